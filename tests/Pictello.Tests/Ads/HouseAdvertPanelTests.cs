/*
 * Exercises the game's own adverts through their panels: the weighted choice of a clip, the video
 * panel, the sibling-product window and the notice that offers a video. The constructor boots a
 * game for each test and swaps the link opener for one that writes to a list, so a click on an
 * advert can be checked without a browser. Panels open through the panel controller and show their
 * content after a frame; Host.Step then moves their countdowns on. A callback that raises a
 * counter proves that closing reports back once.
 */
using KV;
using Pictello.Engine.Device;
using Pictello.Engine.UI;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Ads;

/// <summary>The house-advert video, the sibling-product window and the advert notice, driven through their screens.</summary>
public sealed class HouseAdvertPanelTests : IDisposable
{
    /// <summary>
    /// Filled by the recorder in the order the links are opened. It is set before the constructor
    /// body runs, so the boot callback can already use it.
    /// </summary>
    private readonly List<string> _opened = [];
    private readonly BootedGame _game;

    public HouseAdvertPanelTests()
        => _game = new BootedGame(
            options: new LaunchOptions { DebugAds = true },
            streamingAssets: BootedGame.BuiltStreamingAssets,
            beforeFirstFrame: g =>
            {
                // The store page template is read from the current opener before that one is
                // replaced; without it the new opener would lose the game's own template.
                var store = UrlOpener.For(g.Host).StorePageTemplate;
                g.Host.SetService(new UrlOpener(new Recorder(_opened)) { StorePageTemplate = store });
            });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ClipsAreDrawnByTheirWeights()
    {
        var rows = new[]
        {
            new AdvertisementJsonObject { ID = 1, Probability = 1 },
            new AdvertisementJsonObject { ID = 2, Probability = 3 },
            new AdvertisementJsonObject { ID = 3, Probability = 0 },
        };
        // Each row's ID is repeated as often as its weight, so weights 1, 3 and 0 give 1, 2, 2, 2
        // and the third clip can never be drawn.
        var list = HouseAdvertDraw.BuildList(rows);
        var random = new Random(7);

        var draws = Enumerable.Range(0, 8000).Select(_ => HouseAdvertDraw.Pick(list, random)!.Value).ToList();

        Assert.Equal([1, 2, 2, 2], list);
        Assert.DoesNotContain(3, draws);
        // About 6000 draws of clip 2 against 2000 of clip 1 give a ratio near 3. The fixed seed
        // repeats the same sequence on the same runtime.
        Assert.InRange(draws.Count(d => d == 2) / (double)draws.Count(d => d == 1), 2.7, 3.3);
        // An empty list gives null, so a caller has to handle having no clip to play.
        Assert.Null(HouseAdvertDraw.Pick([], random));
    }

    [Fact]
    public void TheVideoPlaysAClipShowsItsCloseButtonAfterFiveSecondsAndClosingRestartsTheCountdown()
    {
        var closed = 0;
        // Set to true first, so that the false checked below can only come from closing the video.
        GameData.Instance.insertCanShow = true;
        _game.Panels.Open<FakerVideoPanel>(new Action(() => closed++));
        _game.Host.RunFrame();
        var panel = (FakerVideoPanel)_game.Panels.panels[nameof(FakerVideoPanel)];

        Assert.True(panel.video!.IsPlaying);
        Assert.Contains(panel.LinkUrl, CommonData.Instance.AdvertisementTable.Values.Select(r => r.Link));
        Assert.False(_game.Harness.IsVisible("FakerVideo/Top/CloseBtn"));
        _game.Harness.Click("FakerVideo/Video");
        Assert.Equal([panel.LinkUrl], _opened);

        // Just past the five seconds after which the close button appears; it was still hidden on
        // the first frame.
        _game.Host.Step(5.1f);
        _game.Harness.Click("FakerVideo/Top/CloseBtn");

        Assert.Equal(1, closed);
        // Closing shuts the gate for interstitials and sets their countdown back to 60 seconds.
        Assert.False(GameData.Instance.insertCanShow);
        Assert.Equal(60, GameData.Instance.insertTime);
        Assert.False(_game.Panels.panels.ContainsKey(nameof(FakerVideoPanel)));
    }

    [Fact]
    public void TheSiblingProductsTakeTurnsOrvaneFirst()
    {
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // Every round opens the window anew and closes it again, so the turn has to be
            // remembered outside the window's scene nodes.
            _game.Panels.Open<FalseAdverWindows>(new Action(() => { }), false);
            _game.Host.RunFrame();
            shown.Add(_game.Harness.IsVisible("FalseAdverWindows/Orvanevideo") ? "Orvane" : "Pimlo");
            // The two visibilities must differ, which means exactly one product shows at a time.
            Assert.NotEqual(_game.Harness.IsVisible("FalseAdverWindows/Orvanevideo"), _game.Harness.IsVisible("FalseAdverWindows/Pimlovideo"));
            _game.Panels.Close(nameof(FalseAdverWindows));
            _game.Host.RunFrame();
        }

        Assert.Equal(["Orvane", "Pimlo", "Orvane", "Pimlo"], shown);
    }

    [Fact]
    public void TheWindowCountsDownThenOffersItsCloseButtonAndItsCardOpensTheStoreLink()
    {
        var closed = 0;
        _game.Panels.Open<FalseAdverWindows>(new Action(() => closed++), false);
        _game.Host.RunFrame();
        var window = (FalseAdverWindows)_game.Panels.panels[nameof(FalseAdverWindows)];

        // The count starts at 5, so after two whole seconds the text reads 3 and the ring is
        // filled to 3 / 5 = 0.6.
        _game.Host.Step(2.05f);
        Assert.Equal("3", window.timeText!.Value);
        Assert.Equal(0.6f, window.timeBg!.FillAmount, 3);
        Assert.False(_game.Harness.IsVisible("FalseAdverWindows/Top/closeBtn"));

        _game.Harness.Click("FalseAdverWindows/Orvanevideo");
        Assert.Equal([_game.Host.GetService<GameSettings>().Links.OrvaneStore], _opened);

        // Together with the step above this is 6.05 seconds, past the end of the count, so the
        // close button takes the ring's place.
        _game.Host.Step(4f);
        Assert.False(_game.Harness.IsVisible("FalseAdverWindows/Top/timeBg"));
        _game.Harness.Click("FalseAdverWindows/Top/closeBtn");
        Assert.Equal(1, closed);
    }

    [Fact]
    public void AVideoWindowCountsFifteenSeconds()
    {
        // The second argument picks the longer count: true starts at 15, while false starts at 5
        // in the test above.
        _game.Panels.Open<FalseAdverWindows>(new Action(() => { }), true);
        _game.Host.RunFrame();

        Assert.Equal("15", _game.Harness.Get<Text>("FalseAdverWindows/Top/timeBg/Text").Value);
    }

    [Fact]
    public void TheNoticeOffersAVideoWhoseRewardClosesIt()
    {
        _game.Panels.Open<ADNoticePanel>();
        _game.Host.RunFrame();
        Assert.Equal(Tools.GetLanguage(10036), _game.Harness.Get<Text>("ADNoticePanel/bg/titleBan/titleText").Value);
        Assert.Equal(Tools.GetLanguage(10040), _game.Harness.Get<Text>("ADNoticePanel/bg/yesBtn/Text").Value);

        _game.Harness.Click("ADNoticePanel/bg/yesBtn");
        // Gives the test video's panel time to open before its finish button is clicked.
        _game.Host.Step(0.5f);
        _game.Harness.Click("TestAdPanel/Video/card/finishBtn");
        _game.Host.RunFrame();

        // The reward sets the flag and also closes the notice, with no click on the notice itself.
        Assert.True(GameData.Instance.isFreeVideo);
        Assert.False(_game.Panels.panels.ContainsKey(nameof(ADNoticePanel)));
    }

    private sealed class Recorder(List<string> opened) : IUrlLauncher
    {
        /// <summary>
        /// Reports success, so the caller carries on as if the page had opened.
        /// </summary>
        public bool Launch(string url)
        {
            opened.Add(url);
            return true;
        }
    }
}
