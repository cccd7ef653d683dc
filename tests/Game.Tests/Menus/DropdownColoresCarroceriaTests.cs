/*
 * Checks the component that turns a dropdown into a colour picker: its options, the brightened
 * caption image, and the rows of the open list. Crear builds the widgets and runs one frame, in
 * which the component sets up the list; later steps change the dropdown or call the component
 * directly. Colours come from the global table unless a test supplies its own.
 */
using Engine;
using Engine.UI;
using Game.Menus;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Menus;

public sealed class DropdownColoresCarroceriaTests : EstadoPruebas
{
    /// <summary>
    /// Builds a canvas with a dropdown, its caption image and the colour component.
    /// </summary>
    private (UIDropdown Lista, UIImage Muestra, DropdownColoresCarroceria Colores) Crear(Action<DropdownColoresCarroceria>? preparar = null)
    {
        var canvas = new Entity(World, "Canvas");
        canvas.Add<Canvas>();
        var caja = new Entity(World, "DropdownColor", canvas);
        caja.Add<RectLayout>().Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(300f, 50f));
        caja.Add<UIImage>();
        var lista = caja.Add<UIDropdown>();
        var muestraEntidad = new Entity(World, "Muestra", caja);
        muestraEntidad.Add<RectLayout>().Stretch(4f, 4f, 4f, 4f);
        var muestra = muestraEntidad.Add<UIImage>();
        lista.CaptionImage = muestra;
        var colores = caja.Add<DropdownColoresCarroceria>();
        // Runs after the component is added but before its first frame, the point at which its
        // fields still decide which options are built.
        preparar?.Invoke(colores);
        World.RunFrame(1f / 60f);
        return (lista, muestra, colores);
    }

    /// <summary>
    /// Restates the expected brightening: each colour channel times 1.5 and capped at 1, alpha
    /// unchanged. A channel of 0.6 becomes 0.9.
    /// </summary>
    private static Color Brillo(Color c) => new(Math.Min(1f, c.R * 1.5f), Math.Min(1f, c.G * 1.5f), Math.Min(1f, c.B * 1.5f), c.A);

    [Fact]
    public void With_the_global_table_it_offers_ten_unlabelled_colours_and_paints_the_caption_in_colour_0()
    {
        var (lista, muestra, _) = Crear();
        Assert.Equal(10, lista.Options.Count);
        Assert.All(lista.Options, o => Assert.Equal("", o));
        Assert.Equal(0, lista.Value);
        Assert.Equal(Brillo(VariablesGlobalesCoches.array_colores_carrocerias[0]), muestra.Color);

        // No frame follows, so changing the value must repaint the caption at once.
        lista.Value = 7;
        Assert.Equal(Brillo(VariablesGlobalesCoches.array_colores_carrocerias[7]), muestra.Color);
    }

    [Fact]
    public void Brightening_clamps_each_channel_and_keeps_alpha()
    {
        var (_, _, colores) = Crear();
        // Red 0.8 would reach 1.2 and is capped at 1, green goes from 0.2 to 0.3, and alpha stays
        // 0.4 where scaling it would give 0.6.
        Assert.Equal(new Color(1f, 0.3f, 0f, 0.4f), colores.AjustarLuminosidad(new Color(0.8f, 0.2f, 0f, 0.4f)));
        // Pure red leaves only the red weight of the luma sum.
        Assert.Equal(0.2126f, DropdownColoresCarroceria.GetLuma(new Color(1f, 0f, 0f)), 5);
    }

    [Fact]
    public void Open_list_entries_take_their_colours_and_a_readable_label_and_only_as_many_as_there_are_colours()
    {
        // One light and one dark colour, so that both label colours occur: black on the first row
        // and white on the second.
        var claro = new Color(0.6f, 0.6f, 0.6f);
        var oscuro = new Color(0.1f, 0.05f, 0.2f);
        var (lista, muestra, colores) = Crear(c =>
        {
            c.usarArrayGlobal = false;
            c.mostrarTexto = true;
            c.colores = [claro, oscuro];
        });
        Assert.Equal(new[] { "Color 1", "Color 2" }, lista.Options);
        // A third option the colours do not cover stays in the list's own colour.
        lista.SetOptions(["Color 1", "Color 2", "Color 3"]);
        lista.Highlighted = -1;
        lista.Open();
        var abierta = World.Find("DropdownColor_Lista")!;
        Assert.Equal(new Color(0f, 0f, 0f, 1f), Texto(abierta, 0).Color);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), Texto(abierta, 1).Color);
        lista.Highlighted = 2;
        World.RunFrame(1f / 60f);
        Assert.Equal(Brillo(claro), Fila(abierta, 0).Color);
        Assert.Equal(Brillo(oscuro), Fila(abierta, 1).Color);
        // The third row is highlighted and has no colour of its own, so it shows the list's
        // highlight colour while the first two keep theirs.
        Assert.Equal(lista.HighlightColor, Fila(abierta, 2).Color);

        // An index past the last colour paints the caption with the last one.
        colores.AplicarColorCaption(9);
        Assert.Equal(Brillo(oscuro), muestra.Color);
    }

    [Fact]
    public void Without_labels_the_open_list_shows_no_text()
    {
        var (lista, _, _) = Crear();
        lista.Open();
        var abierta = World.Find("DropdownColor_Lista")!;
        for (int i = 0; i < 10; i++) Assert.Equal("", Texto(abierta, i).Text);
    }

    [Fact]
    public void A_missing_dropdown_is_reported_once_and_nothing_else_happens()
    {
        var registro = Log.Capture();
        new Entity(World, "Suelto").Add<DropdownColoresCarroceria>();
        World.RunFrame(1f / 60f);
        // The second frame matters: a component that reported on every frame would log twice and
        // fail Assert.Single.
        World.RunFrame(1f / 60f);
        Assert.Single(registro, l => l.Level == LogLevel.Error && l.Text == DropdownColoresCarroceria.ErrorSinDropdown);
    }

    /// <summary>
    /// Rows are found by name, Opcion_ and the index; a missing row ends the test with a null
    /// reference.
    /// </summary>
    private static UIText Texto(Entity lista, int i) => lista.FindChild("Opcion_" + i)!.FindChild("Texto")!.Get<UIText>()!;
    private static UIImage Fila(Entity lista, int i) => lista.FindChild("Opcion_" + i)!.Get<UIImage>()!;
}
