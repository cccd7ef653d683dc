/*
 * Checks how buttons and toggles react to pointer and keys, and how focus and Escape find their
 * target. Each test makes a UIFixture, adds widgets to it and feeds it input with Click, Mouse and
 * Key, then reads events, states or UIFocus. Input steps build on one another: a click gives the
 * focus that a later Enter needs, and a press counts as a click when it is also released over the
 * widget.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonAndFocusTests
{
    [Fact]
    public void A_click_or_Enter_fires_a_button_once_and_never_while_it_is_switched_off()
    {
        using var f = new UIFixture();
        var b = f.Button("Ok", Vector2.Zero);
        int fired = 0;
        b.Activated += () => fired++;
        // Screen receives the same vector that placed the button, so the click lands on it.
        f.Click(WidgetFixture.Screen(Vector2.Zero));
        Assert.Equal(1, fired);
        Assert.True(b.IsFocused, "a clicked button takes the focus");
        // Enter goes to the focused widget, so this relies on the click above.
        f.Key(Key.Enter);
        Assert.Equal(2, fired);

        b.Interactable = false;
        f.Click(WidgetFixture.Screen(Vector2.Zero));
        f.Key(Key.Enter);
        Assert.Equal(2, fired);

        // Switched on again first, so that the refusal below can come from the AlphaGroup alone.
        b.Interactable = true;
        b.Entity.Add<AlphaGroup>().Interactive = false;
        f.Click(WidgetFixture.Screen(Vector2.Zero));
        Assert.Equal(2, fired);
    }

    [Fact]
    public void A_press_that_is_released_elsewhere_does_not_fire()
    {
        using var f = new UIFixture();
        var b = f.Button("Ok", Vector2.Zero);
        // The pointer arrives with its button up, so that the next call is a fresh press over the
        // widget.
        f.Mouse(WidgetFixture.Screen(Vector2.Zero), false);
        f.Mouse(WidgetFixture.Screen(Vector2.Zero), true);
        Assert.Equal(WidgetState.Pressed, b.State);
        // Moves away while still held and then lets go, so press and release fall in different
        // places.
        f.Mouse(new Vector2(5, 5), true);
        f.Mouse(new Vector2(5, 5), false);
        Assert.Equal(0, b.ActivationCount);
    }

    public static TheoryData<string, WidgetState> States => new()
    {
        { "away", WidgetState.Normal },
        { "over", WidgetState.Hovered },
        { "pressed", WidgetState.Pressed },
        { "focused", WidgetState.Focused },
        { "off", WidgetState.Disabled },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_tint_follows_the_state(string situation, WidgetState expected)
    {
        using var f = new UIFixture();
        var b = f.Button("Ok", Vector2.Zero);
        // Five different colours, so that a tint taken from the wrong state cannot pass.
        b.NormalColor = new Color(0.1f, 0.1f, 0.1f);
        b.HoveredColor = new Color(0.2f, 0.2f, 0.2f);
        b.PressedColor = new Color(0.3f, 0.3f, 0.3f);
        b.FocusedColor = new Color(0.4f, 0.4f, 0.4f);
        b.DisabledColor = new Color(0.5f, 0.5f, 0.5f);
        var over = WidgetFixture.Screen(Vector2.Zero);
        // Each case ends with a Mouse call, after any change to Focus or Interactable, so the
        // state is read after an input step. In the "off" case the pointer lies over the button,
        // which shows that disabled outranks hovered.
        switch (situation)
        {
            case "away": f.Mouse(new Vector2(5, 5), false); break;
            case "over": f.Mouse(over, false); break;
            case "pressed": f.Mouse(over, false); f.Mouse(over, true); break;
            case "focused": f.Mouse(new Vector2(5, 5), false); b.Focus(); f.Mouse(new Vector2(5, 5), false); break;
            case "off": b.Interactable = false; f.Mouse(over, false); break;
        }
        Assert.Equal(expected, b.State);
        Assert.Equal(b.ColorFor(expected), b.Entity.Get<UIImage>()!.Color);
    }

    /// <summary>Three buttons in a row and two below: A B C / D E, created in that order.</summary>
    private static Dictionary<string, UIButton> Grid(UIFixture f)
    {
        // E sits at x = 20, not quite under B. Down from B still picks it, since it is 20 to the
        // side while D is 300 away.
        var d = new Dictionary<string, UIButton>
        {
            ["A"] = f.Button("A", new Vector2(-300, 100)),
            ["B"] = f.Button("B", new Vector2(0, 100)),
            ["C"] = f.Button("C", new Vector2(300, 100)),
            ["D"] = f.Button("D", new Vector2(-300, -100)),
            ["E"] = f.Button("E", new Vector2(20, -100)),
        };
        f.World.RunFrame(0.016f);
        return d;
    }

    /// <summary>
    /// Tab wraps round at both ends, E to A and A back to E, whereas an arrow with nothing further
    /// that way stays put, as Right does on C. With no focus, Tab and Down start at the first
    /// widget and Shift+Tab at the last.
    /// </summary>
    [Theory]
    [InlineData(null, "Tab", "A")]
    [InlineData("A", "Tab", "B")]
    [InlineData("E", "Tab", "A")]
    [InlineData("A", "ShiftTab", "E")]
    [InlineData(null, "ShiftTab", "E")]
    [InlineData("A", "Right", "B")]
    [InlineData("B", "Right", "C")]
    [InlineData("C", "Right", "C")]
    [InlineData("B", "Down", "E")]
    [InlineData("A", "Down", "D")]
    [InlineData("E", "Up", "B")]
    [InlineData("E", "Left", "D")]
    [InlineData("D", "Up", "A")]
    [InlineData(null, "Down", "A")]
    public void Tab_follows_the_drawing_order_and_the_arrows_go_to_the_nearest_widget_that_way(string? from, string key, string expected)
    {
        using var f = new UIFixture();
        var grid = Grid(f);
        if (from != null) grid[from].Focus();
        switch (key)
        {
            case "Tab": f.Key(Key.Tab); break;
            case "ShiftTab": f.Key(Key.Tab, shift: true); break;
            // The other names are parsed as Key members, so the test data must spell them exactly.
            default: f.Key(Enum.Parse<Key>(key)); break;
        }
        Assert.Same(grid[expected], UIFocus.Focused(f.World));
    }

    [Fact]
    public void Switched_off_and_hidden_widgets_are_skipped_and_lose_the_focus()
    {
        using var f = new UIFixture();
        var grid = Grid(f);
        grid["B"].Interactable = false;
        grid["C"].Entity.SetActive(false);
        grid["A"].Focus();
        // B is switched off and C hidden, so the next stop after A is D.
        f.Key(Key.Tab);
        Assert.Same(grid["D"], UIFocus.Focused(f.World));

        // No input or frame comes between this and the next line: the focus is gone as soon as the
        // group stops being interactive.
        grid["D"].Entity.Add<AlphaGroup>().Interactive = false;
        Assert.Null(UIFocus.Focused(f.World));
        Assert.Equal(["A", "E"], UIFocus.Order(f.World).Select(s => s.Name));
    }

    [Fact]
    public void Escape_runs_the_topmost_back_action_only()
    {
        using var f = new UIFixture();
        var calls = new List<string>();
        new Entity(f.World, "Barra", f.Canvas.Entity).Add<UIBackAction>().Action = () => calls.Add("bar");
        var popupCanvas = new Entity(f.World, "Popup").Add<Canvas>();
        // The higher draw order puts the panel's action above the bar's on the fixture's canvas.
        popupCanvas.DrawOrder = 5;
        var panel = new Entity(f.World, "Panel", popupCanvas.Entity).Add<UIBackAction>();
        panel.Action = () => calls.Add("panel");
        f.Key(Key.Escape);
        // With the panel hidden the second Escape reaches the bar, so each key press runs one
        // action.
        panel.Entity.SetActive(false);
        f.Key(Key.Escape);
        Assert.Equal(["panel", "bar"], calls);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_Enter_and_shows_its_mark_only_while_on()
    {
        using var f = new UIFixture();
        var image = f.Image("Toggle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var toggle = image.Entity.Add<UIToggle>();
        var mark = f.Image("Marca", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20), image.Entity);
        toggle.Checkmark = mark;
        var seen = new List<bool>();
        // Records the value passed with each change, which shows both the number and the order of
        // events.
        toggle.Changed += seen.Add;
        f.World.RunFrame(0.016f);
        Assert.False(mark.Entity.ActiveSelf);
        f.Click(WidgetFixture.Screen(Vector2.Zero));
        Assert.True(toggle.IsOn);
        Assert.True(mark.Entity.ActiveSelf);
        // Enter turns the toggle off, as the click left it focused. SetWithoutNotify then turns it
        // on and shows the mark, but adds nothing to the recorded values.
        f.Key(Key.Enter);
        toggle.SetWithoutNotify(true);
        Assert.Equal([true, false], seen);
        Assert.True(mark.Entity.ActiveSelf);
    }
}
