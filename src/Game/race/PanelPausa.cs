/*
 * Adds the menu component to the gamelogic entity first, so that the buttons built afterwards can
 * call its methods, then hands it the sliders, value texts, marks and panel through its fields.
 * The widgets live in a separate tree under their own canvas, and only the panel in that tree is
 * switched off at the end, not the entity holding the component. GameLogic is looked up once
 * during the build, so it has to be on the entity before Construir runs.
 */
namespace Game.Race;

/// <summary>Builds the pause menu's panel on a canvas of its own over the race display: the four control schemes
/// with their marks, the sensitivity and engine-sound sliders, continue, abandon, the place of the in-race setup
/// button and the desktop's race keys.</summary>
public static class PanelPausa
{
    public const string NOMBRE_CANVAS = "CanvasPausa";
    public const string NOMBRE_PANEL = "MenuPausa";
    public const string NOMBRE_BOTON_AJUSTES = "BotonAjustesCoche";

    private static readonly string[] NombresEsquemas = { "1", "2", "3", "4" };

    public static MenuAjustesPausa Construir(World world, Entity gamelogic)
    {
        var menu = gamelogic.Add<MenuAjustesPausa>();
        var raiz = new Entity(world, NOMBRE_CANVAS);
        // Above the race display, whose canvas uses 10.
        raiz.Add<Canvas>().DrawOrder = 30;
        var panel = new Entity(world, NOMBRE_PANEL, raiz);
        panel.Add<RectLayout>().Stretch();
        // The race shows dimmed behind the menu.
        panel.Add<UIImage>().Color = new Color(0f, 0f, 0f, 0.55f);
        var caja = ConstructorMenus.Panel(panel, "CajaPausa", ConstructorMenus.Centro, Vector2.Zero, new Vector2(760f, 560f), ArteMenus.Grafito).Entity;

        // Height of the current row, measured from the middle of the 560-high box and lowered
        // before each new row: 230, 120, 30, then -70 for the buttons.
        float y = 230f;
        Etiqueta(caja, "TextoControl", TextoJuego.Texto(TextoId.control), y);
        for (int i = 0; i < 4; i++)
        {
            // A copy per turn: the lambda would otherwise capture the loop variable itself, and
            // all four buttons would pass 4 once the loop had ended.
            int indice = i;
            float x = -120f + i * 110f;
            menu.botones_seleccion_controles[i] = ConstructorMenus.Boton(caja, "BotonControl_" + i, ConstructorMenus.Centro, new Vector2(x, y),
                new Vector2(90f, 56f), NombresEsquemas[i], () => menu.BotonSeleccionControl(indice));
            var marca = new Entity(world, "MarcaControl_" + i, caja);
            // The button reaches 28 below y and this 6-high bar is centred 38 below, which leaves
            // a gap of 7 between them.
            marca.Add<RectLayout>().Place(ConstructorMenus.Centro, new Vector2(x, y - 38f), new Vector2(60f, 6f));
            marca.Add<UIImage>().Color = ArteMenus.Amarillo;
            menu.array_marcas_seleccion_controles[i] = marca;
        }

        y -= 110f;
        ConstructorMenus.Icono(caja, "IconoSensibilidad", "opciones", ConstructorMenus.Centro, new Vector2(-290f, y), 40f, ArteMenus.TextoClaro);
        (menu.slider_sensibilidad_controles, menu.texto_valor_sensibilidad_controles) = Deslizador(caja, "SliderSensibilidad", y);

        y -= 90f;
        Etiqueta(caja, "TextoSonidoMotor", TextoJuego.Texto(TextoId.sonido_motor), y);
        (menu.slider_sonido_motor, menu.texto_valor_sonido_motor) = Deslizador(caja, "SliderSonidoMotor", y);

        y -= 100f;
        var continuar = ConstructorMenus.Boton(caja, "BotonContinuar", ConstructorMenus.Centro, new Vector2(-240f, y), new Vector2(220f, 60f),
            TextoJuego.Texto(TextoId.boton_continuar), menu.BotonContinuar, ArteMenus.Rojo);
        ConstructorMenus.Boton(caja, "BotonAbandonar", ConstructorMenus.Centro, new Vector2(0f, y), new Vector2(220f, 60f),
            TextoJuego.Texto(TextoId.boton_abandonar), menu.BotonAbandonar);
        // May be null; the setup button then does nothing when pressed, and the panel is handed to
        // the menu component alone.
        var logica = gamelogic.Get<GameLogic>();
        menu.boton_ajustes_coche = ConstructorMenus.BotonIcono(caja, NOMBRE_BOTON_AJUSTES, "llave", ConstructorMenus.Centro, new Vector2(240f, y), 60f,
            () => logica?.BotonMenuAjustesCoche());
        menu.boton_continuar = continuar;

        ConstructorMenus.Texto(caja, "TextoTeclas", TextoJuego.teclas_carrera, 17f, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(720f, 30f),
            TextAlignment.MiddleCenter, ArteMenus.TextoTenue);

        menu.menu_pausa = panel;
        if (logica != null) logica.menu_pausa = panel;
        var textos = gamelogic.Add<TextoEscenasJugables>();
        // Finds the labels again by the names given above, so renaming one there without changing
        // it here leaves its field without a text.
        UIText? E(string nombre) => TextoEscena.Etiqueta(caja.FindChild(nombre));
        (textos.guitext_control, textos.guitext_sonido_motor, textos.guitext_boton_continuar, textos.guitext_boton_retirarse) =
            (E("TextoControl"), E("TextoSonidoMotor"), E("BotonContinuar"), E("BotonAbandonar"));
        panel.SetActive(false);
        return menu;
    }

    private static void Etiqueta(Entity caja, string nombre, string texto, float y) =>
        ConstructorMenus.Texto(caja, nombre, texto, 22f, ConstructorMenus.Centro, new Vector2(-250f, y), new Vector2(200f, 40f), TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true);

    private static (UISlider, UIText) Deslizador(Entity caja, string nombre, float y)
    {
        var pista = ConstructorMenus.Panel(caja, nombre, ConstructorMenus.Centro, new Vector2(40f, y), new Vector2(320f, 18f), ArteMenus.Acero);
        var slider = pista.Entity.Add<UISlider>();
        slider.Min = 0f;
        slider.Max = 2f;
        // With the range 0 to 2 this leaves three positions: 0, 1 and 2.
        slider.WholeNumbers = true;
        var relleno = new Entity(caja.World, "Relleno", pista.Entity);
        var r = relleno.Add<RectLayout>();
        // Both anchors sit on the track's left edge and the size offset is zero, so the fill
        // starts with no width and the track's full height.
        r.MinAnchor = new Vector2(0f, 0f);
        r.MaxAnchor = new Vector2(0f, 1f);
        r.SizeOffset = Vector2.Zero;
        var img = relleno.Add<UIImage>();
        img.Color = ArteMenus.Rojo;
        // Fill and handle let the pointer through to the track, which is the slider's target
        // graphic.
        img.CatchesPointer = false;
        slider.Fill = r;
        var asa = new Entity(caja.World, "Asa", pista.Entity);
        var h = asa.Add<RectLayout>();
        // Pinned to the left end at mid-height; at 30 high it stands out 6 above and below the
        // 18-high track.
        h.MinAnchor = h.MaxAnchor = new Vector2(0f, 0.5f);
        h.SizeOffset = new Vector2(30f, 30f);
        var himg = asa.Add<UIImage>();
        himg.Texture = ArteMenus.Redondeado;
        himg.Color = ArteMenus.TextoClaro;
        himg.CatchesPointer = false;
        slider.Handle = h;
        slider.TargetGraphic = pista;
        // Starts with the label for 0, the slider's lowest position. The box spans 215 to 325
        // across, clear of the track's right end at 200.
        var texto = ConstructorMenus.Texto(caja, nombre + "Valor", MenuAjustesPausa.Etiqueta(0f), 22f, ConstructorMenus.Centro, new Vector2(270f, y),
            new Vector2(110f, 40f), TextAlignment.MiddleCenter, ArteMenus.Amarillo, true);
        return (slider, texto);
    }
}
