/*
 * Checks the rating request on a booted editor game whose link opener is swapped for a recording
 * one. The constructor opens the panel, so every test starts with it on screen and taps a star or
 * the close button. A high rating works in two stages, the store link at once and the gift after a
 * delay, so the tests look both before and after stepping the clock.
 */
using KV;
using Pictello.Engine.Device;
using Pictello.Engine.Testing;
using Pictello.Engine.UI;
using Pictello.Tests.Dress.Editor;
using Xunit;

namespace Pictello.Tests.Screens;

/// <summary>The one-time rating request: low ratings close it, high ones open the store and grant the gift once.</summary>
public sealed class PraiseRewardPanelTests : IDisposable
{
    /// <summary>
    /// The ids a high rating grants, in the order the reward window must receive them.
    /// </summary>
    private static readonly int[] Gift = [1124104, 1224104, 1324104, 1424104, 1524104];
    private readonly EditorGame _game = new();
    private readonly RecordingUrlLauncher _links = new();

    public PraiseRewardPanelTests()
    {
        // The store address template is copied from the game's own opener into the recording one,
        // so the test still sees the link the game would build. The swap comes before the panel
        // opens.
        var store = UrlOpener.For(_game.Game.Host).StorePageTemplate;
        _game.Game.Host.SetService(new UrlOpener(_links) { StorePageTemplate = store });
        _game.Game.Panels.Open<PraiseRewardPanel>();
        _game.Game.Host.RunFrame();
    }

    public void Dispose() => _game.Dispose();

    private bool IsOpen<T>() => _game.Game.Panels.panels.ContainsKey(PanelController.PanelName(typeof(T)));

    private string Star(int n) => _game.Game.Harness.Get<Image>($"PraiseRewardPanel/bg/StarPanel/star{n}").Sprite!.Name;

    [Fact]
    public void TheRequestShowsItsTextAndIsNeverDueAgain()
    {
        Assert.Equal("Having fun with Pictello? Rate us and get a special outfit as a thank-you!", _game.Game.Harness.Get<Text>("PraiseRewardPanel/bg/Text").Value);
        // Opening the panel is enough to clear the flag, with no star tapped. The read below
        // passes true as its default, so getting false proves that a value was stored.
        Assert.False(PraiseRewardData.Instance.IsRewardSave);
        Assert.False(LocalDataManager.Instance.ReadGlobleData("IsRewardSave", true));
    }

    [Theory]
    [InlineData("StarPanel/star1")]
    [InlineData("StarPanel/star3")]
    [InlineData("closeBtn")]
    public void LowStarsOrTheCloseButtonCloseWithoutStoreOrGift(string button)
    {
        _game.Game.Harness.Click($"PraiseRewardPanel/bg/{button}");
        // A full second is longer than the gift's delay, so a gift granted late by mistake would
        // show up here.
        _game.Game.Host.Step(1f);

        Assert.False(IsOpen<PraiseRewardPanel>());
        Assert.False(IsOpen<RewardPanel>());
        Assert.Empty(_links.Opened);
    }

    [Fact]
    public void FourStarsLightFourOpenTheStoreAndHalfASecondLaterGrantTheGiftOnce()
    {
        _game.Game.Harness.Click("PraiseRewardPanel/bg/StarPanel/star4");
        // A second rating during the delay must be ignored: star 5 stays unlit and the store is
        // not opened again. allowCovered lets the tap go ahead even if something lies over the
        // star.
        _game.Game.Harness.Click("PraiseRewardPanel/bg/StarPanel/star5", allowCovered: true);

        Assert.Equal(["evaluate_star1", "evaluate_star1", "evaluate_star1", "evaluate_star1", "evaluate_star0"], Enumerable.Range(1, 5).Select(Star));
        Assert.Equal(["https://store.pictello.example/app/com.pictello.avatar"], _links.Opened);
        Assert.False(IsOpen<RewardPanel>());

        // 0.6 seconds passes the half-second delay, after which the request is gone and the reward
        // window is open.
        _game.Game.Host.Step(0.6f);
        Assert.False(IsOpen<PraiseRewardPanel>());
        var reward = (RewardPanel)_game.Game.Panels.panels[nameof(RewardPanel)];
        Assert.Equal(Gift, reward.arr);
        Assert.All(Gift, id => Assert.Contains(id, _game.Dress.DressNewList));
        Assert.Single(_links.Opened);
    }

    [Fact]
    public void FiveStarsLightAllFive()
    {
        _game.Game.Harness.Click("PraiseRewardPanel/bg/StarPanel/star5");

        Assert.All(Enumerable.Range(1, 5), n => Assert.Equal("evaluate_star1", Star(n)));
    }
}
