/*
 * Writes the captions of the simulation setup panel into the widgets that the scene has assigned
 * to the fields. The inherited OnStart runs EstablecerTexto, which pairs each field with one text
 * and hands both to Poner. Poner skips a null field, so a panel lacking one label still gets the
 * others. A widget assigned after that first run keeps its own text until EstablecerTexto is run
 * again.
 */
namespace Game.Localisation;

/// <summary>The simulation setup panel: the five tabs, its title, the ten setting captions and the five explanations.</summary>
public sealed class TextoAjustesSimulacion : TextoEscena
{
    public UIText? guitext_boton_motor, guitext_boton_transmision, guitext_boton_suspension, guitext_boton_aerodinamica, guitext_boton_frenos;
    public UIText? guitext_titulo_panel;
    /// <summary>
    /// The ten captions split by tab as 2 for the engine, 1 for the transmission, 4 for the
    /// suspension, 2 for the aerodynamics and 1 for the brakes.
    /// </summary>
    public UIText? guitext_titulo_rendimiento_motor, guitext_titulo_freno_motor, guitext_titulo_relacion_marchas,
        guitext_titulo_altura_suspension_delantera, guitext_titulo_altura_suspension_trasera,
        guitext_titulo_dureza_suspension_delantera, guitext_titulo_dureza_suspension_trasera,
        guitext_titulo_aleron_delantero, guitext_titulo_aleron_trasero, guitext_titulo_frenos;
    public UIText? guitext_info_motor_simulacion, guitext_info_transmision_simulacion, guitext_info_suspension_simulacion,
        guitext_info_aerodinamica_simulacion, guitext_info_frenos_simulacion;

    public override void EstablecerTexto()
    {
        Poner(guitext_boton_motor, TextoJuego.titulo_motor);
        Poner(guitext_boton_transmision, TextoJuego.titulo_transmision);
        Poner(guitext_boton_suspension, TextoJuego.titulo_suspension);
        Poner(guitext_boton_aerodinamica, TextoJuego.titulo_aerodinamica);
        // The brakes tab and the brakes setting caption below share this one text, so rewording it
        // changes both.
        Poner(guitext_boton_frenos, TextoJuego.frenos);
        // The garage's settings panel title takes this same text, which keeps the two titles
        // alike.
        Poner(guitext_titulo_panel, TextoJuego.boton_configuracion_coche);
        Poner(guitext_titulo_rendimiento_motor, TextoJuego.titulo_rendimiento_motor);
        Poner(guitext_titulo_freno_motor, TextoJuego.titulo_freno_motor);
        Poner(guitext_titulo_relacion_marchas, TextoJuego.titulo_relacion_marchas);
        Poner(guitext_titulo_altura_suspension_delantera, TextoJuego.titulo_altura_suspension_delantera);
        Poner(guitext_titulo_altura_suspension_trasera, TextoJuego.titulo_altura_suspension_trasera);
        Poner(guitext_titulo_dureza_suspension_delantera, TextoJuego.titulo_dureza_suspension_delantera);
        Poner(guitext_titulo_dureza_suspension_trasera, TextoJuego.titulo_dureza_suspension_trasera);
        Poner(guitext_titulo_aleron_delantero, TextoJuego.titulo_aleron_delantero);
        Poner(guitext_titulo_aleron_trasero, TextoJuego.titulo_aleron_trasero);
        Poner(guitext_titulo_frenos, TextoJuego.frenos);
        Poner(guitext_info_motor_simulacion, TextoJuego.info_motor_simulacion);
        Poner(guitext_info_transmision_simulacion, TextoJuego.info_transmision_simulacion);
        Poner(guitext_info_suspension_simulacion, TextoJuego.info_suspension_simulacion);
        Poner(guitext_info_aerodinamica_simulacion, TextoJuego.info_aerodinamica_simulacion);
        Poner(guitext_info_frenos_simulacion, TextoJuego.info_frenos_simulacion);
    }
}
