/*
 * Tests how marked-up text is broken into lines, how styled runs are placed on them and how a font
 * size is fitted to a box. The tests pass in a measurer with a fixed character width, so widths
 * can be worked out by hand and do not depend on a real font. Parse turns a string into runs,
 * Break spreads them over lines, and UIText and UITextFit build on that with results that must
 * follow later changes.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextLayoutTests
{
    // Every character 5 units wide at size 10.
    private static readonly ApproximateTextMeasurer Measurer = new() { CharacterWidth = 0.5f };

    /// <summary>
    /// Joins the runs of each line back into plain text, so a test can compare line breaks without
    /// regard to styles.
    /// </summary>
    private static List<string> Lines(string text, float width, bool wrap = true) =>
        TextLayout.Break(TextMarkup.Parse(text), FontFace.Default, 10, width, wrap, Measurer)
                  .Select(l => string.Concat(l.Runs.Select(r => r.Run.Text))).ToList();

    /// <summary>
    /// At 5 units a character, "aaa bbb" is 35 and fits in 40, while the full text needs 55 and
    /// just fits in 55. The space at a break is dropped, a word wider than the line stays whole,
    /// and empty text still gives one line.
    /// </summary>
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
        // The width of 10 holds two characters, yet it has no effect when wrapping is off.
        Assert.Equal(["aaa bbb ccc", "d"], Lines("aaa bbb ccc\nd", 10f, wrap: false));
    }

    [Fact]
    public void Styles_survive_a_line_break_and_runs_are_placed_one_after_another()
    {
        var lines = TextLayout.Break(TextMarkup.Parse("ab <b>cd ef</b> gh"), FontFace.Default, 10, 40, true, Measurer);
        Assert.Equal(2, lines.Count);
        var first = lines[0].Runs;
        Assert.Equal(("ab ", false, 0f), (first[0].Run.Text, first[0].Run.Bold, first[0].X));
        // X is where the run starts on its line: the three characters of "ab " take 15 units.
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
        // The same width and measurer are asked for again, so only the new text can tell the
        // component to lay out afresh.
        text.Text = "uno\ndos";
        Assert.Equal(2, text.Lines(1000, Measurer).Count);
        Assert.Equal(2 * 10 * TextLayout.LineHeightFactor, text.PreferredHeight(1000, Measurer), 3);
    }

    [Fact]
    public void AFittedTextSeenBeforeIsFittedAgainAfterItsBoxOrStyleChanges()
    {
        using var f = new UIFixture();
        var box = f.Element("Caja").Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 40));
        var text = box.Entity.Add<UIText>();
        text.FontSize = 30;
        text.Wrap = false;
        var fit = box.Entity.Add<UITextFit>();
        // Goes through the component, which has seen earlier texts and boxes, and returns the size
        // it wrote to the text.
        float Fitted(string s)
        {
            text.Text = s;
            fit.Apply(Measurer);
            return text.FontSize;
        }
        // Laid out in full at every size, as a text of several words is.
        float Fresh()
        {
            // Steps down from the design size one unit at a time and takes the first size that
            // fits. The minimum is returned without a test, as there is nothing smaller to try;
            // MathF.Min covers a design size below the minimum.
            for (float size = fit.DesignSize; size > fit.MinimumSize; size -= 1f)
                if (UITextFit.Fits(text.Runs(), text, size, box.Size, Measurer)) return size;
            return MathF.Min(fit.DesignSize, fit.MinimumSize);
        }

        // The same strings come back with another width or weight, so a size remembered by text
        // alone would be wrong. On width only, 13 characters take 6.5 units per unit of size: 200
        // holds size 30 (195), but 120 only 18 (117).
        var steps = new List<(string Text, float Width, bool Bold)>
        {
            ("12", 200, false), ("1234567890123", 200, false), ("12", 200, false),
            ("1234567890123", 120, false), ("12", 120, false), ("1234567890123", 120, true), ("1234567890123", 200, true),
            ("12 345 678 90", 120, false), ("12", 40, false), ("123", 16, false), ("", 120, false),
        };
        var seen = new HashSet<float>();
        foreach (var (s, width, bold) in steps)
        {
            box.Place(Vector2.Zero, Vector2.Zero, new Vector2(width, 40));
            // The box has to get its new size before the fit reads it.
            f.Layout();
            text.Bold = bold;
            float got = Fitted(s);
            // Fresh reads the runs of the current text, so Fitted must have set that text first.
            Assert.Equal(Fresh(), got);
            seen.Add(got);
        }
        // Guards the test itself: if each step gave the same size, a stale result would go
        // unnoticed.
        Assert.True(seen.Count >= 3, "the steps should need different sizes");
    }
}
