/*
 * Opens the yes/no dialog and the reward window directly through the panel controller of a booted
 * editor game, then checks what they show and what they leave behind in files, unlock lists and
 * raised events. After opening a panel the tests run one frame before reading its nodes. The three
 * grant tests differ in how many ids they pass, one, three or none, because that number decides
 * the title, the layout and the window size.
 */
using KV;
using Pictello.Engine.UI;
using Pictello.Tests.Dress.Editor;
using Xunit;

namespace Pictello.Tests.Screens;

/// <summary>The yes/no dialog and the reward window, opened as their callers open them.</summary>
public sealed class HintAndRewardPanelTests : IDisposable
{
    private readonly EditorGame _game = new();

    public void Dispose() => _game.Dispose();

    private DressData Dress => _game.Dress;

    [Fact]
    public void DeletingAWorkRemovesItsFileAndRefreshesTheGallery()
    {
        const string file = "MyAvatarDressData/AvatarData_3";
        Assert.True(LocalDataManager.Instance.saveDataToFile(new AvatarDressData { roleID = 3 }, file));
        var refreshed = 0;
        // The listener has to be in place before yes is pressed, as it hears only later events.
        // The count of 1 below also rules out a second refresh.
        EventCenter.AddListener(EventType.UpdateWorksAllItem, () => refreshed++);

        _game.Game.Panels.Open<HintPanel>(FunctionNmaeType.DelRole, 3);
        _game.Game.Host.RunFrame();
        Assert.Equal(Tools.GetLanguage(10010), _game.Game.Harness.Get<Text>("HintPanel/bg/Text").Value);
        Assert.Equal((Tools.GetLanguage(10011), Tools.GetLanguage(10012)), (_game.Game.Harness.Get<Text>("HintPanel/bg/yesBtn/Text").Value, _game.Game.Harness.Get<Text>("HintPanel/bg/closeBtn/Text").Value));
        _game.Press("HintPanel/bg/yesBtn");

        Assert.False(LocalDataManager.Instance.FileExists(file));
        Assert.Equal(1, refreshed);
        Assert.Null(_game.Game.Harness.TryFind("HintPanel"));
    }

    [Fact]
    public void OneGrantedItemShowsLargeIsRecordedAndRefreshesItsList()
    {
        // The editor and its Clothing tab are opened first so that the entry exists. The same
        // entry is read again after the grant, so the test passes only if the list already on
        // screen is unlocked.
        _game.Open();
        _game.OpenTab(BigEquipType.Clothing);
        var locked = _game.Entry(BigEquipType.Clothing, 1117103);
        Assert.True(locked.IsLocked);

        _game.Game.Panels.Open<RewardPanel>(new List<int> { 1117103 });
        _game.Game.Host.RunFrame();

        Assert.True(_game.Game.Harness.IsVisible("RewardPanel/bg/IconBan"));
        Assert.False(_game.Game.Harness.Find("RewardPanel/bg/ItemScroll").ActiveSelf);
        Assert.Equal(Tools.GetLanguage(10023), _game.Game.Harness.Get<Text>("RewardPanel/bg/titleText").Value);
        Assert.Equal("1117103", _game.Game.Harness.Get<Image>("RewardPanel/bg/IconBan/spr").Sprite!.Name);
        Assert.Contains(1117103, Dress.AllUnlockItem[BigEquipType.Clothing]);
        Assert.False(locked.IsLocked);

        _game.Press("RewardPanel/bg/closeBtn");
        Assert.Null(_game.Game.Harness.TryFind("RewardPanel"));
    }

    [Fact]
    public void SeveralGrantedItemsShowAsAGridInTheLargeWindowAndAreAllRecorded()
    {
        // The first two ids belong to Headacc and the third to Decoration, so one grant has to
        // record each id under its own type.
        var pack = new List<int> { 1124103, 1224104, 1729103 };
        _game.Game.Panels.Open<RewardPanel>(pack);
        _game.Game.Host.RunFrame();

        Assert.False(_game.Game.Harness.Find("RewardPanel/bg/IconBan").ActiveSelf);
        Assert.Equal(Tools.GetLanguage(10024), _game.Game.Harness.Get<Text>("RewardPanel/bg/titleText").Value);
        Assert.Equal(new System.Numerics.Vector2(970, 860), _game.Game.Harness.Find("RewardPanel/bg").SizeDelta);
        Assert.Equal(3, _game.Game.Harness.Find("RewardPanel/bg/ItemScroll/Viewport/Content").ChildCount);
        Assert.Contains(1124103, Dress.AllUnlockItem[BigEquipType.Headacc]);
        Assert.Contains(1224104, Dress.AllUnlockItem[BigEquipType.Headacc]);
        Assert.Contains(1729103, Dress.AllUnlockItem[BigEquipType.Decoration]);
    }

    [Fact]
    public void AnEmptyGrantShowsTheListTitleAndKeepsTheWindowsSize()
    {
        _game.Game.Panels.Open<RewardPanel>(new List<int>());
        _game.Game.Host.RunFrame();

        // No items gives title 10024, as three items do, while one item gives 10023. The 970 by
        // 860 size seen with three items must not appear here.
        Assert.Equal(Tools.GetLanguage(10024), _game.Game.Harness.Get<Text>("RewardPanel/bg/titleText").Value);
        Assert.Equal(0, _game.Game.Harness.Find("RewardPanel/bg/ItemScroll/Viewport/Content").ChildCount);
        Assert.NotEqual(new System.Numerics.Vector2(970, 860), _game.Game.Harness.Find("RewardPanel/bg").SizeDelta);
    }
}
