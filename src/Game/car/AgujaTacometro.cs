namespace Game.Car;

/// <summary>The speed needle of the cockpit dial: one degree per mph away from its resting angle.</summary>
public sealed class AgujaTacometro : Component
{
    /// <summary>The needle's resting angle in the cockpit built by <see cref="CabinaPlayer"/>: pointing down and left.</summary>
    public const float ANGULO_REPOSO = 135f;

    public Transform? transform_aguja;
    public ControlCochePlayer? script_control_coche_player;
    public float anguloInicialZ;
    private bool iniciado;

    protected override void OnStart()
    {
        transform_aguja ??= Transform;
        script_control_coche_player ??= Entity.GetInParent<ControlCochePlayer>();
        anguloInicialZ = transform_aguja.LocalEulerAngles.Z;
        iniciado = true;
    }

    protected override void OnUpdate()
    {
        if (!iniciado || transform_aguja == null || script_control_coche_player == null) return;
        var e = transform_aguja.LocalEulerAngles;
        transform_aguja.LocalRotation = MathX.Euler(e.X, e.Y, Angulo(anguloInicialZ, script_control_coche_player.velocidad_rigidbody_mph));
    }

    /// <summary>The needle's angle: the resting angle minus the speed in mph.</summary>
    public static float Angulo(float reposo, float mph) => reposo - mph;
}
