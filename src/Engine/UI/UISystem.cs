using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.UI;

/// <summary>One graphic to draw, with its canvas, the alpha of the groups over it and the clip box of the
/// <see cref="UIClip"/>s over it (canvas units; null = not clipped).</summary>
public readonly record struct UIDrawItem(UIGraphic Graphic, Canvas Canvas, float Alpha, Rect? Clip = null);

/// <summary>The UI of a world as a whole: layout of every canvas, draw order, hit testing and pointer events.</summary>
/// <remarks>Canvases run it from their frame step, once per frame whichever canvas comes first, so the UI works
/// the same headless and in a window. The renderer lays out again just before drawing.</remarks>
public static class UISystem
{
    private sealed class PointerState
    {
        public long Frame = -1;
        public IPointerTarget? Hovered;
        public IPointerTarget? Pressed;
        public int PressedButton;
        public Vector2 LastPosition;
    }

    private static readonly ConditionalWeakTable<World, PointerState> States = new();

    /// <summary>Text widths used for wrapping; the renderer installs the real font's measurer.</summary>
    public static ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Active canvases in drawing order (sort order, then creation).</summary>
    public static List<Canvas> Canvases(World world)
    {
        var list = world.FindAll<Canvas>().Where(c => c.IsActiveAndEnabled).ToList();
        // List.Sort is not stable; creation order breaks ties explicitly.
        return list.OrderBy(c => c.DrawOrder).ThenBy(c => c.Entity.Id).ToList();
    }

    /// <summary>Lays out every active canvas for the world's window size.</summary>
    public static void Layout(World world)
    {
        foreach (var c in Canvases(world)) c.Layout(world.Platform.ScreenWidth, world.Platform.ScreenHeight);
    }

    /// <summary>Every visible graphic, back to front.</summary>
    public static List<UIDrawItem> DrawList(World world)
    {
        var items = new List<UIDrawItem>();
        foreach (var canvas in Canvases(world)) Collect(canvas.Entity, canvas, 1f, null, items);
        return items;
    }

    private static void Collect(Entity e, Canvas canvas, float alpha, Rect? clip, List<UIDrawItem> items)
    {
        if (!e.ActiveInHierarchy || e.IsDestroyed) return;
        if (e.Get<AlphaGroup>() is { IsActiveAndEnabled: true } g) alpha = g.IgnoresOuterGroups ? g.Alpha : alpha * g.Alpha;
        foreach (var c in e.Components)
            if (c is UIGraphic graphic && graphic.IsActiveAndEnabled) items.Add(new UIDrawItem(graphic, canvas, alpha, clip));
        if (e.Get<UIClip>() is { IsActiveAndEnabled: true } && e.Get<RectLayout>() is { } r)
        {
            var corners = r.CanvasCorners();
            var box = Rect.FromMinMax(Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
                                      Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])));
            clip = clip is { } outer ? Intersect(outer, box) : box;
        }
        foreach (var child in e.Transform.Children)
            if (child.Entity.Get<Canvas>() == null) Collect(child.Entity, canvas, alpha, clip, items);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The topmost graphic under a window pixel that catches the pointer, or null. Lay out first.</summary>
    public static UIGraphic? HitAt(World world, Vector2 screenPoint)
    {
        var items = DrawList(world);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var (g, canvas, _, clip) = items[i];
            if (!g.CatchesPointer || !AlphaGroup.PointerStopsAt(g.Entity)) continue;
            var p = canvas.ScreenToCanvas(screenPoint);
            if (clip is { } c && !c.Contains(p)) continue;
            if (g.HitTest(p)) return g;
        }
        return null;
    }

    /// <summary>The handler that receives the events of a graphic: the nearest at or above it.</summary>
    public static IPointerTarget? HandlerFor(UIGraphic? g)
    {
        for (var e = g?.Entity; e != null; e = e.Parent)
        {
            foreach (var c in e.Components)
                if (c is IPointerTarget h && c.IsActiveAndEnabled) return h;
            if (e.Get<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>Lays out, dispatches the pointer, then the keyboard (<see cref="UIFocus"/>) for this frame; later calls in the same frame do nothing.</summary>
    public static void Update(World world)
    {
        var state = States.GetOrCreateValue(world);
        if (state.Frame == world.Clock.Frame) return;
        state.Frame = world.Clock.Frame;
        Layout(world);

        var input = world.Input;
        var pos = input.MousePosition;
        var target = HitAt(world, pos);
        var handler = HandlerFor(target);
        var canvas = target != null ? CanvasOf(target) : null;
        var ev = new PointerEvent(pos, canvas?.ScreenToCanvas(pos) ?? pos, 0, target);

        if (!ReferenceEquals(handler, state.Hovered))
        {
            if (state.Hovered != null && IsAlive(state.Hovered)) Safe(() => state.Hovered.PointerLeft(ev));
            state.Hovered = handler;
            if (handler != null) Safe(() => handler.PointerEntered(ev));
        }
        for (int b = 0; b < 3; b++)
        {
            if (!input.GetMouseButtonDown(b) || state.Pressed != null) continue;
            state.Pressed = handler;
            state.PressedButton = b;
            if (handler != null) Safe(() => handler.PointerPressed(ev with { Button = b }));
        }
        if (state.Pressed != null)
        {
            var pressed = state.Pressed;
            int b = state.PressedButton;
            if (!IsAlive(pressed)) state.Pressed = null;
            else if (input.GetMouseButtonUp(b) || !input.GetMouseButton(b))
            {
                state.Pressed = null;
                Safe(() => pressed.PointerReleased(ev with { Button = b }));
                if (ReferenceEquals(pressed, handler)) Safe(() => pressed.Clicked(ev with { Button = b }));
            }
            else if (pos != state.LastPosition) Safe(() => pressed.Dragged(ev with { Button = b }));
        }
        state.LastPosition = pos;
        UIFocus.Update(world);
    }

    /// <summary>The canvas a UI entity belongs to, or null.</summary>
    public static Canvas? CanvasOf(Component c)
    {
        for (var e = c.Entity; e != null; e = e.Parent)
            if (e.Get<Canvas>() is { } canvas) return canvas;
        return null;
    }

    private static bool IsAlive(IPointerTarget h) => h is not Component c || c.IsActiveAndEnabled;

    private static void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"UI pointer handler failed: {e}"); }
    }
}
