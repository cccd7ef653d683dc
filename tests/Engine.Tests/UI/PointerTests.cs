/*
 * Verifies which pointer events a button receives, and in what order, as the mouse moves, presses
 * and releases. Button builds a target with a label on top, Frame feeds one frame of mouse state,
 * and the Recorder's list is compared at the end. A click needs both the press and the release
 * over the same target. The last test covers a screen fade running while game time stands still.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerTests
{
    /// <summary>
    /// Appends one word per callback, so a test can compare the whole sequence, including events
    /// that should not have come.
    /// </summary>
    private sealed class Recorder : Component, IPointerTarget
    {
        public List<string> Events { get; } = new();
        public void PointerEntered(PointerEvent e) => Events.Add("enter");
        public void PointerLeft(PointerEvent e) => Events.Add("exit");
        public void PointerPressed(PointerEvent e) => Events.Add("down");
        public void PointerReleased(PointerEvent e) => Events.Add("up");
        public void Clicked(PointerEvent e) => Events.Add("click");
    }

    private static readonly Vector2 Over = new(640, 360);
    private static readonly Vector2 Away = new(10, 10);

    /// <summary>
    /// Hands over an open fixture: the caller must dispose of it, which the tests do with a using
    /// block.
    /// </summary>
    private static (UIFixture, Recorder) Button()
    {
        var f = new UIFixture();
        var image = f.Image("Boton", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60));
        // The handler sits on the button; the label graphic over it passes events up to it.
        var recorder = image.Entity.Add<Recorder>();
        var label = new Entity(f.World, "Texto", image.Entity).Add<UIText>();
        label.CatchesPointer = true;
        return (f, recorder);
    }

    private static void Frame(UIFixture f, Vector2 at, bool down)
    {
        // The input has to be set before the frame runs, since the frame is what turns it into
        // events.
        f.Input.MousePosition = at;
        f.Input.SetMouseButton(0, down);
        f.World.RunFrame(0.016f);
    }

    [Fact]
    public void Press_and_release_over_a_button_click_it()
    {
        var (f, r) = Button();
        using (f)
        {
            Frame(f, Over, false);
            Frame(f, Over, true);
            Frame(f, Over, false);
            Frame(f, Away, false);
            Assert.Equal(["enter", "down", "up", "click", "exit"], r.Events);
        }
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click_it()
    {
        var (f, r) = Button();
        using (f)
        {
            // The pointer arrives with the button going down in the same frame, and enter still
            // comes before down.
            Frame(f, Over, true);
            Frame(f, Away, true);
            Frame(f, Away, false);
            // The release goes to the element that was pressed even though the pointer has left
            // it, but no click follows.
            Assert.Equal(["enter", "down", "exit", "up"], r.Events);
        }
    }

    [Fact]
    public void A_press_that_starts_elsewhere_does_not_click_on_release_over_the_button()
    {
        var (f, r) = Button();
        using (f)
        {
            // The button goes down over empty space, so the later frames only drag a held button
            // onto the target.
            Frame(f, Away, true);
            Frame(f, Over, true);
            Frame(f, Over, false);
            Assert.DoesNotContain("click", r.Events);
        }
    }

    [Fact]
    public void Screen_fade_runs_in_real_time_while_the_game_is_paused()
    {
        using var f = new UIFixture();
        var fade = new Entity(f.World, "Fundido").Add<ScreenFade>();
        f.World.Clock.Scale = 0;
        fade.FadeTo(1f, 0.5f);
        f.World.Advance(0.25f, 0.05f);
        // A quarter second is half of the 0.5 s fade, so alpha should be near 0.5 although the
        // game clock is at 0.
        Assert.InRange(fade.Alpha, 0.45f, 0.55f);
        f.World.Advance(0.5f, 0.05f);
        Assert.Equal(1f, fade.Alpha);
        Assert.False(fade.IsFading);
    }
}
