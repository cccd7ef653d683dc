namespace Game.Race;

/// <summary>The engine sound of one computer car, carried by the car itself: its pitch follows the car's speed.</summary>
public sealed class SonidoMotorIA : Component
{
    public const string TAG = "SonidoMotorIA";

    public AudioSource? audio_comp;
    public ControlMonoplazaIA? script_control_monoplaza_ia;
    public float volumen = 0.6f, min_pitch = 0.35f, max_pitch = 1f;
    public float divisor_pitch = 20000f;

    protected override void OnCreate()
    {
        audio_comp ??= Entity.Get<AudioSource>();
        script_control_monoplaza_ia ??= Entity.GetInParent<ControlMonoplazaIA>();
    }

    protected override void OnStart()
    {
        if (audio_comp == null) return;
        audio_comp.Volume = volumen;
        audio_comp.Play();
    }

    protected override void OnUpdate() => ActualizarTono();

    /// <summary>One frame: the pitch follows the car's speed.</summary>
    public void ActualizarTono()
    {
        if (audio_comp == null || script_control_monoplaza_ia == null) return;
        audio_comp.Pitch = Tono(script_control_monoplaza_ia.velocidad_rigidbody, min_pitch, max_pitch, divisor_pitch);
    }

    /// <summary>Pitch for a speed in m/s: min + |v × 100 / divisor|, within min..max.</summary>
    public static float Tono(float v, float min, float max, float divisor) => Math.Clamp(min + MathF.Abs(v * 100f / divisor), min, max);

    public void ActivarSonido()
    {
        if (audio_comp != null && !audio_comp.IsPlaying) audio_comp.Play();
    }

    public void PararSonido()
    {
        if (audio_comp != null && audio_comp.IsPlaying) audio_comp.Stop();
    }

    public void DesactivarAudioSource()
    {
        if (audio_comp != null) audio_comp.Enabled = false;
    }

    public bool EstaReproduciendo() => audio_comp?.IsPlaying ?? false;
}
