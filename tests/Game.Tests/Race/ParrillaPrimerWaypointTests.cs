using System.Numerics;
using Game.AI;
using Xunit.Abstractions;

namespace Game.Tests.Race;

/// <summary>At the green every computer car aims along the road from its grid slot, also where the back of the grid
/// stands round a corner from the line.</summary>
public class ParrillaPrimerWaypointTests(ITestOutputHelper salida)
{
    [Theory]
    [InlineData("CIRCUITO_OVALO_2")]   // a short oval: the tail stands on the banking 160 m behind the line
    [InlineData("CIRCUITO_OVALO_0")]
    public void La_linea_hasta_el_primer_objetivo_no_sale_de_la_pista(string escena)
    {
        using var c = new CarreraPrueba().Cargar(escena);
        c.Run(0.1f);
        var t = c.Circuito.Trazado;
        float peor = 0f;
        for (int i = 1; i < 40; i++)
        {
            var ia = c.Parrilla.array_coches[i]!.Get<ControlMonoplazaIA>()!;
            var desde = ia.Entity.Transform.Position;
            var hasta = ia.transform_waypoint_activo!.Position;
            // The straight the car steers along at the green, sampled every few metres.
            for (float u = 0f; u <= 1f; u += 0.1f)
            {
                var (_, lateral, _) = t.Proyectar(Vector3.Lerp(desde, hasta, u));
                if (MathF.Abs(lateral) > peor) { peor = MathF.Abs(lateral); salida.WriteLine($"{ia.Entity.Tag}: {lateral:0.0} m off the centre line, aiming at {ia.active_waypoint!.Entity.Name}"); }
            }
        }
        // Across the infield from the banking, the tail cut over the verge into the pit lane at the green.
        Assert.True(peor <= t.BordeCarretera, $"a car aims {peor:0.0} m off the centre line, off the road ({t.BordeCarretera} m)");
    }
}
