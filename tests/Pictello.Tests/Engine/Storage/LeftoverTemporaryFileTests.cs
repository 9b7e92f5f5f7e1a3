/*
 * Checks which files a store deletes when it first touches a folder. The tests plant leftovers and
 * lookalikes in a temporary folder, open it through SaveFileStore or PreferenceStore, and compare
 * the names that remain. Open maps a way's name to one store call, so the same clean-up is checked
 * for several entry points.
 */
using Pictello.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Engine.Storage;

/// <summary>A write cut short by a kill leaves its temporary file; the store removes such files when it next opens the folder.</summary>
public sealed class LeftoverTemporaryFileTests : IDisposable
{
    /// <summary>
    /// The pattern is the target's file name, ".writing-", 32 lowercase hex digits and ".tmp"; the
    /// strangers below each break it somewhere.
    /// </summary>
    private const string Leftover = "AvatarData_1.es3.writing-0123456789abcdef0123456789abcdef.tmp";

    // Near misses of the store's own naming are someone else's files and stay.
    private static readonly string[] Strangers =
    [
        "AvatarData_1.es3",
        "notes.writing-0123.tmp",
        "AvatarData_1.es3.writing-0123456789ABCDEF0123456789ABCDEF.tmp",
        "AvatarData_1.es3.writing-0123456789abcdef0123456789abcdef.tmp.keep",
        "AvatarData_2.es3.damaged-20240101-000000",
        "backup.tmp",
    ];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> WaysToOpen => new() { "load", "save", "list", "cache", "key exists" };

    [Theory]
    [MemberData(nameof(WaysToOpen))]
    public void OpeningAFolderRemovesOnlyTheStoreOwnTemporaryFiles(string way)
    {
        var works = _folder["MyAvatarDressData"];
        Directory.CreateDirectory(works);
        File.WriteAllText(Path.Combine(works, "AvatarData_1.es3"), "{\"AvatarDressData\": {\"type\": \"int\", \"value\": 1}}");
        File.WriteAllText(Path.Combine(works, Leftover), "{\"AvatarDressData\": ");
        // This leftover belongs to a file that does not exist, so removal must not depend on
        // finding the finished file.
        File.WriteAllText(Path.Combine(works, "AvatarData_3.es3.writing-ffffffffffffffffffffffffffffffff.tmp"), "");
        // The first entry is the real save file, written above with valid JSON; overwriting it
        // with "x" would make the store treat it as damaged.
        foreach (var stranger in Strangers.Skip(1))
        {
            File.WriteAllText(Path.Combine(works, stranger), "x");
        }

        Open(new SaveFileStore(_folder.Path), way, "MyAvatarDressData/AvatarData_1.es3");

        // Directory.GetFiles promises no order, so both sides are sorted the same way.
        Assert.Equal(Strangers.Order(StringComparer.Ordinal), Directory.GetFiles(works).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void OnlyTheFoldersTheStoreOpensAreSwept()
    {
        Directory.CreateDirectory(_folder["GlobleData"]);
        Directory.CreateDirectory(_folder["MyAvatarDressData"]);
        File.WriteAllText(_folder["GlobleData/" + Leftover], "");
        File.WriteAllText(_folder["MyAvatarDressData/" + Leftover], "");

        // The file itself is missing, so the load falls back to 0, yet it still sweeps its folder.
        // The other folder was not touched and keeps its leftover.
        new SaveFileStore(_folder.Path).Load("MyDressData", "GlobleData/GlobleData.es3", 0);

        Assert.Equal(["MyAvatarDressData/" + Leftover], _folder.AllFiles());
    }

    [Fact]
    public void ThePreferenceStoreSweepsItsFolderWhenItOpens()
    {
        File.WriteAllText(_folder["prefs.json.writing-00000000000000000000000000000000.tmp"], "{");

        // Constructing the store is enough to sweep; no read or write comes before the check.
        var prefs = new PreferenceStore(_folder.Path);

        Assert.Empty(_folder.AllFiles());
        Assert.True(prefs.SetInt("UnlockAllBannerAds", 1));
        Assert.Equal([PreferenceStore.FileName], _folder.AllFiles());
    }

    /// <summary>
    /// Most branches also check the call's own result, so a sweep that harmed the real file would
    /// show up here. The "key exists" way is handled by the default branch.
    /// </summary>
    private static void Open(SaveFileStore store, string way, string file)
    {
        switch (way)
        {
            case "load":
                Assert.Equal(1, store.Load<int>("AvatarDressData", file));
                break;
            case "save":
                Assert.True(store.Save("AvatarDressData", 1, file));
                break;
            case "list":
                Assert.Contains("AvatarData_1.es3", store.GetFiles("MyAvatarDressData"));
                break;
            case "cache":
                store.CacheFile(file);
                break;
            default:
                Assert.True(store.KeyExists("AvatarDressData", file));
                break;
        }
    }
}
