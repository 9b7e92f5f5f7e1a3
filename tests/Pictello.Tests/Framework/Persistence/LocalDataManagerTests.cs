/*
 * Exercises LocalDataManager against real files in a saved game's folder, covering both the global
 * values and the single records. Global values are changed in memory and reach the disk on a sync,
 * a key deletion or quitting, while saveDataToFile writes a record at once. The tests look at the
 * file through _game.Disk, past the manager's own memory, and use Restart followed by init to
 * prove that a value really comes from disk. Damaged files, wrong types and failed writes are
 * provoked to show that old data stays and that the game carries on with defaults.
 */
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Framework.Persistence;

public sealed class LocalDataManagerTests : IDisposable
{
    private const string WorkPath = "MyAvatarDressData/AvatarData_3.es3";
    private readonly SavedGame _game = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    private static LocalDataManager Data => LocalDataManager.Instance;

    /// <summary>
    /// A dot at the very start does not count as an extension, so ".hidden" becomes ".hidden.es3",
    /// while "a/b.x" is left as it is.
    /// </summary>
    [Theory]
    [InlineData("a/b", "a/b.es3")]
    [InlineData("a/b.x", "a/b.x")]
    [InlineData(".hidden", ".hidden.es3")]
    [InlineData("GlobleData/GlobleData", "GlobleData/GlobleData.es3")]
    [InlineData(WorkPath, WorkPath)]
    public void FileNamesGetTheDefaultExtensionOnlyWithoutADot(string url, string expected)
        => Assert.Equal(expected, LocalDataManager.fomatUrl(url));

    [Fact]
    public void AFirstStartCreatesTheGlobalFileWithItsMarkerAndReadsWriteNothing()
    {
        Data.init(null);

        Assert.True(Data.isInit);
        Assert.Equal(111, _game.Disk.Load<int>("globleDataId", SavedGame.GlobalFile));
        Assert.True(Data.ReadGlobleData("IsMusic", true));

        // Had the read above stored its default, this sync would write IsMusic beside the marker.
        Data.SyncGlobleData();
        Assert.Equal(["globleDataId"], _game.Disk.GetKeys(SavedGame.GlobalFile));
    }

    [Fact]
    public void GlobalValuesStayInMemoryUntilTheGameQuits()
    {
        Data.init([]);
        Data.SaveGlobleData("MyDressData", 4);

        Assert.Equal(4, Data.ReadGlobleData("MyDressData", 0));
        Assert.False(_game.Disk.KeyExists("MyDressData", SavedGame.GlobalFile));

        // Already in the background: quitting loses no focus, yet the values are written.
        _game.Host.SetFocus(false);
        _game.Host.Quit();

        Assert.Equal(4, _game.Disk.Load<int>("MyDressData", SavedGame.GlobalFile));
    }

    [Fact]
    public void DeletingAGlobalKeyWritesAtOnce()
    {
        Data.init([]);
        Data.SaveGlobleData("ABTest", "B");
        Data.SaveGlobleData("MyDressData", 2);
        // Nothing has synced the other value before this, so finding MyDressData on disk shows
        // that the deletion writes all global values and not just the removal.
        Data.DelGlobleKey("ABTest");

        Assert.Equal(["globleDataId", "MyDressData"], _game.Disk.GetKeys(SavedGame.GlobalFile));
    }

    [Fact]
    public void EveryKindOfGlobalValueSurvivesARestart()
    {
        // The empty list, and the lists whose items are not in sorted order, must come back
        // exactly so; dropping empty entries or sorting would fail the comparison.
        var unlockedItems = new Dictionary<SampleSlot, List<int>> { [SampleSlot.Hair] = [101, 102], [SampleSlot.Eyes] = [] };
        var unlockedTabs = new Dictionary<SampleModel, List<SampleSlot>> { [SampleModel.Body2] = [SampleSlot.Eyes, SampleSlot.Hair] };
        List<SampleModel> templates = [SampleModel.Body3, SampleModel.Body1];
        Data.init([]);
        Data.SaveGlobleData("UnLockDressData", unlockedItems);
        Data.SaveGlobleData("UnLockDressTypeData", unlockedTabs);
        Data.SaveGlobleData("UnlockTemplateData", templates);
        Data.SaveGlobleData("ShopItemData", new List<int> { 2, 1 });
        Data.SaveGlobleData("IsRewardSave", false);
        Data.SaveGlobleData("RandomDressNum", 1);
        Data.SaveGlobleData("ABTest", "B");
        Data.SaveGlobleData("LanguageName", "language_ChineseTraditional");
        Data.SyncGlobleData();

        // Without the restart the reads below could be answered from memory and prove nothing
        // about the file.
        _game.Restart();
        Data.init([]);

        Assert.Equal(unlockedItems, Data.ReadGlobleData("UnLockDressData", new Dictionary<SampleSlot, List<int>>()));
        Assert.Equal(unlockedTabs, Data.ReadGlobleData("UnLockDressTypeData", new Dictionary<SampleModel, List<SampleSlot>>()));
        Assert.Equal(templates, Data.ReadGlobleData("UnlockTemplateData", new List<SampleModel>()));
        Assert.Equal([2, 1], Data.ReadGlobleData("ShopItemData", new List<int>()));
        // The defaults passed in these reads differ from the saved values, so a value that was
        // lost shows up as a failure.
        Assert.False(Data.ReadGlobleData("IsRewardSave", true));
        Assert.Equal(1, Data.ReadGlobleData("RandomDressNum", 3));
        Assert.Equal("B", Data.ReadGlobleData("ABTest", "A"));
        Assert.Equal("language_ChineseTraditional", Data.ReadGlobleData("LanguageName", ""));
    }

    [Fact]
    public void ACorruptGlobalFileIsKeptAsideAndTheGameStartsWithDefaults()
    {
        var file = _game.Folder[SavedGame.GlobalFile];
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The text breaks off in the middle of a value, as a partly written file would.
        File.WriteAllText(file, "{\"IsMusic\": {\"type\": \"bool\", \"value\": fa");

        Data.init([]);

        Assert.True(Data.ReadGlobleData("IsMusic", true));
        // The damaged file is set aside under a suffixed name with its content unchanged, and a
        // new global file with the marker takes its place.
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!, "GlobleData.es3.damaged-*"));
        Assert.Equal("{\"IsMusic\": {\"type\": \"bool\", \"value\": fa", File.ReadAllText(kept));
        Assert.Equal(111, _game.Disk.Load<int>("globleDataId", SavedGame.GlobalFile));
        Assert.Contains(_log.Errors, e => e.Contains("GlobleData/GlobleData.es3", StringComparison.Ordinal));
    }

    [Fact]
    public void AValueStoredAsAnotherTypeReadsAsTheDefault()
    {
        Data.init([]);
        // Saves a string under a key that is then read as a bool; the read must give the caller's
        // default and log the key, not throw.
        Data.SaveGlobleData("IsMusic", "loud");

        Assert.True(Data.ReadGlobleData("IsMusic", true));
        Assert.Contains(_log.Errors, e => e.Contains("IsMusic", StringComparison.Ordinal));
    }

    [Fact]
    public void AGlobalValueOfTheWrongTypeIsReadAsTheDefaultOnceAndPutRightByTheNextWrite()
    {
        Directory.CreateDirectory(_game.Folder["GlobleData"]);
        // The file is valid JSON, but LanguageName is declared a string and holds a number, so
        // only this entry is unreadable and the file is not set aside.
        File.WriteAllText(
            _game.Folder[SavedGame.GlobalFile],
            "{\"globleDataId\": {\"type\": \"int\", \"value\": 111}, \"LanguageName\": {\"type\": \"string\", \"value\": 5}}");
        Data.init([]);

        Assert.Equal("language_English", Data.ReadGlobleData("LanguageName", "language_English"));
        // The second read gives the default again but adds no error line, so a value that is read
        // often does not flood the log.
        Assert.Equal("language_English", Data.ReadGlobleData("LanguageName", "language_English"));
        var error = Assert.Single(_log.Errors);
        Assert.Contains("cannot be read as string: it holds a number", error, StringComparison.Ordinal);

        Data.SyncGlobleData();
        _game.Restart();
        Data.init([]);
        // A different default comes back and no new error is logged, so the sync dropped the bad
        // entry and did not store the earlier default in its place.
        Assert.Equal("x", Data.ReadGlobleData("LanguageName", "x"));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void ADamagedGlobalFileThatCannotBeMovedAsideLeavesTheGameOnDefaultsInMemory()
    {
        var file = _game.Folder[SavedGame.GlobalFile];
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "{\"IsMusic\": ");
        // Makes moving the damaged file fail, which leaves the manager no way to keep a copy of
        // it.
        _game.Store.Files.MoveFile = (from, _) => throw new UnauthorizedAccessException($"Access to the path '{from}' is denied.");

        Data.init([]);
        Data.SaveGlobleData("IsMusic", false);

        Assert.True(Data.isInit);
        Assert.False(Data.ReadGlobleData("IsMusic", true));
        // With the damaged file still in place the sync refuses to write, since writing would
        // destroy the only copy. Saved values still work in memory.
        Assert.False(Data.SyncGlobleData());
        Assert.Equal("{\"IsMusic\": ", File.ReadAllText(file));
        Assert.Contains(_log.Entries, e => e.Message.Contains("values in memory", StringComparison.Ordinal));
    }

    [Fact]
    public void ARecordThatCannotBeWrittenIsReportedAsFalseAndTheOldFileStays()
    {
        Data.init([]);
        Assert.True(Data.saveDataToFile(new SampleWork { roleName = "Mia" }, WorkPath));
        // The hook throws just before the new file would replace the old one, so the write fails
        // at its last step.
        _game.Store.Writer.BeforeReplace = _ => throw new IOException("No space left on device");

        Assert.False(Data.saveDataToFile(new SampleWork { roleName = "Noa" }, WorkPath));
        Assert.False(Data.DelKey("SampleWork", WorkPath));

        Assert.Equal("Mia", _game.Disk.Load<SampleWork>("SampleWork", WorkPath).roleName);
        // Two writes to the same file failed, the save and the deletion, yet only one error line
        // appears.
        Assert.Contains(WorkPath, Assert.Single(_log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void AWriteInterruptedBeforeTheRenameLeavesTheOldFileAndKeepsTheValuesForTheNextTry()
    {
        Data.init([]);
        Data.SaveGlobleData("MyDressData", 1);
        Data.SyncGlobleData();
        Data.SaveGlobleData("MyDressData", 2);
        _game.Store.Writer.BeforeReplace = _ => throw new IOException("power cut");

        Data.SyncGlobleData();

        Assert.Equal(1, _game.Disk.Load<int>("MyDressData", SavedGame.GlobalFile));
        // The folder holds only the real file, so the interrupted write left no temporary file
        // behind.
        Assert.Equal(["GlobleData.es3"], Directory.GetFiles(_game.Folder["GlobleData"]).Select(Path.GetFileName));
        Assert.Contains(_log.Errors, e => e.Contains("power cut", StringComparison.Ordinal));

        _game.Store.Writer.BeforeReplace = null;
        // No value is saved again before this sync, so writing 2 shows that the failed attempt
        // kept its changes pending.
        Data.SyncGlobleData();
        Assert.Equal(2, _game.Disk.Load<int>("MyDressData", SavedGame.GlobalFile));
    }

    [Fact]
    public void ARecordIsWrittenAtOnceUnderItsClassName()
    {
        Data.init([]);
        Data.saveDataToFile(new SampleWork { roleName = "Mia" }, WorkPath);

        // The caller passes no key; the record is stored under its class name, and the read below
        // must use that same name.
        Assert.Equal(["SampleWork"], _game.Disk.GetKeys(WorkPath));
        _game.Restart();
        Data.init([]);
        var read = Data.ReadData<SampleWork>("SampleWork", WorkPath);
        Assert.Equal(("Mia", 0), (read.roleName, read.SaveNameID));
        Assert.Contains(_log.Entries, e => e.Message == "read:" + WorkPath);
    }

    [Fact]
    public void AMissingOrCorruptRecordReadsAsAFreshDefault()
    {
        Directory.CreateDirectory(_game.Folder["MyAvatarDressData"]);
        File.WriteAllText(_game.Folder[WorkPath], "not json");
        Data.init([]);

        Assert.Equal("", Data.ReadData<SampleWork>("SampleWork", WorkPath).roleName);
        // This file never existed, so it gives a default just like the corrupt one, but only the
        // corrupt one is set aside.
        Assert.Equal("", Data.ReadData<SampleWork>("SampleWork", "MyAvatarDressData/AvatarData_9").roleName);
        Assert.Single(Directory.GetFiles(_game.Folder["MyAvatarDressData"], "AvatarData_3.es3.damaged-*"));
    }

    [Fact]
    public void DeletedRecordsAreGoneFromCacheAndDisk()
    {
        Data.init([]);
        Data.saveDataToFile(new SampleWork(), WorkPath);
        // The second record goes in through SaveData and a path without extension, so FileExists
        // and DelData must resolve such paths in the same way.
        Data.SaveData(new SampleWork(), "MyAvatarDressData/AvatarData_4");
        Assert.True(Data.FileExists(WorkPath));
        Assert.True(Data.FileExists("MyAvatarDressData/AvatarData_4"));

        Data.DelData(WorkPath);
        Data.DelData("MyAvatarDressData/AvatarData_4");

        Assert.False(Data.FileExists(WorkPath));
        Assert.False(Data.FileExists("MyAvatarDressData/AvatarData_4"));
        Assert.False(File.Exists(_game.Folder[WorkPath]));
    }

    [Fact]
    public void DeletingARecordEntryWritesTheFile()
    {
        Data.init([]);
        Data.saveDataToFile(new SampleWork(), WorkPath);
        Data.DelKey("SampleWork", WorkPath);

        // Read from disk with no sync in between, so DelKey itself must have written the file.
        Assert.Empty(_game.Disk.GetKeys(WorkPath));
    }

    [Fact]
    public void BeforeTheDataIsOpenTheShortcutsFallBackAndDirectReadsFail()
    {
        // Before init this write is dropped without an error, which is why the read below gives
        // the caller's 7 and not 5. The manager itself throws in the same state.
        EaseUse.SetGlobleData("MyDressData", 5);

        Assert.Equal(7, EaseUse.GetGlobleData("MyDressData", 7));
        Assert.Throws<InvalidOperationException>(() => Data.ReadGlobleData("MyDressData", 0));

        Data.init([]);
        EaseUse.SetGlobleData("MyDressData", 5);
        Assert.Equal(5, EaseUse.GetGlobleData("MyDressData", 7));
    }

    public enum SampleSlot
    {
        /// <summary>
        /// The values differ from the members' positions, so storing one as the other would fail
        /// the round trip.
        /// </summary>
        Hair = 3,
        Eyes = 7,
    }

    public enum SampleModel
    {
        Body1 = 1,
        Body2 = 2,
        Body3 = 3,
    }
}
