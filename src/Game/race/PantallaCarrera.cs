/*
 * Creates every widget in one pass inside World.Build and stores those that change during the race
 * in the fields of the GUICarrera it is given, which drives them from then on. Widgets under
 * "HUDPrincipal" can be hidden together by switching off that one node, while banners and central
 * messages hang from the canvas root and stay independent of it. The small helpers at the end
 * place the nodes, mostly by offsets from the parent's top-left corner, where a negative y goes
 * down. Set script_gamelogic on the gui and add any GestionadorModosJuego to its entity
 * beforehand, because both are read only during the build.
 */
namespace Game.Race;

/// <summary>Builds the race display's widgets on a canvas of its own, laid out on a 1280x720 reference that the
/// canvas scales to the window (it reads the same at 1920x1080).</summary>
public static class PantallaCarrera
{
    public const string NOMBRE_CANVAS = "CanvasCarrera";
    /// <summary>
    /// Shared translucent backing of the boxes, the standings and the key hint.
    /// </summary>
    private static readonly Color Panel = new(0.04f, 0.05f, 0.09f, 0.72f);
    private static readonly Color Acento = new(0.98f, 0.78f, 0.12f);

    public static void Construir(World world, GUICarrera gui)
    {
        world.Build(() =>
        {
            var raiz = new Entity(world, NOMBRE_CANVAS);
            var canvas = raiz.Add<Canvas>();
            canvas.DrawOrder = 10;
            var principal = Nodo(world, "HUDPrincipal", raiz, r => r.Stretch());
            // Gives the game logic the node that holds the regular display. Without a game logic
            // the display is still built, only this link is skipped.
            if (gui.script_gamelogic != null) gui.script_gamelogic.gui_principal = principal;

            // Lap block, top left.
            var vuelta = Caja(world, "Vuelta", principal, new(0, 1), new(20, -20), new(300, 104), new(0, 1));
            gui.texto_vuelta = Texto(world, "TextoVuelta", vuelta, new(12, -8), new(276, 34), 28, bold: false);
            gui.texto_tiempo_vuelta_actual = Texto(world, "TiempoVuelta", vuelta, new(12, -42), new(276, 30), 24);
            gui.texto_mejor_tiempo_vuelta = Texto(world, "MejorVuelta", vuelta, new(12, -72), new(276, 26), 18);
            gui.texto_mejor_tiempo_vuelta.Color = Acento;

            // Standings, under the lap block.
            var listado = Nodo(world, "ListadoTiempos", principal, r => r.Place(new(0, 1), new(20, -134), new(300, GUICarrera.PAGE_SIZE * 23 + 8), new(0, 1)));
            listado.Add<UIImage>().Color = Panel;
            // The gui receives the group rather than the entity, so it can fade the whole list,
            // rows included, through one component.
            gui.panel_listado_tiempos = listado.Add<AlphaGroup>();
            var tyres = IconosCarrera.TiposNeumatico();
            for (int s = 0; s < GUICarrera.PAGE_SIZE; s++)
            {
                // Each row is 22 high on a pitch of 23, which leaves 1 between rows: row 0 starts
                // at -4, row 1 at -27, row 2 at -50. A change of pitch must also reach the list
                // height above and the key hint below.
                float y = -4 - s * 23;
                var fondo = Nodo(world, "Fila_" + s, listado, r => r.Place(new(0, 1), new(4, y), new(292, 22), new(0, 1)));
                var img = fondo.Add<UIImage>();
                // The row's backing starts off, so the list's own panel shows through until the
                // gui enables it.
                img.Enabled = false;
                gui.array_fondos_listado_tiempos[s] = img;
                // Columns run left to right within the row's 292: place to 34, number icon 40 to
                // 56, name 62 to 172, tyre 176 to 192, time 196 to 288.
                gui.array_textos_listado_posiciones[s] = Texto(world, "Puesto", fondo, new(4, 0), new(30, 22), 16, TextAlignment.MiddleRight);
                // Row icons stay off until the page gives them a picture: an image without one is a blank square.
                gui.array_iconos_equipo_listado[s] = Imagen(world, "Numero", fondo, new(40, -3), new(16, 16));
                gui.array_iconos_equipo_listado[s]!.Enabled = false;
                gui.array_textos_listado_nombres[s] = Texto(world, "Nombre", fondo, new(62, 0), new(110, 22), 16, TextAlignment.MiddleLeft);
                gui.array_neumaticos_listado[s] = Imagen(world, "Neumatico", fondo, new(176, -3), new(16, 16));
                gui.array_neumaticos_listado[s]!.Enabled = false;
                gui.array_textos_listado_tiempos[s] = Texto(world, "Tiempo", fondo, new(196, 0), new(92, 22), 16, TextAlignment.MiddleRight);
            }
            // Repeats the list's top and row height, then 12 more: the list ends 8 past its rows,
            // so the hint sits 4 below it.
            gui.boton_gap = Nodo(world, "BotonGap", principal, r => r.Place(new(0, 1), new(20, -134 - GUICarrera.PAGE_SIZE * 23 - 12), new(140, 24), new(0, 1)));
            gui.boton_gap.Add<UIImage>().Color = Panel;
            Texto(world, "TextoGap", gui.boton_gap, new(8, 0), new(130, 24), 14, TextAlignment.MiddleLeft).Text = "G: time / gap   N: page   L: hide";
            // The list's right edge is at 20 + 300 = 320, so this icon stands 6 to its right,
            // level with its top.
            gui.boton_ocultar_panel_listado_tiempos = Imagen(world, "BotonOcultarListado", principal, new(20 + 306, -134), new(20, 20), new(0, 1));
            // Index 0 holds the picture for false and index 1 the one for true; the icon starts
            // with index 0.
            gui.sprite_boton_ocultar_listado_oculto = new[] { IconosCarrera.BotonListado(false), IconosCarrera.BotonListado(true) };
            gui.boton_ocultar_panel_listado_tiempos.Texture = gui.sprite_boton_ocultar_listado_oculto[0];

            // Speedometer block, bottom right.
            var velo = Caja(world, "Velocimetro", principal, new(1, 0), new(-20, 20), new(280, 132), new(1, 0));
            gui.texto_velocimetro = Texto(world, "Velocidad", velo, new(10, -6), new(150, 70), 60, TextAlignment.MiddleRight, bold: true);
            Texto(world, "Unidad", velo, new(164, -30), new(60, 30), 18).Text = "MPH";
            gui.texto_marcha = Texto(world, "Marcha", velo, new(220, -6), new(50, 70), 48, TextAlignment.MiddleCenter, bold: true);
            gui.texto_marcha.Color = Acento;
            gui.imagen_tipo_neumatico_montado = Imagen(world, "NeumaticoMontado", velo, new(12, -86), new(28, 28));
            gui.texto_porcentaje_desagaste = Texto(world, "Desgaste", velo, new(46, -84), new(80, 32), 22, TextAlignment.MiddleLeft);
            gui.texto_mejor_tiempo_vuelta_velocimetro = Texto(world, "MejorVueltaVelocimetro", velo, new(130, -84), new(140, 32), 18, TextAlignment.MiddleRight);
            gui.array_texturas_tipo_neumatico_montado = tyres;
            // Kept for the game-mode component, which takes the entity and not the text.
            var hudMejor = gui.texto_mejor_tiempo_vuelta_velocimetro.Entity;

            // Weather, top right.
            var clima = Caja(world, "Clima", principal, new(1, 1), new(-20, -20), new(240, 72), new(1, 1));
            gui.imagen_tiempo_actual = Imagen(world, "TiempoActual", clima, new(10, -12), new(48, 48));
            gui.imagen_tiempo_previsto = Imagen(world, "TiempoPrevisto", clima, new(66, -20), new(32, 32));
            gui.texto_tiempo_previsto = Texto(world, "TextoPrevisto", clima, new(104, -8), new(130, 28), 18);
            gui.porcentaje_pista_mojada = Texto(world, "PistaMojada", clima, new(104, -38), new(130, 28), 18);
            gui.array_texturas_tiempo_meteorologico = IconosCarrera.TiemposMeteorologicos();
            // Shows the current conditions from the start. These two calls come after the block's
            // images, texts and weather textures are assigned, since those are what they fill in.
            gui.ActualizarHUDPrevisionTiempoCarrera(VariablesGlobales.clima, VariablesGlobales.hora_dia == 4, VariablesGlobales.lloviendo, 0);
            gui.ActualizarInformacionEstadoPista(VariablesGlobales.porcentaje_pista_mojada);

            // Pit popup, under the weather.
            gui.panel_mensaje_pitstop_ia = Caja(world, "MensajePitstopIA", principal, new(1, 1), new(-20, -104), new(280, 64), new(1, 1));
            gui.imagen_icono_piloto = Imagen(world, "IconoPiloto", gui.panel_mensaje_pitstop_ia, new(8, -8), new(48, 48));
            gui.texto_nombre_piloto = Texto(world, "NombrePiloto", gui.panel_mensaje_pitstop_ia, new(62, -4), new(170, 28), 18);
            gui.texto_numero_paradas = Texto(world, "Paradas", gui.panel_mensaje_pitstop_ia, new(62, -32), new(170, 26), 16);
            gui.imagen_icono_neumatico = Imagen(world, "IconoNeumatico", gui.panel_mensaje_pitstop_ia, new(240, -18), new(28, 28));

            // Centre: messages and start banners.
            gui.mensaje_central = Caja(world, "MensajeCentral", raiz, new(0.5f, 0.62f), Vector2.Zero, new(760, 150), new(0.5f, 0.5f));
            gui.texto_mensaje_central = Texto(world, "TextoMensajeCentral", gui.mensaje_central, new(10, -10), new(740, 130), 40, TextAlignment.MiddleCenter, bold: true);
            gui.mensaje_ready_to_go_green = Banda(world, "ReadyToGoGreen", raiz, new Color(0.95f, 0.65f, 0.05f, 0.92f), "READY");
            gui.mensaje_green_flag = Banda(world, "GreenFlag", raiz, new Color(0.1f, 0.7f, 0.2f, 0.92f), "GREEN FLAG");
            gui.mensaje_ready_to_go_green.SetActive(false);
            gui.mensaje_green_flag.SetActive(false);

            // Tyre warning and slipstream, bottom centre.
            gui.objeto_texto_aviso_estado_neumatico = Caja(world, "AvisoNeumatico", principal, new(0.5f, 0), new(0, 150), new(520, 40), new(0.5f, 0));
            gui.texto_aviso_estado_neumatico = Texto(world, "TextoAviso", gui.objeto_texto_aviso_estado_neumatico, new(8, 0), new(504, 40), 20, TextAlignment.MiddleCenter);
            // Spans 100 to 136 above the bottom edge, just under the tyre warning, which starts at
            // 150.
            gui.hud_rebufo = Caja(world, "Rebufo", principal, new(0.5f, 0), new(0, 100), new(200, 36), new(0.5f, 0));
            gui.guitext_rebufo = Texto(world, "TextoRebufo", gui.hud_rebufo, new(0, 0), new(200, 36), 20, TextAlignment.MiddleCenter, bold: true);

            // Online parts stay hidden offline.
            gui.mensaje_inicio_multijugador = Caja(world, "InicioMultijugador", raiz, new(0.5f, 0.8f), Vector2.Zero, new(600, 70), new(0.5f, 0.5f));
            gui.texto_mensaje_inicio_multijugador = Texto(world, "TextoInicio", gui.mensaje_inicio_multijugador, new(8, 0), new(584, 70), 30, TextAlignment.MiddleCenter);
            gui.mensaje_inicio_multijugador.SetActive(false);
            gui.mensaje_central_multijugador = Caja(world, "ResultadoMultijugador", raiz, new(0.5f, 0.5f), Vector2.Zero, new(640, 300), new(0.5f, 0.5f));
            gui.titulo_mensaje_central_multijugador = Texto(world, "Titulo", gui.mensaje_central_multijugador, new(10, -10), new(620, 50), 36, TextAlignment.MiddleCenter, bold: true);
            gui.icono_posicion_multijugador = Imagen(world, "IconoPosicion", gui.mensaje_central_multijugador, new(20, -70), new(80, 80));
            gui.nombres_jugadores = Texto(world, "Nombres", gui.mensaje_central_multijugador, new(110, -70), new(510, 36), 22);
            gui.nombre_jugador_local = Texto(world, "NombreLocal", gui.mensaje_central_multijugador, new(110, -106), new(510, 30), 18);
            gui.tiempos_mensaje_central_multijugador = Texto(world, "Tiempos", gui.mensaje_central_multijugador, new(20, -160), new(600, 80), 20);
            gui.info_desconexion_mensaje_central_multijugador = Texto(world, "Desconexion", gui.mensaje_central_multijugador, new(20, -244), new(600, 40), 18);
            // Indexed from zero: entry 0 is the medal for 1, entry 1 the medal for 2.
            gui.sprites_posicion_multijugador = new Texture2D?[] { IconosCarrera.Medalla(1), IconosCarrera.Medalla(2) };
            // Belongs to the main display and so disappears with it. It starts 20 to the right of
            // the lap block, whose edge is at 320.
            gui.texto_posicion_multijugador = Texto(world, "PosicionMultijugador", principal, new(340, -20), new(140, 40), 28, anchor: new(0, 1));
            gui.boton_salida_cliente = Caja(world, "BotonSalidaCliente", raiz, new(0.5f, 0.2f), Vector2.Zero, new(200, 50), new(0.5f, 0.5f));
            gui.boton_salida_cliente.SetActive(false);
            // Only the main node is listed: the online result and the exit button hang from the
            // root, so hiding this node leaves them alone.
            gui.huds_desactivar_final_carrera_multijugador.Add(principal);

            // Optional component on the gui's own entity. When present it gets the entities
            // themselves, so they must already exist here.
            var modos = gui.Entity.Get<GestionadorModosJuego>();
            if (modos != null)
            {
                modos.listado_tiempos = listado;
                modos.boton_listado_tiempos = gui.boton_ocultar_panel_listado_tiempos.Entity;
                modos.hud_mejor_tiempo_vuelta_velocimetro = hudMejor;
                modos.HUD_multijugador = gui.texto_posicion_multijugador.Entity;
            }
            PanelesAjustesCarrera.Construir(world, gui.script_gamelogic);
            return raiz;
        });
    }

    private static Entity Nodo(World w, string nombre, Entity padre, Action<RectLayout> colocar)
    {
        var e = new Entity(w, nombre, padre);
        // The layout is placed before the caller adds an image or text to the node.
        colocar(e.Add<RectLayout>());
        return e;
    }

    private static Entity Caja(World w, string nombre, Entity padre, Vector2 anchor, Vector2 pos, Vector2 tam, Vector2 pivot)
    {
        // The pivot is the point of the box that lands on the anchor plus offset: with both at (1,
        // 0) and an offset of (-20, 20), the bottom-right corner sits 20 inside the screen's.
        var e = Nodo(w, nombre, padre, r => r.Place(anchor, pos, tam, pivot));
        e.Add<UIImage>().Color = Panel;
        return e;
    }

    private static Entity Banda(World w, string nombre, Entity padre, Color color, string texto)
    {
        // Both start banners share this spot, centred at 82% of the height, so showing the two at
        // once would stack them.
        var e = Nodo(w, nombre, padre, r => r.Place(new(0.5f, 0.82f), Vector2.Zero, new(440, 84), new(0.5f, 0.5f)));
        e.Add<UIImage>().Color = color;
        Texto(w, "Texto", e, new(0, 0), new(440, 84), 44, TextAlignment.MiddleCenter, bold: true).Text = texto;
        return e;
    }

    /// <summary>A text placed from its parent's top-left corner.</summary>
    private static UIText Texto(World w, string nombre, Entity padre, Vector2 pos, Vector2 tam, float tamano,
        TextAlignment alineacion = TextAlignment.MiddleLeft, bool bold = false, Vector2? anchor = null)
    {
        // Only the anchor can be overridden; the pivot stays top-left, so pos always gives the
        // text's top-left corner. An offset of (12, -42) starts 12 right of and 42 below the
        // anchor.
        var e = Nodo(w, nombre, padre, r => r.Place(anchor ?? new(0, 1), pos, tam, new(0, 1)));
        var t = e.Add<UIText>();
        t.FontSize = tamano;
        t.Alignment = alineacion;
        t.Bold = bold;
        // Long text stays on one line instead of breaking into the row below.
        t.Wrap = false;
        return t;
    }

    private static UIImage Imagen(World w, string nombre, Entity padre, Vector2 pos, Vector2 tam, Vector2? anchor = null)
    {
        var e = Nodo(w, nombre, padre, r => r.Place(anchor ?? new(0, 1), pos, tam, new(0, 1)));
        var i = e.Add<UIImage>();
        // Pictures do not intercept the pointer, so whatever lies behind them can still receive
        // it.
        i.CatchesPointer = false;
        return i;
    }
}
