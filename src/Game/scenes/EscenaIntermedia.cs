namespace Game.Scenes;

/// <summary>The short pause between a race (or the garage, or a match) and the next screen.</summary>
public static class EscenaIntermedia
{
    public const string Name = NombresEscenas.Intermedia;

    public static void Build(World world)
    {
        var canvas = ConstructorMenus.Base(world, musica: false);
        new Entity(world, "Logic").Add<EscenaIntermediaIntersticial>();
        var panel = ConstructorMenus.Panel(canvas, "Carga", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 120f), ArteMenus.Grafito);
        ConstructorMenus.Texto(panel.Entity, "Texto", TextoJuego.cargando, 32f, TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true);
    }
}
