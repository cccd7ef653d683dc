using Game.Car;
using Game.State;
using Xunit.Abstractions;

namespace Game.Tests.Car;

/// <summary>The player's car run off the road at speed, onto the verge and the grass, in both driving models and on a
/// wet track on slicks: it slides and slows, but never rolls onto its side or roof on its own.</summary>
public class EstabilidadFueraDePistaTests(ITestOutputHelper salida)
{
    [Theory]
    // circuit, car model, driving model, wet (player on slicks)
    [InlineData("CIRCUITO_MONACO", 0, 1, false)]
    [InlineData("CIRCUITO_VEGAS", 1, 1, false)]
    [InlineData("CIRCUITO_USA", 0, 0, false)]
    [InlineData("CIRCUITO_MIAMI", 1, 1, true)]
    [InlineData("CIRCUITO_USA", 0, 1, true)]
    [InlineData("CIRCUITO_MONACO", 1, 0, true)]
    public void Running_onto_the_verge_and_the_grass_never_rolls_the_car(string escena, int modelo, int conduccion, bool mojado)
    {
        using var f = new CocheEnCircuito(escena, modelo);
        f.Entorno.conduccion = conduccion;
        if (mojado) { f.Entorno.mojado = 100f; f.Entorno.lluvia = true; }
        f.Coche.Get<Neumaticos>()!.SetNeumaticosMontados(TipoNeumatico.lisos);
        f.Piloto.aceleracion_lateral_maxima = 16f;
        f.Entorno.Liberar();
        var t = f.Circuito.Trazado;
        float minimo = 1f, maxima = 0f;
        // Three swerves off the road to either side, each after a run on the centre line.
        float[] laterales = { t.BordeAcera[1] + 3f, 0f, -(t.BordeAcera[0] + 3f), 0f, t.BordeAcera[1] - 0.5f, 0f };
        foreach (float lateral in laterales)
        {
            f.Piloto.lateral = lateral;
            f.RunUntil(() =>
            {
                if (f.Coche.Transform.Up.Y < 0.5f && minimo >= 0.5f)
                {
                    var (s, lat, i) = t.Proyectar(f.Coche.Transform.Position);
                    salida.WriteLine($"tipped at s={s:0} lateral {lat:0.0} (verge {t.BordeAcera[0]:0.0}/{t.BordeAcera[1]:0.0}, run-off {t.BordeBase[0][i]:0.0}/{t.BordeBase[1][i]:0.0}) aiming {lateral:0.0}, speed {f.Control.velocidad_rigidbody:0.0}, spin {f.Cuerpo.AngularVelocity}, surface {f.Coche.Get<DetectorSuperficie>()!.superficie}");
                }
                minimo = MathF.Min(minimo, f.Coche.Transform.Up.Y);
                maxima = MathF.Max(maxima, f.Control.velocidad_rigidbody);
                return false;
            }, 8f);
        }
        salida.WriteLine($"{escena} car {modelo} model {conduccion} wet {mojado}: lowest up {minimo:0.00}, top {maxima * 3.6f:0} km/h");
        Assert.True(maxima > 15f, $"top speed {maxima} m/s");
        Assert.True(minimo > 0.5f, $"the car tipped to up {minimo:0.00}");
    }
}
