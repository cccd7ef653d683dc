/*
 * Checks how routines, C# iterators owned by a component, advance with the frames of a world: when
 * they resume, what they can wait for and what ends them. The constructor makes one runner and
 * gives it a frame of zero length, so its first frame is behind it when a test begins. Routines
 * write to the shared list, and the tests move time with RunFrame or Advance and compare what was
 * written.
 */
using System.Collections;

namespace Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly World world = new();
    private readonly List<string> seen = new();
    private readonly RoutineRunner runner;

    public RoutineTests()
    {
        runner = new Entity("runner").Add<RoutineRunner>();
        world.RunFrame(0);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void ARoutineRunsAtOnceUpToItsFirstYieldThenOncePerFrame()
    {
        runner.StartRoutine(Counting());
        // StartRoutine itself runs the body up to its first yield, so "0" is there before any
        // frame.
        Assert.Equal(new[] { "0" }, seen);
        world.RunFrame(0.01f);
        Assert.Equal(new[] { "0", "1" }, seen);
        world.RunFrame(0.01f);
        Assert.Equal(new[] { "0", "1", "2" }, seen);

        IEnumerator Counting()
        {
            for (int i = 0; ; i++)
            {
                seen.Add(i.ToString());
                yield return null;
            }
        }
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroWhileRealWaitsGoOn()
    {
        runner.StartRoutine(Routines.Record(seen, "scaled", Wait.Seconds(0.5f)));
        runner.StartRoutine(Routines.Record(seen, "real", Wait.RealSeconds(0.5f)));
        world.Clock.Scale = 0;
        // One second is more than either wait of 0.5 s, but at scale 0 only the real one counts
        // it. The 0.6 s after the scale returns covers the scaled wait in full.
        world.Advance(1f, 0.02f);
        Assert.Equal(new[] { "real0" }, seen);
        world.Clock.Scale = 1;
        world.Advance(0.6f, 0.02f);
        Assert.Equal(new[] { "real0", "scaled0" }, seen);
    }

    [Fact]
    public void AScaledWaitTakesItsTimeInGameSeconds()
    {
        runner.StartRoutine(Routines.Record(seen, "w", Wait.Seconds(1f)));
        // Bounds the wait from both sides: 0.9 s is too short and 1.1 s is enough, with a margin
        // of several frames for rounding.
        world.Advance(0.9f, 0.02f);
        Assert.Empty(seen);
        world.Advance(0.2f, 0.02f);
        Assert.Equal(new[] { "w0" }, seen);
    }

    [Fact]
    public void DestroyingTheOwnerCancelsTheRoutineAndRunsItsFinally()
    {
        bool cleaned = false;
        runner.StartRoutine(Guarded());
        runner.Entity.Destroy();
        world.RunFrame(0.02f);
        // The iterator is suspended inside its try block, so its finally can run here only because
        // the cancelled routine is disposed.
        Assert.True(cleaned);
        world.Advance(2f);
        Assert.Empty(seen);

        IEnumerator Guarded()
        {
            try
            {
                yield return Wait.Seconds(1);
                seen.Add("ran");
            }
            finally { cleaned = true; }
        }
    }

    [Fact]
    public void DeactivatingTheOwnerCancelsTheRoutine()
    {
        var r = runner.StartRoutine(Routines.Record(seen, "x", null, 100));
        runner.Entity.SetActive(false);
        // The routine is cancelled within SetActive, before another frame runs.
        Assert.True(r.Cancelled);
        world.Advance(0.1f);
        Assert.Empty(seen);
    }

    [Fact]
    public void ARoutineThatCancelsItselfStopsAfterItsCurrentStep()
    {
        Routine? self = null;
        bool cleaned = false;
        self = runner.StartRoutine(SelfStopping());
        world.RunFrame(0.02f);
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "before" }, seen);
        Assert.True(cleaned);
        Assert.True(self.Finished);

        IEnumerator SelfStopping()
        {
            try
            {
                // The first part of the body runs inside StartRoutine, before self is assigned.
                // Cancel therefore has to come after this yield.
                yield return null;
                seen.Add("before");
                self!.Cancel();
                // Cancel does not cut off the running step. The body goes on to this yield and is
                // never resumed, so "after" is not written but the finally block runs.
                yield return null;
                seen.Add("after");
            }
            finally { cleaned = true; }
        }
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParentAndAFailureEndsOnlyThatRoutine()
    {
        Log.ToConsole = false;
        try
        {
            runner.StartRoutine(Outer());
            // It throws on its second step while Outer is still waiting. The exception stays
            // inside the engine, and only this routine ends.
            var failing = runner.StartRoutine(Failing());
            world.Advance(0.2f);
            Assert.Equal(new[] { "inner", "outer" }, seen);
            Assert.True(failing.Finished);
        }
        finally { Log.ToConsole = true; }

        IEnumerator Outer()
        {
            // Yielding an iterator runs it to its end before the parent goes on, hence "inner"
            // before "outer".
            yield return Inner();
            seen.Add("outer");
        }

        IEnumerator Inner()
        {
            yield return null;
            seen.Add("inner");
        }

        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine failure");
        }
    }

    [Fact]
    public void WaitFixedStepResumesAfterThePhysicsStep()
    {
        runner.StartRoutine(Routines.Record(seen, "f", Wait.FixedStep(), 3));
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "f0" }, seen);
        // This longer frame holds several physics steps, so both remaining waits end within it.
        world.RunFrame(0.06f);
        Assert.Equal(new[] { "f0", "f1", "f2" }, seen);
    }
}
