namespace Engine.UI;

/// <summary>Keeps a text inside its rectangle: when the text at its designed size is wider or taller than the box,
/// the size is lowered, a unit at a time, to the largest that fits, never below <see cref="MinimumSize"/>.</summary>
/// <remarks>Runs after the frame's updates, so a text changed this frame (a language switch, a count) is fitted
/// before it is drawn; the designed size is the text's size when the component is created, and it comes back as
/// soon as the text fits at it again.</remarks>
public sealed class UITextFit : Component
{
    /// <summary>Smallest size a fitted text is drawn at, canvas units (pixels at the reference resolution).</summary>
    public const float MinimumReadable = 14f;

    private UIText? target;
    private (string Text, Vector2Key Box, ITextMeasurer Measurer) fitted;
    // A display number (a gap, a distance) runs through a few dozen texts: each one's size is worked out once, for as
    // long as the box and the style stay as they were, since laying a text out allocates.
    private const int MaximumRemembered = 1024;
    private readonly Dictionary<string, float> sizes = new(StringComparer.Ordinal);
    private (Vector2Key Box, ITextMeasurer? Measurer, float Design, float Minimum, FontFace? Font, bool Wrap, bool Markup, bool Bold, float Spacing) sizesFor;

    public float DesignSize { get; set; }
    public float MinimumSize { get; set; } = MinimumReadable;

    protected internal override void OnCreate()
    {
        target = Entity.Get<UIText>();
        if (target != null && DesignSize <= 0f) DesignSize = target.FontSize;
    }

    protected internal override void OnLateUpdate() => Apply(UISystem.Measurer);

    /// <summary>Fits the text now with <paramref name="measurer"/>.</summary>
    public void Apply(ITextMeasurer measurer)
    {
        if (target == null || Entity.Get<RectLayout>() is not { } layout) return;
        var box = layout.Size;
        if (box.X <= 0f || box.Y <= 0f) return;
        var key = (target.Text, new Vector2Key(box.X, box.Y), measurer);
        if (key.Equals(fitted)) return;
        fitted = key;
        (Vector2Key Box, ITextMeasurer? Measurer, float Design, float Minimum, FontFace? Font, bool Wrap, bool Markup, bool Bold, float Spacing) style =
            (key.Item2, measurer, DesignSize, MinimumSize, target.Font, target.Wrap, target.Markup, target.Bold, target.LineSpacing);
        if (!style.Equals(sizesFor) || sizes.Count >= MaximumRemembered)
        {
            sizes.Clear();
            sizesFor = style;
        }
        if (!sizes.TryGetValue(target.Text, out float size))
            sizes[target.Text] = size = LargestFitting(target, box, DesignSize, MinimumSize, measurer);
        target.FontSize = size;
    }

    /// <summary>The largest size from <paramref name="design"/> down to <paramref name="minimum"/> at which the text
    /// lies inside <paramref name="box"/>; the minimum when none does.</summary>
    public static float LargestFitting(UIText text, System.Numerics.Vector2 box, float design, float minimum, ITextMeasurer measurer)
    {
        // One word without markup (a number, a name) is one line as wide as the word: measured as it is, with no
        // layout, which allocates.
        var plain = text.Text;
        if (plain.Length > 0 && plain.AsSpan().IndexOfAny(' ', '\n', '<') < 0)
        {
            for (float size = design; size > minimum; size -= 1f)
                if (!(measurer.MeasureWidth(text.Font, text.Bold, size, plain) > box.X + 0.5f) && size <= box.Y + 0.5f) return size;
            return MathF.Min(design, minimum);
        }
        var runs = text.Runs();
        for (float size = design; size > minimum; size -= 1f)
            if (Fits(runs, text, size, box, measurer)) return size;
        return MathF.Min(design, minimum);
    }

    /// <summary>True when the text at <paramref name="size"/> lies inside <paramref name="box"/>.</summary>
    public static bool Fits(IReadOnlyList<TextRun> runs, UIText text, float size, System.Numerics.Vector2 box, ITextMeasurer measurer)
    {
        var lines = TextLayout.Break(runs, text.Font, size, box.X, text.Wrap, measurer);
        if (lines.Count == 0) return true;
        foreach (var l in lines) if (l.Width > box.X + 0.5f) return false;
        float height = (lines.Count - 1) * size * TextLayout.LineHeightFactor * text.LineSpacing + size;
        return height <= box.Y + 0.5f;
    }

    private readonly record struct Vector2Key(float X, float Y);
}
