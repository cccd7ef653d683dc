namespace Engine.UI;

/// <summary>One entry of an open <see cref="UIDropdown"/> list: hovering highlights it, a click chooses it.</summary>
public sealed class UIDropdownItem : Component, IPointerTarget
{
    public UIDropdown? Owner { get; internal set; }
    public int Index { get; internal set; }

    public void PointerEntered(PointerEvent e)
    {
        if (Owner != null) Owner.Highlighted = Index;
    }

    public void Clicked(PointerEvent e)
    {
        if (e.Button == 0) Owner?.Choose(Index);
    }
}
