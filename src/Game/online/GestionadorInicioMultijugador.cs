using System.Collections;
using Engine.Net;

namespace Game.Online;

/// <summary>Makes both players' start lights begin at the same moment: once every connected player has
/// loaded the race scene and reported its car ready, the server publishes a start time on the shared
/// clock, <see cref="startDelaySeconds"/> ahead, by a call and by two replicated variables (for a peer that
/// arrives late), and every peer hands it to the start procedure.</summary>
public sealed class GestionadorInicioMultijugador : NetComponent
{
    private const int FramesBuscandoSalida = 240;

    public float startDelaySeconds = 3f;
    /// <summary>The race scene whose load counts; empty: the active scene at spawn.</summary>
    public string escenaObjetivo = "";

    private readonly HashSet<ulong> jugadoresListos = new();
    private readonly HashSet<ulong> escenasCargadas = new();
    private bool startEnviado;
    private double startAtServer;
    private bool semaforoProgramado;
    private NetSession? sesion;
    private Func<double>? relojPuesto;

    private readonly Replicated<bool> goNV;
    private readonly Replicated<double> startAtNV;
    private readonly ClientCall<double> rpcIniciarSemaforo;

    public GestionadorInicioMultijugador()
    {
        goNV = DeclareVariable("goNV", false);
        startAtNV = DeclareVariable("startAtNV", 0.0);
        rpcIniciarSemaforo = DeclareClientCall<double>("RpcIniciarSemaforoClientRpc", (t, _) => Programar(t));
    }

    public bool StartEnviado => startEnviado;
    public double StartAtServer => startAtServer;
    public bool SemaforoProgramado => semaforoProgramado;

    protected override void OnCreate()
    {
        if (VariablesGlobales.modo_juego != TipoModoJuego.Multijugador) Enabled = false;
    }

    protected override void OnEnable() => ReferenciasPlayer.AñadirOnCualquierJugadorListo(VerificarJugadoresListos);

    protected override void OnDisable() => ReferenciasPlayer.RetirarOnCualquierJugadorListo(VerificarJugadoresListos);

    protected override void OnDestroy() => SoltarReloj();

    protected override void OnNetworkSpawn()
    {
        sesion = Session;
        // The start procedure counts on the shared clock while this race is online.
        if (sesion != null)
        {
            var s = sesion;
            relojPuesto = () => s.ServerTime;
            GestionarSalida.RelojCompartido = relojPuesto;
        }
        goNV.Changed += AlCambiarGo;
        semaforoProgramado = false;
        if (!IsServer)
        {
            if (goNV.Value) Programar(startAtNV.Value);
            return;
        }
        if (string.IsNullOrEmpty(escenaObjetivo))
        {
            escenaObjetivo = Entity.World.Scenes.ActiveScene;
            Log.Info("🎯 escenaObjetivo = " + escenaObjetivo);
        }
        jugadoresListos.Clear();
        escenasCargadas.Clear();
        startEnviado = false;
        goNV.Value = false;
        startAtNV.Value = 0;
        sesion!.ClientConnected += OnClientConnected;
        sesion.ClientDisconnected += OnClientDisconnected;
        sesion.LoadComplete += OnLoadComplete;
        if (Entity.World.Scenes.ActiveScene == escenaObjetivo) escenasCargadas.Add(NetSession.ServerClientId);
    }

    protected override void OnNetworkDespawn()
    {
        goNV.Changed -= AlCambiarGo;
        if (sesion != null)
        {
            sesion.ClientConnected -= OnClientConnected;
            sesion.ClientDisconnected -= OnClientDisconnected;
            sesion.LoadComplete -= OnLoadComplete;
        }
        SoltarReloj();
    }

    private void SoltarReloj()
    {
        if (relojPuesto != null && GestionarSalida.RelojCompartido == relojPuesto) GestionarSalida.RelojCompartido = null;
        relojPuesto = null;
    }

    private void AlCambiarGo(bool antes, bool ahora)
    {
        if (ahora) Programar(startAtNV.Value);
    }

    private void OnLoadComplete(ulong clientId, string escena)
    {
        if (!string.IsNullOrEmpty(escenaObjetivo) && escena != escenaObjetivo) return;
        escenasCargadas.Add(clientId);
        TryDispararInicio();
    }

    // A player who connects counts towards the start only once its scene has loaded and its car is ready.
    private void OnClientConnected(ulong clientId) { }

    private void OnClientDisconnected(ulong clientId)
    {
        jugadoresListos.Remove(clientId);
        escenasCargadas.Remove(clientId);
        TryDispararInicio();
    }

    /// <summary>A player car is ready on this peer (any-player-ready event): on the server, its owner counts as ready.</summary>
    public void VerificarJugadoresListos(Entity coche)
    {
        if (!IsServer || !IsSpawned || startEnviado) return;
        if (coche == null || coche.World != Entity.World) return;
        var red = coche.Get<NetEntity>();
        if (red == null || !red.IsSpawned) return;
        jugadoresListos.Add(red.OwnerClientId);
        TryDispararInicio();
    }

    /// <summary>Publishes the start once every connected player is both loaded and ready (server).</summary>
    public void TryDispararInicio()
    {
        if (!IsServer || startEnviado || sesion == null) return;
        var conectados = sesion.ConnectedClientIds;
        if (conectados.Count <= 0) return;
        // Members, not counts: a player who left must not stand in for one who has not loaded yet.
        foreach (var id in conectados)
            if (!jugadoresListos.Contains(id) || !escenasCargadas.Contains(id)) return;
        startEnviado = true;
        startAtServer = sesion.ServerTime + startDelaySeconds;
        startAtNV.Value = startAtServer;
        goNV.Value = true;
        rpcIniciarSemaforo.SendToAll(startAtServer);
        Log.Info($"duel: every player ready, lights at server time {startAtServer:F2}");
    }

    private void Programar(double startAt)
    {
        if (semaforoProgramado) return;
        StartRoutine(EsperarGestorYProgramar(startAt));
    }

    private IEnumerator EsperarGestorYProgramar(double startAt)
    {
        if (semaforoProgramado) yield break;
        var salida = BuscarSalida();
        int frames = FramesBuscandoSalida;
        while (salida == null && frames-- > 0)
        {
            yield return null;
            salida = BuscarSalida();
        }
        // Another hand-over (the call, the variable or the late-join check) may have gone first meanwhile.
        if (semaforoProgramado) yield break;
        if (salida == null)
        {
            Log.Warning("[GestionadorInicioMultijugador] No se encontró GestionarSalida para programar el semáforo.");
            yield break;
        }
        double now = sesion is { IsRunning: true } ? sesion.ServerTime : 0;
        salida.ProgramarSemaforoAbsoluto(startAt - now <= 0 ? now + 0.1 : startAt);
        semaforoProgramado = true;
        Log.Info($"duel: lights set for server time {startAt:F2} (now {now:F2})");
    }

    private GestionarSalida? BuscarSalida() =>
        Referencias.script_gestionar_salida is { IsDestroyed: false } s && s.Entity.World == Entity.World ? s : Entity.World.FindFirst<GestionarSalida>(includeInactive: true);
}
