using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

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
}
