namespace Game.Car;

/// <summary>Drives the player's car: initialises it from the garage, and every frame measures its speed, times its
/// laps, refreshes the drag divisor, reads the control scheme, steers, and runs the gearbox, damping and thrust.</summary>
/// <remarks>Per frame, in this order: speed and distance, lap timing, divisor (every half second), input, gearbox,
/// steer angle, straightening, damping and thrust. Per physics step: wall avoidance and motor torque. Only a car
/// driven on this device acts.</remarks>
public sealed partial class ControlCochePlayer : Component
{
    public const int MASCARA_MURO = 128;
    public const float PERIODO_DIVISOR = 0.5f;
    public const float DURACION_SALIDA_LANZADA = 2f;

    public ReferenciasPlayer? referencias;
    public Piloto? piloto;
    public int coche_seleccionado;
    public int control_seleccionado;
    public float sensibilidad_controles = 2f;
    public IRuedaColision? rueda_delantera_derecha, rueda_delantera_izquierda, rueda_trasera_derecha, rueda_trasera_izquierda;
    public int[] array_reglajes_marchas = ReglajesMarchasStock.GetReglajesMarchas(1);
    public int mejoras;
    public int reduccion_mantenimiento;
    public int engine_torque = 2100;
    public int divisor_drag_base = DragCoche.array_divisor_drag_coches[0];
    public int divisor_drag_resultante = DragCoche.array_divisor_drag_coches[0];
    public float tiempo_ejecucion_bloque_codigo;
    public Vector3 velocidad_rigidbody_vectorial;
    public float velocidad_rigidbody;
    public float velocidad_rigidbody_km_h;
    public float velocidad_rigidbody_mph;
    public float distancia_recorrida;
    public readonly CronometroVueltaPlayer cronometro = new();
    public int marcha_actual;
    public int input_motor;
    public float input_giro;
    public float input_giro_maximo;
    public float giro_actual;
    public float retardo_detener_enderezar_direccion;
    public float modificador_ajuste_suspension;
    public float modificador_ajuste_aerodinamica;
    public bool pit_stop;
    public IMandosCoche? mandos;
    public bool boton_derecha_pulsado, boton_izquierda_pulsado, boton_acelerador_pulsado, boton_freno_pulsado;
    public int direccion_actual;
    public bool cambio_direccion;
    public int layer_muro = MASCARA_MURO;
    public float empuje;
    public float empuje_salida_lanzada = ModeloEmpuje.EMPUJE_PARRILLA;
    public bool salida_efectuada;
    public float modificador_drag_superficie_fuera_pista;
    public bool es_jugador_local;
    /// <summary>The car's rigid body.</summary>
    public ICuerpoCoche? cuerpo;

    private bool iniciado;

    public float tiempo_crono => cronometro.tiempo_crono;
    public int lap => cronometro.lap;
    public int contador_vuelta => cronometro.contador_vuelta;

    // ---- accessors ----
    public float GetTiempoCrono() => cronometro.tiempo_crono;
    public int GetMejorasCoche() => mejoras;
    public bool GetPitStop() => pit_stop;
    public void SetPitStop(bool valor) => pit_stop = valor;
    public int GetMarchaActual() => marcha_actual;
    public int GetInputMotor() => input_motor;
    public float GetInputGiro() => input_giro;
    public bool GetBotonAceleradorPulsado() => boton_acelerador_pulsado;
    public float GetVelocidadRigidbody() => velocidad_rigidbody;
    public float GetDistanciaRecorrida() => distancia_recorrida;
    public Vector3 GetVelocidadRigidbodyVectorial() => velocidad_rigidbody_vectorial;
    public float GetVelocidadRigidbody_KmH() => velocidad_rigidbody_km_h;
    public float GetVelocidadRigidbody_MpH() => velocidad_rigidbody_mph;
    public int GetControlSeleccionado() => control_seleccionado;
    public void SetControlSeleccionado(int control) => control_seleccionado = control;
    public void ActualizarAjustesSensibilidadControles(float sensibilidad) => sensibilidad_controles = sensibilidad;
    /// <summary>Upshift speed m (km/h) of the gearing in force.</summary>
    public int GetReglajeMarcha(int m) => array_reglajes_marchas[Math.Clamp(m, 0, array_reglajes_marchas.Length - 1)];
    /// <summary>Gearing in force: closed-wheel set 0, 1 or 2.</summary>
    public void SetArrayReglajesMarchas(int indice_reglajes) => array_reglajes_marchas = ReglajesMarchasStock.GetReglajesMarchas(indice_reglajes);

    protected override void OnStart()
    {
        if (EntornoCarrera.Actual.EsMultijugador) return;
        es_jugador_local = true;
        IniciarControlCochePlayer();
    }

    /// <summary>The car's networked object spawned: only the local player's car reads input and moves.</summary>
    public void AlAparecerEnRed(bool es_local)
    {
        es_jugador_local = es_local;
        if (es_local) IniciarControlCochePlayer();
    }

    public void IniciarControlCochePlayer()
    {
        var entorno = EntornoCarrera.Actual;
        referencias = Entity.Get<ReferenciasPlayer>();
        piloto = entorno.PilotoPlayer;
        layer_muro = MASCARA_MURO;

        control_seleccionado = entorno.EsEdicionPC ? 0 : VariablesGlobales.GetControlSeleccionadoGuardado();
        coche_seleccionado = VariablesGlobalesCoches.GetCocheSeleccionado();
        sensibilidad_controles = VariablesGlobales.GetSensibilidadControlesGuardado();

        var niveles = new int[25];
        for (int e = 0; e < niveles.Length; e++) niveles[e] = VariablesGlobalesMejoras.GetNivelElementoCoche(coche_seleccionado, e);
        mejoras = ModeloDireccion.MejorasCoche(niveles);
        var estados = new int[5];
        for (int c = 0; c < estados.Length; c++) estados[c] = VariablesGlobalesCoches.GetEstadoMantenimiento(coche_seleccionado, c);
        reduccion_mantenimiento = ModeloDireccion.ReduccionMantenimiento(estados);

        cuerpo ??= referencias?.cuerpo_player;
        var parametros = referencias?.script_parametros_player ?? Entity.Get<ParametrosCoche>();
        if (cuerpo != null && parametros != null) cuerpo.CentroDeMasa = parametros.GetCentroMasa();
        var adherencia = referencias?.script_adherencia_player ?? Entity.Get<Adherencia>();
        if (adherencia != null)
        {
            rueda_delantera_derecha = adherencia.GetWheelColliderDelanteroDerecho();
            rueda_delantera_izquierda = adherencia.GetWheelColliderDelanteroIzquierdo();
            rueda_trasera_derecha = adherencia.GetWheelColliderTraseroDerecho();
            rueda_trasera_izquierda = adherencia.GetWheelColliderTraseroIzquierdo();
        }
        else Log.Warning($"{Name}: ControlCochePlayer sin Adherencia");
        if (cuerpo == null) Log.Warning($"{Name}: ControlCochePlayer sin cuerpo rígido");

        int conduccion = entorno.ConduccionCarrera;
        divisor_drag_base = DragCoche.GetDivisorDragBaseCoche(coche_seleccionado, conduccion);
        engine_torque = VariablesGlobalesCoches.GetEngineTorqueCoche(coche_seleccionado);
        SetArrayReglajesMarchas(conduccion == 1
            ? Configuracion.GetAjustesRelacionMarchasGuardado(coche_seleccionado)
            : Configuracion.GetAjustesTransmisionGuardado(coche_seleccionado));
        // The speed model divides by the divisor from the first frame, not only after the first half-second refresh.
        ActualizarDivisorDrag();

        StartRoutine(RestaurarSalidaEfectuada());
        iniciado = true;
    }

    private System.Collections.IEnumerator RestaurarSalidaEfectuada()
    {
        yield return Wait.Seconds(DURACION_SALIDA_LANZADA);
        salida_efectuada = true;
    }

    protected override void OnUpdate()
    {
        if (!es_jugador_local || !iniciado) return;
        float dt = GameTime.Delta;
        var entorno = EntornoCarrera.Actual;

        velocidad_rigidbody_vectorial = cuerpo != null ? Transform.InverseTransformDirection(cuerpo.Velocidad) : Vector3.Zero;
        velocidad_rigidbody = velocidad_rigidbody_vectorial.Length();
        distancia_recorrida += velocidad_rigidbody * dt;

        CalcularTiempoVuelta(dt, entorno);

        tiempo_ejecucion_bloque_codigo += dt;
        if (tiempo_ejecucion_bloque_codigo > PERIODO_DIVISOR)
        {
            tiempo_ejecucion_bloque_codigo = 0f;
            ActualizarDivisorDrag();
        }

        LeerEntrada(dt, entorno);
        CambioDeMarchasCocheStock();
        EstablecerAnguloGiro();
        if (control_seleccionado != 2) CorregirDireccionLevemente(dt);
        EstablecerDrag(entorno);
        EstablecerEmpuje(entorno);
    }

    /// <summary>The drag divisor in force, from the garage state, the setup, the tyres and the slipstream.</summary>
    public void ActualizarDivisorDrag()
    {
        var entorno = EntornoCarrera.Actual;
        var neumaticos = referencias?.script_neumaticos_player ?? Entity.Get<Neumaticos>();
        var rebufo = referencias?.script_rebufo_player ?? Entity.Get<Rebufo>();
        divisor_drag_resultante = DragCoche.GetDivisorDragAplicable(divisor_drag_base, true, piloto?.posicion_carrera ?? 0, 0,
            coche_seleccionado, mejoras, reduccion_mantenimiento, rebufo?.aplicar_rebufo ?? false, 0f,
            neumaticos?.neumaticos_montados ?? TipoNeumatico.lisos, entorno.ConduccionCarrera, entorno.DificultadCarrera,
            AjustesEnVigor(), entorno.EsCircuitoOvalo);
    }

    /// <summary>The setup values the speed model reads, as they stand now.</summary>
    public static AjustesDrag AjustesEnVigor() => new(Configuracion.indice_ajustes_motor, Configuracion.indice_ajustes_transmision,
        Configuracion.indice_ajustes_aerodinamica, Configuracion.potencia_motor, Configuracion.relacion_marchas,
        Configuracion.valor_ajuste_aleron_delantero, Configuracion.valor_ajuste_aleron_trasero);

    private void CalcularTiempoVuelta(float dt, EntornoCarrera entorno)
    {
        int antes = cronometro.contador_vuelta;
        var cerrada = cronometro.CalcularTiempoVuelta(dt, piloto?.contador_posicionadores ?? 0);
        if (cerrada is { } v)
        {
            if (piloto != null)
            {
                piloto.lap_actual = cronometro.lap;
                piloto.tiempo_total_carrera += v.tiempo;
                piloto.tiempo_ultima_vuelta_carrera = v.tiempo;
            }
            entorno.VueltaCompletada(v.tiempo);
        }
        if (cronometro.contador_vuelta != antes) entorno.ContadorVuelta(cronometro.contador_vuelta);
    }

    /// <summary>Front-left steer angle from the input and the setup's addends; the front-right follows it.</summary>
    private void EstablecerAnguloGiro()
    {
        modificador_ajuste_suspension = ModeloDireccion.ModificadorSuspension(Configuracion.indice_ajustes_suspension);
        modificador_ajuste_aerodinamica = ModeloDireccion.ModificadorAerodinamica(Configuracion.indice_ajustes_aerodinamica);
        int angulo = (referencias?.script_parametros_player ?? Entity.Get<ParametrosCoche>())?.GetAnguloGiro() ?? 18;
        float giro = input_giro * (angulo + modificador_ajuste_suspension + modificador_ajuste_aerodinamica);
        if (rueda_delantera_izquierda != null) rueda_delantera_izquierda.SteerAngle = giro;
        if (rueda_delantera_derecha != null) rueda_delantera_derecha.SteerAngle = giro;
    }

    /// <summary>A released steering is counter-steered a little for a moment, then left alone.</summary>
    private void CorregirDireccionLevemente(float dt)
    {
        float angulo_izquierda = rueda_delantera_izquierda?.SteerAngle ?? 0f;
        if (input_giro != 0f || giro_actual == 0f)
        {
            giro_actual = angulo_izquierda;
            return;
        }
        retardo_detener_enderezar_direccion += dt;
        if (retardo_detener_enderezar_direccion < ModeloDireccion.DURACION_ENDEREZAR)
        {
            float divisor = (referencias?.script_parametros_player ?? Entity.Get<ParametrosCoche>())?.GetDivisorEnderezarDireccion() ?? 1f;
            float contra = -giro_actual / divisor;
            if (rueda_delantera_izquierda != null) rueda_delantera_izquierda.SteerAngle = contra;
            if (rueda_delantera_derecha != null) rueda_delantera_derecha.SteerAngle = contra;
        }
        else
        {
            retardo_detener_enderezar_direccion = 0f;
            giro_actual = 0f;
        }
    }
}
