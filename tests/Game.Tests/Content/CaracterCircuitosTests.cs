using Game.Content;

namespace Game.Tests.Content;

public class CaracterCircuitosTests
{
    /// <summary>The road circuits of the quick races, each laid out with a character of its own; the championship's
    /// road circuits keep the layouts their reference lap times are tuned to.</summary>
    public static TheoryData<string> ConCaracter => new(Circuitos.Escenas.Where(e =>
        Circuitos.Datos(e) is { Familia: not "ovalo", TiempoReferencia: null }));

    private static TrazadoCircuito Trazado(string escena)
    {
        var d = Circuitos.Datos(escena);
        return new TrazadoCircuito(d, LineaCentral.Generar(d));
    }

    /// <summary>Each corner's tightest radius, in lap order: a corner is a run of samples tighter than 300 m.</summary>
    private static List<float> Curvas(TrazadoCircuito t)
    {
        var r = new List<float>();
        int n = t.Muestras;
        // Start on a straight so no corner is split across the lap's end.
        int inicio = Enumerable.Range(0, n).First(i => MathF.Abs(t.Curvatura[i]) < 1f / 300f);
        float minima = float.MaxValue;
        for (int k = 0; k <= n; k++)
        {
            float c = MathF.Abs(t.Curvatura[(inicio + k) % n]);
            if (c >= 1f / 300f) minima = MathF.Min(minima, 1f / c);
            else if (minima < float.MaxValue) { r.Add(minima); minima = float.MaxValue; }
        }
        return r;
    }

    private static float RectaMasLarga(TrazadoCircuito t)
    {
        float mejor = 0, actual = 0;
        for (int k = 0; k < 2 * t.Muestras; k++)
        {
            actual = MathF.Abs(t.Curvatura[k % t.Muestras]) < 1f / 1000f ? actual + t.Paso : 0;
            mejor = MathF.Max(mejor, actual);
        }
        return MathF.Min(mejor, t.Longitud);
    }

    [Theory]
    [MemberData(nameof(ConCaracter))]
    public void Has_a_slow_corner_and_a_long_straight(string escena)
    {
        var t = Trazado(escena);
        Assert.InRange(Curvas(t).Min(), 20f, 25f);
        Assert.InRange(RectaMasLarga(t), 500f, t.Longitud / 2);
    }

    [Fact]
    public void No_two_road_circuits_share_a_sequence_of_corners()
    {
        var road = Circuitos.Escenas.Where(e => Circuitos.Datos(e).Familia != "ovalo").ToList();
        var curvas = road.ToDictionary(e => e, e => Curvas(Trazado(e)));
        for (int a = 0; a < road.Count; a++)
            for (int b = a + 1; b < road.Count; b++)
            {
                var x = curvas[road[a]]; var y = curvas[road[b]];
                bool iguales = x.Count == y.Count && x.Zip(y).All(p => MathF.Abs(p.First - p.Second) < 0.15f * MathF.Max(p.First, p.Second));
                Assert.False(iguales, $"{road[a]} and {road[b]} have the same corners");
            }
    }
}
