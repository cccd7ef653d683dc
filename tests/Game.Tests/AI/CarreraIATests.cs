using Game.AI;
using Xunit.Abstractions;

namespace Game.Tests.AI;

/// <summary>Whole races of 39 computer cars from a standing start, headless.</summary>
public class CarreraIATests(ITestOutputHelper salida)
{
    [Theory]
    [InlineData("CIRCUITO_OVALO_0")]
    [InlineData("CIRCUITO_MIAMI")]
    public void Treinta_y_nueve_coches_completan_dos_vueltas(string escena)
    {
        using var f = new CarreraPrueba(escena, 39, 2);
        var c = f.Carrera;
        // The back of the field loses time in traffic and to the odd recovery move: three reference laps a lap is
        // plenty for every car to finish.
        float referencia = c.Circuito.Datos.TiempoReferencia ?? 120f;
        float limite = CarreraSoloIA.InicioVerde + 2 * 3f * referencia;
        c.Correr(limite);
        for (int k = 0; k < c.Coches.Count; k++)
            salida.WriteLine($"car {k}: laps {c.Coches[k].lap - 1} times {string.Join(" ", c.TiemposVuelta[k].Select(t => t.ToString("0.0")))} " +
                $"stuck {c.MaxAtasco[k]:0.0} s off {c.MaxFuera[k]:0.0} s recoveries {c.Coches[k].recuperaciones}");
        foreach (var x in c.Coches.Where(x => x.lap <= 2))
            salida.WriteLine($"unfinished {x.Entity.Tag}: lap {x.lap} checkpoints {x.piloto!.contador_posicionadores} waypoint {x.active_waypoint?.Entity.Name} " +
                $"at {x.Entity.Transform.Position} speed {x.velocidad_rigidbody:0.0} lane {x.carril_actual} pit {x.en_pitlane}");
        Assert.Equal(39, c.Terminados);
        // The flying lap of the quickest car is a racing lap.
        float mejor = c.TiemposVuelta.SelectMany(v => v.Skip(1)).Min();
        Assert.True(mejor <= 1.15f * referencia, $"best flying lap {mejor:0.0} s against the reference {referencia:0.0} s");
        Assert.All(c.Coches, x => Assert.False(x.piloto!.abandono));
        // A car stopped against another is put back on its line by the stuck rule after 10 s under one waypoint.
        Assert.All(c.MaxAtasco, a => Assert.True(a < 12f, $"a car stood still for {a:0.0} s"));
        Assert.True(c.MaxAtasco.Count(a => a > 5f) <= 3, "more than three cars stood still for over 5 s");
        // A car may run wide onto the infield and drive back; none may stay out there.
        Assert.All(c.MaxFuera, a => Assert.True(a < 20f, $"a car stayed off the circuit for {a:0.0} s"));
    }
}
