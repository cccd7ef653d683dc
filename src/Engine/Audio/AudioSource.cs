using System.Numerics;

namespace Engine.Audio;

/// <summary>Plays a clip from an entity: volume, pitch, loop, one-shots, and distance fade for 3D sounds.</summary>
/// <remarks>Playback position is kept here in real time (times pitch), so headless runs know when a clip ends;
/// the audio device only mirrors it. While the listener is paused, sources do not advance.</remarks>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    internal readonly List<OneShot> OneShots = new();

    /// <summary>One-shots started and not yet finished, for the audio device.</summary>
    public IReadOnlyList<OneShot> ActiveOneShots => OneShots;

    public AudioClip? Clip { get; set; }
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    public float Pitch { get => pitch; set => pitch = Math.Clamp(value, -3f, 3f); }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnStart { get; set; }
    /// <summary>0 = heard everywhere alike, 1 = fully positional.</summary>
    public float SpatialBlend { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;
    /// <summary>Stereo position set by hand: −1 full left, 0 centre, 1 full right.</summary>
    public float StereoPan { get => stereoPan; set => stereoPan = Math.Clamp(float.IsFinite(value) ? value : 0f, -1f, 1f); }
    private float stereoPan;
    /// <summary>The pan heard this frame: <see cref="StereoPan"/> plus, for a positional source, the side of the
    /// listener it stands on (worked out by the audio system every frame).</summary>
    public float HeardPan { get; internal set; }

    /// <summary>When true the source keeps playing while the listener is paused (menu sounds in a pause menu).</summary>
    public bool IgnoreListenerPause { get; set; }

    public bool IsPlaying { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }
    /// <summary>Bumped by every <see cref="Play"/>, so the device restarts the voice.</summary>
    public int PlayCount { get; private set; }

    protected internal override void OnStart()
    {
        if (PlayOnStart && Clip != null) Play();
    }

    protected internal override void OnEnable() => Entity.World.Audio.Attach(this);

    protected internal override void OnDisable()
    {
        IsPlaying = false;
        OneShots.Clear();
        Entity.World.Audio.Detach(this);
    }

    public void Play()
    {
        if (Clip == null) return;
        Time = 0;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Plays a clip once on top of whatever plays; overlapping one-shots sound together.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        OneShots.Add(new OneShot(clip, Math.Clamp(volumeScale, 0f, 1f)));
    }

    /// <summary>Volume heard at the listener (mute, listener volume and distance fade included).</summary>
    public float EffectiveVolume(Vector3 listener, float listenerVolume)
    {
        if (Mute) return 0;
        float v = volume * listenerVolume;
        if (SpatialBlend <= 0) return v;
        float d = Vector3.Distance(listener, Transform.Position);
        float fade = d <= MinDistance ? 1f : MinDistance / d; // inverse distance, as a real room sounds
        if (d >= MaxDistance) fade = 0;
        return v * (1 - SpatialBlend + SpatialBlend * fade);
    }

    /// <summary>Pan heard at a listener: a positional source straight to the listener's right pans fully right, one
    /// ahead or behind stays centred, scaled by <see cref="SpatialBlend"/>.</summary>
    public float PanAt(Vector3 listener, Vector3 listenerRight)
    {
        float pan = stereoPan;
        if (SpatialBlend > 0f)
        {
            var d = Transform.Position - listener;
            float len = d.Length();
            if (len > 1e-4f && listenerRight.LengthSquared() > 1e-8f)
                pan += SpatialBlend * Vector3.Dot(d / len, Vector3.Normalize(listenerRight));
        }
        return Math.Clamp(pan, -1f, 1f);
    }

    public sealed class OneShot(AudioClip clip, float volume)
    {
        public AudioClip Clip { get; } = clip;
        public float Volume { get; } = volume;
        /// <summary>Seconds since it started.</summary>
        public float Time { get; internal set; }
        /// <summary>Set by the device once it has started the voice.</summary>
        public bool Started { get; set; }
    }
}
