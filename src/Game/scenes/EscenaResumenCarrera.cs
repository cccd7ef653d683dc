/*
 * Builds the race summary: a 3D podium behind a canvas of panels, all wired to one
 * LogicaEscenaResumenCarrera component. Build creates that component first and passes it to each
 * panel builder, which stores widgets in its fields and binds buttons to its methods. Training,
 * qualifying, final and video panels are hidden by their own builders, the pit-stop chart by
 * Build, and the race panel stays active. Textos comes after the panels, since it copies
 * references from the logic component and finds other labels by entity name. Values that depend on
 * the result start as empty texts.
 */
namespace Game.Scenes;

/// <summary>"ESCENA_RESUMEN_CARRERA": the race summary over the podium of the race, with the training and
/// qualifying lists, the pit-stop chart and the end-of-championship panel.</summary>
public static class EscenaResumenCarrera
{
    public const string Name = NombresEscenas.ResumenCarrera;

    /// <summary>
    /// Column widths of the training table, seven in all. They add up to 810, which with the
    /// table's left offset of 20 fits the 880 wide panel.
    /// </summary>
    private static readonly float[] anchos_entrenamiento = { 70f, 150f, 150f, 110f, 110f, 110f, 110f };
    /// <summary>
    /// Seven columns adding up to 830, so with the offset of 20 the table reaches 850 of the
    /// panel's 880. Widening one column by more than 30 needs a wider panel or a narrower
    /// neighbour.
    /// </summary>
    private static readonly float[] anchos_clasificacion = { 60f, 220f, 110f, 110f, 110f, 110f, 110f };

    public static void Build(World world)
    {
        var canvas = UIEscena.Lienzo(world, vista3D: true);
        // The winners' indices are read from global state at this moment, so they must be set
        // before the scene is built.
        var podio = PodioProcedural.Construir(world, VariablesGlobales.array_indice_pilotos_ganadores);
        // The camera aims 2.5 units beside the podium's centre and half a unit above it, which
        // keeps the podium out of the middle of the picture while the race panel covers the right
        // side.
        PodioProcedural.Camara(world, new Vector3(-4.5f, 3.2f, -9f)).Transform.LookAt(podio.centro.Position + new Vector3(2.5f, 0.5f, 0f));
        var e = new Entity(world, "LogicaEscenaResumenCarrera");
        var l = e.Add<LogicaEscenaResumenCarrera>();
        l.barra_superior_menus = UIEscena.BarraSuperior(canvas, TextoJuego.GetTituloTipoCarrera((int)VariablesGlobales.modo_juego));
        // The search includes inactive entities, so the money display is found even if the bar
        // holds it hidden.
        l.script_hud_dinero = l.barra_superior_menus.GetInChildren<HUDDineroBarraSuperior>(includeInactive: true);

        PanelCarrera(canvas, l);
        l.menu_entrenamiento = PanelEntrenamiento(canvas, l);
        l.menu_resumen_carrera_clasificacion = PanelClasificacion(canvas, l);
        l.menu_final_campeonato = PanelFinal(canvas, l);
        l.panel_paradas_carrera = PanelParadas(canvas, l);
        // PanelParadas returns its panel active, unlike the other builders that return one, so it
        // is hidden here. The button in the race panel opens it through the logic component.
        l.panel_paradas_carrera.SetActive(false);
        PanelesVideo(canvas, l);
        Textos(world, l);
        SubirTiempo(canvas);
    }

    /// <summary>The rewarded video's offer and the prize panel, with the advert object that serves them.</summary>
    private static void PanelesVideo(Entity canvas, LogicaEscenaResumenCarrera l)
    {
        AdVideo.Asegurar(canvas.World);
        var oferta = UIEscena.Panel(canvas, "PanelVerVideo", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(620f, 340f), UIEscena.ColorPanel);
        UIEscena.Texto(oferta, "Titulo", TextoJuego.recompensas, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(560f, 50f), 30f,
            TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        UIEscena.Texto(oferta, "Informacion", TextoJuego.info_ver_video_recompensa, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(560f, 60f), 22f,
            TextAlignment.MiddleCenter);
        // The manager sits on an entity of its own, outside the canvas, so hiding the offer panel
        // does not deactivate it. It must exist before the accept button, whose callback is one of
        // its methods.
        var gestor = new Entity(canvas.World, GestionadorRecompensaVideo.NombreObjeto).Add<GestionadorRecompensaVideo>();
        var ver = UIEscena.Boton(oferta, "BotonVerVideo", TextoJuego.boton_aceptar, new Vector2(0.5f, 0f), new Vector2(-110f, 70f), new Vector2(180f, 70f), gestor.BotonVerVideo);
        UIEscena.EtiquetaBoton(ver)!.FontSize = 26f;
        gestor.panel_ver_video = oferta;
        // The manager keeps the button's image, not the button component.
        gestor.boton_ver_video = ver.Entity.Get<UIImage>();
        gestor.script_resumen_carrera = l;
        // Accepting goes to the manager, but closing goes to the logic component, so the two
        // buttons of this panel have different owners.
        UIEscena.Boton(oferta, "BotonCerrarPanelVerVideo", "×", new Vector2(0.5f, 0f), new Vector2(110f, 70f), new Vector2(120f, 70f), l.BotonCerrarPanelVerVideo,
            new Color(0.35f, 0.37f, 0.42f));
        oferta.SetActive(false);
        l.panel_ver_video = oferta;

        var premio = UIEscena.Panel(canvas, "PanelRecompensaConseguida", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(620f, 340f), UIEscena.ColorPanel);
        UIEscena.Texto(premio, "Titulo", TextoJuego.recompensas, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(560f, 50f), 30f,
            TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        // The credits and part displays have the same place and size inside the prize panel. Both
        // are left active here, so whoever opens the panel has to show just the one that matches
        // the prize, or the texts overlap.
        l.hud_creditos_recompensa = UIEscena.Panel(premio, "HudCreditosRecompensa", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(560f, 90f));
        l.guitext_recompensa_conseguida = UIEscena.Texto(l.hud_creditos_recompensa, "Valor", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 80f), 40f,
            TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        l.hud_piezas_recompensa = UIEscena.Panel(premio, "HudPiezasRecompensa", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(560f, 90f));
        l.guitext_pieza_recompensa = UIEscena.Texto(l.hud_piezas_recompensa, "Pieza", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 80f), 30f,
            TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        UIEscena.Boton(premio, "BotonCerrarPanelRecompensaConseguida", TextoJuego.boton_aceptar, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(200f, 60f),
            l.BotonCerrarPanelRecompensaConseguida);
        premio.SetActive(false);
        l.panel_recompensa_conseguida = premio;
    }

    /// <summary>The fastest lap's upload to the online ranking, in the lower left corner of every summary.</summary>
    private static void SubirTiempo(Entity canvas)
    {
        // Created before its widgets because the button is bound to its method. The button, the
        // status text and the status panel are then stored in its fields.
        var g = new Entity(canvas.World, "GestionSubirTiempo").Add<GestionSubirTiempo>();
        // Clear of the centred training and qualifying lists.
        g.boton_subir_tiempo = UIEscena.Boton(canvas, "BotonSubirTiempo", TextoJuego.titulo_subir_tiempo_vuelta, new Vector2(0f, 0f), new Vector2(105f, 36f),
            new Vector2(190f, 52f), g.BotonSubirTiempo, new Color(0.2f, 0.35f, 0.6f));
        UIEscena.EtiquetaBoton(g.boton_subir_tiempo)!.FontSize = 15f;
        var estado = UIEscena.Panel(canvas, "PanelInformacionServidor", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(620f, 180f), new Color(0.05f, 0.06f, 0.1f, 0.98f));
        g.texto_informacion_servidor = UIEscena.Texto(estado, "Texto", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(580f, 160f), 24f, TextAlignment.MiddleCenter);
        g.panel_informacion_servidor = estado;
    }

    /// <summary>
    /// Builds the race result panel and returns nothing: everything goes straight into the logic
    /// component's fields. From the top it holds the title, four label and value lines, three
    /// podium rows and two buttons.
    /// </summary>
    private static void PanelCarrera(Entity canvas, LogicaEscenaResumenCarrera l)
    {
        var p = UIEscena.Panel(canvas, "MenuCarreraCampeonato", new Vector2(1f, 0.5f), new Vector2(-320f, -36f), new Vector2(580f, 600f), UIEscena.ColorPanel);
        l.menu_carrera_campeonato = p;
        l.texto_titulo = UIEscena.Texto(p, "Titulo", "", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(540f, 50f), 30f,
            TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        (l.texto_posicion, l.guitext_valor_posicion) = Linea(p, "Posicion", 0);
        (l.texto_puntos, l.guitext_valor_puntos) = Linea(p, "Puntos", 1);
        (l.texto_dinero_conseguido, l.guitext_valor_dinero_conseguido) = Linea(p, "DineroConseguido", 2);
        (l.texto_dinero_total, l.guitext_valor_dinero_total) = Linea(p, "DineroTotal", 3);
        // The counting effect lives on the logic entity and takes the value texts just made by
        // Linea, so it has to follow those calls. Position is not among them, and the array order
        // (money earned, total money, points) differs from the order on screen.
        var cuenta = l.Entity.Add<EfectoNumerosProgresivos>();
        cuenta.array_guitext = [l.guitext_valor_dinero_conseguido, l.guitext_valor_dinero_total, l.guitext_valor_puntos];
        l.script_efecto_numeros_progresivos = cuenta;

        var iconos = new UIImage[3];
        var nombres = new UIText[3];
        for (int k = 0; k < 3; k++)
        {
            // Rows are 62 apart: -330, -392 and -454. With icons 52 high that leaves a gap of 10,
            // and the first row starts below the last value line at -256.
            float y = -330f - k * 62f;
            var icono = UIEscena.Panel(p, "IconoPodio_" + (k + 1), new Vector2(0f, 1f), new Vector2(70f, y), new Vector2(52f, 52f), UIEscena.ColorFila);
            iconos[k] = icono.Get<UIImage>()!;
            // Names and numbers count from 1 while the arrays count from 0, so k = 0 gives "1."
            // and IconoPodio_1.
            UIEscena.Texto(p, "PuestoPodio_" + (k + 1), (k + 1) + ".", new Vector2(0f, 1f), new Vector2(120f, y), new Vector2(40f, 50f), 26f);
            nombres[k] = UIEscena.Texto(p, "NombrePodio_" + (k + 1), "", new Vector2(0f, 1f), new Vector2(330f, y), new Vector2(360f, 50f), 24f);
        }
        (l.guitexture_primero, l.guitexture_segundo, l.guitexture_tercero) = (iconos[0], iconos[1], iconos[2]);
        (l.guitext_primero, l.guitext_segundo, l.guitext_tercero) = (nombres[0], nombres[1], nombres[2]);

        var menu = UIEscena.Boton(p, "BotonMenuPrincipal", TextoJuego.boton_menu_principal, new Vector2(0.5f, 0f), new Vector2(-140f, 45f),
            new Vector2(250f, 56f), l.BotonMenuPrincipal);
        // Kept so that Textos can copy it later. Other panels also have a button named
        // BotonMenuPrincipal, so a search by that name would be ambiguous.
        l.texto_boton_menu_principal = UIEscena.EtiquetaBoton(menu);
        UIEscena.Boton(p, "BotonParadas", TextoJuego.titulo_neumaticos, new Vector2(0.5f, 0f), new Vector2(140f, 45f),
            new Vector2(250f, 56f), l.BotonAbrirPanelParadasCarrera, new Color(0.2f, 0.35f, 0.6f));
    }

    /// <summary>
    /// Makes one result line and returns its two texts, label first and value second, for the
    /// caller to store. The label hangs from the panel's left edge and the value from its right
    /// edge, both empty at first.
    /// </summary>
    private static (UIText, UIText) Linea(Entity p, string nombre, int i)
    {
        // Lines are 52 apart and 46 high, leaving 6 between them: i = 0 gives -100 and i = 3 gives
        // -256.
        float y = -100f - i * 52f;
        var etiqueta = UIEscena.Texto(p, "Etiqueta" + nombre, "", new Vector2(0f, 1f), new Vector2(160f, y), new Vector2(280f, 46f), 24f);
        var valor = UIEscena.Texto(p, "Valor" + nombre, "", new Vector2(1f, 1f), new Vector2(-140f, y), new Vector2(240f, 46f), 28f,
            TextAlignment.MiddleRight, UIEscena.ColorDestacado);
        valor.Bold = true;
        return (etiqueta, valor);
    }

    private static Entity PanelEntrenamiento(Entity canvas, LogicaEscenaResumenCarrera l)
    {
        var p = UIEscena.Panel(canvas, "MenuEntrenamiento", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(880f, 600f), UIEscena.ColorPanel);
        UIEscena.Texto(p, "Titulo", TextoJuego.final_entrenamiento, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(800f, 44f), 28f,
            TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        var listado = p.Add<ListadoEntrenamiento>();
        // The row count comes from the list component itself, so the table and the code that fills
        // it agree on the size.
        listado.array_filas = UIEscena.Tabla(p, "FilaEntrenamiento", ListadoEntrenamiento.numero_filas, anchos_entrenamiento, 36f, new Vector2(20f, -70f), 18f);
        UIEscena.Boton(p, "BotonMenuPrincipal", TextoJuego.boton_menu_principal, new Vector2(0.5f, 0f), new Vector2(0f, 40f),
            new Vector2(260f, 54f), l.BotonMenuPrincipal);
        // Hidden panels are skipped by an ordinary search, which is why Textos looks them up with
        // FindIncludingInactive.
        p.SetActive(false);
        return p;
    }

    private static Entity PanelClasificacion(Entity canvas, LogicaEscenaResumenCarrera l)
    {
        var p = UIEscena.Panel(canvas, "MenuResumenCarreraClasificacion", new Vector2(0.5f, 0.5f), new Vector2(0f, -28f), new Vector2(880f, 640f), UIEscena.ColorPanel);
        UIEscena.Texto(p, "Titulo", TextoJuego.titulo_resultado_clasificacion, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(800f, 40f), 26f,
            TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        // Added before the page button, which calls its BotonCambiarPagina method.
        var listado = p.Add<ListadoResumenCarreraClasificacion>();
        // Twenty rows of 25 take 500, so starting at 50 they end at 550 and leave 90 of the 640
        // high panel for the page and menu buttons.
        listado.array_filas = UIEscena.Tabla(p, "FilaClasificacion", 20, anchos_clasificacion, 25f, new Vector2(20f, -50f), 15f);
        listado.guitext_indicador_pagina = UIEscena.Texto(p, "IndicadorPagina", "", new Vector2(1f, 0f), new Vector2(-300f, 38f), new Vector2(160f, 40f), 20f);
        UIEscena.Boton(p, "BotonPagina", ">", new Vector2(1f, 0f), new Vector2(-170f, 38f), new Vector2(70f, 44f), listado.BotonCambiarPagina);
        UIEscena.Boton(p, "BotonMenuPrincipal", TextoJuego.boton_menu_principal, new Vector2(0f, 0f), new Vector2(170f, 38f),
            new Vector2(260f, 50f), l.BotonMenuPrincipal);
        p.SetActive(false);
        return p;
    }

    private static Entity PanelFinal(Entity canvas, LogicaEscenaResumenCarrera l)
    {
        var p = UIEscena.Panel(canvas, "MenuFinalCampeonato", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(760f, 520f), UIEscena.ColorPanel);
        UIEscena.Texto(p, "Titulo", TextoJuego.recompensas, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 50f), 32f,
            TextAlignment.MiddleCenter, UIEscena.ColorDestacado);
        // The won and not won icons occupy the same spot and differ in colour, gold or grey. Both
        // are created active, so the one that does not apply has to be hidden when the panel is
        // shown.
        l.icono_campeonato_ganado = UIEscena.Panel(p, "IconoCampeonatoGanado", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(90f, 90f), new Color(0.95f, 0.78f, 0.2f));
        l.icono_campeonato_no_ganado = UIEscena.Panel(p, "IconoCampeonatoNoGanado", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(90f, 90f), new Color(0.55f, 0.57f, 0.62f));
        l.guitex_informacion_final_campeonato = UIEscena.Texto(p, "InformacionFinalCampeonato", "", new Vector2(0.5f, 1f), new Vector2(0f, -230f),
            new Vector2(680f, 90f), 22f, TextAlignment.MiddleCenter);
        // Textos finds this label and the one for finishing by entity name. Renaming either here
        // alone would leave the text component with null and no error.
        UIEscena.Texto(p, "EtiquetaRecompensaGanador", TextoJuego.recompensa_ganador_campeonato, new Vector2(0f, 1f), new Vector2(230f, -320f), new Vector2(400f, 44f), 22f);
        l.guitex_valor_recompensa_ganador_campeonato = UIEscena.Texto(p, "ValorRecompensaGanador", "", new Vector2(1f, 1f), new Vector2(-150f, -320f),
            new Vector2(220f, 44f), 26f, TextAlignment.MiddleRight, UIEscena.ColorDestacado);
        UIEscena.Texto(p, "EtiquetaRecompensaFinalizacion", TextoJuego.recompensa_finalizacion_campeonato, new Vector2(0f, 1f), new Vector2(230f, -375f), new Vector2(400f, 44f), 22f);
        l.guitex_valor_recompensa_finalizacion_campeonato = UIEscena.Texto(p, "ValorRecompensaFinalizacion", "", new Vector2(1f, 1f), new Vector2(-150f, -375f),
            new Vector2(220f, 44f), 26f, TextAlignment.MiddleRight, UIEscena.ColorDestacado);
        p.SetActive(false);
        return p;
    }

    private static Entity PanelParadas(Entity canvas, LogicaEscenaResumenCarrera l)
    {
        var p = UIEscena.Panel(canvas, "PanelParadasCarrera", new Vector2(0.5f, 0.5f), new Vector2(0f, -28f), new Vector2(1100f, 640f), UIEscena.ColorPanel);
        var listado = p.Add<ListadoParadasEfectuadas>();
        const int filas = 20;
        // The two arrays run in parallel: index r is the same chart row in both, one holding the
        // row's graphics and the other its position number.
        listado.array_filas_paradas = new LineaParadasEfectuadasPiloto[filas];
        listado.array_posiciones = new UIText[filas];
        for (int r = 0; r < filas; r++)
        {
            // Rows are 26 apart and 24 high, so r = 0 lies at -30 and r = 19 at -524, above the
            // buttons at the bottom.
            float y = -30f - r * 26f;
            listado.array_posiciones[r] = UIEscena.Texto(p, "PosicionParada_" + r, "", new Vector2(0f, 1f), new Vector2(40f, y), new Vector2(50f, 24f), 15f,
                TextAlignment.MiddleCenter);
            var fila = UIEscena.Panel(p, "FilaParadas_" + r, new Vector2(0f, 1f), new Vector2(555f, y), new Vector2(1000f, 24f),
                r % 2 == 0 ? UIEscena.ColorFila : UIEscena.ColorFilaAlterna);
            listado.array_filas_paradas[r] = LineaGrafico(fila);
        }
        listado.guitext_indicador_pagina = UIEscena.Texto(p, "IndicadorPagina", "", new Vector2(1f, 0f), new Vector2(-300f, 38f), new Vector2(160f, 40f), 20f);
        UIEscena.Boton(p, "BotonPagina", ">", new Vector2(1f, 0f), new Vector2(-170f, 38f), new Vector2(70f, 44f), listado.BotonCambiarPagina);
        UIEscena.Boton(p, "BotonCerrar", "×", new Vector2(1f, 0f), new Vector2(-70f, 38f), new Vector2(70f, 44f), l.BotonCerrarPanelParadasCarrera);
        return p;
    }

    /// <summary>One chart row: name, lap axis, and the markers, lap texts and stint bars of up to five stops.</summary>
    private static LineaParadasEfectuadasPiloto LineaGrafico(Entity fila)
    {
        var linea = fila.Add<LineaParadasEfectuadasPiloto>();
        var izquierda = new Vector2(0f, 0.5f);
        linea.nombre_piloto = UIEscena.Texto(fila, "Nombre", "", izquierda, new Vector2(100f, 0f), new Vector2(190f, 22f), 14f);
        // The axis is centred at 590 and 760 wide, so it runs from 210 to 970 in a row 1000 wide,
        // to the right of the driver's name.
        var eje = UIEscena.Panel(fila, "Linea", izquierda, new Vector2(590f, 0f), new Vector2(760f, 2f), new Color(0.7f, 0.7f, 0.75f));
        // With the pivot in the middle, a position means the centre of the element and a change of
        // width grows it equally to both sides. The stint bars and stop markers use the same
        // pivot, so one coordinate means the same for all three.
        eje.Get<RectLayout>()!.Pivot = new Vector2(0.5f, 0.5f);
        linea.linea = eje.Get<RectLayout>();
        int paradas = Piloto.maximo_paradas;
        // Stops divide a race into one more stint than there are stops: five stops need six bars.
        // The loop below therefore runs up to and including paradas.
        linea.array_barras_duracion_neumatico = new RectLayout[paradas + 1];
        for (int b = 0; b <= paradas; b++)
        {
            // A bar starts with zero width at the middle of the axis, so it shows nothing until it
            // is given a length and needs no hiding.
            var barra = UIEscena.Panel(fila, "Barra_" + b, izquierda, new Vector2(590f, 0f), new Vector2(0f, 10f), Color.White);
            barra.Get<RectLayout>()!.Pivot = new Vector2(0.5f, 0.5f);
            linea.array_barras_duracion_neumatico[b] = barra.Get<RectLayout>()!;
        }
        linea.array_indicadores_paradas = new Entity[paradas];
        linea.array_texto_vueltas_parada = new UIText[paradas];
        for (int k = 0; k < paradas; k++)
        {
            var marcador = UIEscena.Panel(fila, "Parada_" + k, izquierda, new Vector2(590f, 0f), new Vector2(4f, 20f), UIEscena.ColorDestacado);
            marcador.Get<RectLayout>()!.Pivot = new Vector2(0.5f, 0.5f);
            // The lap text is a child of its marker, so it moves and hides together with it.
            linea.array_texto_vueltas_parada[k] = UIEscena.Texto(marcador, "Vuelta", "", new Vector2(0.5f, 1f), new Vector2(16f, -4f), new Vector2(30f, 16f), 12f,
                TextAlignment.MiddleLeft, UIEscena.ColorDestacado);
            // Markers have a visible size from the start, so unused ones must be inactive. A
            // driver with two stops needs only the first two shown.
            marcador.SetActive(false);
            linea.array_indicadores_paradas[k] = marcador;
        }
        return linea;
    }

    private static void Textos(World world, LogicaEscenaResumenCarrera l)
    {
        // Several panels have a child named Titulo, so the search starts from the panel's own
        // name. A missing panel, child or text gives null rather than an exception.
        UIText? Titulo(string panel) => world.FindIncludingInactive(panel)?.FindChild("Titulo")?.Get<UIText>();
        var t = l.Entity.Add<TextoEscenaResumenCarrera>();
        // The logic component keeps the text component, while the text component receives its
        // labels from the fields below, so the panel builders must have filled them by now.
        l.script_texto_escena = t;
        t.guitext_boton_menu_principal = l.texto_boton_menu_principal;
        t.guitex_titulo_carrera = l.texto_titulo;
        t.guitex_titulo_panel_entrenamiento = Titulo("MenuEntrenamiento");
        t.guitext_titulo_panel_resultado_clasificacion = Titulo("MenuResumenCarreraClasificacion");
        t.guitext_titulo_panel_final_campeonato = Titulo("MenuFinalCampeonato");
        t.guitext_recompensa_ganador_campeonato = world.FindIncludingInactive("EtiquetaRecompensaGanador")?.Get<UIText>();
        t.guitext_recompensa_finalizacion_campeonato = world.FindIncludingInactive("EtiquetaRecompensaFinalizacion")?.Get<UIText>();
        (t.guitext_dinero_conseguido, t.guitext_dinero_total, t.guitext_posicion, t.guitext_puntos) = (l.texto_dinero_conseguido, l.texto_dinero_total, l.texto_posicion, l.texto_puntos);
        t.guitext_titulo_video_recompensa = Titulo("PanelVerVideo");
        t.guitext_informacion_video_recompensa = world.FindIncludingInactive("PanelVerVideo")?.FindChild("Informacion")?.Get<UIText>();
        t.guitex_boton_subir_tiempo_vuelta = TextoEscena.Etiqueta(world, "BotonSubirTiempo");
    }
}
