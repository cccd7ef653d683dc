using System.Globalization;
using System.Text;

namespace Game.Menus;

/// <summary>The final-round panel of the championship hub: selects the 16 best of the regular season and lists them.</summary>
public sealed class LogicaPanelRondaFinal : Component
{
    public UIText? titulo_fase_final;
    public UIText? guitext_informacion_fase_final;
    public UIText? guitext_16_pilotos_fase_final;

    protected override void OnStart()
    {
        if (titulo_fase_final != null) titulo_fase_final.Text = TextoJuego.boton_clasificacion_fase_final;
        if (guitext_informacion_fase_final != null) guitext_informacion_fase_final.Text = TextoJuego.informacion_fase_final;
        var playoff = ClasificacionCampeonato.EstablecerPilotosPlayoffTrasFaseRegular();
        if (guitext_16_pilotos_fase_final != null) guitext_16_pilotos_fase_final.Text = TextoLista(playoff);
    }

    /// <summary>One line per driver, best first: "1. Name", joined by newlines.</summary>
    public static string TextoLista(int[] playoff)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < playoff.Length; i++)
        {
            if (i > 0) sb.Append('\n');
            sb.Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append(". ").Append(ClasificacionCampeonato.NombrePiloto(playoff[i]));
        }
        return sb.ToString();
    }
}
