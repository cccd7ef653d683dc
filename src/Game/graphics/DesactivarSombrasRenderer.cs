namespace Game.Graphics;

/// <summary>At its first frame, every mesh renderer below it (itself included) neither casts nor receives shadows.</summary>
public sealed class DesactivarSombrasRenderer : Component
{
    protected override void OnStart()
    {
        foreach (var r in Entity.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            r.CastShadows = false;
            r.ReceiveShadows = false;
        }
    }
}
