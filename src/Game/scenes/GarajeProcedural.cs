/*
 * Builds the garage's 3D set in one call to Construir, from plain boxes and one cylinder, and
 * returns an object with the parts others need. The room stands still, while the disc, the display
 * cars and the maintenance points are children of the turntable and turn with it. The y positions
 * build on a floor whose top is at 0 and a disc whose top is at 0.12.
 */
namespace Game.Scenes;

/// <summary>The garage's 3D set of our own: a lit workshop (floor, walls with the team's red stripe, ceiling light
/// panels, tool cabinets and tyre stacks), a turntable in its middle turning slowly, one display car per car model
/// on it, and the five points of the car the maintenance indicators follow.</summary>
internal sealed class GarajeProcedural
{
    public Entity[] modelos = [];
    /// <summary>
    /// Its five slots match the entries of puntos one for one; a sixth point would run past the end
    /// in Construir.
    /// </summary>
    public readonly Entity[] objetivos = new Entity[5];
    /// <summary>
    /// Null until Construir sets it, so instances should come from there.
    /// </summary>
    public Entity plataforma = null!;

    /// <summary>Where the indicators of engine, transmission, chassis, suspension and aerodynamics sit on a car.</summary>
    private static readonly Vector3[] puntos =
    {
        new(0f, 1.35f, -0.9f), new(0f, 0.2f, -2.5f), new(-1.0f, 0.55f, 0.1f), new(1.05f, 0.35f, 1.5f), new(0f, 0.2f, 2.6f),
    };

    public static GarajeProcedural Construir(World world, int numeroModelos)
    {
        var g = new GarajeProcedural();
        // Ambient light and fog belong to the world, not to an entity of this set, so this changes
        // them for everything drawn in it.
        world.Render.Ambient = new Color(0.46f, 0.47f, 0.52f);
        world.Render.Fog = false;
        var sol = new Entity(world, "LuzTaller").Add<Light>();
        sol.Transform.EulerAngles = new Vector3(58f, -30f, 0f);
        sol.Intensity = 1.1f;

        // Centred at -0.05 and 0.1 thick, so the top face lies at height 0, from which the other
        // heights are measured.
        var suelo = Caja(world, "Suelo", new Vector3(0f, -0.05f, 0f), new Vector3(40f, 0.1f, 40f), Mate("suelo_garaje", new Color(0.20f, 0.21f, 0.24f)));
        suelo.Get<MeshRenderer>()!.CastShadows = false;
        // Painted bay lines on the floor round the turntable.
        var pintura = Mate("lineas_garaje", new Color(0.85f, 0.75f, 0.2f));
        foreach (float x in new[] { -4.2f, 4.2f }) Caja(world, "LineaSuelo", new Vector3(x, 0.005f, 0f), new Vector3(0.12f, 0.01f, 9f), pintura);
        // The length is 2 * 4.2 plus one line width of 0.12, so the ends are flush with the outer
        // edges of the side lines at 4.26.
        foreach (float z in new[] { -4.5f, 4.5f }) Caja(world, "LineaSuelo", new Vector3(0f, 0.005f, z), new Vector3(8.52f, 0.01f, 0.12f), pintura);

        var pared = Mate("pared_garaje", new Color(0.30f, 0.32f, 0.37f));
        var franja = Mate("franja_garaje", ArteMenus.Rojo);
        Caja(world, "ParedFondo", new Vector3(0f, 3f, -10f), new Vector3(40f, 6f, 0.3f), pared);
        Caja(world, "ParedIzquierda", new Vector3(-12f, 3f, 0f), new Vector3(0.3f, 6f, 40f), pared);
        Caja(world, "ParedDerecha", new Vector3(12f, 3f, 0f), new Vector3(0.3f, 6f, 40f), pared);
        // The stripes rest on the wall faces: the back wall's face is at -10 + 0.15 = -9.85, and a
        // stripe 0.1 deep centred at -9.8 starts just there. Moving a wall means moving its
        // stripe.
        Caja(world, "FranjaFondo", new Vector3(0f, 1.2f, -9.8f), new Vector3(40f, 0.35f, 0.1f), franja);
        Caja(world, "FranjaIzquierda", new Vector3(-11.8f, 1.2f, 0f), new Vector3(0.1f, 0.35f, 40f), franja);
        Caja(world, "FranjaDerecha", new Vector3(11.8f, 1.2f, 0f), new Vector3(0.1f, 0.35f, 40f), franja);
        var techo = Mate("techo_garaje", new Color(0.12f, 0.12f, 0.14f));
        // The ceiling spans the whole room below a light that slants down from above; if it cast
        // shadows it would darken the workshop.
        Caja(world, "Techo", new Vector3(0f, 6.05f, 0f), new Vector3(40f, 0.1f, 40f), techo).Get<MeshRenderer>()!.CastShadows = false;
        // Unlit, so the panels show their full colour whatever light falls on them.
        var panelLuz = new Material("panel_luz_garaje", Shaders.Unlit) { Color = new Color(1f, 0.98f, 0.92f) };
        for (int i = -1; i <= 1; i++)
            Caja(world, "PanelLuz", new Vector3(i * 3.2f, 5.95f, -1f), new Vector3(2.4f, 0.06f, 5f), panelLuz).Get<MeshRenderer>()!.CastShadows = false;

        // Tool cabinets along the back wall and tyre stacks in the corners.
        var armario = Mate("armario_garaje", new Color(0.62f, 0.08f, 0.07f));
        var cajon = Mate("cajon_garaje", new Color(0.75f, 0.76f, 0.8f));
        for (int i = 0; i < 4; i++)
        {
            // Cabinets 1.2 wide at steps of 1.3 leave gaps of 0.1.
            float x = -7.5f + i * 1.3f;
            Caja(world, "Armario", new Vector3(x, 0.55f, -9.3f), new Vector3(1.2f, 1.1f, 0.7f), armario);
            // Three thin strips mark the drawers. The cabinet's front is at -9.3 + 0.35 = -8.95,
            // and strips 0.02 deep centred at -8.94 stand out from it.
            for (int k = 0; k < 3; k++) Caja(world, "Cajon", new Vector3(x, 0.3f + k * 0.3f, -8.94f), new Vector3(1f, 0.04f, 0.02f), cajon);
        }
        var goma = Mate("neumaticos_garaje", new Color(0.07f, 0.07f, 0.08f));
        // Each stack is four boxes 0.26 high at steps of 0.28, so a gap of 0.02 keeps the tyres
        // apart to the eye.
        foreach (var (x, z) in new[] { (7.5f, -8.5f), (8.6f, -8.5f), (-9.8f, 4f) })
            for (int k = 0; k < 4; k++)
                Caja(world, "Neumatico", new Vector3(x, 0.14f + k * 0.28f, z), new Vector3(0.75f, 0.26f, 0.75f), goma);

        // The turntable: a low disc with a bright rim, turning slowly with the cars on it.
        g.plataforma = new Entity(world, "Plataforma");
        g.plataforma.Add<PlataformaGiratoria>();
        var disco = new Entity(world, "Disco", g.plataforma);
        disco.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        // A quarter turn about Z brings the mesh's X axis upright, which lays the cylinder flat as
        // a disc.
        disco.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        var malla = new MallaCoche();
        malla.Cilindro(Vector3.Zero, 3.6f, 0.12f, new Color(0.55f, 0.57f, 0.62f), new Color(0.26f, 0.27f, 0.3f), 48);
        var r = disco.Add<MeshRenderer>();
        r.Mesh = malla.ToMesh("plataforma_garaje");
        r.Material = new Material("plataforma_garaje") { Color = Color.White };

        g.modelos = new Entity[numeroModelos];
        for (int m = 0; m < numeroModelos; m++)
        {
            // The cars share one spot on the disc, so only one should be visible at a time;
            // modelos[m] is the handle to car model m.
            var coche = PlantillasMonoplaza.ConstruirExpositor(world, m, g.plataforma);
            coche.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
            g.modelos[m] = coche;
        }
        for (int c = 0; c < puntos.Length; c++)
        {
            var p = new Entity(world, "PuntoMantenimiento_" + c, g.plataforma);
            // Raised by the disc's 0.12 like the cars, so the first point ends up at 1.47. The
            // points hang from the turntable and not from a car, so one set serves all the models.
            p.Transform.LocalPosition = puntos[c] + new Vector3(0f, 0.12f, 0f);
            g.objetivos[c] = p;
        }
        return g;
    }

    /// <summary>
    /// Makes a new material on each call, so callers keep the result in a variable to share it
    /// between boxes.
    /// </summary>
    private static Material Mate(string nombre, Color color) => new(nombre) { Color = color };

    private static Entity Caja(World world, string nombre, Vector3 posicion, Vector3 tamano, Material material, Entity? padre = null)
    {
        var e = new Entity(world, nombre, padre);
        e.Transform.LocalPosition = posicion;
        var r = e.Add<MeshRenderer>();
        // The size goes into the mesh and the entity's scale is left alone, so anything parented
        // to a box would not be stretched.
        r.Mesh = Primitives.Box(tamano);
        r.Material = material;
        return e;
    }
}
