/*
 * Runs a host world and a client world in turn on one thread, joined by a real UDP connection, and
 * reads the client transport's counters over a fixed time. RunTiers goes through the distances,
 * once moving and once still, and Measure1 builds everything anew for each case. The order inside
 * Measure1 matters: connect, spawn both cars, let them settle, note the counters, run, and
 * subtract.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Net;
using Engine.Physics;
using Game.Online;

namespace Bench;

/// <summary>What one car of the duel costs on the wire at each send tier: a host and a client in one process
/// over LiteNetLib on loopback, in real time, both cars driving side by side at the tier's distance; the
/// client's upstream carries only its own car's snapshots (plus the clock pings and LiteNetLib's own pings
/// and acknowledgements).</summary>
public static class SnapshotsBench
{
    private const string Template = "Bench/CocheRed";
    /// <summary>
    /// Seconds of play, turned into frames of 0.02 s: 125 to settle and 200 to measure.
    /// </summary>
    private const double Settle = 2.5, Measure = 4;
    /// <summary>
    /// 20 bytes of IPv4 header and 8 of UDP, added per packet in the printed total because the
    /// transport's byte count is taken without them.
    /// </summary>
    private const int UdpIpHeader = 28;

    private sealed class Driver : NetComponent
    {
        public float Speed;
        protected override void OnFixedUpdate()
        {
            // Set again at each fixed step so that nothing slows the car, and only by the owner,
            // so each world drives just its own car.
            if (IsOwner && Get<RigidBody>() is { } rb) rb.Velocity = new Vector3(0, 0, Speed);
        }
    }

    public static void Run()
    {
        var level = Log.ConsoleLevel;
        Log.ConsoleLevel = LogLevel.Warning;
        try { RunTiers(); }
        finally { Log.ConsoleLevel = level; }
    }

    private static void RunTiers()
    {
        Console.WriteLine("tier      distance  speed   checks/s / sends/s  payload B/s  message B/s  client UDP B/s (with IP/UDP headers)  packets/s  main-thread B/frame (both peers)");
        // Each distance is meant to fall within its tier; Measure1 compares the two at the end and
        // prints a note when they differ, without stopping.
        foreach (var (tier, distance) in new[] { (LodTier.Near, 5f), (LodTier.Mid, 260f), (LodTier.Far, 420f), (LodTier.VeryFar, 800f) })
            foreach (float speed in new[] { 50f, 0f })
                Measure1(tier, distance, speed);
    }

    private static World NewWorld(float speed)
    {
        var world = new World();
        world.Scenes.Register("PISTA", _ => { });
        world.Templates.Register(Template, w =>
        {
            var e = new Entity(w, "Coche");
            e.Add<NetEntity>();
            var rb = e.Add<RigidBody>();
            rb.Mass = 600;
            // The scene is empty, with no ground to stand on, so gravity would make the cars fall.
            rb.UseGravity = false;
            e.Add<BoxCollider>().Size = new Vector3(2, 1, 4);
            e.Add<SincronizacionCoche>();
            e.Add<Driver>().Speed = speed;
            return e;
        });
        world.Scenes.LoadNow("PISTA");
        return world;
    }

    private static void Measure1(LodTier tier, float distance, float speed)
    {
        var hostWorld = NewWorld(speed);
        var clientWorld = NewWorld(speed);
        var hostTransport = new LiteNetLibTransport { Port = 0 };
        var host = new Entity(hostWorld, "Red").Add<NetSession>();
        host.Transport = hostTransport;
        // The host starts first because its port is chosen by the system and the client's
        // transport needs LocalPort.
        host.StartHost();
        var clientTransport = new LiteNetLibTransport { Port = hostTransport.LocalPort };
        var client = new Entity(clientWorld, "Red").Add<NetSession>();
        client.Transport = clientTransport;
        client.StartClient();
        var clock = Stopwatch.StartNew();
        long frames = 0;
        void Frame()
        {
            hostWorld.RunFrame(0.02f);
            clientWorld.RunFrame(0.02f);
            frames++;
            // The wait is measured from the start and not from the last frame, so delays don't add
            // up: frame 50 ends at 1.0 s or later. Real time matters because the transport keeps
            // its own clock.
            double wait = frames * 0.02 - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        while (!client.IsConnectedClient && clock.Elapsed.TotalSeconds < 10) Frame();

        var a = host.InstantiateTemplate(Template, Vector3.Zero, Quaternion.Identity)!;
        var b = host.InstantiateTemplate(Template, new Vector3(distance, 0, 0), Quaternion.Identity)!;
        host.SpawnAsPlayerObject(a, 0);
        host.SpawnAsPlayerObject(b, 1);
        for (long end = frames + (long)(Settle / 0.02); frames < end;) Frame();

        // Taken from the client's world, where player 1 is the local car, since its sends are the
        // ones the client's transport counts.
        var own = client.GetPlayerObject(1)!.Entity.Get<SincronizacionCoche>()!;
        var stats = clientTransport.Statistics!;
        long bytes0 = stats.BytesSent, packets0 = stats.PacketsSent, sends0 = own.SnapshotsSent;
        long frames0 = frames, alloc0 = GC.GetAllocatedBytesForCurrentThread();
        for (long end = frames + (long)(Measure / 0.02); frames < end;) Frame();
        // Both worlds run on this thread, so its allocation counter covers the two peers together;
        // work on the transport's other threads isn't in it.
        double allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - alloc0) / (double)(frames - frames0);
        double sends = (own.SnapshotsSent - sends0) / Measure;
        double udp = (stats.BytesSent - bytes0) / Measure;
        double packets = (stats.PacketsSent - packets0) / Measure;
        const int message = PackedCarState.Size + 5; // kind, object id, component, call id
        // The figure in brackets adds the headers: 1,000 B/s in 20 packets a second becomes 1,000
        // + 20 × 28 = 1,560.
        Console.WriteLine($"{own.CurrentTier,-9} {distance,6:0} m {speed,4:0} m/s  {own.CurrentHz,5:0.#} / {sends,5:0.0}   {sends * PackedCarState.Size,9:0}    {sends * message,9:0}    {udp,8:0} ({udp + packets * UdpIpHeader,6:0})                    {packets,6:0.0}    {allocPerFrame,6:0}");
        if (own.CurrentTier != tier) Console.WriteLine($"  (expected tier {tier})");

        client.Shutdown();
        host.Shutdown();
        hostWorld.Dispose();
        clientWorld.Dispose();
    }
}
