namespace Game.Car;

/// <summary>Turns the cockpit's 3D steering wheel with the steering input: 170 degrees at full lock, eased in by
/// <see cref="smooth"/> per second.</summary>
/// <remarks>The wheel's orientation is the front-right wheel collider's (the car's) turned by the wheel's resting
/// tilt, then by −<see cref="giro_actual"/> about its own z axis.</remarks>
public sealed class Volante3DPlayer : Component
{
    public Transform? volante;
    public float smooth = 6f;
    public float maximo_giro_permitido = 170f;
    public float giro_actual;
    public bool es_jugador_local = true;
    private ControlCochePlayer? control;
    private Transform? rueda;
    private Quaternion reposo = Quaternion.Identity;

    protected override void OnStart()
    {
        control = Entity.Get<ControlCochePlayer>();
        rueda = Entity.FindChild(PlantillasMonoplaza.NOMBRES_RUEDAS[0])?.Transform;
        if (volante != null && rueda != null) reposo = Quaternion.Inverse(rueda.Rotation) * volante.Rotation;
    }

    protected override void OnUpdate()
    {
        if (!es_jugador_local || control == null || volante == null || rueda == null) return;
        giro_actual = Giro(control.input_giro, maximo_giro_permitido);
        var destino = rueda.Rotation * reposo * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -giro_actual * MathX.Deg2Rad);
        volante.Rotation = Quaternion.Normalize(Quaternion.Lerp(volante.Rotation, destino, Math.Clamp(smooth * GameTime.Delta, 0f, 1f)));
    }

    /// <summary>The wheel's rotation for a steering input: input × the maximum, within ± the maximum.</summary>
    public static float Giro(float input_giro, float maximo) => Math.Clamp(input_giro * maximo, -maximo, maximo);
}
