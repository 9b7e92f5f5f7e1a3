using System.Collections;
using Pictello.Engine.Coroutines;

namespace Pictello.Engine.Scene;

/// <summary>A component with game logic: it can run coroutines and delayed calls.</summary>
public abstract class Behaviour : Component
{
    public Coroutine StartCoroutine(IEnumerator routine) => Host.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => Host.Coroutines.Stop(coroutine);

    public void StopAllCoroutines() => Host.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public Coroutine Invoke(Action action, float delaySeconds) => StartCoroutine(Delayed(action, delaySeconds));

    /// <summary>Calls <paramref name="action"/> after a delay and then every <paramref name="intervalSeconds"/>.</summary>
    public Coroutine InvokeRepeating(Action action, float delaySeconds, float intervalSeconds)
        => StartCoroutine(Repeating(action, delaySeconds, intervalSeconds));

    private static IEnumerator Delayed(Action action, float delaySeconds)
    {
        yield return new WaitForSeconds(delaySeconds);
        action();
    }

    private static IEnumerator Repeating(Action action, float delaySeconds, float intervalSeconds)
    {
        yield return new WaitForSeconds(delaySeconds);
        var interval = new WaitForSeconds(intervalSeconds);
        while (true)
        {
            action();
            yield return interval;
        }
    }
}
