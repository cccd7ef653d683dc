/*
 * Drives the race display from two directions: a per-frame step that polls the bound car, and
 * public methods through which other race code pushes messages, icons and panels. OnCreate
 * prepares the standings snapshots and has the widgets built, OnStart binds the car and writes the
 * first texts, and OnUpdate then refreshes what the current game mode needs. Online play supplies
 * its lap, clock and exit action through static delegates, and its car through a readiness
 * callback that OnDestroy withdraws. The last values shown are kept in fields, so most refreshes
 * compare numbers before touching a text.
 */
using System.Collections;

namespace Game.Race;

/// <summary>The race scene's heads-up display: speed, gear, lap, lap clock, tyre state, weather, central, pit and
/// start messages and the standings page; the car, the start, the controller and the weather write to it.</summary>
/// <remarks>It owns no race state. Numbers come from pre-built strings and texts are rewritten only when their
/// content changes. Every table lookup is clamped into its table, and the per-frame step does nothing until a car
/// is bound. Widgets are built by <see cref="PantallaCarrera"/>; one that is missing is skipped.</remarks>
public sealed partial class GUICarrera : Component
{
    /// <summary>
    /// texto_velocimetro also tells OnCreate whether the widgets exist: while it is null the whole
    /// screen is built.
    /// </summary>
    public UIText? texto_velocimetro, texto_marcha, guitext_rebufo, texto_vuelta, texto_tiempo_vuelta_actual;
    public UIText? texto_mejor_tiempo_vuelta, texto_mejor_tiempo_vuelta_velocimetro;
    public Entity? hud_rebufo, panel_mensaje_pitstop_ia, mensaje_central, mensaje_green_flag, mensaje_ready_to_go_green;
    public UIText? texto_nombre_piloto, texto_numero_paradas, texto_mensaje_central;
    public UIImage? imagen_icono_piloto, imagen_icono_neumatico;
    public Entity? mensaje_inicio_multijugador, mensaje_central_multijugador, boton_salida_cliente;
    public UIText? texto_mensaje_inicio_multijugador, titulo_mensaje_central_multijugador, tiempos_mensaje_central_multijugador;
    public UIText? info_desconexion_mensaje_central_multijugador, texto_posicion_multijugador, nombres_jugadores, nombre_jugador_local;
    public UIImage? icono_posicion_multijugador;
    public Texture2D?[] sprites_posicion_multijugador = Array.Empty<Texture2D?>();
    /// <summary>
    /// Widgets that MostrarPosicionFinalMultijugador switches off to make room for the online
    /// result.
    /// </summary>
    public readonly List<Entity> huds_desactivar_final_carrera_multijugador = new();
    public UIText? texto_porcentaje_desagaste, texto_aviso_estado_neumatico, porcentaje_pista_mojada, texto_tiempo_previsto;
    public Entity? objeto_texto_aviso_estado_neumatico;
    public UIImage? imagen_tipo_neumatico_montado, imagen_tiempo_actual, imagen_tiempo_previsto;
    public Texture2D?[] array_texturas_tipo_neumatico_montado = Array.Empty<Texture2D?>();
    public Texture2D?[] array_texturas_tiempo_meteorologico = Array.Empty<Texture2D?>();
    public GameLogic? script_gamelogic;

    /// <summary>
    /// Set together with script_neumaticos by Vincular; while it is null OnUpdate does little more
    /// than close the pit message.
    /// </summary>
    public ControlCochePlayer? script_control_coche_player;
    public Neumaticos? script_neumaticos;
    public Corrutina corrutina_mensaje_pitstop_ia = new();
    public bool mostrando_mensaje_pitstop_ia;
    public float tiempo_actualizacion_velocimetro;
    /// <summary>
    /// The shown index starts at -1, which no clamped speed can equal, so the first refresh writes
    /// even a speed of 0.
    /// </summary>
    public int indice_array_velocimetro, indice_array_velocimetro_actual = -1;
    /// <summary>
    /// marcha is the number just read and marcha_actual the one last written, already raised by one
    /// from the car's own value.
    /// </summary>
    public int marcha, marcha_actual;
    public int indice_desgaste_neumaticos_actual;
    public int posicion_actual, vuelta_actual;
    public int numero_vueltas_seleccionadas;

    /// <summary>The online race logic's lap and lap clock (set by the online match).</summary>
    public static Func<int>? LapMultijugador;
    /// <summary>
    /// Static, so it outlives the component; while it is null the online clock reads 0, just as a
    /// missing lap source gives lap 1.
    /// </summary>
    public static Func<float>? TiempoCronoMultijugador;

    public const string TEXTO_SIN_TIEMPO = "--:--.--";
    public const string TEXTO_REBUFO = "DRAFTING";
    public const string TEXTO_ESPERANDO = "ESPERANDO JUGADORES";

    private static TipoModoJuego Modo => VariablesGlobales.modo_juego;
    /// <summary>
    /// Index 0 of the driver array is the local player; the result is null while the array is
    /// empty.
    /// </summary>
    private static Piloto? Player => VariablesGlobales.array_pilotos.Length > 0 ? VariablesGlobales.array_pilotos[0] : null;

    protected override void OnCreate()
    {
        corrutina_mensaje_pitstop_ia = new Corrutina();
        int n = VariablesGlobales.array_pilotos.Length;
        // Starting values for change detection: lap 1, place 0 and gap 0 for each driver. The
        // driver array must be filled before this runs, as with zero entries the page is redrawn
        // by its timer alone.
        array_vueltas_carrera_actual_cada_piloto = Enumerable.Repeat(1, n).ToArray();
        array_posiciones_carrera_actual_cada_piloto = new int[n];
        array_gap_cada_piloto = new float[n];
        numero_vueltas_seleccionadas = VariablesGlobalesOpciones.GetNumeroVueltasCarrera();
        // Keeps a race logic assigned beforehand. Otherwise it is looked up on this same entity,
        // which is why EscenaCarrera adds GameLogic before this component.
        script_gamelogic ??= Entity.Get<GameLogic>();
        if (texto_velocimetro == null) PantallaCarrera.Construir(Entity.World, this);
    }

    protected override void OnStart()
    {
        array_gap_comprobacion = new float[PAGE_SIZE];
        panel_mensaje_pitstop_ia?.SetActive(false);
        mensaje_central?.SetActive(false);
        mensaje_central_multijugador?.SetActive(false);
        objeto_texto_aviso_estado_neumatico?.SetActive(false);
        // Online the local car may not exist yet, so binding is left to the callback and the rest
        // of OnStart has to cope with a null car.
        if (Modo != TipoModoJuego.Multijugador) Vincular(Referencias.player);
        else ReferenciasPlayer.AñadirOnJugadorLocalListo(Vincular);
        posicion_actual = Player?.posicion_clasificacion ?? 0;
        // Remembers the lap written just below, so OnUpdate rewrites the label only once the lap
        // moves on.
        vuelta_actual = LapActual;
        Escribir(texto_mejor_tiempo_vuelta, TEXTO_SIN_TIEMPO);
        Escribir(texto_mejor_tiempo_vuelta_velocimetro, TEXTO_SIN_TIEMPO);
        Escribir(guitext_rebufo, TEXTO_REBUFO);
        ActivarHUDRebufo(false);
        Escribir(texto_vuelta, TextoVuelta());
        // Practice and online races have no case here, so their standings page is not filled.
        switch (Modo)
        {
            case TipoModoJuego.Campeonato:
            case TipoModoJuego.CarreraRapida:
                EstablecerListadoDatos(TipoListado.Carrera);
                break;
            case TipoModoJuego.Clasificacion:
                EstablecerListadoDatos(TipoListado.Clasificacion);
                boton_gap?.SetActive(false);
                break;
        }
        EstablecerSpriteNeumaticoMontado((int)VariablesGlobalesCoches.neumaticos_seleccionados);
        // RefrescarDesgaste runs only in championship and quick races; in these other modes the
        // dashes stay in place of a percentage.
        if (Modo is TipoModoJuego.Entrenamiento or TipoModoJuego.Clasificacion or TipoModoJuego.Multijugador)
            Escribir(texto_porcentaje_desagaste, "--");
        // The first drawn frame already shows the numbers that the frame steps keep up to date.
        if (script_control_coche_player is { } control)
        {
            RefrescarVelocimetro(control);
            EscribirCrono(control);
            // Limited to the two race modes so that it does not overwrite the dashes written
            // above.
            if (Modo is TipoModoJuego.Campeonato or TipoModoJuego.CarreraRapida) RefrescarDesgaste();
        }
    }

    /// <summary>
    /// Withdraws the callback added in OnStart for online play; left registered, it could bind a
    /// car to a display that is already gone.
    /// </summary>
    protected override void OnDestroy() => ReferenciasPlayer.RetirarOnJugadorLocalListo(Vincular);

    /// <summary>Binds the display to a player's car (at the first frame offline, on the local car's readiness online).</summary>
    public void Vincular(Entity? coche)
    {
        // A null car clears both references, which halts the per-frame refresh until another car
        // is bound.
        script_control_coche_player = coche?.Get<ControlCochePlayer>();
        script_neumaticos = coche?.Get<Neumaticos>();
    }

    /// <summary>
    /// Falls back to lap 1 when the online delegate or the offline race logic is missing.
    /// </summary>
    private int LapActual => Modo == TipoModoJuego.Multijugador ? LapMultijugador?.Invoke() ?? 1 : script_gamelogic?.lap ?? 1;

    /// <summary>The lap label of the current mode.</summary>
    public string TextoVuelta()
    {
        // The lap is in bold and the total follows it: lap 3 of a ten-lap race reads as the word
        // for lap, then 3/10. Practice has no total.
        string baseTexto = TextoJuego.vuelta + " <b>" + LapActual + "</b>";
        return Modo switch
        {
            TipoModoJuego.Entrenamiento => baseTexto,
            TipoModoJuego.Clasificacion => baseTexto + "/" + VariablesGlobales.numero_vueltas_clasificacion,
            _ => baseTexto + "/" + numero_vueltas_seleccionadas,
        };
    }

    protected override void OnUpdate()
    {
        // Placed before the car check so the pit message closes even with no car bound. The wait
        // is polled only while the message is showing, because the flag is tested first.
        if (mostrando_mensaje_pitstop_ia && corrutina_mensaje_pitstop_ia.Esperar(1.5f))
        {
            panel_mensaje_pitstop_ia?.SetActive(false);
            mostrando_mensaje_pitstop_ia = false;
        }
        var control = script_control_coche_player;
        if (control == null) return;

        tiempo_actualizacion_velocimetro += GameTime.Delta;
        // Limits the speed and gear refresh to steps of just over 0.03 s. At 60 frames a second
        // one frame adds about 0.0167 s, so it runs on every second frame.
        if (tiempo_actualizacion_velocimetro > 0.03f)
        {
            tiempo_actualizacion_velocimetro = 0f;
            RefrescarVelocimetro(control);
        }

        switch (Modo)
        {
            case TipoModoJuego.Campeonato:
            case TipoModoJuego.CarreraRapida:
            {
                int pos = Player?.posicion_carrera ?? 0;
                int lap = LapActual;
                posicion_actual = pos;
                // The label shows the lap alone: a place won or lost leaves it as it is, and building it again cost
                // a new string at every overtake.
                if (lap != vuelta_actual)
                {
                    vuelta_actual = lap;
                    Escribir(texto_vuelta, TextoVuelta());
                }
                // The clock is rewritten each frame, outside the speedometer's time limit, so that
                // its fractions run smoothly.
                EscribirCrono(control);
                EstablecerListadoDatos(TipoListado.Carrera);
                RefrescarDesgaste();
                break;
            }
            case TipoModoJuego.Entrenamiento:
            case TipoModoJuego.Clasificacion:
            {
                int lap = LapActual;
                if (lap != vuelta_actual)
                {
                    vuelta_actual = lap;
                    Escribir(texto_vuelta, TextoVuelta());
                }
                EscribirCrono(control);
                // Practice shares this branch for its lap and clock but has no standings to
                // refresh.
                if (Modo == TipoModoJuego.Clasificacion) EstablecerListadoDatos(TipoListado.Clasificacion);
                break;
            }
            case TipoModoJuego.Multijugador:
                // Built again each frame without comparing laps; Escribir drops the result when
                // the text is unchanged.
                Escribir(texto_vuelta, TextoVuelta());
                EscribirCrono(control);
                break;
        }
        LeerTeclasListado();
    }

    /// <summary>Speed and gear, each written only when the number shown changes (the first call always writes).</summary>
    private void RefrescarVelocimetro(ControlCochePlayer control)
    {
        float mph = control.velocidad_rigidbody_mph;
        // The finite test comes first because Clamp lets NaN through and casting it to int gives
        // no dependable value. A speed of 123.9 shows 123, a negative one 0, and anything above
        // 449 shows 449.
        indice_array_velocimetro = float.IsFinite(mph) ? (int)MathF.Floor(Math.Clamp(mph, 0f, 449f)) : 0;
        if (indice_array_velocimetro != indice_array_velocimetro_actual)
        {
            indice_array_velocimetro_actual = indice_array_velocimetro;
            Escribir(texto_velocimetro, Entero(indice_array_velocimetro));
        }
        marcha = control.marcha_actual + 1;
        // marcha_actual starts at 0, so a first value of 0 would look unchanged; testing for an
        // empty label makes sure it is still written.
        if (marcha != marcha_actual || texto_marcha?.Text == "")
        {
            marcha_actual = marcha;
            Escribir(texto_marcha, Entero(marcha));
        }
    }

    /// <summary>The running lap clock: the car's own, or the online race's.</summary>
    private void EscribirCrono(ControlCochePlayer control) =>
        Escribir(texto_tiempo_vuelta_actual, Cronometro.TiempoCronoTexto(
            Modo == TipoModoJuego.Multijugador ? TiempoCronoMultijugador?.Invoke() ?? 0f : control.tiempo_crono));

    /// <summary>Tyre condition in percent, written when its whole number changes.</summary>
    private void RefrescarDesgaste()
    {
        // Without a tyre script the condition counts as a full 100. Rounding is downwards, so 99.9
        // shows 99 and 100 appears only for untouched tyres.
        float c = script_neumaticos?.GetEstadoNeumaticos() ?? 100f;
        int ci = float.IsFinite(c) ? (int)MathF.Floor(Math.Clamp(c, 0f, 100f)) : 0;
        // The stored index starts at 0, so the empty-label test is what gets a first reading of 0
        // written.
        if (ci != indice_desgaste_neumaticos_actual || texto_porcentaje_desagaste?.Text == "")
        {
            indice_desgaste_neumaticos_actual = ci;
            Escribir(texto_porcentaje_desagaste, Porcentaje(ci));
        }
    }

    // ---- tables, always within range ----

    internal static string Entero(int i)
    {
        // The table is filled on first use, with a null first entry meaning not yet built. The
        // reference is taken before the build, so ConstruirArraysNumeros must fill this same array
        // rather than replace it.
        var t = VariablesGlobales.array_enteros_string;
        if (t[0] == null) VariablesGlobales.ConstruirArraysNumeros();
        return t[Math.Clamp(i, 0, t.Length - 1)];
    }

    internal static string Porcentaje(int i)
    {
        // Follows the same fill-on-first-use rule as Entero; a value beyond the table gives its
        // last entry.
        var t = VariablesGlobales.array_porcentajes;
        if (t[0] == null) VariablesGlobales.ConstruirArraysNumeros();
        return t[Math.Clamp(i, 0, t.Length - 1)];
    }

    /// <summary>
    /// An empty table gives null; otherwise an index out of range gives the nearest end, so -1
    /// reads entry 0.
    /// </summary>
    private static T? En<T>(T?[] tabla, int i) where T : class => tabla.Length == 0 ? null : tabla[Math.Clamp(i, 0, tabla.Length - 1)];

    private static void Escribir(UIText? t, string texto)
    {
        if (t != null && t.Text != texto) t.Text = texto;
    }

    /// <summary>Ordinal suffix of a 0-based place: "st", "nd", "rd", then "th".</summary>
    public static string Sufijo(int posicion) => posicion switch { 0 => "st", 1 => "nd", 2 => "rd", _ => "th" };

    // ---- operations ----

    public void ActualizarHUDMejorTiempoVuelta(string texto)
    {
        Escribir(texto_mejor_tiempo_vuelta, texto);
        // Copies what the first label now holds, so both show the same time; if that label is
        // missing, the text passed in is used.
        Escribir(texto_mejor_tiempo_vuelta_velocimetro, texto_mejor_tiempo_vuelta?.Text ?? texto);
    }

    /// <summary>Weather icons (now, forecast) and the forecast time: t seconds of the weather phase shown as minutes.</summary>
    public void ActualizarHUDPrevisionTiempoCarrera(Clima clima, bool noche, bool lloviendo, float t)
    {
        (int ahora, int previsto) = clima switch
        {
            Clima.despejado => noche ? (3, 3) : (0, 0),
            Clima.lluvioso => lloviendo ? (2, 1) : (1, 2),
            _ => (0, 0),
        };
        // Weather without a forecast, or a time that is not finite, shows 0 minutes; this also
        // keeps NaN away from the cast below.
        if (clima is not (Clima.despejado or Clima.lluvioso) || !float.IsFinite(t)) t = 0;
        if (imagen_tiempo_actual != null) imagen_tiempo_actual.Texture = En(array_texturas_tiempo_meteorologico, ahora);
        if (imagen_tiempo_previsto != null) imagen_tiempo_previsto.Texture = En(array_texturas_tiempo_meteorologico, previsto);
        // Each minute of the weather phase counts as five on the display: 120 s gives 10 min, and
        // 90 s gives 7.5, rounded down to 7.
        int minutos = (int)MathF.Floor(t / 60f * 5f);
        // Asked every 5 s, and the figure changes far less often than that.
        if (minutos != minutos_previstos || texto_minutos_previstos == null)
        {
            minutos_previstos = minutos;
            texto_minutos_previstos = minutos.ToString(System.Globalization.CultureInfo.InvariantCulture) + " min";
        }
        Escribir(texto_tiempo_previsto, texto_minutos_previstos);
    }

    /// <summary>
    /// Starts at 0, which is also a valid forecast, so the null text beside it marks that nothing
    /// has been built yet.
    /// </summary>
    private int minutos_previstos;
    private string? texto_minutos_previstos;

    /// <summary>
    /// The fraction is cut off, so 45.8 shows 45; a value that is not finite shows 0, and
    /// Porcentaje limits the rest to its table.
    /// </summary>
    public void ActualizarInformacionEstadoPista(float porcentaje) =>
        Escribir(porcentaje_pista_mojada, Porcentaje(float.IsFinite(porcentaje) ? (int)porcentaje : 0));

    public void ActualizarInformacionEstadoNeumaticos(string mensaje, float agarre)
    {
        // Written as a negation so that a NaN grip shows the warning too. A grip of exactly 0.9
        // shows it, and 0.95 hides it.
        bool mostrar = !(agarre > 0.9f);
        if (objeto_texto_aviso_estado_neumatico != null && objeto_texto_aviso_estado_neumatico.ActiveSelf != mostrar)
            objeto_texto_aviso_estado_neumatico.SetActive(mostrar);
        // The text is set even while the warning is hidden, so it is already current when the
        // warning appears.
        if (texto_aviso_estado_neumatico != null) texto_aviso_estado_neumatico.Text = mensaje;
    }

    public void EstablecerSpriteNeumaticoMontado(int indice)
    {
        if (imagen_tipo_neumatico_montado != null) imagen_tipo_neumatico_montado.Texture = En(array_texturas_tipo_neumatico_montado, indice);
    }

    public void MostrarMensajePitstopIA(string nombre, int paradas, Texture2D? icono_piloto, Texture2D? icono_neumatico)
    {
        // A message arriving while another is on screen is dropped, not queued: if two rivals stop
        // within the same 1.5 s, only the first is announced.
        if (mostrando_mensaje_pitstop_ia) return;
        Escribir(texto_nombre_piloto, nombre);
        Escribir(texto_numero_paradas, "Stops " + paradas);
        if (imagen_icono_piloto != null) imagen_icono_piloto.Texture = icono_piloto;
        if (imagen_icono_neumatico != null) imagen_icono_neumatico.Texture = icono_neumatico;
        panel_mensaje_pitstop_ia?.SetActive(true);
        // Set once the panel is filled; from the next OnUpdate this flag lets the closing wait
        // run.
        mostrando_mensaje_pitstop_ia = true;
    }

    public void MostrarMensajeCentral(string texto, float segundos)
    {
        mensaje_central?.SetActive(true);
        Escribir(texto_mensaje_central, texto);
        // The panel is closed by a routine, so the caller need not do it. The end-of-session
        // messages use the same panel but start no such routine.
        StartRoutine(OcultarMensajeCentral(segundos));
    }

    private IEnumerator OcultarMensajeCentral(float segundos)
    {
        yield return Wait.Seconds(segundos);
        mensaje_central?.SetActive(false);
    }

    public void ActivarHUDFinalCarrera(int posicion, bool abandono)
    {
        mensaje_central?.SetActive(true);
        // The place is zero-based, so 0 reads 1st and 3 reads 4th.
        Escribir(texto_mensaje_central, TextoJuego.final_carrera + " " + (posicion + 1) + Sufijo(posicion));
    }

    public void ActivarHUDFinalClasificacion(int posicion)
    {
        mensaje_central?.SetActive(true);
        // Here the place comes first, on a line of its own above the closing text.
        Escribir(texto_mensaje_central, (posicion + 1) + Sufijo(posicion) + "\n" + TextoJuego.final_clasificacion);
    }

    public void MostarEsperandoJugadores(bool mostrar)
    {
        mensaje_central?.SetActive(mostrar);
        // Written when hiding as well, which leaves the waiting text in the closed panel until the
        // next message replaces it.
        Escribir(texto_mensaje_central, TEXTO_ESPERANDO);
    }

    public void MostrarGreenFlag() => mensaje_green_flag?.SetActive(true);
    public void OcultarGreenFlag() => mensaje_green_flag?.SetActive(false);
    public void MostrarReadyToGoGreen() => mensaje_ready_to_go_green?.SetActive(true);
    public void OcultarReadyToGoGreen() => mensaje_ready_to_go_green?.SetActive(false);

    public void MostrarInicioMultijugador(bool mostrar, string texto)
    {
        mensaje_inicio_multijugador?.SetActive(mostrar);
        Escribir(texto_mensaje_inicio_multijugador, texto);
    }

    /// <summary>
    /// The place is printed as given, with no one added, so callers pass 1 or 2 and not the
    /// zero-based place used by the end-of-race messages.
    /// </summary>
    public void EstablecerHUDPosicionMultijugador(int posicion) => Escribir(texto_posicion_multijugador, "P " + posicion + "/2");

    public void MostrarPosicionFinalMultijugador(string tiempos, string desconexion, int posicion)
    {
        // Clears the running display first, so that the result panel does not share the screen
        // with it.
        foreach (var e in huds_desactivar_final_carrera_multijugador) e.SetActive(false);
        mensaje_central_multijugador?.SetActive(true);
        Escribir(titulo_mensaje_central_multijugador, "RACE FINISHED");
        // The place counts from 1 while the table counts from 0; En keeps a place outside the
        // table on its nearest picture.
        if (icono_posicion_multijugador != null) icono_posicion_multijugador.Texture = En(sprites_posicion_multijugador, posicion - 1);
        Escribir(tiempos_mensaje_central_multijugador, tiempos);
        Escribir(info_desconexion_mensaje_central_multijugador, desconexion);
        // With no drivers loaded the local name is left empty and the rest of the result is still
        // shown.
        string yo = Player?.nombre_piloto ?? "";
        Escribir(nombre_jugador_local, yo);
        Escribir(nombres_jugadores, yo + " Vs " + VariablesGlobales.nombre_rival_multijugador);
        // The scripted duel of the desktop tests reads the result of each side from its log.
        Log.Info($"online result: place {posicion}, {yo} vs {VariablesGlobales.nombre_rival_multijugador}; {desconexion}");
    }

    public void ActivarBotonSalidaCliente(bool mostrar) => boton_salida_cliente?.SetActive(mostrar);
    public void ActivarHUDRebufo(bool mostrar) => hud_rebufo?.SetActive(mostrar);

    /// <summary>The online client's exit button (the online match sets the action).</summary>
    public static Action? SalidaCliente;
    /// <summary>
    /// Does nothing until the online match has assigned the action.
    /// </summary>
    public void BotonSalidaCliente() => SalidaCliente?.Invoke();

    /// <summary>
    /// These delegates belong to the class and not to an instance, so without this reset one test's
    /// online hooks would reach the next.
    /// </summary>
    internal static void ResetForTests()
    {
        LapMultijugador = null;
        TiempoCronoMultijugador = null;
        SalidaCliente = null;
    }
}
