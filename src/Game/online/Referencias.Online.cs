using Engine.Net;
using Game.Online;

namespace Game.State;

// The hub's online part: the online race logic of the scene and the local car's networked object and
// synchronisation. Each reads as null once its object is destroyed, so nothing of a finished duel lingers.
public sealed partial class Referencias
{
    private static GamelogicMultijugador? gamelogicMultijugador;
    private static NetEntity? networkObjectPlayer;
    private static SincronizacionCoche? sincronizacionCoche;

    public static GamelogicMultijugador? script_gamelogic_multijugador => gamelogicMultijugador is { IsDestroyed: false } g ? g : null;
    public static NetEntity? network_object_player => networkObjectPlayer is { IsDestroyed: false } n ? n : null;
    public static SincronizacionCoche? script_sincronizacion_coche => sincronizacionCoche is { IsDestroyed: false } s ? s : null;

    static partial void CachearLogicaMultijugador(Entity? gamelogic_multijugador) =>
        gamelogicMultijugador = gamelogic_multijugador?.Get<GamelogicMultijugador>();

    static partial void CachearComponentesOnlineCoche(Entity? coche)
    {
        networkObjectPlayer = coche?.Get<NetEntity>();
        sincronizacionCoche = coche?.Get<SincronizacionCoche>();
    }
}
