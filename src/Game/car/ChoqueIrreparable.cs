namespace Game.Car;

/// <summary>The fatal-crash state of the player's car; this first version only mirrors the race-wide flag.</summary>
public sealed class ChoqueIrreparable : Component
{
    /// <summary>The car has had a fatal crash: no thrust and heavy damping for the rest of the race.</summary>
    public bool GetImpactoMortal() => VariablesGlobales.impacto_mortal;
}
