/*
 * Fits a computer car template with its driver components, then hands the driver the mesh parts it
 * needs for level of detail. The driver is mounted first because the mesh references are stored on
 * the component that Montar returns.
 */
using Game.AI;

namespace Game.Car;

public static partial class PlantillasMonoplaza
{
    /// <summary>The computer car's far mesh under "Mesh" (see <see cref="ControlMonoplazaIA.renderer_lejos"/>).</summary>
    public const string NOMBRE_MALLA_LEJANA = "MallaLejana";

    /// <summary>The computer driver's components on a computer car template, with its level-of-detail parts.</summary>
    static partial void EquiparIA(Entity coche, int modelo)
    {
        // The box collider must already be on the car; its Z size becomes the length and its X
        // size the width that place the detectors and effects.
        var casco = coche.Get<BoxCollider>()!.Size;
        var control = MontajeCocheIA.Montar(coche, casco.Z, casco.X);
        control.grupo_mesh = coche.FindChild("Mesh");
        if (coche.FindChild("Mesh/Elementos") is { } elementos) control.array_elementos_coche_cerca = new[] { elementos };
        var mesh = coche.FindChild("Mesh");
        // A car without "Mesh" keeps its driver but gets no renderer list and no far mesh.
        if (mesh == null) return;
        control.renderer_carroceria = coche.FindChild(RUTA_CARROCERIA)?.Get<MeshRenderer>();
        var completo = new List<MeshRenderer>();
        if (control.renderer_carroceria != null) completo.Add(control.renderer_carroceria);
        if (coche.FindChild("Mesh/Cockpit")?.Get<MeshRenderer>() is { } cockpit) completo.Add(cockpit);
        for (int i = 0; i < 4; i++)
            if (coche.FindChild($"Rueda_{i}/{NOMBRE_MALLA_RUEDA_IA}{i}")?.Get<MeshRenderer>() is { } rueda) completo.Add(rueda);
        // Parts that were not found are left out, so the array can be shorter than six and an
        // index does not identify a part.
        control.renderers_coche_completo = completo.ToArray();
        var lejos = new Entity(coche.World, NOMBRE_MALLA_LEJANA, mesh);
        var r = lejos.Add<MeshRenderer>();
        r.Mesh = MallasMonoplaza.Lejos(modelo);
        r.Material = control.renderer_carroceria?.Material ?? MaterialesMonoplaza.Carroceria(modelo);
        // Starts off, so the far mesh is not drawn on top of the full car.
        r.Enabled = false;
        control.renderer_lejos = r;
    }
}
