/*
 * Shows and raises the upgrade levels of the selected car, with levels, costs and part counts held
 * in VariablesGlobalesMejoras rather than here. Choosing a tab sets the active category and
 * redraws its labels and buttons from those values. Opening the confirmation records the chosen
 * element, and BotonAplicarMejora later acts on that record, checks it again, pays, raises the
 * level and redraws. Elements are numbered 5 × category + position, where position 0 is the
 * central element and 1 to 4 are the secondary ones.
 */
using System.Globalization;

namespace Game.Menus;

/// <summary>The garage's upgrades panel: the five categories as tabs, the category's central element and its
/// four secondary elements with their levels, prices and spare parts, the confirmation of an upgrade, and the way
/// into the parts inventory.</summary>
/// <remarks>A secondary element is raised with one of its spare parts; the central element needs no part but its
/// four secondary elements must together reach 4 × its level + 4. Applying checks money, the level cap, the part
/// and the requirement again at that moment (the button's state may be stale by then), so a part count never goes
/// below 0 and no upgrade is paid without being made.</remarks>
public sealed class LogicaPanelMejorasCoche : Component
{
    public const int CATEGORIAS = 5;
    /// <summary>
    /// The methods below also use the literals 5 and 4 for this layout, so changing the constant
    /// alone would break the numbering. Category 2, for example, covers elements 10 to 14, with 10
    /// as the central one.
    /// </summary>
    public const int ELEMENTOS_POR_CATEGORIA = 5;

    public Entity? panel_principal_mejoras;
    public UIButton?[] array_botones_activar_panel_central = new UIButton?[CATEGORIAS];
    public Entity?[] array_barras_color_boton_activo = new Entity?[CATEGORIAS];
    public Color color_boton_panel_activado = new(0.86f, 0.12f, 0.10f);
    public Color color_boton_panel_desactivado = new(0.20f, 0.22f, 0.27f);
    public UIImage?[] array_iconos_panel_central = new UIImage?[ELEMENTOS_POR_CATEGORIA];
    /// <summary>
    /// Indexed by the global element number, unlike array_iconos_panel_central, which is indexed by
    /// position within the category.
    /// </summary>
    public Texture2D?[] array_sprites_elementos = new Texture2D?[VariablesGlobalesMejoras.NUMERO_ELEMENTOS];
    public UIText? texto_nivel_categoria_panel_central;
    public UIText? texto_boton_precio_elemento_central;
    public UIText? texto_indicador_nivel_elemento_central;
    public UIButton? boton_mejorar_elemento_central;
    public UIText? texto_niveles_secundarios_requeridos;
    /// <summary>
    /// The four-entry arrays hold secondary elements only: entry 0 belongs to position 1 of the
    /// category, entry 3 to position 4.
    /// </summary>
    public UIButton?[] array_botones_mejorar_elementos = new UIButton?[4];
    public UIText?[] array_indicadores_niveles_elementos = new UIText?[4];
    public UIText?[] array_indicadores_piezas_cada_elemento = new UIText?[4];
    /// <summary>
    /// Has five entries because it is indexed by position, central element included.
    /// </summary>
    public ControlEfectosIcono?[] array_scripts_control_efectos_iconos = new ControlEfectosIcono?[ELEMENTOS_POR_CATEGORIA];
    public UIText? texto_creditos_disponibles;
    public Entity? panel_mejorar_elemento;
    public UIText? titulo_panel_mejorar_elemento, texto_boton_elemento_a_mejorar;
    public UIImage? icono_elemento_a_mejorar;
    public UIText?[] array_valores_aporte_mejoras = new UIText?[3];
    public Entity? panel_inventario;
    public LogicaEscenaSeleccionCoche? script_logica_escena_seleccion_coche;
    public BarrasEstadoCoche? script_barras_estado_coche_principal;
    public LogicaInventario? script_logica_inventario;

    public int indice_panel_categoria_activa;
    /// <summary>
    /// Global element number recorded when the confirmation opens; indice_elemento_categoria keeps
    /// the same element's position from 0 to 4.
    /// </summary>
    public int indice_elemento_validar_mejora;
    public int indice_elemento_categoria;
    public HUDDineroBarraSuperior? script_hud_barra_superior;
    public AudioSource? sonido_boton;

    /// <summary>
    /// Read afresh on each use, so a change of car is picked up at the next redraw; without a
    /// linked scene it is car 0.
    /// </summary>
    private int Coche => script_logica_escena_seleccion_coche?.contador_coche ?? 0;

    protected override void OnCreate()
    {
        sonido_boton = SonidoBoton.Buscar(this);
        indice_panel_categoria_activa = 0;
    }

    protected override void OnStart()
    {
        // The search includes inactive objects, so the top bar is found even while it is hidden.
        script_hud_barra_superior = Entity.World.FindIncludingInactive("BarraSuperior")?.GetInChildren<HUDDineroBarraSuperior>(true);
        ActivarPanelCategoriaCentral(0);
        EstablecerTextoNivelCategoriaPanelCentral(0);
    }

    private static string Entero(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The category's levels summed, out of 50.</summary>
    public void EstablecerTextoNivelCategoriaPanelCentral(int c)
    {
        if (texto_nivel_categoria_panel_central == null) return;
        int suma = 0;
        // Five elements with a cap of 10 each give the 50 in the label: levels 3, 2, 4, 1 and 0
        // read "10/50".
        for (int k = 0; k < ELEMENTOS_POR_CATEGORIA; k++) suma += VariablesGlobalesMejoras.GetNivelElementoCoche(Coche, 5 * c + k);
        texto_nivel_categoria_panel_central.Text = Entero(suma) + "/50";
    }

    public void BotonActivarCategoriaPanelCentral(int c)
    {
        Herramientas.ActivarSonido(sonido_boton);
        ActivarPanelCategoriaCentral(c);
    }

    public void ActivarPanelCategoriaCentral(int c)
    {
        // An invalid category is ignored and the tab already open stays as it is.
        if (c < 0 || c >= CATEGORIAS) return;
        indice_panel_categoria_activa = c;
        for (int i = 0; i < CATEGORIAS; i++)
        {
            // The loop indexes the tab arrays directly, so they need at least CATEGORIAS entries,
            // though single entries may be null.
            if (array_botones_activar_panel_central[i] is { } tab) tab.SetColors(i == c ? color_boton_panel_activado : color_boton_panel_desactivado);
            array_barras_color_boton_activo[i]?.SetActive(i == c);
        }
        // Copies the category's run of five sprites into the five fixed icons; category 4 reads
        // entries 20 to 24.
        for (int i = 0; i < ELEMENTOS_POR_CATEGORIA; i++)
            if (array_iconos_panel_central[i] is { } icono) icono.Texture = array_sprites_elementos[5 * c + i];
        EstablecerTextoNivelCategoriaPanelCentral(c);
        EstablecerEstadoElementosCategoria(c);
        ActualizarcreditosDisponiblesPanelMejoras();
    }

    /// <summary>
    /// Redraws levels, parts and buttons of the open tab without changing tab; the category total
    /// and the credits are not refreshed.
    /// </summary>
    public void ActualizarEstadoCategoriaActual() => EstablecerEstadoElementosCategoria(indice_panel_categoria_activa);

    public void EstablecerEstadoElementosCategoria(int c)
    {
        int coche = Coche;
        int central = 5 * c;
        int lc = VariablesGlobalesMejoras.GetNivelElementoCoche(coche, central);
        // Level 10 is the cap. The cost is looked up only below it, so no price is requested for a
        // level that cannot be bought.
        if (lc > 9)
        {
            Escribir(texto_boton_precio_elemento_central, "MAX");
            Escribir(texto_indicador_nivel_elemento_central, "MAX");
            if (boton_mejorar_elemento_central != null) boton_mejorar_elemento_central.Interactable = false;
            // Cleared here because CumplimosRequerimientos, which writes this line, is not called
            // at the cap.
            Escribir(texto_niveles_secundarios_requeridos, "");
        }
        else
        {
            Escribir(texto_boton_precio_elemento_central, LogicaEscenaSeleccionCoche.FormatoDinero(VariablesGlobalesMejoras.GetCosteMejoraCoche(central, lc)));
            Escribir(texto_indicador_nivel_elemento_central, Entero(lc) + "/10");
            // Called outside the null check because it also writes the requirement line, which
            // must appear even without a button.
            bool cumple = CumplimosRequerimientos(c);
            if (boton_mejorar_elemento_central != null) boton_mejorar_elemento_central.Interactable = cumple;
        }
        for (int j = 0; j < 4; j++)
        {
            // Skips the central element: in category 1, j = 0 gives element 6 and j = 3 gives
            // element 9.
            int e = central + j + 1;
            int l = VariablesGlobalesMejoras.GetNivelElementoCoche(coche, e);
            int piezas = VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(e);
            if (l > 9)
            {
                Escribir(array_indicadores_niveles_elementos[j], "MAX");
                if (array_botones_mejorar_elementos[j] is { } b) b.Interactable = false;
            }
            else
            {
                Escribir(array_indicadores_niveles_elementos[j], Entero(l) + "/10");
                // Only the spare part decides the button's state; money is not considered until
                // the upgrade is applied.
                if (array_botones_mejorar_elementos[j] is { } b) b.Interactable = piezas >= 1;
            }
            Escribir(array_indicadores_piezas_cada_elemento[j], Entero(piezas));
        }
    }

    /// <summary>Whether the central element of category c may be raised: its four secondary elements together at
    /// least 4 × its level + 4. Writes the requirement line.</summary>
    public bool CumplimosRequerimientos(int c)
    {
        // Reads the current car each time, so the line and the result always refer to the same car
        // and the same levels.
        var (requeridos, suma) = Requerimiento(Coche, c);
        Escribir(texto_niveles_secundarios_requeridos, TextoJuego.titulo_niveles_secundarios_requeridos + ": " + Entero(requeridos) + " | "
            + TextoJuego.tiempo_vuelta_actual + " " + Entero(suma) + "/" + Entero(requeridos));
        return suma >= requeridos;
    }

    /// <summary>R = 4 × central level + 4 and S = the secondary levels summed, for a car and category.</summary>
    public static (int Requeridos, int Suma) Requerimiento(int coche, int c)
    {
        // A central element at level 3 needs 16, which the secondary levels 4, 4, 4, 4 meet and so
        // do 10, 6, 0, 0, since only the sum counts.
        int r = 4 * VariablesGlobalesMejoras.GetNivelElementoCoche(coche, 5 * c) + 4;
        int s = 0;
        for (int j = 1; j <= 4; j++) s += VariablesGlobalesMejoras.GetNivelElementoCoche(coche, 5 * c + j);
        return (r, s);
    }

    /// <summary>Whether element e of a car can be raised now: below level 10, a part held for a secondary element,
    /// the requirement met for a central one (money aside).</summary>
    public static bool ElementoMejorable(int coche, int e)
    {
        // Rejecting a bad number first keeps the lookups below within the elements that exist.
        if (e < 0 || e >= VariablesGlobalesMejoras.NUMERO_ELEMENTOS) return false;
        if (VariablesGlobalesMejoras.GetNivelElementoCoche(coche, e) > 9) return false;
        // Secondary elements are decided here by their parts alone; only central ones go on to the
        // sum.
        if (!VariablesGlobalesMejoras.EsElementoCentral(e)) return VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(e) >= 1;
        // Integer division recovers the category: central element 15 belongs to category 3.
        var (r, s) = Requerimiento(coche, e / 5);
        return s >= r;
    }

    public void BotonAbrirPanelMejorarElemento(int k)
    {
        // Combines the open tab with the clicked position; k = 2 in category 3 gives element 17.
        int e = 5 * indice_panel_categoria_activa + k;
        // Both numbers are kept because applying needs the global one for levels and parts and the
        // position for the icon effect.
        indice_elemento_validar_mejora = e;
        indice_elemento_categoria = k;
        Herramientas.ActivarSonido(sonido_boton);
        panel_mejorar_elemento?.SetActive(true);
        Escribir(titulo_panel_mejorar_elemento, TextoJuego.boton_mejoras);
        // The price shown is the cost of leaving the current level; BotonAplicarMejora looks it up
        // again instead of reusing this text.
        int nivel = VariablesGlobalesMejoras.GetNivelElementoCoche(Coche, e);
        Escribir(texto_boton_elemento_a_mejorar, LogicaEscenaSeleccionCoche.FormatoDinero(VariablesGlobalesMejoras.GetCosteMejoraCoche(e, nivel)));
        if (icono_elemento_a_mejorar != null && e >= 0 && e < array_sprites_elementos.Length) icono_elemento_a_mejorar.Texture = array_sprites_elementos[e];
        Escribir(array_valores_aporte_mejoras[0], TextoAporte(VariablesGlobalesMejoras.aporte_mejoras_segun_indice_velocidad, e));
        Escribir(array_valores_aporte_mejoras[1], TextoAporte(VariablesGlobalesMejoras.aporte_mejoras_segun_indice_aceleracion, e));
        Escribir(array_valores_aporte_mejoras[2], TextoAporte(VariablesGlobalesMejoras.aporte_mejoras_segun_indice_manejo, e));
    }

    /// <summary>"+v%" for a contribution, "--" for none.</summary>
    public static string TextoAporte(float[] tabla, int e)
    {
        // An element outside the table counts as no contribution and so reads "--"; 1.5 reads
        // "+1.5%" in any system language, because the culture is invariant.
        float v = e >= 0 && e < tabla.Length ? tabla[e] : 0f;
        return v != 0f ? "+" + v.ToString(CultureInfo.InvariantCulture) + "%" : "--";
    }

    public void BotonCerrarPanelMejorarElemento()
    {
        Herramientas.ActivarSonido(sonido_boton);
        panel_mejorar_elemento?.SetActive(false);
    }

    /// <summary>Raises the element of the open confirmation by one level for its price, using one spare part for a
    /// secondary element; does nothing unless every condition holds at this moment.</summary>
    public void BotonAplicarMejora()
    {
        int coche = Coche;
        int e = indice_elemento_validar_mejora;
        // Also stops a second press on a confirmation whose element has meanwhile reached the cap
        // or run out of parts.
        if (!ElementoMejorable(coche, e)) return;
        int nivel = VariablesGlobalesMejoras.GetNivelElementoCoche(coche, e);
        int precio = VariablesGlobalesMejoras.GetCosteMejoraCoche(e, nivel);
        // The last way out: a refusal leaves level and parts untouched, and nothing after it
        // returns early, so a payment is followed by the raise.
        if (!MotorV10.GastarDinero(precio)) return;
        Herramientas.ActivarSonido(sonido_boton);
        int k = indice_elemento_categoria;
        // The effect is optional; a missing script or a position out of range skips only the
        // animation.
        if (k >= 0 && k < array_scripts_control_efectos_iconos.Length && array_scripts_control_efectos_iconos[k] is { } efectos)
            StartRoutine(efectos.IniciarEfectos());
        // The earlier check guarantees a level of at most 9 here, so the result cannot exceed 10.
        // It must precede the refreshes below, which would otherwise show the old level.
        VariablesGlobalesMejoras.SetNivelElementoCoche(coche, e, nivel + 1);
        script_hud_barra_superior?.ActualizarHUDCreditos();
        script_barras_estado_coche_principal?.ReescalarBarras();
        panel_mejorar_elemento?.SetActive(false);
        ActualizarcreditosDisponiblesPanelMejoras();
        EstablecerTextoNivelCategoriaPanelCentral(indice_panel_categoria_activa);
        // The part is taken before the final redraw, so using the last one disables that element's
        // button at once. A central element uses no part.
        if (!VariablesGlobalesMejoras.EsElementoCentral(e))
            VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(e, Math.Max(0, VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(e) - 1));
        // Raising a secondary element may meet the central requirement, so the whole category is
        // redrawn and not just the element raised.
        EstablecerEstadoElementosCategoria(indice_panel_categoria_activa);
    }

    public void ActualizarcreditosDisponiblesPanelMejoras() =>
        Escribir(texto_creditos_disponibles, HUDDineroBarraSuperior.FormatoCreditos(MotorV10.GetMaletin_30_7()));

    public void BotonAbrirPanelInventario()
    {
        Herramientas.ActivarSonido(sonido_boton);
        panel_principal_mejoras?.SetActive(false);
        if (script_logica_inventario is { } inventario)
        {
            // Category, title and pieces are set before the panel is activated, so the inventory
            // opens on the tab that was active here.
            inventario.indice_categoria_actual = indice_panel_categoria_activa;
            inventario.EstablecerTitulo(indice_panel_categoria_activa);
            inventario.EstablecerPiezasCategoria(indice_panel_categoria_activa);
        }
        panel_inventario?.SetActive(true);
    }

    public void BotonCerrarPanelInventario()
    {
        Herramientas.ActivarSonido(sonido_boton);
        panel_inventario?.SetActive(false);
        panel_principal_mejoras?.SetActive(true);
    }

    /// <summary>
    /// Lets each label be left unassigned without a check at every call.
    /// </summary>
    private static void Escribir(UIText? t, string texto)
    {
        if (t != null) t.Text = texto;
    }
}
