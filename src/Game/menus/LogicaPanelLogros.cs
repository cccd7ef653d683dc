/*
 * Fills the achievement entries once at start and then works as a tab switcher. OnStart walks the
 * icon array, restyles the locked entries, writes the points and opens tab 0. Later clicks come in
 * through BotonesActivarPaneles, which plays the sound and passes the index to MostraPanel. The
 * unlocked flags are read only in OnStart, so an achievement unlocked afterwards does not alter a
 * panel already built.
 */
using System.Globalization;

namespace Game.Menus;

/// <summary>The achievements panel: the 40 achievements in tabs, locked ones with the locked icon and dimmed
/// texts, each with its prestige points.</summary>
public sealed class LogicaPanelLogros : LogicaMenuBase
{
    /// <summary>Icon, points text and description text of each achievement, by achievement number.</summary>
    public UIImage?[] array_iconos_logros = Array.Empty<UIImage?>();
    public UIText?[] experiencia_logros = Array.Empty<UIText?>();
    public UIText?[] descripcion_logros = Array.Empty<UIText?>();
    public Entity?[] array_paneles_logros = Array.Empty<Entity?>();
    public UIImage?[] array_botones_paneles = Array.Empty<UIImage?>();
    public UIText?[] array_texto_botones_paneles = Array.Empty<UIText?>();
    public Color color_boton_activado = new(0.95f, 0.75f, 0.15f);
    public Color color_boton_desactivado = new(0.25f, 0.27f, 0.32f);
    public Color color_texto_activado = new(0.05f, 0.05f, 0.08f);
    public Color color_texto_desactivado = new(0.85f, 0.87f, 0.9f);
    public Color color_texto_puntos_desactivado = new(0.5f, 0.5f, 0.55f);
    public Texture2D? sprite_logro_bloqueado;
    /// <summary>Shows every achievement as unlocked without changing any stored flag.</summary>
    public bool prueba_todo_desbloqueado;
    /// <summary>
    /// Stays at -1 until a valid tab is shown, then holds the last valid one.
    /// </summary>
    public int panel_mostrado = -1;

    protected override void OnStart()
    {
        for (int i = 0; i < array_iconos_logros.Length; i++)
        {
            // The test switch only affects this local result, so the statistics are read but not
            // written.
            bool bloqueado = !VariablesGlobalesEstadisticas.GetLogrosDesbloqueados(i) && !prueba_todo_desbloqueado;
            if (bloqueado)
            {
                // Only locked entries are touched; unlocked ones keep the icon and colours they
                // already had.
                if (array_iconos_logros[i] is { } icono) icono.Texture = sprite_logro_bloqueado;
                if (Texto(experiencia_logros, i) is { } p) p.Color = color_texto_puntos_desactivado;
                if (Texto(descripcion_logros, i) is { } d) d.Color = color_texto_puntos_desactivado;
            }
            // Written for locked and unlocked entries alike. An entry beyond the points table
            // keeps its existing text; a value of 25 becomes "25" with "Points" on the line below.
            if (Texto(experiencia_logros, i) is { } puntos && i < VariablesGlobalesEstadisticas.array_puntos_logros.Length)
                puntos.Text = VariablesGlobalesEstadisticas.array_puntos_logros[i].ToString(CultureInfo.InvariantCulture) + "\nPoints";
        }
        MostraPanel(0);
    }

    /// <summary>
    /// Lets the text arrays be shorter than the icon array, which sets the loop's length: a missing
    /// index counts as an absent label.
    /// </summary>
    private static UIText? Texto(UIText?[] textos, int i) => i < textos.Length ? textos[i] : null;

    public void MostraPanel(int indice_panel)
    {
        // Everything is switched off first, so at most one tab ends up active whatever was open
        // before.
        foreach (var p in array_paneles_logros) p?.SetActive(false);
        foreach (var b in array_botones_paneles) if (b != null) b.Color = color_boton_desactivado;
        foreach (var t in array_texto_botones_paneles) if (t != null) t.Color = color_texto_desactivado;
        // An invalid index leaves all panels hidden and panel_mostrado unchanged.
        if (indice_panel < 0 || indice_panel >= array_paneles_logros.Length) return;
        array_paneles_logros[indice_panel]?.SetActive(true);
        // Button and label arrays are checked separately, since they may be shorter than the panel
        // array.
        if (indice_panel < array_botones_paneles.Length && array_botones_paneles[indice_panel] is { } boton) boton.Color = color_boton_activado;
        if (indice_panel < array_texto_botones_paneles.Length && array_texto_botones_paneles[indice_panel] is { } texto) texto.Color = color_texto_activado;
        panel_mostrado = indice_panel;
    }

    public void BotonesActivarPaneles(int indice_panel)
    {
        // The click belongs here and not in MostraPanel, so the tab opened by OnStart makes no
        // click sound.
        SonidoClick();
        MostraPanel(indice_panel);
    }
}
