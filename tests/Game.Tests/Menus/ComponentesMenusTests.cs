/*
 * Checks two small menu components: the showcase that leaves one car of its array active, and
 * DEMO, which disables buttons and recolours texts when asked. Their fields must be filled before
 * they start, so the showcase is set up inside World.Build and DEMO before the first frame.
 */
using Engine;
using Engine.UI;
using Game.Menus;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Menus;

public class ComponentesMenusTests : EstadoPruebas
{
    /// <summary>
    /// There are three cars, so a saved index of 10 is clamped to 2 and -4 to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(10, 2)]
    [InlineData(-4, 0)]
    public void Solo_se_ve_el_coche_seleccionado_acotado_a_los_que_hay(int guardado, int visible)
    {
        VariablesGlobalesCoches.SetCocheSeleccionado(guardado);
        var coches = Enumerable.Range(0, 3).Select(i => new Entity($"Coche{i}")).ToArray();
        World.Build(() =>
        {
            new Entity("Vitrina").Add<EstablecerCocheMostradoMenu>().array_coches = coches;
            return 0;
        });
        // No frame runs in between: the choice must already be made when Build returns.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == visible), coches.Select(c => c.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DEMO_apaga_botones_y_textos_solo_si_se_le_pide(bool desactivar)
    {
        var boton = new Entity("Boton").Add<UIButton>();
        var texto = new Entity("Texto").Add<UIText>();
        var demo = new Entity("Demo").Add<DEMO>();
        demo.desactivar_botones_version_beta = desactivar;
        demo.array_botones = [boton];
        demo.array_textos = [texto];
        World.RunFrame(0.016f);
        Assert.Equal(!desactivar, boton.Interactable);
        // Without the request the text must stay white, its colour before the frame.
        Assert.Equal(desactivar ? demo.color_desactivado : Color.White, texto.Color);
    }
}
