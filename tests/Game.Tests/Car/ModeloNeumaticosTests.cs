/*
 * Checks the tyre rules: grip, best compound and pit advice from one call, the text shown for a
 * grip value, and wear over distance. The first two are plain functions of their arguments. Wear
 * changes the condition and a reference distance through ref parameters, so the caller must keep
 * both between calls.
 */
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

public class ModeloNeumaticosTests
{
    /// <summary>
    /// Pit advice does not follow grip alone: at w = 70 without rain, rain tyres still grip 1.0,
    /// yet the best compound is already dry and a stop is advised. Slicks worn to 10 also call for
    /// a stop although they are the right compound. A negative condition counts the same as 0.
    /// </summary>
    [Theory]
    // w, compound, condition, raining, grip, optimal, stop
    [InlineData(0f, TipoNeumatico.lisos, 100f, false, 1.0f, TipoNeumaticoOptimo.seco, false)]
    [InlineData(0f, TipoNeumatico.lluvia, 100f, false, 0.70f, TipoNeumaticoOptimo.seco, true)]
    [InlineData(20f, TipoNeumatico.lisos, 100f, false, 0.85f, TipoNeumaticoOptimo.seco, false)]
    [InlineData(20f, TipoNeumatico.lisos, 100f, true, 0.85f, TipoNeumaticoOptimo.lluvia, true)]
    [InlineData(45f, TipoNeumatico.lluvia, 100f, true, 0.95f, TipoNeumaticoOptimo.lluvia, false)]
    [InlineData(60f, TipoNeumatico.lluvia, 100f, true, 1.0f, TipoNeumaticoOptimo.lluvia, false)]
    [InlineData(60f, TipoNeumatico.lisos, 100f, true, 0.60f, TipoNeumaticoOptimo.lluvia, true)]
    [InlineData(80f, TipoNeumatico.lluvia, 100f, false, 1.0f, TipoNeumaticoOptimo.lluvia, false)]
    [InlineData(70f, TipoNeumatico.lluvia, 100f, false, 1.0f, TipoNeumaticoOptimo.seco, true)]
    [InlineData(0f, TipoNeumatico.lisos, 30f, false, 0.905f, TipoNeumaticoOptimo.seco, false)]
    [InlineData(0f, TipoNeumatico.lisos, 20f, false, 0.88f, TipoNeumaticoOptimo.seco, false)]
    [InlineData(0f, TipoNeumatico.lisos, 10f, false, 0.80f, TipoNeumaticoOptimo.seco, true)]
    [InlineData(80f, TipoNeumatico.lisos, 0f, false, 0.2f, TipoNeumaticoOptimo.lluvia, true)]
    [InlineData(80f, TipoNeumatico.lisos, -5f, false, 0.2f, TipoNeumaticoOptimo.lluvia, true)]
    public void Grip_table(float w, TipoNeumatico neu, float estado, bool lloviendo, float agarre, TipoNeumaticoOptimo optimo, bool parada)
    {
        var r = ModeloNeumaticos.ActualizarEstadoNeumaticos(w, neu, estado, lloviendo);
        Assert.Equal(agarre, r.agarre, 4);
        Assert.Equal(optimo, r.optimo);
        Assert.Equal(parada, r.parada);
    }

    /// <summary>
    /// A limit value belongs to the lower band: 0.9 is already reduced and 0.85 already low, but
    /// 0.8 is still low. The brackets mark texts that went through the translation function, which
    /// the best band does not.
    /// </summary>
    [Theory]
    [InlineData(1.0f, "Grip óptimo")]
    [InlineData(0.905f, "Grip óptimo")]
    [InlineData(0.9f, "[grip_reducido]")]
    [InlineData(0.88f, "[grip_reducido]")]
    [InlineData(0.85f, "[grip_bajo]")]
    [InlineData(0.8f, "[grip_bajo]")]
    [InlineData(0.79f, "[sin_grip]")]
    public void Grip_message(float agarre, string esperado)
    {
        Assert.Equal(esperado, ModeloNeumaticos.EstablecerMensajeEstadoNeumatico(agarre, k => "[" + k + "]"));
    }

    /// <summary>
    /// Wear is factor × rate × distance driven since the reference: 2 × 0.0015 × 1000 = 3, leaving
    /// 97. Only modes 0 and 3 wear the tyres.
    /// </summary>
    [Theory]
    [InlineData(0, 100f - 2f * 0.0015f * 1000f)]
    [InlineData(3, 100f - 2f * 0.0015f * 1000f)]
    [InlineData(1, 100f)]
    [InlineData(2, 100f)]
    [InlineData(4, 100f)]
    public void Wear_only_in_championship_and_quick_race(int modo, float esperado)
    {
        float estado = 100f, anterior = 0f;
        ModeloNeumaticos.Desgastar(ref estado, ref anterior, 1000f, 2f, 0.0015f, modo);
        Assert.Equal(esperado, estado, 3);
    }

    [Fact]
    public void Worn_out_tyres_stop_wearing_and_keep_their_reference_distance()
    {
        float estado = 0.5f, anterior = 0f;
        ModeloNeumaticos.Desgastar(ref estado, ref anterior, 1000f, 1f, 0.001f, 0);
        // The last step may pass zero: 0.5 − 1 = −0.5 is kept as it is.
        Assert.Equal(-0.5f, estado, 4);
        Assert.Equal(1000f, anterior);
        // From here on neither value moves, so the reference stays at 1000 although the distance
        // is now 2000.
        ModeloNeumaticos.Desgastar(ref estado, ref anterior, 2000f, 1f, 0.001f, 0);
        Assert.Equal(-0.5f, estado, 4);
        Assert.Equal(1000f, anterior);
    }
}
