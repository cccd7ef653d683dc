/*
 * Checks the opening scene and the main menu: what start-up applies from the saved preferences,
 * when the menu takes over, where each button leads, and what the menu resets, shows or warns
 * about as it opens. Preferences and game state are static, so each test writes them before
 * calling Abrir. The welcome notice replaces the menu's interface until its mark is saved, so
 * tests that use the menu's buttons write MensajeVersionBeta.CLAVE first, while the test of the
 * notice leaves it out. Effects outside the game, such as links and quitting, are read from
 * Plataforma.
 */
using Engine;
using Engine.Input;
using Engine.Persistence;
using Game.Localisation;
using Game.Menus;
using Game.Scenes;
using Game.State;

namespace Game.Tests.Menus;

public class PresentacionYMenuPrincipalTests : MenusPrueba
{
    /// <summary>
    /// Keeps values in memory like its base, but lets a test switch on the write failure halfway
    /// through, so an unwritable folder can be imitated without touching the disk.
    /// </summary>
    private sealed class AlmacenSinEscritura : MemoryPreferenceStore
    {
        public bool Fallo;
        public override bool WriteFailed => Fallo;
    }

    [Fact]
    public void Una_carpeta_de_datos_sin_escritura_se_dice_en_pantalla_una_sola_vez()
    {
        var almacen = new AlmacenSinEscritura();
        // The store is replaced before anything is saved, because the mark and the language below
        // must be written to this one.
        Preferences.Store = almacen;
        Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
        VariablesGlobalesOpciones.SetIdiomaSeleccionadoGuardado(TextoJuego.IdiomaIngles);
        // English is set as well as saved because the warning is compared below with its literal
        // English text.
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaIngles);
        Abrir(NombresEscenas.MenuPrincipal);
        Assert.Null(World.Find("PanelAvisoGuardado"));

        almacen.Fallo = true;
        // Another scene is opened on purpose: the warning is not tied to the main menu.
        Abrir(NombresEscenas.Logros);
        Assert.NotNull(World.Find("PanelAvisoGuardado"));
        Assert.Equal("The game's data folder cannot be written: your progress will not be saved.", Texto("TextoAviso"));
        Clic("BotonCerrarAvisoGuardado");
        Assert.Null(World.Find("PanelAvisoGuardado"));

        // Fallo is still true, so the missing panel shows that the warning is given once and not
        // again at each scene.
        Abrir(NombresEscenas.MenuPrincipal);
        Assert.Null(World.Find("PanelAvisoGuardado"));
    }

    [Fact]
    public void El_juego_abre_en_la_presentacion_que_arranca_el_estado_y_a_los_3_s_abre_el_menu_principal()
    {
        Assert.Equal(NombresEscenas.Presentacion, GameScenes.FirstScene);
        Abrir(GameScenes.FirstScene);
        Assert.True(VariablesGlobalesInicializador.ArranqueCompletado);
        // 2.9 s and then 0.2 s more put the two checks on either side of the 3 s mark.
        Avanzar(2.9f);
        Assert.Equal(NombresEscenas.Presentacion, Activa);
        Avanzar(0.2f);
        Assert.Equal(NombresEscenas.MenuPrincipal, Activa);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    public void La_presentacion_aplica_el_sonido_guardado_desde_su_primer_fotograma(int sonido, float volumen)
    {
        VariablesGlobalesOpciones.SetEstadoEfectosSonido(sonido);
        // Half volume matches neither row, so a reading of 0 or 1 can only come from the scene. No
        // time is run after Abrir, which is what ties the change to the first frame.
        World.Audio.ListenerVolume = 0.5f;
        Abrir(NombresEscenas.Presentacion);
        Assert.Equal(volumen, World.Audio.ListenerVolume);
        Assert.Equal(sonido, VariablesGlobalesOpciones.estado_sonido_juego);
    }

    [Fact]
    public void La_presentacion_pone_el_idioma_guardado()
    {
        VariablesGlobalesOpciones.SetIdiomaSeleccionadoGuardado(6);
        Abrir(NombresEscenas.Presentacion);
        Assert.Equal(6, TextoJuego.IdiomaActual);
        // The current language is the index into each text's table, so the property must give
        // entry 6.
        Assert.Equal(TextoJuego.Tabla(TextoId.boton_entrenamiento)[6], TextoJuego.boton_entrenamiento);
    }

    /// <summary>
    /// The first four buttons write a mode of their own. The other rows expect Clasificacion, the
    /// value the test sets beforehand, which means that those buttons must leave the mode alone.
    /// </summary>
    public static TheoryData<string, string, TipoModoJuego> Botones => new()
    {
        { "BotonEntrenamiento", NombresEscenas.SeleccionTipoCircuitos, TipoModoJuego.Entrenamiento },
        { "BotonCampeonatoDelMundo", NombresEscenas.Campeonato, TipoModoJuego.Campeonato },
        { "BotonCarreraRapida", NombresEscenas.SeleccionTipoCircuitos, TipoModoJuego.CarreraRapida },
        { "BotonMultiplayer", NombresEscenas.Multijugador, TipoModoJuego.Multijugador },
        { "BotonConfiguracionMonoplaza", NombresEscenas.ConfiguracionMonoplaza, TipoModoJuego.Clasificacion },
        { "BotonPersonalizacion", NombresEscenas.Personalizacion, TipoModoJuego.Clasificacion },
        { "BotonOpciones", NombresEscenas.Opciones, TipoModoJuego.Clasificacion },
        { "BotonGuardadoNube", NombresEscenas.GuardadoNube, TipoModoJuego.Clasificacion },
        { "BotonRecordsOnline", NombresEscenas.RecordsOnline, TipoModoJuego.Clasificacion },
        { "BotonLogros", NombresEscenas.Logros, TipoModoJuego.Clasificacion },
        { "BotonEstadisticasJugador", NombresEscenas.EstadisticasJugador, TipoModoJuego.Clasificacion },
    };

    [Theory]
    [MemberData(nameof(Botones))]
    public void Cada_boton_del_menu_principal_escribe_su_modo_y_abre_su_escena_tras_el_clic(string boton, string escena, TipoModoJuego modo)
    {
        Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
        VariablesGlobales.modo_juego = TipoModoJuego.Clasificacion;
        Abrir(NombresEscenas.MenuPrincipal);
        Clic(boton);
        Assert.Equal(modo, VariablesGlobales.modo_juego);
        // The mode is written at once but the scene stays for a moment, so a check of Activa right
        // after a click still sees the menu.
        Assert.Equal(NombresEscenas.MenuPrincipal, Activa);
        Avanzar(0.2f);
        Assert.Equal(escena, Activa);
        // Only the options button raises this flag, since options is the scene that must know
        // whether to return here or to the pre-race menu.
        Assert.Equal(boton == "BotonOpciones", VariablesGlobales.venimos_de_menu_principal);
    }

    [Fact]
    public void El_teclado_llega_a_un_modo_con_Intro_sin_tocar_el_raton()
    {
        Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
        Abrir(NombresEscenas.MenuPrincipal);
        Tecla(Key.Right);
        Tecla(Key.Left);
        Tecla(Key.Down);
        Tecla(Key.Enter);
        Avanzar(0.2f);
        Assert.Equal(NombresEscenas.SeleccionTipoCircuitos, Activa);
        // Quick race and training open the same scene, so the mode is what proves which button the
        // arrow keys had reached.
        Assert.Equal(TipoModoJuego.CarreraRapida, VariablesGlobales.modo_juego);
    }

    [Fact]
    public void Abrir_el_menu_principal_deshace_lo_que_deja_una_carrera()
    {
        VariablesGlobalesOpciones.SetFPSSeleccionadoGuardado(0);
        VariablesGlobalesOpciones.estado_sonido_juego = 1;
        VariablesGlobales.venimos_de_configuracion_monoplaza = true;
        VariablesGlobales.es_circuito_ovalo = true;
        // A clock scale of 0 stops game time and a volume of 0 silences everything; if either
        // survived into the menu, it would stay frozen or mute.
        World.Clock.Scale = 0f;
        World.Audio.ListenerVolume = 0f;
        Abrir(NombresEscenas.MenuPrincipal);
        // The saved frame rate choice 0 stands for 30 frames per second.
        Assert.Equal(30, World.Clock.TargetFrameRate);
        Assert.Equal(1f, World.Clock.Scale);
        Assert.Equal(1f, World.Audio.ListenerVolume);
        Assert.False(VariablesGlobales.venimos_de_configuracion_monoplaza || VariablesGlobales.es_circuito_ovalo);
        // Nothing in the test buys these two cars: opening the menu is enough for them to count as
        // owned.
        Assert.True(VariablesGlobalesCoches.GetCocheComprado(6) && VariablesGlobalesCoches.GetCocheComprado(10));
    }

    /// <summary>
    /// Rounds are stored from 0 and shown from 1, so a stored 4 reads "5/26". Values outside the
    /// table stop at its ends: 99 reads "26/26" and -3 reads "1/26". State 2 means no championship
    /// is under way, so the button offers to start one; 0 and 1 offer the next race.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "1/26", 0)]
    [InlineData(0, 4, "5/26", 4)]
    [InlineData(1, 25, "26/26", 25)]
    [InlineData(1, 99, "26/26", 25)]
    [InlineData(1, -3, "1/26", 0)]
    public void La_franja_cuenta_la_ronda_siguiente_y_el_boton_del_campeonato_dice_si_hay_uno_en_marcha(int estado, int ronda, string cuenta, int circuito)
    {
        Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
        VariablesGlobales.SetEstadoMundial(estado);
        VariablesGlobales.SetCircuitoActual(ronda);
        Abrir(NombresEscenas.MenuPrincipal);
        Assert.Equal(TextoJuego.boton_siguiente_carrera_campeonato + "  " + cuenta, Texto("TituloSiguiente"));
        Assert.Equal(VariablesGlobales.array_nombres_texto_circuitos[circuito], Texto("NombreCircuito"));
        Assert.Equal(VariablesGlobales.array_nombres_texto_circuitos[circuito], Texto("Circuito"));
        Assert.Equal(estado == 2 ? TextoJuego.boton_iniciar_campeonato_mundial : TextoJuego.boton_siguiente_carrera_campeonato,
            World.Find("BotonCampeonatoDelMundo")!.FindChild("Titulo")!.Get<Engine.UI.UIText>()!.Text);
    }

    [Theory]
    [InlineData(90, true)]
    [InlineData(91, false)]
    public void El_icono_de_mantenimiento_sale_a_90_o_menos(int estado, bool visible)
    {
        Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
        int coche = VariablesGlobalesCoches.GetCocheSeleccionado();
        // All five parts get the same value, so the rows test the limit itself (90 shows the icon,
        // 91 does not) and not how parts with different wear combine.
        for (int c = 0; c < 5; c++) VariablesGlobalesCoches.SetEstadoMantenimiento(coche, c, estado);
        Abrir(NombresEscenas.MenuPrincipal);
        Assert.Equal(visible, World.Find("IconoMantenimiento") != null);
    }

    [Fact]
    public void El_aviso_de_bienvenida_sale_una_vez_y_queda_guardado_al_mostrarse()
    {
        Abrir(NombresEscenas.MenuPrincipal);
        Assert.NotNull(World.Find("PanelVersionBeta"));
        Assert.Null(World.Find("InterfazPrincipal"));
        Assert.Equal(TextoJuego.informacion_version_beta, Texto("Informacion"));
        // The mark is saved when the panel appears, before it is closed, so leaving the game with
        // the notice open would not bring it back.
        Assert.Equal(1, Preferences.GetInt(MensajeVersionBeta.CLAVE, 0));
        Assert.False(Store.Dirty, "the notice's mark is written to disk at once");

        Tecla(Key.Escape);
        Assert.Null(World.Find("PanelVersionBeta"));
        // Closing the notice brings up the interface in the same scene, with no new load.
        Assert.NotNull(World.Find("InterfazPrincipal"));

        Abrir(NombresEscenas.MenuPrincipal);
        Assert.Null(World.Find("PanelVersionBeta"));
        Assert.NotNull(World.Find("InterfazPrincipal"));
    }

    [Fact]
    public void Salir_guarda_las_preferencias_y_cierra()
    {
        Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
        Abrir(NombresEscenas.MenuPrincipal);
        Preferences.SetInt("cambio_sin_guardar", 7);
        // Confirms that there is something unsaved; otherwise the check after the click would pass
        // without any save.
        Assert.True(Store.Dirty);
        Clic("BotonSalir");
        Assert.False(Store.Dirty);
        Assert.True(Plataforma.QuitRequested);
    }

    [Fact]
    public void Los_enlaces_de_fuera_solo_abren_direcciones_http_y_https()
    {
        Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
        Abrir(NombresEscenas.MenuPrincipal);
        Clic("BotonDiscord");
        // The address is changed after the menu is open, so the button must read and check it at
        // the moment of the click.
        EnlacesExternos.canal_videos = "javascript:alert(1)";
        Clic("BotonYouTube");
        EnlacesExternos.pagina_social = "file:///etc/passwd";
        Clic("BotonFacebook");
        // The list holds just the first link: the two refused addresses leave no entry at all.
        Assert.Equal([EnlacesExternos.invitacion_comunidad], Plataforma.OpenedUrls);
        Assert.Equal(NombresEscenas.MenuPrincipal, Activa);
    }

    /// <summary>
    /// The scheme is compared without regard to case. A relative path, an empty text and null have
    /// no scheme to accept and must give false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("ftp://example.com", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/politica.php", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Una_direccion_es_segura_si_es_http_o_https_absoluta(string? direccion, bool segura) =>
        Assert.Equal(segura, EnlacesExternos.EsSegura(direccion));

    /// <summary>
    /// Needs neither the welcome mark nor any waiting: the button is there as soon as the opening
    /// scene is, and the link is asked for in the click itself.
    /// </summary>
    [Fact]
    public void El_boton_de_informacion_de_la_presentacion_abre_la_politica_de_privacidad()
    {
        Abrir(NombresEscenas.Presentacion);
        Clic("BotonMasInformacion");
        Assert.Equal(["https://www.example.com/politica-de-privacidad-apps.php"], Plataforma.OpenedUrls);
    }
}
