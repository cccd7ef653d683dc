namespace Game.Menus;

/// <summary>Turns an element continuously and, optionally, makes it pulse in size.</summary>
public sealed class EfectosImagenUI : Component
{
    /// <summary>Degrees per second.</summary>
    public float velocidad_giro = 90f;
    public bool giro_derecha, giro_izquierda;
    public bool escalar_activado;
    public float velocidad_escala = 3f, rango_escala = 0.05f;
    public RectLayout? rect;
    public float escala_inicial = 1f;

    protected override void OnStart()
    {
        rect = Entity.Get<RectLayout>();
        escala_inicial = rect?.Scale.X ?? 1f;
    }

    protected override void OnUpdate()
    {
        if (rect == null) return;
        var reloj = Entity.World.Clock;
        // Our rotation counts counter-clockwise, so turning right lowers it.
        if (giro_derecha) rect.Rotation -= velocidad_giro * reloj.FrameDelta;
        else if (giro_izquierda) rect.Rotation += velocidad_giro * reloj.FrameDelta;
        if (escalar_activado)
        {
            float s = escala_inicial + rango_escala * MathF.Sin(reloj.Time * velocidad_escala);
            rect.Scale = new Vector2(s, s);
        }
    }
}
