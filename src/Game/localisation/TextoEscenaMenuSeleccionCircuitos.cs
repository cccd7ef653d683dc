/*
 * Labels the circuit menu through EstablecerTexto, which pairs each of the two card lists with its
 * own list of names in VariablesGlobales and takes the headings from TextoJuego.
 */
namespace Game.Localisation;

/// <summary>The circuit menu: the cards' circuit names, the headings and the rank notice.</summary>
public sealed class TextoEscenaMenuSeleccionCircuitos : TextoEscena
{
    public UIText?[] array_textos_circuitos_del_campeonato = [];
    public UIText?[] array_textos_circuitos_libres = [];
    public UIText? guitext_titulo_circuitos_del_campeonato, guitext_titulo_circuitos_libres, guitext_panel_aviso_rango_necesario;
    public UIText? guitext_numero_circuitos_usa, guitext_numero_circuitos_internacionales;

    public override void EstablecerTexto()
    {
        // The championship cards and the free cards must not swap name lists, since the cards
        // carry no circuit identity here.
        PonerLista(nameof(array_textos_circuitos_del_campeonato), array_textos_circuitos_del_campeonato, VariablesGlobales.array_nombres_texto_circuitos);
        PonerLista(nameof(array_textos_circuitos_libres), array_textos_circuitos_libres, VariablesGlobales.array_nombres_texto_circuitos_libres);
        Poner(guitext_titulo_circuitos_del_campeonato, TextoJuego.circuitos_del_campeonato);
        Poner(guitext_titulo_circuitos_libres, TextoJuego.circuitos_libres);
        Poner(guitext_panel_aviso_rango_necesario, TextoJuego.informacion_rango_necesario);
        // Both labels get the same bare word; no number is added to it here.
        Poner(guitext_numero_circuitos_usa, TextoJuego.circuitos);
        Poner(guitext_numero_circuitos_internacionales, TextoJuego.circuitos);
    }
}
