namespace Engine.UI;

/// <summary>One running animation: a step called with the eased progress 0..1 over a duration of game time
/// (stopped by a time scale of 0) or real time, then an optional end action.</summary>
public sealed class Tween
{
    internal Tween(float duration, Action<float> step, Easing easing, bool realTime, Action? done)
    {
        Duration = MathF.Max(0f, duration);
        Step = step;
        Easing = easing;
        RealTime = realTime;
        Done = done;
    }

    public float Duration { get; }
    public Easing Easing { get; }
    public bool RealTime { get; }
    public float Elapsed { get; private set; }
    public bool Finished { get; private set; }
    /// <summary>Seconds before the tween starts moving.</summary>
    public float Delay { get; set; }
    internal Action<float> Step { get; }
    internal Action? Done { get; }

    /// <summary>Stops the tween where it is; its end action does not run.</summary>
    public void Cancel() => Finished = true;

    /// <summary>Jumps to the end: the last step and the end action run now.</summary>
    public void Complete()
    {
        if (Finished) return;
        Elapsed = Duration;
        Finished = true;
        Step(1f);
        Done?.Invoke();
    }

    internal void Advance(float dt)
    {
        if (Finished) return;
        if (Delay > 0) { Delay -= dt; if (Delay > 0) return; dt = -Delay; Delay = 0; }
        Elapsed += dt;
        if (Duration <= 0 || Elapsed >= Duration) { Complete(); return; }
        Step(Ease.Evaluate(Easing, Elapsed / Duration));
    }
}
