/*
 * Reads each language's JSON table straight from the game's resources and checks it against
 * CatalogoTextos, against English or against fixed wording. LeerTabla opens and parses a table for
 * each check, so the tests share no loaded state and do not depend on the selected language.
 * Etiquetas and EnMayusculas extract the markup and capitals that translations must keep.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Localisation;

namespace Game.Tests.Localisation;

/// <summary>Checks the table files shipped in the game assembly, read raw, so that the English fallback of
/// the store cannot hide a gap.</summary>
public partial class TablasTextosTests
{
    public static TheoryData<string> Idiomas => new(TextoJuego.CodigosIdioma);

    /// <summary>
    /// English is left out because comparing it with itself would prove nothing.
    /// </summary>
    public static TheoryData<string> Traducciones => new(TextoJuego.CodigosIdioma.Where(c => c != "en"));

    [Theory]
    [MemberData(nameof(Idiomas))]
    public void Every_table_holds_exactly_the_catalogue_and_no_empty_text(string codigo)
    {
        var tabla = LeerTabla(codigo);

        // Ordinal sorting makes the order of entries in the file irrelevant and the result
        // independent of the machine's culture.
        Assert.Equal(CatalogoTextos.Nombres.OrderBy(n => n, StringComparer.Ordinal),
            tabla.Keys.OrderBy(n => n, StringComparer.Ordinal));
        Assert.All(tabla, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), $"{codigo}: {e.Key} is empty"));
        // An opening brace would mean a placeholder such as {0}, which no text may hold.
        Assert.All(tabla, e => Assert.DoesNotContain('{', e.Value));
    }

    [Theory]
    [MemberData(nameof(Traducciones))]
    public void Translations_keep_the_line_breaks_and_markup_of_English(string codigo)
    {
        var ingles = LeerTabla("en");
        var tabla = LeerTabla(codigo);

        // Failures are gathered so that one run lists each differing text instead of stopping at
        // the first.
        var fallos = new List<string>();
        foreach (var (nombre, texto) in tabla)
        {
            string original = ingles[nombre];
            // Only the number of line breaks is compared, so a translation may break at other
            // words.
            if (texto.Count(c => c == '\n') != original.Count(c => c == '\n'))
                fallos.Add($"{nombre}: line breaks differ");
            // Tags must match in text and order: "<b>x</b>" yields "<b>" then "</b>", and a
            // changed colour value counts as a difference.
            if (!Etiquetas(texto).SequenceEqual(Etiquetas(original)))
                fallos.Add($"{nombre}: markup differs");
        }
        Assert.Empty(fallos);
    }

    [Theory]
    [MemberData(nameof(Traducciones))]
    public void Titles_in_capitals_stay_in_capitals(string codigo)
    {
        var ingles = LeerTabla("en");
        var tabla = LeerTabla(codigo);

        var fallos = tabla
            .Where(e => EnMayusculas(ingles[e.Key]) && !EnMayusculas(e.Value))
            .Select(e => $"{e.Key}: \"{e.Value}\"")
            .ToList();
        Assert.Empty(fallos);
    }

    [Fact]
    public void The_four_simulation_help_texts_carry_white_headings_in_every_language()
    {
        string[] ayudas = ["info_motor_simulacion", "info_transmision_simulacion",
            "info_suspension_simulacion", "info_aerodinamica_simulacion"];
        foreach (string codigo in TextoJuego.CodigosIdioma)
        {
            var tabla = LeerTabla(codigo);
            Assert.All(ayudas, a => Assert.StartsWith("<color=white>", tabla[a]));
        }
    }

    /// <summary>
    /// The match is exact, including the space before each line break, so any rewording of these
    /// entries has to be made here too.
    /// </summary>
    [Theory]
    [InlineData("titulo_carrera_rapida", "QUICK RACE")]
    [InlineData("colision_critica", "Critic collision")]
    [InlineData("titulo_sonido_juego", "SOUND GAME")]
    [InlineData("titulo_frozar_lluvia_inicio", "FORCE RAIN START")]
    [InlineData("mensaje_final_campeonato_ganado", "Congratulations!! You are the winner of \nthe world championship")]
    [InlineData("mensaje_final_campeonato_no_ganado", "We are sorry. You have not won the championship. \nTry again")]
    [InlineData("info_carga_textura", "- The image path is invalid or the image is not compatible.")]
    [InlineData("titulo_rango_7", "Kaiser")]
    [InlineData("titulo_logro_1", "WIN 10 CHAMPIONSHIP")]
    [InlineData("titulo_logro_23", "WIN 20 RACES IN 1 CHAMPIONSHIP IN ADVANCED CATEGORY")]
    [InlineData("titulo_logro_32", "WIN 100 RACES IN EXTREME CATEGORY")]
    public void English_texts_are_the_game_s_own_wording(string nombre, string esperado)
    {
        Assert.Equal(esperado, LeerTabla("en")[nombre]);
    }

    [Fact]
    public void The_welcome_notice_names_the_game_and_its_maker_in_every_language()
    {
        foreach (string codigo in TextoJuego.CodigosIdioma)
        {
            string aviso = LeerTabla(codigo)["informacion_version_beta"];
            // A plain, case-sensitive search, so translations have to leave both names as written.
            Assert.Contains("Korvane", aviso);
            Assert.Contains("Mirelda", aviso);
        }
    }

    private static Dictionary<string, string> LeerTabla(string codigo)
    {
        using Stream? datos = TextoJuego.AbrirRecurso(codigo);
        Assert.NotNull(datos);
        using var documento = JsonDocument.Parse(datos);
        var tabla = new Dictionary<string, string>();
        foreach (var entrada in documento.RootElement.EnumerateObject())
        {
            // The JSON enumeration returns repeated names one by one, so TryAdd exposes a
            // duplicate that a lookup by name would hide. GetString throws on a number or object
            // and gives null for a JSON null, which the empty-text check then catches.
            Assert.True(tabla.TryAdd(entrada.Name, entrada.Value.GetString()!), $"{codigo}: {entrada.Name} twice");
        }
        return tabla;
    }

    private static IEnumerable<string> Etiquetas(string texto) => EtiquetaRegex().Matches(texto).Select(m => m.Value);

    /// <summary>
    /// Digits and punctuation are ignored, but at least one letter is needed: "WIN 10" passes and
    /// "10" does not. A German ß counts as lower case, so "STRAßE" fails.
    /// </summary>
    private static bool EnMayusculas(string texto) =>
        texto.Any(char.IsLetter) && texto.Where(char.IsLetter).All(c => !char.IsLower(c));

    /// <summary>
    /// Matches from "&lt;" to the nearest "&gt;", so a "&lt;" that is never closed yields no tag.
    /// </summary>
    [GeneratedRegex("<[^>]*>")]
    private static partial Regex EtiquetaRegex();
}
