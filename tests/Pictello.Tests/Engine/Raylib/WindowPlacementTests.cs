/*
 * Checks when a remembered window position may be used again. WindowPlacement.IsReachableOn
 * decides whether the user could still get hold of the window, WindowPlacementMemory keeps a
 * placement in a PreferenceStore, and WindowOptions.RemembersPlacement says whether a run takes
 * part at all. Each test gets its own temporary folder, deleted afterwards.
 */
using Pictello.Engine.Raylib;
using Pictello.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Engine.Raylib;

public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// Side by side: the first covers x 0 to 1920, the second 1920 to 3200 and is 56 pixels less
    /// tall.
    /// </summary>
    private static readonly WindowPlacement[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    private readonly string _folder = Directory.CreateTempSubdirectory("pictello-window-").FullName;

    /// <summary>
    /// A window across both monitors counts as reachable (1850 and 1900). At x -600 a 540-wide
    /// window ends at -60, off the left side. At y -200 most of the window is visible but its top
    /// is not, and at y 1070 just 10 rows are left above the monitor's lower edge; both are
    /// refused. So is a window without width.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 540, 960, true)]
    [InlineData(2000, 40, 540, 960, true)]
    [InlineData(1850, 10, 540, 960, true)]
    [InlineData(1900, 10, 540, 960, true)]
    [InlineData(3300, 10, 540, 960, false)]
    [InlineData(-600, 10, 540, 960, false)]
    [InlineData(100, -200, 540, 960, false)]
    [InlineData(100, 1070, 540, 960, false)]
    [InlineData(100, 100, 0, 960, false)]
    public void AWindowIsReachableWhileItsTopStripLiesOnAMonitor(int x, int y, int width, int height, bool reachable)
        => Assert.Equal(reachable, new WindowPlacement(x, y, width, height).IsReachableOn(TwoMonitors));

    [Fact]
    public void ThePlacementReadsBackFromANewStoreOnTheSameFolder()
    {
        var placement = new WindowPlacement(2000, 40, 600, 1066);
        // Nothing is saved explicitly, so Write itself must bring the values to disk for the
        // second store to find them.
        WindowPlacementMemory.Write(new PreferenceStore(_folder), placement);

        Assert.Equal(placement, WindowPlacementMemory.Read(new PreferenceStore(_folder)));
    }

    [Fact]
    public void NoPlacementIsReadFromFreshOrDamagedPreferences()
    {
        var store = new PreferenceStore(_folder);
        Assert.Null(WindowPlacementMemory.Read(store));

        WindowPlacementMemory.Write(store, new WindowPlacement(10, 10, 540, 960));
        // One impossible value spoils the whole placement; the three good ones are not used
        // without it.
        store.SetInt(WindowPlacementMemory.WidthKey, -5);
        Assert.Null(WindowPlacementMemory.Read(store));
    }

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--window", "600x900" }, false)]
    [InlineData(new[] { "--shots", "out", "--script", "tour.txt" }, false)]
    public void OnlyAPlainRunRemembersWhereTheWindowWas(string[] args, bool remembers)
        => Assert.Equal(remembers, WindowOptions.Parse(args).RemembersPlacement);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
