namespace Game.Race;

/// <summary>Builds the car-behind arrow and the pit box marker on a canvas of their own, centred so that their
/// offsets are the positions the projection gives.</summary>
public static class IndicadoresHUD
{
    public const string NOMBRE_CANVAS = "CanvasIndicadores";
    public const float ALTURA_FLECHA = -230f;

    public static void Construir(World world, Entity gamelogic)
    {
        var raiz = new Entity(world, NOMBRE_CANVAS);
        var canvas = raiz.Add<Canvas>();
        canvas.DrawOrder = 12;

        var flecha = new Entity(world, "FlechaCocheDetras", raiz);
        var rf = flecha.Add<RectLayout>().Place(ConstructorMenus.Centro, new Vector2(0f, ALTURA_FLECHA), new Vector2(44f, 44f));
        var img = flecha.Add<UIImage>();
        img.Texture = ArteMenus.Icono("atras");
        img.Color = ArteMenus.Amarillo;
        img.CatchesPointer = false;
        // The back arrow turned to point down, towards the car behind.
        rf.Rotation = 90f;
        var texto = ConstructorMenus.Texto(raiz, "DistanciaCocheDetras", "", 22f, ConstructorMenus.Centro, new Vector2(0f, ALTURA_FLECHA + 40f),
            new Vector2(80f, 30f), TextAlignment.MiddleCenter, ArteMenus.Amarillo, true);
        var trasero = gamelogic.Add<IndicadorTrasero>();
        trasero.guitexture_flecha = rf;
        trasero.guitext_distancia = texto;
        trasero.rect_canvas = canvas;

        var marcador = new Entity(world, "MarcadorBoxes", raiz);
        var rm = marcador.Add<RectLayout>().Place(ConstructorMenus.Centro, Vector2.Zero, new Vector2(56f, 56f));
        var im = marcador.Add<UIImage>();
        im.Texture = ArteMenus.Icono("llave");
        im.Color = ArteMenus.Amarillo;
        im.CatchesPointer = false;
        var pit = gamelogic.Add<IndicadorPitlane>();
        pit.guitexture_fondo_contenedor = rm;
        pit.rect_canvas = canvas;
        marcador.SetActive(false);
    }
}
