/*
 * Drives the main screen from the start button through its three tabs, the promotion window and
 * the banner request, on a HubGame that records analytics and opened links. A test boots the game,
 * usually calls EnterMain to get past the loading cover, then taps nodes by path and steps the
 * host clock. Each step is long enough for the slide or press animation it waits on, so shortening
 * one can make a check read a half-finished state. Tabs are judged by the alpha of their content,
 * with the tuples in the order templates, works, shop.
 */
using KV;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Screens;

public sealed class MainScreenTests : IDisposable
{
    private HubGame? _hub;

    public void Dispose() => _hub?.Dispose();

    /// <summary>
    /// Keeps the game in the field so that Dispose can end it even when an assertion throws. It
    /// stops at the start screen; tests that need the main screen add EnterMain.
    /// </summary>
    private HubGame Boot(string language = "English", bool material = false, bool debugAds = false) => _hub = new HubGame(language, material, debugAds: debugAds);

    [Fact]
    public void TheStartButtonOpensTheTemplatesTabBehindTheLoadingCover()
    {
        var hub = Boot();
        hub.Game.Host.Step(1f);
        hub.Game.Harness.Click("StartPanel/StartBtn");

        // Checked before time moves on: the tap has already replaced the start panel with the
        // cover, but the main screen is not open until the 1.2 second step below.
        Assert.True(hub.IsOpen<LoadingPanel>());
        Assert.False(hub.IsOpen<StartPanel>());
        Assert.False(hub.IsOpen<Main>());

        hub.Game.Host.Step(1.2f);
        Assert.True(hub.IsOpen<Main>());
        Assert.False(hub.IsOpen<LoadingPanel>());
        Assert.Equal((1f, 0f, 0f), (hub.TabAlpha("TemplatePanel"), hub.TabAlpha("WorksPanel"), hub.TabAlpha("ShopPanel")));
        Assert.Equal(0f, hub.Main.checkMark!.LocalPosition.X);
        Assert.Equal(MainTab.SelectedColor, hub.Main.templateToggleText!.Color);
        Assert.Equal(MainTab.UnselectedColor, hub.Main.worksToggleText!.Color);
        Assert.Equal(MainTab.UnselectedColor, hub.Main.shopToggleText!.Color);
        Assert.Equal(("Templates", "My Works", "Shop"), (hub.Main.templateToggleText.Value, hub.Main.worksToggleText.Value, hub.Main.shopToggleText.Value));
        Assert.Equal("Pick a Model", hub.Game.Harness.Get<Text>("Main/Middle/TemplatePanel/title/Text").Value);
        // Showing the default tab on entry must not be logged as a tab event.
        Assert.DoesNotContain(hub.Analytics.Events, e => e.Event == "avatar_tablebar");
    }

    [Fact]
    public void TappingATabSlidesTheMarkerAndShowsOnlyThatTab()
    {
        var hub = Boot().EnterMain();

        hub.Game.Harness.Click("Main/BtnPanel/ShopToggle");
        // The marker travels from 0 to 290. After 0.05 seconds it must be strictly between the
        // two, which proves that it slides, and after 0.15 seconds in total it must rest exactly
        // on 290.
        hub.Game.Host.Step(0.05f);
        Assert.InRange(hub.Main.checkMark!.LocalPosition.X, 1f, 289f);
        hub.Game.Host.Step(0.1f);

        Assert.Equal(290f, hub.Main.checkMark.LocalPosition.X);
        Assert.Equal((0f, 0f, 1f), (hub.TabAlpha("TemplatePanel"), hub.TabAlpha("WorksPanel"), hub.TabAlpha("ShopPanel")));
        Assert.Equal(MainTab.SelectedColor, hub.Main.shopToggleText!.Color);
        Assert.Equal(MainTab.UnselectedColor, hub.Main.templateToggleText!.Color);
        Assert.True(hub.Main.shopToggle!.IsOn);
        Assert.False(hub.Main.templateToggle!.IsOn);

        hub.Click("Main/BtnPanel/WorksToggle");
        hub.Game.Host.Step(0.2f);
        Assert.Equal(-290f, hub.Main.checkMark.LocalPosition.X);
        Assert.Equal((0f, 1f, 0f), (hub.TabAlpha("TemplatePanel"), hub.TabAlpha("WorksPanel"), hub.TabAlpha("ShopPanel")));
    }

    [Fact]
    public void AnUnknownTabHidesEveryTabAndLeavesTheMarker()
    {
        var hub = Boot().EnterMain();

        // 7 matches none of the three tabs, so all contents go to alpha 0, while the marker keeps
        // the 0 it had under the templates tab.
        hub.Main.UpdateMainBtn(7);
        hub.Game.Host.Step(0.2f);

        Assert.Equal((0f, 0f, 0f), (hub.TabAlpha("TemplatePanel"), hub.TabAlpha("WorksPanel"), hub.TabAlpha("ShopPanel")));
        Assert.Equal(0f, hub.Main.checkMark!.LocalPosition.X);
    }

    [Fact]
    public void TheFifthTileOpensThePromotionWindowOverTheMainScreenEveryTime()
    {
        var hub = Boot().EnterMain();
        // The fifth tile is scrolled into view before the tap, and the half second lets the list
        // move there.
        hub.Game.Harness.Scroll("Main/Middle/TemplatePanel/RoleScroll", -10);
        hub.Game.Host.Step(0.5f);

        hub.Click("Main/Middle/TemplatePanel/RoleScroll/Viewport/Content/TemplateItem5");
        Assert.True(hub.IsOpen<LinkPanel>());
        Assert.True(hub.IsOpen<Main>());
        Assert.Contains(("ui_open", "ui_name", (object)"avatar_more"), hub.Analytics.Events);
        Assert.Equal("Love dressing up? Try our other game!\nTap here to download it for free.", hub.Game.Harness.Get<Text>("LinkPanel/bg/Text").Value);

        // Tapping the window's body opens the link but leaves the window up; the close button is
        // what ends it. That one goes through Press, which waits out the button's animation.
        hub.Click("LinkPanel/bg");
        Assert.Equal(["https://www.pictello.example/download"], hub.OpenedLinks);
        Assert.True(hub.IsOpen<LinkPanel>());

        hub.Press("LinkPanel/bg/closeBtn");
        Assert.False(hub.IsOpen<LinkPanel>());

        hub.Click("Main/Middle/TemplatePanel/RoleScroll/Viewport/Content/TemplateItem5");
        Assert.True(hub.IsOpen<LinkPanel>());
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void EveryBuildOfTheMainScreenAsksForTheBannerUnlessInMaterialMode(bool material, int requests)
    {
        // The test adverts show the banner as a panel, so each request can be counted.
        var hub = Boot(material: material, debugAds: true).EnterMain();
        // EnterMain built the screen once, and closing and reopening it builds it a second time,
        // hence 2 expected requests, or 0 in material mode.
        hub.Game.Panels.Close(nameof(Main));
        hub.Game.Host.RunFrame();
        hub.Game.Panels.Open<Main>(OpenMainType.OpenShop);
        hub.Game.Host.Step(1.2f);

        // The recorded value is typed as object, so Equals is used to compare the text; == would
        // compare references.
        var bannerOpens = hub.Analytics.Events.Count(e => e.Event == "ui_open" && Equals(e.Value, PanelController.PanelName(typeof(TestAdPanel))));
        Assert.Equal(requests, bannerOpens);
        Assert.Equal(!material, hub.IsOpen<TestAdPanel>());
    }
}
