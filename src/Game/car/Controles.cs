namespace Game.Car;

/// <summary>The race's on-screen controls: shows the set of hold buttons that belongs to the control scheme and
/// hides them all in the PC edition.</summary>
/// <remarks>
/// | scheme | main pedals | alternative pedals | steering buttons | wheel and its buttons |
/// | 0 buttons | shown | hidden | shown | hidden |
/// | 1 tilt | shown | hidden | hidden | hidden |
/// | 2 wheel | shown | hidden | hidden | shown |
/// | 3 tilt, alternative pedals | hidden | shown | hidden | hidden |
/// Any other scheme changes nothing. Every held button is released when the window loses focus, and while the
/// controls are disabled (the pause menu).
/// </remarks>
public sealed class Controles : Component, IMandosCoche
{
    public Entity? boton_acelerador, boton_frenar, boton_acelerador_acelerometro_1, boton_frenar_acelerometro_1;
    public Entity? boton_derecha, boton_izquierda, volante, boton_derecha_volante, boton_izquierda_volante;
    public ControlCamaraAcelerometro? script_control_camara_acelerometro;
    /// <summary>The parent of the nine objects, switched off while the controls are disabled.</summary>
    public Entity? contenedor;
    private bool enfocada = true;

    /// <summary>The wheel image of the wheel scheme, turned while its buttons are held.</summary>
    public GiroImagenVolante? giro_imagen_volante;
    /// <summary>Sideways tilt of the device in g; the desktop has no accelerometer, so the side keys tilt it
    /// (<see cref="MandosEscritorio"/>).</summary>
    public float aceleracion_lateral;

    protected override void OnCreate()
    {
        script_control_camara_acelerometro ??= Entity.World.FindIncludingInactive(Race.CamarasCarrera.OBJETO_CAMARA_EXTERIOR)?.Get<ControlCamaraAcelerometro>();
        ActualizarControles(VariablesGlobales.GetControlSeleccionadoGuardado());
    }

    private IEnumerable<Entity?> Todos => new[]
    {
        boton_acelerador, boton_frenar, boton_acelerador_acelerometro_1, boton_frenar_acelerometro_1,
        boton_derecha, boton_izquierda, volante, boton_derecha_volante, boton_izquierda_volante,
    };

    public void ActualizarControles(int c)
    {
        if (EntornoCarrera.Actual.EsEdicionPC)
        {
            foreach (var e in Todos) e?.SetActive(false);
            script_control_camara_acelerometro?.ActualizarEfectoGiroAcelerometro(0);
            return;
        }
        script_control_camara_acelerometro?.ActualizarEfectoGiroAcelerometro(c);
        if (c is < 0 or > 3) return;
        boton_acelerador?.SetActive(c != 3);
        boton_frenar?.SetActive(c != 3);
        boton_acelerador_acelerometro_1?.SetActive(c == 3);
        boton_frenar_acelerometro_1?.SetActive(c == 3);
        boton_derecha?.SetActive(c == 0);
        boton_izquierda?.SetActive(c == 0);
        volante?.SetActive(c == 2);
        boton_derecha_volante?.SetActive(c == 2);
        boton_izquierda_volante?.SetActive(c == 2);
    }

    /// <summary>Enables or disables the controls as a whole; disabling releases every held button.</summary>
    public void Habilitar(bool habilitados)
    {
        if (!habilitados) SoltarTodos();
        contenedor?.SetActive(habilitados);
    }

    /// <summary>Releases every held button.</summary>
    public void SoltarTodos()
    {
        foreach (var e in Todos)
            if (e != null)
                foreach (var b in e.GetAllInChildren<LogicaBoton>(true)) b.ResetearBoton();
    }

    protected override void OnUpdate()
    {
        bool f = Entity.World.Platform.IsFocused;
        if (enfocada && !f) SoltarTodos();
        enfocada = f;
    }

    /// <summary>True in the touch edition while the controls are enabled: then the mouse presses them.</summary>
    public bool EnUso => !EntornoCarrera.Actual.EsEdicionPC && (contenedor == null || contenedor.ActiveInHierarchy);

    public Entity? Objeto(BotonMando b) => b switch
    {
        BotonMando.acelerador => boton_acelerador,
        BotonMando.frenar => boton_frenar,
        BotonMando.acelerador_acelerometro_1 => boton_acelerador_acelerometro_1,
        BotonMando.frenar_acelerometro_1 => boton_frenar_acelerometro_1,
        BotonMando.derecha => boton_derecha,
        BotonMando.izquierda => boton_izquierda,
        BotonMando.derecha_volante => boton_derecha_volante,
        BotonMando.izquierda_volante => boton_izquierda_volante,
        _ => null,
    };

    public bool Pulsado(BotonMando b) => Objeto(b) is { ActiveInHierarchy: true } e && e.Get<LogicaBoton>() is { pulsado: true };

    public float AceleracionLateral => aceleracion_lateral;

    public void GirarVolante(bool izquierda, bool derecha)
    {
        giro_imagen_volante?.SetGiroIzquierda(izquierda);
        giro_imagen_volante?.SetGiroDerecha(derecha);
    }

    public void ResetearVolante() => giro_imagen_volante?.Resetear();

    protected override void OnStart()
    {
        // In the touch edition the race's car drives from these controls unless something else drives it.
        if (!EntornoCarrera.Actual.EsEdicionPC && Referencias.script_coche_player is { mandos: null } c) c.mandos = this;
    }

    public Entity? GetBotonAcelerador() => boton_acelerador;
    public Entity? GetBotonFreno() => boton_frenar;
    public Entity? GetBotonAceleradorAcelerometro_1() => boton_acelerador_acelerometro_1;
    public Entity? GetBotonFrenoAcelerometro_1() => boton_frenar_acelerometro_1;
    public Entity? GetBotonDerecha() => boton_derecha;
    public Entity? GetBotonIzquierda() => boton_izquierda;
    public Entity? GetControlVolante() => volante;
    public Entity? GetBotonDerechaVolante() => boton_derecha_volante;
    public Entity? GetBotonIzquierdaVolante() => boton_izquierda_volante;
}
