/*
 * Checks race prize money from R: the amount by finishing position, difficulty, laps and circuit
 * type, the lap multiplier on its own, and the two championship rewards. Positions count from 0,
 * so 0 is the winner. A prize is an amount set by position and difficulty, times the multiplier.
 */
using Engine;
using R = Game.State.VariablesGlobalesRecompensas;

namespace Game.Tests.State;

public sealed class VariablesGlobalesRecompensasTests : EstadoLimpio
{
    [Theory]
    // Winning a 10-lap road-circuit race at difficulty 3 pays 100,000 + 3 × 50,000 = 250,000; on an oval 100,000.
    [InlineData(0, 3, 10, false, 250_000)]
    [InlineData(0, 3, 10, true, 100_000)]
    // Fourth place in a 3-lap oval race at difficulty 0 pays 12,500 × 0.16 = 2,000.
    [InlineData(3, 0, 3, true, 2_000)]
    [InlineData(1, 0, 5, false, 35_000)]
    [InlineData(2, 2, 20, false, 75_000)]
    [InlineData(2, 1, 40, true, 22_500)]
    [InlineData(39, 1, 10, false, 18_750)]
    [InlineData(0, 0, 7, false, 100_000)]
    public void Premio_de_una_carrera(int posicion, int dificultad, int vueltas, bool ovalo, int dinero) =>
        Assert.Equal(dinero, R.DineroConseguidoPrimerPuesto(posicion, dificultad, vueltas, ovalo));

    /// <summary>
    /// The oval figures are 0.4 times the road ones: 0.4 × 0.4 = 0.16 for 3 laps and 1.5 × 0.4 =
    /// 0.6 for 40. A lap count that is not offered, such as 2, gets 1.0. The last argument of
    /// Assert.Equal compares to 5 decimals.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0.4f)]
    [InlineData(5, false, 0.7f)]
    [InlineData(10, false, 1.0f)]
    [InlineData(20, false, 1.5f)]
    [InlineData(40, false, 1.5f)]
    [InlineData(2, false, 1.0f)]
    [InlineData(3, true, 0.16f)]
    [InlineData(40, true, 0.6f)]
    public void Multiplicador_por_vueltas(int vueltas, bool ovalo, float m) =>
        Assert.Equal(m, R.GetMultiplicadorPorVueltas(vueltas, ovalo), 5);

    [Fact]
    public void El_multiplicador_se_escribe_en_el_registro()
    {
        var lineas = Log.Capture();
        try
        {
            R.GetMultiplicadorPorVueltas(5, false);
            // The finally block ends the capture even when this assertion fails, so it does not
            // stay on for later tests.
            Assert.Contains(lineas, l => l.Text.Contains("0.7"));
        }
        finally { Log.StopCapture(); }
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    public void Una_dificultad_editada_no_sube_ni_rompe_el_premio(int dificultad)
    {
        // Difficulty is clamped to 0..3 before it scales the prize, so 1000 pays the same as 3.
        // The ceiling is (100,000 + 3 × 50,000) × 1.5 = 375,000.
        int esperado = R.DineroConseguidoPrimerPuesto(0, Math.Clamp(dificultad, 0, 3), 40, false);
        Assert.Equal(esperado, R.DineroConseguidoPrimerPuesto(0, dificultad, 40, false));
        Assert.InRange(esperado, 0, 375_000);
    }

    [Fact]
    public void Recompensas_de_fin_de_campeonato()
    {
        Assert.Equal(600_000, R.recompensa_campeonato_ganado);
        Assert.Equal(100_000, R.recompensa_campeonato_completado);
    }
}
