namespace Game.Menus;

/// <summary>The plain exchange sort every list and standings table uses: each position is compared with every
/// later one and the two swap when the first ranks strictly behind the second.</summary>
/// <remarks>Equal keys are never swapped by their own comparison, but a swap can carry an entry past an equal
/// one, so ties keep no guaranteed order by index; the lists rely on this exact procedure.</remarks>
public static class OrdenacionIntercambio
{
    /// <summary>The identity order 0..n−1 sorted in place, where <paramref name="vaDetras"/>(a, b) is true when
    /// entry a ranks strictly behind entry b.</summary>
    public static int[] Ordenar(int n, Func<int, int, bool> vaDetras)
    {
        var orden = new int[Math.Max(0, n)];
        for (int i = 0; i < orden.Length; i++) orden[i] = i;
        for (int i = 0; i < orden.Length - 1; i++)
            for (int j = i + 1; j < orden.Length; j++)
                if (vaDetras(orden[i], orden[j])) (orden[i], orden[j]) = (orden[j], orden[i]);
        return orden;
    }

    /// <summary>Indices of <paramref name="totales"/>, highest total first.</summary>
    public static int[] MayorPrimero(IReadOnlyList<int> totales) => Ordenar(totales.Count, (a, b) => totales[a] < totales[b]);

    /// <summary>Indices of <paramref name="tiempos"/>, smallest time first.</summary>
    public static int[] MenorPrimero(IReadOnlyList<float> tiempos) => Ordenar(tiempos.Count, (a, b) => tiempos[a] > tiempos[b]);
}
