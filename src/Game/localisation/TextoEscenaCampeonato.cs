/*
 * Hands three championship labels to the inherited Poner when the base class's OnStart runs
 * EstablecerTexto; a label left null is skipped and the others are still written.
 */
namespace Game.Localisation;

/// <summary>The championship hub's standings buttons and its format notice.</summary>
public sealed class TextoEscenaCampeonato : TextoEscena
{
    public UIText? guitext_boton_clasificacion, guitext_boton_clasificacion_fase_final, guitext_informacion_campeonato;

    public override void EstablecerTexto()
    {
        Poner(guitext_boton_clasificacion, TextoJuego.boton_clasificacion);
        Poner(guitext_boton_clasificacion_fase_final, TextoJuego.boton_clasificacion_fase_final);
        Poner(guitext_informacion_campeonato, TextoJuego.informacion_formato_campeonato);
    }
}
