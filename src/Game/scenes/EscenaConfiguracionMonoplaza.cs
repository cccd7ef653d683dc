/*
 * Assembles the garage scene and connects its panels to one LogicaEscenaSeleccionCoche component,
 * the shared object that the builders read from and write to. Build creates the workshop and
 * camera, then the interface: indicators, main menu and top bar first, the modal panels after
 * them. The order matters twice: later entities are drawn over earlier ones, and the panel
 * builders copy references that PanelPrincipal and the top bar have already stored. Textos runs at
 * the end, because it finds finished labels by name. Modal is the common frame of the maintenance,
 * upgrades and information panels.
 */
namespace Game.Scenes;

/// <summary>"ESCENA_CONFIGURACION_MONOPLAZA", the garage: the car on a turntable in a lit workshop (drag to turn
/// round it, wheel to zoom), its number, price or ownership and performance bars, the maintenance indicators over
/// the car, and the upgrades, setup, maintenance and information panels.</summary>
public static partial class EscenaConfiguracionMonoplaza
{
    public const string Name = NombresEscenas.ConfiguracionMonoplaza;

    private static readonly Color Tenue = new(0.06f, 0.07f, 0.10f, 0.86f);

    public static void Build(World world)
    {
        var canvas = UIEscena.Lienzo(world, musica: true, vista3D: true);
        // An entity with nothing but the repair sound. Its name is a constant of the maintenance
        // class, so both places refer to the same string.
        new Entity(world, LogicaMantenimientoCoche.NombreSonidoReparar).Add<AudioSource>().Clip = SonidosMenus.Cajero;
        var set = GarajeProcedural.Construir(world, LogicaEscenaSeleccionCoche.MODELOS_CON_LIBREA);
        // Keeps one material per model, in model order. A model without the body part or renderer
        // gives null and is not skipped, so index i still means the same car in both arrays.
        set.plataforma.Add<MaterialesCoche>().array_materiales_carrocerias = set.modelos
            .Select(m => m.FindChild("Cuerpo/" + PlantillasMonoplaza.RUTA_CARROCERIA)?.Get<MeshRenderer>()?.Material).ToArray();
        var camara = new Entity(world, "Main Camera").Add<Camera>();
        camara.Background = new Color(0.05f, 0.05f, 0.07f);
        camara.FieldOfView = 50f;
        camara.Entity.Add<OrbitaCamaraGaraje>().Colocar();

        var logica = new Entity(world, "Logic").Add<LogicaEscenaSeleccionCoche>();
        logica.array_modelos_coches = set.modelos;

        // The maintenance indicators first, so every panel draws over them.
        var indicadores = new Entity(world, "IndicadoresMantenimiento", canvas);
        indicadores.Add<RectLayout>().Stretch();
        logica.indicadores_mantenimiento = indicadores;

        var principal = new Entity(world, "MenuPrincipal", canvas);
        principal.Add<RectLayout>().Stretch();
        logica.menu_principal = principal;
        var barra = ConstructorMenus.BarraSuperior(canvas, TextoJuego.boton_configuracion_coche);
        logica.barra_superior = barra.Entity;
        // Must be stored before Mantenimiento and Mejoras run, as they copy this reference for the
        // money display.
        logica.script_barra_superior = barra.Entity.GetInChildren<HUDDineroBarraSuperior>(true);

        // Goes first among the builders because Rendimiento, called inside it, sets the
        // performance bars that Mejoras hands to the upgrades component.
        PanelPrincipal(principal, logica);
        var mantenimiento = Mantenimiento(canvas, indicadores, logica, camara, set);
        var mejoras = Mejoras(canvas, logica);
        var info = InfoMejoras(canvas, logica);
        var standard = PanelesAjustesCoche.Standard(canvas, escenaCarrera: false);
        var simulacion = PanelesAjustesCoche.Simulacion(canvas, escenaCarrera: false);
        // The setup panels are built without knowing the garage logic, so the link back to it is
        // made here, after both exist.
        standard.script_logica_escena_seleccion_coche = logica;
        simulacion.script_logica_escena_seleccion_coche = logica;

        logica.menu_ajustes_standard = standard.Entity;
        logica.menu_ajustes_simulacion = simulacion.Entity;
        logica.panel_info_mejoras = info;
        logica.script_logica_panel_mejora = mejoras;
        logica.script_panel_ajustes_coche_standard = standard;
        logica.script_panel_ajustes_coche_simulacion = simulacion;
        logica.script_logica_mantenimiento_coche = mantenimiento;
        // Needs the tabs, buttons and titles of every builder above, so a panel added later has to
        // be built before this call.
        Textos(world, logica.Entity);
    }

    private static void Textos(World world, Entity logica)
    {
        // A label that isn't found gives null and leaves its field empty, so a wrong name here
        // shows up as a text that never changes, not as an error during the build.
        UIText? E(string nombre) => TextoEscena.Etiqueta(world, nombre);
        // Drops the labels that were not found, so the array can be shorter than the list of
        // names: two names with one missing give length 1. Positions in it therefore don't
        // identify a label.
        UIText?[] Varios(params string[] nombres) => nombres.Select(E).Where(t => t != null).ToArray();
        var t = logica.Add<TextoEscenaConfiguracionMonoplaza>();
        t.guitext_boton_reglajes_standard = E("BotonMenuAjustesStandard");
        t.guitext_boton_reglajes_simulacion = E("BotonMenuAjustesSimulacion");
        // The tab names end in the category number used by the loop in Mejoras, so 0 to 4 here
        // must follow the same order: engine, transmission, chassis, suspension, aerodynamics.
        t.guitext_mejoras_motor = E("TabCategoria_0");
        t.guitext_mejoras_transmision = E("TabCategoria_1");
        t.guitext_mejoras_chasis = E("TabCategoria_2");
        t.guitext_mejoras_suspension = E("TabCategoria_3");
        t.guitext_mejoras_aerodinamica = E("TabCategoria_4");
        // Goes through the parent because each modal has a child called "Titulo", and a search by
        // that name alone would be ambiguous. "PanelMejoras" is the inner panel; its dimmed root
        // is called "ModalPanelMejoras".
        t.guitext_titulo_panel_mejoras_coche = world.FindIncludingInactive("PanelMejoras")?.FindChild("Titulo")?.Get<UIText>();
        t.guitext_titulo_panel_ajustes_coche = world.FindIncludingInactive("BarraSuperior")?.FindChild("Titulo")?.Get<UIText>();
        t.guitext_titulo_rendimiento = E("TituloRendimiento");
        t.guitext_vel_maxima = Varios("EtiquetaPrestacion_0");
        t.guitext_aceleracion = Varios("EtiquetaPrestacion_1");
        t.guitext_manejo = Varios("EtiquetaPrestacion_2");
        t.guitext_boton_reparar = E("BotonReparar");
        // Collects five labels with the same wording: the sell buttons of the four inventory
        // cells, 0 to 3, and the confirm button of the sale layer.
        t.array_guitext_boton_vender = Varios(Enumerable.Range(0, 4).Select(j => "BotonVenderPieza_" + j).Append("BotonVenderPieza").ToArray());
        t.array_guitext_botones_cancelar = Varios("BotonCancelarMejora", "BotonCancelarVenta");
    }

    /// <summary>
    /// Builds the screen seen when no panel is open: the car selector, the performance box and the
    /// column of actions. It stores in logica each widget that depends on the chosen car.
    /// </summary>
    private static void PanelPrincipal(Entity principal, LogicaEscenaSeleccionCoche logica)
    {
        // Carousel along the bottom: arrows either side of the car's number.
        var izquierda = ConstructorMenus.BotonIcono(principal, "BotonFlechaIzquierda", "atras", new Vector2(0.5f, 0f), new Vector2(-150f, 56f), 64f, logica.BotonFlechaIzquierda, ArteMenus.Grafito);
        var derecha = ConstructorMenus.BotonIcono(principal, "BotonFlechaDerecha", "atras", new Vector2(0.5f, 0f), new Vector2(150f, 56f), 64f, logica.BotonFlechaDerecha, ArteMenus.Grafito);
        // Both arrows use the same "atras" picture, so the right one is turned by half a circle to
        // point the other way.
        derecha.Entity.FindChild("Icono")!.Get<RectLayout>()!.Rotation = 180f;
        // Gives the right arrow the focus at the start, so the cars can be browsed without a
        // pointer.
        derecha.Entity.Add<UIInitialFocus>();
        var numero = ConstructorMenus.Panel(principal, "NumeroCoche", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(180f, 64f), Tenue);
        logica.indicador_indice_coche = ConstructorMenus.Texto(numero.Entity, "IndicadorIndiceCoche", "1", 40f, TextAlignment.MiddleCenter, ArteMenus.Amarillo, true);

        Rendimiento(principal, logica);

        // Right column: buy or owned, then the panels of an owned car.
        var columna = new Entity(principal.World, "Acciones", principal);
        columna.Add<RectLayout>().Place(new Vector2(1f, 1f), new Vector2(-24f, -96f), new Vector2(330f, 420f), new Vector2(1f, 1f));

        var comprar = new Entity(principal.World, "HUD_comprar", columna);
        // HUD_comprar and HUD_jugar are both pinned to the top of the column and overlap, so the
        // logic has to show one at a time, depending on whether the car is owned.
        comprar.Add<RectLayout>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(330f, 130f), new Vector2(0.5f, 1f));
        var fondoComprar = ConstructorMenus.Panel(comprar, "Fondo", ConstructorMenus.Centro, Vector2.Zero, new Vector2(330f, 130f), Tenue);
        fondoComprar.CatchesPointer = false;
        ConstructorMenus.Icono(comprar, "Candado", "llave", new Vector2(0.5f, 1f), new Vector2(0f, -12f), 40f, ArteMenus.TextoTenue);
        // The buy button carries the price, so a player sees what pressing it costs.
        var botonComprar = ConstructorMenus.Boton(comprar, "BotonComprarConCreditos", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(300f, 60f), "0",
            logica.BotonComprarConCreditos, ArteMenus.Rojo, "moneda", 28f, new Vector2(0.5f, 0f));
        logica.texto_coste_creditos = botonComprar.Entity.FindChild("Texto")!.Get<UIText>();
        logica.HUD_comprar = comprar;

        var jugar = new Entity(principal.World, "HUD_jugar", columna);
        jugar.Add<RectLayout>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(330f, 64f), new Vector2(0.5f, 1f));
        var fondoJugar = ConstructorMenus.Panel(jugar, "Fondo", ConstructorMenus.Centro, Vector2.Zero, new Vector2(330f, 64f), new Color(0.10f, 0.40f, 0.18f, 0.9f));
        fondoJugar.CatchesPointer = false;
        ConstructorMenus.Texto(jugar, "TextoTuCoche", TextoJuego.tu_coche, 22f, TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true);
        logica.HUD_jugar = jugar;

        // Starts the lower buttons 20 below the buy block, which is 130 high. They step by 68 to
        // -354, and the last, 50 high, ends at -404, within the column's 420.
        float y = -150f;
        logica.boton_upgrade_car = ConstructorMenus.Boton(columna, "BotonMejorasCoche", new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(330f, 58f),
            TextoJuego.boton_mejoras, logica.BotonMejorasCoche, ArteMenus.RojoOscuro, "llave", 22f, new Vector2(0.5f, 1f));
        // Slot 0 is the arcade setup and slot 1 the simulation setup.
        logica.botones_abrir_menu_ajustes[0] = ConstructorMenus.Boton(columna, "BotonMenuAjustesStandard", new Vector2(0.5f, 1f), new Vector2(0f, y - 68f), new Vector2(330f, 58f),
            TextoJuego.boton_configuracion_coche + " · " + TextoJuego.titulo_conduccion_arcade, logica.BotonMenuAjustesStandard, ArteMenus.Grafito, "opciones", 20f, new Vector2(0.5f, 1f));
        logica.botones_abrir_menu_ajustes[1] = ConstructorMenus.Boton(columna, "BotonMenuAjustesSimulacion", new Vector2(0.5f, 1f), new Vector2(0f, y - 136f), new Vector2(330f, 58f),
            TextoJuego.boton_configuracion_coche + " · " + TextoJuego.titulo_conduccion_simulacion, logica.BotonMenuAjustesSimulacion, ArteMenus.Grafito, "grafico", 20f, new Vector2(0.5f, 1f));
        ConstructorMenus.Boton(columna, "BotonAbrirPanelInfoMejoras", new Vector2(0.5f, 1f), new Vector2(0f, y - 204f), new Vector2(330f, 50f),
            "?", logica.BotonAbrirPanelInfoMejoras, ArteMenus.Grafito, "aviso", 22f, new Vector2(0.5f, 1f));
    }

    /// <summary>
    /// Makes three rows of label, figure and bar, and registers figures and bars by row in
    /// BarrasEstadoCoche. Rows 0, 1 and 2 are top speed, acceleration and handling, the same order
    /// as in the upgrade confirmation.
    /// </summary>
    private static void Rendimiento(Entity principal, LogicaEscenaSeleccionCoche logica)
    {
        var world = principal.World;
        var panel = ConstructorMenus.Panel(principal, "PanelRendimiento", new Vector2(0f, 1f), new Vector2(24f, -96f), new Vector2(420f, 250f), Tenue, new Vector2(0f, 1f));
        panel.CatchesPointer = false;
        ConstructorMenus.Texto(panel.Entity, "TituloRendimiento", TextoJuego.boton_rendimiento, 24f, new Vector2(0f, 1f), new Vector2(20f, -14f), new Vector2(380f, 34f),
            TextAlignment.MiddleLeft, ArteMenus.TextoClaro, true, new Vector2(0f, 1f));
        var barras = panel.Entity.Add<BarrasEstadoCoche>();
        logica.script_barras_estado_coche_principal = barras;
        string[] etiquetas = { TextoJuego.velocidad_maxima, TextoJuego.aceleracion + " 0-100 km/h", TextoJuego.manejo };
        RectLayout? fondoPrimero = null;
        for (int p = 0; p < 3; p++)
        {
            // Row tops are -64, -126 and -188, with the bar 28 lower. The last bar ends at -188 -
            // 28 - 18 = -234, inside the box of 250.
            float y = -64f - p * 62f;
            ConstructorMenus.Texto(panel.Entity, "EtiquetaPrestacion_" + p, etiquetas[p], 17f, new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(250f, 24f),
                TextAlignment.MiddleLeft, ArteMenus.TextoTenue, false, new Vector2(0f, 1f));
            barras.array_texto_hud_numerico_barras_estado[p] = ConstructorMenus.Texto(panel.Entity, "CifraPrestacion_" + p, "", 18f, new Vector2(1f, 1f),
                new Vector2(-20f, y), new Vector2(150f, 24f), TextAlignment.MiddleRight, ArteMenus.Amarillo, true, new Vector2(1f, 1f));
            var fila = new Entity(world, "FilaBarra_" + p, panel.Entity);
            fila.Add<RectLayout>().Place(new Vector2(0f, 1f), new Vector2(20f, y - 28f), new Vector2(380f, 18f), new Vector2(0f, 1f));
            // The order of these three calls is the drawing order: background, then upgrade, then
            // base on top. Where the upgrade bar is longer than the base, only the extra length
            // shows in red.
            var fondo = Barra(fila, "FondoBarra", new Color(0.16f, 0.17f, 0.2f));
            var mejora = Barra(fila, "BarraMejora", ArteMenus.Rojo);
            var base_ = Barra(fila, "BarraBase", new Color(0.86f, 0.88f, 0.92f));
            // Replaces the 380 by 18 size given by Barra. Both bars start with no width and a
            // height of 12, so the background shows 3 above and below.
            mejora.SizeOffset = base_.SizeOffset = new Vector2(0f, 12f);
            barras.array_barras_mejoras[p] = mejora;
            barras.array_barras_prestaciones[p] = base_;
            // Keeps the background of row 0 only. The three have the same width, so one is enough
            // as a reference for full length.
            fondoPrimero ??= fondo;
        }
        barras.fondo_barra_velocidad_maxima_coche = fondoPrimero;
    }

    /// <summary>
    /// Returns the layout and not the image, because callers change the bar's size. Pointer presses
    /// pass through it.
    /// </summary>
    private static RectLayout Barra(Entity fila, string nombre, Color color)
    {
        var e = new Entity(fila.World, nombre, fila);
        var r = e.Add<RectLayout>().Place(ConstructorMenus.Centro, Vector2.Zero, new Vector2(380f, 18f));
        var img = e.Add<UIImage>();
        img.Color = color;
        img.CatchesPointer = false;
        return r;
    }

    /// <summary>A sub-panel over a dimmed screen: the panel in the middle, Escape runs <paramref name="cerrar"/>.</summary>
    internal static UIImage Modal(Entity canvas, string nombre, Vector2 tamano, Action cerrar, string titulo, out Entity raiz)
    {
        // The root and the inner panel get different names, so a search for "PanelMejoras" finds
        // the panel and not the dimmed layer. Whether the modal is visible is left to the caller,
        // which receives the root through raiz.
        raiz = new Entity(canvas.World, "Modal" + nombre, canvas);
        raiz.Add<RectLayout>().Stretch();
        raiz.Add<UIImage>().Color = new Color(0f, 0f, 0f, 0.35f);
        raiz.Add<UIBackAction>().Action = cerrar;
        var panel = ConstructorMenus.Panel(raiz, nombre, ConstructorMenus.Centro, Vector2.Zero, tamano, ArteMenus.Grafito);
        // Created even for an empty title, since the maintenance panel looks this child up and
        // fills it later. The width leaves room for the close button: in a panel of 820 the title
        // ends at 28 + 680 = 708 and the button starts at 820 - 18 - 52 = 750.
        ConstructorMenus.Texto(panel.Entity, "Titulo", titulo, 30f, new Vector2(0f, 1f), new Vector2(28f, -18f), new Vector2(tamano.X - 140f, 44f),
            TextAlignment.MiddleLeft, ArteMenus.TextoClaro, true, new Vector2(0f, 1f));
        ConstructorMenus.BotonIcono(panel.Entity, "BotonCerrar" + nombre, "salir", new Vector2(1f, 1f), new Vector2(-18f, -16f), 52f, cerrar, ArteMenus.RojoOscuro);
        return panel;
    }

    /// <summary>
    /// Returns the root and not the inner panel, so that switching it also switches the dimming.
    /// </summary>
    private static Entity InfoMejoras(Entity canvas, LogicaEscenaSeleccionCoche logica)
    {
        var panel = Modal(canvas, "PanelInfoMejoras", new Vector2(820f, 380f), logica.BotonCerrarPaneles, TextoJuego.boton_mejoras, out var raiz);
        var t = ConstructorMenus.Texto(panel.Entity, "TextoInfoPiezas", TextoJuego.informacion_piezas + "\n\n" + TextoJuego.info_rendimiento, 22f,
            TextAlignment.UpperLeft, ArteMenus.TextoClaro);
        // The top inset of 84 keeps the text below the title, which ends at 18 + 44 = 62.
        t.Entity.Get<RectLayout>()!.Stretch(32f, 30f, 32f, 84f);
        return raiz;
    }
}
