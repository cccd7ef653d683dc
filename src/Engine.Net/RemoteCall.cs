namespace Engine.Net;

/// <summary>One remote call declared by a <see cref="NetComponent"/>: a name, a direction, a delivery and
/// a handler. Both peers declare the same calls, so the name identifies the call on the wire.</summary>
public abstract class RemoteCall
{
    private protected RemoteCall(NetComponent owner, string name, Delivery delivery, bool toServer, bool ownerOnly)
    {
        Owner = owner;
        Name = name;
        Hash = NetHash.Of(name);
        Delivery = delivery;
        ToServer = toServer;
        OwnerOnly = ownerOnly;
    }

    public NetComponent Owner { get; }
    public string Name { get; }
    public Delivery Delivery { get; }
    /// <summary>A client-to-server call; otherwise server-to-clients.</summary>
    public bool ToServer { get; }
    /// <summary>Only the owner of the object may call it; the server drops it from anyone else.</summary>
    public bool OwnerOnly { get; }
    internal ushort Hash { get; }

    /// <summary>Decodes the payload and runs the handler; false when the payload is malformed.</summary>
    internal abstract bool Invoke(ReadOnlySpan<byte> payload, CallContext context);
}

/// <summary>A call from a client (or the host's own client) to the server.</summary>
public sealed class ServerCall<T> : RemoteCall
{
    private readonly Action<T, CallContext> handler;

    internal ServerCall(NetComponent owner, string name, Action<T, CallContext> handler, Delivery delivery, bool ownerOnly)
        : base(owner, name, delivery, toServer: true, ownerOnly) => this.handler = handler;

    /// <summary>Sends the call to the server. Not sent (an error in the log) while the session is not
    /// running, the object is not spawned, or, for an owner-only call, this peer does not own it.</summary>
    public void Send(T argument)
    {
        var session = Owner.SessionForSend(this);
        session?.SendServerCall(this, argument);
    }

    public void Send() => Send(default!);

    internal override bool Invoke(ReadOnlySpan<byte> payload, CallContext context) => CallInvoker.Invoke(handler, payload, context, this);
}

/// <summary>A call from the server to clients (the host's own client included).</summary>
public sealed class ClientCall<T> : RemoteCall
{
    private readonly Action<T, CallContext> handler;

    internal ClientCall(NetComponent owner, string name, Action<T, CallContext> handler, Delivery delivery)
        : base(owner, name, delivery, toServer: false, ownerOnly: false) => this.handler = handler;

    /// <summary>Sends to every client that has the object.</summary>
    public void SendToAll(T argument) => Owner.SessionForSend(this)?.SendClientCall(this, argument, null);

    public void SendToAll() => SendToAll(default!);

    /// <summary>Sends to one client.</summary>
    public void SendTo(ulong clientId, T argument) => Owner.SessionForSend(this)?.SendClientCall(this, argument, clientId);

    public void SendTo(ulong clientId) => SendTo(clientId, default!);

    /// <summary>Sends to the chosen clients.</summary>
    public void SendTo(IEnumerable<ulong> clientIds, T argument)
    {
        var session = Owner.SessionForSend(this);
        if (session == null) return;
        foreach (var id in clientIds) session.SendClientCall(this, argument, id);
    }

    internal override bool Invoke(ReadOnlySpan<byte> payload, CallContext context) => CallInvoker.Invoke(handler, payload, context, this);
}

internal static class CallInvoker
{
    public static bool Invoke<T>(Action<T, CallContext> handler, ReadOnlySpan<byte> payload, CallContext context, RemoteCall call)
    {
        T value;
        try
        {
            var reader = new NetReader(payload);
            value = NetCodec<T>.Read(ref reader);
            if (!reader.AtEnd) return false;
        }
        catch (NetFormatException) { return false; }
        try { handler(value, context); }
        catch (Exception e) { Log.Error($"remote call {call.Name} of {call.Owner} failed: {e}"); }
        return true;
    }
}
