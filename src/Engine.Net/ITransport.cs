namespace Engine.Net;

/// <summary>What a transport reports while it is polled; every call comes from inside <see cref="ITransport.Poll"/>.</summary>
public interface ITransportHandler
{
    /// <summary>A connection is open (on a client: the one to the server).</summary>
    void OnConnected(int connection);
    /// <summary>One whole message; <paramref name="data"/> is valid only during the call.</summary>
    void OnData(int connection, ReadOnlySpan<byte> data, Delivery delivery);
    /// <summary>A connection closed or could not open; <paramref name="reason"/> says why in words.</summary>
    void OnDisconnected(int connection, string reason);
}

/// <summary>Moves whole messages between one server and its clients. The session above it gives the
/// messages their meaning; a transport only numbers connections, keeps the reliable ones in order and
/// says when connections open and close.</summary>
/// <remarks>Main thread only: events are delivered inside <see cref="Poll"/>.</remarks>
public interface ITransport : IDisposable
{
    /// <summary>Starts listening for clients. False when the transport cannot listen.</summary>
    bool StartServer(ITransportHandler handler);
    /// <summary>Starts connecting to the server; the result arrives as a connect or disconnect event.</summary>
    bool StartClient(ITransportHandler handler);
    /// <summary>Queues one message on a connection; it leaves at the latest at the next <see cref="Flush"/>.</summary>
    void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery);
    /// <summary>Closes one connection, telling the other side the reason.</summary>
    void Disconnect(int connection, string reason);
    /// <summary>Delivers what arrived since the last poll.</summary>
    void Poll();
    /// <summary>Sends what was queued now rather than at the transport's own next tick.</summary>
    void Flush();
    /// <summary>Closes every connection and stops.</summary>
    void Shutdown();
    /// <summary>The transport's own estimate of a connection's round trip in seconds, or -1 without one.</summary>
    double GetRoundTripTime(int connection);
}
