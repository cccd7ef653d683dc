using System.Numerics;

namespace Engine.UI;

/// <summary>Something a canvas draws for its entity (an image, a text): a colour with alpha and whether it
/// catches the pointer.</summary>
/// <remarks>Widgets (buttons, toggles, sliders, ...) are components beside a graphic on the same entity or its
/// parent, receiving pointer events through <see cref="IPointerTarget"/>.</remarks>
public abstract class UIGraphic : Component
{
    /// <summary>Tint and alpha; for an image without a texture, its colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the pointer stops at this graphic (it can be clicked and hides what lies below).</summary>
    public bool CatchesPointer { get; set; } = true;

    /// <summary>The element's placement, or null when it simply fills its parent.</summary>
    public RectLayout? Layout => Entity.Get<RectLayout>();

    /// <summary>True when a canvas point falls on this graphic.</summary>
    public virtual bool HitTest(Vector2 canvasPoint)
    {
        var layout = Layout;
        if (layout != null) return layout.ContainsCanvasPoint(canvasPoint);
        // Without a layout of its own the graphic covers its nearest laid-out ancestor (or the whole canvas).
        for (var p = Entity.Parent; p != null; p = p.Parent)
            if (p.Get<RectLayout>() is { } r) return r.ContainsCanvasPoint(canvasPoint);
        return true;
    }
}
