using System.Collections;

namespace Engine;

/// <summary>What a routine can wait for besides <c>yield return null</c> (the next frame).</summary>
public abstract class WaitInstruction
{
    internal abstract bool Ready(World world);
    internal virtual void Begin(World world) { }
}

/// <summary>Waits a number of seconds of game time (frozen while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds) : WaitInstruction
{
    private float until;
    public float Seconds { get; } = seconds;
    internal override void Begin(World world) => until = world.Clock.Time + Seconds;
    internal override bool Ready(World world) => world.Clock.Time >= until;
}

/// <summary>Waits a number of seconds of real time (runs on while the game is paused).</summary>
public sealed class WaitRealSeconds(float seconds) : WaitInstruction
{
    private float until;
    public float Seconds { get; } = seconds;
    internal override void Begin(World world) => until = world.Clock.RealTime + Seconds;
    internal override bool Ready(World world) => world.Clock.RealTime >= until;
}

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    internal override bool Ready(World world) => condition();
}

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitFixedStep : WaitInstruction
{
    private long step;
    internal override void Begin(World world) => step = world.Clock.FixedSteps;
    internal override bool Ready(World world) => world.Clock.FixedSteps > step;
}

/// <summary>A running routine: an iterator resumed by the world, owned by a component.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waiting;
    private long yieldedAtFrame;
    private bool running;
    private bool disposePending;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    /// <summary>True once the routine has run to its end or was cancelled.</summary>
    public bool Finished { get; private set; }
    public bool Cancelled { get; private set; }

    /// <summary>Stops the routine; its iterators' <c>finally</c> blocks run now (or as soon as it yields, when it cancels itself).</summary>
    public void Cancel()
    {
        if (Finished) return;
        Cancelled = true;
        if (running) { disposePending = true; return; }
        End();
    }

    internal bool Due(World world, bool fixedPhase)
    {
        if (Finished) return false;
        if (waiting is WaitFixedStep) return fixedPhase && ((WaitInstruction)waiting).Ready(world);
        if (fixedPhase) return false;
        if (world.Clock.Frame <= yieldedAtFrame) return false;
        return waiting switch
        {
            null => true,
            WaitInstruction w => w.Ready(world),
            Routine r => r.Finished,
            _ => true,
        };
    }

    /// <summary>Runs the routine until it yields a wait or ends.</summary>
    internal void Step(World world)
    {
        running = true;
        try
        {
            while (stack.Count > 0 && !Cancelled)
            {
                var top = stack.Peek();
                bool more;
                try { more = top.MoveNext(); }
                catch (Exception e)
                {
                    Log.Error($"routine of {Owner} failed: {e}");
                    Cancelled = true;
                    break;
                }
                if (!more)
                {
                    stack.Pop();
                    (top as IDisposable)?.Dispose();
                    continue;
                }
                object? y = top.Current;
                if (y is IEnumerator nested)
                {
                    stack.Push(nested);
                    continue;
                }
                if (y is WaitInstruction w) w.Begin(world);
                waiting = y;
                yieldedAtFrame = world.Clock.Frame;
                return;
            }
        }
        finally
        {
            running = false;
        }
        End();
    }

    private void End()
    {
        if (Finished) return;
        Finished = true;
        disposePending = false;
        while (stack.Count > 0)
        {
            var it = stack.Pop();
            try { (it as IDisposable)?.Dispose(); }
            catch (Exception e) { Log.Error($"routine of {Owner} failed while stopping: {e}"); }
        }
    }

    internal void FlushPendingDispose()
    {
        if (disposePending) End();
    }
}

/// <summary>Resumes the routines of one world.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> routines = new();

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>Number of routines not yet finished.</summary>
    public int Count => routines.Count(r => !r.Finished);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.Destroyed || !owner.Entity.ActiveInHierarchy)
        {
            Log.Warning($"routine not started: {owner} is inactive or destroyed");
            r.Cancel();
            return r;
        }
        routines.Add(r);
        r.Step(world);
        r.FlushPendingDispose();
        return r;
    }

    // Both look first and copy the list only when there is something to stop: an entity switched off every frame
    // (a car's detail level) mostly owns none.
    internal void CancelOwnedBy(Component owner)
    {
        if (!Owns(owner)) return;
        foreach (var r in routines.ToArray())
            if (r.Owner == owner) r.Cancel();
    }

    internal void CancelOwnedBy(Entity entity)
    {
        if (!Owns(entity)) return;
        foreach (var r in routines.ToArray())
            if (r.Owner.Entity == entity) r.Cancel();
    }

    private bool Owns(Component owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) return true;
        return false;
    }

    private bool Owns(Entity entity)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner.Entity == entity) return true;
        return false;
    }

    internal void Run(bool fixedPhase)
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.Due(world, fixedPhase)) continue;
            r.Step(world);
            r.FlushPendingDispose();
        }
        routines.RemoveAll(r => r.Finished);
    }
}
