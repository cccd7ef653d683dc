namespace Game.Scenes;

/// <summary>The podium of our own design: three steps, the first three drivers standing on them in their suits
/// and helmets, their cars behind in their body colours, a cup and a bottle for the winner.</summary>
internal sealed class PodioProcedural
{
    public readonly Material[] ropa = new Material[3];
    public readonly Material[] casco = new Material[3];
    public Transform centro = null!;
    public Transform ganador = null!;
    public Entity copaMano = null!, botellaMano = null!, copaSuelo = null!, botellaSuelo = null!;

    // Places 2, 1, 3 from left to right, as podiums stand.
    private static readonly float[] posiciones_x = { 0f, -2.2f, 2.2f };
    private static readonly float[] alturas = { 1.2f, 0.8f, 0.5f };

    /// <summary>Depth of a step; the steps stand across the origin, from −<see cref="FondoEscalon"/>/2 to +half.</summary>
    public const float FondoEscalon = 1.6f;

    // The cars parked behind the podium, seen side-on: the winner's straight behind the top step, the other two
    // further out and turned a little towards it, with a clear gap to the steps and to each other.
    private static readonly Vector3[] posiciones_coches = { new(0f, 0f, 4.4f), new(-5.2f, 0f, 3.2f), new(5.2f, 0f, 3.2f) };
    private static readonly float[] giros_coches = { 90f, 70f, 110f };

    /// <summary>The body colour a driver races in: his livery's colour, else his default one.</summary>
    public static Color ColorCarroceria(int piloto)
    {
        var coches = VariablesGlobalesLibreas.ObtenerArrayModeloCoches(VariablesGlobalesCoches.GetCocheSeleccionado());
        int indice = piloto >= 0 && coches != null && piloto < coches.Length && coches[piloto] is { } c
            ? c.indice_color_carroceria : Math.Abs(piloto) % Coche.numero_colores;
        return VariablesGlobalesCoches.GetColorCarroceria(indice);
    }

    public static PodioProcedural Construir(World world, int[] pilotos)
    {
        var p = new PodioProcedural();
        world.Render.Ambient = new Color(0.42f, 0.44f, 0.5f);
        var sol = new Entity(world, "Sol").Add<Light>();
        sol.Transform.EulerAngles = new Vector3(45f, -25f, 0f);
        var ajustes = new Entity(world, "AjustesGraficos");
        ajustes.Add<GestionCalidadGraficaMenus>();
        var luz = ajustes.Add<ConfiguradorRenderSetting>();
        luz.luz_escena = sol;
        luz.intensidad_luz_despejado = sol.Intensity;

        var suelo = new Entity(world, "Suelo");
        suelo.Add<MeshRenderer>().Mesh = Primitives.Plane(60f, 60f, 12f, "suelo_podio");
        suelo.Get<MeshRenderer>()!.Material = new Material("suelo_podio") { Color = new Color(0.32f, 0.34f, 0.38f) };

        var centro = new Entity(world, "CentroPodio");
        centro.Transform.Position = new Vector3(0f, 1f, 0f);
        p.centro = centro.Transform;

        var materialPodio = new Material("podio") { Color = new Color(0.92f, 0.92f, 0.95f) };
        for (int k = 0; k < 3; k++)
        {
            int piloto = k < pilotos.Length ? pilotos[k] : k;
            var tiene = piloto >= 0 && piloto < VariablesGlobales.array_pilotos.Length ? VariablesGlobales.array_pilotos[piloto] : null;
            float x = posiciones_x[k], h = alturas[k];
            Caja(world, "Escalon_" + (k + 1), new Vector3(x, h / 2f, 0f), new Vector3(2f, h, FondoEscalon), materialPodio);

            var color = ColorCarroceria(piloto);
            // The drivers' own suits and helmets where they are loaded, shown as they are; the body colour otherwise
            // (the race drops the computer drivers' suits, and the podium puts them on again at its first frame).
            p.ropa[k] = Vestir("ropa_podio_" + k, tiene?.textura_ropa, color);
            p.casco[k] = Vestir("casco_podio_" + k, tiene?.textura_casco, Color.Lerp(color, Color.White, 0.4f));
            var figura = new Entity(world, "Piloto_" + (k + 1));
            figura.Transform.Position = new Vector3(x, h, 0f);
            Caja(world, "Piernas", new Vector3(0f, 0.45f, 0f), new Vector3(0.42f, 0.9f, 0.26f), p.ropa[k], figura);
            Caja(world, "Torso", new Vector3(0f, 1.2f, 0f), new Vector3(0.55f, 0.65f, 0.32f), p.ropa[k], figura);
            Caja(world, "Casco", new Vector3(0f, 1.72f, 0f), new Vector3(0.34f, 0.36f, 0.36f), p.casco[k], figura);
            if (k == 0) p.ganador = figura.Transform;

            var coche = new Entity(world, "Coche_" + (k + 1));
            coche.Transform.Position = posiciones_coches[k];
            coche.Transform.EulerAngles = new Vector3(0f, giros_coches[k], 0f);
            var carroceria = new Material("carroceria_podio_" + k, Shaders.Livery);
            carroceria.SetColor("_BaseColor", color);
            carroceria.Color = color;
            var negro = new Material("ruedas_podio_" + k) { Color = new Color(0.08f, 0.08f, 0.08f) };
            Caja(world, "Carroceria", new Vector3(0f, 0.35f, 0f), new Vector3(0.8f, 0.35f, 3.6f), carroceria, coche);
            Caja(world, "Cabina", new Vector3(0f, 0.62f, -0.2f), new Vector3(0.5f, 0.25f, 0.9f), carroceria, coche);
            Caja(world, "AleronDelantero", new Vector3(0f, 0.12f, 1.9f), new Vector3(1.8f, 0.06f, 0.35f), carroceria, coche);
            Caja(world, "AleronTrasero", new Vector3(0f, 0.85f, -1.75f), new Vector3(1.4f, 0.08f, 0.35f), carroceria, coche);
            foreach (var (rx, rz) in new[] { (0.8f, 1.2f), (-0.8f, 1.2f), (0.8f, -1.2f), (-0.8f, -1.2f) })
                Caja(world, "Rueda", new Vector3(rx, 0.33f, rz), new Vector3(0.35f, 0.66f, 0.66f), negro, coche);
        }

        var oro = new Material("copa") { Color = new Color(0.95f, 0.78f, 0.2f) };
        var vidrio = new Material("botella") { Color = new Color(0.1f, 0.45f, 0.2f) };
        p.copaMano = Caja(world, "CopaMano", new Vector3(0.35f, 1.75f, 0.15f), new Vector3(0.22f, 0.35f, 0.22f), oro, p.ganador.Entity);
        p.botellaMano = Caja(world, "BotellaMano", new Vector3(0.35f, 1.75f, 0.15f), new Vector3(0.12f, 0.45f, 0.12f), vidrio, p.ganador.Entity);
        p.copaSuelo = Caja(world, "CopaSuelo", new Vector3(0.6f, 1.38f, 0.4f), new Vector3(0.22f, 0.35f, 0.22f), oro);
        p.botellaSuelo = Caja(world, "BotellaSuelo", new Vector3(-0.6f, 1.43f, 0.4f), new Vector3(0.12f, 0.45f, 0.12f), vidrio);
        return p;
    }

    private static Material Vestir(string nombre, Texture2D? textura, Color sin_textura) =>
        new(nombre) { MainTexture = textura, Color = textura != null ? Color.White : sin_textura };

    private static Entity Caja(World world, string nombre, Vector3 posicion, Vector3 tamano, Material material, Entity? padre = null)
    {
        var e = new Entity(world, nombre, padre);
        e.Transform.LocalPosition = posicion;
        var r = e.Add<MeshRenderer>();
        r.Mesh = Primitives.Box(tamano);
        r.Material = material;
        return e;
    }

    /// <summary>A camera in front of the podium, looking at it.</summary>
    public static Camera Camara(World world, Vector3 posicion)
    {
        var cam = new Entity(world, "Main Camera").Add<Camera>();
        cam.Background = new Color(0.45f, 0.6f, 0.82f);
        cam.DrawSky = true;
        world.Render.SkyTop = new Color(0.2f, 0.38f, 0.75f);
        world.Render.SkyHorizon = new Color(0.7f, 0.78f, 0.88f);
        cam.Transform.Position = posicion;
        cam.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        return cam;
    }
}
