/*
 * Lists the names of the screens around a race and the championship, and ties each name to the
 * method that builds it. GameScenes.RegisterMenus calls Registrar along with the other menu
 * registrations.
 */
namespace Game.Scenes;

/// <summary>Registers the screens after a race and around the championship: podium, summary, hub, standings
/// lists, statistics, achievements and trophies.</summary>
public static class EscenasTrasCarrera
{
    /// <summary>
    /// Holds the same ten names as Registrar, in the same order. Neither is derived from the other,
    /// so a new screen has to be added to both.
    /// </summary>
    public static readonly string[] Nombres =
    {
        EscenaPodium.Name, EscenaResumenCarrera.Name, EscenaCampeonato.Name,
        EscenasListados.Clasificacion, EscenasListados.Playoff, EscenasListados.Constructores, EscenasListados.Equipos,
        EscenasJugador.Estadisticas, EscenasJugador.Logros, EscenasJugador.Trofeos,
    };

    public static void Registrar(World world)
    {
        // The build methods are passed, not called, so registering creates no entities here.
        world.Scenes.Register(EscenaPodium.Name, EscenaPodium.Build);
        world.Scenes.Register(EscenaResumenCarrera.Name, EscenaResumenCarrera.Build);
        world.Scenes.Register(EscenaCampeonato.Name, EscenaCampeonato.Build);
        world.Scenes.Register(EscenasListados.Clasificacion, EscenasListados.BuildClasificacion);
        world.Scenes.Register(EscenasListados.Playoff, EscenasListados.BuildPlayoff);
        world.Scenes.Register(EscenasListados.Constructores, EscenasListados.BuildConstructores);
        world.Scenes.Register(EscenasListados.Equipos, EscenasListados.BuildEquipos);
        world.Scenes.Register(EscenasJugador.Estadisticas, EscenasJugador.BuildEstadisticas);
        world.Scenes.Register(EscenasJugador.Logros, EscenasJugador.BuildLogros);
        world.Scenes.Register(EscenasJugador.Trofeos, EscenasJugador.BuildTrofeos);
    }
}
