namespace Game.Menus;

/// <summary>Turns its object slowly round the vertical: the garage's turntable with the car on it.</summary>
public sealed class PlataformaGiratoria : Component
{
    /// <summary>Degrees per second.</summary>
    public float velocidad = 9f;

    public float angulo;

    protected override void OnUpdate()
    {
        angulo = (angulo + velocidad * GameTime.Delta) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angulo * MathF.PI / 180f);
    }
}
