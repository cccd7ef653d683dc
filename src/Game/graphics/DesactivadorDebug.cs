namespace Game.Graphics;

/// <summary>When created, switches the informational debug log off for the rest of the process; warnings and errors
/// are still written to game.log, which is what a player can send us.</summary>
/// <remarks>The desktop game creates it only in a release build, and not when GAME_DEBUG_LOG=1 is set (the tests
/// set it) or --dev is given.</remarks>
public sealed class DesactivadorDebug : Component
{
    public const string VARIABLE_ENTORNO = "GAME_DEBUG_LOG";

    protected override void OnCreate() => Log.DebugEnabled = false;

    /// <summary>Whether a release build should switch the log off: not for a developer start nor with the variable set.</summary>
    public static bool Aplicar(bool dev, string? variable) => !dev && variable != "1";
}
