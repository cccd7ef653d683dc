using System.Numerics;
using System.Text;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws the 3D pass's see-through parts after the opaque geometry: texts standing in the world and
/// particles, depth-tested against the scene but writing no depth, alpha blended (or additive).</summary>
/// <remarks>Both are built as quads in rlgl's batch, in world coordinates under the camera's matrices; the batch is
/// flushed before every change of depth, culling or blend state, because it draws later than it is filled.</remarks>
internal sealed class SceneOverlayRenderer : IDisposable
{
    // rlgl's batch holds 8,192 quads on desktop; chunks well below it keep a flush from splitting a Begin/End.
    private const int QuadsPerChunk = 1024;

    private readonly FontLibrary fonts;
    private readonly Raylib_cs.Texture2D puff;
    private readonly ParticleDrawList particleList = new();
    private readonly List<ParticleEmitter> emitters = new();

    public SceneOverlayRenderer(FontLibrary fonts)
    {
        this.fonts = fonts;
        // A round soft spot: opaque at the centre, clear at the rim.
        var img = RL.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        puff = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        RL.SetTextureFilter(puff, TextureFilter.Bilinear);
    }

    /// <summary>When false, world texts are skipped (tests compare frames with and without texts).</summary>
    public bool DrawTexts { get; set; } = true;

    /// <summary>Particles drawn in the last frame.</summary>
    public int ParticlesDrawn { get; private set; }

    public void Draw(World world, Rendering.Camera camera, int screenHeight)
    {
        world.FindAll(emitters);
        Draw(world, camera, screenHeight, world.FindAll<WorldText>(), emitters);
    }

    /// <summary>Draws the given world texts and emitters (the renderer gathers them once a frame).</summary>
    public void Draw(World world, Rendering.Camera camera, int screenHeight, List<WorldText> allTexts, List<ParticleEmitter> emitters)
    {
        ParticlesDrawn = 0;
        var texts = DrawTexts ? allTexts : null;
        bool anyText = texts != null && texts.Count > 0;
        bool anyParticles = false;
        foreach (var e in emitters) if (e.LiveCount > 0) { anyParticles = true; break; }
        if (!anyText && !anyParticles) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (anyText)
            foreach (var t in texts!)
                if (t.IsActiveAndEnabled && Visible(camera, t.Entity)) DrawText(t, camera, screenHeight);
        if (anyParticles)
        {
            particleList.Build(emitters, camera.Transform.Position, e => Visible(camera, e.Entity));
            DrawParticles(particleList, world.Render, camera.Transform.Right, camera.Transform.Up);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static bool Visible(Rendering.Camera camera, Entity e) => (camera.CullingMask & (1 << (e.Layer & 31))) != 0;

    private static Raylib_cs.Color ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private unsafe void DrawText(WorldText text, Rendering.Camera camera, int screenHeight)
    {
        if (string.IsNullOrEmpty(text.Text) || !(text.Size > 0) || text.Color.A <= 0) return;
        var pose = text.Transform.LocalToWorld;
        var origin = text.Transform.Position;

        // Rasterised just large enough for its size on screen, so near tags are sharp and far ones do not shimmer.
        float distance = MathF.Max(0.1f, Vector3.Distance(origin, camera.Transform.Position));
        float pixelsPerMetre = screenHeight / (2f * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathX.Deg2Rad) * distance);
        float scale = MathF.Max(MathF.Abs(text.Transform.LossyScale.Y), 1e-4f);
        float onScreen = text.EmSize * scale * pixelsPerMetre;
        if (onScreen < 1f) return;
        var maybe = fonts.Get(text.Font, text.Bold, onScreen);
        if (maybe == null) return;
        var font = maybe.Value;
        if (font.BaseSize <= 0 || font.GlyphCount <= 0) return;

        float k = text.EmSize / font.BaseSize; // metres per font pixel
        float width = 0;
        foreach (var rune in text.Text.EnumerateRunes())
        {
            int g = RL.GetGlyphIndex(font, rune.Value);
            width += Advance(font, g);
        }
        width *= k;
        float height = font.BaseSize * k;

        var tint = ToRl(text.Color);
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float pad = font.GlyphPadding;
        Rlgl.SetTexture(font.Texture.Id);
        // Read from the forward side, the line runs towards the entity's −X; its box is centred on the entity.
        float pen = 0;
        int inChunk = 0;
        Rlgl.CheckRenderBatchLimit(4 * QuadsPerChunk);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        foreach (var rune in text.Text.EnumerateRunes())
        {
            int g = RL.GetGlyphIndex(font, rune.Value);
            var info = font.Glyphs[g];
            var rec = font.Recs[g];
            if (rune.Value != ' ' && rune.Value != '\t' && rec.Width > 0)
            {
                float x0 = width * 0.5f - (pen + info.OffsetX - pad) * k;
                float x1 = x0 - (rec.Width + 2 * pad) * k;
                float y0 = height * 0.5f - (info.OffsetY - pad) * k;
                float y1 = y0 - (rec.Height + 2 * pad) * k;
                float u0 = (rec.X - pad) / texW, u1 = (rec.X + rec.Width + pad) / texW;
                float v0 = (rec.Y - pad) / texH, v1 = (rec.Y + rec.Height + pad) / texH;
                Vertex(pose, x0, y0, u0, v0);
                Vertex(pose, x0, y1, u0, v1);
                Vertex(pose, x1, y1, u1, v1);
                Vertex(pose, x1, y0, u1, v0);
                if (++inChunk == QuadsPerChunk)
                {
                    Rlgl.End();
                    Rlgl.CheckRenderBatchLimit(4 * QuadsPerChunk);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
                    inChunk = 0;
                }
            }
            pen += Advance(font, g);
        }
        Rlgl.End();

        static void Vertex(in Matrix4x4 pose, float x, float y, float u, float v)
        {
            var p = Vector3.Transform(new Vector3(x, y, 0f), pose);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    private static unsafe float Advance(Font font, int glyph)
    {
        int a = font.Glyphs[glyph].AdvanceX;
        return a != 0 ? a : font.Recs[glyph].Width;
    }

    private void DrawParticles(ParticleDrawList list, RenderSettings settings, Vector3 right, Vector3 up)
    {
        var entries = list.Entries;
        if (entries.Length == 0) return;
        Rlgl.SetTexture(puff.Id);
        int inChunk = 0;
        bool additive = false;
        Rlgl.CheckRenderBatchLimit(4 * QuadsPerChunk);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < entries.Length; i++)
        {
            ref readonly var entry = ref entries[i];
            if (i == list.BlendedCount && !additive)
            {
                // The additive block follows the blended one; the batch is drawn before the blend changes.
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                RL.BeginBlendMode(BlendMode.Additive);
                additive = true;
                Rlgl.SetTexture(puff.Id);
                Rlgl.CheckRenderBatchLimit(4 * QuadsPerChunk);
                Rlgl.Begin(DrawMode.Quads);
                inChunk = 0;
            }
            var emitter = entry.Emitter;
            ref readonly var p = ref emitter.Particles[entry.Index];
            var color = emitter.ColorOf(p);
            if (color.A <= 0f) continue;
            var c = ToRl(ParticleDrawList.Fogged(color, additive, settings, MathF.Sqrt(entry.DistanceSquared)));
            if (c.A == 0 || (additive && c.R == 0 && c.G == 0 && c.B == 0)) continue;
            float half = emitter.SizeOf(p) * 0.5f;
            var r = right * half;
            var u = up * half;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(p.Position - r + u, 0, 0);
            Corner(p.Position - r - u, 0, 1);
            Corner(p.Position + r - u, 1, 1);
            Corner(p.Position + r + u, 1, 0);
            ParticlesDrawn++;
            if (++inChunk == QuadsPerChunk)
            {
                Rlgl.End();
                Rlgl.CheckRenderBatchLimit(4 * QuadsPerChunk);
                Rlgl.Begin(DrawMode.Quads);
                inChunk = 0;
            }
        }
        Rlgl.End();
        if (additive)
        {
            Rlgl.DrawRenderBatchActive();
            RL.EndBlendMode();
        }

        static void Corner(Vector3 at, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(at.X, at.Y, at.Z);
        }
    }

    public void Dispose() => RL.UnloadTexture(puff);
}
