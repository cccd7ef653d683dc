namespace Game.Scenes;

/// <summary>The logic of a stand-in screen: its one button's scene change, and the garage's exit, which stores
/// nothing yet and leaves through the intermediate scene as the garage will.</summary>
public sealed class LogicaPlaceholder : Component
{
    private AudioSource? sonido_boton;

    protected override void OnCreate()
    {
        sonido_boton = SonidoBoton.Buscar(this);
        OnMessage(LogicaBarraSuperiorMenus.MensajeGuardarConfiguracion, _ => GuardarConfiguracion());
    }

    public void Ir(string escena) => SonidoBoton.PulsarYCargar(this, sonido_boton, escena);

    public void GuardarConfiguracion()
    {
        VariablesGlobales.venimos_de_configuracion_monoplaza = true;
        Ir(NombresEscenas.Intermedia);
    }
}
