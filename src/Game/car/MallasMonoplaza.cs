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
    /// <summary>The whole car as one cheap mesh for far away: a coarse body, the glass or the cockpit rim, and plain
    /// wheels, all painted by the body's livery material (the vertex colours darken glass and tyres).</summary>
    public static Mesh Lejos(int modelo) => Obtener("Lejos_" + modelo, () => LejosDe(modelo));
    public static Mesh Rueda(int modelo, int rueda) => Obtener($"Rueda_{modelo}_{(rueda < 2 ? 0 : 1)}", () =>
        RuedaMalla(FormaCoche.De(modelo).AnchoRueda(rueda), modelo));

    private static readonly Color Plata = new(0.78f, 0.79f, 0.82f);
    private static readonly Color Goma = new(0.07f, 0.07f, 0.08f);

    /// <summary>A tyre on a five-spoke rim with a centre-lock hub, the same on both faces so one mesh serves either
    /// side of the car; the spokes show the wheel's spin.</summary>
    private static Mesh RuedaMalla(float ancho, int modelo)
    {
        var m = new MallaCoche();
        float h = ancho / 2, r = PlantillasMonoplaza.RADIO_RUEDA;
        float llanta = modelo == 1 ? 0.2f : 0.24f;
        var perfil = new List<Vector2>();
        // From the hub cap on the -x face, out over the tyre's shoulder, across the tread and back in on the +x face.
        var mitad = new[]
        {
            new Vector2(-h + 0.005f, 0f), new Vector2(-h + 0.005f, 0.055f), new Vector2(-h + 0.04f, 0.055f),
            new Vector2(-h + 0.04f, llanta - 0.015f), new Vector2(-h + 0.012f, llanta), new Vector2(-h, llanta + 0.02f),
            new Vector2(-h, r * ANILLO_NEUMATICO_MIN), new Vector2(-h, r * ANILLO_NEUMATICO_MAX),
            new Vector2(-h, r - 0.05f), new Vector2(-h + 0.012f, r - 0.018f), new Vector2(-h + 0.04f, r),
        };
        perfil.AddRange(mitad);
        for (int i = mitad.Length - 1; i >= 0; i--) perfil.Add(new Vector2(-mitad[i].X, mitad[i].Y));
        int pasos = mitad.Length;
        var neumatico = modelo == 1 ? new Color(0.06f, 0.06f, 0.065f) : Goma;
        var buje = modelo == 1 ? new Color(0.85f, 0.7f, 0.15f) : Gris;
        const int lados = 20;
        m.Revolucion(Vector3.Zero, perfil, lados, (k, i) =>
        {
            int paso = k < pasos ? k : perfil.Count - 2 - k;
            return paso switch
            {
                0 => buje,
                1 => Shade(buje, 0.8f),
                // The dish: five bright spokes over a dark well.
                2 => i % 4 == 0 ? Plata : new Color(0.12f, 0.12f, 0.13f),
                3 or 4 => Plata,
                5 or 7 => Shade(neumatico, 1.4f),
                // The compound's marking ring: white, coloured by the tyre texture.
                6 => Color.White,
                _ => paso >= pasos - 1 ? (i % 2 == 0 ? neumatico : Shade(neumatico, 1.25f)) : neumatico,
            };
        });
        var mesh = m.ToMesh("RuedaMonoplaza");
        // The tyre texture is read by radius, so the marking ring's colour lands on the ring whatever its angle.
        mesh.UV = mesh.Vertices.Select(p => new Vector2(0.5f, MathF.Sqrt(p.Y * p.Y + p.Z * p.Z) / r)).ToArray();
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Inner and outer radius of the tyre's marking ring, as shares of the wheel's radius.</summary>
    public const float ANILLO_NEUMATICO_MIN = 0.78f, ANILLO_NEUMATICO_MAX = 0.83f;

    private static Color Shade(Color c, float k) => MeshBuilder.Shade(c, k);

    private static Mesh Obtener(string clave, Func<Mesh> crear)
    {
        lock (cerrojo)
        {
            if (!cache.TryGetValue(clave, out var m)) cache[clave] = m = crear();
            return m;
        }
    }

    // ---- model 0: closed-wheel stock car ----

    /// <summary>The stock car's body lines, front to back: (z, half width, top of the body). The bonnet falls to
    /// the nose, the waist runs level under the glass house and the boot deck rises to the spoiler.</summary>
    private static readonly (float z, float ancho, float arriba)[] PerfilStock =
    {
        (2.47f, 0.72f, 0.5f), (2.42f, 0.84f, 0.6f), (2.32f, 0.9f, 0.67f), (2.15f, 0.94f, 0.72f), (1.9f, 0.955f, 0.77f),
        (1.42f, 0.96f, 0.815f), (0.95f, 0.96f, 0.85f), (0.5f, 0.96f, 0.87f), (-0.4f, 0.96f, 0.88f), (-1.38f, 0.96f, 0.89f),
        (-1.9f, 0.955f, 0.91f), (-2.3f, 0.94f, 0.93f), (-2.42f, 0.9f, 0.9f), (-2.47f, 0.8f, 0.82f),
    };

    private const float ARCO_RADIO = 0.43f, BAJOS_STOCK = 0.2f;

    private static float Interpolar(float z, Func<(float z, float ancho, float arriba), float> campo)
    {
        var p = PerfilStock;
        for (int i = 0; i + 1 < p.Length; i++)
            if (z <= p[i].z && z >= p[i + 1].z)
            {
                float t = (p[i].z - z) / (p[i].z - p[i + 1].z);
                // Smoothstep between the key lines keeps the panels from creasing at each one.
                t = t * t * (3 - 2 * t);
                return campo(p[i]) + (campo(p[i + 1]) - campo(p[i])) * t;
            }
        return campo(z > p[0].z ? p[0] : p[^1]);
    }

    private static Mesh CarroceriaStock()
    {
        // The mirrored left side keeps the door number readable: the disc sits at u = 0.47 (see the livery).
        var m = new MallaCoche { Largo = 5f, Alto = 1.3f, Ancho = 1.95f, EspejoIzquierdo = true, EjeEspejo = EJE_NUMERO_STOCK };
        CascoStock(m, 46, 22, detalles: true);
        return m.ToMesh("Carroceria_Stock");
    }

    private static Mesh LejosDe(int modelo)
    {
        var forma = FormaCoche.De(modelo);
        MallaCoche m;
        if (modelo == 1)
        {
            m = new MallaCoche { Largo = 5.2f, Alto = 1.0f, Ancho = 1.9f };
            CascoMonoplaza(m, brazos: false);
            // The cockpit rim and the helmet over it, in the livery's colour.
            m.Prisma(new Vector3(0, 0.56f, -0.05f), 0.66f, 0.95f, 0.6f, 0.85f, 0.06f, Carbono);
            m.Prisma(new Vector3(0, 0.6f, -0.25f), 0.26f, 0.3f, 0.22f, 0.26f, 0.26f, Blanco);
        }
        else
        {
            m = new MallaCoche { Largo = 5f, Alto = 1.3f, Ancho = 1.95f, EspejoIzquierdo = true, EjeEspejo = EJE_NUMERO_STOCK };
            CascoStock(m, 12, 10, detalles: false);
            m.Prisma(new Vector3(0, 0.84f, -0.32f), 1.74f, 2.5f, 1.26f, 1.04f, 0.42f, new Color(0.16f, 0.2f, 0.26f),
                desplazamientoZ: -0.03f, sombraLados: 0.75f);
        }
        for (int i = 0; i < 4; i++)
        {
            var p = forma.PosicionRueda(i);
            m.Cilindro(new Vector3(p.X, PlantillasMonoplaza.RADIO_RUEDA, p.Z), PlantillasMonoplaza.RADIO_RUEDA,
                forma.AnchoRueda(i), Goma, Gris, lados: 8);
        }
        return m.ToMesh("Lejos_" + modelo);
    }

    /// <summary>The stock car's shell lofted from <paramref name="n"/> cross-sections of <paramref name="alrededor"/>
    /// points; with <paramref name="detalles"/> also the floor, wings, roof panel, spoiler, splitter and skirts.</summary>
    private static void CascoStock(MallaCoche m, int n, int alrededor, bool detalles)
    {
        var c = Blanco;
        var forma = FormaCoche.Stock;
        float[] ejes = { forma.EjeDelantero, forma.EjeTrasero };
        // The shell, its lower edge rising over each wheel into an arch.
        var secciones = new List<MallaCoche.Seccion>();
        for (int k = 0; k < n; k++)
        {
            float z = 2.47f - 4.94f * k / (n - 1);
            float abajo = BAJOS_STOCK + (k == 0 || k == n - 1 ? 0.12f : 0f);
            foreach (var e in ejes)
            {
                float dz = z - e;
                if (MathF.Abs(dz) < ARCO_RADIO)
                    abajo = MathF.Max(abajo, PlantillasMonoplaza.RADIO_RUEDA + MathF.Sqrt(ARCO_RADIO * ARCO_RADIO - dz * dz));
            }
            float arriba = Interpolar(z, p => p.arriba);
            abajo = MathF.Min(abajo, arriba - 0.06f);
            secciones.Add(new MallaCoche.Seccion(z, Interpolar(z, p => p.ancho), abajo, arriba, 6f, 0.08f));
        }
        m.Loft(secciones, alrededor, (k, j) => c);
        var bajos = Shade(c, 0.25f);
        if (!detalles)
        {
            m.Prisma(new Vector3(0, 0.9f, -2.36f), 1.76f, 0.1f, 1.76f, 0.05f, 0.2f, c, desplazamientoZ: -0.06f);
            m.Prisma(new Vector3(0, 0.18f, 0f), 1.3f, 4.7f, 1.3f, 4.7f, 0.62f, bajos);
            return;
        }
        // The floor pan and inner wings under the shell, dark where the arches open onto them.
        m.Prisma(new Vector3(0, 0.18f, 0f), 1.3f, 4.7f, 1.3f, 4.7f, 0.62f, bajos);
        foreach (var e in ejes)
            m.Prisma(new Vector3(0, 0.25f, e), 1.62f, 0.86f, 1.62f, 0.86f, 0.55f, bajos);
        // Roof panel over the glass house: the roof number goes here.
        m.Prisma(new Vector3(0, 1.255f, TECHO_Z), 1.28f, 1.1f, 1.2f, 1.0f, 0.05f, c);
        // Rear spoiler on the boot lid's edge, body coloured, and the splitter and diffuser in carbon.
        m.Prisma(new Vector3(0, 0.9f, -2.36f), 1.76f, 0.1f, 1.76f, 0.05f, 0.2f, c, desplazamientoZ: -0.06f);
        foreach (var x in new[] { 0.86f, -0.86f })
            m.Prisma(new Vector3(x, 0.88f, -2.34f), 0.03f, 0.22f, 0.03f, 0.16f, 0.26f, Carbono);
        m.Prisma(new Vector3(0, 0.14f, 2.36f), 1.86f, 0.3f, 1.86f, 0.3f, 0.05f, Carbono);
        m.Prisma(new Vector3(0, 0.16f, -2.38f), 1.6f, 0.2f, 1.6f, 0.2f, 0.12f, Carbono);
        // Side skirts between the arches.
        foreach (var x in new[] { 0.93f, -0.93f })
            m.Prisma(new Vector3(x, 0.17f, 0.02f), 0.1f, 1.9f, 0.08f, 1.9f, 0.08f, Carbono);
    }

    /// <summary>Where the door number's disc sits along the car (the livery's u) and the roof panel's middle.</summary>
    internal const float EJE_NUMERO_STOCK = 0.47f;
    private const float TECHO_Z = -0.35f;

    private static Mesh CockpitStock()
    {
        var m = new MallaCoche { Largo = 5f, Alto = 1.3f };
        var cristal = new Color(0.16f, 0.2f, 0.26f);
        // The glass house: the windscreen raked well back, the rear screen a long fastback slope.
        m.Prisma(new Vector3(0, 0.84f, -0.32f), 1.74f, 2.5f, 1.26f, 1.04f, 0.42f, cristal, desplazamientoZ: -0.03f, sombraLados: 0.75f);
        // Headlights, grille and tail lamps, painted over the body's nose and tail.
        var faro = new Color(1f, 0.97f, 0.85f);
        foreach (var x in new[] { 0.6f, -0.6f })
        {
            m.Prisma(new Vector3(x, 0.52f, 2.43f), 0.36f, 0.08f, 0.34f, 0.04f, 0.1f, faro);
            m.Prisma(new Vector3(x, 0.7f, -2.45f), 0.3f, 0.06f, 0.3f, 0.06f, 0.1f, new Color(0.45f, 0.04f, 0.03f));
        }
        m.Prisma(new Vector3(0, 0.3f, 2.45f), 0.8f, 0.06f, 0.8f, 0.06f, 0.16f, Negro);
        return m.ToMesh("Cockpit_Stock");
    }

    // ---- model 1: open-wheel single-seater ----

    private static Mesh CarroceriaMonoplaza()
    {
        var m = new MallaCoche { Largo = 5.2f, Alto = 1.0f, Ancho = 1.9f };
        CascoMonoplaza(m, brazos: true);
        return m.ToMesh("Carroceria_Monoplaza");
    }

    /// <summary>The single-seater's body; <paramref name="brazos"/> adds the suspension arms.</summary>
    private static void CascoMonoplaza(MallaCoche m, bool brazos)
    {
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
        if (!brazos) return;
        // Suspension arms to the four wheel hubs.
        var forma = FormaCoche.Monoplaza;
        for (int i = 0; i < 4; i++)
        {
            var p = forma.PosicionRueda(i);
            float xm = p.X * 0.5f;
            m.Prisma(new Vector3(xm, PlantillasMonoplaza.RADIO_RUEDA - 0.02f, p.Z), MathF.Abs(p.X) * 0.95f, 0.06f,
                MathF.Abs(p.X) * 0.95f, 0.06f, 0.03f, Carbono);
        }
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
        m.Esfera(new Vector3(0, 0.15f, 0), 0.15f, Blanco, new Vector3(0.95f, 1f, 1.08f), 10, 16, suave: true);
        // Visor across the front, a chin bar under it and a small spoiler on the crown's back.
        var visera = new Color(0.1f, 0.12f, 0.18f);
        m.Esfera(new Vector3(0, 0.155f, 0.035f), 0.128f, visera, new Vector3(1.02f, 0.42f, 1.12f), 6, 16, suave: true);
        m.Prisma(new Vector3(0, 0.02f, 0.1f), 0.2f, 0.08f, 0.18f, 0.06f, 0.06f, Blanco);
        m.Prisma(new Vector3(0, 0.27f, -0.13f), 0.14f, 0.05f, 0.16f, 0.04f, 0.03f, Carbono);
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
