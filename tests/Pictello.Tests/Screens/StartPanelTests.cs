/*
 * Boots a headless game with a few tiny sprite bundles and checks the start screen: its opening
 * animation, its two clickable parts and whether its drawing settles. Boot writes the bundles and
 * swaps the URL launcher before the first frame, so both are in place when the panel is built. The
 * tests then move time on with Step or RunFrame and look at nodes, recorded addresses or draw
 * lists. xUnit creates a new instance for each test case, so _opened starts empty and Dispose ends
 * that case's game.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Device;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources.Bundles;
using Pictello.Engine.UI;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Screens;

public sealed class StartPanelTests : IDisposable
{
    private readonly List<string> _opened = [];
    private BootedGame? _game;

    public void Dispose() => _game?.Dispose();

    private BootedGame Boot(string language = "English")
        => _game = new BootedGame(options: new LaunchOptions { Language = language }, beforeFirstFrame: game =>
        {
            WriteBundle(game, "thumb/loadingui.bytes", "start_e", "start_c", "start_bg");
            WriteBundle(game, "item/logo_e.bytes", "logo_e");
            WriteBundle(game, "item/logo_c.bytes", "logo_c");
            // The template is read from the existing opener before that opener is replaced; the
            // new one would otherwise lose the configured store page.
            var store = UrlOpener.For(game.Host).StorePageTemplate;
            game.Host.SetService(new UrlOpener(new RecordingLauncher(_opened)) { StorePageTemplate = store });
        });

    [Theory]
    [InlineData("English", "e")]
    [InlineData("ChineseSimplified", "c")]
    [InlineData("ChineseTraditional", "c")]
    public void TheLogoGrowsInThenTheStartButtonLetteredForTheLanguage(string language, string lettering)
    {
        var game = Boot(language);

        var start = Assert.IsType<StartPanel>(game.Panels.panels[nameof(StartPanel)]);
        Assert.Equal("logo_" + lettering, start.logo!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("start_" + lettering, start.startBtn!.GetComponent<Image>()!.Sprite!.Name);

        // A tween made during a frame starts moving on the next one.
        game.Host.Step(0.5f + (1f / 60f));
        Assert.Equal(Vector2.One, start.logo.LocalScale);
        // A scale still near zero when the logo is already full size shows that the button's tween
        // follows the logo's instead of running beside it.
        Assert.InRange(start.startBtn.LocalScale.X, 0f, 0.1f);

        game.Host.Step(0.5f);
        Assert.Equal(Vector2.One, start.startBtn.LocalScale);
    }

    [Fact]
    public void ThePolicyLinkOpensTheMakersPageAndTheStartButtonLeaves()
    {
        var game = Boot();
        game.Host.Step(1f);

        game.Harness.Click("StartPanel/bg/Policy");
        Assert.Equal(["https://www.pictello.example/policy.html"], _opened);

        game.Harness.Click("StartPanel/StartBtn");
        // The panel leaves the dictionary once a frame has run after the click.
        game.Host.RunFrame();
        Assert.False(game.Panels.panels.ContainsKey(nameof(StartPanel)));
    }

    [Fact]
    public void TheStartScreenAtRestDrawsTheSameFrameUntilSomethingChangesIt()
    {
        var game = Boot();
        // This one reference is compared after several frames, so it has to show the newest draw
        // list each time; the snapshot keeps the earlier content.
        var frame = game.Host.GetSystem<SceneDrawSystem>()!.LastFrame;
        var shown = new DrawListSnapshot();
        game.Host.RunFrame();
        shown.Take(frame);
        game.Host.RunFrame();
        Assert.False(shown.Matches(frame), "the logo is growing in");

        // 1.2 seconds outlasts both half-second tweens, so the further second below has nothing
        // left to animate.
        game.Host.Step(1.2f);
        shown.Take(frame);
        game.Host.Step(1f);
        Assert.True(shown.Matches(frame), "nothing moves on the start screen at rest");

        game.Host.Input.MovePointer(game.Harness.CenterOf(game.Harness.Find("StartPanel/StartBtn")));
        game.Host.Input.PressPointer();
        game.Host.RunFrame();
        Assert.False(shown.Matches(frame), "a pressed start button looks pressed");
    }

    private static void WriteBundle(BootedGame game, string file, params string[] names)
    {
        var writer = new SpriteBundleWriter();
        foreach (var name in names)
        {
            // A blank 4 by 2 picture is enough, because the tests compare sprite names and not
            // pixels.
            writer.Add(name, new Texture2D(4, 2).EncodeToPng());
        }

        writer.WriteTo(game.Streaming[file]);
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
