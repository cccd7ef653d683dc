using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Engine.Raylib;

/// <summary>Draws a world: the sun's shadow map, the sky, every visible mesh renderer from the main camera with
/// our lit, livery and unlit shaders (sun, three-colour ambient light, linear or exponential fog), then world
/// texts and particles, then the UI over it.</summary>
/// <remarks>The engine's axes are left-handed (+X right, +Y up, +Z forward). The view and a left-handed
/// projection are built here and handed to raylib as they are, so a point at +X of the camera lands on the right
/// of the screen; only the triangle order is reversed on upload (see <see cref="GpuMesh"/>). raylib's matrices
/// are the transpose of System.Numerics ones, hence the transposes.
/// Under a software rasteriser the frame's cost is the pixels shaded, so renderers outside the view or smaller
/// than a few pixels are skipped, opaque ones are drawn nearest first (hidden pixels then fail the depth test
/// before they are shaded), and shader level 100 selects programs lit per vertex.</remarks>
public sealed class RaylibRenderer : IDisposable
{
    /// <summary>A renderer whose bounding radius is below this share of its distance is not drawn (about two
    /// pixels at 720 rows); the cheap shader level uses twice as much.</summary>
    public const float MinimumScreenSize = 0.003f;

    private readonly Dictionary<(string, int), ShaderSlot> shaders = new();
    private readonly Raylib_cs.Texture2D white;
    private readonly Raylib_cs.Texture2D clear;
    private readonly UIRenderer ui;
    private readonly SceneOverlayRenderer overlay;
    private readonly SkyPainter sky = new();
    private readonly List<(MeshRenderer Renderer, int Piece, float Distance)> opaque = new();
    private readonly List<(MeshRenderer Renderer, int Piece, float Distance)> transparent = new();
    private readonly Vector4[] frustum = new Vector4[6];
    private readonly Vector4[] shadowFrustum = new Vector4[6];
    // One walk of the world a frame sorts what the passes need: the walk was a tenth of the main thread's time
    // when each pass made its own.
    private readonly List<Component> components = new();
    private readonly List<MeshRenderer> meshRenderers = new();
    private readonly List<WorldText> texts = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<Engine.UI.ScreenFade> fades = new();
    private readonly List<Rendering.Light> lights = new();
    private Rendering.Camera? mainCamera;
    private RlShader depthShader;
    private RlMaterial depthMaterial;
    private ShadowMap? shadowMap;
    private float minimumSize = MinimumScreenSize;

    private sealed class ShaderSlot
    {
        public RlShader Shader;
        public RlMaterial Material;
        public int LightDir, LightColor, AmbSky, AmbEquator, AmbGround, ViewPos, FogMode, FogColor, FogStart, FogEnd, FogDensity;
        public int LightVP, ShadowOn, ShadowSoft, ShadowStrength, ShadowBias, ShadowNormalBias, ShadowTexel, Detail, ReflectOn, ReflectColor;
        public int MainOffset, DetailOn, DetailOffset;
    }

    /// <summary>The sun's shadow for this frame, as the shaders read it.</summary>
    private struct ShadowFrame
    {
        public bool On, Soft;
        public Matrix4x4 LightVP;
        public float Strength, DepthBias, NormalBias, Texel;
    }

    private ShadowFrame shadow;

    public RaylibRenderer(string assetsFolder)
    {
        Fonts = new FontLibrary(assetsFolder);
        ui = new UIRenderer(Fonts);
        overlay = new SceneOverlayRenderer(Fonts);
        white = Solid(new Raylib_cs.Color(255, 255, 255, 255));
        clear = Solid(new Raylib_cs.Color(0, 0, 0, 0));
        // Each tier: its vertex program, then the lit, livery, unlit and terrain pixel programs.
        foreach (var (tier, vertex, lit, livery, unlit, terrain) in new[]
        {
            (TierFull, ShaderSources.Vertex, ShaderSources.LitFragment, ShaderSources.LiveryFragment, ShaderSources.UnlitFragment, TerrainShader.Fragment),
            (TierStandard, ShaderSourcesStandard.Vertex, ShaderSourcesStandard.LitFragment, ShaderSourcesStandard.LiveryFragment,
                ShaderSourcesStandard.UnlitFragment, TerrainShader.FragmentStandard),
            (TierSimple, ShaderSources.VertexSimple, ShaderSources.LitSimple, ShaderSources.LiverySimple, ShaderSources.UnlitSimple, TerrainShader.FragmentSimple),
        })
        {
            Add(Shaders.Lit, tier, vertex, lit);
            Add(Shaders.Livery, tier, vertex, livery);
            Add(Shaders.Unlit, tier, vertex, unlit);
            Add(Shaders.Terrain, tier, vertex, terrain);
        }
        depthShader = RL.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        if (!RL.IsShaderValid(depthShader)) throw new InvalidOperationException("shader depth did not compile");
        depthMaterial = RL.LoadMaterialDefault();
        SetShader(ref depthMaterial, depthShader);
    }

    public FontLibrary Fonts { get; }

    /// <summary>Draw calls of the last frame (mesh pieces, shadow map included).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame (shadow map included).</summary>
    public int Triangles { get; private set; }

    /// <summary>Draw calls of the last frame's shadow map.</summary>
    public int ShadowDrawCalls { get; private set; }

    /// <summary>Mesh pieces skipped in the last frame: outside the view or too small to see.</summary>
    public int Culled { get; private set; }

    /// <summary>When false the UI's texts and the world's texts are skipped (tests compare frames with and without them).</summary>
    public bool DrawTexts
    {
        get => ui.DrawTexts;
        set => ui.DrawTexts = overlay.DrawTexts = value;
    }

    /// <summary>Particles drawn in the last frame.</summary>
    public int ParticlesDrawn => overlay.ParticlesDrawn;

    private static Raylib_cs.Texture2D Solid(Raylib_cs.Color c)
    {
        var img = RL.GenImageColor(1, 1, c);
        var t = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        return t;
    }

    private static unsafe void SetShader(ref RlMaterial material, RlShader shader) => material.Shader = shader;

    /// <summary>Program tiers: lit per vertex (level 100), sun per pixel with ambient and fog per vertex (200), all
    /// per pixel with highlights and reflections (300).</summary>
    private const int TierSimple = 0, TierStandard = 1, TierFull = 2;

    private static int Tier(int shaderLevel) =>
        shaderLevel < ShaderLevels.Standard ? TierSimple : shaderLevel < ShaderLevels.Full ? TierStandard : TierFull;

    private unsafe void Add(string name, int tier, string vertex, string fragment)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (!RL.IsShaderValid(shader)) throw new InvalidOperationException($"shader {name} (tier {tier}) did not compile");
        // raylib binds a material's map i to texture unit i; the shadow map rides in the occlusion map's slot.
        shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = RL.GetShaderLocation(shader, "shadowMap");
        // The detail texture rides in the roughness map's slot (unit 3).
        shader.Locs[(int)ShaderLocationIndex.MapRoughness] = RL.GetShaderLocation(shader, "texture3");
        if (name == Shaders.Terrain) TerrainShader.Prepare(shader);
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        int L(string u) => RL.GetShaderLocation(shader, u);
        shaders[(name, tier)] = new ShaderSlot
        {
            Shader = shader,
            Material = material,
            LightDir = L("lightDir"), LightColor = L("lightColor"),
            AmbSky = L("ambSky"), AmbEquator = L("ambEquator"), AmbGround = L("ambGround"),
            ViewPos = L("viewPos"), FogMode = L("fogMode"), FogColor = L("fogColor"),
            FogStart = L("fogStart"), FogEnd = L("fogEnd"), FogDensity = L("fogDensity"),
            LightVP = L("lightVP"), ShadowOn = L("shadowOn"), ShadowSoft = L("shadowSoft"), ShadowStrength = L("shadowStrength"),
            ShadowBias = L("shadowBias"), ShadowNormalBias = L("shadowNormalBias"), ShadowTexel = L("shadowTexel"),
            Detail = L("detail"), ReflectOn = L("reflectOn"), ReflectColor = L("reflectColor"),
            MainOffset = L("mainOffset"), DetailOn = L("detailOn"), DetailOffset = L("detailOffset"),
        };
    }

    /// <summary>World-to-camera matrix of a camera (scale ignored).</summary>
    public static Matrix4x4 ViewMatrix(Rendering.Camera camera) => ViewMatrix(camera.Transform.Position, camera.Transform.Rotation);

    private static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
    }

    /// <summary>Left-handed perspective into GL clip space (depth −1 at near, +1 at far), row-vector form.</summary>
    public static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        float ys = 1f / MathF.Tan(fovDegrees * 0.5f * MathX.Deg2Rad);
        float xs = ys / aspect;
        float a = (far + near) / (far - near);
        float b = -2f * far * near / (far - near);
        return new Matrix4x4(xs, 0, 0, 0,
                             0, ys, 0, 0,
                             0, 0, a, 1,
                             0, 0, b, 0);
    }

    /// <summary>Left-handed orthographic box into GL clip space, row-vector form.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) =>
        new(1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, 2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);

    /// <summary>Draws one frame between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world)
    {
        world.MakeCurrent();
        DrawCalls = 0;
        ShadowDrawCalls = 0;
        Triangles = 0;
        Culled = 0;
        var settings = world.Render;
        Gather(world);
        var camera = mainCamera;
        var sun = Sun(world, lights);
        shadow = default;
        if (camera != null && sun != null) DrawShadowMap(world, settings, sun, camera);
        var full = camera == null || camera.Viewport == new Engine.UI.Rect(0f, 0f, 1f, 1f);
        // Under a sky the clear colour is the sky's own below the horizon: the ground hides most of it, so it is
        // not painted a second time.
        var clearColour = camera == null ? Color.Black
            : !camera.DrawSky ? camera.Background
            : settings.Skybox?.Ground ?? settings.SkyHorizon;
        // Letterbox bars stay black; the camera's own clear colour fills only its viewport.
        RL.ClearBackground(full ? ToRl(clearColour) : Raylib_cs.Color.Black);
        if (camera != null)
        {
            var (vx, vy, vw, vh) = camera.PixelViewport(RL.GetScreenWidth(), RL.GetScreenHeight());
            int top = Math.Max(1, RL.GetScreenHeight()) - vy - vh;
            if (!full)
            {
                RL.BeginScissorMode(vx, top, vw, vh);
                RL.ClearBackground(ToRl(clearColour));
            }
            if (camera.DrawSky) DrawSky(settings, camera, sun);
            Draw3D(world, camera, sun);
            if (camera.Entity.Get<PostProcess>() is { IsActiveAndEnabled: true } post) DrawPostProcess(post, vx, top, vw, vh);
            if (!full) RL.EndScissorMode();
        }
        ui.Draw(world, fades);
    }

    private void Gather(World world)
    {
        world.FindAll(components);
        meshRenderers.Clear();
        texts.Clear();
        emitters.Clear();
        fades.Clear();
        lights.Clear();
        mainCamera = null;
        foreach (var c in components)
        {
            switch (c)
            {
                // As Camera.Main chooses: enabled, highest depth, the first of equals.
                case Rendering.Camera cam:
                    if (cam.IsActiveAndEnabled && (mainCamera == null || cam.Depth > mainCamera.Depth)) mainCamera = cam;
                    break;
                case MeshRenderer r: meshRenderers.Add(r); break;
                case WorldText t: texts.Add(t); break;
                case ParticleEmitter e: emitters.Add(e); break;
                case Engine.UI.ScreenFade f: fades.Add(f); break;
                case Rendering.Light l: lights.Add(l); break;
            }
        }
        components.Clear();
    }

    /// <summary>The vignette: a radial ramp whose colour is premultiplied by its alpha, multiplied onto the frame,
    /// so the centre keeps the frame and the rim goes to the vignette's colour.</summary>
    private void DrawPostProcess(PostProcess post, int x, int y, int w, int h)
    {
        if (post.Vignette <= 0f) return;
        float centre = Math.Clamp(post.ClearCentre, 0f, 0.95f);
        if (vignette == null || vignetteCentre != centre)
        {
            if (vignette is { } old) RL.UnloadTexture(old);
            var img = RL.GenImageGradientRadial(256, 256, centre, new Raylib_cs.Color(0, 0, 0, 0), new Raylib_cs.Color(255, 255, 255, 255));
            vignette = RL.LoadTextureFromImage(img);
            RL.UnloadImage(img);
            RL.SetTextureFilter(vignette.Value, TextureFilter.Bilinear);
            RL.SetTextureWrap(vignette.Value, TextureWrap.Clamp);
            vignetteCentre = centre;
        }
        float k = post.Vignette;
        var c = post.VignetteColor;
        // result = frame × (1 − a·k·(1 − colour)): the quad's colour is the ramp times k times the rim colour.
        var tint = new Raylib_cs.Color((byte)(255 * k * Math.Clamp(c.R, 0f, 1f)), (byte)(255 * k * Math.Clamp(c.G, 0f, 1f)),
            (byte)(255 * k * Math.Clamp(c.B, 0f, 1f)), (byte)(255 * k));
        var t = vignette.Value;
        // The ramp is stretched slightly past the picture so the corners, not the edges' middles, are darkest.
        float ox = w * 0.1f, oy = h * 0.1f;
        RL.BeginBlendMode(BlendMode.Multiplied);
        RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x - ox, y - oy, w + 2 * ox, h + 2 * oy), Vector2.Zero, 0f, tint);
        RL.EndBlendMode();
    }

    private Raylib_cs.Texture2D? vignette;
    private float vignetteCentre = -1f;

    private static Rendering.Light? Sun(World world, List<Rendering.Light> lights)
    {
        var chosen = world.Render.Sun;
        if (chosen != null && chosen.IsActiveAndEnabled && !chosen.Entity.IsDestroyed) return chosen;
        foreach (var l in lights)
            if (l.IsActiveAndEnabled && l.Kind == LightKind.Directional) return l;
        return null;
    }

    /// <summary>Screen row of the horizon seen by a camera (may lie above or below the window).</summary>
    public static float HorizonRow(Rendering.Camera camera, int width, int height)
    {
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0, forward.Z);
        if (flat.LengthSquared() < 1e-8f) return forward.Y > 0 ? height : 0;
        var point = camera.Transform.Position + Vector3.Normalize(flat) * 1000f;
        var view = Vector3.Transform(point, ViewMatrix(camera));
        var clip = Vector4.Transform(new Vector4(view, 1), Projection(Math.Clamp(camera.FieldOfView, 1f, 179f), width / (float)height, 0.1f, 2000f));
        if (clip.W <= 1e-5f) return forward.Y > 0 ? height : 0;
        return (1f - clip.Y / clip.W) * 0.5f * height;
    }

    private void DrawSky(RenderSettings settings, Rendering.Camera camera, Rendering.Light? sun)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        int horizon = (int)Math.Clamp(HorizonRow(camera, w, h), 0, h);
        var box = settings.Skybox;
        if (box == null)
        {
            if (horizon > 0) RL.DrawRectangleGradientV(0, 0, w, horizon, ToRl(settings.SkyTop), ToRl(settings.SkyHorizon));
            return;
        }
        sky.Draw(box, camera, w, h, horizon, sun != null ? -Vector3.Normalize(sun.Transform.Forward) : (Vector3?)null);
    }

    internal static Raylib_cs.Color ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>The six planes (xyz normal pointing inside, w offset) of a row-vector view-projection matrix.</summary>
    internal static void FrustumPlanes(Matrix4x4 m, Vector4[] planes)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c3 + c0; planes[1] = c3 - c0;
        planes[2] = c3 + c1; planes[3] = c3 - c1;
        planes[4] = c3 + c2; planes[5] = c3 - c2;
        for (int i = 0; i < 6; i++)
        {
            float len = new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
            if (len > 0) planes[i] /= len;
        }
    }

    private bool InFrustum(Vector3 center, float radius) => InFrustum(frustum, center, radius);

    /// <summary>Whether a sphere is at least partly inside the planes (loose at the corners, never too strict).</summary>
    internal static bool InFrustum(Vector4[] planes, Vector3 center, float radius)
    {
        foreach (var p in planes)
            if (p.X * center.X + p.Y * center.Y + p.Z * center.Z + p.W < -radius) return false;
        return true;
    }

    /// <summary>Whether a sphere at a distance covers less than the least screen size worth drawing.</summary>
    internal static bool TooSmall(float radius, float distance, float minimumSize) => radius < (distance - radius) * minimumSize;

    /// <summary>World bounding sphere of a local sphere under a transform (radius scaled by the largest axis).</summary>
    internal static (Vector3 Center, float Radius) WorldSphere(Matrix4x4 localToWorld, (Vector3 Center, float Radius) local)
    {
        var c = Vector3.Transform(local.Center, localToWorld);
        float sx = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared();
        float sy = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared();
        float sz = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared();
        return (c, local.Radius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))));
    }

    private static bool Drawable(MeshRenderer r) =>
        r.IsActiveAndEnabled && r.Mesh != null && r.Material != null && r.Mesh.Triangles.Length > 0;

    private void Draw3D(World world, Rendering.Camera camera, Rendering.Light? sun)
    {
        var (vx, vy, w, h) = camera.PixelViewport(RL.GetScreenWidth(), RL.GetScreenHeight());
        float near = Math.Max(0.001f, camera.Near), far = Math.Max(near + 0.01f, camera.Far);
        var view = ViewMatrix(camera);
        var proj = Projection(Math.Clamp(camera.FieldOfView, 1f, 179f), w / (float)h, near, far);
        FrustumPlanes(view * proj, frustum);
        var settings = world.Render;
        int tier = Tier(settings.ShaderLevel);
        // The cheaper the level, the larger what is left out: about 6 pixels at level 100, 3 at 200, 2 at 300.
        minimumSize = MinimumScreenSize * (tier == TierSimple ? 3f : tier == TierStandard ? 1.5f : 1f);

        // raylib's 3D mode sets up its state and matrix stack; our own matrices then replace its camera's.
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        float scaleX = RL.GetRenderWidth() / (float)Math.Max(1, RL.GetScreenWidth()), scaleY = RL.GetRenderHeight() / (float)Math.Max(1, RL.GetScreenHeight());
        Rlgl.Viewport((int)(vx * scaleX), (int)(vy * scaleY), (int)(w * scaleX), (int)(h * scaleY));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetSceneUniforms(settings, sun, camera.Transform.Position);

        opaque.Clear();
        transparent.Clear();
        var camPos = camera.Transform.Position;
        foreach (var r in meshRenderers)
        {
            if (!Drawable(r)) continue;
            if ((camera.CullingMask & (1 << (r.Entity.Layer & 31))) == 0) continue;
            var gpu = GpuMesh.For(r.Mesh!);
            var m = r.Transform.LocalToWorld;
            var (c, radius) = WorldSphere(m, gpu.Whole);
            float d = Vector3.Distance(camPos, c);
            if (!InFrustum(c, radius) || TooSmall(radius, d, minimumSize)) { Culled += gpu.Pieces.Count; continue; }
            var list = r.Material!.Transparent ? transparent : opaque;
            if (gpu.Pieces.Count == 1)
            {
                list.Add((r, 0, d));
                continue;
            }
            // Each piece of a cut mesh is culled and sorted on its own.
            for (int i = 0; i < gpu.Pieces.Count; i++)
            {
                var (pc, pr) = WorldSphere(m, gpu.Bounds[i]);
                float pd = Vector3.Distance(camPos, pc);
                if (!InFrustum(pc, pr) || TooSmall(pr, pd, minimumSize)) { Culled++; continue; }
                list.Add((r, i, pd));
            }
        }
        // Nearest first: what is hidden behind the car and the stands then fails the depth test unshaded.
        opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (r, piece, _) in opaque) DrawRenderer(r, piece, tier);
        if (transparent.Count > 0)
        {
            transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            foreach (var (r, piece, _) in transparent) DrawRenderer(r, piece, tier);
            Rlgl.EnableDepthMask();
        }
        overlay.Draw(world, camera, h, texts, emitters);
        RL.EndMode3D();
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    private void SetSceneUniforms(RenderSettings settings, Rendering.Light? sun, Vector3 viewPos)
    {
        var dir = sun != null ? Vector3.Normalize(sun.Transform.Forward) : -Vector3.UnitY;
        var lightColor = sun != null ? V3(sun.Color) * sun.Intensity : Vector3.Zero;
        Vector3 ambSky, ambEquator, ambGround;
        if (settings.AmbientMode == AmbientMode.Trilight)
        {
            float k = settings.AmbientIntensity;
            (ambSky, ambEquator, ambGround) = (V3(settings.AmbientSky) * k, V3(settings.AmbientEquator) * k, V3(settings.AmbientGround) * k);
        }
        else ambSky = ambEquator = ambGround = V3(settings.Ambient);
        float fogMode = !settings.Fog ? 0f : settings.FogMode == FogMode.Exponential ? 2f : 1f;
        var fogColor = V3(settings.FogColor);
        var lightVP = Matrix4x4.Transpose(shadow.LightVP);
        foreach (var s in shaders.Values)
        {
            RL.SetShaderValue(s.Shader, s.LightDir, dir, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(s.Shader, s.LightColor, lightColor, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(s.Shader, s.AmbSky, ambSky, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(s.Shader, s.AmbEquator, ambEquator, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(s.Shader, s.AmbGround, ambGround, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(s.Shader, s.ViewPos, viewPos, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(s.Shader, s.FogMode, fogMode, ShaderUniformDataType.Float);
            RL.SetShaderValue(s.Shader, s.FogColor, fogColor, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(s.Shader, s.FogStart, settings.FogStart, ShaderUniformDataType.Float);
            RL.SetShaderValue(s.Shader, s.FogEnd, settings.FogEnd, ShaderUniformDataType.Float);
            RL.SetShaderValue(s.Shader, s.FogDensity, settings.FogDensity, ShaderUniformDataType.Float);
            if (s.Detail >= 0) RL.SetShaderValue(s.Shader, s.Detail, (float)settings.ShaderLevel, ShaderUniformDataType.Float);
            if (s.LightVP < 0) continue;
            RL.SetShaderValueMatrix(s.Shader, s.LightVP, lightVP);
            RL.SetShaderValue(s.Shader, s.ShadowSoft, shadow.Soft ? 1f : 0f, ShaderUniformDataType.Float);
            RL.SetShaderValue(s.Shader, s.ShadowStrength, shadow.Strength, ShaderUniformDataType.Float);
            RL.SetShaderValue(s.Shader, s.ShadowBias, shadow.DepthBias, ShaderUniformDataType.Float);
            RL.SetShaderValue(s.Shader, s.ShadowNormalBias, shadow.NormalBias, ShaderUniformDataType.Float);
            RL.SetShaderValue(s.Shader, s.ShadowTexel, shadow.Texel, ShaderUniformDataType.Float);
        }
    }

    private static Vector3 V3(Color c) => new(c.R, c.G, c.B);

    private unsafe void DrawRenderer(MeshRenderer r, int piece, int tier)
    {
        var material = r.Material!;
        if (!shaders.TryGetValue((material.Shader, tier), out var slot)) slot = shaders[(Shaders.Lit, tier)];
        bool simple = tier == TierSimple;
        var main = material.MainTexture;
        var rl = slot.Material;
        rl.Maps[(int)MaterialMapIndex.Albedo].Texture = main != null ? GpuTexture.For(main) : white;
        rl.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(material.Color);
        if (material.Shader == Shaders.Livery)
        {
            var livery = material.GetTexture("_LiveryTex");
            rl.Maps[(int)MaterialMapIndex.Metalness].Texture = livery != null ? GpuTexture.For(livery) : clear;
        }
        else rl.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        if (slot.MainOffset >= 0) RL.SetShaderValue(slot.Shader, slot.MainOffset, material.GetTextureOffset("_MainTex"), ShaderUniformDataType.Vec2);
        if (slot.DetailOn >= 0)
        {
            var detalle = material.GetTexture("_Detail");
            RL.SetShaderValue(slot.Shader, slot.DetailOn, detalle != null ? 1f : 0f, ShaderUniformDataType.Float);
            rl.Maps[(int)MaterialMapIndex.Roughness].Texture = detalle != null ? GpuTexture.For(detalle) : default;
            if (detalle != null) RL.SetShaderValue(slot.Shader, slot.DetailOffset, material.GetTextureOffset("_Detail"), ShaderUniformDataType.Vec2);
        }
        if (!simple)
        {
            // A piece wholly outside the sun's box skips the shadow lookup on each of its pixels.
            bool receive = shadow.On && r.ReceiveShadows;
            if (receive)
            {
                var (c, radius) = WorldSphere(r.Transform.LocalToWorld, GpuMesh.For(r.Mesh!).Bounds[piece]);
                receive = InFrustum(shadowFrustum, c, radius);
            }
            RL.SetShaderValue(slot.Shader, slot.ShadowOn, receive ? 1f : 0f, ShaderUniformDataType.Float);
            rl.Maps[(int)MaterialMapIndex.Occlusion].Texture = receive ? shadowMap!.Texture : default;
            var cube = material.GetTexture("_Cube");
            bool reflect = tier == TierFull && cube != null && material.Shader != Shaders.Unlit;
            RL.SetShaderValue(slot.Shader, slot.ReflectOn, reflect ? 1f : 0f, ShaderUniformDataType.Float);
            rl.Maps[(int)MaterialMapIndex.Normal].Texture = reflect ? GpuTexture.For(cube!) : default;
            if (reflect)
            {
                var rc = material.GetColor("_ReflectColor");
                RL.SetShaderValue(slot.Shader, slot.ReflectColor, new Vector4(rc.R, rc.G, rc.B, rc.A), ShaderUniformDataType.Vec4);
            }
        }
        if (material.Shader == Shaders.Terrain) TerrainShader.Bind(slot.Shader, rl, material, white);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        var world = r.Transform.LocalToWorld;
        var model = Matrix4x4.Transpose(world);
        var gpu = GpuMesh.For(r.Mesh!);
        RL.DrawMesh(gpu.Pieces[piece], rl, model);
        DrawCalls++;
        Triangles += gpu.Pieces[piece].TriangleCount;
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws the casters near the camera into the sun's depth map, and sets <see cref="shadow"/> for the
    /// main pass. Nothing happens while shadows are off, at shader level 100 or when the sun casts none.</summary>
    private void DrawShadowMap(World world, RenderSettings settings, Rendering.Light sun, Rendering.Camera camera)
    {
        if (!settings.ShadowsEnabled || sun.Shadows == LightShadows.None || settings.ShaderLevel < ShaderLevels.Standard
            || sun.ShadowStrength <= 0) return;
        int res = Math.Clamp(settings.ShadowResolution, 256, 4096);
        if (shadowMap == null || shadowMap.Size != res)
        {
            shadowMap?.Dispose();
            shadowMap = ShadowMap.Create(res);
            if (shadowMap == null) return;
        }
        float distance = Math.Max(1f, settings.ShadowDistance);
        float half = distance * 0.5f;
        const float depthRange = 300f;
        var dir = Vector3.Normalize(sun.Transform.Forward);
        var rotation = sun.Transform.Rotation;
        var center = camera.Transform.Position + camera.Transform.Forward * half;
        var lightView = ViewMatrix(Vector3.Zero, rotation);
        // Whole texels only: the map does not crawl across surfaces as the camera moves.
        float texel = 2f * half / res;
        var inLight = Vector3.Transform(center, lightView);
        inLight.X = MathF.Floor(inLight.X / texel) * texel;
        inLight.Y = MathF.Floor(inLight.Y / texel) * texel;
        Matrix4x4.Invert(lightView, out var lightPose);
        var eye = Vector3.Transform(inLight, lightPose) - dir * (depthRange * 0.5f);
        var view = ViewMatrix(eye, rotation);
        float near = Math.Max(0.01f, sun.ShadowNearPlane);
        var proj = Orthographic(half, half, near, depthRange);
        var vp = view * proj;
        FrustumPlanes(vp, frustum);
        Array.Copy(frustum, shadowFrustum, 6);

        RL.BeginTextureMode(shadowMap.Target);
        RL.ClearBackground(Raylib_cs.Color.White);
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        foreach (var r in meshRenderers)
        {
            if (!r.CastShadows || !Drawable(r) || r.Material!.Transparent) continue;
            if ((camera.CullingMask & (1 << (r.Entity.Layer & 31))) == 0) continue;
            var m = r.Transform.LocalToWorld;
            var gpu = GpuMesh.For(r.Mesh!);
            var (c, radius) = WorldSphere(m, gpu.Whole);
            if (!InFrustum(c, radius)) continue;
            // A caster too small to see from the camera casts a shadow too small to see.
            if (TooSmall(radius, Vector3.Distance(camera.Transform.Position, c), MinimumScreenSize * 2)) continue;
            if (r.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
            var model = Matrix4x4.Transpose(m);
            for (int i = 0; i < gpu.Pieces.Count; i++)
            {
                if (gpu.Pieces.Count > 1)
                {
                    var piece = WorldSphere(m, gpu.Bounds[i]);
                    if (!InFrustum(piece.Center, piece.Radius)) continue;
                }
                RL.DrawMesh(gpu.Pieces[i], depthMaterial, model);
                ShadowDrawCalls++;
                Triangles += gpu.Pieces[i].TriangleCount;
            }
            if (r.Material.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
        RL.EndMode3D();
        RL.EndTextureMode();
        DrawCalls += ShadowDrawCalls;

        shadow = new ShadowFrame
        {
            On = true,
            Soft = sun.Shadows == LightShadows.Soft,
            LightVP = vp,
            Strength = Math.Clamp(sun.ShadowStrength, 0f, 1f),
            // Depth is stored 0..1 over the box's depth range; the bias is given in texels.
            DepthBias = (0.02f + Math.Max(0f, sun.ShadowBias) * texel) / depthRange,
            NormalBias = Math.Max(0f, sun.ShadowNormalBias) * texel,
            Texel = 1f / res,
        };
    }

    /// <summary>Frees a mesh's GPU copy (it is uploaded again if drawn later).</summary>
    public static void Release(Rendering.Mesh mesh)
    {
        (mesh.DeviceHandle as GpuMesh)?.Dispose();
        mesh.DeviceHandle = null;
    }

    /// <summary>Frees a texture's GPU copy.</summary>
    public static void Release(Rendering.Texture2D texture)
    {
        (texture.DeviceHandle as GpuTexture)?.Dispose();
        texture.DeviceHandle = null;
    }

    public unsafe void Dispose()
    {
        overlay.Dispose();
        Fonts.Dispose();
        shadowMap?.Dispose();
        foreach (var s in shaders.Values) RL.UnloadShader(s.Shader);
        shaders.Clear();
        RL.UnloadShader(depthShader);
        RL.UnloadTexture(white);
        RL.UnloadTexture(clear);
    }
}
