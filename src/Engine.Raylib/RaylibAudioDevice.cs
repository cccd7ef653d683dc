using System.Numerics;
using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Plays the world's audio sources through the sound card: each source has a voice of its own and each
/// one-shot a short-lived voice, all sharing the clip's samples.</summary>
/// <remarks>Where there is no sound card the device is not <see cref="Ready"/> and does nothing; the sources still
/// advance their playback time, so the game behaves the same. Looping restarts the voice when it ends.</remarks>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private sealed class Voice
    {
        public Sound Sound;
        public AudioClip? Clip;
        public int PlayCount = -1;
        public bool Paused;
    }

    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly Dictionary<AudioSource.OneShot, Sound> shots = new();
    private readonly Dictionary<AudioClip, Sound> clipSounds = new();
    private readonly HashSet<AudioSource> seen = new();
    private readonly HashSet<AudioSource.OneShot> heldShots = new();
    private bool disposed;

    public RaylibAudioDevice()
    {
        RL.InitAudioDevice();
        Ready = RL.IsAudioDeviceReady();
        if (!Ready) Log.Warning("no sound device: the game runs silently");
    }

    public bool Ready { get; private set; }

    /// <summary>The clip's samples as a sound (converted once per device and clip).</summary>
    private unsafe Sound? SoundOf(AudioClip clip)
    {
        if (clipSounds.TryGetValue(clip, out var s)) return s;
        if (clip.Samples.Length == 0) return null;
        var wave = new Wave
        {
            SampleCount = (uint)clip.Frames, // the frame count, despite the binding's name
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 32,
            Channels = (uint)clip.Channels,
            Data = RL.MemAlloc((uint)(clip.Frames * clip.Channels * sizeof(float))),
        };
        fixed (float* src = clip.Samples)
            Buffer.MemoryCopy(src, wave.Data, (long)clip.Frames * clip.Channels * sizeof(float), (long)clip.Frames * clip.Channels * sizeof(float));
        var sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        if (!RL.IsSoundValid(sound)) return null;
        clip.DeviceHandle = sound;
        clipSounds[clip] = sound;
        return sound;
    }

    public void Sync(IReadOnlyList<AudioSource> sources, Vector3 listenerPosition, float listenerVolume, bool paused)
    {
        if (!Ready || disposed) return;
        seen.Clear();
        foreach (var source in sources)
        {
            seen.Add(source);
            bool held = paused && !source.IgnoreListenerPause;
            float volume = source.EffectiveVolume(listenerPosition, listenerVolume);
            SyncVoice(source, held, volume);
            SyncShots(source, held, volume);
        }
        foreach (var gone in voices.Keys.Where(s => !seen.Contains(s)).ToList())
        {
            Free(voices[gone]);
            voices.Remove(gone);
        }
        foreach (var (shot, sound) in shots.ToList())
        {
            bool wanted = sources.Any(s => s.ActiveOneShots.Contains(shot));
            if (wanted && (heldShots.Contains(shot) || RL.IsSoundPlaying(sound))) continue;
            RL.StopSound(sound);
            RL.UnloadSoundAlias(sound);
            shots.Remove(shot);
            heldShots.Remove(shot);
        }
    }

    private void SyncVoice(AudioSource source, bool held, float volume)
    {
        voices.TryGetValue(source, out var voice);
        if (!source.IsPlaying || source.Clip == null)
        {
            if (voice != null && voice.Sound.FrameCount > 0 && RL.IsSoundPlaying(voice.Sound)) RL.StopSound(voice.Sound);
            if (voice != null) voice.PlayCount = source.PlayCount;
            return;
        }
        if (voice == null || voice.Clip != source.Clip)
        {
            if (voice != null) Free(voice);
            var sound = SoundOf(source.Clip);
            if (sound == null) return;
            voice = new Voice { Sound = RL.LoadSoundAlias(sound.Value), Clip = source.Clip };
            voices[source] = voice;
        }
        RL.SetSoundVolume(voice.Sound, volume);
        RL.SetSoundPitch(voice.Sound, Math.Max(0.01f, MathF.Abs(source.Pitch)));
        RL.SetSoundPan(voice.Sound, RaylibPan(source.HeardPan));
        if (held || source.Pitch == 0)
        {
            if (!voice.Paused && RL.IsSoundPlaying(voice.Sound)) { RL.PauseSound(voice.Sound); voice.Paused = true; }
            return;
        }
        if (voice.Paused) { RL.ResumeSound(voice.Sound); voice.Paused = false; }
        if (voice.PlayCount != source.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            RL.PlaySound(voice.Sound);
        }
        else if (source.Loop && !RL.IsSoundPlaying(voice.Sound)) RL.PlaySound(voice.Sound);
    }

    private void SyncShots(AudioSource source, bool held, float volume)
    {
        foreach (var shot in source.ActiveOneShots)
        {
            if (!shot.Started)
            {
                shot.Started = true;
                if (held) continue;
                var sound = SoundOf(shot.Clip);
                if (sound == null) continue;
                var alias = RL.LoadSoundAlias(sound.Value);
                RL.SetSoundVolume(alias, volume * shot.Volume);
                RL.SetSoundPitch(alias, Math.Max(0.01f, MathF.Abs(source.Pitch)));
                RL.SetSoundPan(alias, RaylibPan(source.HeardPan));
                RL.PlaySound(alias);
                shots[shot] = alias;
            }
            else if (shots.TryGetValue(shot, out var alias))
            {
                if (held && heldShots.Add(shot)) RL.PauseSound(alias);
                else if (!held && heldShots.Remove(shot)) RL.ResumeSound(alias);
            }
        }
    }

    /// <summary>Our pan (−1 left .. 1 right) as raylib's: 0.5 centre, and raylib's mixer gives the left channel the
    /// level of the pan value, so 1 is full left.</summary>
    public static float RaylibPan(float pan) => Math.Clamp((1f - pan) * 0.5f, 0f, 1f);

    private static void Free(Voice v)
    {
        RL.StopSound(v.Sound);
        RL.UnloadSoundAlias(v.Sound);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!Ready) return; // nothing was opened: closing would only complain
        foreach (var v in voices.Values) Free(v);
        voices.Clear();
        foreach (var s in shots.Values) { RL.StopSound(s); RL.UnloadSoundAlias(s); }
        shots.Clear();
        foreach (var (clip, sound) in clipSounds)
        {
            RL.UnloadSound(sound);
            // The clip may be played again by a later device; it must not keep a freed handle.
            if (clip.DeviceHandle is Sound) clip.DeviceHandle = null;
        }
        clipSounds.Clear();
        RL.CloseAudioDevice();
        Ready = false;
    }
}
