using System.Collections.Concurrent;
using System.Net;

namespace Game.Server.Limits;

/// <summary>Counts, per address and per minute, the lookups of codes that do not exist, so that guessing codes
/// is slow: past the limit an address gets no answer about any code until the minute is over.</summary>
public sealed class FailedLookups(int perMinute, TimeProvider? clock = null)
{
    private readonly ConcurrentDictionary<string, (long Minute, int Count)> counts = new();
    private readonly TimeProvider clock = clock ?? TimeProvider.System;

    private long Minute => clock.GetUtcNow().ToUnixTimeSeconds() / 60;

    private static string Key(IPAddress? address) => address?.ToString() ?? "?";

    /// <summary>True when this address has used up its failed lookups of the current minute.</summary>
    public bool Blocked(IPAddress? address) =>
        counts.TryGetValue(Key(address), out var c) && c.Minute == Minute && c.Count >= perMinute;

    public void Record(IPAddress? address)
    {
        long minute = Minute;
        counts.AddOrUpdate(Key(address), _ => (minute, 1), (_, c) => c.Minute == minute ? (minute, c.Count + 1) : (minute, 1));
        if (counts.Count > 10_000)
            foreach (var kv in counts)
                if (kv.Value.Minute != minute) counts.TryRemove(kv.Key, out _);
    }
}
