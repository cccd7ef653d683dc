/*
 * Writes the headings of the statistics screen when the inherited OnStart runs EstablecerTexto.
 * Fixed headings go through Poner, the repeated prestige label through PonerTodos, and the rank
 * names through PonerLista, which pairs widget and name by position and logs a difference in
 * count.
 */
namespace Game.Localisation;

/// <summary>The player statistics screen's headings: the difficulty categories, the per-category rows, the totals
/// (each followed by ":"), the prestige label and the rank names.</summary>
public sealed class TextoEscenaEstadisticasJugador : TextoEscena
{
    public UIText? guitext_titulo_estadisticas_0;
    public UIText? guitext_amateur, guitext_competicion, guitext_experto, guitext_extremo, guitext_dificultad;
    public UIText? guitext_carreras_disputadas, guitext_carreras_ganadas, guitext_podios_conseguidos;
    public UIText? guitext_campeonatos_ganados, guitext_abandonos, guitext_total_puntos_conseguidos, guitext_carreras_totales_disputadas;
    public UIText?[] guitext_puntos_de_prestigio_panel_info = [];
    /// <summary>The rank names 0 to 8, in order.</summary>
    public UIText?[] guitext_titulo_rango = [];

    public override void EstablecerTexto()
    {
        Poner(guitext_titulo_estadisticas_0, TextoJuego.estadisticas);
        Poner(guitext_amateur, TextoJuego.titulo_dificultad_amateur);
        // Field and text names differ here: competicion takes the avanzado text and experto the
        // profesional one.
        Poner(guitext_competicion, TextoJuego.titulo_dificultad_avanzado);
        Poner(guitext_experto, TextoJuego.titulo_dificultad_profesional);
        Poner(guitext_extremo, TextoJuego.titulo_dificultad_extremo);
        Poner(guitext_dificultad, TextoJuego.boton_dificultad);
        Poner(guitext_carreras_disputadas, TextoJuego.carreras_disputadas);
        Poner(guitext_carreras_ganadas, TextoJuego.carreras_ganadas);
        Poner(guitext_podios_conseguidos, TextoJuego.podios_conseguidos);
        Poner(guitext_campeonatos_ganados, TextoJuego.campeonatos_ganados + ":");
        Poner(guitext_abandonos, TextoJuego.abandonos + ":");
        Poner(guitext_total_puntos_conseguidos, TextoJuego.total_puntos_conseguidos + ":");
        // Same text as the per-category row above, told apart by the colon.
        Poner(guitext_carreras_totales_disputadas, TextoJuego.carreras_disputadas + ":");
        PonerTodos(guitext_puntos_de_prestigio_panel_info, TextoJuego.puntos_de_prestigio_piloto);
        // Builds the names titulo_rango_0 to titulo_rango_8 at run time, so renaming one in
        // TextoId still compiles but makes Enum.Parse throw here. With 7 widgets, ranks 7 and 8
        // are logged as not shown.
        PonerLista(nameof(guitext_titulo_rango), guitext_titulo_rango,
            Enumerable.Range(0, 9).Select(k => TextoJuego.Texto(Enum.Parse<TextoId>("titulo_rango_" + k))).ToArray());
    }
}
