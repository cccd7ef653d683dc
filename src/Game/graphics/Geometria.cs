namespace Game.Graphics;

/// <summary>Moves a prefab's parent onto its child's pose every frame; a child left fully off the origin (no
/// position coordinate 0) is then put back at the world origin, unrotated, so the pair does not drift apart.</summary>
public sealed class Geometria : Component
{
    public Entity? padre_del_prefab;
    public Entity? transform_hijo;

    protected override void OnUpdate()
    {
        if (padre_del_prefab == null || transform_hijo == null) return;
        var hijo = transform_hijo.Transform;
        padre_del_prefab.Transform.SetPositionAndRotation(hijo.Position, hijo.Rotation);
        var p = hijo.Position;
        if (p.X != 0 && p.Y != 0 && p.Z != 0) hijo.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }
}
