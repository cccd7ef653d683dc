namespace Game.Content;

/// <summary>The menus' sounds, synthesized once per process: the button click, the cash register and the
/// looping menu music, also reachable by their resource paths.</summary>
public static class SonidosMenus
{
    /// <summary>Resource path of the menu music.</summary>
    public const string RutaMusicaMenus = "Sonidos/MusicaFondoMenus_1";
    public const string RutaPulsacion = "Sonidos/Pulsacion";
    public const string RutaCajero = "Sonidos/Cajero";

    private const int Frecuencia = 22050;

    private static readonly Lazy<AudioClip> pulsacion = new(CrearPulsacion);
    private static readonly Lazy<AudioClip> cajero = new(CrearCajero);
    private static readonly Lazy<AudioClip> musica = new(CrearMusica);

    public static AudioClip Pulsacion => pulsacion.Value;
    public static AudioClip Cajero => cajero.Value;
    public static AudioClip Musica => musica.Value;

    /// <summary>The clip stored under a resource path, or null for a path that holds no sound.</summary>
    public static AudioClip? Cargar(string ruta) => ruta switch
    {
        RutaMusicaMenus => Musica,
        RutaPulsacion => Pulsacion,
        RutaCajero => Cajero,
        _ => null,
    };

    // A short, bright tick: a falling sine with a little noise at the attack.
    private static AudioClip CrearPulsacion()
    {
        int n = (int)(0.07f * Frecuencia);
        var s = new float[n];
        var azar = new Random(7);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Frecuencia;
            float f = 1800f - 9000f * t;
            float env = MathF.Exp(-t * 70f);
            float ruido = (azar.NextSingle() * 2f - 1f) * MathF.Exp(-t * 400f);
            s[i] = 0.55f * env * MathF.Sin(2f * MathF.PI * f * t) + 0.25f * ruido;
        }
        return new AudioClip("pulsacion", s, Frecuencia);
    }

    // The drawer's clack, then two bell strikes a fifth apart.
    private static AudioClip CrearCajero()
    {
        int n = (int)(0.9f * Frecuencia);
        var s = new float[n];
        var azar = new Random(11);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Frecuencia;
            float clack = (azar.NextSingle() * 2f - 1f) * MathF.Exp(-t * 60f) * 0.35f;
            float v = clack + Campana(t - 0.06f, 1568f) + Campana(t - 0.16f, 2349f);
            s[i] = Math.Clamp(v, -1f, 1f);
        }
        return new AudioClip("cajero", s, Frecuencia);

        static float Campana(float t, float f)
        {
            if (t < 0) return 0f;
            float env = MathF.Exp(-t * 5f) * MathF.Min(1f, t * 400f);
            return 0.28f * env * (MathF.Sin(2f * MathF.PI * f * t) + 0.5f * MathF.Sin(2f * MathF.PI * f * 2.76f * t) * MathF.Exp(-t * 8f));
        }
    }

    // Sixteen bars at 120 beats a minute over i–VI–III–VII in A minor: a pulsing bass, a soft pad and a
    // sixteenth-note arpeggio, so the loop has drive without tiring over a long stay in the menus.
    private static AudioClip CrearMusica()
    {
        const float pulso = 0.5f;
        const int compases = 16;
        int n = (int)(compases * 4 * pulso * Frecuencia);
        var s = new float[n];
        int[][] acordes = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        float compas = 4 * pulso;
        for (int i = 0; i < n; i++)
        {
            double td = i / (double)Frecuencia;
            float t = (float)td;
            int c = (int)(t / compas);
            var acorde = acordes[c % 4];
            float enCompas = t - c * compas;

            // Bass: eighth notes on the root, an octave jump on the off-beats.
            float octavo = pulso / 2f;
            int o = (int)(enCompas / octavo);
            float tb = enCompas - o * octavo;
            float fb = Hz(acorde[0] - 24 + (o % 2 == 1 ? 12 : 0));
            float bajo = 0.22f * Sierra((float)(fb * td % 1.0)) * MathF.Exp(-tb * 9f);

            // Pad: the chord, slowly swelling within the bar.
            float pad = 0f;
            foreach (int nota in acorde) pad += Seno(Hz(nota) * td);
            pad *= 0.045f * (0.6f + 0.4f * MathF.Sin(MathF.PI * enCompas / compas));

            // Arpeggio: sixteenths climbing the chord over two octaves.
            float dieciseisavo = pulso / 4f;
            int a = (int)(enCompas / dieciseisavo);
            float ta = enCompas - a * dieciseisavo;
            int nota_a = acorde[a % 3] + 12 * ((a / 3) % 2) + 12;
            float arpegio = 0.07f * Cuadrada((float)(Hz(nota_a) * td % 1.0)) * MathF.Exp(-ta * 18f);

            // Hi-hat: a tick of noise on every eighth.
            float hat = 0.05f * Ruido(i) * MathF.Exp(-tb * 60f);
            s[i] = bajo + pad + arpegio + hat;
        }
        // Smooth the loop's seam so it repeats without a click.
        int borde = Frecuencia / 100;
        for (int i = 0; i < borde; i++)
        {
            float k = i / (float)borde;
            s[i] *= k;
            s[n - 1 - i] *= k;
        }
        return new AudioClip("musica_menus", s, Frecuencia);
    }

    private static readonly float[] tablaHz = Enumerable.Range(0, 128).Select(m => 440f * MathF.Pow(2f, (m - 69) / 12f)).ToArray();

    private static float Hz(int midi) => tablaHz[Math.Clamp(midi, 0, 127)];

    // Sine of a phase in turns, reduced first so long clips keep their pitch exact.
    private static float Seno(double vueltas) => MathF.Sin(2f * MathF.PI * (float)(vueltas - Math.Floor(vueltas)));
    private static float Sierra(float fase) => 2f * (fase - MathF.Floor(fase + 0.5f));
    private static float Cuadrada(float fase) => fase - MathF.Floor(fase) < 0.5f ? 1f : -1f;

    private static float Ruido(int i)
    {
        uint x = (uint)i * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4u)) ^ x) * 277803737u;
        return ((x >> 22) ^ x) / (float)uint.MaxValue * 2f - 1f;
    }
}
