namespace Game.Car;

/// <summary>Owns a car's four wheel colliders: loads their friction curves for the driving model, applies the
/// suspension setup and, every frame, rescales the friction stiffness by the tyres' grip factor.</summary>
/// <remarks>Wheel order: 0 front right, 1 front left, 2 rear right, 3 rear left. Offline it initialises at its first
/// frame; online only on the local player's car (<see cref="AlAparecerEnRed"/>), so the rival's copy keeps the
/// curves of its template.</remarks>
public sealed class Adherencia : Component
{
    public IRuedaColision?[] array_wheel_colliders = new IRuedaColision?[4];
    public CurvaDeFriccion? configuracion_conduccion_arcade;
    public CurvaDeFriccion? configuracion_conduccion_simulacion;
    public CurvaDeFriccion? configuracion_actual;
    public FrictionCurve curva_de_friccion_frontal;
    public FrictionCurve curva_de_friccion_lateral;
    public float altura_suspension = 0.1f;
    public float sideways_slip_minimo_derrape = 0.35f;
    public float modificador_agarre_actual;
    public float modificador_agarre_frontal_actual;
    public float modificador_agarre_frontal_salida_ia = 1.1f;
    public InterfazInformacionCoche? info_coche;
    public bool es_jugador_local;
    /// <summary>Frames in which new curves were given to the wheels (the player's car: every frame).</summary>
    public int curvas_aplicadas;

    private bool iniciado;

    /// <summary>Takes the car's four physics wheels, in wheel order (front right, front left, rear right, rear left).</summary>
    public void AsignarRuedas(IReadOnlyList<WheelCollider> ruedas)
    {
        for (int i = 0; i < array_wheel_colliders.Length && i < ruedas.Count; i++)
            array_wheel_colliders[i] = new RuedaWheelCollider(ruedas[i]);
    }

    public IRuedaColision? GetWheelColliderDelanteroDerecho() => array_wheel_colliders[0];
    public IRuedaColision? GetWheelColliderDelanteroIzquierdo() => array_wheel_colliders[1];
    public IRuedaColision? GetWheelColliderTraseroDerecho() => array_wheel_colliders[2];
    public IRuedaColision? GetWheelColliderTraseroIzquierdo() => array_wheel_colliders[3];
    public float GetSidewaysSlipMinimoDerrape() => sideways_slip_minimo_derrape;
    public float GetModificadorAgarre() => modificador_agarre_actual;

    protected override void OnStart()
    {
        if (EntornoCarrera.Actual.EsMultijugador) return;
        es_jugador_local = true;
        IniciarAdherencia();
    }

    /// <summary>The car's networked object spawned: only the local player's car sets its wheels up.</summary>
    public void AlAparecerEnRed(bool es_local)
    {
        es_jugador_local = es_local;
        IniciarAdherencia();
    }

    /// <summary>Loads the curve set of the driving model into the four wheels.</summary>
    public void IniciarAdherencia()
    {
        info_coche = Entity.Get<InterfazInformacionCoche>();
        if (info_coche == null) { Log.Warning($"{Name}: Adherencia sin InterfazInformacionCoche"); return; }
        if (info_coche.GetTipoCoche() == TipoCoche.player && !es_jugador_local) return;

        curva_de_friccion_frontal = default;
        curva_de_friccion_lateral = default;
        var entorno = EntornoCarrera.Actual;
        if (entorno.ConduccionCarrera == 1)
        {
            configuracion_actual = configuracion_conduccion_simulacion ?? configuracion_conduccion_arcade;
            sideways_slip_minimo_derrape = 0.25f;
        }
        else configuracion_actual = configuracion_conduccion_arcade ?? configuracion_conduccion_simulacion;
        if (configuracion_actual == null) { Log.Warning($"{Name}: Adherencia sin curvas de fricción"); return; }

        curva_de_friccion_frontal = configuracion_actual.CurvaFrontal();
        curva_de_friccion_lateral = configuracion_actual.CurvaLateral();
        foreach (var rueda in array_wheel_colliders)
        {
            if (rueda == null) continue;
            rueda.ForwardFriction = curva_de_friccion_frontal;
            rueda.SidewaysFriction = curva_de_friccion_lateral;
            rueda.SuspensionDistance = altura_suspension;
        }
        iniciado = true;

        if (entorno.ConduccionCarrera == 1 && info_coche.GetTipoCoche() == TipoCoche.player)
            ModificarSuspension(Configuracion.altura_suspension_delantera, Configuracion.altura_suspension_trasera,
                Configuracion.dureza_suspension_delantera, Configuracion.dureza_suspension_trasera);
    }

    /// <summary>Front and rear suspension travel and spring force; the damper and target position stay.</summary>
    public void ModificarSuspension(float altura_delantera, float altura_trasera, float dureza_delantera, float dureza_trasera)
    {
        for (int i = 0; i < array_wheel_colliders.Length; i++)
        {
            var rueda = array_wheel_colliders[i];
            if (rueda == null) continue;
            bool delantera = i < 2;
            rueda.SuspensionDistance = delantera ? altura_delantera : altura_trasera;
            rueda.SuspensionSpring = delantera ? dureza_delantera : dureza_trasera;
        }
    }

    /// <summary>The per-frame grip push from the tyre model: grip factor m (0 in the impact state) and the car kind.</summary>
    public void EstablecerParametrosWheelColliders(float modificador_agarre, TipoCoche tipo_coche)
    {
        if (!iniciado || configuracion_actual == null || info_coche == null) return;
        var entorno = EntornoCarrera.Actual;
        bool simulacion = entorno.ConduccionCarrera == 1;
        float F = configuracion_actual.forward_friction_stiffness_factor;
        float S = configuracion_actual.sideways_friction_stiffness_factor;
        int marcha = info_coche.GetMarchaActual();
        TipoNeumatico compuesto = info_coche.GetNeumaticoMontado();

        if (tipo_coche != TipoCoche.ia)
        {
            float kmh = info_coche.GetVelocidadKM_H();
            Span<RigidezRueda> rigideces = stackalloc RigidezRueda[4];
            ModeloFriccion.Player(F, S, modificador_agarre, marcha, simulacion, compuesto,
                info_coche.GetInputMotor(), Configuracion.valor_ajuste_aleron_delantero,
                VariablesGlobalesCoches.DownForce(kmh, Configuracion.valor_ajuste_aleron_trasero),
                info_coche.GetEstadoNeumaticos(), rigideces);
            for (int i = 0; i < 4; i++) Aplicar(i, rigideces[i]);
            curvas_aplicadas++;
            return;
        }

        float f = ModeloFriccion.FactorFrontalIA(entorno.AjustarParametrosCarreraIA, entorno.EsCircuitoOvalo,
            entorno.DificultadCarrera, simulacion, marcha, modificador_agarre_frontal_salida_ia);
        if (modificador_agarre == modificador_agarre_actual && f == modificador_agarre_frontal_actual) return;
        modificador_agarre_actual = modificador_agarre;
        modificador_agarre_frontal_actual = f;
        var r = ModeloFriccion.IA(F, S, modificador_agarre, f, simulacion, compuesto);
        for (int i = 0; i < 4; i++) Aplicar(i, r);
        curvas_aplicadas++;
    }

    private void Aplicar(int i, RigidezRueda r)
    {
        var rueda = array_wheel_colliders[i];
        if (rueda == null) return;
        var fwd = curva_de_friccion_frontal;
        fwd.Stiffness = r.adelante;
        var side = curva_de_friccion_lateral;
        side.Stiffness = r.lateral;
        rueda.ForwardFriction = fwd;
        rueda.SidewaysFriction = side;
    }
}
