using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Input;

namespace Engine.UI;

/// <summary>The keyboard side of the UI: which widget has the focus, Tab and Shift+Tab through the widgets in
/// drawing order, the arrow keys to the nearest widget in that direction, Enter on the focused widget and Escape to
/// the topmost <see cref="UIBackAction"/>.</summary>
/// <remarks>Run by <see cref="UISystem.Update"/> after the pointer, once per frame. The focused widget sees every
/// key first (<see cref="UISelectable.HandleKey"/>): a slider keeps Left and Right, an open list the arrows.</remarks>
public static class UIFocus
{
    private sealed class FocusState
    {
        public UISelectable? Focused;
    }

    private static readonly ConditionalWeakTable<World, FocusState> States = new();

    private static readonly Key[] OfferedKeys = [Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Escape, Key.Backspace, Key.Delete, Key.Home, Key.End, Key.PageUp, Key.PageDown];

    /// <summary>The widget with the focus, or null (a widget that went away loses it).</summary>
    public static UISelectable? Focused(World world)
    {
        var s = States.GetOrCreateValue(world);
        if (s.Focused != null && !s.Focused.CanInteract)
        {
            var lost = s.Focused;
            s.Focused = null;
            Safe(() => lost.FocusChanged(false));
        }
        return s.Focused;
    }

    /// <summary>Moves the focus (null clears it).</summary>
    public static void SetFocus(World world, UISelectable? widget)
    {
        var s = States.GetOrCreateValue(world);
        if (widget != null && !widget.CanInteract) return;
        if (ReferenceEquals(s.Focused, widget)) return;
        var old = s.Focused;
        s.Focused = widget;
        if (old != null) Safe(() => old.FocusChanged(false));
        if (widget != null) Safe(() => widget.FocusChanged(true));
    }

    /// <summary>The widgets that can take the focus, in drawing order (canvas order, then tree order).</summary>
    public static List<UISelectable> Order(World world)
    {
        var list = new List<UISelectable>();
        foreach (var canvas in UISystem.Canvases(world)) Walk(canvas.Entity, list);
        return list;

        static void Walk(Entity e, List<UISelectable> list)
        {
            if (!e.ActiveInHierarchy || e.IsDestroyed) return;
            foreach (var c in e.Components)
                if (c is UISelectable s && s.Navigable && s.CanInteract) list.Add(s);
            foreach (var child in e.Transform.Children)
                if (child.Entity.Get<Canvas>() == null) Walk(child.Entity, list);
        }
    }

    /// <summary>The next (or previous) widget after the focused one, wrapping; the first (last) when none has it.</summary>
    public static UISelectable? Next(World world, bool backwards)
    {
        var order = Order(world);
        if (order.Count == 0) return null;
        int i = Focused(world) is { } f ? order.IndexOf(f) : -1;
        if (i < 0) return backwards ? order[^1] : order[0];
        return order[(i + (backwards ? order.Count - 1 : 1)) % order.Count];
    }

    /// <summary>The nearest widget whose centre lies in a direction (window pixels, y down) from the focused one,
    /// within 60° either side; nearer widgets and those more squarely in line win. Null when there is none.</summary>
    public static UISelectable? Nearest(World world, Vector2 direction)
    {
        var from = Focused(world);
        var order = Order(world);
        if (from == null) return order.Count > 0 ? order[0] : null;
        var origin = from.ScreenCenter();
        var dir = Vector2.Normalize(direction);
        UISelectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in order)
        {
            if (ReferenceEquals(s, from)) continue;
            var d = s.ScreenCenter() - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 0.5f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (across > along * 1.732f) continue;
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    /// <summary>Reads this frame's keys: offers them to the focused widget, then moves the focus, submits or goes back.</summary>
    public static void Update(World world)
    {
        var input = world.Input;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var focused = Focused(world);
        foreach (var key in OfferedKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            focused = Focused(world);
            if (focused != null && Handled(focused, key, shift)) continue;
            switch (key)
            {
                case Key.Tab: SetFocus(world, Next(world, shift)); break;
                case Key.Up: Move(world, new Vector2(0, -1)); break;
                case Key.Down: Move(world, new Vector2(0, 1)); break;
                case Key.Left: Move(world, new Vector2(-1, 0)); break;
                case Key.Right: Move(world, new Vector2(1, 0)); break;
                case Key.Enter: if (focused != null) Safe(focused.Submit); break;
                case Key.Escape: Back(world); break;
            }
        }
    }

    private static bool Handled(UISelectable focused, Key key, bool shift)
    {
        try { return focused.HandleKey(key, shift); }
        catch (Exception e) { Log.Error($"UI key handler failed: {e}"); return true; }
    }

    private static void Move(World world, Vector2 direction)
    {
        var target = Nearest(world, direction);
        if (target != null) SetFocus(world, target);
    }

    /// <summary>Runs the topmost active back action; false when there is none.</summary>
    public static bool Back(World world)
    {
        UIBackAction? top = null;
        int topOrder = int.MinValue;
        foreach (var b in world.FindAll<UIBackAction>())
        {
            if (!b.IsActiveAndEnabled || b.Action == null) continue;
            int order = UISystem.CanvasOf(b)?.DrawOrder ?? int.MinValue;
            if (top == null || order > topOrder || (order == topOrder && b.Entity.Id > top.Entity.Id)) { top = b; topOrder = order; }
        }
        if (top == null) return false;
        Safe(top.Action!);
        return true;
    }

    private static void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"UI handler failed: {e}"); }
    }
}
