/*
 * Builds the options screen from the table Pestanas: each entry gives a tab button and a panel,
 * and each option kind in it gives a row made by Selector. LogicaEscenaOpciones receives the
 * buttons, panels and rows as arrays, and TextoEscenaOpciones receives the labels to be worded,
 * the row labels by way of AsignarEtiqueta. Positions in those arrays carry meaning, so the order
 * of the table matters to the code after the loop. PanelInfo builds the two explanation panels,
 * which start hidden.
 */
namespace Game.Scenes;

/// <summary>The options scene: six tabs on the left (race, driving, difficulty, graphics, language, sound), the
/// selectors of the chosen tab on the right, and the two driving models' explanation panels.</summary>
public static class EscenaOpciones
{
    public const string Name = NombresEscenas.Opciones;

    // Tab by tab, the kinds of option each shows.
    private static readonly TipoOpcionMenu[][] Pestanas =
    [
        [TipoOpcionMenu.vueltas, TipoOpcionMenu.correr_clasificacion, TipoOpcionMenu.clima, TipoOpcionMenu.forzar_lluvia, TipoOpcionMenu.horario],
        [TipoOpcionMenu.conduccion, TipoOpcionMenu.resistencia_impactos],
        [TipoOpcionMenu.dificultad_ia_campeonato, TipoOpcionMenu.dificultad_ia_carrera_rapida, TipoOpcionMenu.adelantamiento_ia],
        [TipoOpcionMenu.nivel_graficos, TipoOpcionMenu.numero_fps],
        [TipoOpcionMenu.idioma],
        [TipoOpcionMenu.sonido],
    ];

    public static void Build(World world)
    {
        var canvas = ConstructorMenus.Base(world);
        var barra = ConstructorMenus.BarraSuperior(canvas, TextoJuego.titulo_opciones);
        var logica = new Entity(world, "Logic").Add<LogicaEscenaOpciones>();
        var textos = logica.Entity.Add<TextoEscenaOpciones>();
        textos.titulo_menu = barra.Entity.FindChild("Titulo")?.Get<UIText>();
        // The bar's back runs the scene's own, which also forgets that the options came from the main menu.
        var atras = barra.boton_atras!.Get<UIButton>()!;
        // The bar's own handler has to come off first, or one press would run both. Removal works
        // because the method is named on the same bar object that was subscribed.
        atras.Activated -= barra.CodigoBotonAtras;
        atras.Activated += logica.BotonAtras;

        var principal = new Entity(world, "PanelPrincipal", canvas);
        // Fills the canvas except for a strip at the top as high as the bar, so tab positions are
        // measured from below it.
        principal.Add<RectLayout>().Stretch(0f, 0f, 0f, ConstructorMenus.AltoBarra);
        logica.panel_principal = principal;

        var botones = new UIButton[Pestanas.Length];
        var paneles = new Entity[Pestanas.Length];
        // One flat list across the tabs, and valores runs parallel to it: entry k in both belongs
        // to the same option. With the present table there are 14 entries, and the first
        // difficulty option, after 5 + 2 others, has index 7.
        var selectores = new List<LogicaOpcion>();
        var valores = new List<UIText?>();
        for (int p = 0; p < Pestanas.Length; p++)
        {
            // A copy for the handler, which runs after the loop; p itself would then be past the
            // last tab.
            int indice = p;
            botones[p] = ConstructorMenus.Boton(principal, "BotonPanel_" + p, new Vector2(0f, 1f), new Vector2(40f, -40f - p * 78f), new Vector2(270f, 64f), " ",
                () => logica.BotonSeleccionPanel(indice), ArteMenus.Acero, null, 22f, new Vector2(0f, 1f));
            if (p == 0) botones[p].Entity.Add<UIInitialFocus>();
            // The panels of all tabs lie in the same place and none is hidden here, so which one
            // is seen depends on logica, through array_paneles_opciones.
            var panel = ConstructorMenus.Panel(principal, "PanelOpciones_" + p, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(880f, 470f),
                ArteMenus.Grafito, new Vector2(1f, 1f));
            // The background takes no pointer input and leaves it to the arrow buttons on top.
            panel.CatchesPointer = false;
            paneles[p] = panel.Entity;
            for (int f = 0; f < Pestanas[p].Length; f++)
            {
                var (selector, etiqueta) = Selector(panel.Entity, Pestanas[p][f], f, logica, textos);
                selectores.Add(selector);
                valores.Add(selector.texto_opcion_seleccionada);
                // Connects the row's label to the field that matches its kind; without this the
                // label would stay empty, as Selector creates it without wording.
                AsignarEtiqueta(textos, Pestanas[p][f], etiqueta);
            }
        }
        // Handed over after the loop, when the arrays are complete. Index p means the same tab in
        // the buttons and in the panels, and is also what BotonSeleccionPanel receives.
        logica.array_botones_opciones = botones;
        logica.array_paneles_opciones = paneles;
        logica.array_logica_opciones = selectores.ToArray();
        logica.textos_opciones = valores.ToArray();
        // These fixed indices repeat the order of Pestanas. Swapping two tabs there without
        // swapping them here puts the wrong title on both, and an added tab would need a line of
        // its own.
        textos.titulo_boton_opciones_carrera = Etiqueta(botones[0]);
        textos.titulo_boton_conduccion = Etiqueta(botones[1]);
        textos.titulo_boton_dificultad = Etiqueta(botones[2]);
        textos.titulo_boton_graficos = Etiqueta(botones[3]);
        textos.titulo_boton_idioma = Etiqueta(botones[4]);
        textos.titulo_boton_sonido = Etiqueta(botones[5]);

        var (arcade, tituloArcade, infoArcade, cerrarArcade) = PanelInfo(canvas, "PanelInfoConduccionArcade", logica);
        var (simulacion, tituloSimulacion, infoSimulacion, cerrarSimulacion) = PanelInfo(canvas, "PanelInfoConduccionSimulacion", logica);
        logica.panel_info_conduccion_arcade = arcade;
        logica.panel_info_conduccion_simulacion = simulacion;
        textos.titulo_panelconduccion_standard = tituloArcade;
        textos.info_conduccion_standard = infoArcade;
        textos.titulo_panel_conduccion_simulacion = tituloSimulacion;
        textos.info_conduccion_simulacion = infoSimulacion;
        // Both close buttons need the same kind of caption, so they are grouped in an array. An
        // entry can be null if the button has no text child.
        textos.botones_cerrar_paneles = [cerrarArcade, cerrarSimulacion];
    }

    /// <summary>
    /// Relies on the button builder naming its label Texto; without such a child the result is
    /// null, not an error.
    /// </summary>
    private static UIText? Etiqueta(UIButton boton) => boton.Entity.FindChild("Texto")?.Get<UIText>();

    /// <summary>
    /// Builds one option row and returns its component with the label, which the caller files by
    /// kind. Rows are 76 high and 88 apart: row 4 starts at 24 + 352 = 376 and ends at 452, inside
    /// the panel's 470. A sixth row would end at 540 and spill out.
    /// </summary>
    private static (LogicaOpcion Selector, UIText Etiqueta) Selector(Entity panel, TipoOpcionMenu tipo, int fila, LogicaEscenaOpciones logica, TextoEscenaOpciones textos)
    {
        string nombre = tipo.ToString();
        var world = panel.World;
        var caja = ConstructorMenus.Panel(panel, "Opcion_" + nombre, new Vector2(0.5f, 1f), new Vector2(0f, -24f - fila * 88f), new Vector2(832f, 76f),
            ArteMenus.Acero, new Vector2(0.5f, 1f));
        caja.CatchesPointer = false;
        var etiqueta = ConstructorMenus.Texto(caja.Entity, "Etiqueta_" + nombre, "", 22f, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(400f, 64f),
            TextAlignment.MiddleLeft, ArteMenus.TextoClaro, true, new Vector2(0f, 0.5f));
        var selector = caja.Entity.Add<LogicaOpcion>();
        selector.tipo_opcion_menu = tipo;
        // The enum's numeric value is the index, so the table in LogicaOpcion must follow the
        // order of the enum; a kind beyond its end would throw here.
        selector.numero_opciones = LogicaOpcion.NumeroOpcionesPorTipo[(int)tipo];
        selector.script_logica_escena_opciones = logica;
        selector.script_texto_escena_opciones = textos;
        // Measured from the right edge: the left arrow takes 390 to 330, the value 324 to 84, the
        // right arrow 76 to 16. Widening the value text means moving the left arrow too.
        ConstructorMenus.Boton(caja.Entity, "BotonIzquierda_" + nombre, new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(60f, 56f), "◀",
            selector.BotonIzquierda, ArteMenus.Grafito, null, 22f, new Vector2(1f, 0.5f));
        selector.texto_opcion_seleccionada = ConstructorMenus.Texto(caja.Entity, "TextoOpcion_" + nombre, "", 22f, new Vector2(1f, 0.5f), new Vector2(-84f, 0f),
            new Vector2(240f, 60f), TextAlignment.MiddleCenter, ArteMenus.Amarillo, true, new Vector2(1f, 0.5f));
        ConstructorMenus.Boton(caja.Entity, "BotonDerecha_" + nombre, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(60f, 56f), "▶",
            selector.BotonDerecha, ArteMenus.Grafito, null, 22f, new Vector2(1f, 0.5f));
        return (selector, etiqueta);
    }

    /// <summary>
    /// Files a row label under the field for its kind. Every kind in Pestanas has a case; one
    /// without a case is ignored silently and its row keeps an empty label, so a new option needs
    /// an entry here as well.
    /// </summary>
    private static void AsignarEtiqueta(TextoEscenaOpciones t, TipoOpcionMenu tipo, UIText etiqueta)
    {
        switch (tipo)
        {
            case TipoOpcionMenu.conduccion: t.titulo_conduccion = etiqueta; break;
            case TipoOpcionMenu.vueltas: t.titulo_vueltas = etiqueta; break;
            case TipoOpcionMenu.correr_clasificacion: t.titulo_carrera_clasificacion = etiqueta; break;
            case TipoOpcionMenu.clima: t.titulo_clima = etiqueta; break;
            case TipoOpcionMenu.forzar_lluvia: t.titulo_forzar_lluvia = etiqueta; break;
            case TipoOpcionMenu.horario: t.titulo_horario = etiqueta; break;
            case TipoOpcionMenu.dificultad_ia_campeonato: t.titulo_dificultad_campeonato = etiqueta; break;
            case TipoOpcionMenu.dificultad_ia_carrera_rapida: t.titulo_dificultad_carrera_rapida = etiqueta; break;
            case TipoOpcionMenu.adelantamiento_ia: t.titulo_adelantamiento_ia = etiqueta; break;
            case TipoOpcionMenu.resistencia_impactos: t.titulo_resistencia_coche = etiqueta; break;
            case TipoOpcionMenu.nivel_graficos: t.titulo_nivel_grafico = etiqueta; break;
            case TipoOpcionMenu.numero_fps: t.titulo_fps = etiqueta; break;
            case TipoOpcionMenu.idioma: t.titulo_idioma = etiqueta; break;
            case TipoOpcionMenu.sonido: t.titulo_sonido = etiqueta; break;
        }
    }

    /// <summary>
    /// Builds one explanation panel and returns the parts the caller has to store. Both panels use
    /// the same closing handler, so logica isn't told by the call which one was closed.
    /// </summary>
    private static (Entity Panel, UIText Titulo, UIText Info, UIText? Cerrar) PanelInfo(Entity canvas, string nombre, LogicaEscenaOpciones logica)
    {
        var panel = ConstructorMenus.Panel(canvas, nombre, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(960f, 520f), ArteMenus.Grafito);
        var titulo = ConstructorMenus.Texto(panel.Entity, "Titulo", "", 34f, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(900f, 56f),
            TextAlignment.MiddleCenter, ArteMenus.Amarillo, true, new Vector2(0.5f, 1f));
        var info = ConstructorMenus.Texto(panel.Entity, "Informacion", "", 22f, TextAlignment.UpperLeft, ArteMenus.TextoClaro);
        // The insets are left, bottom, right, top. The button ends 28 + 60 = 88 above the lower
        // edge and the title 24 + 56 = 80 below the upper one, so 100 and 110 keep the text clear
        // of both.
        info.Entity.Get<RectLayout>()!.Stretch(44f, 100f, 44f, 110f);
        var cerrar = ConstructorMenus.Boton(panel.Entity, "BotonCerrar" + nombre, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(260f, 60f), " ",
            logica.BotonCerrarPanelInformacionConduccion, ArteMenus.Rojo, null, 24f, new Vector2(0.5f, 0f));
        // Gives the back input the same effect as the close button while this panel is up.
        panel.Entity.Add<UIBackAction>().Action = logica.BotonCerrarPanelInformacionConduccion;
        panel.Entity.SetActive(false);
        return (panel.Entity, titulo, info, Etiqueta(cerrar));
    }
}
