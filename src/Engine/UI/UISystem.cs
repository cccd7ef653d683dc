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
        /// <summary>The enabled canvases, in the order they were enabled: a frame's UI work starts from them
        /// instead of searching the world's every entity (thousands in a race) several times a frame.</summary>
        public readonly List<Canvas> Enabled = new();
        // Scratch lists of the per-frame layout and hit test, so that a frame's UI work allocates nothing.
        public readonly List<Canvas> LaidOut = new();
        public readonly List<Canvas> Drawn = new();
        public readonly List<Canvas> HitCanvases = new();
        public bool LayingOut, Drawing, Hitting;
    }

    private static readonly ConditionalWeakTable<World, PointerState> States = new();

    /// <summary>Text widths used for wrapping; the renderer installs the real font's measurer.</summary>
    public static ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Active canvases in drawing order (sort order, then creation).</summary>
    public static List<Canvas> Canvases(World world)
    {
        var list = new List<Canvas>();
        CanvasesInto(world, list);
        return list;
    }

    internal static void Enabled(Canvas c)
    {
        var list = States.GetOrCreateValue(c.Entity.World).Enabled;
        if (!list.Contains(c)) list.Add(c);
    }

    internal static void Disabled(Canvas c) => States.GetOrCreateValue(c.Entity.World).Enabled.Remove(c);

    /// <summary>Fills <paramref name="sorted"/> with the active canvases in drawing order.</summary>
    private static void CanvasesInto(World world, List<Canvas> sorted)
    {
        var enabled = States.GetOrCreateValue(world).Enabled;
        sorted.Clear();
        // An insertion sort: the order is the draw order, then creation (entity ids grow as entities are made).
        for (int i = 0; i < enabled.Count; i++)
        {
            var c = enabled[i];
            if (!c.IsActiveAndEnabled || c.Entity.IsDestroyed) continue;
            int at = sorted.Count;
            while (at > 0 && Precedes(c, sorted[at - 1])) at--;
            sorted.Insert(at, c);
        }

        static bool Precedes(Canvas a, Canvas b) => a.DrawOrder != b.DrawOrder ? a.DrawOrder < b.DrawOrder : a.Entity.Id < b.Entity.Id;
    }

    /// <summary>Lays out every active canvas for the world's window size.</summary>
    public static void Layout(World world)
    {
        var state = States.GetOrCreateValue(world);
        // A canvas that lays out the UI again from its own layout gets a list of its own.
        var list = state.LayingOut ? new List<Canvas>() : state.LaidOut;
        bool outer = !state.LayingOut;
        state.LayingOut = true;
        try
        {
            CanvasesInto(world, list);
            foreach (var c in list) c.Layout(world.Platform.ScreenWidth, world.Platform.ScreenHeight);
        }
        finally
        {
            list.Clear();
            if (outer) state.LayingOut = false;
        }
    }

    /// <summary>Every visible graphic, back to front.</summary>
    public static List<UIDrawItem> DrawList(World world)
    {
        var items = new List<UIDrawItem>();
        DrawListInto(world, items, States.GetOrCreateValue(world));
        return items;
    }

    private static void DrawListInto(World world, List<UIDrawItem> items, PointerState state)
    {
        items.Clear();
        var list = state.Drawing ? new List<Canvas>() : state.Drawn;
        bool outer = !state.Drawing;
        state.Drawing = true;
        try
        {
            CanvasesInto(world, list);
            foreach (var canvas in list) Collect(canvas.Entity, canvas, 1f, null, items);
        }
        finally
        {
            list.Clear();
            if (outer) state.Drawing = false;
        }
    }

    private static void Collect(Entity e, Canvas canvas, float alpha, Rect? clip, List<UIDrawItem> items)
    {
        if (!e.ActiveInHierarchy || e.IsDestroyed) return;
        if (e.Get<AlphaGroup>() is { IsActiveAndEnabled: true } g) alpha = g.IgnoresOuterGroups ? g.Alpha : alpha * g.Alpha;
        var components = e.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIGraphic graphic && graphic.IsActiveAndEnabled) items.Add(new UIDrawItem(graphic, canvas, alpha, clip));
        clip = ClipUnder(e, clip);
        var t = e.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Entity;
            if (child.Get<Canvas>() == null) Collect(child, canvas, alpha, clip, items);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The topmost graphic under a window pixel that catches the pointer, or null. Lay out first.</summary>
    /// <remarks>Walks the draw order backwards and stops at the first hit, without building the draw list: the pointer
    /// is looked for every frame, over the hundreds of elements of a race's display.</remarks>
    public static UIGraphic? HitAt(World world, Vector2 screenPoint)
    {
        var state = States.GetOrCreateValue(world);
        var list = state.Hitting ? new List<Canvas>() : state.HitCanvases;
        bool outer = !state.Hitting;
        state.Hitting = true;
        try
        {
            CanvasesInto(world, list);
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var canvas = list[i];
                if (HitIn(canvas.Entity, canvas.ScreenToCanvas(screenPoint), null) is { } g) return g;
            }
            return null;
        }
        finally
        {
            list.Clear();
            if (outer) state.Hitting = false;
        }
    }

    /// <summary>The clip rectangle for what lies under <paramref name="e"/>: the outer clip narrowed to the element's own
    /// box when it clips its children.</summary>
    private static Rect? ClipUnder(Entity e, Rect? clip)
    {
        if (e.Get<UIClip>() is not { IsActiveAndEnabled: true } || e.Get<RectLayout>() is not { } r) return clip;
        var corners = r.CanvasCorners();
        var box = Rect.FromMinMax(Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
                                  Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])));
        return clip is { } outer ? Intersect(outer, box) : box;
    }

    /// <summary>The last graphic in draw order under <paramref name="e"/> (its own included) that catches the pointer at
    /// canvas point <paramref name="p"/>: as <see cref="Collect"/> orders them, read from the end.</summary>
    private static UIGraphic? HitIn(Entity e, Vector2 p, Rect? clip)
    {
        if (!e.ActiveInHierarchy || e.IsDestroyed) return null;
        var inner = ClipUnder(e, clip);
        var t = e.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).Entity;
            if (child.Get<Canvas>() == null && HitIn(child, p, inner) is { } g) return g;
        }
        var components = e.ComponentList;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not UIGraphic graphic || !graphic.IsActiveAndEnabled) continue;
            if (!graphic.CatchesPointer || !AlphaGroup.PointerStopsAt(graphic.Entity)) continue;
            if (clip is { } c && !c.Contains(p)) continue;
            if (graphic.HitTest(p)) return graphic;
        }
        return null;
    }

    /// <summary>The handler that receives the events of a graphic: the nearest at or above it.</summary>
    public static IPointerTarget? HandlerFor(UIGraphic? g)
    {
        for (var e = g?.Entity; e != null; e = e.Parent)
        {
            var components = e.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerTarget h && components[i].IsActiveAndEnabled) return h;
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
            if (state.Hovered != null && IsAlive(state.Hovered)) Deliver(state.Hovered, Delivery.Left, ev);
            state.Hovered = handler;
            if (handler != null) Deliver(handler, Delivery.Entered, ev);
        }
        for (int b = 0; b < 3; b++)
        {
            if (!input.GetMouseButtonDown(b) || state.Pressed != null) continue;
            state.Pressed = handler;
            state.PressedButton = b;
            if (handler != null) Deliver(handler, Delivery.Pressed, ev with { Button = b });
        }
        if (state.Pressed != null)
        {
            var pressed = state.Pressed;
            int b = state.PressedButton;
            if (!IsAlive(pressed)) state.Pressed = null;
            else if (input.GetMouseButtonUp(b) || !input.GetMouseButton(b))
            {
                state.Pressed = null;
                Deliver(pressed, Delivery.Released, ev with { Button = b });
                if (ReferenceEquals(pressed, handler)) Deliver(pressed, Delivery.Clicked, ev with { Button = b });
            }
            else if (pos != state.LastPosition) Deliver(pressed, Delivery.Dragged, ev with { Button = b });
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

    private enum Delivery { Entered, Left, Pressed, Released, Clicked, Dragged }

    // One pointer event to a handler, a failing handler logged; no closures, so a quiet frame allocates nothing.
    private static void Deliver(IPointerTarget h, Delivery what, PointerEvent ev)
    {
        try
        {
            switch (what)
            {
                case Delivery.Entered: h.PointerEntered(ev); break;
                case Delivery.Left: h.PointerLeft(ev); break;
                case Delivery.Pressed: h.PointerPressed(ev); break;
                case Delivery.Released: h.PointerReleased(ev); break;
                case Delivery.Clicked: h.Clicked(ev); break;
                default: h.Dragged(ev); break;
            }
        }
        catch (Exception e) { Log.Error($"UI pointer handler failed: {e}"); }
    }
}
