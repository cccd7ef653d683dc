using System.Numerics;
using Engine;
using Engine.Input;
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

public class EfectosCocheTests
{
    [Theory]
    [InlineData(20f, 5f, false)]
    [InlineData(10f, 30f, false)]
    [InlineData(10.5f, 30f, true)]
    [InlineData(80f, 10f, false)]
    [InlineData(80f, 10.5f, true)]
    public void La_estela_de_agua_sale_en_pista_mojada_y_a_velocidad(float mojada, float velocidad, bool estela) =>
        Assert.Equal(estela, EfectosCoche.MostrarEstela(mojada, velocidad));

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
        f.Run(0.2f);
        Assert.False(efectos.fuego_escape.ActiveSelf);
    }
}
