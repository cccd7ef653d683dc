using Engine;
using Game.AI;
using Game.Tests.State;
using Game.Car;
using Game.Content;
using Game.State;

namespace Game.Tests.AI;

/// <summary>The braking plan of the racing line: corner speeds, and where and how hard the computer cars brake.</summary>
public class PlanFrenadaIATests
{
    private const float Paso = 2f;
    private const float Alcance = 20f;

    [Theory]
    [InlineData(0f, 0f, PlanFrenadaIA.VelocidadMaxima)]   // a straight has no corner speed
    [InlineData(0.01f, 0f, 42.0f)]                        // R 100 m flat: √(9.81 × 100 × 1.8)
    [InlineData(-0.01f, 0f, 42.0f)]                       // right or left alike
    [InlineData(0.05f, 0f, 18.8f)]                        // a 20 m hairpin
    [InlineData(0.01f, 0.2f, 55.4f)]                      // banking helps
    [InlineData(0.01f, 0.6f, PlanFrenadaIA.VelocidadMaxima)] // steep enough to hold any speed
    public void Velocidad_de_curva(float curvatura, float peralte, float esperada) =>
        Assert.Equal(esperada, PlanFrenadaIA.VelocidadCurva(curvatura, peralte), 1);

    /// <summary>A loop of a long straight and one corner of the given radius and length, sampled every 2 m.</summary>
    private static (float[] Perfil, float Longitud, float[] Distancias) Circuito(float radio, float largo_curva, float largo = 1200f)
    {
        int n = (int)(largo / Paso);
        var k = new float[n];
        var peralte = new float[n];
        int inicio = (int)((largo - largo_curva - 100f) / Paso);
        for (int i = inicio; i < inicio + (int)(largo_curva / Paso); i++) k[i] = 1f / radio;
        int w = (int)MathF.Round(largo / 30f);
        var d = Enumerable.Range(0, w).Select(j => j * largo / w).ToArray();
        return (PlanFrenadaIA.PerfilVelocidad(k, peralte, Paso), largo, d);
    }

    private static (bool Frenar, int Nivel)[] Plan(float radio, float largo_curva, float minima = 15f)
    {
        var (perfil, largo, d) = Circuito(radio, largo_curva);
        return PlanFrenadaIA.Planificar(perfil, Paso, largo, d, DragCoche.array_drag_frenada_ia, Alcance, minima);
    }

    [Fact]
    public void El_perfil_frena_antes_de_la_curva_y_nunca_supera_la_velocidad_de_curva()
    {
        var (perfil, largo, _) = Circuito(20f, 60f);
        int entrada = (int)((largo - 60f - 100f) / Paso);
        float enCurva = PlanFrenadaIA.VelocidadCurva(1f / 20f, 0f);
        Assert.Equal(enCurva, perfil[entrada + 5], 2);
        // 100 m before the corner the plan allows exactly the speed a braking car sheds over that distance.
        Assert.Equal(enCurva + PlanFrenadaIA.DeceleracionPlan * 100f, perfil[entrada - 50], 1);
    }

    [Fact]
    public void Una_recta_sin_curvas_no_frena_nunca()
    {
        var plan = Plan(1e6f, 2f);
        Assert.DoesNotContain(plan, p => p.Frenar);
    }

    [Fact]
    public void Una_curva_que_se_toma_a_fondo_no_frena()
    {
        // R 2000 m: well above the top speed.
        Assert.DoesNotContain(Plan(2000f, 200f), p => p.Frenar);
    }

    [Fact]
    public void Una_horquilla_tras_una_recta_frena_en_los_waypoints_justo_antes()
    {
        var (_, largo, d) = Circuito(20f, 60f);
        var plan = Plan(20f, 60f);
        float entrada = ((int)((largo - 60f - 100f) / Paso)) * Paso;
        var frenan = Enumerable.Range(0, d.Length).Where(k => plan[k].Frenar).ToList();
        Assert.NotEmpty(frenan);
        // Every braking point lies in the last stretch before the corner or heads for a point in it (a waypoint
        // brakes from the moment its predecessor is reached), none far down the straight.
        Assert.All(frenan, k => Assert.InRange(d[k], entrada - 200f, entrada + 60f + Alcance + 30f));
        // From top speed down to a hairpin the stop takes more than one waypoint.
        Assert.True(frenan.Count >= 2, $"braking points: {frenan.Count}");
    }

    [Fact]
    public void Una_curva_mas_cerrada_frena_mas()
    {
        static int Suma((bool Frenar, int Nivel)[] p) => p.Where(x => x.Frenar).Sum(x => x.Nivel + 1);
        Assert.True(Suma(Plan(20f, 60f)) > Suma(Plan(120f, 120f)));
    }

    [Fact]
    public void Por_debajo_de_la_velocidad_minima_no_se_frena()
    {
        // A car never faster than the minimum braking speed has no braking point to use.
        Assert.DoesNotContain(Plan(20f, 60f, minima: PlanFrenadaIA.VelocidadMaxima), p => p.Frenar);
    }

    [Theory]
    [InlineData("CIRCUITO_OVALO_0")]
    [InlineData("CIRCUITO_MIAMI")]
    [InlineData("CIRCUITO_MONACO")]
    public void Los_circuitos_frenan_donde_hace_falta(string escena)
    {
        EstadoPruebas.ReiniciarEstado();
        using var world = new World();
        CircuitoConstruido? c = null;
        world.Scenes.Register(escena, w => c = Circuitos.Construir(w, escena));
        world.Scenes.LoadNow(escena);
        var frenan = c!.Waypoints.Where(w => w.waypoint_punto_frenada).ToList();
        if (c.EsOvalo)
        {
            // Banked turns are taken flat out; at most a lift at their entry.
            Assert.True(frenan.Count <= c.Waypoints.Count / 10, $"{frenan.Count} braking points on an oval");
        }
        else
        {
            // The tightest corner has a braking point in the 150 m before it.
            var t = c.Trazado;
            int apice = Enumerable.Range(0, t.Muestras).MaxBy(i => MathF.Abs(t.Curvatura[i]));
            float sApice = apice * t.Paso;
            Assert.Contains(frenan, w =>
            {
                float antes = ((sApice - t.Proyectar(w.Entity.Transform.Position).S) % t.Longitud + t.Longitud) % t.Longitud;
                return antes <= 150f;
            });
        }
        // The pit lane is driven slowly: it never has braking points.
        Assert.DoesNotContain(c.WaypointsPitlane, w => w.waypoint_punto_frenada);
    }

    [Theory]
    [InlineData("CIRCUITO_OVALO_0")]
    [InlineData("CIRCUITO_AUSTRALIA")]
    [InlineData("CIRCUITO_QATAR")]
    public void Cada_frenada_de_ruta_conoce_la_velocidad_de_su_curva(string escena)
    {
        EstadoPruebas.ReiniciarEstado();
        using var world = new World();
        CircuitoConstruido? c = null;
        world.Scenes.Register(escena, w => c = Circuitos.Construir(w, escena));
        world.Scenes.LoadNow(escena);
        var w = c!.Waypoints;
        if (c.EsOvalo)
        {
            // The ovals keep their own braking rules.
            Assert.All(w, p => Assert.Equal(0f, p.velocidad_curva));
            return;
        }
        Assert.All(w, p => Assert.Equal(p.waypoint_punto_frenada, p.velocidad_curva > 0f));
        // Along a run of braking points the corner is the one at its end: a point never knows a faster corner than the
        // point after it.
        for (int k = 0; k < w.Count; k++)
            if (w[k].waypoint_punto_frenada && w[k].next!.waypoint_punto_frenada)
                Assert.True(w[k].velocidad_curva <= w[k].next!.velocidad_curva, $"{w[k].Entity.Name}");
        // A fast corner spares a slowed car some braking; a hairpin still brakes it down to the minimum.
        float minima = InstalacionIA.VelocidadMinimaFrenadaRuta;
        var frenan = w.Where(p => p.waypoint_punto_frenada).ToList();
        Assert.Contains(frenan, p => ReglasIA.FRACCION_CURVA * p.velocidad_curva > minima + 5f);
        Assert.Contains(frenan, p => ReglasIA.FRACCION_CURVA * p.velocidad_curva <= minima);
    }
}
