using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a mesh with one material at its entity's pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;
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

    /// <summary>The camera drawing the frame: enabled, active, highest depth.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in World.Current.FindAll<Camera>())
                if (c.IsActiveAndEnabled && (best == null || c.Depth > best.Depth)) best = c;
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

/// <summary>A light: the sun (directional, along its entity's forward) or a local light.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    public float SpotAngle { get; set; } = 30f;
}

/// <summary>Scene-wide drawing settings: fog, ambient light and sky.</summary>
public sealed class RenderSettings
{
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.6f, 0.65f, 0.7f);
    /// <summary>Linear fog: fully clear before start, fully fog after end (metres).</summary>
    public float FogStart { get; set; } = 150f;
    public float FogEnd { get; set; } = 900f;
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.4f);
    public Color SkyTop { get; set; } = new(0.3f, 0.5f, 0.85f);
    public Color SkyHorizon { get; set; } = new(0.7f, 0.8f, 0.9f);
}
