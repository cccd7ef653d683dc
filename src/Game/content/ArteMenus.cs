using System.Collections.Concurrent;
using static Game.Content.Formas;

namespace Game.Content;

/// <summary>The menus' pictures, drawn in code once per process: the background, rounded button and panel
/// shapes, icons, and one picture per circuit.</summary>
/// <remarks>Shapes are white so that widgets tint them; pixels are written row 0 at the top.</remarks>
public static class ArteMenus
{
    /// <summary>The racing red of the menus.</summary>
    public static readonly Color Rojo = new(0.86f, 0.12f, 0.10f);
    public static readonly Color RojoOscuro = new(0.55f, 0.06f, 0.05f);
    public static readonly Color Amarillo = new(1f, 0.80f, 0.18f);
    public static readonly Color Grafito = new(0.10f, 0.11f, 0.14f, 0.92f);
    public static readonly Color Acero = new(0.20f, 0.22f, 0.27f);
    public static readonly Color TextoClaro = new(0.95f, 0.96f, 0.98f);
    public static readonly Color TextoTenue = new(0.70f, 0.73f, 0.80f);

    /// <summary>Pixels of the rounded shape's corner, for nine-slice drawing.</summary>
    public const int RadioEsquina = 16;

    private static readonly Lazy<Texture2D> fondo = new(CrearFondo);
    private static readonly Lazy<Texture2D> redondeado = new(() => CrearRedondeado(64, RadioEsquina));
    private static readonly ConcurrentDictionary<string, Texture2D> iconos = new();
    private static readonly ConcurrentDictionary<(int, bool), Texture2D> circuitos = new();

    public static Texture2D Fondo => fondo.Value;
    /// <summary>A white rounded square; draw it nine-sliced with <see cref="RadioEsquina"/>.</summary>
    public static Texture2D Redondeado => redondeado.Value;

    private static Texture2D CrearFondo()
    {
        const int w = 320, h = 180;
        var tex = new Texture2D("menu_fondo", w, h) { Repeat = false };
        var arriba = new Color(0.07f, 0.09f, 0.15f);
        var abajo = new Color(0.02f, 0.02f, 0.04f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float v = y / (float)(h - 1);
                var c = Color.Lerp(arriba, abajo, v);
                // A soft light from the upper left.
                float dx = x / (float)w - 0.25f, dy = v - 0.1f;
                float luz = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy) * 1.6f);
                c = Color.Lerp(c, new Color(0.16f, 0.22f, 0.36f), luz * 0.5f);
                // Speed stripes across the lower right, red fading to orange.
                float d = (x - w * 0.45f) + (h - y) * 1.2f - h * 0.45f;
                for (int k = 0; k < 3; k++)
                {
                    float centro = k * 26f;
                    float ancho = 9f - k * 2.5f;
                    float a = 1f - Math.Clamp(MathF.Abs(d - centro) - ancho, 0f, 1.5f) / 1.5f;
                    if (a > 0 && x > w * 0.35f)
                    {
                        float fuerza = a * Math.Clamp((x - w * 0.35f) / (w * 0.4f), 0f, 1f) * (0.85f - k * 0.2f);
                        c = Color.Lerp(c, Color.Lerp(Rojo, Amarillo, k * 0.35f), fuerza);
                    }
                }
                // A faint grid, like a timing screen.
                if (x % 20 == 0 || y % 20 == 0) c = Color.Lerp(c, Color.White, 0.025f);
                tex.SetPixel(x, y, c with { A = 1f });
            }
        return tex;
    }

    private static Texture2D CrearRedondeado(int lado, int radio)
    {
        var tex = new Texture2D("redondeado", lado, lado) { Repeat = false };
        for (int y = 0; y < lado; y++)
            for (int x = 0; x < lado; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radio, lado - radio);
                float cy = Math.Clamp(y + 0.5f, radio, lado - radio);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float a = Math.Clamp(radio - d + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        return tex;
    }

    /// <summary>A white icon by name: "atras", "inicio", "moneda", "salir", "bandera", "opciones", "llave", "trofeo",
    /// "nube", "casco", "globo", "grafico", "aviso"; an unknown name gives a dot.</summary>
    public static Texture2D Icono(string nombre) => iconos.GetOrAdd(nombre, CrearIcono);

    private static Texture2D CrearIcono(string nombre)
    {
        const int n = 64;
        var tex = new Texture2D("icono_" + nombre, n, n) { Repeat = false };
        Func<float, float, float> forma = nombre switch
        {
            "atras" => (x, y) => MathF.Min(Segmento(x, y, 40, 14, 22, 32, 5), Segmento(x, y, 22, 32, 40, 50, 5)),
            "inicio" => (x, y) => MathF.Min(MathF.Min(Segmento(x, y, 12, 32, 32, 12, 4.5f), Segmento(x, y, 32, 12, 52, 32, 4.5f)),
                                            Caja(x, y, 32, 42, 13, 12)),
            "moneda" => (x, y) => MathF.Min(Anillo(x, y, 32, 32, 21, 4f), Segmento(x, y, 32, 21, 32, 43, 3.5f)),
            "salir" => (x, y) => MathF.Min(MathF.Max(Anillo(x, y, 32, 34, 20, 4.5f), -Caja(x, y, 32, 10, 9, 14)), Segmento(x, y, 32, 8, 32, 30, 4.5f)),
            "opciones" => (x, y) => MathF.Min(MathF.Min(Segmento(x, y, 10, 18, 54, 18, 3), Segmento(x, y, 10, 32, 54, 32, 3)),
                                              MathF.Min(Segmento(x, y, 10, 46, 54, 46, 3),
                                                        MathF.Min(Circulo(x, y, 22, 18, 6), MathF.Min(Circulo(x, y, 42, 32, 6), Circulo(x, y, 28, 46, 6))))),
            "llave" => (x, y) => MathF.Min(MathF.Max(Anillo(x, y, 20, 20, 11, 5f), -Caja(x, y, 12, 12, 6, 6)), Segmento(x, y, 26, 26, 52, 52, 5)),
            "trofeo" => (x, y) => MathF.Min(MathF.Min(Caja(x, y, 32, 22, 14, 12), Circulo(x, y, 32, 30, 14)),
                                            MathF.Min(Segmento(x, y, 32, 40, 32, 50, 3.5f), Caja(x, y, 32, 53, 12, 3))),
            "nube" => (x, y) => MathF.Min(MathF.Min(Circulo(x, y, 24, 36, 12), Circulo(x, y, 38, 28, 15)), Caja(x, y, 34, 42, 20, 7)),
            "casco" => (x, y) => MathF.Max(MathF.Min(Circulo(x, y, 32, 34, 22), Caja(x, y, 36, 46, 18, 6)), -Caja(x, y, 44, 32, 10, 5)),
            "globo" => (x, y) => MathF.Min(Anillo(x, y, 32, 32, 22, 3f), MathF.Min(Segmento(x, y, 10, 32, 54, 32, 2.5f), Segmento(x, y, 32, 10, 32, 54, 2.5f))),
            "grafico" => (x, y) => MathF.Min(MathF.Min(Caja(x, y, 16, 42, 5, 12), Caja(x, y, 32, 36, 5, 18)), Caja(x, y, 48, 28, 5, 26)),
            "aviso" => (x, y) => MathF.Min(MathF.Min(MathF.Min(Segmento(x, y, 32, 8, 8, 54, 4f), Segmento(x, y, 32, 8, 56, 54, 4f)), Segmento(x, y, 8, 54, 56, 54, 4f)),
                                           MathF.Min(Segmento(x, y, 32, 24, 32, 38, 3.5f), Circulo(x, y, 32, 46, 3.5f))),
            _ => (x, y) => Circulo(x, y, 32, 32, 10),
        };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = forma(x + 0.5f, y + 0.5f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - d, 0f, 1f)));
            }
        if (nombre == "bandera") PintarBandera(tex);
        tex.MarkChanged();
        return tex;
    }

    private static void PintarBandera(Texture2D tex)
    {
        // A chequered flag: eight by six squares, the dark ones half transparent so a tint still reads.
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
            {
                bool dentro = x >= 6 && x < 58 && y >= 12 && y < 52;
                bool clara = ((x - 6) / 13 + (y - 12) / 10) % 2 == 0;
                tex.SetPixel(x, y, dentro ? (clara ? Color.White : new Color(0.1f, 0.1f, 0.1f, 1f)) : Color.Clear);
            }
    }

    /// <summary>The scene drawn on a circuit picture: the free circuits' or the championship rounds' scene of that index.</summary>
    internal static string? EscenaDe(int indice, bool libre)
    {
        var tabla = libre ? Game.State.VariablesGlobales.array_nombres_escenas_circuitos_libres : Game.State.VariablesGlobales.array_nombres_escenas_circuitos;
        return indice >= 0 && indice < tabla.Length ? tabla[indice] : null;
    }

    internal static (float X, float Y)[]? LineaEnPixeles(int indice, bool libre, int w, int h)
    {
        var escena = EscenaDe(indice, libre);
        if (escena == null || !Circuitos.EsCircuito(escena)) return null;
        Vector3[] linea;
        try { linea = LineaCentral.Generar(Circuitos.Datos(escena)); }
        catch (InvalidDataException) { return null; }
        if (linea.Length < 8) return null;
        float minX = linea.Min(p => p.X), maxX = linea.Max(p => p.X), minZ = linea.Min(p => p.Z), maxZ = linea.Max(p => p.Z);
        float margen = 12f;
        float escala = MathF.Min((w - 2 * margen) / MathF.Max(1f, maxX - minX), (h - 2 * margen) / MathF.Max(1f, maxZ - minZ));
        float cx = (minX + maxX) / 2, cz = (minZ + maxZ) / 2;
        int paso = Math.Max(1, linea.Length / 400);
        var r = new (float X, float Y)[linea.Length / paso];
        for (int i = 0; i < r.Length; i++)
        {
            var p = linea[i * paso];
            r[i] = (w / 2f + (p.X - cx) * escala, h / 2f - (p.Z - cz) * escala);
        }
        return r;
    }

    private static (float X, float Y)[] CurvaDibujada(Random azar, bool ovalo, int w, int h)
    {
        const int puntos = 256;
        var pista = new (float X, float Y)[puntos];
        float[] amp = [0f, 0f, 0f, 0f, 0f];
        float[] fase = new float[5];
        if (!ovalo)
            for (int k = 2; k < 5; k++) { amp[k] = 0.06f + azar.NextSingle() * 0.12f / (k - 1); fase[k] = azar.NextSingle() * MathF.Tau; }
        for (int i = 0; i < puntos; i++)
        {
            float a = i / (float)puntos * MathF.Tau;
            float r = 1f;
            for (int k = 2; k < 5; k++) r += amp[k] * MathF.Sin(k * a + fase[k]);
            float sx = ovalo ? 0.40f : 0.34f, sy = ovalo ? 0.30f : 0.34f;
            // Ovals: a stadium shape with long straights.
            float cx = MathF.Cos(a), cy = MathF.Sin(a);
            if (ovalo) cx = MathF.Sign(cx) * MathF.Min(1f, MathF.Abs(cx) * 1.6f);
            pista[i] = (w * 0.5f + cx * r * sx * w * (ovalo ? 1f : 0.9f), h * 0.54f + cy * r * sy * h * 1.2f);
        }
        return pista;
    }

    /// <summary>The picture of a circuit: an oval for the oval rounds, a winding road course for the others, with
    /// the start line, over a dusk sky; the same index always gives the same picture.</summary>
    public static Texture2D Circuito(int indice, bool libre) => circuitos.GetOrAdd((indice, libre), k => CrearCircuito(k.Item1, k.Item2));

    private static Texture2D CrearCircuito(int indice, bool libre)
    {
        const int w = 192, h = 108;
        var tex = new Texture2D($"circuito_{(libre ? "libre" : "campeonato")}_{indice}", w, h) { Repeat = false };
        bool ovalo = !libre && indice is not (2 or 6 or 10) && indice < 26;
        var azar = new Random(indice * 97 + (libre ? 13 : 0));
        var tono = Color.Lerp(new Color(0.10f, 0.16f, 0.30f), new Color(0.30f, 0.10f, 0.18f), azar.NextSingle());

        // The course as a closed curve in pixels: the circuit's own centre line seen from above (north up), scaled
        // to fit; a picture index with no circuit behind it keeps a drawn shape of its own.
        var pista = LineaEnPixeles(indice, libre, w, h) ?? CurvaDibujada(azar, ovalo, w, h);
        int puntos = pista.Length;

        // Distance to the course, filled only near each of its segments.
        var distancia = new float[w * h];
        Array.Fill(distancia, float.MaxValue);
        const float alcance = 5f;
        for (int i = 0; i < puntos; i += 2)
        {
            var p = pista[i];
            var q = pista[(i + 2) % puntos];
            int x0 = Math.Max(0, (int)(MathF.Min(p.X, q.X) - alcance)), x1 = Math.Min(w - 1, (int)(MathF.Max(p.X, q.X) + alcance));
            int y0 = Math.Max(0, (int)(MathF.Min(p.Y, q.Y) - alcance)), y1 = Math.Min(h - 1, (int)(MathF.Max(p.Y, q.Y) + alcance));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    float d = Segmento(x + 0.5f, y + 0.5f, p.X, p.Y, q.X, q.Y, 0f);
                    if (d < distancia[y * w + x]) distancia[y * w + x] = d;
                }
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float v = y / (float)h;
                var c = Color.Lerp(tono, new Color(0.03f, 0.04f, 0.06f), v);
                float d = distancia[y * w + x];
                float borde = Math.Clamp(4.2f - d, 0f, 1f);
                float asfalto = Math.Clamp(2.8f - d, 0f, 1f);
                c = Color.Lerp(c, Rojo, borde);
                c = Color.Lerp(c, new Color(0.92f, 0.93f, 0.95f), asfalto);
                tex.SetPixel(x, y, c with { A = 1f });
            }
        // The start line: a short chequered bar across the course at its first point.
        var s = pista[0];
        for (int dy = -6; dy <= 6; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int px = (int)s.X + dx, py = (int)s.Y + dy;
                if (px < 0 || py < 0 || px >= w || py >= h) continue;
                tex.SetPixel(px, py, ((dy + 6) / 2 + dx) % 2 == 0 ? Color.Black : Color.White);
            }
        return tex;
    }
}
