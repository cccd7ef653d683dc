/*
 * Labels the garage scene in one pass, run by the inherited OnStart through EstablecerTexto.
 * Single widgets go through Poner, while captions repeated on several cards go through PonerTodos,
 * which writes the same text to each entry of an array. Both skip nulls, so a scene may leave
 * fields or entries unassigned. Several texts serve more than one widget, so a change to one of
 * them in the tables shows in more than one place.
 */
namespace Game.Localisation;

/// <summary>The garage's labels: setup buttons, the five categories, panel titles, the performance labels, the
/// parts notice, the maintenance indicators and the repair, sell and cancel buttons.</summary>
public sealed class TextoEscenaConfiguracionMonoplaza : TextoEscena
{
    /// <summary>
    /// Begins with a space because it is joined straight onto the translated word; being a
    /// constant, it reads the same in every language.
    /// </summary>
    public const string SufijoAceleracion = " 0-100 km/h";

    public UIText? guitext_boton_reglajes_standard, guitext_boton_reglajes_simulacion;
    public UIText? guitext_mejoras_motor, guitext_mejoras_transmision, guitext_mejoras_chasis, guitext_mejoras_suspension, guitext_mejoras_aerodinamica;
    public UIText? guitext_titulo_panel_mejoras_coche, guitext_titulo_panel_ajustes_coche, guitext_titulo_rendimiento;
    /// <summary>
    /// The arrays start empty, so a scene that assigns none of them makes PonerTodos loop zero
    /// times instead of failing. Their lengths need not match.
    /// </summary>
    public UIText?[] guitext_aceleracion = [], guitext_vel_maxima = [], guitext_manejo = [];
    public UIText? guitext_info_piezas_necesarias;
    public UIText? guitext_indicador_mantenimiento_motor, guitext_indicador_mantenimiento_transmision, guitext_indicador_mantenimiento_chasis,
        guitext_indicador_mantenimiento_suspension, guitext_indicador_mantenimiento_aerodinamica;
    public UIText? guitext_boton_reparar;
    public UIText?[] array_guitext_boton_vender = [], array_guitext_botones_cancelar = [];

    public override void EstablecerTexto()
    {
        // The setup buttons carry the names of the driving modes: standard shows the arcade text,
        // simulation the simulation text.
        Poner(guitext_boton_reglajes_standard, TextoJuego.titulo_conduccion_arcade);
        Poner(guitext_boton_reglajes_simulacion, TextoJuego.titulo_conduccion_simulacion);
        Poner(guitext_mejoras_motor, TextoJuego.titulo_motor);
        Poner(guitext_mejoras_transmision, TextoJuego.titulo_transmision);
        Poner(guitext_mejoras_chasis, TextoJuego.titulo_chasis);
        Poner(guitext_mejoras_suspension, TextoJuego.titulo_suspension);
        Poner(guitext_mejoras_aerodinamica, TextoJuego.titulo_aerodinamica);
        Poner(guitext_titulo_panel_mejoras_coche, TextoJuego.boton_mejoras);
        Poner(guitext_titulo_panel_ajustes_coche, TextoJuego.boton_configuracion_coche);
        Poner(guitext_titulo_rendimiento, TextoJuego.boton_rendimiento);
        // Each list over its own length: a scene with fewer acceleration or handling labels than top-speed ones
        // must not be read past its end.
        PonerTodos(guitext_aceleracion, TextoJuego.aceleracion + SufijoAceleracion);
        PonerTodos(guitext_vel_maxima, TextoJuego.velocidad_maxima);
        PonerTodos(guitext_manejo, TextoJuego.manejo);
        Poner(guitext_info_piezas_necesarias, TextoJuego.informacion_piezas);
        // The maintenance indicators reuse the five category texts written above, so an indicator
        // and its category always read alike.
        Poner(guitext_indicador_mantenimiento_motor, TextoJuego.titulo_motor);
        Poner(guitext_indicador_mantenimiento_transmision, TextoJuego.titulo_transmision);
        Poner(guitext_indicador_mantenimiento_chasis, TextoJuego.titulo_chasis);
        Poner(guitext_indicador_mantenimiento_suspension, TextoJuego.titulo_suspension);
        Poner(guitext_indicador_mantenimiento_aerodinamica, TextoJuego.titulo_aerodinamica);
        Poner(guitext_boton_reparar, TextoJuego.boton_reparar);
        PonerTodos(array_guitext_boton_vender, TextoJuego.boton_vender);
        PonerTodos(array_guitext_botones_cancelar, TextoJuego.boton_cancelar);
    }
}
