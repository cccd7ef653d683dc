namespace Game.Car;

/// <summary>The slipstream zone ahead of the player's car: a trigger box whose overlaps go to the car's <see cref="Rebufo"/>.</summary>
public sealed class ZonaRebufo : Component
{
    public const float LARGO = 22f;
    public const float ANCHO = 3f;
    public const float ALTO = 2f;

    public Rebufo? rebufo;

    protected override void OnCreate() => rebufo ??= Entity.GetInParent<Rebufo>();

    protected override void OnTriggerStay(Collider other)
    {
        // A computer car's root carries its tag; its wheels and detectors sit on children.
        var coche = other.AttachedBody?.Entity ?? other.Entity;
        rebufo?.Permanece(coche);
    }

    protected override void OnTriggerExit(Collider other) => rebufo?.Sale(other.AttachedBody?.Entity ?? other.Entity);

    /// <summary>The zone as a child of the car: a box ahead of the nose, on a layer that meets only cars.</summary>
    public static Entity Construir(World world, Entity coche, float largoCoche)
    {
        var e = new Entity(world, "ZonaRebufo", coche) { Layer = CapasJuego.Rebufo };
        e.Transform.LocalPosition = new Vector3(0f, 0.6f, largoCoche / 2 + LARGO / 2);
        var box = e.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(ANCHO, ALTO, LARGO);
        e.Add<ZonaRebufo>();
        return e;
    }
}
