using System.Net;
using System.Text;
using LiteNetLib;

namespace Engine.Net;

/// <summary>The UDP transport: one reliable ordered channel and unreliable datagrams, over LiteNetLib.</summary>
/// <remarks>LiteNetLib raises its events only inside <see cref="Poll"/> (its PollEvents), so they reach the
/// session on the main thread; its packets leave on its own thread at its next tick, which
/// <see cref="Flush"/> brings forward.</remarks>
public sealed class LiteNetLibTransport : ITransport
{
    private readonly Dictionary<int, NetPeer> peers = new();
    private NetManager? manager;
    private EventBasedNetListener? listener;
    private ITransportHandler? handler;
    private bool isServer;

    /// <summary>Server address a client connects to.</summary>
    public string Address { get; set; } = "127.0.0.1";

    /// <summary>Port the server listens on (0: any free port, read back from <see cref="LocalPort"/>).</summary>
    public int Port { get; set; } = 7777;

    /// <summary>Address the server listens on; loopback unless the game is to be reached from other machines.</summary>
    public string ListenAddress { get; set; } = "127.0.0.1";

    /// <summary>Text both sides must agree on; it keeps other programs and other versions of the game out.</summary>
    public string ConnectionKey { get; set; } = "campeonato-monoplazas/1";

    /// <summary>Most connections the server accepts.</summary>
    public int MaxConnections { get; set; } = 8;

    /// <summary>Milliseconds without a packet after which a peer counts as lost.</summary>
    public int DisconnectTimeoutMs { get; set; } = 10000;

    /// <summary>Connection requests a client sends, 500 ms apart, before it gives up.</summary>
    public int ConnectAttempts { get; set; } = 10;

    /// <summary>Extra processing of every datagram (the relay's sender token); both ends must agree on it.</summary>
    public LiteNetLib.Layers.PacketLayerBase? PacketLayer { get; set; }

    /// <summary>Sends one datagram outside any connection, through <see cref="PacketLayer"/> (the relay's
    /// greeting of a host that has no client yet). False while stopped.</summary>
    public bool SendUnconnected(byte[] data, IPEndPoint to) => manager != null && manager.SendUnconnectedMessage(data, to);

    /// <summary>The port actually bound while running.</summary>
    public int LocalPort => manager?.LocalPort ?? 0;

    /// <summary>Bytes and packets LiteNetLib sent, without the UDP and IP headers (null while stopped).</summary>
    public NetStatistics? Statistics => manager?.Statistics;

    public bool StartServer(ITransportHandler h)
    {
        if (manager != null) return false;
        Create(h, server: true);
        var address = IPAddress.TryParse(ListenAddress, out var a) ? a : IPAddress.Loopback;
        if (!manager!.Start(address, IPAddress.IPv6None, Port))
        {
            Stop();
            return false;
        }
        return true;
    }

    public bool StartClient(ITransportHandler h)
    {
        if (manager != null) return false;
        Create(h, server: false);
        if (!manager!.Start())
        {
            Stop();
            return false;
        }
        var peer = manager.Connect(Address, Port, ConnectionKey);
        if (peer == null)
        {
            Stop();
            return false;
        }
        return true;
    }

    private void Create(ITransportHandler h, bool server)
    {
        handler = h;
        isServer = server;
        listener = new EventBasedNetListener();
        manager = new NetManager(listener, PacketLayer)
        {
            IPv6Enabled = false,
            DisconnectTimeout = DisconnectTimeoutMs,
            AutoRecycle = false,
            EnableStatistics = true,
            UnconnectedMessagesEnabled = false,
            ChannelsCount = 1,
            MaxConnectAttempts = ConnectAttempts,
            ReconnectDelay = 500,
        };
        listener.ConnectionRequestEvent += request =>
        {
            if (!isServer || manager.ConnectedPeersCount >= MaxConnections) request.Reject();
            else request.AcceptIfKey(ConnectionKey);
        };
        listener.PeerConnectedEvent += peer =>
        {
            peers[peer.Id] = peer;
            handler?.OnConnected(peer.Id);
        };
        listener.PeerDisconnectedEvent += (peer, info) =>
        {
            bool known = peers.Remove(peer.Id);
            // A disconnection this side asked for was already dealt with by whoever asked.
            if (info.Reason == DisconnectReason.DisconnectPeerCalled) return;
            if (!known && isServer) return;
            handler?.OnDisconnected(peer.Id, ReasonText(info));
        };
        listener.NetworkReceiveEvent += (peer, reader, channel, method) =>
        {
            try
            {
                if (peers.ContainsKey(peer.Id))
                    handler?.OnData(peer.Id, reader.GetRemainingBytesSpan(), method == DeliveryMethod.Unreliable || method == DeliveryMethod.Sequenced ? Delivery.Unreliable : Delivery.Reliable);
            }
            finally { reader.Recycle(); }
        };
    }

    private static string ReasonText(DisconnectInfo info)
    {
        string given = "";
        var data = info.AdditionalData;
        if (data != null)
        {
            if (data.AvailableBytes > 0 && data.AvailableBytes <= 512)
            {
                try { given = Encoding.UTF8.GetString(data.GetRemainingBytesSpan()); }
                catch (ArgumentException) { given = ""; }
            }
            data.Recycle();
        }
        if (given.Length > 0) return given;
        return info.Reason switch
        {
            DisconnectReason.Timeout => "Timed out",
            DisconnectReason.ConnectionFailed or DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable
                or DisconnectReason.UnknownHost => "Connection failed",
            DisconnectReason.ConnectionRejected => "Connection rejected",
            _ => "",
        };
    }

    public void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (!peers.TryGetValue(connection, out var peer)) return;
        peer.Send(data, delivery == Delivery.Reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
    }

    public void Disconnect(int connection, string reason)
    {
        if (!peers.Remove(connection, out var peer)) return;
        if (string.IsNullOrEmpty(reason)) peer.Disconnect();
        else peer.Disconnect(Encoding.UTF8.GetBytes(reason));
    }

    public void Poll() => manager?.PollEvents();

    public void Flush() => manager?.TriggerUpdate();

    public void Shutdown() => Stop();

    private void Stop()
    {
        var m = manager;
        manager = null;
        handler = null;
        peers.Clear();
        m?.Stop(sendDisconnectMessages: true);
    }

    public double GetRoundTripTime(int connection) =>
        peers.TryGetValue(connection, out var peer) ? peer.RoundTripTime / 1000.0 : -1;

    public void Dispose() => Stop();
}
