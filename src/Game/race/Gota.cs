/*
 * Runs one drop's cycle on two accumulated timers, one moving it and one fading it. OnStart draws
 * a first speed and a faint opacity but leaves the position as its creator set it. Once the
 * opacity reaches zero, ReiniciarGota places and redraws the drop, and the cycle repeats. Speed is
 * drawn on its own timer, so a restart keeps the current one.
 */
namespace Game.Race;

/// <summary>One raindrop on the lens: it slides down at a speed that changes every 1 to 3 s, fades, and starts
/// again somewhere else, never within 20 % of a screen edge.</summary>
/// <remarks>Positions are in the race canvas's reference units (1280 x 720, origin bottom left).</remarks>
public sealed class Gota : Component
{
    public const float ANCHO_REFERENCIA = 1280, ALTO_REFERENCIA = 720;

    public Texture2D?[] texturas_gota = Array.Empty<Texture2D?>();
    public float velocidad_min = 5, velocidad_max = 50;
    public float intervalo_actualizacion_movimiento = 0.05f;
    public float intervalo_actualizacion_color = 0.2f;
    public float porcentaje_margen = 20;
    public float size_min, size_max;
    public float alfa, disminucion_alfa;
    public float velocidad, retardo_cambio_velocidad, tiempo_cambio_velocidad;
    public float margen_x, margen_y, screen_width, screen_height;

    private float tiempo_movimiento, tiempo_color;
    private RectLayout? rect;
    private UIImage? imagen;

    /// <summary>
    /// NextSingle is below 1, so results run from a up to, rounding aside, but not including b.
    /// </summary>
    private static float Azar(float a, float b) => a + Herramientas.Aleatorio.NextSingle() * (b - a);

    protected override void OnStart()
    {
        rect = Entity.Get<RectLayout>();
        imagen = Entity.Get<UIImage>();
        screen_width = ANCHO_REFERENCIA;
        screen_height = ALTO_REFERENCIA;
        // 20 % of 1280 is 256, so drops start with x between 256 and 1024; likewise y between 144
        // and 576.
        margen_x = screen_width * porcentaje_margen / 100f;
        margen_y = screen_height * porcentaje_margen / 100f;
        alfa = Azar(0.2f, 0.5f);
        // Overwrites any size limits set before the start.
        size_min = 0.4f;
        size_max = 0.8f;
        disminucion_alfa = Azar(0.1f, 0.2f);
        retardo_cambio_velocidad = Azar(1f, 3f);
        velocidad = Azar(velocidad_min, velocidad_max);
        Opacidad();
    }

    protected override void OnLateUpdate()
    {
        float dt = GameTime.Delta;
        tiempo_movimiento += dt;
        tiempo_color += dt;
        if (tiempo_movimiento >= intervalo_actualizacion_movimiento)
        {
            tiempo_movimiento = 0;
            // Y grows upwards, so subtracting slides the drop down: 0.25 to 2.5 units a step at
            // default speeds. A long frame still gives one step, and nothing clamps the slide to
            // the margins.
            if (rect != null) rect.Offset -= new Vector2(0, velocidad * intervalo_actualizacion_movimiento);
            tiempo_cambio_velocidad += intervalo_actualizacion_movimiento;
            if (tiempo_cambio_velocidad >= retardo_cambio_velocidad)
            {
                tiempo_cambio_velocidad = 0;
                retardo_cambio_velocidad = Azar(1f, 3f);
                velocidad = Azar(velocidad_min, velocidad_max);
            }
        }
        if (tiempo_color >= intervalo_actualizacion_color)
        {
            tiempo_color = 0;
            // Loses 0.02 to 0.04 a step, so a restarted drop lasts roughly 3 to 10 s. Clamping at
            // 0 keeps a negative alpha from reaching the image.
            alfa = MathF.Max(0, alfa - intervalo_actualizacion_color * disminucion_alfa);
            Opacidad();
            if (alfa <= 0) ReiniciarGota();
        }
    }

    /// <summary>A new drop: size, place (inside the margins), turn, sprite and opacity drawn afresh.</summary>
    public void ReiniciarGota()
    {
        if (rect != null)
        {
            float s = Azar(size_min, size_max);
            rect.Scale = new Vector2(s, s);
            rect.Offset = new Vector2(Azar(margen_x, screen_width - margen_x), Azar(margen_y, screen_height - margen_y));
            rect.Rotation = Azar(0, 360);
        }
        if (imagen != null && texturas_gota.Length > 0) imagen.Texture = texturas_gota[Herramientas.Aleatorio.Next(texturas_gota.Length)];
        alfa = Azar(0.6f, 1f);
        disminucion_alfa = Azar(0.1f, 0.2f);
        Opacidad();
    }

    private void Opacidad()
    {
        // Skips the colour write when the alpha is already in place.
        if (imagen != null && MathF.Abs(imagen.Color.A - alfa) > 1e-6f) imagen.Color = imagen.Color.WithAlpha(alfa);
    }
}
