using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Game.Server.Data;

namespace Game.Server.Lobby;

/// <summary>The UDP relay of the duel: each allocation has a host side and one client side, each known by a
/// 16-byte token. Over plain UDP (loopback) a datagram ends with its sender's token and a marker byte, and the
/// relay forwards what comes before them to the other side of the allocation; over DTLS (UdpRelay.Dtls.cs) the
/// token keys each side's session instead. Everything else is dropped: short or unmarked datagrams,
/// unknown tokens, a token used from another address than the one it first came from, and datagrams whose
/// other side has not spoken yet.</summary>
/// <remarks>One thread receives and forwards; the endpoints register the allocations they make. A token made by
/// another server process sharing the database is looked up there once (at most a few look-ups at a time, and a
/// token found unknown is not asked again for a while), so a flood of made-up tokens cannot load the database.</remarks>
public sealed partial class UdpRelay : IDisposable
{
    public const int TokenLength = 16;
    public const byte Marker = 0xA7;
    public const int TrailerLength = TokenLength + 1;

    private sealed class Allocation(string id)
    {
        public readonly string Id = id;
        public SocketAddress? Host;
        public SocketAddress? Client;
        public long LastActivityMs = Environment.TickCount64;
        public readonly long CreatedMs = Environment.TickCount64;
        // Over DTLS: each side's open session.
        public Peer? HostPeer, ClientPeer;
    }

    private readonly record struct Side(Allocation Allocation, bool IsHost);

    private readonly Socket socket;
    private readonly Database? database;
    private readonly ConcurrentDictionary<UInt128, Side> sides = new();
    private readonly ConcurrentDictionary<string, Allocation> allocations = new();
    private readonly ConcurrentDictionary<UInt128, long> unknownUntil = new();
    private readonly SemaphoreSlim lookups = new(4, 4);
    private readonly Thread thread;
    private readonly Timer sweeper;
    private volatile bool stopping;
    private long forwarded, dropped;

    /// <summary>An allocation without traffic for this long is forgotten (a new one is made for the next duel).</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromMinutes(2);

    /// <param name="secure">Run DTLS on every side's link (see UdpRelay.Dtls.cs) instead of plain UDP.</param>
    public UdpRelay(IPAddress address, int port, Database? database = null, bool secure = false)
    {
        this.database = database;
        Secure = secure;
        socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        socket.ReceiveBufferSize = 4 * 1024 * 1024;
        socket.SendBufferSize = 4 * 1024 * 1024;
        socket.Bind(new IPEndPoint(address, port));
        Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        if (secure) StartSecure();
        thread = new Thread(Run) { IsBackground = true, Name = "udp-relay" };
        thread.Start();
        sweeper = new Timer(_ => Sweep(), null, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(10));
    }

    public int Port { get; }
    public long Forwarded => Interlocked.Read(ref forwarded);
    public long Dropped => Interlocked.Read(ref dropped);
    public int AllocationCount => allocations.Count;

    public static byte[] NewToken() => RandomNumberGenerator.GetBytes(TokenLength);

    /// <summary>What the database keeps of a token: its SHA-256, in hexadecimal.</summary>
    public static string Hash(ReadOnlySpan<byte> token) => Convert.ToHexStringLower(SHA256.HashData(token));

    private static UInt128 Key(ReadOnlySpan<byte> token) =>
        new(BitConverter.ToUInt64(token[..8]), BitConverter.ToUInt64(token[8..16]));

    /// <summary>Makes a side known (the host's at allocation, the client's at its join).</summary>
    public void Register(string allocationId, ReadOnlySpan<byte> token, bool isHost)
    {
        var a = allocations.GetOrAdd(allocationId, id => new Allocation(id));
        sides[Key(token)] = new Side(a, isHost);
        unknownUntil.TryRemove(Key(token), out _);
        if (Secure) RegisterKey(token, new Side(a, isHost));
    }

    /// <summary>Forgets an allocation and both its tokens.</summary>
    public void Release(string allocationId)
    {
        if (!allocations.TryRemove(allocationId, out var a)) return;
        foreach (var kv in sides)
            if (ReferenceEquals(kv.Value.Allocation, a)) sides.TryRemove(kv.Key, out _);
        if (Secure) ForgetSecure(a);
    }

    private void Run()
    {
        var buffer = new byte[2048];
        var from = new SocketAddress(socket.AddressFamily);
        while (!stopping)
        {
            int n;
            try
            {
                n = socket.ReceiveFrom(buffer, SocketFlags.None, from);
            }
            catch (SocketException) { if (stopping) return; continue; }
            catch (ObjectDisposedException) { return; }
            if (Secure) HandleSecure(buffer, n, from);
            else Handle(buffer.AsSpan(0, n), from);
        }
    }

    private void Handle(ReadOnlySpan<byte> datagram, SocketAddress from)
    {
        if (datagram.Length < TrailerLength || datagram[^1] != Marker)
        {
            Interlocked.Increment(ref dropped);
            return;
        }
        var token = datagram.Slice(datagram.Length - TrailerLength, TokenLength);
        var key = Key(token);
        if (!sides.TryGetValue(key, out var side))
        {
            Interlocked.Increment(ref dropped);
            LookUp(key, token.ToArray());
            return;
        }
        var a = side.Allocation;
        ref SocketAddress? mine = ref side.IsHost ? ref a.Host : ref a.Client;
        SocketAddress? other;
        lock (a)
        {
            // A side belongs to the address it first spoke from: the same token from elsewhere is someone else.
            if (mine == null) mine = Copy(from);
            else if (!mine.Equals(from))
            {
                Interlocked.Increment(ref dropped);
                return;
            }
            other = side.IsHost ? a.Client : a.Host;
            a.LastActivityMs = Environment.TickCount64;
        }
        if (other == null)
        {
            Interlocked.Increment(ref dropped);
            return;
        }
        try
        {
            socket.SendTo(datagram[..^TrailerLength], SocketFlags.None, other);
            Interlocked.Increment(ref forwarded);
        }
        catch (SocketException)
        {
            Interlocked.Increment(ref dropped);
        }
    }

    private static SocketAddress Copy(SocketAddress s)
    {
        var c = new SocketAddress(s.Family, s.Size);
        s.Buffer.Span.CopyTo(c.Buffer.Span);
        return c;
    }

    private void LookUp(UInt128 key, byte[] token)
    {
        if (database == null) return;
        long now = Environment.TickCount64;
        if (unknownUntil.TryGetValue(key, out long until) && until > now) return;
        if (unknownUntil.Count > 100_000) unknownUntil.Clear();
        unknownUntil[key] = now + 5000;
        if (!lookups.Wait(0)) return;
        _ = Task.Run(async () =>
        {
            try
            {
                var a = await database.FindAllocationByTokenAsync(Hash(token));
                if (a != null) Register(a.Id, token, a.HostTokenHash == Hash(token));
            }
            catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException)
            {
            }
            finally
            {
                lookups.Release();
            }
        });
    }

    private void Sweep()
    {
        long now = Environment.TickCount64;
        foreach (var a in allocations.Values)
            if (now - a.LastActivityMs > IdleTimeout.TotalMilliseconds) Release(a.Id);
        if (Secure) SweepSecure(now);
        foreach (var kv in unknownUntil)
            if (kv.Value <= now) unknownUntil.TryRemove(kv.Key, out _);
    }

    public void Dispose()
    {
        stopping = true;
        sweeper.Dispose();
        socket.Close();
        thread.Join(2000);
        lookups.Dispose();
    }
}
