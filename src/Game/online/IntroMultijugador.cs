using System.Collections;

namespace Game.Online;

/// <summary>The start banner of the online race: the player's name against the rival's, for
/// <see cref="duracion"/> seconds of game time.</summary>
public sealed class IntroMultijugador : Component
{
    public float duracion = 3f;

    /// <summary>The banner's text, as shown.</summary>
    public string Texto { get; private set; } = "";

    /// <summary>"name  VS  rival" in the banner's colours; an empty name shows as "--".</summary>
    public static string TextoBanner(string? jugador, string? rival)
    {
        static string O(string? n) => string.IsNullOrEmpty(n) ? "--" : n;
        return "<color=#FFFF00>" + O(NombreOnline.Limpiar(jugador)) + "</color>  <color=#FFFFFF>VS</color>  <color=#FFFF00>" + O(NombreOnline.Limpiar(rival)) + "</color>";
    }

    protected override void OnStart()
    {
        var piloto = VariablesGlobales.array_pilotos.Length > 0 ? VariablesGlobales.array_pilotos[0] : null;
        Texto = TextoBanner(piloto?.nombre_piloto, VariablesGlobales.nombre_rival_multijugador);
        Log.Info("start banner: " + Texto);
        Referencias.script_gui_carrera?.MostrarInicioMultijugador(true, Texto);
        StartRoutine(Ocultar());
    }

    private IEnumerator Ocultar()
    {
        yield return new WaitSeconds(duracion);
        Texto = "";
        Referencias.script_gui_carrera?.MostrarInicioMultijugador(false, "");
    }
}
