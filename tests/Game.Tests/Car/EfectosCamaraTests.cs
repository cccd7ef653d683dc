/*
 * Checks the effects that make speed visible: the onboard sway, the camera shake and the sliding
 * sheen on the bodywork. The formulas are first tested as static functions with chosen times, then
 * the components are run on a real test car whose velocity is rewritten before each step. The
 * shake needs a CambioCamara in the world, as its state selects the view that trembles. Test names
 * are in Spanish and state the rule being checked.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Car;
using Game.Race;

namespace Game.Tests.Car;

public class EfectosCamaraTests
{
    private const float T90 = 1.5707964f; // with a rate of 1 rad/s, the sway's sine reads 90 degrees

    /// <summary>
    /// With the sine at its peak the result is the amplitude itself: 50 of 100 m/s gives half of
    /// the 2 degrees. At 10 m/s the proportion would give 0.2, but the sway has not started yet,
    /// and NaN counts as standing still.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(10f, 0f)]
    [InlineData(50f, 1f)]
    [InlineData(100f, 2f)]
    [InlineData(200f, 2f)]
    [InlineData(float.NaN, 0f)]
    public void El_balanceo_crece_con_la_velocidad_hasta_100_ms(float v, float grados) =>
        Assert.Equal(grados, EfectoMovimientoOnboard.Balanceo(v, T90, 1f, 2f), 4);

    /// <summary>
    /// A time of pi/100 at a rate of 50 is a quarter turn, so the sine reads 1. The height is then
    /// the speed over 200000, 100 m/s giving 0.0005, and is capped at 0.05 where 20000 would reach
    /// 0.1. Exactly 40 m/s still gives nothing.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(40f, 0f)]
    [InlineData(100f, 0.0005f)]
    [InlineData(8000f, 0.04f)]
    [InlineData(20000f, 0.05f)]
    public void El_temblor_pasa_de_40_ms_y_se_acota(float v, float altura) =>
        Assert.Equal(altura, EfectoTemblorCamara.Desplazamiento(v, MathF.PI / 100f, 50f), 5);

    [Fact]
    public void Una_velocidad_no_valida_no_mueve_el_objetivo_y_avisa()
    {
        var registro = Log.Capture();
        float a = EfectoTemblorCamara.Desplazamiento(float.NaN, 1f, 50f);
        float b = EfectoTemblorCamara.Desplazamiento(100f, float.PositiveInfinity, 50f);
        // Capture ends before the assertions, so a failed one does not leave it running for later
        // tests.
        Log.StopCapture();
        Assert.Equal(0f, a);
        Assert.Equal(0f, b);
        Assert.Contains(registro, l => l.Level == LogLevel.Warning && l.Text.Contains("Velocidad inválida"));
        Assert.Contains(registro, l => l.Level == LogLevel.Warning && l.Text.Contains("Factor de movimiento inválido"));
    }

    [Fact]
    public void En_la_vista_de_cabina_a_velocidad_tiemblan_los_ojos_y_se_balancea_el_casco()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, -300f));
        // The camera switch is created after the car, so the shake component has to find it by
        // itself, which the Same check below confirms.
        var cambio = f.World.Build(() => new Entity(f.World, "Logica").Add<CambioCamara>());
        var temblor = f.Coche.Get<EfectoTemblorCamara>()!;
        var balanceo = f.Coche.Get<EfectoMovimientoOnboard>()!;
        var ojos = f.Coche.FindChild("ObjetivosCamaras/ObjetivoCamaraCabina_0")!;
        var exterior = f.Coche.FindChild("ObjetivosCamaras/ObjetivoCamaraExterior")!;
        var casco = f.Coche.FindChild("Mesh/Elementos/Casco")!;
        float y_ojos = ojos.Transform.LocalPosition.Y, y_exterior = exterior.Transform.LocalPosition.Y;
        f.Run(0.1f);
        cambio.estado_camara = CambioCamara.CABINA;
        var alturas = new List<float>();
        bool giro = false;
        for (int i = 0; i < 30; i++)
        {
            // Restoring 80 m/s before each step keeps drag from lowering the speed, so the
            // expected shake stays at 80 / 200000 = 0.0004.
            f.Cuerpo.Velocity = f.Coche.Transform.Forward * 80f;
            f.Run(CochePrueba.Paso);
            alturas.Add(ojos.Transform.LocalPosition.Y);
            giro |= casco.Transform.LocalRotation != Quaternion.Identity;
        }
        Assert.Same(cambio, temblor.cambio_camara);
        Assert.All(alturas, y => Assert.InRange(y, y_ojos - 0.0004f - 1e-6f, y_ojos + 0.0004f + 1e-6f));
        // The range check above would also pass if the eyes never moved; this one demands real
        // movement.
        Assert.True(alturas.Max() - alturas.Min() > 0.0002f);
        Assert.Equal(y_exterior, exterior.Transform.LocalPosition.Y);
        Assert.True(giro);
        Assert.InRange(balanceo.angulo_actual, balanceo.angulo_min, balanceo.angulo_max);
    }

    [Fact]
    public void El_detalle_se_desliza_hacia_el_objetivo_segun_la_velocidad_local()
    {
        // Sideways speed 4 feeds u and forward speed 20 feeds v, both multiplied by -0.5 for these
        // arguments.
        Assert.Equal(new Vector2(-2f, -10f), EfectoMaterialReflejado.Objetivo(new Vector3(4f, 0f, 20f), 10f, 0.5f, 0.1f));
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, -300f));
        var efecto = f.Coche.Get<EfectoMaterialReflejado>()!;
        var material = f.Coche.FindChild("Mesh/Carroceria")!.Get<MeshRenderer>()!.Material!;
        // The livery is remembered so that the end of the test can show the detail texture was
        // added beside it and did not replace it.
        var librea = material.GetTexture("_LiveryTex");
        for (int i = 0; i < 25; i++)
        {
            f.Cuerpo.Velocity = f.Coche.Transform.Forward * 30f;
            f.Run(CochePrueba.Paso);
        }
        Assert.Same(EfectoMaterialReflejado.TexturaDetalle, material.GetTexture("_Detail"));
        Assert.Same(librea, material.GetTexture("_LiveryTex"));
        var o = material.GetTextureOffset("_Detail");
        Assert.Equal(efecto.offset, o);
        Assert.Equal(o.Y, material.GetFloat("_Detail_OffsetY"));
        // Forwards only: the sheen runs along v, backwards as time grows, and lags behind its target.
        Assert.Equal(0f, o.X, 2);
        Assert.True(o.Y < 0f && o.Y > efecto.targetOffset.Y);
    }
}
