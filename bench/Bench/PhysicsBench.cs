/*
 * Builds a ring-shaped track mesh, a grid of simple four-wheeled cars and a set of trigger gates,
 * and times physics steps with continuous collision off and then on. Drive steers the cars and
 * calls the simulation's Step directly, so the timed loop leaves out the world's frame loop. After
 * the steps, the same world is used to time raycasts and to print sanity figures. Those figures
 * show whether the cars really stayed on the road, without which the timings would mean little.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Bench;

/// <summary>Cost of one physics step with a full grid of cars (four wheel rays each) lapping a large track mesh.</summary>
public static class PhysicsBench
{
    private const int Cars = 40;
    private const float Radius = 400f;
    /// <summary>
    /// Half of the road's breadth: the mesh runs from Radius - Width to Radius + Width, 376 to 424
    /// m, so the road is 48 m across.
    /// </summary>
    private const float Width = 24f;
    /// <summary>
    /// Over a centre line of about 2,513 m this makes each segment about 1.26 m long.
    /// </summary>
    private const int Segments = 2000;

    public static void Run()
    {
        Measure(continuous: false);
        Measure(continuous: true);
    }

    private static void Measure(bool continuous)
    {
        Log.ToConsole = false;
        using var world = new World();
        var sim = PhysicsWorld.For(world);
        int triangles = BuildTrack(world);
        var cars = new List<(RigidBody Body, WheelCollider[] Wheels)>();
        for (int i = 0; i < Cars; i++)
        {
            // Cars are spread evenly around the whole ring, about 63 m apart.
            float angle = i * (2 * MathF.PI / Cars);
            cars.Add(BuildCar(world, angle, Radius));
        }
        // Checkpoints across the road, and a component on every car that listens to them and to its contacts.
        for (int i = 0; i < 16; i++)
        {
            // The 0.05 rad offset is 20 m along the ring. It keeps the gates clear of the cars'
            // starting places, since without it gate 0 would stand on car 0.
            float a = i * (2 * MathF.PI / 16) + 0.05f;
            var gate = new Entity(world, "Checkpoint" + i) { Tag = "Checkpoint" };
            // The gate faces along the road, so its 1 m side is the direction of travel and its 48
            // m side spans the road. Centred at height 2 and 4 m tall, it reaches down to the
            // surface.
            gate.Transform.SetPositionAndRotation(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * Radius + new Vector3(0, 2, 0),
                MathX.LookRotation(new Vector3(-MathF.Sin(a), 0, MathF.Cos(a)), Vector3.UnitY));
            var box = gate.Add<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2 * Width, 4, 1);
        }
        foreach (var (body, _) in cars)
        {
            body.Entity.Add<LapCounter>();
            body.ContinuousCollision = continuous;
        }
        // A frame of zero length, run after the entities are complete and before the first step;
        // everything later goes through Drive.
        world.RunFrame(0);

        // Warm up (JIT, tree settling), then measure.
        // The tiered compiler promotes hot code in the background: give it a pause between warm-up rounds.
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 300; i++) Drive(cars, sim);
            Thread.Sleep(150);
        }
        const int Steps = 3000;
        // The simulation's timers are running totals, so their values here are subtracted after
        // the loop to leave out the warm-up.
        long b0 = sim.TimeBefore, s0 = sim.TimeSolver, a0 = sim.TimeAfter;
        var samples = new double[Steps];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (int i = 0; i < Steps; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            Drive(cars, sim);
            // The sample covers the steering code in Drive as well as the step itself.
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        total.Stop();
        long bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / Steps;
        // Once sorted, percentiles are read by index: 1,500 for the median and 2,970 for p99.
        Array.Sort(samples);
        double mean = total.Elapsed.TotalMilliseconds / Steps;
        float avgSpeed = cars.Average(c => c.Body.Velocity.Length());
        int grounded = cars.Sum(c => c.Wheels.Count(w => w.IsGrounded));
        Console.WriteLine($"  track {triangles} triangles, {Cars} cars x 4 wheel rays, step 0.02 s, one thread, continuous collision {(continuous ? "on" : "off")}");
        Console.WriteLine($"  {mean:F3} ms per step (p50 {samples[Steps / 2]:F3}, p99 {samples[Steps * 99 / 100]:F3}, max {samples[^1]:F3})");
        Console.WriteLine($"  {1000.0 / mean:F0} steps per second; {mean / Cars * 1000:F1} us per car");
        // Converts a sum of stopwatch ticks over the whole loop into milliseconds per step.
        double toMs = 1000.0 / Stopwatch.Frequency / Steps;
        Console.WriteLine($"  split: bodies and wheels {(sim.TimeBefore - b0) * toMs:F3} ms, Jitter2 {(sim.TimeSolver - s0) * toMs:F3} ms, after {(sim.TimeAfter - a0) * toMs:F3} ms");
        // Horizontal distance from the ring's centre, to be compared with the road's limits
        // printed beside it.
        var radii = cars.Select(c => new Vector2(c.Body.Transform.Position.X, c.Body.Transform.Position.Z).Length()).ToArray();
        Console.WriteLine($"  cars between {radii.Min():F0} and {radii.Max():F0} m from the centre (road {Radius - Width:F0}..{Radius + Width:F0}), heights {cars.Min(c => c.Body.Transform.Position.Y):F2}..{cars.Max(c => c.Body.Transform.Position.Y):F2}");
        // Game-code raycasts (the general query: grid, bodies, optional triggers), after a warm-up round.
        int rayHits = 0;
        long rayTicks = 0;
        // Both figures are overwritten in each round, so only the third, warmed-up one is
        // reported.
        for (int round = 0; round < 3; round++)
        {
            // Give the tiered compiler time to replace the first, unoptimised code.
            Thread.Sleep(150);
            rayHits = 0;
            var ray0 = Stopwatch.GetTimestamp();
            // 100 repeats of 40 cars by 4 rays make 16,000 rays; dividing by 100 below gives the
            // cost and hits of one set of 160.
            for (int k = 0; k < 100; k++)
                foreach (var (body, _) in cars)
                    for (int w = 0; w < 4; w++)
                        if (sim.Raycast(body.Transform.Position + new Vector3(w - 1.5f, 0.5f, 0), -Vector3.UnitY, out _, 1.2f, ~0, false, body)) rayHits++;
            rayTicks = Stopwatch.GetTimestamp() - ray0;
        }
        Console.WriteLine($"  160 game raycasts: {rayTicks * 1000.0 / Stopwatch.Frequency / 100:F3} ms ({rayHits / 100} hits); "
                          + $"a 300 m horizontal ray: {LongRay(sim) * 1000:F2} us");
        Console.WriteLine("  jitter2: " + sim.Diagnostics());
        Console.WriteLine($"  checkpoints passed: {cars.Sum(c => c.Body.Entity.Get<LapCounter>()!.Gates)} (16 trigger boxes, every car listening)");
        Console.WriteLine($"  sanity: mean speed {avgSpeed * 3.6f:F0} km/h, {grounded}/{Cars * 4} wheels on the ground, {bytesPerStep} bytes allocated per step");
    }

    /// <summary>Counts checkpoints, as the race code would.</summary>
    private sealed class LapCounter : Component
    {
        /// <summary>
        /// Counts entries since the car was built, so the printed total includes the warm-up laps.
        /// </summary>
        public int Gates;
        protected override void OnTriggerEnter(Collider other)
        {
            if (other.Entity.Tag == "Checkpoint") Gates++;
        }
        protected override void OnContactEnter(Contact contact) { }
    }

    /// <summary>
    /// Mean milliseconds per ray over 1,000 rays, after as many untimed ones. The direction drops
    /// 0.002 per unit, so the ray sinks about 0.6 m in 300 m from a height of 1 m and does not
    /// reach the flat road.
    /// </summary>
    private static double LongRay(PhysicsWorld sim)
    {
        var start = new Vector3(Radius, 1f, 0);
        for (int i = 0; i < 1000; i++) sim.Raycast(start, new Vector3(-1, -0.002f, 0.3f), out _, 300f);
        Thread.Sleep(150);
        var t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < 1000; i++) sim.Raycast(start, new Vector3(-1, -0.002f, 0.3f), out _, 300f);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds / 1000;
    }

    /// <summary>Steers each car along the ring and holds about 150 km/h, then steps the simulation once.</summary>
    private static void Drive(List<(RigidBody Body, WheelCollider[] Wheels)> cars, PhysicsWorld sim)
    {
        foreach (var (body, wheels) in cars)
        {
            var p = body.Transform.Position;
            var radial = Vector3.Normalize(new Vector3(p.X, 0, p.Z));
            // A quarter turn from the radius: at (1, 0, 0) it gives (0, 0, 1), the same direction
            // in which BuildCar points the cars.
            var tangent = new Vector3(-radial.Z, 0, radial.X);
            var fwd = body.Transform.Forward;
            // Aim at the lane the car started in: back towards the centre line when it has drifted out.
            float lane = ((int)body.Entity.Id % 4 - 1.5f) * 4f;
            // Positive when the car is outside its lane. The lane comes from the entity's id
            // modulo 4, giving -6, -2, 2 or 6 m from the centre line. An error of 10 m already
            // reaches the 0.5 limit, which turns the aim about 27 degrees inwards.
            float error = new Vector2(p.X, p.Z).Length() - (Radius + lane);
            var aim = Vector3.Normalize(tangent - radial * Math.Clamp(error * 0.05f, -0.5f, 0.5f));
            // Signed angle about the vertical from the car's nose to the aim, positive towards +X
            // for a car facing +Z. Atan2 keeps the sign and also works beyond 90 degrees.
            float heading = MathF.Atan2(Vector3.Dot(Vector3.Cross(fwd, aim), Vector3.UnitY), Vector3.Dot(fwd, aim));
            // 57.3 turns radians into degrees and 1.5 is the gain: 10 degrees off asks for 15 of
            // steering, and from about 17 the limit of 25 holds.
            float steer = Math.Clamp(heading * 57.3f * 1.5f, -25f, 25f);
            float speed = Vector3.Dot(body.Velocity, fwd);
            // Relies on BuildCar's wheel order: the front pair steers and the rear pair drives.
            // Torque is cut at 42 m/s, about 151 km/h, and returns once drag has slowed the car
            // below that.
            for (int i = 0; i < 4; i++)
            {
                if (i < 2) wheels[i].SteerAngle = steer;
                else wheels[i].MotorTorque = speed < 42f ? 900f : 0f;
            }
        }
        sim.Step(0.02f);
    }

    /// <summary>
    /// Lays three vertices (inner edge, centre, outer edge) per cross-section. The last section
    /// repeats the first one's position, so the ring closes without wrapping indices. Returns the
    /// triangle count: 2,000 segments x 2 strips x 2 triangles = 8,000.
    /// </summary>
    private static int BuildTrack(World world)
    {
        var verts = new Vector3[(Segments + 1) * 3];
        var tris = new List<int>();
        for (int s = 0; s <= Segments; s++)
        {
            float a = s * 2 * MathF.PI / Segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            verts[s * 3] = dir * (Radius - Width);
            verts[s * 3 + 1] = dir * Radius;
            verts[s * 3 + 2] = dir * (Radius + Width);
        }
        for (int s = 0; s < Segments; s++)
            for (int k = 0; k < 2; k++)
            {
                // a and b lie on one section, c and d on the next; for s = 0 and k = 0 they are 0,
                // 1, 3 and 4.
                int a = s * 3 + k, b = a + 1, c = a + 3, d = c + 1;
                // Clockwise seen from above.
                tris.AddRange(new[] { a, c, b, b, c, d });
            }
        var e = new Entity(world, "Circuito");
        var mc = e.Add<MeshCollider>();
        mc.Mesh = new Mesh { Vertices = verts, Triangles = tris.ToArray() };
        return tris.Count / 3;
    }

    /// <summary>
    /// Places a car on the circle of radius r at the given angle, facing along the tangent, and
    /// returns its body with the wheels in the order Drive expects.
    /// </summary>
    private static (RigidBody, WheelCollider[]) BuildCar(World world, float angle, float r)
    {
        var pos = new Vector3(MathF.Cos(angle) * r, 0.8f, MathF.Sin(angle) * r);
        var tangent = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
        var root = new Entity(world, "Coche");
        root.Transform.SetPositionAndRotation(pos, MathX.LookRotation(tangent, Vector3.UnitY));
        var body = root.Add<RigidBody>();
        body.Mass = 1200;
        body.Drag = 0.05f;
        body.AngularDrag = 1f;
        // The mass sits 0.2 m below the root's origin, while the body box spans 0 to 0.6 m above
        // it, which helps the car resist rolling over.
        body.CenterOfMass = new Vector3(0, -0.2f, 0);
        var box = root.Add<BoxCollider>();
        box.Size = new Vector3(1.8f, 0.6f, 4f);
        box.Center = new Vector3(0, 0.3f, 0);
        var wheels = new WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            var we = new Entity(world, "Rueda" + i, root);
            // Even wheels are at -X and odd ones at +X; 0 and 1 are the front axle, 2 and 3 the
            // rear.
            we.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0.1f, i < 2 ? 1.3f : -1.3f);
            var w = we.Add<WheelCollider>();
            w.Radius = 0.35f;
            wheels[i] = w;
        }
        return (body, wheels);
    }
}
