/*
 * Copies the current-language texts of TextoJuego into the labels of the setup panel and holds no
 * text of its own. EstablecerTexto rewrites them all in one pass, so after a language switch it
 * has to run again before the panel shows the new language.
 */
namespace Game.Localisation;

/// <summary>The standard setup panel: its title, the five tabs, the five tab headings and the effect captions.</summary>
public sealed class TextoMenuAjustesStandard : TextoEscena
{
    public UIText? guitext_titulo_panel;
    public UIText? guitext_boton_motor, guitext_boton_transmision, guitext_boton_suspension, guitext_boton_aerodinamica, guitext_boton_frenos;
    public UIText? guitext_titulo_motor, guitext_titulo_transmision, guitext_titulo_suspension, guitext_titulo_aerodinamica, guitext_titulo_frenos;
    /// <summary>
    /// Each array gathers the labels that repeat one effect caption, so a single text serves the
    /// whole array, whatever its length.
    /// </summary>
    public UIText?[] guitext_velocidad = [], guitext_aceleracion = [], guitext_agarre = [], guitext_desgaste = [], guitext_frenos = [];

    public override void EstablecerTexto()
    {
        Poner(guitext_titulo_panel, TextoJuego.boton_configuracion_coche);
        Poner(guitext_boton_motor, TextoJuego.titulo_motor);
        Poner(guitext_boton_transmision, TextoJuego.titulo_transmision);
        Poner(guitext_boton_suspension, TextoJuego.titulo_suspension);
        Poner(guitext_boton_aerodinamica, TextoJuego.titulo_aerodinamica);
        Poner(guitext_boton_frenos, TextoJuego.frenos);
        // The headings reuse the texts of the tabs above, so a new translation of titulo_motor,
        // say, changes both.
        Poner(guitext_titulo_motor, TextoJuego.titulo_motor);
        Poner(guitext_titulo_transmision, TextoJuego.titulo_transmision);
        Poner(guitext_titulo_suspension, TextoJuego.titulo_suspension);
        Poner(guitext_titulo_aerodinamica, TextoJuego.titulo_aerodinamica);
        Poner(guitext_titulo_frenos, TextoJuego.frenos);
        PonerTodos(guitext_velocidad, TextoJuego.velocidad_maxima);
        PonerTodos(guitext_aceleracion, TextoJuego.aceleracion);
        PonerTodos(guitext_agarre, TextoJuego.agarre);
        PonerTodos(guitext_desgaste, TextoJuego.titulo_desgaste);
        PonerTodos(guitext_frenos, TextoJuego.frenos);
    }
}
