/*
 * Checks the template tiles of the main screen in a game run by HubGame: one whose model has no
 * table row, and a locked one that is opened by watching a video. Each test prepares its data or
 * tile, drives the interface by node name, then reads which child nodes are active.
 */
using KV;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Screens;

public sealed class TemplateTabTests : IDisposable
{
    private readonly HubGame _hub = new(debugAds: true);

    public void Dispose() => _hub.Dispose();

    [Fact]
    public void AModelWithoutATableRowShowsTheComingSoonMask()
    {
        // The row is removed before the main screen is entered, so the tile for model 3 is built
        // without it while tile 2 serves as the normal case.
        DressData.Instance.ModelTableDic.Remove(3);
        _hub.EnterMain();

        var tile = _hub.Game.Harness.Find("TemplateItem3");
        Assert.True(tile.FindRequired("mb").ActiveSelf);
        Assert.False(tile.FindRequired("spr").ActiveSelf);
        Assert.False(tile.FindRequired("ad").ActiveSelf);
        Assert.Equal("Coming soon", tile.FindRequired("mb/Text").GetComponent<Text>()!.Value);
        Assert.False(_hub.Game.Harness.Find("TemplateItem2/mb").ActiveSelf);
        Assert.True(_hub.Game.Harness.Find("TemplateItem2/spr").ActiveSelf);
    }

    [Fact]
    public void ALockedTileUnlocksWithARewardedVideoAndThenActs()
    {
        _hub.EnterMain();
        var content = _hub.Main.template!.roleScroll!.Content!;
        var tile = _hub.Main.template.templateItem!.Instantiate(content);
        tile.Name = "LockedFifth";
        // The false argument yields a locked tile, seen below as its active "ad" node.
        _ = new TemplateItem(tile, content.GetComponent<ToggleGroup>()!, BodyModel.Body5, false);
        // The added tile is scrolled into reach before it is clicked.
        _hub.Game.Harness.Scroll("Main/Middle/TemplatePanel/RoleScroll", -20);
        _hub.Game.Host.Step(0.5f);
        Assert.True(tile.FindRequired("ad").ActiveSelf);

        _hub.Click("LockedFifth");
        Assert.False(_hub.IsOpen<LinkPanel>());
        Assert.True(_hub.IsOpen<TestAdPanel>());

        _hub.Click("TestAdPanel/Video/card/finishBtn");
        _hub.Game.Host.RunFrames(2);

        Assert.Contains(BodyModel.Body5, GameData.Instance.TemplateAllUnlock);
        // The unlock is looked up in the saved data as well as in memory, so it has to be written
        // out and not just remembered.
        Assert.Contains(BodyModel.Body5, LocalDataManager.Instance.ReadGlobleData(GameData.TemplateUnlockKey, new List<BodyModel>()));
        Assert.False(tile.FindRequired("ad").ActiveSelf);
        Assert.True(_hub.IsOpen<LinkPanel>());
    }
}
