using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Persistence;

/// <summary>Preferences in one JSON file. Setters change memory at once; <see cref="Save"/> writes the whole
/// file atomically (temporary file, flush, rename), so a crash mid-write leaves the previous file intact.</summary>
/// <remarks>A file that cannot be read or parsed is moved aside (".damaged-" + timestamp), logged, and the
/// store starts empty so the game falls back to its defaults instead of crashing.</remarks>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private const int FormatVersion = 1;

    /// <summary>Full path of the backing file.</summary>
    public string FilePath { get; }

    public FilePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Load();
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
        try
        {
            byte[] bytes = File.ReadAllBytes(FilePath);
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException
                                      or InvalidOperationException or DecoderFallbackException)
        {
            Values.Clear();
            string aside = FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(could not move it)"; }
            Log.Error($"preferences file {FilePath} is damaged ({e.Message}); kept as {aside}, starting from defaults");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values)
            || values.ValueKind != JsonValueKind.Object)
            throw new FormatException("no values object");
        var read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var entry in values.EnumerateObject())
        {
            var e = entry.Value;
            if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"entry {entry.Name} is not an object");
            if (e.TryGetProperty("i", out var i)) read[entry.Name] = PreferenceValue.Of(i.GetInt32());
            else if (e.TryGetProperty("f", out var f))
                read[entry.Name] = PreferenceValue.Of(float.Parse(f.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture));
            else if (e.TryGetProperty("s", out var s)) read[entry.Name] = PreferenceValue.Of(s.GetString() ?? "");
            else throw new FormatException($"entry {entry.Name} has no value");
        }
        foreach (var (k, v) in read) Values[k] = v;
    }
}
