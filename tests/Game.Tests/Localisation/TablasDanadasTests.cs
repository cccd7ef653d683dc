/*
 * Loads TextoJuego through an opener that replaces chosen languages with missing or damaged data
 * and passes the rest to the real resources. Each test then selects a language, reads its texts
 * and looks for the matching entry in Registro, the log captured by the base class. The tables are
 * static, so the base class reloads the real ones after each test to keep the damage from
 * spreading.
 */
using System.Text;
using Engine;
using Game.Localisation;

namespace Game.Tests.Localisation;

/// <summary>A missing or damaged table never stops the game: its texts come from English instead.</summary>
public class TablasDanadasTests : EstadoTextos
{
    /// <summary>
    /// Null means no stream at all, while the empty string gives a stream of zero bytes. The array
    /// row is valid JSON with the wrong root, so it gets past the parser and has to be refused by
    /// shape.
    /// </summary>
    public static TheoryData<string, string?> TablasRotas => new()
    {
        { "missing", null },
        { "truncated", "{ \"carrera\": \"CORRIDA\", " },
        { "not an object", "[\"CORRIDA\"]" },
        { "not JSON", "\u0000\u0001binary" },
        { "empty file", "" },
    };

    [Theory]
    [MemberData(nameof(TablasRotas))]
    public void A_broken_table_shows_English_and_logs_an_error(string caso, string? contenido)
    {
        TextoJuego.Cargar(codigo => codigo == "pt" ? Flujo(contenido) : TextoJuego.AbrirRecurso(codigo));

        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaPortugues);
        Assert.Equal("RACE", TextoJuego.carrera);
        Assert.Equal(TextoJuego.array_vueltas[TextoJuego.IdiomaIngles], TextoJuego.vueltas);
        Assert.Contains(Registro, l => l.Level == LogLevel.Error && l.Text.Contains("'pt'"));
        // French was loaded from its real table, so this shows that the damage stays within
        // Portuguese; caso names the failing row in the message.
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaFrances);
        Assert.True("COURSE" == TextoJuego.carrera, caso);
    }

    [Fact]
    public void Texts_missing_or_empty_in_a_table_show_English_and_the_rest_stays()
    {
        // One usable text, one empty, one that is a number instead of a string, and one unknown
        // name; titulo_opciones is simply absent.
        string italiano = "{ \"carrera\": \"GARA\", \"vuelta\": \"\", \"piloto\": 3, \"sconosciuto\": \"x\" }";
        TextoJuego.Cargar(codigo => codigo == "it" ? Flujo(italiano) : TextoJuego.AbrirRecurso(codigo));

        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaItaliano);

        Assert.Equal("GARA", TextoJuego.carrera);
        Assert.Equal("Lap", TextoJuego.vuelta);
        Assert.Equal("Driver", TextoJuego.piloto);
        Assert.Equal("OPTIONS", TextoJuego.titulo_opciones);
        // Only carrera is usable, so the empty and numeric entries count as lacking along with the
        // absent ones: the total minus 1.
        Assert.Contains(Registro, l => l.Level == LogLevel.Error && l.Text.Contains($"'it' lacks {TextoJuego.NumeroTextos - 1}"));
        Assert.Contains(Registro, l => l.Level == LogLevel.Warning && l.Text.Contains("sconosciuto"));
    }

    [Fact]
    public void Without_English_the_other_languages_still_work_and_gaps_show_text_names()
    {
        string aleman = "{ \"carrera\": \"RENNEN\" }";
        // With English broken there is nothing to fall back on, so a gap shows the text's own
        // name: German has RENNEN but shows "vuelta".
        TextoJuego.Cargar(codigo => codigo switch
        {
            "en" => Flujo("{ broken"),
            "de" => Flujo(aleman),
            _ => TextoJuego.AbrirRecurso(codigo),
        });

        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaIngles);
        Assert.Equal("carrera", TextoJuego.carrera);
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaAleman);
        Assert.Equal("RENNEN", TextoJuego.carrera);
        Assert.Equal("vuelta", TextoJuego.vuelta);
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaEspanol);
        Assert.Equal("Vuelta", TextoJuego.vuelta);
        Assert.Contains(Registro, l => l.Level == LogLevel.Error && l.Text.Contains("'en'"));
    }

    [Fact]
    public void A_table_that_cannot_be_opened_is_treated_as_missing()
    {
        // The exception must not escape Cargar; its message has to reach the error log instead.
        TextoJuego.Cargar(codigo => codigo == "id" ? throw new IOException("disk gone") : TextoJuego.AbrirRecurso(codigo));

        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaIndonesio);

        Assert.Equal("RACE", TextoJuego.carrera);
        Assert.Contains(Registro, l => l.Level == LogLevel.Error && l.Text.Contains("disk gone"));
    }

    private static Stream? Flujo(string? contenido) =>
        contenido == null ? null : new MemoryStream(Encoding.UTF8.GetBytes(contenido));
}
