namespace Game.State;

/// <summary>Stored cars, ownership and maintenance, the body-colour palette and the per-car constants and formulas
/// shared by the car simulation, the computer drivers and the garage.</summary>
/// <remarks>Car numbers 0 and 1 are the two models driven on the track; prices, ownership and maintenance exist
/// for more car numbers. Maintenance categories are 0 engine, 1 transmission, 2 chassis, 3 suspension,
/// 4 aerodynamics, each a condition of 50 to 100 percent.</remarks>
public static class VariablesGlobalesCoches
{
    public const string CLAVE_COCHE_SELECCIONADO = "CocheSeleccionado";
    public const string PREFIJO_COCHE_COMPRADO = "CocheComprado_";
    public const string PREFIJO_MANTENIMIENTO = "Mantenimiento_Coche";
    public const string INFIJO_MANTENIMIENTO = "_Categoria_";

    public const int NUMERO_CATEGORIAS_MANTENIMIENTO = 5;
    public const int MANTENIMIENTO_MINIMO = 50;
    public const int MANTENIMIENTO_MAXIMO = 100;

    /// <summary>Resource path of a model's default body texture, followed by the model number.</summary>
    public const string RUTA_TEXTURA_CARROCERIA = "TexturasCochesLibreas/TexturaCoche_";

    private static readonly string[] colores_hex =
        { "4d0304", "7e5112", "2a488d", "0c1b3f", "0d1625", "265224", "203532", "666666", "222222", "000000" };

    private static readonly int[] precio_coches =
        { 0, 10_000_000, 7_000_000, 10_000_000, 15_000_000, 20_000_000, 20_000_000, 24_000_000, 22_000_000, 23_500_000 };

    private static readonly int[] circuitos_desgaste_alto = { 0, 1, 4, 6, 12, 16, 18 };
    private static readonly int[] circuitos_desgaste_bajo = { 11, 15, 17 };

    // The livery tables live in VariablesGlobalesLibreas, which the boot builds; these names reach the same tables.

    /// <summary>Livery record of car model 0 for each roster index (filled at boot).</summary>
    public static Coche?[] array_coches_modelo_0
    {
        get => VariablesGlobalesLibreas.array_coches_modelo_0;
        set => VariablesGlobalesLibreas.array_coches_modelo_0 = value;
    }

    /// <summary>Livery record of car model 1 for each roster index (filled at boot).</summary>
    public static Coche?[] array_coches_modelo_1
    {
        get => VariablesGlobalesLibreas.array_coches_modelo_1;
        set => VariablesGlobalesLibreas.array_coches_modelo_1 = value;
    }

    /// <summary>Default body texture of model 0 and of model 1 (null until loaded).</summary>
    public static Texture2D?[] array_texturas_carrocerias_predeterminadas = new Texture2D?[2];

    /// <summary>Body-colour palette, indexed by a livery's colour index.</summary>
    public static readonly Color[] array_colores_carrocerias = colores_hex.Select(Herramientas.HexToColor).ToArray();

    /// <summary>Car chosen for the online match.</summary>
    public static int coche_seleccionado_multijugador;

    /// <summary>Body colour chosen for the online match.</summary>
    public static int indice_color_coche_multijugador;

    /// <summary>Tyres the player starts the race on.</summary>
    public static TipoNeumatico neumaticos_seleccionados = TipoNeumatico.lisos;

    /// <summary>Maximum steering angle of the computer cars, degrees.</summary>
    public static int giro_maximo_ia = 18;

    /// <summary>Engine torque of car model 0 and 1.</summary>
    public static int[] array_engine_torque_coches = { 2100, 2100 };

    /// <summary>Tyre-wear base factor of the current race.</summary>
    public static float factor_desgaste;

    /// <summary>Source of the random draws (wear, pit-stop time, tyre factor): a scripted one set by tests, else
    /// the game's shared seedable one, so that a seeded race repeats.</summary>
    internal static Random? azar;
    private static Random Azar => azar ?? Herramientas.Aleatorio;

    // ---- selected and owned cars ----

    public static int GetCocheSeleccionado() =>
        EnlaceEstadoGlobal.EnPartidaOnline ? coche_seleccionado_multijugador : Preferences.GetInt(CLAVE_COCHE_SELECCIONADO, 0);

    public static void SetCocheSeleccionado(int coche)
    {
        if (EnlaceEstadoGlobal.EnPartidaOnline) coche_seleccionado_multijugador = coche;
        else Preferences.SetInt(CLAVE_COCHE_SELECCIONADO, coche);
    }

    /// <summary>A car number kept to one of the two models driven on the track, for the tables those models index.</summary>
    public static int AcotarModeloCoche(int coche) => IndiceTabla.Acotar(coche, array_engine_torque_coches.Length);

    /// <summary>True when the car is owned (stored 1).</summary>
    public static bool GetCocheComprado(int coche) => Preferences.GetInt(ClavePreferencia.Unir(PREFIJO_COCHE_COMPRADO, coche), 0) == 1;

    /// <summary>Marks the car owned; nothing ever clears it.</summary>
    public static void SetCocheComprado(int coche) => Preferences.SetInt(ClavePreferencia.Unir(PREFIJO_COCHE_COMPRADO, coche), 1);

    /// <summary>Price of a car; 0 for car 0 and any car without a price.</summary>
    public static int GetCosteDesbloqueoCoche(int coche) =>
        coche >= 0 && coche < precio_coches.Length ? precio_coches[coche] : 0;

    /// <summary>Engine torque of a car, the car kept to a driven model.</summary>
    public static int GetEngineTorqueCoche(int coche) => array_engine_torque_coches[AcotarModeloCoche(coche)];

    /// <summary>Palette colour of a colour index, the index kept inside the palette.</summary>
    public static Color GetColorCarroceria(int indice)
    {
        // The index comes from the store (and from the online rival): outside the palette it is clamped, with a warning.
        if ((uint)indice >= (uint)array_colores_carrocerias.Length)
            Log.Warning($"color de carroceria {indice} fuera de 0..{array_colores_carrocerias.Length - 1}; se acota");
        return IndiceTabla.En(array_colores_carrocerias, indice);
    }

    // ---- maintenance and wear ----

    internal static string ClaveMantenimiento(int coche, int categoria) =>
        ClavePreferencia.Unir(PREFIJO_MANTENIMIENTO, coche, INFIJO_MANTENIMIENTO, categoria);

    public static int GetEstadoMantenimiento(int coche, int categoria) =>
        Preferences.GetInt(ClaveMantenimiento(coche, categoria), MANTENIMIENTO_MAXIMO);

    /// <summary>Stores a condition, kept within 50..100.</summary>
    public static void SetEstadoMantenimiento(int coche, int categoria, int estado) =>
        Preferences.SetInt(ClaveMantenimiento(coche, categoria), Math.Clamp(estado, MANTENIMIENTO_MINIMO, MANTENIMIENTO_MAXIMO));

    /// <summary>Takes wear points off a category; wear of 0 or less changes nothing.</summary>
    public static void AplicarDesgasteCategoria(int coche, int categoria, int desgaste)
    {
        if (desgaste <= 0) return;
        // In wide arithmetic so that an edited condition near the int limits cannot wrap round to "repaired".
        long nuevo = (long)GetEstadoMantenimiento(coche, categoria) - desgaste;
        SetEstadoMantenimiento(coche, categoria, (int)Math.Clamp(nuevo, MANTENIMIENTO_MINIMO, MANTENIMIENTO_MAXIMO));
    }

    /// <summary>Wear after a session: up to 2 points off engine, transmission and suspension, up to 1 off chassis
    /// and aerodynamics in a race; 1 point only on a draw of 2 in qualifying; nothing in training.</summary>
    public static void AplicarDesgasteTrasSesion(int coche, TipoModoJuego modoJuego)
    {
        float factor = modoJuego switch
        {
            TipoModoJuego.Clasificacion => 0.4f,
            TipoModoJuego.Entrenamiento => 0f,
            _ => 1f,
        };
        for (int categoria = 0; categoria < NUMERO_CATEGORIAS_MANTENIMIENTO; categoria++)
        {
            int maximo = categoria is 2 or 4 ? 1 : 2;
            int n = Azar.Next(0, maximo + 1);
            AplicarDesgasteCategoria(coche, categoria, MathX.RoundToInt(factor * n));
        }
    }

    /// <summary>Mean condition of the five categories, rounded half to even.</summary>
    public static int GetEstadoMantenimientoGlobal(int coche)
    {
        long suma = 0;
        for (int categoria = 0; categoria < NUMERO_CATEGORIAS_MANTENIMIENTO; categoria++) suma += GetEstadoMantenimiento(coche, categoria);
        return (int)Math.Round(suma / (double)NUMERO_CATEGORIAS_MANTENIMIENTO, MidpointRounding.ToEven);
    }

    // ---- race-time formulas ----

    /// <summary>Sets <see cref="factor_desgaste"/> for the race being started, from the circuit of the current mode.</summary>
    public static void CalcularFactorAjustesDesgasteNeumatico() =>
        factor_desgaste = FactorDesgasteBase(EnlaceEstadoGlobal.IndiceCircuito()) + Azar.NextSingle() * 0.0001f;

    /// <summary>Tyre-wear base of a circuit index, before the random part.</summary>
    public static float FactorDesgasteBase(int indiceCircuito)
    {
        if (Array.IndexOf(circuitos_desgaste_alto, indiceCircuito) >= 0) return 0.0016f;
        if (Array.IndexOf(circuitos_desgaste_bajo, indiceCircuito) >= 0) return 0.0014f;
        return 0.0015f;
    }

    /// <summary>Downforce multiplier: f up to 350 km/h, rising to 1 at 400 km/h.</summary>
    public static float DownForce(float velocidadKmh, float factorAleronTrasero)
    {
        float t = Math.Clamp((velocidadKmh - 350f) / 50f, 0f, 1f);
        float p = Math.Clamp(MathF.Pow(t, 1.5f), 0f, 1f);
        return (1f - factorAleronTrasero) * p + factorAleronTrasero;
    }

    /// <summary>Standstill time of a computer car's pit stop, 2.5 to 5 s; the difficulty does not change it.</summary>
    public static float GetTiempoParada(int dificultad) => 2.5f + Azar.NextSingle() * 2.5f;

    /// <summary>Steering limit 0.1..1: full steering up to 10 units above the start speed, then 10 / x.</summary>
    public static float GetInputGiroMaximo(float velocidad, float velocidadInicioReduccion)
    {
        float x = velocidad - velocidadInicioReduccion;
        float y = x < 0.1f ? 100f : 10f / MathF.Min(x, 300f);
        return Math.Clamp(y, 0.1f, 1f);
    }

    /// <summary>The garage's performance figure: 0 top speed (km/h), 1 acceleration time (s), 2 the third figure.</summary>
    public static float ModificadoresParametrosCoche(int estadistica, int coche) => (estadistica, coche) switch
    {
        (0, 0) => 350f,
        (0, 1) => 335f,
        (1, 0) => 2.5f,
        (1, 1) => 2.6f,
        (2, 0) => 3.0f,
        (2, 1) => 2.9f,
        _ => 0f,
    };

    // ---- default body textures ----

    /// <summary>Loads the default body textures of model 0 and model 1; a texture that cannot be loaded keeps the old one.</summary>
    public static void InicializarTexturasPredeterminadas()
    {
        for (int modelo = 0; modelo < array_texturas_carrocerias_predeterminadas.Length; modelo++)
        {
            var textura = RecursosTexturas.Cargar(ClavePreferencia.Unir(RUTA_TEXTURA_CARROCERIA, modelo));
            if (textura != null) array_texturas_carrocerias_predeterminadas[modelo] = textura;
        }
    }

    /// <summary>The livery table of a car model: model 0 or 1; null for any other value.</summary>
    public static Coche?[]? ObtenerArrayModeloCoches(int modelo) => VariablesGlobalesLibreas.ObtenerArrayModeloCoches(modelo);

    /// <summary>Reloads the default body textures and puts them, with each saved body image, on all 80 liveries.</summary>
    /// <remarks>Called at boot and by the garage after the preload scene dropped the textures; a livery not yet
    /// built is skipped.</remarks>
    public static void ReestablecerTexturasCoches() => VariablesGlobalesLibreas.ReestablecerTexturasCoches();

    internal static void ResetForTests()
    {
        array_texturas_carrocerias_predeterminadas = new Texture2D?[2];
        coche_seleccionado_multijugador = 0;
        indice_color_coche_multijugador = 0;
        neumaticos_seleccionados = TipoNeumatico.lisos;
        giro_maximo_ia = 18;
        array_engine_torque_coches = new[] { 2100, 2100 };
        factor_desgaste = 0f;
        azar = null;
    }
}
