/*
 * Turns the ground contacts of four wheels into the car's surface state. OnStart, or
 * AlAparecerEnRed in multiplayer, sets es_jugador_local and runs IniciarDetectorSuperficie, which
 * picks the detection interval and fetches the wheels from the car's Adherencia. From then on
 * OnFixedUpdate reads the contacts, passes their tags to recuento and updates the shadow, in that
 * order, since each step uses the result of the one before. The getters only return what the last
 * detection left, so for a computer car they can lag by about a second.
 */
namespace Game.Car;

/// <summary>Tells what a car drives on: classifies the ground under each wheel by its collider's tag and derives the
/// car's surface, whether it is off the track and whether all four wheels touch the ground.</summary>
/// <remarks>The player's car detects at every physics step; computer cars about once per second of physics time.
/// The blob shadow hides while two or more wheels are in the air.</remarks>
public sealed class DetectorSuperficie : Component
{
    public InterfazInformacionCoche? info_coche;
    public IRuedaColision? rueda_delantera_derecha, rueda_delantera_izquierda, rueda_trasera_derecha, rueda_trasera_izquierda;
    public WheelHit ground_hit_rueda_delantera_derecha, ground_hit_rueda_delantera_izquierda,
        ground_hit_rueda_trasera_derecha, ground_hit_rueda_trasera_izquierda;
    public readonly RecuentoSuperficie recuento = new();
    public Entity? sombra;
    public float retardo_actualizacion_detectores;
    public float tiempo_actualizacion_detectores;
    /// <summary>
    /// Gates OnFixedUpdate. Outside multiplayer OnStart sets it on computer cars as well, so there
    /// it means "this car detects", not "this is the player".
    /// </summary>
    public bool es_jugador_local;

    /// <summary>
    /// Reused at each detection; the order is front right, front left, rear right, rear left, and
    /// null stands for a wheel without contact.
    /// </summary>
    private readonly string?[] tags = new string?[4];

    public TipoSuperficie superficie => recuento.superficie;
    public bool fuera_de_pista => recuento.fuera_de_pista;
    public bool sobre_suelo => recuento.sobre_suelo;
    public int ruedas_sin_contacto => recuento.ruedas_sin_contacto;

    public TipoSuperficie GetSuperficie() => recuento.superficie;
    public bool GetFueraDePista() => recuento.fuera_de_pista;
    public bool GetSobreSuelo() => recuento.sobre_suelo;
    public int GetNumeroRuedasSinContactoSuelo() => recuento.ruedas_sin_contacto;
    public bool GetRuedasSobrePianos() => recuento.ruedas_piano > 0;
    public WheelHit GetWheelHitDelanteroDerecho() => ground_hit_rueda_delantera_derecha;
    public WheelHit GetWheelHitDelanteroIzquierdo() => ground_hit_rueda_delantera_izquierda;
    public WheelHit GetWheelHitTraseroDerecho() => ground_hit_rueda_trasera_derecha;
    public WheelHit GetWheelHitTraseroIzquierdo() => ground_hit_rueda_trasera_izquierda;

    protected override void OnStart()
    {
        // In multiplayer it is not yet known here whose car this is; AlAparecerEnRed starts the
        // detector instead.
        if (EntornoCarrera.Actual.EsMultijugador) return;
        es_jugador_local = true;
        IniciarDetectorSuperficie();
    }

    /// <summary>The car's networked object spawned; the rival's copy never detects.</summary>
    public void AlAparecerEnRed(bool es_local)
    {
        es_jugador_local = es_local;
        IniciarDetectorSuperficie();
    }

    public void IniciarDetectorSuperficie()
    {
        info_coche = Entity.Get<InterfazInformacionCoche>();
        if (info_coche == null) { Log.Warning($"{Name}: DetectorSuperficie sin InterfazInformacionCoche"); return; }
        if (info_coche.GetTipoCoche() == TipoCoche.ia) retardo_actualizacion_detectores = 1f;
        else
        {
            retardo_actualizacion_detectores = 0f;
            // A car that is neither local nor computer-driven stops before its wheels are fetched.
            if (!es_jugador_local) return;
        }
        var adherencia = info_coche.GetAdherencia();
        if (adherencia == null) { Log.Warning($"{Name}: DetectorSuperficie sin Adherencia"); return; }
        rueda_delantera_derecha = adherencia.GetWheelColliderDelanteroDerecho();
        rueda_delantera_izquierda = adherencia.GetWheelColliderDelanteroIzquierdo();
        rueda_trasera_derecha = adherencia.GetWheelColliderTraseroDerecho();
        rueda_trasera_izquierda = adherencia.GetWheelColliderTraseroIzquierdo();
    }

    protected override void OnFixedUpdate()
    {
        if (!es_jugador_local) return;
        tiempo_actualizacion_detectores += GameTime.FixedDelta;
        // With a delay of 0 any positive step passes, so detection runs at every step. With a
        // delay of 1 and a step of 0.02 s, for example, it runs about every 51 steps, and the
        // excess over the delay is dropped by the reset.
        if (tiempo_actualizacion_detectores <= retardo_actualizacion_detectores) return;
        tiempo_actualizacion_detectores = 0f;
        ActualizarGroundHits();
        ComprobarSuperficie();
        ComprobarContactoSuelo();
    }

    /// <summary>Reads the four wheels' ground contacts; a wheel without contact has its collider cleared.</summary>
    public void ActualizarGroundHits()
    {
        Leer(rueda_delantera_derecha, ref ground_hit_rueda_delantera_derecha);
        Leer(rueda_delantera_izquierda, ref ground_hit_rueda_delantera_izquierda);
        Leer(rueda_trasera_derecha, ref ground_hit_rueda_trasera_derecha);
        Leer(rueda_trasera_izquierda, ref ground_hit_rueda_trasera_izquierda);
    }

    public void ComprobarSuperficie()
    {
        tags[0] = TagDe(ground_hit_rueda_delantera_derecha);
        tags[1] = TagDe(ground_hit_rueda_delantera_izquierda);
        tags[2] = TagDe(ground_hit_rueda_trasera_derecha);
        tags[3] = TagDe(ground_hit_rueda_trasera_izquierda);
        recuento.Comprobar(tags);
    }

    public void ComprobarContactoSuelo()
    {
        if (sombra == null) return;
        bool visible = recuento.SombraVisible;
        // Switches the shadow only when its state changes; the count must already be refreshed by
        // ComprobarSuperficie.
        if (sombra.ActiveSelf != visible) sombra.SetActive(visible);
    }

    private static void Leer(IRuedaColision? rueda, ref WheelHit registro)
    {
        // Without contact only the collider is cleared and the other fields keep the values of the
        // last contact, so check Collider before using them.
        if (rueda != null && rueda.GetGroundHit(out var hit)) registro = hit;
        else registro.Collider = null!;
    }

    /// <summary>
    /// A destroyed collider counts as no contact, so its entity's tag is not read.
    /// </summary>
    private static string? TagDe(in WheelHit hit) => hit.Collider is { } c && !c.IsDestroyed ? c.Entity.Tag : null;
}
