using System.Collections.Concurrent;
using System.Net;
using LiteNetLib.Layers;
using Org.BouncyCastle.Security;
using Org.BouncyCastle.Tls;
using Org.BouncyCastle.Tls.Crypto;
using Org.BouncyCastle.Tls.Crypto.Impl.BC;

namespace Engine.Net.Dtls;

/// <summary>LiteNetLib's datagrams sealed in DTLS records to and from the relay. The relay's token is the
/// pre-shared key, so the relay and this side prove themselves to each other without certificates; each
/// datagram is encrypted, authenticated and checked against replays, and LiteNetLib keeps its own reliability
/// on top.</summary>
/// <remarks>The handshake runs on a thread of its own through LiteNetLib's socket (so the relay sees the same
/// address before and after): its records go out as LiteNetLib unconnected messages with their one-byte header
/// cut off here, and the relay's answers are taken off the socket here before LiteNetLib sees them. Until the
/// session is open LiteNetLib's own packets are not sent (it retries its connection request).</remarks>
internal sealed class DtlsRelayLayer : PacketLayerBase
{
    private sealed class Client(TlsCrypto crypto, TlsPskIdentity identity) : PskTlsClient(crypto, identity)
    {
        protected override ProtocolVersion[] GetSupportedVersions() => ProtocolVersion.DTLSv12.Only();
        protected override int[] GetSupportedCipherSuites() => DtlsSettings.CipherSuites;
        public override int GetHandshakeTimeoutMillis() => DtlsSettings.HandshakeTimeoutMs;
        // A forged or corrupted record is dropped; it must not end the session.
        public override bool IgnoreCorruptDtlsRecords => true;
    }

    // Per thread: the record being sealed for LiteNetLib, and whether a datagram goes out as it is.
    [ThreadStatic] private static byte[]? sealBuffer;
    [ThreadStatic] private static int sealOffset, sealLength;
    [ThreadStatic] private static bool sendingRaw;

    private readonly IPEndPoint relay;
    private readonly byte[] token;
    private readonly DtlsLink link;
    private readonly object sealLock = new(), openLock = new();
    private readonly byte[] plain = new byte[DtlsSettings.DatagramLimit];
    private Func<byte[], IPEndPoint, bool>? rawSender;
    private volatile DtlsTransport? session;
    private volatile bool failed;
    private Thread? handshake;

    public DtlsRelayLayer(IPEndPoint relay, byte[] token) : base(DtlsSettings.RecordOverhead)
    {
        this.relay = relay;
        this.token = token;
        link = new DtlsLink(Sink);
    }

    public bool IsOpen => session != null;
    public bool Failed => failed;

    /// <summary>Starts the handshake with the relay; <paramref name="sendUnconnected"/> sends one LiteNetLib
    /// unconnected message (whose header this layer removes).</summary>
    public void Start(Func<byte[], IPEndPoint, bool> sendUnconnected)
    {
        rawSender = sendUnconnected;
        handshake = new Thread(Handshake) { IsBackground = true, Name = "relay-dtls" };
        handshake.Start();
    }

    private void Handshake()
    {
        try
        {
            var crypto = new BcTlsCrypto(new SecureRandom());
            // The key goes in as a copy: the handshake wipes it once it is done with it.
            var client = new Client(crypto, new BasicTlsPskIdentity(DtlsSettings.Identity(token), (byte[])token.Clone()));
            session = new DtlsClientProtocol().Connect(client, link);
        }
        catch (Exception e)
        {
            // Whatever the handshake throws stays on its thread: the duel's connection then simply fails.
            failed = true;
            if (!link.IsClosed) Log.Warning("[RelayTransport] the secure link to the relay failed: " + e.Message);
        }
    }

    private void SendRaw(ReadOnlySpan<byte> datagram)
    {
        var send = rawSender;
        if (send == null) return;
        sendingRaw = true;
        try { send(datagram.ToArray(), relay); }
        finally { sendingRaw = false; }
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        if (sendingRaw)
        {
            // A record of the handshake (or an alert): it leaves as it is, without LiteNetLib's header byte.
            offset += 1;
            length -= 1;
            return;
        }
        var s = session;
        if (s == null || failed || length > DtlsSettings.PayloadLimit || data.Length - offset < length + DtlsSettings.RecordOverhead)
        {
            length = 0;
            return;
        }
        lock (sealLock)
        {
            sealBuffer = data;
            sealOffset = offset;
            sealLength = -1;
            try
            {
                s.Send(data, offset, length);
            }
            catch (Exception e) when (e is IOException or TlsFatalAlert)
            {
                sealLength = 0;
            }
            finally
            {
                sealBuffer = null;
            }
            length = Math.Max(0, sealLength);
        }
    }

    /// <summary>The sink of the open session: a record sealed for LiteNetLib goes back into its buffer; anything
    /// else the session sends by itself goes out raw.</summary>
    private void Sink(ReadOnlySpan<byte> record)
    {
        var buffer = sealBuffer;
        if (buffer == null)
        {
            SendRaw(record);
            return;
        }
        if (record.Length > buffer.Length - sealOffset)
        {
            sealLength = 0;
            return;
        }
        record.CopyTo(buffer.AsSpan(sealOffset));
        sealLength = record.Length;
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        // Only the relay talks to this socket; whatever else arrives never reaches LiteNetLib.
        if (!endPoint.Equals(relay) || !DtlsSettings.LooksLikeRecord(data.AsSpan(0, length)))
        {
            length = 0;
            return;
        }
        var s = session;
        if (s == null)
        {
            link.Offer(data.AsSpan(0, length));
            length = 0;
            return;
        }
        lock (openLock)
        {
            int n;
            try
            {
                n = link.Open(s, data, length, plain);
            }
            catch (Exception)
            {
                // The relay closed the session or sent a fatal alert: nothing more arrives on it.
                failed = true;
                n = -1;
            }
            if (n <= 0)
            {
                length = 0;
                return;
            }
            plain.AsSpan(0, n).CopyTo(data);
            length = n;
        }
    }

    public void Close()
    {
        link.Close();
        rawSender = null;
    }
}
