/*
 * Builds the main menu under one container, interfaz, and connects it to its components.
 * LogicaEscenaMenuPrincipal supplies the button handlers, so it is created before any button;
 * LogicaDatosMenuPrincipal, on the same entity, receives the championship panel and the credits
 * text. Tile makes the four large race buttons, and AvisoBienvenida adds a notice on a canvas of
 * its own. The translated labels are collected last, by button name, so those names tie the
 * construction code to the lookups.
 */
namespace Game.Scenes;

/// <summary>The main menu: the four ways to race as large tiles, the garage and the other screens on the right,
/// the next championship round on the left, outside links and exit at the bottom, the one-time welcome notice.</summary>
public static class EscenaMenuPrincipal
{
    public const string Name = NombresEscenas.MenuPrincipal;

    public static void Build(World world)
    {
        var canvas = ConstructorMenus.Base(world);
        // Holds the whole menu apart from the welcome notice, which gets this entity as
        // gui_principal and can therefore act on the menu as one piece.
        var interfaz = new Entity(world, "InterfazPrincipal", canvas);
        interfaz.Add<RectLayout>().Stretch();
        ConstructorMenus.BarraSuperior(interfaz, "");

        var logica = new Entity(world, "Logic").Add<LogicaEscenaMenuPrincipal>();
        var datos = logica.Entity.Add<LogicaDatosMenuPrincipal>();

        // Next round of the championship, top left.
        var info = ConstructorMenus.Panel(interfaz, "SiguienteCarrera", new Vector2(0f, 1f), new Vector2(40f, -96f), new Vector2(440f, 96f), ArteMenus.Grafito, new Vector2(0f, 1f));
        var bandera = ConstructorMenus.Icono(info.Entity, "Bandera", "bandera", new Vector2(0f, 0.5f), new Vector2(48f, 0f), 56f, Color.White);
        datos.icono_bandera = bandera;
        // One entry per championship circuit, so a circuit index below that count finds a texture.
        // Every entry is loaded from the same icon name.
        datos.array_banderas = Enumerable.Range(0, VariablesGlobales.numero_circuitos_campeonato).Select(_ => (Texture2D?)ArteMenus.Icono("bandera")).ToArray();
        // Both lines start right of the flag (48 to 104).
        datos.guitext_titulo_siguiente_carrera = ConstructorMenus.Texto(info.Entity, "TituloSiguiente", "", 20f, new Vector2(0f, 0.5f), new Vector2(116f, 18f),
            new Vector2(312f, 32f), TextAlignment.MiddleLeft, ArteMenus.TextoTenue, false, new Vector2(0f, 0.5f));
        // Starts at 116 and is 312 wide, so it ends at 428, inside the 440 of the panel.
        datos.guitext_titulo_nombre_circuito = ConstructorMenus.Texto(info.Entity, "NombreCircuito", "", 26f, new Vector2(0f, 0.5f), new Vector2(116f, -16f),
            new Vector2(312f, 36f), TextAlignment.MiddleLeft, ArteMenus.TextoClaro, true, new Vector2(0f, 0.5f));
        // A path through three levels of children; if any of them is missing the field is null and
        // the credits have no text here to be written to.
        datos.creditos_barra_superior = interfaz.FindChild("BarraSuperior/Dinero/Creditos")?.Get<UIText>();

        // The four ways to race.
        var modos = new Entity(world, "Modos", interfaz);
        // Two tiles of 390 by 190 in each direction leave a gap of 20 both across (800 - 780) and
        // down (400 - 380).
        modos.Add<RectLayout>().Place(new Vector2(0f, 0.5f), new Vector2(40f, -50f), new Vector2(800f, 400f), new Vector2(0f, 0.5f));
        var entrenamiento = Tile(modos, "BotonEntrenamiento", new Vector2(0f, 1f), TextoJuego.boton_entrenamiento, "casco", logica.BotonEntrenamiento, ArteMenus.Acero);
        entrenamiento.Entity.Add<UIInitialFocus>();
        var campeonato = Tile(modos, "BotonCampeonatoDelMundo", new Vector2(1f, 1f), "", "trofeo", logica.BotonCampeonatoDelMundo, ArteMenus.RojoOscuro);
        // Tile creates a Titulo child for every tile, which is what makes the null-forgiving
        // operator hold here. Renaming that child in Tile would break this line at run time.
        logica.siguiente_carrera_campeonato = campeonato.Entity.FindChild("Titulo")!.Get<UIText>();
        // The second line of the championship tile occupies 22 to 52 from the bottom, just under
        // the title box, which begins at 56.
        logica.siguiente_circuito = ConstructorMenus.Texto(campeonato.Entity, "Circuito", "", 20f, new Vector2(0f, 0f), new Vector2(24f, 22f), new Vector2(350f, 30f),
            TextAlignment.MiddleLeft, ArteMenus.TextoTenue, false, new Vector2(0f, 0f));
        Tile(modos, "BotonCarreraRapida", new Vector2(0f, 0f), TextoJuego.titulo_carrera_rapida, "bandera", logica.BotonCarreraRapida, ArteMenus.Acero);
        Tile(modos, "BotonMultiplayer", new Vector2(1f, 0f), "1 VS 1", "globo", logica.BotonMultiplayer, ArteMenus.Acero);

        // The other screens.
        var lado = new Entity(world, "Secundarios", interfaz);
        lado.Add<RectLayout>().Place(new Vector2(1f, 0.5f), new Vector2(-40f, -30f), new Vector2(360f, 470f), new Vector2(1f, 0.5f));
        // Listed from top to bottom. The first item of each entry becomes the entity's name, and
        // later lookups in this method depend on several of those names, so rename them in both
        // places.
        var secundarios = new (string Nombre, string Texto, string Icono, Action Accion)[]
        {
            ("BotonConfiguracionMonoplaza", TextoJuego.boton_configuracion_coche, "llave", logica.BotonConfiguracionMonoplaza),
            ("BotonPersonalizacion", TextoJuego.boton_personalizacion, "casco", logica.BotonPersonalizacion),
            ("BotonOpciones", TextoJuego.titulo_opciones, "opciones", logica.BotonOpciones),
            ("BotonLogros", TextoJuego.boton_logros, "trofeo", logica.BotonLogros),
            ("BotonEstadisticasJugador", TextoJuego.estadisticas, "grafico", logica.BotonEstadisticasJugador),
            ("BotonGuardadoNube", TextoJuego.titulo_guardado_progreso, "nube", logica.BotonGuardadoNube),
            ("BotonRecordsOnline", TextoJuego.titulo_record_clasificacion, "bandera", logica.BotonRecordsOnline),
        };
        for (int i = 0; i < secundarios.Length; i++)
        {
            var (nombre, texto, icono, accion) = secundarios[i];
            // Steps of 67 with a height of 58 leave 9 units between buttons. The seventh ends at 6
            // × 67 + 58 = 460, within the column's 470; an eighth would need a taller column or a
            // smaller step.
            ConstructorMenus.Boton(lado, nombre, new Vector2(0.5f, 1f), new Vector2(0f, -i * 67f), new Vector2(360f, 58f), texto, accion,
                ArteMenus.Grafito, icono, 20f, new Vector2(0.5f, 1f));
        }
        // Safe to assume present only because the loop above has just created it, so this must
        // stay after the loop and keep the same name.
        var garaje = lado.FindChild("BotonConfiguracionMonoplaza")!;
        // Placed at the right end of the garage button; the logic receives the entity, not the
        // image, so it can switch the icon as a whole.
        logica.icono_mantenimiento = ConstructorMenus.Icono(garaje, "IconoMantenimiento", "aviso", new Vector2(1f, 0.5f), new Vector2(-28f, 0f), 34f, ArteMenus.Amarillo).Entity;

        // Outside links and exit along the bottom.
        var enlaces = new (string Nombre, string Icono, Action Accion)[]
        {
            ("BotonInstagramDeveloper", "casco", logica.BotonInstagramDeveloper),
            ("BotonDiscord", "globo", logica.BotonDiscord),
            ("BotonFacebook", "inicio", logica.BotonFacebook),
            ("BotonYouTube", "bandera", logica.BotonYouTube),
        };
        // Centres lie at x = 70, 136, 202 and 268; with a size of 52 that leaves 14 between icons.
        // The handler is read from the array while the loop runs, so no index is captured.
        for (int i = 0; i < enlaces.Length; i++)
            ConstructorMenus.BotonIcono(interfaz, enlaces[i].Nombre, enlaces[i].Icono, new Vector2(0f, 0f), new Vector2(70f + i * 66f, 50f), 52f, enlaces[i].Accion, ArteMenus.Grafito);
        ConstructorMenus.BotonIcono(interfaz, "BotonSalir", "salir", new Vector2(1f, 0f), new Vector2(-66f, 50f), 56f, logica.BotonSalir, ArteMenus.RojoOscuro);

        AvisoBienvenida(world, interfaz);

        // The championship tile's title is the next round, written by the menu's logic.
        var textos = logica.Entity.Add<TextoEscenaMenuPrincipal>();
        // These lookups search the world by name, so they have to follow the creation of the
        // buttons, and a second entity with one of these names would make the result ambiguous.
        textos.guitext_titulo_carrera_rapida = TextoEscena.Etiqueta(world, "BotonCarreraRapida");
        textos.guitext_titulo_multijugador = TextoEscena.Etiqueta(world, "BotonMultiplayer");
        textos.guitext_titulo_opciones = TextoEscena.Etiqueta(world, "BotonOpciones");
        textos.guitext_titulo_personalizacion = TextoEscena.Etiqueta(world, "BotonPersonalizacion");
        textos.guitext_titulo_garaje = TextoEscena.Etiqueta(world, "BotonConfiguracionMonoplaza");
        textos.guitext_titulo_entrenamiento = TextoEscena.Etiqueta(world, "BotonEntrenamiento");
    }

    /// <summary>
    /// Builds a race tile in one corner of its parent. The same corner is passed as anchor and as
    /// pivot, so with a zero offset the tile lies flush in that corner; (1, 0), for example, gives
    /// the lower right one. The button's own caption stays empty because the tile adds a larger
    /// Titulo, which callers may look up.
    /// </summary>
    private static UIButton Tile(Entity padre, string nombre, Vector2 esquina, string texto, string icono, Action accion, Color color)
    {
        var boton = ConstructorMenus.Boton(padre, nombre, esquina, Vector2.Zero, new Vector2(390f, 190f), "", accion, color, null, 30f, esquina);
        ConstructorMenus.Icono(boton.Entity, "Icono", icono, new Vector2(1f, 1f), new Vector2(-56f, -56f), 72f, new Color(1f, 1f, 1f, 0.9f));
        // A short red stripe in the upper left corner, purely decorative and without a reference
        // kept.
        var franja = new Entity(padre.World, "Franja", boton.Entity);
        franja.Add<RectLayout>().Place(new Vector2(0f, 1f), new Vector2(24f, -26f), new Vector2(60f, 6f), new Vector2(0f, 1f));
        franja.Add<UIImage>().Color = ArteMenus.Rojo;
        // The label keeps left of the icon in the top right corner, wrapping or shrinking in longer languages.
        ConstructorMenus.Texto(boton.Entity, "Titulo", texto, 32f, new Vector2(0f, 0f), new Vector2(24f, 56f), new Vector2(226f, 80f),
            TextAlignment.LowerLeft, ArteMenus.TextoClaro, true, new Vector2(0f, 0f));
        return boton;
    }

    /// <summary>
    /// Builds the notice and hands its parts to MensajeVersionBeta, which supplies the closing
    /// handler. Nothing here decides whether the notice is shown; that is left to the component.
    /// </summary>
    private static void AvisoBienvenida(World world, Entity interfaz)
    {
        var capa = new Entity(world, "CanvasAviso");
        // A separate canvas with a higher draw order puts the notice above the menu, whatever
        // order the menu's own entities were created in.
        capa.Add<Canvas>().DrawOrder = 10;
        var panel = new Entity(world, "PanelVersionBeta", capa);
        panel.Add<RectLayout>().Stretch();
        // Stretched over the screen in black at 60 percent, so the menu behind stays visible but
        // dimmed.
        panel.Add<UIImage>().Color = new Color(0f, 0f, 0f, 0.6f);
        var caja = ConstructorMenus.Panel(panel, "Caja", ConstructorMenus.Centro, Vector2.Zero, new Vector2(760f, 360f), ArteMenus.Grafito);
        var texto = ConstructorMenus.Texto(caja.Entity, "Informacion", "", 24f, TextAlignment.UpperCenter, ArteMenus.TextoClaro);
        // The insets run left, bottom, right, top. The 100 at the bottom keeps the text above the
        // accept button.
        texto.Entity.Get<RectLayout>()!.Stretch(40f, 100f, 40f, 40f);
        var aviso = new Entity(world, "MensajeVersionBeta").Add<MensajeVersionBeta>();
        aviso.gui_principal = interfaz;
        aviso.panel_version_beta = panel;
        aviso.guitext_informacion_version_beta = texto;
        var aceptar = ConstructorMenus.Boton(caja.Entity, "BotonCerrar", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(260f, 60f),
            TextoJuego.boton_aceptar, aviso.BotonCerrar, ArteMenus.Rojo);
        aceptar.Entity.Add<UIInitialFocus>();
        // Back does the same as the accept button, so both ways of closing go through one method.
        panel.Add<UIBackAction>().Action = aviso.BotonCerrar;
    }
}
