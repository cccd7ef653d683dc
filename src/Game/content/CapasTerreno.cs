namespace Game.Content;

/// <summary>The ground layers the circuits' terrains are painted with: grass, sand and bare earth as the base of
/// a circuit, and dry grass for the patches the highest graphics level scatters over the grass. One set per
/// process: every circuit load shares the layers, so a terrain's first layer can be recognised by identity.</summary>
public static class CapasTerreno
{
    private const int Lado = 128;
    private static readonly object cerrojo = new();
    private static TerrainLayer? hierba, arena, tierra, hierbaSeca;

    public static TerrainLayer Hierba => Capa(ref hierba, "Hierba", new Color(0.27f, 0.47f, 0.21f), new Color(0.2f, 0.38f, 0.16f), 1, 9f);
    public static TerrainLayer Arena => Capa(ref arena, "Arena", new Color(0.78f, 0.68f, 0.48f), new Color(0.68f, 0.57f, 0.38f), 2, 14f);
    public static TerrainLayer Tierra => Capa(ref tierra, "Tierra", new Color(0.52f, 0.4f, 0.27f), new Color(0.4f, 0.3f, 0.2f), 3, 11f);
    public static TerrainLayer HierbaSeca => Capa(ref hierbaSeca, "HierbaSeca", new Color(0.56f, 0.52f, 0.3f), new Color(0.42f, 0.36f, 0.22f), 4, 7f);

    /// <summary>The base layer of a circuit's ground kind ("hierba", "arena", "tierra"; grass for anything else).</summary>
    public static TerrainLayer Base(string terreno) => terreno switch
    {
        "arena" => Arena,
        "tierra" => Tierra,
        _ => Hierba,
    };

    private static TerrainLayer Capa(ref TerrainLayer? ranura, string nombre, Color claro, Color oscuro, int semilla, float metros)
    {
        lock (cerrojo)
        {
            return ranura ??= new TerrainLayer(nombre, Textura("Terreno_" + nombre, claro, oscuro, semilla), metros);
        }
    }

    /// <summary>A picture that repeats without a seam: soft blotches of two shades (a 16-cell value noise wrapped at
    /// the edges) with a fine grain over them.</summary>
    private static Texture2D Textura(string nombre, Color claro, Color oscuro, int semilla)
    {
        const int celdas = 16;
        var azar = new Random(semilla);
        var rejilla = new float[celdas, celdas];
        for (int y = 0; y < celdas; y++)
            for (int x = 0; x < celdas; x++) rejilla[y, x] = (float)azar.NextDouble();
        var t = new Texture2D(nombre, Lado, Lado);
        float paso = Lado / (float)celdas;
        for (int y = 0; y < Lado; y++)
            for (int x = 0; x < Lado; x++)
            {
                float gx = x / paso, gy = y / paso;
                int x0 = (int)gx, y0 = (int)gy;
                float fx = Suave(gx - x0), fy = Suave(gy - y0);
                float a = rejilla[y0 % celdas, x0 % celdas], b = rejilla[y0 % celdas, (x0 + 1) % celdas];
                float c = rejilla[(y0 + 1) % celdas, x0 % celdas], d = rejilla[(y0 + 1) % celdas, (x0 + 1) % celdas];
                float v = MathX.Lerp(MathX.Lerp(a, b, fx), MathX.Lerp(c, d, fx), fy);
                float grano = (float)azar.NextDouble() * 0.35f;
                t.SetPixel(x, y, Color.Lerp(oscuro, claro, Math.Clamp(v * 0.75f + grano, 0f, 1f)));
            }
        return t;
    }

    private static float Suave(float t) => t * t * (3 - 2 * t);
}
