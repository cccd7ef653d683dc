using System.Globalization;
using Engine.Persistence;

namespace Engine.Tests.Core;

public sealed class PreferenceTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void ValuesOfEveryTypeSurviveAReload()
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("V2_Elemento_3_Coche_1", 7);
        store.SetFloat("tiempo", 0.1f + 0.2f);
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
        Assert.Equal(1.5f, store.GetFloat("k", 1.5f));
        Assert.Equal("d", store.GetString("k", "d"));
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
        store.GetString("zzz");
        store.HasKey("b");
        Assert.Equal(writes, store.WriteCount);
        store.DeleteKey("a");
        store.Save();
        var again = new FilePreferenceStore(FilePath);
        Assert.False(again.HasKey("a"));
        Assert.True(again.HasKey("b"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"i\":\"text\"}}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"f\":\"1,5x\"}}}")]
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

    [Fact]
    public void SavingLeavesNoTemporaryFileAndReadsTheSameUnderAnotherCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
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
