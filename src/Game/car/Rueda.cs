namespace Game.Car;

/// <summary>Spins a wheel's meshes with the car's motion and, on the local player's car, puts the wheel holder at
/// its collider's pose with the steer angle blended in.</summary>
/// <remarks>Computer cars' wheels spin only within 20 m of the player's car. The rival's online copy has no wheel
/// physics of its own, so its wheels spin by the distance its car moved since the previous frame; that distance
/// is counted from the car's position at initialisation, never from the world origin.</remarks>
public sealed class Rueda : Component
{
    public const float DISTANCIA_ANIMACION = 20f;

    public Entity? coche;
    public IRuedaColision? wheel_collider_rueda;
    public List<Transform> ruedas_rotacion_x = new();
    public float smooth = 10f;
    public float radio_rueda;
    public Vector3 velocidad_vectorial;
    public Vector3 posicion;
    public Quaternion rotacion = Quaternion.Identity;
    public Vector3 ultimaPosicion;
    public InterfazInformacionCoche? info_coche;
    public bool es_jugador_local;

    private bool iniciada;

    protected override void OnStart()
    {
        if (EntornoCarrera.Actual.EsMultijugador) return;
        es_jugador_local = true;
        IniciarRueda();
    }

    /// <summary>The car's networked object spawned: every copy initialises, only the local player's is local.</summary>
    public void AlAparecerEnRed(bool es_local)
    {
        es_jugador_local = es_local;
        IniciarRueda();
    }

    public void IniciarRueda()
    {
        coche ??= Entity.GetInParent<InterfazInformacionCoche>() is Component c ? c.Entity : null;
        info_coche = coche?.Get<InterfazInformacionCoche>();
        if (info_coche == null) { Log.Warning($"{Name}: Rueda sin InterfazInformacionCoche"); return; }
        radio_rueda = wheel_collider_rueda?.Radius ?? 0f;
        ultimaPosicion = coche!.Transform.Position;
        iniciada = true;
    }

    protected override void OnUpdate()
    {
        if (!iniciada || info_coche == null || coche == null) return;
        float dt = GameTime.Delta;
        if (info_coche.GetDistanciaAlPlayer() < DISTANCIA_ANIMACION)
        {
            float angulo = es_jugador_local ? AnguloLocal(dt) : AnguloRemoto();
            Girar(angulo);
            // A computer car's wheel holder stays on the body: only the steer angle turns it.
            if (info_coche.GetTipoCoche() != TipoCoche.player && wheel_collider_rueda != null)
                Transform.LocalRotation = MathX.Euler(0f, wheel_collider_rueda.SteerAngle, 0f);
        }
        if (es_jugador_local && info_coche.GetTipoCoche() == TipoCoche.player && wheel_collider_rueda != null)
        {
            wheel_collider_rueda.GetWorldPose(out posicion, out rotacion);
            Transform.Position = posicion;
            var objetivo = rotacion * MathX.Euler(0f, wheel_collider_rueda.SteerAngle, 0f);
            Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, objetivo, Math.Clamp(smooth * dt, 0f, 1f)));
        }
    }

    /// <summary>Degrees this frame from the car's speed; a wheel without a radius does not spin.</summary>
    public float AnguloLocal(float dt)
    {
        velocidad_vectorial = info_coche!.GetVelocidadVectorial();
        if (radio_rueda <= 0f) return 0f;
        float rad = info_coche.GetVelocidad() * dt / radio_rueda;
        if (velocidad_vectorial.Z < 0f) rad = -rad;
        return rad * 57.29578f;
    }

    /// <summary>Degrees this frame from the distance the car moved since the previous frame.</summary>
    public float AnguloRemoto()
    {
        var actual = coche!.Transform.Position;
        var movimiento = actual - ultimaPosicion;
        ultimaPosicion = actual;
        if (radio_rueda <= 0f) return 0f;
        float rad = movimiento.Length() / radio_rueda;
        if (Vector3.Dot(movimiento, coche.Transform.Forward) < 0f) rad = -rad;
        return rad * 57.29578f;
    }

    private void Girar(float angulo)
    {
        if (angulo == 0f || ruedas_rotacion_x.Count == 0) return;
        var primera = ruedas_rotacion_x[0];
        primera.RotateLocal(Vector3.UnitX, angulo);
        for (int i = 1; i < ruedas_rotacion_x.Count; i++)
        {
            ruedas_rotacion_x[i].RotateLocal(Vector3.UnitX, angulo);
            ruedas_rotacion_x[i].LocalEulerAngles = primera.LocalEulerAngles;
        }
    }
}
