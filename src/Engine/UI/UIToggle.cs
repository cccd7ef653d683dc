namespace Engine.UI;

/// <summary>An on/off widget: a click or Enter flips it, its check mark shows while it is on.</summary>
public sealed class UIToggle : UISelectable
{
    private bool isOn;

    /// <summary>The mark shown while on (its entity is switched on and off).</summary>
    public UIGraphic? Checkmark { get; set; }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ShowMark();
            Changed?.Invoke(value);
        }
    }

    /// <summary>Sets the value without raising <see cref="Changed"/> (filling a form from stored settings).</summary>
    public void SetWithoutNotify(bool value)
    {
        isOn = value;
        ShowMark();
    }

    private void ShowMark() => Checkmark?.Entity.SetActive(isOn);

    protected internal override void OnStart() => ShowMark();

    public override void Clicked(PointerEvent e)
    {
        if (e.Button == 0 && CanInteract) IsOn = !IsOn;
    }

    public override void Submit()
    {
        if (CanInteract) IsOn = !IsOn;
    }
}
