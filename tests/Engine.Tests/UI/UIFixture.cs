/*
 * Sets up the surroundings that the UI tests share and tears the world down on Dispose. The
 * constructor builds the platform first, then the world on it, then the canvas in that world.
 * Elements go under the canvas unless a parent is given.
 */
using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with a 1280x720 window, scripted input and one canvas, to build UI trees in.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 1280, int height = 720)
    {
        Log.ToConsole = false;
        // The measurer is static, so it outlives this fixture and applies to the whole process.
        UISystem.Measurer = new ApproximateTextMeasurer();
        Platform = new HeadlessPlatform(Path.GetTempPath(), width, height);
        World = new World(Platform, Input);
        Canvas = new Entity(World, "Canvas").Add<Canvas>();
    }

    public World World { get; }
    public HeadlessPlatform Platform { get; }
    /// <summary>
    /// Created by its initializer, which runs before the constructor body, so the world can be
    /// given it there.
    /// </summary>
    public ScriptedInput Input { get; } = new();
    public Canvas Canvas { get; }

    public RectLayout Element(string name, Entity? parent = null)
    {
        var e = new Entity(World, name, parent ?? Canvas.Entity);
        return e.Add<RectLayout>();
    }

    public UIImage Image(string name, Vector2 anchor, Vector2 position, Vector2 size, Entity? parent = null)
    {
        var r = Element(name, parent).Place(anchor, position, size);
        return r.Entity.Add<UIImage>();
    }

    public void Layout() => UISystem.Layout(World);

    public void Dispose() => World.Dispose();
}
