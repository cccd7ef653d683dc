namespace Game.Race;

/// <summary>One point of a wall chain; when created with <see cref="ajustar_a_terreno"/> it drops onto the ground
/// (layer 3) below it, keeping its x and z.</summary>
public sealed class ConexionPuntoMuro : Component
{
    /// <summary>The following point of the chain, set by the point placer; drawn only as a debug line.</summary>
    public ConexionPuntoMuro? next;
    public bool ajustar_a_terreno = true;
    /// <summary>Layers the point drops onto: layer 3 only (mask 8), set at creation.</summary>
    public int layerMask = 1 << 3;

    private bool ajustado;

    protected override void OnCreate()
    {
        layerMask = 1 << 3;
        if (ajustar_a_terreno) AjustarATerreno();
    }

    public void SetNext(ConexionPuntoMuro? punto) => next = punto;

    /// <summary>Drops the point onto the ground below it, once (the wall builder may ask before the point's own
    /// creation step runs); without ground below, the point keeps its height.</summary>
    public void AjustarATerreno()
    {
        if (ajustado) return;
        ajustado = true;
        var p = Transform.Position;
        if (PhysicsQuery.Raycast(new Vector3(p.X, 200f, p.Z), -Vector3.UnitY, out var hit, 1000f, layerMask))
            Transform.Position = new Vector3(p.X, hit.Point.Y, p.Z);
    }
}
