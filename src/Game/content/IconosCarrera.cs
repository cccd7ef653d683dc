using System.Collections.Concurrent;
using static Game.Content.Formas;

namespace Game.Content;

/// <summary>The race display's pictures, drawn in code once per process: the weather now and forecast, the tyre
/// types, the standings page's hide button and the online result's place.</summary>
public static class IconosCarrera
{
    private const int Lado = 64;
    private static readonly ConcurrentDictionary<string, Texture2D> hechas = new();

    /// <summary>Weather pictures in the display's order: 0 clear day (sun), 1 cloudy, 2 rain, 3 clear night (moon).</summary>
    public static Texture2D Tiempo(int indice) => Math.Clamp(indice, 0, 3) switch
    {
        0 => hechas.GetOrAdd("clima_despejado", n => Dibujar(n, Sol)),
        1 => hechas.GetOrAdd("clima_nublado", n => Dibujar(n, l => Nube(l, 0f, new Color(0.86f, 0.88f, 0.92f), new Color(0.58f, 0.61f, 0.68f)))),
        2 => hechas.GetOrAdd("clima_lluvia", n => Dibujar(n, Lluvia)),
        _ => hechas.GetOrAdd("clima_noche", n => Dibujar(n, Luna)),
    };

    /// <summary>The four weather pictures, indexed as <see cref="Tiempo"/>.</summary>
    public static Texture2D?[] TiemposMeteorologicos() => [Tiempo(0), Tiempo(1), Tiempo(2), Tiempo(3)];

    /// <summary>A tyre seen from the side: red sidewall band and smooth tread for slicks (0), blue band and grooved
    /// tread for rain tyres (1).</summary>
    public static Texture2D Neumatico(int tipo) => tipo <= 0
        ? hechas.GetOrAdd("neumatico_lisos", n => Dibujar(n, l => Rueda(l, new Color(0.92f, 0.14f, 0.12f), false)))
        : hechas.GetOrAdd("neumatico_lluvia", n => Dibujar(n, l => Rueda(l, new Color(0.16f, 0.48f, 0.96f), true)));

    /// <summary>The two tyre pictures, indexed by tyre type (slicks 0, rain 1).</summary>
    public static Texture2D?[] TiposNeumatico() => [Neumatico(0), Neumatico(1)];

    /// <summary>The standings page's hide button: a left arrow while the page shows, a list while it is hidden.</summary>
    public static Texture2D BotonListado(bool oculto) => oculto
        ? hechas.GetOrAdd("listado_oculto", n => Dibujar(n, l => Boton(l, false)))
        : hechas.GetOrAdd("listado_visible", n => Dibujar(n, l => Boton(l, true)));

    /// <summary>The online result's place: a gold medal for the winner (1), a silver one for second (2).</summary>
    public static Texture2D Medalla(int puesto) => puesto <= 1
        ? hechas.GetOrAdd("posicion_1", n => Dibujar(n, l => PintarMedalla(l, new Color(0.98f, 0.8f, 0.2f), new Color(0.75f, 0.52f, 0.08f), 1)))
        : hechas.GetOrAdd("posicion_2", n => Dibujar(n, l => PintarMedalla(l, new Color(0.86f, 0.88f, 0.92f), new Color(0.52f, 0.55f, 0.62f), 2)));

    private static Texture2D Dibujar(string nombre, Action<LienzoArte> pintar)
    {
        var l = new LienzoArte(nombre, Lado);
        pintar(l);
        return l.Textura;
    }

    private static void Sol(LienzoArte l)
    {
        var rayo = new Color(1f, 0.68f, 0.12f);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            l.Capa((x, y) => Segmento(x, y, 32 + c * 22, 32 + s * 22, 32 + c * 29, 32 + s * 29, 2.6f), rayo);
        }
        l.Capa((x, y) => Circulo(x, y, 32, 32, 17), (x, y) =>
            Color.Lerp(new Color(1f, 0.93f, 0.35f), new Color(1f, 0.62f, 0.1f), (y - 15f) / 34f + (x - 32f) / 80f));
    }

    /// <summary>A cloud lowered by <paramref name="bajar"/> pixels, light on top and shaded below.</summary>
    private static void Nube(LienzoArte l, float bajar, Color arriba, Color abajo)
    {
        float Forma(float x, float y)
        {
            y -= bajar;
            float d = MathF.Min(Circulo(x, y, 22, 36, 11), Circulo(x, y, 35, 28, 15));
            d = MathF.Min(d, Circulo(x, y, 47, 36, 10));
            return MathF.Min(d, CajaRedondeada(x, y, 34.5f, 40, 22, 6, 6));
        }
        l.Capa(Forma, (x, y) => Color.Lerp(arriba, abajo, (y - bajar - 14f) / 34f));
    }

    private static void Lluvia(LienzoArte l)
    {
        var gota = new Color(0.3f, 0.6f, 1f);
        for (int k = 0; k < 4; k++)
        {
            float x0 = 20 + k * 9, y0 = 44 + (k % 2) * 5;
            l.Capa((x, y) => Segmento(x, y, x0, y0, x0 - 4, y0 + 10, 2.2f), gota);
        }
        Nube(l, -8f, new Color(0.66f, 0.69f, 0.76f), new Color(0.36f, 0.39f, 0.47f));
    }

    private static void Luna(LienzoArte l)
    {
        var estrella = new Color(1f, 0.96f, 0.78f);
        l.Capa((x, y) => Estrella(x, y, 48, 14, 6), estrella);
        l.Capa((x, y) => Estrella(x, y, 54, 34, 4), estrella);
        l.Capa((x, y) => MathF.Max(Circulo(x, y, 28, 34, 20), -Circulo(x, y, 38, 27, 17)), (x, y) =>
            Color.Lerp(new Color(1f, 0.95f, 0.7f), new Color(0.92f, 0.8f, 0.45f), (y - 14f) / 40f));
    }

    private static void Rueda(LienzoArte l, Color banda, bool surcos)
    {
        var goma = new Color(0.09f, 0.09f, 0.1f);
        l.Capa((x, y) => Circulo(x, y, 32, 32, 30), goma);
        if (surcos)
            for (int k = 0; k < 12; k++)
            {
                float a = k * MathF.Tau / 12f;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                l.Capa((x, y) => Segmento(x, y, 32 + c * 26, 32 + s * 26, 32 + c * 31, 32 + s * 31, 1.6f), new Color(0.5f, 0.52f, 0.56f));
            }
        l.Capa((x, y) => Anillo(x, y, 32, 32, 19.5f, 2.6f), banda);
        l.Capa((x, y) => Circulo(x, y, 32, 32, 13), (x, y) => Color.Lerp(new Color(0.82f, 0.84f, 0.88f), new Color(0.45f, 0.47f, 0.52f), (y - 19f) / 26f));
        l.Capa((x, y) => Circulo(x, y, 32, 32, 4), new Color(0.25f, 0.26f, 0.3f));
    }

    private static void Boton(LienzoArte l, bool flecha)
    {
        l.Capa((x, y) => CajaRedondeada(x, y, 32, 32, 30, 30, 10), new Color(0.98f, 0.78f, 0.12f));
        var marca = new Color(0.08f, 0.08f, 0.1f);
        if (flecha)
        {
            l.Capa((x, y) => MathF.Min(Segmento(x, y, 38, 16, 24, 32, 4.5f), Segmento(x, y, 24, 32, 38, 48, 4.5f)), marca);
            return;
        }
        for (int k = 0; k < 3; k++)
        {
            float y0 = 20 + k * 12;
            l.Capa((x, y) => MathF.Min(Circulo(x, y, 18, y0, 3.2f), Segmento(x, y, 27, y0, 46, y0, 3f)), marca);
        }
    }

    private static void PintarMedalla(LienzoArte l, Color claro, Color oscuro, int puesto)
    {
        var cinta = new Color(0.85f, 0.15f, 0.15f);
        l.Capa((x, y) => MathF.Min(Segmento(x, y, 22, 2, 30, 30, 5f), Segmento(x, y, 42, 2, 34, 30, 5f)), cinta);
        l.Capa((x, y) => Circulo(x, y, 32, 42, 19), oscuro);
        l.Capa((x, y) => Circulo(x, y, 32, 42, 15.5f), (x, y) => Color.Lerp(claro, oscuro, (y - 27f) / 40f));
        // The place as tally bars: one for the winner, two for second.
        for (int k = 0; k < puesto; k++)
        {
            float x0 = 32 + (k - (puesto - 1) / 2f) * 8f;
            l.Capa((x, y) => Segmento(x, y, x0, 35, x0, 49, 2.6f), oscuro);
        }
    }
}
