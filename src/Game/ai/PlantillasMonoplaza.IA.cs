using Game.AI;

namespace Game.Car;

public static partial class PlantillasMonoplaza
{
    /// <summary>The computer driver's components on a computer car template, with its level-of-detail parts.</summary>
    static partial void EquiparIA(Entity coche, int modelo)
    {
        var casco = coche.Get<BoxCollider>()!.Size;
        var control = MontajeCocheIA.Montar(coche, casco.Z, casco.X);
        control.grupo_mesh = coche.FindChild("Mesh");
        if (coche.FindChild("Mesh/Elementos") is { } elementos) control.array_elementos_coche_cerca = new[] { elementos };
    }
}
