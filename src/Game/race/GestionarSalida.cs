using System.Collections;

namespace Game.Race;

/// <summary>The standing start: a ready phase, then the green flag that releases the computer cars, the player's
/// car half a second later, and the computer cars' race grip ten seconds after it (offline).</summary>
public sealed class GestionarSalida : Component
{
    public const double RETRASO_PLAYER = 0.5;
    public const double RETRASO_AJUSTES_IA = 10;
    public const double RETRASO_EXTRA_CLASIFICACION = 3;

    public double retrasoInicio = 2;
    public double duracionReadyToGoGreen = 5;
    public float duracionGreenFlag = 2;

    public double tReady, tGreen;
    public bool salidaProgramada, secuenciaIniciada, greenFlagMostrada, salidaPermitida;
    public bool retardo_player_aplicado, ajustar_parametros_carrera_ia;

    /// <summary>The online start clock; null offline (the engine's game time is used then).</summary>
    public static Func<double>? RelojCompartido;

    /// <summary>Raised once at the green flag (scene sounds and the online logic listen).</summary>
    public event Action? GreenFlag;

    private static bool EsOnline => VariablesGlobales.modo_juego == TipoModoJuego.Multijugador;
    private static GUICarrera? Gui => Referencias.script_gui_carrera;

    protected override void OnCreate() => ResetFlags();

    protected override void OnStart()
    {
        if (EsOnline)
        {
            Gui?.MostarEsperandoJugadores(true);
            return;
        }
        ProgramarSalidaAbsoluta(Now() + retrasoInicio);
    }

    /// <summary>The start clock: the shared server clock online, the game time otherwise.</summary>
    public static double Now() => RelojCompartido?.Invoke() ?? GameTime.Time;

    public void ProgramarSalidaAbsoluta(double startAt)
    {
        if (EsOnline) Gui?.MostarEsperandoJugadores(false);
        ResetFlags();
        if (VariablesGlobales.modo_juego == TipoModoJuego.Clasificacion) startAt += RETRASO_EXTRA_CLASIFICACION;
        tReady = startAt;
        tGreen = startAt + duracionReadyToGoGreen;
        Gui?.OcultarReadyToGoGreen();
        Gui?.OcultarGreenFlag();
        salidaProgramada = true;
    }

    /// <summary>The name the online synchronised start calls with the agreed start time.</summary>
    public void ProgramarSemaforoAbsoluto(double startAt) => ProgramarSalidaAbsoluta(startAt);

    public void ProgramarSalidaEn(double delaySeconds) => ProgramarSalidaAbsoluta(Now() + delaySeconds);

    public void ResetFlags()
    {
        salidaProgramada = false;
        secuenciaIniciada = false;
        greenFlagMostrada = false;
        salidaPermitida = false;
        ajustar_parametros_carrera_ia = false;
    }

    public bool GetSalidaPermitida() => salidaPermitida;
    public bool GetRetardoSalidaPlayerAplicado() => retardo_player_aplicado;
    public bool GetAjustarParametrosCarreraIA() => ajustar_parametros_carrera_ia;

    protected override void OnUpdate()
    {
        if (!salidaProgramada) return;
        double now = Now();
        if (!secuenciaIniciada && now >= tReady)
        {
            secuenciaIniciada = true;
            Gui?.MostrarReadyToGoGreen();
            if (EsOnline) Gui?.MostarEsperandoJugadores(false);
        }
        if (!secuenciaIniciada) return;
        if (!greenFlagMostrada && now >= tGreen)
        {
            greenFlagMostrada = true;
            salidaPermitida = true;
            StartRoutine(Tras(RETRASO_PLAYER, () => retardo_player_aplicado = true));
            Gui?.OcultarReadyToGoGreen();
            Gui?.MostrarGreenFlag();
            StartRoutine(Tras(duracionGreenFlag, () => Gui?.OcultarGreenFlag()));
            GreenFlag?.Invoke();
            if (!EsOnline) StartRoutine(Tras(RETRASO_AJUSTES_IA, () => ajustar_parametros_carrera_ia = true));
        }
    }

    private static IEnumerator Tras(double segundos, Action accion)
    {
        yield return Wait.Seconds((float)segundos);
        accion();
    }

    internal static void ResetForTests() => RelojCompartido = null;
}
