using System.Globalization;

namespace Game.State;

public static partial class VariablesGlobales
{
    public const string clave_circuito_siguiente_mundial = "CircuitoSiguienteMundial";
    public const string clave_estado_mundial = "Estado_Mundial";
    /// <summary>Championship state: one is running.</summary>
    public const int estado_mundial_en_curso = 1;
    /// <summary>Championship state: none is running (the default).</summary>
    public const int estado_mundial_ninguno = 2;

    /// <summary>Index (0..25) of the next championship round as stored; readers that index a table clamp it.</summary>
    public static int GetCircuitoActual() => Preferences.GetInt(clave_circuito_siguiente_mundial, 0);

    public static void SetCircuitoActual(int indice_circuito) => Preferences.SetInt(clave_circuito_siguiente_mundial, indice_circuito);

    /// <summary>1 while a championship runs, 2 when none does.</summary>
    public static int GetEstadoMundial() => Preferences.GetInt(clave_estado_mundial, estado_mundial_ninguno);

    public static void SetEstadoMundial(int estado) => Preferences.SetInt(clave_estado_mundial, estado);

    /// <summary>Key of the points scored by roster index <paramref name="indice_piloto"/> in round <paramref name="indice_circuito"/>.</summary>
    public static string GetClavePuntuacion(int indice_piloto, int indice_circuito) =>
        "PUNTUACION_PLAYER_" + indice_piloto.ToString(CultureInfo.InvariantCulture)
        + "_CIRCUITO_" + indice_circuito.ToString(CultureInfo.InvariantCulture);

    /// <summary>Points scored by a driver in a round (0 when none are stored).</summary>
    public static int GetPuntuacionPiloto(int indice_piloto, int indice_circuito) =>
        Preferences.GetInt(GetClavePuntuacion(indice_piloto, indice_circuito), 0);

    public static void SetPuntuacionPiloto(int indice_piloto, int indice_circuito, int puntos) =>
        Preferences.SetInt(GetClavePuntuacion(indice_piloto, indice_circuito), puntos);

    /// <summary>Starts a new championship: running state, round 0, every driver's points of every round 0, the
    /// title flag and the four same-championship win counters cleared. Does not flush the store.</summary>
    public static void ReiniciarCampeonato()
    {
        SetEstadoMundial(estado_mundial_en_curso);
        SetCircuitoActual(0);
        for (int d = 0; d < numero_pilotos; d++)
            for (int r = 0; r < numero_circuitos_campeonato; r++)
                SetPuntuacionPiloto(d, r, 0);
        campeonato_ganado = false;
        VariablesGlobalesEstadisticas.SetNumeroCarrerasGanadasMismoCampeonato(0);
        VariablesGlobalesEstadisticas.SetNumeroCarrerasGanadasAvanzadoMismoCampeonato(0);
        VariablesGlobalesEstadisticas.SetNumeroCarrerasGanadasProfesionalMismoCampeonato(0);
        VariablesGlobalesEstadisticas.SetNumeroCarrerasGanadasExtremoMismoCampeonato(0);
    }
}
