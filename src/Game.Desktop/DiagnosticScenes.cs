namespace Game.Desktop;

/// <summary>Scenes that check the desktop backend itself (axes, face order); started with --scene.</summary>
public static class DiagnosticScenes
{
    /// <summary>A camera at the origin looking along +Z; a red square at +X and a green one at +Y, both one-sided
    /// and facing the camera, on black. Red must show on the right, green at the top.</summary>
    public const string Axes = "diagnostico-ejes";

    public static void Register(World world) => world.Scenes.Register(Axes, BuildAxes);

    private static void BuildAxes(World world)
    {
        var camera = new Entity(world, "Main Camera").Add<Camera>();
        camera.Background = Color.Black;
        Square(world, "Derecha", new Vector3(3f, 0f, 10f), Color.Red);
        Square(world, "Arriba", new Vector3(0f, 2.5f, 10f), Color.Green);
    }

    private static void Square(World world, string name, Vector3 at, Color color)
    {
        var e = new Entity(world, name);
        e.Transform.Position = at;
        var r = e.Add<MeshRenderer>();
        r.Mesh = Primitives.Quad(1.5f, 1.5f);
        r.Material = new Material(name, Shaders.Unlit) { Color = color };
    }
}
