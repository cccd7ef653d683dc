using StbImageSharp;

namespace Desktop.Tests;

/// <summary>A decoded screenshot, RGB, rows top to bottom.</summary>
internal sealed class Picture
{
    private readonly byte[] rgb;

    private Picture(ImageResult image)
    {
        Width = image.Width;
        Height = image.Height;
        rgb = image.Data;
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Load(string path)
    {
        using var stream = File.OpenRead(path);
        return new Picture(ImageResult.FromStream(stream, ColorComponents.RedGreenBlue));
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 3;
            return (rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < rgb.Length; i += 3) set.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return set.Count;
    }

    /// <summary>Pixels matching a test, with the centre of those found.</summary>
    public (int Count, double X, double Y) Where(Func<byte, byte, byte, bool> test)
    {
        long count = 0;
        double sx = 0, sy = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                if (!test(r, g, b)) continue;
                count++;
                sx += x;
                sy += y;
            }
        return count == 0 ? (0, double.NaN, double.NaN) : ((int)count, sx / count, sy / count);
    }

    /// <summary>How many of every other pixel, across and down, differ clearly (summed channel difference over 60) from
    /// the same pixel of <paramref name="other"/>, a picture of the same size.</summary>
    public int SampledDifference(Picture other)
    {
        int n = 0;
        for (int y = 0; y < Height; y += 2)
            for (int x = 0; x < Width; x += 2)
            {
                var (p, q) = (this[x, y], other[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) n++;
            }
        return n;
    }
}
