namespace Engine.UI;

/// <summary>Widths of text in a font, as the renderer draws it; text layout wraps lines with it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in canvas units of <paramref name="text"/> at <paramref name="size"/> units high.</summary>
    float MeasureWidth(FontFace font, bool bold, float size, string text);
}

/// <summary>A measurer for headless runs: every character is a fixed fraction of the font size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>Width of one character as a fraction of the font size.</summary>
    public float CharacterWidth { get; init; } = 0.55f;

    public float MeasureWidth(FontFace font, bool bold, float size, string text) =>
        text.Length * size * CharacterWidth * (bold ? 1.08f : 1f);
}
