using Engine.Net;
using Game.Online;
using Game.Services;

namespace Server.Tests;

/// <summary>The duel's lobby and relay manager of two players, each in a world of its own, against the real
/// server on loopback: lobby, relay and network session all real.</summary>
public class RelayManagerTests : JuegoPrueba
{
    private sealed class Jugador
    {
        public readonly World Mundo = new();
        public readonly RelayManager Sala;
        public readonly List<string> Errores = new(), Estados = new(), Codigos = new();
        public int Listos;

        public Jugador()
        {
            Mundo.Scenes.Register("SALA", _ => { });
            Mundo.Scenes.LoadNow("SALA");
            Sala = new Entity(Mundo, "RelayManager").Add<RelayManager>();
            Sala.lobbyPollRate = 0.05f;
            Sala.OnError += Errores.Add;
            Sala.OnStatus += Estados.Add;
            Sala.OnLobbyCreatedCode += Codigos.Add;
            Sala.OnBothPlayersReady += () => Listos++;
        }
    }

    private static void Correr(Func<bool> hasta, params Jugador[] jugadores)
    {
        for (int i = 0; i < 1500 && !hasta(); i++)
        {
            foreach (var j in jugadores) j.Mundo.RunFrame(0.02f);
            Thread.Sleep(4);
        }
    }

    private static void Durante(double segundos, params Jugador[] jugadores)
    {
        var fin = DateTime.UtcNow.AddSeconds(segundos);
        Correr(() => DateTime.UtcNow > fin, jugadores);
    }

    [Fact]
    public async Task El_host_crea_el_cliente_se_une_con_espacios_y_ambos_quedan_conectados_por_el_relay_sin_segunda_union()
    {
        await using var s = await ServidorPrueba.Iniciar(ajustar: o => o with { RelayPort = 0 });
        AjustesServicios.direccion_servidor = s.Direccion.ToString();
        var host = new Jugador();
        var cliente = new Jugador();
        try
        {
            host.Sala.CreateLobby(2);
            Correr(() => host.Codigos.Count > 0, host);
            Assert.Single(host.Codigos);
            cliente.Sala.JoinLobbyByCode("  " + host.Codigos[0] + "\t");
            Correr(() => cliente.Sala.CurrentLobby != null && host.Sala.CurrentLobby?.Players.Count == 2, host, cliente);
            Assert.False(cliente.Sala.IsHost);
            Assert.Equal(2, host.Sala.CurrentLobby!.Players.Count);
            string lobbyId = host.Sala.CurrentLobby.Id;

            host.Sala.HostStartRelayAndPublishThenStartHost();
            Correr(() => host.Listos > 0 && cliente.Sala.Net!.IsConnectedClient, host, cliente);
            // Polls every 50 ms keep seeing the join code while the client's allocation join is on its way.
            Durante(0.5, host, cliente);
            Assert.Empty(host.Errores);
            Assert.Empty(cliente.Errores);
            Assert.Equal(1, host.Listos);
            Assert.True(host.Sala.Net!.IsHost);
            Assert.Equal(2, host.Sala.Net.ConnectedClientIds.Count);
            Assert.True(cliente.Sala.Net!.IsConnectedClient);
            Assert.Contains("Lobby deleted (match started).", host.Estados);
            Assert.Null(host.Sala.CurrentLobby);
            Assert.Null(await s.Servidor.Database.GetLobbyAsync(lobbyId));

            cliente.Sala.LeaveEverything();
            Assert.False(cliente.Sala.Net.IsRunning);
            Assert.Equal("Session closed.", cliente.Estados[^1]);
        }
        finally
        {
            host.Mundo.Dispose();
            cliente.Mundo.Dispose();
        }
    }

    /// <summary>A non-loopback IPv4 address of this machine, or null.</summary>
    private static System.Net.IPAddress? DireccionDeRed() =>
        System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces()
            .Where(i => i.OperationalStatus == System.Net.NetworkInformation.OperationalStatus.Up)
            .SelectMany(i => i.GetIPProperties().UnicastAddresses).Select(u => u.Address)
            .FirstOrDefault(a => a.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork && !System.Net.IPAddress.IsLoopback(a));

    [Theory]
    [InlineData("dtls")]
    [InlineData("udp")]
    public async Task Con_el_servidor_en_todas_las_direcciones_los_dos_se_conectan_por_el_relay_en_la_direccion_de_red(string tipo)
    {
        // The players reach the relay at the machine's network address, as two machines on a network would.
        var red = DireccionDeRed();
        if (red == null) return;                              // a machine with loopback only has no such path
        await using var s = await ServidorPrueba.Iniciar(ajustar: o => o with
        {
            ListenAddress = System.Net.IPAddress.Any,
            PublicHost = red.ToString(),
            AllowPlainHttp = true,
            RelayConnectionType = tipo,
        });
        AjustesServicios.direccion_servidor = new UriBuilder(s.Direccion) { Host = "127.0.0.1" }.Uri.ToString();
        var host = new Jugador();
        var cliente = new Jugador();
        try
        {
            host.Sala.CreateLobby(2);
            Correr(() => host.Codigos.Count > 0, host);
            cliente.Sala.JoinLobbyByCode(host.Codigos[0]);
            Correr(() => host.Sala.CurrentLobby?.Players.Count == 2, host, cliente);
            host.Sala.HostStartRelayAndPublishThenStartHost();
            Correr(() => host.Listos > 0 && cliente.Sala.Net is { IsConnectedClient: true }, host, cliente);
            Assert.Empty(host.Errores);
            Assert.Empty(cliente.Errores);
            Assert.True(cliente.Sala.Net!.IsConnectedClient);
            Assert.Equal(2, host.Sala.Net!.ConnectedClientIds.Count);
            Assert.True(s.Servidor.Relay.Forwarded > 0);
            // Off loopback both links to the relay are DTLS sessions, unless the server is set to plain UDP.
            Assert.Equal(tipo == "dtls", s.Servidor.Relay.Secure);
            Assert.Equal(tipo == "dtls" ? 2 : 0, s.Servidor.Relay.HandshakesDone);
            foreach (var j in new[] { host, cliente })
                Assert.Equal(tipo == "dtls", Assert.IsType<RelayTransport>(j.Sala.Net!.Transport).IsSecured);
        }
        finally
        {
            host.Mundo.Dispose();
            cliente.Mundo.Dispose();
        }
    }

    [Fact]
    public void Un_servicio_que_no_responde_para_la_creacion_con_un_solo_error()
    {
        AjustesServicios.direccion_servidor = "http://127.0.0.1:9/";
        var host = new Jugador();
        try
        {
            host.Sala.CreateLobby(2);
            Durante(1.5, host);
            Assert.Single(host.Errores);
            Assert.StartsWith("Init Services failed: ", host.Errores[0]);
            Assert.Null(host.Sala.CurrentLobby);
        }
        finally { host.Mundo.Dispose(); }
    }

    [Fact]
    public async Task Una_sala_que_desaparece_para_el_sondeo_y_lo_dice_una_vez()
    {
        await using var s = await ServidorPrueba.Iniciar(ajustar: o => o with { RelayPort = 0 });
        AjustesServicios.direccion_servidor = s.Direccion.ToString();
        var host = new Jugador();
        var cliente = new Jugador();
        try
        {
            host.Sala.CreateLobby(2);
            Correr(() => host.Codigos.Count > 0, host);
            cliente.Sala.JoinLobbyByCode(host.Codigos[0]);
            Correr(() => cliente.Sala.CurrentLobby != null, host, cliente);
            host.Sala.LeaveEverything();
            Correr(() => cliente.Errores.Count > 0, host, cliente);
            Durante(0.5, host, cliente);
            Assert.Equal(["The lobby no longer exists."], cliente.Errores);
            Assert.Null(cliente.Sala.CurrentLobby);
        }
        finally
        {
            host.Mundo.Dispose();
            cliente.Mundo.Dispose();
        }
    }

    [Fact]
    public void Una_segunda_copia_se_destruye_sola_y_deja_viva_la_sesion_de_la_primera()
    {
        var primero = new Jugador();
        try
        {
            var net = primero.Sala.Net!;
            net.Transport = new MemoryTransport(new MemoryNetwork(() => 0));
            Assert.True(net.StartHost());
            var segunda = new Entity(primero.Mundo, "RelayManager").Add<RelayManager>();
            primero.Mundo.RunFrame(0.02f);
            Assert.True(segunda.IsDestroyed);
            Assert.Same(primero.Sala, RelayManager.Instance);
            Assert.True(net.IsRunning);
            Assert.False(primero.Sala.IsDestroyed);
        }
        finally { primero.Mundo.Dispose(); }
    }
}
