namespace Game.AI;

/// <summary>Builds a computer car's effect objects, all hidden until <see cref="EfectosMonoplazaIA"/> shows them:
/// a water spray behind each rear wheel, skid smoke at the rear wheels and the burst of a blown car (dark smoke
/// and a short flash).</summary>
/// <remarks>Showing an object plays its emitters and hiding it stops them, so hidden effects cost nothing. The
/// particles are left behind in world space as the car drives on.</remarks>
public static class ParticulasMonoplazaIA
{
    public const string nombre_estela = "EstelaAgua_";
    public const string nombre_humo_derrape = "HumoDerrape";
    public const string nombre_coche_reventado = "CocheReventado";

    /// <summary>Height of the road below the car's origin with the car at rest.</summary>
    private const float suelo = -PlantillasMonoplaza.ALTURA_REPOSO;

    /// <summary>Puts the effect objects on a car and hands them to its effects component.</summary>
    /// <param name="coche">the car root; its rear wheel colliders, when present, place the spray and smoke</param>
    public static void Montar(Entity coche, EfectosMonoplazaIA efectos, float largo, float ancho)
    {
        var world = coche.World;
        var traseras = new Vector3[2];
        for (int i = 0; i < 2; i++)
        {
            var rueda = coche.FindChild(PlantillasMonoplaza.NOMBRES_RUEDAS[2 + i]);
            var p = rueda?.Transform.LocalPosition ?? new Vector3((i == 0 ? 1 : -1) * ancho * 0.4f, 0f, -largo * 0.3f);
            traseras[i] = new Vector3(p.X, suelo, p.Z);
        }
        int semilla = (int)(coche.Id * 7919);

        var estelas = new Entity[2];
        for (int i = 0; i < 2; i++)
        {
            var e = Oculto(world, nombre_estela + i, coche, traseras[i] + new Vector3(0f, 0.2f, -0.5f));
            // Thrown back and a little up from the tyre.
            e.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f);
            Estela(e.Add<ParticleEmitter>(), semilla + i);
            estelas[i] = e;
        }

        var humo = Oculto(world, nombre_humo_derrape, coche, Vector3.Zero);
        for (int i = 0; i < 2; i++)
        {
            var e = new Entity(world, "Humo_" + i, humo);
            e.Transform.LocalPosition = traseras[i] + new Vector3(0f, 0.1f, -0.1f);
            e.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f);
            HumoDerrape(e.Add<ParticleEmitter>(), semilla + 2 + i);
        }

        var reventado = Oculto(world, nombre_coche_reventado, coche, new Vector3(0f, 0.3f, -largo * 0.2f));
        var negro = new Entity(world, "HumoNegro", reventado);
        negro.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2); // straight up
        HumoNegro(negro.Add<ParticleEmitter>(), semilla + 4);
        Destello(new Entity(world, "Destello", reventado).Add<ParticleEmitter>(), semilla + 5);

        efectos.particulas_estela_agua_ia = estelas;
        efectos.particulas_humo_derrape = humo;
        efectos.particulas_coche_reventado = reventado;
    }

    private static Entity Oculto(World world, string nombre, Entity padre, Vector3 posicion)
    {
        var e = new Entity(world, nombre, padre);
        e.Transform.LocalPosition = posicion;
        e.SetActive(false);
        return e;
    }

    /// <summary>Grey-white mist, thinning as it spreads.</summary>
    internal static void Estela(ParticleEmitter p, int semilla)
    {
        p.Seed = semilla;
        p.Rate = 70f;
        p.Lifetime = 0.9f;
        p.LifetimeVariation = 0.3f;
        p.StartSpeed = 5f;
        p.SpeedVariation = 0.4f;
        p.Spread = 22f;
        p.Radius = 0.15f;
        p.InheritVelocity = 0.35f;
        p.Drag = 1.5f;
        p.Gravity = new Vector3(0f, -1.5f, 0f);
        p.StartSize = 0.5f;
        p.EndSize = 2.6f;
        p.SizeVariation = 0.25f;
        p.StartColor = new Color(0.86f, 0.89f, 0.92f, 0.4f);
        p.EndColor = new Color(0.9f, 0.92f, 0.95f, 0f);
        p.FadeIn = 0.1f;
        p.MaxParticles = 80;
    }

    /// <summary>Grey tyre smoke that rises and lingers.</summary>
    private static void HumoDerrape(ParticleEmitter p, int semilla)
    {
        p.Seed = semilla;
        p.Rate = 40f;
        p.Lifetime = 1.4f;
        p.LifetimeVariation = 0.3f;
        p.StartSpeed = 1.5f;
        p.SpeedVariation = 0.5f;
        p.Spread = 50f;
        p.Radius = 0.1f;
        p.InheritVelocity = 0.2f;
        p.Drag = 1.2f;
        p.Gravity = new Vector3(0f, 0.6f, 0f);
        p.StartSize = 0.4f;
        p.EndSize = 2.8f;
        p.SizeVariation = 0.3f;
        p.StartColor = new Color(0.62f, 0.62f, 0.62f, 0.55f);
        p.EndColor = new Color(0.72f, 0.72f, 0.72f, 0f);
        p.FadeIn = 0.08f;
        p.MaxParticles = 60;
    }

    /// <summary>A column of thick dark smoke from the blown engine.</summary>
    private static void HumoNegro(ParticleEmitter p, int semilla)
    {
        p.Seed = semilla;
        p.Rate = 22f;
        p.Lifetime = 2.6f;
        p.LifetimeVariation = 0.3f;
        p.StartSpeed = 2.2f;
        p.SpeedVariation = 0.3f;
        p.Spread = 20f;
        p.Radius = 0.25f;
        p.Drag = 0.6f;
        p.Gravity = new Vector3(0f, 0.8f, 0f);
        p.StartSize = 0.6f;
        p.EndSize = 3.6f;
        p.SizeVariation = 0.25f;
        p.StartColor = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        p.EndColor = new Color(0.25f, 0.25f, 0.25f, 0f);
        p.FadeIn = 0.05f;
        p.MaxParticles = 70;
    }

    /// <summary>One short flash of fire when the car blows.</summary>
    private static void Destello(ParticleEmitter p, int semilla)
    {
        p.Seed = semilla;
        p.Rate = 0f;
        p.Burst = 14;
        p.Lifetime = 0.35f;
        p.LifetimeVariation = 0.4f;
        p.StartSpeed = 3f;
        p.SpeedVariation = 0.5f;
        p.Spread = 180f;
        p.Radius = 0.3f;
        p.Drag = 3f;
        p.StartSize = 1.2f;
        p.EndSize = 2.4f;
        p.SizeVariation = 0.3f;
        p.StartColor = new Color(1f, 0.85f, 0.45f, 1f);
        p.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
        p.Additive = true;
        p.MaxParticles = 14;
    }
}
