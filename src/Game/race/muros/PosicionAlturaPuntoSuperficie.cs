namespace Game.Race;

/// <summary>A point that drops onto a chosen surface when created and stands <see cref="ajuste_altura"/> above it.</summary>
public sealed class PosicionAlturaPuntoSuperficie : Component
{
    /// <summary>Surfaces to drop onto.</summary>
    public int layerMask = 1 << 3;
    public float ajuste_altura;

    protected override void OnCreate() => AjustarASuperficie();

    public void AjustarASuperficie()
    {
        var p = Transform.Position;
        if (PhysicsQuery.Raycast(new Vector3(p.X, 200f, p.Z), -Vector3.UnitY, out var hit, 1000f, layerMask))
            Transform.Position = new Vector3(p.X, hit.Point.Y + ajuste_altura, p.Z);
    }
}
