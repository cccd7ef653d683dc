using System.Numerics;
using Game.AI;
using Game.State;

namespace Game.Tests.AI;

public class ReglasIATests
{
    [Theory]
    [InlineData(0, 0, 1f, 0f, 0f)]
    [InlineData(0, -1, 0f, 0f, 0f)]      // change just begun: still on the old lane
    [InlineData(0, -1, 0.5f, 0f, -0.5f)]
    [InlineData(0, -1, 1f, 0f, -1f)]
    [InlineData(1, 0, 2f, 0f, 0f)]       // progress beyond 1 is clamped
    [InlineData(1, 0, -1f, 0f, 1f)]
    [InlineData(0, 0, 1f, 0.3f, 0.075f)] // the wobble is metres, the lane is lane widths
    public void PosicionCarril_mezcla_carriles_y_oscilacion(int anterior, int actual, float progreso, float oscilacion, float esperado) =>
        Assert.Equal(esperado, ReglasIA.PosicionCarril(anterior, actual, progreso, oscilacion, 4f), 4);

    [Theory]
    [InlineData(0f, false, 0.1f)]     // a whole change in 0.1 s at standstill
    [InlineData(100f, false, 0.55f)]
    [InlineData(200f, false, 1f)]
    [InlineData(350f, false, 1f)]
    [InlineData(0f, true, 0.1f)]      // on an oval as quick at low speed (round a car standing at the start)
    [InlineData(100f, true, 0.55f)]
    [InlineData(150f, true, 1.275f)]
    [InlineData(280f, true, 2f)]      // flat out in the banking: 2 s for a lane's 4 m
    public void CambioCarril_dura_segun_la_velocidad(float kmh, bool ovalo, float duracion)
    {
        float p = ReglasIA.AvanceCambioCarril(0f, duracion * 0.5f, kmh, ovalo);
        Assert.Equal(0.5f, p, 3);
        Assert.Equal(1f, ReglasIA.AvanceCambioCarril(p, duracion, kmh, ovalo), 4);
    }

    [Theory]
    // speed m/s, target ahead m, expected aim ahead m (next waypoint 30 m beyond the target, 4 m to its right)
    [InlineData(25f, 20f, 20f)]   // slow: the target itself, as before
    [InlineData(40f, 30f, 30f)]   // target already 0.6 s of travel away
    [InlineData(72f, 20f, 43f)]   // oval speed, target near: 0.6 s (43 m) ahead towards the next waypoint
    [InlineData(100f, 20f, 50f)]  // never past the next waypoint
    public void PuntoMira_mira_al_menos_a_un_tiempo_de_viaje(float v, float delante, float esperado)
    {
        var objetivo = new Vector3(0f, 0f, delante);
        var siguiente = new Vector3(4f, 1f, delante + 30f);
        var mira = ReglasIA.PuntoMira(Vector3.Zero, objetivo, siguiente, v, ReglasIA.TIEMPO_MIRA_OVALO);
        Assert.Equal(esperado, mira.Z, 1);
        // It stays on the line between the two lane points.
        Assert.Equal((mira.Z - delante) / 30f * 4f, mira.X, 2);
    }

    public static IEnumerable<object[]> Aproximacion => new[]
    {
        // hay coche, d, w, v, esperado (D 30, E 8, G 2, S 5)
        new object[] { false, 10f, 20f, 30f, 0f },
        new object[] { true, 25f, 38f, 40f, 2f * 5f / 22f * 0.4f },   // 25 m behind a car 2 m/s slower: ≈0.18
        new object[] { true, 25f, 5f, 45f, 0f },                      // a car stopped ahead is ignored at speed
        new object[] { true, 31f, 10f, 40f, 0f },                     // beyond the range
        new object[] { true, 0f, 10f, 40f, 0f },
        new object[] { true, 8f, 30f, 30f, 2f },                      // at the emergency distance: full damping
        new object[] { true, 5f, 30f, 20f, 2f },
        new object[] { true, 20f, 30f, 25f, 0f },                     // faster car ahead: no closing speed
        new object[] { true, 19f, 20f, 40f, 1f },                     // halfway, closing at 20 m/s
    };

    [Theory, MemberData(nameof(Aproximacion))]
    public void DragAproximacion(bool hay, float d, float w, float v, float esperado) =>
        Assert.Equal(esperado, ReglasIA.DragAproximacion(hay, d, w, v, 30f, 8f, 2f, 5f), 4);

    [Theory]
    // d, w, v, esperado on a road circuit (D 30, E 8, G 2, S 5; full at 5.5 m)
    [InlineData(8f, 15f, 15f, 0f)]        // at E behind a car as fast: nothing, as just outside it
    [InlineData(8f, 15f, 17f, 0.8f)]      // at E closing at 2 m/s: the closing share it has just outside E
    [InlineData(6.75f, 15f, 15f, 1f)]     // halfway in, same speed: half
    [InlineData(6.75f, 17f, 15f, 0.2f)]   // halfway in, the car ahead drawing away at 2 m/s: eased off
    [InlineData(7.5f, 20f, 10f, 0f)]      // the car ahead much faster out of a corner: this one goes with it
    [InlineData(7f, 30f, 36f, 2f)]        // closing fast inside E: full
    [InlineData(5.5f, 20f, 10f, 2f)]      // at the minimum gap: full whatever the speeds
    [InlineData(7.5f, 4f, 4f, 2f)]        // a car ahead crawling or standing: full, as before
    [InlineData(7.5f, 6f, 6f, 0.4f)]
    public void DragAproximacion_dentro_de_la_emergencia_en_carretera(float d, float w, float v, float esperado)
    {
        Assert.Equal(esperado, ReglasIA.DragAproximacion(true, d, w, v, 30f, 8f, 2f, 5f, por_diferencia: true), 4);
        // On an oval the damping inside E stays full.
        Assert.Equal(2f, ReglasIA.DragAproximacion(true, d, w, v, 30f, 8f, 2f, 5f), 4);
    }

    [Fact]
    public void DragAproximacion_en_carretera_sigue_continua_en_la_distancia_de_emergencia()
    {
        for (float w = 5f; w <= 40f; w += 5f)
            for (float v = 0f; v <= 45f; v += 3f)
            {
                if (w < 10f && v > 40f) continue;
                float dentro = ReglasIA.DragAproximacion(true, 8f, w, v, 30f, 8f, 2f, 5f, por_diferencia: true);
                float fuera = ReglasIA.DragAproximacion(true, 8.001f, w, v, 30f, 8f, 2f, 5f, por_diferencia: true);
                Assert.True(MathF.Abs(dentro - fuera) < 0.01f || w < ReglasIA.VELOCIDAD_MINIMA_COCHE_DELANTE, $"w {w} v {v}: {dentro} / {fuera}");
            }
    }

    [Fact]
    public void DragAproximacion_sin_rango_ni_diferencia_no_divide_por_cero()
    {
        Assert.Equal(0f, ReglasIA.DragAproximacion(true, 8.5f, 10f, 20f, 8f, 8f, 2f, 5f));
        Assert.Equal(0f, ReglasIA.DragAproximacion(true, 20f, 10f, 20f, 30f, 8f, 2f, 0f));
    }

    [Theory]
    // superficie, v, divisor, frenar, A, B, abandono, esperado
    [InlineData(0f, 40f, 500, false, 0f, 0.6f, false, 0.08f)]
    [InlineData(0.5f, 40f, 500, false, 0f, 0.6f, false, 0.58f)]   // off the track
    [InlineData(0f, 40f, 500, true, 0.3f, 0.6f, false, 0.6f)]     // braking damping of the strength
    [InlineData(0f, 40f, 500, true, 1.5f, 0.8f, false, 1.5f)]     // strength 4 with a car close ahead asking for more
    [InlineData(0f, 40f, 500, false, 1.0f, 0.6f, false, 1.0f)]    // approach damping above the speed damping
    [InlineData(0f, 40f, 500, false, 0.05f, 0.6f, false, 0.08f)]  // approach damping below it changes nothing
    [InlineData(0f, 0f, 500, false, 0f, 0.6f, false, 0.01f)]      // never below 0.01, even at standstill
    [InlineData(0f, 40f, 500, true, 0f, 0.6f, true, 2f)]          // retired
    public void Drag_por_estado(float sup, float v, int divisor, bool frenar, float a, float b, bool abandono, float esperado) =>
        Assert.Equal(esperado, ReglasIA.Drag(sup, v, divisor, frenar, a, b, abandono), 4);

    [Theory]
    [InlineData(TipoSuperficie.Base, 0.5f)]
    [InlineData(TipoSuperficie.AsfaltoPitlane, 0.1f)]
    [InlineData(TipoSuperficie.Asfalto, 0f)]
    [InlineData(TipoSuperficie.Piano, 0f)]
    public void Drag_de_la_superficie(TipoSuperficie s, float m) => Assert.Equal(m, ReglasIA.DragSuperficie(s));

    [Theory]
    // salida, frenar, ovalo, salida_efectuada, abandono, esperado (torque 2100, ratio 1.4)
    [InlineData(false, false, false, false, false, 500f)]
    [InlineData(false, true, true, true, false, 500f)]
    [InlineData(true, true, false, true, false, -1000f)]
    [InlineData(true, false, false, false, false, 1500f)]  // road circuit: gear torque from the first frame
    [InlineData(true, false, true, true, false, 1500f)]
    [InlineData(true, false, true, false, false, 1000f)]   // oval launch window
    [InlineData(true, false, false, true, true, 0f)]
    [InlineData(false, false, false, false, true, 0f)]
    public void Empuje_por_estado(bool salida, bool frenar, bool ovalo, bool efectuada, bool abandono, float esperado) =>
        Assert.Equal(esperado, ReglasIA.Empuje(salida, frenar, ovalo, efectuada, 2100, 1.4f, 1000f, abandono), 3);

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(79.9f, 0)]
    [InlineData(80f, 1)]
    [InlineData(140f, 2)]
    [InlineData(169f, 2)]
    [InlineData(170f, 3)]
    [InlineData(240f, 4)]
    [InlineData(400f, 4)]
    public void Marcha_por_velocidad(float kmh, int marcha) =>
        Assert.Equal(marcha, ReglasIA.Marcha(kmh, new[] { 80, 140, 170, 240 }));

    [Theory]
    // actual, detras, punto, distancia, v, lap, no_frenar_1, esperado (rango 50, v min 40)
    [InlineData(false, false, true, 30f, 45f, 2, false, true)]
    [InlineData(true, false, false, 30f, 45f, 2, false, false)]  // not a braking point
    [InlineData(true, false, true, 60f, 45f, 2, false, false)]   // target too far
    [InlineData(true, false, true, 30f, 40f, 2, false, false)]   // not above the minimum speed
    [InlineData(true, false, true, 30f, 45f, 1, true, true)]     // lap 1, marked: keeps its value
    [InlineData(false, false, true, 30f, 45f, 1, true, false)]
    [InlineData(false, false, true, 30f, 45f, 2, true, true)]    // the mark is for lap 1 only
    [InlineData(true, true, false, 30f, 45f, 2, false, true)]    // target behind: keeps its value
    public void Frenar(bool actual, bool detras, bool punto, float distancia, float v, int lap, bool no1, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.Frenar(actual, detras, punto, distancia, 50f, v, 40f, lap, no1));

    [Theory]
    // speed, lap, planned speed of the corner, expected (minimum 15 m/s)
    [InlineData(25f, 1, 60f, false)]  // far below a fast corner's plan: nothing to brake for, in a queue or not
    [InlineData(25f, 3, 60f, false)]  // on any lap
    [InlineData(30f, 2, 60f, false)]  // at half the plan
    [InlineData(35f, 2, 60f, true)]
    [InlineData(20f, 2, 0f, true)]    // no corner speed (an oval): the minimum alone
    [InlineData(16f, 2, 20f, true)]   // a slow corner: the minimum holds
    [InlineData(15f, 2, 20f, false)]
    public void Frenar_segun_la_curva(float v, int lap, float curva, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.Frenar(false, false, true, 30f, 50f, v, 15f, lap, false, curva));

    [Theory]
    // tiempo, impacto, detras, d player, d wp-player, esperado
    [InlineData(10.5f, false, false, 150f, 300f, false)]  // stuck in sight of the player
    [InlineData(10.5f, false, false, 250f, 300f, true)]
    [InlineData(10.5f, false, false, 250f, 90f, false)]   // player near the waypoint
    [InlineData(9f, false, false, 250f, 300f, false)]
    [InlineData(0f, true, false, 250f, 300f, true)]        // crashed into a computer car
    [InlineData(0f, false, true, 250f, 300f, true)]        // target behind
    [InlineData(0f, false, true, 199f, 300f, false)]
    public void Recuperar(float t, bool impacto, bool detras, float dp, float dwp, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.Recuperar(t, impacto, detras, dp, dwp));

    [Theory]
    // on side or roof / standing off the road (s), standing still or on its side anywhere (s), d player, d wp-player, esperado
    [InlineData(3.5f, 3.5f, 250f, 300f, true)]    // on its roof out of sight for a few seconds: put back
    [InlineData(2.5f, 2.5f, 250f, 300f, false)]   // not yet
    [InlineData(3.5f, 3.5f, 150f, 300f, false)]   // in the player's sight: it waits
    [InlineData(11.9f, 11.9f, 150f, 300f, false)]
    [InlineData(12f, 12f, 150f, 300f, true)]      // stuck that long in sight: put back all the same (with a flash)
    [InlineData(0f, 12f, 20f, 30f, true)]         // standing still on the road beside the player
    [InlineData(0f, 11f, 20f, 30f, false)]
    public void Recuperar_un_coche_volcado_o_parado(float volcado, float parado, float dp, float dwp, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.Recuperar(0f, false, false, dp, dwp, tiempo_volcado_o_parado_fuera: volcado, tiempo_parado: parado));

    [Theory]
    // oval, no wheel on the road or the pit lane, on the pit lane's road, in the pit lane by its route, esperado
    [InlineData(true, false, true, false, true)]    // spun down the banking into the pit lane, racing line ahead of it
    [InlineData(true, true, false, false, true)]    // on the infield
    [InlineData(true, false, false, false, false)]  // on the road
    [InlineData(true, false, true, true, false)]    // in the pit lane for its stop, or its stop made and on the lane's line
    [InlineData(true, true, false, true, false)]
    [InlineData(false, false, true, false, false)]  // road circuits keep the rule of a car standing off the road
    [InlineData(false, true, false, false, false)]
    public void Extraviado_en_ovalo_aunque_siga_andando(bool ovalo, bool fuera, bool asfalto_pitlane, bool ruta_pitlane, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.Extraviado(ovalo, fuera, asfalto_pitlane, ruta_pitlane));

    [Theory]
    // standing still (s), of which with no car in its way to wait for (s), esperado; in the player's sight
    [InlineData(6f, 6f, true)]      // the head of a queue: moved after 6 s
    [InlineData(5.9f, 5.9f, false)]
    [InlineData(10f, 0f, false)]    // waiting behind a car standing in its path: it waits on
    [InlineData(12f, 0f, true)]     // but never more than 12 s
    public void Recuperar_la_cabeza_de_una_cola_a_la_vista(float parado, float sin_esperar, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.Recuperar(0f, false, false, 50f, 50f, tiempo_parado: parado, tiempo_parado_sin_esperar: sin_esperar));

    [Theory]
    // x, z, w, esperado (E = 8, standing below 3 m/s)
    [InlineData(0f, 5f, 0f, true)]     // stopped right ahead: wait on the brakes, do not push it
    [InlineData(0f, 5f, 4f, false)]    // moving off: follow it
    [InlineData(0f, 12f, 0f, false)]   // still some way ahead: brake by damping and steer round
    [InlineData(3f, 5f, 0f, false)]    // beside the path
    [InlineData(0f, -3f, 0f, false)]   // behind
    public void Esperar_tras_un_coche_parado(float x, float z, float w, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.EsperarTrasObstaculo(x, z, w, 8f, 3f));

    [Theory]
    // lane in force, the standing car's lane position, that lane free of other cars, its distance ahead, esperado
    [InlineData(0, -1f, true, 8f, true)]      // pulled out of the standing car's lane into a free one: drive round it
    [InlineData(-1, -1f, true, 8f, false)]    // still in its lane: wait on the brakes
    [InlineData(0, -0.3f, true, 8f, false)]   // the standing car lies across into this lane: wait
    [InlineData(1, 0.2f, true, 8f, true)]     // just clear of it (0.8 lane widths)
    [InlineData(0, -1f, false, 8f, false)]    // the lane has filled since: wait
    [InlineData(0, -1f, true, 6.5f, false)]   // too close to turn out: it would push the standing car
    public void Rodear_un_coche_parado(int carril, float obstaculo, bool libre, float z, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.RodearCocheParado(carril, obstaculo, libre, z));

    [Theory]
    // target x, z; next waypoint x, z (NaN none); esperado (reach 20 m)
    [InlineData(25f, -0.5f, 10f, 25f, true)]     // carried wide past it, the next one ahead: aim at that one
    [InlineData(25f, -0.5f, 10f, -5f, false)]    // the next one behind too: lost, a recovery case
    [InlineData(25f, -0.5f, 10f, 80f, false)]    // the next one too far
    [InlineData(0f, 5f, 0f, 30f, false)]         // target still ahead
    [InlineData(25f, -0.5f, float.NaN, 0f, false)]
    public void Pasar_al_siguiente_waypoint(float x, float z, float sx, float sz, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.PasarAlSiguiente(new Vector3(x, 0f, z), float.IsNaN(sx) ? null : new Vector3(sx, 0f, sz), 20f));

    [Theory]
    // x, z, w, v, esperado (E = 8, maximum 4)
    [InlineData(0f, 40f, 0f, 60f, 60f / 32f)]   // stopped car straight ahead at speed: no longer ignored
    [InlineData(0f, 8f, 0f, 30f, 4f)]           // at the emergency distance: the most
    [InlineData(3f, 20f, 0f, 60f, 0f)]          // beside the path: left to the overtaking
    [InlineData(0f, 20f, 50f, 50f, 0f)]         // as fast as this car
    [InlineData(0f, -5f, 0f, 50f, 0f)]          // behind
    [InlineData(1f, 28f, 20f, 40f, 1f)]         // slower car in the path: sheds 20 m/s over 20 m
    public void Drag_por_un_coche_en_la_trayectoria(float x, float z, float w, float v, float esperado) =>
        Assert.Equal(esperado, ReglasIA.DragObstaculo(x, z, w, v, 8f, 4f), 3);

    [Theory]
    // x, z, w, v, esperado on a road circuit (E = 8, maximum 4): 3 × closing² / (2 v gap)
    [InlineData(0f, 28f, 18f, 20f, 0.015f)]        // closing 2 m/s at 20 m/s, 20 m to go: was 0.1, 20 times the need
    [InlineData(1f, 28f, 20f, 40f, 0.75f)]         // sheds 20 m/s over 20 m: was 1
    [InlineData(0f, 40f, 0f, 60f, 2.8125f)]        // a standing car ahead at speed: more than before (1.875)
    [InlineData(0f, 8.4f, 10f, 12f, 4f)]           // at the emergency distance: the most
    [InlineData(0f, 20f, 50f, 50f, 0f)]            // as fast as this car
    [InlineData(3f, 20f, 0f, 60f, 0f)]             // beside the path
    [InlineData(0f, 10f, -1f, 0.5f, 1.6875f)]      // at a crawl the need is taken at 1 m/s, not divided by nothing
    public void Drag_por_un_coche_en_la_trayectoria_en_carretera(float x, float z, float w, float v, float esperado) =>
        Assert.Equal(esperado, ReglasIA.DragObstaculo(x, z, w, v, 8f, 4f, cinematico: true), 3);

    [Theory]
    // current lane, obstacle's lane position, free lanes (bits: -1, 0, +1), esperado (99 = none)
    [InlineData(0, 0f, 0b111, -1)]    // both sides free: the left, as the overtaking does
    [InlineData(0, 0f, 0b110, 1)]     // left taken
    [InlineData(1, 1f, 0b111, 0)]     // nearest lane away from it
    [InlineData(1, 0.5f, 0b111, -1)]  // the obstacle between two lanes: the one clear of it
    [InlineData(0, 0f, 0b010, 99)]    // nowhere to go: stays and brakes
    public void Carril_para_esquivar(int carril, float obstaculo, int libres, int esperado)
    {
        var r = ReglasIA.CarrilEsquiva(carril, obstaculo, libres);
        Assert.Equal(esperado == 99 ? null : esperado, r);
    }

    [Theory]
    [InlineData(250f, 300f, true)]   // fallen through the road, driving on below it: put back
    [InlineData(150f, 300f, false)]  // the player would see it move
    public void Recuperar_un_coche_bajo_la_pista(float dp, float dwp, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.Recuperar(0f, false, false, dp, dwp, bajo_la_pista: true));

    [Theory]
    // seconds under the road or behind a wall, d player, d wp-player, esperado
    [InlineData(0.1f, 250f, 300f, true)]    // out of sight: put back at once, it cannot drive back
    [InlineData(5.9f, 150f, 300f, false)]   // in the player's sight: a few seconds first
    [InlineData(6f, 150f, 300f, true)]      // then put back all the same (with a flash); it drove a lap under the banking
    [InlineData(6f, 20f, 30f, true)]
    [InlineData(0f, 250f, 300f, false)]
    public void Recuperar_un_coche_fuera_del_recinto(float fuera, float dp, float dwp, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.Recuperar(0f, false, false, dp, dwp, tiempo_fuera_del_recinto: fuera));

    [Theory]
    // sideways from the centre line (m), run-off's outer edge on that side (m), m below the surface there, esperado
    [InlineData(12.5f, 12f, 0f, false)]   // against the wall, or on it
    [InlineData(13.5f, 12f, 0f, true)]    // behind it
    [InlineData(-13.5f, 12f, 0f, true)]   // either side
    [InlineData(-12.5f, 12f, 0f, false)]
    [InlineData(12.4f, 12f, 5f, true)]    // at the foot of the wall's back, metres down
    [InlineData(10.5f, 12f, 5f, false)]   // under the run-off: the ray up finds that
    public void Detras_del_muro(float lateral, float borde, float bajo, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.MasAllaDelMuro(lateral, borde, bajo));

    [Theory]
    // adelantando, carril, hay, w, v, cerca, carril nuevo (99 = none), adelantando después
    [InlineData(false, 0, true, 30f, 40f, 0, -1, true)]
    [InlineData(false, 1, true, 30f, 40f, 0, 0, false)]   // a start lane is left towards the centre
    [InlineData(false, -1, true, 30f, 40f, 0, 0, false)]
    [InlineData(true, -1, true, 30f, 40f, 0, 99, true)]   // overtaking: no further change until back in lane 0
    [InlineData(false, 0, false, 30f, 40f, 0, 99, false)]
    [InlineData(false, 0, true, 40f, 40f, 0, 99, false)]  // not slower
    [InlineData(false, 0, true, 30f, 40f, 1, 99, false)]  // someone alongside
    public void Adelantar(bool ad, int carril, bool hay, float w, float v, int cerca, int nuevo, bool despues)
    {
        var (c, a) = ReglasIA.DecisionAdelantar(ad, carril, hay, w, v, cerca);
        Assert.Equal(nuevo == 99 ? null : nuevo, c);
        Assert.Equal(despues, a);
    }

    [Theory]
    [InlineData(-1, false, 6f, 5f, 0, true)]
    [InlineData(-1, false, 4f, 5f, 0, false)]
    [InlineData(-1, false, 6f, 5f, 1, false)]   // side not clear
    [InlineData(1, true, 0f, 5f, 2, true)]      // pit lane: at once
    [InlineData(0, true, 9f, 5f, 0, false)]
    public void VolverAlCentro(int carril, bool pit, float t, float retardo, int cerca, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.VolverAlCentro(carril, pit, t, retardo, cerca));

    [Theory]
    // oval, lap, in the pit lane: lap 1 on an oval keeps the grid columns
    [InlineData(true, 1, false, true)]
    [InlineData(true, 2, false, false)]
    [InlineData(false, 1, false, false)]   // road circuits as before
    [InlineData(true, 1, true, false)]     // the pit lane leads back to the centre lane at once
    public void Columnas_de_salida_en_la_primera_vuelta_de_un_ovalo(bool ovalo, int lap, bool pit, bool columnas)
    {
        bool c = ReglasIA.ColumnasDeSalida(ovalo, lap, pit);
        Assert.Equal(columnas, c);
        // A start lane beside a slower car with nobody alongside, and long past the return delay.
        var (carril, ad) = ReglasIA.DecisionAdelantar(false, 1, true, 30f, 40f, 0, c);
        Assert.Equal(columnas ? null : 0, carril);
        Assert.False(ad);
        Assert.Equal(!columnas, ReglasIA.VolverAlCentro(1, pit, 20f, 5f, 0, c));
        // An overtaking move already made keeps its lane the same way.
        Assert.Equal(!columnas, ReglasIA.VolverAlCentro(-1, pit, 20f, 5f, 0, c));
    }

    [Theory]
    // oval, lap, in the pit lane, seconds already off the centre lane, then seconds on it at the check
    [InlineData(true, 1, false, 40f, 0.02f)]   // lap 1 on an oval: the count waits for the columns to end
    [InlineData(true, 2, false, 40f, 40.02f)]  // from lap 2 on it runs
    [InlineData(true, 2, false, 0.02f, 0.04f)] // the first frame of lap 2 starts from nought
    [InlineData(false, 1, false, 40f, 40.02f)] // road circuits as before
    [InlineData(true, 1, true, 40f, 40.02f)]   // in the pit lane as before (it returns at once anyway)
    public void La_vuelta_al_carril_central_cuenta_desde_el_final_de_las_columnas(bool ovalo, int lap, bool pit,
        float tiempo, float esperado)
    {
        bool c = ReglasIA.ColumnasDeSalida(ovalo, lap, pit);
        Assert.Equal(esperado, ReglasIA.TiempoFueraDelCentro(tiempo, 0.02f, c), 4);
    }

    [Theory]
    // the car's own return delay, s; seconds of lap 2 after which it goes back to the centre lane
    [InlineData(5f, 5f)]
    [InlineData(10f, 10f)]
    public void Tras_la_primera_vuelta_de_un_ovalo_cada_coche_vuelve_al_centro_tras_su_retardo(float retardo, float vuelta)
    {
        // A whole lap 1 of 30 s on a start lane, then lap 2 frame by frame: nobody alongside, not in the pit lane.
        const float dt = 0.02f;
        float t = 0f;
        for (int i = 0; i < 1500; i++) t = ReglasIA.TiempoFueraDelCentro(t, dt, ReglasIA.ColumnasDeSalida(true, 1, false));
        Assert.False(ReglasIA.VolverAlCentro(1, false, t, retardo, 0, false));
        int pasos = 0;
        do { t = ReglasIA.TiempoFueraDelCentro(t, dt, ReglasIA.ColumnasDeSalida(true, 2, false)); pasos++; }
        while (!ReglasIA.VolverAlCentro(1, false, t, retardo, 0, false) && pasos < 10000);
        Assert.Equal(vuelta, pasos * dt, 1);
    }

    [Theory]
    // oval, sideways speed in the car's axes, speed (m/s), off the throttle
    [InlineData(true, 14f, 65f, true)]     // sliding out at a banking's entry
    [InlineData(true, -14f, 65f, true)]    // either way
    [InlineData(true, 6.5f, 31f, true)]
    [InlineData(true, 5.5f, 70f, false)]   // a car holding its line in the banking keeps the throttle
    [InlineData(true, 14f, 25f, false)]    // slow: launching, turning round or backing away as before
    [InlineData(false, 14f, 65f, false)]   // road circuits as before
    public void En_un_ovalo_un_coche_que_derrapa_deja_el_gas(bool ovalo, float lateral, float v, bool sin_gas) =>
        Assert.Equal(sin_gas, ReglasIA.SinGasDerrapando(ovalo, lateral, v));

    [Theory]
    // speed of the car in the path, this car's speed, oval, seconds since the green, pull out round it
    [InlineData(0f, 0f, true, 0.2f, false)]   // the whole grid stands at the green: no pulling out at once
    [InlineData(0f, 1.5f, true, 1.9f, false)]
    [InlineData(0f, 0f, true, 2f, true)]      // still standing 2 s after the green (a held player): round it
    [InlineData(0f, 0f, false, 0.2f, true)]   // road circuits as before
    [InlineData(20f, 30f, true, 0.5f, true)]  // clearly slower: round it whenever
    [InlineData(27f, 30f, true, 5f, false)]   // not slower by 5 m/s and moving: follow it
    public void Esquivar_al_coche_parado_tras_la_salida(float w, float v, bool ovalo, float desde_salida, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.EsquivarObstaculo(w, v, 3f, ovalo, desde_salida));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]   // turned round: the car at its nose is not in its way
    public void Un_coche_vuelto_no_espera_al_de_su_morro(bool vuelto, bool esperado)
    {
        Assert.Equal(esperado, ReglasIA.EsperarTrasObstaculo(0f, 5f, 0f, 8f, 3f, vuelto));
        // Nor does it brake for it, on an oval or a road circuit: that car is queueing for this one.
        foreach (bool cinematico in new[] { false, true })
            Assert.Equal(esperado, ReglasIA.DragObstaculo(0f, 9f, 0f, 5f, 8f, 4f, cinematico, vuelto) > 0f);
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(5f, false)]
    [InlineData(20f, true)]
    [InlineData(30f, false)]
    [InlineData(40f, false)]
    public void Indicador_se_muestra_entre_5_y_30(float d, bool visible) => Assert.Equal(visible, ReglasIA.MostrarIndicador(d));

    [Fact]
    public void Indicador_elige_el_mas_cercano_delante()
    {
        var coches = new List<(bool, float, float)>
        {
            (true, 4f, 4.2f),     // 4 m ahead: not ahead enough
            (true, 0f, 2f),       // beside
            (true, 40f, 40.1f),
            (false, 20f, 20f),    // no driver / inactive
            (true, 20f, 20.5f),
            (true, -30f, 30f),    // behind
        };
        Assert.Equal((4, 20.5f), ReglasIA.ElegirIndicador(coches));
        Assert.Equal((-1, 5000f), ReglasIA.ElegirIndicador(new List<(bool, float, float)> { (true, 1f, 1f) }));
        Assert.Equal(-1, ReglasIA.ElegirIndicador(new List<(bool, float, float)> { (true, 6000f, 6000f) }).Indice);
    }

    [Theory]
    [InlineData(210f, false, false)]
    [InlineData(200f, true, false)]
    [InlineData(31f, true, false)]
    [InlineData(30f, true, true)]
    public void Nivel_de_detalle(float d, bool visible, bool cerca) => Assert.Equal((visible, cerca), ReglasIA.NivelDetalle(d));

    [Theory]
    // r, otro player, otro ia, v propia, accidentados, esperado
    [InlineData(35f, false, true, 65f, 0, TipoImpactoIA.Ninguno)]   // hard hit by a computer car: ignored
    [InlineData(35f, true, false, 10f, 0, TipoImpactoIA.ConPlayer)]
    [InlineData(30f, true, false, 10f, 9, TipoImpactoIA.ConPlayer)]
    [InlineData(20f, false, true, 65f, 0, TipoImpactoIA.ConIA)]
    [InlineData(20f, false, true, 65f, 4, TipoImpactoIA.ConIA)]
    [InlineData(20f, false, true, 65f, 5, TipoImpactoIA.Ninguno)]   // five already crashed
    [InlineData(20f, false, true, 55f, 0, TipoImpactoIA.Ninguno)]
    [InlineData(20f, true, false, 65f, 0, TipoImpactoIA.Ninguno)]
    [InlineData(3f, false, true, 75f, 0, TipoImpactoIA.Ninguno)]    // a touch at about the same speed: no crash
    [InlineData(7.9f, false, true, 75f, 0, TipoImpactoIA.Ninguno)]
    [InlineData(8f, false, true, 75f, 0, TipoImpactoIA.ConIA)]
    public void Clasificar_contacto(float r, bool player, bool ia, float v, int n, TipoImpactoIA esperado) =>
        Assert.Equal(esperado, ReglasIA.ClasificarContacto(r, 30f, player, ia, v, n));

    [Fact]
    public void Repeler_solo_de_lado_y_en_el_mismo_sentido()
    {
        var z = Vector3.UnitZ; var x = Vector3.UnitX;
        Assert.True(ReglasIA.RepelerLateral(z, z, -x, x));
        Assert.False(ReglasIA.RepelerLateral(z, -z, -x, x));   // opposite way
        Assert.False(ReglasIA.RepelerLateral(z, z, -z, x));    // contact from behind
        Assert.False(ReglasIA.RepelerLateral(z, z, Vector3.Zero, x));
    }

    [Theory]
    [InlineData(0, 5.6f)]
    [InlineData(1, 4.8f)]
    [InlineData(2, 4f)]
    [InlineData(7, 4f)]
    public void Ancho_detector_frontal(int agresividad, float ancho) => Assert.Equal(ancho, ReglasIA.AnchoDetectorFrontal(agresividad));

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, 0f)]
    [InlineData(10f, 0f, 10f, 1f, 0.7071f)]
    [InlineData(-10f, 0f, 0f, 1f, -1f)]
    [InlineData(10f, 0f, 10f, 0.29f, 0.29f)]  // limited at speed
    [InlineData(0f, 0f, 0f, 1f, 0f)]          // target on the car: no steering, no NaN
    public void Giro_hacia_el_objetivo(float x, float y, float z, float limite, float esperado) =>
        Assert.Equal(esperado, ReglasIA.InputGiro(new Vector3(x, y, z), limite), 3);

    [Theory]
    // target x, z, limit, speed, input
    [InlineData(-0.5f, -30f, 1f, 3f, -1f)]      // behind a car spun round, at walking pace: full lock towards it
    [InlineData(0f, -30f, 0.6f, 0f, 0.6f)]      // straight behind: one side, within the limit
    [InlineData(-0.5f, -30f, 1f, 25f, -0.0167f)] // still sliding from the spin: no turning yet
    [InlineData(-3f, 30f, 1f, 3f, -0.0995f)]    // ahead: towards it as ever
    public void Giro_hacia_un_objetivo_detras(float x, float z, float limite, float v, float esperado) =>
        Assert.Equal(esperado, ReglasIA.InputGiro(new Vector3(x, 0f, z), limite, v), 3);

    [Theory]
    // car's heading, waypoint's heading, speed, turned round
    [InlineData(0f, 1f, 0f, 1f, 3f, false)]
    [InlineData(1f, 0.1f, 0f, 1f, 3f, false)]     // across the road, still more along it than against
    [InlineData(0.2f, -1f, 0f, 1f, 3f, true)]     // spun round
    [InlineData(0f, -1f, 0f, 1f, 0f, true)]
    [InlineData(0f, -1f, 0f, 1f, 25f, false)]     // still sliding from the spin: it brakes as before
    public void Del_reves(float cx, float cz, float wx, float wz, float v, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.DelReves(new Vector3(cx, 0f, cz), new Vector3(wx, 0f, wz), v));

    [Theory]
    // seconds stuck with no car to wait for, on its wheels, room behind, in the pit lane, backs away
    [InlineData(2.1f, true, true, false, true)]
    [InlineData(1.5f, true, true, false, false)]   // not stuck long enough
    [InlineData(2.1f, false, true, false, false)]  // on its side: only a recovery helps
    [InlineData(2.1f, true, false, false, false)]  // a car close behind
    [InlineData(2.1f, true, true, true, false)]    // queueing in the pit lane
    public void Marcha_atras_al_quedar_atascado(float t, bool ruedas, bool hueco, bool pitlane, bool esperado) =>
        Assert.Equal(esperado, ReglasIA.EmpezarMarchaAtras(t, ruedas, hueco, pitlane));

    [Theory]
    [InlineData(-20f, 5f, 1f)]   // target to the left: wheels to the right, the nose swings left as it backs
    [InlineData(20f, 5f, -1f)]
    public void Giro_en_marcha_atras(float x, float z, float esperado) =>
        Assert.Equal(esperado, ReglasIA.GiroMarchaAtras(new Vector3(x, 0f, z), 1f));

    [Fact]
    public void Ruido_suave_y_acotado()
    {
        float prev = RuidoPerlin.Ruido(0f, 17f);
        float min = 1, max = 0;
        for (int i = 1; i < 5000; i++)
        {
            float r = RuidoPerlin.Ruido(i * 0.01f, 17f);
            Assert.InRange(r, 0f, 1f);
            Assert.True(MathF.Abs(r - prev) < 0.05f, "the wobble must be smooth");
            prev = r; min = MathF.Min(min, r); max = MathF.Max(max, r);
        }
        Assert.True(max - min > 0.2f, "the wobble must move");
        Assert.NotEqual(RuidoPerlin.Ruido(3.3f, 10.37f), RuidoPerlin.Ruido(3.3f, 500.61f));
    }
}
