using System.Numerics;

namespace Engine.UI;

/// <summary>What the pointer did, as a widget receives it.</summary>
/// <param name="ScreenPosition">Window pixels, origin top left.</param>
/// <param name="CanvasPosition">Canvas units of the widget's canvas, origin bottom left.</param>
/// <param name="Button">0 left, 1 right, 2 middle.</param>
/// <param name="Target">The graphic under the pointer.</param>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector2 CanvasPosition, int Button, UIGraphic? Target);

/// <summary>A component that reacts to the pointer over the graphic of its entity or of a child (buttons,
/// toggles, sliders, ...). Implement only the steps needed.</summary>
/// <remarks>Events go to the nearest handler at or above the topmost graphic under the pointer. A click is a press
/// and a release on the same handler; a drag is reported on every frame between them while the pointer moves.</remarks>
public interface IPointerTarget
{
    void PointerEntered(PointerEvent e) { }
    void PointerLeft(PointerEvent e) { }
    void PointerPressed(PointerEvent e) { }
    void PointerReleased(PointerEvent e) { }
    void Clicked(PointerEvent e) { }
    void Dragged(PointerEvent e) { }
}
