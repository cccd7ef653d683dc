namespace Game.Graphics;

/// <summary>At its first frame, a flat surface from a ring of points: a fan of triangles, textured by x and z in
/// units of the ring's z extent, shown by a new object "GeneratedMesh" with <see cref="meshMaterial"/>.</summary>
public sealed class MeshOnTerrain : Component
{
    public const string NOMBRE = "GeneratedMesh";

    public List<Entity> inputTransforms = new();
    public float heightOffset;
    public Vector2 textureTiling = Vector2.One;
    public Material? meshMaterial;

    protected override void OnStart()
    {
        var mesh = Construir(inputTransforms.Select(t => t.Transform.Position).ToList(), heightOffset, textureTiling);
        if (mesh == null) return;
        var e = new Entity(Entity.World, NOMBRE);
        var r = e.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = meshMaterial;
    }

    /// <summary>The mesh of a ring, or null (with a warning) for fewer than three points.</summary>
    public static Mesh? Construir(IReadOnlyList<Vector3> puntos, float elevacion, Vector2 repeticion)
    {
        int n = puntos.Count;
        if (n < 3)
        {
            Log.Warning($"MeshOnTerrain: {n} puntos no forman una superficie");
            return null;
        }
        var v = puntos.Select(p => p + Vector3.UnitY * elevacion).ToArray();
        float x0 = v.Min(p => p.X), z0 = v.Min(p => p.Z), z1 = v.Max(p => p.Z);
        // A ring with no depth along z would divide by zero: its x extent then sets the scale.
        float escala = z1 - z0;
        if (escala < 1e-6f) escala = v.Max(p => p.X) - x0;
        if (escala < 1e-6f) escala = 1f;
        var uv = v.Select(p => new Vector2((p.X - x0) / escala * repeticion.X, (p.Z - z0) / escala * repeticion.Y)).ToArray();
        var t = new int[(n - 2) * 3];
        for (int k = 2, i = 0; k < n; k++)
        {
            t[i++] = 0; t[i++] = k; t[i++] = k - 1;
        }
        var mesh = new Mesh { Name = NOMBRE, Vertices = v, UV = uv, Triangles = t };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }
}
