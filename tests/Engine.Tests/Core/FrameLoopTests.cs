/*
 * Checks how World.RunFrame turns frame lengths into fixed steps, updates and game time. Each test
 * adds a small recording component to a fresh World, runs frames of chosen lengths and compares
 * the counts or deltas. The entities are created without naming a world and land in the one held
 * by the test class.
 */
namespace Engine.Tests.Core;

public sealed class FrameLoopTests : IDisposable
{
    private readonly World world = new();
    public void Dispose() => world.Dispose();

    private sealed class StepCounter : Component
    {
        public int Fixed, Frames;
        protected internal override void OnFixedUpdate() => Fixed++;
        protected internal override void OnUpdate() => Frames++;
    }

    [Theory]
    [InlineData(0.02f, 50, 50)]     // one step per frame
    [InlineData(0.01f, 100, 50)]    // a step every other frame
    [InlineData(0.05f, 20, 50)]     // 2.5 steps per frame on average
    [InlineData(1f / 60f, 60, 50)]  // a 60 Hz display
    public void PhysicsStepsFollowGameTimeWhateverTheFrameRate(float frame, int frames, int expectedSteps)
    {
        var c = new Entity("c").Add<StepCounter>();
        world.RunFrame(0); // first frame: start
        for (int i = 0; i < frames; i++) world.RunFrame(frame);
        // Each row adds up to about 1 s, which is 50 steps of 0.02 s. One fewer is allowed because
        // summed floats can fall just short of the last step.
        Assert.InRange(c.Fixed, expectedSteps - 1, expectedSteps);
        // The extra one is the zero-length opening frame.
        Assert.Equal(frames + 1, c.Frames);
    }

    [Fact]
    public void TimeScaleZeroStopsGameTimeAndPhysicsButNotFrames()
    {
        var c = new Entity("c").Add<StepCounter>();
        world.RunFrame(0.02f);
        world.Clock.Scale = 0;
        int fixedBefore = c.Fixed;
        float timeBefore = world.Clock.Time;
        for (int i = 0; i < 10; i++) world.RunFrame(0.02f);
        Assert.Equal(fixedBefore, c.Fixed);
        Assert.Equal(timeBefore, world.Clock.Time);
        // Real time goes on at scale 0: ten frames of 0.02 s make 0.2 s, once the frame before the
        // stop is taken off.
        Assert.Equal(0.2f, world.Clock.RealTime - 0.02f, 4);
        Assert.Equal(11, c.Frames);
    }

    [Fact]
    public void AStalledFrameRunsABoundedNumberOfSteps()
    {
        var c = new Entity("c").Add<StepCounter>();
        world.RunFrame(0);
        world.RunFrame(10f);
        // Without a cap, 10 s would need 500 steps of 0.02 s. The bound is the steps that fit in
        // MaximumDelta, plus one for time carried over.
        Assert.InRange(c.Fixed, 1, (int)(world.Clock.MaximumDelta / world.Clock.FixedDelta) + 1);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void BadTimeScalesAreRefused(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Clock.Scale = scale);

    [Fact]
    public void DeltaIsTheFixedStepInsidePhysicsSteps()
    {
        var seen = new List<float>();
        var e = new Entity("e");
        e.Add(new DeltaSpy(seen));
        world.RunFrame(0);
        // 0.05 s holds two steps of 0.02 s, and inside them Delta must read 0.02 and not the
        // frame's 0.05.
        world.RunFrame(0.05f);
        Assert.All(seen, d => Assert.Equal(0.02f, d));
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(seen);
    }

    private sealed class DeltaSpy(List<float> seen) : Component
    {
        protected internal override void OnFixedUpdate() => seen.Add(GameTime.Delta);
    }
}
