namespace Game.Race;

/// <summary>Points the wall builder at a piece's box collider.</summary>
public sealed class ColliderMuro : Component
{
    public BoxCollider? colider_muro;
}
