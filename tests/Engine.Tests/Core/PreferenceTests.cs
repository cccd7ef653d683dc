/*
 * Exercises the preference stores, which keep typed values under string keys, in memory or in a
 * JSON file. The file tests write through one FilePreferenceStore, call Save and open a second
 * store on the same path, so that what they read comes from disk and not from the first store's
 * memory. Damaged files are written by hand, and the tests then check what the store keeps, logs
 * and sets aside. Tests that touch the static Log or the current culture restore it in a finally
 * block.
 */
using System.Globalization;
using Engine.Persistence;

namespace Engine.Tests.Core;

public sealed class PreferenceTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, with a random part so that test cases cannot meet in one folder.
    /// Tests that write a file by hand create the folder first, while the store does so by itself.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, "prefs.json");

    public void Dispose()
    {
        // A test may never touch the disk, as with the memory store, and Directory.Delete throws
        // when the folder is missing.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void ValuesOfEveryTypeSurviveAReload()
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("V2_Elemento_3_Coche_1", 7);
        store.SetFloat("tiempo", 0.1f + 0.2f);
        // JSON has no number for NaN, but the store keeps floats as strings, as in {"f":"1.5"},
        // where it fits.
        store.SetFloat("nan", float.NaN);
        store.SetString("Nombre_Piloto_0", "Ñandú \"el\" rápido\n€");
        store.Save();

        var again = new FilePreferenceStore(FilePath);
        Assert.Equal(7, again.GetInt("V2_Elemento_3_Coche_1"));
        Assert.Equal(0.1f + 0.2f, again.GetFloat("tiempo"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal("Ñandú \"el\" rápido\n€", again.GetString("Nombre_Piloto_0"));
    }

    [Fact]
    public void AMissingKeyOrAnotherTypeReadsAsTheDefault()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("k", 3);
        Assert.Equal(5, store.GetInt("missing", 5));
        // The key holds the int 3, and a float read gives the caller's default instead of
        // converting it to 3.0.
        Assert.Equal(1.5f, store.GetFloat("k", 1.5f));
        Assert.Equal("d", store.GetString("k", "d"));
        // A set replaces the type along with the value, so the int read below falls back to 0.
        store.SetString("k", "now text");
        Assert.Equal(0, store.GetInt("k"));
    }

    [Fact]
    public void ReadsWriteNothingAndDeletesAreKept()
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        int writes = store.WriteCount;
        store.GetInt("a");
        // Reading a missing key must not store its default either, so the write count stays where
        // the save left it.
        store.GetString("zzz");
        store.HasKey("b");
        Assert.Equal(writes, store.WriteCount);
        store.DeleteKey("a");
        store.Save();
        var again = new FilePreferenceStore(FilePath);
        Assert.False(again.HasKey("a"));
        Assert.True(again.HasKey("b"));
    }

    /// <summary>
    /// The contents fail at different levels, among them broken syntax, a root that is an array,
    /// and a "values" member that is not an object. Each makes the file unusable as a whole, unlike
    /// a single bad entry.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1,\"values\":7}")]
    [InlineData("")]
    public void ADamagedFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);
        var log = Log.Capture();
        Log.ToConsole = false;
        try
        {
            var store = new FilePreferenceStore(FilePath);
            Assert.Empty(store.Keys);
            // The damaged file is moved, not copied: its text survives under another name, where
            // the save further down cannot overwrite it.
            Assert.False(File.Exists(FilePath));
            var aside = Directory.GetFiles(dir, "prefs.json.damaged-*");
            Assert.Single(aside);
            Assert.Equal(content, File.ReadAllText(aside[0]));
            Assert.Contains(log, l => l.Level == LogLevel.Error);

            store.SetInt("fresh", 1);
            store.Save();
            Assert.Equal(1, new FilePreferenceStore(FilePath).GetInt("fresh"));
        }
        finally { Log.StopCapture(); Log.ToConsole = true; }
    }

    /// <summary>
    /// An entry is an object whose one key names its type: i, f or s. Among the bad ones, 1e20 does
    /// not fit an int, 2.5 is not whole, and f and s need JSON strings, so 3 and 12 are refused.
    /// </summary>
    [Theory]
    [InlineData("{\"i\":\"seven\"}")]
    [InlineData("{\"i\":1e20}")]
    [InlineData("{\"i\":2.5}")]
    [InlineData("{\"f\":\"1,5x\"}")]
    [InlineData("{\"f\":3}")]
    [InlineData("{\"s\":12}")]
    [InlineData("{}")]
    [InlineData("5")]
    [InlineData("\"5\"")]
    [InlineData("[1]")]
    public void OneMalformedEntryIsDroppedAloneWithItsKeyLoggedAndACopyKeptAside(string bad)
    {
        Directory.CreateDirectory(dir);
        // Good entries stand on both sides of the bad one, so a reader that stopped at the first
        // error would lose "Logro_3" and "tiempo".
        string content = "{\"version\":1,\"values\":{\"Dinero\":{\"s\":\"abc\"},\"VueltasCarrera\":" + bad
            + ",\"Logro_3\":{\"i\":1},\"tiempo\":{\"f\":\"1.5\"}}}";
        File.WriteAllText(FilePath, content);
        var log = Log.Capture();
        Log.ToConsole = false;
        try
        {
            var store = new FilePreferenceStore(FilePath);
            Assert.False(store.HasKey("VueltasCarrera"));
            Assert.Equal("abc", store.GetString("Dinero"));
            Assert.Equal(1, store.GetInt("Logro_3"));
            Assert.Equal(1.5f, store.GetFloat("tiempo"));
            Assert.Contains(log, l => l.Level == LogLevel.Warning && l.Text.Contains("'VueltasCarrera'"));
            Assert.DoesNotContain(log, l => l.Text.Contains("'Dinero'") || l.Text.Contains("'Logro_3'"));
            var aside = Directory.GetFiles(dir, "prefs.json.damaged-*");
            Assert.Single(aside);
            Assert.Equal(content, File.ReadAllText(aside[0]));

            // The next save rewrites the file without the bad entry, even though the player changed nothing.
            store.Save();
            var again = new FilePreferenceStore(FilePath);
            Assert.Equal(new[] { "Dinero", "Logro_3", "tiempo" }, again.Keys.Order(StringComparer.Ordinal));
        }
        finally { Log.StopCapture(); Log.ToConsole = true; }
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedAtStartAndTheGameGoesOn()
    {
        Directory.CreateDirectory(dir);
        // A file where the folder should be refuses every write, even to root, unlike a read-only permission.
        string blocked = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocked, "x");
        Log.Capture();
        Log.ToConsole = false;
        try
        {
            var store = new FilePreferenceStore(Path.Combine(blocked, "prefs.json"));
            // The flag is set before any Save, so the constructor itself finds out that the path
            // cannot be written. Values still work from memory afterwards.
            Assert.True(store.WriteFailed);
            store.SetInt("a", 1);
            store.Save();
            Assert.Equal(1, store.GetInt("a"));

            var fine = new FilePreferenceStore(FilePath);
            Assert.False(fine.WriteFailed);
            // The check made by a working store leaves nothing behind: no trial file, and no
            // prefs.json before the first save.
            Assert.Equal(new[] { "not-a-folder" }, Directory.GetFiles(dir).Select(Path.GetFileName));
        }
        finally { Log.StopCapture(); Log.ToConsole = true; }
    }

    [Fact]
    public void SavingLeavesNoTemporaryFileAndReadsTheSameUnderAnotherCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes 1234.5 as "1234,5", which would not read back as the same
            // number under en-US, so the store has to ignore the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var store = new FilePreferenceStore(FilePath);
            store.SetFloat("f", 1234.5f);
            store.Save();
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.Equal(1234.5f, new FilePreferenceStore(FilePath).GetFloat("f"));
            Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }
}
