/*
 * Keeps the player's progress as one integer per key in Preferences, with no copy in memory, so a
 * getter reads what is stored at that moment and a missing key counts as 0. Counters split by
 * difficulty get their key from PorDificultad, while the others use a fixed key. Points and rank
 * are stored apart: CalcularRango turns points into a rank, and only SetRangoActualPiloto writes
 * it. No method here calls Preferences.Save, so that step is left to the caller.
 */
namespace Game.State;

/// <summary>The player's stored statistics, prestige points, rank and achievement flags, with the rank
/// thresholds and the points of each achievement.</summary>
/// <remarks>Setters store the value given (callers add 1 themselves). Per-difficulty keys keep the difficulty
/// within 0..3, so an edited difficulty never spreads counters over keys nobody reads.</remarks>
public static class VariablesGlobalesEstadisticas
{
    /// <summary>
    /// These texts are the keys under which progress is stored, so changing one leaves the old
    /// value unread and its getter falls back to 0.
    /// </summary>
    public const string CLAVE_PUNTOS = "Puntos";
    public const string CLAVE_RANGO = "RangoActualPiloto";
    public const string PREFIJO_LOGRO = "LogroDesbloqueadoNuevoSistema";
    public const string PREFIJO_CARRERAS_DISPUTADAS = "CarrerasDisputadasCategoria_";
    public const string PREFIJO_PODIOS = "PodiosConseguidos_";
    public const string PREFIJO_CARRERAS_GANADAS = "CarrerasGanadasCategoria_";
    public const string CLAVE_CAMPEONATOS_GANADOS = "CampeonatosGanados";
    public const string CLAVE_PUNTOS_TOTALES = "PuntosTotalesGlobales";
    public const string CLAVE_ABANDONOS = "Abandonos";
    public const string CLAVE_GANADAS_MISMO_CAMPEONATO = "CarrerasGanadasMismoCampeonato";
    public const string CLAVE_GANADAS_MISMO_CAMPEONATO_AVANZADO = "CarrerasGanadasMismoCampeonatoDificultadAvanzado";
    public const string CLAVE_GANADAS_MISMO_CAMPEONATO_PROFESIONAL = "CarrerasGanadasMismoCampeonatoDificultadProfesional";
    public const string CLAVE_GANADAS_MISMO_CAMPEONATO_EXTREMO = "CarrerasGanadasMismoCampeonatoDificultadExtrema";

    /// <summary>
    /// Equals the length of array_puntos_logros, but nothing ties the two together, so adding an
    /// achievement means changing both.
    /// </summary>
    public const int NUMERO_LOGROS = 40;

    /// <summary>Prestige points needed for ranks 0 to 8.</summary>
    public static readonly int[] array_puntos_rango = { 0, 200, 500, 750, 1000, 2000, 3000, 5000, 8000 };

    /// <summary>Prestige points of each of the 40 achievements.</summary>
    public static readonly int[] array_puntos_logros =
    {
        10, 50, 100, 200, 500, 500, 100, 600, 10, 50,
        100, 200, 10, 20, 50, 100, 20, 100, 200, 400,
        20, 40, 100, 200, 40, 200, 400, 800, 40, 80,
        200, 400, 80, 400, 800, 1600, 80, 160, 400, 800,
    };

    /// <summary>
    /// Getter and setter of a counter both build their key here, so an out-of-range difficulty
    /// reads the same counter that it writes.
    /// </summary>
    private static string PorDificultad(string prefijo, int dificultad) =>
        ClavePreferencia.Unir(prefijo, VariablesGlobalesOpciones.AcotarDificultad(dificultad));

    public static int GetPuntosJugador() => Preferences.GetInt(CLAVE_PUNTOS, 0);
    /// <summary>
    /// Leaves the stored rank alone. Going from 450 to 520 points keeps rank 1 in the store until
    /// SetRangoActualPiloto is called with 520, which stores 2.
    /// </summary>
    public static void SetPuntosJugador(int puntos) => Preferences.SetInt(CLAVE_PUNTOS, puntos);

    /// <summary>The stored rank, as stored (0 to 8 when written by this class).</summary>
    public static int GetRangoActualPiloto() => Preferences.GetInt(CLAVE_RANGO, 0);

    /// <summary>Stores the rank that the prestige points reach.</summary>
    public static void SetRangoActualPiloto(int puntos) => Preferences.SetInt(CLAVE_RANGO, CalcularRango(puntos));

    /// <summary>The highest rank whose threshold the points reach; 0 for points below 0.</summary>
    public static int CalcularRango(int puntos)
    {
        int rango = 0;
        // The loop runs through the whole table and the last threshold reached wins: 999 points
        // pass 0, 200, 500 and 750 and give rank 3, while 1000 gives rank 4. Anything from 8000 up
        // stays at 8.
        for (int r = 0; r < array_puntos_rango.Length; r++)
            if (puntos >= array_puntos_rango[r]) rango = r;
        return rango;
    }

    /// <summary>
    /// Only a stored 1 counts as unlocked. The achievement number goes into the key without a range
    /// check, unlike the difficulty.
    /// </summary>
    public static bool GetLogrosDesbloqueados(int logro) => Preferences.GetInt(ClavePreferencia.Unir(PREFIJO_LOGRO, logro), 0) == 1;
    /// <summary>
    /// Repeating the call stores the same 1 again. It adds no prestige points.
    /// </summary>
    public static void SetDesbloquearLogro(int logro) => Preferences.SetInt(ClavePreferencia.Unir(PREFIJO_LOGRO, logro), 1);

    public static int GetCarrerasDisputadas(int dificultad) => Preferences.GetInt(PorDificultad(PREFIJO_CARRERAS_DISPUTADAS, dificultad), 0);
    public static void SetCarrerasDisputadas(int dificultad, int valor) => Preferences.SetInt(PorDificultad(PREFIJO_CARRERAS_DISPUTADAS, dificultad), valor);

    public static int GetPodiosConseguidos(int dificultad) => Preferences.GetInt(PorDificultad(PREFIJO_PODIOS, dificultad), 0);
    public static void SetPodiosConseguidos(int dificultad, int valor) => Preferences.SetInt(PorDificultad(PREFIJO_PODIOS, dificultad), valor);

    public static int GetCarrerasGanadas(int dificultad) => Preferences.GetInt(PorDificultad(PREFIJO_CARRERAS_GANADAS, dificultad), 0);
    public static void SetCarrerasGanadas(int dificultad, int valor) => Preferences.SetInt(PorDificultad(PREFIJO_CARRERAS_GANADAS, dificultad), valor);

    public static int GetCampeonatosGanados() => Preferences.GetInt(CLAVE_CAMPEONATOS_GANADOS, 0);
    public static void SetCampeonatosGanados(int valor) => Preferences.SetInt(CLAVE_CAMPEONATOS_GANADOS, valor);

    /// <summary>
    /// Held under its own key, separate from the prestige points in CLAVE_PUNTOS, so writing one
    /// never moves the other or the rank.
    /// </summary>
    public static int GetPuntosTotalesConseguidos() => Preferences.GetInt(CLAVE_PUNTOS_TOTALES, 0);
    public static void SetPuntosTotalesConseguidos(int valor) => Preferences.SetInt(CLAVE_PUNTOS_TOTALES, valor);

    public static int GetAbandonos() => Preferences.GetInt(CLAVE_ABANDONOS, 0);
    public static void SetAbandonos(int valor) => Preferences.SetInt(CLAVE_ABANDONOS, valor);

    /// <summary>
    /// This counter and the three below are independent keys: a win that counts in several needs a
    /// Set call for each. Nothing here zeroes them, so starting a count again means passing 0.
    /// </summary>
    public static int GetNumeroCarrerasGanadasMismoCampeonato() => Preferences.GetInt(CLAVE_GANADAS_MISMO_CAMPEONATO, 0);
    public static void SetNumeroCarrerasGanadasMismoCampeonato(int valor) => Preferences.SetInt(CLAVE_GANADAS_MISMO_CAMPEONATO, valor);

    public static int GetNumeroCarrerasGanadasAvanzadoMismoCampeonato() => Preferences.GetInt(CLAVE_GANADAS_MISMO_CAMPEONATO_AVANZADO, 0);
    public static void SetNumeroCarrerasGanadasAvanzadoMismoCampeonato(int valor) => Preferences.SetInt(CLAVE_GANADAS_MISMO_CAMPEONATO_AVANZADO, valor);

    public static int GetNumeroCarrerasGanadasProfesionalMismoCampeonato() => Preferences.GetInt(CLAVE_GANADAS_MISMO_CAMPEONATO_PROFESIONAL, 0);
    public static void SetNumeroCarrerasGanadasProfesionalMismoCampeonato(int valor) => Preferences.SetInt(CLAVE_GANADAS_MISMO_CAMPEONATO_PROFESIONAL, valor);

    public static int GetNumeroCarrerasGanadasExtremoMismoCampeonato() => Preferences.GetInt(CLAVE_GANADAS_MISMO_CAMPEONATO_EXTREMO, 0);
    public static void SetNumeroCarrerasGanadasExtremoMismoCampeonato(int valor) => Preferences.SetInt(CLAVE_GANADAS_MISMO_CAMPEONATO_EXTREMO, valor);

    /// <summary>
    /// Empty because the progress lives in Preferences and not in fields of this class, so calling
    /// this clears no stored value.
    /// </summary>
    internal static void ResetForTests() { }
}
