/*
 * Covers the small markup language of UI text: bold and colour tags, what happens to malformed
 * ones, and how colour values are read. Parse returns styled runs, Strip the visible text, and
 * TryParseColor reads a single colour value.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextMarkupTests
{
    [Fact]
    public void Bold_and_colour_tags_split_the_text_into_styled_runs()
    {
        // The bold tag sits inside the colour tag, so its run carries both styles, and closing the
        // two ends both.
        var runs = TextMarkup.Parse("Vuelta <b>3</b> de <color=#FF0000>10 <b>¡rápida!</b></color> fin");
        var red = Color.FromBytes(255, 0, 0);
        Assert.Equal(
        [
            new TextRun("Vuelta ", null, false),
            new TextRun("3", null, true),
            new TextRun(" de ", null, false),
            new TextRun("10 ", red, false),
            new TextRun("¡rápida!", red, true),
            new TextRun(" fin", null, false),
        ], runs);
    }

    /// <summary>
    /// Unknown tags, closing tags without an opener and unreadable colours stay visible. When the
    /// opener is rejected, its closing tag stays as text too. An unclosed tag applies to the end,
    /// and letter case does not matter.
    /// </summary>
    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("x</b>", "x</b>")]
    [InlineData("x</color>", "x</color>")]
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>")]
    [InlineData("<color=notacolour>x", "<color=notacolour>x")]
    [InlineData("<b>open to the end", "open to the end")]
    [InlineData("<color=red>x</color><color=#00FF0080>y</color>", "xy")]
    [InlineData("<B>x</B>", "x")]
    [InlineData("", "")]
    public void What_is_not_a_known_tag_is_shown_as_written(string text, string shown)
    {
        Assert.Equal(shown, TextMarkup.Strip(text));
    }

    /// <summary>
    /// Three digits are doubled, so F reads as FF. Alpha is 255 unless a fourth pair gives it, as
    /// 40 hex gives 64.
    /// </summary>
    [Theory]
    [InlineData("#FFF", 255, 255, 255, 255)]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#FF800040", 255, 128, 0, 64)]
    [InlineData("yellow", 255, 235, 4, 255)]
    public void Colours_are_read_as_hex_or_by_name(string value, int r, int g, int b, int a)
    {
        Assert.True(TextMarkup.TryParseColor(value, out var c));
        Assert.Equal((r, g, b, a), (c.R8, c.G8, c.B8, c.A8));
    }
}
