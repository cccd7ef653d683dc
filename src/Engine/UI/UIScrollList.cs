using System.Numerics;

namespace Engine.UI;

/// <summary>A vertical list larger than its window: the content scrolls with the mouse wheel over it, and the
/// focused widget inside it is kept in view, so keyboard users reach every entry.</summary>
/// <remarks>Put it on an element with a <see cref="RectLayout"/> (it adds a <see cref="UIClip"/>); its
/// <see cref="Content"/> is a child anchored along the top whose rows are stacked by <see cref="Arrange"/>.</remarks>
public sealed class UIScrollList : Component
{
    private float position;
    private RectLayout? content;

    /// <summary>The scrolled element; created on first use (scene builders fill it before creation steps run).</summary>
    public RectLayout Content => content is { IsDestroyed: false } ? content : content = MakeContent();
    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;
    public float Spacing { get; set; } = 8f;

    public float ContentHeight { get; private set; }
    public float ViewHeight => Entity.Get<RectLayout>()?.Size.Y ?? 0f;
    public float MaxScroll => MathF.Max(0f, ContentHeight - ViewHeight);

    /// <summary>How far the content is scrolled up, 0..<see cref="MaxScroll"/>.</summary>
    public float ScrollPosition
    {
        get => position;
        set
        {
            position = Math.Clamp(value, 0f, MaxScroll);
            Content.Offset = new Vector2(Content.Offset.X, position);
        }
    }

    private RectLayout MakeContent()
    {
        if (Entity.Get<UIClip>() == null) Entity.Add<UIClip>();
        var r = new Entity(Entity.World, "Contenido", Entity).Add<RectLayout>();
        r.MinAnchor = new Vector2(0f, 1f);
        r.MaxAnchor = new Vector2(1f, 1f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.SizeOffset = Vector2.Zero;
        return r;
    }

    /// <summary>Stacks the content's rows from the top, each as high as its own size, and sizes the content.</summary>
    public void Arrange()
    {
        float y = 0f;
        foreach (var child in Content.Transform.Children)
        {
            var r = child.Entity.Get<RectLayout>();
            if (r == null || !child.Entity.ActiveSelf) continue;
            float h = r.SizeOffset.Y;
            r.MinAnchor = new Vector2(0f, 1f);
            r.MaxAnchor = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.Offset = new Vector2(0f, -y);
            r.SizeOffset = new Vector2(0f, h);
            y += h + Spacing;
        }
        ContentHeight = MathF.Max(0f, y - Spacing);
        Content.SizeOffset = new Vector2(0f, ContentHeight);
        ScrollPosition = position;
    }

    /// <summary>Scrolls the least needed for a row of the content to be wholly in view.</summary>
    public void Reveal(RectLayout row)
    {
        float top = -row.Offset.Y;
        float bottom = top + row.SizeOffset.Y;
        if (top < position) ScrollPosition = top;
        else if (bottom > position + ViewHeight) ScrollPosition = bottom - ViewHeight;
    }

    protected internal override void OnUpdate()
    {
        var world = Entity.World;
        var layout = Entity.Get<RectLayout>();
        var canvas = UISystem.CanvasOf(this);
        float wheel = world.Input.MouseWheel;
        if (wheel != 0 && layout != null && canvas != null && layout.ContainsCanvasPoint(canvas.ScreenToCanvas(world.Input.MousePosition)))
            ScrollPosition = position - wheel * WheelStep;

        if (UIFocus.Focused(world) is { } f)
            for (var e = f.Entity; e != null && e != Entity; e = e.Parent)
                if (e.Parent == Content.Entity && e.Get<RectLayout>() is { } row) { Reveal(row); break; }
    }
}
