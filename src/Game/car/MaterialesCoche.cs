namespace Game.Car;

/// <summary>In a menu scene, at the first frame: the body materials of car models 0 and 1 wear the player's livery
/// and body colour for that model.</summary>
public sealed class MaterialesCoche : Component
{
    public Material?[] array_materiales_carrocerias = new Material?[PlantillasMonoplaza.MODELOS];

    protected override void OnStart()
    {
        for (int i = 0; i < PlantillasMonoplaza.MODELOS && i < array_materiales_carrocerias.Length; i++)
        {
            var material = array_materiales_carrocerias[i];
            var tabla = VariablesGlobalesCoches.ObtenerArrayModeloCoches(i);
            if (material == null || tabla is not { Length: > 0 } || tabla[0] is not { } registro) continue;
            // A picture not loaded yet leaves the model's built-in livery.
            material.SetTexture("_LiveryTex", registro.textura_carroceria ?? MaterialesMonoplaza.LibreaPredeterminada(i));
            material.SetColor("_BaseColor", registro.GetColorCarroceria());
        }
    }
}
