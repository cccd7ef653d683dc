namespace Game.Race;

/// <summary>Puts the player's car back on the road in a race: by the R key, and by itself once the car has lain on
/// its side or roof, sat beached with its wheels in the air, or been out of the arena, for a few seconds (a race cannot
/// end while the player's car lies on its roof, rests on top of a wall it climbed, or drives about on the ground behind
/// a wall it was thrown over).</summary>
public sealed class RecuperacionPlayer : Component
{
    /// <summary>Seconds on the side or roof before the car is put back.</summary>
    public const float TIEMPO_VOLCADO = 3f;
    /// <summary>Below this the car's up axis counts as on its side or roof (about 70° of roll or pitch).</summary>
    public const float UP_VOLCADO = 0.35f;

    /// <summary>Seconds out of the arena (under the track or behind a wall) before the car is put back.</summary>
    public const float TIEMPO_FUERA_DEL_RECINTO = 3f;

    /// <summary>At least this many wheels touching nothing, standing still: the car rests on its body (on top of a wall
    /// it climbed, on a kerb's edge); a car that stops on its own always has its wheels on the ground.</summary>
    public const int RUEDAS_VARADO = 3;
    /// <summary>Below this speed, m/s, a beached car counts as standing still.</summary>
    public const float VELOCIDAD_VARADO = 1f;

    public float tiempo_volcado;
    public float tiempo_varado;
    private DetectorSuperficie? detector;
    private ControlCochePlayer? control;
    private RigidBody? cuerpo;
    private Entity? coche_detector;
    public float tiempo_fuera_del_recinto;
    private bool fuera_del_recinto;
    private float tiempo_comprobacion_recinto;
    /// <summary>Lap distance where the car last drove upright on the road (null until then).</summary>
    public float? ultima_s;
    private float tiempo_recuerdo;

    private void RecordarPosicion(Entity coche, TrazadoCircuito t, float up)
    {
        tiempo_recuerdo += GameTime.Delta;
        if (tiempo_recuerdo < 0.5f) return;
        tiempo_recuerdo = 0f;
        var (s, lateral, _) = t.Proyectar(coche.Transform.Position);
        if (up <= 0.8f || MathF.Abs(lateral) > t.BordeCarretera) return;
        // Half a second of driving is well under 200 m: a projection that far ahead is another stretch of the circuit.
        if (ultima_s is float antes && Avance(t, antes, s) > 200f && Avance(t, s, antes) > 50f) return;
        ultima_s = s;
    }

    /// <summary>Distance, m, from lap distance a forwards to b.</summary>
    private static float Avance(TrazadoCircuito t, float a, float b) => ((b - a) % t.Longitud + t.Longitud) % t.Longitud;

    /// <summary>Whether the car, lying like this for this long, beached for this long or out of the arena for this long,
    /// is put back now.</summary>
    public static bool Recuperar(float up_y, float tiempo_volcado, bool tecla, float tiempo_fuera_del_recinto = 0f, float tiempo_varado = 0f) =>
        tecla || (up_y < UP_VOLCADO && tiempo_volcado >= TIEMPO_VOLCADO) || tiempo_varado >= TIEMPO_VOLCADO
        || tiempo_fuera_del_recinto >= TIEMPO_FUERA_DEL_RECINTO;

    /// <summary>Whether a car with this many wheels touching nothing, at this speed, sits beached.</summary>
    public static bool Varado(int ruedas_sin_contacto, float velocidad) =>
        ruedas_sin_contacto >= RUEDAS_VARADO && velocidad < VELOCIDAD_VARADO;

    protected override void OnUpdate()
    {
        var coche = Referencias.player;
        var circuito = Circuitos.Actual;
        if (coche == null || coche.IsDestroyed || circuito == null || GameTime.Scale <= 0f) return;
        if (!EntornoCarrera.Actual.SalidaPermitida) { tiempo_volcado = tiempo_varado = tiempo_fuera_del_recinto = 0f; return; }
        float up = coche.Transform.Up.Y;
        RecordarPosicion(coche, circuito.Trazado, up);
        tiempo_volcado = up < UP_VOLCADO ? tiempo_volcado + GameTime.Delta : 0f;
        if (coche_detector != coche)
        {
            coche_detector = coche;
            detector = coche.Get<DetectorSuperficie>();
            control = coche.Get<ControlCochePlayer>();
            cuerpo = coche.Get<RigidBody>();
        }
        float velocidad = cuerpo?.Velocity.Length() ?? 0f;
        // Held in its box for a stop the car stands still by design; a wreck that lost its wheels stays where it is.
        bool varado = detector != null && control?.GetPitStop() != true && !VariablesGlobales.impacto_mortal
            && Varado(detector.ruedas_sin_contacto, velocidad);
        tiempo_varado = varado ? tiempo_varado + GameTime.Delta : 0f;
        // Looked for twice a second: the layout search walks the whole centre line.
        tiempo_comprobacion_recinto += GameTime.Delta;
        if (tiempo_comprobacion_recinto >= 0.5f)
        {
            tiempo_comprobacion_recinto = 0f;
            fuera_del_recinto = PuestaEnPista.FueraDelRecinto(circuito.Trazado, coche.Transform.Position);
        }
        tiempo_fuera_del_recinto = fuera_del_recinto ? tiempo_fuera_del_recinto + GameTime.Delta : 0f;
        if (Recuperar(up, tiempo_volcado, PlayerInput.GetKeyDown(Key.R), tiempo_fuera_del_recinto, tiempo_varado)) Devolver(coche, circuito.Trazado);
    }

    /// <summary>The player's car back on the road, beside the place it lies, never onto a computer car.</summary>
    public void Devolver(Entity coche, TrazadoCircuito t)
    {
        var sistema = SistemaDetectoresIA.De(Entity.World);
        // Where it last drove on the road: the centre line nearest a car far off the road may be another stretch of
        // the circuit, past checkpoints it has not driven through.
        PuestaEnPista.Devolver(coche, t, p => sistema.HayCocheCerca(p, 5f, coche), ultima_s);
        tiempo_volcado = tiempo_varado = tiempo_fuera_del_recinto = 0f;
        fuera_del_recinto = false;
        IncidentesCarrera.ContarRecuperacion(coche);
    }
}
