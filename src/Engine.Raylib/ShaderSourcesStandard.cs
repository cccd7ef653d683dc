namespace Engine.Raylib;

/// <summary>The GLSL 330 programs of shader level 200 (graphics levels 1 and 2): the sun's light and its shadow per
/// pixel, the three-colour ambient light and the fog per vertex.</summary>
/// <remarks>Under the software rasteriser every sum moved out of the pixel shader is won on each of the frame's
/// million pixels: the ambient light follows the normal's height linearly and the fog changes slowly over a
/// triangle, so both look the same worked out per vertex. Highlights, the sky reflection and the detail sheen stay
/// with level 300 (<see cref="ShaderSources"/>).</remarks>
internal static class ShaderSourcesStandard
{
    public const string Vertex = ShaderSources.VertexShadowedInputs + """
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightPos;
        out vec3 fragAmbient;
        out float fragFog;
        """ + ShaderSources.Lighting + """

        void main()
        {
            vec3 worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vec2(vertexTexCoord.x + mainOffset.x, 1.0 - (vertexTexCoord.y + mainOffset.y));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragLightPos = lightVP * vec4(worldPos + fragNormal * shadowNormalBias, 1.0);
            fragAmbient = ambientFor(fragNormal);
            fragFog = fogKeep(worldPos);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    internal const string Common = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLightPos;
        in vec3 fragAmbient;
        in float fragFog;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 fogColor;
        uniform float shadowOn;
        uniform float shadowStrength;
        uniform float shadowBias;
        out vec4 finalColor;

        // 1 where the sun reaches the point, down to 1 - strength in full shadow (one hard sample).
        float sunVisible()
        {
            if (shadowOn < 0.5) return 1.0;
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            return p.z - shadowBias > texture(shadowMap, p.xy).r ? 1.0 - shadowStrength : 1.0;
        }

        vec3 shade(vec3 albedo)
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            if (diffuse > 0.0) diffuse *= sunVisible();
            return albedo * (fragAmbient + lightColor * diffuse);
        }
        """;

    public const string LitFragment = Common + """

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(fogColor, shade(albedo.rgb), fragFog), albedo.a);
        }
        """;

    public const string LiveryFragment = Common + """

        void main()
        {
            vec4 livery = texture(texture1, fragTexCoord);
            vec3 paint = mix(colDiffuse.rgb, livery.rgb, livery.a) * fragColor.rgb;
            finalColor = vec4(mix(fogColor, shade(paint), fragFog), colDiffuse.a * fragColor.a);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(fogColor, albedo.rgb, fragFog), albedo.a);
        }
        """;
}
