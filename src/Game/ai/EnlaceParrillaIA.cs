using Game.Race;

namespace Game.AI;

/// <summary>Binds the computer drivers to the grid once it is ready: each driver's speed divisor and start lane, the
/// race's list of drivers and the name tags' car list.</summary>
public sealed class EnlaceParrillaIA : Component
{
    /// <summary>Driver of car k at k − 1.</summary>
    public readonly ControlMonoplazaIA?[] array_scripts_control_monoplaza_ia = new ControlMonoplazaIA?[GestionadorParrilla.numero_coches_parrilla - 1];

    protected override void OnCreate() => GestionadorParrilla.ParrillaPreparada += Enlazar;

    protected override void OnDestroy() => GestionadorParrilla.ParrillaPreparada -= Enlazar;

    private void Enlazar(GestionadorParrilla g)
    {
        if (g.Entity.World != Entity.World) return;
        for (int k = 1; k < GestionadorParrilla.numero_coches_parrilla; k++)
        {
            var control = g.array_coches[k]?.Get<ControlMonoplazaIA>();
            array_scripts_control_monoplaza_ia[k - 1] = control;
            if (control == null) continue;
            control.SetDivisorDragBase(g.array_divisor_drag_base_ia[k - 1]);
            control.SetCarrilActual(g.array_carril_inicio_ia[k - 1]);
        }
        var indicadores = Entity.Get<GestionadorIndicadorVehiculosIA>();
        if (indicadores != null) indicadores.fuente_coches = () => g.array_coches;
    }

    /// <summary>The driver of the car with a tag, or null.</summary>
    public ControlMonoplazaIA? GetScriptCocheSegunTag(string tag)
    {
        foreach (var c in array_scripts_control_monoplaza_ia) if (c != null && c.Entity.CompareTag(tag)) return c;
        return null;
    }
}
