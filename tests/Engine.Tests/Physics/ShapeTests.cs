/*
 * Checks where bodies end up after simulated time: shapes coming to rest, layers that ignore each
 * other, a kinematic push, and fast cars meeting walls, other cars, ramps and banked roads. Each
 * test builds its own PhysicsFixture, adds entities to its world, and, except for the capsule ray
 * test, advances time with Run in 0.02 s steps before reading positions, velocities or recorded
 * contacts. The fixture resets the shared layer table when built and when disposed, so layers have
 * to be defined after it exists. Cube supplies the mesh for the two hull cases.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

public class ShapeTests
{
    /// <summary>
    /// The height is the distance from the entity's origin down to the shape's lowest point. The
    /// offset box reaches from -1.5 to -0.5 around its origin, so the origin rests at 1.5; the
    /// raised cube starts 0.5 above its origin, so the origin ends below the ground at -0.5. The
    /// strings are also the switch labels in the test, and a new row needs a matching case there.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        // Shape, expected height of the entity's origin once resting on the ground (top at y = 0).
        { "box 2x1x3", 0.5f },
        { "sphere r0.4", 0.4f },
        { "capsule upright h2", 1f },
        { "capsule along x", 0.5f },
        { "capsule along z", 0.5f },
        { "hull of a unit cube", 0.5f },
        { "box offset by center", 1.5f },
        { "hull of a raised cube", -0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShapeRestsOnItsOwnSurface(string shape, float restHeight)
    {
        using var f = new PhysicsFixture();
        var ground = new Entity(f.World, "Suelo");
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.Add<BoxCollider>().Size = new Vector3(40, 1, 40);
        var e = new Entity(f.World, "Pieza");
        // High enough that each shape starts clear of the ground; the lowest reach, the offset
        // box, still begins at y = 1.5.
        e.Position = new Vector3(0, 3, 0);
        var body = e.Add<RigidBody>();
        body.Mass = 5;
        body.AngularDrag = 5;
        switch (shape)
        {
            case "box 2x1x3": e.Add<BoxCollider>().Size = new Vector3(2, 1, 3); break;
            case "sphere r0.4": e.Add<SphereCollider>().Radius = 0.4f; break;
            case "capsule upright h2": { var c = e.Add<CapsuleCollider>(); c.Radius = 0.5f; c.Height = 2; break; }
            case "capsule along x": { var c = e.Add<CapsuleCollider>(); c.Radius = 0.5f; c.Height = 3; c.Direction = 0; break; }
            case "capsule along z": { var c = e.Add<CapsuleCollider>(); c.Radius = 0.5f; c.Height = 3; c.Direction = 2; break; }
            case "hull of a unit cube": { var m = e.Add<MeshCollider>(); m.Convex = true; m.Mesh = Cube(); break; }
            case "hull of a raised cube":
            {
                var m = e.Add<MeshCollider>();
                m.Convex = true;
                var cube = Cube();
                // Moves the corners from -0.5..0.5 up to 0.5..1.5 while the entity's origin stays
                // put, so a hull wrongly recentred on the origin would rest at 0.5 instead of
                // -0.5. Cube returns a new mesh per call, so the change stays in this case.
                cube.Vertices = cube.Vertices.Select(v => v + Vector3.UnitY).ToArray();
                m.Mesh = cube;
                break;
            }
            case "box offset by center": { var b = e.Add<BoxCollider>(); b.Center = new Vector3(0, -1, 0); break; }
        }
        // Capsules lying down keep their axis when they may not roll.
        if (shape.StartsWith("capsule along")) body.Freeze = FreezeFlags.Rotation;
        f.Run(3f);
        // The band is uneven: 4 cm of sinking is accepted, but only 2 cm of hovering.
        Assert.InRange(e.Position.Y, restHeight - 0.04f, restHeight + 0.02f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
    }

    /// <summary>
    /// The ray distances give the capsule's extent on two axes. Height counts the round ends, so 4
    /// m along z puts the near tip at z = -2, 8 m from a ray starting at -10; from below, the side
    /// at y = -0.25 is 9.75 m away. No step runs first, so the query has to see the collider's
    /// settings straight away.
    /// </summary>
    [Fact]
    public void CapsuleDirectionSetsItsLongAxis()
    {
        using var f = new PhysicsFixture();
        var e = new Entity(f.World, "Barra");
        var c = e.Add<CapsuleCollider>();
        c.Radius = 0.25f;
        c.Height = 4;
        c.Direction = 2;
        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out var hit));
        Assert.Equal(8f, hit.Distance, 2);
        Assert.True(PhysicsQuery.Raycast(new Vector3(0, -10, 0), Vector3.UnitY, out hit));
        Assert.Equal(9.75f, hit.Distance, 2);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        using var f = new PhysicsFixture();
        Layers.Define(9, "IgnorarPlayer");
        Layers.Define(10, "Player");
        // The pair is ignored for contacts between the layers 9 and 10 only; the solid floor keeps
        // its default layer and still stops the player. Its top is at -4.5, so the sphere's centre
        // comes to rest near -4, whereas the ignored floor would have held it near 1.
        Layers.IgnoreCollision(9, 10);
        var floor = new Entity(f.World, "Rejilla") { Layer = 9 };
        floor.Add<BoxCollider>().Size = new Vector3(10, 1, 10);
        var solid = new Entity(f.World, "Suelo");
        solid.Position = new Vector3(0, -5, 0);
        solid.Add<BoxCollider>().Size = new Vector3(10, 1, 10);
        var player = new Entity(f.World, "Jugador") { Layer = 10 };
        player.Position = new Vector3(0, 2, 0);
        player.Add<RigidBody>();
        player.Add<SphereCollider>();
        f.Run(3f);
        // Fell through the ignored floor onto the solid one below.
        Assert.InRange(player.Position.Y, -4.1f, -3.9f);
    }

    [Fact]
    public void AKinematicBodyPushesADynamicOne()
    {
        using var f = new PhysicsFixture();
        var pusher = new Entity(f.World, "Empujador");
        var kb = pusher.Add<RigidBody>();
        kb.IsKinematic = true;
        pusher.Add<BoxCollider>().Size = new Vector3(1, 1, 1);
        var crate = new Entity(f.World, "Caja");
        crate.Position = new Vector3(0, 0, 2);
        var db = crate.Add<RigidBody>();
        db.UseGravity = false;
        crate.Add<BoxCollider>();
        // Fifty steps of 5 cm move the pusher to z = 2.5 at 2.5 m/s. Its front face starts 1 m
        // short of the crate, so contact begins after about 20 steps. At the end that face is at
        // 3.0 and a crate just touching it is centred at 3.5; the 3.3 limit leaves room for a
        // little overlap.
        for (int i = 1; i <= 50; i++)
        {
            // The target is set before each step, because the step is what carries the kinematic
            // body there and gives it the motion that pushes the crate.
            kb.MovePosition(new Vector3(0, 0, i * 0.05f));
            f.Run(PhysicsFixture.Step);
        }
        Assert.InRange(pusher.Position.Z, 2.45f, 2.55f);
        Assert.True(crate.Position.Z > 3.3f, $"crate at {crate.Position.Z}");
    }

    /// <summary>
    /// At 30 m/s the car covers 0.6 m a step and at 90 m/s 1.8 m, against a wall with no thickness.
    /// The top speed is tried with continuous collision off as well as on, so the wall must hold
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(90f, false)]
    [InlineData(90f, true)]
    public void ACarAtRacingSpeedDoesNotPassThroughAThinWall(float speed, bool continuous)
    {
        using var f = new PhysicsFixture();
        f.Road();
        var wall = new Entity(f.World, "Muro");
        // One quad at z = 20, its front (clockwise) face towards the oncoming car.
        var m = wall.Add<MeshCollider>();
        m.Mesh = new Mesh
        {
            Vertices = new[] { new Vector3(-10, 0, 20), new Vector3(-10, 3, 20), new Vector3(10, 0, 20), new Vector3(10, 3, 20) },
            Triangles = new[] { 0, 1, 2, 2, 1, 3 },
        };
        var car = f.Car(new Vector3(0, 0.8f, 0));
        car.Body.ContinuousCollision = continuous;
        f.Run(1f);
        car.Body.Velocity = new Vector3(0, 0, speed);
        f.Run(2f);
        // The shell reaches 2 m ahead of the root, so the nose may pass the wall's plane at z = 20
        // by at most 0.2 m. Two seconds at the slower speed would otherwise carry it 60 m.
        Assert.True(car.Root.Position.Z + 2f < 20.2f, $"car nose at {car.Root.Position.Z + 2f}");
        Assert.True(car.Body.Velocity.Z < 1f);
    }

    /// <summary>A car closing on a standing car at racing speed moves more than half a metre a step, so the shells
    /// used to meet that deep inside each other before their contact began. Now they meet at the shells, the long
    /// detector trigger a computer car carries ahead counts for nothing, and the contact reports the closing speed.</summary>
    [Theory]
    [InlineData(35f)]
    [InlineData(45f)]
    public void ACarRunningIntoAStandingCarMeetsItAtTheShell(float speed)
    {
        using var f = new PhysicsFixture();
        f.Road();
        var ahead = f.Car(new Vector3(0, 0.8f, 15f));
        var behind = f.Car(new Vector3(0, 0.8f, 0f));
        var detector = new Entity(f.World, "Detector", behind.Root);
        // A 50 m box centred 27 m ahead spans 2 to 52 m, starting at the nose, so it already
        // covers the standing car before the run begins.
        detector.Transform.LocalPosition = new Vector3(0, 0.5f, 27f);
        var trigger = detector.Add<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4f, 1f, 50f);
        ahead.Body.ContinuousCollisionWithBodies = behind.Body.ContinuousCollisionWithBodies = true;
        var log = ahead.Root.Add<Recorder>();
        f.Run(1f);
        float rest = ahead.Root.Position.Z;
        behind.Body.Velocity = new Vector3(0, 0, speed);
        float deepest = 0f, movedWhileApart = 0f;
        int seen = 0;
        for (int i = 0; i < 50; i++)
        {
            // Both shells are 4 m long: a step before they can meet, nothing may have moved the car ahead.
            if (ahead.Root.Position.Z - behind.Root.Position.Z - 4f > speed * PhysicsFixture.Step)
                movedWhileApart = MathF.Max(movedWhileApart, MathF.Abs(ahead.Root.Position.Z - rest));
            f.Run(PhysicsFixture.Step);
            // The index carries over between steps, so each recorded contact is examined once.
            // Separation is negative when shapes overlap, which is why the minimum gives the
            // deepest overlap.
            for (; seen < log.Contacts.Count; seen++)
                foreach (var p in log.Contacts[seen].Points) deepest = MathF.Min(deepest, p.Separation);
        }
        Assert.True(deepest > -0.15f, $"shells met {-deepest:0.00} m deep");
        Assert.True(movedWhileApart < 0.01f, $"moved {movedWhileApart:0.00} m with the shells apart");
        // The first contact must be with the other car; indexing an empty list would also fail the
        // test if the cars never met.
        var hit = log.Contacts[0];
        Assert.Same(behind.Body, hit.OtherBody);
        Assert.InRange(hit.RelativeVelocity.Length(), 0.9f * speed, 1.05f * speed);
    }

    [Fact]
    public void AFastCarClimbsARampInsteadOfStoppingAtIt()
    {
        using var f = new PhysicsFixture();
        f.Road();
        var ramp = new Entity(f.World, "Rampa");
        // Rises 3.5 m over 20 m (10°), front face up.
        var m = ramp.Add<MeshCollider>();
        m.Mesh = new Mesh
        {
            Vertices = new[] { new Vector3(-10, 0, 20), new Vector3(-10, 3.5f, 40), new Vector3(10, 0, 20), new Vector3(10, 3.5f, 40) },
            Triangles = new[] { 0, 1, 2, 2, 1, 3 },
        };
        var car = f.Car(new Vector3(0, 0.8f, 0));
        f.Run(1f);
        car.Body.Velocity = new Vector3(0, 0, 40);
        f.Run(1.3f);
        // Being past z = 40 means the ramp's far edge was reached; 1.3 s at 40 m/s allows about 52
        // m. Climbing 3.5 m costs only about 1 m/s from that speed, so falling below 30 would
        // point to a knock against the slope.
        Assert.True(car.Root.Position.Z > 40f, $"car at z = {car.Root.Position.Z}");
        Assert.True(car.Body.Velocity.Length() > 30f, $"slowed to {car.Body.Velocity.Length()}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(25f, 30f)]
    [InlineData(45f, 0f)]
    [InlineData(-35f, 70f)]
    public void ABoxDroppedOnABankedTrackLandsOnIt(float bank, float yaw)
    {
        // The broad phase turns away a shape wholly beside a triangle's plane: one that meets a tilted triangle must
        // still reach the contact search, whatever the body's turn.
        using var f = new PhysicsFixture();
        f.Bank(bank, half: 100f, cells: 4);
        var up = Vector3.Transform(Vector3.UnitY, PhysicsFixture.BankRotation(bank));
        var e = new Entity(f.World, "Caja");
        e.Position = up * 3f;
        // The turn is about the world's vertical, not the bank's normal, so on a tilted road the
        // box comes down on an edge or corner first.
        e.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad);
        var body = e.Add<RigidBody>();
        body.Mass = 5;
        e.Add<BoxCollider>().Size = new Vector3(2, 1, 3);
        f.Run(2f);
        // Above the surface by at least half its thinnest side, and resting on it rather than bouncing.
        float height = Vector3.Dot(e.Position, up);
        // Lying flat gives 0.5. The upper limit is just over the box's half diagonal, √(1² + 0.5²
        // + 1.5²) ≈ 1.87, so any resting attitude passes. Sliding down the bank is allowed, since
        // only speed along the normal is checked.
        Assert.InRange(height, 0.45f, 1.9f);
        Assert.True(MathF.Abs(Vector3.Dot(body.Velocity, up)) < 0.5f, $"moving off the surface at {body.Velocity}");
    }

    private static Mesh Cube()
    {
        var v = new List<Vector3>();
        // Bits 0, 1 and 2 of the index choose the x, y and z side: 5 is binary 101, giving (0.5,
        // -0.5, 0.5).
        for (int i = 0; i < 8; i++) v.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
        // Two triangles a face, wound clockwise seen from outside, the same front side the road
        // uses.
        int[] t = { 0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5 };
        return new Mesh { Vertices = v.ToArray(), Triangles = t };
    }
}
