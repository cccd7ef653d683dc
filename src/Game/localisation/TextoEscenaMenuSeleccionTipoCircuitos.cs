/*
 * Labels the circuit-type menu's cards and its two count labels from TextoJuego when
 * EstablecerTexto runs.
 */
namespace Game.Localisation;

/// <summary>The circuit-type menu's two cards and its circuit-count labels.</summary>
public sealed class TextoEscenaMenuSeleccionTipoCircuitos : TextoEscena
{
    public UIText? guitext_boton_circuitos_del_campeonato, guitext_boton_otros_circuitos;
    public UIText? guitext_numero_circuitos_usa, guitext_numero_circuitos_internacionales;

    public override void EstablecerTexto()
    {
        Poner(guitext_boton_circuitos_del_campeonato, TextoJuego.circuitos_del_campeonato);
        Poner(guitext_boton_otros_circuitos, TextoJuego.circuitos_libres);
        // The two regions share one text, so a change to TextoJuego.circuitos shows in both
        // labels.
        Poner(guitext_numero_circuitos_usa, TextoJuego.circuitos);
        Poner(guitext_numero_circuitos_internacionales, TextoJuego.circuitos);
    }
}
