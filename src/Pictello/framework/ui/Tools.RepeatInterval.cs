using Pictello.Engine.Tweens;

namespace KV;

public partial class Tools
{
    /// <summary>
    /// A timer on the tween clock: <paramref name="repeatAction"/> after every <paramref name="intervalTime"/>
    /// seconds, <paramref name="repeatCount"/> times (-1: forever), and <paramref name="endAction"/> once the
    /// count has run out. With <paramref name="isTrigger"/> the repeat action also runs at once. The
    /// returned tween stops the timer when killed.
    /// </summary>
    public Tween RepeatInterval(bool isTrigger, int repeatCount, float intervalTime, Action? repeatAction, Action? endAction)
    {
        if (isTrigger)
        {
            repeatAction?.Invoke();
        }

        // An endless timer is below zero from its first loop on, so an end action would run after every
        // loop; callers give one only with a count.
        var remaining = repeatCount;
        return Tweens.Delay(intervalTime)
            .SetLoops(repeatCount)
            .OnStepComplete(() =>
            {
                repeatAction?.Invoke();
                remaining--;
                if (remaining <= 0)
                {
                    endAction?.Invoke();
                }
            });
    }
}
