namespace Engine.UI;

/// <summary>Text in a font at a size (canvas units), aligned inside its rectangle, optionally wrapped, with simple
/// markup (&lt;b&gt;, &lt;color=…&gt;) when <see cref="Markup"/> is on.</summary>
public sealed class UIText : UIGraphic
{
    private string text = "";
    private List<TextLine>? cachedLines;
    private (string Text, float Size, float Width, bool Wrap, bool Rich, bool Bold, FontFace Font, ITextMeasurer Measurer) cacheKey;

    public UIText() => CatchesPointer = false;

    public string Text { get => text; set => text = value ?? ""; }
    public FontFace Font { get; set; } = FontFace.Default;
    public float FontSize { get; set; } = 24f;
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Reads &lt;b&gt; and &lt;color=…&gt; tags; off, the text is shown exactly as written.</summary>
    public bool Markup { get; set; } = true;
    /// <summary>The whole text in the bold face.</summary>
    public bool Bold { get; set; }
    /// <summary>Multiplies the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public float LineHeight => FontSize * TextLayout.LineHeightFactor * LineSpacing;

    /// <summary>The styled runs of the text.</summary>
    public List<TextRun> Runs()
    {
        var runs = Markup ? UI.TextMarkup.Parse(text) : (text.Length > 0 ? [new TextRun(text, null, false)] : new List<TextRun>());
        if (Bold) for (int i = 0; i < runs.Count; i++) runs[i] = runs[i] with { Bold = true };
        return runs;
    }

    /// <summary>The lines as drawn in a box of <paramref name="width"/> units (kept until something changes).</summary>
    public List<TextLine> Lines(float width, ITextMeasurer measurer)
    {
        var key = (text, FontSize, width, Wrap, Markup, Bold, Font, measurer);
        if (cachedLines == null || !key.Equals(cacheKey))
        {
            cachedLines = TextLayout.Break(Runs(), Font, FontSize, width, Wrap, measurer);
            cacheKey = key;
        }
        return cachedLines;
    }

    /// <summary>Width in canvas units of the widest line when nothing wraps.</summary>
    public float PreferredWidth(ITextMeasurer measurer) =>
        TextLayout.Break(Runs(), Font, FontSize, float.MaxValue, false, measurer).Max(l => l.Width);

    /// <summary>Height in canvas units of the laid-out text.</summary>
    public float PreferredHeight(float width, ITextMeasurer measurer) => Lines(width, measurer).Count * LineHeight;
}
