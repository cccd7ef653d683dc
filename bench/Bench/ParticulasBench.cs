/*
 * Measures the particle simulation by building small worlds of moving cars and timing their
 * frames. Run calls Measure three times: with visible emitters, with hidden ones, and with the
 * same cars but no emitters. The last two are meant to be compared, since their difference is what
 * hidden emitters cost. Measure makes a new world for each case, so nothing carries over between
 * them.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Bench;

/// <summary>Cost of the particle simulation, headless: 40 moving emitters kept full (250 live particles each), and
/// the frame cost that 240 hidden emitters add (a grid's worth of hidden car effects), which should be nothing.</summary>
public static class ParticulasBench
{
    private const int Emitters = 40;
    private const int PerEmitter = 250;
    private const int FramesPerRun = 300;
    private const int Runs = 7;
    private const float FrameDelta = 1f / 60f;

    /// <summary>
    /// Moves its entity at 60 m/s, which is 1 m per frame at 60 Hz, so the child emitter is always
    /// in motion.
    /// </summary>
    private sealed class Drive : Component
    {
        protected override void OnUpdate() => Transform.Position += new Vector3(0f, 0f, 60f * GameTime.Delta);
    }

    public static void Run()
    {
        Log.ToConsole = false;
        var (live, perFrame, allocated) = Measure(active: true);
        // Milliseconds per thousand particles, turned into µs when printed: 2 ms for 10,000
        // particles gives 0.2 ms, shown as 200 µs.
        double perThousand = perFrame / (live / 1000.0);
        Console.WriteLine($"  {Emitters} emitters, {live} live particles, {Runs} runs of {FramesPerRun} frames");
        Console.WriteLine($"  ms/frame: median {perFrame:0.000}; per 1,000 particles {perThousand * 1000:0.0} µs");
        Console.WriteLine($"  allocated bytes/frame: {allocated:0}");
        var (_, hidden, _) = Measure(active: false, cars: 240);
        var (_, none, _) = Measure(active: false, cars: 240, withEmitters: false);
        Console.WriteLine($"  240 moving objects with a hidden emitter each: {hidden:0.000} ms/frame; without: {none:0.000} ms/frame");
    }

    /// <summary>
    /// Returns the live particles at the end, the median run's time per frame and the mean bytes
    /// per frame. Without emitters the list stays empty and the live count is 0.
    /// </summary>
    private static (int Live, double MsPerFrame, double BytesPerFrame) Measure(bool active, int cars = Emitters, bool withEmitters = true)
    {
        using var world = new World();
        var list = world.Build(() =>
        {
            var l = new List<ParticleEmitter>();
            for (int i = 0; i < cars; i++)
            {
                var car = new Entity(world, $"Coche_{i}");
                car.Transform.Position = new Vector3(i * 5f, 0f, 0f);
                car.Add<Drive>();
                if (!withEmitters) continue;
                var e = new Entity(world, "Efecto", car);
                var p = e.Add<ParticleEmitter>();
                p.Seed = i + 1;
                // 750 particles a second living 0.5 s would settle at 375, above the limit of 250
                // set below, so the limit is what holds the emitter full.
                p.Rate = PerEmitter * 3f;
                p.Lifetime = 0.5f;
                p.StartSpeed = 4f;
                p.Spread = 30f;
                p.Drag = 1f;
                p.InheritVelocity = 0.3f;
                p.Gravity = new Vector3(0f, -2f, 0f);
                p.MaxParticles = PerEmitter;
                // Only the effect's entity is switched off; the car above it keeps moving, as in
                // the case without emitters.
                e.SetActive(active);
                l.Add(p);
            }
            return l;
        });
        // 2 s of game time, four particle lifetimes, so visible emitters are full before timing
        // starts.
        for (int i = 0; i < 120; i++) world.RunFrame(FrameDelta);
        var times = new List<double>();
        long allocated = 0;
        for (int run = 0; run < Runs; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int f = 0; f < FramesPerRun; f++) world.RunFrame(FrameDelta);
            sw.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(sw.Elapsed.TotalMilliseconds / FramesPerRun);
        }
        times.Sort();
        return (list.Sum(p => p.LiveCount), times[Runs / 2], allocated / ((double)Runs * FramesPerRun));
    }
}
