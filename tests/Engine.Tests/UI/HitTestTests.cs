/*
 * Checks which graphic lies under a point and in what order, with what alpha and with what clip
 * graphics are drawn. Each test builds elements on the UIFixture's canvas and calls Layout before
 * asking about positions, then queries UISystem.HitAt, DrawList or Canvases. Canvas points count
 * upwards from the bottom left of a 1280 by 720 area, while HitAt takes screen points that count
 * downwards from the top, so canvas height y is screen height 720 - y.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class HitTestTests
{
    [Fact]
    public void A_rotated_element_is_hit_only_inside_its_turned_rectangle()
    {
        using var f = new UIFixture();
        // Centred on (640, 360), the bar spans x 440 to 840 when flat. Turned by 90 degrees it
        // spans y 160 to 560 and x 630 to 650, so (640, 550) is inside and (830, 360) no longer
        // is.
        var bar = f.Element("Bar").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 20));
        bar.Rotation = 90;
        f.Layout();
        Assert.True(bar.ContainsCanvasPoint(new Vector2(640, 550)));
        Assert.False(bar.ContainsCanvasPoint(new Vector2(830, 360)), "hit where the bar lay before turning");
    }

    [Fact]
    public void Screen_points_are_read_with_the_origin_at_the_top_left()
    {
        using var f = new UIFixture();
        // Anchored to the top edge, so 20 pixels down hits it; if heights counted upwards, the
        // point at 700 would hit it instead.
        var top = f.Image("Top", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(100, 100));
        f.Layout();
        Assert.Same(top, UISystem.HitAt(f.World, new Vector2(640, 20)));
        Assert.Null(UISystem.HitAt(f.World, new Vector2(640, 700)));
    }

    [Fact]
    public void The_topmost_graphic_catches_the_pointer_unless_it_lets_it_through()
    {
        using var f = new UIFixture();
        var back = f.Image("Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        var front = f.Image("Front", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        // Made after front but placed under back, so it is drawn with back's subtree and front
        // still covers it.
        var child = f.Image("Child", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20), back.Entity);
        var centre = new Vector2(640, 360);
        f.Layout();
        Assert.Same(front, UISystem.HitAt(f.World, centre)); // a later sibling draws over the earlier one's child

        front.CatchesPointer = false;
        Assert.Same(child, UISystem.HitAt(f.World, centre));

        // The group on back also covers its child, and front is still letting the pointer through,
        // so nothing is left to hit.
        back.Entity.Add<AlphaGroup>().BlocksPointer = false;
        Assert.Null(UISystem.HitAt(f.World, centre));

        // Front catches the pointer again but is inactive, which is enough to leave it out.
        front.CatchesPointer = true;
        front.Entity.SetActive(false);
        Assert.Null(UISystem.HitAt(f.World, centre));
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_is_above_the_others()
    {
        using var f = new UIFixture();
        var popupCanvas = new Entity(f.World, "Popup").Add<Canvas>();
        popupCanvas.DrawOrder = 10;
        var popup = f.Image("Dialog", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), popupCanvas.Entity);
        // Made after the popup, so creation order would put it on top; the popup canvas's
        // DrawOrder has to outweigh that.
        f.Image("Under", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        f.Layout();
        Assert.Same(popup, UISystem.HitAt(f.World, new Vector2(640, 360)));
        // The list runs from back to front, so the topmost graphic is its last entry.
        Assert.Same(popup, UISystem.DrawList(f.World)[^1].Graphic);
    }

    [Fact]
    public void Canvases_switched_off_and_on_again_keep_their_draw_order_and_appear_once()
    {
        using var f = new UIFixture();
        var main = UISystem.Canvases(f.World).Single();
        var late = new Entity(f.World, "Late").Add<Canvas>();
        var top = new Entity(f.World, "Top").Add<Canvas>();
        top.DrawOrder = 5;
        late.Entity.SetActive(false);
        Assert.Equal(new[] { main, top }, UISystem.Canvases(f.World));
        main.Entity.SetActive(false);
        // Late comes back before main, yet main is still listed first: canvases of equal DrawOrder
        // keep the order in which they were made, not that of activation.
        late.Entity.SetActive(true);
        main.Entity.SetActive(true);
        Assert.Equal(new[] { main, late, top }, UISystem.Canvases(f.World));
        // A disabled component and a destroyed entity both leave the list, and main alone remains.
        top.Enabled = false;
        late.Entity.Destroy();
        f.World.RunFrame(0.02f);
        Assert.Equal(new[] { main }, UISystem.Canvases(f.World));
    }

    [Fact]
    public void Alpha_groups_multiply_down_the_tree_unless_a_group_ignores_its_parents()
    {
        using var f = new UIFixture();
        var panel = f.Element("Panel");
        panel.Entity.Add<AlphaGroup>().Alpha = 0.5f;
        var inner = f.Element("Inner", panel.Entity);
        var group = inner.Entity.Add<AlphaGroup>();
        group.Alpha = 0.5f;
        // The image sits on the same entity as the inner group, so a group also applies to its own
        // entity: 0.5 × 0.5 = 0.25.
        var image = inner.Entity.Add<UIImage>();

        Assert.Equal(0.25f, UISystem.DrawList(f.World).Single(i => i.Graphic == image).Alpha, 4);
        // Now the panel's 0.5 is left out and the inner group's own 0.5 remains.
        group.IgnoresOuterGroups = true;
        Assert.Equal(0.5f, UISystem.DrawList(f.World).Single(i => i.Graphic == image).Alpha, 4);
        Assert.Equal(0.5f, AlphaGroup.EffectiveAlpha(image.Entity), 4);
    }

    [Fact]
    public void A_clip_hides_and_unhits_what_lies_outside_it_and_nested_clips_intersect()
    {
        using var f = new UIFixture();
        var view = f.Element("Vista").Place(new Vector2(0, 0), Vector2.Zero, new Vector2(200, 100));
        view.Entity.Add<UIClip>();
        // A long list scrolled so that its item sticks out of the view's top.
        var item = f.Image("Fila", new Vector2(0, 0), new Vector2(0, 50), new Vector2(200, 100), view.Entity);
        f.Layout();
        // The item covers heights 50 to 150 and the view 0 to 100. Height 80 lies in both, while
        // 130 lies in the item but above the view.
        Assert.Same(item, UISystem.HitAt(f.World, new Vector2(100, 720 - 80)));
        Assert.Null(UISystem.HitAt(f.World, new Vector2(100, 720 - 130)));
        // The view has no graphic of its own, so the item is the single entry.
        Assert.Equal(new Rect(0, 0, 200, 100), UISystem.DrawList(f.World).Single().Clip);

        // This reaches from (150, 50) to (250, 150), past the view's right and top edges. What
        // both clips share is 50 by 50 at (150, 50), and that is the clip its child gets.
        var inner = f.Element("Interior", view.Entity).Place(new Vector2(0, 0), new Vector2(150, 50), new Vector2(100, 100));
        inner.Entity.Add<UIClip>();
        var frame = inner.Entity.Add<UIImage>();
        var deep = f.Image("Detalle", new Vector2(0, 0), Vector2.Zero, new Vector2(10, 10), inner.Entity);
        f.Layout();
        var clips = UISystem.DrawList(f.World).ToDictionary(i => i.Graphic, i => i.Clip);
        Assert.Equal(new Rect(0, 0, 200, 100), clips[frame]); // a clip applies to what lies below it, not to itself
        Assert.Equal(new Rect(150, 50, 50, 50), clips[deep]);
    }
}
