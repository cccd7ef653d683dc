using System.Collections.Concurrent;
using static Game.Content.Formas;

namespace Game.Content;

/// <summary>The garage's pictures of the 25 upgrade elements, drawn in code once per process: per category (engine,
/// transmission, chassis, suspension, aerodynamics) the central element and its four parts, each a white shape
/// that the panels tint with the category's colour.</summary>
/// <remarks>Element e = 5 × category + k; k = 0 is the category's central element. The spare part of a secondary
/// element shows that element's picture, so a part and the element it upgrades always look alike.</remarks>
public static class IconosMejoras
{
    public const int NumeroElementos = 25;

    /// <summary>The tint of each category's pictures and tabs.</summary>
    public static readonly Color[] ColoresCategorias =
    {
        new(0.95f, 0.36f, 0.24f), new(0.98f, 0.72f, 0.20f), new(0.45f, 0.75f, 0.98f), new(0.55f, 0.88f, 0.45f), new(0.80f, 0.55f, 0.98f),
    };

    private static readonly ConcurrentDictionary<int, Texture2D> iconos = new();

    /// <summary>The picture of element e (0..24); any other number gives the picture of element 0.</summary>
    public static Texture2D Elemento(int elemento) =>
        iconos.GetOrAdd(elemento is >= 0 and < NumeroElementos ? elemento : 0, CrearIcono);

    /// <summary>The picture of spare part j (0..3) of category c: that of element 5c + j + 1.</summary>
    public static Texture2D Pieza(int categoria, int pieza) => Elemento(5 * categoria + pieza + 1);

    /// <summary>The tint of category c, kept inside the table.</summary>
    public static Color ColorCategoria(int categoria) => IndiceTabla.En(ColoresCategorias, categoria);

    private static float Union(params float[] d) => d.Min();

    // Each shape is a signed distance in pixels of a 64-pixel square, row 0 at the top: below 0 inside.
    private static readonly Func<float, float, float>[] formas =
    {
        // Engine: block with cylinder heads, piston, spark plug, turbo, exhaust.
        (x, y) => Union(Caja(x, y, 32, 38, 20, 13), Caja(x, y, 20, 20, 5, 6), Caja(x, y, 32, 20, 5, 6), Caja(x, y, 44, 20, 5, 6), Caja(x, y, 8, 38, 3, 6)),
        (x, y) => Union(Caja(x, y, 32, 20, 14, 10), Segmento(x, y, 32, 30, 32, 50, 3.5f), Anillo(x, y, 32, 52, 5, 2.5f)),
        (x, y) => Union(Segmento(x, y, 32, 6, 32, 20, 3f), Caja(x, y, 32, 28, 9, 7), Caja(x, y, 32, 42, 5, 7), Segmento(x, y, 32, 49, 38, 56, 2.5f)),
        (x, y) => Union(Anillo(x, y, 32, 32, 20, 3.5f), Segmento(x, y, 32, 32, 32, 14, 3f), Segmento(x, y, 32, 32, 48, 40, 3f), Segmento(x, y, 32, 32, 16, 40, 3f)),
        (x, y) => Union(Segmento(x, y, 8, 16, 40, 16, 4f), Segmento(x, y, 8, 30, 40, 30, 4f), Segmento(x, y, 40, 16, 54, 46, 4f), Segmento(x, y, 40, 30, 54, 46, 4f), Circulo(x, y, 54, 48, 6)),
        // Transmission: gear, clutch, driveshaft, gear lever, differential.
        (x, y) => Union(Anillo(x, y, 32, 32, 15, 5f), Caja(x, y, 32, 10, 4, 6), Caja(x, y, 32, 54, 4, 6), Caja(x, y, 10, 32, 6, 4), Caja(x, y, 54, 32, 6, 4),
                        Segmento(x, y, 17, 17, 21, 21, 4.5f), Segmento(x, y, 47, 47, 43, 43, 4.5f), Segmento(x, y, 47, 17, 43, 21, 4.5f), Segmento(x, y, 17, 47, 21, 43, 4.5f)),
        (x, y) => Union(Anillo(x, y, 26, 32, 18, 3f), Anillo(x, y, 38, 32, 18, 3f), Circulo(x, y, 32, 32, 5)),
        (x, y) => Union(Segmento(x, y, 10, 32, 54, 32, 4f), Caja(x, y, 10, 32, 4, 12), Caja(x, y, 54, 32, 4, 12), Caja(x, y, 32, 32, 6, 8)),
        (x, y) => Union(Segmento(x, y, 32, 20, 32, 56, 3.5f), Circulo(x, y, 32, 14, 9), Segmento(x, y, 14, 56, 50, 56, 3f)),
        (x, y) => Union(Anillo(x, y, 32, 32, 19, 3.5f), Segmento(x, y, 6, 32, 58, 32, 3.5f), Segmento(x, y, 32, 14, 32, 50, 3.5f)),
        // Chassis: monocoque seen from above, frame, floor, roll hoop, bolt.
        (x, y) => Union(Caja(x, y, 32, 34, 8, 22), Caja(x, y, 32, 8, 20, 3), Caja(x, y, 32, 58, 16, 3), Caja(x, y, 20, 40, 6, 10), Caja(x, y, 44, 40, 6, 10)),
        (x, y) => Union(MathF.Abs(Caja(x, y, 32, 32, 20, 20)) - 3f, Segmento(x, y, 12, 12, 52, 52, 3f), Segmento(x, y, 52, 12, 12, 52, 3f)),
        (x, y) => Union(Caja(x, y, 32, 40, 26, 5), Segmento(x, y, 12, 28, 52, 28, 2.5f), Segmento(x, y, 16, 20, 48, 20, 2.5f)),
        (x, y) => Union(MathF.Max(Anillo(x, y, 32, 40, 20, 4f), y - 40), Segmento(x, y, 12, 40, 12, 54, 4f), Segmento(x, y, 52, 40, 52, 54, 4f)),
        (x, y) => Union(MathF.Max(MathF.Abs(Caja(x, y, 32, 32, 18, 16)) - 4f, -Circulo(x, y, 32, 32, 7)), Anillo(x, y, 32, 32, 7, 1.5f)),
        // Suspension: spring, damper, wishbone, hub, anti-roll bar.
        (x, y) => Union(Segmento(x, y, 20, 8, 44, 16, 3f), Segmento(x, y, 44, 16, 20, 24, 3f), Segmento(x, y, 20, 24, 44, 32, 3f), Segmento(x, y, 44, 32, 20, 40, 3f),
                        Segmento(x, y, 20, 40, 44, 48, 3f), Segmento(x, y, 44, 48, 20, 56, 3f)),
        (x, y) => Union(Caja(x, y, 32, 22, 9, 14), Segmento(x, y, 32, 36, 32, 54, 3f), Anillo(x, y, 32, 6, 4, 2f), Anillo(x, y, 32, 57, 4, 2f)),
        (x, y) => Union(Segmento(x, y, 10, 14, 50, 32, 3.5f), Segmento(x, y, 10, 50, 50, 32, 3.5f), Segmento(x, y, 10, 14, 10, 50, 3.5f), Circulo(x, y, 52, 32, 6)),
        (x, y) => Union(Anillo(x, y, 32, 32, 22, 3f), Anillo(x, y, 32, 32, 8, 3f), Segmento(x, y, 32, 10, 32, 24, 2.5f), Segmento(x, y, 32, 40, 32, 54, 2.5f),
                        Segmento(x, y, 10, 32, 24, 32, 2.5f), Segmento(x, y, 40, 32, 54, 32, 2.5f)),
        (x, y) => Union(Segmento(x, y, 12, 44, 52, 44, 3.5f), Segmento(x, y, 12, 44, 12, 18, 3.5f), Segmento(x, y, 52, 44, 52, 18, 3.5f), Circulo(x, y, 12, 16, 5), Circulo(x, y, 52, 16, 5)),
        // Aerodynamics: rear wing, front wing, diffuser, sidepod, airflow.
        (x, y) => Union(Caja(x, y, 32, 14, 24, 4), Caja(x, y, 32, 24, 22, 3), Caja(x, y, 8, 22, 2.5f, 14), Caja(x, y, 56, 22, 2.5f, 14), Segmento(x, y, 32, 26, 32, 54, 3f)),
        (x, y) => Union(MathF.Max(Anillo(x, y, 32, 90, 58, 3f), y - 46), Caja(x, y, 32, 30, 5, 14), Caja(x, y, 6, 40, 2.5f, 9), Caja(x, y, 58, 40, 2.5f, 9)),
        (x, y) => Union(Segmento(x, y, 8, 20, 56, 20, 3f), Segmento(x, y, 16, 20, 10, 50, 3f), Segmento(x, y, 27, 20, 24, 50, 3f), Segmento(x, y, 37, 20, 40, 50, 3f), Segmento(x, y, 48, 20, 54, 50, 3f)),
        (x, y) => MathF.Min(MathF.Max(Circulo(x, y, 22, 32, 16), x - 22), Caja(x, y, 38, 32, 16, 16)) - 0f,
        (x, y) => Union(Segmento(x, y, 6, 18, 26, 12, 3f), Segmento(x, y, 26, 12, 58, 18, 3f), Segmento(x, y, 6, 32, 26, 26, 3f), Segmento(x, y, 26, 26, 58, 32, 3f),
                        Segmento(x, y, 6, 46, 26, 40, 3f), Segmento(x, y, 26, 40, 58, 46, 3f)),
    };

    private static Texture2D CrearIcono(int elemento)
    {
        const int n = 64;
        var tex = new Texture2D("icono_mejora_" + elemento, n, n) { Repeat = false };
        var forma = formas[elemento];
        bool central = elemento % 5 == 0;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = forma(x + 0.5f, y + 0.5f);
                float a = Math.Clamp(0.5f - d, 0f, 1f);
                // A central element wears a thin frame, so the eye tells it from its parts.
                if (central) a = MathF.Max(a, Math.Clamp(1.5f - MathF.Abs(Caja(x + 0.5f, y + 0.5f, 32, 32, 30, 30)), 0f, 1f) * 0.7f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        tex.MarkChanged();
        return tex;
    }
}
