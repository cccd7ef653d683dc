using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Persistence;

/// <summary>Preferences in one JSON file. Setters change memory at once; <see cref="Save"/> writes the whole
/// file atomically (temporary file, flush, rename), so a crash mid-write leaves the previous file intact.</summary>
/// <remarks>A file that cannot be read or parsed is moved aside (".damaged-" + timestamp), logged, and the
/// store starts empty so the game falls back to its defaults instead of crashing. A file that parses but holds
/// some malformed entries keeps every entry that reads: each bad one is dropped with a warning naming its key,
/// a copy of the file is kept aside the same way, and the next save writes the file without them.</remarks>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private const int FormatVersion = 1;

    /// <summary>Full path of the backing file.</summary>
    public string FilePath { get; }

    /// <summary>True once the folder of the file has refused a write (read-only disk, no permission, a file in
    /// the folder's place): progress made from then on is not kept.</summary>
    public override bool WriteFailed => writeFailed;

    private volatile bool writeFailed;

    public FilePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Load();
        ProbeFolder();
    }

    // Finds out at start whether anything can be kept, so the player can be told before they play, not at quit.
    private void ProbeFolder()
    {
        string probe = FilePath + ".probe";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            Log.Error($"the folder of {FilePath} cannot be written ({e.Message}); progress will not be saved");
        }
    }

    public override void Save()
    {
        lock (Gate)
        {
            if (!Dirty && File.Exists(FilePath)) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                string tmp = FilePath + ".tmp";
                using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                        WriteJson(writer);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(tmp, FilePath, overwrite: true);
                Dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writeFailed = true;
                Log.Error($"preferences could not be written to {FilePath}: {e.Message}");
            }
        }
    }

    private void WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", FormatVersion);
        w.WriteStartObject("values");
        foreach (var (key, v) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.WriteStartObject(key);
            switch (v.Kind)
            {
                case PreferenceKind.Int: w.WriteNumber("i", v.Int); break;
                // Round-trip text keeps every float bit-exact, including values JSON numbers cannot hold.
                case PreferenceKind.Float: w.WriteString("f", v.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                default: w.WriteString("s", v.Text); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        List<string> dropped;
        try
        {
            byte[] bytes = File.ReadAllBytes(FilePath);
            dropped = Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException
                                      or InvalidOperationException or DecoderFallbackException)
        {
            Values.Clear();
            string aside = AsideName();
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(could not move it)"; }
            Log.Error($"preferences file {FilePath} is damaged ({e.Message}); kept as {aside}, starting from defaults");
            return;
        }
        if (dropped.Count == 0) return;
        // The file stays in place until the next save rewrites it without the bad entries; the copy keeps them.
        string copy = AsideName();
        try { File.Copy(FilePath, copy, overwrite: true); }
        catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException) { copy = "(could not copy it)"; }
        Dirty = true;
        Log.Warning($"preferences file {FilePath} had {dropped.Count} unreadable entries, dropped (every other entry is kept); copy kept as {copy}");
    }

    private string AsideName() =>
        FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

    // Reads every entry that is well formed; returns the keys of those that are not. Only a file that is not a
    // JSON object with a values object throws: then nothing in it can be trusted.
    private List<string> Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values)
            || values.ValueKind != JsonValueKind.Object)
            throw new FormatException("no values object");
        var read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var dropped = new List<string>();
        foreach (var entry in values.EnumerateObject())
        {
            if (TryReadEntry(entry.Value, out var value, out string problem)) read[entry.Name] = value;
            else
            {
                dropped.Add(entry.Name);
                read.Remove(entry.Name);
                Log.Warning($"preference '{entry.Name}' is unreadable ({problem}) and is dropped");
            }
        }
        foreach (var (k, v) in read) Values[k] = v;
        return dropped;
    }

    private static bool TryReadEntry(JsonElement e, out PreferenceValue value, out string problem)
    {
        value = default;
        problem = "";
        if (e.ValueKind != JsonValueKind.Object)
        {
            problem = $"a {e.ValueKind} where an object belongs";
            return false;
        }
        if (e.TryGetProperty("i", out var i))
        {
            if (i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int n)) { value = PreferenceValue.Of(n); return true; }
            problem = "not a whole number";
            return false;
        }
        if (e.TryGetProperty("f", out var f))
        {
            if (f.ValueKind == JsonValueKind.String
                && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)) { value = PreferenceValue.Of(x); return true; }
            problem = "not a number";
            return false;
        }
        if (e.TryGetProperty("s", out var s))
        {
            if (s.ValueKind == JsonValueKind.String) { value = PreferenceValue.Of(s.GetString() ?? ""); return true; }
            problem = "not a text";
            return false;
        }
        problem = "no value";
        return false;
    }
}
