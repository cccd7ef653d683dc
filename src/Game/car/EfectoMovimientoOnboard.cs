namespace Game.Car;

/// <summary>The driver's helmet and the steering wheel sway at speed in the views nearer than the default chase
/// view: a sine whose rate and size are drawn afresh every 0.2 s, growing with speed up to 100 m/s.</summary>
/// <remarks>Only the local player's car sways. The wheel is the outside model's: the cockpit wheel turns with the
/// steering and is left to it.</remarks>
public sealed class EfectoMovimientoOnboard : Component
{
    public const float INTERVALO_CAMBIO = 0.2f, VELOCIDAD_MINIMA = 10f, FACTOR_VOLANTE = 5f;

    /// <summary>Rate of the sway in radians per second.</summary>
    public float velocidad_rotacion_min = 2f, velocidad_rotacion_max = 4f;
    /// <summary>Size of the helmet's sway in degrees at 100 m/s (the wheel's is five times it).</summary>
    public float angulo_min = 0.4f, angulo_max = 1.2f;
    public float velocidad_rotacion_actual, angulo_actual, tiempo_cambio;
    public Entity? casco, volante;
    public bool es_jugador_local;
    /// <summary>The view switch whose view is read; found in the scene when not given.</summary>
    public Game.Race.CambioCamara? cambio_camara;
    /// <summary>The sway's draws: a sequence of its own, so a look in the cockpit never shifts the draws of the
    /// computer drivers, which share the game's random source.</summary>
    public Random azar = new(23);

    private RigidBody? cuerpo;

    protected override void OnCreate()
    {
        if (!EntornoCarrera.Actual.EsMultijugador) es_jugador_local = true;
        cuerpo = Entity.Get<RigidBody>();
        casco ??= Entity.FindChild("Mesh/Elementos/Casco");
        volante ??= Entity.FindChild(PlantillasMonoplaza.RUTA_VOLANTE);
        Sortear();
    }

    public void AlAparecerEnRed(bool es_local) => es_jugador_local = es_local;

    private void Sortear()
    {
        var r = azar;
        velocidad_rotacion_actual = velocidad_rotacion_min + r.NextSingle() * (velocidad_rotacion_max - velocidad_rotacion_min);
        angulo_actual = angulo_min + r.NextSingle() * (angulo_max - angulo_min);
    }

    /// <summary>The helmet's roll in degrees at a speed and time with the current draw (0 at or below 10 m/s).</summary>
    public static float Balanceo(float velocidad, float tiempo, float velocidad_rotacion, float angulo)
    {
        if (!(velocidad > VELOCIDAD_MINIMA) || !float.IsFinite(tiempo)) return 0f;
        float s = SenoRapido.SenoAproximado(tiempo * velocidad_rotacion * 57.29578f % 360f);
        return Math.Clamp(velocidad / 100f, 0f, 1f) * s * angulo;
    }

    protected override void OnUpdate()
    {
        if (!es_jugador_local) return;
        cambio_camara ??= Entity.World.FindFirst<Game.Race.CambioCamara>();
        if (cambio_camara == null || cambio_camara.estado_camara == 0) return;
        tiempo_cambio += GameTime.Delta;
        if (tiempo_cambio >= INTERVALO_CAMBIO)
        {
            tiempo_cambio = 0f;
            Sortear();
        }
        float v = cuerpo?.Velocity.Length() ?? 0f;
        if (!(v > VELOCIDAD_MINIMA)) return;
        float r = Balanceo(v, GameTime.Time, velocidad_rotacion_actual, angulo_actual);
        if (casco != null) casco.Transform.LocalRotation = MathX.Euler(0f, 0f, r);
        if (volante != null) volante.Transform.LocalRotation = MathX.Euler(0f, 0f, FACTOR_VOLANTE * r);
    }
}
