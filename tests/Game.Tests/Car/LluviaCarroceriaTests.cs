/*
 * Takes ten body drops through dry weather, rain, drying and dry weather again in one continuous
 * run. The test flips the global rain flag, advances the world and counts the active drops, so
 * each step starts from the state and timing left by the one before.
 */
using Engine;
using Game.Car;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Car;

public class LluviaCarroceriaTests : EstadoPruebas
{
    [Fact]
    public void Las_gotas_aparecen_con_la_lluvia_y_quedan_la_mitad_en_la_fase_de_secado()
    {
        var lluvia = World.Build(() =>
        {
            var coche = new Entity(World, "Coche");
            var padre = new Entity(World, "GotasCarroceria", coche);
            for (int i = 0; i < 10; i++) new Entity(World, "Gota_" + i, padre);
            var l = coche.Add<LluviaCarroceria>();
            l.padre_gotas_carroceria = padre;
            return l;
        });
        World.Advance(0.5f);
        Assert.False(lluvia.padre_gotas_carroceria!.ActiveSelf);
        Assert.Equal(0, lluvia.ContarGotasActivas());

        VariablesGlobales.lloviendo = true;
        World.Advance(1.05f);
        Assert.True(lluvia.padre_gotas_carroceria.ActiveSelf);
        // One drop every 0.2 s.
        Assert.InRange(lluvia.ContarGotasActivas(), 5, 6);
        // That makes 3.95 s of rain: longer than the 2 s ten drops need, yet before drying has
        // removed any.
        World.Advance(2.9f);
        Assert.Equal(10, lluvia.ContarGotasActivas());
        // The drying phase takes drops away while more than half show.
        World.Advance(4.5f);
        Assert.Equal(5, lluvia.ContarGotasActivas());

        VariablesGlobales.lloviendo = false;
        // The end of the rain hides the parent within 0.1 s, without waiting for the remaining
        // five drops to go.
        World.Advance(0.1f);
        Assert.False(lluvia.padre_gotas_carroceria.ActiveSelf);
    }
}
