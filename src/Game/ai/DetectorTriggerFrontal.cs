namespace Game.AI;

/// <summary>A long trigger in front of a computer car: keeps the cars ahead and names the nearest one.</summary>
public sealed class DetectorTriggerFrontal : Component
{
    public readonly List<Entity> coches_detectados = new();
    public Entity? coche_delante_mas_cercano;
    private Entity coche_propio = null!;
    private RigidBody? cuerpo_propio;

    protected override void OnCreate()
    {
        coche_propio = DetectorCoches.Raiz(Entity);
        cuerpo_propio = coche_propio.Get<RigidBody>();
    }

    public Entity? GetCocheDelante() => coche_delante_mas_cercano;
    public int GetNumeroCochesDelante() => coches_detectados.Count;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!DetectorCoches.EsOtroCoche(other, coche_propio, cuerpo_propio)) return;
        if (!coches_detectados.Contains(other.Entity)) coches_detectados.Add(other.Entity);
        Recalcular();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!DetectorCoches.EsOtroCoche(other, coche_propio, cuerpo_propio)) return;
        coches_detectados.Remove(other.Entity);
        Recalcular();
    }

    /// <summary>The nearest listed car from the detector's own position; the first of equal distances wins.</summary>
    public void Recalcular()
    {
        coches_detectados.RemoveAll(c => c.IsDestroyed || !c.ActiveInHierarchy);
        coche_delante_mas_cercano = null;
        float mejor = float.MaxValue;
        var p = Entity.Transform.Position;
        foreach (var c in coches_detectados)
        {
            float d = Vector3.DistanceSquared(p, c.Transform.Position);
            if (d < mejor) { mejor = d; coche_delante_mas_cercano = c; }
        }
    }
}
