namespace Engine.Raylib;

/// <summary>Whether a window can be opened here: the native window library crashes the process instead of
/// failing when there is no X display, so we look first.</summary>
public static class Display
{
    /// <summary>True when an X display looks reachable; otherwise a message saying what to do.</summary>
    public static bool IsAvailable(out string problem)
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            problem = "no display: DISPLAY is not set. Start the game from a desktop session, run it under a virtual "
                      + "screen (xvfb-run -a ...), or use --headless.";
            return false;
        }
        // A local display ":N" or ":N.S" has its socket in /tmp/.X11-unix; remote displays are left to the library.
        if (display.StartsWith(':'))
        {
            string number = display[1..].Split('.')[0];
            if (number.Length > 0 && number.All(char.IsAsciiDigit) && Directory.Exists("/tmp/.X11-unix")
                && !Path.Exists($"/tmp/.X11-unix/X{number}"))
            {
                problem = $"no display: DISPLAY is {display} but no X server listens there. Start one, run under "
                          + "xvfb-run -a ..., or use --headless.";
                return false;
            }
        }
        problem = "";
        return true;
    }
}
