/*
 * Assembles the pit-stop interface in one call and wires its buttons to the components that act on
 * them. Tyre buttons call MenuEstrategia, wheel buttons call EntradaPitStop with a wheel index,
 * and the continue button calls GameLogic. Both menus are left inactive, and their entities are
 * handed to GameLogic. GameLogic is read once at the start, so it must already be on the entity
 * when Construir runs.
 */
namespace Game.Race;

/// <summary>Builds the player's pit stop on "GameLogic": the stop's logic, the strategy menu (the tyre types with their
/// icons and names, and a button back to the race) and the pit-stop panel with the eight wheel buttons, on a canvas of
/// their own over the race display.</summary>
public static class PanelBoxes
{
    public const string NOMBRE_CANVAS = "CanvasBoxes";
    public const string NOMBRE_MENU_ESTRATEGIA = "MenuEstrategia";
    public const string NOMBRE_MENU_PITSTOP = "MenuPitStop";
    /// <summary>
    /// Prefix completed by the wheel index, so the remove buttons run from BotonQuitarRueda_0 to
    /// BotonQuitarRueda_3.
    /// </summary>
    public const string BOTON_QUITAR = "BotonQuitarRueda_";
    public const string BOTON_COLOCAR = "BotonColocarRueda_";
    public const float LADO_BOTON_RUEDA = 72f;

    public static EntradaPitStop Construir(World world, Entity gamelogic)
    {
        var entrada = gamelogic.Add<EntradaPitStop>();
        // May be null: the panels are still built, but the continue button then does nothing and
        // neither menu is handed over.
        var logica = gamelogic.Get<GameLogic>();
        var raiz = new Entity(world, NOMBRE_CANVAS);
        var canvas = raiz.Add<Canvas>();
        canvas.DrawOrder = 28;
        entrada.rect_canvas = canvas;
        var sonido = new Entity(world, "SonidoAtornillador", raiz).Add<AudioSource>();
        sonido.Clip = SonidosCarrera.Atornillador;
        entrada.sound_atornillador = sonido;

        // Strategy menu: the tyre types, each an outlined or filled button with its icon and its name.
        var estrategia = new Entity(world, NOMBRE_MENU_ESTRATEGIA, raiz);
        estrategia.Add<RectLayout>().Stretch();
        estrategia.Add<UIImage>().Color = new Color(0f, 0f, 0f, 0.55f);
        var menu = estrategia.Add<MenuEstrategia>();
        var caja = ConstructorMenus.Panel(estrategia, "CajaEstrategia", ConstructorMenus.Centro, Vector2.Zero, new Vector2(640f, 420f), ArteMenus.Grafito).Entity;
        ConstructorMenus.Texto(caja, "TituloEstrategia", TextoJuego.Texto(TextoId.titulo_neumaticos), 30f, ConstructorMenus.Centro,
            new Vector2(0f, 160f), new Vector2(560f, 50f), TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true);
        // The order must follow the values of TipoNeumatico, because a button's index is cast to
        // that type when it is pressed.
        string[] nombres = { TextoJuego.nombre_neumaticos_stock, TextoJuego.nombre_neumaticos_lluvia_extrema };
        for (int i = 0; i < 2; i++)
        {
            // Each handler needs its own copy: a lambda captures the loop variable itself, so both
            // buttons would otherwise pass 2, its value after the loop.
            int tipo = i;
            // The offsets come to -140 and 140; with buttons 240 wide, that leaves a gap of 40
            // between them.
            var boton = ConstructorMenus.Boton(caja, "BotonNeumatico_" + i, ConstructorMenus.Centro, new Vector2(-140f + 280f * i, 10f),
                new Vector2(240f, 200f), "", () => menu.BotonSeleccionNeumaticos(tipo));
            // MenuEstrategia.Colorear finds this child by its name and activates it on the chosen
            // button only.
            var centro = new Entity(world, MenuEstrategia.NOMBRE_CENTRO, boton.Entity);
            // The inset of 6 on each side leaves a rim of the button's own colour visible, which
            // forms the outline.
            centro.Add<RectLayout>().Stretch(6f, 6f, 6f, 6f);
            var fondo = centro.Add<UIImage>();
            fondo.Color = ArteMenus.Grafito;
            // Lets presses over the centre reach the button; the icon does the same below.
            fondo.CatchesPointer = false;
            var icono = new Entity(world, "IconoNeumatico", boton.Entity);
            icono.Add<RectLayout>().Place(ConstructorMenus.Centro, new Vector2(0f, 20f), new Vector2(110f, 110f));
            var img = icono.Add<UIImage>();
            img.Texture = IconosCarrera.Neumatico(i);
            img.CatchesPointer = false;
            ConstructorMenus.Texto(boton.Entity, "NombreNeumatico", nombres[i], 22f, ConstructorMenus.Centro, new Vector2(0f, -70f),
                new Vector2(220f, 36f), TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true);
            // The position in this list is the tyre type that Colorear compares with the
            // selection, so buttons must be added in index order.
            menu.array_botones_neumaticos.Add(boton);
        }
        var cerrar = ConstructorMenus.Boton(caja, "BotonCerrarEstrategia", ConstructorMenus.Centro, new Vector2(0f, -160f), new Vector2(260f, 60f),
            TextoJuego.Texto(TextoId.boton_continuar), () => logica?.BotonCerrarMenus(), ArteMenus.Rojo);
        cerrar.Entity.Add<UIInitialFocus>();
        var textos = estrategia.Add<TextoMenuEstrategia>();
        // These lookups go by the entity names given above; renaming one without the other leaves
        // the field null with no error.
        textos.guitext_titulo_panel = caja.FindChild("TituloEstrategia")?.Get<UIText>();
        textos.guitext_nombre_neumaticos_lisos = caja.FindChild("BotonNeumatico_0/NombreNeumatico")?.Get<UIText>();
        textos.guitext_nombre_neumaticos_lluvia = caja.FindChild("BotonNeumatico_1/NombreNeumatico")?.Get<UIText>();
        estrategia.SetActive(false);

        // Pit-stop panel: the wheel buttons, placed over the wheels when the stop begins.
        var pit = new Entity(world, NOMBRE_MENU_PITSTOP, raiz);
        pit.Add<RectLayout>().Stretch();
        for (int i = 0; i < 4; i++)
        {
            // Copied per pass for the same reason as the tyre index: the handlers run long after
            // the loop has ended.
            int rueda = i;
            var quitar = ConstructorMenus.BotonIcono(pit, BOTON_QUITAR + i, "llave", ConstructorMenus.Centro, Vector2.Zero, LADO_BOTON_RUEDA,
                () => entrada.BotonQuitarRueda(rueda), ArteMenus.Rojo);
            var colocar = ConstructorMenus.BotonIcono(pit, BOTON_COLOCAR + i, "llave", ConstructorMenus.Centro, Vector2.Zero, LADO_BOTON_RUEDA,
                () => entrada.BotonColocarRueda(rueda), new Color(0.1f, 0.6f, 0.25f));
            // Hidden one by one, so that activating the panel later does not by itself show all
            // eight buttons.
            quitar.Entity.SetActive(false);
            colocar.Entity.SetActive(false);
            // Both arrays use the index that the handlers pass, so slot i, its two buttons and the
            // wheel number must stay aligned.
            entrada.array_gui_quitar_rueda_monoplaza[i] = quitar;
            entrada.array_gui_colocar_rueda_monoplaza[i] = colocar;
        }
        pit.SetActive(false);

        if (logica != null)
        {
            logica.menu_estrategia = estrategia;
            logica.menu_pitstop = pit;
        }
        return entrada;
    }
}
