using System.Globalization;

namespace Game.State;

/// <summary>Prize money of a race by position, difficulty and laps, and the two end-of-championship rewards.</summary>
public static class VariablesGlobalesRecompensas
{
    /// <summary>Paid at the end of a championship the player won.</summary>
    public static int recompensa_campeonato_ganado = 600_000;

    /// <summary>Paid instead at the end of a championship the player did not win.</summary>
    public static int recompensa_campeonato_completado = 100_000;

    /// <summary>Prize money of a race: the position's base plus a step per difficulty level, times the lap and oval
    /// multiplier, in single precision and rounded half to even.</summary>
    /// <remarks>The difficulty comes from the options and is kept within 0..3, so an edited option cannot raise the prize.</remarks>
    public static int DineroConseguidoPrimerPuesto(int posicion, int dificultad, int vueltas, bool circuitoOvalo)
    {
        (float basePremio, float paso) = posicion switch
        {
            0 => (100_000f, 50_000f),
            1 => (50_000f, 25_000f),
            2 => (25_000f, 12_500f),
            _ => (12_500f, 6_250f),
        };
        float m = GetMultiplicadorPorVueltas(vueltas, circuitoOvalo);
        float dinero = m * (basePremio + VariablesGlobalesOpciones.AcotarDificultad(dificultad) * paso);
        return MathX.RoundToInt(dinero);
    }

    /// <summary>Money multiplier of a lap count (3 → 0.4, 5 → 0.7, 20 or 40 → 1.5, else 1), × 0.4 on an oval.</summary>
    public static float GetMultiplicadorPorVueltas(int vueltas, bool circuitoOvalo)
    {
        float m = vueltas switch
        {
            3 => 0.4f,
            5 => 0.7f,
            20 or 40 => 1.5f,
            _ => 1.0f,
        };
        if (circuitoOvalo) m *= 0.4f;
        Log.Info("multiplicador por vueltas: " + m.ToString(CultureInfo.InvariantCulture));
        return m;
    }

    internal static void ResetForTests()
    {
        recompensa_campeonato_ganado = 600_000;
        recompensa_campeonato_completado = 100_000;
    }
}
