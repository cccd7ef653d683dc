namespace Game.Content;

/// <summary>The race's sounds, synthesised once per process: the player's three engine recordings, the computer
/// cars' engine, the crowd and the grid ambience. Every clip loops without a seam.</summary>
/// <remarks>An engine clip's firing note is <see cref="FRECUENCIA_MOTOR"/> Hz at pitch 1; the engine components
/// pitch it down at idle and up with the revs.</remarks>
public static class SonidosCarrera
{
    public const int FRECUENCIA = 22050;
    public const float FRECUENCIA_MOTOR = 300f;
    public const int RECORDINGS = 3;

    private static readonly Lazy<AudioClip>[] motores =
    {
        new(() => Motor("motor_0", armonicos: new[] { 1f, 0.55f, 0.3f, 0.18f }, grave: 0.5f, aspereza: 0.12f, semilla: 1)),
        new(() => Motor("motor_1", armonicos: new[] { 1f, 0.7f, 0.45f, 0.3f, 0.2f }, grave: 0.35f, aspereza: 0.18f, semilla: 2)),
        new(() => Motor("motor_2", armonicos: new[] { 1f, 0.4f, 0.6f, 0.25f, 0.35f, 0.15f }, grave: 0.25f, aspereza: 0.22f, semilla: 3)),
    };
    private static readonly Lazy<AudioClip> motor_ia = new(() => Motor("motor_ia", new[] { 1f, 0.6f, 0.35f, 0.2f }, 0.3f, 0.2f, 4));
    private static readonly Lazy<AudioClip> gente = new(CrearGente);
    private static readonly Lazy<AudioClip> parrilla = new(CrearParrilla);
    private static readonly Lazy<AudioClip> impacto = new(CrearImpacto);
    private static readonly Lazy<AudioClip> atornillador = new(CrearAtornillador);
    private static readonly Lazy<AudioClip> derrape = new(CrearDerrape);
    private static readonly Lazy<AudioClip> pianos = new(CrearPianos);

    /// <summary>Engine recording i (0..2) of the player's car; any other index gives recording 1.</summary>
    public static AudioClip MotorPlayer(int i) => motores[i is >= 0 and < RECORDINGS ? i : 1].Value;
    public static AudioClip MotorIA => motor_ia.Value;
    public static AudioClip Gente => gente.Value;
    public static AudioClip Parrilla => parrilla.Value;
    /// <summary>A crunch of a car hitting something, a quarter of a second.</summary>
    public static AudioClip Impacto => impacto.Value;
    /// <summary>The wheel gun of a pit stop, half a second.</summary>
    public static AudioClip Atornillador => atornillador.Value;
    /// <summary>Tyres squealing as the rear slides, one second that loops.</summary>
    public static AudioClip Derrape => derrape.Value;
    /// <summary>Wheels drumming over a kerb, one second that loops; its pitch follows the car's speed.</summary>
    public static AudioClip Pianos => pianos.Value;

    // One second of a firing note with its harmonics, a rumble a quarter of it below and a little rasp of noise; all
    // frequencies are whole cycles per second, so the loop joins without a click.
    private static AudioClip Motor(string nombre, float[] armonicos, float grave, float aspereza, int semilla)
    {
        int n = FRECUENCIA;
        var s = new float[n];
        var azar = new Random(semilla);
        float ruido = 0f;
        float suma = grave;
        foreach (var a in armonicos) suma += a;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)FRECUENCIA;
            float v = grave * MathF.Sin(MathF.Tau * FRECUENCIA_MOTOR / 4f * t);
            for (int h = 0; h < armonicos.Length; h++) v += armonicos[h] * MathF.Sin(MathF.Tau * FRECUENCIA_MOTOR * (h + 1) * t + h);
            // The firing pulses: the note's loudness throbs at the firing rate.
            v *= 0.75f + 0.25f * MathF.Sin(MathF.Tau * FRECUENCIA_MOTOR / 2f * t);
            ruido = ruido * 0.6f + (azar.NextSingle() * 2f - 1f) * 0.4f;
            s[i] = 0.8f * (v / suma + aspereza * ruido);
        }
        return new AudioClip(nombre, Suavizar(s), FRECUENCIA);
    }

    // Four seconds of a crowd: filtered noise swelling twice.
    private static AudioClip CrearGente()
    {
        int n = 4 * FRECUENCIA;
        var s = new float[n];
        var azar = new Random(21);
        float a = 0f, b = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)FRECUENCIA;
            a = a * 0.93f + (azar.NextSingle() * 2f - 1f) * 0.07f;
            b = b * 0.5f + a * 0.5f;
            float oleaje = 0.7f + 0.3f * MathF.Sin(MathF.Tau * 0.5f * t);
            s[i] = 2.2f * b * oleaje;
        }
        return new AudioClip("gente", Suavizar(s), FRECUENCIA);
    }

    // Two seconds of a grid: a field of idling engines under the crowd.
    private static AudioClip CrearParrilla()
    {
        int n = 2 * FRECUENCIA;
        var s = new float[n];
        var g = Gente.Samples;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)FRECUENCIA;
            float motores_ralenti = 0.3f * MathF.Sin(MathF.Tau * 90f * t) + 0.2f * MathF.Sin(MathF.Tau * 97f * t + 1f) + 0.15f * MathF.Sin(MathF.Tau * 181f * t);
            motores_ralenti *= 0.7f + 0.3f * MathF.Sin(MathF.Tau * 45f * t);
            s[i] = 0.5f * motores_ralenti + 0.5f * g[i];
        }
        return new AudioClip("parrilla", Suavizar(s), FRECUENCIA);
    }

    private static AudioClip CrearImpacto()
    {
        int n = FRECUENCIA / 4;
        var s = new float[n];
        var r = new Random(7);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)FRECUENCIA;
            s[i] = MathF.Exp(-t * 18f) * (0.7f * (r.NextSingle() * 2 - 1) + 0.3f * MathF.Sin(MathF.Tau * 70f * t));
        }
        return new AudioClip("impacto", s, FRECUENCIA);
    }

    private static AudioClip CrearAtornillador()
    {
        int n = FRECUENCIA / 2;
        var s = new float[n];
        var r = new Random(9);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)FRECUENCIA;
            float zumbido = MathF.Sin(MathF.Tau * 420f * t) * (0.6f + 0.4f * MathF.Sin(MathF.Tau * 35f * t));
            s[i] = 0.5f * MathF.Min(1f, (0.5f - t) * 20f) * (0.7f * zumbido + 0.3f * (r.NextSingle() * 2 - 1));
        }
        return new AudioClip("atornillador", s, FRECUENCIA);
    }

    // A squeal: three close whole-hertz tones beating against each other over a hiss of high noise, wavering four
    // times a second as the tyre grips and lets go.
    private static AudioClip CrearDerrape()
    {
        int n = FRECUENCIA;
        var s = new float[n];
        var r = new Random(11);
        float alto = 0f, previo = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)FRECUENCIA;
            float tono = 0.5f * MathF.Sin(MathF.Tau * 1180f * t) + 0.3f * MathF.Sin(MathF.Tau * 1193f * t + 1f) + 0.2f * MathF.Sin(MathF.Tau * 2360f * t);
            float blanco = r.NextSingle() * 2f - 1f;
            alto = 0.6f * (alto + blanco - previo);
            previo = blanco;
            float vaiven = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 4f * t);
            s[i] = 0.7f * vaiven * (0.75f * tono + 0.25f * alto);
        }
        return new AudioClip("derrape", Suavizar(s), FRECUENCIA);
    }

    // Kerb stripes: twenty thumps a second, each a decaying low note with a rattle of noise.
    private static AudioClip CrearPianos()
    {
        int n = FRECUENCIA;
        var s = new float[n];
        var r = new Random(13);
        int golpe = FRECUENCIA / 20;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)FRECUENCIA;
            float dt = (i % golpe) / (float)FRECUENCIA;
            float env = MathF.Exp(-dt * 60f);
            s[i] = 0.9f * env * (0.7f * MathF.Sin(MathF.Tau * 80f * t) + 0.3f * (r.NextSingle() * 2f - 1f));
        }
        return new AudioClip("pianos", Suavizar(s), FRECUENCIA);
    }

    // The noise in a clip does not repeat: blend its last hundredth of a second into its first.
    private static float[] Suavizar(float[] s)
    {
        int m = Math.Min(FRECUENCIA / 100, s.Length / 2);
        for (int i = 0; i < m; i++)
        {
            float k = i / (float)m;
            s[i] = s[i] * k + s[s.Length - m + i] * (1f - k);
        }
        Array.Resize(ref s, s.Length - m);
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return s;
    }
}
