namespace Game.Scenes;

/// <summary>The splash the game opens on: the boot initialiser, the game's name over the menus' background, the
/// privacy information button; the main menu follows after three seconds.</summary>
public static class EscenaPresentacion
{
    public const string Name = NombresEscenas.Presentacion;
    public const string TituloJuego = "KORVANE";

    public static void Build(World world)
    {
        new Entity(world, "Inicializador").Add<VariablesGlobalesInicializador>();
        var canvas = ConstructorMenus.Base(world, musica: false);
        var logica = new Entity(world, "Presentacion").Add<Presentacion>();

        var banda = ConstructorMenus.Panel(canvas, "Banda", ConstructorMenus.Centro, new Vector2(0f, 40f), new Vector2(760f, 200f), ArteMenus.Grafito);
        var filete = new Entity(world, "Filete", banda.Entity);
        filete.Add<RectLayout>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(520f, 6f));
        filete.Add<UIImage>().Color = ArteMenus.Rojo;
        ConstructorMenus.Texto(banda.Entity, "Titulo", TituloJuego, 96f, new Vector2(0.5f, 0.5f), new Vector2(0f, 24f), new Vector2(740f, 120f),
            TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true);
        ConstructorMenus.Icono(banda.Entity, "Bandera", "bandera", new Vector2(0.5f, 0f), new Vector2(0f, 0f), 56f, Color.White);

        ConstructorMenus.BotonIcono(canvas, "BotonMasInformacion", "aviso", new Vector2(1f, 0f), new Vector2(-52f, 52f), 56f, logica.BotonMasInformacion);
        var barra = new Entity(world, "BarraCarga", canvas);
        barra.Add<RectLayout>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(400f, 6f));
        barra.Add<UIImage>().Color = new Color(1f, 1f, 1f, 0.15f);
        var relleno = new Entity(world, "Relleno", barra);
        var r = relleno.Add<RectLayout>();
        r.MinAnchor = Vector2.Zero;
        r.MaxAnchor = new Vector2(0f, 1f);
        r.SizeOffset = Vector2.Zero;
        relleno.Add<UIImage>().Color = ArteMenus.Rojo;
        // The bar fills over the splash's wait, in game time like the wait itself.
        Tweens.Run(relleno, Presentacion.Espera, p => r.MaxAnchor = new Vector2(p, 1f), Easing.InOutSine);
    }
}
