/*
 * Checks that the game's registered scenes can be built and stepped in a test world. SceneNames
 * registers them in a throwaway World just to list their names, and the theory then builds a new
 * World for each name. A separate fact loads the title scene and inspects its camera, meshes and
 * texts.
 */
using Engine;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class SceneBuildTests
{
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        using var world = new World();
        GameScenes.RegisterAll(world);
        foreach (var name in world.Scenes.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_builds_and_runs_headless_without_errors(string scene)
    {
        Log.ToConsole = false;
        var log = Log.Capture();
        try
        {
            using var world = new World();
            GameScenes.RegisterAll(world);
            Assert.True(world.Scenes.LoadNow(scene));
            // Runs one second in steps of 1/60, about 60 updates, so errors logged after loading
            // are caught too.
            world.Advance(1f, 1f / 60f);
            Assert.DoesNotContain(log, l => l.Level == LogLevel.Error);
        }
        finally { Log.StopCapture(); }
    }

    [Fact]
    public void The_text_check_scene_shows_the_title_over_a_3D_view()
    {
        using var world = new World();
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(TitleScene.Name);
        Assert.NotNull(Engine.Rendering.Camera.Main);
        Assert.True(world.FindAll<Engine.Rendering.MeshRenderer>().Count >= 2);
        var texts = world.FindAll<UIText>();
        Assert.Contains(texts, t => t.Text == TitleScene.Title);
        Assert.Contains("ñ", TitleScene.Title.ToLowerInvariant());
    }
}
