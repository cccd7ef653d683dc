/*
 * Checks the static text store TextoJuego: its ids against the catalogue, its seven language
 * columns, the language switch with its fallback, and the two lookups by number. The current
 * language is static state that outlives a test, so tests that choose none expect it to be back at
 * Spanish, index 0, when they begin. Most expectations are read from TextoJuego.Tabla, with a few
 * literal words that tie the columns to real languages. Log lines are read from the inherited
 * Registro.
 */
using System.Collections.Immutable;
using System.Reflection;
using Engine;
using Game.Localisation;

namespace Game.Tests.Localisation;

/// <summary>The store's names, its language switch and its two lookups.</summary>
public class TextoJuegoTests : EstadoTextos
{
    [Fact]
    public void The_text_names_are_the_catalogue_in_its_order()
    {
        // Enum.GetNames sorts by value, so this compares the order of the ids as well as their
        // spelling.
        Assert.Equal(CatalogoTextos.Nombres, Enum.GetNames<TextoId>());
        Assert.Equal(CatalogoTextos.Nombres.Length, TextoJuego.NumeroTextos);
    }

    [Fact]
    public void Every_text_has_its_current_text_and_its_table_by_name()
    {
        var tipo = typeof(TextoJuego);
        var fallos = new List<string>();
        // A language other than the starting one is needed here: a property stuck on the Spanish
        // column would otherwise pass.
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaFrances);
        foreach (string nombre in CatalogoTextos.Nombres)
        {
            var id = Enum.Parse<TextoId>(nombre);
            var actual = tipo.GetProperty(nombre, BindingFlags.Public | BindingFlags.Static);
            var tabla = tipo.GetProperty("array_" + nombre, BindingFlags.Public | BindingFlags.Static);
            // A missing property gives null, which fails the type pattern, so the name is
            // collected instead of the loop ending in an exception.
            if (actual?.GetValue(null) is not string texto || texto != TextoJuego.Texto(id))
                fallos.Add(nombre);
            // Inequality on ImmutableArray compares the underlying array reference, so the
            // property has to hand out the very array Tabla returns; an equal copy would count as
            // a failure.
            if (tabla?.GetValue(null) is not ImmutableArray<string> filas || filas != TextoJuego.Tabla(id))
                fallos.Add("array_" + nombre);
        }
        Assert.Empty(fallos);
    }

    [Fact]
    public void The_real_tables_load_without_complaint()
    {
        TextoJuego.Cargar(TextoJuego.AbrirRecurso);

        // Any captured line fails the test, whatever its level.
        Assert.Empty(Registro);
    }

    [Fact]
    public void Every_table_has_seven_distinct_entries_in_language_order()
    {
        // Each language's own name is read at its own index, for example "Deutsch" at 6, so two
        // swapped columns show up here even though every table would still have seven entries.
        Assert.Equal(["Español", "English", "Português", "Indonesia", "Français", "Italiano", "Deutsch"],
            [TextoJuego.array_idioma_ES[0], TextoJuego.array_idioma_EN[1], TextoJuego.array_idioma_PT[2],
             TextoJuego.array_idioma_ID[3], TextoJuego.array_idioma_FR[4], TextoJuego.array_idioma_IT[5],
             TextoJuego.array_idioma_DE[6]]);
        foreach (TextoId id in Enum.GetValues<TextoId>())
        {
            Assert.Equal(TextoJuego.NumeroIdiomas, TextoJuego.Tabla(id).Length);
        }
    }

    [Fact]
    public void Texts_are_Spanish_until_a_language_is_chosen()
    {
        Assert.Equal(TextoJuego.IdiomaEspanol, TextoJuego.IdiomaActual);
        Assert.Equal("CARRERA RÁPIDA", TextoJuego.titulo_carrera_rapida);
        Assert.All(Enum.GetValues<TextoId>(), id => Assert.Equal(TextoJuego.Tabla(id)[0], TextoJuego.Texto(id)));
    }

    [Theory]
    [InlineData(0, "CARRERA")]
    [InlineData(1, "RACE")]
    [InlineData(2, "CORRIDA")]
    [InlineData(3, "BALAPAN")]
    [InlineData(4, "COURSE")]
    [InlineData(5, "GARA")]
    [InlineData(6, "RENNEN")]
    public void Choosing_a_language_shows_every_text_in_it(int idioma, string carrera)
    {
        TextoJuego.EstablecerIdioma(idioma);

        Assert.Equal(idioma, TextoJuego.IdiomaActual);
        Assert.Equal(carrera, TextoJuego.carrera);
        Assert.All(Enum.GetValues<TextoId>(), id => Assert.Equal(TextoJuego.Tabla(id)[idioma], TextoJuego.Texto(id)));
    }

    [Fact]
    public void Switching_away_and_back_restores_the_texts()
    {
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaIngles);
        // ToArray fixes the English texts now. Left lazy, the query would run only at the final
        // comparison and would compare the store with itself.
        var ingles = Enum.GetValues<TextoId>().Select(TextoJuego.Texto).ToArray();

        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaPortugues);
        Assert.Equal("Pneus", TextoJuego.titulo_neumaticos);
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaIngles);

        Assert.Equal(ingles, Enum.GetValues<TextoId>().Select(TextoJuego.Texto));
        Assert.Equal("Tyres", TextoJuego.titulo_neumaticos);
    }

    [Fact]
    public void Switching_leaves_the_tables_untouched()
    {
        // The inner ToArray copies each row, so a switch that wrote into a table could not change
        // this snapshot too.
        var antes = Enum.GetValues<TextoId>().Select(id => TextoJuego.Tabla(id).ToArray()).ToArray();

        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaAleman);
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaIndonesio);

        Assert.Equal(antes, Enum.GetValues<TextoId>().Select(id => TextoJuego.Tabla(id).ToArray()));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void An_index_outside_the_languages_falls_back_to_English_with_a_warning(int indice)
    {
        // Starting from Italian proves that English comes from the fallback: a bad index that was
        // merely ignored would leave Italian in place.
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaItaliano);

        TextoJuego.EstablecerIdioma(indice);

        Assert.Equal(TextoJuego.IdiomaIngles, TextoJuego.IdiomaActual);
        Assert.Equal("OPTIONS", TextoJuego.titulo_opciones);
        // The warning has to quote the rejected index, for example -1.
        Assert.Contains(Registro, l => l.Level == LogLevel.Warning && l.Text.Contains(indice.ToString()));
    }

    /// <summary>
    /// Modes 0 to 3 have a title; the neighbours on both sides, -1 and 4, must give an empty string
    /// and not throw.
    /// </summary>
    [Theory]
    [InlineData(0, "RACE")]
    [InlineData(1, "TRAINING")]
    [InlineData(2, "QUALIFYING")]
    [InlineData(3, "QUICK RACE")]
    [InlineData(4, "")]
    [InlineData(-1, "")]
    public void The_title_of_a_game_mode_follows_the_current_language(int modo, string esperado)
    {
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaIngles);

        Assert.Equal(esperado, TextoJuego.GetTituloTipoCarrera(modo));
    }

    [Theory]
    [InlineData(0, "Blando")]
    [InlineData(1, "Medio")]
    [InlineData(2, "Duro")]
    [InlineData(3, "Intermedio")]
    [InlineData(4, "Lluvia")]
    [InlineData(5, "Neumáticos lisos")]
    [InlineData(6, "")]
    [InlineData(-1, "")]
    public void The_name_of_a_tyre_compound_follows_the_current_language(int indice, string esperado)
    {
        // No language is set, so the expected names are the Spanish ones.
        Assert.Equal(esperado, TextoJuego.GetNombreNeumaticoSeleccionado(indice));
    }

    [Fact]
    public void Reading_texts_and_switching_language_allocate_nothing()
    {
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaFrances);
        // Reads a text and a table before counting starts, to keep one-time work of a first read
        // out of the measured span.
        _ = TextoJuego.carrera.Length + TextoJuego.array_carrera.Length;

        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        long antes = GC.GetAllocatedBytesForCurrentThread();
        int total = 0;
        for (int i = 0; i < 1000; i++)
        {
            // The remainders keep both indices in range: 7 languages per table and 6 named tyre
            // compounds.
            total += TextoJuego.carrera.Length + TextoJuego.array_vuelta[i % 7].Length
                + TextoJuego.GetNombreNeumaticoSeleccionado(i % 6).Length;
            // Each pass moves to the next language. The last one, 999 % 7, leaves index 5 selected
            // when the test ends.
            TextoJuego.EstablecerIdioma(i % TextoJuego.NumeroIdiomas);
        }
        long despues = GC.GetAllocatedBytesForCurrentThread();

        Assert.True(total > 0);
        Assert.Equal(0, despues - antes);
    }
}
