namespace Game.Car;

/// <summary>The touch controls emulated on the desktop: the mouse presses the on-screen buttons and the left and
/// right keys tilt the device.</summary>
/// <remarks>Where the scene has on-screen controls (<see cref="Controles"/>) the mouse presses those; otherwise buttons
/// by screen region while the left mouse button is held: the left quarter steers left, the second
/// quarter right (the on-screen wheel's halves in scheme 2); the right half accelerates in its upper part and brakes
/// in its lower part (the alternative pedals in scheme 3). Tilt builds up at <see cref="RAPIDEZ_INCLINACION"/> g per
/// second while a key is held, up to <see cref="INCLINACION_MAXIMA"/>, and levels out when released.</remarks>
public sealed class MandosEscritorio : Component, IMandosCoche
{
    public const float INCLINACION_MAXIMA = 0.6f;
    public const float RAPIDEZ_INCLINACION = 2.4f;

    /// <summary>The touch scheme emulated (0 buttons, 1 tilt, 2 wheel, 3 tilt with the alternative pedals).</summary>
    public int esquema;
    public float aceleracion_lateral;
    public int giro_volante;

    public float AceleracionLateral => aceleracion_lateral;

    /// <summary>The scene's on-screen controls, which the mouse presses when they show.</summary>
    public Controles? controles;

    protected override void OnStart() => controles ??= Entity.World.FindFirst<Controles>(true);

    public bool Pulsado(BotonMando boton)
    {
        if (controles is { EnUso: true } c) return c.Pulsado(boton);
        if (!PlayerInput.GetMouseButton(0)) return false;
        var p = PlayerInput.MousePosition;
        float w = Math.Max(1, Entity.World.Platform.ScreenWidth), h = Math.Max(1, Entity.World.Platform.ScreenHeight);
        float x = p.X / w, y = p.Y / h;
        bool izquierda = x < 0.25f, derecha = x >= 0.25f && x < 0.5f;
        bool arriba = x >= 0.5f && y < 0.5f, abajo = x >= 0.5f && y >= 0.5f;
        bool alternativos = esquema == 3;
        return boton switch
        {
            BotonMando.izquierda => esquema == 0 && izquierda,
            BotonMando.derecha => esquema == 0 && derecha,
            BotonMando.izquierda_volante => esquema == 2 && izquierda,
            BotonMando.derecha_volante => esquema == 2 && derecha,
            BotonMando.acelerador => !alternativos && arriba,
            BotonMando.frenar => !alternativos && abajo,
            BotonMando.acelerador_acelerometro_1 => alternativos && arriba,
            BotonMando.frenar_acelerometro_1 => alternativos && abajo,
            _ => false,
        };
    }

    public void GirarVolante(bool izquierda, bool derecha)
    {
        giro_volante = izquierda ? -1 : derecha ? 1 : 0;
        controles?.GirarVolante(izquierda, derecha);
    }

    public void ResetearVolante()
    {
        giro_volante = 0;
        controles?.ResetearVolante();
    }

    protected override void OnUpdate()
    {
        float dt = GameTime.RealDelta;
        float objetivo = PlayerInput.GetAxisRaw("Horizontal") * INCLINACION_MAXIMA;
        aceleracion_lateral = MathX.MoveTowards(aceleracion_lateral, objetivo, RAPIDEZ_INCLINACION * dt);
        if (controles != null) controles.aceleracion_lateral = aceleracion_lateral;
        // The desktop edition always starts on the keyboard scheme; keep the emulated one in force.
        var control = Entity.Get<ControlCochePlayer>();
        if (control != null && control.GetControlSeleccionado() != esquema) control.SetControlSeleccionado(esquema);
    }
}
