using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextLayoutTests
{
    // Every character 5 units wide at size 10.
    private static readonly ApproximateTextMeasurer Measurer = new() { CharacterWidth = 0.5f };

    private static List<string> Lines(string text, float width, bool wrap = true) =>
        TextLayout.Break(TextMarkup.Parse(text), FontFace.Default, 10, width, wrap, Measurer)
                  .Select(l => string.Concat(l.Runs.Select(r => r.Run.Text))).ToList();

    [Theory]
    [InlineData("aaa bbb ccc", 40f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 55f, new[] { "aaa bbb ccc" })]
    [InlineData("aaa\nbbb", 500f, new[] { "aaa", "bbb" })]
    [InlineData("a\n\nb", 500f, new[] { "a", "", "b" })]
    [InlineData("muylargapalabra x", 20f, new[] { "muylargapalabra", "x" })]
    [InlineData("", 100f, new[] { "" })]
    public void Lines_break_at_spaces_to_fit_the_width(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(["aaa bbb ccc", "d"], Lines("aaa bbb ccc\nd", 10f, wrap: false));
    }

    [Fact]
    public void Styles_survive_a_line_break_and_runs_are_placed_one_after_another()
    {
        var lines = TextLayout.Break(TextMarkup.Parse("ab <b>cd ef</b> gh"), FontFace.Default, 10, 40, true, Measurer);
        Assert.Equal(2, lines.Count);
        var first = lines[0].Runs;
        Assert.Equal(("ab ", false, 0f), (first[0].Run.Text, first[0].Run.Bold, first[0].X));
        Assert.Equal(("cd", true, 15f), (first[1].Run.Text, first[1].Run.Bold, first[1].X));
        Assert.True(lines[1].Runs[0].Run.Bold, "the wrapped word lost its bold");
        Assert.Equal("ef gh", string.Concat(lines[1].Runs.Select(r => r.Run.Text)));
    }

    [Fact]
    public void Text_component_lays_out_again_when_its_text_changes()
    {
        using var f = new UIFixture();
        var text = f.Element("Label").Entity.Add<UIText>();
        text.FontSize = 10;
        text.Text = "uno";
        Assert.Single(text.Lines(1000, Measurer));
        text.Text = "uno\ndos";
        Assert.Equal(2, text.Lines(1000, Measurer).Count);
        Assert.Equal(2 * 10 * TextLayout.LineHeightFactor, text.PreferredHeight(1000, Measurer), 3);
    }
}
