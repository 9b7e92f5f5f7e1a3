using KV;
using Pictello.Engine.Device;
using Pictello.Engine.UI;
using Pictello.Platform.Mediation;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Framework.Launch;
using Pictello.Tests.Framework.Panels;
using Pictello.Tests.Services;

namespace Pictello.Tests.Screens;

/// <summary>
/// The real game booted headless and brought from the start screen into the main screen, with
/// analytics and opened links recorded.
/// </summary>
internal sealed class HubGame : IDisposable
{
    /// <param name="eventsFile">Keeps the game's own analytics, which write the events file, instead of recording them in <see cref="Analytics"/>.</param>
    /// <param name="mediation">Runs a normal run's adverts on a desktop mediation with these settings instead of settings.json's.</param>
    public HubGame(string language = "English", bool material = false, TempFolder? data = null, Action<BootedGame>? beforeFirstFrame = null, bool debugAds = false, bool eventsFile = false, MediationSettings? mediation = null)
    {
        Game = new BootedGame(
            options: new LaunchOptions { Language = language, Material = material, DebugAds = debugAds },
            streamingAssets: BootedGame.BuiltStreamingAssets,
            data: data,
            beforeFirstFrame: game =>
            {
                var store = UrlOpener.For(game.Host).StorePageTemplate;
                game.Host.SetService(new UrlOpener(new RecordingLauncher(OpenedLinks)) { StorePageTemplate = store });
                if (!eventsFile)
                {
                    AnalyticsController.Instance.InitAnalytics(Analytics);
                }

                if (mediation is not null)
                {
                    Mediation = new DesktopMediation(game.Host, mediation);
                    game.Host.SetService<IMediationSdk>(Mediation);
                }

                beforeFirstFrame?.Invoke(game);
            });
    }

    public BootedGame Game { get; }

    public RecordingAnalytics Analytics { get; } = new();

    /// <summary>The desktop mediation installed from the <c>mediation</c> settings, null without them.</summary>
    public DesktopMediation? Mediation { get; private set; }

    public List<string> OpenedLinks { get; } = [];

    /// <summary>The events of that name in the events file, oldest first (needs <c>eventsFile</c>).</summary>
    public List<PlugCalls.Call> Events(string eventId) => PlugCalls.Events(Game.Data.Path, eventId);

    /// <summary>The names of the video and interstitial events in the events file, oldest first.</summary>
    public List<string> AdvertEvents()
        => [.. PlugCalls.Read(Game.Data.Path)
            .Where(c => c.Method == "onNewEvent" && c.Args[0] is not null)
            .Select(c => c.Args[0]!)
            .Where(name => name.StartsWith("video_", StringComparison.Ordinal) || name.StartsWith("insert_", StringComparison.Ordinal))];

    public Main Main => (Main)Game.Panels.panels[nameof(Main)];

    public bool IsOpen<T>() => Game.Panels.panels.ContainsKey(PanelController.PanelName(typeof(T)));

    /// <summary>Taps the start button and waits out the loading cover.</summary>
    public HubGame EnterMain()
    {
        Game.Host.Step(1f);
        Game.Harness.Click("StartPanel/StartBtn");
        Game.Host.Step(1.2f);
        return this;
    }

    public void Click(string path)
    {
        Game.Harness.Click(path);
        Game.Host.RunFrame();
    }

    /// <summary>Taps a button wired with the press animation and waits until it acts.</summary>
    public void Press(string path)
    {
        Game.Harness.Click(path);
        Game.Host.Step(0.25f);
    }

    /// <summary>
    /// Turns the wheel over a list's view until the node at <paramref name="path"/> takes a tap, as
    /// a player scrolls to it. Negative notches (towards the player) go down a column and along a
    /// strip towards its end.
    /// </summary>
    public void ScrollTo(string listPath, string path, float notches)
    {
        for (var turn = 0; !TakesATap(path); turn++)
        {
            if (turn == 60)
            {
                throw new InvalidOperationException($"'{path}' never came into view over '{listPath}'.");
            }

            Game.Harness.Scroll(listPath + "/Viewport", notches);
            Game.Host.Step(0.1f);
        }
    }

    /// <summary>Alpha of the tab content at "Main/Middle/NAME" (1 shown, 0 hidden).</summary>
    public float TabAlpha(string name) => Game.Harness.Find("Main/Middle/" + name).GetComponent<CanvasGroup>()!.Alpha;

    public void Dispose() => Game.Dispose();

    private bool TakesATap(string path)
    {
        var target = Game.Harness.Find(path);
        Game.Harness.Events.RebuildRaycasts();
        return Game.Harness.Events.Raycast(target.WorldCenter) is { Interactable: true } hit && hit.Node.IsSelfOrDescendantOf(target);
    }

    private sealed class RecordingLauncher(List<string> opened) : IUrlLauncher
    {
        public bool Launch(string url)
        {
            opened.Add(url);
            return true;
        }
    }
}
