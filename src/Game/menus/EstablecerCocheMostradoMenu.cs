namespace Game.Menus;

/// <summary>Shows, among one display object per car, only the selected car's (an out-of-range stored car shows
/// the nearest one).</summary>
public sealed class EstablecerCocheMostradoMenu : Component
{
    public Entity?[] array_coches = [];

    protected override void OnCreate()
    {
        foreach (var c in array_coches) c?.SetActive(false);
        if (array_coches.Length == 0) return;
        IndiceTabla.En(array_coches, VariablesGlobalesCoches.GetCocheSeleccionado())?.SetActive(true);
    }
}
