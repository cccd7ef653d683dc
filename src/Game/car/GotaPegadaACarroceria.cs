namespace Game.Car;

/// <summary>Marks a raindrop as stuck to the car's body: the body collider it sits on and how far above it.</summary>
public sealed class GotaPegadaACarroceria : Component
{
    public Collider? superficieCollider;
    public float offsetAltura = 0.0005f;
}
