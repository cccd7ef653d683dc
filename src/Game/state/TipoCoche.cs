namespace Game.State;

/// <summary>Kind of car: the player's or a computer driver's.</summary>
public enum TipoCoche
{
    player = 0,
    ia = 1,
}
