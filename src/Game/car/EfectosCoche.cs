namespace Game.Car;

/// <summary>The player's car's visual effects: the exhaust flame lit at each gear change (out after 0.3 s) and the
/// spray from the rear wheels on a wet track (above 10 % wetness and 10 m/s).</summary>
public sealed class EfectosCoche : Component
{
    public const float DURACION_FUEGO = 0.3f;
    public const float MOJADO_MINIMO = 10f, VELOCIDAD_MINIMA_ESTELA = 10f;

    /// <summary>Exhaust flames lit so far (one per gear change).</summary>
    public int fuegos_escape;
    public Entity? objeto_estela_agua;
    public Entity?[] objetos_estela_agua_ruedas = Array.Empty<Entity?>();
    public Entity? fuego_escape;
    public float tiempo_desactivar_fuego_escape;

    private RigidBody? cuerpo;
    private readonly List<ParticleEmitter> estelas = new();

    protected override void OnCreate()
    {
        cuerpo = Entity.Get<RigidBody>();
        if (objeto_estela_agua == null) Montar();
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
    }

    /// <summary>Shows or hides the spray behind every wheel.</summary>
    public void ActivarEstelaAguaRuedas(bool estado)
    {
        objeto_estela_agua?.SetActive(estado);
        foreach (var e in objetos_estela_agua_ruedas) e?.SetActive(estado);
    }
}
