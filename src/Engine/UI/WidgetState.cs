namespace Engine.UI;

/// <summary>How an interactive widget looks now: its tint follows this state.</summary>
public enum WidgetState
{
    Normal,
    Hovered,
    Pressed,
    Focused,
    Disabled,
}
