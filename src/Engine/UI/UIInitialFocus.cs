namespace Engine.UI;

/// <summary>Gives the widget on its entity the keyboard focus when its screen opens or shows again, while no other
/// widget has it, so Enter and the arrows work at once without touching the mouse.</summary>
public sealed class UIInitialFocus : Component
{
    private bool pending;

    protected internal override void OnEnable() => pending = true;

    protected internal override void OnUpdate()
    {
        if (!pending) return;
        pending = false;
        if (Entity.Get<UISelectable>() is { CanInteract: true } s && UIFocus.Focused(Entity.World) == null) s.Focus();
    }
}
