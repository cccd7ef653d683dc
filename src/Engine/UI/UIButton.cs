namespace Engine.UI;

/// <summary>A clickable widget: a left click, or Enter while it has the focus, raises <see cref="Activated"/>.</summary>
public sealed class UIButton : UISelectable
{
    /// <summary>Raised once per click or Enter while the button can be used.</summary>
    public event Action? Activated;

    /// <summary>Times the button has fired (tests and diagnostics).</summary>
    public int ActivationCount { get; private set; }

    /// <summary>Fires the button as a click would; nothing happens while it cannot be used.</summary>
    public void Activate()
    {
        if (!CanInteract) return;
        ActivationCount++;
        Activated?.Invoke();
    }

    public override void Clicked(PointerEvent e)
    {
        if (e.Button == 0) Activate();
    }

    public override void Submit() => Activate();
}
