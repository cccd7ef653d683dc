/*
 * Exercises the parts of the UI that change over time or with the view: easings, tweens, markers
 * over 3D points, scroll lists and paged tables. Tweens and anchors do their work while the world
 * runs frames, so those tests set a state, call Advance or RunFrame and then read the result. The
 * easing tests call a pure function, and the table is read straight after its page is set, without
 * a frame.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class MotionTests
{
    /// <summary>
    /// The last two rows show that time outside 0..1 is clamped before or after easing: 2 gives 1
    /// and -1 gives 0. OutCubic at 0.5 is 1 - 0.5^3 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.25f, 0.25f)]
    [InlineData(Easing.InQuad, 0.5f, 0.25f)]
    [InlineData(Easing.OutQuad, 0.5f, 0.75f)]
    [InlineData(Easing.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Easing.OutCubic, 0.5f, 0.875f)]
    [InlineData(Easing.InOutSine, 0.5f, 0.5f)]
    [InlineData(Easing.Linear, 2f, 1f)]
    [InlineData(Easing.OutQuad, -1f, 0f)]
    public void Easings_map_time_to_progress(Easing easing, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(easing, t), 4);

    [Fact]
    public void Every_easing_starts_at_0_and_ends_at_1()
    {
        // Looping over the enum means that a newly added easing is checked here without a new data
        // row.
        foreach (var e in Enum.GetValues<Easing>())
        {
            Assert.Equal(0f, Ease.Evaluate(e, 0f), 4);
            Assert.Equal(1f, Ease.Evaluate(e, 1f), 4);
        }
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void A_game_time_tween_stops_at_time_scale_0_and_a_real_time_one_runs_on(bool realTime, float expectedAlpha)
    {
        using var f = new UIFixture();
        var group = new Entity(f.World, "Panel", f.Canvas.Entity).Add<AlphaGroup>();
        group.Alpha = 0f;
        bool done = false;
        // With the game clock stopped, only a tween that counts real time can progress.
        f.World.Clock.Scale = 0f;
        Tweens.Fade(group, 1f, 0.5f, realTime: realTime, done: () => done = true);
        // One second is twice the tween's length, so the real-time fade has ended and called done,
        // while the game-time one still has alpha 0.
        f.World.Advance(1f);
        Assert.Equal(expectedAlpha, group.Alpha);
        Assert.Equal(realTime, done);
    }

    [Fact]
    public void A_move_passes_through_the_eased_positions_and_a_cancelled_one_stays_put()
    {
        using var f = new UIFixture();
        var r = f.Element("Caja");
        var t = Tweens.Move(r, new Vector2(100, 0), 1f, Easing.Linear);
        f.World.Advance(0.5f, 0.05f);
        // Half of a linear one-second move over 100 units is 50. One step of 0.05 s moves 5 units,
        // hence the margin of 5 either way.
        Assert.InRange(r.Offset.X, 45f, 55f);
        t.Cancel();
        f.World.Advance(1f, 0.05f);
        Assert.InRange(r.Offset.X, 45f, 55f);
        // The tween is held by a Tweens component on the moved element's own entity, and
        // cancelling must also take it off that list.
        Assert.Equal(0, r.Entity.Get<Tweens>()!.Count);
    }

    [Fact]
    public void An_element_over_a_3D_point_sits_where_the_camera_sees_it_and_hides_behind_the_camera()
    {
        using var f = new UIFixture();
        var cam = new Entity(f.World, "Camara").Add<Camera>();
        var marker = f.Element("Marca").Place(Vector2.Zero, Vector2.Zero, new Vector2(20, 20));
        marker.Entity.Add<UIImage>();
        var anchor = marker.Entity.Add<UIWorldAnchor>();
        anchor.Camera = cam;
        anchor.WorldPoint = new Vector3(0, 0, 10);
        f.World.RunFrame(0.016f);
        Assert.True(anchor.Visible);
        // The point lies straight ahead of the camera, so it projects to the middle of the view,
        // which the anchor writes as the fraction (0.5, 0.5).
        Assert.Equal(new Vector2(0.5f, 0.5f), marker.MinAnchor);
        // The frame moved the anchors; laying out again brings the rectangle up to date before the
        // hit test reads it.
        f.Layout();
        Assert.Same(marker.Entity.Get<UIImage>(), UISystem.HitAt(f.World, new Vector2(640, 360)));

        anchor.WorldPoint = new Vector3(5, 0, 10);
        f.World.RunFrame(0.016f);
        Assert.True(marker.MinAnchor.X > 0.6f, "a point to the right shows right of the centre");

        anchor.WorldPoint = new Vector3(0, 0, -10);
        f.World.RunFrame(0.016f);
        Assert.False(anchor.Visible);
        // Hiding works through the alpha that the marker's entity ends up with, so the entity
        // itself stays in place.
        Assert.Equal(0f, AlphaGroup.EffectiveAlpha(marker.Entity));
    }

    [Fact]
    public void A_scroll_list_scrolls_with_the_wheel_within_its_content_and_follows_the_focus()
    {
        using var f = new UIFixture();
        var view = f.Element("Vista").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200));
        var list = view.Entity.Add<UIScrollList>();
        list.Spacing = 0f;
        var rows = new List<UIButton>();
        for (int i = 0; i < 10; i++)
        {
            var row = new Entity(f.World, $"Fila{i}", list.Content.Entity);
            row.Add<RectLayout>().SizeOffset = new Vector2(0, 50);
            row.Add<UIImage>();
            rows.Add(row.Add<UIButton>());
        }
        // Stacks the ten rows of 50 units without gaps: the content is 500 high and the view 200,
        // which leaves 300 to scroll.
        list.Arrange();
        f.World.RunFrame(0.016f);
        Assert.Equal(500f, list.ContentHeight);
        Assert.Equal(300f, list.MaxScroll);

        // The wheel acts on the list under the pointer, and (640, 360) is the centre of the view.
        f.Input.MousePosition = new Vector2(640, 360);
        f.Input.MouseWheel = -10f;
        f.World.RunFrame(0.016f);
        // Cleared so that the frames below move the list through focus alone.
        f.Input.MouseWheel = 0f;
        Assert.Equal(300f, list.ScrollPosition);

        rows[0].Focus();
        f.World.RunFrame(0.016f);
        Assert.Equal(0f, list.ScrollPosition);
        rows[5].Focus();
        f.World.RunFrame(0.016f);
        // Row 5 covers 250 to 300 from the top of the content. From scroll 0 the list moves just
        // far enough to show its lower edge: 300 - 200 = 100.
        Assert.Equal(100f, list.ScrollPosition);
        // Rows scrolled out of the window are not hit.
        Assert.Null(UISystem.HitAt(f.World, new Vector2(640, 200)));
    }

    /// <summary>
    /// Seven rows in threes make 3 pages, the last holding r6 and two blanked cells. Page 9 is
    /// pulled back to index 2, and an empty table still counts as one page. The label counts from
    /// 1, Page from 0.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 0, new[] { "r0", "r1", "r2" }, "1 / 3")]
    [InlineData(7, 3, 2, new[] { "r6", "", "" }, "3 / 3")]
    [InlineData(7, 3, 9, new[] { "r6", "", "" }, "3 / 3")]
    [InlineData(0, 3, 1, new[] { "", "", "" }, "1 / 1")]
    public void A_paged_table_shows_one_page_of_rows(int rowCount, int pageSize, int page, string[] firstColumn, string label)
    {
        using var f = new UIFixture();
        var table = new Entity(f.World, "Tabla", f.Canvas.Entity).Add<UIPagedTable>();
        // One array per visible row, two text cells in each; the number of arrays sets the page
        // size.
        table.Cells = Enumerable.Range(0, pageSize)
            .Select(r => new[] { new Entity(f.World, $"c{r}a").Add<UIText>(), new Entity(f.World, $"c{r}b").Add<UIText>() }).ToArray();
        table.PageLabel = new Entity(f.World, "Pagina").Add<UIText>();
        table.SetRows(Enumerable.Range(0, rowCount).Select(i => new[] { $"r{i}", $"{i * 10}" }));
        table.Page = page;
        Assert.Equal(firstColumn, table.Cells.Select(c => c[0].Text));
        Assert.Equal(label, table.PageLabel.Text);
    }
}
