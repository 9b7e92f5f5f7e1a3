/*
 * Checks the typed preferences on top of PreferenceStore: how flags, lists and big integers are
 * encoded, and what a read does with a missing or unreadable value. Changes are written at once,
 * so a restart or a second store on the same folder sees them without any save call.
 */
using System.Globalization;
using System.Numerics;
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Framework.Persistence;

public sealed class PrefsDataTests : IDisposable
{
    private readonly SavedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PrefsData Prefs => PrefsData.Instance;

    [Fact]
    public void FirstReadsOfTextsAndFlagsCreateTheirKeys()
    {
        Assert.Equal("", Prefs.GetString("registerDate", ""));
        Assert.True(Prefs.GetBool("UnlockAllInsertAds", true));

        _game.Restart();
        Assert.True(Prefs.HasKey("registerDate"));
        // The first read stored its default, so the new default offered here is ignored. The flag
        // was likewise stored, as the int 1.
        Assert.Equal("", Prefs.GetString("registerDate", "2020-01-01"));
        Assert.Equal(1, Prefs.GetInt("UnlockAllInsertAds", 0));
        Assert.True(Prefs.GetBool("UnlockAllInsertAds", false));
    }

    [Fact]
    public void IntListsGrowOneValueAtATime()
    {
        Assert.Empty(Prefs.GetIntList("k"));

        Prefs.SetIntList("k", 1);
        // SetIntList appends to the stored list and does not replace it: 1 and then 2 gives the
        // text "1,2".
        Prefs.SetIntList("k", 2);

        Assert.Equal([1, 2], Prefs.GetIntList("k"));
        Assert.Equal("1,2", Prefs.GetString("k", ""));
    }

    [Fact]
    public void BigIntegersRoundTripAsText()
    {
        var big = BigInteger.Parse("123456789012345678901234567890");
        Prefs.SetBigInt("coins", big);

        _game.Restart();
        Assert.Equal(big, Prefs.GetBigInt("coins", "0"));
        Assert.Equal(new BigInteger(42), Prefs.GetBigInt("missing", "42"));
    }

    /// <summary>
    /// The declared type matters as well as the value: 12 stored as an int is not accepted as a
    /// list with one item.
    /// </summary>
    [Theory]
    [InlineData("bool", "int", "\"abc\"")]
    [InlineData("bool", "int", "1.5")]
    [InlineData("int list", "int", "12")]
    [InlineData("int list", "string", "\"12,x\"")]
    [InlineData("big int", "string", "\"garbage\"")]
    [InlineData("big int", "string", "null")]
    [InlineData("text", "string", "null")]
    public void AValueThatCannotBeReadGivesTheDefaultAndOneErrorLine(string kind, string type, string value)
    {
        File.WriteAllText(_game.Folder[PreferenceStore.FileName], $"{{\"k\": {{\"type\": \"{type}\", \"value\": {value}}}}}");
        _game.Restart();
        // Starts recording only after the restart, so the single error expected below comes from
        // the read.
        using var log = new LogRecorder();

        var read = kind switch
        {
            "bool" => Prefs.GetBool("k", true).ToString(),
            "int list" => string.Join(",", Prefs.GetIntList("k")),
            "big int" => Prefs.GetBigInt("k", "42").ToString(CultureInfo.InvariantCulture),
            _ => Prefs.GetString("k", "fallback"),
        };

        var expected = kind switch
        {
            "bool" => "True",
            "int list" => "",
            "big int" => "42",
            _ => "fallback",
        };
        Assert.Equal(expected, read);
        Assert.Contains("'k'", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void EveryChangeIsOnDiskAtOnceAndDeletesToo()
    {
        Prefs.SetFloat("volume", 0.5f);
        Prefs.SetBool("UnlockAllBannerAds", true);
        Prefs.Delete("volume");

        // A separate store on the same folder cannot see the memory of Prefs, so it shows what has
        // actually been written.
        var disk = new PreferenceStore(_game.Folder.Path);
        Assert.False(disk.HasKey("volume"));
        Assert.Equal(1, disk.GetInt("UnlockAllBannerAds"));
    }
}
