namespace Engine.Net;

/// <summary>A component of a networked object: it declares its remote calls and replicated variables (in
/// its constructor, the same on every peer) and hears when its object is spawned and despawned.</summary>
/// <remarks>The object is the nearest <see cref="NetEntity"/> on this entity or an ancestor.</remarks>
public abstract class NetComponent : Component
{
    private readonly List<RemoteCall> calls = new();
    private readonly List<ReplicatedVariable> variables = new();
    private NetEntity? netEntity;

    internal IReadOnlyList<RemoteCall> Calls => calls;
    internal IReadOnlyList<ReplicatedVariable> Variables => variables;

    /// <summary>The networked object this component belongs to, or null when there is none.</summary>
    public NetEntity? NetEntity => netEntity ??= Entity.Get<NetEntity>() ?? Entity.GetInParent<NetEntity>();

    /// <summary>The session the object is spawned in, or else the session of this world, or null.</summary>
    public NetSession? Session => NetEntity?.Session ?? NetSession.Of(Entity.World);

    public bool IsSpawned => NetEntity?.IsSpawned == true;
    public bool IsServer => Session?.IsServer == true;
    public bool IsClient => Session?.IsClient == true;
    public bool IsHost => Session?.IsHost == true;
    public bool IsOwner => NetEntity?.IsOwner == true;
    public bool IsLocalPlayer => NetEntity?.IsLocalPlayer == true;
    public ulong OwnerClientId => NetEntity?.OwnerClientId ?? NetSession.ServerClientId;
    public ulong NetworkObjectId => NetEntity?.NetworkId ?? 0;
    public ulong LocalClientId => Session?.LocalClientId ?? 0;

    /// <summary>The object was spawned on this peer (after its variables took the server's values).</summary>
    protected internal virtual void OnNetworkSpawn() { }

    /// <summary>On the server: a client that did not have the object when it was spawned (it joined, or was still
    /// loading the scene) has just been sent it. Calls made here reach that client after the spawn.</summary>
    protected internal virtual void OnSpawnedForClient(ulong clientId) { }

    /// <summary>The object stopped being spawned on this peer (despawn, destruction or shutdown).</summary>
    protected internal virtual void OnNetworkDespawn() { }

    /// <summary>Declares a client-to-server call.</summary>
    protected ServerCall<T> DeclareServerCall<T>(string name, Action<T, CallContext> handler, Delivery delivery = Delivery.Reliable, bool ownerOnly = false) =>
        Add(new ServerCall<T>(this, name, handler, delivery, ownerOnly));

    /// <summary>Declares a server-to-clients call.</summary>
    protected ClientCall<T> DeclareClientCall<T>(string name, Action<T, CallContext> handler, Delivery delivery = Delivery.Reliable) =>
        Add(new ClientCall<T>(this, name, handler, delivery));

    /// <summary>Declares a server-written variable.</summary>
    protected Replicated<T> DeclareVariable<T>(string name, T initial)
    {
        var v = new Replicated<T>(this, name, initial);
        foreach (var other in variables)
            if (other.Hash == v.Hash) throw new InvalidOperationException($"variables {other.Name} and {name} of {GetType().Name} share an identifier: rename one");
        variables.Add(v);
        return v;
    }

    private TCall Add<TCall>(TCall call) where TCall : RemoteCall
    {
        foreach (var other in calls)
            if (other.Hash == call.Hash) throw new InvalidOperationException($"calls {other.Name} and {call.Name} of {GetType().Name} share an identifier: rename one");
        calls.Add(call);
        return call;
    }

    internal RemoteCall? FindCall(ushort hash)
    {
        foreach (var c in calls) if (c.Hash == hash) return c;
        return null;
    }

    internal ReplicatedVariable? FindVariable(ushort hash)
    {
        foreach (var v in variables) if (v.Hash == hash) return v;
        return null;
    }

    /// <summary>The session through which a call may go now, or null after logging why it may not.</summary>
    internal NetSession? SessionForSend(RemoteCall call)
    {
        var session = NetEntity?.Session;
        if (session == null || !session.IsRunning || !IsSpawned)
        {
            Log.Error($"remote call {call.Name} of {this} not sent: the network is not running or the object is not spawned");
            return null;
        }
        if (call.ToServer && call.OwnerOnly && !IsOwner)
        {
            Log.Error($"remote call {call.Name} of {this} not sent: only the object's owner may call it");
            return null;
        }
        if (!call.ToServer && !session.IsServer)
        {
            Log.Error($"remote call {call.Name} of {this} not sent: only the server calls clients");
            return null;
        }
        return session;
    }
}
