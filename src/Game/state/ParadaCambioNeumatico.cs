namespace Game.State;

/// <summary>One pit stop of a driver: the tyres fitted and the lap of the stop.</summary>
public sealed class ParadaCambioNeumatico
{
    public readonly TipoNeumatico neumatico_puesto_parada;
    public readonly int vuelta_cambio_neumatico;

    public ParadaCambioNeumatico(TipoNeumatico neumatico, int vuelta)
    {
        neumatico_puesto_parada = neumatico;
        vuelta_cambio_neumatico = vuelta;
    }

    public TipoNeumatico GetNeumaticoParada() => neumatico_puesto_parada;

    public int GetVueltaParada() => vuelta_cambio_neumatico;
}
