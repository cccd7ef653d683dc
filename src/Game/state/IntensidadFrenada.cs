namespace Game.State;

/// <summary>Braking strength of a waypoint.</summary>
public enum IntensidadFrenada
{
    nivel_0 = 0,
    nivel_1 = 1,
    nivel_2 = 2,
    nivel_3 = 3,
    nivel_4 = 4,
}
