using System.Diagnostics;
using Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The desktop machine: the window's size, the player's data folder and the system browser.</summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly int fallbackWidth;
    private readonly int fallbackHeight;

    public RaylibPlatform(string dataFolder, int width, int height)
    {
        DataFolder = dataFolder;
        Directory.CreateDirectory(dataFolder);
        fallbackWidth = width;
        fallbackHeight = height;
    }

    /// <summary>True unless the game runs as the touch edition (the mouse then presses the on-screen controls).</summary>
    public bool IsPcEdition { get; set; } = true;
    public bool IsFocused => !RL.IsWindowReady() || RL.IsWindowFocused();
    public string DataFolder { get; }
    public bool QuitRequested { get; private set; }
    public int ScreenWidth => RL.IsWindowReady() ? RL.GetScreenWidth() : fallbackWidth;
    public int ScreenHeight => RL.IsWindowReady() ? RL.GetScreenHeight() : fallbackHeight;

    public void Quit() => QuitRequested = true;

    /// <summary>Opens web links only (http and https), handing the address to xdg-open as one argument.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"not opening {url}: only web links are opened");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"the browser could not be opened: {e.Message}");
            return false;
        }
    }
}
