/*
 * Runs the two-player lobby menu and takes both peers from its buttons to the loaded track. Clicks
 * go to RelayManager, which answers through events that OnStart subscribes to and Retirar drops;
 * those handlers update the status line, the error line and the busy flags. Once the session runs,
 * the client reports its name and the host sends an AjustesDuelo and status lines as network
 * calls. When both players are ready, the server waits briefly for the rival's name and then loads
 * the scene. The flags creando, uniendo, partidaEnCurso and escenaCargada block repeated actions
 * and must be cleared when an attempt fails.
 */
using System.Collections;
using System.Globalization;
using Engine.Net;
using Game.Menus;

namespace Game.Online;

/// <summary>The host's settings for the duel, sent to the client when it connects.</summary>
public struct AjustesDuelo : INetPayload
{
    public int penal;
    public int indice_coche;
    public int indice_color_coche;
    public int conduccionValue;
    public string? nombreHost;

    /// <summary>
    /// The values carry no field names, so the order here is the format: Read must take the same
    /// four ints and then the string, and a new field has to be added at the same place in both.
    /// </summary>
    public readonly void Write(NetWriter w)
    {
        w.WriteInt(penal);
        w.WriteInt(indice_coche);
        w.WriteInt(indice_color_coche);
        w.WriteInt(conduccionValue);
        w.WriteString(nombreHost);
    }

    /// <summary>
    /// Only decodes; the numbers are still unchecked here, and RecibirAjustes clamps them before
    /// they are stored.
    /// </summary>
    public void Read(ref NetReader r)
    {
        penal = r.ReadInt();
        indice_coche = r.ReadInt();
        indice_color_coche = r.ReadInt();
        conduccionValue = r.ReadInt();
        nombreHost = r.ReadString();
    }
}

/// <summary>A status line with its priority.</summary>
public struct EstadoDuelo : INetPayload
{
    public string? msg;
    public int priority;

    /// <summary>
    /// Text first, then priority, in the order Read takes them back.
    /// </summary>
    public readonly void Write(NetWriter w)
    {
        w.WriteString(msg);
        w.WriteInt(priority);
    }

    public void Read(ref NetReader r)
    {
        msg = r.ReadString();
        priority = r.ReadInt();
    }
}

/// <summary>The lobby menu "MENU_MULTIJUGADOR": create a duel and show its code, or join one by code; the driving
/// model, car, body colour and circuit; the host starts the duel. It drives the lobby and relay manager, shows one
/// status line (by priority) and one error line, exchanges names and the host's settings once the network runs,
/// and loads the chosen circuit for both players.</summary>
/// <remarks>Every value from the other player is checked where it arrives: names are cleaned, indices clamped to
/// their tables with a warning. The status priority is reset at each new create, join and start, so the
/// messages of a retry after an error are shown.</remarks>
public sealed class MenuMultijugador : NetComponent
{
    public const int MAX_PLAYERS = 2;
    /// <summary>Longest wait, in real seconds, of the track load for the rival's name.</summary>
    public const float ESPERA_NOMBRE_RIVAL = 3f;
    /// <summary>
    /// Ranks for SetStatus, rising as the duel advances. A message replaces one of equal or lower
    /// rank, so at P_CONNECTED (25) a P_STARTING (10) text is dropped while P_LOADING (30) is
    /// shown; P_ERROR outranks them all.
    /// </summary>
    public const int P_LOBBY = 0, P_STARTING = 10, P_HOSTREADY = 20, P_CONNECTED = 25, P_LOADING = 30, P_ERROR = 100;

    public Entity? panel_botones_seleccion, panel_crear_duelo, panel_unirse_duelo;
    public UIButton? boton_crear_duelo, boton_unirse_duelo, boton_iniciar_duelo;
    public UITextInput? codigoInput;
    public UIText? codigoTexto, textoEstado, textoError;
    public UIDropdown? drop_conduccion, drop_coches, drop_color_coches, drop_circuitos;
    public AudioSource? sonido_boton;

    /// <summary>The lobby menu's own labels: English in every language, like the rest of the online lobby.</summary>
    public static readonly string[] TextosFijos =
    [
        "CREATE DUEL", "JOIN DUEL", "CREATE LOBBY", "START DUEL", "JOIN", "Lobby code", "Driving", "Car", "Colour", "Circuit",
        "Car model: ", "Ping: esperando conexión…", "Ping: esperando jugador…", "Ping: —", "Ping: ", "ms",
    ];

    /// <summary>
    /// Rank of the status now shown. At -1 every rank declared above passes, P_LOBBY (0) included.
    /// </summary>
    public int _currentStatusPriority = -1;
    /// <summary>
    /// The first three are set by the create, join and start clicks and make a second click return
    /// early; escenaCargada does the same for the track load. HandleError clears all four so the
    /// player can try again.
    /// </summary>
    public bool creando, uniendo, partidaEnCurso, escenaCargada;
    /// <summary>
    /// Set on the server when the client's name arrives, even an empty one, and cleared when a
    /// client leaves; it ends the wait in CargarPistaTrasNombreRival.
    /// </summary>
    private bool nombreRivalRecibido;
    /// <summary>
    /// Scene the host will load. It follows the circuit dropdown through ActualizarCircuito and is
    /// checked again just before loading.
    /// </summary>
    public string nombreEscenaJuego = VariablesGlobales.array_nombres_escenas_circuitos[0];
    private readonly List<string> opciones_drop = new();
    private MusicaFondo? musica;
    private RelayManager? manager;
    /// <summary>
    /// Session whose connect and disconnect events this menu holds; null means there is nothing
    /// left to unsubscribe.
    /// </summary>
    private NetSession? red;

    private readonly ServerCall<string> reportClientName;
    private readonly ClientCall<AjustesDuelo> sendSettings;
    private readonly ClientCall<EstadoDuelo> updateEstado;
    private readonly ClientCall<bool> toggleUI;

    /// <summary>
    /// The calls are declared in the constructor so that these readonly fields are set before
    /// OnStart, a spawn or a session event can use them. Received statuses go to ApplyStatus and
    /// not SetStatus: the server has already judged the rank, so the client shows them whatever its
    /// own rank is and sends nothing on.
    /// </summary>
    public MenuMultijugador()
    {
        reportClientName = DeclareServerCall<string>("ReportClientNameServerRpc", (n, _) => RecibirNombreCliente(n));
        sendSettings = DeclareClientCall<AjustesDuelo>("SendSettingsClientRpc", (a, _) => RecibirAjustes(a));
        updateEstado = DeclareClientCall<EstadoDuelo>("UpdateEstadoClientRpc", (e, _) => ApplyStatus(e.msg ?? "", e.priority));
        toggleUI = DeclareClientCall<bool>("ToggleUIClientRpc", (b, _) => ToggleUIInteractable(b));
    }

    public string TextoEstado => textoEstado?.Text ?? "";
    public string TextoError => textoError?.Text ?? "";

    protected override void OnStart()
    {
        // Looks for the tagged music object in this world first and falls back to the static
        // instance. The music is silenced here and turned on again by BotonAtras.
        musica = Entity.World.FindWithTag(MusicaFondo.TagObjeto)?.Get<MusicaFondo>() ?? MusicaFondo.instance;
        musica?.EliminarAudio();
        MostrarSolo(panel_botones_seleccion);
        // Starting stays off until HandleLobbyPlayers reports more than one player to the host.
        if (boton_iniciar_duelo != null) boton_iniciar_duelo.Interactable = false;
        if (boton_unirse_duelo != null) boton_unirse_duelo.Interactable = true;
        if (codigoInput != null) codigoInput.Interactable = true;
        MostrarError("");
        manager = RelayManager.Instance;
        // Takes the manager's session if it has one, otherwise the world's; with neither, the menu
        // still opens but hears no connections.
        red = manager?.Net ?? NetSession.Of(Entity.World);
        if (red != null)
        {
            red.ClientConnected += OnJugadorConectado;
            red.ClientDisconnected += OnJugadorDesconectado;
        }
        RellenarDropdowns();
        if (textoEstado != null) textoEstado.Text = "";
        _currentStatusPriority = -1;
        // Each subscription here needs its counterpart in Retirar, or the manager would go on
        // calling a destroyed menu.
        if (manager != null)
        {
            manager.OnLobbyCreatedCode += HandleLobbyCreatedCode;
            manager.OnLobbyJoined += HandleLobbyJoined;
            manager.OnLobbyPlayers += HandleLobbyPlayers;
            manager.OnRelayReadyForClients += HandleRelayReady;
            manager.OnStatus += HandleStatus;
            manager.OnError += HandleError;
            manager.OnHostStarted += HandleHostStarted;
            manager.OnBothPlayersReady += HandleBothPlayersReady;
        }
    }

    protected override void OnDestroy() => Retirar();

    /// <summary>
    /// Drops the subscriptions and nulls both references, so a second call does nothing, and the
    /// session half is skipped when BotonAtras has already released it.
    /// </summary>
    private void Retirar()
    {
        if (red != null)
        {
            red.ClientConnected -= OnJugadorConectado;
            red.ClientDisconnected -= OnJugadorDesconectado;
            red = null;
        }
        if (manager != null)
        {
            manager.OnLobbyCreatedCode -= HandleLobbyCreatedCode;
            manager.OnLobbyJoined -= HandleLobbyJoined;
            manager.OnLobbyPlayers -= HandleLobbyPlayers;
            manager.OnRelayReadyForClients -= HandleRelayReady;
            manager.OnStatus -= HandleStatus;
            manager.OnError -= HandleError;
            manager.OnHostStarted -= HandleHostStarted;
            manager.OnBothPlayersReady -= HandleBothPlayersReady;
            manager = null;
        }
    }

    /// <summary>
    /// Fills the lists and returns each to its first entry. Llenar selects without notifying, so no
    /// change handler runs, which is why nombreEscenaJuego is set by hand at the end to match
    /// circuit 0.
    /// </summary>
    private void RellenarDropdowns()
    {
        opciones_drop.Clear();
        opciones_drop.Add(TextoJuego.titulo_conduccion_arcade);
        opciones_drop.Add(TextoJuego.titulo_conduccion_simulacion);
        Llenar(drop_conduccion, opciones_drop);
        opciones_drop.Clear();
        opciones_drop.Add("Car model: " + 1);
        Llenar(drop_coches, opciones_drop);
        // The colour dropdown fills itself (DropdownColoresCarroceria).
        drop_color_coches?.SetWithoutNotify(0);
        // The 16 championship circuits come first and the free ones after them; ActualizarCircuito
        // relies on this order to turn an index back into a scene.
        opciones_drop.Clear();
        for (int i = 0; i < 16; i++) opciones_drop.Add(VariablesGlobales.array_nombres_texto_circuitos[i]);
        opciones_drop.AddRange(VariablesGlobales.array_nombres_texto_circuitos_libres);
        Llenar(drop_circuitos, opciones_drop);
        nombreEscenaJuego = VariablesGlobales.array_nombres_escenas_circuitos[0];
    }

    /// <summary>
    /// Options go in before the selection, so that entry 0 exists when it is chosen; a dropdown
    /// missing from the scene is skipped.
    /// </summary>
    private static void Llenar(UIDropdown? d, List<string> opciones)
    {
        if (d == null) return;
        d.SetOptions(opciones);
        d.SetWithoutNotify(0);
    }

    // --- status and error lines

    public void SetStatus(string msg, int priority, bool broadcast)
    {
        // Equal rank passes, so successive lobby messages replace each other. A dropped message is
        // neither sent nor logged.
        if (priority < _currentStatusPriority) return;
        ApplyStatus(msg, priority);
        // Only a spawned server can broadcast; elsewhere the flag is ignored and the text stays
        // local. This lets callers such as HandleHostStarted pass true without checking.
        if (broadcast && IsServer && IsSpawned) updateEstado.SendToAll(new EstadoDuelo { msg = msg, priority = priority });
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[Status] ({0}) {1}", priority, msg));
    }

    /// <summary>
    /// Sets rank and text without comparing, so a status from the server can also lower the rank on
    /// the client.
    /// </summary>
    private void ApplyStatus(string msg, int priority)
    {
        _currentStatusPriority = priority;
        if (textoEstado != null) textoEstado.Text = msg;
    }

    /// <summary>
    /// An empty text clears the line and is not logged; errors have no rank, so the latest one
    /// wins.
    /// </summary>
    public void MostrarError(string msg)
    {
        if (textoError != null) textoError.Text = msg;
        if (!string.IsNullOrEmpty(msg)) Log.Error(msg);
    }

    private void Click() => sonido_boton?.Play();

    /// <summary>
    /// Exactly the given panel is activated and the other two are switched off.
    /// </summary>
    private void MostrarSolo(Entity? panel)
    {
        panel_botones_seleccion?.SetActive(panel == panel_botones_seleccion);
        panel_crear_duelo?.SetActive(panel == panel_crear_duelo);
        panel_unirse_duelo?.SetActive(panel == panel_unirse_duelo);
    }

    // --- buttons

    public void BotonAbrirPanelCrearPartida()
    {
        Click();
        MostrarSolo(panel_crear_duelo);
        // Lowers the rank directly first: after an error it stands at 100 and SetStatus would
        // refuse the empty P_LOBBY text.
        _currentStatusPriority = P_LOBBY;
        SetStatus("", P_LOBBY, false);
        if (codigoTexto != null) codigoTexto.Text = "";
    }

    public void BotonAbrirPanelUnirsePartida()
    {
        Click();
        MostrarSolo(panel_unirse_duelo);
        if (boton_unirse_duelo != null) boton_unirse_duelo.Interactable = true;
        if (codigoInput != null)
        {
            codigoInput.Text = "";
            codigoInput.Interactable = true;
        }
        _currentStatusPriority = P_LOBBY;
        SetStatus("", P_LOBBY, false);
    }

    /// <summary>
    /// Stops a session left from an earlier attempt before a new lobby is created or joined. The
    /// relay's local client is disconnected even when the session was not running, and an exception
    /// there is only logged so the new attempt can go on.
    /// </summary>
    private void EnsureNetworkIdle()
    {
        var net = manager?.Net ?? NetSession.Of(Entity.World);
        if (net == null) return;
        if (net.IsRunning)
        {
            net.Shutdown();
            SetStatus("🔌 Network shutdown.", P_LOBBY, false);
        }
        try { if (net.Transport is RelayTransport relay) relay.DisconnectLocalClient(); }
        catch (Exception) { Log.Warning("[MenuMultijugador] Error trying to disconnect local client."); }
    }

    public void OnClickCrear()
    {
        // One creation at a time; the flag falls again in HandleLobbyCreatedCode or HandleError.
        if (creando) return;
        creando = true;
        Click();
        MostrarError("");
        _currentStatusPriority = P_LOBBY;
        SetStatus("Creating lobby…", P_LOBBY, false);
        ToggleUIInteractable(false);
        EnsureNetworkIdle();
        manager?.CreateLobby(MAX_PLAYERS);
    }

    public void OnClickUnirse()
    {
        if (uniendo) return;
        uniendo = true;
        Click();
        MostrarError("");
        // Spaces around a pasted code are removed, so an entry of blanks only counts as empty.
        // That branch releases uniendo again, otherwise the next click would be ignored.
        string code = (codigoInput?.Text ?? "").Trim();
        if (code.Length == 0)
        {
            MostrarError("⚠️ Enter the lobby code.");
            uniendo = false;
            return;
        }
        if (boton_unirse_duelo != null) boton_unirse_duelo.Interactable = false;
        if (codigoInput != null) codigoInput.Interactable = false;
        EnsureNetworkIdle();
        // Comes after EnsureNetworkIdle, whose shutdown notice has the same rank, so "Joining
        // lobby…" is the text that remains.
        _currentStatusPriority = P_LOBBY;
        SetStatus("Joining lobby…", P_LOBBY, false);
        manager?.JoinLobbyByCode(code);
    }

    /// <summary>
    /// Needs a lobby, the host role and two players in it; a refusal leaves the state untouched, so
    /// the button can be pressed again later.
    /// </summary>
    public void OnClickIniciarDuelo()
    {
        if (manager?.CurrentLobby == null || !manager.IsHost)
        {
            MostrarError("Only the host can start.");
            return;
        }
        if (manager.CurrentLobby.Players.Count < MAX_PLAYERS)
        {
            MostrarError("Waiting for the second player…");
            return;
        }
        if (partidaEnCurso) return;
        // Besides stopping a second click, this keeps HandleLobbyPlayers from enabling the start
        // button again while the relay is being prepared.
        partidaEnCurso = true;
        ToggleUIInteractable(false);
        _currentStatusPriority = P_LOBBY;
        SetStatus("Starting race…", P_STARTING, IsServer);
        manager.HostStartRelayAndPublishThenStartHost();
    }

    public void BotonAtras()
    {
        musica?.ActivarAudio();
        var net = manager?.Net ?? NetSession.Of(Entity.World);
        if (net != null)
        {
            // Unsubscribes before the shutdown, so disconnections it causes do not reach this menu
            // while it is closing.
            if (red != null)
            {
                red.ClientConnected -= OnJugadorConectado;
                red.ClientDisconnected -= OnJugadorDesconectado;
                red = null;
            }
            if (net.IsRunning) net.Shutdown();
            try { if (net.Transport is RelayTransport relay) relay.DisconnectLocalClient(); }
            catch (Exception) { Log.Warning("[MenuMultijugador] Error disconnecting transport."); }
        }
        // Leaves the lobby after the local network has been stopped, and only then starts the
        // change to the main menu.
        manager?.LeaveEverything();
        SonidoBoton.PulsarYCargar(this, sonido_boton, NombresEscenas.MenuPrincipal);
    }

    // --- dropdowns

    public void ActualizarConduccion(int indice) => VariablesGlobalesOpciones.SetConduccionSeleccionada(indice);
    public void ActualizarCoches(int indice) => VariablesGlobalesCoches.SetCocheSeleccionado(indice);
    public void ActualizarColorCoches(int indice) => VariablesGlobalesCoches.indice_color_coche_multijugador = indice;

    public void ActualizarCircuito(int indice)
    {
        int campeonato = 16;
        // Indices 0 to 15 are championship circuits and the rest index the free table after
        // subtracting 16: 18 gives free circuit 2. Clamping turns a negative index into 0 and one
        // past the end into the last free circuit.
        if (indice < campeonato) nombreEscenaJuego = VariablesGlobales.array_nombres_escenas_circuitos[Math.Clamp(indice, 0, campeonato - 1)];
        else nombreEscenaJuego = VariablesGlobales.array_nombres_escenas_circuitos_libres[
            Math.Clamp(indice - campeonato, 0, VariablesGlobales.array_nombres_escenas_circuitos_libres.Length - 1)];
    }

    // --- the manager's events

    private void HandleLobbyCreatedCode(string code)
    {
        if (codigoTexto != null) codigoTexto.Text = "Lobby code: <b><color=#00FF00>" + code + "</color></b>";
        SetStatus("Lobby created. Waiting for your friend…", P_LOBBY, false);
        MostrarError("");
        creando = false;
        // The host now has its own lobby, so joining another is closed until an error enables the
        // controls again.
        if (boton_unirse_duelo != null) boton_unirse_duelo.Interactable = false;
        if (codigoInput != null) codigoInput.Interactable = false;
        // Raised last, when the menu already shows the code and creando is false.
        CodigoCreado?.Invoke(code);
    }

    /// <summary>The created lobby's code, for the command line's scripted duel.</summary>
    public event Action<string>? CodigoCreado;

    private void HandleLobbyJoined()
    {
        SetStatus("Joined lobby. Waiting for the host to start…", P_LOBBY, false);
        MostrarError("");
        uniendo = false;
    }

    internal void HandleLobbyPlayers(int players, int maximum)
    {
        SetStatus(string.Format(CultureInfo.InvariantCulture, "Players in lobby: {0}/{1}", players, maximum), P_LOBBY, false);
        // The manager repeats this as players come and go, so the button is recomputed from the
        // new count and goes off again if it falls to one.
        if (boton_iniciar_duelo != null) boton_iniciar_duelo.Interactable = manager is { IsHost: true } && players > 1 && !partidaEnCurso;
    }

    private void HandleRelayReady(string joinCode) { }

    private void HandleStatus(string text) => SetStatus(text, P_LOBBY, false);

    internal void HandleError(string text)
    {
        MostrarError("❌ " + text);
        // Rank 100 holds this text against later lobby messages, such as a player count at 0,
        // until a new attempt resets the rank.
        SetStatus("Error. Check connection and try again.", P_ERROR, false);
        // The flags are cleared before the controls are enabled, because ToggleUIInteractable
        // reads uniendo and partidaEnCurso and would keep join and start disabled.
        creando = uniendo = partidaEnCurso = escenaCargada = false;
        ToggleUIInteractable(true);
    }

    internal void HandleHostStarted() => SetStatus("Host ready. Waiting for opponent…", P_HOSTREADY, true);

    internal void HandleBothPlayersReady()
    {
        // Only the server loads the track; the client follows through the session's scene
        // management, hence the check on that setting below.
        if (!IsServer) return;
        SetStatus("Loading track…", P_LOADING, true);
        var net = Session!;
        if (!net.EnableSceneManagement)
        {
            MostrarError("Scene management is switched off in the network session's settings: the track cannot be loaded for both players.");
            return;
        }
        // A repeated ready event must not start a second wait and a second load.
        if (escenaCargada) return;
        escenaCargada = true;
        StartRoutine(CargarPistaTrasNombreRival(net));
    }

    // The rival sends its name once the menu's object reaches it, a moment after the host sees it connect; the
    // track load takes the menu away, and a name arriving after it would be lost: the load waits a little for it.
    private IEnumerator CargarPistaTrasNombreRival(NetSession net)
    {
        // Measured on the real-time clock, so the limit is 3 real seconds whatever game time does.
        // After that the track loads without the name.
        float desde = Entity.World.Clock.RealTime;
        while (!nombreRivalRecibido && Entity.World.Clock.RealTime - desde < ESPERA_NOMBRE_RIVAL) yield return null;
        // The session may have been shut down during the wait; the flags are then released and
        // nothing is loaded.
        if (!net.IsServer)
        {
            partidaEnCurso = escenaCargada = false;
            yield break;
        }
        // A scene name the manager does not allow is replaced by the first circuit instead of
        // failing the load.
        string escena = RelayManager.EscenaPermitida(nombreEscenaJuego) ? nombreEscenaJuego : VariablesGlobales.array_nombres_escenas_circuitos[0];
        var r = net.LoadScene(escena);
        if (r != SceneLoadStart.Started)
        {
            MostrarError("❌ Error loading scene: " + r);
            ToggleUIInteractable(true);
            // The client's controls are opened too; its start button stays off because its manager
            // is not the host.
            if (IsSpawned) toggleUI.SendToAll(true);
            partidaEnCurso = escenaCargada = false;
            // Drops from "Loading track…" (30) to 0, so lobby messages can be shown again.
            _currentStatusPriority = 0;
        }
    }

    // --- the network

    protected override void OnNetworkSpawn()
    {
        // The spawn is the first moment this object can send on the network. The host skips it, as
        // its own name travels inside AjustesDuelo.
        if (!IsServer) reportClientName.Send(NombreJugador());
    }

    /// <summary>
    /// Gives an empty string when there are no drivers, the first entry is null or it has no name.
    /// </summary>
    internal static string NombreJugador() => VariablesGlobales.array_pilotos.Length > 0 ? VariablesGlobales.array_pilotos[0]?.nombre_piloto ?? "" : "";

    /// <summary>
    /// Runs on the server. The name is cleaned before it reaches the global that the race's start
    /// banner reads.
    /// </summary>
    internal void RecibirNombreCliente(string? nombre)
    {
        nombreRivalRecibido = true;
        VariablesGlobales.nombre_rival_multijugador = NombreOnline.Limpiar(nombre);
    }

    /// <summary>
    /// Applies the host's choices to this peer's globals, so both race with the same car, colour
    /// and driving model. The name is stored only off the server, where the rival is the host.
    /// </summary>
    internal void RecibirAjustes(AjustesDuelo a)
    {
        VariablesGlobalesCoches.SetCocheSeleccionado(Acotar(a.indice_coche, 1, "car"));
        VariablesGlobalesCoches.indice_color_coche_multijugador = Acotar(a.indice_color_coche, VariablesGlobalesCoches.array_colores_carrocerias.Length - 1, "colour");
        VariablesGlobalesOpciones.SetConduccionSeleccionada(Acotar(a.conduccionValue, 1, "driving model"));
        if (!IsServer) VariablesGlobales.nombre_rival_multijugador = NombreOnline.Limpiar(a.nombreHost);
    }

    /// <summary>
    /// The limit is inclusive: with maximo 1, a received 5 becomes 1 and -2 becomes 0, each with a
    /// warning, while 0 and 1 pass silently.
    /// </summary>
    private static int Acotar(int valor, int maximo, string que)
    {
        int v = Math.Clamp(valor, 0, maximo);
        if (v != valor) Log.Warning($"[MenuMultijugador] the host's {que} index {valor} is outside 0..{maximo}; {v} is used");
        return v;
    }

    private void OnJugadorConectado(ulong clientId)
    {
        if (!IsServer || !IsSpawned) return;
        int n = Session!.ConnectedClientIds.Count;
        // A third connection is turned away before it gets any settings or changes the status
        // line.
        if (n > MAX_PLAYERS)
        {
            Session.DisconnectClient(clientId, "Server full");
            return;
        }
        // Settings go only to the client that has just connected, read from the dropdowns at that
        // moment; a missing dropdown counts as entry 0. The server's own id is skipped because it
        // already holds these values.
        if (clientId != NetSession.ServerClientId)
            sendSettings.SendTo(clientId, new AjustesDuelo
            {
                penal = 0,
                indice_coche = drop_coches?.Value ?? 0,
                indice_color_coche = drop_color_coches?.Value ?? 0,
                conduccionValue = drop_conduccion?.Value ?? 0,
                nombreHost = NombreJugador(),
            });
        SetStatus(string.Format(CultureInfo.InvariantCulture, "Players connected: {0}/{1}", n, MAX_PLAYERS), P_CONNECTED, true);
    }

    private void OnJugadorDesconectado(ulong clientId)
    {
        if (!IsServer || Session == null) return;
        // The next rival must send its own name, so the load will wait for it again.
        if (clientId != NetSession.ServerClientId) nombreRivalRecibido = false;
        int n = Session.ConnectedClientIds.Count;
        if (n < MAX_PLAYERS)
        {
            SetStatus("Waiting for another player…", P_LOBBY, IsSpawned);
            // With fewer than two connected, starting is closed until a later lobby update or
            // ToggleUIInteractable allows it.
            if (boton_iniciar_duelo != null) boton_iniciar_duelo.Interactable = false;
        }
        else SetStatus(string.Format(CultureInfo.InvariantCulture, "Players connected: {0}/{1}", n, MAX_PLAYERS), P_CONNECTED, IsSpawned);
    }

    /// <summary>
    /// Passing true is a request, not a guarantee: join also needs no join in progress, and start
    /// needs the host role, a lobby with more than one player and no race under way. Passing false
    /// disables every control handled here.
    /// </summary>
    public void ToggleUIInteractable(bool enabled)
    {
        if (boton_crear_duelo != null) boton_crear_duelo.Interactable = enabled;
        foreach (var d in new[] { drop_conduccion, drop_coches, drop_color_coches, drop_circuitos })
            if (d != null) d.Interactable = enabled;
        if (codigoInput != null) codigoInput.Interactable = enabled;
        if (boton_unirse_duelo != null) boton_unirse_duelo.Interactable = enabled && !uniendo;
        if (boton_iniciar_duelo != null)
            boton_iniciar_duelo.Interactable = manager is { IsHost: true, CurrentLobby: { } l } && l.Players.Count > 1 && enabled && !partidaEnCurso;
    }
}
