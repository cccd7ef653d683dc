/*
 * Builds the statistics, achievements and trophy screens. Each Build method makes a canvas and a
 * logic component, lays out the widgets and stores those that change in the component's fields,
 * with values left blank for it to fill. PanelLogros is shared: the statistics screen embeds it as
 * an overlay, while the achievements screen shows it alone. Text components are wired after the
 * widgets, since several of their labels are looked up by entity name.
 */
namespace Game.Scenes;

/// <summary>The player's screens: statistics with rank and achievements, the achievements on their own, and the trophy cabinet.</summary>
public static class EscenasJugador
{
    public const string Estadisticas = NombresEscenas.EstadisticasJugador;
    public const string Logros = NombresEscenas.Logros;
    public const string Trofeos = NombresEscenas.Trofeos;

    /// <summary>Achievements per tab, in achievement order: championships and cars, then one tab per difficulty.</summary>
    public const int logros_por_pestana = 8;

    public static void BuildEstadisticas(World world)
    {
        var canvas = UIEscena.Lienzo(world);
        // Created before the widgets because their references go into its fields and the buttons
        // bind to its methods.
        var l = new Entity(world, "LogicaEscenaEstadisticasJugador").Add<LogicaEscenaEstadisticasJugador>();

        var principal = UIEscena.PanelCompleto(canvas, "PanelPrincipal");
        l.panel_principal = principal;
        l.icono_player = UIEscena.Panel(principal, "IconoPlayer", new Vector2(0f, 1f), new Vector2(110f, -130f), new Vector2(96f, 96f), UIEscena.ColorFila).Get<UIImage>();
        l.texto_nombre_player = UIEscena.Texto(principal, "NombrePlayer", "", new Vector2(0f, 1f), new Vector2(330f, -110f), new Vector2(300f, 44f), 30f);
        UIEscena.Texto(principal, "TituloPuntos", TextoJuego.puntos_de_prestigio_piloto, new Vector2(0f, 1f), new Vector2(330f, -155f), new Vector2(300f, 36f), 18f);
        l.texto_puntos_actuales_piloto = UIEscena.Texto(principal, "PuntosPrestigio", "", new Vector2(0f, 1f), new Vector2(540f, -155f), new Vector2(120f, 36f), 22f,
            TextAlignment.MiddleLeft, UIEscena.ColorDestacado);
        l.texto_categoria_actual_piloto = UIEscena.Texto(principal, "Rango", "", new Vector2(0f, 1f), new Vector2(330f, -195f), new Vector2(300f, 36f), 22f,
            TextAlignment.MiddleLeft, UIEscena.ColorDestacado);

        // The order of difficulties fixes the column index c: the headings, the data cells and the
        // text fields wired at the end of this method rely on it.
        string[] categorias = { TextoJuego.titulo_dificultad_amateur, TextoJuego.titulo_dificultad_avanzado, TextoJuego.titulo_dificultad_profesional, TextoJuego.titulo_dificultad_extremo };
        string[] filas = { TextoJuego.carreras_disputadas, TextoJuego.carreras_ganadas, TextoJuego.podios_conseguidos };
        // These entries refer to collections the component already holds, so writing tablas[f][c]
        // fills the component itself. They must have four slots each before this runs, and their
        // order has to match filas.
        var tablas = new[] { l.guitext_datos_carreras_disputadas, l.guitext_datos_carreras_ganadas, l.guitext_datos_podios_conseguidos };
        for (int c = 0; c < 4; c++)
            UIEscena.Texto(principal, "Categoria_" + c, categorias[c], new Vector2(0f, 1f), new Vector2(520f + c * 170f, -260f), new Vector2(160f, 32f), 18f,
                TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        for (int f = 0; f < 3; f++)
        {
            UIEscena.Texto(principal, "Fila_" + f, filas[f], new Vector2(0f, 1f), new Vector2(250f, -305f - f * 44f), new Vector2(320f, 36f), 20f);
            // Uses the same x formula as the headings (520, 690, 860, 1030) and the same y as the
            // row label (-305, -349, -393), so a change to either step must be made in both
            // places.
            for (int c = 0; c < 4; c++)
                tablas[f][c] = UIEscena.Texto(principal, "Dato_" + f + "_" + c, "", new Vector2(0f, 1f), new Vector2(520f + c * 170f, -305f - f * 44f),
                    new Vector2(160f, 36f), 22f, TextAlignment.MiddleCenter);
        }
        (string, Action<UIText>)[] totales =
        {
            (TextoJuego.campeonatos_ganados, t => l.guitext_datos_campeonatos_ganados = t),
            (TextoJuego.abandonos, t => l.guitext_datos_abandonos = t),
            (TextoJuego.total_puntos_conseguidos, t => l.guitext_datos_total_puntos_conseguidos = t),
            (TextoJuego.carreras_disputadas, t => l.guitext_datos_total_carreras_disputadas = t),
        };
        // Each pair holds a caption and a setter that stores the new value text in its own field,
        // which lets one loop fill four separate fields. The rows run from -460 to -580, below the
        // last table row at -393.
        for (int i = 0; i < totales.Length; i++)
        {
            UIEscena.Texto(principal, "Total_" + i, totales[i].Item1, new Vector2(0f, 1f), new Vector2(250f, -460f - i * 40f), new Vector2(320f, 34f), 20f);
            totales[i].Item2(UIEscena.Texto(principal, "ValorTotal_" + i, "", new Vector2(0f, 1f), new Vector2(520f, -460f - i * 40f), new Vector2(160f, 34f), 22f,
                TextAlignment.MiddleCenter));
        }
        var azul = new Color(0.2f, 0.35f, 0.6f);
        UIEscena.Boton(principal, "BotonRango", "?", new Vector2(0f, 1f), new Vector2(530f, -195f), new Vector2(44f, 36f), l.BotonInformacionRango, azul);
        UIEscena.Boton(principal, "BotonLogros", TextoJuego.boton_logros, new Vector2(1f, 0f), new Vector2(-690f, 50f), new Vector2(240f, 54f), l.BotonAbrirPanelLogros);
        UIEscena.Boton(principal, "BotonTrofeos", TextoJuego.titulo_trofeos, new Vector2(1f, 0f), new Vector2(-420f, 50f), new Vector2(240f, 54f), l.BotonTrofeos);
        UIEscena.Boton(principal, "BotonPersonalizacion", TextoJuego.boton_personalizacion, new Vector2(1f, 0f), new Vector2(-150f, 50f), new Vector2(240f, 54f),
            l.BotonPersonalizacion, azul);

        // The rank and achievements panels come after the main panel on the same canvas and are
        // handed to the component. This method does not deactivate them, and both close buttons
        // call the same handler.
        var rango = UIEscena.Panel(canvas, "PanelInformacionRango", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(620f, 560f), UIEscena.ColorPanel);
        l.panel_informacion_rango = rango;
        UIEscena.Texto(rango, "Informacion", TextoJuego.informacion_rango_necesario, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(580f, 70f), 18f,
            TextAlignment.MiddleCenter);
        // One line per entry of the points table, so a new rank appears by itself if TextoRango
        // knows it. Lines are 38 apart: the twelfth is placed at -528, a thirteenth would be at
        // -566, past the panel's height of 560.
        for (int k = 0; k < VariablesGlobalesEstadisticas.array_puntos_rango.Length; k++)
            UIEscena.Texto(rango, "Rango_" + k, LogicaEscenaEstadisticasJugador.TextoRango(k) + "  —  " + VariablesGlobalesEstadisticas.array_puntos_rango[k],
                new Vector2(0.5f, 1f), new Vector2(0f, -110f - k * 38f), new Vector2(520f, 34f), 20f, TextAlignment.MiddleCenter);
        UIEscena.Boton(rango, "BotonCerrar", "×", new Vector2(1f, 1f), new Vector2(-36f, -36f), new Vector2(52f, 52f), l.BotonCerrarPaneles);

        var logros = UIEscena.PanelCompleto(canvas, "PanelLogros");
        l.panel_logros = logros;
        // The returned component is not needed here, because l works with the panel entity.
        PanelLogros(logros);
        UIEscena.Boton(logros, "BotonCerrar", "×", new Vector2(1f, 1f), new Vector2(-40f, -110f), new Vector2(52f, 52f), l.BotonCerrarPaneles);
        // Last, so that it is drawn over the full-screen panels.
        UIEscena.BarraSuperior(canvas, TextoJuego.estadisticas);

        var textos = l.Entity.Add<TextoEscenaEstadisticasJugador>();
        // Finds a label by entity name, so the strings below must match the names given above,
        // such as "Categoria_" + c. Renaming an entity there means renaming it here too.
        UIText? E(string nombre) => TextoEscena.Etiqueta(world, nombre);
        // The title is reached by its path under the canvas, so the top bar has to be built first;
        // if the path is not found the field stays null.
        textos.guitext_titulo_estadisticas_0 = canvas.FindChild("BarraSuperior/Titulo")?.Get<UIText>();
        (textos.guitext_amateur, textos.guitext_competicion, textos.guitext_experto, textos.guitext_extremo) = (E("Categoria_0"), E("Categoria_1"), E("Categoria_2"), E("Categoria_3"));
        (textos.guitext_carreras_disputadas, textos.guitext_carreras_ganadas, textos.guitext_podios_conseguidos) = (E("Fila_0"), E("Fila_1"), E("Fila_2"));
        (textos.guitext_campeonatos_ganados, textos.guitext_abandonos, textos.guitext_total_puntos_conseguidos, textos.guitext_carreras_totales_disputadas) =
            (E("Total_0"), E("Total_1"), E("Total_2"), E("Total_3"));
        textos.guitext_puntos_de_prestigio_panel_info = [E("TituloPuntos")];
    }

    public static void BuildLogros(World world)
    {
        var canvas = UIEscena.Lienzo(world);
        // This component gets no references from the builder; the panel's widgets are wired to
        // LogicaPanelLogros instead.
        new Entity(world, "LogicaEscenaLogros").Add<LogicaEscenaLogros>();
        var panel = PanelLogros(UIEscena.PanelCompleto(canvas, "PanelLogros"));
        UIEscena.BarraSuperior(canvas, TextoJuego.boton_logros);
        // Relies on PanelLogros having added the text component to the panel's own entity. The
        // title belongs to the top bar, which is made after the panel, so it can only be set now.
        panel.Entity.Get<TextoPanelLogros>()!.titulo_panel_logros = canvas.FindChild("BarraSuperior/Titulo")?.Get<UIText>();
    }

    /// <summary>The 40 achievements in five tabs of eight, each row its icon, description and prestige points.</summary>
    private static LogicaPanelLogros PanelLogros(Entity panel)
    {
        var p = panel.Add<LogicaPanelLogros>();
        p.sprite_logro_bloqueado = IconosLogros.Bloqueado;
        int n = VariablesGlobalesEstadisticas.NUMERO_LOGROS;
        // Division rounded up, so a partly filled tab still counts: 40 achievements give 47 / 8 =
        // 5 tabs, 41 would give 48 / 8 = 6.
        int pestanas = (n + logros_por_pestana - 1) / logros_por_pestana;
        // The first three arrays are indexed by achievement across all tabs, the next three by
        // tab.
        p.array_iconos_logros = new UIImage?[n];
        p.experiencia_logros = new UIText?[n];
        p.descripcion_logros = new UIText?[n];
        p.array_paneles_logros = new Entity?[pestanas];
        p.array_botones_paneles = new UIImage?[pestanas];
        p.array_texto_botones_paneles = new UIText?[pestanas];
        // Tab names in achievement order: tab t covers achievements 8t to 8t + 7, so reordering
        // these would put wrong headings over the rows.
        string[] nombres = { TextoJuego.boton_genericos, TextoJuego.titulo_dificultad_amateur, TextoJuego.titulo_dificultad_avanzado,
            TextoJuego.titulo_dificultad_profesional, TextoJuego.titulo_dificultad_extremo };
        for (int t = 0; t < pestanas; t++)
        {
            // A copy for the click handler. The loop variable is shared by all passes, so
            // capturing t itself would make each tab pass the final value, 5 with five tabs.
            int pestana = t;
            // A tab beyond the five names shows its number instead, so a sixth would read "6".
            // Tabs start at 160 and step by 235, which leaves 10 between buttons 225 wide.
            var boton = UIEscena.Boton(panel, "Pestana_" + t, t < nombres.Length ? nombres[t] : (t + 1).ToString(), new Vector2(0f, 1f),
                new Vector2(160f + t * 235f, -110f), new Vector2(225f, 48f), () => p.BotonesActivarPaneles(pestana));
            // The tabs show their own selected and unselected colours, so the button does not tint them.
            boton.Tinted = false;
            p.array_botones_paneles[t] = boton.Entity.Get<UIImage>();
            p.array_texto_botones_paneles[t] = UIEscena.EtiquetaBoton(boton);
            var hoja = UIEscena.Panel(panel, "PanelLogros_" + t, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(1160f, 520f), UIEscena.ColorPanel);
            p.array_paneles_logros[t] = hoja;
            // Rows run from -36 down to -470 in a sheet 520 high. A ninth row would be placed at
            // -532, so raising logros_por_pestana also calls for a smaller step or a taller sheet.
            for (int k = 0; k < logros_por_pestana; k++)
            {
                // Turns tab and row into the achievement's overall index: tab 2, row 3 is 2 * 8 +
                // 3 = 19.
                int i = t * logros_por_pestana + k;
                // Ends a last tab that is not full: with 37 achievements the fifth tab would hold
                // 32 to 36 and stop here, before the arrays are overrun.
                if (i >= n) break;
                float y = -36f - k * 62f;
                var icono = UIEscena.Panel(hoja, "IconoLogro_" + i, new Vector2(0f, 1f), new Vector2(50f, y), new Vector2(50f, 50f), Color.White).Get<UIImage>()!;
                icono.Texture = IconosLogros.Logro(i);
                p.array_iconos_logros[i] = icono;
                // The text id is found by name, so TextoId needs a member titulo_logro_0 and so on
                // up to n - 1. Enum.Parse throws if one is missing, which stops both screens that
                // use this panel from building.
                p.descripcion_logros[i] = UIEscena.Texto(hoja, "DescripcionLogro_" + i, TextoJuego.Texto(Enum.Parse<TextoId>("titulo_logro_" + i)),
                    new Vector2(0f, 1f), new Vector2(520f, y), new Vector2(860f, 56f), 18f);
                p.experiencia_logros[i] = UIEscena.Texto(hoja, "PuntosLogro_" + i, "", new Vector2(1f, 1f), new Vector2(-80f, y), new Vector2(120f, 56f), 16f,
                    TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
            }
        }
        var textos = panel.Add<TextoPanelLogros>();
        // Handed over after the loop, when the slots have been filled; the text component works on
        // the labels the panel logic uses.
        textos.array_texto_botones = p.array_texto_botones_paneles;
        textos.array_titulos_logros = p.descripcion_logros;
        return p;
    }

    public static void BuildTrofeos(World world)
    {
        var canvas = UIEscena.Lienzo(world);
        // The trofeos and textos collections indexed below belong to this component and must
        // already have room for four difficulties.
        var l = new Entity(world, "LogicaEscenaTrofeos").Add<LogicaEscenaTrofeos>();
        var fondo = UIEscena.PanelCompleto(canvas, "Trofeos");
        UIEscena.BarraSuperior(canvas, TextoJuego.titulo_trofeos);
        l.trofeo_campeonatos = Trofeo(fondo, "Campeonatos", new Vector2(0f, 120f), 90f);
        l.texto_campeonatos = UIEscena.Texto(fondo, "ValorCampeonatos", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(300f, 40f), 26f,
            TextAlignment.MiddleCenter);
        // The caption goes to the text component directly as it is created, so it needs no lookup
        // by name.
        l.Entity.Add<TextoEscenaTrofeos>().guitext_campeonatos_ganados = UIEscena.Texto(fondo, "EtiquetaCampeonatos", TextoJuego.campeonatos_ganados, new Vector2(0.5f, 0.5f), new Vector2(0f, 190f), new Vector2(400f, 34f), 20f,
            TextAlignment.MiddleCenter);
        string[] categorias = { TextoJuego.titulo_dificultad_amateur, TextoJuego.titulo_dificultad_avanzado, TextoJuego.titulo_dificultad_profesional, TextoJuego.titulo_dificultad_extremo };
        for (int c = 0; c < 4; c++)
        {
            // Spreads the four difficulties evenly about the centre: -420, -140, 140 and 420. Wins
            // stand 60 to the left of that and podiums 60 to the right, so the first pair is at
            // -480 and -360.
            float x = -420f + c * 280f;
            UIEscena.Texto(fondo, "Categoria_" + c, categorias[c], new Vector2(0.5f, 0.5f), new Vector2(x, -20f), new Vector2(260f, 32f), 20f,
                TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
            l.trofeos_victorias[c] = Trofeo(fondo, "Victorias_" + c, new Vector2(x - 60f, -90f), 56f);
            l.textos_victorias[c] = UIEscena.Texto(fondo, "ValorVictorias_" + c, "", new Vector2(0.5f, 0.5f), new Vector2(x - 60f, -145f), new Vector2(120f, 30f), 20f,
                TextAlignment.MiddleCenter);
            l.trofeos_podios[c] = Trofeo(fondo, "Podios_" + c, new Vector2(x + 60f, -90f), 44f);
            l.textos_podios[c] = UIEscena.Texto(fondo, "ValorPodios_" + c, "", new Vector2(0.5f, 0.5f), new Vector2(x + 60f, -145f), new Vector2(120f, 30f), 20f,
                TextAlignment.MiddleCenter);
        }
        // These two texts are anchored to the bottom edge, unlike the trophies, which are placed
        // from the centre.
        UIEscena.Texto(fondo, "EtiquetaLogros", TextoJuego.boton_logros, new Vector2(0.5f, 0f), new Vector2(-80f, 80f), new Vector2(240f, 36f), 20f, TextAlignment.MiddleRight);
        l.texto_logros = UIEscena.Texto(fondo, "ValorLogros", "", new Vector2(0.5f, 0f), new Vector2(90f, 80f), new Vector2(160f, 36f), 22f, TextAlignment.MiddleLeft,
            UIEscena.ColorDestacado);
    }

    /// <summary>
    /// Makes a cup from two plain panels: a body four fifths as wide as it is high and a base as
    /// wide as the body's height, so a size of 90 gives 72 by 90 over 90 by 12. The image returned
    /// is the body's, so what the caller does to it leaves the base's own image alone.
    /// </summary>
    private static UIImage Trofeo(Entity padre, string nombre, Vector2 posicion, float tamano)
    {
        var copa = UIEscena.Panel(padre, "Trofeo" + nombre, new Vector2(0.5f, 0.5f), posicion, new Vector2(tamano * 0.8f, tamano), Color.White);
        UIEscena.Panel(copa, "Pie", new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(tamano, 12f), new Color(0.4f, 0.3f, 0.2f));
        return copa.Get<UIImage>()!;
    }
}
