namespace Game.Menus;

/// <summary>What the two setup panels share: the car whose setup they edit, the place they are in (garage or race),
/// the tabs of their detail panels, and closing, which stores the setup and returns to the garage or the race.</summary>
/// <remarks>In the garage the panel edits the car shown and the garage gives it the car; in the race it edits the
/// selected car and also puts the new setup on the running car when it closes.</remarks>
public abstract class LogicaPanelAjustesCoche : Component
{
    public int coche_seleccionado;
    public bool escena_carrera;
    public Entity?[] array_paneles_centrales = [];
    public UIButton?[] array_botones_activar_panel_central = [];
    public Color color_boton_panel_activado = new(0.86f, 0.12f, 0.10f);
    public Color color_boton_panel_desactivado = new(0.20f, 0.22f, 0.27f);
    public LogicaEscenaSeleccionCoche? script_logica_escena_seleccion_coche;
    public ControlCochePlayer? script_control_coche_player;
    public GameLogic? script_gameLogic;
    public AudioSource? sonido_boton;

    private bool iniciado;

    protected override void OnCreate() => sonido_boton = SonidoBoton.Buscar(this);

    protected override void OnStart() => Iniciar();

    /// <summary>The first-frame set-up; also run by the first load, whichever comes first, so the garage can load a
    /// car into a panel that has not been shown yet.</summary>
    protected void Iniciar()
    {
        if (iniciado) return;
        iniciado = true;
        PrepararSliders();
        if (escena_carrera)
        {
            script_control_coche_player = Referencias.script_coche_player;
            script_gameLogic = Referencias.script_gamelogic;
            coche_seleccionado = VariablesGlobalesCoches.GetCocheSeleccionado();
            TomarComponentesCarrera();
        }
        RegistrarSliders();
        CargarAjustesCoche(coche_seleccionado);
        ActivarPanelAjuste(0);
    }

    /// <summary>Sets the sliders' ranges before anything is loaded into them.</summary>
    protected virtual void PrepararSliders() { }

    /// <summary>Takes what the race panel needs from the player's car.</summary>
    protected virtual void TomarComponentesCarrera() { }

    protected abstract void RegistrarSliders();

    /// <summary>Puts the stored setup of a car into the sliders and texts.</summary>
    public void CargarAjustesCoche(int coche)
    {
        Iniciar();
        Cargar(coche);
    }

    protected abstract void Cargar(int coche);

    /// <summary>Stores the sliders' setup for a car and makes it the setup in force; in the race, also on the player's car.</summary>
    public abstract void GuardarAjustesCoche(int coche);

    public void EstablecerDatosCocheActual(int coche)
    {
        coche_seleccionado = coche;
        CargarAjustesCoche(coche);
    }

    public void BotonCerrarYGuardarConfiguracion()
    {
        GuardarAjustesCoche(coche_seleccionado);
        if (escena_carrera) (script_gameLogic ?? Referencias.script_gamelogic)?.BotonCerrarMenus();
        else script_logica_escena_seleccion_coche?.BotonCerrarPaneles();
    }

    public void BotonActivarPanelCentralAjuste(int i)
    {
        ActivarPanelAjuste(i);
        Herramientas.ActivarSonido(sonido_boton);
    }

    public void ActivarPanelAjuste(int i)
    {
        for (int k = 0; k < array_paneles_centrales.Length; k++) array_paneles_centrales[k]?.SetActive(k == i);
        for (int k = 0; k < array_botones_activar_panel_central.Length; k++)
            array_botones_activar_panel_central[k]?.SetColors(k == i ? color_boton_panel_activado : color_boton_panel_desactivado);
    }

    /// <summary>A slider's value cut to an integer (towards zero), as the int settings store it.</summary>
    protected static int Entero(UISlider? s) => s == null ? 0 : (int)MathF.Truncate(s.Value);
}
