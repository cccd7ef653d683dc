namespace Game.Car;

/// <summary>While the cockpit seen from the seat shows, the outside model's driver, helmet and plain wheel, which
/// sit where the camera and the cockpit wheel are, are hidden; they come back with the outside views.</summary>
public sealed class VistaCabina : Component
{
    private Entity?[] exteriores = Array.Empty<Entity?>();
    /// <summary>Hides the outside model's glass house too: the stock car's closes round the seat, and from inside it
    /// would hide the road.</summary>
    public bool ocultar_cristales;

    protected override void OnCreate()
    {
        var coche = Entity.Transform.Root.Entity;
        exteriores = new[]
        {
            coche.FindChild(PlantillasMonoplaza.RUTA_VOLANTE),
            coche.FindChild(PlantillasMonoplaza.RUTA_PILOTO),
            coche.FindChild("Mesh/Elementos/Casco"),
            ocultar_cristales ? coche.FindChild("Mesh/Cockpit") : null,
        };
        Mostrar(!Entity.ActiveInHierarchy);
    }

    protected override void OnEnable() => Mostrar(false);
    protected override void OnDisable() => Mostrar(true);

    private void Mostrar(bool v)
    {
        foreach (var e in exteriores) e?.SetActive(v);
    }
}
