namespace Game.Race;

/// <summary>Builds the race scene's rain: the tunnel switch "ObjetoDesactivacionTunel" holding the rain that follows
/// the player (a steady layer and a heavy one), the lens drops on a canvas of their own, and a <see cref="Tunel"/>
/// on every tunnel zone of the circuit.</summary>
public static class EfectosLluvia
{
    /// <summary>Returns the rain object and the lens-drops object, both hidden until the weather shows them.</summary>
    public static (Entity Lluvia, Entity Gotas) Construir(World world, CircuitoConstruido c)
    {
        // The tunnel hides this wrapper, the weather the rain inside it: neither undoes the other's switch.
        var envoltura = new Entity(world, Tunel.NOMBRE_OBJETO_LLUVIA);
        var lluvia = new Entity(world, "Lluvia", envoltura);
        var componente = lluvia.Add<Lluvia>();
        var grupo = new Entity(world, "GrupoParticulas", lluvia);
        componente.grupo_particulas = grupo;
        Emisor(world, grupo, "LluviaNormal", 900, 0.05f, 0.45f);
        var intensa = new Entity(world, "LluviaIntensa", grupo);
        Emisor(world, intensa, "LluviaIntensaParticulas", 1600, 0.07f, 0.55f);
        componente.lluvia_intensa = intensa;
        intensa.SetActive(false);
        lluvia.SetActive(false);

        var gotas = new Entity(world, "GotasLluvia");
        gotas.Add<Canvas>().DrawOrder = 5;
        var camara = gotas.Add<GotasLluviaCamara>();
        camara.texturas_gota = new Texture2D?[] { GotasLluviaCamara.TexturaGota(0), GotasLluviaCamara.TexturaGota(1) };
        gotas.SetActive(false);

        foreach (var tunel in c.Tuneles)
            foreach (var zona in tunel.Transform.Children.Select(t => t.Entity).Where(e => e.Get<BoxCollider>() is { IsTrigger: true }))
                zona.Add<Tunel>();
        return (lluvia, gotas);
    }

    /// <summary>A rain layer: streaks born in a box 9 m above and around the car, falling at 22 m/s.</summary>
    private static void Emisor(World world, Entity padre, string nombre, float ritmo, float tamaño, float alfa)
    {
        var e = new Entity(world, nombre, padre);
        e.Transform.LocalPosition = new Vector3(0, 9f, 4f);
        e.Transform.LocalRotation = MathX.Euler(90, 0, 0);
        var p = e.Add<ParticleEmitter>();
        p.Rate = ritmo;
        p.Lifetime = 0.5f;
        p.StartSpeed = 22f;
        p.Spread = 2f;
        p.Radius = 14f;
        p.StartSize = p.EndSize = tamaño;
        p.StartColor = new Color(0.8f, 0.85f, 0.95f, alfa);
        p.EndColor = new Color(0.8f, 0.85f, 0.95f, alfa * 0.6f);
        p.MaxParticles = (int)(ritmo * 0.6f);
        p.FadeIn = 0.1f;
    }
}
