namespace Game.State;

/// <summary>Tyre compound fitted to a car.</summary>
public enum TipoNeumatico
{
    lisos = 0,
    lluvia = 1,
}
