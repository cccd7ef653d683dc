namespace Game.Race;

/// <summary>One car's chain of ten checkpoint triggers: only one is live at a time, advanced at each pass.</summary>
public sealed class GestionadorPosicionadores : Component
{
    public readonly Collider?[] array_coliders_posicionadores_coche = new Collider?[CreadorPosicionadores.NUMERO_POSICIONADORES];
    public readonly Posicionador?[] array_posicionadores = new Posicionador?[CreadorPosicionadores.NUMERO_POSICIONADORES];
    public int indice_posicionador_actual_activado;

    /// <summary>Switches the live trigger off and the next one (0 after 9) on.</summary>
    public void ActivarSiguientePosicionador()
    {
        Activar(indice_posicionador_actual_activado, false);
        indice_posicionador_actual_activado = indice_posicionador_actual_activado >= array_coliders_posicionadores_coche.Length - 1
            ? 0 : indice_posicionador_actual_activado + 1;
        Activar(indice_posicionador_actual_activado, true);
    }

    internal void Activar(int i, bool activo)
    {
        var c = array_coliders_posicionadores_coche[i];
        if (c != null) c.Enabled = activo;
        if (activo && array_posicionadores[i] is { } p) p.pasado = false;
    }
}
