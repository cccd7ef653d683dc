namespace Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public string Title { get; init; } = "Game";
    /// <summary>Four samples a pixel on the window's framebuffer. Fixed when the window opens; under a software
    /// rasteriser it more than halves the frame rate.</summary>
    public bool Antialiasing { get; init; } = true;
    /// <summary>Frame cap; 0 = uncapped.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Folder holding fonts/ and the other shipped files.</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>Folder for the player's files.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "game");
}
