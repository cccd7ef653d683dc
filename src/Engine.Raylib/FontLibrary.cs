using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The shipped TTF faces rasterised at a few sizes with every letter the game's languages need, and
/// their measurements for text layout.</summary>
/// <remarks>A text is drawn from the smallest rasterised size at least as large as it appears on screen, scaled
/// down, so it stays sharp at every window size. Fonts are loaded on first use.</remarks>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    private static readonly int[] Sizes = [18, 28, 40, 64, 96];
    private readonly string assetsFolder;
    private readonly Dictionary<(string File, int Size), Font> loaded = new();
    private readonly HashSet<string> missing = new();

    public FontLibrary(string assetsFolder) => this.assetsFolder = assetsFolder;

    /// <summary>Basic Latin, Latin-1, Latin Extended-A and the punctuation and symbols the texts use.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2030, 0x2039,
                       0x203A, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x2713]);
        return list.ToArray();
    }

    /// <summary>The face to draw text of <paramref name="pixelSize"/> pixels; null when its file is missing.</summary>
    public Font? Get(FontFace font, bool bold, float pixelSize)
    {
        int size = Sizes[^1];
        foreach (int s in Sizes) if (s >= pixelSize) { size = s; break; }
        string file = bold ? font.BoldFile : font.RegularFile;
        if (loaded.TryGetValue((file, size), out var f)) return f;
        if (missing.Contains(file)) return null;
        string path = Path.Combine(assetsFolder, file);
        if (!File.Exists(path))
        {
            missing.Add(file);
            Log.Error($"font file {path} is missing: texts in {font.Name} are not drawn");
            return null;
        }
        f = RL.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!RL.IsFontValid(f))
        {
            missing.Add(file);
            Log.Error($"font file {path} could not be loaded");
            return null;
        }
        RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        loaded[(file, size)] = f;
        return f;
    }

    public float MeasureWidth(FontFace font, bool bold, float size, string text)
    {
        if (text.Length == 0) return 0;
        var f = Get(font, bold, size);
        if (f == null) return text.Length * size * 0.55f;
        return RL.MeasureTextEx(f.Value, text, size, 0).X;
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) RL.UnloadFont(f);
        loaded.Clear();
    }
}
