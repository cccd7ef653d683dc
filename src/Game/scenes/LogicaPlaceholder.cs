namespace Game.Scenes;

/// <summary>The logic of a stand-in screen: its scene change with the click.</summary>
public sealed class LogicaPlaceholder : Component
{
    private AudioSource? sonido_boton;

    protected override void OnCreate() => sonido_boton = SonidoBoton.Buscar(this);

    public void Ir(string escena) => SonidoBoton.PulsarYCargar(this, sonido_boton, escena);
}
