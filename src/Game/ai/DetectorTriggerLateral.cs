namespace Game.AI;

/// <summary>A box round a computer car's sides that counts the cars alongside.</summary>
public sealed class DetectorTriggerLateral : DetectorCochesIA
{
    public int coches_cerca;

    public int GetCochesCerca() => coches_cerca;

    protected override void Entrar(Entity coche) => coches_cerca++;

    protected override void Salir(Entity coche) => coches_cerca = Math.Max(0, coches_cerca - 1);
}
