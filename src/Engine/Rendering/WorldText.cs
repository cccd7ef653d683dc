namespace Engine.Rendering;

/// <summary>One line of text standing in the 3D scene at its entity's pose, centred on the entity, readable from the
/// side its forward axis points to (turn the entity to the camera to face the viewer).</summary>
/// <remarks>The renderer draws it after the opaque geometry, hidden behind nearer objects, with the entity's scale.
/// Nothing is drawn while the entity is inactive or the component disabled.</remarks>
public class WorldText : Component
{
    /// <summary>The line drawn; line breaks are not laid out.</summary>
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a capital letter in metres (before the entity's scale).</summary>
    public float Size { get; set; } = 0.35f;

    public bool Bold { get; set; }

    public UI.FontFace Font { get; set; } = UI.FontFace.Default;

    /// <summary>Capital height of the shipped faces as a fraction of their font size.</summary>
    public const float CapHeightPerEm = 0.73f;

    /// <summary>The font size in metres that gives capitals of <see cref="Size"/>.</summary>
    public float EmSize => Size / CapHeightPerEm;
}
