namespace Game.State;

/// <summary>An interface toolkit <see cref="AlphaGroup"/> seen as the game's <see cref="IGrupoInterfaz"/>.</summary>
public readonly struct GrupoAlpha(AlphaGroup grupo) : IGrupoInterfaz
{
    public float Alpha { get => grupo.Alpha; set => grupo.Alpha = value; }
    public bool Interactable { get => grupo.Interactive; set => grupo.Interactive = value; }
    public bool BlocksPointer { get => grupo.BlocksPointer; set => grupo.BlocksPointer = value; }
}
