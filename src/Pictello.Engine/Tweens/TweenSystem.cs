using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.Tweens;

/// <summary>
/// Plays the tweens of one host after the components' Update. A tween made during a frame first
/// moves in the next one, so it reaches its end exactly <see cref="Tween.TotalDuration"/> seconds of
/// frames after it was made. Running tweens allocate nothing per frame.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    /// <summary>Seed of the random source shakes draw from, so runs repeat exactly.</summary>
    public const int DefaultSeed = 7919;

    private readonly EngineHost _host;
    private readonly List<Tween> _tweens = [];

    private TweenSystem(EngineHost host)
    {
        _host = host;
    }

    /// <summary>The random source of shakes; replace it to vary them.</summary>
    public Random Random { get; set; } = new(DefaultSeed);

    /// <summary>Top-level tweens that have not been killed.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsActive && tween.Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The host's tween system, added on first use.</summary>
    public static TweenSystem Install(EngineHost host)
    {
        if (host.TryGetService<TweenSystem>() is { } existing)
        {
            return existing;
        }

        var system = new TweenSystem(host);
        host.AddSystem(FramePhase.AfterUpdate, system);
        host.SetService(system);
        return system;
    }

    /// <summary>Kills every top-level tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null && (Equals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId)))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void Run(EngineHost host)
    {
        var clock = host.Clock;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null && tween.CreatedFrame != clock.FrameCount)
            {
                Step(tween, tween.IsUnscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
        }

        _tweens.RemoveAll(static t => !t.IsActive || t.Parent is not null);
    }

    internal void Register(Tween tween)
    {
        tween.CreatedFrame = _host.Clock.FrameCount;
        _tweens.Add(tween);
    }

    private static void Step(Tween tween, float seconds)
    {
        try
        {
            if (!tween.TargetsAlive())
            {
                tween.Kill();
            }
            else if (tween.IsPlaying && tween.Advance(seconds))
            {
                tween.Kill();
            }
        }
        catch (Exception ex)
        {
            // A failing callback must not stop the other tweens, nor fail again every frame.
            Log.Exception(ex);
            tween.Die();
        }
    }
}
