namespace Game.Menus;

/// <summary>Championship standings from the stored round points: totals over a range of rounds, the 16 drivers
/// of the final phase and the champion of rounds 16 to 25.</summary>
/// <remarks>Main thread only; every read goes to the preference store, a missing key counting 0.</remarks>
public static class ClasificacionCampeonato
{
    /// <summary>First round of the final phase.</summary>
    public const int primera_ronda_playoff = 16;
    /// <summary>Last round of the championship.</summary>
    public const int ultima_ronda = VariablesGlobales.numero_circuitos_campeonato - 1;
    /// <summary>Drivers who stay eligible for the title.</summary>
    public const int pilotos_playoff = 16;

    /// <summary>A driver's points summed over rounds <paramref name="primera"/> to <paramref name="ultima"/>.</summary>
    public static int TotalPiloto(int piloto, int primera, int ultima)
    {
        long total = 0;
        for (int r = primera; r <= ultima; r++) total += VariablesGlobales.GetPuntuacionPiloto(piloto, r);
        // Edited points near the int limits must not wrap a driver from first to last.
        return (int)Math.Clamp(total, int.MinValue, int.MaxValue);
    }

    /// <summary>Every roster index's total over rounds <paramref name="primera"/> to <paramref name="ultima"/>.</summary>
    public static int[] CalcularPuntuacionTotalCampeonato(int primera, int ultima)
    {
        var totales = new int[VariablesGlobales.numero_pilotos];
        for (int d = 0; d < totales.Length; d++) totales[d] = TotalPiloto(d, primera, ultima);
        return totales;
    }

    /// <summary>Selects the 16 best of the regular season (rounds 0..15) by the exchange sort into
    /// <see cref="VariablesGlobales.array_indice_pilotos_playoff"/>, best first, and returns it.</summary>
    /// <remarks>Computed from the stored points each time, so a restarted game finds the same 16 drivers.</remarks>
    public static int[] EstablecerPilotosPlayoffTrasFaseRegular()
    {
        var totales = CalcularPuntuacionTotalCampeonato(0, primera_ronda_playoff - 1);
        var orden = OrdenacionIntercambio.MayorPrimero(totales);
        var playoff = new int[pilotos_playoff];
        Array.Copy(orden, playoff, pilotos_playoff);
        VariablesGlobales.array_indice_pilotos_playoff = playoff;
        return playoff;
    }

    /// <summary>The champion: the final-phase driver with the best total of rounds 16..25; of equal best totals
    /// the one first in the final-phase order.</summary>
    public static int IndiceCampeon(int[] totales_fase_final, int[] playoff)
    {
        int campeon = -1;
        int mejor = int.MinValue;
        foreach (int d in playoff)
        {
            if (d < 0 || d >= totales_fase_final.Length) continue;
            if (campeon < 0 || totales_fase_final[d] > mejor)
            {
                mejor = totales_fase_final[d];
                campeon = d;
            }
        }
        return campeon;
    }

    /// <summary>True while a championship runs and its next round belongs to the final phase.</summary>
    public static bool EnFaseFinal() =>
        VariablesGlobales.GetEstadoMundial() != VariablesGlobales.estado_mundial_ninguno
        && VariablesGlobales.GetCircuitoActual() >= primera_ronda_playoff;

    /// <summary>The display name of a roster index, "-----" when the roster has no such driver.</summary>
    public static string NombrePiloto(int piloto)
    {
        var p = piloto >= 0 && piloto < VariablesGlobales.array_pilotos.Length ? VariablesGlobales.array_pilotos[piloto] : null;
        if (p != null) return p.nombre_piloto;
        return piloto >= 0 && piloto < VariablesGlobales.array_nombres_pilotos_predeterminados.Length
            ? VariablesGlobales.array_nombres_pilotos_predeterminados[piloto] : "-----";
    }
}
