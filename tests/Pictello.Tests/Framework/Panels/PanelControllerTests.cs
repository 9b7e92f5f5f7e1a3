/*
 * Drives the panel controller of a booted game through opening, closing, caching, queueing and
 * loading, and checks the order and timing of each. Time moves only when a test steps the host, so
 * delays such as the five-second cache check can be approached from both sides. The panels opened
 * here write their framework calls into one static journal, which the tests read through Count.
 * Ordinary panels are registered by the time Open returns, while heavy ones are built behind a
 * loading cover and registered about a second later.
 */
using KV;
using Pictello.Engine.UI;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Framework.Panels;

public sealed class PanelControllerTests : IDisposable
{
    private readonly BootedGame _game = new();

    /// <summary>
    /// The journal is static and outlives a test, while xUnit constructs this class anew for each
    /// one, so clearing it here makes the counts start from zero.
    /// </summary>
    public PanelControllerTests() => JournalPanel.Journal.Clear();

    private PanelController Panels => _game.Panels;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ACachedPanelReopenedWithinFiveSecondsIsReused()
    {
        var first = Open<CachedPanel>(1);
        Panels.Close(Name<CachedPanel>());
        Assert.True(first.isCaching);
        Assert.Equal(0f, first.canvasGroup!.Alpha);

        _game.Host.Step(2f);
        var again = Open<CachedPanel>(2);
        // Twelve seconds after the first close its check has long been due, and it must have
        // spared the panel because it was open again.
        _game.Host.Step(10f);

        Assert.Same(first, again);
        Assert.False(again.isCaching);
        Assert.Equal(1f, again.canvasGroup!.Alpha);
        // The reuse skips building: OnInit and Inited stay at one call, and only OnShow runs a
        // second time.
        Assert.Equal((1, 1, 2, 0), (again.Count("OnInit"), again.Count("Inited"), again.Count("OnShow"), again.Count("Destroy")));
        Assert.Equal([2], again.Shows[1]);
    }

    [Fact]
    public void ACachedPanelLeftClosedIsDestroyedAfterFiveSeconds()
    {
        var first = Open<CachedPanel>();
        Panels.Close(Name<CachedPanel>());

        // The two steps straddle the limit: at 4.9 s the closed panel is still registered, at 5.1
        // s it is gone.
        _game.Host.Step(4.9f);
        Assert.Same(first, Panels.panels[Name<CachedPanel>()]);
        _game.Host.Step(0.2f);

        Assert.False(Panels.panels.ContainsKey(Name<CachedPanel>()));
        Assert.True(first.panelTransform!.IsDestroyed);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, Open<CachedPanel>());
    }

    [Fact]
    public void TheCheckOfTheFirstCloseDestroysAPanelClosedAgainInTime()
    {
        var panel = Open<CachedPanel>();
        Panels.Close(Name<CachedPanel>());
        _game.Host.Step(2f);
        Open<CachedPanel>();
        _game.Host.Step(1f);
        Panels.Close(Name<CachedPanel>());

        // The first close is at 0 s, the reopen at 2 s and the second close at 3 s. These steps
        // reach 4.9 s and 5.1 s, so the panel goes when the first close's check falls due, only
        // 2.1 s after the second close.
        _game.Host.Step(1.9f);
        Assert.False(panel.IsDestroyed);
        _game.Host.Step(0.2f);

        Assert.True(panel.IsDestroyed);
        Assert.Equal(1, panel.Count("Destroy"));
    }

    [Fact]
    public void AnAlwaysPanelIsKeptForGood()
    {
        var panel = Open<AlwaysPanel>();
        Panels.Close(Name<AlwaysPanel>());
        _game.Host.Step(30f);

        Assert.True(panel.isCaching);
        Assert.Equal(0, panel.Count("Destroy"));
        Assert.Same(panel, Open<AlwaysPanel>());
        Assert.Equal(1, panel.Count("OnInit"));
    }

    [Fact]
    public void ARealTimePanelIsDestroyedBeforeItsCloseIsAnnounced()
    {
        var panel = Open<RealTimePanel>();
        var seenAtClose = new List<string>();
        // The state is captured inside the listener, because a check after Close returned could
        // not tell whether the destruction came before or after the announcement.
        EventCenter.AddListener<string>(PanelEventType.PanelClose, name =>
            seenAtClose.Add($"{name} registered={Panels.panels.ContainsKey(name)} destroyed={panel.IsDestroyed}"));

        panel.Close();

        Assert.Equal([$"{Name<RealTimePanel>()} registered=False destroyed=True"], seenAtClose);
        Assert.True(panel.panelTransform!.IsDestroyed);
    }

    [Fact]
    public void ClosingAnUnknownNameDoesNothing()
    {
        var closes = 0;
        EventCenter.AddListener<string>(PanelEventType.PanelClose, _ => closes++);

        Panels.Close("NoSuchPanel");

        Assert.Equal(0, closes);
    }

    [Fact]
    public void OpeningAnOpenPanelShowsItAgainOnTopOfItsLayer()
    {
        var panel = Open<RealTimePanel>("a");
        Open<SecondRealTimePanel>();
        // Makes sure the second panel really covers the first; otherwise the check for the top
        // position below would pass without any move.
        Assert.NotEqual(panel.panelTransform!.Parent!.ChildCount - 1, panel.panelTransform.GetSiblingIndex());

        var again = Open<RealTimePanel>("b");

        Assert.Same(panel, again);
        Assert.Equal(["b"], panel.Shows[1]);
        Assert.Equal(panel.panelTransform.Parent!.ChildCount - 1, panel.panelTransform.GetSiblingIndex());
        Assert.Single(Panels.root!.GetComponents<RealTimePanel>());
    }

    [Fact]
    public void PanelsLandInTheirLayerAndWindowsKnowTheyAreWindows()
    {
        var screen = Open<RealTimePanel>();

        Assert.Equal("Canvas", screen.panelTransform!.Parent!.Name);
        Assert.False(screen.isWindow);
        // The panel component sits on the controller's root node, while its visuals hang under
        // panelTransform in a layer. That is why other tests look for leftover components on the
        // root.
        Assert.Same(Panels.root, screen.Node);
    }

    [Fact]
    public void TheQueueOpensTheLastPushedFirstAndAdvancesOnlyOnItsOwnPanel()
    {
        // The queue works as a stack: B is pushed last and opens first, and A waits until B's
        // panel closes.
        Panels.AddPanelStack(typeof(RealTimePanel), ["A"]);
        Panels.AddPanelStack(typeof(CachedPanel), ["B"]);

        Panels.OrderOpenPanels();
        Assert.True(Panels.panels.ContainsKey(Name<CachedPanel>()));
        Assert.False(Panels.panels.ContainsKey(Name<RealTimePanel>()));

        Open<SecondRealTimePanel>();
        Panels.Close(Name<SecondRealTimePanel>());
        // Closing a panel that was opened outside the queue must not bring up the next queued one.
        Assert.False(Panels.panels.ContainsKey(Name<RealTimePanel>()));

        Panels.Close(Name<CachedPanel>());
        var opened = (RealTimePanel)Panels.panels[Name<RealTimePanel>()];
        Assert.Equal(["A"], opened.Shows.Single());
        Assert.Equal(Name<RealTimePanel>(), Panels.defaultName);
    }

    [Fact]
    public void EveryOpenIsReportedWithThePanelName()
    {
        // In place of the publisher analytics the game started with.
        var analytics = new RecordingAnalytics();
        // The replacement must be in place before the first Open, or the early reports would go to
        // the previous implementation.
        AnalyticsController.Instance = new AnalyticsController();
        AnalyticsController.Instance.InitAnalytics(analytics);

        Open<RealTimePanel>();
        Open<RealTimePanel>();
        Open<CachedPanel>();
        Panels.Close(Name<CachedPanel>());
        Open<CachedPanel>();
        Panels.Open<HeavyPanel>();
        // Lets the heavy panel finish, which shows that its late appearance adds no second report.
        // Its own open is reported ahead of the loading cover's.
        _game.Host.Step(1.1f);

        Assert.All(analytics.Events, e => Assert.Equal(("ui_open", "ui_name"), (e.Event, e.Key)));
        Assert.Equal(
            [Name<RealTimePanel>(), Name<RealTimePanel>(), Name<CachedPanel>(), Name<CachedPanel>(), Name<HeavyPanel>(), "KV.LoadingPanel"],
            analytics.Events.Select(e => e.Value));
    }

    [Fact]
    public void AHeavyPanelBuildsBehindTheLoadingCoverForOneSecond()
    {
        Panels.Open<HeavyPanel>(7);
        var loading = (LoadingPanel)Panels.panels["KV.LoadingPanel"];
        // The heavy panel is not in the panels dictionary yet, so it has to be fetched as a
        // component of the root.
        var heavy = Panels.root!.GetComponent<HeavyPanel>()!;

        Assert.Equal(1f, loading.canvasGroup!.Alpha);
        Assert.Equal("CanvasTips", loading.panelTransform!.Parent!.Name);
        Assert.Equal("CanvasWindows", heavy.panelTransform!.Parent!.Name);
        Assert.Equal(0, heavy.Count("Inited"));

        // The steps add up to 0.45, 0.55, 0.95 and 1.05 s. Inited runs between the first two, and
        // the panel is registered and made visible between the last two, when the cover is
        // destroyed.
        _game.Host.Step(0.45f);
        Assert.Equal(0, heavy.Count("Inited"));
        _game.Host.Step(0.1f);
        Assert.Equal(1, heavy.Count("Inited"));
        Assert.True(heavy.isWindow);
        Assert.False(Panels.panels.ContainsKey(Name<HeavyPanel>()));
        var counter = int.Parse(loading.text!.Value);
        // About halfway through, the cover's text must parse as a whole number that is neither at
        // its start nor at its end.
        Assert.InRange(counter, 1, 99);

        _game.Host.Step(0.4f);
        Assert.False(Panels.panels.ContainsKey(Name<HeavyPanel>()));
        Assert.Equal(0f, heavy.canvasGroup!.Alpha);
        _game.Host.Step(0.1f);

        Assert.Same(heavy, Panels.panels[Name<HeavyPanel>()]);
        Assert.Equal(1f, heavy.canvasGroup.Alpha);
        Assert.Equal([7], heavy.Shows.Single());
        Assert.False(Panels.panels.ContainsKey("KV.LoadingPanel"));
        Assert.True(loading.IsDestroyed);
    }

    [Fact]
    public void AHeavyPanelThatCannotBuildTakesItsCoverAway()
    {
        Panels.Open<HeavyMissingPanel>();
        _game.Host.RunFrame();

        Assert.DoesNotContain(Name<HeavyMissingPanel>(), Panels.panels.Keys);
        Assert.DoesNotContain("KV.LoadingPanel", Panels.panels.Keys);
        // Asking for the base type finds a leftover component of whichever test panel was being
        // built.
        Assert.Empty(Panels.root!.GetComponents<JournalPanel>());
        Assert.Contains(_game.Log.Errors, e => e.Contains("Prefabs/Test/Missing"));
    }

    [Fact]
    public void AHeavyPanelThatFailsWhileShowingStillTakesItsCoverAway()
    {
        Panels.Open<HeavyFailingShowPanel>();
        _game.Host.Step(1.1f);

        // The exception comes from OnShow, after the panel was built, so removing the cover must
        // not depend on the show succeeding.
        Assert.DoesNotContain("KV.LoadingPanel", Panels.panels.Keys);
        Assert.Contains(_game.Log.Errors, e => e.Contains("show failed"));
    }

    [Fact]
    public void APressedButtonShrinksAndRunsItsActionAfterTwoTenths()
    {
        var panel = Open<PressPanel>();
        var button = panel.panelTransform!.FindRequired("Btn");

        _game.Harness.Click(button.PathFromRoot);
        // The button rests at scale 2. At 0.07 s it is shrunk and the action has not run; at 0.22
        // s the action has run once and the scale is back at 2.
        _game.Host.Step(0.07f);
        Assert.InRange(button.LocalScale.X, 1.79f, 1.9f);
        Assert.Equal(0, panel.Pressed);

        _game.Host.Step(0.15f);
        Assert.Equal(1, panel.Pressed);
        Assert.Equal(2f, button.LocalScale.X, 0.001f);
    }

    [Theory]
    [InlineData(typeof(MissingTemplatePanel), "Prefabs/Test/Missing")]
    [InlineData(typeof(NoGroupPanel), "Prefabs/Test/NoGroup")]
    public void AnOpenThatCannotBuildFailsAndLeavesNothingBehind(Type type, string path)
    {
        // A panel without the loading cover fails straight to the caller, unlike the heavy ones
        // above, whose failure only reaches the log.
        var error = Assert.Throws<InvalidOperationException>(() => Panels.Open(type, []));

        Assert.Contains(path, error.Message);
        Assert.DoesNotContain(PanelController.PanelName(type), Panels.panels.Keys);
        Assert.Empty(Panels.root!.GetComponents<JournalPanel>());
        Assert.Null(_game.Harness.TryFind("NoGroup"));
    }

    private static string Name<T>() => PanelController.PanelName(typeof(T));

    /// <summary>
    /// Looks the panel up right after opening it, so it suits only panels that register at once.
    /// Tests of heavy panels call Panels.Open directly, since their entry would still be absent
    /// here.
    /// </summary>
    private T Open<T>(params object[] para)
        where T : JournalPanel
    {
        Panels.Open<T>(para);
        return (T)Panels.panels[Name<T>()];
    }
}
