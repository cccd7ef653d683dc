/*
 * Pins down the steering arithmetic with plain numbers, with no world or car needed. The tests
 * cover the limit by speed, gradual and tilt steering under that limit, and the effect of setup,
 * maintenance and upgrades. Gradual steering returns both the new input and a signed limit, which
 * the caller passes back in on the next step.
 */
using Game.Car;

namespace Game.Tests.Car;

public class ModeloDireccionTests
{
    /// <summary>
    /// The rows fit 10 / (speed − start), held between 0.1 and 1: at 80 it is 10 / 50 = 0.2, and at
    /// 1000 the floor of 0.1 applies. Up to 40 the full input is allowed.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 1f)]
    [InlineData(40f, 30f, 1f)]
    [InlineData(80f, 30f, 0.2f)]
    [InlineData(130f, 30f, 0.1f)]
    [InlineData(1000f, 30f, 0.1f)]
    public void Steering_limit_by_speed(float v, float inicio, float esperado)
    {
        Assert.Equal(esperado, ModeloDireccion.GetInputGiroMaximo(v, inicio), 4);
    }

    [Fact]
    public void Gradual_steering_grows_at_the_sensitivity_rate_and_stops_at_the_limit()
    {
        // One step is sensitivity × time, 2 × 0.1 = 0.2. From 0.9 the next step would reach 1.1
        // but is cut to the limit of 0.5; to the left both input and limit turn negative.
        var (g, max) = ModeloDireccion.GiroGradual(0f, 0f, true, false, 1f, 2f, 0.1f);
        Assert.Equal(0.2f, g, 5);
        Assert.Equal(1f, max);
        (g, max) = ModeloDireccion.GiroGradual(0.9f, max, true, false, 0.5f, 2f, 0.1f);
        Assert.Equal(0.5f, g, 5);
        (g, max) = ModeloDireccion.GiroGradual(-0.05f, 0f, false, true, 1f, 1f, 0.1f);
        Assert.Equal(-0.15f, g, 5);
        Assert.Equal(-1f, max);
    }

    [Fact]
    public void Neither_side_held_keeps_input_within_the_last_limit()
    {
        // The stored limit may carry the sign of the other side. Only its size counts here, so 0.8
        // is cut to 0.3, and the limit comes back unchanged.
        var (g, max) = ModeloDireccion.GiroGradual(0.8f, -0.3f, false, false, 1f, 2f, 0.1f);
        Assert.Equal(0.3f, g, 5);
        Assert.Equal(-0.3f, max);
    }

    /// <summary>
    /// Tilt is multiplied by the sensitivity and then limited: 0.5 × 2 = 1, or 0.4 when that is the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 1f, 1f)]
    [InlineData(0.5f, 2f, 0.4f, 0.4f)]
    [InlineData(-0.5f, 1f, 1f, -0.5f)]
    [InlineData(0f, 2f, 1f, 0f)]
    public void Tilt_steering(float x, float sensibilidad, float limite, float esperado)
    {
        Assert.Equal(esperado, ModeloDireccion.GiroInclinacion(x, sensibilidad, limite), 5);
    }

    /// <summary>
    /// The rows fit suspension 0, 1, 2 adding +0.5, −0.5, 0 and aero 0, 1, 2 adding −0.5, +0.5, 0
    /// to the base of 18.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 18f)]     // +0.5 and −0.5 cancel
    [InlineData(1, 1, 18f)]
    [InlineData(1, 2, 17.5f)]
    [InlineData(2, 0, 17.5f)]
    [InlineData(0, 1, 19f)]
    public void Setup_addends_to_the_steering_angle(int suspension, int aero, float esperado)
    {
        Assert.Equal(esperado, ModeloDireccion.AnguloGiro(1f, 18, suspension, aero), 5);
    }

    /// <summary>
    /// The loss is twice the average wear, rounded and held at 100: an average state of 75 gives 2
    /// × 25 = 50, and 0 would give 200.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 100, 100, 100, 100 }, 0)]
    [InlineData(new[] { 75, 75, 75, 75, 75 }, 50)]
    [InlineData(new[] { 50, 50, 50, 50, 50 }, 100)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 100)]
    [InlineData(new[] { 100, 100, 100, 100, 99 }, 0)]      // 0.4 rounds down
    [InlineData(new[] { 99, 99, 99, 99, 99 }, 2)]
    public void Maintenance_loss(int[] estados, int esperado)
    {
        Assert.Equal(esperado, ModeloDireccion.ReduccionMantenimiento(estados));
    }

    [Fact]
    public void Upgrade_bonus_is_the_level_sum_over_five()
    {
        Assert.Equal(0, ModeloDireccion.MejorasCoche(new int[25]));
        Assert.Equal(50, ModeloDireccion.MejorasCoche(Enumerable.Repeat(10, 25)));
        // The division drops the remainder: 9 / 5 gives 1.
        Assert.Equal(1, ModeloDireccion.MejorasCoche(new[] { 9 }));
    }
}
