/*
 * Checks that the game's interface helpers act correctly on engine UI objects: hiding and
 * restoring an alpha group, and reading a rectangle from an element or a canvas.
 */
using Engine;
using Engine.UI;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Menus;

public class EnlaceToolkitTests : EstadoPruebas
{
    [Fact]
    public void OcultarCanvas_sobre_un_grupo_del_toolkit_lo_deja_invisible_inerte_y_sin_parar_el_puntero()
    {
        var grupo = new Entity("Panel").Add<AlphaGroup>();
        Herramientas.OcultarCanvas(new GrupoAlpha(grupo), true);
        Assert.Equal((0f, false, false), (grupo.Alpha, grupo.Interactive, grupo.BlocksPointer));
        Herramientas.OcultarCanvas(new GrupoAlpha(grupo), false);
        Assert.Equal((1f, true, true), (grupo.Alpha, grupo.Interactive, grupo.BlocksPointer));
    }

    [Fact]
    public void RectanguloUI_se_lee_de_un_elemento_y_de_un_lienzo_maquetados()
    {
        var canvas = new Entity("Canvas").Add<Canvas>();
        var elemento = new Entity("Etiqueta", canvas.Entity).Add<RectLayout>()
            .Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(-300, 250), new System.Numerics.Vector2(100, 40));
        // The rectangles are read after a layout pass. The element sits at the middle of its
        // canvas, (0.5, 0.5), so it reads back the offset it was placed with, (-300, 250).
        UISystem.Layout(World);
        Assert.Equal(new RectanguloUI(new(-300, 250), new(100, 40)), RectanguloUI.De(elemento));
        Assert.Equal(canvas.Size, RectanguloUI.De(canvas).tamano);
    }
}
