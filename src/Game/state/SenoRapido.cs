namespace Game.State;

/// <summary>Sine of whole degrees from a 360-entry table, for effects evaluated every frame.</summary>
public static class SenoRapido
{
    /// <summary>Entries per turn.</summary>
    public const int resolucion = 360;

    /// <summary>Entry i is the single-precision sine of i degrees.</summary>
    public static readonly float[] tabla_seno = new float[resolucion];

    private static bool construida;

    /// <summary>Fills the table (boot does it once; a later call changes nothing).</summary>
    public static void Inicializar()
    {
        for (int i = 0; i < resolucion; i++)
            tabla_seno[i] = MathF.Sin(i * 0.017453292f);
        construida = true;
    }

    /// <summary>The table entry of the angle rounded to a whole degree (ties to even), reduced into 0..359.</summary>
    public static float SenoAproximado(float grados)
    {
        if (!construida) Inicializar();
        if (!float.IsFinite(grados)) return tabla_seno[0];
        int g = MathX.RoundToInt(grados) % resolucion;
        if (g < 0) g += resolucion;
        return tabla_seno[g];
    }

    internal static void ResetForTests()
    {
        Array.Clear(tabla_seno);
        construida = false;
    }
}
