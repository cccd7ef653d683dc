namespace Game.Race;

/// <summary>A stand-in computer car until the computer drivers bring their own: body, shell, four braked wheels,
/// a tyre model and a plain body mesh that takes the livery; it stands on its grid slot.</summary>
public static class PlantillaCocheIAProvisional
{
    public const float FRENO = 1.0e6f;
    private static readonly Mesh MallaCarroceria = Primitives.Box(new Vector3(1.8f, 0.55f, 4.4f));

    public static Entity Construir(World world)
    {
        var root = new Entity(world, "PlayerIA");
        var body = root.Add<RigidBody>();
        body.Mass = PlantillaCochePlayer.MASA;
        body.AngularDrag = 0.5f;
        var shell = root.Add<BoxCollider>();
        shell.Size = new Vector3(1.8f, 0.6f, 4.2f);
        shell.Center = new Vector3(0f, 0.45f, 0f);
        for (int i = 0; i < 4; i++)
        {
            var we = new Entity(world, PlantillaCochePlayer.NOMBRES_RUEDAS[i], root);
            we.Transform.LocalPosition = new Vector3(i % 2 == 0 ? 0.8f : -0.8f, 0.15f, i < 2 ? 1.35f : -1.3f);
            var w = we.Add<WheelCollider>();
            w.Radius = PlantillaCochePlayer.RADIO_RUEDA;
            w.Mass = PlantillaCochePlayer.MASA_RUEDA;
            w.SuspensionDistance = PlantillaCochePlayer.ALTURA_SUSPENSION;
            w.Spring = 70000f;
            w.Damper = 6000f;
            w.TargetPosition = 0.5f;
            w.BrakeTorque = FRENO;
        }
        root.Add<Neumaticos>();
        AñadirCarroceria(world, root);
        return root;
    }

    /// <summary>A plain body mesh under "Mesh/Carroceria", where the grid builder puts the livery.</summary>
    public static void AñadirCarroceria(World world, Entity coche)
    {
        var mesh = new Entity(world, "Mesh", coche);
        var carroceria = new Entity(world, "Carroceria", mesh);
        carroceria.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var r = carroceria.Add<MeshRenderer>();
        r.Mesh = MallaCarroceria;
        r.Material = new Material("carroceria") { Color = new Color(0.85f, 0.85f, 0.9f) };
    }
}
