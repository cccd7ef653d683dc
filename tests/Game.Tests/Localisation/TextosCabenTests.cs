/*
 * Opens the registered scenes, apart from circuits and the title scene, in a headless world once
 * per language and collects the labels that overflow their box or are too small. The measurer and
 * the text tables are static, so the constructor installs a font-based measurer and loads the
 * tables, and Dispose undoes both. For each scene the order matters: choose the language, load,
 * advance some frames, lay out, then measure.
 */
using Engine;
using Engine.Persistence;
using Engine.UI;
using Game.Localisation;
using Game.Menus;
using Game.Scenes;
using Game.State;
using Game.Tests.State;
using Xunit.Abstractions;

namespace Game.Tests.Localisation;

/// <summary>Every label of every menu, in every language, measured with the shipped font the way the desktop
/// renderer measures it, lies inside its box at 1280 x 720 and is at least 14 pixels high.</summary>
public sealed class TextosCabenTests : EstadoPruebas
{
    private readonly ITestOutputHelper salida;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the measurer that was in
    /// use before the swap.
    /// </summary>
    private readonly ITextMeasurer anterior = UISystem.Measurer;

    public TextosCabenTests(ITestOutputHelper salida)
    {
        this.salida = salida;
        TextoJuego.Cargar(TextoJuego.AbrirRecurso);
        UISystem.Measurer = new TrueTypeMeasurer(Path.Combine(RaizRepositorio(), "assets"));
    }

    public override void Dispose()
    {
        UISystem.Measurer = anterior;
        base.Dispose();
        TextoJuego.Cargar(TextoJuego.AbrirRecurso);
    }

    /// <summary>
    /// Climbs from the test's output folder to the first ancestor that holds the font, and throws
    /// once there is no parent left.
    /// </summary>
    internal static string RaizRepositorio()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "assets", "fonts", "DejaVuSans.ttf"))) return d.FullName;
        throw new InvalidOperationException("the repository's assets folder is not above the test's folder");
    }

    [Fact]
    public void The_measurer_reads_the_shipped_font()
    {
        var m = UISystem.Measurer;
        // Both strings have four letters, so a measurer that only counted characters would give
        // equal widths and fail the 2.5 ratio.
        float estrecha = m.MeasureWidth(FontFace.Default, false, 20f, "iiii");
        float ancha = m.MeasureWidth(FontFace.Default, false, 20f, "WWWW");
        Assert.True(ancha > 2.5f * estrecha, $"W {ancha} vs i {estrecha}");
        Assert.True(m.MeasureWidth(FontFace.Default, true, 20f, "Ñandú") > m.MeasureWidth(FontFace.Default, false, 20f, "Ñandú"));
        // Widths the desktop renderer gave for the same texts, so both measure alike.
        Assert.Equal(154.78f, m.MeasureWidth(FontFace.Default, false, 14f, "CAMPEONATO DEL MUNDO"), 2);
        Assert.Equal(381.00f, m.MeasureWidth(FontFace.Default, true, 30f, "CAMPEONATO DEL MUNDO"), 2);
        Assert.Equal(198.00f, m.MeasureWidth(FontFace.Default, true, 22f, "Ñandú ação Übung"), 2);
    }

    public static TheoryData<int> Idiomas() => new(Enumerable.Range(0, TextoJuego.NumeroIdiomas));

    [Theory]
    [MemberData(nameof(Idiomas))]
    public void Every_label_of_every_menu_fits_its_box_in_each_language(int idioma)
    {
        Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
        VariablesGlobalesOpciones.SetIdiomaSeleccionadoGuardado(idioma);
        // The set drops repeated reports, and ordinal order keeps the list the same from run to
        // run.
        var fuera = new SortedSet<string>(StringComparer.Ordinal);
        using var world = new World(new Engine.Platform.HeadlessPlatform(width: 1280, height: 720));
        GameScenes.RegisterAll(world);
        VariablesGlobalesInicializador.EjecutarArranque();
        foreach (var escena in world.Scenes.Names.Where(n => !Game.Content.Circuitos.EsCircuito(n) && n != TitleScene.Name).ToArray())
        {
            // Set again for each scene, so nothing an earlier scene did to the language carries
            // over.
            TextoJuego.EstablecerIdioma(idioma);
            world.Scenes.LoadNow(escena);
            // About 18 frames, time for components to write their texts before the boxes are
            // computed and measured.
            world.Advance(0.3f, 1f / 60f);
            UISystem.Layout(world);
            foreach (var t in world.FindAll<UIText>())
            {
                // Blank labels, labels without a RectLayout and boxes with no width have nothing
                // to fit and are skipped.
                if (string.IsNullOrWhiteSpace(t.Text) || t.Entity.Get<RectLayout>() is not { } r || r.Size.X <= 0f) continue;
                bool cabe = UITextFit.Fits(t.Runs(), t, t.FontSize, r.Size, UISystem.Measurer);
                // The 0.01 margin absorbs float rounding: with a minimum of 14, a size of 13.995
                // still passes.
                if (!cabe || t.FontSize < UITextFit.MinimumReadable - 0.01f)
                    fuera.Add($"{escena}: {t.Entity.Parent?.Name}/{t.Entity.Name} {t.FontSize:0.#}px in {r.Size.X:0}x{r.Size.Y:0} \"{t.Text.Replace('\n', ' ')}\"");
            }
        }
        // Written out in full because the assertion's own message may shorten a long collection.
        foreach (var f in fuera) salida.WriteLine(f);
        Assert.Empty(fuera);
    }
}
