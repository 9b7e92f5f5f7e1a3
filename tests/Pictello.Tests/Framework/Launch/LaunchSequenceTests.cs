/*
 * Follows a start of the game in a headless host, from the registered listeners through the first
 * two frames to ticks, clicks, rewards and focus changes. The frames argument of BootedGame sets
 * how many frames have run when the test takes over, and beforeFirstFrame lets a test add
 * listeners or change the launch object ahead of them. Frame 1 raises the init event, in which the
 * entry is found, and frame 2 raises the launch event. Events and singletons are reached through
 * static members, so each game is disposed before another one boots.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Device;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Framework.Launch;

public sealed class LaunchSequenceTests
{
    [Fact]
    public void TheFiveStartUpListenersAreRegisteredInOrder()
    {
        // With no frame run, the list shows what booting alone registers, before the init event
        // has been raised.
        using var game = new BootedGame(frames: 0);

        var names = EventCenter.ListenersOf(FrameEventType.FrameWorkInit)
            .Select(d => $"{d.Method.DeclaringType!.Name}.{d.Method.Name}");

        Assert.Equal(
            ["CommonData.Init", "PanelController.Init", "ClickEffect.Init", "SDKManager.Init", "GameLanuch.GameStart"],
            names);
    }

    [Fact]
    public void TheLaunchEventComesOneFrameAfterTheInitEvent()
    {
        var seen = new List<string>();
        using var game = new BootedGame(frames: 0, beforeFirstFrame: g =>
        {
            // Records whether GameInit.Start already listens for the launch event when this init
            // listener runs. The expected True means the entry is found and registered within the
            // init event itself, in time for the next frame.
            EventCenter.AddListener(FrameEventType.FrameWorkInit, () => seen.Add(
                $"init@{g.Host.Clock.FrameCount} start-registered={EventCenter.ListenersOf(FrameEventType.FrameWorkLanuch).Any(l => l.Method.Name == nameof(GameInit.Start))}"));
            EventCenter.AddListener(FrameEventType.FrameWorkLanuch, () => seen.Add($"lanuch@{g.Host.Clock.FrameCount}"));
        });

        game.Host.RunFrame();
        Assert.Equal(["init@1 start-registered=True"], seen);
        Assert.NotNull(LoaderManager.Instance.loader);
        Assert.Equal("CanvasRoot", game.Panels.root!.Name);

        game.Host.RunFrame();
        Assert.Equal(["init@1 start-registered=True", "lanuch@2"], seen);
        Assert.Contains(EventCenter.ListenersOf(global::EventType.OneSceondTimeUp), l => l.Target == GameData.Instance);
        Assert.True(game.Log.Contains("Game entry: GameInit"));
    }

    [Fact]
    public void WithSeveralEntriesOnlyTheLastListedOneStarts()
    {
        // The counters are static and outlive a game, so a start counted elsewhere in the process
        // would spoil the comparison below.
        FirstTestEntry.Started = 0;
        SecondTestEntry.Started = 0;

        // Points the launch at the test assembly, whose entries are FirstTestEntry and then
        // SecondTestEntry. The expected pair (0, 1) means the first is passed over and the second
        // starts exactly once.
        using var game = new BootedGame(beforeFirstFrame: g => g.Launch.entryModules = [typeof(FirstTestEntry).Assembly]);

        Assert.Equal((0, 1), (FirstTestEntry.Started, SecondTestEntry.Started));
        Assert.DoesNotContain("未检测到IGame启动实例!", game.Log.Errors);
    }

    [Fact]
    public void WithoutAnEntryTheErrorIsLoggedAndNothingListensToTheLaunch()
    {
        // The assembly that holds Canvas yields no IGame entry, which is what triggers the logged
        // error.
        using var game = new BootedGame(frames: 1, beforeFirstFrame: g => g.Launch.entryModules = [typeof(Canvas).Assembly]);

        Assert.Contains("未检测到IGame启动实例!", game.Log.Errors);
        Assert.Empty(EventCenter.ListenersOf(FrameEventType.FrameWorkLanuch));
        // This is the second frame, in which the launch event would otherwise open the first
        // panel.
        game.Host.RunFrame();
        Assert.Empty(game.Panels.panels);
    }

    /// <summary>
    /// Width over height decides: 1536/2048 is exactly 0.75 and counts as a tablet, 1535/2048 is
    /// just under it and does not, and 1080/1920 is 0.5625. The factors swap between the two kinds:
    /// Horizontal gives 0 on a tablet and 1 on a phone, Vertical the reverse.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, GameLanuch.MatchMode.Horizontal, true, 0f)]
    [InlineData(1536, 2048, GameLanuch.MatchMode.Vertical, true, 1f)]
    [InlineData(1080, 1920, GameLanuch.MatchMode.Horizontal, false, 1f)]
    [InlineData(1080, 1920, GameLanuch.MatchMode.Vertical, false, 0f)]
    [InlineData(1535, 2048, GameLanuch.MatchMode.Vertical, false, 0f)]
    public void TheScreenRatioDecidesTabletAndMatchFactors(int width, int height, GameLanuch.MatchMode mode, bool tablet, float match)
    {
        using var game = new BootedGame(width, height, frames: 0);
        var launch = game.Launch;
        // PadMode keeps an IsPad that is already true, so it is cleared here to let the screen
        // ratio alone decide.
        launch.IsPad = false;
        launch.matchMode = mode;

        launch.PadMode();

        Assert.Equal(tablet, launch.IsPad);
        var scalers = launch.Node.GetComponentsInChildren<CanvasScaler>().ToList();
        Assert.Equal(5, scalers.Count);
        Assert.All(scalers, s => Assert.Equal(match, s.MatchWidthOrHeight));
    }

    [Fact]
    public void APresetTabletKeepsTabletFactorsOnAPhoneScreen()
    {
        using var game = new BootedGame(frames: 0);
        var launch = game.Launch;
        launch.IsPad = true;
        launch.matchMode = GameLanuch.MatchMode.Horizontal;

        launch.PadMode();

        Assert.True(launch.IsPad);
        // The factor 0 is the tablet value for Horizontal; the phone value would be 1, so this
        // shows that the preset flag wins over the ratio.
        Assert.All(launch.Node.GetComponentsInChildren<CanvasScaler>(), s => Assert.Equal(0f, s.MatchWidthOrHeight));
    }

    [Fact]
    public void FlagsReachTheLaunchObjectAndTheDevice()
    {
        // The plain game gets its own block so that it is disposed before the second one boots on
        // the same static state. It also shows that both flags are off unless asked for.
        using (var plain = new BootedGame(frames: 0))
        {
            Assert.False(plain.Launch.isDebug || plain.Launch.isMaterial);
        }

        using var game = new BootedGame(frames: 0, options: LaunchOptions.Parse(["--debug-ads", "--material", "--lang", "ChineseTraditional"]));

        Assert.True(game.Launch.isDebug && game.Launch.isMaterial);
        Assert.Equal(SystemLanguage.ChineseTraditional, DeviceInfo.For(game.Host).SystemLanguage);
        Assert.Equal("com.pictello.avatar", DeviceInfo.For(game.Host).AppIdentifier);
        Assert.Equal("https://store.pictello.example/app/{0}", UrlOpener.For(game.Host).StorePageTemplate);
        Assert.True(File.Exists(game.Data["logs/pictello.log"]));
    }

    [Fact]
    public void AnUnknownLanguageFlagStopsTheBootWithAClearError()
    {
        // The refusal comes out of booting itself, before any frame runs, so a mistyped language
        // does not quietly become another one.
        var error = Assert.Throws<InvalidOperationException>(() =>
            new BootedGame(frames: 0, options: LaunchOptions.Parse(["--lang", "Klingon"])));

        Assert.Contains("--lang Klingon", error.Message);
    }

    [Fact]
    public void TheSceneDrawsItsLayersInTheirFixedOrder()
    {
        using var game = new BootedGame(frames: 0);

        // Sorting by SortingOrder before taking the names makes the assertion about drawing order,
        // not about the order of the children in the scene.
        var layers = game.Harness.Find("GameLanuch/CanvasRoot").Children
            .Select(c => (c.Name, c.GetComponent<Canvas>()!.SortingOrder))
            .OrderBy(l => l.SortingOrder)
            .Select(l => l.Name);

        Assert.Equal(["Canvas", "CanvasEffect", "CanvasWindows", "CanvasTips", "CanvasAD"], layers);
        Assert.NotNull(game.Harness.TryFind("GameLanuch/Music/DressMusic"));
        Assert.False(game.Host.Input.MultiTouchEnabled);
    }

    [Fact]
    public void TheLaunchStartsTheOneSecondTickOfTheAdvertCountdown()
    {
        using var game = new BootedGame();
        var ticks = 0;
        EventCenter.AddListener(global::EventType.OneSceondTimeUp, () => ticks++);

        // The half second keeps the checks clear of a tick boundary. After 59.5 s there have been
        // 59 ticks and no advert may show; at 60.5 s the 60th tick has brought insertTime to 0 and
        // insertCanShow to true.
        game.Host.Step(59.5f);
        Assert.Equal((59, false), (ticks, GameData.Instance.insertCanShow));
        game.Host.Step(1f);
        Assert.Equal((0, true), (GameData.Instance.insertTime, GameData.Instance.insertCanShow));
        // Five more seconds check that the countdown rests at 0 and does not run below it.
        game.Host.Step(5f);

        Assert.Equal(0, GameData.Instance.insertTime);
    }

    [Fact]
    public void APrimaryPressBecomesAClickEvent()
    {
        using var game = new BootedGame();
        var clicks = 0;
        EventCenter.AddListener(FrameEventType.OnMouseClickDown, () => clicks++);

        game.Host.Input.MovePointer(new Vector2(10, 10));
        game.Host.Input.PressPointer();
        // The pointer stays pressed for all three frames, so a count of 1 shows that the press
        // raises the event and holding does not repeat it.
        game.Host.RunFrames(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AGrantedRewardRunsItsCallbackOnceInTheNextFrame()
    {
        using var game = new BootedGame();
        var runs = 0;
        AdsController.Instance.SetRewardVideoCallBack(() => runs++);

        // Setting the flag runs nothing by itself; a later frame picks it up, runs the callback
        // and clears the flag. The remaining frames of the three would show a second run if the
        // flag stayed set.
        AdsController.Instance.isRewardCom = true;
        Assert.Equal(0, runs);
        game.Host.RunFrames(3);

        Assert.Equal(1, runs);
        Assert.False(AdsController.Instance.isRewardCom);
        Assert.True(GameData.Instance.isRewardAdsCom);
    }

    [Fact]
    public void LosingFocusReportsAndFlushesAndRegainingItReportsTheTimeAway()
    {
        using var game = new BootedGame();
        var away = new List<float>();
        var homes = 0;
        EventCenter.AddListener(FrameEventType.OnAppHome, () => homes++);
        EventCenter.AddListener<float>(FrameEventType.OnAppBack, away.Add);
        LocalDataManager.Instance.SaveGlobleData("FocusProbe", 42);
        var globalFile = game.Data["GlobleData/GlobleData.es3"];
        // Proves that the saved value has not reached the disk yet, so finding it after the focus
        // loss can only come from the flush. The file may not exist at this point, hence the first
        // half of the condition.
        Assert.False(File.Exists(globalFile) && File.ReadAllText(globalFile).Contains("FocusProbe"));

        game.Host.SetFocus(false);
        Assert.Equal(1, homes);
        Assert.Contains("FocusProbe", File.ReadAllText(globalFile));

        // The time away is taken from these three seconds stepped between losing and regaining
        // focus, and is handed to OnAppBack listeners as seconds.
        game.Host.Step(3f);
        game.Host.SetFocus(true);
        Assert.Single(away);
        Assert.Equal(3f, away[0], 0.02f);
    }

    [Fact]
    public void AFailingHomeListenerStillLetsTheSaveReachTheDisk()
    {
        using var game = new BootedGame();
        // The listener throws during the same focus loss that flushes the save, so the flush must
        // not depend on the listeners finishing.
        EventCenter.AddListener(FrameEventType.OnAppHome, () => throw new InvalidOperationException("listener failed"));
        LocalDataManager.Instance.SaveGlobleData("FocusProbe", 7);

        game.Host.SetFocus(false);

        Assert.Contains("FocusProbe", File.ReadAllText(game.Data["GlobleData/GlobleData.es3"]));
    }
}
