/*
 * Runs the language selection of the shared game data against the shipped tables and a saved game
 * on disk. A test picks a device language through Boot, may change the language or the save, and
 * can quit and restart to see what persists. Loaded texts are compared with the table file read
 * directly, so the expected side does not depend on the loading under test.
 */
using KV;
using Pictello.Engine.Device;
using Pictello.Engine.Diagnostics;
using Pictello.Tests.Framework.Persistence;
using Pictello.Tests.Framework.Tables;
using Xunit;

namespace Pictello.Tests.Framework.Languages;

public sealed class LanguageTests : IDisposable
{
    private readonly SavedGame _game = new();

    public LanguageTests()
    {
        // The house-advert table ships with the content; an empty one serves until then.
        if (!File.Exists(GameResources.TablePath("Advertisement")))
        {
            Directory.CreateDirectory(_game.ExtraResources["Table"]);
            File.WriteAllText(_game.ExtraResources["Table/Advertisement.txt"], "[\n]");
        }
    }

    public void Dispose() => _game.Dispose();

    private static CommonData Common => CommonData.Instance;

    /// <summary>
    /// Simplified and plain Chinese share one table and Traditional has its own. The other device
    /// languages listed here, English among them, lead to the English table.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "language_English")]
    [InlineData(SystemLanguage.French, "language_English")]
    [InlineData(SystemLanguage.Afrikaans, "language_English")]
    [InlineData(SystemLanguage.Unknown, "language_English")]
    [InlineData(SystemLanguage.Chinese, "language_Chinese")]
    [InlineData(SystemLanguage.ChineseSimplified, "language_Chinese")]
    [InlineData(SystemLanguage.ChineseTraditional, "language_ChineseTraditional")]
    public void TheFirstStartTakesTheDeviceLanguageAndSavesNothing(SystemLanguage device, string expected)
    {
        Boot(device);

        Assert.Equal(expected, Common.LanguageName);
        Assert.Equal(ExpectedTexts(expected), Texts());
        // Quitting first gives any save made on exit the chance to reach the disk, so the missing
        // key shows that a detected language is not stored as a choice.
        _game.Host.Quit();
        Assert.False(_game.Disk.KeyExists("LanguageName", SavedGame.GlobalFile));
    }

    /// <summary>
    /// Row ids must run from 1 to the number of device languages without gaps, and the table named
    /// in a row must exist as a file.
    /// </summary>
    [Fact]
    public void EveryDeviceLanguageHasARowNamingAShippedTable()
    {
        Boot(SystemLanguage.English);

        Assert.Equal(Enumerable.Range(1, Enum.GetValues<SystemLanguage>().Length), Common.LanguageTable.Keys.Order());
        Assert.All(Common.LanguageTable.Values, row => Assert.True(File.Exists(GameResources.TablePath(row.jsonName)), row.jsonName));
    }

    /// <summary>
    /// The device reports English in both runs, so Traditional Chinese in the second can come only
    /// from the save.
    /// </summary>
    [Fact]
    public void ThePlayersChoiceOutlivesTheRunAndTheDeviceLanguage()
    {
        Boot(SystemLanguage.English);
        Common.LanguageName = "language_ChineseTraditional";
        _game.Host.Quit();

        _game.Restart();
        Boot(SystemLanguage.English);

        Assert.Equal("language_ChineseTraditional", Common.LanguageName);
        Assert.Equal("設定", Tools.GetLanguage(10026));
    }

    [Fact]
    public void ASavedLanguageWithoutATableFallsBackToTheDeviceLanguage()
    {
        using var log = new LogRecorder();
        Boot(SystemLanguage.ChineseSimplified);
        // English differs from the device language, so ending up with Chinese shows a real
        // fallback and not a leftover choice. The next line then overwrites the saved name with
        // one that has no table.
        Common.LanguageName = "language_English";
        LocalDataManager.Instance.SaveGlobleData("LanguageName", "language_Klingon");
        _game.Host.Quit();

        _game.Restart();
        Boot(SystemLanguage.ChineseSimplified);

        Assert.Equal("language_Chinese", Common.LanguageName);
        Assert.Equal(ExpectedTexts("language_Chinese"), Texts());
        Assert.Contains(log.Errors, e => e.Contains("language_Klingon", StringComparison.Ordinal));
    }

    /// <summary>
    /// Comparing the whole dictionary also catches ids or texts left behind by the language in
    /// between.
    /// </summary>
    [Fact]
    public void SwitchingTwiceLeavesOnlyTheSecondLanguagesTexts()
    {
        Boot(SystemLanguage.English);

        Common.LanguageName = "language_Chinese";
        Common.LanguageName = "language_ChineseTraditional";

        Assert.Equal(ExpectedTexts("language_ChineseTraditional"), Texts());
    }

    /// <summary>
    /// Both the property and the lower-case member must follow the switch: true for English, false
    /// for the two Chinese tables.
    /// </summary>
    [Theory]
    [InlineData("language_English", true)]
    [InlineData("language_Chinese", false)]
    [InlineData("language_ChineseTraditional", false)]
    public void LetteredPicturesFollowTheLanguage(string language, bool latin)
    {
        Boot(SystemLanguage.English);
        Common.LanguageName = language;

        Assert.Equal(latin, Common.LangImageFlag);
        Assert.Equal(latin, Common.langImageFlag);
    }

    /// <summary>
    /// An unknown id yields a visible marker text instead of an exception.
    /// </summary>
    [Fact]
    public void AMissingTextIdReadsAsTheMarker()
    {
        Boot(SystemLanguage.English);

        Assert.Equal("Language", Tools.GetLanguage(10016));
        Assert.Equal("NO___Id", Tools.GetLanguage(99999));
    }

    private void Boot(SystemLanguage device)
    {
        // The override has to be set before Init, which picks the language. After a restart it
        // must be set again, because it belongs to the current host.
        DeviceInfo.For(_game.Host).LanguageOverride = device;
        Common.Init();
    }

    private static Dictionary<int, string> Texts() => Common.LanguageData.ToDictionary(p => p.Key, p => p.Value.text);

    private static Dictionary<int, string> ExpectedTexts(string table)
        => TableRecordReader.Read<LanguageJsonObject>(File.ReadAllText(GameResources.TablePath(table)), table)
            .ToDictionary(r => r.Record.ID, r => r.Record.text);
}
