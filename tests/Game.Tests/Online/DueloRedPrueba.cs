using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Net;
using Game.Online;

namespace Game.Tests.Online;

/// <summary>Drives the car of its owner along +Z at a set speed (the test's stand-in for a driver).</summary>
public sealed class ConductorRecto : NetComponent
{
    public float velocidad = 30f;

    protected override void OnFixedUpdate()
    {
        if (IsOwner && Get<RigidBody>() is { } rb) rb.Velocity = new Vector3(0, 0, velocidad);
    }
}

/// <summary>Two peers of the duel (host and client) in one process, on an in-memory network and one fake clock.</summary>
public sealed class DueloRedPrueba : IDisposable
{
    public const string PLANTILLA = "Pruebas/CocheRed";

    public DueloRedPrueba(LinkConditions conditions, int seed = 1)
    {
        Network = new MemoryNetwork(() => Now, seed) { Conditions = conditions };
        Host = Peer();
        Client = Peer();
        Assert.True(Host.StartHost());
        Assert.True(Client.StartClient());
        for (int i = 0; i < 600 && !Client.IsConnectedClient; i++) Frame();
        Assert.True(Client.IsConnectedClient);
    }

    public double Now { get; private set; } = 50;
    public MemoryNetwork Network { get; }
    public NetSession Host { get; }
    public NetSession Client { get; }

    private NetSession Peer()
    {
        var world = new World();
        world.Scenes.Register("PISTA", _ => { });
        world.Scenes.Register("PISTA2", _ => { });
        world.Templates.Register(PLANTILLA, w =>
        {
            var e = new Entity(w, "Coche");
            e.Add<NetEntity>();
            var rb = e.Add<RigidBody>();
            rb.Mass = 600;
            rb.UseGravity = false;
            e.Add<BoxCollider>().Size = new Vector3(2, 1, 4);
            e.Add<SincronizacionCoche>();
            e.Add<ConductorRecto>();
            return e;
        });
        var s = new Entity(world, "Red").Add<NetSession>();
        s.Transport = new MemoryTransport(Network);
        s.LocalClock = () => Now;
        world.Scenes.LoadNow("PISTA");
        return s;
    }

    /// <summary>Spawns a car for each player, the host's at x = 0 and the rival's at x = <paramref name="separacion"/>.</summary>
    public (NetEntity host, NetEntity rival) Coches(float separacion = 5)
    {
        var a = Host.InstantiateTemplate(PLANTILLA, Vector3.Zero, Quaternion.Identity)!;
        var b = Host.InstantiateTemplate(PLANTILLA, new Vector3(separacion, 0, 0), Quaternion.Identity)!;
        Host.SpawnAsPlayerObject(a, 0);
        Host.SpawnAsPlayerObject(b, 1);
        return (a, b);
    }

    public void Frame(double dt = 0.02)
    {
        Now += dt;
        Host.Entity.World.RunFrame((float)dt);
        Client.Entity.World.RunFrame((float)dt);
    }

    public void Step(double seconds)
    {
        for (double t = 0; t < seconds; t += 0.02) Frame();
    }

    public void Dispose()
    {
        Host.Entity.World.Dispose();
        Client.Entity.World.Dispose();
    }
}
