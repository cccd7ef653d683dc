using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class HitTestTests
{
    [Fact]
    public void A_rotated_element_is_hit_only_inside_its_turned_rectangle()
    {
        using var f = new UIFixture();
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
        var top = f.Image("Top", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(100, 100));
        f.Layout();
        Assert.Same(top, UISystem.Raycast(f.World, new Vector2(640, 20)));
        Assert.Null(UISystem.Raycast(f.World, new Vector2(640, 700)));
    }

    [Fact]
    public void The_topmost_graphic_catches_the_pointer_unless_it_lets_it_through()
    {
        using var f = new UIFixture();
        var back = f.Image("Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        var front = f.Image("Front", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var child = f.Image("Child", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20), back.Entity);
        var centre = new Vector2(640, 360);
        f.Layout();
        Assert.Same(front, UISystem.Raycast(f.World, centre)); // a later sibling draws over the earlier one's child

        front.RaycastTarget = false;
        Assert.Same(child, UISystem.Raycast(f.World, centre));

        back.Entity.Add<AlphaGroup>().BlocksRaycasts = false;
        Assert.Null(UISystem.Raycast(f.World, centre));

        front.RaycastTarget = true;
        front.Entity.SetActive(false);
        Assert.Null(UISystem.Raycast(f.World, centre));
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_is_above_the_others()
    {
        using var f = new UIFixture();
        var popupCanvas = new Entity(f.World, "Popup").Add<Canvas>();
        popupCanvas.SortOrder = 10;
        var popup = f.Image("Dialog", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), popupCanvas.Entity);
        f.Image("Under", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        f.Layout();
        Assert.Same(popup, UISystem.Raycast(f.World, new Vector2(640, 360)));
        Assert.Same(popup, UISystem.DrawList(f.World)[^1].Graphic);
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
        var image = inner.Entity.Add<UIImage>();

        Assert.Equal(0.25f, UISystem.DrawList(f.World).Single(i => i.Graphic == image).Alpha, 4);
        group.IgnoreParentGroups = true;
        Assert.Equal(0.5f, UISystem.DrawList(f.World).Single(i => i.Graphic == image).Alpha, 4);
        Assert.Equal(0.5f, AlphaGroup.EffectiveAlpha(image.Entity), 4);
    }
}
