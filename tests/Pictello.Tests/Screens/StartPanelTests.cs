using System.Numerics;
using KV;
using Pictello.Engine.Device;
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
        game.Host.RunFrame();
        Assert.False(game.Panels.panels.ContainsKey(nameof(StartPanel)));
    }

    private static void WriteBundle(BootedGame game, string file, params string[] names)
    {
        var writer = new SpriteBundleWriter();
        foreach (var name in names)
        {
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
