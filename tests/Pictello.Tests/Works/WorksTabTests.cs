/*
 * Tests the works tab as a player meets it: the empty state, the order of the tiles, renaming in
 * the viewer and the pictures built while scrolling. Most tests call SaveWorks first and
 * OpenWorksTab second, then act through clicks and keys and read both the nodes on screen and the
 * stored works. Tile names end in the work's number, which is how a test picks one.
 */
using KV;
using Pictello.Engine.Input;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.Tests.Screens;
using Xunit;

namespace Pictello.Tests.Works;

public sealed class WorksTabTests : IDisposable
{
    private readonly HubGame _hub = new();

    public void Dispose() => _hub.Dispose();

    /// <summary>
    /// Child order is the order in the gallery. The scroll content exists only after the main
    /// screen has been entered.
    /// </summary>
    private string[] Tiles() => _hub.Main.works!.worksScroll!.Content!.Children.Select(c => c.Name).ToArray();

    private void SaveWorks(params string[] names)
    {
        foreach (var name in names)
        {
            WorksData.Instance.SaveAvatarDressData(new AvatarDressData { roleName = name, NowBodyID = 1 });
        }
    }

    /// <summary>
    /// The short step lets the tab change finish before tiles are looked up or clicked.
    /// </summary>
    private void OpenWorksTab()
    {
        _hub.EnterMain();
        _hub.Click("Main/BtnPanel/WorksToggle");
        _hub.Game.Host.Step(0.2f);
    }

    [Fact]
    public void NoWorkShowsTheEmptyStateWhoseFirstStepLeadsToTheTemplates()
    {
        OpenWorksTab();

        Assert.Empty(Tiles());
        Assert.True(_hub.Game.Harness.Find("WorksPanel/Empty").ActiveSelf);
        Assert.Equal("No works yet. Tap + to dress up your first avatar!", _hub.Game.Harness.Get<Text>("WorksPanel/Empty/Text").Value);

        _hub.Click("WorksPanel/Empty/Pic");
        // Tabs are told apart by their alpha: 1 for the one shown, 0 for the one hidden.
        Assert.Equal(1f, _hub.TabAlpha("TemplatePanel"));
        Assert.Equal(0f, _hub.TabAlpha("WorksPanel"));
    }

    [Fact]
    public void TilesShowTheWorksNewestFirstAndFollowADeletion()
    {
        // The unnamed works get a default name from their number, so the third tile reads "My
        // Avatar 3".
        SaveWorks("", "Beach day", "");
        OpenWorksTab();

        Assert.Equal(["WorksItem3", "WorksItem2", "WorksItem1"], Tiles());
        Assert.False(_hub.Game.Harness.Find("WorksPanel/Empty").ActiveSelf);
        Assert.Equal("Beach day", _hub.Game.Harness.Get<Text>("WorksItem2/Text").Value);
        Assert.Equal("My Avatar 3", _hub.Game.Harness.Get<Text>("WorksItem3/Text").Value);

        // Deleted through the data class with no frame run afterwards, so the tiles have to follow
        // within the call itself.
        WorksData.Instance.DeleteWork(2);
        Assert.Equal(["WorksItem3", "WorksItem1"], Tiles());
    }

    [Fact]
    public void RenamingInTheViewerRewritesTheWorkAndRefreshesItsTile()
    {
        SaveWorks("Old name", "Other");
        // Taken before the rename to prove that the other work's file is not rewritten.
        var otherBytes = File.ReadAllBytes(_hub.Game.Data["MyAvatarDressData/AvatarData_2.es3"]);
        OpenWorksTab();

        _hub.Click("WorksItem1");
        Assert.True(_hub.IsOpen<WorksShowWindows>());
        Assert.Equal("My Works", _hub.Game.Harness.Get<Text>("WorksShowWindows/Text").Value);
        Assert.Equal("Old name", _hub.Game.Harness.Get<InputField>("WorksShowWindows/InputField").Text);
        var picture = _hub.Game.Harness.Find("WorksShowWindows/DressPre");
        Assert.Equal((new System.Numerics.Vector2(0f, 75f), new System.Numerics.Vector2(0.78f, 0.78f)), (picture.LocalPosition, picture.LocalScale));

        _hub.Click("WorksShowWindows/InputField/nameBtn");
        // Selecting the old text makes the typing replace it rather than add to it. Enter commits
        // the name, and the frame lets the tile catch up.
        _hub.Game.Harness.PressKey(Key.SelectAll);
        _hub.Game.Harness.Type("Picnic ✿");
        _hub.Game.Harness.PressKey(Key.Enter);
        _hub.Game.Host.RunFrame();

        Assert.Equal("Picnic ✿", _hub.Game.Harness.Get<Text>("WorksItem1/Text").Value);
        Assert.Equal("Picnic ✿", WorksData.Instance.ReadAllWorks().Single(w => w.roleID == 1).roleName);
        Assert.Equal(otherBytes, File.ReadAllBytes(_hub.Game.Data["MyAvatarDressData/AvatarData_2.es3"]));
        Assert.Equal(2, WorksData.Instance.AvatarMaxDress);
    }

    [Fact]
    public void TheNameFieldTakesAtMostTwentyCharacters()
    {
        SaveWorks("x");
        OpenWorksTab();
        _hub.Click("WorksItem1");

        _hub.Click("WorksShowWindows/InputField/nameBtn");
        _hub.Game.Harness.PressKey(Key.SelectAll);
        // Twice the limit is typed; the first twenty characters are kept and the rest is dropped,
        // with the rename still going through.
        _hub.Game.Harness.Type(new string('a', 40));
        _hub.Game.Harness.PressKey(Key.Enter);
        _hub.Game.Host.RunFrame();

        Assert.Equal(new string('a', 20), WorksData.Instance.ReadAllWorks().Single().roleName);
    }

    [Fact]
    public void TilesBuildTheirPictureOnlyNearTheViewAndSwitchItOffFarAway()
    {
        SaveWorks(Enumerable.Range(1, 30).Select(i => "Look " + i).ToArray());
        OpenWorksTab();
        var tiles = _hub.Main.works!.worksScroll!.Content!;
        // Gives null while a tile has no picture yet; the tile itself must exist.
        Node? PictureOf(int work) => tiles.FindChild("WorksItem" + work)!.FindChild("DressPre");

        Assert.Equal(30, tiles.ChildCount);
        Assert.NotNull(PictureOf(30));
        Assert.True(PictureOf(30)!.ActiveSelf);
        // Newest first puts work 30 at the top and work 1 at the far end, so the picture of work 1
        // has not been built yet.
        Assert.Null(PictureOf(1));

        // Position 0 is the bottom of the list, where work 1 comes into view.
        _hub.Main.works.worksScroll.VerticalNormalizedPosition = 0f;
        _hub.Game.Host.RunFrame();

        Assert.True(PictureOf(1)!.ActiveSelf);
        // The picture that scrolled away is still there but inactive, so coming back needs no
        // rebuild.
        Assert.False(PictureOf(30)!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(0.35f, 0.35f), PictureOf(1)!.LocalScale);
        Assert.Equal(new System.Numerics.Vector2(0f, 20f), PictureOf(1)!.LocalPosition);
    }
}
