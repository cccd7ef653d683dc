/*
 * Writes TextoJuego.cargando to the loading label when EstablecerTexto runs.
 */
namespace Game.Localisation;

/// <summary>The loading screen's label.</summary>
public sealed class TextoEscenaPrecarga : TextoEscena
{
    public UIText? guitext_cargando;

    public override void EstablecerTexto() => Poner(guitext_cargando, TextoJuego.cargando);
}
