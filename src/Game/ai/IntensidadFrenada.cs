namespace Game.AI;

/// <summary>Braking strength of a braking point, the index of the computer cars' braking damping table.</summary>
public enum IntensidadFrenada
{
    nivel_0 = 0,
    nivel_1 = 1,
    nivel_2 = 2,
    nivel_3 = 3,
    nivel_4 = 4,
}
