using Engine.Rendering;

namespace Engine.UI;

/// <summary>A rectangle filled with a texture tinted by <see cref="UIGraphic.Color"/>, or with the colour alone.</summary>
/// <remarks>Rotation and scale come from the element's <see cref="RectLayout"/>.</remarks>
public sealed class UIImage : UIGraphic
{
    public Texture2D? Texture { get; set; }
    /// <summary>Part of the texture shown, in 0..1 texture units (x, y from the top left, width, height).</summary>
    public Rect TextureRegion { get; set; } = new(0, 0, 1, 1);

    /// <summary>Nine-slice border in texture pixels (0 = stretch the whole texture): the corners keep their size,
    /// the edges stretch one way and the middle both, so rounded shapes stay round on any size.</summary>
    public float SliceBorder { get; set; }

    /// <summary>Canvas units per texture pixel of the nine-slice border.</summary>
    public float SliceScale { get; set; } = 1f;
}
