/*
 * Covers the save-file store from end to end: value round trips, the JSON on disk, the in-memory
 * cache, failed writes, damaged files and folder listings. Saves go to disk unless the call or the
 * store's own settings say InCache, and StoreCachedFile moves a cached file to disk. Stores made
 * by NewStore share one folder and a fixed clock but not their caches, so reading through a fresh
 * store proves what was written. File names are relative to that folder.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Engine.Storage;

public sealed class SaveFileStoreTests : IDisposable
{
    private const string GlobalFile = "GlobleData/GlobleData.es3";
    private const string WorkFile = "MyAvatarDressData/AvatarData_1.es3";

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Damaged copies are named after this moment, giving the suffix 20240305-070809.
    /// </summary>
    private readonly FixedTime _time = new(new DateTimeOffset(2024, 3, 5, 7, 8, 9, TimeSpan.Zero));

    /// <summary>
    /// Names of these members end up in the saved JSON, as the lookup of "Eyes" below shows, so
    /// renaming one changes the stored form.
    /// </summary>
    public enum Slot
    {
        Hair,
        Eyes,
        Hat,
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryKindOfValueComesBackFromANewStore()
    {
        var record = SampleRecord();
        var write = NewStore();
        write.Save("globleDataId", 111, GlobalFile);
        write.Save("ratio", 0.1f, GlobalFile);
        write.Save("IsMusic", false, GlobalFile);
        write.Save("LanguageName", "语言 English", GlobalFile);
        write.Save("slot", Slot.Eyes, GlobalFile);
        write.Save("slots", new List<Slot> { Slot.Hat, Slot.Hair }, GlobalFile);
        write.Save("counts", new Dictionary<Slot, int> { [Slot.Hair] = 3, [Slot.Hat] = 0 }, GlobalFile);
        // The empty list for Hat must come back as an empty list, not as a missing key.
        write.Save("UnLockDressData", new Dictionary<Slot, List<int>> { [Slot.Eyes] = [4, 5], [Slot.Hat] = [] }, GlobalFile);
        write.Save("flags", new Dictionary<int, bool> { [7] = true, [-2] = false }, GlobalFile);
        write.Save("byName", new Dictionary<string, List<string>> { ["a"] = ["x", "y"] }, GlobalFile);
        write.Save("offset", new Vector2(1.5f, -2f), GlobalFile);
        write.Save("hsva", new Vector4(0.1f, 0.2f, 0.3f, -1f), GlobalFile);
        write.Save("AvatarDressData", record, WorkFile);

        var read = NewStore();
        Assert.Equal(111, read.Load<int>("globleDataId", GlobalFile));
        Assert.Equal(0.1f, read.Load<float>("ratio", GlobalFile));
        // The default is true, so getting false shows that the stored value was read.
        Assert.False(read.Load("IsMusic", GlobalFile, true));
        Assert.Equal("语言 English", read.Load<string>("LanguageName", GlobalFile));
        Assert.Equal(Slot.Eyes, read.Load<Slot>("slot", GlobalFile));
        Assert.Equal([Slot.Hat, Slot.Hair], read.Load<List<Slot>>("slots", GlobalFile));
        Assert.Equal(new Dictionary<Slot, int> { [Slot.Hair] = 3, [Slot.Hat] = 0 }, read.Load<Dictionary<Slot, int>>("counts", GlobalFile));
        var unlocked = read.Load<Dictionary<Slot, List<int>>>("UnLockDressData", GlobalFile);
        Assert.Equal([4, 5], unlocked[Slot.Eyes]);
        Assert.Empty(unlocked[Slot.Hat]);
        Assert.Equal(new Dictionary<int, bool> { [7] = true, [-2] = false }, read.Load<Dictionary<int, bool>>("flags", GlobalFile));
        Assert.Equal(["x", "y"], read.Load<Dictionary<string, List<string>>>("byName", GlobalFile)["a"]);
        Assert.Equal(new Vector2(1.5f, -2f), read.Load<Vector2>("offset", GlobalFile));
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, -1f), read.Load<Vector4>("hsva", GlobalFile));
        // SampleWork has no equality of its own, so both records are serialised and their texts
        // compared.
        Assert.Equal(JsonSerializer.Serialize(record, FieldsOn), JsonSerializer.Serialize(read.Load<SampleWork>("AvatarDressData", WorkFile), FieldsOn));
    }

    [Fact]
    public void TheFileIsReadableJsonWithTypeNames()
    {
        var store = NewStore();
        store.Save("UnLockDressData", new Dictionary<Slot, List<int>> { [Slot.Eyes] = [4] }, GlobalFile);
        store.Save("LanguageName", "中文", GlobalFile);

        var text = File.ReadAllText(_folder[GlobalFile]);
        using var json = JsonDocument.Parse(text);
        var entry = json.RootElement.GetProperty("UnLockDressData");
        // The type tag is written the way C# spells the type, with nested type arguments, rather
        // than as a runtime type name.
        Assert.Equal("Dictionary<Slot,List<int>>", entry.GetProperty("type").GetString());
        Assert.Equal(4, entry.GetProperty("value").GetProperty("Eyes")[0].GetInt32());
        Assert.Contains("中文", text, StringComparison.Ordinal);
        Assert.Equal(["LanguageName", "UnLockDressData"], store.GetKeys(GlobalFile).Order());
    }

    [Fact]
    public void MissingValuesAndWrongTypesAreClearErrors()
    {
        var store = NewStore();
        // Reading with a default works without a file and must not create one, in the store's view
        // or on disk.
        Assert.Equal(3, store.Load("RandomDressNum", GlobalFile, 3));
        Assert.False(store.FileExists(GlobalFile));
        Assert.False(File.Exists(_folder[GlobalFile]));

        store.Save("RandomDressNum", 5, GlobalFile);
        // Without a default a missing key throws, and the message names the key.
        var missing = Assert.Throws<KeyNotFoundException>(() => store.Load<int>("ABTest", GlobalFile));
        Assert.Contains("ABTest", missing.Message, StringComparison.Ordinal);
        var wrong = Assert.Throws<InvalidOperationException>(() => store.Load<List<Slot>>("RandomDressNum", GlobalFile));
        Assert.Contains("'RandomDressNum'", wrong.Message, StringComparison.Ordinal);
        Assert.Contains("cannot be read as List<Slot>: it holds a number saved as type 'int'", wrong.Message, StringComparison.Ordinal);
        // A path that climbs out of the store's folder is refused with an exception, unlike a
        // failed write, which returns false.
        Assert.Throws<ArgumentException>(() => store.Save("k", 1, "../outside.es3"));
    }

    [Fact]
    public void AValueWhoseTextDoesNotFitItsTypeNamesTheExpectedAndTheFoundType()
    {
        Directory.CreateDirectory(_folder["GlobleData"]);
        // The tag and the value disagree on purpose: the error must report both the number found
        // and the 'string' tag saved with it.
        File.WriteAllText(_folder[GlobalFile], "{\"LanguageName\": {\"type\": \"string\", \"value\": 5}}");

        var wrong = Assert.Throws<InvalidOperationException>(() => NewStore().Load<string>("LanguageName", GlobalFile));

        Assert.Contains("cannot be read as string: it holds a number saved as type 'string'", wrong.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ANullDefaultPicksTheLoadThatReturnsIt()
    {
        var store = NewStore();
        store.Save("ABTest", "B", GlobalFile);

        // A null third argument could stand for the settings or for the default. If the settings
        // overload were chosen, these missing keys would throw instead of giving null.
        Assert.Null(store.Load<string?>("LanguageName", GlobalFile, null));
        Assert.Null(store.Load<int?>("RandomDressNum", GlobalFile, null));
        Assert.Null(store.Load<string?>("ABTest", "GlobleData/Missing.es3", null));
        Assert.Equal("B", store.Load<string?>("ABTest", GlobalFile, null));
    }

    [Fact]
    public void AFileStartingWithAByteOrderMarkIsRead()
    {
        Directory.CreateDirectory(_folder["GlobleData"]);
        // EF BB BF is the UTF-8 byte order mark, which a JSON parser may reject if it is not
        // skipped first.
        File.WriteAllBytes(_folder[GlobalFile], [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"MyDressData\": {\"type\": \"int\", \"value\": 12}}")]);
        var store = NewStore();

        Assert.Equal(12, store.Load<int>("MyDressData", GlobalFile));
        // The mark must not count as damage, so the file also keeps its own name.
        Assert.Empty(store.DamagedFiles);
        Assert.Equal([GlobalFile], _folder.AllFiles());
    }

    [Fact]
    public void CachedSavesReachTheDiskOnlyWhenStored()
    {
        NewStore().Save("AvatarDressData", SampleRecord(), WorkFile);
        // With these settings, calls that name no mode work on the cache.
        var store = NewStore(SaveFileSettings.InCache);

        store.Save("note", "kept", WorkFile);
        Assert.Equal("kept", store.Load<string>("note", WorkFile));
        // A fresh store has no cache, so it sees only the disk, where the note has not arrived
        // yet.
        Assert.False(NewStore().KeyExists("note", WorkFile));

        store.StoreCachedFile(WorkFile);
        var fresh = NewStore();
        Assert.Equal("kept", fresh.Load<string>("note", WorkFile));
        // The record was on disk before the cached save, so it survives only if the cache started
        // from the disk copy instead of an empty file.
        Assert.Equal(7, fresh.Load<SampleWork>("AvatarDressData", WorkFile).roleID);
    }

    [Fact]
    public void CacheFileTakesTheDiskCopyAndFileModeBypassesTheCache()
    {
        var store = NewStore();
        store.Save("globleDataId", 111, GlobalFile);
        store.CacheFile(GlobalFile);
        store.Save("MyDressData", 4, GlobalFile, SaveFileSettings.InCache);

        Assert.True(store.FileExists(GlobalFile, SaveFileSettings.InCache));
        // No settings means file mode, which looks past the cached copy to the disk.
        Assert.False(store.KeyExists("MyDressData", GlobalFile));
        Assert.Equal(111, store.Load<int>("globleDataId", GlobalFile, SaveFileSettings.InCache));

        store.DeleteKey("globleDataId", GlobalFile, SaveFileSettings.InCache);
        store.StoreCachedFile(GlobalFile);
        // Storing replaces the whole file instead of merging into it, so the key deleted in the
        // cache is gone from disk too.
        Assert.Equal(["MyDressData"], NewStore().GetKeys(GlobalFile));

        // Only the cached copy is dropped here; the disk file stays until the plain DeleteFile
        // below.
        store.DeleteFile(GlobalFile, SaveFileSettings.InCache);
        Assert.False(store.FileExists(GlobalFile, SaveFileSettings.InCache));
        Assert.True(store.FileExists(GlobalFile));
        // With no cached copy left there is nothing to store, which is an error and not a silent
        // no-op.
        Assert.Throws<InvalidOperationException>(() => store.StoreCachedFile(GlobalFile));
        store.DeleteFile(GlobalFile);
        Assert.False(store.FileExists(GlobalFile));
    }

    [Fact]
    public void AnInterruptedWriteKeepsTheOldFileAndLeavesNoTemporaryFile()
    {
        var store = NewStore();
        store.Save("MyDressData", 1, GlobalFile);
        var before = File.ReadAllBytes(_folder[GlobalFile]);
        // Throwing just before the replacement stands for a write that fails after the new content
        // was prepared.
        store.Writer.BeforeReplace = _ => throw new IOException("disk pulled out");

        // The failure comes back as false; callers that ignore the result will not learn that
        // nothing was saved.
        Assert.False(store.Save("MyDressData", 2, GlobalFile));
        store.Save("MyDressData", 3, GlobalFile, SaveFileSettings.InCache);
        Assert.False(store.StoreCachedFile(GlobalFile));

        Assert.Equal(before, File.ReadAllBytes(_folder[GlobalFile]));
        Assert.Equal([GlobalFile], _folder.AllFiles());
        Assert.Equal(1, NewStore().Load<int>("MyDressData", GlobalFile));

        store.Writer.BeforeReplace = null;
        Assert.True(store.StoreCachedFile(GlobalFile));
        // The cached 3 outlived the failed store, so retrying is enough and the value need not be
        // saved again.
        Assert.Equal(3, NewStore().Load<int>("MyDressData", GlobalFile));
    }

    /// <summary>
    /// Besides broken or cut-off JSON, valid JSON of the wrong shape counts as corrupt: an array at
    /// the root, an entry without type and value, or the same key twice.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"MyDressData\": {\"type\": \"int\", \"value\": 4")]
    [InlineData("[1, 2]")]
    [InlineData("{\"MyDressData\": 4}")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": 1}, \"a\": {\"type\": \"int\", \"value\": 2}}")]
    public void ACorruptFileIsKeptAsideAndReadAsEmpty(string content)
    {
        Directory.CreateDirectory(_folder["GlobleData"]);
        File.WriteAllText(_folder[GlobalFile], content);
        using var log = new LogRecorder();
        var store = NewStore();

        // Damage does not surface as an exception: the load sees an empty file and gives the
        // default 9.
        Assert.Equal(9, store.Load("MyDressData", GlobalFile, 9));

        const string keptAs = GlobalFile + ".damaged-20240305-070809";
        Assert.Equal([keptAs], _folder.AllFiles());
        Assert.Equal(content, File.ReadAllText(_folder[keptAs]));
        var damaged = Assert.Single(store.DamagedFiles);
        Assert.Equal(GlobalFile, damaged.File);
        // File is relative to the store's folder, while KeptAs is the full path.
        Assert.Equal(_folder[keptAs], damaged.KeptAs);
        Assert.Contains(log.Errors, e => e.Contains(GlobalFile, StringComparison.Ordinal) && e.Contains("damaged-20240305-070809", StringComparison.Ordinal));

        store.Save("MyDressData", 5, GlobalFile);
        // Saving again starts a new file under the old name and leaves the kept copy untouched.
        Assert.Equal(content, File.ReadAllText(_folder[keptAs]));
        Assert.Equal(5, NewStore().Load<int>("MyDressData", GlobalFile));
    }

    [Fact]
    public void TwoDamagedCopiesInTheSameSecondBothSurvive()
    {
        var store = NewStore();
        // The clock stands still, so both copies want the same name, and the second must get "-2"
        // rather than overwrite the first.
        foreach (var content in new[] { "first", "second" })
        {
            Directory.CreateDirectory(_folder["GlobleData"]);
            File.WriteAllText(_folder[GlobalFile], content);
            store.CacheFile(GlobalFile);
        }

        Assert.Equal(
            [GlobalFile + ".damaged-20240305-070809", GlobalFile + ".damaged-20240305-070809-2"],
            _folder.AllFiles());
        Assert.Equal(2, store.DamagedFiles.Count);
        // A damaged file is still cached, as an empty one, so later cached calls find it.
        Assert.True(store.FileExists(GlobalFile, SaveFileSettings.InCache));
    }

    [Fact]
    public void ListingShowsOnlyTheFolderOwnFilesAndSkipsTemporaryAndDamagedOnes()
    {
        var store = NewStore();
        store.Save("AvatarDressData", SampleRecord(), "MyAvatarDressData/AvatarData_2.es3");
        store.Save("AvatarDressData", SampleRecord(), "MyAvatarDressData/AvatarData_1.es3");
        store.Save("AvatarDressData", SampleRecord(), "MyAvatarDressData/Old/AvatarData_9.es3");
        File.WriteAllText(_folder["MyAvatarDressData/AvatarData_3.es3.damaged-20240101-000000"], "x");
        // Eight hex digits are too few for the clean-up to recognise this as the store's own
        // leftover, so the listing itself has to skip it.
        File.WriteAllText(_folder["MyAvatarDressData/AvatarData_4.es3.writing-0123abcd.tmp"], "x");

        // File 2 was saved before file 1, so the result is sorted by name; the file in the Old
        // subfolder is left out.
        Assert.Equal(["AvatarData_1.es3", "AvatarData_2.es3"], store.GetFiles("MyAvatarDressData"));
        Assert.Empty(store.GetFiles("Nowhere"));

        store.Save("k", 1, "MyAvatarDressData/AvatarData_5.es3", SaveFileSettings.InCache);
        // A cache listing shows cached files only and does not mix in those on disk.
        Assert.Equal(["AvatarData_5.es3"], store.GetFiles("MyAvatarDressData", SaveFileSettings.InCache));
    }

    /// <summary>
    /// System.Text.Json skips public fields by default; without this option both records would
    /// serialise to {} and the comparison would prove nothing.
    /// </summary>
    private static JsonSerializerOptions FieldsOn => new() { IncludeFields = true };

    /// <summary>
    /// Gives nested objects, a negative number, non-ASCII text and enum keys in one record, so a
    /// round trip covers them together.
    /// </summary>
    private static SampleWork SampleRecord() => new()
    {
        roleID = 7,
        roleName = "作品 7",
        dress = new Dictionary<Slot, int> { [Slot.Hair] = 1001, [Slot.Hat] = -1 },
        decorations =
        [
            new SampleDecoration { id = 3, pos = new SampleVec2 { x = 1.25f, y = -4f }, scale = 1.5f },
            new SampleDecoration { id = 4, pos = new SampleVec2 { x = 0f, y = 2f }, scale = 1f },
        ],
    };

    /// <summary>
    /// Each call gives a store with an empty cache and no memory of earlier damage; null settings
    /// leave it in file mode.
    /// </summary>
    private SaveFileStore NewStore(SaveFileSettings? settings = null) => new(_folder.Path, settings, _time);

    public sealed class SampleVec2
    {
        public float x;
        public float y;
    }

    public sealed class SampleDecoration
    {
        public int id;
        public SampleVec2 pos = new();
        public float scale;
    }

    /// <summary>
    /// Puts an inherited field into the saved record, so the round trip covers base class fields as
    /// well.
    /// </summary>
    public class SampleRecordBase
    {
        public int SaveNameID;
    }

    public sealed class SampleWork : SampleRecordBase
    {
        public int roleID;
        public string roleName = string.Empty;
        public Dictionary<Slot, int> dress = [];
        public List<SampleDecoration> decorations = [];
    }
}
