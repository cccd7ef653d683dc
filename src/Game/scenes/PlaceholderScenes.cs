namespace Game.Scenes;

/// <summary>Stand-ins for the screens that are not built yet: each has the menus' top bar with its way back, a
/// heading.</summary>
/// <remarks>Registered before the real scenes, so a real scene registered under the same name replaces its
/// stand-in.</remarks>
public static class PlaceholderScenes
{
    /// <summary>The scenes that have a stand-in, with the heading each shows.</summary>
    public static IReadOnlyList<(string Escena, Func<string> Titulo, string Icono)> Escenas { get; } =
    [
    ];

    public static void Register(World world)
    {
        foreach (var (escena, titulo, icono) in Escenas)
        {
            string nombre = escena;
            world.Scenes.Register(nombre, w => Build(w, nombre, titulo(), icono));
        }
    }

    private static void Build(World world, string escena, string titulo, string icono)
    {
        var canvas = ConstructorMenus.Base(world);
        ConstructorMenus.BarraSuperior(canvas, titulo);
        ConstructorMenus.Encabezado(canvas, titulo);
        ConstructorMenus.Icono(canvas, "Icono", icono, ConstructorMenus.Centro, new Vector2(0f, 40f), 160f, new Color(1f, 1f, 1f, 0.25f));
        new Entity(world, "Logic").Add<LogicaPlaceholder>();
    }
}
