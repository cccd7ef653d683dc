/*
 * Builds the two largest panels of the garage: maintenance, and upgrades with its confirmation
 * layer and parts inventory. Each builder opens a Modal, adds a logic component, fills that
 * component's arrays with the widgets it creates, and returns it for Build to register. The
 * builders copy references out of the scene logic, so the top bar and the performance bars must be
 * set there first. Mejoras calls Confirmacion and Inventario itself, and the upgrade and inventory
 * components end up holding each other. Array positions are the contract between widgets and
 * logic, so loops and indexes have to change together.
 */
namespace Game.Scenes;

public static partial class EscenaConfiguracionMonoplaza
{
    /// <summary>
    /// Turns a missing title into an empty string, so the tab button gets a text that is not null.
    /// </summary>
    private static string TituloCategoria(int c) => LogicaInventario.TituloCategoria(c) ?? "";

    /// <summary>The five indicators over the car and the repair panel of one category.</summary>
    private static LogicaMantenimientoCoche Mantenimiento(Entity canvas, Entity indicadores, LogicaEscenaSeleccionCoche logica, Camera camara, GarajeProcedural set)
    {
        var world = canvas.World;
        // The title is left empty because one panel serves five categories; its label is stored
        // below as titulo_categoria. Modal returns the inner panel, while raiz is the dimmed layer
        // around it. The logic gets raiz, so that switching it covers both.
        var panel = Modal(canvas, "PanelMantenimiento", new Vector2(620f, 400f), logica.BotonCerrarPaneles, "", out var raiz);
        logica.menu_mantenimiento = raiz;
        // On an object of its own: the indicators follow the car every frame while the panel is hidden.
        var m = new Entity(world, "LogicaMantenimiento").Add<LogicaMantenimientoCoche>();
        m.camara = camara;
        m.rect_canvas = canvas.Get<Canvas>();
        m.script_logica_seleccion_coche = logica;
        // Copies the reference as it is now, so Build has to assign script_barra_superior before
        // it calls this method.
        m.script_hud_barra_superior = logica.script_barra_superior;
        m.titulo_categoria = panel.Entity.FindChild("Titulo")!.Get<UIText>();
        // Built from the last category back, so where two indicators overlap the engine's, the dearest repair, is on top.
        for (int c = 4; c >= 0; c--)
        {
            // The click handler captures this copy. Capturing c would make the five handlers share
            // one loop variable, which is -1 once the loop has ended.
            int categoria = c;
            // Elements are numbered in blocks of five per category, and the first of a block
            // stands for the category: c = 0 to 4 picks elements 0, 5, 10, 15 and 20.
            m.array_iconos_elementos_centrales[c] = IconosMejoras.Elemento(5 * c);
            // The target of each indicator is matched by index, so the workshop must supply at
            // least five, in category order.
            m.objetivos[c] = set.objetivos[c];
            // Every indicator starts at the centre of the layer. Its RectLayout is stored below so
            // that the component can move it over the car.
            var boton = ConstructorMenus.Boton(indicadores, "IndicadorMantenimiento_" + c, ConstructorMenus.Centro, Vector2.Zero, new Vector2(96f, 32f), "100%",
                () => logica.BotonMantenimientoElemento(categoria), new Color(0.05f, 0.06f, 0.09f, 0.82f), null, 17f);
            var texto = boton.Entity.FindChild("Texto")!.Get<UIText>()!;
            // The first inset of 36 keeps the percentage clear of the icon, which starts 6 from
            // the left edge and is 24 wide, so it ends at 30.
            texto.Entity.Get<RectLayout>()!.Stretch(36f, 2f, 6f, 2f);
            texto.Alignment = TextAlignment.MiddleLeft;
            var icono = ConstructorMenus.Icono(boton.Entity, "Icono", "", new Vector2(0f, 0.5f), new Vector2(6f, 0f), 24f, IconosMejoras.ColorCategoria(c));
            // The icon is made without a name, and its texture is set directly, because it comes
            // from the element pictures and not from a named menu icon.
            icono.Texture = IconosMejoras.Elemento(5 * c);
            m.indicadores[c] = boton.Entity.Get<RectLayout>();
            m.array_porcentaje_indicadores[c] = texto;
        }

        m.icono_categoria = ConstructorMenus.Icono(panel.Entity, "IconoCategoria", "", new Vector2(0f, 0.5f), new Vector2(40f, 10f), 140f, ArteMenus.TextoClaro);
        m.texto_estado_pieza = ConstructorMenus.Texto(panel.Entity, "TextoEstadoPieza", "100%", 64f, new Vector2(0f, 0.5f), new Vector2(220f, 50f), new Vector2(360f, 80f),
            TextAlignment.MiddleLeft, ArteMenus.Amarillo, true, new Vector2(0f, 0.5f));
        var coste = ConstructorMenus.Panel(panel.Entity, "Coste", new Vector2(0f, 0.5f), new Vector2(220f, -30f), new Vector2(340f, 50f), new Color(0f, 0f, 0f, 0.4f), new Vector2(0f, 0.5f));
        ConstructorMenus.Icono(coste.Entity, "Moneda", "moneda", new Vector2(0f, 0.5f), new Vector2(12f, 0f), 30f, ArteMenus.Amarillo);
        m.texto_coste_reparacion = ConstructorMenus.Texto(coste.Entity, "TextoCosteReparacion", "0", 28f, TextAlignment.MiddleRight, ArteMenus.Amarillo, true);
        // Fills the cost box apart from 52 on the left, where the coin takes the space from 12 to
        // 42, and 16 on the right, so a longer price grows towards the coin.
        m.texto_coste_reparacion.Entity.Get<RectLayout>()!.Stretch(52f, 0f, 16f, 0f);
        // The handler takes no category, so the component must already know which one is open when
        // the button is pressed.
        ConstructorMenus.Boton(panel.Entity, "BotonReparar", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(320f, 64f), TextoJuego.boton_reparar, m.BotonReparar,
            ArteMenus.Rojo, "llave", 26f, new Vector2(0.5f, 0f));
        return m;
    }

    /// <summary>The upgrades panel with its category tabs, elements, confirmation and the parts inventory.</summary>
    private static LogicaPanelMejorasCoche Mejoras(Entity canvas, LogicaEscenaSeleccionCoche logica)
    {
        var world = canvas.World;
        var panel = Modal(canvas, "PanelMejoras", new Vector2(1180f, 600f), logica.BotonCerrarPaneles, TextoJuego.boton_mejoras, out var raiz);
        logica.menu_mejoras = raiz;
        // Placed on the modal's root, unlike the maintenance component with its own object, so
        // this one is active only while the upgrades panel is.
        var mj = raiz.Add<LogicaPanelMejorasCoche>();
        mj.script_logica_escena_seleccion_coche = logica;
        // PanelPrincipal must have run by now, because the performance bars copied here are
        // created inside it.
        mj.script_barras_estado_coche_principal = logica.script_barras_estado_coche_principal;
        // Fills the picture table by element number, so array_sprites_elementos needs room for
        // NumeroElementos entries.
        for (int e = 0; e < IconosMejoras.NumeroElementos; e++) mj.array_sprites_elementos[e] = IconosMejoras.Elemento(e);

        // Money and the category's level in the title row.
        var dinero = ConstructorMenus.Panel(panel.Entity, "Dinero", new Vector2(1f, 1f), new Vector2(-84f, -42f), new Vector2(250f, 46f), new Color(0f, 0f, 0f, 0.5f), new Vector2(1f, 0.5f));
        ConstructorMenus.Icono(dinero.Entity, "Moneda", "moneda", new Vector2(0f, 0.5f), new Vector2(10f, 0f), 30f, ArteMenus.Amarillo);
        mj.texto_creditos_disponibles = ConstructorMenus.Texto(dinero.Entity, "TextoCreditosDisponibles", "0", 24f, TextAlignment.MiddleRight, ArteMenus.Amarillo, true);
        mj.texto_creditos_disponibles.Entity.Get<RectLayout>()!.Stretch(48f, 0f, 14f, 0f);

        var vista = new Entity(world, "PanelPrincipalMejoras", panel.Entity);
        // Leaves 80 free at the top for the title and money. The inventory view uses the same
        // insets, so the two views occupy the same area and can replace each other.
        vista.Add<RectLayout>().Stretch(0f, 0f, 0f, 80f);
        mj.panel_principal_mejoras = vista;
        for (int c = 0; c < 5; c++)
        {
            int categoria = c;
            // Tabs are 214 wide at a step of 226, leaving 12 between them. The last starts at 28 +
            // 4 * 226 = 932 and ends at 1146, inside the 1180 of the panel; a sixth would not fit.
            var tab = ConstructorMenus.Boton(vista, "TabCategoria_" + c, new Vector2(0f, 1f), new Vector2(28f + c * 226f, 0f), new Vector2(214f, 52f), TituloCategoria(c),
                () => mj.BotonActivarCategoriaPanelCentral(categoria), ArteMenus.Acero, null, 18f, new Vector2(0f, 1f));
            var icono = ConstructorMenus.Icono(tab.Entity, "IconoTab", "", new Vector2(0f, 0.5f), new Vector2(10f, 0f), 30f, IconosMejoras.ColorCategoria(c));
            icono.Texture = IconosMejoras.Elemento(5 * c);
            tab.Entity.FindChild("Texto")!.Get<RectLayout>()!.Stretch(46f, 2f, 6f, 2f);
            // A yellow strip at the foot of the tab. The entity is stored, not just its image, so
            // the logic can switch the strip as a whole to mark the open category.
            var marca = new Entity(world, "Marca", tab.Entity);
            marca.Add<RectLayout>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(180f, 5f), new Vector2(0.5f, 0f));
            marca.Add<UIImage>().Color = ArteMenus.Amarillo;
            mj.array_botones_activar_panel_central[c] = tab;
            mj.array_barras_color_boton_activo[c] = marca;
        }
        mj.color_boton_panel_activado = ArteMenus.RojoOscuro;
        mj.color_boton_panel_desactivado = ArteMenus.Acero;

        // The central element on the left.
        var central = ConstructorMenus.Panel(vista, "ElementoCentral", new Vector2(0f, 1f), new Vector2(28f, -68f), new Vector2(420f, 420f), new Color(0f, 0f, 0f, 0.3f), new Vector2(0f, 1f));
        // Lets the pointer pass through the background; the upgrade button inside is a widget of
        // its own and still takes presses.
        central.CatchesPointer = false;
        // Slot 0 of the icon array belongs to the central element, and slots 1 to 4 to the
        // secondary ones. The effects array follows the same numbering.
        mj.array_iconos_panel_central[0] = ConstructorMenus.Icono(central.Entity, "IconoCentral", "", new Vector2(0.5f, 1f), new Vector2(0f, -24f), 150f, ArteMenus.TextoClaro);
        mj.texto_indicador_nivel_elemento_central = ConstructorMenus.Texto(central.Entity, "TextoNivelCentral", "0/10", 34f, new Vector2(0.5f, 1f), new Vector2(0f, -186f),
            new Vector2(380f, 46f), TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true, new Vector2(0.5f, 1f));
        mj.texto_niveles_secundarios_requeridos = ConstructorMenus.Texto(central.Entity, "TextoRequerimiento", "", 17f, new Vector2(0.5f, 1f), new Vector2(0f, -240f),
            new Vector2(390f, 50f), TextAlignment.MiddleCenter, ArteMenus.TextoTenue, false, new Vector2(0.5f, 1f));
        // Passes 0, the number of the central element within its category; the secondary rows pass
        // 1 to 4.
        mj.boton_mejorar_elemento_central = ConstructorMenus.Boton(central.Entity, "BotonMejorarElementoCentral", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(340f, 60f), "0",
            () => mj.BotonAbrirPanelMejorarElemento(0), ArteMenus.Rojo, "moneda", 26f, new Vector2(0.5f, 0f));
        mj.texto_boton_precio_elemento_central = mj.boton_mejorar_elemento_central.Entity.FindChild("Texto")!.Get<UIText>();
        // The effects are mounted on an icon that already exists, so this has to come after slot 0
        // is filled.
        mj.array_scripts_control_efectos_iconos[0] = ControlEfectosIcono.Montar(mj.array_iconos_panel_central[0]!);

        // The four secondary elements on the right.
        for (int j = 0; j < 4; j++)
        {
            // Shifts from row to element number and gives the click handler its own copy. For j =
            // 2 the icon and effects go to slot 3 and the button opens element 3, while the level,
            // parts and button arrays use slot 2, because they hold secondary elements only.
            int k = j + 1;
            // Rows are 88 high at a step of 96. The last begins at -68 - 3 * 96 = -356 and ends at
            // -444, above the category level and inventory button along the bottom.
            var fila = ConstructorMenus.Panel(vista, "ElementoSecundario_" + j, new Vector2(0f, 1f), new Vector2(470f, -68f - j * 96f), new Vector2(680f, 88f),
                new Color(0f, 0f, 0f, 0.3f), new Vector2(0f, 1f));
            fila.CatchesPointer = false;
            mj.array_iconos_panel_central[k] = ConstructorMenus.Icono(fila.Entity, "IconoSecundario", "", new Vector2(0f, 0.5f), new Vector2(14f, 0f), 72f, ArteMenus.TextoClaro);
            mj.array_scripts_control_efectos_iconos[k] = ControlEfectosIcono.Montar(mj.array_iconos_panel_central[k]!);
            mj.array_indicadores_niveles_elementos[j] = ConstructorMenus.Texto(fila.Entity, "TextoNivel", "0/10", 28f, new Vector2(0f, 0.5f), new Vector2(100f, 0f),
                new Vector2(150f, 44f), TextAlignment.MiddleLeft, ArteMenus.TextoClaro, true, new Vector2(0f, 0.5f));
            var piezas = ConstructorMenus.Panel(fila.Entity, "Piezas", new Vector2(0f, 0.5f), new Vector2(270f, 0f), new Vector2(130f, 46f), new Color(0f, 0f, 0f, 0.4f), new Vector2(0f, 0.5f));
            var iconoPieza = ConstructorMenus.Icono(piezas.Entity, "IconoPieza", "llave", new Vector2(0f, 0.5f), new Vector2(10f, 0f), 26f, ArteMenus.Amarillo);
            mj.array_indicadores_piezas_cada_elemento[j] = ConstructorMenus.Texto(piezas.Entity, "TextoPiezas", "0", 24f, TextAlignment.MiddleRight, ArteMenus.Amarillo, true);
            mj.array_indicadores_piezas_cada_elemento[j]!.Entity.Get<RectLayout>()!.Stretch(44f, 0f, 14f, 0f);
            mj.array_botones_mejorar_elementos[j] = ConstructorMenus.Boton(fila.Entity, "BotonMejorarElemento_" + j, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(220f, 58f),
                TextoJuego.boton_mejoras, () => mj.BotonAbrirPanelMejorarElemento(k), ArteMenus.Rojo, "llave", 18f, new Vector2(1f, 0.5f));
        }

        // Category level and the way to the inventory along the bottom.
        mj.texto_nivel_categoria_panel_central = ConstructorMenus.Texto(vista, "TextoNivelCategoria", "0/50", 26f, new Vector2(0f, 0f), new Vector2(470f, 14f),
            new Vector2(200f, 44f), TextAlignment.MiddleLeft, ArteMenus.Amarillo, true, new Vector2(0f, 0f));
        ConstructorMenus.Boton(vista, "BotonAbrirPanelInventario", new Vector2(1f, 0f), new Vector2(-30f, 12f), new Vector2(300f, 54f), TextoJuego.titulo_inventario,
            mj.BotonAbrirPanelInventario, ArteMenus.Acero, "llave", 20f, new Vector2(1f, 0f));

        // Built after the main view, so the confirmation layer is drawn over it.
        Confirmacion(panel.Entity, mj);
        var inventario = Inventario(panel.Entity, mj);
        // Closes the circle: the inventory received mj while it was being built, and mj can only
        // receive the inventory once that call has returned.
        mj.script_logica_inventario = inventario;
        return mj;
    }

    /// <summary>
    /// Creates the layer that asks before an upgrade is applied, and writes its labels, icon and
    /// root into mj. It reads nothing from mj except its handlers, so it can run before the
    /// inventory exists.
    /// </summary>
    private static void Confirmacion(Entity panel, LogicaPanelMejorasCoche mj)
    {
        var world = panel.World;
        var capa = new Entity(world, "PanelMejorarElemento", panel);
        // Stretched over the upgrades panel, its parent, so the dimming covers that panel and not
        // the whole screen.
        capa.Add<RectLayout>().Stretch();
        capa.Add<UIImage>().Color = new Color(0f, 0f, 0f, 0.55f);
        // Going back here runs the same handler as the cancel button and closes this layer alone;
        // the modal's root carries a separate back action for the whole panel.
        capa.Add<UIBackAction>().Action = mj.BotonCerrarPanelMejorarElemento;
        var caja = ConstructorMenus.Panel(capa, "Caja", ConstructorMenus.Centro, Vector2.Zero, new Vector2(560f, 420f), ArteMenus.Acero);
        mj.titulo_panel_mejorar_elemento = ConstructorMenus.Texto(caja.Entity, "TituloMejorar", "", 28f, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(500f, 40f),
            TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true, new Vector2(0.5f, 1f));
        mj.icono_elemento_a_mejorar = ConstructorMenus.Icono(caja.Entity, "IconoMejorar", "", new Vector2(0f, 1f), new Vector2(40f, -80f), 130f, ArteMenus.TextoClaro);
        // The order fixes the meaning of array_valores_aporte_mejoras: 0 is top speed, 1
        // acceleration, 2 handling. Changing it here alone would put figures beside the wrong
        // labels.
        string[] etiquetas = { TextoJuego.velocidad_maxima, TextoJuego.aceleracion, TextoJuego.manejo };
        for (int i = 0; i < 3; i++)
        {
            ConstructorMenus.Texto(caja.Entity, "EtiquetaAporte_" + i, etiquetas[i], 18f, new Vector2(0f, 1f), new Vector2(210f, -90f - i * 44f), new Vector2(220f, 36f),
                TextAlignment.MiddleLeft, ArteMenus.TextoTenue, false, new Vector2(0f, 0.5f));
            mj.array_valores_aporte_mejoras[i] = ConstructorMenus.Texto(caja.Entity, "ValorAporte_" + i, "--", 22f, new Vector2(0f, 1f), new Vector2(440f, -90f - i * 44f),
                new Vector2(100f, 36f), TextAlignment.MiddleRight, ArteMenus.Amarillo, true, new Vector2(0f, 0.5f));
        }
        var aplicar = ConstructorMenus.Boton(caja.Entity, "BotonAplicarMejora", new Vector2(0.5f, 0f), new Vector2(-100f, 30f), new Vector2(300f, 64f), "0", mj.BotonAplicarMejora,
            ArteMenus.Rojo, "moneda", 26f, new Vector2(0.5f, 0f));
        mj.texto_boton_elemento_a_mejorar = aplicar.Entity.FindChild("Texto")!.Get<UIText>();
        ConstructorMenus.Boton(caja.Entity, "BotonCancelarMejora", new Vector2(0.5f, 0f), new Vector2(160f, 30f), new Vector2(200f, 64f), TextoJuego.boton_cancelar,
            mj.BotonCerrarPanelMejorarElemento, ArteMenus.Grafito, null, 22f, new Vector2(0.5f, 0f));
        mj.panel_mejorar_elemento = capa;
        // Hidden after the build; mj holds the root and shows the layer when an upgrade is chosen.
        capa.SetActive(false);
    }

    /// <summary>
    /// Creates the parts view and the sale layer, and returns the component that drives both. They
    /// are siblings under the upgrades panel, so hiding the view does not hide the sale layer, and
    /// the latter also covers the title row.
    /// </summary>
    private static LogicaInventario Inventario(Entity panel, LogicaPanelMejorasCoche mj)
    {
        var world = panel.World;
        var vista = new Entity(world, "PanelInventario", panel);
        vista.Add<RectLayout>().Stretch(0f, 0f, 0f, 80f);
        var inv = vista.Add<LogicaInventario>();
        inv.script_logica_mejoras_coche = mj;
        // Stays null if mj has no scene logic. Mejoras sets that link before calling this method,
        // so it must remain ahead of the call.
        inv.script_hud_dinero = mj.script_logica_escena_seleccion_coche?.script_barra_superior;
        inv.titulo_inventario = ConstructorMenus.Texto(vista, "TituloInventario", TextoJuego.titulo_inventario, 26f, new Vector2(0f, 1f), new Vector2(28f, 0f), new Vector2(700f, 44f),
            TextAlignment.MiddleLeft, ArteMenus.Amarillo, true, new Vector2(0f, 1f));
        // Twenty pictures are five groups of four, in one flat array. Index 13 gives 13 / 4 = 3
        // and 13 % 4 = 1, so group 3, part 1.
        for (int i = 0; i < 20; i++) inv.sprites_piezas[i] = IconosMejoras.Pieza(i / 4, i % 4);
        for (int j = 0; j < 4; j++)
        {
            // Copy for the sale handler. It is the position of the cell, 0 to 3, and not an index
            // into the twenty pictures.
            int pieza = j;
            var celda = ConstructorMenus.Panel(vista, "Pieza_" + j, new Vector2(0f, 1f), new Vector2(28f + j * 282f, -64f), new Vector2(266f, 330f), new Color(0f, 0f, 0f, 0.3f), new Vector2(0f, 1f));
            celda.CatchesPointer = false;
            inv.iconos_piezas[j] = ConstructorMenus.Icono(celda.Entity, "IconoPieza", "", new Vector2(0.5f, 1f), new Vector2(0f, -24f), 130f, ArteMenus.TextoClaro);
            inv.textos_cantidad_piezas[j] = ConstructorMenus.Texto(celda.Entity, "TextoCantidad", "x0", 34f, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(220f, 46f),
                TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true, new Vector2(0.5f, 1f));
            inv.botones_vender_piezas[j] = ConstructorMenus.Boton(celda.Entity, "BotonVenderPieza_" + j, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(220f, 56f),
                TextoJuego.boton_vender, () => inv.BotonAbrirPanelVentaPieza(pieza), ArteMenus.Rojo, "moneda", 20f, new Vector2(0.5f, 0f));
        }
        // Carries the upgrades title because it leads back to the upgrades view, not out of the
        // modal.
        ConstructorMenus.Boton(vista, "BotonCerrarPanelInventario", new Vector2(1f, 0f), new Vector2(-30f, 24f), new Vector2(300f, 54f), TextoJuego.boton_mejoras,
            mj.BotonCerrarPanelInventario, ArteMenus.Acero, "atras", 20f, new Vector2(1f, 0f));

        var capa = new Entity(world, "PanelVentaPieza", panel);
        capa.Add<RectLayout>().Stretch();
        capa.Add<UIImage>().Color = new Color(0f, 0f, 0f, 0.55f);
        capa.Add<UIBackAction>().Action = inv.BotonCerrarPanelVentaPieza;
        var caja = ConstructorMenus.Panel(capa, "Caja", ConstructorMenus.Centro, Vector2.Zero, new Vector2(500f, 380f), ArteMenus.Acero);
        inv.titulo_panel_venta_pieza = ConstructorMenus.Texto(caja.Entity, "TituloVenta", "", 28f, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(440f, 40f),
            TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true, new Vector2(0.5f, 1f));
        inv.icono_elemento_a_vender = ConstructorMenus.Icono(caja.Entity, "IconoVenta", "", new Vector2(0f, 1f), new Vector2(60f, -90f), 120f, ArteMenus.TextoClaro);
        inv.texto_cantidad_piezas = ConstructorMenus.Texto(caja.Entity, "TextoCantidadVenta", "x0", 32f, new Vector2(0f, 1f), new Vector2(230f, -120f), new Vector2(220f, 44f),
            TextAlignment.MiddleLeft, ArteMenus.TextoClaro, true, new Vector2(0f, 0.5f));
        inv.texto_precio_venta = ConstructorMenus.Texto(caja.Entity, "TextoPrecioVenta", "+0", 30f, new Vector2(0f, 1f), new Vector2(230f, -175f), new Vector2(240f, 44f),
            TextAlignment.MiddleLeft, ArteMenus.Amarillo, true, new Vector2(0f, 0.5f));
        // No part is passed along here, so the component must remember which cell opened the
        // layer.
        ConstructorMenus.Boton(caja.Entity, "BotonVenderPieza", new Vector2(0.5f, 0f), new Vector2(-90f, 30f), new Vector2(240f, 64f), TextoJuego.boton_vender, inv.BotonVenderPieza,
            ArteMenus.Rojo, "moneda", 24f, new Vector2(0.5f, 0f));
        ConstructorMenus.Boton(caja.Entity, "BotonCancelarVenta", new Vector2(0.5f, 0f), new Vector2(140f, 30f), new Vector2(190f, 64f), TextoJuego.boton_cancelar,
            inv.BotonCerrarPanelVentaPieza, ArteMenus.Grafito, null, 22f, new Vector2(0.5f, 0f));
        inv.panel_venta_pieza = capa;
        capa.SetActive(false);
        mj.panel_inventario = vista;
        // The view starts hidden, since the upgrades panel opens on its elements. mj already has
        // the reference and can switch between the two.
        vista.SetActive(false);
        return inv;
    }
}
