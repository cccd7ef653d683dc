/*
 * Draws the UI in screen pixels, then lays the screen fades over it. Each frame Draw has the
 * layout run, walks the draw list in the order given, and hands images to textured quads and texts
 * to font drawing. Both find their rectangle and matrix through Placement, and go from element
 * space to canvas space to screen, with y growing upwards until that last step. The font library
 * is shared between measuring and drawing, so lines are laid out with the same fonts that draw
 * them.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws the canvases of a world over the 3D view, then the screen fades.</summary>
internal sealed class UIRenderer
{
    private readonly FontLibrary fonts;

    public UIRenderer(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Set false to skip every text (the smoke test compares a frame with and without them).</summary>
    public bool DrawTexts { get; set; } = true;

    public void Draw(World world) => Draw(world, world.FindAll<ScreenFade>());

    /// <summary>Draws the UI with the given screen fades (the renderer gathers them once a frame).</summary>
    public void Draw(World world, List<ScreenFade> fades)
    {
        // Set before Layout, so that text measured during layout uses this renderer's fonts.
        UISystem.Measurer = fonts;
        UISystem.Layout(world);
        // An element mirrored by a negative scale reverses its quads' winding, and culling would
        // drop it.
        Rlgl.DisableBackfaceCulling();
        Rect? scissor = null;
        foreach (var item in UISystem.DrawList(world))
        {
            // The scissor changes only when the clip differs from the previous item's; a null clip
            // means unclipped.
            if (item.Clip != scissor)
            {
                if (scissor != null) RL.EndScissorMode();
                scissor = item.Clip;
                if (scissor is { } c)
                {
                    // Canvas y grows upwards, so the clip's top left corner is (X, YMax); the
                    // scissor wants that corner in screen pixels.
                    var tl = item.Canvas.CanvasToScreen(new Vector2(c.X, c.YMax));
                    float s = item.Canvas.PixelsPerUnit;
                    RL.BeginScissorMode((int)MathF.Floor(tl.X), (int)MathF.Floor(tl.Y), (int)MathF.Ceiling(c.Width * s), (int)MathF.Ceiling(c.Height * s));
                }
            }
            // One failing element is logged and the rest still draw, so the scissor and culling
            // are still restored below.
            try
            {
                if (item.Graphic is UIImage image) DrawImage(image, item.Canvas, item.Alpha);
                else if (item.Graphic is UIText text && DrawTexts) DrawText(text, item.Canvas, item.Alpha);
            }
            catch (Exception e) { Log.Error($"drawing {item.Graphic} failed: {e.Message}"); }
        }
        if (scissor != null) RL.EndScissorMode();
        DrawFades(fades);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Walks up from the graphic's entity to the nearest RectLayout, going no higher than the
    /// canvas's entity; without one the graphic fills the canvas.
    /// </summary>
    private static (Vector2 Size, Matrix3x2 ToCanvas) Placement(UIGraphic g, Canvas canvas)
    {
        for (var e = g.Entity; e != null; e = e.Parent)
        {
            if (e.Get<RectLayout>() is { } r) return (r.Size, r.ToCanvas);
            if (e == canvas.Entity) break;
        }
        return (canvas.Size, Matrix3x2.Identity);
    }

    /// <summary>
    /// Only the alpha channel is scaled: 0.5 with an element alpha of 0.5 gives 63.75, rounded to
    /// 64.
    /// </summary>
    private static Raylib_cs.Color ToRl(Color c, float alpha) =>
        new(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)MathF.Round(c.A * alpha * 255f), 0, 255));

    private static void DrawImage(UIImage image, Canvas canvas, float alpha)
    {
        var tint = ToRl(image.Color, alpha);
        if (tint.A == 0) return;
        var (size, m) = Placement(image, canvas);
        uint tex = image.Texture != null ? GpuTexture.For(image.Texture).Id : Rlgl.GetTextureIdDefault();
        var uv = image.TextureRegion;
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        if (image.Texture != null && image.SliceBorder > 0)
        {
            // Nine slices: the border in canvas units, shrunk when the element is smaller than two borders.
            float b = image.SliceBorder * image.SliceScale;
            // With a border of 16 on an element 20 wide, bx becomes 10 and the middle column has
            // no width, so the corners never overlap.
            float bx = MathF.Min(b, size.X * 0.5f), by = MathF.Min(b, size.Y * 0.5f);
            float ux = image.SliceBorder / image.Texture.Width * uv.Width, vy = image.SliceBorder / image.Texture.Height * uv.Height;
            float[] xs = [0, bx, size.X - bx, size.X];
            float[] ys = [0, by, size.Y - by, size.Y];
            float[] us = [uv.X, uv.X + ux, uv.X + uv.Width - ux, uv.X + uv.Width];
            // Texture v grows downwards while the element's y grows upwards.
            float[] vs = [uv.Y + uv.Height, uv.Y + uv.Height - vy, uv.Y + vy, uv.Y];
            for (int j = 0; j < 3; j++)
                for (int i = 0; i < 3; i++)
                    Quad(canvas, m, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1]);
        }
        else Quad(canvas, m, 0, 0, size.X, size.Y, uv.X, uv.Y + uv.Height, uv.X + uv.Width, uv.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // One textured quad of the element's own space, (x0, y0) lower left with texture (u0, v0).
    private static void Quad(Canvas canvas, Matrix3x2 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Vector2 Screen(float x, float y) => canvas.CanvasToScreen(Vector2.Transform(new Vector2(x, y), m));
        var tl = Screen(x0, y1);
        var bl = Screen(x0, y0);
        var br = Screen(x1, y0);
        var tr = Screen(x1, y1);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(tr.X, tr.Y);
    }

    private void DrawText(UIText text, Canvas canvas, float alpha)
    {
        if (text.Text.Length == 0 || text.FontSize <= 0) return;
        var (size, m) = Placement(text, canvas);
        var lines = text.Lines(size.X, fonts);
        float lineHeight = text.LineHeight;
        float total = lines.Count * lineHeight;
        // Alignment counts row by row from the top left: 5 gives row 1, column 2, which is middle
        // right.
        int row = (int)text.Alignment / 3, column = (int)text.Alignment % 3;
        float top = row switch { 0 => 0, 1 => (size.Y - total) * 0.5f, _ => size.Y - total };

        // Screen scale and turn of the element's x axis: glyphs follow the element's rotation and scale.
        var axis = new Vector2(m.M11, m.M12);
        float scale = axis.Length() * canvas.PixelsPerUnit;
        // Screen y grows downwards, so the angle is negated: a quarter turn anticlockwise in the
        // canvas gives -90.
        float rotation = MathF.Atan2(-axis.Y, axis.X) * MathX.Rad2Deg;
        float pixelSize = text.FontSize * scale;
        if (pixelSize < 1) return;

        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float left = column switch { 0 => 0, 1 => (size.X - line.Width) * 0.5f, _ => size.X - line.Width };
            // Upper edge of the glyphs, centred in the line: height 100, top 0, line height 24 and
            // font size 20 put the second line at 100 - 24 - 2 = 74.
            float y = size.Y - top - i * lineHeight - (lineHeight - text.FontSize) * 0.5f;
            foreach (var run in line.Runs)
            {
                var font = fonts.Get(text.Font, run.Run.Bold, pixelSize);
                if (font == null) return;
                var at = canvas.CanvasToScreen(Vector2.Transform(new Vector2(left + run.X, y), m));
                // A run's own colour still fades with the text's alpha; without one, text.Color
                // already carries it, so the factor is 1.
                var color = ToRl(run.Run.Color ?? text.Color, alpha * (run.Run.Color.HasValue ? text.Color.A : 1f));
                if (color.A == 0) continue;
                RL.DrawTextPro(font.Value, run.Run.Text, at, Vector2.Zero, rotation, pixelSize, 0, color);
            }
        }
    }

    private static void DrawFades(List<ScreenFade> all)
    {
        bool any = false;
        foreach (var f in all) any |= f.IsActiveAndEnabled && f.Alpha > 0;
        if (!any) return;
        // Later fades cover earlier ones; the entity id settles equal draw orders, keeping the
        // result the same each frame.
        var fades = all.Where(f => f.IsActiveAndEnabled && f.Alpha > 0).OrderBy(f => f.DrawOrder).ThenBy(f => f.Entity.Id);
        foreach (var f in fades)
            RL.DrawRectangle(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight(), ToRl(f.Color, f.Alpha));
    }
}
