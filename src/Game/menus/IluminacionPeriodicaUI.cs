/*
 * Recomputes the opacity from the world clock's time at throttled intervals, as a sine around the
 * alpha captured at creation, so skipped frames do not shift the phase.
 */
namespace Game.Menus;

/// <summary>A slow glow: the opacity of an icon (or else a text) swings around its starting value.</summary>
public sealed class IluminacionPeriodicaUI : Component
{
    public UIImage? icono;
    public UIText? texto;
    public float velocidad = 2f, rango = 0.25f;
    public float retardo_actualizacion = 0.06f;
    public float intensidad_inicial, tiempo_actualizacion, aux;

    /// <summary>
    /// With neither icon nor text assigned by now, the centre stays at 1.
    /// </summary>
    protected override void OnCreate() => intensidad_inicial = icono?.Color.A ?? texto?.Color.A ?? 1f;

    protected override void OnUpdate()
    {
        var reloj = Entity.World.Clock;
        tiempo_actualizacion += reloj.FrameDelta;
        if (tiempo_actualizacion <= retardo_actualizacion) return;
        tiempo_actualizacion = 0f;
        // Radians turned into degrees and wrapped to one turn; at velocidad 2 a full swing takes
        // about 3.14 s.
        float grados = (reloj.Time * velocidad * 57.29578f) % 360f;
        aux = SenoRapido.SenoAproximado(grados) * rango + intensidad_inicial;
        if (icono != null) icono.Color = Herramientas.ModificarAlphaGUI(icono.Color, aux);
        else if (texto != null) texto.Color = Herramientas.ModificarAlphaGUI(texto.Color, aux);
    }
}
