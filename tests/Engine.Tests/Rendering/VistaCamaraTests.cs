/*
 * Checks which pixels a camera's viewport covers in a window, and which camera Camera.Main returns
 * as cameras change. The second test is one sequence in a single World, so each assertion depends
 * on the changes made before it.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class VistaCamaraTests
{
    /// <summary>
    /// Fractions are multiplied by the window, 0.125 × 768 = 96 and 0.75 × 768 = 576. A size of 1
    /// starting at 0.5 is cut to the half that remains, a window of zero still gives one pixel, and
    /// NaN falls back to position 0 or full size.
    /// </summary>
    [Theory]
    // viewport, window, pixels
    [InlineData(0f, 0.125f, 1f, 0.75f, 1024, 768, 0, 96, 1024, 576)]
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 0, 0, 1, 1)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 100, 100, 50, 50, 50, 50)]
    [InlineData(float.NaN, 0f, float.NaN, 1f, 200, 100, 0, 0, 200, 100)]
    public void A_camera_draws_into_its_share_of_the_window_and_never_outside_it(float x, float y, float w, float h, int sw, int sh,
        int px, int py, int pw, int ph)
    {
        using var world = new World();
        var c = new Entity(world, "c").Add<Camera>();
        c.Viewport = new Rect(x, y, w, h);
        Assert.Equal((px, py, pw, ph), c.PixelViewport(sw, sh));
    }
}

public class CamaraPrincipalTests
{
    [Fact]
    public void The_main_camera_follows_cameras_switched_off_destroyed_added_and_deepened()
    {
        using var world = new World();
        var a = new Entity(world, "a").Add<Camera>();
        var b = new Entity(world, "b").Add<Camera>();
        // Of equal depths, the one made first.
        Assert.Same(a, Camera.Main);
        // The greater depth wins, even over a camera made earlier.
        b.Depth = 1;
        Assert.Same(b, Camera.Main);
        b.Entity.SetActive(false);
        Assert.Same(a, Camera.Main);
        b.Entity.SetActive(true);
        // The entity's switch and the component's own are separate, and either one takes the
        // camera out.
        b.Enabled = false;
        Assert.Same(a, Camera.Main);
        b.Enabled = true;
        Assert.Same(b, Camera.Main);
        // Gone from the moment it is marked for destruction, before the frame ends.
        world.Destroy(b.Entity);
        Assert.Same(a, Camera.Main);
        world.RunFrame(0.02f);
        Assert.Same(a, Camera.Main);
        // A camera added after the first search counts too.
        var c = new Entity(world, "c").Add<Camera>();
        // With a depth below a's, c is chosen once a is gone.
        c.Depth = -1;
        Assert.Same(a, Camera.Main);
        world.Destroy(a);
        world.RunFrame(0.02f);
        Assert.Same(c, Camera.Main);
    }
}
