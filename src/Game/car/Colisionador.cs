namespace Game.Car;

/// <summary>The player's car's collision handler: judges every collision (a fatal crash ends the race once, offline; a
/// hard hit on a computer car cuts thrust and grip for a second), damps the spin after impacts, presses an unsettled
/// car onto its wheels and pushes the car off a wall it scrapes along.</summary>
/// <remarks>Acts only for a car driven on this device: offline from its first frame, online when the local car
/// spawns. The fatal state itself is the race-wide <see cref="VariablesGlobales.impacto_mortal"/>.</remarks>
public sealed class Colisionador : Component
{
    public const string TAG_MURO = "Muro";

    public AudioSource? sonido_impacto;
    /// <summary>Set by a hard hit with a computer car, cleared a second later.</summary>
    public bool impacto_con_ia;
    public GameLogic? script_gamelogic;
    public float fuerza_maxima_permitida = 50000f;
    public float vel_relativa_maxima_permitida = 80f;
    public float velocidad_considerada_impacto = 30f;
    public float tiempo_espera_reestablecer_impactando = 1f;
    /// <summary>The car's own angular damping, taken from its body at initialisation (the template's value).</summary>
    public float angular_drag_normal = 0.02f;
    public float angular_drag_limitado = 10f;
    public float tiempo_limitado = 0.2f;
    public bool limitando_rigidbody;
    public float fuerza_repulsion_muro = 2f;
    public float vel_min_para_repulsion = 5f;
    public ReferenciasPlayer? referencias;
    public bool es_jugador_local;

    private RigidBody? cuerpo;
    private DetectorSuperficie? detector;
    private float reloj_impactando, reloj_limitado;
    private float tocando_coche_hasta = float.MinValue;

    /// <summary>The fatal impulse and relative speed of a crash-resistance option: 0 → 50000 / 80, 1 → 35000 / 70,
    /// any other → 20000 / 60.</summary>
    public static (float fuerza, float velocidad) Umbrales(int opcion) => opcion switch
    {
        0 => (50000f, 80f),
        1 => (35000f, 70f),
        _ => (20000f, 60f),
    };

    public bool GetImpactoConIA() => impacto_con_ia;
    public bool GetImpactando() => impacto_con_ia;

    protected override void OnStart()
    {
        if (EntornoCarrera.Actual.EsMultijugador) return;
        es_jugador_local = true;
        IniciarColisionador();
    }

    /// <summary>The car's networked object spawned: only the local player's car judges its collisions.</summary>
    public void AlAparecerEnRed(bool es_local)
    {
        es_jugador_local = es_local;
        if (es_local) IniciarColisionador();
    }

    public void IniciarColisionador()
    {
        referencias = Entity.Get<ReferenciasPlayer>();
        cuerpo = referencias?.rigidbody_player ?? Entity.Get<RigidBody>();
        detector = referencias?.script_detector_superficie_player ?? Entity.Get<DetectorSuperficie>();
        if (cuerpo != null) angular_drag_normal = cuerpo.AngularDrag;
        if (sonido_impacto != null)
        {
            sonido_impacto.Pitch = 0.5f;
            sonido_impacto.Volume = 0.5f;
            sonido_impacto.PlayOnStart = false;
        }
        script_gamelogic = Referencias.script_gamelogic;
        (fuerza_maxima_permitida, vel_relativa_maxima_permitida) = Umbrales(VariablesGlobalesOpciones.GetResistenciaCoche());
    }

    protected override void OnContactEnter(Contact contact)
    {
        if (!es_jugador_local) return;
        Juzgar(contact.RelativeVelocity.Length(), contact.Impulse.Length(), contact.OtherEntity, contact);
    }

    protected override void OnContactStay(Contact contact)
    {
        if (!es_jugador_local) return;
        LimitarAngularTemporal();
        if (EsCoche(contact.OtherEntity)) tocando_coche_hasta = Entity.World.Clock.Time + 0.1f;
        else AplicarFuerzaEstabilizadora();
        if (contact.OtherEntity.Tag == TAG_MURO) RepelerContactoLateralMuro(contact);
    }

    /// <summary>The judgement of a collision's start at relative speed <paramref name="v"/> with impulse
    /// <paramref name="impulso"/>: fatal, a contact with a computer car, or nothing; then the impact sound and the
    /// damping. Returns whether the hit was fatal.</summary>
    public bool Juzgar(float v, float impulso, Entity? otro, Contact? contact = null)
    {
        bool mortal = false;
        bool es_ia = VariablesGlobales.ComprobarTagIA(otro);
        if (v >= velocidad_considerada_impacto)
        {
            bool grave = impulso > fuerza_maxima_permitida || (es_ia && v > vel_relativa_maxima_permitida);
            bool terminada = script_gamelogic?.final_carrera ?? false;
            if (grave && !terminada && !VariablesGlobales.impacto_mortal)
            {
                // Online a fatal-grade hit ends nobody's race.
                if (!EntornoCarrera.Actual.EsMultijugador)
                {
                    mortal = true;
                    var choque = referencias?.script_choque_irreparable_player ?? Entity.Get<ChoqueIrreparable>();
                    if (choque != null) choque.Enabled = true;
                    Entity.SendMessage(DestrozoImpacto.MENSAJE, contact);
                    ImpactoMortal();
                    if (es_ia) otro!.SendMessage("ImpactoMortal");
                }
            }
            else if (es_ia)
            {
                impacto_con_ia = true;
                reloj_impactando = 0f;
            }
        }
        if (v >= 20f && sonido_impacto != null && sonido_impacto.Entity.ActiveInHierarchy) sonido_impacto.PlayOneShot(sonido_impacto.Clip, 1f);
        if (v >= 10f)
        {
            LimitarAngularTemporal();
            if (EsCoche(otro)) tocando_coche_hasta = Entity.World.Clock.Time + 0.1f;
            else AplicarFuerzaEstabilizadora();
        }
        return mortal;
    }

    /// <summary>Another car (a computer car or a player's): pressing the car down while it touches one would push one
    /// shell into the other, so the settling force waits until the car has been off every car for a tenth of a second.</summary>
    private static bool EsCoche(Entity? otro) =>
        otro != null && (VariablesGlobales.ComprobarTagIA(otro) || otro.CompareTag(Piloto.tag_player)
            || otro.GetInParent<RigidBody>() is { } rb && VariablesGlobales.ComprobarTagIA(rb.Entity));

    /// <summary>Marks the fatal crash: the race-wide flag and the player's retirement.</summary>
    public void ImpactoMortal()
    {
        VariablesGlobales.impacto_mortal = true;
        var player = EntornoCarrera.Actual.PilotoPlayer;
        if (player != null) player.abandono = true;
    }

    protected override void OnUpdate()
    {
        if (!es_jugador_local) return;
        float dt = Entity.World.Clock.Delta;
        if (impacto_con_ia && !VariablesGlobales.impacto_mortal)
        {
            reloj_impactando += dt;
            if (reloj_impactando >= tiempo_espera_reestablecer_impactando) impacto_con_ia = false;
        }
        if (limitando_rigidbody)
        {
            reloj_limitado += dt;
            if (reloj_limitado >= tiempo_limitado)
            {
                limitando_rigidbody = false;
                if (cuerpo != null) cuerpo.AngularDrag = angular_drag_normal;
            }
        }
    }

    /// <summary>Raises the angular damping for <see cref="tiempo_limitado"/>, unless it is raised already.</summary>
    public void LimitarAngularTemporal()
    {
        if (limitando_rigidbody || cuerpo == null) return;
        limitando_rigidbody = true;
        reloj_limitado = 0f;
        cuerpo.AngularDrag = angular_drag_limitado;
    }

    /// <summary>With more than one wheel off the ground, presses the car down along its own up direction.</summary>
    public void AplicarFuerzaEstabilizadora()
    {
        if (cuerpo == null || detector == null || detector.ruedas_sin_contacto <= 1) return;
        // Lying on another car: pressing down would push one shell into the other.
        if (Entity.World.Clock.Time < tocando_coche_hasta) return;
        cuerpo.AddForce(-Transform.Up * cuerpo.Mass * 10f);
    }

    /// <summary>Pushes the car off a wall it touches side-on (|n · right| ≥ 0.6) at <see cref="vel_min_para_repulsion"/>
    /// or more: a velocity change along the contact normal, which points from the wall towards the car.</summary>
    public void RepelerContactoLateralMuro(Contact contact)
    {
        if (cuerpo == null || contact.Points.Count == 0) return;
        if (cuerpo.Speed < vel_min_para_repulsion) return;
        var n = contact.Points[0].Normal;
        if (n.LengthSquared() < 1e-8f) return;
        n = Vector3.Normalize(n);
        float c = MathF.Abs(Vector3.Dot(n, Vector3.Normalize(Transform.Right)));
        if (c >= 0.6f) cuerpo.AddForce(n * c * fuerza_repulsion_muro, ForceMode.VelocityChange);
    }
}
