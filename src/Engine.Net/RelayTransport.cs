using System.Net;
using LiteNetLib.Layers;

namespace Engine.Net;

/// <summary>The UDP transport through the game server's relay: the host and its client both talk to the
/// relay's address. Over "udp" every datagram ends with this side's relay token and the relay's marker byte,
/// which the relay strips before forwarding to the other side of the allocation. Over "dtls" each side holds a
/// DTLS session with the relay, keyed by its token, and every datagram travels sealed in it.</summary>
/// <remarks>Over "udp" the relay learns a side's address from its first datagram, so the host greets the relay
/// once a second until its client has connected (the client's first datagram is its connection request); over
/// "dtls" the handshake does that.</remarks>
public sealed class RelayTransport : ITransport
{
    public const int TokenLength = 16;
    public const byte Marker = 0xA7;

    private sealed class TokenLayer(byte[] token, IPEndPoint relay) : PacketLayerBase(TokenLength + 1)
    {
        // Only the relay talks to this socket: a stranger who finds the host's port cannot connect past it.
        public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
        {
            if (!endPoint.Equals(relay)) length = 0;
        }

        public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
        {
            token.CopyTo(data, offset + length);
            data[offset + length + TokenLength] = Marker;
            length += TokenLength + 1;
        }
    }

    private sealed class Counting(RelayTransport owner, ITransportHandler inner) : ITransportHandler
    {
        public void OnConnected(int connection) { owner.connections++; inner.OnConnected(connection); }
        public void OnData(int connection, ReadOnlySpan<byte> data, Delivery delivery) => inner.OnData(connection, data, delivery);
        public void OnDisconnected(int connection, string reason) { owner.connections = Math.Max(0, owner.connections - 1); inner.OnDisconnected(connection, reason); }
    }

    private static readonly byte[] Greeting = "hola"u8.ToArray();

    private readonly LiteNetLibTransport inner;
    private readonly IPEndPoint relay;
    private readonly byte[] token;
    private Dtls.DtlsRelayLayer? secure;
    private bool failureReported;
    private bool serving;
    private int connections;
    private double lastGreeting = double.NegativeInfinity;

    /// <param name="relayHost">The relay's address (an IP address or a host name).</param>
    /// <param name="connectionType">What the relay runs, as the lobby service says: "dtls" or "udp".</param>
    public RelayTransport(string relayHost, int relayPort, byte[] token, string connectionType)
    {
        if (token.Length != TokenLength) throw new ArgumentException("a relay token has 16 bytes", nameof(token));
        if (connectionType is not ("dtls" or "udp")) throw new ArgumentException("the relay runs \"dtls\" or \"udp\"", nameof(connectionType));
        var address = IPAddress.TryParse(relayHost, out var ip) ? ip : Dns.GetHostAddresses(relayHost).First(a => a.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork);
        relay = new IPEndPoint(address, relayPort);
        this.token = token;
        ConnectionType = connectionType;
        inner = new LiteNetLibTransport
        {
            Address = address.ToString(),
            Port = relayPort,
            ListenAddress = IPAddress.IsLoopback(address) ? "127.0.0.1" : "0.0.0.0",
            MaxConnections = 1,
        };
    }

    /// <summary>What the link to the relay runs: "dtls" or "udp".</summary>
    public string ConnectionType { get; }

    /// <summary>Over "dtls": the session with the relay is open (false before, and over "udp").</summary>
    public bool IsSecured => secure?.IsOpen == true;

    // A layer per start: a DTLS session lives as long as the socket it was made on.
    private void NewLayer()
    {
        secure?.Close();
        failureReported = false;
        if (ConnectionType == "dtls")
        {
            secure = new Dtls.DtlsRelayLayer(relay, token);
            inner.PacketLayer = secure;
            // The requests held back during the handshake must outlast it (its timeout is 8 s).
            inner.ConnectAttempts = Dtls.DtlsSettings.HandshakeTimeoutMs / 500 + 10;
        }
        else
        {
            secure = null;
            inner.PacketLayer = new TokenLayer(token, relay);
            inner.ConnectAttempts = 10;
        }
    }

    /// <summary>The UDP transport underneath (its statistics).</summary>
    public LiteNetLibTransport Inner => inner;

    public bool StartServer(ITransportHandler handler)
    {
        // The host listens on a port of its own choosing: only the relay ever sends to it.
        inner.Port = 0;
        NewLayer();
        if (!inner.StartServer(new Counting(this, handler))) return false;
        serving = true;
        if (secure != null) secure.Start(inner.SendUnconnected);
        else Greet();
        return true;
    }

    public bool StartClient(ITransportHandler handler)
    {
        inner.Port = relay.Port;
        NewLayer();
        // LiteNetLib's connection requests are held back until the session is open; it repeats them meanwhile.
        if (!inner.StartClient(new Counting(this, handler))) return false;
        secure?.Start(inner.SendUnconnected);
        return true;
    }

    private void Greet()
    {
        lastGreeting = Environment.TickCount64 / 1000.0;
        inner.SendUnconnected(Greeting, relay);
    }

    public void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery) => inner.Send(connection, data, delivery);
    public void Disconnect(int connection, string reason) => inner.Disconnect(connection, reason);

    public void Poll()
    {
        if (secure == null && serving && connections == 0 && Environment.TickCount64 / 1000.0 - lastGreeting >= 1.0) Greet();
        if (secure is { Failed: true } && !failureReported)
        {
            failureReported = true;
            Log.Error("[RelayTransport] no secure link to the relay at " + relay + ": the duel cannot connect");
        }
        inner.Poll();
    }

    public void Flush() => inner.Flush();

    public void Shutdown()
    {
        serving = false;
        connections = 0;
        inner.Shutdown();
        secure?.Close();
    }

    /// <summary>Closes this side's socket (the lobby's "disconnect the local client").</summary>
    public void DisconnectLocalClient() => Shutdown();

    public double GetRoundTripTime(int connection) => inner.GetRoundTripTime(connection);

    public void Dispose() => Shutdown();
}
