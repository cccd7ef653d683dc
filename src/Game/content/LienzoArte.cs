namespace Game.Content;

/// <summary>A square picture painted in layers: each layer is a shape (a signed distance in pixels, see
/// <see cref="Formas"/>) filled with a colour and laid over what is there, with smoothed edges.</summary>
/// <remarks>Starts transparent; row 0 is the top. <see cref="Textura"/> marks the pixels changed.</remarks>
internal sealed class LienzoArte
{
    private readonly Texture2D tex;
    private readonly float[] r, g, b, a;
    private readonly int lado;

    public LienzoArte(string nombre, int lado)
    {
        this.lado = lado;
        tex = new Texture2D(nombre, lado, lado) { Repeat = false };
        r = new float[lado * lado]; g = new float[lado * lado]; b = new float[lado * lado]; a = new float[lado * lado];
    }

    public int Lado => lado;

    /// <summary>Lays a shape of one colour over the picture.</summary>
    public void Capa(Func<float, float, float> forma, Color color) => Capa(forma, (_, _) => color);

    // Layers are laid tile by tile: a tile whose centre lies far outside the shape is skipped whole. The margin
    // allows for shapes whose distance grows up to half again as fast as a true distance.
    private const int Tesela = 8;
    private const float MargenTesela = Tesela * 0.7072f * 1.5f + 1f;

    /// <summary>Lays a shape over the picture, its colour chosen per pixel (gradients, patterns).</summary>
    public void Capa(Func<float, float, float> forma, Func<float, float, Color> color)
    {
        for (int ty = 0; ty < lado; ty += Tesela)
            for (int tx = 0; tx < lado; tx += Tesela)
            {
                int x1 = Math.Min(lado, tx + Tesela), y1 = Math.Min(lado, ty + Tesela);
                if (forma((tx + x1) * 0.5f, (ty + y1) * 0.5f) > MargenTesela) continue;
                for (int y = ty; y < y1; y++)
                    for (int x = tx; x < x1; x++)
                    {
                        float px = x + 0.5f, py = y + 0.5f;
                        float cobertura = Math.Clamp(0.5f - forma(px, py), 0f, 1f);
                        if (cobertura <= 0f) continue;
                        var c = color(px, py);
                        Mezclar(y * lado + x, c, c.A * cobertura);
                    }
            }
    }

    private void Mezclar(int i, Color c, float alfa)
    {
        float fondo = a[i] * (1f - alfa);
        float total = alfa + fondo;
        if (total <= 0f) return;
        r[i] = (c.R * alfa + r[i] * fondo) / total;
        g[i] = (c.G * alfa + g[i] * fondo) / total;
        b[i] = (c.B * alfa + b[i] * fondo) / total;
        a[i] = total;
    }

    /// <summary>The picture as a texture (the same texture on every call).</summary>
    public Texture2D Textura
    {
        get
        {
            for (int i = 0; i < a.Length; i++) tex.SetPixel(i % lado, i / lado, new Color(r[i], g[i], b[i], a[i]));
            tex.MarkChanged();
            return tex;
        }
    }
}
