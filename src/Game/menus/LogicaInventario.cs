/*
 * Shows the four spare parts of one category and sells them singly through a sale panel.
 * EstablecerInventario stores the category, which later redraws and the sale panel reuse.
 * BotonAbrirPanelVentaPieza then stores the element on sale and BotonVenderPieza acts on it, so
 * the panel has to be opened first. The counts live in VariablesGlobalesMejoras and are read again
 * each time the row is drawn.
 */
using System.Globalization;

namespace Game.Menus;

/// <summary>The garage's parts inventory: the four spare parts of a category with the number held, and their sale
/// for money, one at a time.</summary>
/// <remarks>Parts are counted per element and shared by every car; a count is never stored below 0.</remarks>
public sealed class LogicaInventario : Component
{
    public UIText? titulo_inventario;
    public UIImage?[] iconos_piezas = new UIImage?[4];
    /// <summary>
    /// Four pictures per category, one category after another, so slot j of category c is at 4 * c
    /// + j; the 20 entries cover categories 0 to 4.
    /// </summary>
    public Texture2D?[] sprites_piezas = new Texture2D?[20];
    public UIText?[] textos_cantidad_piezas = new UIText?[4];
    public UIButton?[] botones_vender_piezas = new UIButton?[4];
    public Entity? panel_venta_pieza;
    public UIText? titulo_panel_venta_pieza;
    public UIImage? icono_elemento_a_vender;
    public UIText? texto_cantidad_piezas, texto_precio_venta;
    public int precio_venta_pieza = 10000;
    public HUDDineroBarraSuperior? script_hud_dinero;
    public LogicaPanelMejorasCoche? script_logica_mejoras_coche;

    public int indice_categoria_actual;
    public int indice_elemento_actual;
    public int indice_sprite_actual;
    public AudioSource? sonido_boton;

    protected override void OnCreate() => sonido_boton = SonidoBoton.Buscar(this);

    /// <summary>The title of a category's pieces; a category outside 0..4 leaves it as it was.</summary>
    public static string? TituloCategoria(int c) => c switch
    {
        0 => TextoJuego.titulo_motor,
        1 => TextoJuego.titulo_transmision,
        2 => TextoJuego.titulo_chasis,
        3 => TextoJuego.titulo_suspension,
        4 => TextoJuego.titulo_aerodinamica,
        _ => null,
    };

    public void EstablecerInventario(int c)
    {
        indice_categoria_actual = c;
        EstablecerTitulo(c);
        EstablecerPiezasCategoria(c);
    }

    /// <summary>
    /// Redraws icons, counts and sell buttons for the stored category; the title stays as it is.
    /// </summary>
    public void ActualizarInventario() => EstablecerPiezasCategoria(indice_categoria_actual);

    public void EstablecerTitulo(int c)
    {
        if (titulo_inventario != null && TituloCategoria(c) is { } t) titulo_inventario.Text = TextoJuego.titulo_inventario + " | " + t;
    }

    public void EstablecerPiezasCategoria(int c)
    {
        if (c < 0 || c >= LogicaPanelMejorasCoche.CATEGORIAS) return;
        for (int j = 0; j < 4; j++)
        {
            if (iconos_piezas[j] is { } icono) icono.Texture = sprites_piezas[4 * c + j];
            // Element numbers start at 1 and step by 5 per category, while sprites step by 4:
            // category 2, slot 3 reads element 14 but sprite 11. Multiples of 5 are not reached
            // from here.
            int n = VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(5 * c + j + 1);
            if (textos_cantidad_piezas[j] is { } t) t.Text = "x" + n.ToString(CultureInfo.InvariantCulture);
            if (botones_vender_piezas[j] is { } b) b.Interactable = n > 0;
        }
    }

    public void BotonAbrirPanelVentaPieza(int j)
    {
        Herramientas.ActivarSonido(sonido_boton);
        // Kept for BotonVenderPieza, which takes no argument and sells the element stored here
        // last.
        indice_elemento_actual = 5 * indice_categoria_actual + j + 1;
        indice_sprite_actual = 4 * indice_categoria_actual + j;
        if (icono_elemento_a_vender != null && indice_sprite_actual >= 0 && indice_sprite_actual < sprites_piezas.Length)
            icono_elemento_a_vender.Texture = sprites_piezas[indice_sprite_actual];
        if (titulo_panel_venta_pieza != null) titulo_panel_venta_pieza.Text = TextoJuego.boton_vender;
        if (texto_cantidad_piezas != null)
            texto_cantidad_piezas.Text = "x" + VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(indice_elemento_actual).ToString(CultureInfo.InvariantCulture);
        if (texto_precio_venta != null) texto_precio_venta.Text = "+" + LogicaEscenaSeleccionCoche.FormatoDinero(precio_venta_pieza);
        panel_venta_pieza?.SetActive(true);
    }

    /// <summary>Sells one part of the element on sale for <see cref="precio_venta_pieza"/>; with none held nothing happens.</summary>
    public void BotonVenderPieza()
    {
        // The count is read afresh, not taken from the panel's text; at 0 the method returns with
        // the panel still open and no sound.
        int n = VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(indice_elemento_actual);
        if (n <= 0) return;
        VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(indice_elemento_actual, n - 1);
        MotorV10.SumarDinero(precio_venta_pieza);
        script_hud_dinero?.ActualizarHUDCreditos();
        // The upgrades panel is redrawn for its own active category, which can differ from the one
        // the inventory shows.
        if (script_logica_mejoras_coche is { } mejoras)
        {
            mejoras.ActualizarcreditosDisponiblesPanelMejoras();
            mejoras.EstablecerEstadoElementosCategoria(mejoras.indice_panel_categoria_activa);
        }
        // Has to follow the stored count: selling the last part stores 0, and this redraw then
        // disables its sell button.
        EstablecerPiezasCategoria(indice_categoria_actual);
        panel_venta_pieza?.SetActive(false);
        Herramientas.ActivarSonido(sonido_boton);
    }

    public void BotonCerrarPanelVentaPieza()
    {
        Herramientas.ActivarSonido(sonido_boton);
        panel_venta_pieza?.SetActive(false);
    }
}
