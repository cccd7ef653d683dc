/*
 * Blends slopes hashed at the four corners around a point, through a table shuffled once from a
 * fixed seed, so equal inputs repeat within a run.
 */
namespace Game.AI;

/// <summary>Smooth two-dimensional gradient noise in 0..1, for the computer cars' sideways wobble.</summary>
public static class RuidoPerlin
{
    private static readonly byte[] p = CrearPermutacion();

    private static byte[] CrearPermutacion()
    {
        var r = new Random(1234);
        // Doubling the 256 shuffled values lets the largest index, 255 + 255 + 1 = 511, fit
        // without wrapping.
        var a = new byte[512];
        var b = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();
        for (int i = 255; i > 0; i--) { int j = r.Next(i + 1); (b[i], b[j]) = (b[j], b[i]); }
        for (int i = 0; i < 512; i++) a[i] = b[i & 255];
        return a;
    }

    /// <summary>The noise at (x, y): about 0.5 on average, within 0..1, continuous in both arguments.</summary>
    public static float Ruido(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        // Wraps after the fractions are taken: x = -0.25 gives cell 255, fraction 0.75, and the
        // pattern repeats every 256 units.
        xi &= 255; yi &= 255;
        float u = Suavizar(xf), v = Suavizar(yf);
        int aa = p[p[xi] + yi], ab = p[p[xi] + yi + 1], ba = p[p[xi + 1] + yi], bb = p[p[xi + 1] + yi + 1];
        float x1 = MathX.Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = MathX.Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        float n = MathX.Lerp(x1, x2, v); // within about ±0.71
        return Math.Clamp(0.5f + n * 0.7f, 0f, 1f);
    }

    /// <summary>
    /// Flat at 0 and 1, so slopes match across cell borders.
    /// </summary>
    private static float Suavizar(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Grad(int h, float x, float y) => (h & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };
}
