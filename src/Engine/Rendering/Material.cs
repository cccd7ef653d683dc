using System.Numerics;

namespace Engine.Rendering;

/// <summary>How a surface is drawn: a shader by name and named colour, texture and number properties
/// ("_BaseColor", "_MainTex", "_LiveryTex", ...).</summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string name, string shader = Shaders.Lit)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; set; }
    /// <summary>One of <see cref="Shaders"/>.</summary>
    public string Shader { get; set; }
    /// <summary>Drawn after opaque surfaces, blended by alpha.</summary>
    public bool Transparent { get; set; }
    public bool DoubleSided { get; set; }
    public int Version { get; private set; }

    /// <summary>The main colour ("_BaseColor"); white when unset.</summary>
    public Color Color
    {
        get => GetColor("_BaseColor");
        set => SetColor("_BaseColor", value);
    }

    /// <summary>The main texture ("_MainTex").</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public bool HasProperty(string name) => colors.ContainsKey(name) || textures.ContainsKey(name) || floats.ContainsKey(name);

    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetColor(string name, Color c) { colors[name] = c; Version++; }
    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;
    public void SetTexture(string name, Texture2D? t) { textures[name] = t; Version++; }
    public float GetFloat(string name, float fallback = 0) => floats.TryGetValue(name, out var f) ? f : fallback;
    public void SetFloat(string name, float v) { floats[name] = v; Version++; }

    /// <summary>The shift of a texture's coordinates, kept as the numbers "{name}_OffsetX" and "{name}_OffsetY"
    /// (zero when unset). The renderer applies the offsets of "_MainTex" and "_Detail".</summary>
    public Vector2 GetTextureOffset(string name) => new(GetFloat(name + "_OffsetX"), GetFloat(name + "_OffsetY"));

    public void SetTextureOffset(string name, Vector2 offset)
    {
        floats[name + "_OffsetX"] = float.IsFinite(offset.X) ? offset.X : 0f;
        floats[name + "_OffsetY"] = float.IsFinite(offset.Y) ? offset.Y : 0f;
        Version++;
    }

    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Texture2D?> Textures => textures;
    public IReadOnlyDictionary<string, float> Floats => floats;

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Shader) { Transparent = Transparent, DoubleSided = DoubleSided };
        foreach (var (k, v) in colors) m.colors[k] = v;
        foreach (var (k, v) in textures) m.textures[k] = v;
        foreach (var (k, v) in floats) m.floats[k] = v;
        return m;
    }
}

/// <summary>The shaders the renderer provides.</summary>
public static class Shaders
{
    /// <summary>Lit by the sun and ambient light, fogged, textured by "_MainTex" times "_BaseColor".</summary>
    public const string Lit = "lit";
    /// <summary>Like <see cref="Lit"/> with a livery: "_LiveryTex" over "_BaseColor", as car bodies are painted.</summary>
    public const string Livery = "livery";
    /// <summary>Not lit (sky, lights, markings), fogged.</summary>
    public const string Unlit = "unlit";
    /// <summary>Lit and fogged like <see cref="Lit"/>: up to four tiling layers blended by a weight texture (see <see cref="Terrain"/>).</summary>
    public const string Terrain = "terrain";
}
