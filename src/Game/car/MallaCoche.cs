namespace Game.Car;

/// <summary>Accumulates the flat-shaded solids a car is modelled from (tapered boxes, cylinders, spheres) into one
/// mesh, with texture coordinates projected from the side or from above so a livery wraps the body.</summary>
internal sealed class MallaCoche : MeshBuilder
{
    /// <summary>Length and height the side projection spreads over 0..1 (the car's own size).</summary>
    public float Largo { get; init; } = 5f;
    public float Alto { get; init; } = 1.5f;
    public float Ancho { get; init; } = 2f;

    /// <summary>Faces on the car's left take the livery mirrored about <see cref="EjeEspejo"/> (in u), so a number
    /// reads the right way round from both sides.</summary>
    public bool EspejoIzquierdo { get; init; }
    public float EjeEspejo { get; init; } = 0.5f;

    private readonly Func<Vector3, Vector3, Vector2> proyeccion;

    public MallaCoche() => proyeccion = Proyectar;

    /// <summary>A quad p0..p3 (in order round its edge) facing <paramref name="frente"/>.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 frente, Color color) =>
        Quad(p0, p1, p2, p3, frente, color, proyeccion);

    /// <summary>A triangle facing <paramref name="frente"/> (a degenerate quad would waste a triangle).</summary>
    public void Triangulo(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 frente, Color color) =>
        Triangle(p0, p1, p2, frente, color, proyeccion);

    /// <summary>A solid whose bottom is a rectangle (<paramref name="anchoInf"/> × <paramref name="largoInf"/>) at
    /// <paramref name="base_"/> and whose top, <paramref name="alto"/> higher, is another rectangle shifted along z by
    /// <paramref name="desplazamientoZ"/>: noses, cabins, wings and pods are all made of these.</summary>
    public void Prisma(Vector3 base_, float anchoInf, float largoInf, float anchoSup, float largoSup, float alto,
        Color color, float desplazamientoZ = 0f, float sombraLados = 0.9f)
    {
        Vector3 B(float sx, float sz) => base_ + new Vector3(sx * anchoInf / 2, 0, sz * largoInf / 2);
        Vector3 T(float sx, float sz) => base_ + new Vector3(sx * anchoSup / 2, alto, desplazamientoZ + sz * largoSup / 2);
        var centro = base_ + new Vector3(0, alto / 2, desplazamientoZ / 2);
        var lados = Shade(color, sombraLados);
        Cara(T(-1, -1), T(1, -1), T(1, 1), T(-1, 1), centro, color);
        Cara(B(-1, -1), B(-1, 1), B(1, 1), B(1, -1), centro, Shade(color, 0.6f));
        Cara(B(-1, -1), T(-1, -1), T(-1, 1), B(-1, 1), centro, lados);
        Cara(B(1, -1), B(1, 1), T(1, 1), T(1, -1), centro, lados);
        Cara(B(-1, 1), T(-1, 1), T(1, 1), B(1, 1), centro, color);
        Cara(B(-1, -1), B(1, -1), T(1, -1), T(-1, -1), centro, lados);
    }

    /// <summary>A wheel or any round part: a cylinder along the x axis centred on <paramref name="centro"/>, with a
    /// lighter hub on both faces so its spin shows.</summary>
    public void Cilindro(Vector3 centro, float radio, float ancho, Color color, Color buje, int lados = 16)
    {
        float h = ancho / 2;
        for (int i = 0; i < lados; i++)
        {
            float a0 = i * MathF.Tau / lados, a1 = (i + 1) * MathF.Tau / lados;
            var d0 = new Vector3(0, MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector3(0, MathF.Cos(a1), MathF.Sin(a1));
            var fuera = (d0 + d1) * 0.5f;
            Quad(centro + d0 * radio - Vector3.UnitX * h, centro + d1 * radio - Vector3.UnitX * h,
                centro + d1 * radio + Vector3.UnitX * h, centro + d0 * radio + Vector3.UnitX * h, fuera, color);
            foreach (float s in new[] { -1f, 1f })
            {
                var cara = centro + Vector3.UnitX * (s * h);
                // Alternate spokes light and dark so a turning wheel reads as turning.
                var tono = i % 4 < 2 ? buje : Shade(buje, 0.55f);
                Triangulo(cara, cara + d0 * radio * 0.72f, cara + d1 * radio * 0.72f, Vector3.UnitX * s, tono);
                Quad(cara + d0 * radio * 0.72f, cara + d1 * radio * 0.72f, cara + d1 * radio, cara + d0 * radio,
                    Vector3.UnitX * s, Shade(color, 0.8f));
            }
        }
    }

    /// <summary>A sphere (a helmet, a head) flattened or stretched by <paramref name="escala"/>.</summary>
    public void Esfera(Vector3 centro, float radio, Color color, Vector3? escala = null, int anillos = 8, int segmentos = 12,
        bool suave = false)
    {
        var k = escala ?? Vector3.One;
        Vector3 P(int a, int s)
        {
            float lat = MathF.PI * a / anillos - MathF.PI / 2, lon = MathF.Tau * s / segmentos;
            var d = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
            return centro + d * radio * k;
        }
        for (int a = 0; a < anillos; a++)
            for (int s = 0; s < segmentos; s++)
            {
                var p0 = P(a, s); var p1 = P(a + 1, s); var p2 = P(a + 1, s + 1); var p3 = P(a, s + 1);
                var fuera = (p0 + p1 + p2 + p3) / 4 - centro;
                if (suave)
                {
                    // A stretched sphere's normal is its point divided by the stretch, squared.
                    Vector3 N(Vector3 q) => Vector3.Normalize((q - centro) / (k * k));
                    QuadSuave(new[] { p0, p1, p2, p3 }, new[] { N(p0), N(p1), N(p2), N(p3) }, fuera, color);
                    continue;
                }
                if (a == 0) Triangulo(p0, p1, p2, fuera, color);
                else if (a == anillos - 1) Triangulo(p0, p1, p3, fuera, color);
                else Quad(p0, p1, p2, p3, fuera, color);
            }
    }

    /// <summary>One cross-section of a <see cref="Loft"/>: at <paramref name="Z"/>, <paramref name="Semiancho"/> wide
    /// either side at its widest, from <paramref name="Abajo"/> to <paramref name="Arriba"/>; <paramref name="Exponente"/>
    /// 2 is an ellipse, higher is a box with rounder corners; <paramref name="Estrechez"/> narrows the top (tumblehome).</summary>
    public readonly record struct Seccion(float Z, float Semiancho, float Abajo, float Arriba, float Exponente = 4f, float Estrechez = 0f);

    /// <summary>A smooth body through a run of cross-sections (front to back or back to front), its ends closed: the
    /// vertex normals come from the surface itself so a curved panel shades smoothly, while every quad keeps its own
    /// vertices so the livery's side and top projections never smear across one triangle.</summary>
    public void Loft(IReadOnlyList<Seccion> secciones, int alrededor, Func<int, int, Color> color)
    {
        int n = secciones.Count;
        var p = new Vector3[n, alrededor];
        for (int k = 0; k < n; k++)
            for (int j = 0; j < alrededor; j++) p[k, j] = PuntoSeccion(secciones[k], j, alrededor);
        var centro = new Vector3[n];
        for (int k = 0; k < n; k++) centro[k] = new Vector3(0, (secciones[k].Abajo + secciones[k].Arriba) / 2, secciones[k].Z);

        Vector3 Normal(int k, int j)
        {
            var a = p[k, (j + 1) % alrededor] - p[k, (j + alrededor - 1) % alrededor];
            var b = p[Math.Min(k + 1, n - 1), j] - p[Math.Max(k - 1, 0), j];
            var nn = Vector3.Cross(a, b);
            if (nn.LengthSquared() < 1e-12f) nn = p[k, j] - centro[k];
            if (Vector3.Dot(nn, p[k, j] - centro[k]) < 0) nn = -nn;
            return Vector3.Normalize(nn);
        }

        for (int k = 0; k + 1 < n; k++)
            for (int j = 0; j < alrededor; j++)
            {
                int j1 = (j + 1) % alrededor;
                var q = new[] { p[k, j], p[k + 1, j], p[k + 1, j1], p[k, j1] };
                var nq = new[] { Normal(k, j), Normal(k + 1, j), Normal(k + 1, j1), Normal(k, j1) };
                var media = Vector3.Normalize(nq[0] + nq[1] + nq[2] + nq[3]);
                QuadSuave(q, nq, media, color(k, j));
            }
        // End caps, flat.
        foreach (int k in new[] { 0, n - 1 })
        {
            var fuera = k == 0 ? Math.Sign(secciones[0].Z - secciones[1].Z) : Math.Sign(secciones[n - 1].Z - secciones[n - 2].Z);
            var frente = new Vector3(0, 0, fuera);
            for (int j = 0; j < alrededor; j++)
                Triangulo(centro[k], p[k, j], p[k, (j + 1) % alrededor], frente, color(k, j));
        }
    }

    private static Vector3 PuntoSeccion(Seccion s, int j, int alrededor)
    {
        float a = MathF.Tau * j / alrededor;
        float c = MathF.Cos(a), sn = MathF.Sin(a);
        float e = 2f / s.Exponente;
        float x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e);
        float y = MathF.Sign(sn) * MathF.Pow(MathF.Abs(sn), e);
        float semialto = (s.Arriba - s.Abajo) / 2;
        float ancho = s.Semiancho * (1f - s.Estrechez * Math.Max(0f, y));
        return new Vector3(x * ancho, s.Abajo + semialto + y * semialto, s.Z);
    }

    /// <summary>A quad with a normal of its own at each corner, wound to face <paramref name="frente"/>.</summary>
    public void QuadSuave(Vector3[] q, Vector3[] normales, Vector3 frente, Color color)
    {
        if (Vector3.Cross(q[2] - q[0], q[3] - q[1]).LengthSquared() < 1e-12f) return;
        int[] orden = Vector3.Dot(Vector3.Cross(q[1] - q[0], q[2] - q[0]), frente) < 0 ? new[] { 0, 3, 2, 1 } : new[] { 0, 1, 2, 3 };
        int b = VertexCount;
        foreach (int o in orden) AddVertex(q[o], normales[o], proyeccion(q[o], frente), color);
        AddTriangle(b, b + 1, b + 2);
        AddTriangle(b, b + 2, b + 3);
    }

    /// <summary>A solid of revolution about the x axis through <paramref name="centro"/>: the profile's points are
    /// (x offset, radius) pairs, smooth-shaded; <paramref name="color"/> picks each facet's colour by profile step
    /// and facet round the axis (spokes, tread).</summary>
    public void Revolucion(Vector3 centro, IReadOnlyList<Vector2> perfil, int lados, Func<int, int, Color> color)
    {
        Vector3 P(int k, int i)
        {
            float a = MathF.Tau * i / lados;
            return centro + new Vector3(perfil[k].X, MathF.Cos(a) * perfil[k].Y, MathF.Sin(a) * perfil[k].Y);
        }
        Vector3 N(int k, int i)
        {
            float a = MathF.Tau * i / lados;
            var radial = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            var d = perfil[Math.Min(k + 1, perfil.Count - 1)] - perfil[Math.Max(k - 1, 0)];
            // The profile's tangent turned a quarter in its plane: outward for a profile running out along +x.
            var n = new Vector3(d.Y, 0, 0) * -1f + radial * d.X;
            if (n.LengthSquared() < 1e-12f) n = radial;
            return Vector3.Normalize(n);
        }
        for (int k = 0; k + 1 < perfil.Count; k++)
        {
            var d = perfil[k + 1] - perfil[k];
            for (int i = 0; i < lados; i++)
            {
                var q = new[] { P(k, i), P(k + 1, i), P(k + 1, i + 1), P(k, i + 1) };
                float a = MathF.Tau * (i + 0.5f) / lados;
                var radial = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
                var frente = Vector3.Normalize(new Vector3(-d.Y, 0, 0) + radial * d.X + radial * 1e-3f);
                // A flat face (a disc) shades flat; a curved one takes the profile's normals.
                bool plano = MathF.Abs(d.X) < 1e-4f;
                var nq = plano ? new[] { frente, frente, frente, frente } : new[] { N(k, i), N(k + 1, i), N(k + 1, i + 1), N(k, i + 1) };
                QuadSuave(q, nq, frente, color(k, i));
            }
        }
    }

    private void Cara(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 centroSolido, Color color)
    {
        var centroCara = (p0 + p1 + p2 + p3) / 4;
        var area = Vector3.Cross(p2 - p0, p3 - p1);
        if (area.LengthSquared() < 1e-10f) return;
        Quad(p0, p1, p2, p3, centroCara - centroSolido, color);
    }

    /// <summary>Side faces take the livery's upper half of rows from the side view (u along the length), faces seen
    /// from above or below its lower half from the top view, so a stripe or a number lands on both.</summary>
    private Vector2 Proyectar(Vector3 p, Vector3 normal)
    {
        float u = Math.Clamp(p.Z / Largo + 0.5f, 0f, 1f);
        if (EspejoIzquierdo && normal.X < -0.3f && MathF.Abs(normal.Y) <= 0.7f) u = Math.Clamp(2 * EjeEspejo - u, 0f, 1f);
        if (MathF.Abs(normal.Y) > 0.7f)
            return new Vector2(u, 0.5f - 0.5f * Math.Clamp(p.X / Ancho + 0.5f, 0f, 1f));
        // Texture rows run down from v = 1: the ground line takes the livery's first row.
        return new Vector2(u, 1f - 0.5f * Math.Clamp(p.Y / Alto, 0f, 1f));
    }
}
