namespace Game.Car;

/// <summary>The wreck of the player's car after a fatal crash; switched off in the template and switched on by the
/// collision handler, it lights the wreck's smoke half a second later.</summary>
public sealed class ChoqueIrreparable : Component
{
    public bool efecto_humo = true;
    public float tiempo_aparicion_humo = 0.5f;
    public Entity? particulas_humo;
    public bool es_jugador_local;

    private float reloj;

    /// <summary>The car has had a fatal crash: no thrust and heavy damping for the rest of the race.</summary>
    public bool GetImpactoMortal() => VariablesGlobales.impacto_mortal;

    protected override void OnCreate()
    {
        // Offline the player's car is always the local one; online the spawn of the local car says so.
        if (!EntornoCarrera.Actual.EsMultijugador) es_jugador_local = true;
    }

    public void AlAparecerEnRed(bool es_local) => es_jugador_local = es_local;

    protected override void OnEnable() => reloj = 0f;

    protected override void OnUpdate()
    {
        if (!es_jugador_local || !efecto_humo || particulas_humo == null || particulas_humo.ActiveSelf) return;
        reloj += Entity.World.Clock.Delta;
        if (reloj >= tiempo_aparicion_humo) particulas_humo.SetActive(true);
    }
}
