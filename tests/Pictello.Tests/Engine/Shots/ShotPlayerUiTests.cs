/*
 * Plays short shot scripts against a live UI scene and checks what reaches a button's click
 * listeners and the hover state. A test places boxes in the shared scene, then Play hands the
 * script to ShotRun, which alternates player steps and host frames until the player finishes. The
 * assertions therefore run after the whole script has played.
 */
using System.Numerics;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Testing.Shots;
using Pictello.Engine.UI;
using Pictello.Tests.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.Shots;

/// <summary>The player against real widgets: clicks reach buttons through the event system.</summary>
public sealed class ShotPlayerUiTests : IDisposable
{
    private readonly UiScene _scene = new(540, 960);
    private readonly string _folder = Directory.CreateTempSubdirectory("pictello-player-ui-").FullName;

    [Fact]
    public void ClickByPathPressesTheButtonOnAScaledCanvas()
    {
        var clicks = 0;
        // The y of 1200 exceeds the scene's height of 960, so these are canvas units, and a click
        // that skipped the canvas scaling would miss the button.
        var button = _scene.Box("Start", new Vector2(300, 1200), new Vector2(400, 160)).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        using var log = new LogRecorder();

        var player = Play("frames 1\nclick Root/Start\nframes 1\n");

        Assert.Null(player.Error);
        Assert.Equal(1, clicks);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void AClickOnACoveredNodeIsPlayedButWarnedAbout()
    {
        var clicks = 0;
        _scene.Box("Start", new Vector2(300, 1200), new Vector2(400, 160)).AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // Added after the button and large enough to cover it, so the curtain takes the click.
        _scene.Box("Curtain", Vector2.Zero, new Vector2(1080, 1920));
        using var log = new LogRecorder();

        var player = Play("frames 1\nclick Start\n");

        Assert.Null(player.Error);
        Assert.Equal(0, clicks);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("line 2", StringComparison.Ordinal) && e.Message.Contains("Root/Curtain", StringComparison.Ordinal));
    }

    [Fact]
    public void HoverMovesThePointerOntoTheButtonWithoutPressingIt()
    {
        var clicks = 0;
        var button = _scene.Box("Start", new Vector2(300, 1200), new Vector2(400, 160)).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);

        var player = Play("frames 1\nhover Root/Start\nframes 10\n");

        Assert.Null(player.Error);
        Assert.Equal(0, clicks);
        Assert.Same(button.Node, HoverFeedback.Of(_scene.Harness.Host)!.Pressable);
    }

    private ShotPlayer Play(string script) => ShotRun.Play(_scene.Harness.Host, script, _folder);

    public void Dispose()
    {
        _scene.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
