using System.Numerics;

namespace Engine.UI;

/// <summary>The root of a UI tree, drawn over the 3D view. Its layout is authored at a reference resolution and
/// scaled to the window: the match factor blends between fitting the width (0) and
/// the height (1), geometrically, so a window twice as wide and as high scales by two either way.</summary>
/// <remarks>Elements are the entities under the canvas's entity; each places itself with a <see cref="RectLayout"/>
/// (an element without one fills its parent). Canvases draw in <see cref="DrawOrder"/>, then creation order; within
/// a canvas parents draw before children and earlier siblings before later ones.</remarks>
public sealed class Canvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);
    /// <summary>0 = scale by width, 1 = by height, between = a blend.</summary>
    public float MatchFactor { get; set; } = 0.5f;
    public int DrawOrder { get; set; }

    /// <summary>Window pixels per canvas unit after the last layout.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;
    /// <summary>The canvas's size in canvas units after the last layout.</summary>
    public Vector2 Size { get; private set; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Pixels per canvas unit for a window size.</summary>
    public static float ScaleFor(Vector2 reference, float match, int screenWidth, int screenHeight)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float logW = MathF.Log2(screenWidth / reference.X);
        float logH = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2, MathX.Lerp(logW, logH, Math.Clamp(match, 0f, 1f)));
    }

    /// <summary>Lays out the canvas and every element under it for a window size.</summary>
    public void Layout(int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        PixelsPerUnit = ScaleFor(ReferenceSize, MatchFactor, screenWidth, screenHeight);
        Size = new Vector2(screenWidth, screenHeight) / PixelsPerUnit;
        Entity.Get<RectLayout>()?.Apply(Size, Matrix3x2.Identity);
        for (int i = 0; i < Transform.ChildCount; i++) LayoutTree(Transform.GetChild(i).Entity, Size, Matrix3x2.Identity);
    }

    /// <summary>Lays out an element that just became active, and what is active under it, from its parent's last layout:
    /// the frame's layout leaves inactive elements as they were (most of a race's display is hidden at any moment), so an
    /// element shown in the middle of a frame has its place at once, as if laid out with the others.</summary>
    internal static void LayoutShown(Entity e)
    {
        if (e.Get<Canvas>() != null) return;
        for (var p = e.Parent; p != null; p = p.Parent)
        {
            if (p.Get<Canvas>() is { } canvas)
            {
                LayoutTree(e, canvas.Size, Matrix3x2.Identity);
                return;
            }
            if (p.RectLayout is { } r)
            {
                LayoutTree(e, r.Size, r.ToCanvas);
                return;
            }
        }
    }

    private static void LayoutTree(Entity e, Vector2 parentSize, Matrix3x2 parentToCanvas)
    {
        // Hidden elements keep their last layout; they are laid out again as they are shown (LayoutShown).
        if (!e.ActiveInHierarchy) return;
        var size = parentSize;
        var toCanvas = parentToCanvas;
        var rect = e.RectLayout;
        if (rect != null)
        {
            var (s, toParent) = rect.Resolve(parentSize);
            size = s;
            toCanvas = toParent * parentToCanvas;
            rect.Apply(size, toCanvas);
        }
        // Indexed: the children's read-only view would box an enumerator for every element every frame.
        var t = e.Transform;
        for (int i = 0; i < t.ChildCount; i++) LayoutTree(t.GetChild(i).Entity, size, toCanvas);
    }

    protected internal override void OnUpdate() => UISystem.Update(Entity.World);

    protected internal override void OnEnable() => UISystem.Enabled(this);

    protected internal override void OnDisable() => UISystem.Disabled(this);

    /// <summary>A window pixel (origin top left, y down) in canvas units (origin bottom left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X / PixelsPerUnit, (ScreenHeight - screen.Y) / PixelsPerUnit);

    /// <summary>A canvas point in window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X * PixelsPerUnit, ScreenHeight - canvas.Y * PixelsPerUnit);
}
