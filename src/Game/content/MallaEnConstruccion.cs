namespace Game.Content;

/// <summary>Accumulates flat-shaded quads and boxes into a mesh, four vertices per quad.</summary>
internal sealed class MallaEnConstruccion
{
    private readonly List<Vector3> v = new();
    private readonly List<Vector3> n = new();
    private readonly List<Vector2> uv = new();
    private readonly List<Color> c = new();
    private readonly List<int> t = new();

    public int Vertices => v.Count;

    /// <summary>A quad p0..p3 facing <paramref name="frente"/>; winding is fixed so the front is clockwise.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 frente, Color color, float u0 = 0, float u1 = 1)
    {
        var normal = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(normal, frente) < 0) (p1, p3) = (p3, p1);
        normal = Vector3.Cross(p1 - p0, p2 - p0);
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        int b = v.Count;
        v.Add(p0); v.Add(p1); v.Add(p2); v.Add(p3);
        for (int k = 0; k < 4; k++) { n.Add(normal); c.Add(color); }
        uv.Add(new Vector2(u0, 0)); uv.Add(new Vector2(u0, 1)); uv.Add(new Vector2(u1, 1)); uv.Add(new Vector2(u1, 0));
        t.Add(b); t.Add(b + 1); t.Add(b + 2);
        t.Add(b); t.Add(b + 2); t.Add(b + 3);
    }

    /// <summary>A quad of a band lying on the ground: lo/hi are the inner and outer edges at this and the next sample.</summary>
    public void Banda(Vector3 lo0, Vector3 hi0, Vector3 lo1, Vector3 hi1, Color color) =>
        Quad(lo0, lo1, hi1, hi0, Vector3.UnitY, color);

    /// <summary>A box standing on <paramref name="base_"/>, turned about the vertical by <paramref name="rot"/>.</summary>
    public void Caja(Vector3 base_, Vector3 tam, Quaternion rot, Color color)
    {
        var x = Vector3.Transform(Vector3.UnitX, rot) * (tam.X / 2);
        var y = Vector3.UnitY * tam.Y;
        var z = Vector3.Transform(Vector3.UnitZ, rot) * (tam.Z / 2);
        Vector3 P(float a, float b, float d) => base_ + x * a + y * b + z * d;
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY, color);
        Quad(P(-1, 0, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, 0, 1), -x, Sombra(color, 0.85f));
        Quad(P(1, 0, -1), P(1, 1, -1), P(1, 1, 1), P(1, 0, 1), x, Sombra(color, 0.85f));
        Quad(P(-1, 0, -1), P(1, 0, -1), P(1, 1, -1), P(-1, 1, -1), -z, Sombra(color, 0.75f));
        Quad(P(-1, 0, 1), P(1, 0, 1), P(1, 1, 1), P(-1, 1, 1), z, Sombra(color, 0.75f));
    }

    private static Color Sombra(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public Mesh Crear(string nombre)
    {
        var m = new Mesh
        {
            Name = nombre,
            Vertices = v.ToArray(),
            Normals = n.ToArray(),
            UV = uv.ToArray(),
            Colors = c.ToArray(),
            Triangles = t.ToArray(),
        };
        m.MarkChanged();
        return m;
    }
}
