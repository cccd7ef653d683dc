namespace Game.Server.Data;

/// <summary>One save code's account: the public user id, the player's name and the last progress uploaded.</summary>
public sealed record Account(string Code, string UserId, string PlayerName, string Progress, bool Locked);
