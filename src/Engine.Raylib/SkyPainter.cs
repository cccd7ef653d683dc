/*
 * Paints the sky as flat 2D shapes in screen pixels, back to front: gradients, clouds, stars, then
 * the sun, each covering what came before. Star directions are fixed in the constructor; Draw
 * projects them and the sun through the camera's rotation and field of view but not its position,
 * so walking never brings them closer. Gradients and clouds follow the horizon row passed in
 * instead, so that row has to agree with the camera.
 */
using System.Numerics;
using Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Paints a <see cref="Skybox"/> behind the world: gradients above and below the horizon row, cloud
/// bands, stars at fixed directions, and a glow where the sun is.</summary>
internal sealed class SkyPainter
{
    private readonly Vector3[] stars = new Vector3[220];

    public SkyPainter()
    {
        // A fixed seed gives the same stars in each run.
        var random = new Random(12345);
        for (int i = 0; i < stars.Length; i++)
        {
            float azimuth = (float)(random.NextDouble() * MathF.Tau);
            // Drawing the sine of the elevation evenly spreads stars evenly over the dome instead
            // of crowding them overhead; the 0.08 keeps them about 4.6 degrees above the horizon.
            float elevation = (float)Math.Asin(0.08 + random.NextDouble() * 0.92);
            stars[i] = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));
        }
    }

    public void Draw(Skybox box, Rendering.Camera camera, int w, int h, int horizon, Vector3? towardsSun)
    {
        var zenith = RaylibRenderer.ToRl(box.Zenith);
        var line = RaylibRenderer.ToRl(box.Horizon);
        if (horizon > 0) RL.DrawRectangleGradientV(0, 0, w, horizon, zenith, line);
        // Below the horizon a short fade into the ground colour the frame was cleared to.
        if (horizon < h) RL.DrawRectangleGradientV(0, horizon, w, Math.Min(h - horizon, Math.Max(1, h / 12)), line, RaylibRenderer.ToRl(box.Ground));
        if (horizon <= 0) return;
        if (box.Clouds > 0)
        {
            // Bands thicken towards the horizon, where a cloud layer is seen edge-on.
            var cloud = box.CloudColor;
            for (int i = 0; i < 4; i++)
            {
                float top = horizon * (0.25f + 0.18f * i);
                // With the horizon at row 400 the bands start near rows 100, 172, 244 and 316 and
                // are about 36, 54, 72 and 90 pixels high.
                int band = Math.Max(1, (int)(horizon * 0.09f * (1 + i * 0.5f)));
                var c = RaylibRenderer.ToRl(cloud.WithAlpha(Math.Clamp(box.Clouds * (0.25f + 0.15f * i), 0f, 1f)));
                RL.DrawRectangleGradientV(0, (int)top, w, band, c with { A = 0 }, c);
                RL.DrawRectangle(0, (int)top + band, w, Math.Max(1, band / 2), c);
            }
        }
        var view = RotationOnly(camera);
        var proj = RaylibRenderer.Projection(Math.Clamp(camera.FieldOfView, 1f, 179f), w / (float)h, 0.1f, 10f);
        if (box.Stars > 0)
        {
            // Takes stars from the front of the array, so raising the amount adds new ones without
            // changing those already shown.
            int count = (int)(stars.Length * Math.Clamp(box.Stars, 0f, 1f));
            for (int i = 0; i < count; i++)
            {
                if (!Project(stars[i], view, proj, w, h, out var p) || p.Y >= horizon) continue;
                // Gives each star a steady alpha from 140 to 254 by its index, so the sky does not
                // flicker.
                byte a = (byte)(140 + (i * 37) % 115);
                RL.DrawRectangle((int)p.X, (int)p.Y, i % 7 == 0 ? 2 : 1, i % 7 == 0 ? 2 : 1, new Raylib_cs.Color((byte)255, (byte)255, (byte)240, a));
            }
        }
        if (towardsSun is { } s && box.SunGlow.A > 0 && Project(s, view, proj, w, h, out var sun))
        {
            var glow = RaylibRenderer.ToRl(box.SunGlow);
            RL.DrawCircleGradient((int)sun.X, (int)sun.Y, h * 0.22f, glow, glow with { A = 0 });
            RL.DrawCircle((int)sun.X, (int)sun.Y, h * 0.025f, glow with { A = 255 });
        }
    }

    private static Matrix4x4 RotationOnly(Rendering.Camera camera) =>
        Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(camera.Transform.Rotation));

    private static bool Project(Vector3 direction, Matrix4x4 view, Matrix4x4 proj, int w, int h, out Vector2 screen)
    {
        // W = 0 marks a direction; it becomes 1 for the projection, which treats it as a point
        // near the eye.
        var clip = Vector4.Transform(Vector4.Transform(new Vector4(direction, 0), view) with { W = 1 }, proj);
        screen = default;
        // Directions beside or behind the camera would divide by zero or come out mirrored.
        if (clip.W <= 1e-4f) return false;
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        // The margin past ±1 keeps the sun's glow when its centre is just off screen.
        if (x < -1.3f || x > 1.3f || y < -1.3f || y > 1.3f) return false;
        screen = new Vector2((x + 1) * 0.5f * w, (1 - y) * 0.5f * h);
        return true;
    }
}
