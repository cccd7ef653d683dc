namespace Game.Car;

/// <summary>The slipstream of the player's car; this first version only carries the flag the speed model reads.</summary>
public sealed class Rebufo : Component
{
    /// <summary>The car is in a computer car's slipstream: its drag divisor gets the slipstream bonus.</summary>
    public bool aplicar_rebufo;

    public bool GetAplicarRebufo() => aplicar_rebufo;
}
