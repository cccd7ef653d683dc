/*
 * Runs the components that write scene labels and compares the widgets with TextoJuego and the
 * name lists in VariablesGlobales. The smaller tests build bare widgets, assign them to the
 * component's fields and call EstablecerTexto directly; the garage and teams tests open the real
 * scene with Abrir and press its buttons with Clic. Expected texts are mostly read from the store,
 * so they follow the current language. Mode, circuit indices and language are static and must be
 * set before the component or scene reads them.
 */
using Engine;
using Engine.UI;
using Game.Localisation;
using Game.Menus;
using Game.State;
using Game.Tests.Menus;
using Game.Tests.State;

namespace Game.Tests.Localisation;

/// <summary>The scene text components: lists of widgets against lists of names, the garage's label lists, and the
/// teams screen's performance and save buttons.</summary>
public sealed class TextosEscenaTests : MenusPrueba
{
    public TextosEscenaTests() : base(conCircuitos: false) { }

    /// <summary>
    /// Creates n widgets named by prefix and index, each with a placeholder text that tells an
    /// untouched widget from a filled one. ToArray makes them once; a lazy sequence would create
    /// new entities on each enumeration.
    /// </summary>
    private UIText[] Textos(string prefijo, int n) => Enumerable.Range(0, n).Select(i =>
    {
        var t = new Entity(World, prefijo + i).Add<UIText>();
        t.Text = "sin texto";
        return t;
    }).ToArray();

    /// <summary>
    /// Three cards are fewer than the names, which is expected to log at Info; forty are more, so
    /// some cards stay unfilled and the level rises to Warning.
    /// </summary>
    [Theory]
    [InlineData(3, LogLevel.Info)]
    [InlineData(40, LogLevel.Warning)]
    public void Circuit_cards_and_names_of_different_counts_fill_the_smaller_count_and_log_the_difference(int tarjetas, LogLevel nivel)
    {
        // Capture has to begin before EstablecerTexto logs, and the finally block ends it even
        // when an assertion fails, because the log is shared.
        var registro = Log.Capture();
        try
        {
            var nombres = VariablesGlobales.array_nombres_texto_circuitos;
            var textos = new Entity(World, "Textos").Add<TextoEscenaMenuSeleccionCircuitos>();
            textos.array_textos_circuitos_del_campeonato = Textos("Tarjeta", tarjetas);
            textos.EstablecerTexto();
            // With 3 cards this is 3 and the second loop below does not run; with 40 it is the
            // number of names, and the cards from there on must keep their placeholder.
            int llenas = Math.Min(tarjetas, nombres.Length);
            for (int i = 0; i < llenas; i++) Assert.Equal(nombres[i], textos.array_textos_circuitos_del_campeonato[i]!.Text);
            for (int i = llenas; i < tarjetas; i++) Assert.Equal("sin texto", textos.array_textos_circuitos_del_campeonato[i]!.Text);
            // The log line must name the field and give the size of the gap without a sign,
            // whichever side is longer.
            Assert.Contains(registro, l => l.Level == nivel && l.Text.Contains("array_textos_circuitos_del_campeonato")
                && l.Text.Contains(Math.Abs(tarjetas - nombres.Length).ToString()));
        }
        finally { Log.StopCapture(); }
    }

    [Fact]
    public void Each_garage_label_list_is_filled_over_its_own_length()
    {
        var textos = new Entity(World, "Textos").Add<TextoEscenaConfiguracionMonoplaza>();
        // The three lists have different lengths, 3, 1 and 5, so a loop that used one list's
        // length for another would run out of range or leave a placeholder behind.
        textos.guitext_vel_maxima = Textos("Vel", 3);
        textos.guitext_aceleracion = Textos("Acel", 1);
        textos.guitext_manejo = Textos("Manejo", 5);
        textos.EstablecerTexto();
        Assert.All(textos.guitext_vel_maxima, t => Assert.Equal(TextoJuego.velocidad_maxima, t!.Text));
        // The unit is not part of the table text: the component appends it in every language.
        Assert.All(textos.guitext_aceleracion, t => Assert.Equal(TextoJuego.aceleracion + " 0-100 km/h", t!.Text));
        Assert.All(textos.guitext_manejo, t => Assert.Equal(TextoJuego.manejo, t!.Text));
    }

    [Fact]
    public void The_garage_reads_its_labels_in_the_chosen_language()
    {
        // Chosen before the scene is opened, since the labels are expected in English right after
        // Abrir. The finally block returns the static language to Spanish for later tests.
        TextoJuego.EstablecerIdioma(1);
        try
        {
            Abrir(NombresEscenas.ConfiguracionMonoplaza);
            Assert.Equal(TextoJuego.aceleracion + " 0-100 km/h", World.Find("EtiquetaPrestacion_1")!.Get<UIText>()!.Text);
            Assert.Equal(TextoJuego.titulo_conduccion_arcade, World.Find("BotonMenuAjustesStandard")!.FindChild("Texto")!.Get<UIText>()!.Text);
            // This lookup also finds inactive entities, so the check does not depend on the tab
            // being shown.
            Assert.Equal(TextoJuego.titulo_chasis, World.FindIncludingInactive("TabCategoria_2")!.FindChild("Texto")!.Get<UIText>()!.Text);
        }
        finally { TextoJuego.EstablecerIdioma(0); }
    }

    [Fact]
    public void The_teams_performance_button_shows_its_panel_and_rates_the_drivers_and_save_writes_the_preferences()
    {
        Abrir(NombresEscenas.Equipos);
        var listado = Componente<ListadoEquipos>();
        // Reads the last column afresh on each call, so the same row can be compared before and
        // after a click.
        string Ultima(int fila) => listado.matriz_textos_filas[fila, 3]!.Text;
        // Find gives null while the panel is hidden; the same call returns it after the first
        // click and null again after the second.
        Assert.Null(World.Find("PanelRendimiento"));
        Assert.Equal(TextoJuego.boton_rendimiento, World.Find("BotonRendimiento")!.FindChild("Texto")!.Get<UIText>()!.Text);
        Clic("BotonRendimiento");
        Assert.NotNull(World.Find("PanelRendimiento"));
        Assert.Equal(TextoJuego.info_rendimiento, World.Find("InfoRendimiento")!.Get<UIText>()!.Text);
        // The player's own pace, then a driver of the fastest level and one of the slowest.
        Assert.Equal(("--", "10"), (Ultima(0), Ultima(1)));
        Clic("BotonPagina");
        // The same cell is read twice after the page turn: 1 with the panel open and 0 once it is
        // closed, so closing the panel must also rewrite the column.
        Assert.Equal("1", Ultima(19));
        Clic("BotonRendimiento");
        Assert.Null(World.Find("PanelRendimiento"));
        Assert.Equal("0", Ultima(19));

        Engine.Persistence.Preferences.SetInt("PruebaGuardar", 7);
        // Confirms that there is something to save; without this, a clean store after the click
        // would prove nothing about the button.
        Assert.True(Store.Dirty);
        Clic("BotonGuardar");
        Assert.False(Store.Dirty);
    }
}

/// <summary>The race summary's composed titles.</summary>
public sealed class TextoResumenCarreraTests : EstadoPruebas
{
    /// <summary>
    /// The last value says whether the two race titles are composed. Quick race appears with both
    /// circuit lists, to show that the list follows tipo_circuito and not the mode.
    /// </summary>
    public static TheoryData<TipoModoJuego, TipoCircuito, bool> Casos => new()
    {
        { TipoModoJuego.CarreraRapida, TipoCircuito.circuitos_libres, true },
        { TipoModoJuego.CarreraRapida, TipoCircuito.circuitos_campeonato, true },
        { TipoModoJuego.Campeonato, TipoCircuito.circuitos_campeonato, true },
        { TipoModoJuego.Entrenamiento, TipoCircuito.circuitos_libres, false },
        { TipoModoJuego.Clasificacion, TipoCircuito.circuitos_campeonato, false },
    };

    [Theory]
    [MemberData(nameof(Casos))]
    public void Race_titles_name_the_circuit_of_the_list_raced_on_and_training_and_qualifying_keep_the_scene_text(TipoModoJuego modo, TipoCircuito tipo, bool titulada)
    {
        VariablesGlobales.modo_juego = modo;
        VariablesGlobales.tipo_circuito = tipo;
        // The two indices differ, so a title that used the other mode's index would name the wrong
        // circuit.
        VariablesGlobales.indice_circuito_carrera_rapida = 3;
        VariablesGlobales.indice_circuito_entrenamiento = 4;
        Referencias.nivel_dificultad_seleccionada = 1;
        var t = new Entity(World, "Textos").Add<TextoEscenaResumenCarrera>();
        // The text "escena" stands for what the scene file supplied; in training and qualifying it
        // must survive in both race titles.
        UIText Widget(string n) { var w = new Entity(World, n).Add<UIText>(); w.Text = "escena"; return w; }
        (t.guitex_titulo_carrera, t.guitext_titulo_panel_pitstops, t.guitex_titulo_panel_entrenamiento) = (Widget("Carrera"), Widget("Paradas"), Widget("Entrenamiento"));
        t.EstablecerTexto();

        var lista = tipo == TipoCircuito.circuitos_libres ? VariablesGlobales.array_nombres_texto_circuitos_libres : VariablesGlobales.array_nombres_texto_circuitos;
        string dificultad = "(" + TextoJuego.titulo_dificultad_avanzado + ")";
        // A championship takes its circuit from GetCircuitoActual, so index 3 must have no effect
        // on its title.
        string circuito = modo == TipoModoJuego.Campeonato ? VariablesGlobales.array_nombres_texto_circuitos[VariablesGlobales.GetCircuitoActual()] : lista[3];
        string modoTitulo = modo == TipoModoJuego.Campeonato ? TextoJuego.titulo_campeonato_stock : TextoJuego.titulo_carrera_rapida;
        // Title, difficulty in brackets and circuit in yellow markup are joined by two spaces
        // each, and the match is exact.
        Assert.Equal(titulada ? $"{modoTitulo}  {dificultad}  <color=#ffff00>{circuito}</color>" : "escena", t.guitex_titulo_carrera!.Text);
        Assert.Equal(titulada ? $"PITSTOPS  {dificultad}  <color=#ffff00>{circuito}</color>" : "escena", t.guitext_titulo_panel_pitstops!.Text);
        // Unlike the race titles, the training panel's title is composed in every case, from the
        // same list but with index 4.
        Assert.Equal($"{TextoJuego.boton_entrenamiento}  {dificultad}  <color=#ffff00>{lista[4]}</color>", t.guitex_titulo_panel_entrenamiento!.Text);
    }
}

/// <summary>The race display's retire label by game mode.</summary>
public sealed class TextoEscenasJugablesTests : EstadoPruebas
{
    [Theory]
    [InlineData(TipoModoJuego.Entrenamiento, true)]
    [InlineData(TipoModoJuego.Campeonato, false)]
    [InlineData(TipoModoJuego.CarreraRapida, false)]
    [InlineData(TipoModoJuego.Clasificacion, false)]
    public void Training_retires_with_end_of_training_and_every_other_mode_quits_the_race(TipoModoJuego modo, bool entrenamiento)
    {
        // The mode has to be in place before EstablecerTexto, which picks the label from it.
        VariablesGlobales.modo_juego = modo;
        var t = new Entity(World, "Textos").Add<TextoEscenasJugables>();
        t.guitext_boton_retirarse = new Entity(World, "Retirarse").Add<UIText>();
        t.EstablecerTexto();
        Assert.Equal(entrenamiento ? TextoJuego.boton_finalizar_entrenamiento : TextoJuego.boton_abandonar, t.guitext_boton_retirarse.Text);
    }
}
