using System.Numerics;

namespace Engine.UI;

/// <summary>Places a UI element inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of its own size), a position of the pivot from the anchors, a size added to the anchored span,
/// and a rotation and scale about the pivot that apply to its children too.</summary>
/// <remarks>Units are canvas units (the canvas's reference resolution); y grows upwards. With both anchors at
/// the same point <see cref="SizeOffset"/> is the element's size; with anchors apart it is added to their span
/// (0 means "as wide as the anchors"). The layout is computed by the canvas before input and drawing.</remarks>
public sealed class RectLayout : Component
{
    private Vector2 minAnchor = new(0.5f, 0.5f), maxAnchor = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f), offset;
    private Vector2 sizeOffset = new(100, 100), scale = Vector2.One;
    private float rotation;

    public Vector2 MinAnchor { get => minAnchor; set { minAnchor = value; resolved = false; } }
    public Vector2 MaxAnchor { get => maxAnchor; set { maxAnchor = value; resolved = false; } }
    public Vector2 Pivot { get => pivot; set { pivot = value; resolved = false; } }
    /// <summary>Position of the pivot relative to the point the anchors give.</summary>
    public Vector2 Offset { get => offset; set { offset = value; resolved = false; } }
    public Vector2 SizeOffset { get => sizeOffset; set { sizeOffset = value; resolved = false; } }
    /// <summary>Degrees, counter-clockwise, about the pivot.</summary>
    public float Rotation { get => rotation; set { rotation = value; resolved = false; } }
    public Vector2 Scale { get => scale; set { scale = value; resolved = false; } }

    // The last answer of Resolve and the parent size it was for: the layout asks every frame, and most elements
    // never change.
    private bool resolved;
    private Vector2 resolvedFor, resolvedSize;
    private Matrix3x2 resolvedToParent;

    /// <summary>Size in canvas units after the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Maps this element's own space (origin at its lower-left corner) to canvas units, after the last layout.</summary>
    public Matrix3x2 ToCanvas { get; private set; } = Matrix3x2.Identity;

    /// <summary>Stretches the element over its parent, with optional margins (left, bottom, right, top).</summary>
    public RectLayout Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        MinAnchor = Vector2.Zero;
        MaxAnchor = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeOffset = new Vector2(-(left + right), -(bottom + top));
        Offset = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Anchors the element at one point of its parent with a fixed size.</summary>
    public RectLayout Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        MinAnchor = MaxAnchor = anchor;
        Pivot = pivot ?? anchor;
        Offset = position;
        SizeOffset = size;
        return this;
    }

    /// <summary>The element's size and its matrix into the parent's own space, for a parent of <paramref name="parentSize"/>.</summary>
    public (Vector2 Size, Matrix3x2 ToParent) Resolve(Vector2 parentSize)
    {
        if (resolved && parentSize == resolvedFor) return (resolvedSize, resolvedToParent);
        var (size, m) = Compute(parentSize);
        // A parent size with a NaN never equals itself, so it is worked out every time.
        (resolved, resolvedFor, resolvedSize, resolvedToParent) = (true, parentSize, size, m);
        return (size, m);
    }

    private (Vector2 Size, Matrix3x2 ToParent) Compute(Vector2 parentSize)
    {
        var min = MinAnchor * parentSize;
        var max = MaxAnchor * parentSize;
        var size = max - min + SizeOffset;
        var anchorPoint = Vector2.Lerp(min, max, Pivot);
        var pivotInParent = anchorPoint + Offset;
        var pivotLocal = Pivot * size;
        var m = Matrix3x2.CreateTranslation(-pivotLocal)
                * Matrix3x2.CreateScale(Scale)
                * Matrix3x2.CreateRotation(Rotation * MathX.Deg2Rad)
                * Matrix3x2.CreateTranslation(pivotInParent);
        return (size, m);
    }

    protected internal override void OnEnable() => Canvas.LayoutShown(Entity);

    internal void Apply(Vector2 size, Matrix3x2 toCanvas)
    {
        Size = size;
        ToCanvas = toCanvas;
    }

    /// <summary>The rectangle in this element's own space.</summary>
    public Rect LocalRect => new(0, 0, Size.X, Size.Y);

    /// <summary>True when a canvas point falls inside this element (rotation and scale included).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(ToCanvas, out var inv)) return false;
        return LocalRect.Contains(Vector2.Transform(canvasPoint, inv));
    }

    /// <summary>The four corners in canvas units: lower left, upper left, upper right, lower right.</summary>
    public Vector2[] CanvasCorners() =>
    [
        Vector2.Transform(Vector2.Zero, ToCanvas),
        Vector2.Transform(new Vector2(0, Size.Y), ToCanvas),
        Vector2.Transform(Size, ToCanvas),
        Vector2.Transform(new Vector2(Size.X, 0), ToCanvas),
    ];
}
