/*
 * Draws the standings page of the race display, twenty rows at a time, for a race or a qualifying
 * session. A refresh maps a driver's zero-based place to a row in the parallel widget arrays,
 * while snapshot arrays keep the lap, place and gap drawn for a driver so that HayCambiosEnListado
 * can ask for a redraw. A shared timer forces a redraw at intervals, and the mode and page
 * switches push it to its limit. OnCreate must size the snapshot arrays before change detection
 * can work, and OnUpdate calls the refresh first and reads the page's keys afterwards.
 */
namespace Game.Race;

public sealed partial class GUICarrera
{
    public const int PAGE_SIZE = 20;

    public AlphaGroup? panel_listado_tiempos;
    /// <summary>
    /// The row arrays are indexed by screen row, not by driver; a null slot is a row lacking that
    /// widget, and the writers below skip it.
    /// </summary>
    public readonly UIText?[] array_textos_listado_posiciones = new UIText?[PAGE_SIZE];
    public readonly UIText?[] array_textos_listado_nombres = new UIText?[PAGE_SIZE];
    public readonly UIText?[] array_textos_listado_tiempos = new UIText?[PAGE_SIZE];
    public readonly UIImage?[] array_fondos_listado_tiempos = new UIImage?[PAGE_SIZE];
    public readonly UIImage?[] array_neumaticos_listado = new UIImage?[PAGE_SIZE];
    public readonly UIImage?[] array_iconos_equipo_listado = new UIImage?[PAGE_SIZE];
    public Color color_listado_ia = new(0.05f, 0.07f, 0.12f, 0.7f);
    public Color color_listado_player = new(0.95f, 0.75f, 0.1f, 0.9f);
    public Color color_texto_listado_ia = Color.White;
    public Color color_texto_casilla_player = new(0.05f, 0.05f, 0.05f, 1f);
    public Entity? boton_gap;
    public UIImage? boton_ocultar_panel_listado_tiempos;
    /// <summary>
    /// Index 0 is the picture while the panel is visible, index 1 the one while it is hidden.
    /// </summary>
    public Texture2D?[] sprite_boton_ocultar_listado_oculto = new Texture2D?[2];

    /// <summary>
    /// Zero-based place shown on the top row: 0 for places 1 to 20, 20 for places 21 to 40.
    /// </summary>
    public int pageStart;
    public bool modo_gap;
    public string texto_lider = "Leader";
    public string texto_gap_erroneo = "---";
    /// <summary>
    /// Starts at the limit, so the first refresh draws without waiting five seconds.
    /// </summary>
    public float tiempo_actualizacion_listado = 5f;
    /// <summary>
    /// Indexed by row and holding the raw number behind each gap text, whereas the three arrays
    /// that follow are indexed by driver.
    /// </summary>
    public float[] array_gap_comprobacion = new float[PAGE_SIZE];
    public int[] array_vueltas_carrera_actual_cada_piloto = Array.Empty<int>();
    public int[] array_posiciones_carrera_actual_cada_piloto = Array.Empty<int>();
    public float[] array_gap_cada_piloto = Array.Empty<float>();

    /// <summary>The standings page's refresh: rebuilt when something shown may have changed or every 5 s, only while visible.</summary>
    public void EstablecerListadoDatos(TipoListado tipo)
    {
        tiempo_actualizacion_listado += GameTime.Delta;
        if (!(HayCambiosEnListado() || tiempo_actualizacion_listado >= 5f)) return;
        // Leaving here keeps the timer running, so a panel hidden for more than five seconds is
        // redrawn on the first call after it is shown.
        if (panel_listado_tiempos == null || panel_listado_tiempos.Alpha != 1f) return;
        tiempo_actualizacion_listado = 0f;
        LimpiarPagina();

        var pilotos = VariablesGlobales.array_pilotos;
        var neumaticos = Referencias.script_gestionador_parrilla?.array_scripts_neumaticos;
        for (int i = 0; i < pilotos.Length; i++)
        {
            var p = pilotos[i];
            if (p == null) continue;
            int pos = tipo == TipoListado.Carrera ? p.posicion_carrera : p.posicion_clasificacion;
            // Drops places on the other page, negative ones and those not below the driver count.
            // With pageStart 20 and 24 drivers, place 23 goes to row 3 and place 5 is skipped.
            if (pos < pageStart || pos >= pageStart + PAGE_SIZE || pos < 0 || pos >= pilotos.Length) continue;
            int s = pos - pageStart;
            // OnCreate gives the three snapshot arrays the same length, so this one test covers
            // them all.
            if (tipo == TipoListado.Carrera && i < array_vueltas_carrera_actual_cada_piloto.Length)
            {
                array_vueltas_carrera_actual_cada_piloto[i] = p.lap_actual;
                array_posiciones_carrera_actual_cada_piloto[i] = pos;
                array_gap_cada_piloto[i] = p.tiempo_gap;
            }
            ModificarTextoListado(array_textos_listado_posiciones[s], Entero(pos + 1));
            ModificarTextoListado(array_textos_listado_nombres[s], p.nombre_piloto_adbreviado);

            TipoNeumatico t;
            // A race shows the tyres fitted now, or the starting set while the grid has no tyre
            // script for that driver. Qualifying takes the player's choice for index 0 and asks
            // the other drivers for theirs.
            if (tipo == TipoListado.Carrera)
                t = neumaticos != null && i < neumaticos.Length && neumaticos[i] != null ? neumaticos[i]!.neumaticos_montados : p.neumaticos_inicio;
            else
                t = i == 0 ? VariablesGlobalesCoches.neumaticos_seleccionados
                    : p.GetNeumaticosClasificacionIA(null, VariablesGlobales.clima, VariablesGlobales.lloviendo);
            ModificarIconoListado(array_neumaticos_listado[s], En(array_texturas_tipo_neumatico_montado, (int)t));
            ModificarIconoListado(array_iconos_equipo_listado[s], p.icono_numero);

            if (!modo_gap)
                ModificarTextoListado(array_textos_listado_tiempos[s], Cronometro.FormatearTiempo(
                    tipo == TipoListado.Carrera ? p.tiempo_ultima_vuelta_carrera : p.mejor_tiempo_clasificacion_piloto));
            else
            {
                float g = tipo == TipoListado.Carrera ? p.tiempo_gap : p.mejor_tiempo_clasificacion_piloto;
                // VerificarGAPsErroneos compares these numbers, since the formatted text cannot be
                // ordered.
                array_gap_comprobacion[s] = g;
                string texto = pos == 0 ? texto_lider : VariablesGlobales.ObtenerGapFormateado(g);
                ModificarTextoListado(array_textos_listado_tiempos[s], texto);
                if (i == 0) Log.Info($"listado {tipo}: puesto {pos}, fila {s}, gap {g} -> {texto}");
            }

            bool yo = i == 0;
            if (array_fondos_listado_tiempos[s] is { } fondo) fondo.Enabled = yo;
            EstablecerColorCasillaListado(array_textos_listado_posiciones[s], array_textos_listado_nombres[s],
                array_textos_listado_tiempos[s], array_fondos_listado_tiempos[s],
                yo ? color_texto_casilla_player : color_texto_listado_ia, yo ? color_listado_player : color_listado_ia);
        }
        // Has to wait until the loop ends: drivers come in index order, not by place, so the rows
        // above a given one may still be unfilled inside it.
        if (modo_gap) VerificarGAPsErroneos();
    }

    /// <summary>True when any driver's lap, race place or gap differs from what the page last drew.</summary>
    public bool HayCambiosEnListado()
    {
        var pilotos = VariablesGlobales.array_pilotos;
        // The shorter length guards against snapshots sized for another number of drivers; before
        // OnCreate they are empty and no change is reported.
        int n = Math.Min(pilotos.Length, array_vueltas_carrera_actual_cada_piloto.Length);
        for (int i = 0; i < n; i++)
        {
            var p = pilotos[i];
            if (p == null) continue;
            // Equals treats two NaN gaps as the same, where != would report a change on each call.
            if (p.lap_actual != array_vueltas_carrera_actual_cada_piloto[i]
                || p.posicion_carrera != array_posiciones_carrera_actual_cada_piloto[i]
                || !p.tiempo_gap.Equals(array_gap_cada_piloto[i])) return true;
        }
        return false;
    }

    /// <summary>
    /// Needed before a redraw because only rows with a driver are written afterwards; a vacated row
    /// would otherwise keep its old name and time.
    /// </summary>
    public void LimpiarPagina()
    {
        for (int s = 0; s < PAGE_SIZE; s++)
        {
            ModificarTextoListado(array_textos_listado_posiciones[s], "");
            ModificarTextoListado(array_textos_listado_nombres[s], "");
            ModificarTextoListado(array_textos_listado_tiempos[s], "");
            if (array_fondos_listado_tiempos[s] is { } f) f.Enabled = false;
        }
    }

    public static void ModificarTextoListado(UIText? t, string texto)
    {
        if (t != null && t.Text != texto) t.Text = texto;
    }

    /// <summary>Sets a row icon when it differs; a missing sprite draws nothing rather than a blank square.</summary>
    public static void ModificarIconoListado(UIImage? imagen, Texture2D? sprite)
    {
        if (imagen == null) return;
        if (imagen.Texture != sprite) imagen.Texture = sprite;
        bool visible = sprite != null;
        if (imagen.Enabled != visible) imagen.Enabled = visible;
    }

    public static void EstablecerColorCasillaListado(UIText? posicion, UIText? nombre, UIText? tiempo, UIImage? fondo,
        Color color_texto, Color color_fondo)
    {
        // The name's colour stands for the whole row, as the four widgets are coloured together.
        // The player's and the rivals' text colours must therefore differ, or the background would
        // not follow when the player changes row. The limit on the squared distance allows a
        // difference of about 0.00001.
        if (nombre != null && Distancia2(nombre.Color, color_texto) < 1e-10f) return;
        if (posicion != null) posicion.Color = color_texto;
        if (nombre != null) nombre.Color = color_texto;
        if (tiempo != null) tiempo.Color = color_texto;
        if (fondo != null) fondo.Color = color_fondo;
    }

    private static float Distancia2(Color a, Color b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al;
    }

    /// <summary>Marks a gap smaller than the last gap kept above it as out of order.</summary>
    public void VerificarGAPsErroneos()
    {
        // Row 0 has nothing above it to be compared with, so the check starts at row 1.
        for (int i = 1; i < PAGE_SIZE; i++)
        {
            // Rows already marked are passed over, so one bad gap does not spoil the next
            // comparison. With gaps 0, 5, 3 and 6, the 3 is marked, and the 6 is compared with the
            // 5 and stays.
            int j = i - 1;
            while (j >= 0 && array_textos_listado_tiempos[j]?.Text == texto_gap_erroneo) j--;
            if (j < 0) continue;
            // A negative gap above is not used as a reference.
            if (array_gap_comprobacion[j] >= 0 && array_gap_comprobacion[j] > array_gap_comprobacion[i])
                ModificarTextoListado(array_textos_listado_tiempos[i], texto_gap_erroneo);
        }
    }

    public void CambiarModoListado()
    {
        modo_gap = !modo_gap;
        // Puts the timer at its limit so the next refresh redraws at once in the new mode.
        tiempo_actualizacion_listado = 5f;
    }

    public void ToggleLeaderboardPage()
    {
        pageStart = pageStart == 0 ? PAGE_SIZE : 0;
        tiempo_actualizacion_listado = 5f;
    }

    public void BotonOcultarPanelListado()
    {
        if (panel_listado_tiempos == null) return;
        // Only an alpha of exactly 1 counts as shown, the same test the refresh makes, so a
        // half-faded panel is brought to full view by this button.
        bool visible = panel_listado_tiempos.Alpha == 1f;
        panel_listado_tiempos.Alpha = visible ? 0f : 1f;
        // A hidden panel must also stop taking the pointer, or it would go on catching clicks
        // while transparent.
        panel_listado_tiempos.Interactive = !visible;
        panel_listado_tiempos.BlocksPointer = !visible;
        if (boton_ocultar_panel_listado_tiempos != null)
            boton_ocultar_panel_listado_tiempos.Texture = sprite_boton_ocultar_listado_oculto[visible ? 1 : 0];
    }

    /// <summary>Keyboard stand-ins for the page's three buttons: G times/gaps, N page, L hide/show (P pauses the race).</summary>
    public const Key TECLA_PAGINA = Key.N;

    /// <summary>
    /// Runs at the end of OnUpdate, after the refresh, so a key pressed now changes the rows on the
    /// next frame. Without a bound car OnUpdate returns earlier and the keys are not read.
    /// </summary>
    private void LeerTeclasListado()
    {
        var input = Entity.World.Input;
        if (input.GetKeyDown(Key.G)) CambiarModoListado();
        if (input.GetKeyDown(TECLA_PAGINA)) ToggleLeaderboardPage();
        if (input.GetKeyDown(Key.L)) BotonOcultarPanelListado();
    }
}
