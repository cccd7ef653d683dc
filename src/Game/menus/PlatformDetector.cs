namespace Game.Menus;

/// <summary>Tells whether the game runs in the PC edition (keyboard and mouse) of the platform.</summary>
public static class PlatformDetector
{
    /// <summary>True on the PC edition; false, with a warning in the log, when the platform cannot be asked.</summary>
    public static bool IsGooglePlayGamesPC()
    {
        try
        {
            var mundo = World.CurrentOrNull ?? throw new InvalidOperationException("no hay mundo en marcha");
            return mundo.Platform.IsPcEdition;
        }
        catch (Exception e)
        {
            Log.Warning("Error detectando Google Play Games PC: " + e.Message);
            return false;
        }
    }
}
