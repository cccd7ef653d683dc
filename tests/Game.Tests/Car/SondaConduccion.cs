/*
 * Drives a car round real circuits with the automatic driver and prints its telemetry for reading
 * by eye. It asserts nothing, and returns at once unless the SONDA environment variable is set.
 * After the given time the driver is switched to braking and followed for ten more seconds.
 */
using Game.Car;
using Xunit.Abstractions;

namespace Game.Tests.Car;

public class SondaConduccion(ITestOutputHelper salida)
{
    [Theory]
    [InlineData("CIRCUITO_OVALO_3", 0, 0f, 40f)]
    [InlineData("CIRCUITO_MONACO", 0, 14f, 140f)]
    [InlineData("CIRCUITO_MONACO", 1, 14f, 140f)]
    [InlineData("CIRCUITO_AUSTRIA", 1, 16f, 140f)]
    public void Sonda(string escena, int modelo, float alat, float tiempo)
    {
        if (Environment.GetEnvironmentVariable("SONDA") == null) return;
        using var f = new CocheEnCircuito(escena, modelo);
        f.Entorno.Liberar();
        // A zero in the row keeps the driver's own lateral limit.
        if (alat > 0) f.Piloto.aceleracion_lateral_maxima = alat;
        float t = 0;
        float maxLat = 0; float maxSlip = 0;
        var ruedas = PlantillasMonoplaza.Ruedas(f.Coche);
        float sPrev = 0; float recorrido = 0;
        for (int k = 0; t < tiempo + 10; k++)
        {
            if (t >= tiempo && f.Piloto.pedales != PilotoAutomatico.Pedales.Frenar) { f.Piloto.pedales = PilotoAutomatico.Pedales.Frenar; salida.WriteLine("BRAKE"); }
            // 25 steps of 0.02 s match the 0.5 s added to t below; peaks are taken at each step.
            for (int j = 0; j < 25; j++)
            {
                f.Run(0.02f);
                var (s0, lat0, _) = f.Circuito.Trazado.Proyectar(f.Coche.Transform.Position);
                maxLat = MathF.Max(maxLat, MathF.Abs(lat0));
                ruedas[2].GetGroundHit(out var h);
                maxSlip = MathF.Max(maxSlip, MathF.Abs(h.SidewaysSlip));
            }
            t += 0.5f;
            var c = f.Control;
            var (s, lat, idx) = f.Circuito.Trazado.Proyectar(f.Coche.Transform.Position);
            // Passing the start line drops s to near zero. On a 4000 m lap, going from 3990 to 20
            // gives -3970, which becomes 30 m.
            float ds = s - sPrev; if (ds < -1000) ds += f.Circuito.Trazado.Longitud; recorrido += ds; sPrev = s;
            float rumbo = MathF.Atan2(f.Circuito.Trazado.Adelante[idx].X, f.Circuito.Trazado.Adelante[idx].Z) * 57.3f;
            float dy = Engine.MathX.DeltaAngle(rumbo, f.Coche.Transform.EulerAngles.Y);
            // Prints every 1.5 s, and every half second while braking.
            if (k % 3 == 0 || f.Piloto.pedales == PilotoAutomatico.Pedales.Frenar)
                salida.WriteLine($"t={t:0.0} v={c.velocidad_rigidbody_km_h:0} obj={f.Piloto.velocidad_objetivo * 3.6f:0} g={c.marcha_actual} s={s:0} rec={recorrido:0} lat={lat:0.0} dyaw={dy:0} maxLat={maxLat:0.0} maxSlip={maxSlip:0.00} in={c.input_motor} giro={c.input_giro:0.00}");
            // Cleared so that a printed peak covers the last half second.
            maxLat = 0; maxSlip = 0;
        }
    }
}
