/*
 * Exercises the preference store's promises: a set reaches the disk at once, unreadable values
 * fall back to the default, and a failed write or a corrupt file loses nothing already stored. The
 * store keeps its values in memory and writes them to one JSON file. Tests therefore open a second
 * PreferenceStore on the same folder whenever they need to see what is really on disk.
 */
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Engine.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EverySetIsOnDiskAtOnce()
    {
        var prefs = new PreferenceStore(_folder.Path);
        prefs.SetInt("UnlockAllBannerAds", 1);
        prefs.SetFloat("volume", 0.35f);
        prefs.SetString("registerDate", "2024-03-05");

        var again = new PreferenceStore(_folder.Path);
        // The defaults passed here differ from the stored values, so a value that was not written
        // cannot pass by accident.
        Assert.Equal(1, again.GetInt("UnlockAllBannerAds", 0));
        Assert.Equal(0.35f, again.GetFloat("volume", 1f));
        Assert.Equal("2024-03-05", again.GetString("registerDate", ""));
        Assert.Equal([PreferenceStore.FileName], _folder.AllFiles());
    }

    [Fact]
    public void MissingKeysAndOtherTypesGiveTheDefault()
    {
        var prefs = new PreferenceStore(_folder.Path);
        prefs.SetString("lastOpenDate", "x");

        // The key exists but holds a string, so an int read gives the default 5 instead of
        // converting or throwing, and HasKey still reports the key.
        Assert.Equal(5, prefs.GetInt("lastOpenDate", 5));
        Assert.Equal(2.5f, prefs.GetFloat("nothing", 2.5f));
        Assert.Equal("d", prefs.GetString("nothing", "d"));
        Assert.True(prefs.HasKey("lastOpenDate"));
        Assert.False(prefs.HasKey("nothing"));
        Assert.False(File.Exists(_folder["nothing"]));
    }

    [Fact]
    public void DeletionsAreWrittenToo()
    {
        var prefs = new PreferenceStore(_folder.Path);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.DeleteKey("a");
        Assert.False(new PreferenceStore(_folder.Path).HasKey("a"));
        Assert.True(new PreferenceStore(_folder.Path).HasKey("b"));

        prefs.DeleteAll();
        Assert.False(new PreferenceStore(_folder.Path).HasKey("b"));
    }

    [Fact]
    public void AFailedWriteKeepsTheStoredPreferences()
    {
        var prefs = new PreferenceStore(_folder.Path);
        prefs.SetInt("UnlockAllInsertAds", 1);
        // The hook runs before the new file replaces the old one, so throwing here imitates a full
        // disk.
        prefs.Writer.BeforeReplace = _ => throw new IOException("no space left");

        Assert.False(prefs.SetInt("UnlockAllInsertAds", 0));

        // Memory and disk now differ: this store already answers 0, while a new store still reads
        // 1 from the untouched file.
        Assert.Equal(0, prefs.GetInt("UnlockAllInsertAds", 1));
        Assert.Equal(1, new PreferenceStore(_folder.Path).GetInt("UnlockAllInsertAds", 0));
        Assert.Equal([PreferenceStore.FileName], _folder.AllFiles());

        prefs.Writer.BeforeReplace = null;
        Assert.True(prefs.SetInt("UnlockAllBannerAds", 1));
        // The write for the other key carried the earlier failed change along, because the file is
        // written from all values in memory.
        Assert.Equal(0, new PreferenceStore(_folder.Path).GetInt("UnlockAllInsertAds", 1));
    }

    /// <summary>
    /// In each case the type tag matches the getter, but the value cannot be read as that type.
    /// </summary>
    [Theory]
    [InlineData("int", "\"abc\"")]
    [InlineData("int", "1.5")]
    [InlineData("int", "null")]
    [InlineData("float", "[1]")]
    [InlineData("string", "null")]
    [InlineData("string", "{\"a\": 1}")]
    public void AStoredValueThatCannotBeReadGivesTheDefaultAndOneErrorLine(string type, string value)
    {
        // For the first case the file reads {"k": {"type": "int", "value": "abc"}}.
        File.WriteAllText(_folder[PreferenceStore.FileName], $"{{\"k\": {{\"type\": \"{type}\", \"value\": {value}}}}}");
        var prefs = new PreferenceStore(_folder.Path);
        // Recording starts after the store is open, so the single error counted below comes from
        // the read.
        using var log = new LogRecorder();

        object read = type switch
        {
            "int" => prefs.GetInt("k", 7),
            "float" => prefs.GetFloat("k", 7f),
            _ => prefs.GetString("k", "7"),
        };

        // The default is 7 in each type, and all three turn into the text "7", so one assertion
        // serves every case.
        Assert.Equal("7", Convert.ToString(read, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains("'k'", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void ACorruptPreferenceFileIsKeptAsideAndTheStoreStartsEmpty()
    {
        File.WriteAllText(_folder[PreferenceStore.FileName], "{\"registerDate\": ");
        var prefs = new PreferenceStore(_folder.Path, new FixedTime(new DateTimeOffset(2023, 12, 31, 23, 59, 58, TimeSpan.Zero)));

        Assert.False(prefs.HasKey("registerDate"));
        Assert.Equal(PreferenceStore.FileName, Assert.Single(prefs.DamagedFiles).File);
        // The corrupt file was renamed, not copied: nothing remains under the original name, and
        // the suffix comes from the fixed clock.
        Assert.Equal(["prefs.json.damaged-20231231-235958"], _folder.AllFiles());

        prefs.SetString("registerDate", "today");
        Assert.Equal("{\"registerDate\": ", File.ReadAllText(_folder["prefs.json.damaged-20231231-235958"]));
        Assert.Equal("today", new PreferenceStore(_folder.Path).GetString("registerDate", ""));
    }
}
