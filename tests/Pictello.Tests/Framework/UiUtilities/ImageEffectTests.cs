/*
 * Drives ImageEffect, which plays an array of sprites on an Image, on the harness clock and checks
 * frame timing, looping, stopping and refused input. Make builds a node with both components and
 * three frames; tests then either let it play on load or call its play methods. The sprite
 * currently on the Image tells which frame is showing.
 */
using System.Numerics;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.Tests.Engine.UI;
using Xunit;

namespace Pictello.Tests.Framework.UiUtilities;

public sealed class ImageEffectTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly Sprite[] _frames = Enumerable.Range(0, 3).Select(i => new Sprite("frame" + i, new Texture2D(2, 2))).ToArray();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void PlayedOnceItShowsEachFrameAndStopsOnTheLast()
    {
        var (effect, image) = Make(loop: false, onLoad: true);
        var shown = new List<int>();
        var stoppedAfter = 0;

        // Frame k (from 1) has played k/60 s.
        for (var k = 1; k <= 30; k++)
        {
            _scene.Harness.RunFrames(1);
            shown.Add(Array.IndexOf(_frames, image.Sprite));
            // Keeps only the first frame at which playing has ended; zero means it has not ended
            // yet.
            if (!effect.is_playing && stoppedAfter == 0)
            {
                stoppedAfter = k;
            }
        }

        Assert.Equal([0, 1, 2], shown.Distinct());
        // Each sprite lasts 0.1 s, or 6 frames at 60 per second: the second appears at k = 6, the
        // third at 12, and playing stops at 18. The + 1 turns a list index into k.
        Assert.Equal((6, 12, 18), (shown.IndexOf(1) + 1, shown.IndexOf(2) + 1, stoppedAfter));
        Assert.Equal(0f, effect.played_time);
        Assert.Same(_frames[2], image.Sprite);
    }

    [Fact]
    public void LoopingWrapsAroundAndStoppingHoldsTheFrame()
    {
        var (effect, image) = Make(loop: false, onLoad: false);
        _scene.Harness.RunFrames(1);
        Assert.False(effect.is_playing);

        effect.play_loop();
        // One cycle takes 3 × 0.1 = 0.3 s, so 0.35 s ends 0.05 s into the second cycle, on the
        // first sprite again. It loops although is_loop was set to false, because play_loop was
        // called.
        _scene.Harness.Step(0.35f);
        Assert.Same(_frames[0], image.Sprite);
        Assert.InRange(effect.played_time, 0f, 0.1f);

        effect.stop_anim();
        var held = image.Sprite;
        // 0.2 s is long enough for two sprite changes, so an unchanged sprite means that playing
        // really stopped.
        _scene.Harness.Step(0.2f);
        Assert.Same(held, image.Sprite);
    }

    [Fact]
    public void ASingleFrameNeverPlays()
    {
        var node = _scene.Box("Glow", Vector2.Zero, new Vector2(10, 10));
        var effect = node.AddComponent<ImageEffect>();
        effect.sprite_frames = [_frames[0]];

        effect.play_once();

        Assert.False(effect.is_playing);
    }

    /// <summary>
    /// Advancing by a duration of zero or less would never use up the elapsed time. The effect must
    /// refuse to play and log an error, and the two frames below must return.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    public void AFrameDurationOfNoTimeIsRefusedInsteadOfStallingTheFrame(float duration)
    {
        using var log = new LogRecorder();
        var (effect, _) = Make(loop: false, onLoad: false);
        effect.duration = duration;

        effect.play_loop();
        _scene.Harness.RunFrames(2);

        Assert.False(effect.is_playing);
        Assert.Contains(log.Errors, e => e.Contains("frame duration", StringComparison.Ordinal));
    }

    private (ImageEffect Effect, Image Image) Make(bool loop, bool onLoad)
    {
        var node = new Node(_scene.Harness.Host, "Sparkle");
        // The node stays inactive until its fields are set, so that the effect wakes at
        // SetActive(true) with its sprites and play_onload already in place.
        node.SetActive(false);
        node.SetParent(_scene.Root);
        var image = node.AddComponent<Image>();
        var effect = node.AddComponent<ImageEffect>();
        effect.sprite_frames = _frames;
        effect.is_loop = loop;
        effect.play_onload = onLoad;
        node.SetActive(true);
        return (effect, image);
    }
}
