namespace Game.Menus;

/// <summary>The circuit choice: shows the button grid of the chosen family and stores the chosen circuit.</summary>
public sealed class LogicaEscenaSeleccionCircuitos : Component
{
    public AudioSource? sonido_boton;
    public Entity? menu_circuitos_campeonato;
    public Entity? menu_circuitos_libres;
    public Entity? panel_aviso_rango_necesario;

    protected override void OnCreate() => sonido_boton = SonidoBoton.Buscar(this);

    protected override void OnStart()
    {
        bool libres = VariablesGlobales.tipo_circuito != TipoCircuito.circuitos_campeonato;
        menu_circuitos_libres?.SetActive(libres);
        menu_circuitos_campeonato?.SetActive(!libres);
    }

    /// <summary>True for the championship list's ovals: every round but the road courses 2, 6 and 10.</summary>
    public static bool EsOvalo(TipoCircuito tipo, int indice_circuito) =>
        tipo == TipoCircuito.circuitos_campeonato && indice_circuito is not (2 or 6 or 10);

    public void BotonCircuitoSeleccionado(int indice_circuito)
    {
        Herramientas.ActivarSonido(sonido_boton);
        VariablesGlobales.es_circuito_ovalo = EsOvalo(VariablesGlobales.tipo_circuito, indice_circuito);
        VariablesGlobales.indice_circuito_entrenamiento = indice_circuito;
        VariablesGlobales.indice_circuito_carrera_rapida = indice_circuito;
        StartRoutine(Herramientas.CargarEscena(NombresEscenas.PreviaCarrera, SonidoBoton.Duracion(sonido_boton)));
    }

    public void BotonCerrarPanelAvisoRangoNecesario() => Herramientas.ActivarSonido(sonido_boton);
}
