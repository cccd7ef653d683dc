/*
 * Turns an achievement index into a 64-pixel picture, drawn on first request and then kept for
 * reuse. Logro clamps the index and looks it up in a dictionary; on a miss, CrearLogro asks
 * Descripcion for emblem, colour and step, then paints medallion, emblem and stars in that order,
 * each layer over the last. The padlock follows its own path through a lazy value. Shapes are
 * signed distances with y growing downwards: Min joins two shapes, Max intersects them, and Max
 * with a negated distance cuts one out.
 */
using System.Collections.Concurrent;
using static Game.Content.Formas;

namespace Game.Content;

/// <summary>The achievements' pictures, drawn in code once per process: a medallion per achievement whose emblem
/// says what it rewards (championships, cars, upgrades, wins, wins in one championship), coloured by difficulty
/// and with a star per step of its ladder; and a padlock for the ones still locked.</summary>
public static class IconosLogros
{
    /// <summary>
    /// The drawing methods use literal coordinates for a 64-pixel canvas centred on 32, so changing
    /// this alone would not rescale the pictures.
    /// </summary>
    public const int Lado = 64;
    /// <summary>
    /// Eight single achievements plus four categories of eight: 8 + 4 × 8 = 40.
    /// </summary>
    public const int Numero = 40;

    /// <summary>
    /// Keys are clamped indices, so Logro(57) shares the entry of 39.
    /// </summary>
    private static readonly ConcurrentDictionary<int, Texture2D> hechos = new();
    private static readonly Lazy<Texture2D> bloqueado = new(CrearBloqueado);

    private static readonly Color Oro = new(0.98f, 0.8f, 0.2f);
    private static readonly Color Blanco = new(0.97f, 0.97f, 0.98f);
    // Amateur, advanced, professional, extreme.
    private static readonly Color[] categorias =
    {
        new(0.2f, 0.62f, 0.28f), new(0.18f, 0.42f, 0.85f), new(0.52f, 0.24f, 0.74f), new(0.82f, 0.14f, 0.12f),
    };

    /// <summary>What an achievement's picture shows.</summary>
    public enum Emblema { Campeonato, Coches, Mejoras, Victorias, VictoriasCampeonato }

    /// <summary>The emblem, medallion colour and step (1 for the first of its ladder) of an achievement 0 to 39.</summary>
    public static (Emblema Emblema, Color Fondo, int Escalon) Descripcion(int logro) => logro switch
    {
        < 5 => (Emblema.Campeonato, new Color(0.55f, 0.4f, 0.12f), Math.Max(0, logro) + 1),
        5 => (Emblema.Coches, new Color(0.3f, 0.32f, 0.38f), 1),
        6 or 7 => (Emblema.Mejoras, new Color(0.3f, 0.32f, 0.38f), logro - 5),
        _ => ((logro - 8) % 8 < 4 ? Emblema.Victorias : Emblema.VictoriasCampeonato,
              categorias[Math.Min(3, (logro - 8) / 8)], (logro - 8) % 4 + 1),
    };

    /// <summary>The picture of an unlocked achievement; the same index always gives the same picture.</summary>
    public static Texture2D Logro(int logro) => hechos.GetOrAdd(Math.Clamp(logro, 0, Numero - 1), CrearLogro);

    /// <summary>The picture of a locked achievement: a grey medallion with a padlock.</summary>
    public static Texture2D Bloqueado => bloqueado.Value;

    /// <summary>
    /// Index 21, for example, gives 13 after subtracting 8: 13 % 8 = 5 picks the championship-wins
    /// emblem, 13 / 8 = 1 the blue category, and 13 % 4 + 1 = 2 stars.
    /// </summary>
    private static Texture2D CrearLogro(int logro)
    {
        var (emblema, fondo, escalon) = Descripcion(logro);
        var l = new LienzoArte("logro_" + logro, Lado);
        Medallon(l, fondo);
        switch (emblema)
        {
            case Emblema.Campeonato: Copa(l, Oro); break;
            case Emblema.Coches: Coche(l); break;
            // The two upgrade steps share the spanner; gold marks the second.
            case Emblema.Mejoras: Llave(l, escalon == 2 ? Oro : Blanco); break;
            case Emblema.Victorias: Bandera(l); break;
            case Emblema.VictoriasCampeonato: Copa(l, Blanco); break;
        }
        Estrellas(l, escalon);
        return l.Textura;
    }

    private static void Medallon(LienzoArte l, Color fondo)
    {
        l.Capa((x, y) => Circulo(x, y, 32, 32, 31), Color.Lerp(fondo, Color.Black, 0.35f));
        // The smaller disc leaves a darker rim 3.5 pixels wide.
        l.Capa((x, y) => Circulo(x, y, 32, 32, 27.5f), (x, y) => Color.Lerp(Color.Lerp(fondo, Color.White, 0.25f), fondo, (y - 4f) / 50f));
    }

    private static void Estrellas(LienzoArte l, int n)
    {
        for (int k = 0; k < n; k++)
        {
            // Centres the row on x = 32: two stars land at 27.25 and 36.75, five run from 13 to
            // 51. Emblems end above y = 46, clear of the star tips at 46.8.
            float x0 = 32 + (k - (n - 1) / 2f) * 9.5f;
            l.Capa((x, y) => Estrella(x, y, x0, 52, 5.2f), Oro);
        }
    }

    private static void Copa(LienzoArte l, Color color)
    {
        l.Capa((x, y) =>
        {
            float cuerpo = MathF.Max(Circulo(x, y, 32, 18, 12), y - 31f);
            float asas = MathF.Min(Anillo(x, y, 20, 21, 4.5f, 1.6f), Anillo(x, y, 44, 21, 4.5f, 1.6f));
            float pie = MathF.Min(Caja(x, y, 32, 35, 2.2f, 4.5f), CajaRedondeada(x, y, 32, 41f, 8, 2.5f, 1.5f));
            // Max with 7 − y cuts the bowl's top flat at y = 7; handles and foot join it in one
            // layer.
            return MathF.Min(MathF.Min(MathF.Max(cuerpo, 7f - y), asas), pie);
        }, color);
    }

    private static void Coche(LienzoArte l)
    {
        var rojo = new Color(0.92f, 0.16f, 0.12f);
        l.Capa((x, y) => MathF.Min(CajaRedondeada(x, y, 32, 30, 21, 5, 3), CajaRedondeada(x, y, 30, 23, 9, 5, 4)), rojo);
        l.Capa((x, y) => CajaRedondeada(x, y, 31, 22, 5, 3, 2), new Color(0.12f, 0.16f, 0.24f));
        l.Capa((x, y) => MathF.Min(Circulo(x, y, 19, 36, 5.5f), Circulo(x, y, 45, 36, 5.5f)), new Color(0.08f, 0.08f, 0.09f));
        l.Capa((x, y) => MathF.Min(Circulo(x, y, 19, 36, 2.2f), Circulo(x, y, 45, 36, 2.2f)), new Color(0.75f, 0.77f, 0.8f));
    }

    private static void Llave(LienzoArte l, Color color)
    {
        l.Capa((x, y) =>
        {
            // Subtracting the box removes the head's upper-left quarter, which opens the jaw.
            float cabeza = MathF.Max(Circulo(x, y, 22, 17, 9), -Caja(x, y, 17, 12, 5, 5));
            return MathF.Min(cabeza, Segmento(x, y, 26, 21, 44, 39, 3.6f));
        }, color);
    }

    private static void Bandera(LienzoArte l)
    {
        l.Capa((x, y) => Segmento(x, y, 18, 8, 18, 44, 1.8f), Blanco);
        // The 26 × 20 box splits into four columns and four rows, coloured by the parity of column
        // plus row: (27, 10) is column 1, row 0, hence dark.
        l.Capa((x, y) => Caja(x, y, 32, 19, 13, 10), (x, y) =>
            ((int)MathF.Floor((x - 19f) / 6.5f) + (int)MathF.Floor((y - 9f) / 5f)) % 2 == 0 ? Blanco : new Color(0.1f, 0.1f, 0.12f));
    }

    private static Texture2D CrearBloqueado()
    {
        var l = new LienzoArte("logro_bloqueado", Lado);
        Medallon(l, new Color(0.36f, 0.37f, 0.41f));
        var gris = new Color(0.72f, 0.74f, 0.78f);
        // Keeps the ring only down to y = 26, where the padlock's body begins, leaving an arch.
        l.Capa((x, y) => MathF.Max(Anillo(x, y, 32, 25, 8, 2.4f), y - 26f), gris);
        l.Capa((x, y) => CajaRedondeada(x, y, 32, 35, 12, 9, 2.5f), gris);
        l.Capa((x, y) => MathF.Min(Circulo(x, y, 32, 33, 2.6f), Segmento(x, y, 32, 33, 32, 39, 1.3f)), new Color(0.3f, 0.31f, 0.35f));
        return l.Textura;
    }
}
