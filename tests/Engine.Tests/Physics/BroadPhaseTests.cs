using System.Numerics;
using Engine.Physics;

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
}
