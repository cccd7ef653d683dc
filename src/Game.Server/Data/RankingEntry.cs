namespace Game.Server.Data;

/// <summary>One line of a circuit's ranking.</summary>
public sealed record RankingEntry(string UserId, string PlayerName, int TimeMs, int Circuit, long SetAtMs);
