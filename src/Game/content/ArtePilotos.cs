using System.Collections.Concurrent;
using static Game.Content.Formas;

namespace Game.Content;

/// <summary>The drivers' default pictures, drawn in code once per process: a portrait per roster index (a helmet
/// in the driver's own colours and design) and the number badge every driver shows until the player gives him one.</summary>
public static class ArtePilotos
{
    public const int LadoRetrato = 96;
    public const int LadoDorsal = 64;

    // Ten helmet colours and four designs give each of the 40 drivers a helmet of his own.
    private static readonly Color[] colores =
    {
        new(0.90f, 0.12f, 0.10f), new(1.00f, 0.55f, 0.08f), new(0.98f, 0.84f, 0.12f), new(0.20f, 0.72f, 0.25f), new(0.08f, 0.70f, 0.68f),
        new(0.30f, 0.66f, 0.98f), new(0.15f, 0.28f, 0.85f), new(0.55f, 0.25f, 0.80f), new(0.95f, 0.38f, 0.66f), new(0.94f, 0.94f, 0.96f),
    };
    private static readonly Color[] acentos =
    {
        new(0.97f, 0.97f, 0.98f), new(0.10f, 0.11f, 0.14f), new(0.98f, 0.80f, 0.20f), new(0.10f, 0.11f, 0.14f),
    };
    public const int Diseños = 4;

    private static readonly ConcurrentDictionary<int, Texture2D> retratos = new();
    private static readonly Lazy<Texture2D> dorsal = new(CrearDorsal);

    /// <summary>The default portrait of a roster index (0 is the player); every index has its own, and the same
    /// index always gives the same picture. Indexes past 39 repeat the designs.</summary>
    public static Texture2D Retrato(int piloto) => retratos.GetOrAdd(Math.Max(0, piloto), CrearRetrato);

    /// <summary>The number badge every driver starts with: a white plate with a race number sign.</summary>
    public static Texture2D Dorsal => dorsal.Value;

    /// <summary>Helmet colour and design of a roster index.</summary>
    public static (Color Casco, Color Acento, int Diseño) Estilo(int piloto)
    {
        var casco = colores[piloto % colores.Length];
        int diseño = piloto / colores.Length % Diseños;
        var acento = acentos[diseño];
        // A white or yellow helmet takes a dark accent, so the design still shows.
        if (Luminancia(casco) > 0.6f && Luminancia(acento) > 0.6f) acento = acentos[1];
        return (casco, acento, diseño);
    }

    private static float Luminancia(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    private static Texture2D CrearRetrato(int piloto)
    {
        var l = new LienzoArte("icono_piloto_predeterminado_" + piloto, LadoRetrato);
        var (casco, acento, diseño) = Estilo(piloto);
        // A round backdrop, gold-rimmed for the player.
        l.Capa((x, y) => Circulo(x, y, 48, 48, 46), piloto == 0 ? new Color(0.98f, 0.78f, 0.18f) : new Color(0.36f, 0.39f, 0.47f));
        l.Capa((x, y) => Circulo(x, y, 48, 48, 42.5f), (x, y) => Color.Lerp(new Color(0.16f, 0.2f, 0.32f), new Color(0.05f, 0.06f, 0.09f), (y - 6f) / 84f));

        // The neck below the helmet.
        l.Capa((x, y) => MathF.Max(CajaRedondeada(x, y, 44, 82, 14, 10, 4), Circulo(x, y, 48, 48, 42.5f)), new Color(0.12f, 0.13f, 0.16f));
        // The helmet in profile, facing right: a dome, a chin guard and a flat lower edge.
        static float Casco(float x, float y) =>
            MathF.Max(MathF.Min(Circulo(x, y, 45, 46, 27), CajaRedondeada(x, y, 52, 62, 22, 10, 7)), y - 73f);
        l.Capa(Casco, (x, y) => Color.Lerp(Color.Lerp(casco, Color.White, 0.35f), casco * new Color(0.62f, 0.62f, 0.62f), (y - 19f) / 54f) with { A = 1f });
        Func<float, float, float> marca = diseño switch
        {
            // A broad stripe from the back over the crown.
            0 => (x, y) => Segmento(x, y, 14, 50, 60, 18, 4.5f),
            // Twin thin stripes.
            1 => (x, y) => MathF.Min(Segmento(x, y, 14, 46, 56, 17, 2.2f), Segmento(x, y, 18, 56, 64, 24, 2.2f)),
            // The crown in the accent colour.
            2 => (x, y) => y - 33f,
            // A star on the side.
            _ => (x, y) => Estrella(x, y, 34, 52, 11),
        };
        l.Capa((x, y) => MathF.Max(Casco(x, y), marca(x, y)), acento);
        // The visor, dark with a light glint.
        l.Capa((x, y) => CajaRedondeada(x, y, 60, 47, 14, 7, 5), (x, y) => Color.Lerp(new Color(0.06f, 0.1f, 0.18f), new Color(0.2f, 0.3f, 0.45f), (x - 46f) / 28f));
        l.Capa((x, y) => Segmento(x, y, 52, 43, 68, 43, 1.1f), new Color(0.8f, 0.9f, 1f, 0.7f));
        return l.Textura;
    }

    private static Texture2D CrearDorsal()
    {
        var l = new LienzoArte("icono_numero_predeterminado", LadoDorsal);
        l.Capa((x, y) => CajaRedondeada(x, y, 32, 32, 30, 26, 10), new Color(0.1f, 0.11f, 0.14f));
        l.Capa((x, y) => CajaRedondeada(x, y, 32, 32, 26.5f, 22.5f, 7), new Color(0.97f, 0.97f, 0.98f));
        var tinta = new Color(0.1f, 0.11f, 0.14f);
        l.Capa((x, y) => MathF.Min(MathF.Min(Segmento(x, y, 28, 16, 24, 48, 2.8f), Segmento(x, y, 40, 16, 36, 48, 2.8f)),
                                   MathF.Min(Segmento(x, y, 18, 26, 46, 26, 2.8f), Segmento(x, y, 17, 38, 45, 38, 2.8f))), tinta);
        return l.Textura;
    }
}
