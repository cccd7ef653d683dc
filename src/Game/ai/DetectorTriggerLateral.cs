namespace Game.AI;

/// <summary>A trigger around a computer car's sides that counts the cars alongside.</summary>
public sealed class DetectorTriggerLateral : Component
{
    public int coches_cerca;
    private Entity coche_propio = null!;
    private RigidBody? cuerpo_propio;

    protected override void OnCreate()
    {
        coche_propio = DetectorCoches.Raiz(Entity);
        cuerpo_propio = coche_propio.Get<RigidBody>();
    }

    public int GetCochesCerca() => coches_cerca;

    protected override void OnTriggerEnter(Collider other)
    {
        if (DetectorCoches.EsOtroCoche(other, coche_propio, cuerpo_propio)) coches_cerca++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (DetectorCoches.EsOtroCoche(other, coche_propio, cuerpo_propio)) coches_cerca = Math.Max(0, coches_cerca - 1);
    }
}
