/*
 * Builds the lobby menu for a duel and hands its controls to MenuMultijugador, which supplies the
 * handlers for buttons, dropdowns and the code field. Three panels share the centre of the screen:
 * the choice between creating and joining, the setup of a new duel, and the entry of a lobby code.
 * Desplegable makes the four labelled dropdowns of the setup panel. Status, error and ping lines
 * lie below the panels, and a driver for automatic duels is added at the end if one was asked for.
 */
using Engine.Net;
using Game.Online;

namespace Game.Scenes;

/// <summary>"MENU_MULTIJUGADOR": the online duel's lobby menu. Its texts are in English in every language.</summary>
public static class EscenaMultijugador
{
    public const string Name = NombresEscenas.Multijugador;

    public static void Build(World world)
    {
        var canvas = UIEscena.Lienzo(world);
        var barra = ConstructorMenus.BarraSuperior(canvas, "1 VS 1");

        new Entity(world, "RelayManager").Add<RelayManager>();

        var objeto = new Entity(world, "MenuMultijugador");
        objeto.Add<NetEntity>();
        var m = objeto.Add<MenuMultijugador>();
        // The click sound is found by object name among what the world holds at this point; if it
        // isn't there, the field is null.
        m.sonido_boton = world.Find(SonidoBoton.NombreObjeto)?.Get<AudioSource>();

        // The bar's back goes through the menu, which leaves the lobby and the network first.
        barra.Entity.FindChild("BotonAtras")?.SetActive(false);
        barra.Entity.FindChild("BotonMenuPrincipal")?.SetActive(false);
        var atras = ConstructorMenus.BotonIcono(barra.Entity, "BotonAtrasDuelo", "atras", new Vector2(0f, 0.5f), new Vector2(44f, 2f), 52f, m.BotonAtras);
        // The back input presses the replacement button instead of calling the menu directly, so
        // both take the same path. If the bar has no back action there is nothing to redirect.
        if (barra.Entity.Get<UIBackAction>() is { } back) back.Action = () => atras.Activate();

        var seleccion = UIEscena.Panel(canvas, "PanelBotonesSeleccion", ConstructorMenus.Centro, new Vector2(0f, -10f), new Vector2(700f, 220f), UIEscena.ColorPanel);
        UIEscena.Boton(seleccion, "BotonAbrirCrear", "CREATE DUEL", ConstructorMenus.Centro, new Vector2(-170f, 0f), new Vector2(300f, 90f),
            m.BotonAbrirPanelCrearPartida).Entity.Add<UIInitialFocus>();
        UIEscena.Boton(seleccion, "BotonAbrirUnirse", "JOIN DUEL", ConstructorMenus.Centro, new Vector2(170f, 0f), new Vector2(300f, 90f),
            m.BotonAbrirPanelUnirsePartida, new Color(0.2f, 0.35f, 0.6f));
        // This method hides none of the three central panels. They would overlap if shown
        // together, so m receives a reference to each.
        m.panel_botones_seleccion = seleccion;

        var crear = UIEscena.Panel(canvas, "PanelCrearDuelo", ConstructorMenus.Centro, new Vector2(0f, -10f), new Vector2(900f, 420f), UIEscena.ColorPanel);
        // Centre of the first row. The others follow 60 lower each, at 100, 40 and -20, and with
        // boxes 48 high that leaves 12 between them. The code text at -95 and the buttons at -165
        // rely on there being four rows.
        float y = 160f;
        m.drop_conduccion = Desplegable(crear, "DropConduccion", "Driving", y, m.ActualizarConduccion);
        m.drop_coches = Desplegable(crear, "DropCoches", "Car", y - 60f, m.ActualizarCoches);
        m.drop_color_coches = Desplegable(crear, "DropColorCoches", "Colour", y - 120f, m.ActualizarColorCoches);
        // A colour swatch inside the dropdown box, inset by 6 on each side so that the box still
        // shows as a border. As the caption image it represents the chosen colour where the other
        // dropdowns have just text.
        var muestra = new Entity(world, "Muestra", m.drop_color_coches.Entity);
        muestra.Add<RectLayout>().Stretch(6f, 6f, 6f, 6f);
        m.drop_color_coches.CaptionImage = muestra.Add<UIImage>();
        m.drop_color_coches.Entity.Add<DropdownColoresCarroceria>().dropdown = m.drop_color_coches;
        m.drop_circuitos = Desplegable(crear, "DropCircuitos", "Circuit", y - 180f, m.ActualizarCircuito);
        m.codigoTexto = UIEscena.Texto(crear, "CodigoTexto", "", ConstructorMenus.Centro, new Vector2(0f, -95f), new Vector2(820f, 50f), 28f, TextAlignment.MiddleCenter);
        // Markup is switched on here, unlike in the status and error lines, so text that m writes
        // into this label may carry formatting tags. Anything inserted into it is interpreted too.
        m.codigoTexto.Markup = true;
        m.boton_crear_duelo = UIEscena.Boton(crear, "BotonCrearDuelo", "CREATE LOBBY", ConstructorMenus.Centro, new Vector2(-170f, -165f),
            new Vector2(300f, 64f), m.OnClickCrear);
        m.boton_iniciar_duelo = UIEscena.Boton(crear, "BotonIniciarDuelo", "START DUEL", ConstructorMenus.Centro, new Vector2(170f, -165f),
            new Vector2(300f, 64f), m.OnClickIniciarDuelo, new Color(0.2f, 0.6f, 0.3f));
        m.panel_crear_duelo = crear;

        var unirse = UIEscena.Panel(canvas, "PanelUnirseDuelo", ConstructorMenus.Centro, new Vector2(0f, -10f), new Vector2(760f, 260f), UIEscena.ColorPanel);
        UIEscena.Texto(unirse, "Etiqueta", "Lobby code", ConstructorMenus.Centro, new Vector2(0f, 80f), new Vector2(700f, 40f), 24f, TextAlignment.MiddleCenter,
            UIEscena.ColorDestacado);
        var campo = UIEscena.Panel(unirse, "InputCodigo", ConstructorMenus.Centro, new Vector2(0f, 15f), new Vector2(420f, 60f), Color.White);
        var entrada = campo.Add<UITextInput>();
        entrada.SetColors(new Color(0.2f, 0.24f, 0.33f));
        // The sample code has 6 characters; up to 16 are accepted.
        entrada.MaxLength = 16;
        entrada.Placeholder = "ABC123";
        entrada.Display = UIEscena.Texto(campo, "Texto", "", ConstructorMenus.Centro, Vector2.Zero, new Vector2(400f, 56f), 28f, TextAlignment.MiddleCenter);
        entrada.Display.Markup = false;
        entrada.Display.Wrap = false;
        // Submitting the field runs the same method as the JOIN button. The submitted text is
        // dropped here, since m has the field itself through codigoInput.
        entrada.Submitted += _ => m.OnClickUnirse();
        m.codigoInput = entrada;
        m.boton_unirse_duelo = UIEscena.Boton(unirse, "BotonUnirseDuelo", "JOIN", ConstructorMenus.Centro, new Vector2(0f, -75f), new Vector2(300f, 64f),
            m.OnClickUnirse, new Color(0.2f, 0.35f, 0.6f));
        m.panel_unirse_duelo = unirse;

        m.textoEstado = UIEscena.Texto(canvas, "TextoEstado", "", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(1100f, 40f), 24f, TextAlignment.MiddleCenter);
        // Messages are shown literally. This line and the error line are 40 high and 40 apart, so
        // they can both be visible without overlapping.
        m.textoEstado.Markup = false;
        m.textoError = UIEscena.Texto(canvas, "TextoError", "", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1100f, 40f), 22f, TextAlignment.MiddleCenter,
            new Color(1f, 0.45f, 0.4f));
        m.textoError.Markup = false;
        var ping = UIEscena.Texto(canvas, "TextoPing", "", new Vector2(1f, 0f), new Vector2(-170f, 30f), new Vector2(300f, 36f), 20f, TextAlignment.MiddleRight);
        ping.Markup = false;
        // The updater sits on the text's own entity but still needs the reference set explicitly.
        ping.Entity.Add<PingMenuUI>().pingText = ping;

        // Added last, once every control that m refers to exists, and only when a code file has
        // been set; in a normal session no such entity is created.
        if (DueloAutomatico.archivo_codigo != null) new Entity(world, "DueloAutomatico").Add<DueloAutomatico>().menu = m;
    }

    /// <summary>
    /// Makes one row: a label and a dropdown, both centred on y. The label spans -380 to -180 and
    /// the box -170 to 350, leaving 10 between. The dropdown is returned without options, so the
    /// caller or m must fill it, and alCambiar receives an integer on each change.
    /// </summary>
    private static UIDropdown Desplegable(Entity panel, string nombre, string etiqueta, float y, Action<int> alCambiar)
    {
        UIEscena.Texto(panel, "Etiqueta" + nombre, etiqueta, ConstructorMenus.Centro, new Vector2(-280f, y), new Vector2(200f, 44f), 22f,
            TextAlignment.MiddleLeft, UIEscena.ColorDestacado);
        var caja = UIEscena.Panel(panel, nombre, ConstructorMenus.Centro, new Vector2(90f, y), new Vector2(520f, 48f), Color.White);
        var d = caja.Add<UIDropdown>();
        d.SetColors(UIEscena.ColorFila);
        d.Caption = UIEscena.Texto(caja, "Texto", "", ConstructorMenus.Centro, Vector2.Zero, new Vector2(500f, 44f), 22f, TextAlignment.MiddleCenter);
        // Option names are shown as they are, without reading tags in them.
        d.Caption.Markup = false;
        d.Changed += alCambiar;
        return d;
    }
}
