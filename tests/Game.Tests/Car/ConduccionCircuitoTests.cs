/*
 * Drives the player's car around the superspeedway with the scripted driver and checks that
 * launch, top speed, braking and lap times fall within believable ranges. CocheEnCircuito supplies
 * the scene and the car, which sets off once Entorno.Liberar is called. One test adds up the
 * distance with Odometro, and the other puts triggers on the checkpoints and waits for two closed
 * laps. Each writes its measurements to the test output, which helps when a range has to be
 * adjusted.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Car;
using Xunit.Abstractions;

namespace Game.Tests.Car;

/// <summary>The player's car driven by the scripted driver on real circuit scenes.</summary>
public class ConduccionCircuitoTests(ITestOutputHelper salida)
{
    private const string Superspeedway = "CIRCUITO_OVALO_3";

    /// <summary>Distance along the lap driven since the last call, through the line.</summary>
    private sealed class Odometro(Game.Content.TrazadoCircuito t, Vector3 inicio)
    {
        /// <summary>
        /// Starts at the car's own position on the lap, so the offset of its grid slot isn't
        /// counted as distance.
        /// </summary>
        private float s = t.Proyectar(inicio).S;
        public float Total { get; private set; }

        public void Medir(Vector3 p)
        {
            float nuevo = t.Proyectar(p).S;
            float d = nuevo - s;
            // A jump of more than half a lap means the line was crossed. On a 4100 m lap, going
            // from 4090 to 10 gives -4080, which becomes 20, and rolling back over the line gives
            // -20. This holds only if the car moves less than half a lap between calls.
            if (d < -t.Longitud / 2) d += t.Longitud;
            if (d > t.Longitud / 2) d -= t.Longitud;
            Total += d;
            s = nuevo;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void From_standstill_to_top_speed_on_the_superspeedway_then_braking_to_a_stop(int modelo)
    {
        using var f = new CocheEnCircuito(Superspeedway, modelo);
        f.Entorno.Liberar();
        var odo = new Odometro(f.Circuito.Trazado, f.Coche.Transform.Position);
        // The value -1 means that 200 km/h hasn't been reached, and it fails the range checks
        // below if it never is.
        float t = 0f, t200 = -1f, d200 = -1f, maxima = 0f;
        int marchaMaxima = 0;
        while (t < 40f)
        {
            f.Run(CocheEnCircuito.Paso);
            t += CocheEnCircuito.Paso;
            odo.Medir(f.Coche.Transform.Position);
            float kmh = f.Control.velocidad_rigidbody_km_h;
            // Only the first step at or above 200 km/h is recorded.
            if (t200 < 0 && kmh >= 200f) { t200 = t; d200 = odo.Total; }
            maxima = MathF.Max(maxima, kmh);
            marchaMaxima = Math.Max(marchaMaxima, f.Control.marcha_actual);
        }
        // Launch and top speed: above the last upshift speed of the gearing, in the top gear, and nothing absurd.
        Assert.InRange(t200, 6f, 14f);
        Assert.InRange(d200, 150f, 450f);
        Assert.InRange(maxima, 270f, 330f);
        // Gears count from zero, so 4 is the fifth gear, as the printed line shows with its + 1.
        Assert.Equal(4, marchaMaxima);
        Assert.InRange(odo.Total, 2300f, 3300f);

        float v0 = f.Control.velocidad_rigidbody;
        float inicioFrenada = odo.Total;
        f.Piloto.pedales = PilotoAutomatico.Pedales.Frenar;
        // The condition also feeds the odometer, so the braking distance is measured while the car
        // slows down.
        float tFrenada = f.RunUntil(() =>
        {
            odo.Medir(f.Coche.Transform.Position);
            return f.Control.velocidad_rigidbody < 0.5f;
        }, 15f);
        float dFrenada = odo.Total - inicioFrenada;
        salida.WriteLine($"model {modelo}: 200 km/h after {t200:0.0} s and {d200:0} m; top {maxima:0} km/h in gear {marchaMaxima + 1}; " +
            $"{odo.Total - dFrenada:0} m in 40 s; braking from {v0 * 3.6f:0} km/h stops in {tFrenada:0.0} s and {dFrenada:0} m");
        // Makes sure the braking figures describe a stop from above 252 km/h and not from a slow
        // roll.
        Assert.True(v0 > 70f, $"braking began at {v0} m/s");
        Assert.InRange(tFrenada, 1.5f, 8f);
        Assert.InRange(dFrenada, 50f, 300f);

        // Stopped upright on the road, and it stays stopped: a held brake never turns into reverse.
        f.Run(2f);
        var (_, lateral, _) = f.Circuito.Trazado.Proyectar(f.Coche.Transform.Position);
        Assert.InRange(MathF.Abs(lateral), 0f, f.Circuito.Trazado.BordeCarretera + 2f);
        // An up axis of 0.8 allows a lean of about 37 degrees.
        Assert.True(f.Coche.Transform.Up.Y > 0.8f, $"car up axis {f.Coche.Transform.Up}");
        Assert.True(f.Control.velocidad_rigidbody < 2f, $"rolling at {f.Control.velocidad_rigidbody} m/s after the stop");
    }

    /// <summary>A checkpoint as the race counts them: the player's car entering checkpoint k, when k is the one due,
    /// advances the driver's count.</summary>
    private sealed class PosicionadorPrueba : Component
    {
        public int indice;
        public Game.State.Piloto? piloto;
        public Entity? coche;

        protected override void OnTriggerEnter(Collider other)
        {
            // Compares the body's entity and not the collider's, because a collider may belong to
            // a child of the car.
            if (piloto == null || other.AttachedBody?.Entity != coche) return;
            // Ten checkpoints make a lap: with a count of 13 only checkpoint 3 is accepted.
            // Entering it again does nothing, as the count is then 14.
            if (piloto.contador_posicionadores % 10 == indice) piloto.contador_posicionadores++;
        }
    }

    [Fact]
    public void Laps_close_from_real_checkpoint_passes_with_a_believable_lap_time()
    {
        using var f = new CocheEnCircuito(Superspeedway, 0);
        var piloto = f.Entorno.piloto!;
        f.World.Build(() =>
        {
            for (int k = 0; k < f.Circuito.PuntosPosicionadores.Count; k++)
            {
                var p = f.Circuito.PuntosPosicionadores[k];
                var caja = p.Add<BoxCollider>();
                caja.IsTrigger = true;
                caja.Size = p.Transform.Find("Marcador")!.LocalScale;
                // Raises the box by half its height so that it stands on the checkpoint's position
                // instead of being half below it.
                caja.Center = new Vector3(0, caja.Size.Y / 2, 0);
                var pp = p.Add<PosicionadorPrueba>();
                pp.indice = k;
                pp.piloto = piloto;
                pp.coche = f.Coche;
            }
            return 0;
        });
        f.Entorno.Liberar();
        float t = f.RunUntil(() => f.Entorno.vueltas.Count >= 2, 130f);

        salida.WriteLine($"laps {string.Join(", ", f.Entorno.vueltas.Select(v => v.ToString("0.00")))} s, {t:0.0} s driven");
        Assert.Equal(2, f.Entorno.vueltas.Count);
        // The last pass accepted was number 20, and 20 % 10 = 0, so the second lap closed at
        // checkpoint 0.
        Assert.Equal(21, piloto.contador_posicionadores);
        // Two laps are closed and the third is under way.
        Assert.Equal(3, f.Control.lap);
        // A flying lap of 4.1 km at close to 290 km/h; the first lap carries the standing start.
        Assert.InRange(f.Entorno.vueltas[1], 45f, 60f);
        Assert.True(f.Entorno.vueltas[0] > f.Entorno.vueltas[1], $"laps {f.Entorno.vueltas[0]} and {f.Entorno.vueltas[1]}");
        // At 290 km/h, or 80.6 m/s, a 4100 m lap takes about 51 s, so two need about 102 s plus
        // the time lost at the start.
        Assert.InRange(t, 95f, 130f);
    }
}
