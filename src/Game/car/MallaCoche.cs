namespace Game.Car;

/// <summary>Accumulates the flat-shaded solids a car is modelled from (tapered boxes, cylinders, spheres) into one
/// mesh, with texture coordinates projected from the side or from above so a livery wraps the body.</summary>
internal sealed class MallaCoche : MeshBuilder
{
    /// <summary>Length and height the side projection spreads over 0..1 (the car's own size).</summary>
    public float Largo { get; init; } = 5f;
    public float Alto { get; init; } = 1.5f;
    public float Ancho { get; init; } = 2f;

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
    public void Esfera(Vector3 centro, float radio, Color color, Vector3? escala = null, int anillos = 8, int segmentos = 12)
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
                if (a == 0) Triangulo(p0, p1, p2, fuera, color);
                else if (a == anillos - 1) Triangulo(p0, p1, p3, fuera, color);
                else Quad(p0, p1, p2, p3, fuera, color);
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
        if (MathF.Abs(normal.Y) > 0.7f)
            return new Vector2(u, 0.5f - 0.5f * Math.Clamp(p.X / Ancho + 0.5f, 0f, 1f));
        // Texture rows run down from v = 1: the ground line takes the livery's first row.
        return new Vector2(u, 1f - 0.5f * Math.Clamp(p.Y / Alto, 0f, 1f));
    }
}
