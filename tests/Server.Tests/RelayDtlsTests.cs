using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Game.Server.Lobby;
using Org.BouncyCastle.Security;
using Org.BouncyCastle.Tls;
using Org.BouncyCastle.Tls.Crypto;
using Org.BouncyCastle.Tls.Crypto.Impl.BC;

namespace Server.Tests;

/// <summary>The relay over DTLS, driven by bare DTLS clients so each fault can be staged: what an attacker on the
/// path can send (plain bytes, forgeries, replays, ClientHello floods) and what a token thief can try (a wrong
/// key, a stolen identity from another address).</summary>
public class RelayDtlsTests
{
    private sealed class Cliente(TlsCrypto crypto, TlsPskIdentity identidad) : PskTlsClient(crypto, identidad)
    {
        protected override ProtocolVersion[] GetSupportedVersions() => ProtocolVersion.DTLSv12.Only();
        protected override int[] GetSupportedCipherSuites() =>
            [CipherSuite.TLS_ECDHE_PSK_WITH_CHACHA20_POLY1305_SHA256, CipherSuite.TLS_ECDHE_PSK_WITH_AES_128_GCM_SHA256];
        public override int GetHandshakeTimeoutMillis() => 3000;
    }

    /// <summary>One side's socket as a DTLS transport; it keeps the last datagram it sent, and can go deaf after
    /// its first answer (a client that starts a handshake and never finishes it).</summary>
    private sealed class Lado : DatagramTransport, IDisposable
    {
        public readonly Socket Socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        private readonly EndPoint relay;
        public byte[]? Ultimo;
        public int SordoTras = int.MaxValue;
        private int recibidos;
        public DtlsTransport? Sesion;

        public Lado(int puerto)
        {
            relay = new IPEndPoint(IPAddress.Loopback, puerto);
            Socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        }

        public static Lado Conectar(int puerto, byte[] clave, byte[]? identidad = null)
        {
            var l = new Lado(puerto);
            l.Sesion = l.Handshake(clave, identidad);
            return l;
        }

        public DtlsTransport Handshake(byte[] clave, byte[]? identidad = null)
        {
            identidad ??= Encoding.ASCII.GetBytes(UdpRelay.Hash(clave));
            var crypto = new BcTlsCrypto(new SecureRandom());
            return new DtlsClientProtocol().Connect(new Cliente(crypto, new BasicTlsPskIdentity(identidad, clave)), this);
        }

        public void Enviar(string texto) => Sesion!.Send(Encoding.UTF8.GetBytes(texto));
        public void EnviarCrudo(byte[] d) => Socket.SendTo(d, relay);

        public string? Recibir(int ms = 1000)
        {
            var b = new byte[2048];
            int n = Sesion!.Receive(b, 0, b.Length, ms);
            return n < 0 ? null : Encoding.UTF8.GetString(b, 0, n);
        }

        public int GetReceiveLimit() => 1472;
        public int GetSendLimit() => 1472;
        public int Receive(byte[] buf, int off, int len, int waitMillis) => Receive(buf.AsSpan(off, len), waitMillis);
        public int Receive(Span<byte> buffer, int waitMillis)
        {
            if (recibidos >= SordoTras || !Socket.Poll(Math.Max(1, waitMillis) * 1000, SelectMode.SelectRead))
            {
                if (recibidos >= SordoTras) Thread.Sleep(Math.Max(1, waitMillis));
                return -1;
            }
            recibidos++;
            return Socket.Receive(buffer);
        }
        public void Send(byte[] buf, int off, int len) => Send(buf.AsSpan(off, len));
        public void Send(ReadOnlySpan<byte> buffer)
        {
            Ultimo = buffer.ToArray();
            Socket.SendTo(buffer, SocketFlags.None, relay);
        }
        public void Close() { }
        public void Dispose() => Socket.Dispose();
    }

    private static (UdpRelay Relay, byte[] Host, byte[] Cliente) Relay(int maxHandshakes = 32, int timeoutMs = 8000, int porMaquina = 4)
    {
        var relay = new UdpRelay(IPAddress.Loopback, 0, secure: true)
        {
            MaxHandshakes = maxHandshakes,
            MaxHandshakesPerAddress = porMaquina,
            HandshakeTimeout = TimeSpan.FromMilliseconds(timeoutMs),
        };
        byte[] h = UdpRelay.NewToken(), c = UdpRelay.NewToken();
        relay.Register("a1", h, isHost: true);
        relay.Register("a1", c, isHost: false);
        return (relay, h, c);
    }

    [Fact]
    public void Reenvia_sellado_entre_los_dos_lados_y_tira_lo_plano_lo_falsificado_y_lo_repetido()
    {
        var (relay, th, tc) = Relay();
        using var _ = relay;
        using var host = Lado.Conectar(relay.Port, th);
        using var cliente = Lado.Conectar(relay.Port, tc);
        // A side's handshake ends when it reads the relay's last flight; the relay's own thread books it a moment later.
        Esperar(() => relay.HandshakesDone == 2, 3);
        Assert.Equal(2, relay.HandshakesDone);

        cliente.Enviar("conecta");
        Assert.Equal("conecta", host.Recibir());
        host.Enviar("acepta");
        Assert.Equal("acepta", cliente.Recibir());

        cliente.Enviar("uno");
        Assert.Equal("uno", host.Recibir());
        byte[] sellado = cliente.Ultimo!;
        Assert.Equal(3 + 13 + 16, sellado.Length);                              // ChaCha20-Poly1305: header and tag
        var falso = (byte[])sellado.Clone();
        falso[^3] ^= 0x40;
        long tirados = relay.Dropped;
        cliente.EnviarCrudo(sellado);                                           // a replay
        cliente.EnviarCrudo(falso);                                             // a forgery
        cliente.EnviarCrudo([.. "plano"u8, .. tc, UdpRelay.Marker]);             // the plain relay's format
        Assert.Null(host.Recibir(400));
        // None of them broke the session.
        cliente.Enviar("dos");
        Assert.Equal("dos", host.Recibir());
        Assert.True(relay.Dropped >= tirados + 3);
    }

    [Fact]
    public void Una_clave_equivocada_y_un_token_robado_desde_otra_direccion_no_pasan_el_handshake()
    {
        var (relay, th, tc) = Relay(timeoutMs: 1000);
        using var _ = relay;
        // The identity of the client's token (it crosses the network) with a key that is not its token.
        // (Each socket stays open to the end: a new one could get a closed one's port, and with it the relay's
        // handshake still waiting for that address.)
        using var ladron = new Lado(relay.Port);
        Assert.ThrowsAny<IOException>(() => ladron.Handshake(UdpRelay.NewToken(), Encoding.ASCII.GetBytes(UdpRelay.Hash(tc))));
        using var host = Lado.Conectar(relay.Port, th);
        using var cliente = Lado.Conectar(relay.Port, tc);
        Esperar(() => relay.HandshakesDone == 2, 3);
        // The whole token, from another address once the client's is known.
        using var otro = new Lado(relay.Port);
        Assert.ThrowsAny<IOException>(() => otro.Handshake(tc));
        // The wrong key's handshake is dropped on the relay at its timeout (its sealed Finished is ignored as corrupt).
        for (int i = 0; i < 40 && relay.HandshakesRefused < 2; i++) Thread.Sleep(100);
        Assert.Equal(2, relay.HandshakesRefused);
        Assert.Equal(0, relay.Handshaking);
        cliente.Enviar("sigue");
        Assert.Equal("sigue", host.Recibir());
    }

    [Theory]
    [InlineData(2, 32)]          // the relay's cap
    [InlineData(32, 2)]          // one machine's cap, whatever its ports
    public async Task Una_avalancha_de_client_hellos_no_deja_estado_y_los_handshakes_a_medias_tienen_tope_y_plazo(int maximo, int porMaquina)
    {
        var (relay, th, _) = Relay(maxHandshakes: maximo, timeoutMs: 1000, porMaquina: porMaquina);
        using var __ = relay;
        // ClientHellos without a cookie only get the cookie back.
        var hello = ClientHello();
        using var avalancha = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        avalancha.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        for (int i = 0; i < 200; i++) avalancha.SendTo(hello, new IPEndPoint(IPAddress.Loopback, relay.Port));
        Thread.Sleep(200);
        Assert.Equal(0, relay.Handshaking);
        Assert.Equal(0, relay.SessionCount);

        // Clients that echo the cookie and then go silent hold at most two places, and only for the timeout.
        var mudos = Enumerable.Range(0, 4).Select(_ => new Lado(relay.Port) { SordoTras = 1 }).ToList();
        var intentos = mudos.Select(m => Task.Run(() => { try { m.Handshake(UdpRelay.NewToken()); } catch (Exception) { } })).ToList();
        int mas = 0;
        Esperar(() => { mas = Math.Max(mas, relay.Handshaking); return relay.HandshakesTurnedAway > 0; }, 3);
        Assert.True(relay.HandshakesTurnedAway > 0);
        await Task.WhenAny(Task.WhenAll(intentos), Task.Delay(10_000));
        Esperar(() => { mas = Math.Max(mas, relay.Handshaking); return relay.Handshaking == 0; }, 3);
        Assert.InRange(mas, 1, 2);
        Assert.Equal(0, relay.Handshaking);
        foreach (var m in mudos) m.Dispose();
        // The relay still takes a real side.
        using var host = Lado.Conectar(relay.Port, th);
        Esperar(() => relay.HandshakesDone == 1, 3);
        Assert.Equal(1, relay.HandshakesDone);
    }

    private static void Esperar(Func<bool> hasta, double segundos)
    {
        var fin = DateTime.UtcNow.AddSeconds(segundos);
        while (DateTime.UtcNow < fin && !hasta()) Thread.Sleep(5);
    }

    /// <summary>The first datagram a DTLS client sends: its ClientHello without a cookie.</summary>
    private static byte[] ClientHello()
    {
        using var l = new Lado(1) { SordoTras = 0 };
        try { l.Handshake(RandomNumberGenerator.GetBytes(16)); } catch (Exception) { }
        return l.Ultimo!;
    }
}
