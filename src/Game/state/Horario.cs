namespace Game.State;

/// <summary>Time of day of a race: 0 random, then 12:00, 15:00, 18:00 and 21:00 (night).</summary>
public enum Horario
{
    aleatorio = 0,
    mediodia = 1,
    tarde = 2,
    atardecer = 3,
    noche = 4,
}
