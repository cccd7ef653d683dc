/*
 * Checks the formulas that push, slow and turn the car: thrust, damping and the torque that steers
 * it off a wall. Each takes all its inputs as arguments and keeps no state, so a test is one call
 * and one expected value. Many cases are about priority, where a crash, the pit lane or the time
 * before release overrides what the throttle asks for.
 */
using System.Numerics;
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

public class ModeloEmpujeTests
{
    /// <summary>
    /// The defaults describe a released car in gear index 2, on full throttle and rolling forwards,
    /// so each test names only what differs. Torque is fixed at 2100.
    /// </summary>
    private static float Empuje(bool marcha = true, bool liberado = true, bool online = false, bool pit = false, int input = 1,
        float rpm = 100f, float v = 20f, bool impactoIA = false, bool mortal = false, bool ovalo = false, bool salida = true, int marchaActual = 2) =>
        ModeloEmpuje.Empuje(marcha, liberado, online, pit, input, rpm, v, impactoIA, mortal, ovalo, salida, 2100f,
            ReglajesMarchasStock.GetGearRatio(marchaActual));

    /// <summary>
    /// The 500 holds even with the brake pressed or no gear engaged; only being online brings it to
    /// 0.
    /// </summary>
    [Fact]
    public void Before_release_thrust_is_500_offline_and_0_online()
    {
        Assert.Equal(500f, Empuje(liberado: false, input: -1));
        Assert.Equal(500f, Empuje(marcha: false, input: 0));
        Assert.Equal(0f, Empuje(liberado: false, online: true));
    }

    [Theory]
    [InlineData(100f, 20f, -1000f)]    // braking while rolling forwards
    [InlineData(-100f, 20f, -1000f)]   // reverse
    [InlineData(-100f, 45f, -400f)]    // fast backwards
    [InlineData(0f, 20f, -2100f / 2.0f)] // wheel exactly still: torque / ratio × (−1)
    public void Brake_and_reverse(float rpm, float v, float esperado)
    {
        Assert.Equal(esperado, Empuje(input: -1, rpm: rpm, v: v), 3);
    }

    [Fact]
    public void Throttle_divides_torque_by_the_gear_ratio()
    {
        // Gear index 0 has a ratio of 2.6 here, giving about 807.7, while the helper's default
        // gear has 2.0.
        Assert.Equal(2100f / 2.6f, Empuje(marchaActual: 0), 3);
        Assert.Equal(0f, Empuje(input: 0));
        Assert.Equal(0f, Empuje(pit: true));
    }

    [Fact]
    public void Oval_launch_window_ignores_input_and_impacts_cut_thrust()
    {
        Assert.Equal(500f, Empuje(ovalo: true, salida: false, input: 0));
        Assert.Equal(2100f / 2.0f, Empuje(ovalo: true, salida: true), 3);
        Assert.Equal(0f, Empuje(impactoIA: true));
        // The same brake input would otherwise give −1000, so the fatal crash is shown to win over
        // braking.
        Assert.Equal(0f, Empuje(mortal: true, input: -1));
    }

    /// <summary>
    /// Thrust divides by the ratio, and a float division by 0 would give infinity, which must not
    /// reach the physics.
    /// </summary>
    [Fact]
    public void Zero_gear_ratio_does_not_give_infinite_thrust()
    {
        float e = ModeloEmpuje.Empuje(true, true, false, false, 1, 10f, 10f, false, false, false, true, 2100f, 0f);
        Assert.True(float.IsFinite(e));
    }

    /// <summary>
    /// With throttle, damping is speed / divisor plus a surface part: 48 / 480 = 0.1 on asphalt,
    /// and 0.5 more on Base. A divisor of zero or less counts as 1, so 30 stays 30, and the result
    /// never drops below 0.01 in these rows.
    /// </summary>
    [Theory]
    // surface, speed, rpm, input, divisor, engine brake, expected
    [InlineData(TipoSuperficie.Asfalto, 50f, 10f, 0, 480, 100f, 0.5f)]          // coasting: 50 / 100
    [InlineData(TipoSuperficie.Asfalto, 48f, 10f, 1, 480, 100f, 0.1f)]
    [InlineData(TipoSuperficie.Base, 48f, 10f, 1, 480, 100f, 0.6f)]
    [InlineData(TipoSuperficie.AsfaltoPitlane, 0f, 10f, 1, 480, 100f, 0.1f)]
    [InlineData(TipoSuperficie.Asfalto, 30f, 10f, -1, 480, 100f, 1.0f)]        // braking: 0.5 × brake value 2
    [InlineData(TipoSuperficie.Asfalto, 30f, -10f, -1, 300, 100f, 0.1f)]       // reversing: speed model
    [InlineData(TipoSuperficie.Asfalto, 0f, 0f, 1, 480, 100f, 0.01f)]          // floor
    [InlineData(TipoSuperficie.Asfalto, 30f, 10f, 0, 480, 0f, 30f)]            // engine brake 200 − 200 = 0: divisor 1
    [InlineData(TipoSuperficie.Asfalto, 30f, 10f, 0, 480, -50f, 30f)]          // never a negative damping
    [InlineData(TipoSuperficie.Asfalto, 30f, 10f, 1, 0, 100f, 30f)]            // divisor not computed yet
    public void Damping(TipoSuperficie s, float v, float rpm, int input, int divisor, float frenoMotor, float esperado)
    {
        Assert.Equal(esperado, ModeloEmpuje.Amortiguacion(s, v, rpm, input, 2f, frenoMotor, divisor, false), 4);
    }

    /// <summary>
    /// The ordinary speed model would give 10 / 480 here, so the 2 can come only from the crash
    /// flag.
    /// </summary>
    [Fact]
    public void Fatal_crash_damping_is_2()
    {
        Assert.Equal(2f, ModeloEmpuje.Amortiguacion(TipoSuperficie.Asfalto, 10f, 1f, 1, 480, 100f, 480, true));
    }

    /// <summary>
    /// The rows fit 200000 / distance, capped at 100000: 4 gives 50000 and 10 gives 20000. At 10.5
    /// the torque is cut to 0 instead of fading out.
    /// </summary>
    [Theory]
    [InlineData(1f, 100000f)]
    [InlineData(0.5f, 100000f)]
    [InlineData(4f, 50000f)]
    [InlineData(10f, 20000f)]
    [InlineData(10.5f, 0f)]
    public void Wall_torque_magnitude(float d, float esperado)
    {
        var t = ModeloEmpuje.ParMantenerDireccion(Vector3.UnitZ, Vector3.Normalize(new Vector3(-1, 0, -1)), d);
        Assert.Equal(esperado, t.Length(), 1);
    }

    [Fact]
    public void Wall_torque_yaws_the_nose_away_from_the_wall()
    {
        // Wall ahead and to the right faces back-left; positive yaw turns right, so the torque must be negative.
        var t = ModeloEmpuje.ParMantenerDireccion(Vector3.UnitZ, Vector3.Normalize(new Vector3(-1, 0, -1)), 4f);
        Assert.True(t.Y < 0f);
        var izq = ModeloEmpuje.ParMantenerDireccion(Vector3.UnitZ, Vector3.Normalize(new Vector3(1, 0, -1)), 4f);
        Assert.True(izq.Y > 0f);
        // A wall met head-on favours neither side, so the torque is exactly zero.
        Assert.Equal(Vector3.Zero, ModeloEmpuje.ParMantenerDireccion(Vector3.UnitZ, -Vector3.UnitZ, 4f));
    }
}
