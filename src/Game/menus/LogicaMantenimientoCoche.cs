using System.Globalization;

namespace Game.Menus;

/// <summary>The garage's maintenance: the five categories' states of the car shown, each an indicator kept over
/// its point of the 3D car every frame, and the panel of one category with its repair cost and the repair that
/// brings it back to 100 % for money.</summary>
/// <remarks>The cost paid is the one computed when the panel opened.</remarks>
public sealed class LogicaMantenimientoCoche : Component
{
    public const string NombreSonidoReparar = "SonidoInstalarPieza";

    /// <summary>Repair price per percentage point missing: engine, transmission, chassis, suspension, aerodynamics.</summary>
    public static readonly int[] tarifas = { 2500, 2000, 1500, 2000, 1500 };

    public Camera? camara;
    public Canvas? rect_canvas;
    public RectLayout?[] indicadores = new RectLayout?[5];
    public Entity?[] objetivos = new Entity?[5];
    public UIText?[] array_porcentaje_indicadores = new UIText?[5];
    public UIImage? icono_categoria;
    public Texture2D?[] array_iconos_elementos_centrales = new Texture2D?[5];
    public UIText? titulo_categoria;
    public UIText? texto_estado_pieza;
    public UIText? texto_coste_reparacion;
    public HUDDineroBarraSuperior? script_hud_barra_superior;
    public LogicaEscenaSeleccionCoche? script_logica_seleccion_coche;

    public int indice_coche_actual;
    public int indice_categoria_actual;
    public int coste_reparacion_actual;
    public AudioSource? sonido_boton;
    public AudioSource? sonido_reparar_categoria;

    protected override void OnStart()
    {
        sonido_boton = SonidoBoton.Buscar(this);
        sonido_reparar_categoria = Entity.World.Find(NombreSonidoReparar)?.Get<AudioSource>();
        ActualizarEstadoMantenimiento(script_logica_seleccion_coche?.contador_coche ?? 0);
    }

    protected override void OnLateUpdate()
    {
        if (camara == null || rect_canvas == null) return;
        var lienzo = RectanguloUI.De(rect_canvas);
        for (int i = 0; i < indicadores.Length && i < objetivos.Length; i++)
        {
            if (indicadores[i] is not { } indicador || objetivos[i] is not { } objetivo) continue;
            var p = Herramientas.PosicionarUIRelativoObjeto3D(camara, objetivo.Transform.Position, lienzo, RectanguloUI.De(indicador), false, false);
            indicador.Offset = p;
        }
    }

    /// <summary>The repair price of a category at a state: the category's rate per point below 100, 0 at 100 or for an unknown category.</summary>
    public static int CalcularCosteReparacion(int categoria, int estado) =>
        estado < VariablesGlobalesCoches.MANTENIMIENTO_MAXIMO && categoria >= 0 && categoria < tarifas.Length
            ? tarifas[categoria] * (VariablesGlobalesCoches.MANTENIMIENTO_MAXIMO - estado) : 0;

    private static string Porcentaje(int estado) => estado.ToString(CultureInfo.InvariantCulture) + "%";

    public void ActualizarEstadoMantenimiento(int coche)
    {
        for (int c = 0; c < array_porcentaje_indicadores.Length; c++)
            if (array_porcentaje_indicadores[c] is { } t) t.Text = Porcentaje(VariablesGlobalesCoches.GetEstadoMantenimiento(coche, c));
    }

    public void EstablecerPanelMantenimiento(int c)
    {
        indice_coche_actual = script_logica_seleccion_coche?.contador_coche ?? 0;
        indice_categoria_actual = c;
        if (titulo_categoria != null && LogicaInventario.TituloCategoria(c) is { } titulo) titulo_categoria.Text = titulo;
        if (icono_categoria != null && c >= 0 && c < array_iconos_elementos_centrales.Length) icono_categoria.Texture = array_iconos_elementos_centrales[c];
        int s = VariablesGlobalesCoches.GetEstadoMantenimiento(indice_coche_actual, c);
        if (texto_estado_pieza != null) texto_estado_pieza.Text = Porcentaje(s);
        coste_reparacion_actual = CalcularCosteReparacion(c, s);
        if (texto_coste_reparacion != null) texto_coste_reparacion.Text = LogicaEscenaSeleccionCoche.FormatoDinero(coste_reparacion_actual);
    }

    /// <summary>Repairs the panel's category to 100 % for the cost shown; with too little money, or nothing to
    /// repair, nothing happens.</summary>
    public void BotonReparar()
    {
        if (VariablesGlobalesCoches.GetEstadoMantenimiento(indice_coche_actual, indice_categoria_actual) >= VariablesGlobalesCoches.MANTENIMIENTO_MAXIMO) return;
        if (!MotorV10.GastarDinero(coste_reparacion_actual)) return;
        VariablesGlobalesCoches.SetEstadoMantenimiento(indice_coche_actual, indice_categoria_actual, VariablesGlobalesCoches.MANTENIMIENTO_MAXIMO);
        script_hud_barra_superior?.ActualizarHUDCreditos();
        ActualizarEstadoMantenimiento(indice_coche_actual);
        if (texto_estado_pieza != null) texto_estado_pieza.Text = "100%";
        if (texto_coste_reparacion != null) texto_coste_reparacion.Text = "0";
        script_logica_seleccion_coche?.BotonCerrarPaneles();
        Herramientas.ActivarSonido(sonido_reparar_categoria);
    }
}
