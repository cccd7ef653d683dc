namespace Game.Car;

/// <summary>The slipstream of the player's car: while an opponent's car is inside the zone ahead of it and the player
/// drives faster than 200 km/h, the drag divisor gets the slipstream bonus at its next refresh.</summary>
/// <remarks>The zone is one trigger box on a child of the car (<see cref="ZonaRebufo"/>), which hands its overlaps
/// here. Acts only for the car driven on this device. Computer cars have no slipstream.</remarks>
public sealed class Rebufo : Component
{
    public const float VELOCIDAD_MINIMA_KMH = 200f;

    /// <summary>The car is in a computer car's slipstream: its drag divisor gets the slipstream bonus.</summary>
    public bool aplicar_rebufo;
    public ReferenciasPlayer? referencias;
    public bool es_jugador_local;

    public bool GetAplicarRebufo() => aplicar_rebufo;

    protected override void OnStart()
    {
        if (EntornoCarrera.Actual.EsMultijugador) return;
        es_jugador_local = true;
        IniciarRebufo();
    }

    public void AlAparecerEnRed(bool es_local)
    {
        es_jugador_local = es_local;
        if (es_local) IniciarRebufo();
    }

    public void IniciarRebufo() => referencias = Entity.Get<ReferenciasPlayer>();

    private float VelocidadKmh =>
        (referencias?.script_control_coche_player ?? Entity.Get<ControlCochePlayer>())?.velocidad_rigidbody_km_h ?? 0f;

    /// <summary>A collider stays in the zone: an opponent sets the flag above 200 km/h.</summary>
    public void Permanece(Entity otro, float velocidad_km_h)
    {
        if (!es_jugador_local) return;
        if (VariablesGlobales.ComprobarTagIA(otro) && velocidad_km_h > VELOCIDAD_MINIMA_KMH) aplicar_rebufo = true;
    }

    public void Permanece(Entity otro) => Permanece(otro, VelocidadKmh);

    /// <summary>A collider left the zone: an opponent leaving clears the flag, even if another is still inside.</summary>
    public void Sale(Entity otro)
    {
        if (!es_jugador_local) return;
        if (VariablesGlobales.ComprobarTagIA(otro)) aplicar_rebufo = false;
    }
}
