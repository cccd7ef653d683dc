/*
 * Times datagrams that travel client, relay, host and back, with the relay and both ends of each
 * duel in this one process. Run calls Fase once for plain UDP and once for DTLS; Fase registers
 * the duels, starts one Eco thread per host and then plays two Ronda rounds, each with one Cliente
 * thread per duel. Lado hides the difference between the two kinds of socket, so Eco and Cliente
 * are the same code for both. A client writes a timestamp into the first 8 bytes, the echo returns
 * them, and that value both identifies the answer and gives its round trip.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Game.Server.Lobby;
using Org.BouncyCastle.Security;
using Org.BouncyCastle.Tls;
using Org.BouncyCastle.Tls.Crypto;
using Org.BouncyCastle.Tls.Crypto.Impl.BC;

namespace Bench;

/// <summary>The duel's UDP relay on loopback with 100 duels at once, plain and over DTLS: the round trip of a
/// snapshot-sized datagram from a client through the relay to its host and back, at the duel's own rate and
/// under load, and the relay's forwarding cost when it is saturated (its receive thread's CPU per datagram).
/// Bounded to a few seconds per phase, loopback only.</summary>
public static class RelayBench
{
    private const int Duelos = 100;
    // A 25-byte snapshot with the UDP transport's header.
    private const int Carga = 25 + 4;

    /// <summary>One end of a duel: a socket that sends a payload to the relay and receives one back.</summary>
    private abstract class Lado(Socket socket)
    {
        /// <summary>
        /// Public so that Fase can close the socket directly, which also ends an Eco thread still
        /// using it.
        /// </summary>
        public readonly Socket Socket = socket;
        public abstract void Enviar(byte[] carga, EndPoint relay);
        /// <summary>A payload's length, or -1 when nothing came in 200 ms.</summary>
        public abstract int Recibir(byte[] buf);
    }

    private sealed class LadoPlano(Socket s, byte[] token) : Lado(s)
    {
        /// <summary>
        /// Reused for each send, so only one thread at a time may send through a side: the first
        /// datagram goes out in Fase's setup, before the echo threads exist.
        /// </summary>
        private readonly byte[] salida = new byte[Carga + UdpRelay.TrailerLength];
        public override void Enviar(byte[] carga, EndPoint relay)
        {
            // The payload fills bytes 0 to 28, the token follows from 29, and the marker takes the
            // last byte. A payload longer than Carga would run into the token's place.
            carga.CopyTo(salida, 0);
            token.CopyTo(salida, Carga);
            salida[^1] = UdpRelay.Marker;
            Socket.SendTo(salida, relay);
        }
        public override int Recibir(byte[] buf)
        {
            // The socket's 200 ms timeout arrives as a SocketException and becomes -1.
            // ObjectDisposedException is let through, and Eco takes it as the signal to stop.
            try { return Socket.Receive(buf); }
            catch (SocketException) { return -1; }
        }
    }

    private sealed class ClientePsk(TlsCrypto crypto, TlsPskIdentity id) : PskTlsClient(crypto, id)
    {
        protected override ProtocolVersion[] GetSupportedVersions() => ProtocolVersion.DTLSv12.Only();
        /// <summary>
        /// Both suites use the pre-shared key, in order of preference. The 29 bytes of overhead
        /// that Run adds for DTLS match the first one; AES-GCM would add 8 more for its explicit
        /// nonce.
        /// </summary>
        protected override int[] GetSupportedCipherSuites() =>
            [CipherSuite.TLS_ECDHE_PSK_WITH_CHACHA20_POLY1305_SHA256, CipherSuite.TLS_ECDHE_PSK_WITH_AES_128_GCM_SHA256];
    }

    private sealed class LadoDtls : Lado, DatagramTransport
    {
        private readonly DtlsTransport sesion;
        public LadoDtls(Socket s, byte[] token, EndPoint relay) : base(s)
        {
            // The transport methods below send and receive without an address, so the socket has
            // to be connected before the handshake starts.
            s.Connect(relay);
            var crypto = new BcTlsCrypto(new SecureRandom());
            // The token's hash is the identity shown to the relay and the token itself is the key,
            // so the token must be registered with the relay before this constructor runs.
            var id = new BasicTlsPskIdentity(System.Text.Encoding.ASCII.GetBytes(UdpRelay.Hash(token)), (byte[])token.Clone());
            // Passing this from inside the constructor works because the handshake only calls the
            // transport methods, and they use Socket, already set by the base constructor, and not
            // sesion, which is still null.
            sesion = new DtlsClientProtocol().Connect(new ClientePsk(crypto, id), this);
        }
        public override void Enviar(byte[] carga, EndPoint relay) => sesion.Send(carga, 0, carga.Length);
        public override int Recibir(byte[] buf)
        {
            try { return sesion.Receive(buf, 0, buf.Length, 200); }
            catch (IOException) { return -1; }
        }
        public int GetReceiveLimit() => 1472;
        public int GetSendLimit() => 1472;
        public int Receive(byte[] buf, int off, int len, int waitMillis) => Receive(buf.AsSpan(off, len), waitMillis);
        public int Receive(Span<byte> buffer, int waitMillis)
        {
            // Poll counts in microseconds, so 200 ms becomes 200,000. The lower bound of 1 ms
            // matters because a negative timeout would make Poll block without limit.
            try { return Socket.Poll(Math.Max(1, waitMillis) * 1000, SelectMode.SelectRead) ? Socket.Receive(buffer) : -1; }
            catch (SocketException) { return -1; }
            catch (ObjectDisposedException) { return -1; }
        }
        public void Send(byte[] buf, int off, int len) => Send(buf.AsSpan(off, len));
        public void Send(ReadOnlySpan<byte> buffer)
        {
            // A failed send counts as a lost datagram, which DTLS has to tolerate anyway; the
            // caller notices only that no answer comes.
            try { Socket.Send(buffer); }
            catch (SocketException) { }
            catch (ObjectDisposedException) { }
        }
        /// <summary>
        /// Empty because Fase owns the sockets and closes them itself.
        /// </summary>
        public void Close() { }
    }

    private sealed record Duelo(Lado Host, Lado Cliente);

    public static void Run()
    {
        Fase("plain UDP, the relay's token in a trailer", secure: false, Carga + UdpRelay.TrailerLength);
        // 29 bytes of payload, a 13-byte DTLS record header and a 16-byte authentication tag: 58
        // bytes. The figure is only printed, not measured.
        Fase("DTLS (ECDHE-PSK, ChaCha20-Poly1305), each side's own session with the relay", secure: true, Carga + 13 + 16);
    }

    private static void Fase(string nombre, bool secure, int enElCable)
    {
        // Every side of the bench is on this one machine.
        using var relay = new UdpRelay(IPAddress.Loopback, 0, secure: secure) { MaxHandshakesPerAddress = 32 };
        var destino = new IPEndPoint(IPAddress.Loopback, relay.Port);
        var duelos = new Duelo[Duelos];
        var reloj = Stopwatch.StartNew();
        // Each step fills only its own slot of duelos, so no lock is needed. A step makes its two
        // handshakes one after the other, so at most 8 are open at once, below the relay's limit
        // of 32 per address.
        Parallel.For(0, Duelos, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            byte[] th = UdpRelay.NewToken(), tc = UdpRelay.NewToken();
            // Both tokens go in under the same duel name, which pairs the two sides, and before
            // either side sends anything.
            relay.Register("a" + i, th, isHost: true);
            relay.Register("a" + i, tc, isHost: false);
            Lado host = secure ? new LadoDtls(Abrir(), th, destino) : new LadoPlano(Abrir(), th);
            Lado cliente = secure ? new LadoDtls(Abrir(), tc, destino) : new LadoPlano(Abrir(), tc);
            // Over plain UDP the host speaks first, so the relay knows where it is; over DTLS the handshake did.
            if (!secure) host.Enviar(new byte[Carga], destino);
            duelos[i] = new Duelo(host, cliente);
        });
        double preparacion = reloj.Elapsed.TotalMilliseconds;
        // Gives the hosts' first plain datagrams time to reach the relay before a client speaks.
        // The setup time is already taken, so the pause isn't in it.
        Thread.Sleep(200);

        // Echo on every host: whatever comes back goes out again through the relay.
        using var parar = new CancellationTokenSource();
        var ecos = duelos.Select(d => new Thread(() => Eco(d, destino, parar.Token)) { IsBackground = true }).ToList();
        ecos.ForEach(t => t.Start());

        Console.WriteLine($"  {nombre}:");
        Console.WriteLine($"  {Duelos} duels, payloads of {Carga} bytes, {enElCable} bytes on the wire each way");
        if (secure)
            Console.WriteLine($"    {2 * Duelos} handshakes, 8 at a time: {preparacion:F0} ms ({preparacion * 8 / (2 * Duelos):F1} ms each)");
        Ronda("at the duel's rate (30 a second per client)", duelos, destino, 30, TimeSpan.FromSeconds(4), relay);
        Ronda("saturated (each client sends as fast as its answers come)", duelos, destino, 0, TimeSpan.FromSeconds(4), relay);
        // Cancelling comes before closing, so an echo thread that wakes up finds either the
        // request to stop or a closed socket.
        parar.Cancel();
        foreach (var d in duelos) { d.Host.Socket.Close(); d.Cliente.Socket.Close(); }
    }

    private static Socket Abrir()
    {
        // The timeout keeps a plain Receive from blocking for good, so Eco can look at its
        // cancellation token and a client can go on after a lost datagram.
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = 200 };
        s.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return s;
    }

    private static void Eco(Duelo d, EndPoint relay, CancellationToken ct)
    {
        var buf = new byte[2048];
        var salida = new byte[Carga];
        while (!ct.IsCancellationRequested)
        {
            int n;
            try { n = d.Host.Recibir(buf); }
            catch (ObjectDisposedException) { return; }
            // Drops the -1 of a timeout and anything too short to hold a timestamp. Only those 8
            // bytes are copied back; the rest of the answer stays zero, at full payload size.
            if (n < 8) continue;
            buf.AsSpan(0, 8).CopyTo(salida);
            try { d.Host.Enviar(salida, relay); } catch (SocketException) { } catch (ObjectDisposedException) { return; } catch (IOException) { return; }
        }
    }

    /// <summary>CPU time of this process's threads with the given name (Linux: /proc), or null elsewhere.</summary>
    private static TimeSpan? CpuDeHilos(string nombre)
    {
        try
        {
            long ticks = 0;
            bool visto = false;
            foreach (var dir in Directory.GetDirectories("/proc/self/task"))
            {
                if (File.ReadAllText(Path.Combine(dir, "comm")).Trim() != nombre) continue;
                string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                // The thread's name stands in parentheses and may itself contain spaces or
                // parentheses, so the split starts after the last one. Index 0 is then the state,
                // the third field of stat, which puts utime and stime at 11 and 12.
                var campos = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                ticks += long.Parse(campos[11]) + long.Parse(campos[12]);   // utime, stime
                visto = true;
            }
            // Converted at 100 ticks a second, so 250 ticks are 2.5 s and the resolution is 10 ms.
            return visto ? TimeSpan.FromSeconds(ticks / 100.0) : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    private static void Ronda(string titulo, Duelo[] duelos, EndPoint relay, int porSegundo, TimeSpan duracion, UdpRelay r)
    {
        var muestras = new List<double>[duelos.Length];
        long antes = r.Forwarded;
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        var hilo0 = CpuDeHilos("udp-relay");
        var reloj = Stopwatch.StartNew();
        var hilos = new List<Thread>();
        for (int i = 0; i < duelos.Length; i++)
        {
            // The lambda needs its own copy: i is shared by the whole loop and may have moved on
            // when the thread starts. Each thread adds only to its own list, read after the joins.
            int k = i;
            muestras[k] = new List<double>();
            var t = new Thread(() => Cliente(duelos[k], relay, porSegundo, duracion, muestras[k])) { IsBackground = true };
            hilos.Add(t);
            t.Start();
        }
        hilos.ForEach(t => t.Join());
        double segundos = reloj.Elapsed.TotalSeconds;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu0;
        // If either reading is null the difference is null too, and the line about the receive
        // thread is left out.
        var hilo = CpuDeHilos("udp-relay") - hilo0;
        long reenviados = r.Forwarded - antes;
        var todas = muestras.SelectMany(m => m).OrderBy(x => x).ToList();
        // With 200 sorted samples the median is index 100 and p99 is index 198; q = 1 would give
        // 200, so it is capped to the last one. No samples gives NaN.
        double P(double q) => todas.Count == 0 ? double.NaN : todas[Math.Min(todas.Count - 1, (int)(q * todas.Count))];
        Console.WriteLine($"    {titulo}:");
        Console.WriteLine($"      round trips {todas.Count:N0}; median {P(0.5):F3} ms, p99 {P(0.99):F3} ms, max {P(1.0):F3} ms");
        Console.WriteLine($"      relay forwarded {reenviados / segundos:N0} datagrams/s" +
            (hilo is { } h ? $"; its receive thread's CPU {h.TotalMilliseconds * 1000 / Math.Max(1, reenviados):F2} µs per datagram received and forwarded ({h.TotalSeconds / segundos:P0} of a core)" : ""));
        Console.WriteLine($"      whole process CPU {cpu.TotalMilliseconds * 1000 / Math.Max(1, reenviados):F2} µs per forwarded datagram (clients and hosts included)");
    }

    private static void Cliente(Duelo d, EndPoint relay, int porSegundo, TimeSpan duracion, List<double> muestras)
    {
        var buf = new byte[2048];
        var carga = new byte[Carga];
        var reloj = Stopwatch.StartNew();
        double periodo = porSegundo > 0 ? 1.0 / porSegundo : 0;
        // A random start within the first period (33.3 ms at 30 a second) keeps the 100 clients
        // from sending in step.
        double siguiente = Random.Shared.NextDouble() * periodo;
        while (reloj.Elapsed < duracion)
        {
            if (periodo > 0)
            {
                double falta = siguiente - reloj.Elapsed.TotalSeconds;
                if (falta > 0) Thread.Sleep(TimeSpan.FromSeconds(falta));
                // Advances from the planned time and not from now, so a late send doesn't lower
                // the average rate.
                siguiente += periodo;
            }
            long marca = Stopwatch.GetTimestamp();
            BitConverter.TryWriteBytes(carga.AsSpan(0, 8), marca);
            d.Cliente.Enviar(carga, relay);
            int n = d.Cliente.Recibir(buf);
            // An answer to an earlier datagram, arriving after its 200 ms ran out, carries another
            // timestamp and isn't counted.
            if (n >= 8 && BitConverter.ToInt64(buf, 0) == marca)
                muestras.Add(Stopwatch.GetElapsedTime(marca).TotalMilliseconds);
        }
    }
}
