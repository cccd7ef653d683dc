namespace Engine.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatform
{
    /// <summary>True for the PC edition (keyboard and mouse), which our desktop build always is.</summary>
    bool IsPcEdition { get; }
    /// <summary>Folder for the player's files (preferences, imported images, logs).</summary>
    string DataFolder { get; }
    /// <summary>Opens a link in the system browser; false when that is not possible here.</summary>
    bool OpenUrl(string url);
    /// <summary>Ends the program at the end of the frame.</summary>
    void Quit();
    bool QuitRequested { get; }
    /// <summary>Window size in pixels (the headless size when there is no window).</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>False while the window does not have the keyboard and mouse (another window is in front).</summary>
    bool IsFocused => true;
}

/// <summary>The platform of headless runs and tests: a PC edition with a temporary data folder and no browser.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly Lazy<string> folder;

    public HeadlessPlatform(string? dataFolder = null, int width = 1280, int height = 720)
    {
        folder = new Lazy<string>(() =>
        {
            string f = dataFolder ?? Path.Combine(Path.GetTempPath(), "game-headless-" + Environment.ProcessId);
            Directory.CreateDirectory(f);
            return f;
        });
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public bool IsPcEdition => true;
    public string DataFolder => folder.Value;
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool IsFocused { get; set; } = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return false;
    }

    public void Quit() => QuitRequested = true;
}

/// <summary>Where the player's files live: $XDG_DATA_HOME/&lt;game&gt; or ~/.local/share/&lt;game&gt;.</summary>
public static class DataPaths
{
    /// <summary>The user's home folder, also when it does not exist yet (the game creates what it needs below it);
    /// the current folder when the environment names none.</summary>
    public static string HomeFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(home) ? Directory.GetCurrentDirectory() : home;
    }

    public static string UserDataFolder(string gameFolderName)
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(HomeFolder(), ".local", "share");
        return Path.Combine(root, gameFolderName);
    }
}
