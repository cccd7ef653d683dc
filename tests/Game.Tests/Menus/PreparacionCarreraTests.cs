/*
 * Plays through the menus around a race (circuit family, circuit grid, pre-race screen, options,
 * garage) as a player would, and checks which scene each click leads to and what it leaves in the
 * static game state. A test first writes VariablesGlobales or the saved options, then opens a
 * scene with Abrir, because the scene reads those values as it opens. It acts with Clic or Tecla
 * and runs time with Avanzar before reading Activa, since a scene change follows the click after a
 * short delay. LogicaEscenaPrecarga.EscenaCircuito is asked at the end of some tests to prove that
 * the track to be loaded matches the name on screen.
 */
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Persistence;
using Engine.Rendering;
using Engine.UI;
using Game.Localisation;
using Game.Menus;
using Game.State;

namespace Game.Tests.Menus;

public class PreparacionCarreraTests : MenusPrueba
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the welcome notice is marked as seen
    /// before each one. Without the mark the main menu would show the notice in place of its
    /// interface, and the clicks on its buttons would find nothing.
    /// </summary>
    public PreparacionCarreraTests() => Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);

    /// <summary>
    /// The two rows swap the visible and the hidden grid, so each grid is checked both as present
    /// and as absent.
    /// </summary>
    [Theory]
    [InlineData("BotonCircuitosCampeonato", TipoCircuito.circuitos_campeonato, "MenuCircuitosCampeonato", "MenuCircuitosLibres")]
    [InlineData("BotonCircuitosLibres", TipoCircuito.circuitos_libres, "MenuCircuitosLibres", "MenuCircuitosCampeonato")]
    public void La_familia_elegida_decide_que_rejilla_de_circuitos_se_ve(string boton, TipoCircuito tipo, string visible, string oculta)
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Entrenamiento;
        Abrir(NombresEscenas.SeleccionTipoCircuitos);
        Clic(boton);
        Avanzar(0.2f);
        Assert.Equal(tipo, VariablesGlobales.tipo_circuito);
        Assert.Equal(NombresEscenas.SeleccionCircuitos, Activa);
        // One more frame runs in the new scene before its objects are looked up.
        World.RunFrame(1f / 60f);
        Assert.NotNull(World.Find(visible));
        Assert.Null(World.Find(oculta));
    }

    /// <summary>
    /// The oval flag depends on family and index together: index 0 is an oval in the championship
    /// family but not in the free one, and 15 is an oval while 2, 6 and 10 are not.
    /// </summary>
    [Theory]
    [InlineData(TipoCircuito.circuitos_campeonato, 0, true)]
    [InlineData(TipoCircuito.circuitos_campeonato, 2, false)]
    [InlineData(TipoCircuito.circuitos_campeonato, 6, false)]
    [InlineData(TipoCircuito.circuitos_campeonato, 10, false)]
    [InlineData(TipoCircuito.circuitos_campeonato, 15, true)]
    [InlineData(TipoCircuito.circuitos_libres, 0, false)]
    [InlineData(TipoCircuito.circuitos_libres, 2, false)]
    [InlineData(TipoCircuito.circuitos_libres, 18, false)]
    public void Elegir_un_circuito_guarda_su_indice_y_si_es_ovalo(TipoCircuito tipo, int indice, bool ovalo)
    {
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        VariablesGlobales.tipo_circuito = tipo;
        Abrir(NombresEscenas.SeleccionCircuitos);
        Clic($"BotonCircuito_{indice}");
        Avanzar(0.2f);
        Assert.Equal(ovalo, VariablesGlobales.es_circuito_ovalo);
        // The mode is quick race, yet the training index takes the same number: one click writes
        // both fields.
        Assert.Equal((indice, indice), (VariablesGlobales.indice_circuito_entrenamiento, VariablesGlobales.indice_circuito_carrera_rapida));
        Assert.Equal(NombresEscenas.PreviaCarrera, Activa);
    }

    /// <summary>
    /// Each row is the scene, the mode it is opened in and the scene that back leads to. The
    /// circuit grid needs three rows because its way back depends on the mode: quick race and
    /// training return to the family choice, a championship to the main menu.
    /// </summary>
    public static TheoryData<string, TipoModoJuego, string> Atras => new()
    {
        { NombresEscenas.SeleccionCircuitos, TipoModoJuego.CarreraRapida, NombresEscenas.SeleccionTipoCircuitos },
        { NombresEscenas.SeleccionCircuitos, TipoModoJuego.Entrenamiento, NombresEscenas.SeleccionTipoCircuitos },
        { NombresEscenas.SeleccionCircuitos, TipoModoJuego.Campeonato, NombresEscenas.MenuPrincipal },
        { NombresEscenas.SeleccionTipoCircuitos, TipoModoJuego.Entrenamiento, NombresEscenas.MenuPrincipal },
        { NombresEscenas.PreviaCarrera, TipoModoJuego.CarreraRapida, NombresEscenas.MenuPrincipal },
        { NombresEscenas.ListadoPlayoff, TipoModoJuego.Campeonato, NombresEscenas.Campeonato },
        // The teams list is opened from the championship hub, so back returns there.
        { NombresEscenas.Equipos, TipoModoJuego.Campeonato, NombresEscenas.Campeonato },
        { NombresEscenas.PersonalizacionCoches, TipoModoJuego.Campeonato, NombresEscenas.Personalizacion },
        { NombresEscenas.Logros, TipoModoJuego.Campeonato, NombresEscenas.MenuPrincipal },
    };

    [Theory]
    [MemberData(nameof(Atras))]
    public void Escape_y_el_boton_atras_vuelven_a_la_escena_de_arriba(string escena, TipoModoJuego modo, string destino)
    {
        VariablesGlobales.modo_juego = modo;
        Abrir(escena);
        Tecla(Key.Escape);
        Avanzar(0.2f);
        Assert.Equal(destino, Activa);
        // Escape has already left the scene, so it is opened again to give the button the same
        // starting point. The mode is not written again, so this half runs with whatever the first
        // trip left in modo_juego.
        Abrir(escena);
        Clic("BotonAtras");
        Avanzar(0.2f);
        Assert.Equal(destino, Activa);
    }

    /// <summary>
    /// Options has two possible ways back, so it must remember which scene opened it; each row
    /// enters from one side and expects to return to that same side.
    /// </summary>
    [Theory]
    [InlineData(true, NombresEscenas.MenuPrincipal)]
    [InlineData(false, NombresEscenas.PreviaCarrera)]
    public void Las_opciones_vuelven_a_donde_se_abrieron(bool desde_menu, string destino)
    {
        Abrir(desde_menu ? NombresEscenas.MenuPrincipal : NombresEscenas.PreviaCarrera);
        Clic("BotonOpciones");
        Avanzar(0.2f);
        Assert.Equal(NombresEscenas.Opciones, Activa);
        Clic("BotonAtras");
        Avanzar(0.2f);
        Assert.Equal(destino, Activa);
    }

    [Fact]
    public void Atras_en_el_garaje_usa_la_salida_del_garaje_que_pasa_por_la_escena_intermedia()
    {
        Abrir(NombresEscenas.ConfiguracionMonoplaza);
        Clic("BotonAtras");
        Avanzar(0.2f);
        Assert.Equal(NombresEscenas.Intermedia, Activa);
        // The flag has to be read here, while the intermediate scene is active, because opening
        // the main menu clears it.
        Assert.True(VariablesGlobales.venimos_de_configuracion_monoplaza);
        // No input is given: the intermediate scene moves on by itself within these 2.1 s.
        Avanzar(2.1f);
        Assert.Equal(NombresEscenas.MenuPrincipal, Activa);
    }

    [Fact]
    public void El_boton_inicio_lleva_al_menu_principal_y_en_el_menu_principal_no_hay_atras()
    {
        VariablesGlobales.tipo_circuito = TipoCircuito.circuitos_libres;
        Abrir(NombresEscenas.SeleccionCircuitos);
        Clic("BotonMenuPrincipal");
        Avanzar(0.2f);
        Assert.Equal(NombresEscenas.MenuPrincipal, Activa);
        Assert.Null(World.Find("BotonAtras"));
        Assert.NotNull(World.Find("IconoMenuPrincipal"));
    }

    /// <summary>
    /// Reads the label anew at each use, so after a second Abrir it gives the text of the scene now
    /// open, not of the earlier one.
    /// </summary>
    private string? TipoCarrera => Texto("TipoCarrera");

    [Fact]
    public void Una_ronda_con_clasificacion_pasa_a_clasificacion_y_tras_ella_muestra_la_carrera()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        VariablesGlobales.SetCircuitoActual(7);
        // Option value 1 asks for a qualifying session before the race; 0 turns it off.
        VariablesGlobalesOpciones.SetTipoPosicionamientoCarrera(1);
        Abrir(NombresEscenas.PreviaCarrera);
        // Opening the menu rewrites the mode itself, from championship to qualifying, because the
        // round has qualifying switched on and not yet run.
        Assert.Equal(TipoModoJuego.Clasificacion, VariablesGlobales.modo_juego);
        Assert.Equal(TextoJuego.carrera_de_clasificacion, TipoCarrera);
        // The same round number indexes the table of names and the table of scenes, so both must
        // keep the same order or the menu would announce one track and load another.
        Assert.Equal(VariablesGlobales.array_nombres_texto_circuitos[7], Texto("NombreCircuito"));
        Assert.Equal(VariablesGlobales.array_nombres_escenas_circuitos[7], LogicaEscenaPrecarga.EscenaCircuito());

        // The mode still says qualifying at this point. Only this flag changes, and the second
        // opening must turn the mode back to championship for the race.
        VariablesGlobales.clasificacion_efectuada = true;
        Abrir(NombresEscenas.PreviaCarrera);
        Assert.Equal(TextoJuego.carrera, TipoCarrera);
        Assert.Equal(TipoModoJuego.Campeonato, VariablesGlobales.modo_juego);
    }

    /// <summary>
    /// The championship table has 26 rounds, 0 to 25, so a saved 40 must come out as 25 and a saved
    /// -2 as 0, in the name, the background and the scene to load alike.
    /// </summary>
    [Theory]
    [InlineData(40, 25)]
    [InlineData(-2, 0)]
    public void Una_ronda_guardada_fuera_de_la_tabla_se_acota_al_mostrarla_y_al_cargar_su_circuito(int guardada, int ronda)
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        VariablesGlobales.SetCircuitoActual(guardada);
        Abrir(NombresEscenas.PreviaCarrera);
        Assert.Equal(VariablesGlobales.array_nombres_texto_circuitos[ronda], Texto("NombreCircuito"));
        // The background must have an image too, so the limited round number has to reach the
        // picture as well as the text.
        Assert.NotNull(World.Find("FondoCircuito")!.Get<Engine.UI.UIImage>()!.Texture);
        Assert.Equal(VariablesGlobales.array_nombres_escenas_circuitos[ronda], LogicaEscenaPrecarga.EscenaCircuito());
    }

    [Fact]
    public void Quitar_la_clasificacion_despues_de_que_el_menu_la_pusiera_devuelve_la_ronda_a_carrera()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.Campeonato;
        VariablesGlobalesOpciones.SetTipoPosicionamientoCarrera(1);
        Abrir(NombresEscenas.PreviaCarrera);
        Assert.Equal(TipoModoJuego.Clasificacion, VariablesGlobales.modo_juego);

        // Options from the pre-race menu: qualifying off, then back.
        Clic("BotonOpciones");
        Avanzar(0.2f);
        // One step of the option's right arrow takes the saved value from 1 to 0.
        Clic("BotonDerecha_correr_clasificacion");
        Assert.Equal(0, VariablesGlobalesOpciones.GetTipoPosicionamientoCarrera());
        Clic("BotonAtras");
        Avanzar(0.2f);
        Assert.Equal(NombresEscenas.PreviaCarrera, Activa);
        // The first opening had changed the mode to qualifying. Coming back with the option off
        // must undo that, or the round would still be announced and run as qualifying.
        Assert.Equal(TipoModoJuego.Campeonato, VariablesGlobales.modo_juego);
        Assert.Equal(TextoJuego.carrera, TipoCarrera);
    }

    /// <summary>
    /// An index past the end falls back to the last circuit of its family: 40 in the free family
    /// gives the same result as 18. Championship names carry their position counted from one, so
    /// index 2 shows as "3.".
    /// </summary>
    [Theory]
    [InlineData(TipoModoJuego.Entrenamiento, TipoCircuito.circuitos_libres, 4, "Italia", "CIRCUITO_ITALIA")]
    [InlineData(TipoModoJuego.Entrenamiento, TipoCircuito.circuitos_campeonato, 2, "3.Blue River Raceway", "CIRCUITO_MIAMI")]
    [InlineData(TipoModoJuego.CarreraRapida, TipoCircuito.circuitos_libres, 18, "Malasia", "CIRCUITO_MALASIA")]
    [InlineData(TipoModoJuego.CarreraRapida, TipoCircuito.circuitos_libres, 40, "Malasia", "CIRCUITO_MALASIA")]
    [InlineData(TipoModoJuego.CarreraRapida, TipoCircuito.circuitos_campeonato, 0, "1.Desert Storm Speedway", "CIRCUITO_OVALO_0")]
    public void Entrenamiento_y_carrera_rapida_muestran_y_cargan_el_circuito_elegido(TipoModoJuego modo, TipoCircuito tipo, int indice, string nombre, string escena)
    {
        VariablesGlobales.modo_juego = modo;
        VariablesGlobales.tipo_circuito = tipo;
        // The field of the mode not under test gets 99, so a menu that read the wrong one could
        // not show, for example, Italia for index 4.
        VariablesGlobales.indice_circuito_entrenamiento = modo == TipoModoJuego.Entrenamiento ? indice : 99;
        VariablesGlobales.indice_circuito_carrera_rapida = modo == TipoModoJuego.CarreraRapida ? indice : 99;
        Abrir(NombresEscenas.PreviaCarrera);
        Assert.Equal(nombre, Texto("NombreCircuito"));
        Assert.Equal(TextoJuego.GetTituloTipoCarrera((int)modo), TipoCarrera);
        // Unlike a championship round with qualifying, these modes must come through the opening
        // unchanged.
        Assert.Equal(modo, VariablesGlobales.modo_juego);
        Assert.Equal(escena, LogicaEscenaPrecarga.EscenaCircuito());
    }

    /// <summary>
    /// A saved hour of 1, 3 or 4 is taken as it is, so its range has equal ends. Both 0 and the
    /// unknown value 9 lead to a draw, where any hour from 1 to 4 is accepted.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 4)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(3, 1, 3, 3)]
    [InlineData(4, 1, 4, 4)]
    [InlineData(9, 1, 1, 4)]
    public void El_menu_previo_sortea_la_hora_guardada_o_una_al_azar(int horario, int climaGuardado, int horaMin, int horaMax)
    {
        // A heavy rain left from an earlier race: a clear race must not keep its flag.
        VariablesGlobales.clima = Clima.lluvioso;
        VariablesGlobales.lloviendo = VariablesGlobales.lluvia_intensa = true;
        VariablesGlobalesOpciones.SetHorarioCarrera(horario);
        VariablesGlobalesOpciones.SetClimaCarrera(climaGuardado);
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        Abrir(NombresEscenas.PreviaCarrera);
        Assert.InRange(VariablesGlobales.hora_dia, horaMin, horaMax);
        // Only saved weather 1 fixes a clear sky. In the row with 0 the weather is not checked.
        if (climaGuardado == 1)
        {
            Assert.Equal(Clima.despejado, VariablesGlobales.clima);
            Assert.False(VariablesGlobales.lloviendo || VariablesGlobales.lluvia_intensa);
        }
        var texto = World.Find("TextoPrevisto")!.Get<UIText>()!.Text;
        // Only the fixed heading is compared; the forecast after it is left open.
        Assert.StartsWith(TextoJuego.info_condiciones_climaticas_futuras + " ", texto);
    }

    [Fact]
    public void El_menu_previo_empieza_con_lluvia_si_asi_se_guardo()
    {
        VariablesGlobalesOpciones.SetClimaCarrera(3);
        VariablesGlobalesOpciones.SetForzarLluviaInicio(1);
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        Abrir(NombresEscenas.PreviaCarrera);
        // Forced rain at the start must set all five values together: a track that is fully wet
        // but still marked dry would contradict itself. Comparing them as one tuple shows the
        // whole set when one is wrong.
        Assert.Equal((Clima.lluvioso, true, true, 100f, false), (VariablesGlobales.clima, VariablesGlobales.lloviendo,
            VariablesGlobales.lluvia_intensa, VariablesGlobales.porcentaje_pista_mojada, VariablesGlobales.pista_seca));
    }

    [Fact]
    public void La_musica_sigue_entre_menus_sin_reiniciarse_calla_al_continuar_y_vuelve_en_la_escena_intermedia()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        Abrir(NombresEscenas.MenuPrincipal);
        var musica = MusicaFondo.instance!;
        var fuente = musica.sound_source!;
        Assert.True(fuente.IsPlaying && fuente.Loop);
        Abrir(NombresEscenas.SeleccionTipoCircuitos);
        Abrir(NombresEscenas.PreviaCarrera);
        World.RunFrame(1f / 60f);
        // Three menus have been opened by now, so a scene that made its own music object would
        // show up here as a second one.
        Assert.Single(World.FindAll<MusicaFondo>());
        Assert.Same(musica, MusicaFondo.instance);
        Assert.Same(fuente, musica.sound_source);
        // The same source could still have been restarted; a play count of 1 rules that out.
        Assert.Equal(1, fuente.PlayCount);

        Clic("BotonContinuar");
        // The source is released by the click itself, before the scene has changed.
        Assert.Null(musica.sound_source);
        Avanzar(0.2f);
        Assert.Equal(NombresEscenas.Precarga, Activa);
        // Searches every source in the world, so a loop left playing on another object would also
        // be caught.
        Assert.DoesNotContain(World.FindAll<AudioSource>(), s => s.IsPlaying && s.Loop);

        Abrir(NombresEscenas.Intermedia);
        // The reference held since the first menu has its source again, so the music object
        // outlived the loads and was not replaced.
        Assert.NotNull(musica.sound_source);
        Assert.True(musica.sound_source!.IsPlaying);
        Assert.Single(World.FindAll<AudioSource>(), s => s.IsPlaying && s.Loop);
    }

    [Fact]
    public void Un_clic_doble_y_un_fundido_que_piden_la_misma_escena_la_cargan_una_vez()
    {
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        Abrir(NombresEscenas.SeleccionTipoCircuitos);
        // Emptied after the scene is open, so that only loads asked for by the clicks are
        // compared.
        Cargas.Clear();
        Clic("BotonCircuitosLibres");
        Clic("BotonCircuitosLibres");
        Avanzar(0.5f);
        Assert.Equal([NombresEscenas.SeleccionCircuitos], Cargas);

        // A fade asks straight through the loader and, in the same frame, a button on an object that survives
        // scene loads (as the music does) asks through the delayed loader: the second must not load it again.
        Cargas.Clear();
        World.Scenes.Load(NombresEscenas.SeleccionTipoCircuitos);
        MusicaFondo.instance!.StartRoutine(Herramientas.CargarEscena(NombresEscenas.SeleccionTipoCircuitos, 0.5f));
        // Runs well past the 0.5 s delay of the second request, so a late repeat of the load would
        // appear in the list.
        Avanzar(1.5f);
        Assert.Equal([NombresEscenas.SeleccionTipoCircuitos], Cargas);
        // The loading flag must come down even though the delayed request loaded nothing.
        Assert.False(Herramientas.cargando_escena);
    }
}
