/*
 * Runs shot scripts on a bare EngineHost and checks the input, frames and files they produce. Play
 * hands the script to ShotRun, and an InputLog system notes the pointer and keyboard state of each
 * frame while it runs. Tests then read that log, the host's clock and the player's result, so most
 * expectations are frame numbers and pointer positions. The log must be added before Play, or the
 * frames would go unrecorded.
 */
using System.Numerics;
using Pictello.Engine.Input;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.Testing.Shots;
using Xunit;

namespace Pictello.Tests.Engine.Shots;

public sealed class ShotPlayerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pictello-player-").FullName;
    private readonly EngineHost _host = new();
    private readonly InputLog _log = new();

    public ShotPlayerTests()
    {
        // Registered in EarlyUpdate, so the log sees the input that the script supplied for the
        // same frame.
        _host.AddSystem(FramePhase.EarlyUpdate, _log);
    }

    /// <summary>
    /// The canvas scale of 0.5 turns the layout position (400, 600) into the pointer position (200,
    /// 300). The release must come exactly one frame after the press, so that the game sees both as
    /// separate events.
    /// </summary>
    [Fact]
    public void ClickPressesAndReleasesOnTheNodeCentre()
    {
        var canvas = new Node(_host, "Canvas") { LocalScale = new Vector2(0.5f, 0.5f) };
        var button = new Node(_host, "Button") { SizeDelta = new Vector2(200, 100), AnchoredPosition = new Vector2(400, 600) };
        button.SetParent(canvas);

        var player = Play("click Canvas/Button\n");

        Assert.Null(player.Error);
        var down = Assert.Single(_log.Frames, f => f.Down);
        var up = Assert.Single(_log.Frames, f => f.Up);
        Assert.Equal(new Vector2(200, 300), down.Position);
        Assert.Equal(down.Frame + 1, up.Frame);
    }

    /// <summary>
    /// The distance is given in layout units: -300 under a canvas scaled by 0.5 moves the pointer
    /// by -150.
    /// </summary>
    [Fact]
    public void DragMovesInLayoutUnitsAndRestsBeforeRelease()
    {
        var canvas = new Node(_host, "Canvas") { LocalScale = new Vector2(0.5f, 0.5f) };
        var list = new Node(_host, "List") { SizeDelta = new Vector2(100, 100) };
        list.SetParent(canvas);

        var player = Play("drag Canvas/List 0 -300\n");

        Assert.Null(player.Error);
        var down = Assert.Single(_log.Frames, f => f.Down);
        var up = Assert.Single(_log.Frames, f => f.Up);
        Assert.Equal(Vector2.Zero, down.Position);
        Assert.Equal(new Vector2(0, -150), up.Position);
        // Takes the frames strictly between press and release, which must be the moving frames
        // followed by the resting ones.
        var moving = _log.Frames.Where(f => f.Frame > down.Frame && f.Frame < up.Frame).Select(f => f.Position.Y).ToArray();
        Assert.Equal(ShotPlayer.DragMoveFrames + ShotPlayer.DragRestFrames, moving.Length);
        // Pairs each position with the next one; y may stay equal or fall, but not rise.
        Assert.True(moving.Zip(moving.Skip(1)).All(p => p.Second <= p.First), "the pointer moves one way only");
        // During the resting frames the pointer already stands at its destination, so it is let go
        // without any remaining speed.
        Assert.All(moving.TakeLast(ShotPlayer.DragRestFrames), y => Assert.Equal(-150, y));
    }

    /// <summary>
    /// The accented letter checks that typed text arrives unchanged and within a single frame, not
    /// only as plain key presses.
    /// </summary>
    [Fact]
    public void TypingKeysFramesAndWaitsRunTheirFrames()
    {
        var player = Play("type héllo\nkey Enter\nframes 4\nwait 0.5\n");

        Assert.Null(player.Error);
        Assert.Equal("héllo", Assert.Single(_log.Frames, f => f.Typed.Length > 0).Typed);
        Assert.Single(_log.Frames, f => f.Enter);
        // type and key take a frame each, then 4 frames, then half a second at 60 fps.
        Assert.Equal(2 + 4 + 30, _host.Clock.FrameCount);
    }

    /// <summary>
    /// "frames 2" uses up frames 1 and 2, and each shot then takes a frame of its own, so the
    /// capture callback runs at 3 and 4. Decoding the first file and finding 4 by 2 shows that the
    /// captured texture really was written.
    /// </summary>
    [Fact]
    public void ShotsAreSavedAfterTheirFrameIsDrawn()
    {
        var drawnFrames = new List<int>();
        var player = Play("frames 2\nshot first\nshot second\n", () =>
        {
            drawnFrames.Add(_host.Clock.FrameCount);
            return new Texture2D(4, 2, "window");
        });

        Assert.Null(player.Error);
        Assert.Equal([3, 4], drawnFrames);
        Assert.Equal(
            [Path.Combine(_folder, "first.png"), Path.Combine(_folder, "second.png")],
            player.SavedShots);
        var saved = Texture2D.FromEncoded(File.ReadAllBytes(player.SavedShots[0]));
        Assert.Equal((4, 2), (saved.Width, saved.Height));
    }

    /// <summary>
    /// The clock stays at 2, so quit uses no frame of its own.
    /// </summary>
    [Fact]
    public void QuitEndsTheTourBeforeTheLinesAfterIt()
    {
        var player = Play("frames 2\nquit\nshot never\n");

        Assert.Null(player.Error);
        Assert.True(player.Finished);
        Assert.Empty(player.SavedShots);
        Assert.Equal(2, _host.Clock.FrameCount);
    }

    [Fact]
    public void AMissingNodeStopsTheScriptAfterTheTimeout()
    {
        var hidden = new Node(_host, "Hidden");
        hidden.SetActive(false);

        var player = Play("frames 1\nclick Hidden\nshot never\n");

        Assert.NotNull(player.Error);
        Assert.Equal(2, player.Error.Line);
        Assert.Contains("no active node at 'Hidden'", player.Error.Message, StringComparison.Ordinal);
        Assert.InRange(_host.Clock.UnscaledTime, ShotPlayer.DefaultNodeTimeoutSeconds, ShotPlayer.DefaultNodeTimeoutSeconds + 0.1f);
        Assert.Empty(player.SavedShots);
        Assert.DoesNotContain(_log.Frames, f => f.Down);
    }

    /// <summary>
    /// The node turns active at frame 10, well within the timeout, so the waiting click must go
    /// through, and only once.
    /// </summary>
    [Fact]
    public void ANodeThatAppearsLaterIsClicked()
    {
        var late = new Node(_host, "Late");
        late.SetActive(false);
        _host.AddSystem(FramePhase.EndOfFrame, new ShowOnFrame(late, 10));

        var player = Play("click Late\n");

        Assert.Null(player.Error);
        Assert.Single(_log.Frames, f => f.Down);
    }

    /// <summary>
    /// A test that checks image content passes its own capture function; the others leave it null.
    /// </summary>
    private ShotPlayer Play(string script, Func<Texture2D>? capture = null) => ShotRun.Play(_host, script, _folder, capture);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// One frame's input as plain values, so tests can query it after the host has moved on.
    /// </summary>
    private sealed record FrameInput(int Frame, Vector2 Position, bool Down, bool Up, string Typed, bool Enter);

    private sealed class ShowOnFrame(Node node, int frame) : IFrameSystem
    {
        public void Run(EngineHost host)
        {
            if (host.Clock.FrameCount == frame)
            {
                node.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Adds one entry per frame, including idle ones, which is why tests can find a single press
    /// with Assert.Single and compare frame numbers.
    /// </summary>
    private sealed class InputLog : IFrameSystem
    {
        public List<FrameInput> Frames { get; } = [];

        public void Run(EngineHost host)
        {
            var input = host.Input;
            Frames.Add(new FrameInput(host.Clock.FrameCount, input.PointerPosition, input.PointerDown, input.PointerUp, input.TypedText, input.KeyPressed(Key.Enter)));
        }
    }
}
