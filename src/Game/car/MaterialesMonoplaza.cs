namespace Game.Car;

/// <summary>The materials of a car: a fresh set for every car spawned (the race paints each car's body and helmet
/// on its own), over textures made once per process.</summary>
/// <remarks>The body takes "_LiveryTex" and "_BaseColor" (livery shader); suit, helmet and tyres take "_MainTex".</remarks>
public static class MaterialesMonoplaza
{
    public static readonly Color ColorCarroceriaPredeterminado = new(0.85f, 0.1f, 0.12f);
    private static readonly object cerrojo = new();
    private static Texture2D? libreaStock, libreaMonoplaza, ropa, casco, neumatico;

    internal static void ResetForTests()
    {
        lock (cerrojo) libreaStock = libreaMonoplaza = ropa = casco = neumatico = null;
    }

    public static Material Carroceria(int modelo)
    {
        var m = new Material("MaterialCarroceria_" + modelo, Shaders.Livery);
        m.SetColor("_BaseColor", ColorCarroceriaPredeterminado);
        m.SetTexture("_LiveryTex", LibreaPredeterminada(modelo));
        return m;
    }

    public static Material Cockpit(int modelo)
    {
        var m = new Material("MaterialCockpit_" + modelo);
        if (modelo == 0)
        {
            m.Color = new Color(0.35f, 0.42f, 0.5f, 0.55f);
            m.Transparent = true;
        }
        else m.Color = new Color(0.16f, 0.16f, 0.17f);
        return m;
    }

    public static Material Ropa()
    {
        var m = new Material("MaterialRopaPiloto");
        m.SetTexture("_MainTex", TexturaRopa);
        return m;
    }

    public static Material Casco()
    {
        var m = new Material("MaterialCascoPiloto");
        m.SetTexture("_MainTex", TexturaCasco);
        return m;
    }

    /// <summary>The default suit of every driver: blue with a yellow band (also the game state's default suit).</summary>
    public static Texture2D TexturaRopa => Textura(ref ropa, "TexturaRopa", (x, y) =>
        y > 48 && y < 56 ? new Color(1f, 0.85f, 0.1f) : new Color(0.1f, 0.2f, 0.6f));

    /// <summary>The default helmet of every driver: white with a blue stripe (also the game state's default helmet).</summary>
    public static Texture2D TexturaCasco => Textura(ref casco, "TexturaCasco", (x, y) =>
        Math.Abs(x - 32) < 5 ? new Color(0.1f, 0.2f, 0.6f) : new Color(0.98f, 0.95f, 0.9f));

    public static Material Neumatico()
    {
        var m = new Material("MaterialNeumatico");
        m.SetTexture("_MainTex", Textura(ref neumatico, "TexturaNeumatico", (x, y) => Color.White));
        return m;
    }

    public static Material Detalle() => new("MaterialDetalle") { Color = new Color(0.2f, 0.2f, 0.22f) };

    public static Material LuzTrasera() => new("MaterialLuzTrasera", Shaders.Unlit) { Color = new Color(1f, 0.15f, 0.1f) };

    /// <summary>The body's livery before the race sets the driver's own: a racing stripe over the body colour and a
    /// white number disc on the sides (the side view fills the texture's lower half, the top view its upper half).</summary>
    public static Texture2D LibreaPredeterminada(int modelo) => modelo == 1
        ? Textura(ref libreaMonoplaza, "LibreaMonoplaza", Librea, 128)
        : Textura(ref libreaStock, "LibreaStock", Librea, 128);

    private static Color Librea(int x, int y)
    {
        var nada = Color.Clear;
        var blanco = new Color(1f, 1f, 1f, 1f);
        var franja = new Color(0.1f, 0.1f, 0.12f, 1f);
        if (y < 64)
        {
            // Side: a number disc mid-length and a low stripe.
            float dx = (x - 60) / 14f, dy = (y - 34) / 16f;
            if (dx * dx + dy * dy < 1f) return blanco;
            return y > 10 && y < 16 ? franja : nada;
        }
        // Top: twin stripes along the centre line.
        int a = y - 64;
        return (a > 26 && a < 30) || (a > 34 && a < 38) ? franja : nada;
    }

    private static Texture2D Textura(ref Texture2D? ranura, string nombre, Func<int, int, Color> pixel, int lado = 64)
    {
        lock (cerrojo)
        {
            if (ranura != null) return ranura;
            var rgba = new byte[lado * lado * 4];
            for (int y = 0; y < lado; y++)
                for (int x = 0; x < lado; x++)
                {
                    var c = pixel(x, y);
                    int i = (y * lado + x) * 4;
                    rgba[i] = c.R8; rgba[i + 1] = c.G8; rgba[i + 2] = c.B8; rgba[i + 3] = c.A8;
                }
            return ranura = new Texture2D(nombre, lado, lado, rgba);
        }
    }
}
