/*
 * Checks when a save flushes its folder, by replacing the writer's SyncFolder hook, and what
 * FolderSync.Flush returns for a real and a missing folder.
 */
using Pictello.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Engine.Storage;

/// <summary>A rename is only safe from a power cut once the folder holding it is flushed too.</summary>
public sealed class FolderSyncTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryWriteFlushesItsFolderAfterTheRename()
    {
        var store = new SaveFileStore(_folder.Path);
        var seen = new List<(string Folder, bool Renamed)>();
        var file = _folder["GlobleData/GlobleData.es3"];
        store.Writer.SyncFolder = folder =>
        {
            // Reading the target during the flush shows the order: true means the new value 111
            // was already in place under its final name.
            seen.Add((folder, File.Exists(file) && File.ReadAllText(file).Contains("111", StringComparison.Ordinal)));
            return true;
        };

        store.Save("globleDataId", 111, "GlobleData/GlobleData.es3");

        // One save gives exactly one flush, of the file's own folder and not of the store's root.
        Assert.Equal([(_folder["GlobleData"], true)], seen);
    }

    [Fact]
    public void AFolderCanBeFlushedWhereThePlatformAllowsIt()
    {
        Assert.True(FolderSync.Flush(_folder.Path));
        if (OperatingSystem.IsLinux())
        {
            Assert.False(FolderSync.Flush(_folder["missing"]));
        }
    }
}
