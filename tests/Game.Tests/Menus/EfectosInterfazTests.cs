/*
 * Drives the menu effects with fixed 1/60 second frames and checks their state during and after
 * the animation: number count, vibration, shrink, text background, side panels and shine. Helpers
 * build the entities, and a frame is run before an effect is activated so that the component has
 * started and knows its resting state. The culture is fixed for the whole class because the count
 * writes thousands separators, and Dispose restores it.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Menus;
using Game.Tests.State;

namespace Game.Tests.Menus;

/// <summary>The menus' animated effects, frame by frame.</summary>
public sealed class EfectosInterfazTests : EstadoPruebas
{
    private const float dt = 1f / 60f;
    private readonly CultureInfo cultura = CultureInfo.CurrentCulture;

    public EfectosInterfazTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public override void Dispose()
    {
        base.Dispose();
        CultureInfo.CurrentCulture = cultura;
    }

    /// <summary>
    /// The texts given here are the finals: the component takes its targets from what the widgets
    /// show when the count is activated.
    /// </summary>
    private (EfectoNumerosProgresivos Efecto, UIText[] Textos) Cuenta(params string[] textos)
    {
        var e = new Entity(World, "Cuenta");
        var ts = textos.Select((t, i) =>
        {
            var x = new Entity(World, "T" + i, e).Add<UIText>();
            x.Text = t;
            return x;
        }).ToArray();
        var efecto = e.Add<EfectoNumerosProgresivos>();
        efecto.array_guitext = ts;
        World.RunFrame(dt);
        return (efecto, ts);
    }

    /// <summary>
    /// Accepts what the count prints, for example "1,010" as 1010 and "-100" as -100.
    /// </summary>
    private static int Valor(UIText t) => int.Parse(t.Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(new[] { 1010, 150_000, 40 })]
    [InlineData(new[] { 0, 100, 7 })]
    [InlineData(new[] { 5, 100 })]
    [InlineData(new[] { 19, 0 })]
    [InlineData(new[] { -100, 3 })]
    public void The_count_climbs_from_0_never_passes_a_final_and_ends_on_every_final(int[] finales)
    {
        var (efecto, textos) = Cuenta(finales.Select(f => f.ToString(CultureInfo.InvariantCulture)).ToArray());
        efecto.ActivarEfectosNumerosProgresivo();
        Assert.All(textos, t => Assert.Equal("0", t.Text));
        // Index of the first final that is not zero: 1 for the finals 0, 100, 7. A case with zeros
        // alone would give -1, so that situation has its own test.
        int parada = Array.FindIndex(finales, f => f != 0);
        bool subio = false;
        // The flag may still be false during the starting delay, so at least 60 frames run
        // regardless; 600 frames, ten seconds, bound a count that does not end.
        for (int frame = 0; frame < 600 && (efecto.activar_progresion || frame < 60); frame++)
        {
            World.RunFrame(dt);
            for (int i = 0; i < finales.Length; i++)
            {
                int v = Valor(textos[i]);
                // A negative final mirrors the range: for -100 each value must lie between -100
                // and 0.
                Assert.True(finales[i] >= 0 ? v <= finales[i] && v >= 0 : v >= finales[i] && v <= 0, $"text {i} shows {v} on the way to {finales[i]}");
            }
            if (Valor(textos[parada]) != 0 && Valor(textos[parada]) != finales[parada]) subio = true;
        }
        Assert.False(efecto.activar_progresion);
        // A final of 1 or -1 has no whole number between it and 0, so no intermediate value is
        // asked for.
        Assert.True(subio || Math.Abs(finales[parada]) <= 1, "no value was shown between 0 and the final");
        for (int i = 0; i < finales.Length; i++) Assert.Equal(finales[i].ToString("#,0", CultureInfo.InvariantCulture), textos[i].Text);
    }

    [Fact]
    public void A_small_final_beside_the_stop_text_waits_at_0_and_then_jumps_to_its_value()
    {
        var (efecto, textos) = Cuenta("1000", "7");
        efecto.ActivarEfectosNumerosProgresivo();
        // Stops 0.2 seconds into the count, while the larger number is still climbing.
        World.Advance(efecto.retardo_inicio_progresion + 0.2f, dt);
        Assert.True(efecto.activar_progresion);
        Assert.Equal("0", textos[1].Text);
        World.Advance(3f, dt);
        Assert.Equal(("1,000", "7"), (textos[0].Text, textos[1].Text));
    }

    [Fact]
    public void All_zero_finals_show_0_and_start_no_count_and_other_texts_are_left_alone()
    {
        // "1°" and "---" are not numbers and must keep their text, even beside zeros.
        var (efecto, textos) = Cuenta("0", "1°", "---", "0");
        efecto.ActivarEfectosNumerosProgresivo();
        World.Advance(1f, dt);
        Assert.False(efecto.activar_progresion);
        Assert.Equal(new[] { "0", "1°", "---", "0" }, textos.Select(t => t.Text));
    }

    /// <summary>
    /// Rotation, offset and opacity get unusual resting values, so restoring them can be told from
    /// resetting to defaults.
    /// </summary>
    private (Entity E, RectLayout R, UIImage I) Elemento(string nombre)
    {
        var canvas = new Entity(World, "Canvas");
        canvas.Add<Canvas>();
        var e = new Entity(World, nombre, canvas);
        var r = e.Add<RectLayout>().Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(30f, -10f), new System.Numerics.Vector2(100f, 40f));
        r.Rotation = 5f;
        var img = e.Add<UIImage>();
        img.Color = new Engine.Color(1f, 1f, 1f, 0.8f);
        return (e, r, img);
    }

    [Fact]
    public void A_vibration_shakes_then_rests_a_restart_begins_from_rest_and_0_seconds_only_restores()
    {
        var (e, r, _) = Elemento("Icono");
        var v = e.Add<EfectoVibracionImagen>();
        v.vibrarPos = true;
        World.RunFrame(dt);
        v.ActivarEfecto(1f);
        World.Advance(0.23f, dt);
        Assert.NotEqual(5f, r.Rotation);
        Assert.NotEqual(30f, r.Offset.X);
        // With vibrarPos set the position shakes along X only; Y must not move.
        Assert.Equal(-10f, r.Offset.Y);
        // Zero seconds stops the running shake and puts rotation and offset back without starting
        // another.
        v.ActivarEfecto(0f);
        World.RunFrame(dt);
        Assert.Equal((5f, new System.Numerics.Vector2(30f, -10f)), (r.Rotation, r.Offset));
        v.ActivarEfecto(0.5f);
        World.Advance(0.2f, dt);
        // Deactivating in mid-shake must restore the resting pose immediately, as no frame runs
        // before the check.
        e.SetActive(false);
        Assert.Equal((5f, new System.Numerics.Vector2(30f, -10f)), (r.Rotation, r.Offset));
    }

    [Fact]
    public void After_the_shrink_the_image_is_hidden_with_its_size_and_opacity_back_for_the_next_time()
    {
        var (e, r, img) = Elemento("Icono");
        var d = e.Add<EfectoDisminuirImagen>();
        World.RunFrame(dt);
        d.ActivarEfecto();
        // Part of the way through, so scale and opacity must lie strictly between gone and their
        // resting values of 1 and 0.8.
        World.Advance(0.15f, dt);
        Assert.InRange(r.Scale.X, 0.01f, 0.99f);
        Assert.InRange(img.Color.A, 0.01f, 0.79f);
        World.Advance(0.3f, dt);
        Assert.False(e.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.One, r.Scale);
        Assert.Equal(0.8f, img.Color.A, 4);
        // The effect hid the entity itself, so starting it again must also make it active.
        d.ActivarEfecto();
        Assert.True(e.ActiveSelf);
    }

    [Fact]
    public void The_text_background_fits_a_number_of_width_1_and_a_name_of_width_2()
    {
        var (ancho, numero, nombre) = TextoFondoBasico.Disposicion(1f, 2f, 0.2f, 0.3f);
        // The two texts take up 3 of the 3.7; the spacing arguments 0.2 and 0.3 account for the
        // other 0.7.
        Assert.Equal(3.7f, ancho, 4);
        Assert.Equal(-1.15f, numero, 4);
        Assert.Equal(0.45f, nombre, 4);
    }

    /// <summary>
    /// 2340 x 1080 is a ratio of 2.17, and both offsets change by 120, from -300 to -420 and from
    /// 200 to 320. The other two sizes are 1.78 and leave the offsets alone.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, -300f, -300f, 200f)]
    [InlineData(2340, 1080, -300f, -420f, 320f)]
    [InlineData(1280, 720, -300f, -300f, 200f)]
    public void Side_panels_move_towards_the_middle_only_on_screens_twice_as_wide_as_high(int w, int h, float x, float izquierda, float derecha)
    {
        // The screen size is set before the frame in which the component adjusts the panels.
        var plataforma = (Engine.Platform.HeadlessPlatform)World.Platform;
        (plataforma.ScreenWidth, plataforma.ScreenHeight) = (w, h);
        var canvas = new Entity(World, "Canvas");
        canvas.Add<Canvas>();
        RectLayout Panel(string n, float px)
        {
            var r = new Entity(World, n, canvas).Add<RectLayout>();
            r.Offset = new System.Numerics.Vector2(px, 7f);
            return r;
        }
        var referencia = Panel("Referencia", x);
        var a = Panel("A", -300f);
        var b = Panel("B", 200f);
        var ajuste = canvas.Add<AjustePanelesLaterales>();
        ajuste.panel_referencia = referencia;
        ajuste.array_paneles_ajuste = [a, b];
        World.RunFrame(dt);
        Assert.Equal((izquierda, derecha), (a.Offset.X, b.Offset.X));
        Assert.Equal(7f, a.Offset.Y);
    }

    [Fact]
    public void A_started_shine_sweeps_across_once_and_goes_back_to_its_start()
    {
        var (e, r, _) = Elemento("Boton");
        var brillo = new Entity(World, "Brillo", e).Add<RectLayout>();
        var shiny = e.Add<EfectoShiny>();
        shiny.shinyImage = brillo;
        World.RunFrame(dt);
        // The component has moved the shine to its starting place by the end of its first frame.
        Assert.Equal(-150f, brillo.Offset.X);
        shiny.ActivarEfecto();
        World.Advance(0.1f, dt);
        Assert.True(brillo.Offset.X > -150f);
        World.Advance(0.5f, dt);
        Assert.Equal(-150f, brillo.Offset.X);
        Assert.False(shiny.activar_efecto);
        // Another half second shows that the sweep does not repeat by itself.
        World.Advance(0.5f, dt);
        Assert.Equal(-150f, brillo.Offset.X);
    }
}
