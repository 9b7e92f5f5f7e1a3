/*
 * Drives SaveFileStore and PreferenceStore against a temporary folder whose writes have been made
 * to fail. The two theories write good data, call Break to spoil the target, take a Snapshot, try
 * to write, and compare the folder with that Snapshot afterwards. They then run the action Break
 * returned and check that the same store can write again. The last test spoils the move instead,
 * by replacing the store's MoveFile hook while a damaged file is in place. The causes and
 * operations are plain strings, matched in the switches of Break and Write.
 */
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Engine.Storage;

/// <summary>
/// A write the disk cannot take is reported to the caller as false, logged once, and leaves the
/// stored file as it was; no store throws for it. Access denied and a full disk are simulated with
/// the exceptions the system gives for them (permissions do not bind root, who runs CI).
/// </summary>
public sealed class WriteFailureTests : IDisposable
{
    private const string File1 = "MyAvatarDressData/AvatarData_1.es3";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees files that
    /// another one left behind.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// "delete key" is paired only with the two causes that leave the stored file in place; the
    /// other two remove that file from the disk as part of the setup.
    /// </summary>
    public static TheoryData<string, string> SaveFileCases => new()
    {
        { "the target is a folder", "save" },
        { "the target is a folder", "store cached" },
        { "its folder is a file", "save" },
        { "its folder is a file", "store cached" },
        { "access denied", "save" },
        { "access denied", "store cached" },
        { "access denied", "delete key" },
        { "the disk is full", "save" },
        { "the disk is full", "store cached" },
        { "the disk is full", "delete key" },
    };

    public static TheoryData<string> PreferenceCauses => new() { "the target is a folder", "access denied", "the disk is full" };

    [Theory]
    [MemberData(nameof(SaveFileCases))]
    public void ASaveFileWriteThatFailsReturnsFalseKeepsTheStoredFileAndIsLoggedOnce(string cause, string operation)
    {
        var store = new SaveFileStore(_folder.Path);
        // Without this first save there would be no stored file for the failing writes to
        // preserve.
        store.Save("AvatarDressData", 1, File1);
        var target = _folder[File1];
        var undo = Break(cause, target, store.Writer);
        // Has to come after Break, which itself rearranges the folder for some causes; taken
        // earlier, the comparison would fail on the test's own changes.
        var before = Snapshot();
        using var log = new LogRecorder();

        Assert.False(Write(store, operation, 2));
        // The second failure is what gives "logged once" its meaning: two failed writes must still
        // leave a single error in the log.
        Assert.False(Write(store, operation, 3));

        Assert.Equal(before, Snapshot());
        Assert.Contains(File1, Assert.Single(log.Errors), StringComparison.Ordinal);

        undo();
        // For the two causes that put something in the way, undo only clears it, so this write has
        // to create the file anew, and for "its folder is a file" the folder as well.
        Assert.True(Write(store, operation, 4));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("written again", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(PreferenceCauses))]
    public void APreferenceWriteThatFailsKeepsTheValueInMemoryAndIsLoggedOnce(string cause)
    {
        var prefs = new PreferenceStore(_folder.Path);
        prefs.SetString("registerDate", "2024-01-01");
        var undo = Break(cause, prefs.FilePath, prefs.Writer);
        var before = Snapshot();
        using var log = new LogRecorder();

        // Both calls report false because nothing reached the disk, yet the asserts below expect
        // the new value and the deletion to be visible in memory.
        Assert.False(prefs.SetInt("UnlockAllInsertAds", 1));
        Assert.False(prefs.DeleteKey("registerDate"));

        Assert.Equal(1, prefs.GetInt("UnlockAllInsertAds"));
        Assert.False(prefs.HasKey("registerDate"));
        Assert.Equal(before, Snapshot());
        Assert.Contains(PreferenceStore.FileName, Assert.Single(log.Errors), StringComparison.Ordinal);

        undo();
        // No value is set again here, so Save has to write out the changes kept in memory. The
        // second store reads from the disk and so proves they arrived.
        Assert.True(prefs.Save());
        var again = new PreferenceStore(_folder.Path);
        Assert.Equal(1, again.GetInt("UnlockAllInsertAds"));
        Assert.False(again.HasKey("registerDate"));
    }

    [Fact]
    public void ADamagedFileThatCannotBeMovedAsideIsReadAsEmptyAndNotOverwritten()
    {
        // Cut off in mid-object. The stored value is 4 and the default asked for below is 9, so a
        // load that salvaged part of the file would show up as 4.
        const string damaged = "{\"MyDressData\": {\"type\": \"int\", \"value\": 4";
        Directory.CreateDirectory(_folder["GlobleData"]);
        File.WriteAllText(_folder["GlobleData/GlobleData.es3"], damaged);
        var store = new SaveFileStore(_folder.Path);
        // With the move failing, the damaged text exists only in its first place, so the store has
        // to refuse the save below or that text would be lost.
        store.Files.MoveFile = (from, _) => throw new UnauthorizedAccessException($"Access to the path '{from}' is denied.");
        using var log = new LogRecorder();

        Assert.Equal(9, store.Load("MyDressData", "GlobleData/GlobleData.es3", 9));
        Assert.Equal(9, store.Load("MyDressData", "GlobleData/GlobleData.es3", 9));
        Assert.False(store.Save("MyDressData", 5, "GlobleData/GlobleData.es3"));

        Assert.Equal(damaged, File.ReadAllText(_folder["GlobleData/GlobleData.es3"]));
        // Two loads and one refused save leave two errors between them, not one per call.
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("nor moved aside", StringComparison.Ordinal) && e.Contains("defaults in memory", StringComparison.Ordinal));

        // Once moving works, the same store accepts the save: the damaged text ends up under
        // KeptAs, and a fresh store reads 5 from the new file.
        store.Files.MoveFile = (from, to) => File.Move(from, to);
        Assert.True(store.Save("MyDressData", 5, "GlobleData/GlobleData.es3"));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(store.DamagedFiles).KeptAs));
        Assert.Equal(5, new SaveFileStore(_folder.Path).Load<int>("MyDressData", "GlobleData/GlobleData.es3"));
    }

    /// <summary>
    /// Runs one operation and returns whether the disk took it. The cached saves only prepare the
    /// data in memory, so their results are ignored.
    /// </summary>
    private static bool Write(SaveFileStore store, string operation, int value)
    {
        switch (operation)
        {
            case "save":
                return store.Save("AvatarDressData", value, File1);
            case "store cached":
                store.Save("AvatarDressData", value, File1, SaveFileSettings.InCache);
                return store.StoreCachedFile(File1);
            default:
                // The extra key keeps the file from running empty when AvatarDressData is deleted.
                // A failed delete ends the expression at once; a successful one is followed by a
                // save that puts the key back.
                store.Save("extra", value, File1, SaveFileSettings.InCache);
                return store.DeleteKey("AvatarDressData", File1) && store.Save("AvatarDressData", value, File1);
        }
    }

    /// <summary>Makes writes to <paramref name="target"/> fail; the returned action mends it.</summary>
    private static Action Break(string cause, string target, AtomicFileWriter writer)
    {
        var folder = Path.GetDirectoryName(target)!;
        switch (cause)
        {
            case "the target is a folder":
                File.Delete(target);
                Directory.CreateDirectory(Path.Combine(target, "inside"));
                return () => Directory.Delete(target, recursive: true);
            case "its folder is a file":
                Directory.Delete(folder, recursive: true);
                File.WriteAllText(folder, "in the way");
                return () => File.Delete(folder);
            case "access denied":
                writer.BeforeReplace = path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
                return () => writer.BeforeReplace = null;
            // Serves "the disk is full" and any string not matched above, so a new cause needs its
            // own case before this one.
            default:
                writer.BeforeReplace = _ => throw new IOException("No space left on device");
                return () => writer.BeforeReplace = null;
        }
    }

    /// <summary>
    /// Lists files with their contents and folders with a trailing "/", so a leftover temporary
    /// file or an extra folder shows up as well as changed text. Blocking the folder, for example,
    /// gives the entry "MyAvatarDressData: in the way". Sorting makes the result independent of the
    /// order of enumeration.
    /// </summary>
    private string[] Snapshot()
        => Directory.EnumerateFileSystemEntries(_folder.Path, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(_folder.Path, p) + (File.Exists(p) ? ": " + File.ReadAllText(p) : "/"))
            .Order(StringComparer.Ordinal)
            .ToArray();
}
