using System.Collections.Immutable;
using System.Runtime.InteropServices;

namespace Game.Localisation;

/// <summary>The game's localised texts: for each text a table of seven translations and the text in the
/// current language.</summary>
/// <remarks>Main thread only. Built on first use from the table files embedded in the game assembly, one per
/// language; until <see cref="EstablecerIdioma"/> runs every text is Spanish (index 0). Switching language
/// copies one column of the tables into the current texts; reading a text allocates nothing. A language whose
/// file is missing or damaged, or a text missing from it, shows the English text instead.</remarks>
public static partial class TextoJuego
{
    /// <summary>Languages by index: 0 Spanish, 1 English, 2 Portuguese, 3 Indonesian, 4 French, 5 Italian,
    /// 6 German.</summary>
    public const int NumeroIdiomas = 7;

    public const int IdiomaEspanol = 0;
    public const int IdiomaIngles = 1;
    public const int IdiomaPortugues = 2;
    public const int IdiomaIndonesio = 3;
    public const int IdiomaFrances = 4;
    public const int IdiomaItaliano = 5;
    public const int IdiomaAleman = 6;

    /// <summary>The number of texts, one per <see cref="TextoId"/> member.</summary>
    public static readonly int NumeroTextos = Enum.GetValues<TextoId>().Length;

    /// <summary>File names of the language tables (textos/{code}.json), in language order.</summary>
    internal static readonly ImmutableArray<string> CodigosIdioma = ["es", "en", "pt", "id", "fr", "it", "de"];

    // tablas[text] holds the seven translations of one text; columnas[language] the texts of one language,
    // so that a language switch is a single array copy into actuales.
    private static ImmutableArray<string>[] tablas = [];
    private static string[][] columnas = [];
    private static readonly string[] actuales = new string[NumeroTextos];

    static TextoJuego()
    {
        Cargar(AbrirRecurso);
    }

    /// <summary>The language index of the current texts.</summary>
    public static int IdiomaActual { get; private set; }

    /// <summary>Makes every current text the entry <paramref name="indice_idioma"/> of its table.</summary>
    /// <remarks>The index comes from the stored language option, which can be edited outside the game: an
    /// index outside 0..6 logs a warning and selects English. The index is not stored here.</remarks>
    public static void EstablecerIdioma(int indice_idioma)
    {
        if ((uint)indice_idioma >= NumeroIdiomas)
        {
            Log.Warning($"language index {indice_idioma} is outside 0..{NumeroIdiomas - 1}; showing English");
            indice_idioma = IdiomaIngles;
        }
        Array.Copy(columnas[indice_idioma], actuales, NumeroTextos);
        IdiomaActual = indice_idioma;
    }

    /// <summary>The current text of <paramref name="id"/>, for code that picks texts by name at run time.</summary>
    public static string Texto(TextoId id) => actuales[(int)id];

    /// <summary>The seven translations of <paramref name="id"/>, in language order.</summary>
    public static ImmutableArray<string> Tabla(TextoId id) => tablas[(int)id];

    /// <summary>The title of a game mode: 0 championship race, 1 training, 2 qualifying, 3 quick race;
    /// any other mode (the online match) has none.</summary>
    public static string GetTituloTipoCarrera(int modo_juego) => modo_juego switch
    {
        0 => carrera,
        1 => boton_entrenamiento,
        2 => carrera_de_clasificacion,
        3 => titulo_carrera_rapida,
        _ => "",
    };

    /// <summary>The name of a tyre compound: 0 soft, 1 medium, 2 hard, 3 intermediate, 4 wet, 5 slick;
    /// any other index has none.</summary>
    public static string GetNombreNeumaticoSeleccionado(int indice_neumatico) => indice_neumatico switch
    {
        0 => nombre_neumaticos_blandos,
        1 => nombre_neumaticos_medios,
        2 => nombre_neumaticos_duros,
        3 => nombre_neumaticos_lluvia_intermedios,
        4 => nombre_neumaticos_lluvia_extrema,
        5 => nombre_neumaticos_stock,
        _ => "",
    };

    /// <summary>Name of the embedded resource that holds the table of language <paramref name="codigo"/>.</summary>
    internal static string NombreRecurso(string codigo) => $"Game.Localisation.textos.{codigo}.json";

    /// <summary>Opens the embedded table of one language; null when the build lacks it.</summary>
    internal static Stream? AbrirRecurso(string codigo) =>
        typeof(TextoJuego).Assembly.GetManifestResourceStream(NombreRecurso(codigo));

    /// <summary>Rebuilds every table from the tables that <paramref name="abrir"/> opens by language code and
    /// makes the texts Spanish again, as at start-up. Tests use it to feed damaged tables and to restore.</summary>
    internal static void Cargar(Func<string, Stream?> abrir)
    {
        var leidas = new string?[]?[NumeroIdiomas];
        for (int idioma = 0; idioma < NumeroIdiomas; idioma++)
        {
            string codigo = CodigosIdioma[idioma];
            Stream? datos;
            try { datos = abrir(codigo); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"text table '{codigo}' cannot be opened: {e.Message}");
                datos = null;
            }
            using (datos) leidas[idioma] = LectorTablaTextos.Leer(datos, codigo);
        }

        string[] ingles = Completar(leidas[IdiomaIngles], respaldo: null, CodigosIdioma[IdiomaIngles]);
        var nuevasColumnas = new string[NumeroIdiomas][];
        for (int idioma = 0; idioma < NumeroIdiomas; idioma++)
        {
            nuevasColumnas[idioma] = idioma == IdiomaIngles
                ? ingles
                : Completar(leidas[idioma], ingles, CodigosIdioma[idioma]);
        }

        var nuevasTablas = new ImmutableArray<string>[NumeroTextos];
        for (int texto = 0; texto < NumeroTextos; texto++)
        {
            var fila = new string[NumeroIdiomas];
            for (int idioma = 0; idioma < NumeroIdiomas; idioma++) fila[idioma] = nuevasColumnas[idioma][texto];
            nuevasTablas[texto] = ImmutableCollectionsMarshal.AsImmutableArray(fila);
        }

        columnas = nuevasColumnas;
        tablas = nuevasTablas;
        EstablecerIdioma(IdiomaEspanol);
    }

    // Fills the gaps of one language's table from English; English itself falls back to the text names, so
    // that a broken build still shows which label is which instead of blanks.
    private static string[] Completar(string?[]? leida, string[]? respaldo, string codigo)
    {
        var columna = new string[NumeroTextos];
        int faltan = 0;
        for (int texto = 0; texto < NumeroTextos; texto++)
        {
            string? valor = leida?[texto];
            if (valor == null)
            {
                faltan++;
                valor = respaldo?[texto] ?? ((TextoId)texto).ToString();
            }
            columna[texto] = valor;
        }
        if (leida != null && faltan > 0)
        {
            Log.Error($"text table '{codigo}' lacks {faltan} of {NumeroTextos} texts; "
                + (respaldo != null ? "showing English for them" : "showing their names"));
        }
        else if (leida == null && respaldo == null)
        {
            Log.Error($"text table '{codigo}' is unusable; showing text names in its place");
        }
        return columna;
    }
}
