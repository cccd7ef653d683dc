namespace Game.State;

/// <summary>A group of interface elements that is faded, enabled and made to catch the pointer as one.</summary>
/// <remarks>The smallest surface the hiding helper needs; <see cref="GrupoAlpha"/> gives it to a toolkit <see cref="AlphaGroup"/>.</remarks>
public interface IGrupoInterfaz
{
    /// <summary>Opacity of the whole group, 0..1.</summary>
    float Alpha { get; set; }
    /// <summary>Whether the group's controls answer input.</summary>
    bool Interactable { get; set; }
    /// <summary>Whether the group stops pointer hits from reaching what lies behind it.</summary>
    bool BlocksPointer { get; set; }
}
