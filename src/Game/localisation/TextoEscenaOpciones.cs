/*
 * Copies the current texts of TextoJuego into the options scene's labels, with Poner guarding each
 * write. EstablecerTexto keeps no state and overwrites each label in full, so it can be run any
 * number of times; the language has to be switched in TextoJuego before it is called, or the old
 * texts are written again.
 */
namespace Game.Localisation;

/// <summary>Writes the options scene's labels in the current language; run at the scene's first frame and again
/// after every language change, so the open scene switches at once.</summary>
public sealed class TextoEscenaOpciones : Component
{
    /// <summary>
    /// These two labels show the same text, titulo_opciones, as do several button and panel heading
    /// pairs below.
    /// </summary>
    public UIText? titulo_menu, titulo_boton_opciones_carrera;
    public UIText? titulo_boton_conduccion, titulo_conduccion;
    public UIText? titulo_boton_dificultad;
    public UIText? titulo_boton_graficos, titulo_nivel_grafico;
    public UIText? titulo_boton_idioma, titulo_idioma;
    public UIText? titulo_boton_sonido, titulo_sonido;
    public UIText? titulo_vueltas, titulo_carrera_clasificacion, titulo_clima, titulo_horario, titulo_forzar_lluvia;
    public UIText? titulo_dificultad_campeonato, titulo_dificultad_carrera_rapida, titulo_adelantamiento_ia, titulo_resistencia_coche;
    public UIText? titulo_fps;
    public UIText? info_conduccion_standard, info_conduccion_simulacion;
    public UIText? titulo_panelconduccion_standard, titulo_panel_conduccion_simulacion;
    /// <summary>The close buttons of the two explanation panels.</summary>
    public UIText?[] botones_cerrar_paneles = [];

    protected override void OnStart() => EstablecerTexto();

    public void EstablecerTexto()
    {
        Poner(titulo_menu, TextoJuego.titulo_opciones);
        Poner(titulo_boton_opciones_carrera, TextoJuego.titulo_opciones);
        Poner(titulo_boton_conduccion, TextoJuego.titulo_conduccion);
        Poner(titulo_conduccion, TextoJuego.titulo_conduccion);
        Poner(titulo_boton_dificultad, TextoJuego.boton_dificultad);
        Poner(titulo_boton_graficos, TextoJuego.titulo_graficos_juego);
        Poner(titulo_nivel_grafico, TextoJuego.titulo_graficos_juego);
        Poner(titulo_boton_idioma, TextoJuego.titulo_idioma_juego);
        Poner(titulo_idioma, TextoJuego.titulo_idioma_juego);
        Poner(titulo_boton_sonido, TextoJuego.titulo_sonido_juego);
        Poner(titulo_sonido, TextoJuego.titulo_sonido_juego);
        Poner(titulo_vueltas, TextoJuego.vueltas);
        Poner(titulo_carrera_clasificacion, TextoJuego.carrera_de_clasificacion);
        Poner(titulo_clima, TextoJuego.titulo_clima);
        Poner(titulo_horario, TextoJuego.titulo_horario_carrera);
        Poner(titulo_forzar_lluvia, TextoJuego.titulo_frozar_lluvia_inicio);
        // Joined with a single space in a fixed order: with the texts "Difficulty" and
        // "Championship" the label reads "Difficulty Championship".
        Poner(titulo_dificultad_campeonato, TextoJuego.boton_dificultad + " " + TextoJuego.titulo_campeonato);
        Poner(titulo_dificultad_carrera_rapida, TextoJuego.boton_dificultad + " " + TextoJuego.titulo_carrera_rapida);
        Poner(titulo_adelantamiento_ia, TextoJuego.titulo_adelantamiento_ia);
        Poner(titulo_resistencia_coche, TextoJuego.titulo_resistencia_coche);
        // A literal, so it stays the same in every language.
        Poner(titulo_fps, "FPS");
        // The labels say standard where the texts say arcade; both names mean the same driving
        // mode here, as in the panel title below.
        Poner(info_conduccion_standard, TextoJuego.info_conduccion_arcade);
        Poner(info_conduccion_simulacion, TextoJuego.info_conduccion_simulacion);
        Poner(titulo_panelconduccion_standard, TextoJuego.titulo_conduccion_arcade);
        Poner(titulo_panel_conduccion_simulacion, TextoJuego.titulo_conduccion_simulacion);
        // With the default empty array the loop does nothing, and a null element is skipped by
        // Poner.
        foreach (var b in botones_cerrar_paneles) Poner(b, TextoJuego.boton_aceptar);
    }

    /// <summary>
    /// Does nothing for an unassigned label, so the fields can be left empty one by one.
    /// </summary>
    private static void Poner(UIText? texto, string valor)
    {
        if (texto != null) texto.Text = valor;
    }
}
