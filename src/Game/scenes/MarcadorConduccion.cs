namespace Game.Scenes;

/// <summary>The drive test's display: speed, gear, lap state and the keys, in the chosen language; the speed in
/// whole miles per hour, as the race display shows it.</summary>
public sealed class MarcadorConduccion : Component
{
    public UIText? velocidad, unidades, marcha, estado, ayuda;
    public ControlCochePlayer? control;
    public PruebaConduccion? prueba;

    // After the car's own update, so the figures are this frame's.
    protected override void OnLateUpdate()
    {
        if (control == null || control.Entity.IsDestroyed) return;
        if (velocidad != null) velocidad.Text = Millas(control.GetVelocidadRigidbody_MpH());
        if (marcha != null) marcha.Text = (control.GetMarchaActual() + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (estado != null)
        {
            string s = prueba != null && prueba.cuenta_atras > 0f ? TextoJuego.prueba_conduccion_preparado
                : $"{TextoJuego.vuelta} {control.lap}  ·  {Cronometro(control.GetTiempoCrono())}";
            estado.Text = s;
        }
        if (ayuda != null)
            ayuda.Text = EscenaPruebaConduccion.Controles switch
            {
                ControlesEmulados.Teclado => TextoJuego.prueba_conduccion_ayuda_teclado,
                ControlesEmulados.Automatico => TextoJuego.prueba_conduccion_ayuda_automatica,
                _ => TextoJuego.prueba_conduccion_ayuda_tactil,
            };
    }

    /// <summary>The whole part of a speed in miles per hour, as the race display shows it.</summary>
    public static string Millas(float mph) =>
        (float.IsFinite(mph) ? (int)MathF.Floor(MathF.Max(mph, 0f)) : 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Cronometro(float t)
    {
        int min = (int)(t / 60f);
        float seg = t - min * 60f;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{min}:{seg:00.000}");
    }
}
