namespace Game.Menus;

/// <summary>The choice of circuit family for training and quick race: championship circuits or free circuits.</summary>
public sealed class LogicaEscenaSeleccionTipoCircuito : Component
{
    public AudioSource? sonido_boton;

    protected override void OnCreate() => sonido_boton = SonidoBoton.Buscar(this);

    /// <summary>0 = the championship circuits, anything else = the free circuits.</summary>
    public void BotonSeleccionTipoCircuito(int indice)
    {
        VariablesGlobales.tipo_circuito = indice != 0 ? TipoCircuito.circuitos_libres : TipoCircuito.circuitos_campeonato;
        SonidoBoton.PulsarYCargar(this, sonido_boton, NombresEscenas.SeleccionCircuitos);
    }
}
