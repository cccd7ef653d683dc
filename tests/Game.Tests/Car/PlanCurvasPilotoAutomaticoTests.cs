using Game.Car;
using Game.Content;
using Game.Race;

namespace Game.Tests.Car;

/// <summary>The scripted driver's cornering plan counts the banking: the superspeedway's bends, which the computer cars
/// take flat out, are not slowed to what the tyres alone would hold on a flat road.</summary>
public class PlanCurvasPilotoAutomaticoTests
{
    private static TrazadoCircuito Trazado(string escena)
    {
        var d = Circuitos.Datos(escena);
        return new TrazadoCircuito(d, LineaCentral.Generar(d));
    }

    [Fact]
    public void The_superspeedway_banked_bend_is_planned_faster_than_a_flat_one()
    {
        var t = Trazado("CIRCUITO_OVALO_3");
        int vertice = 0;
        for (int i = 1; i < t.Muestras; i++)
            if (MathF.Abs(t.Curvatura[i]) > MathF.Abs(t.Curvatura[vertice])) vertice = i;
        var piloto = new PilotoAutomatico { trazado = t };

        float v = piloto.VelocidadPermitida(vertice * t.Paso, 80f, ConduccionAutomatica.AceleracionLateral);

        // The bend's 230 m radius on a flat road allows sqrt(16 × 230) ≈ 61 m/s, where the plan used to hold the car
        // (a 57 s lap against the computer cars' 50); the 31° banking carries g × tan 31° more. Counting the tyres'
        // grip up for the banking's extra load as well would plan 95 m/s, and on the steeper ovals that runs the car
        // off the road.
        Assert.InRange(v, 68f, 78f);
    }
}
