namespace Game.Scenes;

/// <summary>Registers every scene of the game with a world; the one place the executable and tests call.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = TitleScene.Name;

    public static void RegisterAll(World world)
    {
        world.Scenes.Register(TitleScene.Name, TitleScene.Build);
        world.Scenes.Register(EscenaPruebaConduccion.Name, EscenaPruebaConduccion.Build);
        PlantillasMonoplaza.Registrar(world);
        Game.Race.EscenaCarrera.Registrar(world);
    }
}
