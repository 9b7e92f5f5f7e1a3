using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Tweens;

/// <summary>Fading anything with an <see cref="IFadeable.Alpha"/>; a fadeable component's tween dies with it.</summary>
public static class FadeableTweenExtensions
{
    public static ValueTween<float> DoFade(this IFadeable fadeable, float end, float duration)
    {
        var host = fadeable is Component component ? component.Host : EngineHost.Current;
        return Tweens.Bound(host, fadeable, () => fadeable.Alpha, a => fadeable.Alpha = a, end, duration, TweenLerp.Float);
    }
}
