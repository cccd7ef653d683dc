namespace Engine.Raylib;

/// <summary>The GLSL 330 programs behind the material shaders "lit", "livery" and "unlit".</summary>
/// <remarks>Lighting and fog are computed in world space in the engine's own (left-handed) axes: positions,
/// normals and the sun's direction all arrive unchanged, so no axis is flipped here. Texture rows are stored
/// top first, while a v of 0 is the bottom of an image, hence the flip of v.</remarks>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Common = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;

        vec3 shade(vec3 albedo)
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            return albedo * (ambient + lightColor * diffuse);
        }

        vec3 fog(vec3 color)
        {
            float d = length(viewPos - fragPosition);
            float f = fogOn > 0.5 ? clamp((d - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0) : 0.0;
            return mix(color, fogColor, f);
        }
        """;

    public const string LitFragment = Common + """

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(fog(shade(albedo.rgb)), albedo.a);
        }
        """;

    public const string LiveryFragment = Common + """

        void main()
        {
            vec4 livery = texture(texture1, fragTexCoord);
            vec3 paint = mix(colDiffuse.rgb, livery.rgb, livery.a) * fragColor.rgb;
            finalColor = vec4(fog(shade(paint)), colDiffuse.a * fragColor.a);
        }
        """;

    public const string UnlitFragment = Common + """

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(fog(albedo.rgb), albedo.a);
        }
        """;
}
