/*
 * Checks the online lobby menu by calling its handlers and click methods directly, as its events
 * and buttons would, and reading back the labels, buttons and global settings they change. The
 * menu tests open the scene through Menu() and move the world on with Avanzar when the work needs
 * frames. The test of repeated creation also waits in real time for a connection to be refused,
 * and the track-loading test starts a host on an in-memory transport. The last test feeds samples
 * to the ping label without opening the menu.
 */
using Engine;
using Engine.UI;
using Game.Menus;
using Game.Online;
using Game.Services;
using Game.State;
using Game.Tests.Menus;

namespace Game.Tests.Online;

/// <summary>The lobby menu without a server: its status line, its buttons' rules, the values from the host and
/// the ping label's arithmetic.</summary>
public class MenuMultijugadorTests : MenusPrueba
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the address is in place before a test opens
    /// the menu.
    /// </summary>
    public MenuMultijugadorTests()
    {
        // Nothing listens there: the sign-in fails without reaching anything.
        AjustesServicios.direccion_servidor = "http://127.0.0.1:9/";
    }

    private MenuMultijugador Menu()
    {
        Abrir(NombresEscenas.Multijugador);
        return Componente<MenuMultijugador>();
    }

    [Fact]
    public void Un_estado_de_menor_prioridad_no_tapa_al_mostrado_y_un_nuevo_intento_tras_un_error_se_ve()
    {
        var m = Menu();
        m.HandleHostStarted();
        // The lobby count ranks below the host-ready status, so a full lobby (2 of 2) leaves that
        // text in place.
        m.HandleLobbyPlayers(2, 2);
        Assert.Equal("Host ready. Waiting for opponent…", Texto("TextoEstado"));

        m.HandleError("boom");
        Assert.Equal("❌ boom", Texto("TextoError"));
        Assert.Equal("Error. Check connection and try again.", Texto("TextoEstado"));
        // The error outranks the lobby count in the same way, so a drop to 1 of 2 doesn't hide it.
        m.HandleLobbyPlayers(1, 2);
        Assert.Equal("Error. Check connection and try again.", Texto("TextoEstado"));

        // A retry starts its own messages over.
        m.OnClickCrear();
        Assert.Equal("Creating lobby…", Texto("TextoEstado"));
        Assert.Equal("", Texto("TextoError"));
    }

    [Fact]
    public void Crear_dos_veces_seguidas_pide_una_sala_y_un_codigo_de_espacios_pide_el_codigo()
    {
        var m = Menu();
        // Counts errors, not lobbies: an attempt that gets through fails to sign in and raises
        // one, so a second attempt would show as a count of 2.
        int creaciones = 0;
        RelayManager.Instance!.OnError += _ => creaciones++;
        m.OnClickCrear();
        m.OnClickCrear();
        // The refused connection comes back in real time.
        var fin = DateTime.UtcNow.AddSeconds(10);
        // The refusal arrives in real time but the world has to advance as well, so the loop does
        // both and gives up after 10 s.
        while (creaciones == 0 && DateTime.UtcNow < fin)
        {
            Avanzar(0.05f);
            Thread.Sleep(10);
        }
        // Goes on for another 1 s of game time and about 0.2 s of real time, to give a second
        // error the chance to appear.
        for (int i = 0; i < 20; i++)
        {
            Avanzar(0.05f);
            Thread.Sleep(10);
        }
        // One create, so at most the one sign-in error.
        Assert.Equal(1, creaciones);

        m.BotonAbrirPanelUnirsePartida();
        // Spaces alone count as no code: the join stops before it begins, so the button stays
        // usable for another try.
        m.codigoInput!.Text = "   ";
        m.OnClickUnirse();
        Assert.Equal("⚠️ Enter the lobby code.", Texto("TextoError"));
        Assert.False(m.uniendo);
        Assert.True(m.boton_unirse_duelo!.Interactable);
    }

    [Fact]
    public void El_boton_de_empezar_sigue_apagado_para_el_cliente_y_para_el_host_solo()
    {
        var m = Menu();
        // No session was started here, so this menu isn't the host's, and a full lobby alone
        // doesn't enable the button.
        m.HandleLobbyPlayers(2, 2);
        Assert.False(m.boton_iniciar_duelo!.Interactable);
        // Called directly, past the disabled button: the handler has to check for the host itself.
        m.OnClickIniciarDuelo();
        Assert.Equal("Only the host can start.", Texto("TextoError"));
    }

    /// <summary>
    /// Out-of-range values go to the nearest end: car 7 becomes 1 and -1 becomes 0, colour 42
    /// becomes 9 and -3 becomes 0, driving model 5 becomes 1 and -8 becomes 0.
    /// </summary>
    [Theory]
    // car, colour, driving model as sent: as used
    [InlineData(1, 9, 1, 1, 9, 1)]
    [InlineData(7, -3, 5, 1, 0, 1)]
    [InlineData(-1, 42, -8, 0, 9, 0)]
    public void Los_ajustes_del_host_se_acotan_al_llegar_y_su_nombre_se_limpia(int coche, int color, int conduccion, int cocheUsado, int colorUsado, int conduccionUsada)
    {
        var m = Menu();
        m.RecibirAjustes(new AjustesDuelo { indice_coche = coche, indice_color_coche = color, conduccionValue = conduccion, nombreHost = "<color=red>Rival</color>\n" });
        Assert.Equal(cocheUsado, VariablesGlobalesCoches.GetCocheSeleccionado());
        Assert.Equal(colorUsado, VariablesGlobalesCoches.indice_color_coche_multijugador);
        Assert.Equal(conduccionUsada, VariablesGlobalesOpciones.GetConduccionSeleccionada());
        Assert.Equal("Rival", VariablesGlobales.nombre_rival_multijugador);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void El_host_no_carga_la_pista_hasta_tener_el_nombre_del_rival_o_agotar_la_espera(bool llegaNombre)
    {
        var m = Menu();
        string pista = m.nombreEscenaJuego;
        // An empty scene under the track's name gives the load something to open.
        World.Scenes.Register(pista, _ => { });
        var net = RelayManager.Instance!.Net!;
        // With this transport the host starts in memory, without a relay, and runs on the test
        // world's own clock.
        net.Transport = new Engine.Net.MemoryTransport(new Engine.Net.MemoryNetwork(() => World.Clock.RealTime));
        Assert.True(net.StartHost());
        m.HandleBothPlayersReady();
        Avanzar(1f);
        // The rival has connected but its name is still on its way: the menu that would hear it stays.
        Assert.DoesNotContain(pista, Cargas);
        if (llegaNombre)
        {
            m.RecibirNombreCliente("Ana");
            Avanzar(0.1f);
            Assert.Contains(pista, Cargas);
            Assert.Equal("Ana", VariablesGlobales.nombre_rival_multijugador);
        }
        else
        {
            // Added to the 1 s already spent, this passes the limit, and the track loads without a
            // name.
            Avanzar(MenuMultijugador.ESPERA_NOMBRE_RIVAL);
            Assert.Contains(pista, Cargas);
        }
        net.Shutdown();
    }

    [Fact]
    public void El_menu_rellena_los_circuitos_de_las_tablas_y_elige_su_escena()
    {
        var m = Menu();
        Assert.Equal(16 + VariablesGlobales.array_nombres_texto_circuitos_libres.Length, m.drop_circuitos!.Options.Count);
        // Position 20 is the fifth entry after the first 16, and choosing it changes the scene the
        // duel will load.
        m.drop_circuitos.Value = 16 + 4;
        Assert.Equal("CIRCUITO_ITALIA", m.nombreEscenaJuego);
        Assert.True(RelayManager.EscenaPermitida("CIRCUITO_ITALIA"));
        Assert.False(RelayManager.EscenaPermitida(NombresEscenas.MenuPrincipal));
        // The colours fill in when the create panel first shows.
        m.BotonAbrirPanelCrearPartida();
        Avanzar(0.1f);
        Assert.Equal(VariablesGlobalesCoches.array_colores_carrocerias.Length, m.drop_color_coches!.Options.Count);
    }

    [Fact]
    public void El_ping_resta_25_desde_26_ms_y_suaviza_con_un_cuarto()
    {
        var p = new Entity(World, "Ping").Add<PingMenuUI>();
        Assert.Equal("Ping: 25 ms (±0)", p.Muestra(25));
        // The first sample becomes the average as it is, and 25 ms is still below the point where
        // the subtraction begins.
        Assert.Equal(25f, p.emaPing);
        // 26 ms enters as 1 ms: the average moves by a quarter of the difference.
        Assert.Equal("Ping: 19 ms (±12)", p.Muestra(26));
        // 25 + (1 - 25) / 4 = 25 - 6 = 19.
        Assert.Equal(19f, p.emaPing);
    }
}
