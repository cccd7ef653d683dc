namespace Game.Content;

/// <summary>Signed distances of the flat shapes the game's pictures are drawn from, in pixels: negative inside,
/// positive outside, so a shape's edge is smoothed by clamping 0.5 − d into 0..1.</summary>
internal static class Formas
{
    public static float Circulo(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static float Anillo(float x, float y, float cx, float cy, float r, float grosor) => MathF.Abs(Circulo(x, y, cx, cy, r)) - grosor;

    /// <summary>A box of half sizes (mx, my) around (cx, cy).</summary>
    public static float Caja(float x, float y, float cx, float cy, float mx, float my)
    {
        float dx = MathF.Abs(x - cx) - mx, dy = MathF.Abs(y - cy) - my;
        float fuera = MathF.Sqrt(MathF.Max(dx, 0) * MathF.Max(dx, 0) + MathF.Max(dy, 0) * MathF.Max(dy, 0));
        return fuera + MathF.Min(MathF.Max(dx, dy), 0f);
    }

    /// <summary>A box of half sizes (mx, my) with corners rounded by <paramref name="radio"/>.</summary>
    public static float CajaRedondeada(float x, float y, float cx, float cy, float mx, float my, float radio) =>
        Caja(x, y, cx, cy, mx - radio, my - radio) - radio;

    /// <summary>A thick segment from (ax, ay) to (bx, by) with round ends.</summary>
    public static float Segmento(float x, float y, float ax, float ay, float bx, float by, float grosor)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - grosor;
    }

    /// <summary>An ellipse of half axes (rx, ry), close enough to a true distance near its edge for smoothing.</summary>
    public static float Elipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float nx = (x - cx) / rx, ny = (y - cy) / ry;
        float k = MathF.Sqrt(nx * nx + ny * ny);
        if (k < 1e-6f) return -MathF.Min(rx, ry);
        float gx = nx / rx, gy = ny / ry;
        return (k - 1f) * k / MathF.Max(MathF.Sqrt(gx * gx + gy * gy), 1e-6f);
    }

    /// <summary>A five-pointed star of outer radius r, one point up.</summary>
    public static float Estrella(float x, float y, float cx, float cy, float r)
    {
        float px = x - cx, py = cy - y;
        float d = MathF.Sqrt(px * px + py * py);
        if (d < 1e-6f) return -r * 0.4f;
        float sector = MathF.Tau / 5f;
        float a = MathF.Atan2(px, py);
        a = MathF.Abs(((a % sector) + sector) % sector - sector / 2f);
        a = sector / 2f - a;
        // The edge from the point (0, r) to the inner corner, in a frame where the point is straight up.
        float ri = r * 0.45f;
        float p1x = MathF.Sin(sector / 2f) * ri, p1y = MathF.Cos(sector / 2f) * ri;
        float ex = p1x, ey = p1y - r;
        float el = MathF.Sqrt(ex * ex + ey * ey);
        ex /= el; ey /= el;
        float dx = MathF.Sin(a), dy = MathF.Cos(a);
        float cruce = dx * ey - dy * ex;
        float t = (0f * ey - r * ex) / cruce;
        return (d - t) * MathF.Abs(cruce);
    }
}
