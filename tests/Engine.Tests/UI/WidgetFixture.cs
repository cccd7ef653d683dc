using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Builds widgets on a <see cref="UIFixture"/> and drives them frame by frame with the mouse and keys.</summary>
internal static class WidgetFixture
{
    public static UIButton Button(this UIFixture f, string name, Vector2 position, Vector2? size = null, Entity? parent = null)
    {
        var image = f.Image(name, new Vector2(0.5f, 0.5f), position, size ?? new Vector2(200, 60), parent);
        return image.Entity.Add<UIButton>();
    }

    /// <summary>One frame with the mouse at a window pixel, the left button up or down.</summary>
    public static void Mouse(this UIFixture f, Vector2 at, bool down)
    {
        f.Input.MousePosition = at;
        f.Input.SetMouseButton(0, down);
        f.World.RunFrame(0.016f);
    }

    /// <summary>Moves over a point, presses and releases there.</summary>
    public static void Click(this UIFixture f, Vector2 at)
    {
        f.Mouse(at, false);
        f.Mouse(at, true);
        f.Mouse(at, false);
    }

    /// <summary>Presses a key for one frame and lets it go on the next.</summary>
    public static void Key(this UIFixture f, Key key, bool shift = false)
    {
        if (shift) f.Input.Press(Engine.Input.Key.LeftShift);
        f.Input.Press(key);
        f.World.RunFrame(0.016f);
        f.Input.Release(key);
        f.Input.Release(Engine.Input.Key.LeftShift);
        f.World.RunFrame(0.016f);
    }

    /// <summary>Canvas units from the canvas centre to window pixels, at the fixture's 1280x720 (one unit = one pixel).</summary>
    public static Vector2 Screen(Vector2 fromCentre) => new(640 + fromCentre.X, 360 - fromCentre.Y);
}
