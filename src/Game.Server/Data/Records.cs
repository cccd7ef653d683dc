namespace Game.Server.Data;

/// <summary>One save code's account: the public user id, the player's name and the last progress uploaded.</summary>
public sealed record Account(string Code, string UserId, string PlayerName, string Progress, bool Locked);

/// <summary>What an upload did: saved (with the account's user id) or refused because the code is locked.</summary>
public sealed record SaveOutcome(bool Saved, string UserId, bool Locked);

/// <summary>One line of a circuit's ranking.</summary>
public sealed record RankingEntry(string UserId, string PlayerName, int TimeMs, int Circuit, long SetAtMs);
