/*
 * Exercises DataFolder.Prepare on paths it cannot use and on one that does not exist yet, and
 * checks that GameBoot.Start lets the same refusal through. The obstacles, a plain file or a
 * folder without write permission, are set up inside a temporary folder that belongs to the test
 * instance. xUnit builds a new instance for each test case, so Dispose runs after each and no
 * obstacle reaches the next.
 */
using System.Runtime.Versioning;
using KV;
using Pictello.Tests.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Framework.Launch;

/// <summary>A data folder the game cannot use is refused with its name and what is wrong with it.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Permissions come back before the delete, because a folder without its write bit blocks
        // the removal of anything inside it.
        foreach (var folder in Directory.EnumerateDirectories(_folder.Path, "*", SearchOption.AllDirectories))
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        _folder.Dispose();
    }

    [Theory]
    [InlineData("data", "is a file, not a folder")]
    [InlineData("data/Pictello", "on its path is a file, not a folder")]
    public void AFileInTheWayIsNamed(string dataDir, string problem)
    {
        // One file serves both rows: for "data" it is the target itself, for "data/Pictello" it is
        // the target's parent, and the message must tell the two apart.
        File.WriteAllText(_folder["data"], "not a folder");
        var path = _folder[dataDir];

        var refused = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(path));

        Assert.Contains($"The data folder '{path}'", refused.Message, StringComparison.Ordinal);
        Assert.Contains(problem, refused.Message, StringComparison.Ordinal);
        Assert.Contains("--data-dir", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Root ignores permission bits, so under root the folder would still be writable and no
    /// exception would come.
    /// </summary>
    [NotAsRootFact]
    public void AReadOnlyFolderIsNamedAsReadOnly()
    {
        var path = _folder["data"];
        Directory.CreateDirectory(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var refused = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(path));

        Assert.Contains($"The data folder '{path}' is read-only", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFolderIsMadeAndLeftEmpty()
    {
        var path = _folder["a/b/Pictello"];

        DataFolder.Prepare(path);

        // Enumerating throws if the folder is missing, so this line proves both that the nested
        // path was made and that nothing was left in it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(path));
    }

    [Fact]
    public void TheGameRefusesToStartOnAFileAndSaysWhy()
    {
        File.WriteAllText(_folder["data"], "not a folder");
        using var harness = Pictello.Engine.Testing.HeadlessHarness.Boot();

        var refused = Assert.Throws<DataFolderException>(() => GameBoot.Start(harness.Host, new LaunchOptions { DataDir = _folder["data"] }));

        Assert.Contains("is a file, not a folder", refused.Message, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(_folder["data"]));
    }
}
