/*
 * Runs the scenes around the end of a race in a real World: race summary, podium, championship
 * centre, player statistics and achievements. A test first writes the static game state (mode,
 * championship state, circuit index, points) and, where a result is needed, ends a race through
 * the Carrera helper. It then loads the scene, usually with Cargar, and reads the texts and
 * visibility held by the scene's logic component. The state has to be in place before the load,
 * since the scene builds its widgets from it. Time moves in fixed steps of dt, which makes
 * counters, fades and camera moves repeatable.
 */
using Engine;
using Engine.Persistence;
using Engine.Rendering;
using Engine.UI;
using Game.Localisation;
using Game.Menus;
using Game.Scenes;
using Game.State;
using Game.Tests.Career;
using Game.Tests.State;

namespace Game.Tests.Menus;

public class EscenasTrasCarreraTests : EstadoPruebas
{
    private const float dt = 1f / 60f;

    /// <summary>
    /// xUnit creates a new instance for each test case, so the scenes are registered again in that
    /// case's World before anything is loaded.
    /// </summary>
    public EscenasTrasCarreraTests() => GameScenes.RegisterAll(World);

    /// <summary>
    /// Loads without waiting for a transition, then runs one frame, so callers see the component
    /// after its first update. Whatever must be set before that frame cannot be set on the returned
    /// component. The ! only silences the compiler; it does not check that a component was found.
    /// </summary>
    private T Cargar<T>(string escena) where T : Component
    {
        Assert.True(World.Scenes.LoadNow(escena));
        World.RunFrame(dt);
        return World.FindFirst<T>()!;
    }

    /// <summary>
    /// The cases come from the game's own list of names, so a scene added there is covered without
    /// a change here.
    /// </summary>
    public static TheoryData<string> Escenas() => new(EscenasTrasCarrera.Nombres);

    [Theory]
    [MemberData(nameof(Escenas))]
    public void Cada_escena_se_construye_y_corre_con_plantilla_y_campeonato_en_curso(string escena)
    {
        // The capture starts before the setup, so an error logged while the race ends, during the
        // load or in the two seconds of frames fails the test.
        var log = Log.Capture();
        Carrera.Plantilla();
        VariablesGlobales.SetEstadoMundial(1);
        VariablesGlobales.SetCircuitoActual(18);
        // JugadorEn takes a position counted from zero: 2 is third place, and the 0 used in other
        // tests is shown as "1°".
        Carrera.Terminar(Carrera.JugadorEn(2));
        Assert.True(World.Scenes.LoadNow(escena));
        World.Advance(2f, dt);
        Assert.DoesNotContain(log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void El_resumen_cargado_dos_veces_reserva_la_carrera_una_vez()
    {
        // These settings fix the expected figures: a championship win with 10 laps gives the 40
        // points and 100,000 credits asserted below. Changing the laps or the position means
        // working those numbers out again.
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        VariablesGlobales.SetEstadoMundial(1);
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(10);
        Carrera.Terminar(Carrera.JugadorEn(0));

        var primera = Cargar<LogicaEscenaResumenCarrera>(EscenaResumenCarrera.Name);
        // Reservado tells whether this load was the one that booked the race. The second load
        // below must report false.
        Assert.True(primera.resultado!.Reservado);
        // The numbers count up from 0 and end on the race's figures.
        Assert.Equal(("0", "0", "0"), (primera.guitext_valor_puntos!.Text, primera.guitext_valor_dinero_conseguido!.Text, primera.guitext_valor_dinero_total!.Text));
        // Partway through the count the total must lie strictly between 0 and 150,000, which shows
        // that it is really counting and has not jumped to the end. The text carries thousands
        // separators of the current culture, so it is parsed with the same culture.
        World.Advance(0.6f, dt);
        int enCurso = int.Parse(primera.guitext_valor_dinero_total!.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.CurrentCulture);
        Assert.InRange(enCurso, 1, 149_999);
        World.Advance(3f, dt);
        // Formats with the current culture, as the summary does, so the comparison holds on a
        // machine whose separator is a dot, a comma or a space.
        string Miles(int v) => v.ToString("#,0", System.Globalization.CultureInfo.CurrentCulture);
        Assert.Equal(("1°", "40", Miles(100_000), Miles(150_000)), (primera.guitext_valor_posicion!.Text, primera.guitext_valor_puntos!.Text,
            primera.guitext_valor_dinero_conseguido!.Text, primera.guitext_valor_dinero_total!.Text));
        Assert.Equal(VariablesGlobales.array_pilotos[0]!.nombre_piloto, primera.guitext_primero!.Text);
        Assert.Equal(TextoJuego.dinero_ganado, primera.texto_dinero_conseguido!.Text);
        Assert.Equal(HUDDineroBarraSuperior.FormatoCreditos(150_000), primera.script_hud_dinero!.texto_creditos!.Text);

        // Loading the summary again must only display. It still shows the 100,000 earned, but the
        // balance stays at 150,000, the circuit index stays at 1 and a single win is counted. A
        // second booking would move those stored values.
        var segunda = Cargar<LogicaEscenaResumenCarrera>(EscenaResumenCarrera.Name);
        Assert.False(segunda.resultado!.Reservado);
        World.Advance(3f, dt);
        Assert.Equal(Miles(100_000), segunda.guitext_valor_dinero_conseguido!.Text);
        Assert.Equal(150_000, MotorV10.GetMaletin_30_7());
        Assert.Equal(1, VariablesGlobales.GetCircuitoActual());
        Assert.Equal(1, VariablesGlobalesEstadisticas.GetCarrerasGanadas(0));
    }

    /// <summary>
    /// A null puntos marks the modes whose race panel is hidden, and the points text is then not
    /// checked. A quick race shares the championship's panel but has no points to give, so it shows
    /// "---".
    /// </summary>
    [Theory]
    [InlineData(TipoModoJuego.CarreraRapida, "---", true)]
    [InlineData(TipoModoJuego.Entrenamiento, null, false)]
    [InlineData(TipoModoJuego.Clasificacion, null, false)]
    public void El_resumen_muestra_el_panel_de_cada_modo(TipoModoJuego modo, string? puntos, bool carrera)
    {
        VariablesGlobales.modo_juego = modo;
        Carrera.Terminar(Carrera.JugadorEn(1));
        var l = Cargar<LogicaEscenaResumenCarrera>(EscenaResumenCarrera.Name);
        Assert.Equal(carrera, l.menu_carrera_campeonato!.ActiveSelf);
        Assert.Equal(modo == TipoModoJuego.Entrenamiento, l.menu_entrenamiento!.ActiveSelf);
        Assert.Equal(modo == TipoModoJuego.Clasificacion, l.menu_resumen_carrera_clasificacion!.ActiveSelf);
        Assert.False(l.menu_final_campeonato!.ActiveSelf);
        if (puntos != null) Assert.Equal(puntos, l.guitext_valor_puntos!.Text);
    }

    [Fact]
    public void Tras_la_ultima_ronda_el_panel_final_paga_una_vez_aunque_se_pulse_y_se_recargue()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        VariablesGlobales.SetEstadoMundial(1);
        // Index 25 is the last round. Once its race is over, the button opens the final panel,
        // whereas in a championship still under way it leaves for the menu.
        VariablesGlobales.SetCircuitoActual(25);
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(10);
        Carrera.Terminar(Carrera.JugadorEn(0));
        var l = Cargar<LogicaEscenaResumenCarrera>(EscenaResumenCarrera.Name);
        Assert.False(l.barra_superior_menus!.ActiveSelf);
        // Read after the summary has loaded, so the prize of the race itself is already in it and
        // the checks below measure the final reward alone.
        int saldo = MotorV10.GetMaletin_30_7();

        l.BotonMenuPrincipal();
        Assert.True(l.menu_final_campeonato!.ActiveSelf);
        Assert.False(l.menu_carrera_campeonato!.ActiveSelf);
        Assert.True(l.barra_superior_menus.ActiveSelf);
        // Two amounts are shown, but only the winner's is paid: the balance grows by 600,000, not
        // by 700,000.
        Assert.Equal(("600.000", "100.000"), (l.guitex_valor_recompensa_ganador_campeonato!.Text, l.guitex_valor_recompensa_finalizacion_campeonato!.Text));
        Assert.Equal(TextoJuego.mensaje_final_campeonato_ganado, l.guitex_informacion_final_campeonato!.Text);
        Assert.True(l.icono_campeonato_ganado!.ActiveSelf);
        Assert.Equal(saldo + 600_000, MotorV10.GetMaletin_30_7());
        Assert.Equal(HUDDineroBarraSuperior.FormatoCreditos(saldo + 600_000), l.script_hud_dinero!.texto_creditos!.Text);

        // The two ways to ask for the reward again are a second press on the open panel and a
        // press after reloading the scene. Neither changes the balance. After the reload the
        // winning message still appears, while recompensa_final_pagada is 0 because that instance
        // paid nothing.
        l.BotonMenuPrincipal();
        var otra = Cargar<LogicaEscenaResumenCarrera>(EscenaResumenCarrera.Name);
        otra.BotonMenuPrincipal();
        Assert.Equal(TextoJuego.mensaje_final_campeonato_ganado, otra.guitex_informacion_final_campeonato!.Text);
        Assert.Equal(0, otra.recompensa_final_pagada);
        Assert.Equal(saldo + 600_000, MotorV10.GetMaletin_30_7());
    }

    [Fact]
    public void El_boton_de_menu_principal_lleva_al_menu_mientras_el_campeonato_sigue()
    {
        // A scene with a single entity under the menu's name is enough here, as the test only
        // looks at which scene ends up active.
        World.Scenes.Register("MENU_PRINCIPAL", _ => new Entity("Menu"));
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        VariablesGlobales.SetEstadoMundial(1);
        Carrera.Terminar(Carrera.JugadorEn(4));
        var l = Cargar<LogicaEscenaResumenCarrera>(EscenaResumenCarrera.Name);
        l.BotonMenuPrincipal();
        // The change of scene is not immediate, so some frames have to pass before the active name
        // is read.
        World.Advance(0.5f, dt);
        Assert.Equal("MENU_PRINCIPAL", World.Scenes.ActiveScene);
    }

    /// <summary>
    /// State 2 makes the button offer to start a championship, and state 1 offers the next race. Of
    /// the two rounds tried in state 1, 5 opens on the main panel and 16 on the final-stage panel.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(1, 5, false)]
    [InlineData(1, 16, true)]
    public void El_centro_del_campeonato_y_su_panel_de_fase_final(int estado, int ronda, bool panel)
    {
        Carrera.Plantilla();
        VariablesGlobales.SetEstadoMundial(estado);
        VariablesGlobales.SetCircuitoActual(ronda);
        // Driver d gets d points, so the ranking is the reverse of the index: 39 leads and 24 is
        // sixteenth, the last one listed.
        for (int d = 0; d < 40; d++) VariablesGlobales.SetPuntuacionPiloto(d, 3, d);
        var l = Cargar<LogicaEscenaCampeonato>(EscenaCampeonato.Name);
        World.RunFrame(dt);

        Assert.Equal(estado == 2 ? TextoJuego.boton_iniciar_campeonato_mundial : TextoJuego.boton_siguiente_carrera_campeonato,
            l.siguiente_carrera_campeonato!.Text);
        Assert.Equal(VariablesGlobales.array_nombres_texto_circuitos[ronda], l.siguiente_circuito!.Text);
        Assert.Equal(panel, l.panel_info_ronda_final!.ActiveSelf);
        Assert.Equal(!panel, l.panel_principal!.ActiveSelf);
        if (!panel) return;

        var lineas = World.FindFirst<LogicaPanelRondaFinal>()!.guitext_16_pilotos_fase_final!.Text.Split('\n');
        // Exactly 16 pieces also means that the text has no trailing line break, which would give
        // an empty seventeenth.
        Assert.Equal(16, lineas.Length);
        Assert.Equal("1. " + VariablesGlobales.array_pilotos[39]!.nombre_piloto, lineas[0]);
        Assert.StartsWith("16. ", lineas[15]);
        l.BotonCerrarPanelInfoPlayOff();
        Assert.True(l.panel_principal.ActiveSelf);
        Assert.False(l.panel_info_ronda_final.ActiveSelf);
    }

    [Fact]
    public void El_centro_abierto_en_la_fase_final_tras_reiniciar_vuelve_a_elegir_los_16()
    {
        VariablesGlobales.SetEstadoMundial(1);
        VariablesGlobales.SetCircuitoActual(21);
        for (int d = 0; d < 40; d++) VariablesGlobales.SetPuntuacionPiloto(d, 3, d);
        Cargar<LogicaEscenaCampeonato>(EscenaCampeonato.Name);
        // No race is run here, so the qualifiers can only come from opening the scene at round 21.
        // The expected order is best first: 39, 38, down to 24.
        Assert.Equal(Enumerable.Range(24, 16).Reverse(), VariablesGlobales.array_indice_pilotos_playoff);
    }

    [Fact]
    public void El_boton_de_siguiente_carrera_empieza_un_campeonato_cuando_no_hay_ninguno()
    {
        World.Scenes.Register(LogicaEscenaCampeonato.escena_previa_carrera, _ => new Entity("Previa"));
        // Points left from earlier must not survive into a new championship. These 30 have to read
        // 0 after the button is pressed.
        VariablesGlobales.SetPuntuacionPiloto(7, 4, 30);
        var l = Cargar<LogicaEscenaCampeonato>(EscenaCampeonato.Name);
        l.BotonSiguienteCarrera();
        // The championship state is reset by the press itself, before any frame runs; the change
        // of scene follows during the half second below.
        Assert.Equal((1, 0, 0), (VariablesGlobales.GetEstadoMundial(), VariablesGlobales.GetCircuitoActual(), VariablesGlobales.GetPuntuacionPiloto(7, 4)));
        World.Advance(0.5f, dt);
        Assert.Equal(LogicaEscenaCampeonato.escena_previa_carrera, World.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void El_podio_pide_la_escena_siguiente_una_vez_venga_antes_el_boton_o_el_fundido(bool omitir)
    {
        int cargas = 0;
        // The builder of the target scene counts its own runs, so cargas is the number of loads
        // actually carried out.
        World.Scenes.Register("DESTINO", _ => cargas++);
        Carrera.Terminar(Carrera.Orden(5, 0, 9));
        var podio = Cargar<LogicaEscenaPodium>(EscenaPodium.Name);
        Assert.Equal(0f, podio.panelTransicion!.Color.A);
        podio.escenaACargar = "DESTINO";
        // Kept across the load, so its fade would still reach its end and ask again.
        podio.Entity.KeepAcrossSceneLoads();
        // With true, the button asks first and the fade could ask later. With false, the fade has
        // six seconds to ask first and the press after it comes late. Both orders must end in one
        // load.
        if (omitir) podio.BotonOmitir();
        World.Advance(6f, dt);
        podio.BotonOmitir();
        World.Advance(0.1f, dt);
        Assert.Equal(1, cargas);
        Assert.True(podio.transicionCompletada);
    }

    [Fact]
    public void El_podio_viste_a_los_tres_primeros_y_nombra_el_circuito_libre()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        VariablesGlobales.tipo_circuito = TipoCircuito.circuitos_libres;
        VariablesGlobales.indice_circuito_carrera_rapida = 5;
        // Orden lists driver indices in finishing order: 5 wins, 0 is second and 9 third. The
        // podium's material arrays follow that order, so slot 0 wears driver 5's clothes and slot
        // 2 driver 9's helmet.
        Carrera.Terminar(Carrera.Orden(5, 0, 9));
        // A texture made here gives the winner a known instance, so the clothes check compares a
        // real object.
        var ropa = new Texture2D("ropa5", 2, 2);
        VariablesGlobales.array_pilotos[5]!.textura_ropa = ropa;
        var podio = Cargar<LogicaEscenaPodium>(EscenaPodium.Name);
        Assert.Equal("Monaco", podio.texto_circuito!.Text);
        Assert.Same(VariablesGlobales.array_pilotos[5]!.textura_ropa, podio.array_materiales_ropa_pilotos_podium[0]!.MainTexture);
        Assert.Same(VariablesGlobales.array_pilotos[9]!.textura_casco, podio.array_materiales_casco_pilotos_podium[2]!.MainTexture);
    }

    [Fact]
    public void La_camara_del_podio_se_acerca_a_5_y_oscila_30_grados_mirando_al_ganador()
    {
        Carrera.Terminar(Carrera.Orden(5, 0, 9));
        var camara = Cargar<PodiumCamera>(EscenaPodium.Name);
        // Stay on the podium: with no next scene the fade only warns.
        World.FindFirst<LogicaEscenaPodium>()!.escenaACargar = "";
        var centro = camara.podiumCenter!.Position;
        World.Advance(0.05f, dt);
        // The camera starts about 20 units from the centre and has hardly moved after a few
        // frames. The upper limit leaves a little room for rounding.
        Assert.InRange((camara.Transform.Position - centro).Length(), 19.9f, 20.01f);
        World.Advance(30f, dt);
        Assert.True(camara.reachedTargetDistance);
        // The camera trails its target a little when the swing begins, and the swing keeps that distance.
        Assert.InRange((camara.Transform.Position - centro).Length(), 5f, 5.3f);
        // The swing goes to both sides, so the size of the angle is what is limited to 30.
        Assert.InRange(MathF.Abs(camara.currentAngle), 0f, 30f);
        var alGanador = System.Numerics.Vector3.Normalize(camara.winnerPosition!.Position - camara.Transform.Position);
        // Both vectors have length one, so a dot product above 0.999 means the camera points
        // within about 2.6 degrees of the winner.
        Assert.True(System.Numerics.Vector3.Dot(alGanador, camara.Transform.Forward) > 0.999f);
    }

    /// <summary>
    /// 199 and 200 lie on either side of the first rank limit. The -1 is a marker: that case stores
    /// rank 12, which is outside the table, and expects the text of rank 0.
    /// </summary>
    [Theory]
    [InlineData(0, 199)]
    [InlineData(1, 200)]
    [InlineData(8, 8000)]
    [InlineData(0, -1)]
    public void Las_estadisticas_muestran_los_contadores_y_el_rango(int rango, int puntos)
    {
        // The numbers differ on purpose: entry 2 must show its own 7 races and 3 wins, and the
        // total must add both entries, 7 + 5 = 12.
        VariablesGlobalesEstadisticas.SetCarrerasDisputadas(2, 7);
        VariablesGlobalesEstadisticas.SetCarrerasDisputadas(3, 5);
        VariablesGlobalesEstadisticas.SetCarrerasGanadas(2, 3);
        VariablesGlobalesEstadisticas.SetCampeonatosGanados(2);
        VariablesGlobalesEstadisticas.SetPuntosJugador(puntos);
        Preferences.SetInt("RangoActualPiloto", puntos < 0 ? 12 : VariablesGlobalesEstadisticas.CalcularRango(puntos));
        var l = Cargar<LogicaEscenaEstadisticasJugador>(EscenasJugador.Estadisticas);
        Assert.Equal(("7", "3", "2", "12"), (l.guitext_datos_carreras_disputadas[2]!.Text, l.guitext_datos_carreras_ganadas[2]!.Text,
            l.guitext_datos_campeonatos_ganados!.Text, l.guitext_datos_total_carreras_disputadas!.Text));
        Assert.Equal(LogicaEscenaEstadisticasJugador.TextoRango(rango), l.texto_categoria_actual_piloto!.Text);
        Assert.True(l.panel_principal!.ActiveSelf);
        l.BotonAbrirPanelLogros();
        Assert.Equal((false, true), (l.panel_principal.ActiveSelf, l.panel_logros!.ActiveSelf));
        l.BotonCerrarPaneles();
        Assert.True(l.panel_principal.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Los_logros_bloqueados_se_ven_bloqueados_salvo_en_la_prueba(bool todo)
    {
        GestionadorLogrosDesbloqueados.EstablecerParametrosLogro(3);
        // Loaded directly instead of through Cargar, which would already have run a frame before
        // the test could set prueba_todo_desbloqueado.
        Assert.True(World.Scenes.LoadNow(EscenasJugador.Logros));
        var panel = World.FindFirst<LogicaPanelLogros>()!;
        panel.prueba_todo_desbloqueado = todo;
        World.RunFrame(dt);
        Assert.Equal("200\nPoints", panel.experiencia_logros[3]!.Text);
        Assert.Equal("800\nPoints", panel.experiencia_logros[39]!.Text);
        Assert.NotSame(panel.sprite_logro_bloqueado, panel.array_iconos_logros[3]!.Texture);
        // Achievement 4 was not unlocked, so it shows the locked icon and the dimmed text colour
        // unless the flag is on. Achievement 3, unlocked above, never shows the locked icon.
        Assert.Equal(!todo, panel.array_iconos_logros[4]!.Texture == panel.sprite_logro_bloqueado);
        Assert.Equal(!todo, panel.descripcion_logros[4]!.Color == panel.color_texto_puntos_desactivado);
        Assert.Equal(0, panel.panel_mostrado);
        panel.BotonesActivarPaneles(4);
        // Choosing a panel hides the other four, including panel 0, which was the one open at the
        // start.
        Assert.Equal(new[] { false, false, false, false, true }, panel.array_paneles_logros.Select(p => p!.ActiveSelf));
        Assert.Equal(panel.color_boton_activado, panel.array_botones_paneles[4]!.Color);
        // The flag changes only what is drawn: achievement 4 still counts as locked in the stored
        // statistics.
        Assert.Equal(0, VariablesGlobalesEstadisticas.GetLogrosDesbloqueados(4) ? 1 : 0);
    }
}
