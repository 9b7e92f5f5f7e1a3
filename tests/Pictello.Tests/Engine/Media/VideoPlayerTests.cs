/*
 * Runs a VideoPlayer on an EngineHost and checks how clip time turns into a picture, events and
 * texture ownership. FramesOf makes one solid PNG per shade and MakePlayer puts them in a clip at
 * 10 frames a second, so a pixel read from TargetTexture tells which frame was drawn. The expected
 * counts rest on six host frames per clip frame, which makes the three-shade clip 18 host frames
 * long. xUnit builds a new instance for each test, so each host's clock starts afresh.
 */
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Media;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.Video;
using Xunit;

namespace Pictello.Tests.Engine.Media;

public sealed class VideoPlayerTests : IDisposable
{
    /// <summary>
    /// Three shades that share no lit channel, so one pixel is enough to tell which frame is
    /// showing. The tests compare them exactly, which works because the frames are PNG and lose
    /// nothing.
    /// </summary>
    private static readonly Color32[] Shades = [new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 255)];
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FramesAdvanceWithTheClockIntoOneReusedTexture()
    {
        // Play shows frame 0 at once, before any host frame runs. After five host frames the clip
        // is still short of 0.1 s, and the sixth brings frame 1; six more bring frame 2. The
        // texture must stay the same object throughout, since whatever draws it may hold on to it.
        var player = MakePlayer(FramesOf(Shades));
        var prepared = 0;
        player.PrepareCompleted += _ => prepared++;

        player.Play();
        var texture = player.TargetTexture!;
        Assert.Equal(1, prepared);
        Assert.Equal(0, player.Frame);
        Assert.Equal(Shades[0], texture.GetPixel(1, 1));

        _host.RunFrames(5);
        Assert.Equal(0, player.Frame);
        _host.RunFrame();
        Assert.Equal(1, player.Frame);
        Assert.Equal(Shades[1], texture.GetPixel(0, 0));
        _host.RunFrames(6);
        Assert.Equal(2, player.Frame);
        Assert.Equal(Shades[2], texture.GetPixel(1, 0));
        Assert.Same(texture, player.TargetTexture);
        Assert.Equal(1, prepared);
    }

    [Fact]
    public void EndOfAClipStopsOnItsLastFrameAndReportsTheLoopPoint()
    {
        // Three frames of six host frames each end the clip at host frame 18. Running on to 40
        // shows that the loop point is reported once, even without looping, and that the player
        // rests on frame 2 and does not go back to 0.
        var player = MakePlayer(FramesOf(Shades));
        var loopPoints = new List<int>();
        player.LoopPointReached += _ => loopPoints.Add(_host.Clock.FrameCount);
        player.Play();

        _host.RunFrames(40);
        Assert.Equal([18], loopPoints);
        Assert.False(player.IsPlaying);
        Assert.Equal(2, player.Frame);
    }

    [Fact]
    public void LoopingClipWrapsToItsFirstFrame()
    {
        var player = MakePlayer(FramesOf(Shades));
        player.IsLooping = true;
        var loopPoints = 0;
        player.LoopPointReached += _ => loopPoints++;
        player.Play();

        // The wrap happens on host frame 18 itself, so frame 0 is already drawn there. Running 42
        // more reaches 60, past the wraps at 18, 36 and 54, hence three loop points.
        _host.RunFrames(18);
        Assert.Equal(1, loopPoints);
        Assert.Equal(0, player.Frame);
        Assert.Equal(Shades[0], player.TargetTexture!.GetPixel(0, 0));
        _host.RunFrames(42);
        Assert.Equal(3, loopPoints);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void SpeedPauseSeekAndStop()
    {
        var player = MakePlayer(FramesOf(Shades));
        player.PlaybackSpeed = 2f;
        player.Play();
        // At double speed a clip frame lasts three host frames and not six, so three are enough to
        // reach frame 1.
        _host.RunFrames(3);
        Assert.Equal(1, player.Frame);

        player.Pause();
        _host.RunFrames(30);
        Assert.Equal(1, player.Frame);

        // Setting the time while paused moves the frame at once, with no host frame run: 0.25 s at
        // 10 frames a second falls in frame 2.
        player.Time = 0.25;
        Assert.Equal(2, player.Frame);
        player.Stop();
        Assert.Equal(0, player.Frame);
        Assert.Equal(0d, player.Time);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void ABrokenFrameIsLoggedAndTheLastGoodPictureStays()
    {
        using var log = new LogRecorder();
        var frames = FramesOf(Shades);
        // Four bytes that are no picture, in the middle of the clip, so there is a good frame both
        // before and after the failure.
        frames[1] = [1, 2, 3, 4];
        var player = MakePlayer(frames);
        player.Play();

        _host.RunFrames(6);
        // The frame number moves on to 1 although its picture can't be decoded, and the texture
        // keeps the shade of frame 0. One error names the frame, though it stays current for
        // several host frames. Frame 2 then draws as usual.
        Assert.Equal(1, player.Frame);
        Assert.Equal(Shades[0], player.TargetTexture!.GetPixel(0, 0));
        Assert.Single(log.Errors, e => e.Contains("frame 1", StringComparison.Ordinal));
        _host.RunFrames(6);
        Assert.Equal(Shades[2], player.TargetTexture.GetPixel(0, 0));
    }

    [Fact]
    public void OnlyTexturesThePlayerMadeAreReleasedByIt()
    {
        var released = new List<Texture2D>();
        void OnReleased(Texture2D texture) => released.Add(texture);
        Texture2D.Released += OnReleased;
        try
        {
            var player = MakePlayer(FramesOf(Shades));
            player.Play();
            var small = player.TargetTexture!;
            // A 4x2 clip doesn't fit the 2x2 texture, so the next Play has to make a new one and
            // release the old.
            player.Clip = new VideoClip("wide", [Solid(Shades[0], 4)], frameRate: 10f, width: 4, height: 2);
            player.Play();
            Assert.Equal([small], released);

            var large = player.TargetTexture!;
            var games = new Texture2D(4, 2, "the game's");
            // The player must give up its own large texture once the game sets another, and must
            // leave the game's texture alone even when its node is destroyed.
            player.TargetTexture = games;
            player.Node.Destroy();

            Assert.Equal([small, large], released);
        }
        finally
        {
            // Released is a static event, so a handler left on it would outlive this test and keep
            // its list alive.
            Texture2D.Released -= OnReleased;
        }
    }

    [Fact]
    public void PlayingWithoutAClipWarnsAndDoesNothing()
    {
        using var log = new LogRecorder();
        var player = new Node(_host, "Video").AddComponent<VideoPlayer>();
        player.Play();

        Assert.False(player.IsPlaying);
        Assert.Null(player.TargetTexture);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no playable clip", StringComparison.Ordinal));
    }

    private VideoPlayer MakePlayer(byte[][] frames)
    {
        var player = new Node(_host, "Video").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("advert", frames, frameRate: 10f, width: 2, height: 2);
        return player;
    }

    private static byte[][] FramesOf(Color32[] shades) => shades.Select(shade => Solid(shade)).ToArray();

    private static byte[] Solid(Color32 shade) => Solid(shade, 2);

    /// <summary>
    /// The height is fixed at 2, so a clip built from these frames must declare a height of 2 and
    /// the same width. Pixels are four bytes each, in the order R, G, B, A.
    /// </summary>
    private static byte[] Solid(Color32 shade, int width)
    {
        var texture = new Texture2D(width, 2);
        var pixels = texture.GetPixelData();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = shade.R;
            pixels[i + 1] = shade.G;
            pixels[i + 2] = shade.B;
            pixels[i + 3] = shade.A;
        }

        return texture.EncodeToPng();
    }
}
