/*
 * Turns finished laps into results and closes the event. Other code hands over a lap time with
 * SetTiempoFinalVuelta and raises a flag with ActualizarVuelta; the next OnUpdate consumes both
 * under the rules of the current mode. Passing the lap limit, where the mode has one, or the
 * player's retirement leads to Finalizar, which latches final_carrera, publishes the result and
 * starts the Cerrar routine that loads the next scene. The menu methods share the time scale and
 * the listener volume, which OnCreate and OnDestroy also put back to their running state.
 */
using System.Collections;

namespace Game.Race;

/// <summary>The offline race controller: counts the player's laps, keeps the fastest lap, decides when the event
/// ends in each game mode, orders retired drivers, picks the top three and, five seconds after the end, loads the
/// next scene. It stands idle in the online match.</summary>
public sealed class GameLogic : Component
{
    public const string ESCENA_PODIUM = "ESCENA_PODIUM";
    public const string ESCENA_INTERMEDIA = "ESCENA_INTERMEDIA_INTERSTICIAL";
    public const float ESPERA_FINAL = 5f;
    /// <summary>
    /// Starting value of the fastest lap. The comparison is strict, so a first lap of 1000 or more
    /// does not register as fastest.
    /// </summary>
    public const float SIN_VUELTA_RAPIDA = 1000f;

    public float tiempo_total_carrera;
    public bool final_carrera;
    /// <summary>
    /// The 3 is only a default; OnCreate overwrites it from the options, or with 2 in the online
    /// mode.
    /// </summary>
    public int numero_vueltas_carrera = 3;
    public int contador_vuelta = 1;
    public float tiempo_final_vuelta;
    /// <summary>
    /// Raised by ActualizarVuelta and cleared by OnUpdate. It is a flag, not a counter, so two
    /// raises before the same frame step count as one lap.
    /// </summary>
    public bool actualiza_vuelta;
    /// <summary>
    /// The lap being driven, starting at 1, so the completed laps are lap - 1. The end of the event
    /// is decided from this value and not from contador_vuelta.
    /// </summary>
    public int lap = 1;

    public GUICarrera? script_informacion_gui_carrera;
    public GestionadorParrilla? script_gestionador_parrilla;

    // In-race panels; the race display builds them and the menus of other parts may replace them.
    public Entity? gui_principal, menu_pausa, menu_estrategia, menu_ajustes_standard, menu_ajustes_simulacion, menu_pitstop;

    /// <summary>Whether the player's pit stop is in progress (the pit-stop part sets it).</summary>
    public static Func<bool>? EnParadaPitStop;

    /// <summary>The scene the closing routine asked for (null until then).</summary>
    public string? escena_solicitada;

    /// <summary>Raised once when the event becomes final.</summary>
    public event Action? CarreraFinalizada;

    private static TipoModoJuego Modo => VariablesGlobales.modo_juego;
    /// <summary>
    /// The player is roster entry 0. With an empty roster or an empty entry this is null, and the
    /// retirement tests in OnUpdate then count as not retired.
    /// </summary>
    private static Piloto? Player => VariablesGlobales.array_pilotos.Length > 0 ? VariablesGlobales.array_pilotos[0] : null;

    protected override void OnCreate()
    {
        script_informacion_gui_carrera = Entity.Get<GUICarrera>();
        script_gestionador_parrilla = Entity.Get<GestionadorParrilla>();
        numero_vueltas_carrera = Modo == TipoModoJuego.Multijugador ? 2 : VariablesGlobalesOpciones.GetNumeroVueltasCarrera();
        VariablesGlobalesCoches.CalcularFactorAjustesDesgasteNeumatico();
        VariablesGlobales.tiempo_vuelta_rapida = SIN_VUELTA_RAPIDA;
        VariablesGlobales.impacto_mortal = false;
        VariablesGlobales.LimpiarDatosEntrenamiento();
        // Besides hiding the panels, this restores time and sound, so the scene starts unpaused.
        BotonCerrarMenus();
    }

    protected override void OnStart()
    {
        if (Modo == TipoModoJuego.Clasificacion) StartRoutine(MensajeClasificacion());
    }

    private IEnumerator MensajeClasificacion()
    {
        yield return Wait.Seconds(0.5f);
        script_informacion_gui_carrera?.MostrarMensajeCentral(
            TextoJuego.carrera_de_clasificacion + "\n" + VariablesGlobales.numero_vueltas_clasificacion + " " + TextoJuego.vueltas, 4f);
    }

    public void ActualizarVuelta() => actualiza_vuelta = true;
    public float GetTiempoTotalCarrera() => tiempo_total_carrera;
    /// <summary>
    /// Must be set before the frame step that consumes the flag, or the lap is judged with the
    /// previous lap's time.
    /// </summary>
    public void SetTiempoFinalVuelta(float t) => tiempo_final_vuelta = t;
    public void ActualizarContadorVuelta(int c) => contador_vuelta = c;
    public int GetLap() => lap;
    public bool GetFinalCarrera() => final_carrera;

    protected override void OnUpdate()
    {
        switch (Modo)
        {
            case TipoModoJuego.Multijugador:
                return;
            case TipoModoJuego.Entrenamiento:
                // Once the event is final, laps and retirements are ignored, which keeps Finalizar
                // from running again on every frame.
                if (final_carrera) return;
                if (actualiza_vuelta)
                {
                    int n = lap;
                    lap += 1;
                    // Only laps 1 to 11 are stored; later laps still advance the counter and can
                    // still become the fastest. The cast below drops the fraction, so 83.9 is
                    // stored as 83.
                    if (n >= 1 && n <= 11)
                    {
                        var neumaticos = Referencias.script_neumaticos_player;
                        VariablesGlobales.GuardarDatosVueltaEntrenamiento(n, (int)tiempo_final_vuelta,
                            (int)(neumaticos?.neumaticos_montados ?? VariablesGlobalesCoches.neumaticos_seleccionados),
                            Configuracion.indice_ajustes_motor, Configuracion.indice_ajustes_transmision,
                            Configuracion.indice_ajustes_suspension, Configuracion.indice_ajustes_aerodinamica);
                    }
                    ReglaVueltaRapida();
                    actualiza_vuelta = false;
                }
                // Training has no lap limit; only the player's retirement ends it.
                if (Player is { abandono: true }) Finalizar(() =>
                    script_informacion_gui_carrera?.MostrarMensajeCentral(TextoJuego.final_entrenamiento, 5f));
                return;
            case TipoModoJuego.Clasificacion:
                if (final_carrera) return;
                if (actualiza_vuelta)
                {
                    int n = lap;
                    lap += 1;
                    // The table starts at zero, so lap 1 goes to index 0.
                    Player?.SetElemetoArrayTiemposClasificacion(n - 1, tiempo_final_vuelta);
                    // The best time has to be written before the next call, which ranks the
                    // drivers by it; the list is refreshed after that ranking.
                    if (ReglaVueltaRapida() && Player != null) Player.mejor_tiempo_clasificacion_piloto = tiempo_final_vuelta;
                    GestionadorParrilla.ActualizarPosicionesPilotosPorMejorTiempoClasificacion();
                    script_informacion_gui_carrera?.EstablecerListadoDatos(TipoListado.Clasificacion);
                    actualiza_vuelta = false;
                }
                // The counter has already moved on: with 3 qualifying laps it reaches 4 when the
                // third is completed. Retirement ends the session earlier.
                if (lap == VariablesGlobales.numero_vueltas_clasificacion + 1 || Player is { abandono: true })
                    Finalizar(() =>
                    {
                        // GestionadorParrilla reads this flag when it builds a championship grid,
                        // and can then keep the qualifying order instead of drawing new times.
                        VariablesGlobales.clasificacion_efectuada = true;
                        script_informacion_gui_carrera?.ActivarHUDFinalClasificacion(Player?.posicion_clasificacion ?? 0);
                        if (VariablesGlobales.impacto_mortal)
                            script_informacion_gui_carrera?.MostrarMensajeCentral(TextoJuego.colision_critica, 10f);
                    });
                return;
            default:
                // Placed ahead of the final check, so the total keeps growing until the scene is
                // left.
                tiempo_total_carrera += GameTime.Delta;
                if (final_carrera) return;
                if (actualiza_vuelta)
                {
                    // Tested before the increment: in a 3-lap race it matches at the end of lap 2,
                    // as the last lap begins. In a one-lap race it looks for 0 and no message
                    // appears.
                    if (lap == numero_vueltas_carrera - 1)
                        script_informacion_gui_carrera?.MostrarMensajeCentral(TextoJuego.ultima_vuelta, 1f);
                    lap += 1;
                    ReglaVueltaRapida();
                    actualiza_vuelta = false;
                }
                bool retirado = Player is { abandono: true };
                // If the last lap and a retirement fall in the same frame, the retirement decides
                // the result.
                if (lap == numero_vueltas_carrera + 1 || retirado) FinalizarCarrera(retirado);
                return;
        }
    }

    // Apart from the frame step, so that the step does not allocate the closure's state every frame.
    private void FinalizarCarrera(bool retirado) => Finalizar(() =>
    {
        // The qualifying result serves one race; the next championship grid needs a new qualifying
        // to keep its order.
        if (Modo == TipoModoJuego.Campeonato) VariablesGlobales.clasificacion_efectuada = false;
        if (retirado)
        {
            ReordenarPosicionesPorAbandono();
            script_informacion_gui_carrera?.ActivarHUDFinalCarrera(VariablesGlobales.numero_pilotos - 1, true);
            if (VariablesGlobales.impacto_mortal)
                script_informacion_gui_carrera?.MostrarMensajeCentral(TextoJuego.colision_critica, 10f);
        }
        else script_informacion_gui_carrera?.ActivarHUDFinalCarrera(Player?.posicion_carrera ?? 0, false);
    });

    /// <summary>Stores a faster lap and shows it; true when the lap improved the fastest one.</summary>
    private bool ReglaVueltaRapida()
    {
        // An equal time is not an improvement.
        if (!(tiempo_final_vuelta < VariablesGlobales.tiempo_vuelta_rapida)) return false;
        VariablesGlobales.tiempo_vuelta_rapida = tiempo_final_vuelta;
        script_informacion_gui_carrera?.ActualizarHUDMejorTiempoVuelta(Cronometro.TiempoCronoTextoExacto(tiempo_final_vuelta));
        return true;
    }

    private void Finalizar(Action alFinal)
    {
        final_carrera = true;
        // Runs before the result is emitted and the event raised, so a reordering after a
        // retirement is already done when they run.
        alFinal();
        ResultadoCarreraPendiente.Emitir();
        CarreraFinalizada?.Invoke();
        StartRoutine(Cerrar());
    }

    private IEnumerator Cerrar()
    {
        yield return Wait.Seconds(ESPERA_FINAL);
        string escena = ESCENA_INTERMEDIA;
        if (Modo is TipoModoJuego.Campeonato or TipoModoJuego.CarreraRapida)
        {
            // Places are read after the wait, as they stand at that moment. They count from 0, so
            // a place of 2 or less means the top three.
            CalcularTresPrimeros();
            if (Player != null && Player.posicion_carrera <= 2) escena = ESCENA_PODIUM;
        }
        escena_solicitada = escena;
        Entity.World.Scenes.Load(escena);
    }

    /// <summary>Puts every retired driver at the tail, in roster order, closing the gaps they leave; the player's
    /// retirement flag stays set, the computer drivers' flags are cleared.</summary>
    public static void ReordenarPosicionesPorAbandono()
    {
        var pilotos = VariablesGlobales.array_pilotos;
        int ultimo = VariablesGlobales.numero_pilotos - 1;
        while (true)
        {
            Piloto? retirado = null;
            foreach (var p in pilotos) if (p is { abandono: true }) { retirado = p; break; }
            if (retirado == null) break;
            int pos = retirado.posicion_carrera;
            // With 40 drivers, suppose drivers 0 and 7 retire from places 5 and 20. Driver 0 goes
            // to 39 and driver 7 moves up to 19; then driver 7 goes to 39 and driver 0 moves up to
            // 38.
            retirado.posicion_carrera = ultimo;
            // Clearing the flag is what lets the loop end, because each pass looks for the first
            // driver still marked.
            retirado.abandono = false;
            foreach (var p in pilotos)
                if (p != null && p != retirado && p.posicion_carrera > pos) p.posicion_carrera -= 1;
        }
        // The loop cleared the player's flag too, so it is set again here. This happens
        // unconditionally: call the method only when the player has retired.
        if (Player != null) Player.abandono = true;
    }

    /// <summary>Writes the roster indices of the first three places into the winners table the podium reads.</summary>
    public static void CalcularTresPrimeros()
    {
        var pilotos = VariablesGlobales.array_pilotos;
        for (int i = 0; i < pilotos.Length; i++)
        {
            var p = pilotos[i];
            // A place that no driver holds keeps its earlier table entry.
            if (p != null && p.posicion_carrera is >= 0 and <= 2) VariablesGlobales.array_indice_pilotos_ganadores[p.posicion_carrera] = i;
        }
    }

    // ---- menus ----

    private static void Pausar()
    {
        GameTime.Scale = 0f;
        World.Current.Audio.ListenerVolume = 0f;
    }

    private static void Reanudar()
    {
        GameTime.Scale = 1f;
        // Returns to the volume from the options rather than to full, so a game muted there stays
        // muted.
        World.Current.Audio.ListenerVolume = VariablesGlobalesOpciones.estado_sonido_juego;
    }

    /// <summary>
    /// A panel not yet assigned is skipped, so the menu methods can run before the panels exist.
    /// </summary>
    private static void Mostrar(Entity? e, bool v) => e?.SetActive(v);

    public void BotonCerrarMenus()
    {
        Reanudar();
        Mostrar(menu_pausa, false);
        Mostrar(menu_estrategia, false);
        Mostrar(menu_ajustes_standard, false);
        Mostrar(menu_ajustes_simulacion, false);
        // Without a hook the player counts as not being in the pits, and the main display is
        // shown.
        bool en_parada = EnParadaPitStop?.Invoke() ?? false;
        Mostrar(gui_principal, !en_parada);
        Mostrar(menu_pitstop, en_parada);
        // The pause menu takes the on-screen controls away; a panel opened from it gives them back on closing.
        if (!en_parada) Entity.Get<Controles>()?.Habilitar(true);
    }

    public void AbrirMenuNeumaticos(bool mostrar_menu_neumaticos)
    {
        Mostrar(gui_principal, false);
        // True pauses the game and leaves only the strategy panel of those handled here; false
        // just shows the pit-stop panel and leaves time and sound as they are.
        if (mostrar_menu_neumaticos)
        {
            Pausar();
            Mostrar(menu_pausa, false);
            Mostrar(menu_ajustes_standard, false);
            Mostrar(menu_ajustes_simulacion, false);
            Mostrar(menu_pitstop, false);
            Mostrar(menu_estrategia, true);
        }
        else Mostrar(menu_pitstop, true);
    }

    public void BotonMenuAjustesCoche()
    {
        // Online, time and sound keep running while the panel is open.
        if (Modo != TipoModoJuego.Multijugador) Pausar();
        Mostrar(gui_principal, false);
        Mostrar(menu_pausa, false);
        Mostrar(menu_estrategia, false);
        // Driving mode 0 gets the standard panel and any other value the simulation panel, so
        // exactly one of the two is shown.
        bool sim = Referencias.conduccion_seleccionada != 0;
        Mostrar(menu_ajustes_simulacion, sim);
        Mostrar(menu_ajustes_standard, !sim);
        Mostrar(menu_pitstop, false);
    }

    // However the race is left (finished, abandoned, a scene loaded over a paused race), the next scene starts
    // with time running and the sound on.
    protected override void OnDestroy()
    {
        Entity.World.Clock.Scale = 1f;
        Entity.World.Audio.ListenerVolume = VariablesGlobalesOpciones.estado_sonido_juego;
    }

    /// <summary>
    /// The hook is static and outlives the component, so it would otherwise carry over from one
    /// test to the next.
    /// </summary>
    internal static void ResetForTests() => EnParadaPitStop = null;
}
