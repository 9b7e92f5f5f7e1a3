/*
 * Checks fade and colour tweens on a Graphic and on a plain component that only implements
 * IFadeable. The host runs 60 frames per second, so durations translate into exact frame counts at
 * which the values are compared. The nested Swatch and FadeGroup classes are minimal targets for
 * the two kinds of fade.
 */
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.Media;

public sealed class FadeTweenTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void GraphicFadeKeepsTheTintAndColourTweensEveryChannel()
    {
        var graphic = new Node(_host, "RvSpr").AddComponent<Swatch>();
        graphic.Color = new Color(1f, 0f, 0f, 1f);
        graphic.DoFade(0f, 0.5f).SetEase(Ease.Linear);

        // 15 frames are 0.25 s, half of the linear fade, so only alpha moves, from 1 to 0.5.
        _host.RunFrames(15);
        Assert.Equal(0.5f, graphic.Color.A, 3);
        Assert.Equal((1f, 0f, 0f), (graphic.Color.R, graphic.Color.G, graphic.Color.B));
        _host.RunFrames(15);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), graphic.Color);

        graphic.DoColor(Color.White, 0.5f);
        _host.RunFrames(30);
        Assert.Equal(Color.White, graphic.Color);
    }

    [Fact]
    public void FadeableGroupFadesAfterItsDelayAndDiesWithItsComponent()
    {
        var toast = new Node(_host, "ToastTip");
        var group = toast.AddComponent<FadeGroup>();
        var killed = 0;
        group.DoFade(0f, 0.6f).SetDelay(0.8f).SetEase(Ease.Linear).OnKill(() => killed++);

        // The 0.8 s delay lasts 48 frames, so nothing has moved after 47. At frame 66, 18 of the
        // fade's 36 frames have passed, which gives 0.5.
        _host.RunFrames(47);
        Assert.Equal(1f, group.Alpha);
        _host.RunFrames(19);
        Assert.Equal(0.5f, group.Alpha, 3);

        group.Destroy();
        // The check allows one more frame after Destroy, by which time the unfinished fade must be
        // killed and gone from the system.
        _host.RunFrame();
        Assert.Equal(1, killed);
        Assert.Equal(0, TweenSystem.Install(_host).ActiveCount);
    }

    private sealed class Swatch : Graphic
    {
        protected internal override void PopulateDraw(GraphicDrawContext context)
        {
        }
    }

    private sealed class FadeGroup : Component, IFadeable
    {
        public float Alpha { get; set; } = 1f;
    }
}
