/*
 * Pins the upgrade tables that M exposes: the cost of a step, which elements are central, the top
 * level, and the per-element contributions to speed, acceleration and handling.
 */
using M = Game.State.VariablesGlobalesMejoras;

namespace Game.Tests.State;

public sealed class VariablesGlobalesMejorasTests : EstadoLimpio
{
    /// <summary>
    /// Level 9 is the last one with a price: element 5 costs 2,380,000 there and 0 at level 10.
    /// Levels outside the table, such as -1 and 11, also cost 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(5, 9, 2_380_000)]
    [InlineData(5, 10, 0)]
    [InlineData(0, 0, 25_000)]
    [InlineData(20, 4, 240_000)]
    [InlineData(1, 0, 15_000)]
    [InlineData(24, 9, 1_000_000)]
    [InlineData(13, 7, 420_000)]
    [InlineData(3, -1, 0)]
    [InlineData(3, 11, 0)]
    public void Coste_de_mejora_por_elemento_y_nivel(int elemento, int nivel, int coste) =>
        Assert.Equal(coste, M.GetCosteMejoraCoche(elemento, nivel));

    /// <summary>
    /// The central elements are the multiples of 5 from 0 to 20. 25 is one past the table, so it is
    /// not central, yet it still reports a top level of 10.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(15, true)]
    [InlineData(20, true)]
    [InlineData(1, false)]
    [InlineData(24, false)]
    [InlineData(25, false)]
    public void Elementos_centrales(int elemento, bool central)
    {
        Assert.Equal(central, M.EsElementoCentral(elemento));
        Assert.Equal(10, M.GetNivelMaximoElemento(elemento));
    }

    [Fact]
    public void Tablas_de_aportes_de_25_elementos()
    {
        Assert.All(new[] { M.aporte_mejoras_segun_indice_velocidad, M.aporte_mejoras_segun_indice_aceleracion, M.aporte_mejoras_segun_indice_manejo },
            t => Assert.Equal(25, t.Length));
        Assert.Equal(0.8f, M.aporte_mejoras_segun_indice_velocidad[0]);
        Assert.Equal(0.3f, M.aporte_mejoras_segun_indice_velocidad[9]);
        Assert.Equal(0.1f, M.aporte_mejoras_segun_indice_aceleracion[23]);
        Assert.Equal(0.7f, M.aporte_mejoras_segun_indice_manejo[18]);
        Assert.Equal(0.1f, M.aporte_mejoras_segun_indice_manejo[7]);
    }
}
