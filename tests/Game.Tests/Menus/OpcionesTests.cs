/*
 * Plays the options scene with clicks on named widgets and compares the selector's index, the
 * stored option and the text on screen. A test usually stores its starting values, loads the scene
 * with Abrir, brings the wanted tab forward and clicks the arrows, whose effect is read back
 * without leaving the scene. Selector reaches a selector even while its tab is hidden, while Clic
 * needs the button to be visible, so AbrirPestanaDe comes before clicks on another tab. The last
 * tests cover the panels that explain a driving model and the two places the back button can lead
 * to.
 */
using Engine;
using Engine.Input;
using Engine.Persistence;
using Engine.UI;
using Game.Localisation;
using Game.Menus;
using Game.State;

namespace Game.Tests.Menus;

/// <summary>The options scene as a player uses it: tabs, arrows that wrap and store at once, the language
/// switch, the driving models' panels and the way back.</summary>
public sealed class OpcionesTests : MenusPrueba
{
    /// <summary>
    /// Runs after the base constructor and before a test opens a scene, so the scenes loaded here
    /// find this preference already at 1.
    /// </summary>
    public OpcionesTests() => Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);

    // Selectors on hidden tabs are not found by name, so they are reached through the scene's own list.
    private LogicaOpcion Selector(TipoOpcionMenu tipo) =>
        Componente<LogicaEscenaOpciones>().array_logica_opciones.Single(o => o.tipo_opcion_menu == tipo);

    /// <summary>
    /// Clicks tabs 0 to 5 in turn until the option's row can be found by name, which works only on
    /// the visible tab, and leaves that tab open for the clicks that follow.
    /// </summary>
    private void AbrirPestanaDe(TipoOpcionMenu tipo)
    {
        for (int p = 0; p < 6; p++)
        {
            Clic("BotonPanel_" + p);
            World.RunFrame(1f / 60f);
            if (World.Find("Opcion_" + tipo) != null) return;
        }
        throw new Xunit.Sdk.XunitException($"no tab shows {tipo}");
    }

    /// <summary>
    /// The number in a row is how many values the selector must offer. The test takes that many
    /// steps to the right, one full circle, so it passes the wrap wherever the stored value starts.
    /// </summary>
    [Theory]
    [InlineData(TipoOpcionMenu.conduccion, 2)]
    [InlineData(TipoOpcionMenu.vueltas, 5)]
    [InlineData(TipoOpcionMenu.correr_clasificacion, 2)]
    [InlineData(TipoOpcionMenu.clima, 4)]
    [InlineData(TipoOpcionMenu.forzar_lluvia, 2)]
    [InlineData(TipoOpcionMenu.horario, 5)]
    [InlineData(TipoOpcionMenu.dificultad_ia_campeonato, 4)]
    [InlineData(TipoOpcionMenu.dificultad_ia_carrera_rapida, 4)]
    [InlineData(TipoOpcionMenu.adelantamiento_ia, 3)]
    [InlineData(TipoOpcionMenu.resistencia_impactos, 3)]
    [InlineData(TipoOpcionMenu.nivel_graficos, 4)]
    [InlineData(TipoOpcionMenu.numero_fps, 2)]
    [InlineData(TipoOpcionMenu.idioma, 7)]
    [InlineData(TipoOpcionMenu.sonido, 2)]
    public void Each_selector_offers_its_count_of_values_wraps_at_both_ends_and_stores_every_step(TipoOpcionMenu tipo, int cuenta)
    {
        Abrir(NombresEscenas.Opciones);
        var selector = Selector(tipo);
        Assert.Equal(cuenta, selector.numero_opciones);
        AbrirPestanaDe(tipo);
        // The start is read from the selector and not assumed, so the rows hold for whatever
        // default an option has.
        Assert.Equal(LogicaOpcion.ObtenerOpcionGuardada(tipo), selector.opcion_seleccionada);
        string nombre = tipo.ToString();
        int inicio = selector.opcion_seleccionada;
        var vistos = new HashSet<string>();
        for (int paso = 1; paso <= cuenta; paso++)
        {
            Clic("BotonDerecha_" + nombre);
            // Changing the driving model hides PanelPrincipal behind an explanation, and the next
            // arrow click would find no button. The panel is closed by its own button, named after
            // the model just chosen: 0 for Arcade, 1 for Simulacion. Other options leave
            // PanelPrincipal in place and skip this.
            if (World.Find("PanelPrincipal") == null) Clic("BotonCerrarPanelInfoConduccion" + (selector.opcion_seleccionada == 0 ? "Arcade" : "Simulacion"));
            // With 5 values and a start of 3, the steps expect 4, 0, 1, 2 and 3.
            int esperado = (inicio + paso) % cuenta;
            Assert.Equal(esperado, selector.opcion_seleccionada);
            Assert.Equal(esperado, LogicaOpcion.ObtenerOpcionGuardada(tipo));
            string texto = Texto("TextoOpcion_" + nombre)!;
            Assert.NotEmpty(texto);
            vistos.Add(texto);
        }
        // The set drops repeated texts, so two values sharing one label would leave fewer than
        // cuenta entries.
        Assert.Equal(cuenta, vistos.Count);
        // Valid indices run from 0 to cuenta - 1, so cuenta itself is the first one out of range
        // and must give no text.
        Assert.Equal("", LogicaOpcion.ObtenerTextoOpcion(tipo, cuenta));

        // From the first value the left arrow goes to the last.
        while (selector.opcion_seleccionada != 0) selector.BotonDerecha();
        // The methods are called directly here, so an explanation panel still covering the arrows
        // cannot stop these steps.
        selector.BotonIzquierda();
        Assert.Equal(cuenta - 1, LogicaOpcion.ObtenerOpcionGuardada(tipo));
    }

    /// <summary>
    /// The rows are a count above 5 that the selector does not offer, zero and a negative one; the
    /// same fallback has to cover them.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    [InlineData(-40)]
    public void A_lap_count_not_offered_shows_3_and_is_kept_until_the_player_changes_it(int vueltas)
    {
        VariablesGlobalesOpciones.SetNumeroVueltasCarrera(vueltas);
        Abrir(NombresEscenas.Opciones);
        Assert.Equal("3", Texto("TextoOpcion_vueltas"));
        // Frames run before the stored count is read, to show that displaying 3 does not write 3
        // back over it.
        Avanzar(0.2f);
        Assert.Equal(vueltas, VariablesGlobalesOpciones.GetNumeroVueltasCarrera());
        // The step starts from the 3 on screen, not from the stored count, and so reaches 5. No
        // tab is opened first, so the lap arrows must be on the tab the scene starts with.
        Clic("BotonDerecha_vueltas");
        Assert.Equal("5", Texto("TextoOpcion_vueltas"));
        Assert.Equal(5, VariablesGlobalesOpciones.GetNumeroVueltasCarrera());
    }

    [Fact]
    public void The_language_switch_retexts_the_open_scene_at_once_and_the_next_scene_opens_in_it()
    {
        // Both the stored language and the one in use are set, so the scene opens in English and
        // the steps below start from there.
        VariablesGlobalesOpciones.SetIdiomaSeleccionadoGuardado(TextoJuego.IdiomaIngles);
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaIngles);
        Abrir(NombresEscenas.Opciones);
        var textos = Componente<TextoEscenaOpciones>();
        var valores = Componente<LogicaEscenaOpciones>().textos_opciones;
        // The value labels and the selectors are parallel arrays, so a selector's index finds its
        // label even on a hidden tab, where a search by name would fail.
        UIText Valor(TipoOpcionMenu tipo) => valores[Array.IndexOf(Componente<LogicaEscenaOpciones>().array_logica_opciones, Selector(tipo))]!;
        Assert.Equal("LANGUAGE", textos.titulo_idioma!.Text);
        Assert.Equal("DISABLED", Valor(TipoOpcionMenu.correr_clasificacion).Text);
        Clic("BotonPanel_4");
        // German is five steps to the right of English. Only four go through Clic, because it runs
        // frames, and those could hide a label that is updated late.
        for (int i = 0; i < 4; i++) Clic("BotonDerecha_idioma");

        // The fifth press, with no frame run after it: every label and value of the scene is already German.
        Selector(TipoOpcionMenu.idioma).BotonDerecha();
        Assert.Equal(TextoJuego.IdiomaAleman, VariablesGlobalesOpciones.GetIdiomaSeleccionadoGuardado());
        // Expected texts come straight from the German column of the table, so they do not depend
        // on the language switch under test.
        string aleman(TextoId id) => TextoJuego.Tabla(id)[TextoJuego.IdiomaAleman];
        Assert.Equal(aleman(TextoId.titulo_idioma_juego), textos.titulo_idioma.Text);
        Assert.Equal(aleman(TextoId.idioma_DE), Texto("TextoOpcion_idioma"));
        Assert.Equal(aleman(TextoId.titulo_desactivado), Valor(TipoOpcionMenu.correr_clasificacion).Text);
        Assert.Equal(aleman(TextoId.titulo_graficos_altos), Valor(TipoOpcionMenu.nivel_graficos).Text);
        Assert.Equal(aleman(TextoId.boton_dificultad) + " " + aleman(TextoId.titulo_carrera_rapida), textos.titulo_dificultad_carrera_rapida!.Text);
        Assert.Equal(aleman(TextoId.titulo_conduccion), World.Find("BotonPanel_1")!.FindChild("Texto")!.Get<UIText>()!.Text);
        Assert.Equal(aleman(TextoId.titulo_opciones), World.Find("BarraSuperior")!.FindChild("Titulo")!.Get<UIText>()!.Text);
        Assert.Equal(aleman(TextoId.info_conduccion_simulacion), textos.info_conduccion_simulacion!.Text);

        Clic("BotonAtras");
        Avanzar(0.3f);
        Abrir(NombresEscenas.MenuPrincipal);
        Assert.Equal(aleman(TextoId.boton_entrenamiento), World.Find("BotonEntrenamiento")!.FindChild("Titulo")!.Get<UIText>()!.Text);
    }

    /// <summary>
    /// There are only two models, so one step right from actual gives 1 - actual: from 0 the
    /// simulation panel opens, from 1 the arcade one.
    /// </summary>
    [Theory]
    [InlineData(0, "PanelInfoConduccionSimulacion")]
    [InlineData(1, "PanelInfoConduccionArcade")]
    public void Changing_the_driving_model_explains_the_new_one_over_the_options(int actual, string panel)
    {
        VariablesGlobalesOpciones.SetConduccionSeleccionada(actual);
        Abrir(NombresEscenas.Opciones);
        Clic("BotonPanel_1");
        Clic("BotonDerecha_conduccion");
        Assert.NotNull(World.Find(panel));
        Assert.Null(World.Find("PanelPrincipal"));
        Assert.Equal(1 - actual, VariablesGlobalesOpciones.GetConduccionSeleccionada());
        Assert.NotEmpty(World.Find(panel)!.FindChild("Informacion")!.Get<UIText>()!.Text);
        // Escape must close only the panel. If it also counted as going back, the active scene
        // would no longer be the options.
        Tecla(Key.Escape);
        Assert.Null(World.Find(panel));
        Assert.NotNull(World.Find("PanelPrincipal"));
        Assert.Equal(NombresEscenas.Opciones, Activa);
    }

    /// <summary>
    /// The first visit starts from the main menu's button, so going back returns there and clears
    /// the mark. The second loads the scene directly with the mark cleared, which sends the same
    /// button to the pre-race menu.
    /// </summary>
    [Fact]
    public void Back_clears_the_main_menus_mark_so_a_later_visit_from_the_pre_race_menu_returns_there()
    {
        Abrir(NombresEscenas.MenuPrincipal);
        Clic("BotonOpciones");
        Avanzar(0.2f);
        Tecla(Key.Escape);
        Avanzar(0.2f);
        Assert.Equal(NombresEscenas.MenuPrincipal, Activa);
        Assert.False(VariablesGlobales.venimos_de_menu_principal);
        Abrir(NombresEscenas.Opciones);
        Clic("BotonAtras");
        Avanzar(0.2f);
        Assert.Equal(NombresEscenas.PreviaCarrera, Activa);
    }
}
