using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The desktop window and its frame loop: each frame runs the world, draws it and shows it.</summary>
/// <remarks>Create it (which opens the window and the sound device), build the world on its platform, input and
/// audio, then <see cref="Run"/>. Check <see cref="Display.IsAvailable"/> first: without a display the native
/// window library ends the process.</remarks>
public sealed class RaylibHost : IDisposable
{
    private bool closed;

    public RaylibHost(HostOptions options)
    {
        Options = options;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(options.Antialiasing ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        RL.SetWindowMinSize(320, 180);
        if (options.Fullscreen)
        {
            int monitor = RL.GetCurrentMonitor();
            RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.ToggleFullscreen();
        }
        // Escape belongs to the game (pause menus), not to closing the window.
        RL.SetExitKey(KeyboardKey.Null);
        if (options.TargetFps > 0) RL.SetTargetFPS(options.TargetFps);
        Platform = new RaylibPlatform(options.DataFolder, options.Width, options.Height);
        Input = new RaylibInput();
        Audio = new RaylibAudioDevice();
        Renderer = new RaylibRenderer(options.AssetsFolder);
    }

    public HostOptions Options { get; }
    public RaylibPlatform Platform { get; }
    public RaylibInput Input { get; }
    public RaylibAudioDevice Audio { get; }
    public RaylibRenderer Renderer { get; }

    /// <summary>Runs before each frame of the world (scripted input).</summary>
    public Action<World>? BeforeFrame { get; set; }

    /// <summary>Asked after each frame is drawn: a file name to keep a screenshot of that frame, or null.</summary>
    public Func<string?>? ScreenshotRequest { get; set; }

    /// <summary>Frames shown so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Runs frames until the window closes, the game quits or <paramref name="frameLimit"/> frames have
    /// been shown; the screenshot, if asked for, is taken of the last frame. Returns false when it failed.</summary>
    public bool Run(World world, int frameLimit = 0, string? screenshotPath = null)
    {
        bool ok = true;
        while (!RL.WindowShouldClose() && !world.Platform.QuitRequested)
        {
            // The first frame's delta would include start-up time; one nominal frame is what the game expects.
            float dt = Frames == 0 ? 1f / 60f : RL.GetFrameTime();
            BeforeFrame?.Invoke(world);
            world.RunFrame(dt);
            RL.BeginDrawing();
            try { Renderer.Draw(world); }
            catch (Exception e) { Log.Error($"drawing failed: {e}"); }
            Frames++;
            if (ScreenshotRequest?.Invoke() is { } requested) ok &= Screenshot(requested);
            bool last = frameLimit > 0 && Frames >= frameLimit;
            if (last && screenshotPath != null) ok &= Screenshot(screenshotPath);
            RL.EndDrawing();
            if (last) break;
        }
        return ok;
    }

    /// <summary>Writes what has been drawn so far this frame, UI included, to a PNG at a full path.</summary>
    public static bool Screenshot(string path)
    {
        string full = Path.GetFullPath(path);
        try { Directory.CreateDirectory(Path.GetDirectoryName(full)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot folder cannot be created: {e.Message}");
            return false;
        }
        // The 2D overlay is still batched; flush it so it is in the picture.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (ok) Log.Info($"screenshot written to {full}");
        else Log.Error($"screenshot could not be written to {full}");
        return ok;
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Renderer.Dispose();
        Audio.Dispose();
        RL.CloseWindow();
    }
}
