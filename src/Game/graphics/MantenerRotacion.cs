namespace Game.Graphics;

/// <summary>Keeps its object level whatever its parent does: its world rotation is reset every frame (a gondola
/// on a turning wheel, a flag on a swinging arm).</summary>
public sealed class MantenerRotacion : Component
{
    protected override void OnUpdate() => Transform.Rotation = Quaternion.Identity;
}
