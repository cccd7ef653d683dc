namespace Game.Car;

/// <summary>The setup values the drag divisor depends on, copied from the car setup when it is computed.</summary>
public readonly record struct AjustesDrag(
    int indice_ajustes_motor = 1,
    int indice_ajustes_transmision = 1,
    int indice_ajustes_aerodinamica = 1,
    int potencia_motor = 1,
    int relacion_marchas = 1,
    float valor_ajuste_aleron_delantero = 0.98f,
    float valor_ajuste_aleron_trasero = 0.96f)
{
    /// <summary>The setup a new car leaves the garage with.</summary>
    public static AjustesDrag PorDefecto => new(1, 1, 1, 1, 1, 0.98f, 0.96f);
}
