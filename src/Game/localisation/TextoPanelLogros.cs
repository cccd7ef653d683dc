/*
 * Fills the achievements panel from the current-language texts: first the title, then two label
 * arrays, each from a list of texts built here.
 */
namespace Game.Localisation;

/// <summary>The achievements panel: its title, the five tab names and the 40 achievement descriptions.</summary>
public sealed class TextoPanelLogros : TextoEscena
{
    public UIText? titulo_panel_logros;
    public UIText?[] array_texto_botones = [];
    public UIText?[] array_titulos_logros = [];

    public override void EstablecerTexto()
    {
        Poner(titulo_panel_logros, TextoJuego.boton_logros);
        PonerLista(nameof(array_texto_botones), array_texto_botones,
        [
            TextoJuego.boton_genericos, TextoJuego.titulo_dificultad_amateur, TextoJuego.titulo_dificultad_avanzado,
            TextoJuego.titulo_dificultad_profesional, TextoJuego.titulo_dificultad_extremo,
        ]);
        // Texts are looked up by a built name, titulo_logro_0 up to index NUMERO_LOGROS - 1;
        // Enum.Parse throws if TextoId lacks one, so the constant and the enum must agree.
        PonerLista(nameof(array_titulos_logros), array_titulos_logros,
            Enumerable.Range(0, VariablesGlobalesEstadisticas.NUMERO_LOGROS).Select(i => TextoJuego.Texto(Enum.Parse<TextoId>("titulo_logro_" + i))).ToArray());
    }
}
