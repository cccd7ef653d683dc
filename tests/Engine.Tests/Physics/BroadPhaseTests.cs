using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

/// <summary>What keeps a step cheap on a large circuit, each shown not to change the motion it spares.</summary>
public class BroadPhaseTests
{
    /// <summary>A box gliding low over a finely cut road keeps meeting new triangles; the pairs it leaves behind must go
    /// within a few steps, or every step walks a long tail of them (a race's cars left three quarters of the pair table
    /// stale).</summary>
    [Fact]
    public void PairsLeftBehindByAFastBodyDoNotPileUp()
    {
        using var f = new PhysicsFixture();
        f.Sim.Gravity = Vector3.Zero;
        f.Road(half: 150, cells: 60);
        var e = new Entity(f.World, "Caja") { Position = new Vector3(-140, 0.6f, 0) };
        var body = e.Add<RigidBody>();
        e.Add<BoxCollider>().Size = new Vector3(2, 1, 4);
        body.Velocity = new Vector3(60, 0, 0);
        int most = 0;
        for (int i = 0; i < 200; i++)
        {
            f.Run(PhysicsFixture.Step);
            if (i > 20) most = Math.Max(most, f.Sim.Jitter.DynamicTree.HashSetInfo.Count);
        }
        Assert.True(e.Position.X > 90, $"the box moved on to {e.Position.X}");
        Assert.InRange(most, 1, 40);
    }

    /// <summary>The pair table is rebuilt to fit the pairs in it, below the library's floor of 16,384 slots, grows when a
    /// crowd arrives and is fitted again when it goes: boxes resting on a finely cut road must stay on it through every
    /// rebuild (a rebuild that lost pairs would drop them through the road).</summary>
    [Fact]
    public void ThePairTableFollowsItsPairsAndEveryBoxStaysOnTheRoad()
    {
        using var f = new PhysicsFixture();
        f.Road(half: 60, cells: 60);
        Entity Box(float x, float z)
        {
            var e = new Entity(f.World, "Caja") { Position = new Vector3(x, 0.5f, z) };
            e.Add<RigidBody>();
            e.Add<BoxCollider>().Size = Vector3.One;
            return e;
        }
        void AllResting(IEnumerable<Entity> boxes)
        {
            foreach (var b in boxes) Assert.InRange(b.Position.Y, 0.4f, 0.6f);
        }
        var tree = f.Sim.Jitter.DynamicTree;
        var few = new List<Entity> { Box(0.5f, 0.5f), Box(20.3f, -7.1f) };
        f.Run(0.5f);
        Assert.InRange(tree.HashSetInfo.TotalSize, 1, 4096);
        var crowd = new List<Entity>();
        for (int x = 0; x < 24; x++)
            for (int z = 0; z < 24; z++)
                crowd.Add(Box(-55 + x * 4.6f + 0.3f, -55 + z * 4.6f + 0.7f));
        f.Run(0.5f);
        var (size, count) = tree.HashSetInfo;
        Assert.True(count > 1024, $"the crowd made only {count} pairs");
        Assert.InRange(size, 2 * count, 8 * count);
        AllResting(few);
        AllResting(crowd);
        // The crowd goes while a box slides on across the road's triangles: the table is fitted again mid-slide, and
        // the pairs the slide needs must come through it.
        foreach (var b in crowd) b.Destroy();
        few[0].Get<RigidBody>()!.Velocity = new Vector3(8, 0, 0);
        for (int i = 0; i < 50; i++)
        {
            f.Run(PhysicsFixture.Step);
            Assert.InRange(few[0].Position.Y, 0.4f, 0.6f);
        }
        Assert.InRange(tree.HashSetInfo.TotalSize, 1, 4096);
        Assert.InRange(few[0].Position.X, 3f, 9f);
        AllResting(few);
    }

    /// <summary>The world lets bodies sleep so that its static ones stop costing a step; a body of ours standing still
    /// must never fall asleep (a car waiting on the grid would stop answering its engine).</summary>
    [Fact]
    public void StaticBodiesSleepAndAStandingBodyStaysAwake()
    {
        using var f = new PhysicsFixture();
        f.Road(half: 50, cells: 4);
        for (int i = 0; i < 20; i++)
        {
            var wall = new Entity(f.World, "Muro") { Position = new Vector3(-40 + 4 * i, 1, 30) };
            wall.Add<BoxCollider>().Size = new Vector3(3, 2, 1);
        }
        var e = new Entity(f.World, "Caja") { Position = new Vector3(0, 0.5f, 0) };
        var body = e.Add<RigidBody>();
        e.Add<BoxCollider>().Size = new Vector3(1, 1, 1);
        f.Run(10f);
        Assert.Equal(1, f.Sim.Jitter.RigidBodies.ActiveCount);
        Assert.InRange(e.Position.Y, 0.45f, 0.55f);
        body.Velocity = new Vector3(0, 0, 3);
        f.Run(0.5f);
        Assert.True(e.Position.Z > 0.5f, $"the resting box did not move: z = {e.Position.Z}");
    }

    /// <summary>The step looks for moved static colliders only when a transform holding one was touched: a wall moved
    /// through its parent, after many quiet steps, must still stop a ball where it now stands.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStaticWallMovedAfterQuietStepsStopsABallWhereItNowIs(bool throughParent)
    {
        using var f = new PhysicsFixture();
        f.Sim.Gravity = Vector3.Zero;
        var holder = new Entity(f.World, "Soporte");
        var wall = new Entity(f.World, "Muro") { Position = new Vector3(0, 0, 40) };
        wall.Transform.SetParent(holder.Transform);
        wall.Add<BoxCollider>().Size = new Vector3(10, 10, 1);
        f.Run(1f);
        if (throughParent) holder.Position = new Vector3(0, 0, -30);
        else wall.Position = new Vector3(0, 0, 10);
        var ball = new Entity(f.World, "Bola") { Position = Vector3.Zero };
        var body = ball.Add<RigidBody>();
        ball.Add<SphereCollider>().Radius = 0.5f;
        body.Velocity = new Vector3(0, 0, 5);
        f.Run(3f);
        Assert.InRange(ball.Position.Z, 8f, 9.6f);
    }

    /// <summary>The broad phase keeps a trigger's pairs out of its table by the setting its shapes were made under: a
    /// moving ball switched to a trigger just short of a wall must pass through it, and one switched back to solid there
    /// must be stopped.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABallSwitchedToOrFromATriggerJustShortOfAWallMeetsItAsItNowIs(bool endsAsTrigger)
    {
        using var f = new PhysicsFixture();
        f.Sim.Gravity = Vector3.Zero;
        var wall = new Entity(f.World, "Muro") { Position = new Vector3(0, 0, 10) };
        wall.Add<BoxCollider>().Size = new Vector3(10, 10, 1);
        var ball = new Entity(f.World, "Bola") { Position = Vector3.Zero };
        var body = ball.Add<RigidBody>();
        var sphere = ball.Add<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = !endsAsTrigger;
        body.Velocity = new Vector3(0, 0, 5);
        f.Run(1.7f);
        Assert.InRange(ball.Position.Z, 8f, 9f);
        sphere.IsTrigger = endsAsTrigger;
        f.Run(2f);
        if (endsAsTrigger) Assert.True(ball.Position.Z > 12f, $"the trigger ball stopped at z = {ball.Position.Z}");
        else Assert.InRange(ball.Position.Z, 8.5f, 9.1f);
    }
    /// <summary>The tunnelling guard skips its ray where no surface under it could face the motion as a wall: over a
    /// floor, slopes, walls, an overhang and a box, every ray whose nearest hit does face it by half or more must be one
    /// the check lets through, and over the plain floor and the gentle slope most rays must be spared.</summary>
    [Fact]
    public void TheWallCheckNeverSparesARayThatMeetsAWall()
    {
        using var f = new PhysicsFixture();
        var piezas = new List<Collider>();
        void Malla(string nombre, params Vector3[] v)
        {
            var m = new Entity(f.World, nombre).Add<MeshCollider>();
            var tris = new List<int>();
            for (int i = 0; i + 2 < v.Length; i += 3) tris.AddRange(new[] { i, i + 1, i + 2 });
            m.Mesh = new Mesh { Vertices = v, Triangles = tris.ToArray() };
            piezas.Add(m);
        }
        // Floor 0..40 x 0..40 facing up; a 25° slope; a 60° slope; a wall facing -X; a wall facing +Z at an angle;
        // an overhang facing down.
        Malla("Suelo", new(0, 0, 0), new(0, 0, 40), new(40, 0, 0), new(40, 0, 0), new(0, 0, 40), new(40, 0, 40));
        Malla("Peralte", new(40, 0, 0), new(40, 0, 20), new(60, 9.3f, 0), new(60, 9.3f, 0), new(40, 0, 20), new(60, 9.3f, 20));
        Malla("Rampa", new(40, 0, 20), new(40, 0, 40), new(50, 17.3f, 20));
        Malla("Muro", new(30, 0, 30), new(30, 3, 30), new(30, 0, 38));
        Malla("Sesgado", new(10, 0, 5), new(20, 0, 8), new(10, 3, 5));
        Malla("Techo", new(5, 4, 30), new(15, 4, 30), new(5, 4, 38));
        var caja = new Entity(f.World, "Caja");
        caja.Transform.Position = new Vector3(20, 1, 20);
        piezas.Add(caja.Add<BoxCollider>());
        f.Run(PhysicsFixture.Step);
        var grid = new StaticGrid();
        grid.Build(piezas);
        var rnd = new Random(7);
        int muros = 0, ahorrados = 0, llanos = 0;
        for (int k = 0; k < 40000; k++)
        {
            var from = new Vector3(rnd.NextSingle() * 70f - 5f, rnd.NextSingle() * 12f - 1f, rnd.NextSingle() * 50f - 5f);
            var dir = Vector3.Normalize(new Vector3(rnd.NextSingle() * 2 - 1, (rnd.NextSingle() * 2 - 1) * 0.7f, rnd.NextSingle() * 2 - 1));
            float largo = 0.5f + rnd.NextSingle() * 7.5f;
            bool puede = grid.MayFace(from, dir, largo, 0.5f);
            if (grid.Raycast(from, dir, largo, PhysicsQuery.AllLayers, -1, out _, out var n, out _) && Vector3.Dot(n, dir) <= -0.5f)
            {
                muros++;
                Assert.True(puede, $"a ray from {from} along {dir} for {largo} m meets a wall the check spared");
            }
            bool sobreLlano = from.X is > 1f and < 14f && from.Z is > 11f and < 27f && largo < 1f && dir.Y > -0.3f;
            if (sobreLlano) { llanos++; if (!puede) ahorrados++; }
        }
        Assert.True(muros > 500, $"only {muros} rays met a wall");
        Assert.True(ahorrados > llanos * 0.9, $"{ahorrados} of {llanos} rays over the floor spared");
    }
}
