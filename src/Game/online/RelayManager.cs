using System.Collections;
using Engine.Net;

namespace Game.Online;

/// <summary>The one object that talks to the lobby and relay service for the duel: anonymous sign-in, a private
/// lobby of two created or joined by code, the host's heartbeat, the lobby poll, the relay join code published in
/// the lobby's data, and the networked session started as host or client through the relay. It survives scene
/// loads; a later copy destroys only itself.</summary>
/// <remarks>Every service call runs off the main thread and is awaited by a routine of this component, so every
/// outcome is handled on the main thread. A relay join is started once at a time however many polls see the join
/// code; a failed sign-in stops the operation that needed it with its one error; a lobby the service no longer has
/// stops the poll and is reported.</remarks>
public sealed class RelayManager : Component, ISalaOnline
{
    public const string kRelayJoinCodeKey = "relayJoinCode";
    public const string NombreLobby = "1v1 Lobby";
    /// <summary>What the relay transport is asked for. The link runs what the lobby service says the relay runs
    /// (plain UDP on loopback, DTLS elsewhere unless the server is set otherwise); asking for "dtls" of a relay
    /// that runs plain UDP off loopback is warned about.</summary>
    public static string tipo_conexion = "dtls";

    public static RelayManager? Instance { get; private set; }

    public SalaLobby? CurrentLobby { get; private set; }
    public bool IsHost { get; private set; }
    public float lobbyPollRate = 1.5f;
    public float lobbyHeartbeatRate = 15f;

    public event Action<string>? OnLobbyCreatedCode;
    public event Action? OnLobbyJoined;
    public event Action<int, int>? OnLobbyPlayers;
    public event Action<string>? OnRelayReadyForClients;
    public event Action? OnHostStarted;
    public event Action? OnBothPlayersReady;
    public event Action<string>? OnStatus;
    public event Action<string>? OnError;

    private ServicioSalas servicio = new();
    private Routine? heartbeatRoutine, pollRoutine;
    private bool uniendoRelay;
    private bool ambosListos;
    private NetSession? subscrito;

    /// <summary>The lobby service (replaced by tests).</summary>
    public ServicioSalas Servicio { get => servicio; set { servicio.Dispose(); servicio = value; } }

    /// <summary>The networked session of the duel, on this object (created with it).</summary>
    public NetSession? Net { get; private set; }

    internal static void ResetForTests() => Instance = null;

    protected override void OnCreate()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance != this && Instance.Entity.World == Entity.World)
        {
            // The manager of the first lobby menu goes on, with its session; this copy leaves on its own.
            Entity.Destroy();
            return;
        }
        Instance = this;
        Entity.KeepAcrossSceneLoads();
        Net = NetSession.Of(Entity.World) ?? Entity.Add<NetSession>();
        Net.SceneFilter = EscenaPermitida;
        StartRoutine(Esperar(InitializeServices()));
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        LeaveEverything();
        servicio.Dispose();
        Instance = null;
    }

    /// <summary>The scenes the host may make this peer load: the circuits of the tables and the exit scene.</summary>
    public static bool EscenaPermitida(string escena) =>
        escena == GamelogicMultijugador.ESCENA_SALIDA
        || Array.IndexOf(VariablesGlobales.array_nombres_escenas_circuitos, escena) >= 0
        || Array.IndexOf(VariablesGlobales.array_nombres_escenas_circuitos_libres, escena) >= 0;

    private static IEnumerator Esperar(Task t)
    {
        yield return Wait.Until(() => t.IsCompleted);
    }

    private static string Mensaje(Task t) =>
        t.Exception?.InnerException?.Message ?? t.Exception?.Message ?? (t.IsCanceled ? "cancelled" : "unknown error");

    private Task? inicio;

    /// <summary>Signs in once; a failed sign-in is reported once, and the next operation tries again.</summary>
    public Task InitializeServices()
    {
        if (inicio is { IsCompletedSuccessfully: true } || inicio is { IsCompleted: false }) return inicio;
        var s = servicio;
        inicio = s.IsSignedIn ? Task.CompletedTask : s.SignInAnonymouslyAsync();
        return inicio;
    }

    /// <summary>Waits for the sign-in; false (with the error raised once) when it failed.</summary>
    private IEnumerator Iniciar(Action<bool> resultado)
    {
        var t = InitializeServices();
        yield return Wait.Until(() => t.IsCompleted);
        if (!t.IsCompletedSuccessfully)
        {
            string texto = "Init Services failed: " + Mensaje(t);
            Log.Error(texto);
            OnError?.Invoke(texto);
            resultado(false);
            yield break;
        }
        resultado(true);
    }

    public void CreateLobby(int maxPlayers) => StartRoutine(CrearLobby(maxPlayers));

    private IEnumerator CrearLobby(int maxPlayers)
    {
        bool ok = false;
        yield return Iniciar(r => ok = r);
        if (!ok) yield break;
        var t = servicio.CreateLobbyAsync(NombreLobby, maxPlayers, true, new Dictionary<string, string> { [kRelayJoinCodeKey] = "" });
        yield return Wait.Until(() => t.IsCompleted);
        if (!t.IsCompletedSuccessfully)
        {
            Log.Error("Error creando lobby: " + Mensaje(t));
            OnError?.Invoke(Mensaje(t));
            yield break;
        }
        CurrentLobby = t.Result;
        IsHost = true;
        ambosListos = false;
        OnLobbyCreatedCode?.Invoke(CurrentLobby.LobbyCode);
        OnLobbyPlayers?.Invoke(CurrentLobby.Players.Count, CurrentLobby.MaxPlayers);
        OnStatus?.Invoke("Lobby created. Share the code.");
        StopRoutine(heartbeatRoutine);
        heartbeatRoutine = StartRoutine(HeartbeatLobby(CurrentLobby.Id));
        StopRoutine(pollRoutine);
        pollRoutine = StartRoutine(PollLobby(CurrentLobby.Id));
    }

    public void JoinLobbyByCode(string code) => StartRoutine(UnirseLobby(code));

    private IEnumerator UnirseLobby(string code)
    {
        bool ok = false;
        yield return Iniciar(r => ok = r);
        if (!ok) yield break;
        var t = servicio.JoinLobbyByCodeAsync((code ?? "").Trim());
        yield return Wait.Until(() => t.IsCompleted);
        if (!t.IsCompletedSuccessfully)
        {
            Log.Error("Error al unirse al lobby: " + Mensaje(t));
            OnError?.Invoke(Mensaje(t));
            yield break;
        }
        CurrentLobby = t.Result;
        IsHost = false;
        uniendoRelay = false;
        OnLobbyJoined?.Invoke();
        OnLobbyPlayers?.Invoke(CurrentLobby.Players.Count, CurrentLobby.MaxPlayers);
        OnStatus?.Invoke("Joined the lobby. Waiting for the host to start…");
        StopRoutine(pollRoutine);
        pollRoutine = StartRoutine(PollLobby(CurrentLobby.Id));
    }

    private IEnumerator HeartbeatLobby(string lobbyId)
    {
        while (CurrentLobby != null && IsHost)
        {
            var t = servicio.SendHeartbeatAsync(lobbyId);
            _ = t.ContinueWith(x => Log.Warning("[RelayManager] heartbeat: " + Mensaje(x)), TaskContinuationOptions.OnlyOnFaulted);
            yield return Wait.RealSeconds(lobbyHeartbeatRate);
        }
    }

    private IEnumerator PollLobby(string lobbyId)
    {
        while (CurrentLobby != null)
        {
            yield return Wait.RealSeconds(lobbyPollRate);
            if (CurrentLobby == null || CurrentLobby.Id != lobbyId) yield break;
            var t = servicio.GetLobbyAsync(lobbyId);
            yield return Wait.Until(() => t.IsCompleted);
            if (CurrentLobby == null || CurrentLobby.Id != lobbyId) yield break;
            if (!t.IsCompletedSuccessfully)
            {
                if (t.Exception?.InnerException is ErrorServicioSalas { NoExiste: true })
                {
                    // The lobby expired or its host deleted it: nothing more will come of polling it.
                    CurrentLobby = null;
                    StopRoutine(heartbeatRoutine);
                    heartbeatRoutine = null;
                    pollRoutine = null;
                    Log.Warning("[RelayManager] the lobby no longer exists");
                    OnError?.Invoke("The lobby no longer exists.");
                    yield break;
                }
                continue;
            }
            CurrentLobby = t.Result;
            OnLobbyPlayers?.Invoke(CurrentLobby.Players.Count, CurrentLobby.MaxPlayers);
            if (!IsHost && CurrentLobby.Data.TryGetValue(kRelayJoinCodeKey, out var codigo) && !string.IsNullOrWhiteSpace(codigo)
                && !uniendoRelay && Net is not { IsRunning: true })
                JoinRelayFromCode(codigo);
        }
    }

    public void HostStartRelayAndPublishThenStartHost() => StartRoutine(IniciarHost());

    private IEnumerator IniciarHost()
    {
        if (!IsHost || CurrentLobby == null)
        {
            OnError?.Invoke("Only the host can start.");
            yield break;
        }
        var lobby = CurrentLobby;
        var ta = servicio.CreateAllocationAsync(lobby.MaxPlayers - 1);
        yield return Wait.Until(() => ta.IsCompleted);
        if (!ta.IsCompletedSuccessfully) { FalloHost(Mensaje(ta)); yield break; }
        var asignacion = ta.Result;
        string joinCode = ServicioSalas.GetJoinCode(asignacion);
        var td = servicio.UpdateLobbyDataAsync(lobby.Id, new Dictionary<string, string> { [kRelayJoinCodeKey] = joinCode });
        yield return Wait.Until(() => td.IsCompleted);
        if (!td.IsCompletedSuccessfully) { FalloHost(Mensaje(td)); yield break; }
        CurrentLobby = td.Result;
        OnRelayReadyForClients?.Invoke(joinCode);
        OnStatus?.Invoke("Relay ready. Starting host…");
        StopRoutine(pollRoutine);
        pollRoutine = null;
        try
        {
            var net = Net!;
            net.Transport?.Dispose();
            net.Transport = new RelayTransport(asignacion.RelayHost, asignacion.RelayPort, asignacion.Token, TipoEnlace(asignacion));
            Suscribir(net);
            ambosListos = false;
            if (!net.StartHost())
            {
                OnError?.Invoke("StartHost() failed.");
                Retirar();
            }
        }
        catch (Exception e) when (e is ArgumentException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            FalloHost(e.Message);
        }
    }

    /// <summary>What the link to the relay runs: what the service says its relay runs (the relay accepts nothing
    /// else), with a warning when "dtls" was asked for and the datagrams will cross a network unencrypted.</summary>
    private static string TipoEnlace(AsignacionRelay a)
    {
        bool local = System.Net.IPAddress.TryParse(a.RelayHost, out var ip) ? System.Net.IPAddress.IsLoopback(ip) : a.RelayHost == "localhost";
        if (tipo_conexion == "dtls" && a.ConnectionType != "dtls" && !local)
            Log.Warning("[RelayManager] the relay at " + a.RelayHost + " runs plain UDP: the duel's datagrams are not encrypted");
        return a.ConnectionType;
    }

    private void FalloHost(string mensaje)
    {
        Log.Error("No se pudo iniciar Relay/Host: " + mensaje);
        OnError?.Invoke(mensaje);
    }

    private void Suscribir(NetSession net)
    {
        Retirar();
        net.ServerStarted += OnNetServerStarted;
        net.ClientConnected += OnNetClientConnected;
        subscrito = net;
    }

    private void Retirar()
    {
        if (subscrito == null) return;
        subscrito.ServerStarted -= OnNetServerStarted;
        subscrito.ClientConnected -= OnNetClientConnected;
        subscrito = null;
    }

    private void OnNetServerStarted()
    {
        OnHostStarted?.Invoke();
        CheckIfBothReady();
    }

    private void OnNetClientConnected(ulong clientId) => CheckIfBothReady();

    public void CheckIfBothReady()
    {
        if (!IsHost || Net == null || ambosListos) return;
        int n = Net.ConnectedClientIds.Count;
        int m = CurrentLobby?.MaxPlayers ?? 2;
        if (n < m) return;
        ambosListos = true;
        StartRoutine(AmbosListos());
    }

    private IEnumerator AmbosListos()
    {
        yield return CloseLobbyNowAsync();
        Retirar();
        OnBothPlayersReady?.Invoke();
    }

    public void JoinRelayFromCode(string joinCode) => StartRoutine(UnirseRelay(joinCode));

    private IEnumerator UnirseRelay(string joinCode)
    {
        // Two polls may both see the join code before the first join has its allocation.
        if (uniendoRelay) yield break;
        uniendoRelay = true;
        var t = servicio.JoinAllocationAsync(joinCode);
        yield return Wait.Until(() => t.IsCompleted);
        if (!t.IsCompletedSuccessfully)
        {
            uniendoRelay = false;
            Log.Error("Error Join Relay: " + Mensaje(t));
            OnError?.Invoke(Mensaje(t));
            yield break;
        }
        var a = t.Result;
        try
        {
            var net = Net!;
            net.Transport?.Dispose();
            net.Transport = new RelayTransport(a.RelayHost, a.RelayPort, a.Token, TipoEnlace(a));
            StopRoutine(pollRoutine);
            pollRoutine = null;
            if (!net.StartClient())
            {
                uniendoRelay = false;
                OnError?.Invoke("StartClient() failed.");
            }
        }
        catch (Exception e) when (e is ArgumentException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            uniendoRelay = false;
            Log.Error("Error Join Relay: " + e.Message);
            OnError?.Invoke(e.Message);
        }
    }

    /// <summary>Ends the lobby once the match starts: the host deletes it, the client leaves it.</summary>
    public IEnumerator CloseLobbyNowAsync()
    {
        StopRoutine(heartbeatRoutine);
        StopRoutine(pollRoutine);
        heartbeatRoutine = pollRoutine = null;
        var lobby = CurrentLobby;
        if (lobby == null) yield break;
        bool host = IsHost;
        var t = host ? servicio.DeleteLobbyAsync(lobby.Id) : servicio.RemovePlayerAsync(lobby.Id, servicio.PlayerId ?? "");
        yield return Wait.Until(() => t.IsCompleted);
        if (t.IsCompletedSuccessfully) OnStatus?.Invoke(host ? "Lobby deleted (match started)." : "Left lobby (match started).");
        else Log.Warning("[RelayManager] CloseLobbyNowAsync warning: " + Mensaje(t));
        CurrentLobby = null;
    }

    /// <summary>Leaves (or, as host, deletes) the lobby and shuts the network down. The network and the state are
    /// idle at once; the service is told in the background, and a failure there is only logged.</summary>
    public void LeaveEverything()
    {
        StopRoutine(heartbeatRoutine);
        StopRoutine(pollRoutine);
        heartbeatRoutine = pollRoutine = null;
        Retirar();
        var lobby = CurrentLobby;
        if (lobby != null)
        {
            Task t;
            if (IsHost)
            {
                Log.Info("[RelayManager] Host eliminando lobby " + lobby.Id);
                t = servicio.DeleteLobbyAsync(lobby.Id);
            }
            else
            {
                Log.Info("[RelayManager] Cliente abandonando lobby " + lobby.Id);
                t = servicio.RemovePlayerAsync(lobby.Id, servicio.PlayerId ?? "");
            }
            _ = t.ContinueWith(x => Log.Warning("[RelayManager] LeaveEverything error: " + Mensaje(x)), TaskContinuationOptions.OnlyOnFaulted);
        }
        CurrentLobby = null;
        IsHost = false;
        uniendoRelay = false;
        ambosListos = false;
        if (Net is { IsDestroyed: false } net)
        {
            if (net.IsRunning) net.Shutdown();
            if (net.Transport is RelayTransport relay) relay.DisconnectLocalClient();
        }
        OnStatus?.Invoke("Session closed.");
    }
}
