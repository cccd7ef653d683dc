/*
 * Tests the lobby and relay service of a real server over loopback HTTP and UDP. Jugador wraps one
 * HTTP client and its session: Entrar signs in and stores the token, and Enviar returns the status
 * with the parsed JSON that the tests check. The lobby tests cover joining, sessions, request
 * limits, host rights and expiry. The last test gets its tokens over HTTP, then sends raw
 * datagrams built by Datagrama and reads them back with Recibir.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text.Json;
using Game.Server.Lobby;

namespace Server.Tests;

/// <summary>The duel's lobby and relay service against the real server on loopback.</summary>
public class SalaDueloTests
{
    /// <summary>
    /// Built with the constructor alone, a player has no token and is anonymous; Entrar is what
    /// gives it an id and a session. Tests use both forms.
    /// </summary>
    private sealed class Jugador(ServidorPrueba s) : IDisposable
    {
        /// <summary>
        /// The trailing slash matters: relative routes such as "lobbies/join" resolve under
        /// lobby/v1/, while without it they would replace the "v1" segment.
        /// </summary>
        public readonly HttpClient Http = new() { BaseAddress = new Uri(s.Direccion, "lobby/v1/") };
        public string Id = "";

        public static async Task<Jugador> Entrar(ServidorPrueba s)
        {
            var j = new Jugador(s);
            using var r = await j.Http.PostAsync("signin", null);
            var e = JsonDocument.Parse(await r.Content.ReadAsStringAsync()).RootElement;
            j.Id = e.GetProperty("playerId").GetString()!;
            // Set as a default header, so later requests from this client carry the token without
            // Enviar handling it.
            j.Http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", e.GetProperty("token").GetString());
            return j;
        }

        public async Task<(int Estado, JsonElement Json)> Enviar(HttpMethod metodo, string ruta, object? cuerpo = null)
        {
            using var m = new HttpRequestMessage(metodo, ruta);
            if (cuerpo != null) m.Content = JsonContent.Create(cuerpo);
            using var r = await Http.SendAsync(m);
            string texto = await r.Content.ReadAsStringAsync();
            // An empty body, as a 204 has, gives a default element whose properties can't be read,
            // so callers expecting one check only the status. Clone makes the element independent
            // of its JsonDocument.
            return ((int)r.StatusCode, texto.Length > 0 ? JsonDocument.Parse(texto).RootElement.Clone() : default);
        }

        /// <summary>
        /// The relay join code starts empty; the host writes it later through the data route.
        /// </summary>
        public Task<(int, JsonElement)> Crear() => Enviar(HttpMethod.Post, "lobbies",
            new { name = "1v1 Lobby", maxPlayers = 2, isPrivate = true, data = new Dictionary<string, string> { ["relayJoinCode"] = "" } });

        public Task<(int, JsonElement)> Unirse(string codigo) => Enviar(HttpMethod.Post, "lobbies/join", new { code = codigo });

        public void Dispose() => Http.Dispose();
    }

    private static int Jugadores(JsonElement lobby) => lobby.GetProperty("players").GetArrayLength();

    [Theory]
    [MemberData(nameof(ServidorPrueba.Bases), MemberType = typeof(ServidorPrueba))]
    public async Task Una_sala_de_dos_se_une_por_codigo_y_rechaza_al_tercero_y_los_codigos_desconocidos(string bd)
    {
        await using var s = await ServidorPrueba.Iniciar(bd);
        using var host = await Jugador.Entrar(s);
        using var cliente = await Jugador.Entrar(s);
        using var tercero = await Jugador.Entrar(s);
        var (estado, sala) = await host.Crear();
        Assert.Equal(200, estado);
        string codigo = sala.GetProperty("lobbyCode").GetString()!;
        Assert.Equal(1, Jugadores(sala));

        // Typed in lower case with spaces around it.
        var (e2, unida) = await cliente.Unirse("  " + codigo.ToLowerInvariant() + " ");
        Assert.Equal(200, e2);
        Assert.Equal(2, Jugadores(unida));
        // The order of the players is part of what is checked: the host comes first, then whoever
        // joined.
        Assert.Equal(host.Id, unida.GetProperty("players")[0].GetProperty("id").GetString());
        Assert.Equal(cliente.Id, unida.GetProperty("players")[1].GetProperty("id").GetString());

        // The code is right but both seats are taken, hence 409; a code that matches no lobby
        // gives 404 instead.
        Assert.Equal(409, (await tercero.Unirse(codigo)).Item1);
        // Picks a code certain to differ from the real one, even if the server happened to draw
        // "AAAAAA".
        string otro = codigo == "AAAAAA" ? "BBBBBB" : "AAAAAA";
        Assert.Equal(404, (await tercero.Unirse(otro)).Item1);
        Assert.Equal(404, (await tercero.Unirse("not a code")).Item1);
        // One who is not in it does not see it.
        Assert.Equal(404, (await tercero.Enviar(HttpMethod.Get, "lobbies/" + sala.GetProperty("id").GetString())).Item1);

        // A seat freed by the client can be taken.
        string id = sala.GetProperty("id").GetString()!;
        // A player may remove itself. The same code then admits the third player, who got 409
        // while the lobby was full.
        Assert.Equal(204, (await cliente.Enviar(HttpMethod.Delete, $"lobbies/{id}/players/{cliente.Id}")).Item1);
        Assert.Equal(200, (await tercero.Unirse(codigo)).Item1);
    }

    [Fact]
    public async Task Sin_sesion_el_servicio_no_responde_sobre_ninguna_sala()
    {
        await using var s = await ServidorPrueba.Iniciar();
        using var anonimo = new Jugador(s);
        Assert.Equal(401, (await anonimo.Crear()).Item1);
        // Sends a well-formed Bearer header with a token no sign-in gave out, so that a present
        // but unknown token is refused just like a missing one.
        anonimo.Http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", new string('x', 43));
        Assert.Equal(401, (await anonimo.Unirse("ABCDEF")).Item1);
    }

    [Fact]
    public async Task Dos_jugadores_tras_una_direccion_tienen_cada_uno_su_limite_por_minuto_y_lo_anonimo_cuenta_por_direccion()
    {
        // With 5 requests per player, the host's create and four reads use up its allowance and
        // its sixth request gets 429; the client's join and four reads do the same for its own.
        // The address limit of 40 is set high enough not to interfere, as this block sends fewer
        // than 20 requests.
        await using (var s = await ServidorPrueba.Iniciar(ajustar: o => o with { RequestsPerMinute = 5, AddressRequestsPerMinute = 40 }))
        {
            using var host = await Jugador.Entrar(s);                // the two sign-ins count against the address
            using var cliente = await Jugador.Entrar(s);
            var (_, sala) = await host.Crear();
            string id = sala.GetProperty("id").GetString()!;
            Assert.Equal(200, (await cliente.Unirse(sala.GetProperty("lobbyCode").GetString()!)).Item1);
            for (int i = 0; i < 4; i++) Assert.Equal(200, (await host.Enviar(HttpMethod.Get, $"lobbies/{id}")).Item1);
            Assert.Equal(429, (await host.Enviar(HttpMethod.Get, $"lobbies/{id}")).Item1);
            // The client, on the same address, still has its own allowance.
            for (int i = 0; i < 4; i++) Assert.Equal(200, (await cliente.Enviar(HttpMethod.Get, $"lobbies/{id}")).Item1);
            Assert.Equal(429, (await cliente.Enviar(HttpMethod.Get, $"lobbies/{id}")).Item1);

            // A made-up token is no player: it counts against the address, with the sign-ins.
            using var falso = new Jugador(s);
            falso.Http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", new string('x', 43));
            // Requests without a valid session share one allowance of 5 for the address: the two
            // sign-ins and these three make five, so the fourth gets 429 instead of 401, and so
            // does the new sign-in below.
            for (int i = 0; i < 3; i++) Assert.Equal(401, (await falso.Enviar(HttpMethod.Get, $"lobbies/{id}")).Item1);
            Assert.Equal(429, (await falso.Enviar(HttpMethod.Get, $"lobbies/{id}")).Item1);
            using var otro = new Jugador(s);
            Assert.Equal(429, (await otro.Enviar(HttpMethod.Post, "signin")).Item1);
        }
        // Signing in more players does not multiply what one address may send.
        await using (var s = await ServidorPrueba.Iniciar(ajustar: o => o with { RequestsPerMinute = 5, AddressRequestsPerMinute = 8 }))
        {
            using var a = await Jugador.Entrar(s);
            using var b = await Jugador.Entrar(s);
            // Two sign-ins and these six joins make eight, the address limit, so b's first join is
            // the ninth and is refused although b has used none of its own five. The sixth join is
            // past a's own limit and still has to count against the address for this to hold.
            for (int i = 0; i < 6; i++) await a.Enviar(HttpMethod.Post, "lobbies/join", new { code = "ABCDEF" });
            Assert.Equal(429, (await b.Enviar(HttpMethod.Post, "lobbies/join", new { code = "ABCDEF" })).Item1);
        }
    }

    [Fact]
    public async Task Solo_el_host_escribe_los_datos_mantiene_viva_y_borra_la_sala()
    {
        await using var s = await ServidorPrueba.Iniciar();
        using var host = await Jugador.Entrar(s);
        using var cliente = await Jugador.Entrar(s);
        var (_, sala) = await host.Crear();
        string id = sala.GetProperty("id").GetString()!;
        await cliente.Unirse(sala.GetProperty("lobbyCode").GetString()!);

        var datos = new { data = new Dictionary<string, string> { ["relayJoinCode"] = "ABCDEFGH" } };
        // The client is a member of the lobby, so it gets 403 for the host's actions, not the 404
        // an outsider gets. It can't remove the host from the lobby either.
        Assert.Equal(403, (await cliente.Enviar(HttpMethod.Put, $"lobbies/{id}/data", datos)).Item1);
        Assert.Equal(403, (await cliente.Enviar(HttpMethod.Post, $"lobbies/{id}/heartbeat")).Item1);
        Assert.Equal(403, (await cliente.Enviar(HttpMethod.Delete, $"lobbies/{id}")).Item1);
        Assert.Equal(403, (await cliente.Enviar(HttpMethod.Delete, $"lobbies/{id}/players/{host.Id}")).Item1);
        // Reads the lobby back to show that the refused write changed nothing: the code is still
        // the empty string from creation.
        var (_, vista) = await cliente.Enviar(HttpMethod.Get, $"lobbies/{id}");
        Assert.Equal("", vista.GetProperty("data").GetProperty("relayJoinCode").GetString());

        Assert.Equal(200, (await host.Enviar(HttpMethod.Put, $"lobbies/{id}/data", datos)).Item1);
        (_, vista) = await cliente.Enviar(HttpMethod.Get, $"lobbies/{id}");
        Assert.Equal("ABCDEFGH", vista.GetProperty("data").GetProperty("relayJoinCode").GetString());
        // The space and the exclamation mark make the key invalid, so even the host gets 400.
        Assert.Equal(400, (await host.Enviar(HttpMethod.Put, $"lobbies/{id}/data",
            new { data = new Dictionary<string, string> { ["bad key!"] = "x" } })).Item1);

        Assert.Equal(204, (await host.Enviar(HttpMethod.Delete, $"lobbies/{id}")).Item1);
        Assert.Equal(404, (await cliente.Enviar(HttpMethod.Get, $"lobbies/{id}")).Item1);
    }

    [Fact]
    public async Task Una_sala_sin_latidos_caduca_y_con_latidos_sigue()
    {
        // The timeout is shortened to 1.5 seconds so that expiry can be seen within the test.
        await using var s = await ServidorPrueba.Iniciar(ajustar: o => o with { LobbyTimeout = TimeSpan.FromSeconds(1.5) });
        using var host = await Jugador.Entrar(s);
        using var cliente = await Jugador.Entrar(s);
        var (_, viva) = await host.Crear();
        var (_, muerta) = await host.Crear();
        string idViva = viva.GetProperty("id").GetString()!;
        // Four beats 0.6 s apart span at least 2.4 s: the live lobby never waits near 1.5 s
        // between beats, while the other, created by the same host, gets none and passes the
        // limit.
        for (int i = 0; i < 4; i++)
        {
            await Task.Delay(600);
            Assert.Equal(204, (await host.Enviar(HttpMethod.Post, $"lobbies/{idViva}/heartbeat")).Item1);
        }
        Assert.Equal(200, (await host.Enviar(HttpMethod.Get, $"lobbies/{idViva}")).Item1);
        Assert.Equal(404, (await host.Enviar(HttpMethod.Get, "lobbies/" + muerta.GetProperty("id").GetString())).Item1);
        Assert.Equal(404, (await cliente.Unirse(muerta.GetProperty("lobbyCode").GetString()!)).Item1);
        // A late heartbeat doesn't bring an expired lobby back.
        Assert.Equal(404, (await host.Enviar(HttpMethod.Post, "lobbies/" + muerta.GetProperty("id").GetString() + "/heartbeat")).Item1);
    }

    private static byte[] Datagrama(string texto, byte[] token)
    {
        var cuerpo = System.Text.Encoding.UTF8.GetBytes(texto);
        // The token and a one-byte marker follow the text as a trailer. The receivers below get
        // the bare text, so the relay strips both before forwarding.
        return [.. cuerpo, .. token, UdpRelay.Marker];
    }

    /// <summary>
    /// Gives null when nothing arrives in time, which lets a test assert silence as well as
    /// delivery.
    /// </summary>
    private static async Task<string?> Recibir(UdpClient u, int ms = 1000)
    {
        using var cts = new CancellationTokenSource(ms);
        try
        {
            var r = await u.ReceiveAsync(cts.Token);
            return System.Text.Encoding.UTF8.GetString(r.Buffer);
        }
        catch (OperationCanceledException) { return null; }
    }

    [Fact]
    public async Task El_relay_reenvia_entre_los_dos_lados_de_una_asignacion_y_tira_lo_demas()
    {
        // Port 0 lets the system pick a free relay port; the test reads the real one from the
        // allocation's reply.
        await using var s = await ServidorPrueba.Iniciar(ajustar: o => o with { RelayPort = 0 });
        using var host = await Jugador.Entrar(s);
        using var cliente = await Jugador.Entrar(s);
        using var tercero = await Jugador.Entrar(s);
        // With maxConnections 1 the first join fills the allocation, so the third player gets 409
        // for the right code and 404 for an unknown one.
        var (e1, asig) = await host.Enviar(HttpMethod.Post, "relay/allocations", new { maxConnections = 1 });
        Assert.Equal(200, e1);
        string codigo = asig.GetProperty("joinCode").GetString()!;
        Assert.Equal("udp", asig.GetProperty("connectionType").GetString());
        var (e2, union) = await cliente.Enviar(HttpMethod.Post, "relay/join", new { joinCode = codigo });
        Assert.Equal(200, e2);
        Assert.Equal(409, (await tercero.Enviar(HttpMethod.Post, "relay/join", new { joinCode = codigo })).Item1);
        Assert.Equal(404, (await tercero.Enviar(HttpMethod.Post, "relay/join", new { joinCode = "ZZZZZZZZ" })).Item1);

        var relay = new IPEndPoint(IPAddress.Loopback, asig.GetProperty("relayPort").GetInt32());
        byte[] tHost = Convert.FromBase64String(asig.GetProperty("token").GetString()!);
        byte[] tCliente = Convert.FromBase64String(union.GetProperty("token").GetString()!);
        using var uHost = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var uCliente = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var intruso = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));

        // The host speaks first (nobody to forward to yet), then the client reaches it and back.
        await uHost.SendAsync(Datagrama("hola", tHost), relay);
        // The relay can learn the host's UDP address only from a datagram the host sends, and
        // separate sockets give no order of arrival. The pause lets "hola" be handled first, so
        // that "conecta" has somewhere to go.
        await Task.Delay(100);
        await uCliente.SendAsync(Datagrama("conecta", tCliente), relay);
        Assert.Equal("conecta", await Recibir(uHost));
        await uHost.SendAsync(Datagrama("acepta", tHost), relay);
        Assert.Equal("acepta", await Recibir(uCliente));

        // Unknown tokens, unmarked datagrams and a known token from another address reach nobody.
        await intruso.SendAsync(Datagrama("falso", UdpRelay.NewToken()), relay);
        await intruso.SendAsync(System.Text.Encoding.UTF8.GetBytes("sin marca"), relay);
        await intruso.SendAsync(Datagrama("robado", tCliente), relay);
        // One silent wait of 400 ms covers all three of the intruder's datagrams, since any that
        // got through would be read here.
        Assert.Null(await Recibir(uHost, 400));
        // The intruder's use of the client's token must not have moved that token to its address:
        // the real client still gets through.
        await uCliente.SendAsync(Datagrama("sigue", tCliente), relay);
        Assert.Equal("sigue", await Recibir(uHost));
        // The four are "hola", sent before the relay knew a client, and the intruder's "falso",
        // "sin marca" and "robado".
        Assert.True(s.Servidor.Relay.Dropped >= 4);
    }
}
