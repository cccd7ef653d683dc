using System.Numerics;
using Game.Car;
using Game.Race;
using Game.State;
using Xunit.Abstractions;

namespace Game.Tests.Car;

/// <summary>The scripted driver drives to the grip its wheels have: on slicks on a soaked track in the simulation
/// model it keeps to the road round a whole lap instead of sliding from verge to verge, and on drying slicks it does
/// not weave across the road at speed.</summary>
public class AgarreConduccionAutomaticaTests(ITestOutputHelper salida)
{
    [Theory]
    // circuit, driving model, track wetness %
    [InlineData("CIRCUITO_MIAMI", 1, 100f)]
    [InlineData("CIRCUITO_MIAMI", 1, 0f)]
    // Drying slicks at 70 m/s on the long straights: the car swung from verge to verge.
    [InlineData("CIRCUITO_VEGAS", 0, 25f)]
    [InlineData("CIRCUITO_VEGAS", 0, 0f)]
    public void Una_vuelta_en_la_carretera_con_el_agarre_que_hay(string circuito, int conduccion, float mojado)
    {
        using var f = new CocheEnCircuito(circuito);
        f.Entorno.conduccion = conduccion;
        f.Entorno.mojado = mojado;
        f.Entorno.lluvia = mojado > 0f;
        var neumaticos = f.Coche.Get<Neumaticos>()!;
        neumaticos.SetNeumaticosMontados(TipoNeumatico.lisos);
        var t = f.Circuito.Trazado;
        f.Entorno.Liberar();
        float s0 = t.Proyectar(f.Coche.Transform.Position).S, recorrido = 0f, previo = s0;
        float tiempo = 0f, fuera = 0f, agarre = 1f, lat_max = 0f, desliz = 0f;
        while (recorrido < t.Longitud && tiempo < 240f)
        {
            ConduccionAutomatica.AjustarAlAgarre(f.Piloto, f.Control, neumaticos);
            agarre = f.Piloto.agarre;
            f.Run(CocheEnCircuito.Paso);
            tiempo += CocheEnCircuito.Paso;
            var (d, lat) = f.Avanzar(ref previo);
            recorrido += d;
            // Past the kerb and a car's width onto the verge.
            if (MathF.Abs(lat) > t.BordePiano + 2f) fuera += CocheEnCircuito.Paso;
            lat_max = MathF.Max(lat_max, MathF.Abs(lat));
            desliz = MathF.Max(desliz, MathF.Abs(f.Control.GetVelocidadRigidbodyVectorial().X));
        }
        salida.WriteLine($"model {conduccion}, wet {mojado} %: grip {agarre:0.00} of dry tyres, lap in {tiempo:0.0} s, {fuera:0.0} s off the road, widest {lat_max:0.0} m (kerb {t.BordePiano:0.0}), most sideways {desliz:0.0} m/s");
        Assert.True(recorrido >= t.Longitud, $"only {recorrido:0} of {t.Longitud:0} m in {tiempo:0} s");
        Assert.True(fuera <= 0.05f * tiempo, $"{fuera:0.0} s of {tiempo:0.0} off the road");
        if (mojado > 60f) Assert.True(agarre < neumaticos.modificador_agarre, "the simulation model's wet slicks grip less than their tyre factor says");
    }
}
