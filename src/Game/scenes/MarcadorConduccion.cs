namespace Game.Scenes;

/// <summary>The drive test's display: speed, gear, lap state and the keys.</summary>
public sealed class MarcadorConduccion : Component
{
    public UIText? velocidad, unidades, marcha, estado, ayuda;
    public ControlCochePlayer? control;
    public PruebaConduccion? prueba;

    protected override void OnUpdate()
    {
        if (control == null || control.Entity.IsDestroyed) return;
        if (velocidad != null) velocidad.Text = MathX.RoundToInt(control.GetVelocidadRigidbody_KmH()).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (marcha != null) marcha.Text = (control.GetMarchaActual() + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (estado != null)
        {
            string s = prueba != null && prueba.cuenta_atras > 0f ? "Preparado..."
                : $"Vuelta {control.lap}  ·  {Cronometro(control.GetTiempoCrono())}";
            estado.Text = s;
        }
        if (ayuda != null)
            ayuda.Text = EscenaPruebaConduccion.Controles == ControlesEmulados.Teclado
                ? "Flechas/WASD conducir · R a la pista · C cambiar coche"
                : "Ratón: botones táctiles · ←/→ inclinación · R a la pista · C cambiar coche";
    }

    private static string Cronometro(float t)
    {
        int min = (int)(t / 60f);
        float seg = t - min * 60f;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{min}:{seg:00.000}");
    }
}
