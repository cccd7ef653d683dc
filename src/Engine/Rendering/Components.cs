using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a mesh with one material at its entity's pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    /// <summary>Drawn into the sun's shadow map.</summary>
    public bool CastShadows { get; set; } = true;
    /// <summary>Darkened where the sun's shadow map says it is hidden from the sun.</summary>
    public bool ReceiveShadows { get; set; } = true;
}

/// <summary>A view into the world. The enabled camera with the highest depth draws the frame.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 2000f;
    public float Depth { get; set; }
    public Color Background { get; set; } = new(0.45f, 0.62f, 0.85f);
    /// <summary>Clears to the scene's sky gradient (<see cref="RenderSettings.SkyTop"/> down to
    /// <see cref="RenderSettings.SkyHorizon"/> at the horizon) instead of <see cref="Background"/>.</summary>
    public bool DrawSky { get; set; }
    /// <summary>Bit per layer drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Part of the window the camera draws into, as fractions of the window (origin bottom left);
    /// the whole window by default. Widths and heights are kept within 0..1.</summary>
    public Engine.UI.Rect Viewport
    {
        get => viewport;
        set
        {
            float x = Math.Clamp(Finite(value.X, 0f), 0f, 1f), y = Math.Clamp(Finite(value.Y, 0f), 0f, 1f);
            float w = Math.Clamp(Finite(value.Width, 1f), 0f, 1f - x), h = Math.Clamp(Finite(value.Height, 1f), 0f, 1f - y);
            viewport = new Engine.UI.Rect(x, y, w, h);
        }
    }

    private Engine.UI.Rect viewport = new(0f, 0f, 1f, 1f);
    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    /// <summary>The viewport in whole pixels of a window of this size (at least one pixel each way).</summary>
    public (int X, int Y, int Width, int Height) PixelViewport(int screenWidth, int screenHeight)
    {
        int sw = Math.Max(1, screenWidth), sh = Math.Max(1, screenHeight);
        int x = (int)MathF.Round(viewport.X * sw), y = (int)MathF.Round(viewport.Y * sh);
        int w = Math.Max(1, (int)MathF.Round(viewport.Width * sw)), h = Math.Max(1, (int)MathF.Round(viewport.Height * sh));
        return (Math.Min(x, sw - 1), Math.Min(y, sh - 1), Math.Min(w, sw - Math.Min(x, sw - 1)), Math.Min(h, sh - Math.Min(y, sh - 1)));
    }

    /// <summary>The camera drawing the frame: enabled, active, highest depth; of equals, the one whose entity was made first.</summary>
    /// <remarks>Looks only at the world's cameras, not at its every entity: a computer car's name tag asks each time it
    /// shows, many times a second in a race.</remarks>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            var all = World.Current.Cameras;
            for (int i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (c.Destroyed)
                {
                    all.RemoveAt(i--);
                    continue;
                }
                if (c.Entity.Destroyed || !c.IsActiveAndEnabled) continue;
                if (best == null || c.Depth > best.Depth || (c.Depth == best.Depth && c.Entity.Id < best.Entity.Id)) best = c;
            }
            return best;
        }
    }

    /// <summary>Viewport coordinates (0..1, origin bottom left) of a world point; z is the distance ahead of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        float x = local.X / (local.Z * tanHalf * aspect);
        float y = local.Y / (local.Z * tanHalf);
        return new Vector3(0.5f + x * 0.5f, 0.5f + y * 0.5f, local.Z);
    }
}

public enum LightKind { Directional, Point, Spot }

/// <summary>Shadows a light casts: none, hard (one depth test) or soft (filtered over neighbouring texels).</summary>
public enum LightShadows { None, Hard, Soft }

/// <summary>A light: the sun (directional, along its entity's forward) or a local light.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    public float SpotAngle { get; set; } = 30f;
    /// <summary>Shadows of a directional light; drawn only while <see cref="RenderSettings.ShadowsEnabled"/>.</summary>
    public LightShadows Shadows { get; set; } = LightShadows.None;
    /// <summary>How dark a shadow is: 0 none, 1 the sun fully hidden.</summary>
    public float ShadowStrength { get; set; } = 1f;
    /// <summary>Depth offset in shadow-map texels against self-shadowing stripes.</summary>
    public float ShadowBias { get; set; } = 0.05f;
    /// <summary>Offset of the looked-up point along the surface normal, in shadow-map texels.</summary>
    public float ShadowNormalBias { get; set; } = 0.4f;
    /// <summary>Near plane of the shadow's projection, in metres.</summary>
    public float ShadowNearPlane { get; set; } = 0.2f;
}

public enum FogMode { Linear, Exponential }

/// <summary>Ambient light of one colour (<see cref="RenderSettings.Ambient"/>) or of three, by the way a surface
/// faces: up (sky), sideways (equator) and down (ground).</summary>
public enum AmbientMode { Flat, Trilight }

/// <summary>Scene-wide drawing settings: fog, ambient light, sky, shadows and shader detail. Reset to these
/// defaults on every scene load, so one scene's weather never carries into the next.</summary>
public sealed class RenderSettings
{
    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public Color FogColor { get; set; } = new(0.6f, 0.65f, 0.7f);
    /// <summary>Linear fog: fully clear before start, fully fog after end (metres).</summary>
    public float FogStart { get; set; } = 150f;
    public float FogEnd { get; set; } = 900f;
    /// <summary>Exponential fog: the share of colour kept at distance d is exp(−density × d).</summary>
    public float FogDensity { get; set; } = 0.01f;
    public AmbientMode AmbientMode { get; set; } = AmbientMode.Flat;
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.4f);
    public Color AmbientSky { get; set; } = new(0.81f, 0.91f, 1f);
    public Color AmbientEquator { get; set; } = new(0.5f, 0.5f, 0.5f);
    public Color AmbientGround { get; set; } = new(0.35f, 0.37f, 0.4f);
    /// <summary>Multiplies the three colours of <see cref="AmbientMode.Trilight"/>.</summary>
    public float AmbientIntensity { get; set; } = 1f;
    public Color SkyTop { get; set; } = new(0.3f, 0.5f, 0.85f);
    public Color SkyHorizon { get; set; } = new(0.7f, 0.8f, 0.9f);
    /// <summary>Sky drawn by cameras with <see cref="Camera.DrawSky"/>; null draws the plain
    /// <see cref="SkyTop"/>-to-<see cref="SkyHorizon"/> gradient.</summary>
    public Skybox? Skybox { get; set; }
    /// <summary>The sun that lights the scene; null takes the first active directional light.</summary>
    public Light? Sun { get; set; }
    /// <summary>Upper limit of shader detail: 100 lights per vertex with no shadows or reflections (cheapest),
    /// 200 lights per pixel with shadows, 300 adds reflections and highlights.</summary>
    public int ShaderLevel { get; set; } = ShaderLevels.Full;
    /// <summary>Shadow maps are drawn at all (the lights' own settings then apply).</summary>
    public bool ShadowsEnabled { get; set; }
    /// <summary>Side of the square shadow map, in texels.</summary>
    public int ShadowResolution { get; set; } = 2048;
    /// <summary>Distance from the camera that shadows reach, in metres.</summary>
    public float ShadowDistance { get; set; } = 40f;

    /// <summary>Back to the defaults above.</summary>
    public void Reset()
    {
        var d = new RenderSettings();
        Fog = d.Fog; FogMode = d.FogMode; FogColor = d.FogColor; FogStart = d.FogStart; FogEnd = d.FogEnd;
        FogDensity = d.FogDensity; AmbientMode = d.AmbientMode; Ambient = d.Ambient; AmbientSky = d.AmbientSky;
        AmbientEquator = d.AmbientEquator; AmbientGround = d.AmbientGround; AmbientIntensity = d.AmbientIntensity;
        SkyTop = d.SkyTop; SkyHorizon = d.SkyHorizon; Skybox = d.Skybox; Sun = d.Sun; ShaderLevel = d.ShaderLevel;
        ShadowsEnabled = d.ShadowsEnabled; ShadowResolution = d.ShadowResolution; ShadowDistance = d.ShadowDistance;
    }
}

/// <summary>The shader detail limits of <see cref="RenderSettings.ShaderLevel"/>.</summary>
public static class ShaderLevels
{
    public const int Simple = 100;
    public const int Standard = 200;
    public const int Full = 300;
}

/// <summary>A sky drawn in code: a gradient from the zenith to the horizon and on to the ground, with an optional
/// sun glow, stars and cloud bands.</summary>
public sealed record Skybox(string Name, Color Zenith, Color Horizon, Color Ground)
{
    /// <summary>Glow around the sun's direction (alpha is its strength); transparent for none.</summary>
    public Color SunGlow { get; init; } = new(0, 0, 0, 0);
    /// <summary>Share of the sky's upper half dotted with stars (0 none).</summary>
    public float Stars { get; init; }
    /// <summary>Cloud cover 0..1: grey bands over the gradient.</summary>
    public float Clouds { get; init; }
    public Color CloudColor { get; init; } = new(0.8f, 0.8f, 0.82f);
}
