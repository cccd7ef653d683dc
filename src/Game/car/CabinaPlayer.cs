namespace Game.Car;

/// <summary>The player car's cockpit seen from the driver's seat: the steering wheel with its three shift lights, the
/// dash with the speed needle, and the driver's hands and forearms on the wheel, all procedural and grouped under
/// "VolanteStockPlayer", which the view switch shows only in the cockpit view.</summary>
/// <remarks>
/// <code>
/// VolanteStockPlayer                       the group (ground at y = 0, as the body meshes)
///   Salpicadero, Salpicadero/Tacometro/AgujaTacometro   dash, dial and needle (AgujaTacometro)
///   Volante                                the turning wheel (Volante3DPlayer turns it)
///     Volante/Luz_0 .. Luz_2               shift lights (RPMVolante)
///     Volante/Agarre_0, Agarre_1           grip points right and left
///     Volante/Muneca_0, Muneca_1           wrist points, each holding its hand Mano_0, Mano_1 (ManoVolante)
///   Antebrazo_0, Antebrazo_1               forearm roots at the elbows (SistemaIK), one metre long at scale 1
/// </code>
/// </remarks>
public static class CabinaPlayer
{
    public const string NOMBRE = "VolanteStockPlayer";
    public const float INCLINACION_VOLANTE = 22f;
    public const float ANCHO_AGARRE = 0.14f;

    private static readonly Color Carbono = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Goma = new(0.16f, 0.16f, 0.17f);
    private static readonly Color Esfera = new(0.9f, 0.9f, 0.86f);
    private static readonly Color Guante = new(0.15f, 0.15f, 0.2f);
    private static readonly Color Manga = new(0.85f, 0.86f, 0.9f);
    private static readonly Color[] ColoresLuces = { new(0.1f, 1f, 0.2f), new(1f, 0.85f, 0.1f), new(1f, 0.12f, 0.1f) };

    public static Entity Construir(World world, Entity coche, FormaCoche forma, int modelo)
    {
        var grupo = new Entity(world, NOMBRE, coche);
        grupo.Transform.LocalPosition = new Vector3(0f, -PlantillasMonoplaza.ALTURA_REPOSO, 0f);
        var material = new Material("MaterialCabina") { Color = Color.White };
        // The wheel sits a little nearer the driver than the outside model's, at a comfortable reach.
        var v = forma.Volante + new Vector3(0f, -0.02f, -0.04f);

        var salpicadero = Malla(world, grupo, "Salpicadero", Salpicadero(modelo), material);
        salpicadero.Transform.LocalPosition = new Vector3(v.X, v.Y - 0.1f, v.Z + 0.2f);
        var tacometro = new Entity(world, "Tacometro", salpicadero);
        tacometro.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.065f);
        var aguja = Malla(world, tacometro, "AgujaTacometro", Aguja(), new Material("MaterialAguja", Shaders.Unlit) { Color = new Color(1f, 0.3f, 0.1f) });
        aguja.Transform.LocalRotation = MathX.Euler(0f, 0f, AgujaTacometro.ANGULO_REPOSO);
        aguja.Add<AgujaTacometro>();

        var volante = Malla(world, grupo, "Volante", Aro(), material);
        volante.Transform.LocalPosition = v;
        volante.Transform.LocalRotation = MathX.Euler(INCLINACION_VOLANTE, 0f, 0f);
        var luces = new MeshRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            var luz = Malla(world, volante, "Luz_" + i, Luz(), new Material("MaterialLuzCambio_" + i, Shaders.Unlit) { Color = ColoresLuces[i] });
            luz.Transform.LocalPosition = new Vector3((i - 1) * 0.045f, 0.118f, -0.012f);
            luces[i] = luz.Get<MeshRenderer>()!;
            luces[i].Enabled = false;
            luces[i].CastShadows = false;
        }

        var mano_material = material;
        for (int lado = 0; lado < 2; lado++)
        {
            float s = lado == 0 ? 1f : -1f;
            var agarre = new Entity(world, "Agarre_" + lado, volante);
            agarre.Transform.LocalPosition = new Vector3(s * ANCHO_AGARRE, 0f, 0f);
            var muneca = new Entity(world, "Muneca_" + lado, volante);
            muneca.Transform.LocalPosition = new Vector3(s * (ANCHO_AGARRE + 0.01f), -0.02f, -0.08f);
            var mano = Malla(world, muneca, "Mano_" + lado, Mano(), mano_material);
            var m = mano.Add<ManoVolante>();
            m.volante = volante.Transform;
            m.punto_objetivo = agarre.Transform;
            m.punto_giro_mano = mano.Transform;
            m.coche = coche.Transform;

            var antebrazo = Malla(world, grupo, "Antebrazo_" + lado, Antebrazo(), material);
            antebrazo.Transform.LocalPosition = forma.Cuello + new Vector3(s * 0.2f, -0.3f, 0.12f);
            var ik = antebrazo.Add<SistemaIK>();
            ik.volante = volante.Transform;
            ik.punto_origen = antebrazo.Transform;
            ik.punto_fin = muneca.Transform;
            ik.modificar_escala = true;
            ik.factor_corrector_escalas = 1f;
        }

        grupo.Add<VistaCabina>().ocultar_cristales = modelo == 0;
        var rpm_volante = coche.Add<RPMVolante>();
        rpm_volante.array_luces = luces;
        var volante3d = coche.Add<Volante3DPlayer>();
        volante3d.volante = volante.Transform;
        return grupo;
    }

    private static Entity Malla(World world, Entity padre, string nombre, Mesh malla, Material material)
    {
        var e = new Entity(world, nombre, padre);
        var mr = e.Add<MeshRenderer>();
        mr.Mesh = malla;
        mr.Material = material;
        return e;
    }

    private static readonly Dictionary<string, Mesh> cache = new(StringComparer.Ordinal);
    private static readonly object cerrojo = new();

    private static Mesh Obtener(string clave, Action<MallaCoche> construir)
    {
        lock (cerrojo)
        {
            if (cache.TryGetValue(clave, out var m)) return m;
            var malla = new MallaCoche { Largo = 1f, Alto = 1f, Ancho = 1f };
            construir(malla);
            return cache[clave] = malla.ToMesh(clave);
        }
    }

    // The wheel in its own axes: its face towards the driver (−z), x across, y up.
    private static Mesh Aro() => Obtener("VolanteCabina", m =>
    {
        m.Prisma(new Vector3(0f, 0.085f, 0f), 0.24f, 0.035f, 0.24f, 0.035f, 0.03f, Goma);
        m.Prisma(new Vector3(0f, -0.115f, 0f), 0.2f, 0.035f, 0.2f, 0.035f, 0.03f, Goma);
        foreach (var s in new[] { 1f, -1f })
            m.Prisma(new Vector3(s * ANCHO_AGARRE, -0.115f, 0f), 0.04f, 0.045f, 0.04f, 0.045f, 0.23f, Goma);
        m.Prisma(new Vector3(0f, -0.06f, 0.01f), 0.2f, 0.03f, 0.2f, 0.03f, 0.12f, Carbono);
        // The unlit housings of the shift lights along the top.
        m.Prisma(new Vector3(0f, 0.112f, 0f), 0.15f, 0.02f, 0.15f, 0.02f, 0.014f, new Color(0.05f, 0.05f, 0.05f));
    });

    private static Mesh Luz() => Obtener("LuzCambio", m => m.Prisma(new Vector3(0f, 0f, 0f), 0.03f, 0.008f, 0.03f, 0.008f, 0.014f, Color.White));

    private static Mesh Salpicadero(int modelo) => Obtener("Salpicadero_" + modelo, m =>
    {
        float ancho = modelo == 1 ? 0.36f : 0.5f;
        m.Prisma(new Vector3(0f, 0f, 0f), ancho, 0.14f, ancho, 0.1f, 0.13f, Carbono, desplazamientoZ: 0.03f);
        // The dial face behind the wheel.
        m.Prisma(new Vector3(0f, 0.055f, -0.07f), 0.1f, 0.004f, 0.1f, 0.004f, 0.09f, Esfera);
    });

    // The needle points up (+y) from its pivot at the dial's centre.
    private static Mesh Aguja() => Obtener("AgujaTacometro", m => m.Prisma(new Vector3(0f, -0.005f, -0.004f), 0.006f, 0.003f, 0.003f, 0.003f, 0.045f, Color.White));

    // The glove along +z from the wrist.
    private static Mesh Mano() => Obtener("ManoCabina", m =>
    {
        m.Prisma(new Vector3(0f, -0.025f, 0.05f), 0.06f, 0.1f, 0.055f, 0.09f, 0.05f, Guante);
    });

    // One metre of forearm along +z at scale 1; the forearm stretches it to the wrist.
    private static Mesh Antebrazo() => Obtener("AntebrazoCabina", m =>
    {
        m.Prisma(new Vector3(0f, -0.035f, 0.5f), 0.075f, 1f, 0.065f, 1f, 0.07f, Manga);
    });
}
