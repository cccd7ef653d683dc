using Engine;
using Game.Desktop;

namespace Desktop.Tests;

/// <summary>The script's steps against the game's clock, without a window.</summary>
public sealed class ScriptedDriveTests
{
    [Theory]
    [InlineData(1f / 60f)] // a steady frame rate: game time and real time agree
    [InlineData(0.9f)]     // a loaded machine: each frame moves the game on by the clock's longest step only
    [InlineData(12f)]      // a frame that took as long as the start-up under load
    public void A_wait_ends_once_the_game_has_run_that_long_however_slow_the_frames(float frame)
    {
        var (drive, error) = ScriptedDrive.Parse(["hold Up", "wait 2", "release Up"]);
        Assert.Null(error);
        using var world = new World();
        double gameTimeAtWait = -1;
        for (int i = 0; i < 1000 && !drive!.Finished; i++)
        {
            drive.BeforeFrame(world);
            world.RunFrame(frame);
            if (gameTimeAtWait < 0 && world.Clock.Frame == 1) gameTimeAtWait = world.Clock.Time;
        }
        Assert.True(drive!.Finished);
        // From the frame that held the key: no earlier than two seconds of game on, and within a few frames after that
        // (the step that ends the wait and the one after it take a frame each).
        double waited = world.Clock.Time - gameTimeAtWait;
        Assert.InRange(waited, 2.0, 2.0 + Math.Min(frame, world.Clock.MaximumDelta) * 3 + 1e-3);
    }
}
