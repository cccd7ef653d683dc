namespace Game.AI;

/// <summary>One point of the computer cars' racing line: its successor, braking data and the pit-lane branch.</summary>
public sealed class Waypoint : Component
{
    /// <summary>Successor on the racing line; the chain closes into a loop.</summary>
    public Waypoint? next;
    public bool waypoint_punto_frenada;
    public IntensidadFrenada intensidad_frenada = IntensidadFrenada.nivel_3;
    public bool es_punto_entrada_pitlane;
    /// <summary>First waypoint of the pit lane (the one tagged "WaypointEntradaPitlane") when this is the pit entry.</summary>
    public Waypoint? waypoint_pitlane;
    public bool no_frenar_primera_vuelta;
    /// <summary>Layers searched when the point drops onto the road: layer 6 only.</summary>
    public int layerMask = 1 << 6;
}
