namespace Game.AI;

/// <summary>A long box in front of a computer car: keeps the cars ahead and names the nearest one.</summary>
public sealed class DetectorTriggerFrontal : DetectorCochesIA
{
    public readonly List<Entity> coches_detectados = new(VariablesGlobales.numero_pilotos);
    public Entity? coche_delante_mas_cercano;

    public Entity? GetCocheDelante() => coche_delante_mas_cercano;
    public int GetNumeroCochesDelante() => coches_detectados.Count;

    protected override void Entrar(Entity coche)
    {
        if (!coches_detectados.Contains(coche)) coches_detectados.Add(coche);
        Recalcular();
    }

    protected override void Salir(Entity coche)
    {
        coches_detectados.Remove(coche);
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
