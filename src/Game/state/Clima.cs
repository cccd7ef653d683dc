namespace Game.State;

/// <summary>Weather of a race; heavy rain (stored option 3) runs as lluvioso with the heavy-rain flag set.</summary>
public enum Clima
{
    aleatorio = 0,
    despejado = 1,
    lluvioso = 2,
}
