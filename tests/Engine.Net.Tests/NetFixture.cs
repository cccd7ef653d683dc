/*
 * Gives the networked tests peers that share one in-memory network and one clock moved by hand.
 * AddPeer builds a World with a session and transport; Host and Client also start the session, and
 * Client runs frames until it has joined. Frame advances Now and then runs the worlds in the order
 * they were added, so a test decides exactly how much time passes. Probe components record calls,
 * spawns and variable changes in lists that tests read after stepping.
 */
namespace Engine.Net.Tests;

/// <summary>A networked component that records everything it hears.</summary>
public sealed class Probe : NetComponent
{
    /// <summary>
    /// Report and ReportFast both add here, so a test that mixes them must tell them apart by
    /// value.
    /// </summary>
    public readonly List<(int Value, ulong Sender)> OnServer = new();
    public readonly List<(int Value, ulong Sender)> OnServerOwnerOnly = new();
    public readonly List<int> OnClient = new();
    /// <summary>
    /// Score as it stood when each Tell was handled. TellFast adds nothing here, so the entries
    /// line up with OnClient only if Tell alone was used.
    /// </summary>
    public readonly List<int> ScoreSeenByTell = new();
    public readonly List<(int Old, int New)> ScoreChanges = new();
    public int Spawns, Despawns;
    /// <summary>
    /// Stays -1 until the first spawn, which tells "never spawned" from "spawned with a score of
    /// 0".
    /// </summary>
    public int ScoreAtSpawn = -1;

    public readonly ServerCall<int> Report;
    public readonly ServerCall<int> ReportFast;
    public readonly ServerCall<int> OwnerReport;
    public readonly ClientCall<int> Tell;
    public readonly ClientCall<int> TellFast;
    public readonly Replicated<int> Score;

    public Probe()
    {
        // First: the handler of Tell reads it.
        Score = DeclareVariable("Score", 0);
        Report = DeclareServerCall<int>("Report", (v, c) => OnServer.Add((v, c.SenderClientId)));
        ReportFast = DeclareServerCall<int>("ReportFast", (v, c) => OnServer.Add((v, c.SenderClientId)), Delivery.Unreliable);
        OwnerReport = DeclareServerCall<int>("OwnerReport", (v, c) => OnServerOwnerOnly.Add((v, c.SenderClientId)), ownerOnly: true);
        Tell = DeclareClientCall<int>("Tell", (v, _) =>
        {
            OnClient.Add(v);
            ScoreSeenByTell.Add(Score.Value);
        });
        TellFast = DeclareClientCall<int>("TellFast", (v, _) => OnClient.Add(v), Delivery.Unreliable);
        Score.Changed += (a, b) => ScoreChanges.Add((a, b));
    }

    protected internal override void OnNetworkSpawn()
    {
        Spawns++;
        // Taken inside the spawn callback, so it shows whether the replicated value was in place
        // before the callback ran.
        ScoreAtSpawn = Score.Value;
    }

    protected internal override void OnNetworkDespawn() => Despawns++;
}

/// <summary>One peer: a world with its session on the shared in-memory network.</summary>
public sealed class Peer
{
    public Peer(World world, NetSession session, MemoryTransport transport)
    {
        World = world;
        Session = session;
        Transport = transport;
    }

    public World World { get; }
    public NetSession Session { get; }
    public MemoryTransport Transport { get; }

    /// <summary>The probe of the scene object or of the spawned object with this name.</summary>
    public Probe Probe(string name = "Obj") => World.FindIncludingInactive(name)!.Get<Probe>()!;
}

/// <summary>Peers of one in-memory network, stepped frame by frame on one fake clock.</summary>
public sealed class NetFixture : IDisposable
{
    private readonly List<Peer> peers = new();

    public NetFixture(LinkConditions? conditions = null, int seed = 1)
    {
        // The lambda reads Now on each call, so the network's delays and timeouts follow the fake
        // clock.
        Network = new MemoryNetwork(() => Now, seed) { Conditions = conditions ?? LinkConditions.Perfect };
    }

    public double Now { get; private set; } = 100;
    public MemoryNetwork Network { get; }

    public Peer AddPeer(double clockOffset = 0)
    {
        var world = new World();
        world.Scenes.Register("A", w => Place(w, "Obj"));
        world.Scenes.Register("B", w => Place(w, "ObjB"));
        // Registered on each peer, because a client builds its own copy when the host spawns the
        // template.
        world.Templates.Register("Car", w =>
        {
            var e = new Entity(w, "Car");
            e.Add<NetEntity>();
            e.Add<Probe>();
            return e;
        });
        var session = new Entity(world, "Network").Add<NetSession>();
        var transport = new MemoryTransport(Network);
        session.Transport = transport;
        // The offset shifts this peer's clock alone. With Now at 100 and an offset of -37.5 the
        // session reads 62.5, and both then advance at the same rate.
        session.LocalClock = () => Now + clockOffset;
        world.Scenes.LoadNow("A");
        var peer = new Peer(world, session, transport);
        // From here on Frame runs this peer's world, whether or not its session is ever started.
        peers.Add(peer);
        return peer;
    }

    private static void Place(World w, string name)
    {
        var e = new Entity(w, name);
        e.Add<NetEntity>();
        e.Add<Probe>();
    }

    public Peer Host()
    {
        var p = AddPeer();
        Assert.True(p.Session.StartHost());
        return p;
    }

    /// <summary>A client that has joined the host's scene.</summary>
    public Peer Client(double clockOffset = 0)
    {
        var p = AddPeer(clockOffset);
        Assert.True(p.Session.StartClient());
        // Joining uses up frames, so the clock and the peers added earlier move on too before the
        // test continues.
        Assert.True(RunUntil(() => p.Session.IsConnectedClient), "client did not join");
        return p;
    }

    /// <summary>Runs every peer's frames for a while.</summary>
    public void Step(double seconds, double frame = 1.0 / 60)
    {
        // Rounded to whole frames: 0.1 s at 1/60 s gives 6. At least one frame runs, even for zero
        // seconds.
        int frames = Math.Max(1, (int)Math.Round(seconds / frame));
        for (int i = 0; i < frames; i++) Frame(frame);
    }

    public void Frame(double frame = 1.0 / 60)
    {
        // Time moves before the worlds run, so the peers see the same Now within one frame.
        Now += frame;
        foreach (var p in peers) p.World.RunFrame((float)frame);
    }

    public bool RunUntil(Func<bool> condition, double seconds = 10)
    {
        // The condition is tested before each frame, so one that already holds costs no time. The
        // last frame's result is tested after the loop.
        for (double t = 0; t < seconds; t += 1.0 / 60)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void Dispose()
    {
        foreach (var p in peers) p.World.Dispose();
    }
}
