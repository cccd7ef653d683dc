/*
 * Drives a two-player online race from green flag to result panel. OnUpdate waits for the start
 * lights, and the server then stamps the race start and tells the peers to zero their clocks. A
 * lap travels in a loop: the position manager counts checkpoints and notifies the car's peer,
 * OnLapCompletedFromServer restarts the local clock and sends a report, and the server checks that
 * report against its count before ReservarVuelta books it. An arrival reaches
 * RegistrarLlegadaServidor either through the finish report or straight from the position manager,
 * and the first one closes the race. The per-player dictionaries hold server-clock times and are
 * emptied when the server spawns, while lap and tiempo_crono_local serve the local display.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Engine.Net;

namespace Game.Online;

/// <summary>The online race logic: every peer runs its own player's lap clock and lap count; the server (the
/// host) starts the race clock, books every lap from its own clock, decides the winner at the first arrival
/// and sends each player its result. The laps themselves are counted on the server by
/// <see cref="GestionadorPosicionesMultijugador"/>: a client's lap or finish report is booked only when the
/// server's own count agrees, so a client cannot win or gain laps by sending reports.</summary>
/// <remarks>The race's state (<see cref="final_carrera"/>, <see cref="lap"/>, <see cref="tiempo_crono_local"/>)
/// is kept per world and read through the static accessors, so two peers can share one process in tests.</remarks>
public sealed partial class GamelogicMultijugador : NetComponent, ILogicaCarreraOnline
{
    public const float DELAY_FIN_NORMAL = 7f;
    public const float DELAY_POR_DESCONEXION = 5f;
    public const float DELAY_AUTOGANAR = 5f;
    public const float DELAY_CLIENTE_SIN_HOST = 5f;
    public const string ESCENA_SALIDA = NombresEscenas.Intermedia;

    /// <summary>
    /// Keys are held weakly, so an entry here does not keep a discarded World alive.
    /// </summary>
    private static readonly ConditionalWeakTable<World, GamelogicMultijugador> PorMundo = new();

    public bool final_carrera;
    /// <summary>
    /// Number of the lap being driven, not of laps completed, hence the start at 1.
    /// </summary>
    public int lap = 1;
    public float tiempo_crono_local;

    public int numero_vueltas;
    public bool autoWinSiFaltaRivalAlEntrar = true;
    public bool es_jugador_local;
    public bool finalizacion_en_progreso;
    public string texto_tiempos = "";

    private bool carreraIniciada;
    /// <summary>
    /// Server time of the green flag. It also serves as the lap start for a client that has no
    /// entry in inicioVueltaServidorPorJugador.
    /// </summary>
    private float tInicioCarreraServidor;
    /// <summary>
    /// Closes RegistrarLlegadaServidor from its first step on, because final_carrera is set there
    /// only after the results have been sent.
    /// </summary>
    private bool _ganadorAsignado;
    private readonly Dictionary<ulong, float> inicioVueltaServidorPorJugador = new();
    private readonly Dictionary<ulong, int> vueltasCompletadasPorJugador = new();
    private readonly Dictionary<ulong, float> ultimaVueltaPorJugador = new();
    private readonly Dictionary<ulong, float> mejorVueltaPorJugador = new();

    private readonly ClientCall<NoArgs> syncStart;
    private readonly ServerCall<float> reportLapTime;
    private readonly ServerCall<float> reportFinish;
    private readonly ClientCall<ResultadoConDatos> rpcResultadoConDatos;

    public GamelogicMultijugador()
    {
        syncStart = DeclareClientCall<NoArgs>("SyncStartClientRpc", (_, _) => OnSyncStart());
        // The player is identified by the sender id of the call context, not by anything in the
        // payload, so a report can only concern its own sender.
        reportLapTime = DeclareServerCall<float>("ReportLapTimeServerRpc", (_, c) => OnReportLap(c.SenderClientId));
        reportFinish = DeclareServerCall<float>("ReportFinishServerRpc", (_, c) => OnReportFinish(c.SenderClientId));
        rpcResultadoConDatos = DeclareClientCall<ResultadoConDatos>("RpcMostrarResultadoConDatosClientRpc", (r, _) => MostrarResultadoConDatos(r));
        rpcResultadoTexto = DeclareClientCall<ResultadoTexto>("RpcMostrarResultadoClientRpc", (r, _) => MostrarResultadoTexto(r));
        notificarAbandono = DeclareServerCall<ulong>("NotificarAbandonoServerRpc", (id, c) => OnNotificarAbandono(id, c.SenderClientId));
    }

    /// <summary>The online race logic of the current world, or null.</summary>
    public static GamelogicMultijugador? Actual =>
        World.CurrentOrNull is { } w && PorMundo.TryGetValue(w, out var g) && !g.IsDestroyed ? g : null;

    /// <summary>
    /// Without a live race logic in the current world the three accessors fall back to the values
    /// of a race not yet begun: not finished, lap 1, 0 seconds.
    /// </summary>
    public static bool GetFinalCarrera() => Actual?.final_carrera ?? false;
    public static int GetLap() => Actual?.lap ?? 1;
    public static float GetTiempoCrono() => Actual?.tiempo_crono_local ?? 0f;

    /// <summary>The last result this peer showed: position (1 or 2), times text and disconnection text.</summary>
    public (int posicion, string tiempos, string desconexion)? ResultadoMostrado { get; private set; }

    /// <summary>Laps the server booked for a client.</summary>
    public int VueltasReservadas(ulong clientId) => vueltasCompletadasPorJugador.GetValueOrDefault(clientId);
    /// <summary>
    /// Returns 0 when no lap time is stored, which is why the result code treats 0 as "no lap" and
    /// not as a fast one.
    /// </summary>
    public float MejorVueltaDe(ulong clientId) => mejorVueltaPorJugador.GetValueOrDefault(clientId);

    /// <summary>
    /// The shared reference counts only while it is alive and belongs to this world. With two peers
    /// in one process it may point at the other peer's scene, and then this world is searched,
    /// inactive objects included.
    /// </summary>
    private GestionarSalida? Salida =>
        Referencias.script_gestionar_salida is { IsDestroyed: false } s && s.Entity.World == Entity.World ? s : Entity.World.FindFirst<GestionarSalida>(includeInactive: true);

    /// <summary>
    /// Unlike Salida there is no search as a fallback: with no panel in this world it is null, and
    /// callers skip the display through "?.".
    /// </summary>
    private GUICarrera? Gui =>
        Referencias.script_gui_carrera is { IsDestroyed: false } g && g.Entity.World == Entity.World ? g : null;

    private GestionadorPosicionesMultijugador? Posiciones => Entity.World.FindFirst<GestionadorPosicionesMultijugador>(includeInactive: true);

    private float RelojServidor => (float)(Session?.ServerTime ?? 0);

    protected override void OnCreate()
    {
        PorMundo.AddOrUpdate(Entity.World, this);
        numero_vueltas = VariablesGlobalesOpciones.GetNumeroVueltasCarrera();
        final_carrera = false;
        texto_tiempos = "";
        finalizacion_en_progreso = false;
        tiempo_crono_local = 0;
        lap = 1;
        carreraIniciada = false;
        tInicioCarreraServidor = 0;
        _ganadorAsignado = false;
        // A starting value meant to be beaten: any lap under 1000 s becomes the fastest, while a
        // slower one would never be shown as best.
        VariablesGlobales.tiempo_vuelta_rapida = 1000;
        GUICarrera.LapMultijugador = GetLap;
        GUICarrera.TiempoCronoMultijugador = GetTiempoCrono;
        GUICarrera.SalidaCliente = LogicaBotonSalirClienteActual;
    }

    /// <summary>
    /// A named static method, not a lambda, so that OnDestroy can compare the delegate with the
    /// installed hook and clear it only if it is still this one.
    /// </summary>
    private static void LogicaBotonSalirClienteActual() => Actual?.LogicaBotonSalirCliente();

    protected override void OnDestroy()
    {
        // Another instance may have replaced this one in the same world through AddOrUpdate, and
        // its entry must survive.
        if (PorMundo.TryGetValue(Entity.World, out var g) && g == this) PorMundo.Remove(Entity.World);
        // The hooks are static and look up Actual when called, so they stay in place while the
        // current world still has a live race logic.
        if (Actual == null)
        {
            if (GUICarrera.LapMultijugador == GetLap) GUICarrera.LapMultijugador = null;
            if (GUICarrera.TiempoCronoMultijugador == GetTiempoCrono) GUICarrera.TiempoCronoMultijugador = null;
            if (GUICarrera.SalidaCliente == LogicaBotonSalirClienteActual) GUICarrera.SalidaCliente = null;
        }
        RetirarAvisosSesion();
    }

    protected override void OnEnable()
    {
        ReferenciasPlayer.AñadirOnJugadorLocalListo(IniciarGameLogicMultijugador);
        SuscribirAvisosSesion();
    }

    protected override void OnDisable()
    {
        ReferenciasPlayer.RetirarOnJugadorLocalListo(IniciarGameLogicMultijugador);
        RetirarAvisosSesion();
    }

    /// <summary>This peer's own car is ready: its lap clock may run.</summary>
    public void IniciarGameLogicMultijugador(Entity coche)
    {
        // The ready event is shared by the whole process, so a car from another world can arrive
        // here and must not start this peer's clock.
        if (coche == null || coche.World != Entity.World) return;
        if (coche.Get<NetEntity>() is { IsOwner: true }) es_jugador_local = true;
    }

    protected override void OnNetworkSpawn()
    {
        es_jugador_local = IsLocalPlayer;
        AplicarPoliticasDeEnergia();
        SuscribirAvisosSesion();
        if (IsServer)
        {
            finalizacion_en_progreso = false;
            carreraIniciada = false;
            final_carrera = false;
            tInicioCarreraServidor = 0;
            inicioVueltaServidorPorJugador.Clear();
            vueltasCompletadasPorJugador.Clear();
            ultimaVueltaPorJugador.Clear();
            mejorVueltaPorJugador.Clear();
            _ganadorAsignado = false;
            if (autoWinSiFaltaRivalAlEntrar) StartRoutine(ComprobarAutoVictoria());
        }
        else if (_clientExitWatchdog == null) _clientExitWatchdog = StartRoutine(VigilanteSalidaCliente());
    }

    protected override void OnUpdate()
    {
        var salida = Salida;
        bool verde = salida is { salidaPermitida: true };
        // carreraIniciada lets this block run once per race. All connected players get the same
        // lap start, so their first laps are measured from one instant.
        if (IsServer && IsSpawned && verde && !carreraIniciada)
        {
            carreraIniciada = true;
            tInicioCarreraServidor = RelojServidor;
            Log.Info($"duel: green flag at server time {tInicioCarreraServidor:F2}");
            foreach (var id in Session!.ConnectedClientIds) inicioVueltaServidorPorJugador[id] = tInicioCarreraServidor;
            syncStart.SendToAll();
        }
        // Runs on the host and on clients alike. The clock adds frame times, so it can differ
        // slightly from the server's figure, which is the one used in the results.
        if (es_jugador_local && !final_carrera && verde)
        {
            tiempo_crono_local += Entity.World.Clock.FrameDelta;
            AnotarProgreso();
        }
    }

    public const float INTERVALO_PROGRESO = 15f;
    private float relojProgreso;

    // A line in the log every few seconds of the race: where a duel that never ends stopped can be read afterwards.
    private void AnotarProgreso()
    {
        relojProgreso += Entity.World.Clock.FrameDelta;
        if (relojProgreso < INTERVALO_PROGRESO) return;
        // Restarting from 0 drops the overshoot, so the gap between lines is 15 s plus part of a
        // frame.
        relojProgreso = 0;
        var coche = Referencias.player;
        var p = coche?.Transform.Position ?? Vector3.Zero;
        float v = coche?.Get<RigidBody>()?.Velocity.Length() ?? 0f;
        Log.Info(FormattableString.Invariant($"duel: lap {lap}, {tiempo_crono_local:F0} s into it, car at ({p.X:F0}, {p.Y:F0}, {p.Z:F0}), {v:F1} m/s"));
    }

    /// <summary>
    /// Discards whatever the local clock had gathered if this peer saw the green light before the
    /// call arrived.
    /// </summary>
    private void OnSyncStart()
    {
        tiempo_crono_local = 0;
        lap = 1;
        VariablesGlobales.tiempo_vuelta_rapida = 1000;
    }

    /// <summary>The server's lap notice for this peer's car.</summary>
    public void OnLapCompletedFromServer()
    {
        if (!es_jugador_local || final_carrera) return;
        float t = tiempo_crono_local;
        tiempo_crono_local = 0;
        // Keeps the number of the lap just finished before lap moves on. In a 3-lap race the first
        // notice gives vuelta 1 and a lap report; the third gives vuelta 3, which is not below 3,
        // so the finish report goes out and lap stands at 4.
        int vuelta = lap;
        lap++;
        if (t < VariablesGlobales.tiempo_vuelta_rapida)
        {
            VariablesGlobales.tiempo_vuelta_rapida = t;
            Gui?.ActualizarHUDMejorTiempoVuelta(Cronometro.TiempoCronoTextoExacto(t));
        }
        Log.Info($"duel: this player's lap {vuelta} of {numero_vueltas} in {t:F2} s");
        if (vuelta < numero_vueltas) reportLapTime.Send(t);
        else reportFinish.Send(t);
    }

    /// <summary>Books a lap of a client from the server's clock; the argument of its report is never used.</summary>
    private void ReservarVuelta(ulong s, bool reiniciarVuelta)
    {
        float now = RelojServidor;
        float inicio = inicioVueltaServidorPorJugador.TryGetValue(s, out var i) ? i : tInicioCarreraServidor;
        vueltasCompletadasPorJugador[s] = vueltasCompletadasPorJugador.GetValueOrDefault(s) + 1;
        // Example: a lap begun at 100.0 and booked at 142.5 lasts 42.5 s. The floor of 0 keeps a
        // clock that stepped back from giving a negative lap.
        float vuelta = MathF.Max(now - inicio, 0);
        ultimaVueltaPorJugador[s] = vuelta;
        if (!mejorVueltaPorJugador.TryGetValue(s, out var mejor) || vuelta < mejor) mejorVueltaPorJugador[s] = vuelta;
        // The finish leaves the start untouched, because RegistrarLlegadaServidor measures the
        // last lap again from it; a reset would make that lap come out near zero and become the
        // best.
        if (reiniciarVuelta) inicioVueltaServidorPorJugador[s] = now;
    }

    private void OnReportLap(ulong s)
    {
        if (!IsServer) return;
        int contadas = Posiciones?.VueltasContadas(s) ?? 0;
        // With 2 laps counted and 1 booked the report passes and 2 are booked; the same report
        // sent again finds 2 against 2 and is refused. Without a position manager the count is 0,
        // so no report passes.
        if (contadas <= vueltasCompletadasPorJugador.GetValueOrDefault(s))
        {
            Log.Warning($"[GamelogicMultijugador] lap report of client {s} refused: the host counted {contadas} lap(s)");
            return;
        }
        ReservarVuelta(s, reiniciarVuelta: true);
    }

    private void OnReportFinish(ulong s)
    {
        if (!IsServer) return;
        var posiciones = Posiciones;
        // The finish is one checkpoint beyond the full laps: with 10 per lap, a 3-lap race needs
        // 31.
        if (posiciones == null || !posiciones.HaLlegadoALaMeta(s))
        {
            Log.Warning($"[GamelogicMultijugador] finish report of client {s} refused: the host has not counted its finish");
            return;
        }
        // The position manager may already have registered this arrival. The final lap is still
        // booked here if the count is ahead, and the call below then returns at once.
        if (posiciones.VueltasContadas(s) > vueltasCompletadasPorJugador.GetValueOrDefault(s)) ReservarVuelta(s, reiniciarVuelta: false);
        RegistrarLlegadaServidor(s);
    }

    /// <summary>A player's arrival (server): the first one wins, every later one is ignored.</summary>
    public void RegistrarLlegadaServidor(ulong w)
    {
        if (!IsServer || final_carrera || _ganadorAsignado) return;
        _ganadorAsignado = true;
        float now = RelojServidor;
        float total = carreraIniciada ? now - tInicioCarreraServidor : 0;
        // Measures the winner's last lap here, since an arrival coming straight from the position
        // manager may precede its finish report. It updates the times but not the lap count, and a
        // zero lap is skipped so that it cannot become the best.
        if (inicioVueltaServidorPorJugador.TryGetValue(w, out var inicio))
        {
            float vuelta = MathF.Max(now - inicio, 0);
            if (vuelta > 0 && float.IsFinite(vuelta))
            {
                ultimaVueltaPorJugador[w] = vuelta;
                if (!mejorVueltaPorJugador.TryGetValue(w, out var m) || vuelta < m) mejorVueltaPorJugador[w] = vuelta;
            }
        }
        float b = mejorVueltaPorJugador.GetValueOrDefault(w), c = ultimaVueltaPorJugador.GetValueOrDefault(w);
        // The smaller of the two when both exist, otherwise the one that does: 41 and 43 give 41,
        // 0 and 43 give 43, and 0 and 0 give 0, shown as a dash.
        float mejorGanador = b > 0 && c > 0 ? MathF.Min(b, c) : MathF.Max(b, c);
        rpcResultadoConDatos.SendTo(w, new ResultadoConDatos { miPosicion = 1, incluirTiempoTotal = true, tiempoTotal = total, mejorVueltaPropia = mejorGanador, esGanador = true });

        foreach (var otro in Session!.ConnectedClientIds)
        {
            if (otro == w) continue;
            int n = vueltasCompletadasPorJugador.GetValueOrDefault(otro);
            float mejorOtro = 0;
            if (n > 0)
            {
                float l = mejorVueltaPorJugador.GetValueOrDefault(otro), h = ultimaVueltaPorJugador.GetValueOrDefault(otro);
                mejorOtro = l > 0 && h > 0 ? MathF.Min(l, h) : l > 0 ? l : MathF.Max(h, 0);
            }
            // The rival receives the winner's total time, labelled as such through esGanador, next
            // to its own best lap. The break then ends the loop, as a duel has one rival.
            rpcResultadoConDatos.SendTo(otro, new ResultadoConDatos { miPosicion = 2, incluirTiempoTotal = true, tiempoTotal = total, mejorVueltaPropia = mejorOtro, esGanador = false });
            break;
        }
        final_carrera = true;
        // Skipped when an ending is already under way, so that a second one is not started.
        if (!finalizacion_en_progreso) FinalizarServidor(DELAY_FIN_NORMAL);
    }

    private void MostrarResultadoConDatos(in ResultadoConDatos r)
    {
        string texto = "";
        if (r.incluirTiempoTotal)
            texto = (r.esGanador ? "Total time: <color=yellow>" : "Winner's total time: <color=yellow>") + Cronometro.FormatearTiempoTotalCarrera(r.tiempoTotal) + "</color>\n";
        texto += r.mejorVueltaPropia > 0 ? "Best lap: <color=yellow>" + Cronometro.TiempoCronoTextoExacto(r.mejorVueltaPropia) + "</color>" : "Best lap: <color=yellow>—</color>";
        texto_tiempos = texto;
        MostrarResultado(texto, "", r.miPosicion);
    }

    /// <summary>Shows a result panel, the position text and, on a client, its exit button.</summary>
    private void MostrarResultado(string tiempos, string desconexion, int posicion)
    {
        // Two cars mean two places: 0 becomes 1, and 3 becomes 2.
        posicion = Math.Clamp(posicion, 1, 2);
        ResultadoMostrado = (posicion, tiempos, desconexion);
        Gui?.MostrarPosicionFinalMultijugador(tiempos, desconexion, posicion);
        Posiciones?.PintarPosicionLocal(posicion);
        if (!IsServer) Gui?.ActivarBotonSalidaCliente(true);
    }

    private IEnumerator ComprobarAutoVictoria()
    {
        // Two frames pass before the players are counted; a second connected client then ends the
        // check with no effect.
        yield return null;
        yield return null;
        var s = Session;
        if (final_carrera || s == null || !s.IsServer || s.ConnectedClientIds.Count > 1) yield break;
        // Set before the result goes out; from here on RegistrarLlegadaServidor ignores arrivals
        // and the local lap clock stands still.
        final_carrera = true;
        float total = carreraIniciada ? RelojServidor - tInicioCarreraServidor : 0;
        float best = mejorVueltaPorJugador.GetValueOrDefault(NetSession.ServerClientId);
        // If the lights never turned green the total is 0, and the panel then leaves out the total
        // time line.
        rpcResultadoConDatos.SendTo(NetSession.ServerClientId, new ResultadoConDatos { miPosicion = 1, incluirTiempoTotal = total > 0, tiempoTotal = total, mejorVueltaPropia = best, esGanador = true });
        if (!finalizacion_en_progreso) FinalizarServidor(DELAY_AUTOGANAR);
    }
}
