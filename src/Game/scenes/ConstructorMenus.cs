/*
 * Builds menu scenes out of a few small factories that each create a child entity, lay it out and
 * return its UI component. A scene calls Base first and passes the canvas it returns as parent to
 * the other methods. Panel, Texto and Icono are the basic pieces; the buttons, the top bar and the
 * unsaved-progress notice are put together from them. The class keeps no changing state, so what a
 * caller wants to alter later it must hold through the returned component. Anchors and pivots run
 * from 0 to 1, with y = 1 at the top.
 */
namespace Game.Scenes;

/// <summary>The pieces every menu scene is built from: camera and canvas, background, the click, cash and music
/// objects, the top bar with back, home and money, panels, texts and buttons in the menus' look.</summary>
public static class ConstructorMenus
{
    public static readonly Vector2 Centro = new(0.5f, 0.5f);
    /// <summary>
    /// Shared by the bar, its red strip and Encabezado, so a change here moves all three: the
    /// heading's top edge lies 72 + 24 = 96 units below the canvas top.
    /// </summary>
    public const float AltoBarra = 72f;

    /// <summary>The scene's camera, canvas, background and sound objects; returns the canvas entity.</summary>
    public static Entity Base(World world, bool musica = true)
    {
        var camera = new Entity(world, "Main Camera").Add<Camera>();
        camera.Background = new Color(0.03f, 0.03f, 0.05f);
        camera.Transform.Position = new Vector3(0f, 1.2f, -6f);

        var canvas = new Entity(world, "Canvas");
        canvas.Add<Canvas>();
        var fondo = new Entity(world, "Fondo", canvas);
        fondo.Add<RectLayout>().Stretch();
        var imagen = fondo.Add<UIImage>();
        imagen.Texture = ArteMenus.Fondo;
        // The picture covers the whole canvas and is only decoration, so it stays out of pointer
        // hits.
        imagen.CatchesPointer = false;

        var click = new Entity(world, SonidoBoton.NombreObjeto).Add<AudioSource>();
        click.Clip = SonidosMenus.Pulsacion;
        var cajero = new Entity(world, HUDDineroBarraSuperior.NombreSonidoCajero).Add<AudioSource>();
        cajero.Clip = SonidosMenus.Cajero;
        // The notice gets a canvas of its own, so it is not a child of the canvas returned below.
        AvisoProgresoNoGuardado(world);
        if (musica)
        {
            var objeto = new Entity(world, "MusicaFondo") { Tag = MusicaFondo.TagObjeto };
            objeto.Add<MusicaFondo>();
        }
        return canvas;
    }

    // Over every menu, so the first one that opens after a failed write tells the player; it shows once per run.
    private static void AvisoProgresoNoGuardado(World world)
    {
        var capa = new Entity(world, "CanvasAvisoGuardado");
        capa.Add<Canvas>().DrawOrder = 20;
        var aviso = capa.Add<Game.Menus.AvisoProgresoNoGuardado>();
        // Anchor and pivot are both at the bottom middle, so the panel's lower edge is 110 units
        // above the canvas bottom and its upper edge at 110 + 84 = 194.
        var panel = Panel(capa, "PanelAvisoGuardado", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(980f, 84f), ArteMenus.RojoOscuro, new Vector2(0.5f, 0f));
        Icono(panel.Entity, "Icono", "aviso", new Vector2(0f, 0.5f), new Vector2(40f, 0f), 40f, ArteMenus.Amarillo);
        var texto = Texto(panel.Entity, "TextoAviso", "", 20f, TextAlignment.MiddleLeft, ArteMenus.TextoClaro, true);
        // The insets keep the text clear of its neighbours: the icon, 40 wide and centred at 40,
        // ends at 60, and the button takes 16 + 170 = 186 units from the right.
        texto.Entity.Get<RectLayout>()!.Stretch(76f, 6f, 200f, 6f);
        Boton(panel.Entity, "BotonCerrarAvisoGuardado", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(170f, 56f), TextoJuego.boton_aceptar,
            aviso.BotonCerrar, ArteMenus.Acero, null, 20f, new Vector2(1f, 0.5f));
        // The button above is bound to the component itself, not to these fields, so they can be
        // filled in after it is created.
        aviso.panel_aviso = panel.Entity;
        aviso.texto_aviso = texto;
    }

    /// <summary>A rounded panel (nine-sliced) of a colour.</summary>
    public static UIImage Panel(Entity parent, string nombre, Vector2 anchor, Vector2 posicion, Vector2 tamano, Color color, Vector2? pivot = null)
    {
        var e = new Entity(parent.World, nombre, parent);
        e.Add<RectLayout>().Place(anchor, posicion, tamano, pivot);
        var img = e.Add<UIImage>();
        img.Texture = ArteMenus.Redondeado;
        // The slice border equals the corner radius of the texture, so the corners keep their
        // shape while the middle stretches to any panel size.
        img.SliceBorder = ArteMenus.RadioEsquina;
        img.SliceScale = 0.75f;
        img.Color = color;
        return img;
    }

    public static UIText Texto(Entity parent, string nombre, string texto, float tamano, TextAlignment alineacion, Color color, bool negrita = false)
    {
        var e = new Entity(parent.World, nombre, parent);
        // The text fills its parent until the caller sets the same RectLayout again, as the placed
        // overload and the button labels do.
        e.Add<RectLayout>().Stretch();
        var t = e.Add<UIText>();
        t.Text = texto;
        t.FontSize = tamano;
        t.Alignment = alineacion;
        t.Color = color;
        t.Bold = negrita;
        // A longer translation shrinks to its box instead of running out of it.
        e.Add<UITextFit>();
        return t;
    }

    /// <summary>A text placed at a point with its own box.</summary>
    public static UIText Texto(Entity parent, string nombre, string texto, float tamano, Vector2 anchor, Vector2 posicion, Vector2 caja,
        TextAlignment alineacion, Color color, bool negrita = false, Vector2? pivot = null)
    {
        // Delegates to the filling version so that font, colour and fitting are set in one place,
        // then replaces only the layout.
        var t = Texto(parent, nombre, texto, tamano, alineacion, color, negrita);
        t.Entity.Get<RectLayout>()!.Place(anchor, posicion, caja, pivot);
        return t;
    }

    public static UIImage Icono(Entity parent, string nombre, string icono, Vector2 anchor, Vector2 posicion, float lado, Color color)
    {
        var e = new Entity(parent.World, nombre, parent);
        e.Add<RectLayout>().Place(anchor, posicion, new Vector2(lado, lado));
        var img = e.Add<UIImage>();
        img.Texture = ArteMenus.Icono(icono);
        img.Color = color;
        // Icons lie on top of buttons; if they caught the pointer, a click on the picture would
        // not reach the button beneath.
        img.CatchesPointer = false;
        return img;
    }

    /// <summary>A rounded button with a label (and an icon on its left when given) that runs <paramref name="alPulsar"/>.</summary>
    public static UIButton Boton(Entity parent, string nombre, Vector2 anchor, Vector2 posicion, Vector2 tamano, string texto, Action alPulsar,
        Color? color = null, string? icono = null, float tamanoTexto = 24f, Vector2? pivot = null)
    {
        var panel = Panel(parent, nombre, anchor, posicion, tamano, color ?? ArteMenus.Acero, pivot);
        // The button sits on the panel's own entity, so the whole rounded area reacts and hiding
        // that entity hides label and icon too.
        var boton = panel.Entity.Add<UIButton>();
        boton.SetColors(color ?? ArteMenus.Acero);
        // The focus shows as the menus' red, so keyboard players always see where they are.
        boton.FocusedColor = Color.Lerp(color ?? ArteMenus.Acero, ArteMenus.Rojo, 0.6f);
        boton.Activated += alPulsar;
        float izquierda = 16f;
        if (icono != null)
        {
            // The icon leaves 10 units above and below, up to a side of 44. For a height of 56 the
            // side is 36: the icon spans 12 to 48 and the label starts at 34 + 36 = 70.
            float lado = MathF.Min(tamano.Y - 20f, 44f);
            Icono(panel.Entity, "Icono", icono, new Vector2(0f, 0.5f), new Vector2(12f + lado / 2f, 0f), lado, ArteMenus.TextoClaro);
            izquierda = 34f + lado;
        }
        // An empty label creates no text entity, which leaves the icon alone or a bare panel.
        if (texto.Length > 0)
        {
            // Beside an icon the label is left-aligned to stay next to it; without one it is
            // centred.
            var t = Texto(panel.Entity, "Texto", texto, tamanoTexto, icono != null ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true);
            t.Entity.Get<RectLayout>()!.Stretch(izquierda, 4f, 12f, 4f);
        }
        return boton;
    }

    /// <summary>A square button showing only an icon.</summary>
    public static UIButton BotonIcono(Entity parent, string nombre, string icono, Vector2 anchor, Vector2 posicion, float lado, Action alPulsar, Color? color = null)
    {
        var panel = Panel(parent, nombre, anchor, posicion, new Vector2(lado, lado), color ?? ArteMenus.Acero);
        var boton = panel.Entity.Add<UIButton>();
        boton.SetColors(color ?? ArteMenus.Acero);
        boton.FocusedColor = Color.Lerp(color ?? ArteMenus.Acero, ArteMenus.Rojo, 0.6f);
        boton.Activated += alPulsar;
        // The icon takes 62 % of the side, about 32 units on the bar's 52-unit buttons.
        Icono(panel.Entity, "Icono", icono, Centro, Vector2.Zero, lado * 0.62f, ArteMenus.TextoClaro);
        return boton;
    }

    /// <summary>The top bar: back and home on the left, the scene title, the money on the right; Escape runs back.</summary>
    public static LogicaBarraSuperiorMenus BarraSuperior(Entity canvas, string titulo)
    {
        var world = canvas.World;
        var barra = new Entity(world, "BarraSuperior", canvas);
        barra.Add<RectLayout>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1280f, AltoBarra), new Vector2(0.5f, 1f));
        // These anchors replace the single point given to Place and tie the bar to both upper
        // corners, so it spans any canvas width. SizeOffset then adds nothing to the width and
        // gives the height, which makes the 1280 above irrelevant.
        barra.Get<RectLayout>()!.MinAnchor = new Vector2(0f, 1f);
        barra.Get<RectLayout>()!.MaxAnchor = new Vector2(1f, 1f);
        barra.Get<RectLayout>()!.SizeOffset = new Vector2(0f, AltoBarra);
        barra.Add<UIImage>().Color = new Color(0.04f, 0.05f, 0.08f, 0.88f);
        var filete = new Entity(world, "Filete", barra);
        // An inset of 72 - 3 = 69 leaves a red strip 3 units high across the bar.
        filete.Add<RectLayout>().Stretch(0f, 0f, 0f, AltoBarra - 3f);
        filete.Add<UIImage>().Color = ArteMenus.Rojo;

        var logica = barra.Add<LogicaBarraSuperiorMenus>();
        var atras = BotonIcono(barra, "BotonAtras", "atras", new Vector2(0f, 0.5f), new Vector2(44f, 2f), 52f, logica.CodigoBotonAtras);
        var inicio = BotonIcono(barra, "BotonMenuPrincipal", "inicio", new Vector2(0f, 0.5f), new Vector2(104f, 2f), 52f, logica.CodigoBotonMenuPrincipal);
        // Centred at 48, the flag falls inside the back button's span of 18 to 70, so only one of
        // them can show without overlap; the bar's logic receives both entities below.
        var icono = Icono(barra, "IconoMenuPrincipal", "bandera", new Vector2(0f, 0.5f), new Vector2(48f, 2f), 44f, Color.White);
        logica.boton_atras = atras.Entity;
        logica.icono_menu_principal = icono.Entity;
        barra.Add<UIBackAction>().Action = () =>
        {
            // Going back runs through the button, so it does the same as a click and nothing at
            // all while the button or a parent is hidden.
            if (atras.Entity.ActiveInHierarchy) atras.Activate();
        };
        // The home button is pointless in the main menu itself and is also hidden on a bar without
        // a title. It is switched off rather than left out, so the entity still exists.
        if (world.Scenes.ActiveScene == NombresEscenas.MenuPrincipal || titulo.Length == 0) inicio.Entity.SetActive(false);

        Texto(barra, "Titulo", titulo, 30f, new Vector2(0f, 0.5f), new Vector2(164f, 2f), new Vector2(700f, 60f), TextAlignment.MiddleLeft,
            ArteMenus.TextoClaro, true, new Vector2(0f, 0.5f));

        var dinero = Panel(barra, "Dinero", new Vector2(1f, 0.5f), new Vector2(-24f, 2f), new Vector2(250f, 50f), new Color(0f, 0f, 0f, 0.55f), new Vector2(1f, 0.5f));
        Icono(dinero.Entity, "Moneda", "moneda", new Vector2(0f, 0.5f), new Vector2(28f, 0f), 34f, ArteMenus.Amarillo);
        var creditos = Texto(dinero.Entity, "Creditos", "0", 28f, TextAlignment.MiddleRight, ArteMenus.Amarillo, true);
        // The coin, 34 wide and centred at 28, ends at 45, so the amount may grow leftwards as far
        // as 52 without touching it.
        creditos.Entity.Get<RectLayout>()!.Stretch(52f, 0f, 16f, 0f);
        var hud = dinero.Entity.Add<HUDDineroBarraSuperior>();
        hud.texto_creditos = creditos;
        return logica;
    }

    /// <summary>The scene's big heading under the bar.</summary>
    public static UIText Encabezado(Entity canvas, string texto) =>
        Texto(canvas, "Encabezado", texto, 40f, new Vector2(0.5f, 1f), new Vector2(0f, -AltoBarra - 24f), new Vector2(1100f, 60f),
            TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true, new Vector2(0.5f, 1f));
}
