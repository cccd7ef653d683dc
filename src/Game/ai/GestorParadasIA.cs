namespace Game.AI;

/// <summary>A computer car's pit-stop wish, read by the navigation at the pit entry.</summary>
/// <remarks>Computer cars make no pit stops yet: the wish stays off, so the pit branch is never taken in a race.</remarks>
public sealed class GestorParadasIA : Component
{
    public bool entrar_a_boxes;

    public bool GetEntrarABoxes() => entrar_a_boxes;
}
