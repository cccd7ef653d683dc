using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Engine.Net;

/// <summary>What this peer is in the session.</summary>
public enum NetRole
{
    None,
    /// <summary>Server without a player of its own.</summary>
    Server,
    /// <summary>Server and its own client, id 0.</summary>
    Host,
    Client,
}

/// <summary>One peer's side of a networked game: the host, server or client role over a transport, the
/// connected clients with their ids (the host's own is 0), spawned objects with their owners, remote calls,
/// replicated variables, a networked scene load and the shared server clock.</summary>
/// <remarks>Lives on an entity that survives scene loads, one per world (<see cref="Of"/>). Everything runs
/// on the main thread: the transport is polled and the messages are dispatched in this component's frame
/// step (<see cref="Pump"/>), and what was sent during the frame leaves in its late step (<see cref="Flush"/>).
/// Calls between the host's server and its own client go through the same queue, so they too arrive at
/// the next pump, never inside the sender's call.</remarks>
public sealed partial class NetSession : Component, ITransportHandler
{
    /// <summary>The server's client id, also the host's own client.</summary>
    public const ulong ServerClientId = 0;

    private static readonly ConditionalWeakTable<World, NetSession> Sessions = new();
    private static readonly Stopwatch ProcessClock = Stopwatch.StartNew();

    private readonly NetWriter writer = new();
    private readonly ServerClockEstimate clock = new();
    private double serverEpoch;
    private ITransport? runningTransport;

    /// <summary>The session of a world, or null when it has none.</summary>
    public static NetSession? Of(World world) => Sessions.TryGetValue(world, out var s) && !s.IsDestroyed ? s : null;

    /// <summary>The session of the current world, or null.</summary>
    public static NetSession? Current => World.CurrentOrNull is { } w ? Of(w) : null;

    /// <summary>The transport the next start uses.</summary>
    public ITransport? Transport { get; set; }

    /// <summary>Local real-time clock in seconds (replaced by tests with a clock of their own).</summary>
    public Func<double> LocalClock { get; set; } = static () => ProcessClock.Elapsed.TotalSeconds;

    /// <summary>Most remote clients accepted at once; later ones are turned away with "Server full".</summary>
    public int MaxClients { get; set; } = 8;

    /// <summary>Seconds between a client's clock pings once the first few (quicker ones) are done.</summary>
    public double PingInterval { get; set; } = 1.0;

    /// <summary>Seconds the server waits for every client to load a scene before it reports those left as timed out.</summary>
    public double SceneLoadTimeout { get; set; } = 20;

    /// <summary>Whether the server may load scenes for everyone (<see cref="LoadScene"/>).</summary>
    public bool EnableSceneManagement { get; set; } = true;

    /// <summary>Decides which scene names the server may make this client load; null allows every scene that
    /// exists. A refused load is not reported back, so the server's wait for it times out.</summary>
    public Func<string, bool>? SceneFilter { get; set; }

    public NetRole Role { get; private set; }
    public bool IsRunning => Role != NetRole.None;
    public bool IsServer => Role is NetRole.Server or NetRole.Host;
    public bool IsClient => Role is NetRole.Host or NetRole.Client;
    public bool IsHost => Role == NetRole.Host;

    /// <summary>This peer's client id: 0 on the server and the host, the server's number on a client.</summary>
    public ulong LocalClientId { get; private set; }

    /// <summary>A client that has joined the server's scene and received its objects (always true on a host).</summary>
    public bool IsConnectedClient { get; private set; }

    /// <summary>Why the connection to the server ended, as the server gave it; "" when it gave none.</summary>
    public string DisconnectReason { get; private set; } = "";

    /// <summary>Local clock, seconds.</summary>
    public double LocalTime => LocalClock();

    /// <summary>The shared server clock in seconds: exact on the server, estimated from round trips on a
    /// client (never running backwards by a correction); 0 while not running.</summary>
    public double ServerTime => Role switch
    {
        NetRole.Server or NetRole.Host => LocalClock() - serverEpoch,
        NetRole.Client => clock.ServerTime(LocalClock()),
        _ => 0,
    };

    /// <summary>Round trip to the server in seconds on a client (smoothed), 0 on the server, -1 before the first.</summary>
    public double RoundTripTime => Role == NetRole.Client ? clock.RoundTrip : IsServer ? 0 : -1;

    /// <summary>The clock estimate of a client (its offset and round trips).</summary>
    public ServerClockEstimate ClockEstimate => clock;

    /// <summary>Round trip to a client in seconds as that client last measured it (server), or this client's
    /// own; -1 when unknown.</summary>
    public double GetRoundTripTime(ulong clientId)
    {
        if (Role == NetRole.Client) return clientId == ServerClientId || clientId == LocalClientId ? clock.RoundTrip : -1;
        if (clientId == ServerClientId && IsHost) return 0;
        if (clientsById.TryGetValue(clientId, out var c))
        {
            if (c.Rtt >= 0) return c.Rtt;
            return runningTransport?.GetRoundTripTime(c.Connection) ?? -1;
        }
        return -1;
    }

    /// <summary>The server started (raised inside <see cref="StartServer"/> and <see cref="StartHost"/>).</summary>
    public event Action? ServerStarted;
    /// <summary>A client started connecting.</summary>
    public event Action? ClientStarted;
    /// <summary>On the server: a client joined and has its objects (the host's own client 0 at the start).
    /// On a client: this client did (its own id).</summary>
    public event Action<ulong>? ClientConnected;
    /// <summary>On the server: a client left. On a client: this client lost the server (its own id).</summary>
    public event Action<ulong>? ClientDisconnected;
    /// <summary>The local client stopped; the argument tells whether it was the host's.</summary>
    public event Action<bool>? ClientStopped;
    /// <summary>The server stopped; the argument tells whether it was a host.</summary>
    public event Action<bool>? ServerStopped;

    protected override void OnCreate()
    {
        Sessions.AddOrUpdate(Entity.World, this);
        Entity.KeepAcrossSceneLoads();
        Entity.World.SceneLoaded += OnWorldSceneLoaded;
    }

    protected override void OnDestroy()
    {
        Shutdown();
        Entity.World.SceneLoaded -= OnWorldSceneLoaded;
        if (Sessions.TryGetValue(Entity.World, out var s) && s == this) Sessions.Remove(Entity.World);
    }

    protected override void OnUpdate() => Pump();

    protected override void OnLateUpdate() => Flush();

    /// <summary>Starts as the server only.</summary>
    public bool StartServer() => StartAsServer(NetRole.Server);

    /// <summary>Starts as the server with its own client 0.</summary>
    public bool StartHost() => StartAsServer(NetRole.Host);

    private bool StartAsServer(NetRole role)
    {
        if (IsRunning) { Log.Error("network already running"); return false; }
        if (Transport == null) { Log.Error("no network transport configured"); return false; }
        ResetState();
        bool ok;
        try { ok = Transport.StartServer(this); }
        catch (Exception e) { Log.Error($"network server failed to start: {e.Message}"); ok = false; }
        if (!ok) return false;
        runningTransport = Transport;
        Role = role;
        serverEpoch = LocalClock();
        LocalClientId = ServerClientId;
        currentScene = Entity.World.Scenes.ActiveScene;
        if (role == NetRole.Host)
        {
            var self = new ClientRecord(ServerClientId, -1) { Joined = true, Scene = currentScene };
            clientsById[ServerClientId] = self;
            connectedIds.Add(ServerClientId);
            IsConnectedClient = true;
        }
        Log.Info($"network started as {(role == NetRole.Host ? "host" : "server")}");
        SpawnSceneObjects();
        Raise(ServerStarted);
        if (role == NetRole.Host)
        {
            Raise(ClientStarted);
            Raise(ClientConnected, ServerClientId);
        }
        return true;
    }

    /// <summary>Starts connecting to the server the transport is configured for.</summary>
    public bool StartClient()
    {
        if (IsRunning) { Log.Error("network already running"); return false; }
        if (Transport == null) { Log.Error("no network transport configured"); return false; }
        ResetState();
        bool ok;
        try { ok = Transport.StartClient(this); }
        catch (Exception e) { Log.Error($"network client failed to start: {e.Message}"); ok = false; }
        if (!ok) return false;
        runningTransport = Transport;
        Role = NetRole.Client;
        Log.Info("network started as client");
        Raise(ClientStarted);
        return true;
    }

    /// <summary>Stops the session: what was queued is sent, every connection closes, every spawned object is
    /// despawned on this peer (the entities stay), and the stop events are raised.</summary>
    public void Shutdown()
    {
        if (!IsRunning) return;
        var role = Role;
        var transport = runningTransport!;
        try
        {
            transport.Flush();
            if (role != NetRole.Client)
                foreach (var c in clientsById.Values)
                    if (c.Connection >= 0) transport.Disconnect(c.Connection, "");
            transport.Flush();
        }
        catch (Exception e) { Log.Warning($"network shutdown: {e.Message}"); }
        Role = NetRole.None;
        runningTransport = null;
        try { transport.Shutdown(); }
        catch (Exception e) { Log.Warning($"network shutdown: {e.Message}"); }
        DespawnAllLocally();
        bool hadClient = role != NetRole.Server;
        ResetState(keepReason: true);
        Log.Info("network shut down");
        if (hadClient) Raise(ClientStopped, role == NetRole.Host);
        if (role != NetRole.Client) Raise(ServerStopped, role == NetRole.Host);
    }

    /// <summary>Receives and dispatches what arrived; on a client, pings for the clock; on the server, ends a
    /// scene load whose wait has run out. Called once a frame by this component.</summary>
    public void Pump()
    {
        if (!IsRunning) return;
        var transport = runningTransport!;
        try { transport.Poll(); }
        catch (Exception e) { Log.Error($"network poll failed: {e.Message}"); }
        if (!IsRunning) return;
        DispatchLocalQueue();
        if (!IsRunning) return;
        double now = LocalClock();
        if (Role == NetRole.Client && welcomed && now >= nextPing) SendPing(now);
        if (IsServer) CheckSceneLoadTimeout(now);
    }

    /// <summary>Sends what was queued during the frame.</summary>
    public void Flush()
    {
        if (!IsRunning) return;
        try { runningTransport!.Flush(); }
        catch (Exception e) { Log.Error($"network flush failed: {e.Message}"); }
    }

    private void ResetState(bool keepReason = false)
    {
        clientsById.Clear();
        clientsByConnection.Clear();
        connectedIds.Clear();
        spawned.Clear();
        spawnOrder.Clear();
        playerObjects.Clear();
        localQueue.Clear();
        nextClientId = 1;
        nextNetworkId = 1;
        serverConnection = -1;
        welcomed = false;
        pingsSent = 0;
        nextPing = 0;
        IsConnectedClient = false;
        LocalClientId = 0;
        sceneLoad = null;
        sceneSeq = 0;
        clientLoadSeq = -1;
        clientLoadScene = null;
        if (!keepReason) DisconnectReason = "";
        clock.Reset();
    }

    private static void Raise(Action? handler)
    {
        try { handler?.Invoke(); }
        catch (Exception e) { Log.Error($"network event handler failed: {e}"); }
    }

    private static void Raise<T1, T2>(Action<T1, T2>? handler, T1 a, T2 b)
    {
        try { handler?.Invoke(a, b); }
        catch (Exception e) { Log.Error($"network event handler failed: {e}"); }
    }

    private static void Raise<T>(Action<T>? handler, T arg)
    {
        try { handler?.Invoke(arg); }
        catch (Exception e) { Log.Error($"network event handler failed: {e}"); }
    }
}
