/*
 * Checks how tyre stiffness is built from base values, grip and driving state. For the player the
 * model returns four wheels, front pair first, each with a forward and a sideways value; for a
 * computer car it returns one pair that serves for the car. The computer car's front factor is
 * worked out separately and passed in.
 */
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

public class ModeloFriccionTests
{
    /// <summary>
    /// Base forward and sideways stiffness differ, so a result built from the wrong one fails.
    /// </summary>
    private const float F = 2f, S = 1.5f;

    /// <summary>
    /// Gear index 0 multiplies the forward value by 1.2: 2 × 0.9 × 1.2 = 2.16 against 1.8 in the
    /// other gears. Sideways grip stays the same.
    /// </summary>
    [Theory]
    [InlineData(0, 1.2f * F * 0.9f)]
    [InlineData(1, F * 0.9f)]
    [InlineData(4, F * 0.9f)]
    public void First_gear_gets_extra_forward_grip(int marcha, float esperado)
    {
        var r = ModeloFriccion.Player(F, S, 0.9f, marcha, false, TipoNeumatico.lisos, 1f, 1f, 1f, 100f);
        Assert.All(r, w => Assert.Equal(esperado, w.adelante, 5));
        Assert.All(r, w => Assert.Equal(S * 0.9f, w.lateral, 5));
    }

    /// <summary>
    /// Off the throttle the factors 0.98 and 0.9 have no effect, and only the compound's 0.02 is
    /// taken off: 1.5 × 0.8 − 0.02 = 1.18.
    /// </summary>
    [Fact]
    public void Simulation_rain_tyres_coasting_deduct_only_sideways()
    {
        var r = ModeloFriccion.Player(F, S, 0.8f, 2, true, TipoNeumatico.lluvia, 0f, 0.98f, 0.9f, 100f);
        Assert.All(r, w => Assert.Equal(S * 0.8f - 0.02f, w.lateral, 5));
        Assert.All(r, w => Assert.Equal(F * 0.8f, w.adelante, 5));
    }

    [Fact]
    public void Simulation_throttle_scales_front_by_wing_and_rear_by_downforce()
    {
        var r = ModeloFriccion.Player(F, S, 1f, 2, true, TipoNeumatico.lisos, 1f, 0.99f, 0.92f, 100f);
        // Wheels 0 and 1 are the front pair and take 0.99; wheels 2 and 3 take 0.92.
        Assert.Equal(0.99f * S, r[0].lateral, 5);
        Assert.Equal(0.99f * S, r[1].lateral, 5);
        Assert.Equal(0.92f * S, r[2].lateral, 5);
        Assert.Equal(0.92f * S, r[3].lateral, 5);
    }

    /// <summary>
    /// At condition 0 the rear keeps 60 percent, 0.6 × 1.5 = 0.9, and the front keeps all of it.
    /// </summary>
    [Fact]
    public void Worn_out_tyres_cut_only_the_rear_sideways_stiffness()
    {
        var r = ModeloFriccion.Player(F, S, 1f, 2, false, TipoNeumatico.lisos, 1f, 1f, 1f, 0f);
        Assert.Equal(S, r[0].lateral, 5);
        Assert.Equal(S, r[1].lateral, 5);
        Assert.Equal(0.6f * S, r[2].lateral, 5);
        Assert.Equal(0.6f * S, r[3].lateral, 5);
    }

    /// <summary>
    /// Zero grip with rain tyres in simulation would come to 0 − 0.02, so the result has to be held
    /// at zero.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Impact_state_gives_zero_stiffness_never_negative(bool simulacion)
    {
        var r = ModeloFriccion.Player(F, S, 0f, 1, simulacion, TipoNeumatico.lluvia, 0f, 1f, 1f, 100f);
        Assert.All(r, w => { Assert.Equal(0f, w.adelante); Assert.Equal(0f, w.lateral); });
        var ia = ModeloFriccion.IA(F, S, 0f, 1.2f, simulacion, TipoNeumatico.lluvia);
        Assert.Equal(0f, ia.adelante);
        Assert.Equal(0f, ia.lateral);
    }

    /// <summary>
    /// The 0.02 comes off the forward value, 2 × 0.8 − 0.02 = 1.58, whereas the coasting player
    /// loses it sideways.
    /// </summary>
    [Fact]
    public void Computer_car_in_simulation_deducts_the_compound_from_forward()
    {
        var r = ModeloFriccion.IA(F, S, 0.8f, 1.0f, true, TipoNeumatico.lluvia);
        Assert.Equal(F * 0.8f - 0.02f, r.adelante, 5);
        Assert.Equal(S * 0.8f, r.lateral, 5);
    }

    /// <summary>
    /// Gear index 0 gives 1.2 with or without the adjustment. In gear 2 the factor is 1.1 without
    /// it; with it the factor is 1.0, except for 1.05 at difficulty 3 off the oval and outside
    /// simulation.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3, false, 2, 1.1f)]
    [InlineData(true, true, 3, false, 2, 1.0f)]
    [InlineData(true, false, 2, false, 2, 1.0f)]
    [InlineData(true, false, 3, false, 2, 1.05f)]
    [InlineData(true, false, 3, true, 2, 1.0f)]
    [InlineData(true, false, 3, false, 0, 1.2f)]
    [InlineData(false, false, 0, false, 0, 1.2f)]
    public void Computer_front_factor(bool ajuste, bool ovalo, int dificultad, bool simulacion, int marcha, float esperado)
    {
        Assert.Equal(esperado, ModeloFriccion.FactorFrontalIA(ajuste, ovalo, dificultad, simulacion, marcha));
    }
}
