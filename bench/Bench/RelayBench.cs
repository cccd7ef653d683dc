using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Game.Server.Lobby;

namespace Bench;

/// <summary>The duel's UDP relay on loopback with 100 duels at once: the round trip of a snapshot-sized datagram
/// from a client through the relay to its host and back, at the duel's own rate and under load, and the relay's
/// forwarding cost when it is saturated. Bounded to a few seconds per phase, loopback only.</summary>
public static class RelayBench
{
    private const int Duelos = 100;
    // A 25-byte snapshot with the UDP transport's header and the relay's trailer.
    private const int Carga = 25 + 4 + UdpRelay.TrailerLength;

    private sealed class Duelo(Socket host, Socket cliente, byte[] tHost, byte[] tCliente)
    {
        public readonly Socket Host = host, Cliente = cliente;
        public readonly byte[] THost = tHost, TCliente = tCliente;
    }

    public static void Run()
    {
        using var relay = new UdpRelay(IPAddress.Loopback, 0);
        var destino = new IPEndPoint(IPAddress.Loopback, relay.Port);
        var duelos = new List<Duelo>();
        for (int i = 0; i < Duelos; i++)
        {
            byte[] th = UdpRelay.NewToken(), tc = UdpRelay.NewToken();
            relay.Register("a" + i, th, isHost: true);
            relay.Register("a" + i, tc, isHost: false);
            var d = new Duelo(Abrir(), Abrir(), th, tc);
            // The host speaks first, so the relay knows where it is.
            d.Host.SendTo(Datagrama(d.THost, 0), destino);
            duelos.Add(d);
        }
        Thread.Sleep(200);

        // Echo on every host: whatever comes back goes out again through the relay.
        using var parar = new CancellationTokenSource();
        var ecos = duelos.Select(d => new Thread(() => Eco(d, destino, parar.Token)) { IsBackground = true }).ToList();
        ecos.ForEach(t => t.Start());

        Console.WriteLine($"  {Duelos} duels, datagrams of {Carga} bytes (a snapshot with its headers and the relay's token)");
        Ronda("at the duel's rate (30 a second per client)", duelos, destino, 30, TimeSpan.FromSeconds(4), relay);
        Ronda("saturated (each client sends as fast as its answers come)", duelos, destino, 0, TimeSpan.FromSeconds(4), relay);
        parar.Cancel();
        foreach (var d in duelos) { d.Host.Close(); d.Cliente.Close(); }
    }

    private static Socket Abrir()
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = 200 };
        s.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return s;
    }

    private static byte[] Datagrama(byte[] token, long marca)
    {
        var b = new byte[Carga];
        BitConverter.TryWriteBytes(b.AsSpan(0, 8), marca);
        token.CopyTo(b, Carga - UdpRelay.TrailerLength);
        b[^1] = UdpRelay.Marker;
        return b;
    }

    private static void Eco(Duelo d, EndPoint relay, CancellationToken ct)
    {
        var buf = new byte[2048];
        var salida = new byte[Carga];
        d.THost.CopyTo(salida, Carga - UdpRelay.TrailerLength);
        salida[^1] = UdpRelay.Marker;
        while (!ct.IsCancellationRequested)
        {
            int n;
            try { n = d.Host.Receive(buf); }
            catch (SocketException) { continue; }
            catch (ObjectDisposedException) { return; }
            if (n < 8) continue;
            buf.AsSpan(0, 8).CopyTo(salida);
            try { d.Host.SendTo(salida, relay); } catch (SocketException) { } catch (ObjectDisposedException) { return; }
        }
    }

    private static void Ronda(string titulo, List<Duelo> duelos, EndPoint relay, int porSegundo, TimeSpan duracion, UdpRelay r)
    {
        var muestras = new List<double>[duelos.Count];
        long antes = r.Forwarded;
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        var reloj = Stopwatch.StartNew();
        var hilos = new List<Thread>();
        for (int i = 0; i < duelos.Count; i++)
        {
            int k = i;
            muestras[k] = new List<double>();
            var t = new Thread(() => Cliente(duelos[k], relay, porSegundo, duracion, muestras[k])) { IsBackground = true };
            hilos.Add(t);
            t.Start();
        }
        hilos.ForEach(t => t.Join());
        double segundos = reloj.Elapsed.TotalSeconds;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu0;
        long reenviados = r.Forwarded - antes;
        var todas = muestras.SelectMany(m => m).OrderBy(x => x).ToList();
        double P(double q) => todas.Count == 0 ? double.NaN : todas[Math.Min(todas.Count - 1, (int)(q * todas.Count))];
        Console.WriteLine($"  {titulo}:");
        Console.WriteLine($"    round trips {todas.Count:N0}; median {P(0.5):F3} ms, p99 {P(0.99):F3} ms, max {P(1.0):F3} ms");
        if (porSegundo == 0)
            Console.WriteLine($"    the relay's one thread at saturation: {segundos * 1e6 / Math.Max(1, reenviados):F2} µs per datagram received and forwarded");
        Console.WriteLine($"    relay forwarded {reenviados / segundos:N0} datagrams/s; whole process CPU {cpu.TotalMilliseconds * 1000 / Math.Max(1, reenviados):F2} µs per forwarded datagram (clients and hosts included)");
    }

    private static void Cliente(Duelo d, EndPoint relay, int porSegundo, TimeSpan duracion, List<double> muestras)
    {
        var buf = new byte[2048];
        var reloj = Stopwatch.StartNew();
        double periodo = porSegundo > 0 ? 1.0 / porSegundo : 0;
        double siguiente = Random.Shared.NextDouble() * periodo;
        while (reloj.Elapsed < duracion)
        {
            if (periodo > 0)
            {
                double falta = siguiente - reloj.Elapsed.TotalSeconds;
                if (falta > 0) Thread.Sleep(TimeSpan.FromSeconds(falta));
                siguiente += periodo;
            }
            long marca = Stopwatch.GetTimestamp();
            d.Cliente.SendTo(Datagrama(d.TCliente, marca), relay);
            try
            {
                int n = d.Cliente.Receive(buf);
                if (n >= 8 && BitConverter.ToInt64(buf, 0) == marca)
                    muestras.Add(Stopwatch.GetElapsedTime(marca).TotalMilliseconds);
            }
            catch (SocketException) { }
        }
    }
}
