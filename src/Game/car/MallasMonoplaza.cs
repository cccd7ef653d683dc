namespace Game.Car;

/// <summary>The procedural meshes of the two car models, built once per process and shared by every car of a model.</summary>
/// <remarks>Coordinates are the car's own with the ground at y = 0 and the nose along +Z; the wheel meshes are
/// centred on the wheel's axle.</remarks>
public static class MallasMonoplaza
{
    private static readonly Dictionary<string, Mesh> cache = new(StringComparer.Ordinal);
    private static readonly object cerrojo = new();

    private static readonly Color Blanco = new(0.95f, 0.95f, 0.95f);
    private static readonly Color Negro = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Gris = new(0.35f, 0.36f, 0.38f);
    private static readonly Color Carbono = new(0.14f, 0.14f, 0.15f);

    internal static void ResetForTests()
    {
        lock (cerrojo) cache.Clear();
    }

    public static Mesh Carroceria(int modelo) => Obtener("Carroceria_" + modelo, () => modelo == 1 ? CarroceriaMonoplaza() : CarroceriaStock());
    public static Mesh Cockpit(int modelo) => Obtener("Cockpit_" + modelo, () => modelo == 1 ? CockpitMonoplaza() : CockpitStock());
    public static Mesh Piloto(int modelo) => Obtener("Piloto_" + modelo, () => PilotoDe(FormaCoche.De(modelo), modelo == 0));
    public static Mesh Casco() => Obtener("Casco", CascoMalla);
    public static Mesh Volante() => Obtener("Volante", VolanteMalla);
    public static Mesh LuzTrasera(int modelo) => Obtener("LuzTrasera_" + modelo, () => LuzDe(modelo));
    public static Mesh Rueda(int modelo, int rueda) => Obtener($"Rueda_{modelo}_{(rueda < 2 ? 0 : 1)}", () =>
    {
        var m = new MallaCoche();
        float ancho = FormaCoche.De(modelo).AnchoRueda(rueda);
        m.Cilindro(Vector3.Zero, PlantillasMonoplaza.RADIO_RUEDA, ancho, Negro, Gris, 18);
        return m.ToMesh("RuedaMonoplaza");
    });

    private static Mesh Obtener(string clave, Func<Mesh> crear)
    {
        lock (cerrojo)
        {
            if (!cache.TryGetValue(clave, out var m)) cache[clave] = m = crear();
            return m;
        }
    }

    // ---- model 0: closed-wheel stock car ----

    private static Mesh CarroceriaStock()
    {
        var m = new MallaCoche { Largo = 5f, Alto = 1.3f, Ancho = 1.95f };
        var c = Blanco;
        // Lower body with a splitter-height front and a flat tail.
        m.Prisma(new Vector3(0, 0.16f, 0.05f), 1.92f, 4.9f, 1.94f, 4.85f, 0.5f, c);
        // Hood sloping down to the nose, deck lid rising to the spoiler.
        m.Prisma(new Vector3(0, 0.66f, 1.5f), 1.9f, 1.9f, 1.82f, 1.6f, 0.12f, c, desplazamientoZ: -0.12f);
        m.Prisma(new Vector3(0, 0.66f, -1.78f), 1.9f, 1.34f, 1.86f, 1.3f, 0.16f, c);
        // Roof panel over the glass house (the number goes here).
        m.Prisma(new Vector3(0, 1.2f, -0.45f), 1.34f, 1.45f, 1.28f, 1.36f, 0.05f, c);
        // Wheel-arch flares.
        foreach (var z in new[] { 1.42f, -1.38f })
            foreach (var x in new[] { 0.9f, -0.9f })
                m.Prisma(new Vector3(x, 0.46f, z), 0.16f, 0.95f, 0.08f, 0.8f, 0.26f, c);
        // Rear spoiler and front splitter in carbon.
        m.Prisma(new Vector3(0, 0.82f, -2.38f), 1.8f, 0.06f, 1.8f, 0.05f, 0.2f, Carbono);
        m.Prisma(new Vector3(0, 0.1f, 2.42f), 1.9f, 0.2f, 1.9f, 0.2f, 0.05f, Carbono);
        // Side skirts and a dark grille.
        m.Prisma(new Vector3(0, 0.12f, 0f), 1.96f, 1.7f, 1.96f, 1.7f, 0.1f, Carbono);
        m.Prisma(new Vector3(0, 0.3f, 2.47f), 1.2f, 0.04f, 1.2f, 0.04f, 0.2f, Negro);
        return m.ToMesh("Carroceria_Stock");
    }

    private static Mesh CockpitStock()
    {
        var m = new MallaCoche { Largo = 5f, Alto = 1.3f };
        // The glass house: windscreen raked forward, rear screen raked back.
        m.Prisma(new Vector3(0, 0.78f, -0.3f), 1.72f, 2.7f, 1.34f, 1.45f, 0.42f, new Color(0.55f, 0.62f, 0.7f, 0.45f),
            desplazamientoZ: -0.15f, sombraLados: 0.8f);
        return m.ToMesh("Cockpit_Stock");
    }

    // ---- model 1: open-wheel single-seater ----

    private static Mesh CarroceriaMonoplaza()
    {
        var m = new MallaCoche { Largo = 5.2f, Alto = 1.0f, Ancho = 1.9f };
        var c = Blanco;
        // Survival cell, nose cone and the cockpit opening's surround.
        m.Prisma(new Vector3(0, 0.1f, 0.15f), 0.78f, 2.5f, 0.62f, 2.3f, 0.46f, c);
        m.Prisma(new Vector3(0, 0.16f, 2.05f), 0.5f, 1.35f, 0.22f, 1.2f, 0.34f, c, desplazamientoZ: -0.08f);
        // Sidepods tapering to the floor at the back.
        foreach (var x in new[] { 0.6f, -0.6f })
            m.Prisma(new Vector3(x, 0.1f, -0.35f), 0.46f, 1.8f, 0.4f, 1.3f, 0.36f, c, desplazamientoZ: -0.2f);
        // Engine cover with the air box behind the driver's head.
        m.Prisma(new Vector3(0, 0.56f, -0.95f), 0.56f, 1.7f, 0.16f, 1.4f, 0.32f, c, desplazamientoZ: -0.25f);
        m.Prisma(new Vector3(0, 0.56f, -0.45f), 0.3f, 0.45f, 0.24f, 0.3f, 0.42f, c);
        // Floor.
        m.Prisma(new Vector3(0, 0.06f, -0.4f), 1.3f, 2.6f, 1.3f, 2.6f, 0.04f, Carbono);
        // Front wing: main plane, flap and end plates.
        m.Prisma(new Vector3(0, 0.07f, 2.48f), 1.9f, 0.42f, 1.9f, 0.38f, 0.04f, c);
        m.Prisma(new Vector3(0, 0.11f, 2.35f), 1.7f, 0.18f, 1.7f, 0.12f, 0.06f, Carbono, desplazamientoZ: -0.04f);
        foreach (var x in new[] { 0.95f, -0.95f })
            m.Prisma(new Vector3(x, 0.05f, 2.45f), 0.03f, 0.5f, 0.03f, 0.45f, 0.2f, Carbono);
        // Rear wing: pylon, main plane, flap and end plates.
        m.Prisma(new Vector3(0, 0.3f, -2.3f), 0.06f, 0.3f, 0.06f, 0.25f, 0.55f, Carbono);
        m.Prisma(new Vector3(0, 0.82f, -2.42f), 1.0f, 0.34f, 1.0f, 0.32f, 0.05f, c);
        m.Prisma(new Vector3(0, 0.9f, -2.5f), 1.0f, 0.16f, 1.0f, 0.12f, 0.05f, Carbono);
        foreach (var x in new[] { 0.51f, -0.51f })
            m.Prisma(new Vector3(x, 0.4f, -2.45f), 0.03f, 0.55f, 0.03f, 0.55f, 0.6f, c);
        // Suspension arms to the four wheel hubs.
        var forma = FormaCoche.Monoplaza;
        for (int i = 0; i < 4; i++)
        {
            var p = forma.PosicionRueda(i);
            float xm = p.X * 0.5f;
            m.Prisma(new Vector3(xm, PlantillasMonoplaza.RADIO_RUEDA - 0.02f, p.Z), MathF.Abs(p.X) * 0.95f, 0.06f,
                MathF.Abs(p.X) * 0.95f, 0.06f, 0.03f, Carbono);
        }
        return m.ToMesh("Carroceria_Monoplaza");
    }

    private static Mesh CockpitMonoplaza()
    {
        var m = new MallaCoche { Largo = 5.2f, Alto = 1.0f };
        // Padded rim round the opening and the head-protection hoop.
        m.Prisma(new Vector3(0, 0.56f, -0.05f), 0.66f, 0.95f, 0.6f, 0.85f, 0.06f, Carbono);
        m.Prisma(new Vector3(0, 0.62f, 0.38f), 0.06f, 0.06f, 0.06f, 0.06f, 0.3f, Carbono, desplazamientoZ: -0.12f);
        m.Prisma(new Vector3(0, 0.9f, -0.05f), 0.5f, 0.5f, 0.5f, 0.5f, 0.04f, Carbono);
        foreach (var x in new[] { 0.25f, -0.25f })
            m.Prisma(new Vector3(x, 0.62f, -0.25f), 0.05f, 0.05f, 0.05f, 0.05f, 0.3f, Carbono);
        return m.ToMesh("Cockpit_Monoplaza");
    }

    // ---- shared parts ----

    private static Mesh PilotoDe(FormaCoche forma, bool sentado_alto)
    {
        var m = new MallaCoche { Largo = 1f, Alto = 1f };
        var cuello = forma.Cuello;
        float hombros = cuello.Y - 0.06f;
        float cadera = sentado_alto ? 0.32f : 0.18f;
        // Torso leaning back, arms reaching for the wheel.
        m.Prisma(new Vector3(cuello.X, cadera, cuello.Z - 0.05f), 0.42f, 0.3f, 0.46f, 0.24f, hombros - cadera, Blanco,
            desplazamientoZ: 0.04f);
        foreach (var s in new[] { 1f, -1f })
            m.Prisma(new Vector3(cuello.X + s * 0.2f, hombros - 0.2f, (cuello.Z + forma.Volante.Z) / 2), 0.09f,
                MathF.Abs(forma.Volante.Z - cuello.Z), 0.09f, MathF.Abs(forma.Volante.Z - cuello.Z), 0.1f, Blanco);
        // Legs forward into the footwell.
        m.Prisma(new Vector3(cuello.X, cadera - 0.02f, cuello.Z + 0.75f), 0.34f, 1.1f, 0.3f, 1.1f, 0.14f, Blanco);
        return m.ToMesh("Piloto");
    }

    private static Mesh CascoMalla()
    {
        var m = new MallaCoche { Largo = 0.4f, Alto = 0.4f, Ancho = 0.4f };
        // Shell above the neck pivot, and a dark visor across the front.
        m.Esfera(new Vector3(0, 0.15f, 0), 0.15f, Blanco, new Vector3(0.95f, 1f, 1.08f));
        m.Prisma(new Vector3(0, 0.12f, 0.1f), 0.22f, 0.08f, 0.2f, 0.06f, 0.07f, new Color(0.1f, 0.12f, 0.18f));
        return m.ToMesh("CascoMonoplaza_LOD0");
    }

    private static Mesh VolanteMalla()
    {
        var m = new MallaCoche { Largo = 0.3f, Alto = 0.3f };
        m.Prisma(new Vector3(0, -0.1f, 0), 0.28f, 0.04f, 0.26f, 0.04f, 0.2f, Carbono);
        return m.ToMesh("Volante");
    }

    private static Mesh LuzDe(int modelo)
    {
        var m = new MallaCoche();
        var rojo = new Color(1f, 0.1f, 0.08f);
        if (modelo == 1) m.Prisma(new Vector3(0, 0.38f, -2.34f), 0.12f, 0.03f, 0.12f, 0.03f, 0.1f, rojo);
        else m.Prisma(new Vector3(0, 0.55f, -2.46f), 1.5f, 0.03f, 1.5f, 0.03f, 0.1f, rojo);
        return m.ToMesh("LuzTrasera");
    }
}
