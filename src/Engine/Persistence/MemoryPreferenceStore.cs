namespace Engine.Persistence;

/// <summary>Preferences kept in memory only: the store of tests and of headless runs that must leave no trace.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);
    protected readonly object Gate = new();

    /// <summary>True when a value changed since the last <see cref="Save"/>.</summary>
    public bool Dirty { get; protected set; }

    /// <summary>How many times a setter or delete changed the store (tests check that reads write nothing).</summary>
    public int WriteCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate) return Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate) return Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Put(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        lock (Gate) return Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (Gate)
        {
            if (Values.Remove(key)) Touch();
        }
    }

    public void DeleteAll()
    {
        lock (Gate)
        {
            if (Values.Count == 0) return;
            Values.Clear();
            Touch();
        }
    }

    public IEnumerable<string> Keys
    {
        get { lock (Gate) return Values.Keys.ToArray(); }
    }

    /// <summary>Memory never refuses a write.</summary>
    public virtual bool WriteFailed => false;

    public virtual void Save()
    {
        lock (Gate) Dirty = false;
    }

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
            Values[key] = value;
            Touch();
        }
    }

    private void Touch()
    {
        Dirty = true;
        WriteCount++;
    }
}
