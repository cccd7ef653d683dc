/*
 * Writes the championships-won text to the trophies label, adding the colon here so that the
 * translation does not carry one.
 */
namespace Game.Localisation;

/// <summary>The trophies screen's championships label.</summary>
public sealed class TextoEscenaTrofeos : TextoEscena
{
    public UIText? guitext_campeonatos_ganados;

    public override void EstablecerTexto() => Poner(guitext_campeonatos_ganados, TextoJuego.campeonatos_ganados + ":");
}
