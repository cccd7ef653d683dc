namespace Game.Graphics;

/// <summary>At its first frame, shows one of the four tiles of a texture laid out side by side on its object's
/// four-corner mesh: corners 0 and 2 take u = k / 4, corners 1 and 3 u = k / 4 + 0.25.</summary>
/// <remarks>The mesh is this object's own (the tile is written into it), so two signs never share one.</remarks>
public sealed class TexturaMapeadaUV : Component
{
    public const int TESELAS = 4;

    /// <summary>The tile shown, 0 to 3.</summary>
    public int indice_elemento_textura;

    protected override void OnStart()
    {
        var mesh = Entity.Get<MeshRenderer>()?.Mesh;
        if (mesh == null) return;
        Aplicar(mesh, indice_elemento_textura);
    }

    public static void Aplicar(Mesh mesh, int indice)
    {
        if (mesh.Vertices.Length != 4 || mesh.UV.Length != 4)
        {
            Log.Warning($"TexturaMapeadaUV: {mesh.Name} has {mesh.Vertices.Length} corners, not 4");
            return;
        }
        if (indice is < 0 or >= TESELAS)
        {
            Log.Warning($"TexturaMapeadaUV: tile {indice} is outside 0..{TESELAS - 1}");
            indice = Math.Clamp(indice, 0, TESELAS - 1);
        }
        float u0 = indice / (float)TESELAS, u1 = u0 + 1f / TESELAS;
        var uv = mesh.UV;
        uv[0].X = uv[2].X = u0;
        uv[1].X = uv[3].X = u1;
        mesh.UV = uv;
        mesh.RecalculateNormals();
        mesh.MarkChanged();
    }
}
