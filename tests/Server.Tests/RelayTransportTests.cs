/*
 * Runs the relay transport end to end on loopback, once over plain UDP and once over DTLS. A host
 * and a client token are registered under one allocation, a stranger dials the host's socket
 * directly, and then the real client connects through the relay and sends one message. The test
 * drives the transports itself through Correr, and the callbacks leave their traces in the
 * Registro lists that the asserts read.
 */
using System.Net;
using Engine.Net;
using Game.Server.Lobby;

namespace Server.Tests;

/// <summary>The game's relay transport against the real relay, plain and over DTLS: the host and its client meet
/// only through the relay, and whoever reaches the host's socket directly gets nowhere.</summary>
public class RelayTransportTests
{
    private sealed class Registro : ITransportHandler
    {
        public readonly List<int> Conectados = new();
        public readonly List<string> Datos = new();
        public void OnConnected(int connection) => Conectados.Add(connection);
        public void OnData(int connection, ReadOnlySpan<byte> data, Delivery delivery) => Datos.Add(System.Text.Encoding.UTF8.GetString(data));
        public void OnDisconnected(int connection, string reason) { }
    }

    /// <summary>
    /// Returns in silence on a timeout, so the asserts after each call decide whether the wait
    /// succeeded. The condition is tested before each round of polling.
    /// </summary>
    private static void Correr(Func<bool> hasta, double segundos, params ITransport[] transportes)
    {
        var fin = DateTime.UtcNow.AddSeconds(segundos);
        while (DateTime.UtcNow < fin && !hasta())
        {
            foreach (var t in transportes) { t.Poll(); t.Flush(); }
            Thread.Sleep(5);
        }
    }

    [Theory]
    [InlineData("udp")]
    [InlineData("dtls")]
    public void Un_extrano_que_llega_directo_al_host_no_se_conecta_y_el_cliente_del_relay_si(string tipo)
    {
        using var relay = new UdpRelay(IPAddress.Loopback, 0, secure: tipo == "dtls");
        byte[] th = UdpRelay.NewToken(), tc = UdpRelay.NewToken();
        relay.Register("a1", th, isHost: true);
        relay.Register("a1", tc, isHost: false);
        using var host = new RelayTransport("127.0.0.1", relay.Port, th, tipo);
        var enHost = new Registro();
        Assert.True(host.StartServer(enHost));

        // Straight to the host's port, with the game's own connection key: the slot the real client needs.
        using var extrano = new LiteNetLibTransport { Address = "127.0.0.1", Port = host.Inner.LocalPort };
        var enExtrano = new Registro();
        Assert.True(extrano.StartClient(enExtrano));
        // The condition should stay false here, so this wait normally lasts the full 1.5 seconds
        // and gives a wrong connection time to show.
        Correr(() => enHost.Conectados.Count > 0, 1.5, host, extrano);
        Assert.Empty(enHost.Conectados);
        Assert.Empty(enExtrano.Conectados);

        using var cliente = new RelayTransport("127.0.0.1", relay.Port, tc, tipo);
        var enCliente = new Registro();
        Assert.True(cliente.StartClient(enCliente));
        // Waits for both lists, since one end can report the connection some polls before the
        // other.
        Correr(() => enCliente.Conectados.Count > 0 && enHost.Conectados.Count > 0, 8, host, cliente);
        Assert.Single(enHost.Conectados);
        Assert.Single(enCliente.Conectados);
        // With "dtls" both ends must report a secured link; with "udp" the conjunction must be
        // false.
        Assert.Equal(tipo == "dtls", host.IsSecured && cliente.IsSecured);
        cliente.Send(enCliente.Conectados[0], "hola"u8, Delivery.Reliable);
        Correr(() => enHost.Datos.Count > 0, 3, host, cliente);
        Assert.Equal(["hola"], enHost.Datos);
    }
}
