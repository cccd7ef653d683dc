namespace Game.Scenes;

/// <summary>A component with no behaviour of its own, on which a screen's buttons run their routines (delayed scene loads).</summary>
internal sealed class SoporteRutinas : Component
{
}
