using Engine.Net;

namespace Game.Online;

/// <summary>Puts the duel into a race scene: the networked objects of the race (start, positions and laps, race
/// logic) and the start banner, and on the player's car template its networked object and snapshots.</summary>
public static class EscenaCarreraOnline
{
    public const string NOMBRE_OBJETO_INICIO = "OnlineCarrera";

    /// <param name="logica">The circuit's "GameLogicMultijugador" object, which gets the online race logic.</param>
    public static void Construir(World world, Entity logica)
    {
        var inicio = new Entity(world, NOMBRE_OBJETO_INICIO);
        inicio.Add<NetEntity>();
        inicio.Add<GestionadorInicioMultijugador>();
        inicio.Add<GestionadorPosicionesMultijugador>();
        logica.Add<NetEntity>();
        logica.Add<GamelogicMultijugador>();
        new Entity(world, "IntroMultijugador").Add<IntroMultijugador>();
    }

    public static void HacerCocheEnRed(Entity coche)
    {
        coche.Add<NetEntity>();
        coche.Add<SincronizacionCoche>();
        coche.Add<CocheEnRed>();
    }
}

/// <summary>Starts a player's car of the duel when its networked object spawns: the local player's car fully and
/// announced as the local car, the rival's copy idle and tagged as an opponent.</summary>
public sealed class CocheEnRed : NetComponent
{
    protected override void OnNetworkSpawn()
    {
        var r = Get<ReferenciasPlayer>();
        if (r == null) return;
        Log.Info($"duel car of client {OwnerClientId} spawned ({(IsOwner ? "this player's" : "the rival's")})");
        r.IniciarComponentesEnRed(IsOwner);
        r.AlAparecerEnRed(IsOwner);
    }
}
