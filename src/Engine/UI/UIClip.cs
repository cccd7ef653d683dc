namespace Engine.UI;

/// <summary>Clips everything below its entity to the entity's rectangle (the screen-aligned box around it when
/// turned): what lies outside is neither drawn nor hit. Scroll views and masks are built on it.</summary>
public sealed class UIClip : Component
{
}
