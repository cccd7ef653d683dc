namespace Game.Scenes;

/// <summary>Until the race is set up in circuit scenes: a camera behind the first grid slot looking down the
/// track, a sun when the scene has none, and Escape (or the back button) to leave through the intermediate scene.</summary>
public static class VistaCircuitoProvisional
{
    public static void Colocar(World world, CircuitoConstruido circuito)
    {
        if (world.FindFirst<Camera>() == null)
        {
            var (pos, rot) = circuito.PuntosParrilla.Count > 0
                ? (circuito.PuntosParrilla[0].Transform.Position, circuito.PuntosParrilla[0].Transform.Rotation)
                : circuito.Trazado.Pose(0f, 0f);
            var adelante = Vector3.Transform(Vector3.UnitZ, rot);
            var camara = new Entity(world, "Main Camera").Add<Camera>();
            camara.Background = new Color(0.55f, 0.68f, 0.85f);
            camara.DrawSky = true;
            camara.Transform.Position = pos - adelante * 9f + Vector3.UnitY * 3.5f;
            camara.Transform.LookAt(pos + adelante * 25f);
        }
        if (world.FindFirst<Light>() == null)
        {
            var sol = new Entity(world, "Sol").Add<Light>();
            sol.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        }
        var canvas = new Entity(world, "CanvasCircuito");
        canvas.Add<Canvas>();
        var salir = new Entity(world, "Salida", canvas);
        var logica = salir.Add<LogicaPlaceholder>();
        ConstructorMenus.BotonIcono(canvas, "BotonAtras", "atras", new Vector2(0f, 1f), new Vector2(44f, -44f), 52f,
            () => logica.Ir(NombresEscenas.Intermedia), ArteMenus.Grafito);
        salir.Add<UIBackAction>().Action = () => logica.Ir(NombresEscenas.Intermedia);
    }
}
