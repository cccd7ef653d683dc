/*
 * Fills the race summary's labels and builds its titles from the mode, the difficulty and the
 * circuit. EstablecerTexto reads the shared state in VariablesGlobales and Referencias, so mode,
 * difficulty and circuit must be set before it is called. It stores the difficulty and circuit
 * parts in public fields, then writes through Poner, while Nombre and NombreDeLista turn an index
 * into a circuit name.
 */
namespace Game.Localisation;

/// <summary>The race summary's labels and its composed titles (mode, difficulty and the circuit in yellow); the
/// summary's logic runs it when the summary starts.</summary>
public sealed class TextoEscenaResumenCarrera : Component
{
    /// <summary>
    /// Rich-text tags that have to be used as a pair around the circuit name; without the closing
    /// one, the colour would have no end mark.
    /// </summary>
    public const string Amarillo = "<color=#ffff00>", FinColor = "</color>";

    /// <summary>
    /// The first two are empty until EstablecerTexto fills them, and nombre_circuito is filled in
    /// championship and quick race modes, not in others.
    /// </summary>
    public string titulo_dificultad = "", nombre_circuito = "", titulo_pitstops = "PITSTOPS";

    public UIText? guitext_boton_menu_principal;
    public UIText? guitext_titulo_panel_final_campeonato, guitext_recompensa_finalizacion_campeonato, guitext_recompensa_ganador_campeonato;
    public UIText? guitex_titulo_carrera, guitext_titulo_panel_pitstops, guitex_titulo_panel_entrenamiento;
    public UIText? guitex_vuelta, guitex_tiempo, guitex_neumaticos, guitex_motor, guitex_transmision, guitex_suspension, guitex_aerodinamica;
    public UIText? guitex_boton_subir_tiempo_vuelta, guitext_titulo_panel_resultado_clasificacion;
    public UIText? guitex_piloto, guitex_vuelta_1, guitex_vuelta_2, guitex_vuelta_3;
    public UIText? guitext_dinero_conseguido, guitext_dinero_total, guitext_posicion, guitext_puntos;
    public UIText? guitext_titulo_video_recompensa, guitext_informacion_video_recompensa;

    public void EstablecerTexto()
    {
        var modo = VariablesGlobales.modo_juego;
        // Built first because the titles below include it; a difficulty named "Amateur" gives
        // "(Amateur)".
        titulo_dificultad = "(" + VariablesGlobales.GetTextoDificultad(Referencias.nivel_dificultad_seleccionada) + ")";
        Poner(guitext_boton_menu_principal, TextoJuego.boton_menu_principal);
        // In other modes these three labels keep the text they already had.
        if (modo == TipoModoJuego.Campeonato)
        {
            Poner(guitext_titulo_panel_final_campeonato, TextoJuego.titulo_campeonato_stock);
            Poner(guitext_recompensa_finalizacion_campeonato, TextoJuego.recompensa_finalizacion_campeonato);
            Poner(guitext_recompensa_ganador_campeonato, TextoJuego.recompensa_ganador_campeonato);
        }
        if (modo is TipoModoJuego.Campeonato or TipoModoJuego.CarreraRapida)
        {
            // A championship takes its name straight from the championship list, whatever
            // tipo_circuito says. A quick race goes through NombreDeLista, so index 2 with free
            // circuits selected reads the third name of the free list.
            string circuito = modo == TipoModoJuego.Campeonato
                ? Nombre(VariablesGlobales.array_nombres_texto_circuitos, VariablesGlobales.GetCircuitoActual())
                : NombreDeLista(VariablesGlobales.indice_circuito_carrera_rapida);
            nombre_circuito = Amarillo + circuito + FinColor;
            string titulo = modo == TipoModoJuego.Campeonato ? TextoJuego.titulo_campeonato_stock : TextoJuego.titulo_carrera_rapida;
            Poner(guitex_titulo_carrera, titulo + "  " + titulo_dificultad + "  " + nombre_circuito);
            Poner(guitext_titulo_panel_pitstops, titulo_pitstops + "  " + titulo_dificultad + "  " + nombre_circuito);
        }
        // Written in every mode, with the training index, so it does not touch nombre_circuito,
        // which holds the race's circuit.
        Poner(guitex_titulo_panel_entrenamiento, TextoJuego.boton_entrenamiento + "  " + titulo_dificultad + "  " + Amarillo
            + NombreDeLista(VariablesGlobales.indice_circuito_entrenamiento) + FinColor);
        Poner(guitex_vuelta, TextoJuego.vuelta);
        Poner(guitex_tiempo, TextoJuego.tiempo_vuelta_ranking);
        Poner(guitex_neumaticos, TextoJuego.titulo_neumaticos);
        Poner(guitex_motor, TextoJuego.titulo_motor);
        Poner(guitex_transmision, TextoJuego.titulo_transmision);
        Poner(guitex_suspension, TextoJuego.titulo_suspension);
        Poner(guitex_aerodinamica, TextoJuego.titulo_aerodinamica);
        Poner(guitex_boton_subir_tiempo_vuelta, TextoJuego.titulo_subir_tiempo_vuelta);
        // Also outside the mode checks; its circuit comes from the championship list at
        // GetCircuitoActual.
        Poner(guitext_titulo_panel_resultado_clasificacion, TextoJuego.titulo_resultado_clasificacion + "  " + titulo_dificultad + "  " + Amarillo
            + Nombre(VariablesGlobales.array_nombres_texto_circuitos, VariablesGlobales.GetCircuitoActual()) + FinColor);
        Poner(guitex_piloto, TextoJuego.piloto);
        // The number is appended after a space, so a text "Lap" gives "Lap 1".
        Poner(guitex_vuelta_1, TextoJuego.vuelta + " 1");
        Poner(guitex_vuelta_2, TextoJuego.vuelta + " 2");
        Poner(guitex_vuelta_3, TextoJuego.vuelta + " 3");
        Poner(guitext_dinero_conseguido, TextoJuego.dinero_ganado);
        Poner(guitext_dinero_total, TextoJuego.dinero_total);
        Poner(guitext_posicion, TextoJuego.posicion);
        Poner(guitext_puntos, TextoJuego.puntos_conseguidos);
        Poner(guitext_titulo_video_recompensa, TextoJuego.recompensas);
        Poner(guitext_informacion_video_recompensa, TextoJuego.info_ver_video_recompensa);
    }

    /// <summary>The circuit of an index in the list the race was chosen from: the free circuits or the championship's.</summary>
    public static string NombreDeLista(int indice) => VariablesGlobales.tipo_circuito == TipoCircuito.circuitos_libres
        ? Nombre(VariablesGlobales.array_nombres_texto_circuitos_libres, indice)
        : Nombre(VariablesGlobales.array_nombres_texto_circuitos, indice);

    /// <summary>
    /// An index outside the list gives an empty name instead of an exception: with three names, 2
    /// returns the last, while 3 and -1 return "". The title then ends in an empty pair of colour
    /// tags.
    /// </summary>
    private static string Nombre(string[] lista, int indice) => indice >= 0 && indice < lista.Length ? lista[indice] : "";

    private static void Poner(UIText? destino, string texto)
    {
        if (destino != null) destino.Text = texto;
    }
}
