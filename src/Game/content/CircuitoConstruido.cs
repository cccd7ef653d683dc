namespace Game.Content;

/// <summary>What a circuit scene was built from and the objects the race code looks up, kept for the race code and tests.</summary>
public sealed class CircuitoConstruido
{
    internal CircuitoConstruido(DatosCircuito datos, TrazadoCircuito trazado)
    {
        Datos = datos;
        Trazado = trazado;
    }

    public string Escena => Datos.Escena;
    public DatosCircuito Datos { get; }
    public TrazadoCircuito Trazado { get; }
    public bool EsOvalo => Datos.Familia == "ovalo";

    /// <summary>The grid object "Parrilla"; its children 0..39 are the slots, slot 0 the pole.</summary>
    public Entity Parrilla { get; internal set; } = null!;
    public List<Entity> PuntosParrilla { get; } = new();
    /// <summary>The painted grid lines (hidden on ovals by the grid component).</summary>
    public Entity LineasParrilla { get; internal set; } = null!;
    /// <summary>The checkpoint holder; its 10 children in lap order, each with the trigger-size marker as first child.</summary>
    public Entity Posicionadores { get; internal set; } = null!;
    public List<Entity> PuntosPosicionadores { get; } = new();
    /// <summary>Distance from the start line of each checkpoint, metres.</summary>
    public List<float> DistanciasPosicionadores { get; } = new();
    /// <summary>The racing line, in lap order; "Waypoint_0" is the first after the start line.</summary>
    public List<Waypoint> Waypoints { get; } = new();
    /// <summary>The pit-lane branch, in driving order; the first is tagged "WaypointEntradaPitlane".</summary>
    public List<Waypoint> WaypointsPitlane { get; } = new();
    public Entity TriggerPitStopPlayer { get; internal set; } = null!;
    /// <summary>The 39 computer pit boxes: entry k serves the car tagged "Player_IA_" + k.</summary>
    public List<Entity> BoxesIA { get; } = new();
    /// <summary>Every wall run's points, on the layer-3 ground.</summary>
    public List<Vector3[]> PuntosMuros { get; } = new();
    /// <summary>The wall builders, one per run (the pit wall last).</summary>
    public List<GeneradorMuros> Muros { get; } = new();
    /// <summary>Tunnel objects, each with trigger children covering its length.</summary>
    public List<Entity> Tuneles { get; } = new();
    public Entity GameLogic { get; internal set; } = null!;
    public Entity GameLogicMultijugador { get; internal set; } = null!;
    /// <summary>Meshes built for this load (road, surfaces, walls, scenery).</summary>
    public List<Mesh> Mallas { get; } = new();
    /// <summary>Time the build took, milliseconds.</summary>
    public double MilisegundosConstruccion { get; internal set; }

    /// <summary>The surface tag under a point and its height, from the built bands (no physics needed).</summary>
    public (string Tag, float Altura) Superficie(Vector3 p) => Trazado.Superficie(p);
}
