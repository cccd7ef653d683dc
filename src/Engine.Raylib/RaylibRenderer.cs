using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Engine.Raylib;

/// <summary>Draws a world: every active mesh renderer from the main camera with our lit, livery and unlit
/// shaders (sun, ambient light, linear fog), then world texts and particles, then the UI over it.</summary>
/// <remarks>The engine's axes are left-handed (+X right, +Y up, +Z forward). The view and a left-handed
/// projection are built here and handed to raylib as they are, so a point at +X of the camera lands on the right
/// of the screen; only the triangle order is reversed on upload (see <see cref="GpuMesh"/>). raylib's matrices
/// are the transpose of System.Numerics ones, hence the transposes.</remarks>
public sealed class RaylibRenderer : IDisposable
{
    private readonly Dictionary<string, ShaderSlot> shaders = new(StringComparer.Ordinal);
    private readonly Raylib_cs.Texture2D white;
    private readonly Raylib_cs.Texture2D clear;
    private readonly UIRenderer ui;
    private readonly SceneOverlayRenderer overlay;
    private readonly List<(MeshRenderer Renderer, float Distance)> transparent = new();

    private sealed class ShaderSlot
    {
        public RlShader Shader;
        public RlMaterial Material;
        public int LightDir, LightColor, Ambient, ViewPos, FogOn, FogColor, FogStart, FogEnd;
    }

    public RaylibRenderer(string assetsFolder)
    {
        Fonts = new FontLibrary(assetsFolder);
        ui = new UIRenderer(Fonts);
        overlay = new SceneOverlayRenderer(Fonts);
        white = Solid(new Raylib_cs.Color(255, 255, 255, 255));
        clear = Solid(new Raylib_cs.Color(0, 0, 0, 0));
        Add(Shaders.Lit, ShaderSources.LitFragment);
        Add(Shaders.Livery, ShaderSources.LiveryFragment);
        Add(Shaders.Unlit, ShaderSources.UnlitFragment);
    }

    public FontLibrary Fonts { get; }

    /// <summary>Draw calls of the last frame (mesh pieces).</summary>
    public int DrawCalls { get; private set; }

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

    private unsafe void Add(string name, string fragment)
    {
        var shader = RL.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        if (!RL.IsShaderValid(shader)) throw new InvalidOperationException($"shader {name} did not compile");
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        shaders[name] = new ShaderSlot
        {
            Shader = shader,
            Material = material,
            LightDir = RL.GetShaderLocation(shader, "lightDir"),
            LightColor = RL.GetShaderLocation(shader, "lightColor"),
            Ambient = RL.GetShaderLocation(shader, "ambient"),
            ViewPos = RL.GetShaderLocation(shader, "viewPos"),
            FogOn = RL.GetShaderLocation(shader, "fogOn"),
            FogColor = RL.GetShaderLocation(shader, "fogColor"),
            FogStart = RL.GetShaderLocation(shader, "fogStart"),
            FogEnd = RL.GetShaderLocation(shader, "fogEnd"),
        };
    }

    /// <summary>World-to-camera matrix of a camera (scale ignored).</summary>
    public static Matrix4x4 ViewMatrix(Rendering.Camera camera)
    {
        var pose = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) * Matrix4x4.CreateTranslation(camera.Transform.Position);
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

    /// <summary>Draws one frame between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world)
    {
        world.MakeCurrent();
        DrawCalls = 0;
        var camera = Rendering.Camera.Main;
        var full = camera == null || camera.Viewport == new Engine.UI.Rect(0f, 0f, 1f, 1f);
        // Letterbox bars stay black; the camera's own background fills only its viewport.
        RL.ClearBackground(full ? ToRl(camera?.Background ?? Color.Black) : Raylib_cs.Color.Black);
        if (camera != null)
        {
            var (vx, vy, vw, vh) = camera.PixelViewport(RL.GetScreenWidth(), RL.GetScreenHeight());
            int top = Math.Max(1, RL.GetScreenHeight()) - vy - vh;
            if (!full)
            {
                RL.BeginScissorMode(vx, top, vw, vh);
                RL.ClearBackground(ToRl(camera.Background));
            }
            if (camera.DrawSky) DrawSky(world.Render, camera);
            Draw3D(world, camera);
            if (!full) RL.EndScissorMode();
        }
        ui.Draw(world);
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

    private static void DrawSky(RenderSettings settings, Rendering.Camera camera)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        int horizon = (int)Math.Clamp(HorizonRow(camera, w, h), 0, h);
        if (horizon > 0) RL.DrawRectangleGradientV(0, 0, w, horizon, ToRl(settings.SkyTop), ToRl(settings.SkyHorizon));
        if (horizon < h) RL.DrawRectangle(0, horizon, w, h - horizon, ToRl(settings.SkyHorizon));
    }

    private static Raylib_cs.Color ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private void Draw3D(World world, Rendering.Camera camera)
    {
        var (vx, vy, w, h) = camera.PixelViewport(RL.GetScreenWidth(), RL.GetScreenHeight());
        float near = Math.Max(0.001f, camera.Near), far = Math.Max(near + 0.01f, camera.Far);
        var view = ViewMatrix(camera);
        var proj = Projection(Math.Clamp(camera.FieldOfView, 1f, 179f), w / (float)h, near, far);

        // raylib's 3D mode sets up its state and matrix stack; our own matrices then replace its camera's.
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        float scaleX = RL.GetRenderWidth() / (float)Math.Max(1, RL.GetScreenWidth()), scaleY = RL.GetRenderHeight() / (float)Math.Max(1, RL.GetScreenHeight());
        Rlgl.Viewport((int)(vx * scaleX), (int)(vy * scaleY), (int)(w * scaleX), (int)(h * scaleY));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetSceneUniforms(world, camera.Transform.Position);

        transparent.Clear();
        var camPos = camera.Transform.Position;
        foreach (var r in world.FindAll<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled || r.Mesh == null || r.Material == null || r.Mesh.Triangles.Length == 0) continue;
            if ((camera.CullingMask & (1 << (r.Entity.Layer & 31))) == 0) continue;
            if (r.Material.Transparent) transparent.Add((r, Vector3.DistanceSquared(camPos, r.Transform.Position)));
            else DrawRenderer(r);
        }
        if (transparent.Count > 0)
        {
            transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            foreach (var (r, _) in transparent) DrawRenderer(r);
            Rlgl.EnableDepthMask();
        }
        overlay.Draw(world, camera, h);
        RL.EndMode3D();
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    private void SetSceneUniforms(World world, Vector3 viewPos)
    {
        var settings = world.Render;
        Rendering.Light? sun = null;
        foreach (var l in world.FindAll<Rendering.Light>())
            if (l.IsActiveAndEnabled && l.Kind == LightKind.Directional) { sun = l; break; }
        var dir = sun != null ? Vector3.Normalize(sun.Transform.Forward) : -Vector3.UnitY;
        var lightColor = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero;
        var ambient = new Vector3(settings.Ambient.R, settings.Ambient.G, settings.Ambient.B);
        var fogColor = new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B);
        foreach (var s in shaders.Values)
        {
            RL.SetShaderValue(s.Shader, s.LightDir, dir, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(s.Shader, s.LightColor, lightColor, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(s.Shader, s.Ambient, ambient, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(s.Shader, s.ViewPos, viewPos, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(s.Shader, s.FogOn, settings.Fog ? 1f : 0f, ShaderUniformDataType.Float);
            RL.SetShaderValue(s.Shader, s.FogColor, fogColor, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(s.Shader, s.FogStart, settings.FogStart, ShaderUniformDataType.Float);
            RL.SetShaderValue(s.Shader, s.FogEnd, settings.FogEnd, ShaderUniformDataType.Float);
        }
    }

    private unsafe void DrawRenderer(MeshRenderer r)
    {
        var material = r.Material!;
        if (!shaders.TryGetValue(material.Shader, out var slot)) slot = shaders[Shaders.Lit];
        var main = material.MainTexture;
        var livery = material.GetTexture("_LiveryTex");
        var rl = slot.Material;
        rl.Maps[(int)MaterialMapIndex.Albedo].Texture = main != null ? GpuTexture.For(main) : white;
        rl.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(material.Color);
        rl.Maps[(int)MaterialMapIndex.Metalness].Texture = material.Shader == Shaders.Livery
            ? (livery != null ? GpuTexture.For(livery) : clear)
            : default;
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        var model = Matrix4x4.Transpose(r.Transform.LocalToWorld);
        foreach (var piece in GpuMesh.For(r.Mesh!).Pieces)
        {
            RL.DrawMesh(piece, rl, model);
            DrawCalls++;
        }
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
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
        foreach (var s in shaders.Values) RL.UnloadShader(s.Shader);
        shaders.Clear();
        RL.UnloadTexture(white);
        RL.UnloadTexture(clear);
    }
}
