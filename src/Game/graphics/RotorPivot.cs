namespace Game.Graphics;

/// <summary>Carries its object round the world vertical through <see cref="pivot"/> at
/// <see cref="velocidad_rotacion"/> degrees a second, turning it with the circle (a windmill's blades about
/// their hub, a gondola about its wheel).</summary>
public sealed class RotorPivot : Component
{
    public Entity? pivot;
    public float velocidad_rotacion = 30f;

    protected override void OnUpdate()
    {
        if (pivot == null || pivot.IsDestroyed) return;
        Girar(Transform, pivot.Transform.Position, Vector3.UnitY, velocidad_rotacion * GameTime.Delta);
    }

    /// <summary>Turns a transform about an axis through a world point: its position goes round, its rotation turns with it.</summary>
    public static void Girar(Transform t, Vector3 punto, Vector3 eje, float grados)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(eje), grados * MathX.Deg2Rad);
        t.SetPositionAndRotation(punto + Vector3.Transform(t.Position - punto, q), q * t.Rotation);
    }
}
