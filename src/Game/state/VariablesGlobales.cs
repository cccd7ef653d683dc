using System.Globalization;

namespace Game.State;

/// <summary>The process-wide state every scene shares: mode and circuit choice, the driver roster, the race's
/// weather and track state, race-wide flags, the fixed tables of the game and pre-built texts.</summary>
/// <remarks>Main thread only. Tables are built on first use and live for the process; the roster and the text
/// caches are filled by the boot initialiser.</remarks>
public static partial class VariablesGlobales
{
    /// <summary>Drivers in every race.</summary>
    public const int numero_pilotos = 40;
    /// <summary>Rounds of a championship (0..15 regular season, 16..25 final round).</summary>
    public const int numero_circuitos_campeonato = 26;

    // Mode and circuit choice.
    public static TipoModoJuego modo_juego;
    public static TipoCircuito tipo_circuito;
    public static int indice_circuito_entrenamiento;
    public static int indice_circuito_carrera_rapida;
    public static bool es_circuito_ovalo;
    public static bool clasificacion_efectuada;
    public static bool campeonato_ganado;

    // Roster and results.
    /// <summary>The 40 drivers; index 0 is the player. Empty entries until the boot builds the roster.</summary>
    public static Piloto?[] array_pilotos = new Piloto?[numero_pilotos];
    /// <summary>Object tags of the computer cars, entry i for roster index i + 1.</summary>
    public static readonly string[] array_tags_ia = CrearTagsIA();
    /// <summary>Default display name of each roster index.</summary>
    public static readonly string[] array_nombres_pilotos_predeterminados =
    {
        "-----", "Marco Velli", "Tom Harker", "Luis Ferra", "Jan Kovac", "Eric Dunmo", "Sam Okafor", "Ivo Brandt",
        "Nico Berend", "Raul Sende", "Ben Ashcro", "Omar Haddi", "Kai Lindqv", "Dario Mont", "Paul Rieck", "Yuri Sokol",
        "Alex Pryce", "Hugo Marti", "Leo Castan", "Finn Gallo", "-----", "Jack Morro", "Pablo Iriz", "Theo Vance",
        "Max Kuhnel", "Adam Sheff", "Igor Petra", "Ryan Colde", "Enzo Barat", "Carl Wrenn", "Mika Sorvan", "Luca Ferne",
        "Dan Hollis", "Tim Rourke", "Sven Aakre", "Joel Marqu", "Ken Tanabe", "Rico Palme", "Noah Beale", "Oscar Lind",
    };
    public static int[] array_indice_pilotos_ganadores = { 0, 1, 2 };
    public static int[] array_indice_pilotos_playoff = CrearSecuencia(16);
    /// <summary>Race-clock times at which the leader passed each checkpoint, for gaps.</summary>
    public static readonly List<float> lista_tiempos_posicionadores_lider = new();
    /// <summary>The player's fastest lap of the current race or training; 1000 means no lap yet.</summary>
    public static float tiempo_vuelta_rapida;

    // Weather and track of the race scene.
    public static Clima clima;
    public static bool lloviendo;
    public static bool lluvia_intensa;
    public static float tiempo_actual_clima;
    public static float porcentaje_pista_mojada;
    public static bool pista_seca;
    /// <summary>Time of day of the race, 1 to 4, 4 being night.</summary>
    public static int hora_dia;

    /// <summary>Length of a weather phase in seconds: a uniform whole number from 120 to 479 for races of 10 laps
    /// or fewer, from 120 to 899 for longer ones.</summary>
    public static int ObtenerDuracionClima(int vueltas_carrera) =>
        Herramientas.Aleatorio.Next(120, vueltas_carrera <= 10 ? 480 : 900);

    // Race-wide counters and flags.
    public static int numero_coches_pitlane;
    public static int coches_accidentados;
    public static bool impacto_mortal;
    /// <summary>Laps of a qualifying run.</summary>
    public const int numero_vueltas_clasificacion = 5;

    // Platform and menus.
    public static bool google_pc;
    public static bool venimos_de_configuracion_monoplaza;
    /// <summary>Set by the main menu's options button: the options scene returns to the main menu, else to the pre-race menu.</summary>
    public static bool venimos_de_menu_principal;
    public static Vector3 posicion_camara_menus;
    public static Quaternion rotacion_camara_menus;
    /// <summary>The steering-sensitivity choices.</summary>
    public static readonly float[] array_valores_sensibilidad_controles = { 1.0f, 1.5f, 2.0f };

    // Online match.
    public static int conduccion_seleccionada_multijugador;
    public static string? nombre_rival_multijugador;

    // Fixed tables.
    public static readonly int[] array_vueltas_carrera = { 3, 5, 10, 20, 40 };
    /// <summary>Points by 0-based finishing position: 40 for the winner down to 1 for the 40th.</summary>
    public static readonly int[] array_puntuaciones_asignables = CrearPuntuaciones();
    /// <summary>Reference qualifying lap time of each championship round, seconds.</summary>
    public static readonly float[] array_tiempos_clasificacion_ia_predeterminados =
    {
        34.5f, 29.1f, 79.2f, 13.2f, 46.4f, 16.6f, 95.5f, 14.9f, 21.3f, 48.5f, 85f, 34.5f, 25.1f, 15f, 19.6f, 24.6f,
        34.5f, 29.1f, 13.2f, 46.4f, 16.6f, 14.9f, 21.3f, 48.5f, 34.5f, 25.1f,
    };
    /// <summary>Training laps: row r is lap r; columns lap, time (whole s), tyres, motor, transmission, suspension, aerodynamics; −1 is empty.</summary>
    public static readonly int[,] matriz_datos_entrenamiento = new int[12, 7];

    public static readonly string[] array_nombres_texto_circuitos =
    {
        "1.Desert Storm Speedway", "2.Iron Creek Speedway", "3.Blue River Raceway", "4.Thunder Ridge Speedway",
        "5.Red Valley Speedway", "6.Copper Hills Speedway", "7.Vortex Raceway", "8.Lone Star Oval",
        "9.Prairie Wind Oval", "10.Golden State Oval", "11.Redwood Circuit", "12.Sunset Plains Speedway",
        "13.Black Rock Speedway", "14.High Plains Oval", "15.Canyon Ridge Speedway", "16.Silver Lake Oval",
        "1.Desert Storm Speedway", "2.Iron Creek Speedway", "4.Thunder Ridge Speedway", "5.Red Valley Speedway",
        "6.Copper Hills Speedway", "8.Lone Star Oval", "9.Prairie Wind Oval", "10.Golden State Oval",
        "12.Sunset Plains Speedway", "13.Black Rock Speedway",
    };
    public static readonly string[] array_nombres_escenas_circuitos =
    {
        "CIRCUITO_OVALO_0", "CIRCUITO_OVALO_1", "CIRCUITO_MIAMI", "CIRCUITO_OVALO_2", "CIRCUITO_OVALO_3",
        "CIRCUITO_OVALO_4", "CIRCUITO_USA", "CIRCUITO_OVALO_5", "CIRCUITO_OVALO_6", "CIRCUITO_OVALO_7",
        "CIRCUITO_VEGAS", "CIRCUITO_OVALO_8", "CIRCUITO_OVALO_9", "CIRCUITO_OVALO_10", "CIRCUITO_OVALO_11",
        "CIRCUITO_OVALO_12",
        "CIRCUITO_OVALO_0", "CIRCUITO_OVALO_1", "CIRCUITO_OVALO_2", "CIRCUITO_OVALO_3", "CIRCUITO_OVALO_4",
        "CIRCUITO_OVALO_5", "CIRCUITO_OVALO_6", "CIRCUITO_OVALO_7", "CIRCUITO_OVALO_8", "CIRCUITO_OVALO_9",
    };
    public static readonly string[] array_nombres_texto_circuitos_libres =
    {
        "Australia", "Austria", "Arabia Saudi", "Abu Dhabi", "Italia", "Monaco", "Spain", "Bahrain", "Mexico", "Hungria",
        "Belgica", "Canada", "Singapur", "G.B.", "Qatar", "China", "Brasil", "Bathurst", "Malasia",
    };
    public static readonly string[] array_nombres_escenas_circuitos_libres =
    {
        "CIRCUITO_AUSTRALIA", "CIRCUITO_AUSTRIA", "CIRCUITO_ARABIA_SAUDI", "CIRCUITO_ABU_DHABI", "CIRCUITO_ITALIA",
        "CIRCUITO_MONACO", "CIRCUITO_SPAIN", "CIRCUITO_BAHRAIN", "CIRCUITO_MEXICO", "CIRCUITO_HUNGRIA",
        "CIRCUITO_BELGICA", "CIRCUITO_CANADA", "CIRCUITO_SINGAPUR", "CIRCUITO_GB", "CIRCUITO_QATAR", "CIRCUITO_CHINA",
        "CIRCUITO_BRASIL", "CIRCUITO_BATHURST", "CIRCUITO_MALASIA",
    };

    // Pre-built texts, filled by ConstruirArraysNumeros at boot.
    /// <summary>Entry i is the decimal text of i (0..449).</summary>
    public static readonly string[] array_enteros_string = new string[450];
    /// <summary>Entry i is i followed by "%" (0..100).</summary>
    public static readonly string[] array_porcentajes = new string[101];
    /// <summary>Entry i is the gap of i hundredths, "+0.00" to "+59.99".</summary>
    public static readonly string[] array_gaps_cache = new string[6000];
    private static bool numeros_construidos;

    static VariablesGlobales() => EstablecerValoresIniciales();

    private static void EstablecerValoresIniciales()
    {
        modo_juego = TipoModoJuego.Campeonato;
        tipo_circuito = TipoCircuito.circuitos_campeonato;
        indice_circuito_entrenamiento = 0;
        indice_circuito_carrera_rapida = 0;
        es_circuito_ovalo = false;
        clasificacion_efectuada = false;
        campeonato_ganado = false;
        array_pilotos = new Piloto?[numero_pilotos];
        array_indice_pilotos_ganadores = new[] { 0, 1, 2 };
        array_indice_pilotos_playoff = CrearSecuencia(16);
        lista_tiempos_posicionadores_lider.Clear();
        tiempo_vuelta_rapida = 0;
        clima = Clima.aleatorio;
        lloviendo = false;
        lluvia_intensa = false;
        tiempo_actual_clima = 0;
        porcentaje_pista_mojada = 0;
        pista_seca = false;
        hora_dia = 0;
        numero_coches_pitlane = 0;
        coches_accidentados = 0;
        impacto_mortal = false;
        google_pc = false;
        venimos_de_configuracion_monoplaza = false;
        venimos_de_menu_principal = false;
        posicion_camara_menus = new Vector3(0, 1, 0);
        rotacion_camara_menus = Quaternion.Identity;
        conduccion_seleccionada_multijugador = 0;
        nombre_rival_multijugador = null;
        LimpiarDatosEntrenamiento();
    }

    /// <summary>Back to the state of a fresh process: initial values, no roster, empty text caches.</summary>
    internal static void ResetForTests()
    {
        EstablecerValoresIniciales();
        Array.Clear(array_enteros_string);
        Array.Clear(array_porcentajes);
        Array.Clear(array_gaps_cache);
        numeros_construidos = false;
    }

    private static string[] CrearTagsIA()
    {
        var tags = new string[numero_pilotos];
        for (int i = 0; i < tags.Length; i++) tags[i] = "Player_IA_" + i.ToString(CultureInfo.InvariantCulture);
        return tags;
    }

    private static int[] CrearSecuencia(int n)
    {
        var a = new int[n];
        for (int i = 0; i < n; i++) a[i] = i;
        return a;
    }

    private static int[] CrearPuntuaciones()
    {
        var a = new int[numero_pilotos];
        for (int p = 0; p < a.Length; p++) a[p] = numero_pilotos - p;
        return a;
    }

    /// <summary>Fills the integer, percentage and gap texts that the race display reads every frame.</summary>
    public static void ConstruirArraysNumeros()
    {
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < array_enteros_string.Length; i++) array_enteros_string[i] = i.ToString(inv);
        for (int i = 0; i < array_porcentajes.Length; i++) array_porcentajes[i] = i.ToString(inv) + "%";
        for (int i = 0; i < array_gaps_cache.Length; i++) array_gaps_cache[i] = string.Format(inv, "+{0:F2}", i / 100f);
        numeros_construidos = true;
    }

    /// <summary>The roster record carrying <paramref name="tag"/> (the last match), or null.</summary>
    public static Piloto? GetPilotoSegunTag(string? tag)
    {
        Piloto? encontrado = null;
        foreach (var p in array_pilotos)
            if (p != null && p.tag_piloto == tag) encontrado = p;
        return encontrado;
    }

    /// <summary>True when the driver leads the race.</summary>
    public static bool EsLider(Piloto? piloto) => piloto != null && piloto.posicion_carrera == 0;

    public static string[] GetArrayTagsIA() => array_tags_ia;

    /// <summary>True when the object carries a computer car's tag ("Player_IA_0" to "Player_IA_38").</summary>
    public static bool ComprobarTagIA(Entity? objeto)
    {
        if (objeto == null) return false;
        for (int i = 0; i < numero_pilotos - 1; i++)
            if (objeto.CompareTag(array_tags_ia[i])) return true;
        return false;
    }

    /// <summary>The cached text of a gap in seconds, rounded to hundredths (ties to even) and clamped to +0.00..+59.99;
    /// an undefined or infinite gap shows +0.00.</summary>
    public static string ObtenerGapFormateado(float gap)
    {
        if (!numeros_construidos) ConstruirArraysNumeros();
        double centesimas = Math.Round((double)(gap * 100f), MidpointRounding.ToEven);
        int indice;
        // A gap that cannot be converted (undefined or infinite) counts as below zero.
        if (!double.IsFinite(centesimas) || centesimas < 0) indice = 0;
        else if (centesimas > array_gaps_cache.Length - 1) indice = array_gaps_cache.Length - 1;
        else indice = (int)centesimas;
        return array_gaps_cache[indice];
    }

    /// <summary>Reference qualifying time of a championship round (index clamped into the table).</summary>
    public static float GetTiempoClasificacionCircuito(int indice_circuito) =>
        array_tiempos_clasificacion_ia_predeterminados[IndiceTabla.Acotar(indice_circuito, numero_circuitos_campeonato)];

    /// <summary>Circuit index of the current mode: the next championship round, the training or quick-race choice, else 0.</summary>
    public static int ObtenerIndiceCircuito() => modo_juego switch
    {
        TipoModoJuego.Campeonato or TipoModoJuego.Clasificacion => GetCircuitoActual(),
        TipoModoJuego.Entrenamiento => indice_circuito_entrenamiento,
        TipoModoJuego.CarreraRapida => indice_circuito_carrera_rapida,
        _ => 0,
    };

    /// <summary>Sets the oval flag for an oval championship round; road rounds (2, 6, 10) and unknown rounds leave it as it is.</summary>
    public static void EstablecerCircuitoOvaloCampeonato(int indice_circuito)
    {
        if (indice_circuito < 0 || indice_circuito >= numero_circuitos_campeonato) return;
        if (indice_circuito is 2 or 6 or 10) return;
        es_circuito_ovalo = true;
    }

    /// <summary>Scene name of a championship round (index clamped into the table).</summary>
    public static string GetNombreEscenaCircuitoCampeonato(int indice_circuito) =>
        array_nombres_escenas_circuitos[IndiceTabla.Acotar(indice_circuito, array_nombres_escenas_circuitos.Length)];

    /// <summary>Scene name of a free circuit (index clamped into the table).</summary>
    public static string GetNombreEscenaCircuitoLibre(int indice_circuito) =>
        array_nombres_escenas_circuitos_libres[IndiceTabla.Acotar(indice_circuito, array_nombres_escenas_circuitos_libres.Length)];

    /// <summary>Resets every driver's race counters (checkpoints, lap 1, times, retirement) and marks the qualifying as driven.</summary>
    public static void LimpiarDatosClasificacion()
    {
        foreach (var p in array_pilotos)
        {
            if (p == null) continue;
            p.contador_posicionadores = 0;
            p.lap_actual = 1;
            p.tiempo_total_carrera = 0;
            p.tiempo_ultima_vuelta_carrera = 0;
            p.abandono = false;
        }
        clasificacion_efectuada = true;
    }

    /// <summary>Empties the training matrix (every cell −1).</summary>
    public static void LimpiarDatosEntrenamiento()
    {
        for (int r = 0; r < matriz_datos_entrenamiento.GetLength(0); r++)
            for (int c = 0; c < matriz_datos_entrenamiento.GetLength(1); c++)
                matriz_datos_entrenamiento[r, c] = -1;
    }

    /// <summary>Writes row <paramref name="vuelta"/> of the training matrix; a lap outside 0..11 is ignored.</summary>
    public static void GuardarDatosVueltaEntrenamiento(int vuelta, int tiempo, int neumatico, int motor, int transmision,
        int suspension, int aerodinamica)
    {
        if (vuelta < 0 || vuelta >= matriz_datos_entrenamiento.GetLength(0)) return;
        matriz_datos_entrenamiento[vuelta, 0] = vuelta;
        matriz_datos_entrenamiento[vuelta, 1] = tiempo;
        matriz_datos_entrenamiento[vuelta, 2] = neumatico;
        matriz_datos_entrenamiento[vuelta, 3] = motor;
        matriz_datos_entrenamiento[vuelta, 4] = transmision;
        matriz_datos_entrenamiento[vuelta, 5] = suspension;
        matriz_datos_entrenamiento[vuelta, 6] = aerodinamica;
    }

    /// <summary>The localised title of a difficulty: amateur, advanced, professional, and extreme for any other value.</summary>
    public static string GetTextoDificultad(int dificultad) => dificultad switch
    {
        0 => TextoJuego.titulo_dificultad_amateur,
        1 => TextoJuego.titulo_dificultad_avanzado,
        2 => TextoJuego.titulo_dificultad_profesional,
        _ => TextoJuego.titulo_dificultad_extremo,
    };
}
