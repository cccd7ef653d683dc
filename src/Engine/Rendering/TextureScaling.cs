namespace Engine.Rendering;

/// <summary>Resizes images in memory, on the CPU, for pictures that are prepared once (an imported livery) rather
/// than every frame.</summary>
public static class TextureScaling
{
    /// <summary>A new image of <paramref name="width"/> x <paramref name="height"/> (each at least 1) filled with
    /// <paramref name="source"/> stretched over it. Each target pixel averages the source pixels it covers, so a
    /// large picture shrinks without the sparkle of point sampling; an enlargement interpolates linearly.</summary>
    public static Texture2D Resize(Texture2D source, int width, int height, string? name = null)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"target size {width}x{height} has an empty side");
        var result = new Texture2D(name ?? source.Name, width, height) { Repeat = source.Repeat, Smooth = source.Smooth };
        // Horizontal pass into floats, then vertical; each pass is a box filter when shrinking, a tent when growing.
        var row = Pass(source.Pixels, source.Width, source.Height, width, horizontal: true);
        var both = Pass(row, width, source.Height, height, horizontal: false);
        var dst = result.Pixels;
        for (int i = 0; i < dst.Length; i++) dst[i] = (byte)Math.Clamp(MathF.Round(both[i]), 0f, 255f);
        return result;
    }

    private static float[] Pass(byte[] src, int w, int h, int target, bool horizontal)
    {
        var f = new float[src.Length];
        for (int i = 0; i < src.Length; i++) f[i] = src[i];
        return Pass(f, w, h, target, horizontal);
    }

    // Resamples along one axis: the source is w x h, the result target x h (horizontal) or w x target (vertical).
    private static float[] Pass(float[] src, int w, int h, int target, bool horizontal)
    {
        int n = horizontal ? w : h;
        int lines = horizontal ? h : w;
        int outW = horizontal ? target : w;
        var dst = new float[(horizontal ? target * h : w * target) * 4];
        float scale = (float)n / target;
        for (int t = 0; t < target; t++)
        {
            // The source span this target pixel covers; at least one source pixel wide, so enlarging interpolates.
            float centre = (t + 0.5f) * scale - 0.5f;
            float radius = MathF.Max(scale, 1f) * 0.5f;
            float lo = centre - radius + 0.5f, hi = centre + radius + 0.5f;
            int first = Math.Max(0, (int)MathF.Floor(lo)), last = Math.Min(n - 1, (int)MathF.Ceiling(hi) - 1);
            for (int line = 0; line < lines; line++)
            {
                float r = 0, g = 0, b = 0, a = 0, weight = 0;
                for (int s = first; s <= last; s++)
                {
                    float cover = scale >= 1f
                        ? MathF.Min(hi, s + 1) - MathF.Max(lo, s)
                        : MathF.Max(0f, 1f - MathF.Abs(s - centre));
                    if (cover <= 0f) continue;
                    int si = (horizontal ? line * w + s : s * w + line) * 4;
                    r += src[si] * cover; g += src[si + 1] * cover; b += src[si + 2] * cover; a += src[si + 3] * cover;
                    weight += cover;
                }
                if (weight <= 0f)
                {
                    int nearest = Math.Clamp((int)MathF.Round(centre), 0, n - 1);
                    int si = (horizontal ? line * w + nearest : nearest * w + line) * 4;
                    (r, g, b, a, weight) = (src[si], src[si + 1], src[si + 2], src[si + 3], 1f);
                }
                int di = (horizontal ? line * outW + t : t * outW + line) * 4;
                dst[di] = r / weight; dst[di + 1] = g / weight; dst[di + 2] = b / weight; dst[di + 3] = a / weight;
            }
        }
        return dst;
    }
}
