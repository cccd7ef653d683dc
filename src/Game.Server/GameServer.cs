using System.Net;
using Game.Server.CloudSave;
using Game.Server.Data;
using Game.Server.Limits;
using Game.Server.Lobby;
using Game.Server.Ranking;
using Microsoft.AspNetCore.Http.Features;

namespace Game.Server;

/// <summary>The game server: one web application on a loopback port, with one endpoint group per service
/// (cloud save, lap times; the online match's lobby and relay join as groups of their own).</summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private readonly CancellationTokenSource purging = new();
    private readonly Task purge;

    private readonly RequestLimits limits;

    private GameServer(WebApplication app, Database database, Uri address, UdpRelay relay, RequestLimits limits)
    {
        this.app = app;
        this.limits = limits;
        Relay = relay;
        purge = PurgeLoop(database, purging.Token);
        Database = database;
        BaseAddress = address;
    }

    public Database Database { get; }
    /// <summary>The online duel's UDP relay.</summary>
    public UdpRelay Relay { get; }
    /// <summary>The address the game posts to, ending in "/".</summary>
    public Uri BaseAddress { get; }

    /// <summary>Opens and migrates the database, then starts listening.</summary>
    public static async Task<GameServer> StartAsync(ServerOptions options, bool quiet = false, CancellationToken ct = default)
    {
        var database = Database.Open(options);
        UdpRelay? relay = null;
        try
        {
            await database.MigrateAsync(ct);
            relay = new UdpRelay(IPAddress.Loopback, options.RelayPort, database);
            var (app, limits) = Build(options, database, relay, quiet);
            await app.StartAsync(ct);
            var address = new Uri(app.Urls.First().Replace("[::1]", "127.0.0.1", StringComparison.Ordinal).TrimEnd('/') + "/");
            return new GameServer(app, database, address, relay, limits);
        }
        catch
        {
            relay?.Dispose();
            await database.DisposeAsync();
            throw;
        }
    }

    private static (WebApplication, RequestLimits) Build(ServerOptions options, Database database, UdpRelay relay, bool quiet)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        if (quiet) builder.Logging.ClearProviders();
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // A failed start is reported once, by the caller, without the host's stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, options.Port);
            k.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.AddServerHeader = false;
        });
        builder.Services.Configure<FormOptions>(f =>
        {
            f.ValueLengthLimit = (int)options.MaxBodyBytes;
            f.KeyLengthLimit = 64;
            f.ValueCountLimit = 16;
            f.MultipartBodyLengthLimit = options.MaxBodyBytes;
        });
        builder.Services.AddSingleton(database);
        builder.Services.AddSingleton(relay);
        builder.Services.AddSingleton(new FailedLookups(options.FailedLookupsPerMinute));
        var limits = new RequestLimits(database, options.RequestsPerMinute, options.AddressCeilingPerMinute);
        var app = builder.Build();
        app.Use(limits.Handle);
        CloudSaveEndpoints.Map(app);
        LapTimeEndpoints.Map(app);
        LobbyEndpoints.Map(app, new LobbySettings { LobbyTimeout = options.LobbyTimeout, ConnectionType = options.RelayConnectionType });
        return (app, limits);
    }

    private static async Task PurgeLoop(Database database, CancellationToken ct)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(10));
        try
        {
            while (await timer.WaitForNextTickAsync(ct))
            {
                try { await database.PurgeExpiredLobbiesAsync(ct); }
                catch (System.Data.Common.DbException) { }
            }
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>Runs until Ctrl+C or a termination signal.</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        purging.Cancel();
        await purge;
        Relay.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        await limits.DisposeAsync();
        await Database.DisposeAsync();
    }
}
