using System.Globalization;

namespace Game.Menus;

/// <summary>The race summary: books the finished session once (points, title, money, statistics, achievements,
/// round advance, wear), shows the result, and after the last round opens the end-of-championship panel that
/// pays the end reward.</summary>
/// <remarks>Everything is booked at the first frame, before any button can be pressed. Numbers are shown as
/// they are, without counting animation.</remarks>
public sealed class LogicaEscenaResumenCarrera : LogicaMenuBase
{
    public const string escena_menu_principal = NombresEscenas.MenuPrincipal;
    public const string texto_recompensa_ganador = "600.000";
    public const string texto_recompensa_finalizacion = "100.000";
    public const string texto_sin_puntos = "---";

    // Panels.
    public Entity? menu_carrera_campeonato;
    public Entity? menu_entrenamiento;
    public Entity? menu_resumen_carrera_clasificacion;
    public Entity? menu_final_campeonato;
    public Entity? panel_paradas_carrera;
    public Entity? barra_superior_menus;
    /// <summary>The money display of the top bar: cash sound and new balance after each payment.</summary>
    public HUDDineroBarraSuperior? script_hud_dinero;

    // Texts and images.
    public UIText? guitext_valor_dinero_conseguido;
    public UIText? guitext_valor_dinero_total;
    public UIText? guitext_valor_posicion;
    public UIText? guitext_valor_puntos;
    public UIImage? guitexture_primero;
    public UIImage? guitexture_segundo;
    public UIImage? guitexture_tercero;
    public UIText? guitext_primero;
    public UIText? guitext_segundo;
    public UIText? guitext_tercero;
    public UIText? guitex_informacion_final_campeonato;
    public UIText? guitex_valor_recompensa_ganador_campeonato;
    public UIText? guitex_valor_recompensa_finalizacion_campeonato;
    public Entity? icono_campeonato_ganado;
    public Entity? icono_campeonato_no_ganado;
    /// <summary>Labels the summary writes itself: title, money won, balance, place, points and the buttons.</summary>
    public UIText? texto_titulo;
    public UIText? texto_dinero_conseguido;
    public UIText? texto_dinero_total;
    public UIText? texto_posicion;
    public UIText? texto_puntos;
    public UIText? texto_boton_menu_principal;

    // Values.
    public int dificultad_seleccionada;
    /// <summary>Counts the money and points up from 0 once they are written.</summary>
    public EfectoNumerosProgresivos? script_efecto_numeros_progresivos;
    public int dinero_conseguido;
    public int dinero_total;
    /// <summary>What was booked (or shown again) at the first frame.</summary>
    public ResultadoResumenCarrera? resultado;
    /// <summary>The amount the end panel paid, 0 when it paid nothing.</summary>
    public int recompensa_final_pagada;

    // The rewarded video's offer and prize.
    public Entity? panel_ver_video;
    public Entity? panel_recompensa_conseguida;
    public Entity? hud_creditos_recompensa;
    public Entity? hud_piezas_recompensa;
    public UIText? guitext_recompensa_conseguida;
    public UIText? guitext_pieza_recompensa;
    /// <summary>True once the video's prize has been granted in this summary.</summary>
    public bool recompensa_video_entregada;
    /// <summary>The prize of the video, once granted: credits, or the upgrade element whose spare part was given (−1 none).</summary>
    public int creditos_recompensa_video;
    public int elemento_pieza_recompensa_video = -1;
    /// <summary>The upgrade elements a part prize can hit: the four secondary elements of each category.</summary>
    public static readonly int[] indices_elementos_piezas = { 1, 2, 3, 4, 6, 7, 8, 9, 11, 12, 13, 14, 16, 17, 18, 19, 21, 22, 23, 24 };

    private static readonly CultureInfo inv = CultureInfo.InvariantCulture;
    public TextoEscenaResumenCarrera? script_texto_escena;

    protected override void OnStart()
    {
        Mostrar(panel_ver_video, false);
        Mostrar(panel_recompensa_conseguida, false);
        Mostrar(hud_creditos_recompensa, false);
        Mostrar(hud_piezas_recompensa, false);
        recompensa_video_entregada = false;
        var modo = VariablesGlobales.modo_juego;
        dificultad_seleccionada = LiquidacionCarrera.DificultadSesion(modo);
        EstablecerTexto();
        switch (modo)
        {
            case TipoModoJuego.Campeonato:
            case TipoModoJuego.CarreraRapida:
                Mostrar(menu_carrera_campeonato, true);
                Mostrar(menu_entrenamiento, false);
                Mostrar(menu_resumen_carrera_clasificacion, false);
                Mostrar(menu_final_campeonato, false);
                resultado = LiquidacionCarrera.Liquidar();
                // The last round is left through the end panel, not the top bar.
                if (resultado.FinCampeonato) Mostrar(barra_superior_menus, false);
                EstablecerPodio();
                dinero_conseguido = resultado.DineroConseguido;
                dinero_total = resultado.DineroTotal;
                if (resultado.Reservado) script_hud_dinero?.ActualizarHUDCreditos();
                AjustarGUICarreraCampeonato();
                StartRoutine(MostrarPanelRecompensaConRetraso());
                break;
            case TipoModoJuego.Entrenamiento:
                MostrarSolo(menu_entrenamiento);
                resultado = LiquidacionCarrera.Liquidar();
                break;
            case TipoModoJuego.Clasificacion:
                MostrarSolo(menu_resumen_carrera_clasificacion);
                resultado = LiquidacionCarrera.Liquidar();
                break;
            default:
                resultado = LiquidacionCarrera.Liquidar();
                break;
        }
    }

    private void MostrarSolo(Entity? panel)
    {
        Mostrar(menu_carrera_campeonato, panel == menu_carrera_campeonato);
        Mostrar(menu_entrenamiento, panel == menu_entrenamiento);
        Mostrar(menu_resumen_carrera_clasificacion, panel == menu_resumen_carrera_clasificacion);
        Mostrar(menu_final_campeonato, panel == menu_final_campeonato);
    }

    /// <summary>The summary's own labels.</summary>
    public void EstablecerTexto()
    {
        if (texto_titulo != null) texto_titulo.Text = VariablesGlobales.modo_juego switch
        {
            TipoModoJuego.Entrenamiento => TextoJuego.final_entrenamiento,
            TipoModoJuego.Clasificacion => TextoJuego.titulo_resultado_clasificacion,
            _ => TextoJuego.final_carrera,
        };
        if (texto_dinero_conseguido != null) texto_dinero_conseguido.Text = TextoJuego.dinero_ganado;
        if (texto_dinero_total != null) texto_dinero_total.Text = TextoJuego.dinero_total;
        if (texto_posicion != null) texto_posicion.Text = TextoJuego.posicion;
        if (texto_puntos != null) texto_puntos.Text = TextoJuego.puntos_conseguidos;
        if (texto_boton_menu_principal != null) texto_boton_menu_principal.Text = TextoJuego.boton_menu_principal;
        script_texto_escena?.EstablecerTexto();
    }

    /// <summary>Icons and names of the first three.</summary>
    public void EstablecerPodio()
    {
        var ganadores = VariablesGlobales.array_indice_pilotos_ganadores;
        Podio(0, guitexture_primero, guitext_primero);
        Podio(1, guitexture_segundo, guitext_segundo);
        Podio(2, guitexture_tercero, guitext_tercero);

        void Podio(int lugar, UIImage? icono, UIText? nombre)
        {
            int d = lugar < ganadores.Length ? ganadores[lugar] : -1;
            var p = d >= 0 && d < VariablesGlobales.array_pilotos.Length ? VariablesGlobales.array_pilotos[d] : null;
            if (icono != null && p?.icono_piloto != null)
            {
                icono.Texture = p.icono_piloto;
                icono.Color = Color.White;
            }
            if (nombre != null) nombre.Text = ClasificacionCampeonato.NombrePiloto(d);
        }
    }

    /// <summary>Money won, balance, place and points as plain numbers.</summary>
    public void AjustarGUICarreraCampeonato()
    {
        if (resultado == null) return;
        if (guitext_valor_dinero_conseguido != null) guitext_valor_dinero_conseguido.Text = dinero_conseguido.ToString(inv);
        if (guitext_valor_dinero_total != null) guitext_valor_dinero_total.Text = dinero_total.ToString(inv);
        if (guitext_valor_posicion != null) guitext_valor_posicion.Text = (resultado.Posicion + 1).ToString(inv) + "°";
        if (guitext_valor_puntos != null)
            guitext_valor_puntos.Text = resultado.Modo == TipoModoJuego.Campeonato && resultado.PuntosRonda >= 0
                ? resultado.PuntosRonda.ToString(inv) : texto_sin_puntos;
        script_efecto_numeros_progresivos?.ActivarEfectosNumerosProgresivo();
    }

    /// <summary>To the main menu; after the championship's last round, the end panel and its reward instead.</summary>
    public void BotonMenuPrincipal()
    {
        if (VariablesGlobales.modo_juego != TipoModoJuego.Campeonato
            || VariablesGlobales.GetEstadoMundial() != VariablesGlobales.estado_mundial_ninguno)
        {
            CargarEscenaConClick(escena_menu_principal);
            return;
        }
        SonidoClick();
        Mostrar(menu_final_campeonato, true);
        Mostrar(menu_carrera_campeonato, false);
        Mostrar(barra_superior_menus, true);
        int pendiente = RecompensaFinalCampeonato.Pendiente();
        bool ganado = pendiente == RecompensaFinalCampeonato.ninguna
            ? VariablesGlobales.campeonato_ganado : pendiente == RecompensaFinalCampeonato.ganado;
        AjustarGUIMenuFinalCampeonato(ganado);
        EstablecerDineroFinalCampeonato();
    }

    public void AjustarGUIMenuFinalCampeonato(bool ganado)
    {
        if (guitex_valor_recompensa_ganador_campeonato != null)
            guitex_valor_recompensa_ganador_campeonato.Text = ganado ? texto_recompensa_ganador : "0";
        if (guitex_informacion_final_campeonato != null)
            guitex_informacion_final_campeonato.Text = ganado ? TextoJuego.mensaje_final_campeonato_ganado : TextoJuego.mensaje_final_campeonato_no_ganado;
        Mostrar(icono_campeonato_ganado, ganado);
        Mostrar(icono_campeonato_no_ganado, !ganado);
        if (guitex_valor_recompensa_finalizacion_campeonato != null)
            guitex_valor_recompensa_finalizacion_campeonato.Text = texto_recompensa_finalizacion;
    }

    /// <summary>Pays the end reward owed, once per championship however often the panel opens.</summary>
    public void EstablecerDineroFinalCampeonato()
    {
        recompensa_final_pagada = RecompensaFinalCampeonato.Cobrar();
        if (recompensa_final_pagada > 0)
        {
            dinero_total = Math.Max(0, MotorV10.GetMaletin_30_7());
            if (guitext_valor_dinero_total != null) guitext_valor_dinero_total.Text = dinero_total.ToString(inv);
            script_hud_dinero?.ActualizarHUDCreditos();
        }
    }

    public void BotonAbrirPanelParadasCarrera()
    {
        Mostrar(panel_paradas_carrera, true);
        Mostrar(menu_carrera_campeonato, false);
        SonidoClick();
    }

    public void BotonCerrarPanelParadasCarrera()
    {
        Mostrar(panel_paradas_carrera, false);
        Mostrar(menu_carrera_campeonato, true);
        SonidoClick();
    }

    /// <summary>The video offer, 1 s (real time) after the summary opens, once an advert is ready: without an
    /// advert provider (the desktop) the offer never shows, so no prize is ever granted without a video.</summary>
    public System.Collections.IEnumerator MostrarPanelRecompensaConRetraso()
    {
        yield return Wait.RealSeconds(1f);
        yield return Wait.Until(() => AdVideo.instancia is { AnuncioListo: true });
        Mostrar(menu_carrera_campeonato, false);
        Mostrar(panel_ver_video, true);
        Mostrar(barra_superior_menus, false);
    }

    /// <summary>The prize of a video watched to the end, once per summary: credits (always after a retirement),
    /// or one spare part of a secondary upgrade element.</summary>
    public void VideoRecompensaCompletado()
    {
        if (recompensa_video_entregada) return;
        recompensa_video_entregada = true;
        Mostrar(panel_ver_video, false);
        Mostrar(panel_recompensa_conseguida, true);
        Mostrar(hud_creditos_recompensa, false);
        Mostrar(hud_piezas_recompensa, false);
        int creditos;
        if (resultado?.Abandono == true) creditos = 5_000 * Herramientas.RangoAleatorio(1, 6);
        else if (Herramientas.RangoAleatorio(1, 11) > 5)
            creditos = 10_000 * (Herramientas.RangoAleatorio(1, 6) == 1 ? Herramientas.RangoAleatorio(1, 21) : Herramientas.RangoAleatorio(1, 6));
        else
        {
            int p = Herramientas.RangoAleatorio(0, indices_elementos_piezas.Length);
            int elemento = indices_elementos_piezas[p];
            VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(elemento, VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(elemento) + 1);
            elemento_pieza_recompensa_video = elemento;
            Mostrar(hud_piezas_recompensa, true);
            if (guitext_pieza_recompensa != null) guitext_pieza_recompensa.Text = "+1  " + NombrePieza(elemento);
            return;
        }
        creditos_recompensa_video = creditos;
        Mostrar(hud_creditos_recompensa, true);
        if (guitext_recompensa_conseguida != null) guitext_recompensa_conseguida.Text = creditos.ToString("#,0", inv);
        dinero_total = MotorV10.SumarDinero(creditos);
        script_hud_dinero?.ActualizarHUDCreditos();
        dinero_conseguido += creditos;
        if (guitext_valor_dinero_conseguido != null) guitext_valor_dinero_conseguido.Text = dinero_conseguido.ToString("#,0", inv);
        if (guitext_valor_dinero_total != null) guitext_valor_dinero_total.Text = dinero_total.ToString("#,0", inv);
    }

    private static string NombrePieza(int elemento) => (elemento / 5) switch
    {
        0 => TextoJuego.titulo_motor,
        1 => TextoJuego.titulo_transmision,
        2 => TextoJuego.titulo_chasis,
        3 => TextoJuego.titulo_suspension,
        _ => TextoJuego.titulo_aerodinamica,
    } + " " + (elemento % 5).ToString(inv);

    public void BotonCerrarPanelVerVideo()
    {
        Mostrar(panel_ver_video, false);
        VolverAlMenuCarrera();
    }

    public void BotonCerrarPanelRecompensaConseguida()
    {
        Mostrar(panel_recompensa_conseguida, false);
        Mostrar(hud_creditos_recompensa, false);
        Mostrar(hud_piezas_recompensa, false);
        VolverAlMenuCarrera();
    }

    /// <summary>Back to the result panel, with the top bar while a championship runs or in a quick race.</summary>
    public void VolverAlMenuCarrera()
    {
        var modo = VariablesGlobales.modo_juego;
        if ((modo == TipoModoJuego.Campeonato && VariablesGlobales.GetEstadoMundial() != VariablesGlobales.estado_mundial_ninguno)
            || modo == TipoModoJuego.CarreraRapida)
            Mostrar(barra_superior_menus, true);
        Mostrar(menu_carrera_campeonato, true);
        SonidoClick();
    }
}
