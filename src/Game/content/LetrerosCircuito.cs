/*
 * Paints the sponsor boards and the crowd picture pixel by pixel and caches them in static fields.
 * Tablon and Publico take the same lock, return the stored texture if there is one, and otherwise
 * call PintarTablon or PintarPublico and keep the result. PintarTablon draws the sponsor's name
 * from the '#' patterns that Glifo returns. Callers receive the shared texture itself, so a change
 * made to it shows on every material that uses it.
 */
namespace Game.Content;

/// <summary>The pictures of the circuits' signs, made once per process: a board per sponsor of our own with its
/// name in block letters, and a crowd picture of four tiles (full, mixed, team colours, sparse) side by side.</summary>
public static class LetrerosCircuito
{
    /// <summary>The venue's sponsors: name, background, lettering and emblem colours.</summary>
    public static readonly (string Nombre, Color Fondo, Color Letra, Color Emblema)[] Marcas =
    {
        ("SOLVRA", new Color(0.95f, 0.8f, 0.1f), new Color(0.1f, 0.1f, 0.1f), new Color(0.85f, 0.1f, 0.1f)),
        ("KELBO", new Color(0.1f, 0.3f, 0.75f), new Color(0.97f, 0.97f, 0.97f), new Color(0.95f, 0.6f, 0.1f)),
        ("RAPTO", new Color(0.85f, 0.12f, 0.12f), new Color(0.98f, 0.98f, 0.98f), new Color(0.1f, 0.1f, 0.1f)),
        ("VERDAL", new Color(0.1f, 0.55f, 0.3f), new Color(0.95f, 0.9f, 0.3f), new Color(0.98f, 0.98f, 0.98f)),
        ("NOCTA", new Color(0.12f, 0.12f, 0.14f), new Color(0.9f, 0.4f, 0.1f), new Color(0.3f, 0.8f, 0.95f)),
        ("MIRELLO", new Color(0.95f, 0.95f, 0.95f), new Color(0.55f, 0.1f, 0.5f), new Color(0.2f, 0.6f, 0.9f)),
    };

    /// <summary>
    /// Guards both caches. Painting happens while it is held, so two threads asking for the same
    /// picture cannot paint it twice, and a request for a board waits while the crowd is being
    /// painted.
    /// </summary>
    private static readonly object cerrojo = new();
    /// <summary>
    /// Null until the first board is asked for, then one slot per entry of Marcas, each empty until
    /// its own board is wanted.
    /// </summary>
    private static Texture2D?[]? tablones;
    private static Texture2D? publico;

    /// <summary>The board picture of sponsor <paramref name="i"/> (256 × 64, the name centred, chevrons at the right).</summary>
    public static Texture2D Tablon(int i)
    {
        // The slot is read before anything is painted, so an index outside Marcas throws here and
        // leaves the cache as it was.
        lock (cerrojo)
        {
            tablones ??= new Texture2D?[Marcas.Length];
            return tablones[i] ??= PintarTablon(Marcas[i]);
        }
    }

    /// <summary>The crowd: four tiles of 512 × 32 side by side, four rows of spectators three pixels wide each.</summary>
    public static Texture2D Publico
    {
        get { lock (cerrojo) return publico ??= PintarPublico(); }
    }

    private static Texture2D PintarTablon((string Nombre, Color Fondo, Color Letra, Color Emblema) m)
    {
        // The last constant is the size of one lettering dot: a 5 × 7 glyph becomes 25 × 35
        // pixels.
        const int w = 256, h = 64, escala = 5;
        var t = new Texture2D("Tablon_" + m.Nombre, w, h) { Repeat = false };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Only the top and bottom three rows form the border; the left and right ends keep
                // the background colour.
                bool borde = y < 3 || y >= h - 3;
                t.SetPixel(x, y, borde ? m.Letra : m.Fondo);
            }
        // A letter advances six dots, five lit columns and one gap, and the gap after the last
        // letter is taken off. SOLVRA gives 6 × 30 - 5 = 175 pixels.
        int ancho = m.Nombre.Length * 6 * escala - escala;
        // The name is centred in the 212 columns left of the 44 kept for the emblem. SOLVRA starts
        // at (212 - 175) / 2 = 18; seven letters take 205 and start at 3, while eight would take
        // 235 and make x0 negative.
        int x0 = (w - 44 - ancho) / 2, y0 = (h - 7 * escala) / 2;
        for (int k = 0; k < m.Nombre.Length; k++)
        {
            // A character that Glifo does not know still takes up its width but draws nothing, so
            // a new sponsor name needs its letters in that table.
            var glifo = Glifo(m.Nombre[k]);
            for (int fila = 0; fila < 7; fila++)
                for (int col = 0; col < 5; col++)
                {
                    if (glifo[fila][col] != '#') continue;
                    for (int dy = 0; dy < escala; dy++)
                        for (int dx = 0; dx < escala; dx++)
                            t.SetPixel(x0 + k * 6 * escala + col * escala + dx, y0 + fila * escala + dy, m.Letra);
                }
        }
        // Three chevrons pointing along the board, the sponsor's emblem.
        for (int c = 0; c < 3; c++)
            for (int y = 12; y < h - 12; y++)
            {
                // Distance from the chevron's end rows: 0 at y = 12, 20 at the middle row 32, and
                // 1 at y = 51.
                int punta = 20 - Math.Abs(y - h / 2);
                for (int g = 0; g < 5; g++)
                {
                    // Half of that distance pushes the row to the right, which makes the tip. The
                    // columns run from 210 to 210 + 24 + 10 + 4 = 248, clear of a seven-letter
                    // name, whose last column is 207.
                    int x = w - 46 + c * 12 + punta / 2 + g;
                    if (x >= 0 && x < w) t.SetPixel(x, y, m.Emblema);
                }
            }
        return t;
    }

    private static Texture2D PintarPublico()
    {
        // Four rows of people, eight pixels each, fill the height of 32.
        const int tesela = 512, h = 32, fila = 8;
        var t = new Texture2D("Publico", tesela * 4, h) { Repeat = false };
        var asiento = new Color(0.3f, 0.34f, 0.42f);
        var sombra = new Color(0.2f, 0.22f, 0.27f);
        var piel = new[] { new Color(0.93f, 0.76f, 0.62f), new Color(0.75f, 0.55f, 0.4f), new Color(0.45f, 0.3f, 0.2f) };
        var camisas = new[]
        {
            new Color(0.9f, 0.9f, 0.9f), new Color(0.85f, 0.15f, 0.12f), new Color(0.15f, 0.3f, 0.8f),
            new Color(0.95f, 0.8f, 0.2f), new Color(0.2f, 0.2f, 0.22f), new Color(0.3f, 0.65f, 0.3f),
        };
        // The fixed seed makes the crowd repeatable on a given runtime. The draws are consumed in
        // seat order, so adding or removing one changes each spectator after it.
        var azar = new Random(4);
        // Empty stands come first, with two shadow rows on top of each band of eight; seats
        // skipped below simply leave this background showing.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, (y % fila) < 2 ? sombra : asiento);
        for (int k = 0; k < 4; k++)
        {
            // Full, mixed, a stand in two team colours, and a sparse one.
            double lleno = k switch { 0 => 0.95, 1 => 0.8, 2 => 0.9, _ => 0.45 };
            // Each tile has 4 rows of 128 seats, one seat every four pixels: three for the
            // spectator and one gap.
            for (int f = 0; f < h / fila; f++)
                for (int s = 0; s < tesela / 4; s++)
                {
                    // The fill level is a chance per seat, not an exact share: at 0.45 about 230
                    // of the 512 seats are taken.
                    if (azar.NextDouble() > lleno) continue;
                    // In the team tile the shirt depends on the seat alone, in blocks of eight:
                    // seats 0 to 7 red, 8 to 15 yellow, and so on. The other tiles draw from the
                    // whole list.
                    var camisa = k == 2 ? (s / 8 % 2 == 0 ? camisas[1] : camisas[3]) : camisas[azar.Next(camisas.Length)];
                    var cara = piel[azar.Next(piel.Length)];
                    int x0 = k * tesela + s * 4, y0 = f * fila;
                    // Rows run top first: the head above the shirt.
                    for (int dy = 0; dy < 2; dy++) t.SetPixel(x0 + 1, y0 + 2 + dy, cara);
                    // Within a band, pixel rows 0 and 1 stay shadow, 2 and 3 hold the head, one
                    // pixel wide in the middle, and 4 to 7 the shirt.
                    for (int dy = 0; dy < 4; dy++)
                        for (int dx = 0; dx < 3; dx++) t.SetPixel(x0 + dx, y0 + 4 + dy, camisa);
                }
        }
        return t;
    }

    /// <summary>Block capitals five wide and seven high ('#' lit); anything else is blank.</summary>
    private static string[] Glifo(char c) => c switch
    {
        'A' => new[] { " ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #" },
        'B' => new[] { "#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### " },
        'C' => new[] { " ####", "#    ", "#    ", "#    ", "#    ", "#    ", " ####" },
        'D' => new[] { "#### ", "#   #", "#   #", "#   #", "#   #", "#   #", "#### " },
        'E' => new[] { "#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####" },
        'I' => new[] { "#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "#####" },
        'K' => new[] { "#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #" },
        'L' => new[] { "#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####" },
        'M' => new[] { "#   #", "## ##", "# # #", "# # #", "#   #", "#   #", "#   #" },
        'N' => new[] { "#   #", "##  #", "# # #", "#  ##", "#   #", "#   #", "#   #" },
        'O' => new[] { " ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### " },
        'P' => new[] { "#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    " },
        'R' => new[] { "#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #" },
        'S' => new[] { " ####", "#    ", "#    ", " ### ", "    #", "    #", "#### " },
        'T' => new[] { "#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  " },
        'V' => new[] { "#   #", "#   #", "#   #", "#   #", "#   #", " # # ", "  #  " },
        _ => new[] { "     ", "     ", "     ", "     ", "     ", "     ", "     " },
    };
}
