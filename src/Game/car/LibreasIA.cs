namespace Game.Car;

/// <summary>Liveries drawn in code for the computer cars, so the 40 cars are told apart at a glance: a pattern of
/// four (twin stripes, one wide stripe, side band with a nose arrow, chequered band) in one of three stripe colours,
/// over the driver's body colour, with the car's number on the side discs.</summary>
/// <remarks>Same layout as the default livery (128 x 128: the side view in the upper rows, the top view in the
/// lower ones). With the body colour taken as the driver's index modulo 10 and the pattern as the index's tens,
/// the 40 cars of a grid never share colour and pattern.</remarks>
public static class LibreasIA
{
    public const int Lado = 128;
    private static readonly Dictionary<(int, int), Texture2D> cache = new();
    private static readonly object cerrojo = new();

    private static readonly Color[] franjas = { new(0.97f, 0.97f, 0.95f), new(0.08f, 0.08f, 0.1f), new(1f, 0.82f, 0.1f) };

    // Digits 0-9 in a 3 x 5 grid, rows top to bottom, bit 2 the left column.
    private static readonly int[][] cifras =
    {
        new[] { 7, 5, 5, 5, 7 }, new[] { 2, 6, 2, 2, 7 }, new[] { 7, 1, 7, 4, 7 }, new[] { 7, 1, 7, 1, 7 }, new[] { 5, 5, 7, 1, 1 },
        new[] { 7, 4, 7, 1, 7 }, new[] { 7, 4, 7, 5, 7 }, new[] { 7, 1, 1, 1, 1 }, new[] { 7, 5, 7, 5, 7 }, new[] { 7, 5, 7, 1, 7 },
    };

    public static int Patron(int piloto) => (piloto / 10) % 4;

    /// <summary>The livery of a roster index (0 the player, 1..39 the computer drivers), built once and shared.</summary>
    public static Texture2D Para(int piloto)
    {
        lock (cerrojo)
        {
            if (cache.TryGetValue((piloto, 0), out var t)) return t;
            int patron = Patron(piloto);
            var franja = franjas[piloto % franjas.Length];
            string numero = (piloto + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var rgba = new byte[Lado * Lado * 4];
            for (int y = 0; y < Lado; y++)
                for (int x = 0; x < Lado; x++)
                {
                    var c = Pixel(x, y, patron, franja, numero);
                    int i = (y * Lado + x) * 4;
                    rgba[i] = c.R8; rgba[i + 1] = c.G8; rgba[i + 2] = c.B8; rgba[i + 3] = c.A8;
                }
            t = new Texture2D("LibreaIA_" + piloto, Lado, Lado, rgba);
            cache[(piloto, 0)] = t;
            return t;
        }
    }

    private static Color Pixel(int x, int y, int patron, Color franja, string numero)
    {
        if (y < 64)
        {
            // Side: the number disc mid-length, then the pattern's side marks.
            float dx = (x - 60) / 14f, dy = (y - 34) / 16f;
            if (dx * dx + dy * dy < 1f) return EnCifras(x - 60, y - 34, numero) ? new Color(0.05f, 0.05f, 0.07f) : Color.White;
            return patron switch
            {
                2 => y > 8 && y < 18 ? franja : Color.Clear,
                3 => y > 10 && y < 16 && ((x / 6 + y / 3) % 2 == 0) ? franja : Color.Clear,
                _ => y > 10 && y < 16 ? franja : Color.Clear,
            };
        }
        int a = y - 64;
        bool pinta = patron switch
        {
            0 => (a > 26 && a < 30) || (a > 34 && a < 38),
            1 => a > 24 && a < 40,
            2 => Math.Abs(a - 32) < 4 + Math.Max(0, 20 - x) / 2 && x < 40,
            _ => a > 26 && a < 38 && ((x / 5 + a / 5) % 2 == 0),
        };
        return pinta ? franja : Color.Clear;
    }

    /// <summary>Whether a point of the disc (centred offsets) falls on the number, drawn 2 px per cell.</summary>
    private static bool EnCifras(int ox, int oy, string numero)
    {
        const int celda = 2, ancho = 3 * celda, separacion = celda;
        int total = numero.Length * ancho + (numero.Length - 1) * separacion;
        int x = ox + total / 2, y = oy + 5 * celda / 2;
        if (x < 0 || y < 0 || x >= total || y >= 5 * celda) return false;
        int k = x / (ancho + separacion), dentro = x % (ancho + separacion);
        if (dentro >= ancho) return false;
        int fila = cifras[numero[k] - '0'][y / celda];
        return (fila >> (2 - dentro / celda) & 1) != 0;
    }
}
