namespace Game.State;

/// <summary>Tyres fitted to a car.</summary>
public enum TipoNeumatico
{
    lisos = 0,
    lluvia = 1,
}
