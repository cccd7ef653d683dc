namespace Game.Menus;

/// <summary>The constructors screen: one row per body colour of the livery palette, listing the drivers who race
/// in it and their points together, most points first.</summary>
/// <remarks>A view of the existing data only: the colours are the liveries' own, the points the stored round points.</remarks>
public sealed class ListadoConstructores : ListadoFilas
{
    public const int numero_columnas = 4;
    public UIImage?[] array_colores_filas = Array.Empty<UIImage?>();
    /// <summary>The palette index a roster index races in (set by the scene).</summary>
    public Func<int, int>? indice_color_piloto;
    /// <summary>Palette indices, most points first.</summary>
    public int[] array_indices_ordenados = Array.Empty<int>();
    public int[] array_puntuaciones_totales = Array.Empty<int>();

    protected override void OnStart()
    {
        InicializarUI(numero_columnas);
        PintarPagina();
    }

    public void PintarPagina()
    {
        int colores = VariablesGlobalesCoches.array_colores_carrocerias.Length;
        var pilotos = new List<int>[colores];
        array_puntuaciones_totales = new int[colores];
        for (int c = 0; c < colores; c++) pilotos[c] = new List<int>();
        for (int d = 0; d < VariablesGlobales.numero_pilotos; d++)
        {
            int c = IndiceTabla.Acotar(indice_color_piloto?.Invoke(d) ?? d % colores, colores);
            pilotos[c].Add(d);
            array_puntuaciones_totales[c] += ClasificacionCampeonato.TotalPiloto(d, 0, ClasificacionCampeonato.ultima_ronda);
        }
        array_indices_ordenados = OrdenacionIntercambio.MayorPrimero(array_puntuaciones_totales);
        RestaurarColores();
        for (int r = 0; r < array_filas.Length; r++)
        {
            bool visible = r < colores;
            array_filas[r].SetActive(visible);
            if (!visible) continue;
            int c = array_indices_ordenados[r];
            EscribirCelda(r, 0, Entero(r + 1));
            EscribirCelda(r, 1, string.Join(", ", pilotos[c].Select(ClasificacionCampeonato.NombrePiloto)));
            EscribirCelda(r, 2, Entero(pilotos[c].Count));
            EscribirCelda(r, 3, Entero(array_puntuaciones_totales[c]));
            if (r < array_colores_filas.Length && array_colores_filas[r] is { } muestra) muestra.Color = VariablesGlobalesCoches.GetColorCarroceria(c);
            if (pilotos[c].Contains(0)) ColorearFila(r);
        }
    }
}
