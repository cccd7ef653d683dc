namespace Game.Car;

/// <summary>The player's car's visual effects: the exhaust flame lit at each gear change (out after 0.3 s) and the
/// spray from the rear wheels on a wet track (above 10 % wetness and 10 m/s), the squeal of the rear tyres sliding on
/// asphalt and the drumming of the wheels over a kerb at speed.</summary>
/// <remarks>Both sounds loop from the start and are only muted and unmuted, so a slide is heard at once.</remarks>
public sealed class EfectosCoche : Component
{
    public const float DURACION_FUEGO = 0.3f;
    public const float MOJADO_MINIMO = 10f, VELOCIDAD_MINIMA_ESTELA = 10f;
    public const float VOLUMEN_DERRAPE = 0.6f, VOLUMEN_PIANOS = 1f, VELOCIDAD_MINIMA_PIANOS = 30f;

    /// <summary>Exhaust flames lit so far (one per gear change).</summary>
    public int fuegos_escape;
    public Entity? objeto_estela_agua;
    public Entity?[] objetos_estela_agua_ruedas = Array.Empty<Entity?>();
    public Entity? fuego_escape;
    public float tiempo_desactivar_fuego_escape;
    public AudioSource? sound_derrape, sound_pianos;

    private RigidBody? cuerpo;
    private DetectorSuperficie? detector;
    private Adherencia? adherencia;
    private readonly List<ParticleEmitter> estelas = new();

    protected override void OnCreate()
    {
        cuerpo = Entity.Get<RigidBody>();
        detector = Entity.Get<DetectorSuperficie>();
        adherencia = Entity.Get<Adherencia>();
        if (objeto_estela_agua == null) Montar();
        if (sound_derrape == null) MontarSonidos();
        if (sound_derrape != null) sound_derrape.Volume = VOLUMEN_DERRAPE;
        if (sound_pianos != null) sound_pianos.Volume = VOLUMEN_PIANOS;
        objeto_estela_agua?.SetActive(false);
        foreach (var e in objetos_estela_agua_ruedas) e?.SetActive(false);
        fuego_escape?.SetActive(false);
        if (objeto_estela_agua != null) estelas.AddRange(objeto_estela_agua.GetAllInChildren<ParticleEmitter>(includeInactive: true));
    }

    /// <summary>The spray at both rear wheels and the flame at the tail, built on the car.</summary>
    private void Montar()
    {
        var world = Entity.World;
        objeto_estela_agua = new Entity(world, "EstelaAgua", Entity);
        var ruedas = new Entity?[2];
        for (int i = 0; i < 2; i++)
        {
            var rueda = Entity.FindChild(PlantillasMonoplaza.NOMBRES_RUEDAS[2 + i]);
            var p = rueda?.Transform.LocalPosition ?? new Vector3(i == 0 ? 0.7f : -0.7f, 0f, -1.4f);
            var e = new Entity(world, "EstelaAguaRueda_" + i, objeto_estela_agua);
            e.Transform.LocalPosition = new Vector3(p.X, -PlantillasMonoplaza.ALTURA_REPOSO + 0.2f, p.Z - 0.5f);
            e.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f);
            ParticulasMonoplazaIA.Estela(e.Add<ParticleEmitter>(), 17 + i);
            ruedas[i] = e;
        }
        objetos_estela_agua_ruedas = ruedas;
        fuego_escape = new Entity(world, "FuegoEscape", Entity);
        fuego_escape.Transform.LocalPosition = new Vector3(0, 0.05f, -2.3f);
        fuego_escape.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var llama = fuego_escape.Add<ParticleEmitter>();
        llama.Rate = 90f;
        llama.Burst = 8;
        llama.Lifetime = 0.15f;
        llama.StartSpeed = 3f;
        llama.Spread = 12f;
        llama.StartSize = 0.18f;
        llama.EndSize = 0.05f;
        llama.StartColor = new Color(1f, 0.75f, 0.3f, 0.9f);
        llama.EndColor = new Color(0.9f, 0.25f, 0.05f, 0f);
        llama.Additive = true;
        llama.MaxParticles = 24;
    }

    private void MontarSonidos()
    {
        sound_derrape = Sonido("SonidoDerrape", SonidosCarrera.Derrape);
        sound_pianos = Sonido("SonidoPianos", SonidosCarrera.Pianos);
    }

    private AudioSource Sonido(string nombre, AudioClip clip)
    {
        var e = new Entity(Entity.World, nombre, Entity);
        var fuente = e.Add<AudioSource>();
        fuente.Clip = clip;
        fuente.Loop = true;
        fuente.Mute = true;
        fuente.PlayOnStart = true;
        return fuente;
    }

    /// <summary>The skid sound plays while all four wheels are down, the car is not wrecked, either rear wheel slides
    /// sideways at least <paramref name="slip_minimo"/> and the car is on the racing asphalt.</summary>
    public static bool SuenaDerrape(bool sobre_suelo, bool impacto_mortal, float slip_trasera_derecha, float slip_trasera_izquierda,
        float slip_minimo, TipoSuperficie superficie) =>
        sobre_suelo && !impacto_mortal && superficie == TipoSuperficie.Asfalto
        && (MathF.Abs(slip_trasera_derecha) >= slip_minimo || MathF.Abs(slip_trasera_izquierda) >= slip_minimo);

    /// <summary>The kerb sound plays above 30 m/s with a wheel on a kerb.</summary>
    public static bool SuenanPianos(float velocidad, bool ruedas_sobre_pianos) =>
        ruedas_sobre_pianos && velocidad > VELOCIDAD_MINIMA_PIANOS;

    /// <summary>The kerb sound's pitch: the speed over 100, kept within 0.5..1.5.</summary>
    public static float TonoPianos(float velocidad) =>
        float.IsFinite(velocidad) ? Math.Clamp(velocidad / 100f, 0.5f, 1.5f) : 1f;

    /// <summary>The spray shows on a track wetter than 10 % above 10 m/s.</summary>
    public static bool MostrarEstela(float porcentaje_mojado, float velocidad) =>
        porcentaje_mojado > MOJADO_MINIMO && velocidad > VELOCIDAD_MINIMA_ESTELA;

    /// <summary>Lights the exhaust flame, as at every gear change.</summary>
    public void FuegoEscape()
    {
        fuegos_escape++;
        tiempo_desactivar_fuego_escape = 0;
        fuego_escape?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (fuego_escape != null && fuego_escape.ActiveSelf)
        {
            tiempo_desactivar_fuego_escape += GameTime.Delta;
            if (tiempo_desactivar_fuego_escape > DURACION_FUEGO)
            {
                tiempo_desactivar_fuego_escape = 0;
                fuego_escape.SetActive(false);
            }
        }
        float velocidad = cuerpo?.Velocity.Length() ?? 0f;
        bool mostrar = MostrarEstela(EntornoCarrera.Actual.PorcentajePistaMojada, velocidad);
        if (objeto_estela_agua != null && objeto_estela_agua.ActiveSelf != mostrar) ActivarEstelaAguaRuedas(mostrar);
        foreach (var p in estelas) p.StartSpeed = velocidad;
        Sonidos(velocidad);
    }

    private void Sonidos(float velocidad)
    {
        if (detector == null) return;
        if (sound_derrape != null)
        {
            bool derrape = SuenaDerrape(detector.sobre_suelo, VariablesGlobales.impacto_mortal,
                detector.ground_hit_rueda_trasera_derecha.SidewaysSlip, detector.ground_hit_rueda_trasera_izquierda.SidewaysSlip,
                adherencia?.GetSidewaysSlipMinimoDerrape() ?? 0.35f, detector.superficie);
            sound_derrape.Mute = !derrape;
        }
        if (sound_pianos != null)
        {
            bool pianos = SuenanPianos(velocidad, detector.GetRuedasSobrePianos());
            if (pianos) sound_pianos.Pitch = TonoPianos(velocidad);
            if (sound_pianos.Mute == pianos) sound_pianos.Mute = !pianos;
        }
    }

    /// <summary>Shows or hides the spray behind every wheel.</summary>
    public void ActivarEstelaAguaRuedas(bool estado)
    {
        objeto_estela_agua?.SetActive(estado);
        foreach (var e in objetos_estela_agua_ruedas) e?.SetActive(estado);
    }
}
