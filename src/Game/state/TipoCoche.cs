namespace Game.State;

/// <summary>Who drives a car: the player or the computer.</summary>
public enum TipoCoche
{
    player = 0,
    ia = 1,
}
