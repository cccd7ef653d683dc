/*
 * Drives sliders, dropdowns and a text field through scripted mouse and keyboard input, and checks
 * values, notifications, focus and open state. The Slider and Dropdown helpers build a widget at a
 * known window position, so that tests can aim at pixels. Mouse, Click and Key each run frames of
 * the world, and a widget sees the input only then. Several tests place a neighbour or a back
 * action nearby to prove that a widget keeps a key to itself.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SliderAndDropdownTests
{
    private static UISlider Slider(UIFixture f, float min, float max, bool whole)
    {
        // 400 units wide at the centre: its left edge is at window x 440, its right edge at 840.
        var image = f.Image("Slider", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 30));
        var s = image.Entity.Add<UISlider>();
        s.Min = min;
        s.Max = max;
        s.WholeNumbers = whole;
        var fill = f.Element("Relleno", image.Entity);
        fill.MinAnchor = Vector2.Zero;
        // The slider shows its value by moving this anchor's x between 0 and 1; it starts at 0, an
        // empty bar.
        fill.MaxAnchor = new Vector2(0f, 1f);
        // With no size offset the fill is exactly as wide as the span between its anchors.
        fill.SizeOffset = Vector2.Zero;
        s.Fill = fill;
        return s;
    }

    /// <summary>
    /// Whole values round halves to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4. An
    /// empty range holds its single value, and NaN falls back to the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 0.5f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 2.5f, 2f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(5f, 5f, false, 9f, 5f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void Values_are_kept_in_range_and_snapped_when_whole(float min, float max, bool whole, float set, float expected)
    {
        using var f = new UIFixture();
        var s = Slider(f, min, max, whole);
        s.Value = set;
        Assert.Equal(expected, s.Value);
        // The fill must follow the stored value after clamping and snapping, not the number that
        // was passed in.
        Assert.Equal(s.Normalized, s.Fill!.MaxAnchor.X);
    }

    [Theory]
    [InlineData(440f, 0f)]
    [InlineData(540f, 25f)]
    [InlineData(640f, 50f)]
    [InlineData(840f, 100f)]
    [InlineData(1200f, 100f)]
    [InlineData(0f, 0f)]
    public void Pressing_and_dragging_set_the_value_under_the_pointer(float x, float expected)
    {
        using var f = new UIFixture();
        var s = Slider(f, 0f, 100f, true);
        f.Mouse(new Vector2(640, 360), false);
        f.Mouse(new Vector2(640, 360), true);
        Assert.Equal(50f, s.Value);
        // y 300 is above the slider, which covers 345 to 375, so this also shows that a drag goes
        // on outside it. The value comes from x alone: (540 - 440) / 400 * 100 = 25, and x beyond
        // either end is clamped.
        f.Mouse(new Vector2(x, 300), true);
        Assert.Equal(expected, s.Value);
        f.Mouse(new Vector2(x, 300), false);
    }

    [Fact]
    public void Left_and_Right_step_a_focused_slider_and_do_not_move_the_focus()
    {
        using var f = new UIFixture();
        var s = Slider(f, 0f, 10f, true);
        // Stands to the right of the slider, where the Right key would take the focus if the
        // slider let it through.
        f.Button("Vecino", new Vector2(400, 0));
        var seen = new List<float>();
        s.Changed += seen.Add;
        s.Value = 5f;
        s.Focus();
        f.Key(Key.Right);
        f.Key(Key.Right);
        f.Key(Key.Left);
        Assert.Equal(6f, s.Value);
        Assert.Same(s, UIFocus.Focused(f.World));
        // The first 5 comes from setting Value in code, which notifies like a key press does. Each
        // key then moves the value by 1.
        Assert.Equal([5f, 6f, 7f, 6f], seen);
        s.SetWithoutNotify(2f);
        // Still four entries: the silent setter changed the value without raising Changed.
        Assert.Equal(4, seen.Count);
    }

    private static UIDropdown Dropdown(UIFixture f, params string[] options)
    {
        var image = f.Image("Lista", new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(300, 40));
        var d = image.Entity.Add<UIDropdown>();
        d.Caption = new Entity(f.World, "Texto", image.Entity).Add<UIText>();
        d.SetOptions(options);
        d.ItemHeight = 40f;
        // Runs a frame so that the dropdown is laid out before a test clicks on it.
        f.World.RunFrame(0.016f);
        return d;
    }

    // The dropdown spans window y 240..280; its entries sit under it, 40 pixels each, from y 280.
    private static Vector2 Entry(int i) => new(640, 300 + 40 * i);

    /// <summary>
    /// An index below 0 becomes 0, and 9 becomes 2, the last of three options.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    public void The_value_is_an_index_kept_inside_the_options(int set, int expected)
    {
        using var f = new UIFixture();
        var d = Dropdown(f, "Bajo", "Medio", "Alto");
        d.Value = set;
        Assert.Equal(expected, d.Value);
        Assert.Equal(d.Options[expected], d.Caption!.Text);
    }

    [Fact]
    public void With_no_options_the_value_is_minus_one_and_nothing_opens()
    {
        using var f = new UIFixture();
        var d = Dropdown(f);
        Assert.Equal(-1, d.Value);
        d.Open();
        Assert.False(d.IsOpen);
    }

    [Fact]
    public void A_click_opens_the_list_and_a_click_on_an_entry_chooses_it()
    {
        using var f = new UIFixture();
        var d = Dropdown(f, "Bajo", "Medio", "Alto");
        var seen = new List<int>();
        d.Changed += seen.Add;
        f.Click(new Vector2(640, 260));
        Assert.True(d.IsOpen);
        // Entry(2) is window y 380, inside the third entry's band of 360 to 400.
        f.Click(Entry(2));
        Assert.False(d.IsOpen);
        Assert.Equal(2, d.Value);
        Assert.Equal([2], seen);
        // The list's entity is looked for after one more frame, by which time it must be gone from
        // the world.
        f.World.RunFrame(0.016f);
        Assert.Null(f.World.Find("Lista_Lista"));
    }

    [Fact]
    public void A_click_elsewhere_or_Escape_closes_the_list_unchanged_and_Escape_goes_no_further()
    {
        using var f = new UIFixture();
        var d = Dropdown(f, "Bajo", "Medio", "Alto");
        int back = 0;
        // Counts how often Escape gets past the widgets to the back action.
        new Entity(f.World, "Barra", f.Canvas.Entity).Add<UIBackAction>().Action = () => back++;
        f.Click(new Vector2(640, 260));
        // This point lies outside both the dropdown and its list.
        f.Click(new Vector2(50, 650));
        Assert.False(d.IsOpen);
        d.Focus();
        f.Key(Key.Enter);
        Assert.True(d.IsOpen);
        // Moves the highlight to another entry; Value must stay 0, because nothing is chosen
        // before Enter.
        f.Key(Key.Down);
        f.Key(Key.Escape);
        Assert.False(d.IsOpen);
        Assert.Equal(0, d.Value);
        Assert.Equal(0, back);
        // With the list closed the dropdown no longer takes Escape, so this press reaches the back
        // action.
        f.Key(Key.Escape);
        Assert.Equal(1, back);
    }

    /// <summary>
    /// The highlight starts on the current value and stops at the ends: four Downs from 0 still end
    /// on 2. With no keys in between, Enter chooses the current entry again.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { Key.Down, Key.Down }, 2)]
    [InlineData(0, new[] { Key.Down, Key.Down, Key.Down, Key.Down }, 2)]
    [InlineData(2, new[] { Key.Up }, 1)]
    [InlineData(1, new[] { Key.Home }, 0)]
    [InlineData(0, new[] { Key.End }, 2)]
    [InlineData(1, new Key[0], 1)]
    public void The_keyboard_opens_moves_through_and_chooses_an_entry(int start, Key[] keys, int expected)
    {
        using var f = new UIFixture();
        var d = Dropdown(f, "Bajo", "Medio", "Alto");
        // Lies below the dropdown, so a Down that leaked out of the open list would move the focus
        // here.
        f.Button("Vecino", new Vector2(0, -200));
        d.SetWithoutNotify(start);
        d.Focus();
        f.Key(Key.Enter);
        foreach (var k in keys) f.Key(k);
        Assert.Same(d, UIFocus.Focused(f.World));
        f.Key(Key.Enter);
        Assert.False(d.IsOpen);
        Assert.Equal(expected, d.Value);
    }

    [Fact]
    public void A_text_field_takes_typed_text_only_while_focused_and_keeps_its_limits()
    {
        using var f = new UIFixture();
        var image = f.Image("Campo", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 40));
        var field = image.Entity.Add<UITextInput>();
        field.Display = new Entity(f.World, "Texto", image.Entity).Add<UIText>();
        field.MaxLength = 5;
        field.Accepts = char.IsLetterOrDigit;
        string? submitted = null;
        field.Submitted += t => submitted = t;

        // Typed before the field has focus. The text must be dropped, not kept for later, or it
        // would show up after the click below.
        f.Input.Type("nope");
        f.World.RunFrame(0.016f);
        Assert.Equal("", field.Text);

        f.Click(new Vector2(640, 360));
        // The space, tab and hyphen fail Accepts, which leaves abcde123, and MaxLength then cuts
        // that to abcde.
        f.Input.Type("ab c\td-e123");
        f.World.RunFrame(0.016f);
        Assert.Equal("abcde", field.Text);
        f.Key(Key.Backspace);
        Assert.Equal("abcd", field.Text);
        // Only the beginning is compared, so the display may show more than the text itself.
        Assert.StartsWith("abcd", field.Display.Text);
        f.Key(Key.Enter);
        Assert.Equal("abcd", submitted);
        f.Key(Key.Escape);
        Assert.False(field.IsFocused);
    }
}
