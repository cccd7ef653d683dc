/*
 * Writes the online records screen's labels in one pass of EstablecerTexto, using the writers
 * inherited from TextoEscena. Single texts come from TextoJuego and the circuit names from
 * VariablesGlobales, so both must be ready before the call.
 */
namespace Game.Localisation;

/// <summary>The online lap records screen: the title, the list's column headings in capitals, the penalty
/// switch's two labels, the circuit buttons and the tutorial link.</summary>
public sealed class TextoEscenaListadoRecordsOnline : TextoEscena
{
    public UIText? guitext_titulo_panel_principal;
    public UIText? guitext_titulo_nombre, guitext_titulo_id_usuario, guitext_titulo_tiempo, guitext_titulo_fecha;
    public UIText? guitext_boton_penalizaciones_activadas, guitext_boton_penalizaciones_desactivadas;
    public UIText?[] array_textos_circuitos = [];
    public UIText? texto_tutorial_youtube;

    public override void EstablecerTexto()
    {
        Poner(guitext_titulo_panel_principal, TextoJuego.titulo_record_clasificacion);
        // Invariant casing keeps the headings the same whatever the device's culture; under a
        // Turkish culture, plain ToUpper would turn i into a dotted capital.
        Poner(guitext_titulo_nombre, TextoJuego.nombre.ToUpperInvariant());
        Poner(guitext_titulo_id_usuario, TextoJuego.titulo_id_usuario.ToUpperInvariant());
        Poner(guitext_titulo_tiempo, TextoJuego.tiempo.ToUpperInvariant());
        Poner(guitext_titulo_fecha, TextoJuego.titulo_fecha.ToUpperInvariant());
        // Both states are written at once, each as heading, space, state.
        Poner(guitext_boton_penalizaciones_activadas, TextoJuego.titulo_info_penalizaciones + " " + TextoJuego.titulo_activado);
        Poner(guitext_boton_penalizaciones_desactivadas, TextoJuego.titulo_info_penalizaciones + " " + TextoJuego.titulo_desactivado);
        PonerLista(nameof(array_textos_circuitos), array_textos_circuitos, VariablesGlobales.array_nombres_texto_circuitos);
        Poner(texto_tutorial_youtube, TextoJuego.boton_tutorial_youtube);
    }
}
