/*
 * Measures what the engine's own loop costs when components do almost nothing. Run fills one world
 * with entities, warms it up, and then times several equal runs of frames, reading the thread's
 * allocated bytes and the clock's physics step count before and after each run. The small
 * components exist to give the loop calls to dispatch and transforms to update.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>Cost of the engine's frame loop itself: 1,000 entities with 4 components each, every component
/// taking the frame step and the physics step, headless, at 60 frames per second (a physics step every 0.02 s).</summary>
public static class EngineBench
{
    private const int Entities = 1000;
    private const int FramesPerRun = 600;
    private const int Runs = 7;
    private const float FrameDelta = 1f / 60f;

    /// <summary>
    /// Base of the four components: it overrides both steps, so its subclasses take part in both.
    /// The frame step adds 1 per second of game time and the physics step takes off 0.5, so
    /// Accumulated grows by about 0.5 per second.
    /// </summary>
    private abstract class Work : Component
    {
        protected float Accumulated;
        protected override void OnUpdate() => Accumulated += GameTime.Delta;
        protected override void OnFixedUpdate() => Accumulated -= GameTime.FixedDelta * 0.5f;
    }

    private sealed class Spin : Work
    {
        protected override void OnUpdate()
        {
            base.OnUpdate();
            Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(Accumulated, 0, 0);
        }
    }

    /// <summary>
    /// Moves its entity in the physics step, while Spin turns it in the frame step, so the
    /// transform is written from both.
    /// </summary>
    private sealed class Drift : Work
    {
        protected override void OnFixedUpdate()
        {
            base.OnFixedUpdate();
            Transform.LocalPosition += new Vector3(0, 0, GameTime.FixedDelta);
        }
    }

    /// <summary>
    /// These two add nothing to the base work; they bring the entity to four components of distinct
    /// types.
    /// </summary>
    private sealed class Tally : Work { }
    private sealed class Watch : Work { }

    public static void Run()
    {
        Log.ToConsole = false;
        using var world = new World();
        world.Build(() =>
        {
            for (int i = 0; i < Entities; i++)
            {
                var e = new Entity(world, $"Objeto_{i}");
                e.Add<Spin>();
                e.Add<Drift>();
                e.Add<Tally>();
                e.Add<Watch>();
            }
            return 0;
        });

        for (int i = 0; i < 120; i++) world.RunFrame(FrameDelta); // first-frame steps and JIT
        var perFrame = new List<double>();
        long allocated = 0, fixedSteps = 0;
        for (int run = 0; run < Runs; run++)
        {
            long steps = world.Clock.FixedSteps;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int f = 0; f < FramesPerRun; f++) world.RunFrame(FrameDelta);
            sw.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            fixedSteps += world.Clock.FixedSteps - steps;
            perFrame.Add(sw.Elapsed.TotalMilliseconds / FramesPerRun);
        }
        // Sorting makes the median the element at index 3 of 7, which one disturbed run cannot
        // shift far.
        perFrame.Sort();
        double frames = (double)Runs * FramesPerRun;
        Console.WriteLine($"  {Entities} entities x 4 components (frame + physics step), {Runs} runs of {FramesPerRun} frames");
        Console.WriteLine($"  ms/frame: median {perFrame[Runs / 2]:0.000}, best {perFrame[0]:0.000}, worst {perFrame[^1]:0.000}");
        // About 0.83 is expected: 1/60 s of frame time divided by a 0.02 s step.
        Console.WriteLine($"  physics steps/frame: {fixedSteps / frames:0.00}");
        Console.WriteLine($"  allocated bytes/frame: {allocated / frames:0}");
    }
}
