namespace Game.AI;

/// <summary>The navigation tuning shared by every computer car of a race scene, on the scene object "GameLogic".</summary>
/// <remarks>Its creation step also starts the race's shared computer-car counters afresh, so a new race never
/// inherits cars counted in the pit lane or crashed in the last one.</remarks>
public sealed class ConfiguracionNavegacionIA : Component
{
    /// <summary>The settings of the race scene in force, or null outside a race.</summary>
    public static ConfiguracionNavegacionIA? script_conf_navegacion_ia;

    public float distancia_max = 30f;
    public float distancia_emergencia_conservador = 8f;
    public float distancia_emergencia_equilibrado = 7f;
    public float distancia_emergencia_agresivo = 6f;
    public float drag_max = 2f;
    public float diferencia_vel_max = 5f;
    public float distancia_carriles = 4f;
    public float retardo_vuelta_carril_central = 5f;
    /// <summary>Defaults of the braking minimum speed (m/s) and of the waypoint reach (m), which the circuits' braking
    /// plan assumes too.</summary>
    public const float VELOCIDAD_MINIMA_FRENADA = 40f, DISTANCIA_MINIMA_PUNTO = 20f;
    /// <summary>Braking is only flagged above this speed, m/s.</summary>
    public float velocidad_minima_frenada = VELOCIDAD_MINIMA_FRENADA;
    public float distancia_frenada = 50f;
    public float distancia_minima_punto = DISTANCIA_MINIMA_PUNTO;
    /// <summary>Seconds of travel ahead a car steers at, at the least (0: at its target, as on road circuits).</summary>
    public float tiempo_mira;

    /// <summary>The stored aggressiveness, read once when the race scene is made: no menu changes it during a race,
    /// and 39 cars ask for it every frame.</summary>
    public int agresividad;

    protected override void OnCreate()
    {
        script_conf_navegacion_ia = this;
        agresividad = VariablesGlobalesOpciones.GetAgresividadIASeleccionada();
        ReiniciarContadoresCarrera();
    }

    protected override void OnDestroy()
    {
        if (script_conf_navegacion_ia == this) script_conf_navegacion_ia = null;
    }

    /// <summary>No car is in the pit lane or crashed when a race begins.</summary>
    public static void ReiniciarContadoresCarrera()
    {
        VariablesGlobales.numero_coches_pitlane = 0;
        VariablesGlobales.coches_accidentados = 0;
    }

    public float GetDistMaxDragAproximacion() => distancia_max;
    public float GetDragMaxAproximacion() => drag_max;
    public float GetDiferenciaVelMaxEntreCoches() => diferencia_vel_max;
    public float GetDistanciaEntreCarriles() => distancia_carriles;
    public float GetRetardoVueltaCarrilCentral() => retardo_vuelta_carril_central;
    public float GetVelocidadMinimaFrenada() => velocidad_minima_frenada;
    public float GetDistanciaFrenada() => distancia_frenada;
    public float GetDistanciaMinimaPunto() => distancia_minima_punto;

    /// <summary>Emergency distance of the stored aggressiveness: 0 conservative, 1 balanced, any other aggressive.</summary>
    public float GetDistEmergenciaDragAproximacion() => DistanciaEmergencia(agresividad);

    public float DistanciaEmergencia(int agresividad) => agresividad switch
    {
        0 => distancia_emergencia_conservador,
        1 => distancia_emergencia_equilibrado,
        _ => distancia_emergencia_agresivo,
    };

    internal static void ResetForTests() => script_conf_navegacion_ia = null;
}
