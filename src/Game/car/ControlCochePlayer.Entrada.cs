namespace Game.Car;

public sealed partial class ControlCochePlayer
{
    /// <summary>Dead zone of the keyboard axes.</summary>
    public const float UMBRAL_EJE = 0.05f;
    public const int BOTON_RATON_IZQUIERDO = 0;
    public const int BOTON_RATON_DERECHO = 1;

    /// <summary>Reads the selected control scheme: 0 keyboard and mouse in the PC edition (touch buttons elsewhere),
    /// 1 tilt with the main buttons, 2 on-screen wheel, 3 tilt with the alternative buttons.</summary>
    private void LeerEntrada(float dt, EntornoCarrera entorno)
    {
        switch (control_seleccionado)
        {
            case 0:
                if (entorno.EsEdicionPC) ControlBotonesPC(dt);
                else ControlBotonesTouch(dt);
                break;
            case 1: ControlAcelerometroTouch(dt, BotonMando.acelerador, BotonMando.frenar); break;
            case 2: ControlVolanteJoystickTouch(dt); break;
            case 3: ControlAcelerometroTouch(dt, BotonMando.acelerador_acelerometro_1, BotonMando.frenar_acelerometro_1); break;
        }
    }

    private bool Pulsado(BotonMando b) => mandos?.Pulsado(b) ?? false;

    /// <summary>Keyboard axes "Horizontal" and "Vertical" read raw; the right mouse button accelerates, the left brakes.</summary>
    public void ControlBotonesPC(float dt)
    {
        float vertical = PlayerInput.GetAxisRaw("Vertical");
        float horizontal = PlayerInput.GetAxisRaw("Horizontal");
        if (vertical > UMBRAL_EJE || PlayerInput.GetMouseButton(BOTON_RATON_DERECHO)) Acelerar();
        else if (vertical < -UMBRAL_EJE || PlayerInput.GetMouseButton(BOTON_RATON_IZQUIERDO)) Frenar();
        else { input_motor = 0; boton_acelerador_pulsado = boton_freno_pulsado = false; }

        if (horizontal < -UMBRAL_EJE) Izquierda();
        else if (horizontal > UMBRAL_EJE) Derecha();
        else boton_derecha_pulsado = boton_izquierda_pulsado = false;

        GiroGradual(dt);
        Reinicios();
    }

    /// <summary>Touch hold buttons; left wins when both steering buttons are held.</summary>
    public void ControlBotonesTouch(float dt)
    {
        bool acelerador = Pulsado(BotonMando.acelerador), freno = Pulsado(BotonMando.frenar);
        if (acelerador) Acelerar();
        else if (freno) Frenar();
        boton_acelerador_pulsado = acelerador;
        boton_freno_pulsado = !acelerador && freno;

        bool izquierda = Pulsado(BotonMando.izquierda), derecha = Pulsado(BotonMando.derecha);
        if (izquierda) Izquierda();
        else if (derecha) Derecha();
        else boton_derecha_pulsado = boton_izquierda_pulsado = false;

        GiroGradual(dt);
        Reinicios();
    }

    /// <summary>The on-screen wheel: its two buttons steer and turn the wheel image.</summary>
    public void ControlVolanteJoystickTouch(float dt)
    {
        bool acelerador = Pulsado(BotonMando.acelerador), freno = Pulsado(BotonMando.frenar);
        if (acelerador) Acelerar();
        else if (freno) Frenar();
        boton_acelerador_pulsado = acelerador;
        boton_freno_pulsado = !acelerador && freno;

        bool izquierda = Pulsado(BotonMando.izquierda_volante), derecha = Pulsado(BotonMando.derecha_volante);
        if (izquierda) { mandos?.GirarVolante(true, false); Izquierda(); }
        else if (derecha) { mandos?.GirarVolante(false, true); Derecha(); }
        else boton_derecha_pulsado = boton_izquierda_pulsado = false;

        GiroGradual(dt);
        if (cambio_direccion) { input_giro = 0f; mandos?.ResetearVolante(); }
        if (!izquierda && !derecha)
        {
            input_giro = 0f;
            mandos?.GirarVolante(false, false);
            mandos?.ResetearVolante();
        }
        if (!boton_acelerador_pulsado && !boton_freno_pulsado) input_motor = 0;
    }

    /// <summary>Tilt steering with the pedal buttons of the scheme.</summary>
    public void ControlAcelerometroTouch(float dt, BotonMando boton_acelerar, BotonMando boton_frenar)
    {
        GiroGradual(dt);
        bool acelerador = Pulsado(boton_acelerar), freno = Pulsado(boton_frenar);
        boton_acelerador_pulsado = acelerador;
        boton_freno_pulsado = !acelerador && freno;
        input_motor = acelerador ? 1 : freno ? -1 : 0;
    }

    /// <summary>Steering input of this frame: gradual for the button and wheel schemes, from the tilt otherwise.</summary>
    public void GiroGradual(float dt)
    {
        var parametros = referencias?.script_parametros_player ?? Entity.Get<ParametrosCoche>();
        float limite = VariablesGlobalesCoches.GetInputGiroMaximo(velocidad_rigidbody, parametros?.GetVelocidadComienzoReduccionGiro() ?? 30);
        if (control_seleccionado is 1 or 3)
        {
            float x = mandos?.AceleracionLateral ?? 0f;
            boton_derecha_pulsado = x > 0f;
            boton_izquierda_pulsado = x < 0f;
            input_giro_maximo = limite;
            input_giro = ModeloDireccion.GiroInclinacion(x, sensibilidad_controles, limite);
            return;
        }
        (input_giro, input_giro_maximo) = ModeloDireccion.GiroGradual(input_giro, input_giro_maximo,
            boton_derecha_pulsado, boton_izquierda_pulsado, limite, sensibilidad_controles, dt);
    }

    private void Acelerar()
    {
        input_motor = 1;
        boton_acelerador_pulsado = true;
        boton_freno_pulsado = false;
    }

    private void Frenar()
    {
        input_motor = -1;
        boton_freno_pulsado = true;
        boton_acelerador_pulsado = false;
    }

    private void Izquierda()
    {
        boton_derecha_pulsado = false;
        boton_izquierda_pulsado = true;
        cambio_direccion = direccion_actual == 1;
        direccion_actual = -1;
    }

    private void Derecha()
    {
        boton_izquierda_pulsado = false;
        boton_derecha_pulsado = true;
        cambio_direccion = direccion_actual == -1;
        direccion_actual = 1;
    }

    // A reversed steering starts again from the centre; released controls put steering or pedals back to 0.
    private void Reinicios()
    {
        if (cambio_direccion) input_giro = 0f;
        if (!boton_derecha_pulsado && !boton_izquierda_pulsado) { input_giro = 0f; cambio_direccion = false; }
        if (!boton_acelerador_pulsado && !boton_freno_pulsado) input_motor = 0;
    }
}
