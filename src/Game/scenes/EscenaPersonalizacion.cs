/*
 * Assembles the customisation scene in code and connects its widgets to the components that react
 * to them. Build creates the canvas and LogicaEscenaPersonalizacion first, because the helpers
 * store cars, images and panels in its fields and pass its methods as button callbacks. The 3D
 * stage comes next, then the card, the buttons and the panels, which are handed back inactive.
 * Once the renderers exist, a last pass matches them by entity name and gives them one shared suit
 * and one shared helmet material. FinEdicionAlPerderFoco then works at run time, watching the name
 * field's focus each update.
 */
namespace Game.Scenes;

/// <summary>The customisation scene: the selected car model in 3D in the middle under a slow orbit, the shown
/// driver's card on the left (name, icons, their imports and reset), the livery buttons on the right, the driver
/// arrows at the bottom; the colour panel, the suit-and-helmet menu (with a standing driver under a helmet
/// close-up) and the failed-import warning over them.</summary>
public static class EscenaPersonalizacion
{
    public const string Name = NombresEscenas.Personalizacion;

    /// <summary>
    /// The order matters: logica must exist before any helper runs, and the material pass at the
    /// end must follow Escenario3D, which creates the renderers it looks for.
    /// </summary>
    public static void Build(World world)
    {
        var canvas = UIEscena.Lienzo(world, vista3D: true);
        var logica = new Entity(world, "Logic").Add<LogicaEscenaPersonalizacion>();
        logica.icono_respaldo = ArteMenus.Icono("casco");
        var textos = logica.Entity.Add<TextoEscenaPersonalizacion>();
        Escenario3D(world, logica);

        var barra = ConstructorMenus.BarraSuperior(canvas, TextoJuego.boton_personalizacion);
        logica.barra_superior = barra.Entity;

        // The card, the livery buttons and the driver arrows hang from this one entity, so
        // switching it off hides them together. The top bar and the pop-up panels are children of
        // the canvas instead and stay independent of it.
        var menu = new Entity(world, "MenuPrincipal", canvas);
        menu.Add<RectLayout>().Stretch(0f, 0f, 0f, ConstructorMenus.AltoBarra);
        logica.menu_principal = menu;

        var edicion = TarjetaPiloto(menu, logica);
        BotonesLibrea(menu, logica, textos);

        // The driver arrows and number along the bottom.
        var izquierda = ConstructorMenus.Boton(menu, "BotonFlechaIzquierda", new Vector2(0.5f, 0f), new Vector2(-170f, 24f), new Vector2(70f, 60f), "◀",
            logica.BotonFlechaIzquierda, ArteMenus.Acero, null, 26f, new Vector2(0.5f, 0f));
        izquierda.Entity.Add<UIInitialFocus>();
        ConstructorMenus.Boton(menu, "BotonFlechaDerecha", new Vector2(0.5f, 0f), new Vector2(170f, 24f), new Vector2(70f, 60f), "▶",
            logica.BotonFlechaDerecha, ArteMenus.Acero, null, 26f, new Vector2(0.5f, 0f));
        // Being 240 wide and centred, it reaches 120 to each side; the arrows' inner edges lie at
        // 170 - 35 = 135, which leaves a gap of 15.
        var numero = ConstructorMenus.Panel(menu, "PanelNumeroPiloto", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(240f, 60f), ArteMenus.Grafito, new Vector2(0.5f, 0f));
        numero.CatchesPointer = false;
        logica.texto_indice_piloto = ConstructorMenus.Texto(numero.Entity, "TextoIndicePiloto", "", 30f, TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true);
        ConstructorMenus.Boton(menu, "BotonGaleriaLibreas", new Vector2(0f, 0f), new Vector2(30f, 24f), new Vector2(360f, 60f), TextoJuego.boton_galeria_libreas,
            logica.BotonGaleriaLibreas, ArteMenus.Acero, "casco", 20f, new Vector2(0f, 0f));

        logica.panel_edicion_colores = PanelColores(canvas, logica);
        var ropa = MenuRopa(canvas, logica);
        logica.menu_edicion_ropa_piloto = ropa.Entity;
        logica.script_logica_panel_edicion_ropa_pilotos = ropa;
        // The link runs both ways: logica holds the menu, and the menu calls back into the scene.
        // MenuRopa returns without setting this reference, so it has to be filled in here.
        ropa.script_escena_personalizacion = logica;
        logica.panel_aviso_textura_incorrecta = PanelAviso(canvas, logica);
        edicion.script_escena_personalizacion = logica;

        // The suit menu dresses the standing driver and the driver in the car alike.
        var (materialRopa, materialCasco) = MaterialesPiloto(world);
        // The menu holds the same Material objects that the loop below puts on the renderers, so
        // changing a texture on one of them shows on the standing figure and on the cars at once.
        ropa.material_ropa_piloto_actual_menu = materialRopa;
        ropa.material_casco_piloto_actual_menu = materialCasco;
        // Both fallbacks are read while the materials still carry their starting textures; taken
        // after an import, they would hold the imported image instead.
        ropa.ropa_respaldo = materialRopa.MainTexture;
        ropa.casco_respaldo = materialCasco.MainTexture;
        // Inactive entities must be included, because the cars and the standing figure have
        // already been switched off and would otherwise be skipped.
        foreach (var r in world.FindAll<MeshRenderer>(includeInactive: true))
        {
            // The match is on the exact names given in CocheExpuesto and Escenario3D. Renaming one
            // of those entities raises no error; its renderer just stops sharing the material.
            if (r.Entity.Name is "Piloto" or "Torso" or "Piernas") r.Material = materialRopa;
            if (r.Entity.Name is "CascoMonoplaza_LOD0" or "CascoDePie") r.Material = materialCasco;
        }
    }

    /// <summary>
    /// Supplies the single pair used by the whole scene. CocheExpuesto also assigns a suit and a
    /// helmet material to each car, but Build replaces those with this pair.
    /// </summary>
    private static (Material Ropa, Material Casco) MaterialesPiloto(World world)
    {
        var ropa = MaterialesMonoplaza.Ropa();
        var casco = MaterialesMonoplaza.Casco();
        return (ropa, casco);
    }

    /// <summary>
    /// Sets up light, camera, floor, one car per model and the standing driver, and leaves the
    /// results in logica. The cars and the driver come out hidden.
    /// </summary>
    private static void Escenario3D(World world, LogicaEscenaPersonalizacion logica)
    {
        world.Render.Ambient = new Color(0.45f, 0.47f, 0.53f);
        var sol = new Entity(world, "Sol").Add<Light>();
        sol.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var camara = new Entity(world, "Main Camera").Add<Camera>();
        camara.Background = new Color(0.05f, 0.06f, 0.09f);
        logica.script_camara_orbital = camara.Entity.Add<CamaraOrbitalPersonalizacion>();

        var suelo = new Entity(world, "Suelo");
        var r = suelo.Add<MeshRenderer>();
        r.Mesh = Primitives.Plane(30f, 30f, 6f, "suelo_personalizacion");
        r.Material = new Material("suelo_personalizacion") { Color = new Color(0.16f, 0.17f, 0.2f) };

        // Three parallel arrays indexed by model number: entry m is that model's car, its own
        // bodywork material and its default livery. They must keep the same length and order.
        var coches = new Entity?[PlantillasMonoplaza.MODELOS];
        var materiales = new Material?[PlantillasMonoplaza.MODELOS];
        var respaldo = new Texture2D?[PlantillasMonoplaza.MODELOS];
        for (int m = 0; m < PlantillasMonoplaza.MODELOS; m++)
        {
            (coches[m], materiales[m]) = CocheExpuesto(world, m);
            respaldo[m] = MaterialesMonoplaza.LibreaPredeterminada(m);
        }
        logica.coches = coches;
        logica.array_materiales_carrocerias = materiales;
        logica.texturas_respaldo = respaldo;

        // The driver standing beside nothing, shown only with the suit menu, framed by the helmet close-up.
        var figura = new Entity(world, "PilotoDePie");
        // With the boxes centred on their positions, the legs span 0 to 0.9 and the torso 0.875 to
        // 1.525, overlapping slightly so no gap shows at the waist. The helmet sits at 1.55, just
        // above.
        Caja(world, figura, "Piernas", new Vector3(0f, 0.45f, 0f), new Vector3(0.42f, 0.9f, 0.26f));
        Caja(world, figura, "Torso", new Vector3(0f, 1.2f, 0f), new Vector3(0.55f, 0.65f, 0.32f));
        var casco = new Entity(world, "CascoDePie", figura);
        casco.Transform.LocalPosition = new Vector3(0f, 1.55f, 0f);
        casco.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        casco.Add<MeshRenderer>().Mesh = MallasMonoplaza.Casco();
        figura.SetActive(false);
        logica.piloto = figura;
    }

    // A car to look at: the race car's meshes and materials without its physics and driving.
    private static (Entity Coche, Material Carroceria) CocheExpuesto(World world, int modelo)
    {
        var forma = FormaCoche.De(modelo);
        var raiz = new Entity(world, "CocheExpuesto_" + modelo);
        // The root is raised by ALTURA_REPOSO and the Mesh child lowered by the same amount, so
        // the body meshes end up with their origin at world height 0, level with the floor.
        raiz.Transform.Position = new Vector3(0f, PlantillasMonoplaza.ALTURA_REPOSO, 0f);
        var mallas = new Entity(world, "Mesh", raiz);
        mallas.Transform.LocalPosition = new Vector3(0f, -PlantillasMonoplaza.ALTURA_REPOSO, 0f);
        // Kept in a variable because it is both put on the mesh and returned: the entry in
        // array_materiales_carrocerias is the very material this car is drawn with.
        var carroceria = MaterialesMonoplaza.Carroceria(modelo);
        Malla(world, mallas, "Carroceria", MallasMonoplaza.Carroceria(modelo), carroceria);
        Malla(world, mallas, "Cockpit", MallasMonoplaza.Cockpit(modelo), MaterialesMonoplaza.Cockpit(modelo));
        Malla(world, mallas, "Piloto", MallasMonoplaza.Piloto(modelo), MaterialesMonoplaza.Ropa());
        var casco = new Entity(world, "Casco", mallas);
        // The neck position belongs to this parent; the renderer sits one level below, under the
        // name that Build's material pass looks for.
        casco.Transform.LocalPosition = forma.Cuello;
        Malla(world, casco, "CascoMonoplaza_LOD0", MallasMonoplaza.Casco(), MaterialesMonoplaza.Casco());
        for (int i = 0; i < 4; i++)
        {
            var pos = forma.PosicionRueda(i);
            var rueda = Malla(world, raiz, "Rueda_" + i, MallasMonoplaza.Rueda(modelo, i), MaterialesMonoplaza.Neumatico());
            // Wheels hang from the raised root, not from Mesh, so the subtraction cancels the
            // root's height: ALTURA_REPOSO + RADIO_RUEDA - ALTURA_REPOSO puts the centre one wheel
            // radius above the floor.
            rueda.Transform.LocalPosition = new Vector3(pos.X, PlantillasMonoplaza.RADIO_RUEDA - PlantillasMonoplaza.ALTURA_REPOSO, pos.Z);
        }
        // All the models are built on the same spot, so each starts hidden; two active at once
        // would overlap.
        raiz.SetActive(false);
        return (raiz, carroceria);
    }

    /// <summary>
    /// Returns the new entity so that a caller can still move it, as the wheel loop does; the body
    /// parts stay at their parent's origin.
    /// </summary>
    private static Entity Malla(World world, Entity padre, string nombre, Mesh malla, Material material)
    {
        var e = new Entity(world, nombre, padre);
        var r = e.Add<MeshRenderer>();
        r.Mesh = malla;
        r.Material = material;
        return e;
    }

    /// <summary>
    /// Sets a mesh but no material. The boxes get theirs from Build's pass over the names Torso and
    /// Piernas, so a box with another name would be left without one.
    /// </summary>
    private static void Caja(World world, Entity padre, string nombre, Vector3 posicion, Vector3 tamano)
    {
        var e = new Entity(world, nombre, padre);
        e.Transform.LocalPosition = posicion;
        e.Add<MeshRenderer>().Mesh = Primitives.Box(tamano);
    }

    /// <summary>
    /// Builds the driver's card and returns its editing component. Build must still set that
    /// component's script_escena_personalizacion, which is not done here.
    /// </summary>
    private static LogicaEdicionPanelPiloto TarjetaPiloto(Entity menu, LogicaEscenaPersonalizacion logica)
    {
        var world = menu.World;
        var tarjeta = ConstructorMenus.Panel(menu, "PanelPiloto", new Vector2(0f, 1f), new Vector2(30f, -24f), new Vector2(360f, 520f), ArteMenus.Grafito, new Vector2(0f, 1f));
        var edicion = tarjeta.Entity.Add<LogicaEdicionPanelPiloto>();
        logica.guitext_indicador_jugador = ConstructorMenus.Texto(tarjeta.Entity, "IndicadorJugador", "", 20f, new Vector2(0.5f, 1f), new Vector2(0f, -14f),
            new Vector2(330f, 30f), TextAlignment.MiddleCenter, ArteMenus.Amarillo, true, new Vector2(0.5f, 1f));
        logica.texto_indice_piloto_boton = ConstructorMenus.Texto(tarjeta.Entity, "TextoIndicePilotoTarjeta", "", 18f, new Vector2(1f, 1f), new Vector2(-16f, -14f),
            new Vector2(80f, 30f), TextAlignment.MiddleRight, ArteMenus.TextoTenue, false, new Vector2(1f, 1f));

        // The same image is stored in both components, so whatever either one draws into it
        // appears in the one icon on the card.
        logica.icono_piloto = edicion.icono_piloto = Imagen(tarjeta.Entity, "IconoPiloto", new Vector2(-80f, -52f));
        logica.icono_numero = edicion.icono_numero = Imagen(tarjeta.Entity, "IconoNumero", new Vector2(80f, -52f));

        // The name shows as a button; pressing it swaps in the text field until Enter or leaving the field.
        var nombre = ConstructorMenus.Boton(tarjeta.Entity, "BotonNombrePiloto", new Vector2(0.5f, 1f), new Vector2(0f, -196f), new Vector2(320f, 56f), " ",
            edicion.BotonAbrirInputFieldNombre, ArteMenus.Acero, null, 24f, new Vector2(0.5f, 1f));
        edicion.nombre_piloto = nombre.Entity;
        // Relies on the button having a child called Texto; without it this line would throw while
        // the scene is being built.
        edicion.texto_nombre_piloto = logica.nombre_piloto = nombre.Entity.FindChild("Texto")!.Get<UIText>();
        // Takes exactly the name button's position and size, so swapping one for the other does
        // not shift the card's layout.
        var campo = ConstructorMenus.Panel(tarjeta.Entity, "InputNombrePiloto", new Vector2(0.5f, 1f), new Vector2(0f, -196f), new Vector2(320f, 56f), ArteMenus.Acero, new Vector2(0.5f, 1f));
        var entrada = campo.Entity.Add<UITextInput>();
        entrada.SetColors(ArteMenus.Acero);
        entrada.FocusedColor = ArteMenus.Rojo;
        // Typing is allowed up to twice LongitudMaximaNombre, so code reading the field cannot
        // assume the text already fits that constant.
        entrada.MaxLength = LogicaEdicionPanelPiloto.LongitudMaximaNombre * 2;
        entrada.Display = ConstructorMenus.Texto(campo.Entity, "Texto", "", 24f, TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true);
        // Enter and loss of focus lead to the same method, so an edit is closed by whichever comes
        // first.
        entrada.Submitted += _ => edicion.FinalizarEdicionNombres();
        campo.Entity.Add<FinEdicionAlPerderFoco>().alTerminar = edicion.FinalizarEdicionNombres;
        edicion.texto_input_field_piloto = entrada;
        edicion.input_field_nombre_piloto = campo.Entity;
        campo.Entity.SetActive(false);

        Boton(tarjeta.Entity, "BotonCargarIconoPiloto", -270f, TextoJuego.boton_cargar_icono_piloto, edicion.BotonCargarIconoPiloto);
        Boton(tarjeta.Entity, "BotonCargarIconoNumero", -338f, TextoJuego.boton_cargar_icono_numero, edicion.BotonCargarIconoNumero);
        Boton(tarjeta.Entity, "BotonResetearPanelPiloto", -406f, TextoJuego.boton_restablecer, edicion.BotonResetearPanelPiloto, ArteMenus.RojoOscuro);
        return edicion;
    }

    /// <summary>
    /// Puts an image inside a 120 by 120 frame with a 6 inset on each side, leaving a 108 square
    /// picture with the frame's colour as its border. Neither part catches the pointer.
    /// </summary>
    private static UIImage Imagen(Entity padre, string nombre, Vector2 posicion)
    {
        var marco = ConstructorMenus.Panel(padre, "Marco" + nombre, new Vector2(0.5f, 1f), posicion, new Vector2(120f, 120f), ArteMenus.Acero);
        marco.CatchesPointer = false;
        var e = new Entity(padre.World, nombre, marco.Entity);
        e.Add<RectLayout>().Stretch(6f, 6f, 6f, 6f);
        var img = e.Add<UIImage>();
        img.CatchesPointer = false;
        return img;
    }

    /// <summary>
    /// The y value is the offset of the button's top edge from the parent's top, so it is negative.
    /// Callers step by 68: a height of 56 plus a gap of 12. Without a colour the button is Acero.
    /// </summary>
    private static UIButton Boton(Entity padre, string nombre, float y, string texto, Action accion, Color? color = null) =>
        ConstructorMenus.Boton(padre, nombre, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(320f, 56f), texto, accion, color ?? ArteMenus.Acero, null, 20f, new Vector2(0.5f, 1f));

    private static void BotonesLibrea(Entity menu, LogicaEscenaPersonalizacion logica, TextoEscenaPersonalizacion textos)
    {
        var lado = ConstructorMenus.Panel(menu, "PanelLibrea", new Vector2(1f, 1f), new Vector2(-30f, -24f), new Vector2(360f, 600f), ArteMenus.Grafito, new Vector2(1f, 1f));
        var cargar = Boton(lado.Entity, "BotonCargarTexturaCarroceria", -20f, " ", logica.BotonCargarTexturaCarroceria, ArteMenus.Rojo);
        // The button is created with a blank label, which is handed to textos. If the child were
        // missing, the field would just stay null.
        textos.guitext_boton_cargar_librea_carroceria = cargar.Entity.FindChild("Texto")?.Get<UIText>();
        Boton(lado.Entity, "BotonPanelEdicionColores", -88f, TextoJuego.boton_colores_carroceria, () => logica.BotonPanelEdicionColores(0));
        Boton(lado.Entity, "BotonAbrirMenuEdicionRopa", -156f, TextoJuego.boton_ropa_casco, logica.BotonAbrirMenuEdicionRopa);
        Boton(lado.Entity, "ResetearCarroceria", -224f, TextoJuego.boton_restablecer, logica.ResetearCarroceria, ArteMenus.RojoOscuro);
        var discord = Boton(lado.Entity, "BotonDiscord", -292f, " ", logica.BotonDiscord);
        textos.guitext_boton_discord = discord.Entity.FindChild("Texto")?.Get<UIText>();
        // Boton fixes the font size at 20, so a smaller one has to be set after creation.
        if (textos.guitext_boton_discord != null) textos.guitext_boton_discord.FontSize = 15f;
        Boton(lado.Entity, "BotonTutorialYouTube", -360f, TextoJuego.boton_tutorial_youtube, logica.BotonTutorialYouTube);
        var info = ConstructorMenus.Texto(lado.Entity, "InformacionPersonalizacion", "", 14f, TextAlignment.UpperLeft, ArteMenus.TextoTenue);
        // The last button ends at 360 + 56 = 416 from the top, so the 426 inset starts the text 10
        // below it and leaves 600 - 426 - 12 = 162 of height.
        info.Entity.Get<RectLayout>()!.Stretch(20f, 12f, 20f, 426f);
        textos.guitext_informacion_personalizacion = info;
    }

    private static Entity PanelColores(Entity canvas, LogicaEscenaPersonalizacion logica)
    {
        var panel = ConstructorMenus.Panel(canvas, "PanelEdicionColores", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(860f, 150f), ArteMenus.Grafito, new Vector2(0.5f, 0f));
        // Indexed by colour number, the same number that BotonColor receives, so a swatch can be
        // found from the colour it stands for.
        var botones = new UIImage?[Coche.numero_colores];
        for (int c = 0; c < Coche.numero_colores; c++)
        {
            // Each lambda needs its own copy. A for loop has one shared c, so capturing it would
            // make every button send numero_colores, the value c holds once the loop has ended.
            int color = c;
            // Swatch c starts at 40 + 66c, so n of them end at 66n + 30: twelve reach 822 of the
            // panel's 860, thirteen would pass it. The close button needs room at the right end
            // too.
            var b = ConstructorMenus.Boton(panel.Entity, "BotonColor_" + c, new Vector2(0f, 0.5f), new Vector2(40f + c * 66f, 10f), new Vector2(56f, 56f), "",
                () => logica.BotonColor(color), VariablesGlobalesCoches.GetColorCarroceria(c), null, 20f, new Vector2(0f, 0.5f));
            botones[c] = b.Entity.Get<UIImage>();
            if (c == 0) b.Entity.Add<UIInitialFocus>();
        }
        logica.array_botones_colores = botones;
        ConstructorMenus.BotonIcono(panel.Entity, "BotonCerrarPanelColores", "atras", new Vector2(1f, 0.5f), new Vector2(-56f, 10f), 56f, logica.BotonCerrarPaneles, ArteMenus.Acero);
        // Going back runs the same handler as the close button, so both ways out leave the scene
        // in the same state.
        panel.Entity.Add<UIBackAction>().Action = logica.BotonCerrarPaneles;
        panel.Entity.SetActive(false);
        return panel.Entity;
    }

    /// <summary>
    /// Returns the component where PanelColores returns the entity, because Build needs both: it
    /// wires the component and reaches the panel through its Entity.
    /// </summary>
    private static LogicaPanelEdicionRopaPiloto MenuRopa(Entity canvas, LogicaEscenaPersonalizacion logica)
    {
        var panel = ConstructorMenus.Panel(canvas, "MenuEdicionRopaPiloto", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(360f, 460f), ArteMenus.Grafito, new Vector2(1f, 0.5f));
        var ropa = panel.Entity.Add<LogicaPanelEdicionRopaPiloto>();
        Boton(panel.Entity, "BotonCargarTexturaRopa", -24f, TextoJuego.boton_cargar_ropa, ropa.BotonCargarTexturaRopa, ArteMenus.Rojo).Entity.Add<UIInitialFocus>();
        Boton(panel.Entity, "BotonCargarTexturaCasco", -92f, TextoJuego.boton_cargar_casco, ropa.BotonCargarTexturaCasco, ArteMenus.Rojo);
        Boton(panel.Entity, "ResetearTexturaRopa", -160f, TextoJuego.boton_restablecer + " · " + TextoJuego.boton_cargar_ropa, ropa.ResetearTexturaRopa, ArteMenus.RojoOscuro);
        Boton(panel.Entity, "ResetearTexturaCasco", -228f, TextoJuego.boton_restablecer + " · " + TextoJuego.boton_cargar_casco, ropa.ResetearTexturaCasco, ArteMenus.RojoOscuro);
        var discord = Boton(panel.Entity, "BotonDiscordRopa", -296f, TextoJuego.boton_unete_a_discord, ropa.BotonDiscord);
        if (discord.Entity.FindChild("Texto")?.Get<UIText>() is { } t) t.FontSize = 15f;
        ConstructorMenus.BotonIcono(panel.Entity, "BotonCerrarMenuRopa", "atras", new Vector2(0.5f, 0f), new Vector2(0f, 50f), 56f, logica.BotonCerrarPaneles, ArteMenus.Acero);
        panel.Entity.Add<UIBackAction>().Action = logica.BotonCerrarPaneles;
        panel.Entity.SetActive(false);
        return ropa;
    }

    private static Entity PanelAviso(Entity canvas, LogicaEscenaPersonalizacion logica)
    {
        var capa = new Entity(canvas.World, "PanelAvisoTexturaIncorrecta", canvas);
        // The layer fills the canvas and is what gets returned, so the dimming, the box and its
        // text are shown and hidden together.
        capa.Add<RectLayout>().Stretch();
        capa.Add<UIImage>().Color = new Color(0f, 0f, 0f, 0.6f);
        var caja = ConstructorMenus.Panel(capa, "Caja", ConstructorMenus.Centro, Vector2.Zero, new Vector2(720f, 280f), ArteMenus.Grafito);
        ConstructorMenus.Icono(caja.Entity, "Icono", "aviso", new Vector2(0.5f, 1f), new Vector2(0f, -56f), 56f, ArteMenus.Amarillo);
        var texto = ConstructorMenus.Texto(caja.Entity, "TextoAviso", "", 22f, TextAlignment.MiddleCenter, ArteMenus.TextoClaro);
        // The button covers 24 to 84 from the bottom, so the inset of 100 keeps the text 16 above
        // it; 280 - 100 - 96 leaves 84 for the message.
        texto.Entity.Get<RectLayout>()!.Stretch(30f, 100f, 30f, 96f);
        capa.Add<TextoPanelAvisoTexturaCargada>().texto_aviso = texto;
        ConstructorMenus.Boton(caja.Entity, "BotonCerrarAviso", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(240f, 60f), TextoJuego.boton_aceptar,
            logica.BotonCerrarPaneles, ArteMenus.Rojo, null, 22f, new Vector2(0.5f, 0f)).Entity.Add<UIInitialFocus>();
        capa.Add<UIBackAction>().Action = logica.BotonCerrarPaneles;
        capa.SetActive(false);
        return capa;
    }
}

/// <summary>Ends a text field's editing when the field loses the keyboard focus (a click elsewhere, Escape).</summary>
public sealed class FinEdicionAlPerderFoco : Component
{
    /// <summary>
    /// Called once each time focus is lost; while it is null the loss is noted but nothing runs.
    /// </summary>
    public Action? alTerminar;
    /// <summary>
    /// Focus state seen at the previous update, needed to tell a field that has just lost focus
    /// from one that never had it.
    /// </summary>
    private bool enfocado;

    protected override void OnUpdate()
    {
        // An entity without a UITextInput counts as unfocused, so the action never fires for it.
        bool ahora = Entity.Get<UITextInput>()?.IsFocused ?? false;
        // Fires only on the change from focused to unfocused: for the readings false, true, true,
        // false it runs once, at the fourth.
        if (enfocado && !ahora) alTerminar?.Invoke();
        enfocado = ahora;
    }

    /// <summary>
    /// Hiding the field forgets its focus. Otherwise a field hidden while focused would, when shown
    /// again and not yet focused, look as if it had just lost focus and end the new edit at once.
    /// </summary>
    protected override void OnDisable() => enfocado = false;
}
