namespace Game.Car;

/// <summary>The player's car's collision handler; this first version only carries the impact state the car model reads.</summary>
/// <remarks>The contact rules that set and clear the state (a hit by a computer car at 30 m/s or more, cleared 1 s
/// later) come with the collision and damage model.</remarks>
public sealed class Colisionador : Component
{
    /// <summary>Set by a hard hit with a computer car, cleared a second later.</summary>
    public bool impacto_con_ia;

    public bool GetImpactoConIA() => impacto_con_ia;
}
