namespace Game.Race;

/// <summary>Repeats the texture of a wall piece's visible part along its length, so that a long piece does not
/// stretch it: at a length-to-height ratio of <see cref="factor_ancho_alto"/> the texture shows once.</summary>
/// <remarks>Works on a copy of the mesh made from the original coordinates, so applying it twice (or to a piece
/// whose template mesh is shared with others) never compounds the repeat nor touches another piece.</remarks>
public sealed class TexturaAdaptable : Component
{
    public float factor_ancho_alto = 4f;

    private Mesh? original;

    protected override void OnStart() => Adaptar();

    /// <summary>Scales the u coordinates by (L / H) / <see cref="factor_ancho_alto"/>, with L and H the length (z) and
    /// height (y) scale of the parent piece.</summary>
    public void Adaptar()
    {
        var r = Entity.Get<MeshRenderer>();
        if (r?.Mesh == null) return;
        original ??= r.Mesh;
        var escala = Transform.Parent?.LocalScale ?? Transform.LocalScale;
        if (escala.Y <= 0 || factor_ancho_alto <= 0) return;
        float k = escala.Z / escala.Y / factor_ancho_alto;
        var uv = new Vector2[original.UV.Length];
        for (int i = 0; i < uv.Length; i++) uv[i] = new Vector2(original.UV[i].X * k, original.UV[i].Y);
        var copia = new Mesh
        {
            Name = original.Name,
            Vertices = (Vector3[])original.Vertices.Clone(),
            UV = uv,
            Colors = (Color[])original.Colors.Clone(),
            Triangles = (int[])original.Triangles.Clone(),
        };
        copia.RecalculateNormals();
        copia.MarkChanged();
        r.Mesh = copia;
    }
}
