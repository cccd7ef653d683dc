/*
 * Writes TextoJuego.boton_omitir to the podium's skip button when EstablecerTexto runs.
 */
namespace Game.Localisation;

/// <summary>The podium's skip button.</summary>
public sealed class TextoEscenaPodium : TextoEscena
{
    public UIText? guitext_boton_saltar;

    public override void EstablecerTexto() => Poner(guitext_boton_saltar, TextoJuego.boton_omitir);
}
