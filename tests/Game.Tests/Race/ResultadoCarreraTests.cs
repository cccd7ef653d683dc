/*
 * Builds the result of a qualifying session one second after loading it and compares it with the
 * driver table. The player, without a lap, must come last of 40, behind 39 computer drivers
 * ordered by their qualifying times.
 */
using Engine;
using Game.Race;
using Game.State;

namespace Game.Tests.Race;

public class ResultadoCarreraTests
{
    [Fact]
    public void A_qualifying_result_gives_each_computer_driver_the_time_its_place_is_ranked_by()
    {
        using var c = new CarreraPrueba(TipoModoJuego.Clasificacion);
        var registro = new Entity(c.World, "RegistroResultadoCarrera");
        // The recorder is made before the circuit loads, so it has to survive the scene change to
        // see the session.
        registro.KeepAcrossSceneLoads();
        var r = registro.Add<RegistroResultadoCarrera>();
        c.Cargar("CIRCUITO_OVALO_0");
        c.Run(1f);

        var resultado = r.Construir();
        Assert.Equal("qualifying", resultado.mode);
        Assert.Equal(40, resultado.drivers.Count);
        var player = Assert.Single(resultado.drivers, d => d.player);
        // No lap driven yet: no time, and the last place.
        Assert.Null(player.best_lap);
        Assert.Equal(40, player.place);
        var ia = resultado.drivers.Where(d => !d.player).ToList();
        Assert.All(ia, d => Assert.NotNull(d.best_lap));
        // Compared in list order, so this also proves that the list itself runs from place 1 to
        // 39.
        Assert.Equal(Enumerable.Range(1, 39), ia.Select(d => d.place));
        // In the order of the places, and the very times the roster ranks them by.
        Assert.Equal(ia.Select(d => d.best_lap!.Value).Order(), ia.Select(d => d.best_lap!.Value));
        // The player is excluded by tag in case a computer driver has the same name, as Single
        // throws on two matches.
        foreach (var d in ia)
            Assert.Equal(VariablesGlobales.array_pilotos.Single(p => p!.nombre_piloto == d.name && p.tag_piloto != Piloto.tag_player)!.mejor_tiempo_clasificacion_piloto, d.best_lap);
    }
}
