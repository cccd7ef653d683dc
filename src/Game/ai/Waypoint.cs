namespace Game.AI;

/// <summary>One point of the computer cars' racing line: its successor, braking data and the pit-lane branch.</summary>
/// <remarks>At creation it drops onto the road below it and turns to face its successor, so the lanes, which are
/// offsets along its right axis, follow the racing line.</remarks>
public sealed class Waypoint : Component
{
    public const string tag_entrada_pitlane = "WaypointEntradaPitlane";
    public const string tag_carretera = "Carretera";
    /// <summary>More cars than this in the pit lane keep the next one out.</summary>
    public const int maximo_coches_pitlane = 15;

    /// <summary>Successor on the racing line; the chain closes into a loop.</summary>
    public Waypoint? next;
    public bool waypoint_punto_frenada;
    public IntensidadFrenada intensidad_frenada = IntensidadFrenada.nivel_3;
    public bool es_punto_entrada_pitlane;
    /// <summary>First waypoint of the pit lane (the one tagged "WaypointEntradaPitlane") when this is the pit entry.</summary>
    public Waypoint? waypoint_pitlane;
    public bool no_frenar_primera_vuelta;
    /// <summary>A waypoint of the pit lane's own line, not of the racing line.</summary>
    public bool es_waypoint_pitlane;
    /// <summary>On a braking point of a road circuit: the planned speed, m/s, of the corner it brakes for (0: none).</summary>
    public float velocidad_curva;
    /// <summary>Tightest radius, m, of the pit lane's line around this point, or on the pit entry of the road from it to
    /// the lane (0: no bend to slow for). A car bound for its box must be down to the speed this bend allows, on the
    /// grip it has, by the time it takes the point as reached.</summary>
    public float radio_curva_pitlane;
    /// <summary>Layers searched when the point drops onto the road: layer 6 only.</summary>
    public int layerMask = 1 << 6;

    private bool soltado;

    protected override void OnCreate()
    {
        layerMask = 1 << 6;
        Ajustar();
        if (es_punto_entrada_pitlane && waypoint_pitlane == null) BuscarPitlane();
    }

    /// <summary>Drops the point onto the road below it (0.6 m above) and turns it to face its successor.</summary>
    public void Ajustar()
    {
        Soltar();
        var t = Entity.Transform;
        if (next == null) return;
        // The successor drops first, so the heading follows the road and not the heights the points were laid at.
        next.Soltar();
        var d = next.Entity.Transform.Position - t.Position;
        if (d.LengthSquared() > 1e-6f) t.Rotation = MathX.LookRotation(d, Vector3.UnitY);
    }

    /// <summary>Drops the point onto the road below it, once.</summary>
    public void Soltar()
    {
        if (soltado) return;
        soltado = true;
        var t = Entity.Transform;
        var p = t.Position;
        if (PhysicsQuery.Raycast(new Vector3(p.X, 200f, p.Z), -Vector3.UnitY, out var hit, 1000f, layerMask)
            && hit.Collider.Entity.Tag == tag_carretera)
            t.Position = new Vector3(p.X, hit.Point.Y + 0.6f, p.Z);
    }

    private void BuscarPitlane()
    {
        var e = Entity.World.FindWithTag(tag_entrada_pitlane);
        waypoint_pitlane = e?.Get<Waypoint>();
        if (waypoint_pitlane == null)
            Log.Warning($"{Entity.Name}: pit entry without a waypoint tagged \"{tag_entrada_pitlane}\"; cars stay on the racing line");
    }

    /// <summary>The next waypoint for a computer car: the pit branch at the pit entry when the car wants to stop and
    /// the pit lane has room (the car is then marked as in the pit lane), otherwise the successor.</summary>
    public Waypoint? CalcularSiguienteWaypoint(Entity coche, bool efectuar_parada)
    {
        if (TomaRamal(efectuar_parada))
        {
            if (waypoint_pitlane != null)
            {
                coche.Get<ControlMonoplazaIA>()?.SetEnPitlane(true);
                return waypoint_pitlane;
            }
            // A broken pit branch must not strand the car: it carries on along the racing line.
            Log.Warning($"{Entity.Name}: {coche.Name} wants to stop but the pit branch is missing; it goes on along the racing line");
        }
        return next;
    }

    /// <summary>The waypoint a computer car will take after this one, without taking it: the pit branch when
    /// <see cref="CalcularSiguienteWaypoint"/> would give it, otherwise the successor.</summary>
    public Waypoint? SiguienteEnRuta(bool efectuar_parada) =>
        TomaRamal(efectuar_parada) && waypoint_pitlane != null ? waypoint_pitlane : next;

    /// <summary>A car with this stop wish takes the pit branch here: this is the pit entry and the lane has room.</summary>
    private bool TomaRamal(bool efectuar_parada) =>
        es_punto_entrada_pitlane && efectuar_parada && VariablesGlobales.numero_coches_pitlane <= maximo_coches_pitlane;

    /// <summary>The player's car always follows the racing line.</summary>
    public Waypoint? CalcularSiguienteWaypointPlayer() => next;

    public Waypoint? GetNext() => next;
    public void SetNext(Waypoint? w) => next = w;
    public IntensidadFrenada GetIntensidadFrenada() => intensidad_frenada;
    public bool GetWaypointPuntoFrenada() => waypoint_punto_frenada;
    public bool GetNoFrenarPrimeraVuelta() => no_frenar_primera_vuelta;
}
