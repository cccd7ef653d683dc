/*
 * Builds each GLSL program as a compile-time constant by joining a shared head of inputs, uniforms
 * and helper functions to a short main. Vertex feeds the fragment programs that start with Common,
 * VertexSimple feeds those that start with SimpleCommon, and DepthVertex goes with DepthFragment;
 * each pair is tied together by matching out and in names, so a rename must be made on both sides.
 * The head with the #version line has to come first, which is why Lighting carries none.
 * ShaderSourcesStandard also joins VertexShadowedInputs and Lighting into its vertex shader, so a
 * change to either reaches that tier too.
 */
namespace Engine.Raylib;

/// <summary>The GLSL 330 programs behind the material shaders "lit", "livery" and "unlit", each in two tiers: a
/// cheap one lit per vertex (shader level 100: no shadows, no reflections, fog worked out per vertex) and a full
/// one lit per pixel (levels 200 and 300: shadow map, and at 300 highlights and the wet-track reflection).</summary>
/// <remarks>Lighting and fog are computed in world space in the engine's own (left-handed) axes: positions,
/// normals and the sun's direction all arrive unchanged, so no axis is flipped here. Texture rows are stored
/// top first, while a v of 0 is the bottom of an image, hence the flip of v. Under the software rasteriser the
/// frame's cost is almost all per pixel, so the cheap tier moves every sum it can into the vertex shader.</remarks>
internal static class ShaderSources
{
    /// <summary>Ambient light of three colours by the normal's height, and the fog factor (1 = no fog).</summary>
    internal const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambSky;
        uniform vec3 ambEquator;
        uniform vec3 ambGround;
        uniform vec3 viewPos;
        uniform float fogMode;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float fogDensity;

        vec3 ambientFor(vec3 n)
        {
            return n.y >= 0.0 ? mix(ambEquator, ambSky, n.y) : mix(ambEquator, ambGround, -n.y);
        }

        float fogKeep(vec3 worldPos)
        {
            float d = length(viewPos - worldPos);
            if (fogMode > 1.5) return exp(-fogDensity * d);
            if (fogMode > 0.5) return 1.0 - clamp((d - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            return 1.0;
        }
        """;

    /// <summary>The vertex inputs and uniforms of the tiers that look up the sun's shadow per pixel.</summary>
    internal const string VertexShadowedInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform float shadowNormalBias;
        uniform vec2 mainOffset;
        """;

    /// <summary>
    /// The normal is multiplied with w = 0 so that no translation gets into it, and normalised
    /// before the push, which makes shadowNormalBias a distance in world units. The offset is added
    /// before v is flipped: v = 0.25 with an offset of 0.1 gives 1 - 0.35 = 0.65. World position
    /// goes on to the pixel shader, which needs it for fog and highlights.
    /// </summary>
    public const string Vertex = VertexShadowedInputs + """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightPos;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vec2(vertexTexCoord.x + mainOffset.x, 1.0 - (vertexTexCoord.y + mainOffset.y));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            // The point looked up in the shadow map, pushed off the surface against self-shadowing; projected
            // here once a vertex rather than once a pixel.
            fragLightPos = lightVP * vec4(fragPosition + fragNormal * shadowNormalBias, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The cheap tier's vertex shader: light (ambient plus sun, both faces) and fog per vertex.</summary>
    public const string VertexSimple = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 mainOffset;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFog;
        """ + Lighting + """

        void main()
        {
            vec3 worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vec2(vertexTexCoord.x + mainOffset.x, 1.0 - (vertexTexCoord.y + mainOffset.y));
            fragColor = vertexColor;
            // Both faces take the light of the face turned to the sun: double-sided parts never go black.
            fragLight = ambientFor(n) + lightColor * abs(dot(n, -lightDir));
            fragFog = fogKeep(worldPos);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light and fog factor arrive interpolated from VertexSimple, so only the fog's colour is
    /// needed here. Lighting declares fogColor as well, and GLSL rejects a second declaration, so
    /// the two heads cannot be joined in one shader.
    /// </summary>
    internal const string SimpleCommon = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        """;

    /// <summary>
    /// Fog is mixed in after the light, so distant surfaces reach the plain fog colour however dark
    /// they are: a fragFog of 0.25 leaves a quarter of the lit colour and three quarters fog. Alpha
    /// bypasses both light and fog.
    /// </summary>
    public const string LitSimple = SimpleCommon + """

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(fogColor, albedo.rgb * fragLight, fragFog), albedo.a);
        }
        """;

    /// <summary>
    /// The livery's alpha is a mask between body colour and print, not transparency: at 0.25 the
    /// paint is three quarters colDiffuse and one quarter livery, and at 0 it is the bare body
    /// colour. Output alpha therefore comes from colDiffuse and the vertex colour alone.
    /// </summary>
    public const string LiverySimple = SimpleCommon + """

        void main()
        {
            vec4 livery = texture(texture1, fragTexCoord);
            vec3 paint = mix(colDiffuse.rgb, livery.rgb, livery.a) * fragColor.rgb;
            finalColor = vec4(mix(fogColor, paint * fragLight, fragFog), colDiffuse.a * fragColor.a);
        }
        """;

    /// <summary>
    /// Leaves fragLight unread, so sun and ambient have no effect, but fog still covers the surface
    /// like its lit neighbours.
    /// </summary>
    public const string UnlitSimple = SimpleCommon + """

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(fogColor, albedo.rgb, fragFog), albedo.a);
        }
        """;

    /// <summary>
    /// Points outside the shadow map count as lit, since no depth is stored for them. Soft shadows
    /// average four taps at 0.75 texel to each side: with one tap blocked lit is 0.75, and a
    /// strength of 0.6 turns that into 0.85. Only the sun's share is shadowed, and the lookup is
    /// skipped for faces turned away from it. The highlight is scaled by the shadowed diffuse, so
    /// it fades in shade too, while the sky reflection does not. The factors 0.15915 and 0.31831
    /// are 1/(2π) and 1/π, turning angles into 0 to 1; a ray straight up gives v = 0.
    /// </summary>
    internal const string Common = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLightPos;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform float shadowOn;
        uniform float shadowSoft;
        uniform float shadowStrength;
        uniform float shadowBias;
        uniform float shadowTexel;
        uniform float detail;
        uniform float reflectOn;
        uniform vec4 reflectColor;
        uniform sampler2D texture3;
        uniform float detailOn;
        uniform vec2 detailOffset;
        out vec4 finalColor;
        """ + Lighting + """

        // 1 where the sun reaches the point, down to 1 - strength in full shadow.
        float sunVisible()
        {
            if (shadowOn < 0.5) return 1.0;
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - shadowBias;
            float lit;
            if (shadowSoft > 0.5)
            {
                lit = 0.0;
                for (int i = 0; i < 4; i++)
                {
                    vec2 o = vec2((i & 1) == 0 ? -0.5 : 0.5, (i & 2) == 0 ? -0.5 : 0.5) * shadowTexel * 1.5;
                    lit += z > texture(shadowMap, p.xy + o).r ? 0.0 : 0.25;
                }
            }
            else lit = z > texture(shadowMap, p.xy).r ? 0.0 : 1.0;
            return mix(1.0, lit, shadowStrength);
        }

        vec3 shade(vec3 albedo, out vec3 n)
        {
            n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            if (diffuse > 0.0) diffuse *= sunVisible();
            vec3 color = albedo * (ambientFor(n) + lightColor * diffuse);
            if (detail > 250.0)
            {
                vec3 v = normalize(viewPos - fragPosition);
                vec3 h = normalize(v - lightDir);
                color += lightColor * (0.25 * pow(max(dot(n, h), 0.0), 32.0) * diffuse);
                if (reflectOn > 0.5)
                {
                    // The wet track mirrors the sky: a panorama looked up by the reflected ray's direction.
                    vec3 r = reflect(-v, n);
                    vec2 uv = vec2(atan(r.x, r.z) * 0.15915 + 0.5, 0.5 - asin(clamp(r.y, -1.0, 1.0)) * 0.31831);
                    color += texture(texture2, uv).rgb * reflectColor.rgb * reflectColor.a;
                }
            }
            return color;
        }

        vec3 fog(vec3 color)
        {
            return mix(fogColor, color, fogKeep(fragPosition));
        }
        """;

    /// <summary>
    /// shade hands back the normal it used, flipped on back faces; it is not needed here, but GLSL
    /// requires a variable for the out parameter. Fog comes last so that it also covers highlights
    /// and reflections.
    /// </summary>
    public const string LitFragment = Common + """

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n;
            finalColor = vec4(fog(shade(albedo.rgb, n)), albedo.a);
        }
        """;

    /// <summary>
    /// shade must run before the sheen, because it is what fills n. The sheen takes the full sun
    /// colour without the angle or the shadow, so streaks also show on shaded sides: a white,
    /// opaque streak under a combined light of 1.5 adds 1.5 * 0.2 = 0.3. Being added before fog, it
    /// fades with distance.
    /// </summary>
    public const string LiveryFragment = Common + """

        void main()
        {
            vec4 livery = texture(texture1, fragTexCoord);
            vec3 paint = mix(colDiffuse.rgb, livery.rgb, livery.a) * fragColor.rgb;
            vec3 n;
            vec3 color = shade(paint, n);
            // The detail texture is a sheen of streaks sliding over the body as it moves (its offset scrolls).
            if (detailOn > 0.5 && detail > 250.0)
            {
                vec4 d = texture(texture3, fragTexCoord + detailOffset);
                color += d.rgb * d.a * (ambientFor(n) + lightColor) * 0.2;
            }
            finalColor = vec4(fog(color), colDiffuse.a * fragColor.a);
        }
        """;

    /// <summary>
    /// Skips shade, so shadows, highlights and reflections never touch it; from Common it uses the
    /// fog, worked out per pixel from fragPosition.
    /// </summary>
    public const string UnlitFragment = Common + """

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(fog(albedo.rgb), albedo.a);
        }
        """;

    /// <summary>The shadow map's pass: depth only.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Depth is written from gl_Position without help from this shader, and a ShadowMap target has
    /// no colour texture to receive the constant. No texture is read, so see-through texels cast a
    /// solid shadow.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
