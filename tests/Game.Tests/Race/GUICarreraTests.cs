/*
 * Checks what the race display writes from the pilots' data, the linked car and direct calls. The
 * constructor fills the 40 pilots and builds GameLogic and GUICarrera on one entity; tests that
 * need a car add it with Coche. Most tests then change a value, call a display method or advance
 * the world, and compare texts and textures. Some run one frame before calling the display. The
 * pilots and controller references are static, so Dispose clears them after each test.
 */
using Engine;
using Engine.UI;
using Game.Car;
using Game.Localisation;
using Game.Race;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Race;

public class GUICarreraTests : EstadoPruebas
{
    private readonly GameLogic logica;
    private readonly GUICarrera gui;

    public GUICarreraTests()
    {
        VariablesGlobalesInicializador.EjecutarArranque();
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        // Pilot i holds place i in both orders and is named "P" + i, so the name in a list row
        // tells directly which pilot was put there.
        for (int i = 0; i < 40; i++)
        {
            var p = VariablesGlobales.array_pilotos[i]!;
            p.posicion_carrera = p.posicion_clasificacion = i;
            p.nombre_piloto_adbreviado = "P" + i;
        }
        (logica, gui) = World.Build(() =>
        {
            var e = new Entity(World, "GameLogic");
            return (e.Add<GameLogic>(), e.Add<GUICarrera>());
        });
        Referencias.script_gamelogic = logica;
        Referencias.script_gui_carrera = gui;
    }

    /// <summary>
    /// Clears the controller references and the display's own static state before the base class
    /// tears down the rest, so the next test does not meet this world's components.
    /// </summary>
    public override void Dispose()
    {
        Referencias.LimpiarControladoresCarrera();
        GUICarrera.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// Creates a car with tyres and links it to the display. Linking comes after World.Build, when
    /// the components exist.
    /// </summary>
    private ControlCochePlayer Coche()
    {
        var control = World.Build(() =>
        {
            var e = new Entity(World, "Coche");
            e.Add<Neumaticos>();
            var c = e.Add<ControlCochePlayer>();
            // Disabled so that its own step does not overwrite the speed and gear the tests write
            // by hand.
            c.Enabled = false;
            return c;
        });
        gui.Vincular(control.Entity);
        return control;
    }

    [Fact]
    public void Sin_coche_vinculado_el_paso_no_escribe_nada_y_el_primer_refresco_escribe_aun_parado()
    {
        World.Advance(0.5f, 0.02f);
        // Without a car the speedometer stays empty, while the lap and best time already show
        // their initial texts.
        Assert.Equal("", gui.texto_velocimetro!.Text);
        Assert.Equal(TextoJuego.vuelta + " <b>1</b>/3", gui.texto_vuelta!.Text);
        Assert.Equal(GUICarrera.TEXTO_SIN_TIEMPO, gui.texto_mejor_tiempo_vuelta!.Text);
        Coche();
        World.Advance(0.1f, 0.02f);
        // The car's speed has been 0 from the start, so the first refresh must write even though
        // no value has changed.
        Assert.Equal("0", gui.texto_velocimetro.Text);
        Assert.Equal("1", gui.texto_marcha!.Text);
        Assert.Equal("100%", gui.texto_porcentaje_desagaste!.Text);
    }

    /// <summary>
    /// The shown speed is cut to a whole number and kept between 0 and 449: 123.9 reads 123, 1000
    /// reads 449, and negative or NaN speeds read 0.
    /// </summary>
    [Theory]
    [InlineData(1000f, "449")]
    [InlineData(-20f, "0")]
    [InlineData(float.NaN, "0")]
    [InlineData(123.9f, "123")]
    public void La_velocidad_nunca_sale_de_su_tabla(float mph, string texto)
    {
        World.RunFrame(0.02f);
        var c = Coche();
        // Lets the first refresh pass with the car at rest, so the values set next arrive as
        // ordinary changes.
        World.Advance(0.1f, 0.02f);
        c.velocidad_rigidbody_mph = mph;
        // The gear is held to the same upper limit as the speed, so 900 also reads 449.
        c.marcha_actual = 900;
        World.Advance(0.1f, 0.02f);
        Assert.Equal(texto, gui.texto_velocimetro!.Text);
        Assert.Equal("449", gui.texto_marcha!.Text);
    }

    [Fact]
    public void Porcentajes_iconos_y_tablas_fuera_de_rango_se_acotan()
    {
        World.RunFrame(0.02f);
        gui.ActualizarInformacionEstadoPista(250f);
        Assert.Equal("100%", gui.porcentaje_pista_mojada!.Text);
        gui.ActualizarInformacionEstadoPista(-3f);
        Assert.Equal("0%", gui.porcentaje_pista_mojada.Text);
        gui.EstablecerSpriteNeumaticoMontado(7);
        // Indexes outside the array fall back to a valid entry: 7 here, and 9 for the multiplayer
        // place below, both show texture 1.
        Assert.Same(gui.array_texturas_tipo_neumatico_montado[1], gui.imagen_tipo_neumatico_montado!.Texture);
        gui.MostrarPosicionFinalMultijugador("t", "d", 9);
        Assert.Same(gui.sprites_posicion_multijugador[1], gui.icono_posicion_multijugador!.Texture);
        // Places 57 and -2 have no row. Pilot 3 is therefore left out, and row 3 stays empty
        // because no other pilot holds that place.
        VariablesGlobales.array_pilotos[3]!.posicion_carrera = 57;
        VariablesGlobales.array_pilotos[4]!.posicion_carrera = -2;
        gui.tiempo_actualizacion_listado = 5f;
        gui.EstablecerListadoDatos(TipoListado.Carrera);
        Assert.Equal("P0", gui.array_textos_listado_nombres[0]!.Text);
        Assert.Equal("", gui.array_textos_listado_nombres[3]!.Text);
    }

    /// <summary>
    /// The place counts from 0, so 0 reads 1st and 3 reads 4th.
    /// </summary>
    [Theory]
    [InlineData(0, "1st")]
    [InlineData(1, "2nd")]
    [InlineData(2, "3rd")]
    [InlineData(3, "4th")]
    [InlineData(20, "21th")]
    public void Los_mensajes_finales_llevan_el_puesto_con_su_sufijo(int puesto, string texto)
    {
        gui.ActivarHUDFinalCarrera(puesto, false);
        Assert.Equal(TextoJuego.final_carrera + " " + texto, gui.texto_mensaje_central!.Text);
        gui.ActivarHUDFinalClasificacion(puesto);
        // Qualifying puts the place first, on a line of its own; the race message above puts it
        // last.
        Assert.Equal(texto + "\n" + TextoJuego.final_clasificacion, gui.texto_mensaje_central.Text);
    }

    /// <summary>
    /// Twelve seconds of phase make one race minute, rounded down: 600 s gives 50 and 59 s gives 4.
    /// Clear weather repeats its icon as the forecast, rainy weather swaps 1 and 2, and the
    /// undecided weather shows icon 0 and 0 min whatever the time.
    /// </summary>
    [Theory]
    [InlineData(Clima.despejado, true, false, 600f, 3, 3, "50 min")]
    [InlineData(Clima.despejado, false, false, 59f, 0, 0, "4 min")]
    [InlineData(Clima.lluvioso, false, true, 120f, 2, 1, "10 min")]
    [InlineData(Clima.lluvioso, false, false, 0f, 1, 2, "0 min")]
    [InlineData(Clima.aleatorio, true, true, 500f, 0, 0, "0 min")]
    public void El_panel_del_tiempo_elige_iconos_y_minutos(Clima clima, bool noche, bool lluvia, float t, int ahora, int previsto, string texto)
    {
        gui.ActualizarHUDPrevisionTiempoCarrera(clima, noche, lluvia, t);
        Assert.Same(gui.array_texturas_tiempo_meteorologico[ahora], gui.imagen_tiempo_actual!.Texture);
        Assert.Same(gui.array_texturas_tiempo_meteorologico[previsto], gui.imagen_tiempo_previsto!.Texture);
        Assert.Equal(texto, gui.texto_tiempo_previsto!.Text);
    }

    [Fact]
    public void Un_mensaje_central_lo_oculta_la_rutina_anterior_al_acabar()
    {
        gui.MostrarMensajeCentral("uno", 4f);
        World.Advance(2f, 0.02f);
        // Asks for ten seconds, but the routine of the first message is still running and hides
        // the panel at its own end, 4 s after the start.
        gui.MostrarMensajeCentral("dos", 10f);
        // At 3.9 s the panel is still visible; the 0.2 s that follow pass the 4 s mark.
        World.Advance(1.9f, 0.02f);
        Assert.True(gui.mensaje_central!.ActiveSelf);
        World.Advance(0.2f, 0.02f);
        Assert.False(gui.mensaje_central.ActiveSelf);
    }

    [Fact]
    public void Un_segundo_aviso_de_boxes_durante_el_primero_no_se_muestra()
    {
        World.RunFrame(0.02f);
        gui.MostrarMensajePitstopIA("Ana", 1, null, null);
        // Arrives while the first notice is on screen, so it is dropped and not queued: the name
        // and the stop count remain Ana's.
        gui.MostrarMensajePitstopIA("Bea", 2, null, null);
        Assert.Equal("Ana", gui.texto_nombre_piloto!.Text);
        Assert.Equal("Stops 1", gui.texto_numero_paradas!.Text);
        World.Advance(1.6f, 0.02f);
        Assert.False(gui.panel_mensaje_pitstop_ia!.ActiveSelf);
    }

    [Fact]
    public void El_listado_en_gaps_marca_lider_gaps_desordenados_y_acota_el_texto()
    {
        World.RunFrame(0.02f);
        var p = VariablesGlobales.array_pilotos;
        // Covers the cases in order: leader, normal gap, two gaps smaller than the one kept from
        // above, one over the limit and a negative one.
        float[] gaps = { 0f, 1.234f, 0.5f, 0.8f, 75f, -1f };
        for (int i = 0; i < gaps.Length; i++) p[i]!.tiempo_gap = gaps[i];
        // The remaining gaps rise from 86, which keeps the rows below in order.
        for (int i = gaps.Length; i < 40; i++) p[i]!.tiempo_gap = 80f + i;
        gui.CambiarModoListado();
        gui.EstablecerListadoDatos(TipoListado.Carrera);
        var t = gui.array_textos_listado_tiempos;
        Assert.Equal("Leader", t[0]!.Text);
        Assert.Equal("+1.23", t[1]!.Text);
        Assert.Equal("---", t[2]!.Text);
        Assert.Equal("---", t[3]!.Text);   // compared with the kept 1.234 above the marked row
        // 75 s is over the limit, so the text stops at +59.99.
        Assert.Equal("+59.99", t[4]!.Text);
        Assert.Equal("---", t[5]!.Text);
        // Pilot 0 is the player, so the first row takes the player's text colour and is the one
        // with a background.
        Assert.Equal(gui.color_texto_casilla_player, gui.array_textos_listado_nombres[0]!.Color);
        Assert.True(gui.array_fondos_listado_tiempos[0]!.Enabled);
        Assert.False(gui.array_fondos_listado_tiempos[1]!.Enabled);

        // The second page begins at place 21, held by pilot 20 because places count from 0.
        gui.ToggleLeaderboardPage();
        gui.EstablecerListadoDatos(TipoListado.Carrera);
        Assert.Equal("21", gui.array_textos_listado_posiciones[0]!.Text);
        Assert.Equal("P20", gui.array_textos_listado_nombres[0]!.Text);
    }

    [Fact]
    public void Con_el_listado_oculto_ningun_refresco_escribe()
    {
        World.RunFrame(0.02f);
        gui.BotonOcultarPanelListado();
        Assert.Equal(0f, gui.panel_listado_tiempos!.Alpha);
        Assert.Same(gui.sprite_boton_ocultar_listado_oculto[1], gui.boton_ocultar_panel_listado_tiempos!.Texture);
        string antes = gui.array_textos_listado_nombres[0]!.Text;
        // Swaps places 0 and 5, so any refresh that got through would change the first row from P0
        // to P5.
        VariablesGlobales.array_pilotos[0]!.posicion_carrera = 5;
        VariablesGlobales.array_pilotos[5]!.posicion_carrera = 0;
        // Gives the periodic refresh six seconds to act; the direct call that follows tries the
        // other way in.
        World.Advance(6f, 0.02f);
        gui.tiempo_actualizacion_listado = 5f;
        gui.EstablecerListadoDatos(TipoListado.Carrera);
        Assert.Equal(antes, gui.array_textos_listado_nombres[0]!.Text);
        gui.BotonOcultarPanelListado();
        gui.EstablecerListadoDatos(TipoListado.Carrera);
        // Once the panel is shown again the same call writes P5, which proves that only the hidden
        // state had held it back.
        Assert.Equal("P5", gui.array_textos_listado_nombres[0]!.Text);
    }
}
