namespace Game.Car;

/// <summary>Above 40 m/s the camera target of the current view trembles up and down, more the faster the car; the
/// target never leaves 2 m of its height at the start.</summary>
/// <remarks>Only the local player's car shakes. The targets are the chase target (both outside views) and the
/// driver's eyes (the cockpit view), in the order of the view numbers.</remarks>
public sealed class EfectoTemblorCamara : Component
{
    public const float VELOCIDAD_MINIMA = 40f, FACTOR = 0.000005f, AMPLITUD_MAXIMA = 0.05f, DESVIO_MAXIMO = 2f;

    public float speed = 50f;
    public Entity?[] array_puntos_objetivos_camara = Array.Empty<Entity?>();
    public Vector3[] array_posiciones_iniciales = Array.Empty<Vector3>();
    public bool es_jugador_local;
    public Game.Race.CambioCamara? cambio_camara;

    private RigidBody? cuerpo;

    protected override void OnCreate()
    {
        if (!EntornoCarrera.Actual.EsMultijugador) es_jugador_local = true;
        cuerpo = Entity.Get<RigidBody>();
        if (array_puntos_objetivos_camara.Length == 0)
        {
            var exterior = Entity.FindChild("ObjetivosCamaras/ObjetivoCamaraExterior");
            array_puntos_objetivos_camara = new[] { exterior, exterior, Entity.FindChild("ObjetivosCamaras/ObjetivoCamaraCabina_0") };
        }
        array_posiciones_iniciales = array_puntos_objetivos_camara.Select(o => o?.Transform.LocalPosition ?? Vector3.Zero).ToArray();
    }

    public void AlAparecerEnRed(bool es_local) => es_jugador_local = es_local;

    /// <summary>The target's rise over its stored height at a speed and time; 0 at or below 40 m/s, and 0 with a
    /// warning when the speed or the result is not a number.</summary>
    public static float Desplazamiento(float velocidad, float tiempo, float speed)
    {
        if (!float.IsFinite(velocidad))
        {
            Log.Warning("Velocidad inválida detectada. Reiniciando a 0.");
            return 0f;
        }
        if (velocidad <= VELOCIDAD_MINIMA) return 0f;
        float a = Math.Clamp(velocidad * FACTOR, 0f, AMPLITUD_MAXIMA) * MathF.Sin(tiempo * speed);
        if (!float.IsFinite(a))
        {
            Log.Warning("Factor de movimiento inválido. Reiniciando a 0.");
            return 0f;
        }
        return a;
    }

    protected override void OnUpdate()
    {
        if (!es_jugador_local) return;
        cambio_camara ??= Entity.World.FindFirst<Game.Race.CambioCamara>();
        int vista = cambio_camara?.estado_camara ?? 0;
        if (vista < 0 || vista >= array_puntos_objetivos_camara.Length || array_puntos_objetivos_camara[vista] is not { } objetivo) return;
        var inicial = array_posiciones_iniciales[vista];
        float a = Desplazamiento(cuerpo?.Velocity.Length() ?? 0f, GameTime.Time, speed);
        float y = Math.Clamp(inicial.Y + a, inicial.Y - DESVIO_MAXIMO, inicial.Y + DESVIO_MAXIMO);
        var p = objetivo.Transform.LocalPosition;
        objetivo.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
