using System.Text.Json;
using KV;
using Pictello.Engine.Input;
using Pictello.Engine.UI;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Screens;
using Xunit;

namespace Pictello.Tests.Journeys;

/// <summary>The road through the works gallery and its viewer: rename a work, delete one and take it back, edit one.</summary>
public sealed class WorksRoadTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly HubGame _hub;

    public WorksRoadTests()
    {
        _hub = new HubGame(data: _data, eventsFile: true);
        foreach (var name in new[] { "", "Beach day", "" })
        {
            WorksData.Instance.SaveAvatarDressData(new AvatarDressData { roleName = name, NowBodyID = 1, BodyDataDic = ModelOneDefaults() });
        }
    }

    public void Dispose()
    {
        _hub.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void RenameDeleteUndoAndEditAKeptWork()
    {
        _hub.EnterMain();
        _hub.Click("Main/BtnPanel/WorksToggle");
        _hub.Game.Host.Step(0.2f);
        Assert.Equal(["WorksItem3", "WorksItem2", "WorksItem1"], Tiles());
        Assert.Equal(("My Avatar 3", "Beach day"), (Label("WorksItem3/Text"), Label("WorksItem2/Text")));

        // Rename: the typed name shows on the tile and is what the work's file holds.
        _hub.Click("WorksItem2");
        Assert.Equal("Beach day", _hub.Game.Harness.Get<InputField>("WorksShowWindows/InputField").Text);
        _hub.Click("WorksShowWindows/InputField/nameBtn");
        _hub.Game.Harness.PressKey(Key.SelectAll);
        _hub.Game.Harness.Type("Picnic");
        _hub.Game.Harness.PressKey(Key.Enter);
        _hub.Game.Host.RunFrame();
        Assert.Equal("Picnic", Label("WorksItem2/Text"));
        Assert.Equal("Picnic", StoredWork(2).GetProperty("roleName").GetString());
        _hub.Press("WorksShowWindows/closeBtn");

        // Delete: asked first, the file goes into the trash, the note's Undo brings it back.
        _hub.Click("WorksItem1");
        _hub.Press("WorksShowWindows/delBtn");
        Assert.Equal("Delete this work?", Label("HintPanel/bg/Text"));
        _hub.Press("HintPanel/bg/yesBtn");
        Assert.False(_hub.IsOpen<WorksShowWindows>());
        Assert.Equal(["WorksItem2", "WorksItem3"], Tiles().Order());
        Assert.Equal(["Trash/1-AvatarData_1.es3"], _data.AllFiles().Where(f => f.StartsWith("Trash/", StringComparison.Ordinal)));
        Assert.True(_hub.Game.Harness.IsVisible("WorkDeletedToast/bg/undoBtn"));
        Assert.Equal(("Work deleted", "Undo"), (Label("WorkDeletedToast/bg/Text"), Label("WorkDeletedToast/bg/undoBtn/Text")));
        _hub.Click("WorkDeletedToast/bg/undoBtn");
        Assert.Equal(["WorksItem1", "WorksItem2", "WorksItem3"], Tiles().Order());
        Assert.True(File.Exists(_data["MyAvatarDressData/AvatarData_1.es3"]));

        // Edit: the editor opens on the work; a change is kept under the same number.
        _hub.Click("WorksItem2");
        _hub.Press("WorksShowWindows/editBtn");
        _hub.Game.Host.Step(1.2f);
        Assert.Equal(2, ((DressPanel)_hub.Game.Panels.panels[nameof(DressPanel)]).Avatardata!.roleID);
        Assert.True(DressData.Instance.isEdit);
        var storedSkin = DressData.Instance.BodyColor.ToHex();
        _hub.Click("DressPanel/ItemPanel/List1/Viewport/Content/Item3/clickBtn");
        var skin = DressData.Instance.BodyColor.ToHex();
        Assert.NotEqual(storedSkin, skin);
        _hub.Press("DressPanel/Top/picBtn");
        _hub.Press("CutPanel/DownBan/pictureBtn");
        _hub.Game.Host.Step(1.2f);

        Assert.Equal(1f, _hub.TabAlpha("WorksPanel"));
        Assert.Equal(["WorksItem1", "WorksItem2", "WorksItem3"], Tiles().Order());
        Assert.Equal("Picnic", Label("WorksItem2/Text"));
        var edited = StoredWork(2);
        Assert.Equal(("Picnic", skin), (edited.GetProperty("roleName").GetString(), edited.GetProperty("BodyColor").GetString()));
        Assert.Equal(3, WorkFiles().Length);
        Assert.Equal(3, WorksData.Instance.AvatarMaxDress);
        Assert.Equal(ModelOneDefaults().Values.Order(), _hub.Events("item_use").Select(e => e.Parameters.GetProperty("item_id").GetInt32()).Order());
        string[] screens = ["Main", "WorksShowWindows", "WorksShowWindows", "HintPanel", "WorkDeletedToast", "WorksShowWindows", "DressPanel", "CutPanel", "Main"];
        Assert.Equal(screens, OpenedScreens().Where(screens.Contains));
    }

    // A rewritten work file is a new file, so a renamed or edited work may move to the front.
    private string[] Tiles() => [.. _hub.Main.works!.worksScroll!.Content!.Children.Select(c => c.Name)];

    // What a new avatar of the first model wears, as a work kept from the editor stores it.
    private static Dictionary<BigEquipType, int> ModelOneDefaults()
    {
        var dress = DressData.Instance;
        return dress.GetModelType(1)!.dressId.Split('#').Select(int.Parse).ToDictionary(id => dress.GetDressForID(id)!.BigEquipTypeID);
    }

    private string Label(string path) => _hub.Game.Harness.Get<Text>(path).Value;

    private string[] WorkFiles() => [.. _data.AllFiles().Where(f => f.StartsWith("MyAvatarDressData/", StringComparison.Ordinal))];

    /// <summary>The record in a work's file on disk, as the next run would read it.</summary>
    private JsonElement StoredWork(int number)
        => SavedValue.Read(_data[$"MyAvatarDressData/AvatarData_{number}.es3"], WorksData.RecordKey);

    /// <summary>The screens the events file says were opened, in order.</summary>
    private IEnumerable<string> OpenedScreens() => _hub.Events("ui_open").Select(e => e.Parameters.GetProperty("ui_name").GetString()!);
}
