/*
 * Checks when the car's spray, skid sound, kerb sound and exhaust flame are active. The decisions
 * are static functions of EfectosCoche, tested at their thresholds without a world. The last two
 * tests build a car and look at the component itself: its sound sources at rest, and the flame
 * that FuegoEscape lights and later steps put out.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

public class EfectosCocheTests
{
    /// <summary>
    /// Both limits are strict: a wetness of exactly 10 or a speed of exactly 10 gives no spray, and
    /// both must be passed together.
    /// </summary>
    [Theory]
    [InlineData(20f, 5f, false)]
    [InlineData(10f, 30f, false)]
    [InlineData(10.5f, 30f, true)]
    [InlineData(80f, 10f, false)]
    [InlineData(80f, 10.5f, true)]
    public void La_estela_de_agua_sale_en_pista_mojada_y_a_velocidad(float mojada, float velocidad, bool estela) =>
        Assert.Equal(estela, EfectosCoche.MostrarEstela(mojada, velocidad));

    /// <summary>
    /// One wheel sliding is enough, in either direction, and the limit of 0.35 itself counts: -0.35
    /// sounds while 0.34 on both sides does not.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.4f, 0f, TipoSuperficie.Asfalto, true)]
    [InlineData(true, false, 0f, -0.35f, TipoSuperficie.Asfalto, true)]
    [InlineData(true, false, 0.34f, -0.34f, TipoSuperficie.Asfalto, false)]
    [InlineData(true, false, 0.5f, 0.5f, TipoSuperficie.Base, false)]
    [InlineData(true, false, 0.5f, 0.5f, TipoSuperficie.Piano, false)]
    [InlineData(true, false, 0.5f, 0.5f, TipoSuperficie.Acera, false)]
    [InlineData(true, false, 0.5f, 0.5f, TipoSuperficie.AsfaltoPitlane, false)]
    [InlineData(false, false, 0.5f, 0.5f, TipoSuperficie.Asfalto, false)]
    [InlineData(true, true, 0.5f, 0.5f, TipoSuperficie.Asfalto, false)]
    public void El_derrape_suena_solo_deslizando_sobre_asfalto_con_las_cuatro_ruedas(bool suelo, bool mortal, float slip_d, float slip_i,
        TipoSuperficie superficie, bool suena) =>
        Assert.Equal(suena, EfectosCoche.SuenaDerrape(suelo, mortal, slip_d, slip_i, 0.35f, superficie));

    /// <summary>
    /// The pitch is the speed over 100, held between 0.5 and 1.5: 25 m/s is raised from 0.25 and
    /// 200 m/s cut from 2. It is computed even when nothing sounds, and 30 m/s exactly stays
    /// silent.
    /// </summary>
    [Theory]
    [InlineData(25f, true, false, 0.5f)]
    [InlineData(60f, false, false, 0.6f)]
    [InlineData(60f, true, true, 0.6f)]
    [InlineData(200f, true, true, 1.5f)]
    [InlineData(30f, true, false, 0.5f)]
    public void Los_pianos_suenan_por_encima_de_30_ms_con_tono_segun_la_velocidad(float v, bool piano, bool suenan, float tono)
    {
        Assert.Equal(suenan, EfectosCoche.SuenanPianos(v, piano));
        Assert.Equal(tono, EfectosCoche.TonoPianos(v), 4);
    }

    [Fact]
    public void El_coche_lleva_los_sonidos_de_derrape_y_pianos_callados_en_reposo()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, -300f));
        var efectos = f.Coche.Get<EfectosCoche>()!;
        f.Run(0.3f);
        // The sources keep looping at a fixed volume and are silenced through Mute, so silence at
        // rest has to be read there and not from the volume.
        Assert.Equal(0.6f, efectos.sound_derrape!.Volume);
        Assert.Equal(1f, efectos.sound_pianos!.Volume);
        Assert.True(efectos.sound_derrape.Loop && efectos.sound_pianos.Loop);
        Assert.True(efectos.sound_derrape.Mute);
        Assert.True(efectos.sound_pianos.Mute);
    }

    [Fact]
    public void El_fuego_del_escape_se_enciende_al_cambiar_de_marcha_y_se_apaga_a_los_03_s()
    {
        using var f = new CochePrueba();
        f.Suelo("Carretera");
        f.CochePlayer(new Vector3(0, 0.6f, -300f));
        var efectos = f.Coche.Get<EfectosCoche>()!;
        f.Run(0.1f);
        Assert.False(efectos.fuego_escape!.ActiveSelf);
        Assert.False(efectos.objeto_estela_agua!.ActiveSelf);
        efectos.FuegoEscape();
        Assert.True(efectos.fuego_escape.ActiveSelf);
        f.Run(0.2f);
        Assert.True(efectos.fuego_escape.ActiveSelf);
        // The two runs look on either side of the 0.3 s limit: still lit after 0.2 s, out after
        // 0.4 s.
        f.Run(0.2f);
        Assert.False(efectos.fuego_escape.ActiveSelf);
    }
}
