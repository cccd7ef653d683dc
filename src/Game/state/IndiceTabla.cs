namespace Game.State;

/// <summary>Keeps an index read from the preferences inside the table it selects.</summary>
/// <remarks>Stored values can be edited by hand or come back from an older cloud save, so a table is never
/// indexed with a stored number as it is.</remarks>
public static class IndiceTabla
{
    /// <summary>The index clamped to 0 .. length − 1 (0 for an empty table).</summary>
    public static int Acotar(int indice, int longitud) => longitud <= 0 ? 0 : Math.Clamp(indice, 0, longitud - 1);

    /// <summary>The table entry at the clamped index.</summary>
    public static T En<T>(T[] tabla, int indice) => tabla[Acotar(indice, tabla.Length)];
}
