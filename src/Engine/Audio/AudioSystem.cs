using System.Numerics;

namespace Engine.Audio;

/// <summary>The sound output: plays what the world's audio sources ask for.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False where there is no sound card: everything still runs, silently.</summary>
    bool Ready { get; }
    /// <summary>Called once per frame with every active source and the listener's state.</summary>
    void Sync(IReadOnlyList<AudioSource> sources, Vector3 listenerPosition, float listenerVolume, bool paused);
}

/// <summary>A device that plays nothing (headless runs, tests, machines without sound).</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool Ready => false;
    public void Sync(IReadOnlyList<AudioSource> sources, Vector3 listenerPosition, float listenerVolume, bool paused) { }
    public void Dispose() { }
}

/// <summary>The listener (global volume, pause, position) and the per-frame advance of every source.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> active = new();
    private readonly List<AudioSource> attached = new();

    internal void Attach(AudioSource s) { if (!attached.Contains(s)) attached.Add(s); }
    internal void Detach(AudioSource s) => attached.Remove(s);
    private float volume = 1f;

    internal AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; set; }

    /// <summary>Master volume 0..1.</summary>
    public float ListenerVolume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>While true every source that does not ignore the pause stands still and is silent.</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>Where the listener is; follows the entity set here, if any.</summary>
    public Entity? ListenerEntity { get; set; }
    public Vector3 ListenerPosition => ListenerEntity is { IsDestroyed: false } e ? e.Transform.Position : Vector3.Zero;
    /// <summary>The listener's right, which decides the side a positional sound is heard on.</summary>
    public Vector3 ListenerRight => ListenerEntity is { IsDestroyed: false } e ? e.Transform.Right : Vector3.UnitX;

    internal void Update(float realDelta)
    {
        active.Clear();
        var listener = ListenerPosition;
        var right = ListenerRight;
        foreach (var s in attached)
        {
            s.HeardPan = s.PanAt(listener, right);
            bool advancing = !ListenerPaused || s.IgnoreListenerPause;
            if (s.IsPlaying && advancing && s.Clip != null)
            {
                s.Time += realDelta * MathF.Abs(s.Pitch);
                if (s.Time >= s.Clip.Length)
                {
                    if (s.Loop && s.Clip.Length > 0) s.Time %= s.Clip.Length;
                    else s.IsPlaying = false;
                }
            }
            if (advancing)
            {
                foreach (var o in s.OneShots) o.Time += realDelta;
            }
            active.Add(s);
        }
        try { Device.Sync(active, ListenerPosition, ListenerVolume, ListenerPaused); }
        catch (Exception e) { Log.Error($"audio device failed: {e.Message}"); }
        foreach (var s in active) s.OneShots.RemoveAll(o => o.Time >= o.Clip.Length);
    }

    public void Dispose() => Device.Dispose();
}
