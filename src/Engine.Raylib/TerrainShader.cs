using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Engine.Raylib;

/// <summary>The terrain's programs and their per-draw binding: the weight texture and up to four tiling layers,
/// blended per pixel, then lit and fogged by the same code as every other surface.</summary>
/// <remarks>The ground mesh carries world x and z as its texture coordinates; the shared vertex shaders flip v,
/// so the fragment shader flips it back. Texture units: 0 the weights, 1 to 3 layers 0 to 2, 5 layer 3 (unit 4
/// is the shadow map). A layer with no picture draws white, tinted by the material's colour like any surface.</remarks>
internal static class TerrainShader
{
    private const string Blend = """

        uniform sampler2D texture5;
        uniform vec4 terrainRect;
        uniform vec4 terrainTiles;

        vec3 terrainAlbedo(vec2 uv)
        {
            vec2 p = vec2(uv.x, 1.0 - uv.y);
            vec4 w = texture(texture0, (p - terrainRect.xy) / terrainRect.zw);
            float sum = max(w.r + w.g + w.b + w.a, 0.001);
            vec3 c = texture(texture1, p / terrainTiles.x).rgb * w.r
                + texture(texture2, p / terrainTiles.y).rgb * w.g
                + texture(texture3, p / terrainTiles.z).rgb * w.b
                + texture(texture5, p / terrainTiles.w).rgb * w.a;
            return c / sum;
        }
        """;

    public const string Fragment = ShaderSources.Common + Blend + """

        void main()
        {
            vec3 albedo = terrainAlbedo(fragTexCoord) * colDiffuse.rgb * fragColor.rgb;
            vec3 n;
            finalColor = vec4(fog(shade(albedo, n)), 1.0);
        }
        """;

    public const string FragmentSimple = ShaderSources.SimpleCommon + """

        uniform sampler2D texture2;
        uniform sampler2D texture3;
        """ + Blend + """

        void main()
        {
            vec3 albedo = terrainAlbedo(fragTexCoord) * colDiffuse.rgb * fragColor.rgb;
            finalColor = vec4(mix(fogColor, albedo * fragLight, fragFog), 1.0);
        }
        """;

    private sealed record Locations(int Rect, int Tiles);

    private static readonly Dictionary<uint, Locations> locations = new();

    /// <summary>Points the units the terrain uses at the program's samplers (called once per program).</summary>
    public static unsafe void Prepare(RlShader shader)
    {
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = RL.GetShaderLocation(shader, "texture1");
        shader.Locs[(int)ShaderLocationIndex.MapNormal] = RL.GetShaderLocation(shader, "texture2");
        shader.Locs[(int)ShaderLocationIndex.MapRoughness] = RL.GetShaderLocation(shader, "texture3");
        shader.Locs[(int)ShaderLocationIndex.MapEmission] = RL.GetShaderLocation(shader, "texture5");
        locations[shader.Id] = new Locations(RL.GetShaderLocation(shader, "terrainRect"), RL.GetShaderLocation(shader, "terrainTiles"));
    }

    /// <summary>Binds a terrain material's textures and extent for the next draw.</summary>
    public static unsafe void Bind(RlShader shader, RlMaterial rl, Rendering.Material material, Raylib_cs.Texture2D white)
    {
        Raylib_cs.Texture2D T(string name) => material.GetTexture(name) is { } t ? GpuTexture.For(t) : white;
        rl.Maps[(int)MaterialMapIndex.Albedo].Texture = T("_Control");
        rl.Maps[(int)MaterialMapIndex.Metalness].Texture = T("_Splat0");
        rl.Maps[(int)MaterialMapIndex.Normal].Texture = T("_Splat1");
        rl.Maps[(int)MaterialMapIndex.Roughness].Texture = T("_Splat2");
        rl.Maps[(int)MaterialMapIndex.Emission].Texture = T("_Splat3");
        if (!locations.TryGetValue(shader.Id, out var loc)) return;
        var rect = new Vector4(material.GetFloat("_TerrainX"), material.GetFloat("_TerrainZ"),
            Math.Max(0.001f, material.GetFloat("_TerrainSizeX", 1f)), Math.Max(0.001f, material.GetFloat("_TerrainSizeZ", 1f)));
        var tiles = new Vector4(Tile(material, 0), Tile(material, 1), Tile(material, 2), Tile(material, 3));
        RL.SetShaderValue(shader, loc.Rect, rect, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(shader, loc.Tiles, tiles, ShaderUniformDataType.Vec4);
    }

    private static float Tile(Rendering.Material m, int k) => Math.Max(0.01f, m.GetFloat("_Tile" + k, 10f));
}
