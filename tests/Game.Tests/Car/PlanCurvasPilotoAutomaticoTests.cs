using Game.Car;
using Game.Content;
using Game.Race;
using Xunit.Abstractions;

namespace Game.Tests.Car;

/// <summary>The scripted driver on the ovals: its cornering plan counts the banking, so the banked bends, which the
/// computer cars take flat out, are not slowed to what the tyres alone would hold on a flat road, and at that pace its
/// steering still keeps the car on the road.</summary>
public class PlanCurvasPilotoAutomaticoTests(ITestOutputHelper salida)
{
    private static TrazadoCircuito Trazado(string escena)
    {
        var d = Circuitos.Datos(escena);
        return new TrazadoCircuito(d, LineaCentral.Generar(d));
    }

    [Fact]
    public void The_superspeedway_banked_bend_is_planned_near_flat_out()
    {
        var t = Trazado("CIRCUITO_OVALO_3");
        int vertice = 0;
        for (int i = 1; i < t.Muestras; i++)
            if (MathF.Abs(t.Curvatura[i]) > MathF.Abs(t.Curvatura[vertice])) vertice = i;
        var piloto = new PilotoAutomatico { trazado = t };

        float v = piloto.VelocidadPermitida(vertice * t.Paso, 80f, ConduccionAutomatica.AceleracionLateral);

        // Flat out the car runs about 80 m/s through this bend and keeps to the road (a 50 s lap). The bend's 230 m
        // radius on a flat road allows sqrt(16 × 230) ≈ 61 m/s, where the plan used to hold the car: a 57 s lap
        // against the computer cars' 50.
        Assert.InRange(v, 80f, 90f);
    }

    [Fact]
    public void Three_laps_of_a_short_banked_oval_at_pace_stay_on_the_road()
    {
        using var f = new CocheEnCircuito("CIRCUITO_OVALO_5");
        var t = f.Circuito.Trazado;
        var neumaticos = f.Coche.Get<Neumaticos>();
        f.Piloto.aceleracion_lateral_maxima = ConduccionAutomatica.AceleracionLateral;
        f.Entorno.Liberar();
        float tiempo = 0f, fuera = 0f, recorrido = 0f, previo = t.Proyectar(f.Coche.Transform.Position).S, vuelta1 = 0f;
        while (recorrido < 3 * t.Longitud && tiempo < 120f)
        {
            ConduccionAutomatica.AjustarAlAgarre(f.Piloto, f.Control, neumaticos);
            f.Run(CocheEnCircuito.Paso);
            tiempo += CocheEnCircuito.Paso;
            var (d, lat) = f.Avanzar(ref previo);
            recorrido += d;
            if (vuelta1 == 0f && recorrido >= t.Longitud) vuelta1 = tiempo;
            if (MathF.Abs(lat) > t.BordeCarretera) fuera += CocheEnCircuito.Paso;
        }
        float lanzadas = (tiempo - vuelta1) / 2f;
        salida.WriteLine($"flying laps {lanzadas:0.00} s each, {fuera:0.0} s past the road's edge");
        Assert.True(recorrido >= 3 * t.Longitud, $"only {recorrido:0} m in {tiempo:0} s");
        // The computer cars' best laps here are about 18 s; the plan that ignored the banking lapped in 23.5. Without
        // the steering's lead against the drift, the car swung out past the road's edge for 11 s at this pace.
        Assert.True(lanzadas < 20f, $"flying laps of {lanzadas:0.00} s");
        Assert.True(fuera < 0.5f, $"{fuera:0.0} s past the road's edge");
    }
}
