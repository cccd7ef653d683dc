namespace Game.Race;

/// <summary>The chase camera: behind the player's car's exterior target point at a framing distance and height,
/// its height, yaw and distance each approaching the car's with its own smoothing, and further back the faster the
/// car goes.</summary>
/// <remarks>Runs after every frame's movement. The distance starts at its target when the camera binds, and a
/// distance that is not a finite number is replaced by the last finite one, so the camera never stands at NaN.</remarks>
public sealed class CarSmoothFollow : VinculoCochePlayer
{
    public const string RUTA_OBJETIVO = "ObjetivosCamaras/ObjetivoCamaraExterior";

    public Transform? objetivo;
    public float distancia, altura;
    /// <summary>Height approach rate per second.</summary>
    public float suavizado_altura;
    /// <summary>Smoothing times of yaw and distance, s.</summary>
    public float suavizado_rotacion, suavizado_distancia;
    /// <summary>Extra distance per m/s of car speed.</summary>
    public float multiplicador_distancia;

    public float distancia_actual, distancia_valida, altura_actual, angulo_actual, velocidad_rotacion, velocidad_distancia, velocidad_rigidbody;
    public Vector3 posicion_objetivo;

    public void SetDistancia(float d) => distancia = d;
    public void SetAltura(float a) => altura = a;

    public void IniciarCarSmoothFollow(Entity coche) => Vincular(coche);

    protected override void AlVincular(Entity coche)
    {
        objetivo = coche.FindChild(RUTA_OBJETIVO)?.Transform;
        if (objetivo == null)
        {
            Log.Warning($"CarSmoothFollow: the car {coche.Name} has no \"{RUTA_OBJETIVO}\"");
            return;
        }
        Transform.Rotation = objetivo.Rotation;
        velocidad_rotacion = velocidad_distancia = 0f;
        velocidad_rigidbody = Velocidad(coche);
        distancia_actual = distancia_valida = distancia + velocidad_rigidbody * multiplicador_distancia;
        altura_actual = objetivo.Position.Y + altura;
        angulo_actual = Guiñada(objetivo);
        Colocar();
    }

    protected override void OnLateUpdate()
    {
        Revincular();
        if (!Vinculado || objetivo == null || objetivo.Entity.IsDestroyed) return;
        Seguir(GameTime.Delta);
    }

    /// <summary>One step of the follow over a frame of <paramref name="dt"/> seconds.</summary>
    public void Seguir(float dt)
    {
        if (objetivo == null) return;
        velocidad_rigidbody = Velocidad(coche_vinculado);
        float altura_camara = Transform.Position.Y;
        altura_actual = altura_camara + (objetivo.Position.Y + altura - altura_camara) * Math.Clamp(suavizado_altura * dt, 0f, 1f);
        angulo_actual = MathX.SmoothDampAngle(Guiñada(Transform), Guiñada(objetivo), ref velocidad_rotacion, suavizado_rotacion, dt);
        float d = MathX.SmoothDamp(distancia_actual, distancia + velocidad_rigidbody * multiplicador_distancia, ref velocidad_distancia, suavizado_distancia, dt);
        if (float.IsFinite(d)) distancia_valida = d;
        else
        {
            d = distancia_valida;
            velocidad_distancia = 0f;
        }
        distancia_actual = d;
        if (!float.IsFinite(altura_actual)) altura_actual = objetivo.Position.Y + altura;
        if (!float.IsFinite(angulo_actual)) { angulo_actual = Guiñada(objetivo); velocidad_rotacion = 0f; }
        Colocar();
    }

    private void Colocar()
    {
        if (objetivo == null) return;
        var p = objetivo.Position;
        var detras = Vector3.Transform(new Vector3(0f, 0f, -distancia_actual), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angulo_actual * MathX.Deg2Rad));
        posicion_objetivo = new Vector3(p.X + detras.X, altura_actual, p.Z + detras.Z);
        Transform.Position = posicion_objetivo;
        if (Vector3.DistanceSquared(posicion_objetivo, p) > 1e-8f) Transform.LookAt(p);
    }

    private static float Velocidad(Entity? coche) =>
        coche?.Get<ControlCochePlayer>() is { } c && float.IsFinite(c.velocidad_rigidbody) ? c.velocidad_rigidbody : 0f;

    /// <summary>Yaw in degrees of a transform's forward direction about the vertical axis.</summary>
    public static float Guiñada(Transform t)
    {
        var f = t.Forward;
        return MathF.Abs(f.X) + MathF.Abs(f.Z) < 1e-6f ? t.EulerAngles.Y : MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
    }
}
