/*
 * Boots a HubGame over a temporary data folder and checks what deleting, restoring and trimming
 * works does to the files, the gallery tiles and the undo toast. Boot saves works and opens the
 * works tab, DeleteInViewer deletes through the screens, and Tiles and Label read back what is
 * shown. WorksData, WorkTrash and LocalDataManager are reached through static instances, so a hub
 * has to be created before a test calls them. The last test uses the same hub to press the
 * settings button that opens the picture folder.
 */
using KV;
using Pictello.Engine.Device;
using Pictello.Engine.UI;
using Pictello.Platform.Pictures;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Screens;
using Xunit;

namespace Pictello.Tests.Works;

/// <summary>Deleting a work moves it into the trash, from where the note's Undo takes it back.</summary>
public sealed class WorkTrashTests : IDisposable
{
    private readonly TempFolder _data = new();
    private HubGame? _hub;

    public void Dispose()
    {
        // The game goes before the folder it works on. The field is still null when a test fails
        // before creating a hub.
        _hub?.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void DeletingInTheViewerTrashesTheWorkAndUndoBringsItBackUnderItsNumber()
    {
        Boot("First", "Second", "Third");
        // Read before the deletion, so that Undo can be compared byte for byte.
        var bytes = File.ReadAllBytes(_data["MyAvatarDressData/AvatarData_2.es3"]);
        DeleteInViewer(2);

        Assert.False(File.Exists(_data["MyAvatarDressData/AvatarData_2.es3"]));
        Assert.Equal(["Trash/1-AvatarData_2.es3"], _data.AllFiles().Where(f => f.StartsWith("Trash/", StringComparison.Ordinal)));
        Assert.Equal(["WorksItem3", "WorksItem1"], Tiles());
        Assert.True(_hub!.Game.Harness.IsVisible("WorkDeletedToast/bg"));
        Assert.Equal(("Work deleted", "Undo"), (Label("WorkDeletedToast/bg/Text"), Label("WorkDeletedToast/bg/undoBtn/Text")));

        _hub.Click("WorkDeletedToast/bg/undoBtn");

        Assert.Equal(bytes, File.ReadAllBytes(_data["MyAvatarDressData/AvatarData_2.es3"]));
        Assert.Equal(["WorksItem3", "WorksItem2", "WorksItem1"], Tiles());
        Assert.Null(_hub.Game.Harness.TryFind("WorkDeletedToast"));
        Assert.Empty(WorkTrash.Instance.Numbers);
        // Works 1 to 3 exist again after Undo, so the next save has to get 4 and not a number
        // already in use.
        WorksData.Instance.SaveAvatarDressData(new AvatarDressData { NowBodyID = 1 });
        Assert.Equal(4, WorksData.Instance.ReadAllWorks().Max(w => w.roleID));
    }

    [Fact]
    public void TheNoteGoesAfterAFewSecondsAndTheWorkStaysInTheTrash()
    {
        Boot("Only");
        DeleteInViewer(1);

        // Half a second past the display time, so the toast has surely run out.
        _hub!.Game.Host.Step(WorkDeletedToast.ShowSeconds + 0.5f);

        Assert.Null(_hub.Game.Harness.TryFind("WorkDeletedToast"));
        Assert.Equal([1], WorkTrash.Instance.Numbers);
        Assert.Empty(WorksData.Instance.ReadAllWorks());
    }

    [Fact]
    public void ANumberInTheTrashIsNotGivenToANewWorkEvenWhenTheCounterWasLost()
    {
        Boot("a", "b", "c");
        WorksData.Instance.DeleteWork(3);
        // A counter of 2 would make 3 the next number, but work 3 lies in the trash. The new work
        // must skip to 4, or restoring 3 would collide with it.
        LocalDataManager.Instance.SaveGlobleData(ConstClass.MyDressData, 2);

        WorksData.Instance.SaveAvatarDressData(new AvatarDressData { NowBodyID = 1 });

        Assert.Equal([1, 2, 4], WorksData.Instance.ReadAllWorks().Select(w => w.roleID).Order());
        Assert.True(WorksData.Instance.RestoreWork(3));
        // The first restore took the entry out of the trash, so a second one finds nothing and
        // returns false.
        Assert.False(WorksData.Instance.RestoreWork(3));
    }

    [Fact]
    public void TheTrashKeepsTheLastTwentyDeletedWorksAfterTheNextStart()
    {
        // One work more than the trash keeps; with Kept at 20 that is w1 to w21.
        Boot([.. Enumerable.Range(1, WorkTrash.Kept + 1).Select(n => "w" + n)]);
        for (var n = 1; n <= WorkTrash.Kept + 1; n++)
        {
            WorksData.Instance.DeleteWork(n);
        }

        // Nothing is trimmed while the game runs: the surplus entry goes only after a new hub has
        // started on the same folder.
        Assert.Equal(WorkTrash.Kept + 1, WorkTrash.Instance.Numbers.Count);
        _hub!.Dispose();
        _hub = new HubGame(data: _data);
        _hub.Game.Host.Step(0.5f);

        // Numbers lists the latest deletion first, here 21 down to 2. Work 1 was deleted first, so
        // it is the one dropped.
        Assert.Equal(Enumerable.Range(2, WorkTrash.Kept).Reverse(), WorkTrash.Instance.Numbers);
        Assert.False(WorksData.Instance.RestoreWork(1));
        Assert.True(WorksData.Instance.RestoreWork(2));
        Assert.Equal("w2", WorksData.Instance.ReadAllWorks().Single().roleName);
    }

    [Fact]
    public void TheSettingsButtonShowsThePictureFolderInTheFileManager()
    {
        var opened = new List<string>();
        // The opener is replaced before the first frame, so the button reaches the recorder and no
        // real file manager starts.
        _hub = new HubGame(data: _data, beforeFirstFrame: game => game.Host.SetService(new DesktopFileOpener(new RecordingLauncher(opened)))).EnterMain();
        var folder = _hub.Game.Host.GetService<PictureFolder>().Path;
        // Removed on purpose: the press has to create the folder again before it is opened.
        Directory.Delete(folder, recursive: true);

        _hub.Click("Main/Top/SetBtn");
        _hub.Game.Host.Step(0.3f);
        Assert.Equal("Open picture folder", Label("SetupPanel/bg/folderBtn/Label"));
        _hub.Press("SetupPanel/bg/folderBtn");

        Assert.True(Directory.Exists(folder));
        Assert.Equal([new Uri(folder).AbsoluteUri], opened);
        Assert.True(_hub.IsOpen<SetupPanel>());
    }

    /// <summary>
    /// Numbers follow the order of the names, starting at 1 in an empty folder. The works are saved
    /// before the main screen opens, so the gallery is built with them.
    /// </summary>
    private void Boot(params string[] names)
    {
        _hub = new HubGame(data: _data);
        foreach (var name in names)
        {
            WorksData.Instance.SaveAvatarDressData(new AvatarDressData { roleName = name, NowBodyID = 1 });
        }

        _hub.EnterMain();
        _hub.Click("Main/BtnPanel/WorksToggle");
        _hub.Game.Host.Step(0.2f);
    }

    /// <summary>
    /// Needs the works tab open with the tile in reach. The step gives the viewer time to open
    /// before its delete button is pressed, and the deletion happens only once the hint panel is
    /// confirmed.
    /// </summary>
    private void DeleteInViewer(int number)
    {
        _hub!.Click("WorksItem" + number);
        _hub.Game.Host.Step(0.3f);
        _hub.Press("WorksShowWindows/delBtn");
        _hub.Press("HintPanel/bg/yesBtn");
    }

    private string[] Tiles() => _hub!.Main.works!.worksScroll!.Content!.Children.Select(c => c.Name).ToArray();

    private string Label(string path) => _hub!.Game.Harness.Get<Text>(path).Value;

    /// <summary>
    /// Inside this class the nested type hides the namespace's launcher of the same name. It writes
    /// to the caller's list, which the test can create before the game.
    /// </summary>
    private sealed class RecordingLauncher(List<string> opened) : IUrlLauncher
    {
        public bool Launch(string url)
        {
            opened.Add(url);
            return true;
        }
    }
}
