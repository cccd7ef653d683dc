using System.Text;

namespace Engine.UI;

/// <summary>One run placed on a line: its offset from the line's left edge and its width.</summary>
public readonly record struct PlacedRun(TextRun Run, float X, float Width);

/// <summary>One line of laid-out text.</summary>
public sealed class TextLine
{
    public List<PlacedRun> Runs { get; } = new();
    public float Width { get; internal set; }
}

/// <summary>Breaks styled runs into lines that fit a width (greedy, at spaces; a hard break at each newline).</summary>
/// <remarks>A single word wider than the box stays whole on its own line and overflows, as is usual for titles;
/// spaces at the end of a wrapped line are not counted in its width.</remarks>
public static class TextLayout
{
    /// <summary>Height of a line as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.2f;

    public static List<TextLine> Break(IReadOnlyList<TextRun> runs, FontFace font, float size, float maxWidth,
                                       bool wrap, ITextMeasurer measurer)
    {
        var lines = new List<TextLine> { new() };
        var word = new List<TextRun>();
        var pendingSpaces = new List<TextRun>();

        float Width(TextRun r) => measurer.MeasureWidth(font, r.Bold, size, r.Text);

        void PlaceWord()
        {
            if (word.Count == 0) return;
            var line = lines[^1];
            float spaces = pendingSpaces.Sum(Width);
            float w = word.Sum(Width);
            if (wrap && line.Runs.Count > 0 && line.Width + spaces + w > maxWidth + 0.01f)
            {
                line = new TextLine();
                lines.Add(line);
                pendingSpaces.Clear();
            }
            foreach (var s in pendingSpaces) Append(line, s, Width(s));
            pendingSpaces.Clear();
            foreach (var r in word) Append(line, r, Width(r));
            word.Clear();
        }

        foreach (var run in runs)
        {
            var sb = new StringBuilder();
            void FlushWordPart()
            {
                if (sb.Length == 0) return;
                word.Add(run with { Text = sb.ToString() });
                sb.Clear();
            }
            foreach (char ch in run.Text)
            {
                if (ch == '\n')
                {
                    FlushWordPart();
                    PlaceWord();
                    pendingSpaces.Clear();
                    lines.Add(new TextLine());
                }
                else if (ch == ' ')
                {
                    FlushWordPart();
                    PlaceWord();
                    // A leading space of a text is kept; a line that wrapped drops the spaces that caused it.
                    pendingSpaces.Add(run with { Text = " " });
                }
                else sb.Append(ch);
            }
            FlushWordPart();
        }
        PlaceWord();
        // Trailing spaces before a hard break or the end are still shown (they are rarely wide enough to matter).
        foreach (var s in pendingSpaces) Append(lines[^1], s, Width(s));
        return lines;
    }

    private static void Append(TextLine line, TextRun run, float width)
    {
        if (line.Runs.Count > 0)
        {
            var last = line.Runs[^1];
            if (last.Run.Color == run.Color && last.Run.Bold == run.Bold)
            {
                line.Runs[^1] = new PlacedRun(last.Run with { Text = last.Run.Text + run.Text }, last.X, last.Width + width);
                line.Width += width;
                return;
            }
        }
        line.Runs.Add(new PlacedRun(run, line.Width, width));
        line.Width += width;
    }
}
