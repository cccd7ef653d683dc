using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Net.Dtls;
using Org.BouncyCastle.Security;
using Org.BouncyCastle.Tls;
using Org.BouncyCastle.Tls.Crypto;
using Org.BouncyCastle.Tls.Crypto.Impl.BC;

namespace Game.Server.Lobby;

/// <summary>The relay over DTLS: each side holds a session with the relay, keyed by its token (the pre-shared
/// key; the side names itself by the token's SHA-256). A datagram is opened in its sender's session and sealed
/// again in the other side's, so the relay is the only place it is in the clear.</summary>
/// <remarks>A new address must first echo a cookie (a HelloVerifyRequest, stateless on this side), so a flood of
/// ClientHellos from made-up addresses costs one small answer each and no state. A handshake runs on a thread of
/// its own, at most <see cref="MaxHandshakes"/> at a time (<see cref="MaxHandshakesPerAddress"/> from one machine)
/// and each for at most a few seconds; the receive thread only hands it its datagrams. An open session's datagrams
/// are opened and forwarded on the receive thread. Only tokens registered with this process are known: the
/// database keeps no token, only its hash.</remarks>
public sealed partial class UdpRelay
{
    private sealed class Peer
    {
        public required IPAddress Machine;
        public required SocketAddress Address;
        public required DtlsLink Link;
        public volatile DtlsTransport? Session;
        public Side Side;
        public long LastActivityMs = Environment.TickCount64;
    }

    private sealed record PskEntry(byte[] Token, Side Side);

    private sealed class Keys(UdpRelay relay, SocketAddress from) : TlsPskIdentityManager
    {
        public Side? Found;

        public byte[]? GetHint() => null;

        public byte[]? GetPsk(byte[] identity)
        {
            if (!relay.keys.TryGetValue(Encoding.ASCII.GetString(identity), out var k)) return null;
            var a = k.Side.Allocation;
            lock (a)
            {
                // A side belongs to the address it first completed a handshake from.
                var bound = k.Side.IsHost ? a.Host : a.Client;
                if (bound != null && !bound.Equals(from)) return null;
            }
            Found = k.Side;
            // A copy: the handshake wipes the key it was given once it is done with it.
            return (byte[])k.Token.Clone();
        }
    }

    private sealed class Server(TlsCrypto crypto, Keys keys, int timeoutMs) : PskTlsServer(crypto, keys)
    {
        public Keys Keys => keys;
        protected override ProtocolVersion[] GetSupportedVersions() => ProtocolVersion.DTLSv12.Only();
        protected override int[] GetSupportedCipherSuites() => DtlsSettings.CipherSuites;
        public override int GetHandshakeTimeoutMillis() => timeoutMs;
        public override bool IgnoreCorruptDtlsRecords => true;
    }

    /// <summary>Sends the cookie answer to the address of the datagram being looked at (receive thread only).</summary>
    private sealed class CookieSender(Socket socket) : DatagramSender
    {
        public SocketAddress? To;
        public int GetSendLimit() => DtlsSettings.DatagramLimit;
        public void Send(byte[] buf, int off, int len) => Send(buf.AsSpan(off, len));
        public void Send(ReadOnlySpan<byte> buffer)
        {
            try { socket.SendTo(buffer, SocketFlags.None, To!); }
            catch (SocketException) { }
        }
    }

    private readonly ConcurrentDictionary<SocketAddress, Peer> peers = new();
    private readonly ConcurrentDictionary<string, PskEntry> keys = new();
    private TlsCrypto? crypto;
    private DtlsVerifier? verifier;
    private CookieSender? cookies;
    private readonly byte[] plain = new byte[DtlsSettings.DatagramLimit];
    private int handshaking;
    private readonly Dictionary<IPAddress, int> handshakesByMachine = new();
    private long handshakesRefused, handshakesDone, handshakesTurnedAway;

    /// <summary>True when every side's link is DTLS; false for plain UDP with the token trailer.</summary>
    public bool Secure { get; }

    /// <summary>"dtls" or "udp": what the players' transports must run.</summary>
    public string ConnectionType => Secure ? "dtls" : "udp";

    /// <summary>Most handshakes in progress at once; a ClientHello beyond them is dropped (its sender retries).</summary>
    public int MaxHandshakes { get; init; } = 32;

    /// <summary>Most handshakes in progress at once from one IP address (two players behind one router need two).</summary>
    public int MaxHandshakesPerAddress { get; init; } = 4;

    /// <summary>A handshake not finished in this time is abandoned and its place freed.</summary>
    public TimeSpan HandshakeTimeout { get; init; } = TimeSpan.FromMilliseconds(DtlsSettings.HandshakeTimeoutMs);

    public int Handshaking => Volatile.Read(ref handshaking);
    /// <summary>Handshakes that failed (a wrong key, a token already used from another address, a timeout).</summary>
    public long HandshakesRefused => Interlocked.Read(ref handshakesRefused);
    /// <summary>ClientHellos dropped because <see cref="MaxHandshakes"/> were already running.</summary>
    public long HandshakesTurnedAway => Interlocked.Read(ref handshakesTurnedAway);
    public long HandshakesDone => Interlocked.Read(ref handshakesDone);
    /// <summary>Addresses with a session, open or still in its handshake.</summary>
    public int SessionCount => peers.Count;

    private void StartSecure()
    {
        crypto = new BcTlsCrypto(new SecureRandom());
        verifier = new DtlsVerifier(crypto);
        cookies = new CookieSender(socket);
    }

    private void RegisterKey(ReadOnlySpan<byte> token, Side side) => keys[Hash(token)] = new PskEntry(token.ToArray(), side);

    private void ForgetSecure(Allocation a)
    {
        foreach (var kv in keys)
            if (ReferenceEquals(kv.Value.Side.Allocation, a)) keys.TryRemove(kv.Key, out _);
        foreach (var kv in peers)
            if (ReferenceEquals(kv.Value.Side.Allocation, a) && kv.Value.Session != null) Forget(kv.Value);
    }

    private void Forget(Peer p)
    {
        peers.TryRemove(new KeyValuePair<SocketAddress, Peer>(p.Address, p));
        p.Link.Close();
    }

    private void HandleSecure(byte[] buffer, int length, SocketAddress from)
    {
        var datagram = buffer.AsSpan(0, length);
        if (peers.TryGetValue(from, out var p))
        {
            var session = p.Session;
            if (session == null)
            {
                if (!p.Link.Offer(datagram)) Interlocked.Increment(ref dropped);
                return;
            }
            Forward(p, session, buffer, length);
            return;
        }
        // A stranger: only a ClientHello carrying a valid cookie gets a session.
        if (!DtlsSettings.LooksLikeRecord(datagram) || datagram[0] != ContentType.handshake)
        {
            Interlocked.Increment(ref dropped);
            return;
        }
        DtlsRequest? request;
        try
        {
            cookies!.To = from;
            request = verifier!.VerifyRequest(from.Buffer.Span[..from.Size].ToArray(), buffer, 0, length, cookies);
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException)
        {
            request = null;
        }
        if (request == null)
        {
            Interlocked.Increment(ref dropped);
            return;
        }
        var ip = ((IPEndPoint)new IPEndPoint(IPAddress.Any, 0).Create(from)).Address;
        if (Interlocked.Increment(ref handshaking) > MaxHandshakes)
        {
            Interlocked.Decrement(ref handshaking);
            Interlocked.Increment(ref handshakesTurnedAway);
            return;
        }
        // One machine (however many ports it uses) cannot take every place.
        bool full;
        lock (handshakesByMachine)
        {
            int n = handshakesByMachine.GetValueOrDefault(ip);
            full = n >= MaxHandshakesPerAddress;
            if (!full) handshakesByMachine[ip] = n + 1;
        }
        if (full)
        {
            Interlocked.Decrement(ref handshaking);
            Interlocked.Increment(ref handshakesTurnedAway);
            return;
        }
        var address = Copy(from);
        var peer = new Peer
        {
            Machine = ip,
            Address = address,
            Link = new DtlsLink(d =>
            {
                try { socket.SendTo(d, SocketFlags.None, address); }
                catch (SocketException) { }
                catch (ObjectDisposedException) { }
            }),
        };
        peers[address] = peer;
        new Thread(() => Accept(peer, request)) { IsBackground = true, Name = "relay-handshake" }.Start();
    }

    private void Accept(Peer peer, DtlsRequest request)
    {
        bool done = false;
        try
        {
            var server = new Server(crypto!, new Keys(this, peer.Address), (int)HandshakeTimeout.TotalMilliseconds);
            var session = new DtlsServerProtocol().Accept(server, peer.Link, request);
            if (server.Keys.Found is not { } side) return;
            var a = side.Allocation;
            lock (a)
            {
                ref SocketAddress? mine = ref side.IsHost ? ref a.Host : ref a.Client;
                if (mine == null) mine = peer.Address;
                else if (!mine.Equals(peer.Address)) return;
                if (side.IsHost) a.HostPeer = peer;
                else a.ClientPeer = peer;
                a.LastActivityMs = Environment.TickCount64;
            }
            if (!allocations.ContainsKey(a.Id)) return;
            peer.Side = side;
            peer.Session = session;
            done = true;
            Interlocked.Increment(ref handshakesDone);
        }
        catch (Exception)
        {
            // A wrong key, a timeout, a broken ClientHello: the sender gets nothing more than the alert.
        }
        finally
        {
            if (!done)
            {
                Interlocked.Increment(ref handshakesRefused);
                Forget(peer);
            }
            EndHandshake(peer.Machine);
        }
    }

    private void EndHandshake(IPAddress machine)
    {
        lock (handshakesByMachine)
        {
            int n = handshakesByMachine.GetValueOrDefault(machine) - 1;
            if (n <= 0) handshakesByMachine.Remove(machine);
            else handshakesByMachine[machine] = n;
        }
        Interlocked.Decrement(ref handshaking);
    }

    private void Forward(Peer p, DtlsTransport session, byte[] buffer, int length)
    {
        int n;
        try
        {
            n = p.Link.Open(session, buffer, length, plain);
        }
        catch (Exception)
        {
            // A fatal alert from the side: its session is over.
            n = -1;
            Forget(p);
        }
        if (p.Link.IsClosed) Forget(p);
        if (n <= 0 || n > DtlsSettings.PayloadLimit)
        {
            Interlocked.Increment(ref dropped);
            return;
        }
        var a = p.Side.Allocation;
        long now = Environment.TickCount64;
        p.LastActivityMs = now;
        a.LastActivityMs = now;
        var other = p.Side.IsHost ? a.ClientPeer : a.HostPeer;
        if (other?.Session is not { } to || other.Link.IsClosed)
        {
            Interlocked.Increment(ref dropped);
            return;
        }
        try
        {
            to.Send(plain, 0, n);
            Interlocked.Increment(ref forwarded);
        }
        catch (Exception)
        {
            Interlocked.Increment(ref dropped);
        }
    }

    private void SweepSecure(long now)
    {
        foreach (var p in peers.Values)
            if (p.Session != null && now - p.LastActivityMs > IdleTimeout.TotalMilliseconds) Forget(p);
    }
}
