namespace Game.State;

/// <summary>Setting of the standard setup panel.</summary>
public enum AjusteStandard
{
    motor = 0,
    transmision = 1,
    suspension = 2,
    aerodinamica = 3,
    frenos = 4,
}
