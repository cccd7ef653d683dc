namespace Game.Localisation;

/// <summary>The pre-race menu's weather label and its continue and options buttons; written as soon as the
/// component is created, before any start step.</summary>
public sealed class TextoMenuCarrera : TextoEscena
{
    public UIText? guitext_info_condiciones_climaticas_actuales, guitext_boton_continuar, guitext_boton_opciones;

    protected override void OnCreate() => EstablecerTexto();

    // Written once at creation; the first frame has nothing more to do.
    protected override void OnStart() { }

    public override void EstablecerTexto()
    {
        Poner(guitext_info_condiciones_climaticas_actuales, TextoJuego.info_condiciones_climaticas_actuales);
        Poner(guitext_boton_continuar, TextoJuego.boton_continuar);
        Poner(guitext_boton_opciones, TextoJuego.titulo_opciones);
    }
}
