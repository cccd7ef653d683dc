using System.Collections;

namespace Game.Car;

/// <summary>One engine recording of the player's car: a looping source whose pitch follows the revs.</summary>
/// <remarks>Each time it is enabled it waits 0.5 s of game time and starts; disabled, it stops. On the local car
/// pitch = <see cref="min_pitch"/> + |rpm / <see cref="divisor_pitch"/>|, within <see cref="min_pitch"/>..<see cref="max_pitch"/>.</remarks>
public sealed class SonidoMotor : Component
{
    public const float ESPERA_INICIO = 0.5f;

    public AudioSource? audio_comp;
    public float min_pitch = 0.35f, max_pitch = 1f;
    public float divisor_pitch = 20000f;
    public float volumen = 0.7f;
    public ReferenciasPlayer? referencias;
    public bool es_jugador_local = true;

    protected override void OnCreate()
    {
        audio_comp ??= Entity.Get<AudioSource>();
        referencias ??= Entity.GetInParent<ReferenciasPlayer>();
        if (audio_comp != null) audio_comp.Volume = volumen;
    }

    protected override void OnEnable() => StartRoutine(Arrancar());

    protected override void OnDisable() => audio_comp?.Stop();

    private IEnumerator Arrancar()
    {
        yield return Wait.Seconds(ESPERA_INICIO);
        if (audio_comp != null && !audio_comp.IsPlaying) audio_comp.Play();
    }

    protected override void OnUpdate()
    {
        if (!es_jugador_local || audio_comp == null) return;
        float rpm = referencias?.script_rpm_player?.rpm ?? 0f;
        audio_comp.Pitch = Tono(rpm, min_pitch, max_pitch, divisor_pitch);
    }

    /// <summary>Pitch for an engine speed.</summary>
    public static float Tono(float rpm, float min, float max, float divisor) => Math.Clamp(min + MathF.Abs(rpm / divisor), min, max);
}
