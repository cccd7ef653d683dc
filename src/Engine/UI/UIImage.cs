using Engine.Rendering;

namespace Engine.UI;

/// <summary>A rectangle filled with a texture tinted by <see cref="UIGraphic.Color"/>, or with the colour alone.</summary>
/// <remarks>Rotation and scale come from the element's <see cref="RectLayout"/>.</remarks>
public sealed class UIImage : UIGraphic
{
    public Texture2D? Texture { get; set; }
    /// <summary>Part of the texture shown, in 0..1 texture units (x, y from the top left, width, height).</summary>
    public Rect TextureRegion { get; set; } = new(0, 0, 1, 1);
}
