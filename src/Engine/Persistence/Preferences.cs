namespace Engine.Persistence;

/// <summary>The process's preference store, as the game reads and writes it.</summary>
/// <remarks>Main thread only, like the rest of the game. The host installs the store at start-up
/// (a file store for players, a memory store for tests); until then a memory store stands in.</remarks>
public static class Preferences
{
    /// <summary>The store in use.</summary>
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
    /// <summary>True once the store has failed to write: the player's progress is not being kept.</summary>
    public static bool WriteFailed => Store.WriteFailed;
}
