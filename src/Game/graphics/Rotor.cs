namespace Game.Graphics;

/// <summary>Turns its object about its own up axis at <see cref="velocidad_rotacion"/> degrees a second (an
/// advertising drum, a radar dish).</summary>
public sealed class Rotor : Component
{
    public float velocidad_rotacion = 30f;

    protected override void OnUpdate() => Transform.RotateLocal(Vector3.UnitY, velocidad_rotacion * GameTime.Delta);
}
