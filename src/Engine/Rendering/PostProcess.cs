namespace Engine.Rendering;

/// <summary>A camera's finishing pass over its picture, on the camera's entity: a vignette that shades the picture's
/// rim towards <see cref="VignetteColor"/>. Switching the component off skips the pass.</summary>
/// <remarks>It is one screen quad blended over the frame, with no copy of the picture: the software rasteriser
/// pays one blend per pixel for it.</remarks>
public sealed class PostProcess : Component
{
    private float vignette = 0.45f;

    /// <summary>How far the corners go to <see cref="VignetteColor"/>: 0 not at all, 1 fully.</summary>
    public float Vignette { get => vignette; set => vignette = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    /// <summary>The colour the rim multiplies the picture by at full strength.</summary>
    public Color VignetteColor { get; set; } = new(0.18f, 0.16f, 0.14f);
    /// <summary>Share of the radius at the centre that the vignette leaves untouched.</summary>
    public float ClearCentre { get; set; } = 0.45f;
}
