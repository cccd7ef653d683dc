namespace Game.Car;

/// <summary>Engine speed of the player's car, from the gear and the road speed.</summary>
/// <remarks>Offline, and online once the race is on, rpm = (ratio of the gear × |speed × 0.65|)². Before the start
/// of an online match the engine revs freely: up by 16000 per second with the throttle, else 10 % of the way to 0
/// each frame. Always 0..9000.</remarks>
public sealed class RPM : Component
{
    public const float RPM_MAXIMAS = 9000f;
    public const float SUBIDA_LIBRE = 16000f;

    public float rpm;
    public float[] array_ratios_segun_marcha = { 3.0f, 2.4f, 2.0f, 1.7f, 1.5f, 1.35f, 1.2f, 1.05f };
    public bool es_jugador_local = true;
    private ControlCochePlayer? control;

    protected override void OnCreate() => control = Entity.Get<ControlCochePlayer>();

    /// <summary>Engine speed for a gear ratio and a speed in m/s: (ratio × |speed × 0.65|)², at most 9000.</summary>
    public static float Calcular(float gear_ratio, float velocidad) =>
        Math.Clamp(MathF.Pow(gear_ratio * MathF.Abs(velocidad * 0.65f), 2f), 0f, RPM_MAXIMAS);

    /// <summary>Engine speed in a gear (0..7) at a speed in m/s.</summary>
    public float EnMarcha(int marcha, float velocidad) =>
        Calcular(array_ratios_segun_marcha[Math.Clamp(marcha, 0, array_ratios_segun_marcha.Length - 1)], velocidad);

    public float GetRPM() => rpm;
    public float GetRpm() => rpm;

    protected override void OnUpdate()
    {
        if (!es_jugador_local || control == null) return;
        bool online = VariablesGlobales.modo_juego == TipoModoJuego.Multijugador;
        if (EntornoCarrera.Actual.SalidaPermitida || !online) rpm = EnMarcha(control.marcha_actual, control.velocidad_rigidbody);
        else rpm = Math.Clamp(control.input_motor > 0 ? rpm + SUBIDA_LIBRE * GameTime.Delta : rpm * 0.9f, 0f, RPM_MAXIMAS);
    }
}
