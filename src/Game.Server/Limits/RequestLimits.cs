using System.Collections.Concurrent;
using System.Net;
using System.Threading.RateLimiting;
using Game.Server.Data;
using Game.Server.Lobby;

namespace Game.Server.Limits;

/// <summary>The per-minute request limits. A request carrying the session token of a signed-in player counts
/// against that player, so two games behind one address (two players on one machine, a shared home router)
/// do not share one allowance; every other request, the sign-in among them, counts against its address. Every
/// request also counts against a larger per-address ceiling, so signing in many players from one address does
/// not multiply what that address may send.</summary>
public sealed class RequestLimits : IAsyncDisposable
{
    private static readonly TimeSpan TokenMemory = TimeSpan.FromSeconds(60);
    private const int MaxRemembered = 10_000;

    private readonly PartitionedRateLimiter<string> perCaller, perAddress;
    private readonly Database database;
    private readonly TimeProvider clock;
    private readonly ConcurrentDictionary<string, (string Player, DateTimeOffset Until)> known = new();

    public RequestLimits(Database database, int perMinute, int addressCeilingPerMinute, TimeProvider? clock = null)
    {
        this.database = database;
        this.clock = clock ?? TimeProvider.System;
        perCaller = Limiter(perMinute);
        perAddress = Limiter(addressCeilingPerMinute);
    }

    private static PartitionedRateLimiter<string> Limiter(int permits) => PartitionedRateLimiter.Create<string, string>(key =>
        RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        }));

    public async Task Handle(HttpContext http, RequestDelegate next)
    {
        string address = "ip:" + (http.Connection.RemoteIpAddress?.ToString() ?? "?");
        using (var ceiling = perAddress.AttemptAcquire(address))
        {
            if (!ceiling.IsAcquired) { http.Response.StatusCode = StatusCodes.Status429TooManyRequests; return; }
        }
        // The ceiling is passed before the token is looked up, so a flood of made-up tokens costs lookups
        // only up to it.
        string caller = await SignedInPlayer(http) is { } player ? "player:" + player : address;
        using (var lease = perCaller.AttemptAcquire(caller))
        {
            if (!lease.IsAcquired) { http.Response.StatusCode = StatusCodes.Status429TooManyRequests; return; }
        }
        await next(http);
    }

    /// <summary>The player whose valid session token the request carries, or null (none, malformed or unknown).</summary>
    private async Task<string?> SignedInPlayer(HttpContext http)
    {
        if (LobbyEndpoints.BearerToken(http) is not { } token) return null;
        string hash = LobbyEndpoints.HashToken(token);
        var now = clock.GetUtcNow();
        if (known.TryGetValue(hash, out var k) && k.Until > now) return k.Player;
        string? player;
        try { player = await database.FindLobbyPlayerAsync(hash, http.RequestAborted); }
        catch (System.Data.Common.DbException) { return null; }
        if (player == null) return null;
        if (known.Count >= MaxRemembered)
            foreach (var kv in known)
                if (kv.Value.Until <= now) known.TryRemove(kv.Key, out _);
        if (known.Count < MaxRemembered) known[hash] = (player, now + TokenMemory);
        return player;
    }

    public async ValueTask DisposeAsync()
    {
        await perCaller.DisposeAsync();
        await perAddress.DisposeAsync();
    }
}
