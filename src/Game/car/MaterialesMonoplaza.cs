namespace Game.Car;

/// <summary>The materials of a car: a fresh set for every car spawned (the race paints each car's body and helmet
/// on its own), over textures made once per process.</summary>
/// <remarks>The body takes "_LiveryTex" and "_BaseColor" (livery shader); suit, helmet and tyres take "_MainTex".</remarks>
public static class MaterialesMonoplaza
{
    public static readonly Color ColorCarroceriaPredeterminado = new(0.85f, 0.1f, 0.12f);
    private static readonly object cerrojo = new();
    private static Texture2D? libreaStock, libreaMonoplaza, ropa, casco, neumatico, lisos, lluvia;

    internal static void ResetForTests()
    {
        lock (cerrojo) { libreaStock = libreaMonoplaza = ropa = casco = neumatico = lisos = lluvia = null; numeradas.Clear(); }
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

    /// <summary>The player's slicks: a yellow marking ring on the sidewall.</summary>
    public static Texture2D TexturaNeumaticoLisos => TexturaMarca(ref lisos, "TexturaNeumaticoLisos", new Color(0.98f, 0.82f, 0.1f));

    /// <summary>The player's rain tyres: a blue marking ring on the sidewall.</summary>
    public static Texture2D TexturaNeumaticoLluvia => TexturaMarca(ref lluvia, "TexturaNeumaticoLluvia", new Color(0.15f, 0.5f, 0.98f));

    /// <summary>A tyre picture read by the wheel's radius (v = radius / wheel radius, see the wheel mesh): white
    /// everywhere but the marking ring's band, so only the ring takes the colour.</summary>
    private static Texture2D TexturaMarca(ref Texture2D? ranura, string nombre, Color marca) => Textura(ref ranura, nombre, (x, y) =>
    {
        float v = 1f - (y + 0.5f) / 64f;
        return v >= MallasMonoplaza.ANILLO_NEUMATICO_MIN - 0.01f && v <= MallasMonoplaza.ANILLO_NEUMATICO_MAX + 0.01f ? marca : Color.White;
    });

    public static Material Detalle() => new("MaterialDetalle") { Color = new Color(0.2f, 0.2f, 0.22f) };

    public static Material LuzTrasera() => new("MaterialLuzTrasera", Shaders.Unlit) { Color = new Color(1f, 0.15f, 0.1f) };

    /// <summary>The body's livery before the race sets the driver's own: a racing stripe over the body colour and a
    /// white number disc on the sides (the side view fills the texture's lower half, the top view its upper half).</summary>
    public static Texture2D LibreaPredeterminada(int modelo) => modelo == 1
        ? Textura(ref libreaMonoplaza, "LibreaMonoplaza", Librea, 128)
        : Textura(ref libreaStock, "LibreaStock", (x, y) => LibreaNumero(x, y, 7), 128);

    private static readonly Dictionary<int, Texture2D> numeradas = new();

    /// <summary>The stock car's plain livery with its race number on the doors and the roof (the single-seater's
    /// default livery has no number); one texture per number, shared.</summary>
    public static Texture2D LibreaConNumero(int modelo, int numero)
    {
        if (modelo == 1) return LibreaPredeterminada(1);
        numero = Math.Clamp(numero, 0, 99);
        lock (cerrojo)
        {
            if (numeradas.TryGetValue(numero, out var t)) return t;
            Texture2D? nueva = null;
            numeradas[numero] = t = Textura(ref nueva, "LibreaStock_" + numero, (x, y) => LibreaNumero(x, y, numero), 128);
            return t;
        }
    }

    // Digits 0-9, three columns by five rows, top row first.
    private static readonly string[] Digitos =
    {
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001010010010", "111101111101111", "111101111001111",
    };

    private static bool EnNumero(int numero, float gx, float gy)
    {
        // gx, gy in 0..1 over the number's box, gy down; two digits side by side with a gap, or one in the middle.
        var texto = numero.ToString();
        float anchoDigito = texto.Length == 1 ? 0.6f : 0.44f, hueco = 0.12f;
        float total = texto.Length * anchoDigito + (texto.Length - 1) * hueco;
        float x0 = (1 - total) / 2;
        for (int d = 0; d < texto.Length; d++)
        {
            float lx = (gx - x0 - d * (anchoDigito + hueco)) / anchoDigito;
            if (lx < 0 || lx >= 1 || gy < 0 || gy >= 1) continue;
            int col = (int)(lx * 3), fila = (int)(gy * 5);
            if (Digitos[texto[d] - '0'][fila * 3 + col] == '1') return true;
        }
        return false;
    }

    private static Color LibreaNumero(int x, int y, int numero)
    {
        var nada = Color.Clear;
        var blanco = new Color(1f, 1f, 1f, 1f);
        var negro = new Color(0.05f, 0.05f, 0.06f, 1f);
        var franja = new Color(0.1f, 0.1f, 0.12f, 1f);
        float uc = MallasMonoplaza.EJE_NUMERO_STOCK * 128;
        if (y < 64)
        {
            // Side (rows rise from the ground line): the number disc on the door, a stripe low along the sill.
            float dx = (x - uc) / 9f, dy = (y - 26) / 17f;
            if (dx * dx + dy * dy < 1f)
            {
                // The side's rows run upwards, so the number is painted upside down in the picture.
                float gx = (x - (uc - 6)) / 12f, gy = ((26 + 9) - y) / 18f;
                return EnNumero(numero, gx, gy) ? negro : blanco;
            }
            return y > 6 && y < 10 ? franja : nada;
        }
        // Top: the roof's number across the car, read from the car's right, and twin stripes elsewhere.
        int a = y - 64;
        float rx = (x - 54) / 9f, ry = (a - 32) / 13f;
        if (rx * rx + ry * ry < 1f)
        {
            float gx = (a - 22) / 20f, gy = ((54 + 8) - x) / 16f;
            return EnNumero(numero, gx, gy) ? negro : blanco;
        }
        return (a > 18 && a < 22) || (a > 42 && a < 46) ? franja : nada;
    }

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
