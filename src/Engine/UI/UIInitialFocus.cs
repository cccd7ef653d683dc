namespace Engine.UI;

/// <summary>Gives the widget on its entity the keyboard focus when the screen opens, so Enter and the arrows work
/// at once without touching the mouse.</summary>
public sealed class UIInitialFocus : Component
{
    protected internal override void OnStart()
    {
        if (Entity.Get<UISelectable>() is { } s && UIFocus.Focused(Entity.World) == null) s.Focus();
    }
}
