using Engine.Net;

namespace Game.Online;

/// <summary>The two clients the position display names: the leader first.</summary>
public struct ParClientes : INetPayload
{
    public ulong primeroClientId;
    public ulong segundoClientId;

    public readonly void Write(NetWriter w)
    {
        w.WriteULong(primeroClientId);
        w.WriteULong(segundoClientId);
    }

    public void Read(ref NetReader r)
    {
        primeroClientId = r.ReadULong();
        segundoClientId = r.ReadULong();
    }
}

/// <summary>Counts on the server the checkpoints of the duel's two cars, tells each player when its car
/// completed a lap, keeps both position displays ("P 1/2") up to date and registers a car's arrival at the
/// finish count. The laps are the server's: a client's own reports decide nothing.</summary>
public sealed class GestionadorPosicionesMultijugador : NetComponent
{
    /// <summary>A slot with no client, on the wire.</summary>
    public const ulong SinCliente = ulong.MaxValue;

    public static GestionadorPosicionesMultijugador? Instance { get; private set; }

    public int numero_vueltas;
    public int posicionadoresPorVuelta = 10;
    public readonly int[] posicionadores_jugadores = new int[2];
    private readonly Dictionary<int, ulong> indiceToClientId = new(2);
    private readonly Dictionary<ulong, int> clientIdToIndice = new(2);
    public int liderIndice = -1;

    private readonly ClientCall<NoArgs> rpcAvisarVueltaCompletada;
    private readonly ClientCall<ParClientes> rpcActualizarHUD;

    public GestionadorPosicionesMultijugador()
    {
        rpcAvisarVueltaCompletada = DeclareClientCall<NoArgs>("RpcAvisarVueltaCompletadaClientRpc", (_, _) => LogicaCarrera?.OnLapCompletedFromServer());
        rpcActualizarHUD = DeclareClientCall<ParClientes>("RpcActualizarHUDClientRpc", (p, _) => PintarPosicionLocal(p.primeroClientId == LocalClientId ? 1 : 2));
    }

    /// <summary>The position this peer's display shows, 0 before the first count.</summary>
    public int PosicionLocal { get; private set; }

    // The hub's references when they belong to this component's world, else this world's own: two peers of a
    // duel can then run in one process (the tests), each reading its own scene.
    private ILogicaCarreraOnline? LogicaCarrera =>
        (Referencias.objeto_gamelogic_multijugador is { IsDestroyed: false } o && o.World == Entity.World ? o : Entity.World.Find(Referencias.nombre_objeto_gamelogic_multijugador))
        ?.Get<ILogicaCarreraOnline>();

    private GestionarSalida? Salida =>
        Referencias.script_gestionar_salida is { IsDestroyed: false } s && s.Entity.World == Entity.World ? s : Entity.World.FindFirst<GestionarSalida>(includeInactive: true);

    private GUICarrera? Gui =>
        Referencias.script_gui_carrera is { IsDestroyed: false } g && g.Entity.World == Entity.World ? g : null;

    protected override void OnCreate()
    {
        Instance = this;
        numero_vueltas = VariablesGlobalesOpciones.GetNumeroVueltasCarrera();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (Posicionador.RegistrarPasoOnline == RegistrarPasoCoche) Posicionador.RegistrarPasoOnline = null;
    }

    protected override void OnNetworkSpawn()
    {
        if (!IsServer) return;
        posicionadores_jugadores[0] = posicionadores_jugadores[1] = 0;
        liderIndice = -1;
        Posicionador.RegistrarPasoOnline = RegistrarPasoCoche;
    }

    protected override void OnNetworkDespawn()
    {
        if (Posicionador.RegistrarPasoOnline == RegistrarPasoCoche) Posicionador.RegistrarPasoOnline = null;
    }

    /// <summary>The grid builder names the client that drives a grid slot (0 the host's car, 1 the rival's); server only.</summary>
    public void RegistrarJugadorIndice(int indice, ulong clientId)
    {
        if (!IsServer) return;
        if (indice is < 0 or > 1)
        {
            Log.Warning($"[GestionadorPosicionesMultijugador] grid slot {indice} is not one of the duel's two");
            return;
        }
        if (indiceToClientId.TryGetValue(indice, out var antes)) clientIdToIndice.Remove(antes);
        indiceToClientId[indice] = clientId;
        clientIdToIndice[clientId] = indice;
    }

    private void RegistrarPasoCoche(Entity coche)
    {
        var red = coche.Get<NetEntity>() ?? coche.GetInParent<NetEntity>();
        if (red is { IsSpawned: true }) RegistrarPasoPorOwner(red.OwnerClientId);
    }

    /// <summary>A checkpoint trigger saw a car of this client pass (server): counted from the green flag on.</summary>
    public void RegistrarPasoPorOwner(ulong ownerClientId)
    {
        if (!IsServer) return;
        if (Salida is not { salidaPermitida: true }) return;
        if (!clientIdToIndice.TryGetValue(ownerClientId, out int indice)) return;
        AgregarProgreso(indice);
    }

    /// <summary>Checkpoints the server counted for a client's car (0 when it has no slot).</summary>
    public int PosicionadoresDe(ulong clientId) =>
        clientIdToIndice.TryGetValue(clientId, out int i) ? posicionadores_jugadores[i] : 0;

    /// <summary>Laps the server counted for a client's car: a lap ends at the (10 × lap + 1)-th checkpoint.</summary>
    public int VueltasContadas(ulong clientId)
    {
        int n = PosicionadoresDe(clientId);
        return posicionadoresPorVuelta > 0 && n > 1 ? (n - 1) / posicionadoresPorVuelta : 0;
    }

    /// <summary>Whether the server's own count for a client's car has reached the finish.</summary>
    public bool HaLlegadoALaMeta(ulong clientId) => PosicionadoresDe(clientId) >= numero_vueltas * posicionadoresPorVuelta + 1;

    /// <summary>One more checkpoint for a grid slot.</summary>
    public void AgregarProgreso(int i)
    {
        if (i is < 0 or > 1) return;
        int count = ++posicionadores_jugadores[i];
        bool tieneCliente = indiceToClientId.TryGetValue(i, out ulong cliente);
        if (posicionadoresPorVuelta > 0 && count > 1 && (count - 1) % posicionadoresPorVuelta == 0 && tieneCliente)
        {
            Log.Info($"duel: client {cliente} completed lap {(count - 1) / posicionadoresPorVuelta}");
            rpcAvisarVueltaCompletada.SendTo(cliente);
        }
        if (count < numero_vueltas * posicionadoresPorVuelta + 1)
        {
            if (liderIndice == -1) liderIndice = i;
            int otro = 1 - i;
            if (posicionadores_jugadores[i] != posicionadores_jugadores[otro] && posicionadores_jugadores[liderIndice] < count) liderIndice = i;
            rpcActualizarHUD.SendToAll(new ParClientes
            {
                primeroClientId = ClienteDe(liderIndice),
                segundoClientId = ClienteDe(1 - liderIndice),
            });
            return;
        }
        if (tieneCliente) LogicaCarrera?.RegistrarLlegadaServidor(cliente);
    }

    private ulong ClienteDe(int indice) => indiceToClientId.TryGetValue(indice, out var c) ? c : SinCliente;

    /// <summary>Shows this peer's position, 1 or 2 (anything else is taken to the nearer of the two).</summary>
    public void PintarPosicionLocal(int miPosicion)
    {
        PosicionLocal = Math.Clamp(miPosicion, 1, 2);
        Gui?.EstablecerHUDPosicionMultijugador(PosicionLocal);
    }
}
