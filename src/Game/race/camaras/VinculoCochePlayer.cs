namespace Game.Race;

/// <summary>How a follow camera finds the player's car: outside the online match the car in
/// <see cref="Referencias.player"/>, taken again whenever it changes (the drive test swaps cars); in the online
/// match the local car announced by the readiness event.</summary>
/// <remarks>A camera disabled when the local car was announced misses the event; it binds to
/// <see cref="Referencias.player"/> when it is next enabled, so a cockpit or rear camera switched on later still
/// follows the car.</remarks>
public abstract class VinculoCochePlayer : Component
{
    public bool jugador_local_listo;
    /// <summary>The car this camera is bound to.</summary>
    public Entity? coche_vinculado;
    private Action<Entity>? manejador;

    protected static bool Online => VariablesGlobales.modo_juego == TipoModoJuego.Multijugador;

    protected override void OnEnable()
    {
        manejador ??= Vincular;
        ReferenciasPlayer.AñadirOnJugadorLocalListo(manejador);
        if (Online && !jugador_local_listo && Referencias.player is { IsDestroyed: false } p) Vincular(p);
    }

    protected override void OnDisable()
    {
        if (manejador != null) ReferenciasPlayer.RetirarOnJugadorLocalListo(manejador);
    }

    protected override void OnStart() => Revincular();

    /// <summary>Outside the online match, binds to the hub's car when it differs from the bound one.</summary>
    protected void Revincular()
    {
        if (Online) return;
        var p = Referencias.player;
        if (p != null && !p.IsDestroyed && p != coche_vinculado) Vincular(p);
    }

    /// <summary>Binds the camera to a car: takes its target point.</summary>
    public void Vincular(Entity coche)
    {
        coche_vinculado = coche;
        jugador_local_listo = true;
        AlVincular(coche);
    }

    protected abstract void AlVincular(Entity coche);

    /// <summary>True while bound to a live car.</summary>
    protected bool Vinculado => jugador_local_listo && coche_vinculado is { IsDestroyed: false };
}
