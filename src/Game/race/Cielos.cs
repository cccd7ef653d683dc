namespace Game.Race;

/// <summary>The race's skies, drawn in code, and the panorama the wet track mirrors.</summary>
public static class Cielos
{
    public static readonly Skybox Soleado = new("Soleado", new Color(0.2f, 0.4f, 0.78f), new Color(0.68f, 0.78f, 0.9f), new Color(0.5f, 0.55f, 0.5f))
    { SunGlow = new Color(1f, 0.97f, 0.85f, 0.55f) };

    public static readonly Skybox SoleadoNubes = Soleado with { Name = "SoleadoNubes", Clouds = 0.45f, CloudColor = new Color(0.95f, 0.96f, 0.98f) };

    public static readonly Skybox Tarde = new("Tarde", new Color(0.22f, 0.26f, 0.5f), new Color(0.95f, 0.6f, 0.35f), new Color(0.4f, 0.32f, 0.28f))
    { SunGlow = new Color(1f, 0.7f, 0.4f, 0.7f), Clouds = 0.3f, CloudColor = new Color(0.9f, 0.55f, 0.45f) };

    public static readonly Skybox Noche = new("Noche", new Color(0.01f, 0.015f, 0.05f), new Color(0.06f, 0.08f, 0.16f), new Color(0.03f, 0.03f, 0.05f))
    { Stars = 1f };

    public static readonly Skybox Lluvia = new("Lluvia", new Color(0.3f, 0.32f, 0.36f), new Color(0.52f, 0.55f, 0.59f), new Color(0.35f, 0.36f, 0.38f))
    { Clouds = 0.8f, CloudColor = new Color(0.38f, 0.4f, 0.44f) };

    private static Texture2D? panorama;

    /// <summary>A 64 x 32 sky panorama (longitude across, zenith at the top row) for the wet track's reflection.</summary>
    public static Texture2D PanoramaReflejo => panorama ??= CrearPanorama();

    private static Texture2D CrearPanorama()
    {
        var t = new Texture2D("PanoramaReflejo", 64, 32) { Repeat = true };
        for (int y = 0; y < 32; y++)
        {
            float altura = 1f - y / 15.5f; // 1 at the zenith, 0 at the horizon, below it the ground
            var c = altura >= 0
                ? Color.Lerp(new Color(0.62f, 0.66f, 0.72f), new Color(0.4f, 0.45f, 0.55f), altura)
                : Color.Lerp(new Color(0.3f, 0.3f, 0.32f), new Color(0.18f, 0.18f, 0.2f), -altura);
            for (int x = 0; x < 64; x++)
            {
                // Bright patches where floodlights and pit buildings would stand on the horizon.
                bool luz = altura is > -0.05f and < 0.12f && (x % 16) < 3;
                t.SetPixel(x, y, luz ? new Color(0.95f, 0.92f, 0.82f) : c);
            }
        }
        t.MarkChanged();
        return t;
    }
}
