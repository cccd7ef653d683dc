using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Tls;

// Compiled into both the game's transport and the server's relay: the two ends of one secured link.
namespace Engine.Net.Dtls;

/// <summary>Where a link's datagrams leave: the socket, straight to the other end.</summary>
internal delegate void DatagramSink(ReadOnlySpan<byte> datagram);

/// <summary>What both ends of the relay's secured link agree on.</summary>
internal static class DtlsSettings
{
    /// <summary>Pre-shared-key suites with an ephemeral key exchange (a recorded duel stays sealed even if the
    /// token later leaks) and authenticated encryption only.</summary>
    public static readonly int[] CipherSuites =
    [
        CipherSuite.TLS_ECDHE_PSK_WITH_CHACHA20_POLY1305_SHA256,
        CipherSuite.TLS_ECDHE_PSK_WITH_AES_128_GCM_SHA256,
    ];

    /// <summary>Largest growth of a datagram once sealed: the 13-byte record header, an 8-byte explicit nonce
    /// (AES-GCM; ChaCha20 has none) and the 16-byte tag.</summary>
    public const int RecordOverhead = 13 + 8 + 16;

    /// <summary>Largest datagram either end sends or expects (an Ethernet frame's UDP payload).</summary>
    public const int DatagramLimit = 1472;

    /// <summary>Largest payload sealed into one datagram. A larger one is dropped before it reaches the session:
    /// a send the session refuses would end it.</summary>
    public const int PayloadLimit = DatagramLimit - RecordOverhead;

    /// <summary>A handshake not finished in this time is abandoned.</summary>
    public const int HandshakeTimeoutMs = 8000;

    /// <summary>The identity a side names itself by: the SHA-256 of its token in hexadecimal (what the database
    /// keeps of it), so the token itself, the key, never crosses the network.</summary>
    public static byte[] Identity(ReadOnlySpan<byte> token) =>
        Encoding.ASCII.GetBytes(Convert.ToHexStringLower(SHA256.HashData(token)));

    /// <summary>True when the datagram starts like a DTLS record (content type 20-26, major version 254).</summary>
    public static bool LooksLikeRecord(ReadOnlySpan<byte> d) => d.Length >= 13 && d[0] is >= 20 and <= 26 && d[1] == 254;
}

/// <summary>The datagram transport under one DTLS session. During the handshake, which blocks, arriving datagrams
/// are queued for the handshake's thread; once the session is open, <see cref="Open"/> decrypts one datagram on the
/// caller's thread and returns at once, whatever the datagram held.</summary>
internal sealed class DtlsLink(DatagramSink sink) : DatagramTransport
{
    private readonly BlockingCollection<byte[]> handshake = new(boundedCapacity: 32);
    private byte[]? slot;
    private int slotLength;
    private bool opening;
    private volatile bool closed;

    public bool IsClosed => closed;

    /// <summary>Queues a datagram for the handshake; false (dropped) when the queue is full or the link closed.</summary>
    public bool Offer(ReadOnlySpan<byte> datagram) => !closed && handshake.TryAdd(datagram.ToArray());

    /// <summary>Decrypts one datagram of the open session into <paramref name="plain"/>: its length, or -1 for
    /// anything that is not a fresh, authentic record of the session (replays, forgeries, plain bytes, handshake
    /// retransmissions, which the session answers itself). One caller at a time.</summary>
    public int Open(DtlsTransport session, byte[] datagram, int length, byte[] plain)
    {
        slot = datagram;
        slotLength = length;
        opening = true;
        try
        {
            return session.Receive(plain, 0, plain.Length, 1000);
        }
        catch (TlsTimeoutException)
        {
            // Thrown by GetReceiveLimit below once the one datagram is used: the session has nothing more to give.
            return -1;
        }
        finally
        {
            opening = false;
            slot = null;
        }
    }

    public int GetReceiveLimit()
    {
        // The record layer asks for the limit before each read; refusing here is the one way out of its wait
        // loop that does not count as a failure of the session.
        if (opening && slot == null) throw new TlsTimeoutException("one datagram at a time");
        return DtlsSettings.DatagramLimit;
    }

    public int GetSendLimit() => DtlsSettings.DatagramLimit;

    public int Receive(byte[] buf, int off, int len, int waitMillis) => Receive(buf.AsSpan(off, len), waitMillis);

    public int Receive(Span<byte> buffer, int waitMillis)
    {
        byte[]? d;
        int n;
        if (opening)
        {
            d = slot;
            if (d == null) return -1;
            n = slotLength;
            slot = null;
        }
        else
        {
            if (closed || !handshake.TryTake(out d, Math.Max(1, waitMillis))) return -1;
            n = d.Length;
        }
        n = Math.Min(n, buffer.Length);
        d.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    public void Send(byte[] buf, int off, int len) => Send(buf.AsSpan(off, len));

    public void Send(ReadOnlySpan<byte> buffer)
    {
        if (!closed) sink(buffer);
    }

    public void Close() => closed = true;
}
