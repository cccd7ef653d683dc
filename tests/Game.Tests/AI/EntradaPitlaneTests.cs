using System.Numerics;
using Engine;
using Game.AI;
using Game.Car;
using Game.Content;
using Game.State;
using Xunit.Abstractions;

namespace Game.Tests.AI;

/// <summary>A computer car bound for its box comes down the main straight flat out and takes the pit lane's entry
/// ramp: at 55 m/s on wet slicks it ran into the wall where the ramp bends back onto the lane (every wet race, about a
/// third of the recovery moves on some circuits).</summary>
public class EntradaPitlaneTests(ITestOutputHelper salida)
{
    [Theory]
    // circuit, radius of the bend on the road into the pit entry (0: a straight)
    [InlineData("CIRCUITO_QATAR", 0f)]
    [InlineData("CIRCUITO_MONACO", 219f)]
    public void Las_curvas_de_la_entrada_a_boxes_estan_en_sus_waypoints(string escena, float radio_entrada)
    {
        using var f = new CarreraPrueba(escena, 1, 3);
        var c = f.Carrera.Circuito;
        var t = c.Trazado;
        var pl = c.Datos.Pitlane;
        // The ramp leaves the road's edge in a smooth step of the lane's offset over its length: on a straight its
        // tightest radius is length² / (6 × offset), at its two ends, where three points 5 m apart find it a little wider.
        float desvio = MathF.Abs(t.PitlaneDesplazamientoLleno - t.PitlaneDesplazamiento[0]);
        float esperado = pl.Rampa * pl.Rampa / (6f * desvio);
        var rampa = c.WaypointsPitlane.Where(w => w.radio_curva_pitlane > 0f).ToList();
        Assert.NotEmpty(rampa);
        if (radio_entrada == 0f) Assert.InRange(rampa.Min(w => w.radio_curva_pitlane), 0.95f * esperado, 1.25f * esperado);
        // Only the entry ramp's points: a car leaving its box drives out off these rules.
        Assert.All(c.WaypointsPitlane.Skip(c.WaypointsPitlane.Count / 2), w => Assert.Equal(0f, w.radio_curva_pitlane));
        var entrada = Assert.Single(c.Waypoints, w => w.es_punto_entrada_pitlane);
        Assert.Equal(radio_entrada, entrada.radio_curva_pitlane, 0.1f * radio_entrada);
        Assert.All(c.Waypoints.Where(w => w != entrada), w => Assert.Equal(0f, w.radio_curva_pitlane));
    }

    [Theory]
    // circuit, driving model, soaked track (slicks) or dry (worn slicks)
    [InlineData("CIRCUITO_QATAR", 1, true)]
    [InlineData("CIRCUITO_QATAR", 0, true)]
    [InlineData("CIRCUITO_MONACO", 0, true)]
    [InlineData("CIRCUITO_BRASIL", 1, true)]
    [InlineData("CIRCUITO_QATAR", 0, false)]
    public void Un_coche_que_va_a_boxes_toma_la_rampa_de_entrada_sin_irse_al_muro(string escena, int conduccion, bool mojado)
    {
        using var f = new CarreraPrueba(escena, 1, 3, antes: _ =>
        {
            Referencias.conduccion_seleccionada = conduccion;
            VariablesGlobales.porcentaje_pista_mojada = mojado ? 100f : 0f;
            VariablesGlobales.lloviendo = mojado;
        });
        var c = f.Carrera;
        c.Correr(CarreraSoloIA.InicioVerde + 0.1f);
        var coche = c.Coches[0];
        var neumaticos = coche.Entity.Get<Neumaticos>()!;
        // Dry, the tyres call for a stop when worn out.
        if (!mojado) neumaticos.estado_agarre_neumatico = 10f;
        var t = c.Circuito.Trazado;
        var pl = c.Circuito.Datos.Pitlane;
        float inicio = t.PitlaneInicio * t.Paso;
        float U(Vector3 p) => ((t.Proyectar(p).S - inicio) % t.Longitud + t.Longitud) % t.Longitud;

        // Flat out on the racing line 300 m before the lane, as down the main straight.
        float s0 = inicio - 300f;
        var (pos, rot) = t.Pose(s0, 0f);
        var rb = coche.rigidbody_car!;
        rb.Teleport(pos + Vector3.UnitY * PlantillasMonoplaza.ALTURA_REPOSO, rot);
        rb.Velocity = Vector3.Transform(Vector3.UnitZ, rot) * 55f;
        var w = c.Circuito.Waypoints.OrderBy(x => ((t.Proyectar(x.Entity.Transform.Position).S - s0 - 25f) % t.Longitud + t.Longitud) % t.Longitud).First();
        coche.active_waypoint = w;
        coche.objeto_waypoint = w.Entity;
        coche.transform_waypoint_activo = w.Entity.Transform;
        coche.SetCarrilActual(0);

        float v_rama = -1f, v_previa = 55f, caida = 0f, giro = 0f, v_fin = -1f, lat_fin = 0f;
        for (float tiempo = 0f; tiempo < 20f; tiempo += CarreraSoloIA.Paso)
        {
            c.Correr(c.TiempoCarrera + CarreraSoloIA.Paso);
            var p = coche.Entity.Transform.Position;
            float u = U(p), v = coche.velocidad_rigidbody;
            if (coche.en_pitlane && v_rama < 0f) v_rama = v;
            caida = MathF.Max(caida, v_previa - v);
            v_previa = v;
            if (!coche.en_pitlane) continue;
            if (u < pl.Longitud / 2)
            {
                int i = t.Proyectar(p).Indice;
                float h = MathF.Acos(Math.Clamp(Vector3.Dot(coche.Entity.Transform.Forward, t.Adelante[i]), -1f, 1f)) * 180f / MathF.PI;
                giro = MathF.Max(giro, h);
            }
            if (u > pl.Rampa + 30f && u < pl.Longitud / 2) { v_fin = v; lat_fin = t.Proyectar(p).Lateral - t.PitlaneDesplazamientoLleno; break; }
        }
        salida.WriteLine($"{escena} model {conduccion} {(mojado ? "wet" : "dry")}: {v_rama:0.0} m/s at the branch, grip {neumaticos.modificador_agarre:0.00}, " +
            $"largest drop in a step {caida:0.0} m/s, heading off the lane up to {giro:0} deg, {v_fin:0.0} m/s {lat_fin:0.0} m off the lane's line past the ramp, recoveries {coche.recuperaciones}");
        Assert.True(v_rama > 0f, "the car did not take the pit branch");
        Assert.Equal(0, coche.recuperaciones);
        Assert.True(caida < 3f, $"the car lost {caida:0.0} m/s in one step: it hit something");
        Assert.True(giro < 35f, $"the car turned {giro:0} deg off the lane's heading");
        Assert.True(v_fin > 0f, "the car did not reach the lane past the ramp");
        Assert.True(MathF.Abs(lat_fin) < pl.Anchura / 2, $"past the ramp the car is {lat_fin:0.0} m off the lane's line");
    }
}
