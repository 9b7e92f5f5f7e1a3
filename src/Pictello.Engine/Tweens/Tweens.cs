using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.Tweens;

/// <summary>Making and killing tweens on the running host.</summary>
public static class Tweens
{
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => new(Current, getter, setter, end, duration, TweenLerp.Float);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => new(Current, getter, setter, end, duration, TweenLerp.Vector2);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => new(Current, getter, setter, end, duration, TweenLerp.Color);

    /// <summary>An empty sequence to fill with Append, Join, Insert and the rest.</summary>
    public static Sequence Sequence() => new(Current);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> of game time.</summary>
    public static IntervalTween Delay(float seconds, Action? callback = null)
        => new IntervalTween(Current, seconds).OnComplete(callback);

    /// <summary>Kills the tweens of a target (or with an id); returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Current.Kill(targetOrId, complete);

    private static TweenSystem Current => TweenSystem.Install(EngineHost.Current);

    /// <summary>A value tween bound to <paramref name="target"/>, on the host it belongs to.</summary>
    internal static ValueTween<T> Bound<T>(EngineHost host, object target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        => new ValueTween<T>(TweenSystem.Install(host), getter, setter, end, duration, lerp).SetTarget(target);
}
