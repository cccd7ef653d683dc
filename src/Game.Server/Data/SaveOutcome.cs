namespace Game.Server.Data;

/// <summary>What an upload did: saved (with the account's user id) or refused because the code is locked.</summary>
public sealed record SaveOutcome(bool Saved, string UserId, bool Locked);
