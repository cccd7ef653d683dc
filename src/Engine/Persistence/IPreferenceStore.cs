namespace Engine.Persistence;

/// <summary>A key-value store of integers, floats and strings. A key holds one value of one type;
/// writing another type replaces it.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes pending changes to the backing medium; a no-op for memory stores.</summary>
    void Save();
    /// <summary>True once a write to the backing medium has failed, so progress is not being kept.</summary>
    bool WriteFailed { get; }
    /// <summary>Every key currently held, in no particular order.</summary>
    IEnumerable<string> Keys { get; }
}
