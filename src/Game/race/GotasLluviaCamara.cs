namespace Game.Race;

/// <summary>Raindrops on the lens: at its first frame it puts ten drop images (each a <see cref="Gota"/>) on the
/// race canvas; the weather shows and hides this object.</summary>
public sealed class GotasLluviaCamara : Component
{
    public const int NUMERO_GOTAS = 10;
    public Entity? transform_canvas;
    public Texture2D?[] texturas_gota = Array.Empty<Texture2D?>();
    public readonly List<Gota> gotas = new();

    protected override void OnStart()
    {
        var padre = transform_canvas ?? Entity;
        for (int i = 0; i < NUMERO_GOTAS; i++)
        {
            var e = new Entity(Entity.World, "Gota_" + i, padre);
            e.Add<RectLayout>().Place(Vector2.Zero, new Vector2(-200, -200), new Vector2(56, 72), new Vector2(0.5f, 0.5f));
            var imagen = e.Add<UIImage>();
            imagen.CatchesPointer = false;
            imagen.Texture = texturas_gota.Length > 0 ? texturas_gota[0] : null;
            var gota = e.Add<Gota>();
            gota.texturas_gota = texturas_gota;
            gotas.Add(gota);
        }
    }

    /// <summary>A drop sprite drawn in code: a clear rim, a darker body and a bright highlight.</summary>
    public static Texture2D TexturaGota(int variante)
    {
        const int w = 28, h = 36;
        var t = new Texture2D("Gota_" + variante, w, h) { Repeat = false };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // A teardrop: round below, pointed above (rows run top to bottom).
                float u = (x + 0.5f) / w * 2 - 1, v = (y + 0.5f) / h * 2 - 1;
                float ancho = v < 0 ? 0.35f + 0.65f * (v + 1) : MathF.Sqrt(MathF.Max(0, 1 - v * v));
                float d = MathF.Abs(u) / MathF.Max(0.01f, ancho);
                float a = d < 1 ? (d > 0.75f ? 0.9f : 0.35f + 0.1f * variante) : 0;
                bool brillo = MathF.Abs(u + 0.3f) < 0.15f && MathF.Abs(v - 0.25f) < 0.15f;
                t.SetPixel(x, y, brillo && a > 0 ? new Color(1, 1, 1, 0.95f) : new Color(0.75f, 0.82f, 0.9f, a));
            }
        t.MarkChanged();
        return t;
    }
}
