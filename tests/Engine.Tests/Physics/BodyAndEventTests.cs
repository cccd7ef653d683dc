/*
 * Checks the physics layer as game code meets it: trigger and contact reports, ray and overlap
 * queries, the motion of rigid bodies, and a car crossing triggers. Each test makes its own
 * PhysicsFixture, places entities in its world, lets Run simulate a stretch of time and then reads
 * poses, query results or reports. A Recorder keeps what its entity hears as text, such as "enter
 * Bola" for a trigger or "center Suelo" for a contact, so entity names are part of the
 * expectations. Counts and speeds rest on a physics step of 0.02 s, which makes 0.1 s five steps.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Builds a static trigger, with no RigidBody, centred on the given point. It is 4 wide and 4
    /// high but only 1 deep, so along z it reaches 0.5 to either side.
    /// </summary>
    private static (Entity Zone, Recorder ZoneLog) Zone(PhysicsFixture f, Vector3 at)
    {
        var zone = new Entity(f.World, "Meta");
        zone.Position = at;
        var box = zone.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4, 4, 1);
        return (zone, zone.Add<Recorder>());
    }

    /// <summary>
    /// Builds a ball of radius 0.5 without gravity, so it stays at its height and does not drop out
    /// of the zone during a run.
    /// </summary>
    private static (Entity Ball, Recorder Log) Mover(PhysicsFixture f, Vector3 at, Vector3 velocity)
    {
        var ball = new Entity(f.World, "Bola");
        ball.Position = at;
        var body = ball.Add<RigidBody>();
        body.UseGravity = false;
        ball.Add<SphereCollider>().Radius = 0.5f;
        body.Velocity = velocity;
        return (ball, ball.Add<Recorder>());
    }

    [Fact]
    public void AListenerAddedOrRemovedWhileInsideHearsTheStepsFromThenOn()
    {
        using var f = new PhysicsFixture();
        var (_, zoneLog) = Zone(f, Vector3.Zero);
        var ball = new Entity(f.World, "Bola");
        ball.Add<RigidBody>().UseGravity = false;
        ball.Add<SphereCollider>().Radius = 0.5f;
        f.Run(0.1f);
        // The ball has been inside for five steps by now, so this recorder missed the entry and
        // can count only stays.
        var late = ball.Add<Recorder>();
        f.Run(0.1f);
        // Five steps have run since the recorder was added, and four stays are enough, which
        // leaves one step for it to be taken up.
        Assert.True(late.Count("stay Meta") >= 4, string.Join(",", late.Events));
        f.World.Destroy(zoneLog);
        // Gives the removal two steps to take effect before the count is read. After that the
        // removed recorder must hear nothing more.
        f.Run(0.04f);
        int heard = zoneLog.Events.Count;
        f.Run(0.1f);
        Assert.Equal(heard, zoneLog.Events.Count);
        // The other side keeps listening: 5 + 2 + 5 = 12 steps have passed since it joined, and at
        // least 9 must have been heard.
        Assert.True(late.Count("stay Meta") >= 9);
    }

    [Fact]
    public void PassingThroughFiresEnterAndExitOnceOnBothSides()
    {
        using var f = new PhysicsFixture();
        var (_, zoneLog) = Zone(f, Vector3.Zero);
        var (_, ballLog) = Mover(f, new Vector3(0, 0, -5), new Vector3(0, 0, 5));
        // Zone and ball overlap while the centre is between z = -1 and z = 1. At 5 m/s from z = -5
        // that is from about 0.8 s to 1.2 s, well within the run.
        f.Run(2f);

        Assert.Equal(1, zoneLog.Count("enter Bola"));
        Assert.Equal(1, zoneLog.Count("exit Bola"));
        Assert.True(zoneLog.Count("stay Bola") > 3);
        Assert.Equal(1, ballLog.Count("enter Meta"));
        Assert.Equal(1, ballLog.Count("exit Meta"));
        Assert.True(zoneLog.Events.IndexOf("enter Bola") < zoneLog.Events.IndexOf("exit Bola"));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    public void LeavingTheWorldInsideATriggerFiresExitOnce(string how)
    {
        using var f = new PhysicsFixture();
        var (_, zoneLog) = Zone(f, Vector3.Zero);
        var (ball, _) = Mover(f, Vector3.Zero, Vector3.Zero);
        // The entry has to be reported before the ball is taken away, or there would be no exit to
        // wait for.
        f.Run(0.2f);
        Assert.Equal(1, zoneLog.Count("enter Bola"));
        Assert.Equal(0, zoneLog.Count("exit"));

        // None of the three ways moves the ball, so the exit has to come from its removal from the
        // simulation and not from a lost overlap.
        if (how == "deactivate") ball.SetActive(false);
        else if (how == "destroy") ball.Destroy();
        else ball.Get<SphereCollider>()!.Enabled = false;
        f.Run(0.5f);

        Assert.Equal(1, zoneLog.Count("exit Bola"));
        Assert.Equal(1, zoneLog.Count("enter Bola"));
        if (how == "deactivate")
        {
            // Coming back inside is a new entry.
            ball.SetActive(true);
            f.Run(0.1f);
            Assert.Equal(2, zoneLog.Count("enter Bola"));
        }
    }

    [Theory]
    // What changes while the trigger is off; the ball stands at x = 0 or x = 10; whether it is inside once back on.
    [InlineData("nothing", 0f, true)]
    [InlineData("moved away", 0f, false)]
    [InlineData("moved onto the ball", 10f, true)]
    [InlineData("shrunk", 0f, false)]
    [InlineData("scaled up", 10f, true)]
    public void ATriggerSwitchedOffAndOnIsWhereAndAsItIsWhenBackOn(string change, float ballX, bool inside)
    {
        using var f = new PhysicsFixture();
        var (zone, zoneLog) = Zone(f, Vector3.Zero);
        var box = zone.Get<BoxCollider>()!;
        var (ball, _) = Mover(f, new Vector3(ballX, 0, 0), Vector3.Zero);
        for (int round = 0; round < 3; round++)
        {
            // The first round switches the trigger off before any step has run, so no entry is
            // counted ahead of the loop.
            box.Enabled = false;
            f.Run(0.1f);
            // Off, it is in no query either.
            Assert.False(PhysicsQuery.Raycast(new Vector3(0, 10, 0.4f), -Vector3.UnitY, out var off, 20, hitTriggers: true) && off.Collider == box);
            box.Enabled = true;
            f.Run(0.1f);
        }
        int enters = zoneLog.Count("enter Bola");
        // Each return over a ball at x = 0 counts as a new entry, which makes three. A ball at x =
        // 10 lies outside the 4 m box and gives none.
        Assert.Equal(ballX == 0 ? 3 : 0, enters);

        // The changes below are made while the trigger is out of the simulation, so switching it
        // on again has to pick up the pose, size and scale of that moment.
        box.Enabled = false;
        f.Run(0.1f);
        switch (change)
        {
            case "moved away": zone.Position = new Vector3(0, 0, 20); break;
            case "moved onto the ball": zone.Position = new Vector3(10, 0, 0); break;
            // The small box spans heights 2.9 to 3.1, clear of the ball, which reaches only 0.5.
            case "shrunk": box.Size = new Vector3(0.2f, 0.2f, 0.2f); box.Center = new Vector3(0, 3, 0); break;
            // The width becomes 4 × 6 = 24, so the box reaches x = 12 and takes in the ball at 10.
            case "scaled up": zone.Transform.LocalScale = new Vector3(6, 1, 1); break;
        }
        box.Enabled = true;
        f.Run(0.1f);
        Assert.Equal(inside, zoneLog.Count("enter Bola") > enters);
        // The ray drops from height 10 over the box's present place. The top of the box, at 2 or
        // 3.1, lies above the ball, so the box is the first thing hit.
        var at = change == "moved away" ? new Vector3(0, 10, 20) : new Vector3(change == "moved onto the ball" ? 10 : 0, 10, 0);
        Assert.True(PhysicsQuery.Raycast(at, -Vector3.UnitY, out var hit, 20, hitTriggers: true) && hit.Collider == box, "back in the queries");
    }

    [Fact]
    public void ACarsOwnTriggerNeverFiresForItself()
    {
        using var f = new PhysicsFixture();
        var (ball, log) = Mover(f, Vector3.Zero, Vector3.Zero);
        // The sensor is a child of the ball with no RigidBody of its own. Its 3 m box encloses the
        // ball's sphere, so they overlap in every step, yet neither side may report it.
        var sensor = new Entity(f.World, "Sensor", ball);
        var t = sensor.Add<BoxCollider>();
        t.IsTrigger = true;
        t.Size = new Vector3(3, 3, 3);
        var sensorLog = sensor.Add<Recorder>();
        f.Run(0.5f);
        Assert.Empty(log.Events);
        Assert.Empty(sensorLog.Events);
    }

    [Fact]
    public void IgnoredLayersDoNotTrigger()
    {
        using var f = new PhysicsFixture();
        Layers.Define(9, "IgnorarPlayer");
        Layers.Define(10, "Player");
        Layers.IgnoreCollision(9, 10);
        var (zone, zoneLog) = Zone(f, Vector3.Zero);
        zone.Layer = 9;
        var (ball, _) = Mover(f, Vector3.Zero, Vector3.Zero);
        // Both layers are set after the colliders were added, so the filter has to go by the layer
        // an entity has when the step runs.
        ball.Layer = 10;
        f.Run(0.3f);
        Assert.Empty(zoneLog.Events);
    }
}

public class ContactTests
{
    [Fact]
    public void ABoxRestingOnTheGroundReportsItsWeightAndAnUpwardNormal()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var crate = f.Crate(1f);
        var body = crate.Get<RigidBody>()!;
        var log = crate.Add<Recorder>();
        // Two seconds let the crate settle. A landing would report far more than the resting load,
        // which is 100 × 9.81 × 0.02 = 19.62 per step.
        f.Run(2f);

        Assert.Equal(1, log.Count("center Suelo"));
        Assert.True(log.Count("cstay Suelo") > 20);
        var last = log.Contacts[^1];
        Assert.Equal("Suelo", last.OtherEntity.Name);
        Assert.Same(crate, last.This.Entity);
        // The ground has a collider but no RigidBody, so there is no body to report.
        Assert.Null(last.OtherBody);
        Assert.NotEmpty(last.Points);
        Assert.All(last.Points, p => Assert.True(p.Normal.Y > 0.99f, $"normal {p.Normal}"));
        Assert.All(last.Points, p => Assert.InRange(p.Point.Y, -0.05f, 0.05f));
        // At rest the ground carries the weight: m·g·dt per step.
        Assert.InRange(last.Impulse.Y, 100 * 9.81f * 0.02f * 0.8f, 100 * 9.81f * 0.02f * 1.2f);
        // The ground lies at height 0, so the centre of the resting crate is about half a metre
        // up. The band allows more for sinking in than for floating.
        Assert.InRange(crate.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void AStaticColliderHearsItsContactsFromWhenItGetsAListenerUntilItLosesIt()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var crate = f.Crate(1f);
        f.Run(1f);
        // Listening only once the crate rests on it; then a static collider joining later listens from the start.
        var log = ground.Add<Recorder>();
        f.Run(0.2f);
        // Ten steps have run and nine reports are enough. Enter and stay are added up because the
        // test leaves open which one a listener joining in mid-contact hears first.
        Assert.True(log.Count("cstay Caja") + log.Count("center Caja") >= 9, string.Join(",", log.Events));
        var late = new Entity(f.World, "Tarde");
        late.Position = new Vector3(0, 0.5f, 0.55f);
        // Here the recorder is added before the collider, the reverse of the ground's case, so the
        // collider has to find a listener already in place.
        late.Add<Recorder>();
        late.Add<BoxCollider>().Size = new Vector3(2, 1, 0.2f);
        f.Run(0.1f);
        Assert.True(late.Get<Recorder>()!.Events.Count > 0);
        f.World.Destroy(log);
        // Lets the removal take effect before the count is taken as final.
        f.Run(0.1f);
        int heard = log.Events.Count;
        f.Run(0.2f);
        Assert.Equal(heard, log.Events.Count);
    }

    [Fact]
    public void AHitReportsTheImpactImpulseAndRelativeVelocity()
    {
        using var f = new PhysicsFixture();
        var wall = new Entity(f.World, "Muro");
        wall.Position = new Vector3(0, 0, 5);
        wall.Add<BoxCollider>().Size = new Vector3(10, 10, 1);
        var wallLog = wall.Add<Recorder>();
        var ball = new Entity(f.World, "Bola");
        var body = ball.Add<RigidBody>();
        body.Mass = 10;
        body.UseGravity = false;
        ball.Add<SphereCollider>().Radius = 0.5f;
        var log = ball.Add<Recorder>();
        body.Velocity = new Vector3(0, 0, 10);
        // The near face of the wall is at z = 4.5, so a ball of radius 0.5 touches it with its
        // centre at z = 4, about 0.4 s into the run.
        f.Run(1f);

        var enter = log.Contacts[0];
        Assert.Equal("Muro", enter.OtherEntity.Name);
        Assert.True(enter.Points[0].Normal.Z < -0.99f, $"normal {enter.Points[0].Normal} should point from the wall to the ball");
        // The ball brings 10 kg × 10 m/s = 100 of momentum along +z. The impulse is the one acting
        // on the hearer, so it points back along -z, and the first report must hold at least half
        // of it.
        Assert.True(enter.Impulse.Z < -50f, $"impulse {enter.Impulse}");
        Assert.True(body.Velocity.Z < 0.5f);
        // The static wall hears about it too, with the normal pointing at the wall.
        var wallHit = wallLog.Contacts[0];
        Assert.Equal("Bola", wallHit.OtherEntity.Name);
        Assert.NotNull(wallHit.OtherBody);
        Assert.True(wallHit.Points[0].Normal.Z > 0.99f);
        // Whether the ball bounces off or comes to rest against the wall is left open.
        Assert.True(log.Count("cexit Muro") >= 1 || log.Count("cstay Muro") > 0);
    }

    /// <summary>Keeps the first report as given and as a copy, with what it said at the time.</summary>
    private sealed class Keeper : Component
    {
        public Contact? Kept, Copied;
        public Vector3 ImpulseThen;
        public int PointsThen, Reports;
        /// <summary>
        /// Turns true once a later step hands over the very object kept from the first report,
        /// which shows that reports are reused.
        /// </summary>
        public bool ReusedLater;

        protected internal override void OnContactStay(Contact c)
        {
            Reports++;
            if (Kept == null)
            {
                Kept = c;
                Copied = c.Copy();
                // These two are plain values taken during the call, so they can still be compared
                // once the kept report refuses to be read.
                ImpulseThen = c.Impulse;
                PointsThen = c.Points.Count;
            }
            else ReusedLater |= ReferenceEquals(c, Kept);
        }
    }

    [Fact]
    public void AReportKeptPastItsStepThrowsAndACopyKeepsWhatItSaid()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var crate = f.Crate(0.6f);
        var keeper = crate.Add<Keeper>();
        f.Run(1f);
        // The crate is pushed along, so later steps report other impulses through the same report object.
        crate.Get<RigidBody>()!.Velocity = new Vector3(3, 0, 0);
        f.Run(0.5f);
        // Ending the pair means that no later step fills the kept report again before it is
        // examined.
        ground.Destroy();
        f.Run(0.1f);

        // Makes sure that there were enough later steps for the reuse to show.
        Assert.True(keeper.Reports > 10);
        Assert.True(keeper.ReusedLater, "the physics fills one report per pair again at each step");
        Assert.False(keeper.Kept!.Readable);
        // An outdated report throws when read, so a handler that holds on to one cannot mistake
        // another step's numbers for its own.
        Assert.Throws<InvalidOperationException>(() => keeper.Kept.Impulse);
        Assert.Throws<InvalidOperationException>(() => keeper.Kept.Points.Count);
        var copy = keeper.Copied!;
        Assert.True(copy.Readable);
        Assert.Equal(keeper.ImpulseThen, copy.Impulse);
        Assert.Equal(keeper.PointsThen, copy.Points.Count);
        Assert.True(copy.Points.Count > 0);
        Assert.Equal("Suelo", copy.OtherEntity.Name);
    }

    /// <summary>Takes the other collider out of the simulation in the middle of a report, then reads the report.</summary>
    private sealed class Remover : Component
    {
        /// <summary>
        /// A count of -1 means that no report has come yet, and the handler uses it to act only
        /// once.
        /// </summary>
        public int PointsBefore = -1, PointsAfter = -1;
        public Vector3 ImpulseBefore, ImpulseAfter;

        protected internal override void OnContactEnter(Contact c)
        {
            if (PointsBefore >= 0) return;
            PointsBefore = c.Points.Count;
            ImpulseBefore = c.Impulse;
            // This ends the pair while its report is still being delivered. The two reads that
            // follow must match those made before it.
            c.Other.Enabled = false;
            PointsAfter = c.Points.Count;
            ImpulseAfter = c.Impulse;
        }
    }

    [Fact]
    public void AReportStaysWholeWhileItsHandlerEndsThePair()
    {
        using var f = new PhysicsFixture();
        var wall = new Entity(f.World, "Muro");
        wall.Position = new Vector3(0, 0, 5);
        wall.Add<BoxCollider>().Size = new Vector3(10, 10, 1);
        var ball = new Entity(f.World, "Bola");
        var body = ball.Add<RigidBody>();
        body.UseGravity = false;
        ball.Add<SphereCollider>().Radius = 0.5f;
        // Added ahead of the Recorder so that it hears the contact first. The Recorder then
        // receives a report whose pair has already been ended.
        var remover = ball.Add<Remover>();
        var log = ball.Add<Recorder>();
        body.Velocity = new Vector3(0, 0, 10);
        f.Run(1f);

        Assert.True(remover.PointsBefore > 0);
        Assert.Equal(remover.PointsBefore, remover.PointsAfter);
        Assert.Equal(remover.ImpulseBefore, remover.ImpulseAfter);
        // The later handler on the same car hears the whole report too, then the pair's end.
        Assert.Equal(remover.PointsBefore, log.Contacts[0].Points.Count);
        Assert.Equal(1, log.Count("cexit Muro"));
    }
}

public class BodyContactTests
{
    [Fact]
    public void TwoBodiesSeeOppositeNormalsAndImpulses()
    {
        using var f = new PhysicsFixture();
        // Makes the two sides alike except for name, place and speed, so any difference between
        // their reports comes from the side they are on.
        Entity Ball(string name, float x, float vx)
        {
            var e = new Entity(f.World, name);
            e.Position = new Vector3(x, 0, 0);
            var b = e.Add<RigidBody>();
            b.UseGravity = false;
            b.Mass = 2;
            e.Add<SphereCollider>().Radius = 0.5f;
            e.Add<Recorder>();
            b.Velocity = new Vector3(vx, 0, 0);
            return e;
        }
        var left = Ball("Izquierda", -3, 5);
        var right = Ball("Derecha", 3, -5);
        // The centres start 6 m apart and close at 10 m/s. They touch at a distance of 1 m, so
        // after about 0.5 s.
        f.Run(1f);
        var l = left.Get<Recorder>()!.Contacts[0];
        var r = right.Get<Recorder>()!.Contacts[0];
        Assert.Same(right.Get<RigidBody>(), l.OtherBody);
        // The normal points from the partner towards the hearer, so the left ball sees -x and the
        // right ball +x.
        Assert.True(l.Points[0].Normal.X < -0.99f, $"left normal {l.Points[0].Normal}");
        Assert.True(r.Points[0].Normal.X > 0.99f, $"right normal {r.Points[0].Normal}");
        Assert.True(l.Impulse.X < -1f && r.Impulse.X > 1f, $"impulses {l.Impulse} {r.Impulse}");
        // Both reports describe one collision, so the impulses have the same size and opposite
        // signs.
        Assert.Equal(-l.Impulse.X, r.Impulse.X, 2);
        // Closing speed 10 m/s along x, seen from each side.
        Assert.InRange(l.RelativeVelocity.X, 9f, 10.5f);
        // The relative velocity is the hearer's own minus its partner's: -5 - 5 = -10 here and 5 -
        // (-5) = 10 for the left ball.
        Assert.InRange(r.RelativeVelocity.X, -10.5f, -9f);
    }

    /// <summary>Jitter2 meets a body's contacts in an order that follows a hash seeded afresh in each process and
    /// the numbers its objects got; game code reacting to contacts must see one order, or a race does not repeat.
    /// Unrelated colliders made first change those numbers, as another process does.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void ABodyHearsItsContactsInTheOrderItsPartnersWereMade(int unrelated)
    {
        using var f = new PhysicsFixture();
        for (int i = 0; i < unrelated; i++)
        {
            var far = new Entity(f.World, "Lejos" + i);
            // Far below and off to the side, these boxes take up numbers without ever touching the
            // plank.
            far.Position = new Vector3(200 + 3 * i, -50, 0);
            far.Add<BoxCollider>();
        }
        for (int i = 0; i < 4; i++)
        {
            var block = new Entity(f.World, "Apoyo" + i);
            // The blocks stand at x = -4.5, -1.5, 1.5 and 4.5 with their tops at height 0. The
            // plank spans -5 to 5 with its underside at 0, so it lies on all four from the start.
            block.Position = new Vector3(-4.5f + 3 * i, -0.5f, 0);
            block.Add<BoxCollider>().Size = new Vector3(1, 1, 2);
        }
        var plank = new Entity(f.World, "Tablon");
        plank.Position = new Vector3(0, 0.25f, 0);
        plank.Add<RigidBody>().Mass = 50;
        plank.Add<BoxCollider>().Size = new Vector3(10, 0.5f, 1);
        var log = plank.Add<Recorder>();
        f.Run(0.5f);

        // With one report per block and step, the last four entries belong to the last step.
        var lastStep = log.Events.TakeLast(4).ToArray();
        Assert.Equal(new[] { "cstay Apoyo0", "cstay Apoyo1", "cstay Apoyo2", "cstay Apoyo3" }, lastStep);
    }
}

public class RaycastTests
{
    [Fact]
    public void MasksLayersAndTriggersChooseWhatARayHits()
    {
        using var f = new PhysicsFixture();
        Layers.Define(8, "Coches");
        // Along +z from the origin a ray meets four boxes of 1 m: the trigger "Zona" at 1.5,
        // "Oculto" on layer 2 at 3, "Cerca" at 4.5 and "Lejos" at 9.5.
        var near = new Entity(f.World, "Cerca") { Layer = 8, Tag = "Coche" };
        near.Position = new Vector3(0, 0, 5);
        near.Add<BoxCollider>();
        var far = new Entity(f.World, "Lejos") { Tag = "Muro" };
        far.Position = new Vector3(0, 0, 10);
        far.Add<BoxCollider>();
        var zone = new Entity(f.World, "Zona");
        zone.Position = new Vector3(0, 0, 2);
        var t = zone.Add<BoxCollider>();
        t.IsTrigger = true;
        var hidden = new Entity(f.World, "Oculto") { Layer = 2 };
        hidden.Position = new Vector3(0, 0, 3.5f);
        hidden.Add<BoxCollider>();

        // The direction has length 3, yet the distance comes out in metres as 4.5 and not 1.5, so
        // the query normalises it. By default it passes through the trigger and the box on layer
        // 2.
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ * 3, out var hit));
        Assert.Equal("Coche", hit.Tag);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.True(hit.Normal.Z < -0.99f);

        // Clearing one bit of the default mask lets the ray pass through "Cerca" and reach the box
        // behind it.
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100, PhysicsQuery.DefaultLayers & ~Layers.Mask("Coches")));
        Assert.Equal("Lejos", hit.Entity.Name);
        Assert.Equal(9.5f, hit.Distance, 3);

        // The nearest box that counts starts at 4.5, beyond the limit of 4.
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f));
        // This mask holds only layer 20, and none of the boxes is on it.
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100, 1 << 20));

        // Triggers have to be asked for separately: all layers with hitTriggers stop at the zone,
        // while all layers without it go on to "Oculto".
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100, PhysicsQuery.AllLayers, hitTriggers: true));
        Assert.Equal("Zona", hit.Entity.Name);

        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100, PhysicsQuery.AllLayers));
        Assert.Equal("Oculto", hit.Entity.Name);

        var all = PhysicsQuery.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100);
        Assert.Equal(new[] { "Cerca", "Lejos" }, all.Select(h => h.Entity.Name));

        var around = PhysicsQuery.OverlapSphere(new Vector3(0, 0, 5), 1f);
        Assert.Equal(new[] { "Cerca" }, around.Select(c => c.Entity.Name));
    }

    [Fact]
    public void AnEditedTrackMeshIsRebuiltAtTheNextStep()
    {
        using var f = new PhysicsFixture();
        var road = f.Road(half: 50, cells: 4);
        Assert.True(PhysicsQuery.Raycast(new Vector3(1, 10, 1), -Vector3.UnitY, out var hit));
        Assert.Equal(10f, hit.Distance, 3);
        var mesh = road.Get<MeshCollider>()!.Mesh!;
        // Raises the whole road by 1 m. The collider learns of the new vertices through
        // MarkChanged and takes them up in the next step, so the same ray then measures 9 instead
        // of 10.
        mesh.Vertices = mesh.Vertices.Select(v => v + Vector3.UnitY).ToArray();
        mesh.MarkChanged();
        f.Run(PhysicsFixture.Step);
        Assert.True(PhysicsQuery.Raycast(new Vector3(1, 10, 1), -Vector3.UnitY, out hit));
        Assert.Equal(9f, hit.Distance, 3);
        Assert.Equal("Asfalto", hit.Tag);
    }

    [Fact]
    public void SwitchingACheckpointTriggerLeavesTheRoadGridAsItWas()
    {
        using var f = new PhysicsFixture();
        f.Road(half: 50, cells: 4);
        var gate = new Entity(f.World, "Checkpoint");
        gate.Position = new Vector3(0, 1, 5);
        gate.Add<BoxCollider>().IsTrigger = true;
        // Querying once before the baseline is read means that a grid built on first use is
        // already counted.
        Assert.True(PhysicsQuery.Raycast(new Vector3(1, 10, 1), -Vector3.UnitY, out _));
        var sim = PhysicsWorld.For(f.World);
        int builds = sim.StaticGridBuilds;
        for (int i = 0; i < 5; i++)
        {
            // Runs off, on, off, on, off. The ray after each step makes the road answer a query,
            // so a grid discarded by the switch would have to be built again and counted.
            gate.SetActive(i % 2 == 1);
            f.Run(PhysicsFixture.Step);
            Assert.True(PhysicsQuery.Raycast(new Vector3(1, 10, 1), -Vector3.UnitY, out _));
        }
        Assert.Equal(builds, sim.StaticGridBuilds);
    }

    [Fact]
    public void AWallTurnedIntoATriggerNoLongerStopsRays()
    {
        using var f = new PhysicsFixture();
        var wall = new Entity(f.World, "Muro");
        wall.Position = new Vector3(0, 0, 10);
        var box = wall.Add<BoxCollider>();
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100));
        box.IsTrigger = true;
        // A step runs between each switch and its query, so that the change has been taken up when
        // the ray is cast.
        f.Run(PhysicsFixture.Step);
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100));
        box.IsTrigger = false;
        f.Run(PhysicsFixture.Step);
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100));
    }

    [Fact]
    public void ARayHitsAMovedBodyWhereItNowIs()
    {
        using var f = new PhysicsFixture();
        var box = new Entity(f.World, "Caja");
        var body = box.Add<RigidBody>();
        body.IsKinematic = true;
        box.Add<BoxCollider>();
        box.Position = new Vector3(0, 0, 20);
        // The entity was moved after its body and collider were added, and this step carries the
        // new position into the simulation. The near face of the 1 m box is then at 19.5.
        f.Run(PhysicsFixture.Step);
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100));
        Assert.Equal(19.5f, hit.Distance, 2);
        Assert.Same(body, hit.Body);
    }
}

public class BodyTests
{
    /// <summary>
    /// Without gravity or angular drag, a turn given to the body is not slowed and nothing pulls it
    /// down, so the tests can compare speeds with exact figures.
    /// </summary>
    private static RigidBody Floating(PhysicsFixture f, string name = "Cuerpo")
    {
        var e = new Entity(f.World, name);
        var b = e.Add<RigidBody>();
        b.UseGravity = false;
        b.AngularDrag = 0;
        e.Add<SphereCollider>();
        return b;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void DragSlowsByTheGameEngineRule(float drag)
    {
        using var f = new PhysicsFixture();
        var b = Floating(f);
        b.Drag = drag;
        b.Velocity = new Vector3(10, 0, 0);
        f.Run(1f);
        // Each of the 50 steps divides the speed by 1 + 0.02 × drag. A drag of 2 leaves 10 /
        // 1.04^50 = 1.41, where smooth exponential decay would leave 1.35, so the two rules can be
        // told apart.
        float expected = 10f * MathF.Pow(1f / (1f + 0.02f * drag), 50);
        Assert.Equal(expected, b.Velocity.X, 2);
    }

    [Theory]
    [InlineData(ForceMode.Force, 1f)]
    [InlineData(ForceMode.Acceleration, 4f)]
    [InlineData(ForceMode.Impulse, 50f)]
    [InlineData(ForceMode.VelocityChange, 200f)]
    public void ForceModesScaleByMassAndStep(ForceMode mode, float expected)
    {
        using var f = new PhysicsFixture();
        var b = Floating(f);
        b.Mass = 4;
        f.Run(PhysicsFixture.Step);
        // 200 units for one step: force 200 N × 0.02 s / 4 kg, acceleration 200 × 0.02, impulse 200 / 4, velocity 200.
        b.AddForce(new Vector3(200, 0, 0), mode);
        f.Run(PhysicsFixture.Step);
        Assert.Equal(expected, b.Velocity.X, 3);
    }

    /// <summary>
    /// An acceleration of 10 over one step gives 10 × 0.02 = 0.2, and a velocity change gives the
    /// full 10. The mass of 50 enters neither figure.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void TorqueModesThatIgnoreInertia(ForceMode mode, float expected)
    {
        using var f = new PhysicsFixture();
        var b = Floating(f);
        b.Mass = 50;
        // Set well above the expected 10, so that the limit on spin cannot cut the result.
        b.MaxAngularVelocity = 100;
        f.Run(PhysicsFixture.Step);
        b.AddTorque(new Vector3(0, 10, 0), mode);
        f.Run(PhysicsFixture.Step);
        Assert.Equal(expected, b.AngularVelocity.Y, 3);
    }

    [Fact]
    public void CentreOfMassDecidesWhereAnOffCentreForceTurns()
    {
        using var f = new PhysicsFixture();
        var b = Floating(f);
        b.Mass = 10;
        b.CenterOfMass = new Vector3(0, 1, 0);
        f.Run(PhysicsFixture.Step);
        Assert.Equal(new Vector3(0, 1, 0), b.WorldCenterOfMass);
        // A push through the centre of mass moves without turning.
        b.AddForceAtPosition(new Vector3(100, 0, 0), new Vector3(0, 1, 0), ForceMode.Impulse);
        Assert.True(b.AngularVelocity.Length() < 1e-4f);
        // The same push now acts 1 m below the centre of mass, which turns the body about +z. No
        // step runs in between, so impulses change the velocities at once.
        b.AddForceAtPosition(new Vector3(100, 0, 0), Vector3.Zero, ForceMode.Impulse);
        Assert.True(b.AngularVelocity.Z > 0.1f, $"angular {b.AngularVelocity}");
    }

    [Fact]
    public void TeleportAndFreezeHold()
    {
        using var f = new PhysicsFixture();
        var b = Floating(f);
        b.UseGravity = true;
        // Gravity is on, so the height holds only if the freeze does, while x stays free to move
        // at 1 m/s.
        b.Freeze = FreezeFlags.PositionY | FreezeFlags.Rotation;
        b.Velocity = new Vector3(1, 0, 0);
        f.Run(1f);
        Assert.Equal(0f, b.Entity.Position.Y, 3);
        Assert.Equal(1f, b.Entity.Position.X, 1);

        b.Entity.Position = new Vector3(50, 0, 0);
        f.Run(PhysicsFixture.Step);
        // One step at 1 m/s adds 0.02 to the new place, so the body goes on from where it was put
        // and is not pulled back to its old path.
        Assert.InRange(b.Entity.Position.X, 50f, 50.1f);
    }
}

public class CarTriggerTests
{
    [Fact]
    public void TheCarBodyHearsTriggersMetByItsChildColliders()
    {
        using var f = new PhysicsFixture();
        f.Road();
        var car = f.Car(new Vector3(0, 0.8f, -20));
        var carLog = car.Root.Add<Recorder>();
        var gate = new Entity(f.World, "Checkpoint") { Tag = "Checkpoint" };
        gate.Position = new Vector3(0, 1, 0);
        var box = gate.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(20, 4, 1);
        // Gives the car a second to settle on the road before it is launched at the gate.
        f.Run(1f);
        car.Body.Velocity = new Vector3(0, 0, 15);
        // At 15 m/s the 20 m to the gate take about 1.3 s, so the run leaves time to pass right
        // through it.
        f.Run(3f);
        // The Recorder sits on the root, while the colliders that meet the gate are on its
        // children. The car has to count as one body, with a single entry and a single exit.
        Assert.Equal(1, carLog.Count("enter Checkpoint"));
        Assert.Equal(1, carLog.Count("exit Checkpoint"));
    }

    [Fact]
    public void ACarDeactivatedAtTheFinishLeavesTheTriggerOnce()
    {
        using var f = new PhysicsFixture();
        f.Road();
        var car = f.Car(new Vector3(0, 0.8f, 0));
        var gate = new Entity(f.World, "Meta");
        gate.Position = new Vector3(0, 1, 0);
        var box = gate.Add<BoxCollider>();
        box.IsTrigger = true;
        // The box is 8 m long with the car at its middle, so the car is inside from the start and
        // does not leave by rolling a little.
        box.Size = new Vector3(20, 4, 8);
        var gateLog = gate.Add<Recorder>();
        f.Run(1f);
        Assert.Equal(1, gateLog.Count("enter Coche"));
        // Deactivating the root takes its children's colliders out with it, and together they must
        // give one exit and no fresh entry.
        car.Root.SetActive(false);
        f.Run(1f);
        Assert.Equal(1, gateLog.Count("exit Coche"));
        Assert.Equal(1, gateLog.Count("enter Coche"));
    }
}
