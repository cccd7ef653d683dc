/*
 * Keeps an image as one flat byte array, its dimensions fixed at construction. SetPixel and direct
 * writes to Pixels leave Version alone, so call MarkChanged after a batch of edits to signal them.
 */
namespace Engine.Rendering;

/// <summary>An RGBA8 image in memory, uploaded by the renderer when first drawn or after a change.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[]? rgba = null)
    {
        // The upper bound also keeps width * height * 4 inside an int: 16384 * 16384 * 4 is
        // 1,073,741,824.
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} is out of range");
        Name = name;
        Width = width;
        Height = height;
        // A supplied array is kept without copying, so the caller's later writes to it change this
        // image.
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows top to bottom, 4 bytes per pixel.</summary>
    public byte[] Pixels { get; }
    public bool Repeat { get; set; } = true;
    public bool Smooth { get; set; } = true;
    public int Version { get; private set; }
    public object? DeviceHandle { get; set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        // Row-major offset: with Width 4, pixel (1, 2) starts at (2 * 4 + 1) * 4 = 36. Keep x
        // below Width, as x = Width addresses the next row.
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>A 1x1 texture of one colour.</summary>
    public static Texture2D Solid(string name, Color c)
    {
        var t = new Texture2D(name, 1, 1);
        t.SetPixel(0, 0, c);
        return t;
    }
}
