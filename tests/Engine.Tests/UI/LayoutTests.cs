/*
 * Checks how canvas scale and element rectangles are worked out from window size, anchors,
 * margins, rotation and scale. Apart from the pure scale formula, each test builds a small tree on
 * a UIFixture, changes settings, calls Layout and then reads Size or CanvasCorners. Canvas
 * coordinates have y pointing up, with corner 0 at the bottom left and corner 2 at the top right.
 * At 1280x720 one canvas unit is one window pixel, so the expected numbers there can be read as
 * pixels.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    private static void Near(Vector2 expected, Vector2 actual)
    {
        // Corners come out of float arithmetic with rotation and scale, so they are compared by
        // distance, within a hundredth of a unit.
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(640, 360, 0f, 0.5f)]
    [InlineData(1280, 1440, 0f, 1f)]
    [InlineData(1280, 1440, 1f, 2f)]
    [InlineData(1280, 1440, 0.5f, 1.41421f)]
    public void Canvas_scales_with_the_window_by_the_match_factor(int w, int h, float match, float expected)
    {
        // The two ratios blend as widthRatio^(1 - match) * heightRatio^match. For 1280x1440 they
        // are 1 and 2, so match 0 gives 1, match 1 gives 2 and match 0.5 gives the square root of
        // 2.
        Assert.Equal(expected, Canvas.ScaleFor(new Vector2(1280, 720), match, w, h), 4);
    }

    [Fact]
    public void A_hidden_element_shown_after_its_parent_changed_has_its_new_place_at_once()
    {
        using var f = new UIFixture();
        var panel = f.Element("Panel").Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(200, 100), Vector2.Zero);
        // This entity gets no RectLayout, so the row has to take its parent rectangle from the
        // panel further up.
        var holder = new Entity(f.World, "SinRect", panel.Entity);
        var row = f.Element("Fila", holder).Stretch(left: 10);
        f.Layout();
        // The panel's width of 200 less the left margin of 10 leaves 190.
        Assert.Equal(new Vector2(190, 100), row.Size);
        holder.SetActive(false);
        panel.SizeOffset = new Vector2(400, 50);
        panel.Offset = new Vector2(300, 0);
        f.Layout();
        // Shown within the frame, before the next layout: laid out from the panel's new layout, through the entity
        // without a rectangle between them.
        holder.SetActive(true);
        Assert.Equal(new Vector2(390, 50), row.Size);
        // The panel now starts at x 300, and the row's left margin of 10 puts its corner at 310.
        Near(new Vector2(310, 0), row.CanvasCorners()[0]);
        // A resolved element follows a later change of its own settings.
        row.Stretch(left: 20);
        f.Layout();
        Assert.Equal(new Vector2(380, 50), row.Size);
    }

    [Fact]
    public void Stretched_element_keeps_its_margins_from_the_parent()
    {
        using var f = new UIFixture();
        var panel = f.Element("Panel").Stretch(left: 10, bottom: 20, right: 30, top: 40);
        f.Layout();
        var c = panel.CanvasCorners();
        Near(new Vector2(10, 20), c[0]);
        // The right and top margins count inwards from the canvas edge: 1280 - 30 = 1250 and 720 -
        // 40 = 680.
        Near(new Vector2(1250, 680), c[2]);
        Assert.Equal(new Vector2(1240, 660), panel.Size);
    }

    [Fact]
    public void Element_anchored_to_the_top_right_corner_stays_there_on_a_wider_window()
    {
        using var f = new UIFixture(1920, 720);
        var badge = f.Element("Badge").Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50));
        f.Layout();
        // Scale is the geometric blend of 1.5 (width) and 1 (height); the canvas is 1920/scale units wide.
        float scale = MathF.Sqrt(1.5f);
        Assert.Equal(scale, f.Canvas.PixelsPerUnit, 4);
        var topRight = badge.CanvasCorners()[2];
        Near(new Vector2(1920 / scale - 10, 720 / scale - 10), topRight);
        // Window y runs down from the top, so 10 canvas units below the top edge become 10 * scale
        // pixels.
        Near(new Vector2(1920 - 10 * scale, 10 * scale), f.Canvas.CanvasToScreen(topRight));
    }

    [Fact]
    public void Child_is_placed_inside_its_parent_and_follows_its_rotation_and_scale()
    {
        using var f = new UIFixture();
        var parent = f.Element("Parent").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var child = f.Element("Child", parent.Entity).Place(new Vector2(1, 1), Vector2.Zero, new Vector2(20, 20), pivot: new Vector2(1, 1));
        f.Layout();
        // The parent's centre is (640, 360) and its half size (100, 50), which gives (740, 410).
        Near(new Vector2(740, 410), child.CanvasCorners()[2]); // parent's top right corner

        parent.Rotation = 90; // counter-clockwise about the parent's centre (640, 360)
        parent.Scale = new Vector2(2, 2);
        f.Layout();
        // The corner (+100, +50) from the centre, doubled and turned a quarter left, lands at (−100, +200).
        Near(new Vector2(540, 560), child.CanvasCorners()[2]);
    }

    [Fact]
    public void An_element_with_anchors_apart_grows_with_its_parent()
    {
        using var f = new UIFixture();
        var bar = f.Element("Bar");
        bar.MinAnchor = new Vector2(0, 1);
        bar.MaxAnchor = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // The x anchors are 0 and 1, so SizeOffset.X adds to the parent's width, and 0 means
        // exactly that width. The y anchors coincide, so 60 is the height itself.
        bar.SizeOffset = new Vector2(0, 60);
        f.Layout();
        Assert.Equal(new Vector2(1280, 60), bar.Size);
        f.Platform.ScreenWidth = 2560;
        f.Layout();
        // At 2560x720 the ratios 2 and 1 blend to a scale of about 1.414, so the canvas is about
        // 1810 units wide, not 2560.
        Assert.True(bar.Size.X > 1280, "the bar did not widen with the canvas");
        Assert.Equal(f.Canvas.Size.X, bar.Size.X, 3);
    }
}
