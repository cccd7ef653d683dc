using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>Text widths from the shipped TrueType files themselves, as the desktop renderer measures them, for
/// runs without a window (tests that check every label fits its box, headless layout).</summary>
/// <remarks>The renderer rasterises each face at a few pixel heights, keeps each letter's advance in whole pixels at
/// that height and scales the sum to the size drawn; this measurer repeats those steps from the font's own
/// horizontal metrics, so both agree to the pixel. A missing or unreadable file falls back to the estimate of
/// <see cref="ApproximateTextMeasurer"/>.</remarks>
public sealed class TrueTypeMeasurer : ITextMeasurer
{
    /// <summary>The pixel heights the renderer rasterises at; a text uses the smallest at least its size.</summary>
    public static readonly int[] RasterSizes = [18, 28, 40, 64, 96];

    private readonly string assetsFolder;
    private readonly Dictionary<string, Face?> faces = new();
    private readonly ApproximateTextMeasurer fallback = new();

    public TrueTypeMeasurer(string assetsFolder) => this.assetsFolder = assetsFolder;

    public float MeasureWidth(FontFace font, bool bold, float size, string text)
    {
        if (text.Length == 0) return 0f;
        var face = Load(bold ? font.BoldFile : font.RegularFile);
        if (face == null) return fallback.MeasureWidth(font, bold, size, text);
        int raster = RasterSizes[^1];
        foreach (int s in RasterSizes) if (s >= size) { raster = s; break; }
        float scale = raster / (float)(face.Ascender - face.Descender);
        long sum = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            sum += (int)(face.Advance(cp) * scale);
        }
        return sum * size / raster;
    }

    private Face? Load(string file)
    {
        if (faces.TryGetValue(file, out var f)) return f;
        try { f = Face.Read(File.ReadAllBytes(Path.Combine(assetsFolder, file))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException or InvalidDataException)
        {
            Log.Warning($"font file {file} cannot be measured ({e.Message}); widths are estimated");
            f = null;
        }
        faces[file] = f;
        return f;
    }

    private sealed class Face
    {
        public int Ascender, Descender;
        private ushort[] advances = [];
        private readonly Dictionary<int, int> glyphs = new();

        public int Advance(int codepoint)
        {
            if (!glyphs.TryGetValue(codepoint, out int g) && !glyphs.TryGetValue('?', out g)) g = 0;
            return advances.Length == 0 ? 0 : advances[Math.Min(g, advances.Length - 1)];
        }

        public static Face Read(byte[] b)
        {
            var face = new Face();
            int tables = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(4));
            int hhea = -1, hmtx = -1, cmap = -1;
            for (int t = 0; t < tables; t++)
            {
                int r = 12 + t * 16;
                string tag = System.Text.Encoding.ASCII.GetString(b, r, 4);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(r + 8));
                if (tag == "hhea") hhea = offset;
                else if (tag == "hmtx") hmtx = offset;
                else if (tag == "cmap") cmap = offset;
            }
            if (hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("a table the layout needs is missing");
            face.Ascender = BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(hhea + 4));
            face.Descender = BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(hhea + 6));
            int metrics = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(hhea + 34));
            face.advances = new ushort[metrics];
            for (int i = 0; i < metrics; i++) face.advances[i] = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(hmtx + i * 4));
            ReadCmap(b, cmap, face.glyphs);
            return face;
        }

        // The Windows Unicode map (platform 3, encoding 1) in format 4: segments of code points to glyph numbers.
        private static void ReadCmap(byte[] b, int cmap, Dictionary<int, int> glyphs)
        {
            int count = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(cmap + 2));
            for (int i = 0; i < count; i++)
            {
                int r = cmap + 4 + i * 8;
                int platform = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(r));
                int encoding = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(r + 2));
                int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(r + 4));
                if (platform != 3 || encoding != 1 || BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(sub)) != 4) continue;
                int segments = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(sub + 6)) / 2;
                int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
                for (int s = 0; s < segments; s++)
                {
                    int end = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(ends + s * 2));
                    int start = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(starts + s * 2));
                    int delta = BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(deltas + s * 2));
                    int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(ranges + s * 2));
                    for (int c = start; c <= end && c != 0xFFFF; c++)
                    {
                        int g;
                        if (rangeOffset == 0) g = (c + delta) & 0xFFFF;
                        else
                        {
                            int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                            g = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
                            if (g != 0) g = (g + delta) & 0xFFFF;
                        }
                        if (g != 0) glyphs[c] = g;
                    }
                }
                return;
            }
        }
    }
}
