/*
 * Starts, runs and stops the web application, the UDP relay and a periodic purge of expired
 * lobbies, which share one database. StartAsync brings the parts up in order of need and hands
 * them to the private constructor once the application is listening; the constructor then starts
 * the purge. Requests pass the rate limits before they reach an endpoint. The finished object owns
 * the parts, so its DisposeAsync must be called to release them.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Game.Server.CloudSave;
using Game.Server.Data;
using Game.Server.Limits;
using Game.Server.Lobby;
using Game.Server.Ranking;
using Microsoft.AspNetCore.Http.Features;

namespace Game.Server;

/// <summary>The game server: one web application on a port (of the loopback address unless configured otherwise),
/// with one endpoint group per service (cloud save, lap times; the online match's lobby and relay join as groups of
/// their own).</summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private readonly CancellationTokenSource purging = new();
    private readonly Task purge;

    /// <summary>
    /// Kept for DisposeAsync: the middleware pipeline uses this same instance but does not dispose
    /// it.
    /// </summary>
    private readonly RequestLimits limits;

    /// <summary>
    /// Takes over ownership of its arguments. The purge loop returns at its first wait, so
    /// construction does not block.
    /// </summary>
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
        // Opened outside the try: if this throws, there is nothing yet to release.
        var database = Database.Open(options);
        UdpRelay? relay = null;
        try
        {
            // Migrated before the application listens, so no request meets an old schema.
            await database.MigrateAsync(ct);
            var certificate = LoadCertificate(options);
            relay = new UdpRelay(options.ListenAddress, options.RelayPort, database, secure: options.RelayRunsDtls);
            var (app, limits) = Build(options, database, relay, certificate, quiet);
            await app.StartAsync(ct);
            if (!options.ListensOnLoopback && !quiet)
            {
                if (certificate == null)
                    Console.Error.WriteLine("warning: plain http off loopback: save codes and session tokens cross the network unencrypted");
                if (!relay.Secure)
                    Console.Error.WriteLine("warning: the duel's relay runs plain UDP: its datagrams are not encrypted " +
                        "(it forwards only between the two token holders of an allocation)");
            }
            // Read after the start, when Urls holds the port really bound, which matters if port 0
            // asked the system to pick one. The host is replaced by the advertised one, since a
            // wildcard listen address is no destination for a client.
            var bound = new Uri(app.Urls.First());
            var address = new UriBuilder(bound.Scheme, options.AdvertisedHost, bound.Port, "/").Uri;
            return new GameServer(app, database, address, relay, limits);
        }
        catch
        {
            // The relay is still null when the migration or the certificate failed.
            relay?.Dispose();
            await database.DisposeAsync();
            throw;
        }
    }

    /// <summary>The https certificate of the options, or null for plain http.</summary>
    private static X509Certificate2? LoadCertificate(ServerOptions options)
    {
        // With a key file the certificate is read as PEM, otherwise as PKCS#12 with its password.
        // One without a private key cannot serve TLS, so it stops the start here instead of
        // failing at each handshake.
        if (options.Certificate == null) return null;
        var certificate = options.CertificateKey != null
            ? X509Certificate2.CreateFromPemFile(options.Certificate, options.CertificateKey)
            : X509CertificateLoader.LoadPkcs12FromFile(options.Certificate, options.CertificatePassword);
        if (!certificate.HasPrivateKey) throw new IOException("the certificate " + options.Certificate + " has no private key");
        return certificate;
    }

    private static (WebApplication, RequestLimits) Build(ServerOptions options, Database database, UdpRelay relay,
        X509Certificate2? certificate, bool quiet)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        if (quiet) builder.Logging.ClearProviders();
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // A failed start is reported once, by the caller, without the host's stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(options.ListenAddress, options.Port, l => { if (certificate != null) l.UseHttps(certificate); });
            k.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.AddServerHeader = false;
        });
        builder.Services.Configure<FormOptions>(f =>
        {
            // One value may be as long as the whole body, so a large upload can travel in a single
            // field. Breaking a form limit throws InvalidDataException while the form is read,
            // which FormEndpoint answers with 413.
            f.ValueLengthLimit = (int)options.MaxBodyBytes;
            f.KeyLengthLimit = 64;
            f.ValueCountLimit = 16;
            f.MultipartBodyLengthLimit = options.MaxBodyBytes;
        });
        // The container does not dispose instances registered ready-made, so DisposeAsync releases
        // the database and the relay itself.
        builder.Services.AddSingleton(database);
        builder.Services.AddSingleton(relay);
        builder.Services.AddSingleton(new FailedLookups(options.FailedLookupsPerMinute));
        var limits = new RequestLimits(database, options.RequestsPerMinute, options.AddressCeilingPerMinute);
        var app = builder.Build();
        app.Use(limits.Handle);
        CloudSaveEndpoints.Map(app);
        LapTimeEndpoints.Map(app);
        LobbyEndpoints.Map(app, new LobbySettings
        {
            LobbyTimeout = options.LobbyTimeout,
            ConnectionType = relay.ConnectionType,
            RelayHost = options.AdvertisedHost,
        });
        return (app, limits);
    }

    private static async Task PurgeLoop(Database database, CancellationToken ct)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(10));
        try
        {
            while (await timer.WaitForNextTickAsync(ct))
            {
                // A database error skips this round and the next tick, ten seconds later, tries
                // again. Cancellation is not caught here and ends the loop through the outer
                // catch.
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
        // The database goes last because the purge, the relay and the request handlers use it.
        // Awaiting the purge makes sure no purge is still running by then.
        purging.Cancel();
        await purge;
        Relay.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        await limits.DisposeAsync();
        await Database.DisposeAsync();
    }
}
