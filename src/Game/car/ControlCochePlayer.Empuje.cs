namespace Game.Car;

public sealed partial class ControlCochePlayer
{
    /// <summary>Brake torque that holds the car on its grid slot until it is released.</summary>
    public const float FRENO_PARRILLA = 1.0e6f;

    /// <summary>The car is held on its grid slot (before the player's release).</summary>
    public bool retenido_en_parrilla = true;

    /// <summary>Automatic gearbox over the four upshift speeds; every change lights the exhaust flame.</summary>
    public void CambioDeMarchasCocheStock()
    {
        velocidad_rigidbody_km_h = velocidad_rigidbody * 3.6f;
        velocidad_rigidbody_mph = velocidad_rigidbody * 2.23694f;
        int nueva = ReglajesMarchasStock.MarchaSegunVelocidad(velocidad_rigidbody_km_h, array_reglajes_marchas);
        if (nueva != marcha_actual)
        {
            marcha_actual = nueva;
            (referencias?.script_efectos_coche_player ?? Entity.Get<EfectosCoche>())?.FuegoEscape();
        }
    }

    private bool ImpactoMortal => (referencias?.script_choque_irreparable_player ?? Entity.Get<ChoqueIrreparable>())?.GetImpactoMortal()
        ?? VariablesGlobales.impacto_mortal;

    private void EstablecerDrag(EntornoCarrera entorno)
    {
        var detector = referencias?.script_detector_superficie_player ?? Entity.Get<DetectorSuperficie>();
        var superficie = detector?.superficie ?? TipoSuperficie.Asfalto;
        modificador_drag_superficie_fuera_pista = ModeloEmpuje.TerminoSuperficie(superficie);
        int conduccion = entorno.ConduccionCarrera;
        float drag = ModeloEmpuje.Amortiguacion(superficie, velocidad_rigidbody, rueda_delantera_derecha?.Rpm ?? 0f, input_motor,
            Configuracion.EstablecerFrenos(conduccion), Configuracion.EstablecerFrenoMotor(conduccion), divisor_drag_resultante,
            ImpactoMortal);
        if (cuerpo != null) cuerpo.Drag = drag;
    }

    private void EstablecerEmpuje(EntornoCarrera entorno)
    {
        bool liberado = entorno.SalidaPermitida && entorno.RetardoPlayerAplicado;
        if (liberado && pit_stop) input_motor = 0;
        var colisionador = referencias?.script_colisionador_player ?? Entity.Get<Colisionador>();
        empuje = ModeloEmpuje.Empuje(entorno.SalidaPermitida, entorno.RetardoPlayerAplicado, entorno.EsMultijugador, pit_stop,
            input_motor, rueda_delantera_derecha?.Rpm ?? 0f, velocidad_rigidbody, colisionador?.impacto_con_ia ?? false,
            ImpactoMortal, entorno.EsCircuitoOvalo, salida_efectuada, engine_torque,
            ReglajesMarchasStock.GetGearRatio(marcha_actual), empuje_salida_lanzada);
        // Whatever torque the engine gives on the grid (it revs there offline), the car stays on its slot until released.
        retenido_en_parrilla = !liberado;
    }

    protected override void OnFixedUpdate()
    {
        if (!es_jugador_local || !iniciado) return;
        SistemaMantenerDireccion();
        float freno = retenido_en_parrilla ? FRENO_PARRILLA : 0f;
        Par(rueda_delantera_izquierda, freno);
        Par(rueda_delantera_derecha, freno);
        Par(rueda_trasera_izquierda, freno);
        Par(rueda_trasera_derecha, freno);
    }

    private void Par(IRuedaColision? rueda, float freno)
    {
        if (rueda == null) return;
        rueda.MotorTorque = empuje;
        rueda.BrakeTorque = freno;
    }

    /// <summary>Turns the car's nose away from a wall up to 10 m ahead, harder the closer it is.</summary>
    public void SistemaMantenerDireccion()
    {
        if (cuerpo == null) return;
        var origen = Transform.Position + Vector3.UnitY * 0.5f;
        var adelante = Transform.Forward;
        if (!cuerpo.LanzarRayo(origen, adelante, ModeloEmpuje.DISTANCIA_RAYO_MURO, layer_muro, out var hit)) return;
        var par = ModeloEmpuje.ParMantenerDireccion(adelante, hit.Normal, hit.Distance);
        if (par != Vector3.Zero) cuerpo.AñadirPar(par);
    }
}
