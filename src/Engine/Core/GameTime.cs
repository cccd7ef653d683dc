namespace Engine;

/// <summary>Time of one world: scaled and real frame time, the time scale and the fixed physics step.</summary>
public sealed class WorldClock
{
    private float fixedDelta = 0.02f;
    private float scale = 1f;

    /// <summary>Seconds of game time since the world started (stops while the scale is 0).</summary>
    public float Time { get; internal set; }
    /// <summary>Seconds of real time since the world started.</summary>
    public float RealTime { get; internal set; }
    /// <summary>Game time of this frame; inside a physics step, the fixed step.</summary>
    public float Delta => InFixedStep ? fixedDelta : FrameDelta;
    /// <summary>Game time of this frame, scaled and capped.</summary>
    public float FrameDelta { get; internal set; }
    /// <summary>Real time of this frame, unscaled and uncapped.</summary>
    public float RealDelta { get; internal set; }
    /// <summary>Game time at the start of the current physics step.</summary>
    public float FixedTime { get; internal set; }
    /// <summary>Frames run so far.</summary>
    public long Frame { get; internal set; }
    /// <summary>Physics steps run so far.</summary>
    public long FixedSteps { get; internal set; }
    /// <summary>True while the physics step and its callbacks run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Frames per second the host aims for (the game's frame-rate option); the host paces its loop by it.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = Math.Clamp(value, 1, 1000);
    }

    private int targetFrameRate = 60;

    /// <summary>Longest game time one frame may advance, so a stall does not run hundreds of physics steps.</summary>
    public float MaximumDelta { get; set; } = 1f / 3f;

    /// <summary>The fixed physics step in seconds (0.02 by default).</summary>
    public float FixedDelta
    {
        get => fixedDelta;
        set
        {
            if (!(value > 0 && value <= 1)) throw new ArgumentOutOfRangeException(nameof(value), "fixed step must be in (0, 1] s");
            fixedDelta = value;
        }
    }

    /// <summary>Multiplier of game time; 0 pauses game time and physics while real-time routines go on.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be a finite value >= 0");
            scale = value;
        }
    }

    internal float Accumulator;
}

/// <summary>The current world's clock, as components read it.</summary>
public static class GameTime
{
    private static WorldClock C => World.Current.Clock;
    public static float Delta => C.Delta;
    public static float RealDelta => C.RealDelta;
    public static float Time => C.Time;
    public static float RealTime => C.RealTime;
    public static float FixedDelta { get => C.FixedDelta; set => C.FixedDelta = value; }
    public static float FixedTime => C.FixedTime;
    public static long Frame => C.Frame;
    public static float Scale { get => C.Scale; set => C.Scale = value; }
}
