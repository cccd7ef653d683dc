namespace Game.Desktop;

/// <summary>The executable's name, window title and the folder of the player's files.</summary>
public static class GameInfo
{
    public const string Title = "Campeonato de Monoplazas";
    /// <summary>Folder name under the user's data home (~/.local/share).</summary>
    public const string DataFolderName = "campeonato-monoplazas";
    public const string LogFileName = "game.log";
    public const string PreferencesFileName = "preferences.json";
}
