/*
 * Decides what each peer is shown when a duel breaks off, then takes everyone to the exit scene.
 * Two flags shared with the rest of the class steer it: final_carrera says the race is decided,
 * finalizacion_en_progreso that a way out is already running, so overlapping notices do not start
 * a second one. A client waits, drops its network and loads the scene by itself. The server waits,
 * despawns the networked objects, loads the scene through the session and shuts down only after
 * that load has been reported complete.
 */
using System.Collections;
using Engine.Net;

namespace Game.Online;

// Every ending of an online race other than a normal arrival, and the teardown every ending leads to.
public sealed partial class GamelogicMultijugador
{
    /// <summary>
    /// Real seconds the client's watchdog allows between the end of the race and its forced exit.
    /// </summary>
    public const float ESPERA_VIGILANTE = 12f;
    public const string TEXTO_GUION = "Total time: <color=yellow>—</color>\nBest lap: <color=yellow>—</color>";

    private readonly ClientCall<ResultadoTexto> rpcResultadoTexto;
    private readonly ServerCall<ulong> notificarAbandono;
    /// <summary>
    /// True while this entity is kept across scene loads for the server's return; whoever finishes
    /// that return must destroy the entity.
    /// </summary>
    private bool _persistDuringReturn;
    private Routine? _clientExitWatchdog;
    private NetSession? sesionSuscrita;
    /// <summary>
    /// True while OnMenuSceneEvent is attached, so that RetirarAvisosSesion knows whether to detach
    /// it.
    /// </summary>
    private bool escuchandoCargaSalida;

    /// <summary>Whether this peer keeps running in the background with the screen awake (the race's power
    /// policy). The desktop build neither sleeps nor pauses in the background, so this only records it.</summary>
    public static bool PoliticaEnergiaCarrera { get; private set; }

    private static void AplicarPoliticasDeEnergia() => PoliticaEnergiaCarrera = true;
    private static void RestaurarPoliticasDeEnergia() => PoliticaEnergiaCarrera = false;

    /// <summary>
    /// Can be called repeatedly: the same session is not subscribed twice, and a different one
    /// first releases the old handlers.
    /// </summary>
    private void SuscribirAvisosSesion()
    {
        var s = NetEntity?.Session ?? NetSession.Of(Entity.World);
        if (s == null || s == sesionSuscrita) return;
        RetirarAvisosSesion();
        sesionSuscrita = s;
        s.ClientDisconnected += OnClientDisconnectedAnySide;
        s.ClientStopped += OnClientStoppedHandler;
    }

    private void RetirarAvisosSesion()
    {
        if (sesionSuscrita == null) return;
        sesionSuscrita.ClientDisconnected -= OnClientDisconnectedAnySide;
        sesionSuscrita.ClientStopped -= OnClientStoppedHandler;
        if (escuchandoCargaSalida) sesionSuscrita.LoadEventCompleted -= OnMenuSceneEvent;
        escuchandoCargaSalida = false;
        sesionSuscrita = null;
    }

    /// <summary>
    /// Session events can still arrive once this object is destroyed or inactive; the handlers
    /// check this before touching anything.
    /// </summary>
    private bool Vivo => !IsDestroyed && Entity.ActiveInHierarchy;

    private void MostrarResultadoTexto(in ResultadoTexto r)
    {
        // A result already on the panel (the race's own) is never replaced by a disconnection's.
        if (ResultadoMostrado != null) return;
        MostrarResultado(r.tiempos ?? "", r.desconexion ?? "", r.miPosicion);
    }

    /// <summary>
    /// The server despawns the object only if the sender owns it, so one player cannot remove
    /// another's car. Id 0 is ignored.
    /// </summary>
    private void OnNotificarAbandono(ulong playerNetId, ulong sender)
    {
        var s = Session;
        if (s == null || !s.IsServer || playerNetId == 0) return;
        if (s.SpawnedObjects.TryGetValue(playerNetId, out var objeto) && objeto.OwnerClientId == sender) s.Despawn(objeto, destroy: true);
    }

    /// <summary>A client's connection dropped (server), or this client lost the server (client).</summary>
    public void OnClientDisconnectedAnySide(ulong clientId)
    {
        if (!Vivo) return;
        var s = sesionSuscrita;
        if (s == null) return;
        // On a pure client, place 2 goes to the player whose own connection dropped while the
        // server still counts as connected; in the other cases this player gets place 1. The
        // session's own disconnect reason, when there is one, replaces the standard host text.
        if (!s.IsServer && !IsHostRole)
        {
            final_carrera = true;
            ulong local = s.LocalClientId;
            bool hostSigue = s.IsRunning && s.ConnectedClientIds.Contains(NetSession.ServerClientId);
            texto_tiempos = TEXTO_GUION;
            int posicion;
            if (hostSigue)
            {
                posicion = clientId == local ? 2 : 1;
                MostrarSiNoHayResultado(TEXTO_GUION, clientId == local ? "You have disconnected" : "Connection lost", posicion);
            }
            else
            {
                posicion = 1;
                MostrarSiNoHayResultado(TEXTO_GUION, string.IsNullOrEmpty(s.DisconnectReason) ? "The host has disconnected" : s.DisconnectReason, posicion);
            }
            if (!finalizacion_en_progreso) FinalizarCliente(DELAY_CLIENTE_SIN_HOST);
            return;
        }

        // An ending already under way has its result and its exit, so a later departure must not
        // send new ones.
        if (final_carrera && finalizacion_en_progreso) return;
        inicioVueltaServidorPorJugador.Remove(clientId);
        vueltasCompletadasPorJugador.Remove(clientId);
        ultimaVueltaPorJugador.Remove(clientId);
        mejorVueltaPorJugador.Remove(clientId);
        var conectados = s.ConnectedClientIds;
        if (conectados.Count == 0)
        {
            final_carrera = true;
            if (!finalizacion_en_progreso) FinalizarServidor(DELAY_POR_DESCONEXION);
            return;
        }
        final_carrera = true;
        ulong ganador = conectados[0];
        // The list may still contain the client that is leaving, so the win passes to the next
        // one. With clients 0 and 1 connected and 0 leaving, 1 wins; if the leaver is alone in the
        // list, it is kept as the winner.
        if (ganador == clientId) ganador = conectados.Count >= 2 ? conectados[1] : clientId;
        foreach (var c in conectados.ToArray())
        {
            bool gana = c == ganador;
            rpcResultadoTexto.SendTo(c, new ResultadoTexto { miPosicion = gana ? 1 : 2, tiempos = TEXTO_GUION, desconexion = gana ? "Opponent has disconnected" : "You have disconnected" });
        }
        if (!finalizacion_en_progreso) FinalizarServidor(DELAY_POR_DESCONEXION);
    }

    // The host's own client stopping is the server stopping: handled as the server's shutdown.
    private bool IsHostRole => sesionSuscrita is { IsHost: true };

    /// <summary>
    /// The first result shown stays, whichever notice comes next. The exit button is enabled only
    /// along with a result placed here.
    /// </summary>
    private void MostrarSiNoHayResultado(string tiempos, string desconexion, int posicion)
    {
        if (ResultadoMostrado != null) return;
        MostrarResultado(tiempos, desconexion, posicion);
        Gui?.ActivarBotonSalidaCliente(true);
    }

    /// <summary>This peer's client stopped (on a peer that is not the host).</summary>
    public void OnClientStoppedHandler(bool eraHost)
    {
        if (!Vivo || eraHost) return;
        // If the disconnection notice or an abandon has already decided the race, its text and
        // place stand and only the exit is still ensured.
        if (!final_carrera)
        {
            final_carrera = true;
            texto_tiempos = TEXTO_GUION;
            MostrarSiNoHayResultado(TEXTO_GUION, "The host has disconnected", 1);
        }
        if (!finalizacion_en_progreso) FinalizarCliente(DELAY_CLIENTE_SIN_HOST);
    }

    /// <summary>The pause menu's abandon button in the online match: the host's abandon on the server, the
    /// client's elsewhere. Does nothing outside an online race.</summary>
    public static void AbandonarDesdeMenuPausa()
    {
        var g = Actual;
        if (g == null) return;
        if (g.Session is { IsServer: true }) g.HostAbandonaPartidaDesdeUI();
        else g.ClienteAbandonaPartidaDesdeUI();
    }

    /// <summary>The pause menu's abandon on the host.</summary>
    public void HostAbandonaPartidaDesdeUI()
    {
        var s = Session;
        if (s == null || !s.IsServer || final_carrera) return;
        final_carrera = true;
        // The host takes place 2 and everyone else place 1. The results go out before the delayed
        // close, while the clients are still connected.
        foreach (var c in s.ConnectedClientIds.ToArray())
        {
            bool host = c == NetSession.ServerClientId;
            rpcResultadoTexto.SendTo(c, new ResultadoTexto { miPosicion = host ? 2 : 1, tiempos = TEXTO_GUION, desconexion = host ? "You have disconnected" : "The host has disconnected" });
        }
        if (!finalizacion_en_progreso) FinalizarServidor(DELAY_POR_DESCONEXION);
    }

    /// <summary>The pause menu's abandon on the client.</summary>
    public void ClienteAbandonaPartidaDesdeUI()
    {
        if (IsServer || final_carrera) return;
        // The result and the exit are set up before the server is notified, so a failing send
        // cannot keep the player in the race.
        final_carrera = true;
        MostrarSiNoHayResultado(TEXTO_GUION, "You have disconnected", 2);
        if (!finalizacion_en_progreso) FinalizarCliente(DELAY_CLIENTE_SIN_HOST);
        try
        {
            if (IsSpawned) notificarAbandono.Send(0);
        }
        catch (Exception e) { Log.Warning($"[GamelogicMultijugador] abandon notice: {e.Message}"); }
    }

    /// <summary>The client's exit button on the result panel: leaves at once.</summary>
    public void LogicaBotonSalirCliente()
    {
        if (finalizacion_en_progreso) return;
        // Set before the shutdown, so that the stop notices it may raise do not start a delayed
        // exit as well.
        finalizacion_en_progreso = true;
        RestaurarPoliticasDeEnergia();
        var s = Session;
        if (s is { IsRunning: true, IsServer: false }) DesmontajeRed(s);
        Entity.World.Scenes.Load(ESCENA_SALIDA);
    }

    /// <summary>
    /// Leaves the lobby first and then the session. Each step has its own try, so a failure in one
    /// does not prevent the other or the scene load that follows.
    /// </summary>
    private void DesmontajeRed(NetSession? s)
    {
        try { Entity.World.FindFirst<ISalaOnline>(includeInactive: true)?.LeaveEverything(); }
        catch (Exception e) { Log.Warning($"[GamelogicMultijugador] leaving the lobby: {e.Message}"); }
        try { if (s is { IsRunning: true }) s.Shutdown(); }
        catch (Exception e) { Log.Warning($"[GamelogicMultijugador] network shutdown: {e.Message}"); }
    }

    private void DesmontajeLocal()
    {
        RestaurarPoliticasDeEnergia();
        DesmontajeRed(Session);
    }

    private void FinalizarCliente(float espera)
    {
        finalizacion_en_progreso = true;
        StartRoutine(CerrarCliente(espera));
    }

    private IEnumerator CerrarCliente(float espera)
    {
        // Counted in real time, so a paused or slowed game clock does not hold up the exit.
        yield return new WaitRealSeconds(espera);
        DesmontajeLocal();
        Entity.World.Scenes.Load(ESCENA_SALIDA);
    }

    private void FinalizarServidor(float espera)
    {
        finalizacion_en_progreso = true;
        StartRoutine(CerrarServidor(espera));
    }

    private IEnumerator CerrarServidor(float espera)
    {
        yield return new WaitRealSeconds(espera);
        var s = Session;
        // If the session is gone or no longer the server's after the wait, there are no clients to
        // lead out and the routine ends.
        if (s is not { IsServer: true }) yield break;
        // Despawning changes the session's collections, so both loops walk copies. Player objects
        // go first; the second loop checks IsSpawned because an object in the copy may already be
        // gone.
        foreach (var id in s.ConnectedClientIds.ToArray())
            if (s.GetPlayerObject(id) is { } jugador) s.Despawn(jugador, destroy: true);
        // This object's own NetEntity is spared, because it still has to run the rest of the
        // return.
        foreach (var objeto in s.SpawnedObjects.Values.ToArray())
            if (objeto != NetEntity && objeto.IsSpawned) s.Despawn(objeto, destroy: true);
        if (!_persistDuringReturn)
        {
            // The scene change would otherwise destroy this entity, and with it the handler and
            // routine that shut the session down.
            Entity.KeepAcrossSceneLoads();
            _persistDuringReturn = true;
        }
        // Attached before the load is requested, so that a completion reported early is not
        // missed.
        s.LoadEventCompleted += OnMenuSceneEvent;
        escuchandoCargaSalida = true;
        if (s.LoadScene(ESCENA_SALIDA) != SceneLoadStart.Started)
        {
            // Nobody can be led there: leave alone.
            s.LoadEventCompleted -= OnMenuSceneEvent;
            escuchandoCargaSalida = false;
            DesmontajeLocal();
            Entity.World.Scenes.Load(ESCENA_SALIDA);
            // The entity was kept across loads, so without this it would live on in the exit
            // scene.
            if (_persistDuringReturn) Entity.Destroy();
        }
    }

    private void OnMenuSceneEvent(string escena, IReadOnlyList<ulong> cargados, IReadOnlyList<ulong> tarde)
    {
        var s = sesionSuscrita;
        // Other scenes' load events are ignored and the handler stays attached; the exit scene's
        // event detaches it, so the shutdown is started once.
        if (s is not { IsServer: true } || escena != ESCENA_SALIDA) return;
        s.LoadEventCompleted -= OnMenuSceneEvent;
        escuchandoCargaSalida = false;
        StartRoutine(ShutdownAfterSceneLoaded());
    }

    private IEnumerator ShutdownAfterSceneLoaded()
    {
        // One frame passes so that the session is not shut down from inside its own load event.
        yield return null;
        DesmontajeLocal();
        if (_persistDuringReturn)
        {
            _persistDuringReturn = false;
            Entity.Destroy();
        }
    }

    /// <summary>
    /// Safety net for a client whose normal exit stalls. If the race ends at real time 100, the
    /// scene is checked at 112; when it is not the exit scene, the network is torn down and the
    /// load forced. Otherwise the loop goes on and checks again after another full wait for as long
    /// as final_carrera stays true.
    /// </summary>
    private IEnumerator VigilanteSalidaCliente()
    {
        while (true)
        {
            while (!final_carrera) yield return null;
            float t0 = Entity.World.Clock.RealTime;
            while (Entity.World.Clock.RealTime - t0 < ESPERA_VIGILANTE) yield return null;
            if (Entity.World.Scenes.ActiveScene != ESCENA_SALIDA)
            {
                DesmontajeLocal();
                Entity.World.Scenes.Load(ESCENA_SALIDA);
                yield break;
            }
            yield return null;
        }
    }
}
