namespace Game.Car;

/// <summary>The speed needle of the cockpit dial: one degree per mph away from its resting angle.</summary>
public sealed class AgujaTacometro : Component
{
    /// <summary>The needle's resting angle in the cockpit built by <see cref="CabinaPlayer"/>: pointing down and left.</summary>
    public const float ANGULO_REPOSO = 135f;

    public Transform? transform_aguja;
    public ControlCochePlayer? script_control_coche_player;
    public float anguloInicialZ;
    private float angulo_x, angulo_y;
    private bool iniciado;

    protected override void OnStart()
    {
        transform_aguja ??= Transform;
        script_control_coche_player ??= Entity.GetInParent<ControlCochePlayer>();
        var e = transform_aguja.LocalEulerAngles;
        // Read once: a needle turned past 90 degrees can decompose into other x and y angles on a later read.
        (angulo_x, angulo_y, anguloInicialZ) = (e.X, e.Y, e.Z);
        iniciado = true;
    }

    protected override void OnUpdate()
    {
        if (!iniciado || transform_aguja == null || script_control_coche_player == null) return;
        transform_aguja.LocalRotation = MathX.Euler(angulo_x, angulo_y, Angulo(anguloInicialZ, script_control_coche_player.velocidad_rigidbody_mph));
    }

    /// <summary>The needle's angle: the resting angle minus the speed in mph.</summary>
    public static float Angulo(float reposo, float mph) => reposo - mph;
}
