namespace Engine.UI;

/// <summary>What Escape does in a screen: the back button of a menu's top bar, closing a panel. Escape runs the
/// action of the topmost active one (latest canvas in drawing order, then the latest created).</summary>
public sealed class UIBackAction : Component
{
    /// <summary>Run when Escape is pressed and this is the topmost active back action.</summary>
    public Action? Action { get; set; }
}
