namespace Game.Race;

/// <summary>Gives every renderer of a wall piece one material.</summary>
public sealed class MaterialMuro : Component
{
    public List<MeshRenderer> renderers_muro = new();

    public void EstablecerMaterialMuro(Material material)
    {
        foreach (var r in renderers_muro) r.Material = material;
    }
}
