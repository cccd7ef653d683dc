/*
 * Fills the trophy screen once, at start, by reading the statistics counters and writing them into
 * the assigned texts and images. Championships, then wins and podiums per difficulty, go through
 * one helper that sets number and colour together. Achievements take a separate path, as a count
 * over the total with no image.
 */
using System.Globalization;

namespace Game.Menus;

/// <summary>The trophy cabinet: championships won, then wins and podiums per difficulty, and the achievements
/// unlocked, each shown as a trophy that is lit once its count is above zero.</summary>
public sealed class LogicaEscenaTrofeos : LogicaMenuBase
{
    public UIText? texto_campeonatos;
    public UIImage? trofeo_campeonatos;
    public UIText?[] textos_victorias = new UIText?[4];
    public UIImage?[] trofeos_victorias = new UIImage?[4];
    public UIText?[] textos_podios = new UIText?[4];
    public UIImage?[] trofeos_podios = new UIImage?[4];
    public UIText? texto_logros;
    public Color color_trofeo = new(0.95f, 0.78f, 0.2f);
    public Color color_trofeo_vacio = new(0.3f, 0.32f, 0.36f);

    private static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    protected override void OnStart()
    {
        Poner(texto_campeonatos, trofeo_campeonatos, VariablesGlobalesEstadisticas.GetCampeonatosGanados());
        // The number of difficulties is set elsewhere while the arrays start with four slots, so
        // the index is checked against each array and a missing slot goes in as null, which Poner
        // skips.
        for (int c = 0; c < VariablesGlobalesOpciones.NUMERO_DIFICULTADES; c++)
        {
            Poner(c < textos_victorias.Length ? textos_victorias[c] : null, c < trofeos_victorias.Length ? trofeos_victorias[c] : null,
                VariablesGlobalesEstadisticas.GetCarrerasGanadas(c));
            Poner(c < textos_podios.Length ? textos_podios[c] : null, c < trofeos_podios.Length ? trofeos_podios[c] : null,
                VariablesGlobalesEstadisticas.GetPodiosConseguidos(c));
        }
        int logros = 0;
        for (int i = 0; i < VariablesGlobalesEstadisticas.NUMERO_LOGROS; i++)
            if (VariablesGlobalesEstadisticas.GetLogrosDesbloqueados(i)) logros++;
        if (texto_logros != null)
            texto_logros.Text = logros.ToString(inv) + " / " + VariablesGlobalesEstadisticas.NUMERO_LOGROS.ToString(inv);
    }

    /// <summary>
    /// Text and image are tested separately, so either may be missing; 0 gives the empty colour, 1
    /// or more the lit one.
    /// </summary>
    private void Poner(UIText? texto, UIImage? trofeo, int valor)
    {
        if (texto != null) texto.Text = valor.ToString(inv);
        if (trofeo != null) trofeo.Color = valor > 0 ? color_trofeo : color_trofeo_vacio;
    }
}
