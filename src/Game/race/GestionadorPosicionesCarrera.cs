namespace Game.Race;

/// <summary>Race positions and gaps from checkpoint passes: a pass adds one to its driver's count, the driver
/// takes the place its count earns and swaps with the driver who held it, and its gap to the leader is the time
/// since the leader reached the same count.</summary>
public sealed class GestionadorPosicionesCarrera : Component
{
    /// <summary>The driver of the latest pass.</summary>
    public static Piloto? piloto;

    protected override void OnStart() => VariablesGlobales.lista_tiempos_posicionadores_lider.Clear();

    private static float RelojCarrera => Referencias.script_gamelogic?.tiempo_total_carrera ?? 0f;

    /// <summary>Records a checkpoint pass of the driver carrying <paramref name="tag_piloto"/>.</summary>
    public static void ActualizarPosicionesCoches(string tag_piloto)
    {
        var p = VariablesGlobales.GetPilotoSegunTag(tag_piloto);
        if (p == null) return;
        piloto = p;
        p.contador_posicionadores += 1;
        if (VariablesGlobales.modo_juego is TipoModoJuego.Entrenamiento or TipoModoJuego.Clasificacion) return;

        int anterior = p.posicion_carrera;
        int nueva = 0;
        foreach (var o in VariablesGlobales.array_pilotos)
            if (o != null && o != p && o.contador_posicionadores >= p.contador_posicionadores) nueva++;
        p.posicion_carrera = nueva;
        foreach (var o in VariablesGlobales.array_pilotos)
            if (o != null && o != p && o.posicion_carrera == nueva) o.posicion_carrera = anterior;
        GestionarGAP(p);
    }

    /// <summary>Recomputes a driver's gap to the leader; a leader's pass records the leader's time at its count.</summary>
    public static void GestionarGAP(Piloto p)
    {
        var lista = VariablesGlobales.lista_tiempos_posicionadores_lider;
        if (p.posicion_carrera == 0)
        {
            lista.Add(RelojCarrera);
            p.tiempo_gap = 0f;
            return;
        }
        int i = p.contador_posicionadores - 1;
        // A count the leader never recorded (a scene entered mid-race) leaves the gap as it was.
        if (i >= 0 && i < lista.Count) p.tiempo_gap = RelojCarrera - lista[i];
    }

    internal static void ResetForTests() => piloto = null;
}
