namespace Game.Menus;

/// <summary>The final-phase standings of the 16 drivers still in the title fight, over rounds 16 to 25; an
/// empty table before the final phase of a running championship.</summary>
public sealed class ListadoClasificacionPlayoff : ListadoFilas
{
    public const int numero_columnas = 13;
    public const int primer_circuito_playoff = ClasificacionCampeonato.primera_ronda_playoff;
    public const int total_carreras_playoff = 10;
    public const string texto_vacio = "---";

    /// <summary>Totals by position in <see cref="VariablesGlobales.array_indice_pilotos_playoff"/>.</summary>
    public int[] array_puntuaciones_playoff = new int[ClasificacionCampeonato.pilotos_playoff];
    /// <summary>Positions in the final-phase array, best first.</summary>
    public int[] array_indices_playoff_ordenados = new int[ClasificacionCampeonato.pilotos_playoff];

    protected override void OnStart()
    {
        InicializarUI(numero_columnas);
        if (VariablesGlobales.GetCircuitoActual() <= primer_circuito_playoff - 1
            && VariablesGlobales.GetEstadoMundial() != VariablesGlobales.estado_mundial_ninguno)
            MostrarClasificacionVacia();
        else
        {
            PrepararDatos_Y_Ordenar();
            PintarClasificacionPlayoff();
        }
    }

    /// <summary>Every row numbered from 1 with "---" in all other columns.</summary>
    public void MostrarClasificacionVacia()
    {
        for (int r = 0; r < array_filas.Length; r++)
        {
            array_filas[r].SetActive(true);
            EscribirCelda(r, 0, Entero(r + 1));
            for (int c = 1; c < numero_columnas; c++) EscribirCelda(r, c, texto_vacio);
        }
    }

    /// <summary>Selects the final phase again from the stored regular season, then sums and sorts its rounds.</summary>
    public void PrepararDatos_Y_Ordenar()
    {
        var playoff = ClasificacionCampeonato.EstablecerPilotosPlayoffTrasFaseRegular();
        array_puntuaciones_playoff = new int[playoff.Length];
        for (int i = 0; i < playoff.Length; i++)
            array_puntuaciones_playoff[i] = ClasificacionCampeonato.TotalPiloto(playoff[i], primer_circuito_playoff,
                primer_circuito_playoff + total_carreras_playoff - 1);
        array_indices_playoff_ordenados = OrdenacionIntercambio.MayorPrimero(array_puntuaciones_playoff);
    }

    /// <summary>Rows 0..15: place, name, the ten final-phase round points and the total; later rows are left as they are.</summary>
    public void PintarClasificacionPlayoff()
    {
        RestaurarColores();
        var playoff = VariablesGlobales.array_indice_pilotos_playoff;
        for (int r = 0; r < array_filas.Length && r < array_indices_playoff_ordenados.Length; r++)
        {
            int posicion = array_indices_playoff_ordenados[r];
            int piloto = playoff[posicion];
            array_filas[r].SetActive(true);
            EscribirCelda(r, 0, Entero(r + 1));
            EscribirCelda(r, 1, ClasificacionCampeonato.NombrePiloto(piloto));
            for (int k = 0; k < total_carreras_playoff; k++)
                EscribirCelda(r, 2 + k, Entero(VariablesGlobales.GetPuntuacionPiloto(piloto, primer_circuito_playoff + k)));
            EscribirCelda(r, numero_columnas - 1, Entero(array_puntuaciones_playoff[posicion]));
            if (piloto == 0) ColorearFila(r);
        }
    }
}
