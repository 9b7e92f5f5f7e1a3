using Pictello.Engine.Resources;
using Pictello.Engine.Runtime;

namespace KV;

/// <summary>
/// Releases unused assets and collects garbage after a panel is destroyed. Requests made during a
/// frame are merged and served once, at the end of that frame, so closing several panels (or a
/// panel whose teardown empties the loader too) pays for one sweep. The full collection runs in
/// the background: a blocking one would stall the frame for several milliseconds on a live heap.
/// </summary>
public sealed class AssetSweep : IFrameSystem
{
    private bool _pending;

    /// <summary>How many sweeps have run on this host.</summary>
    public int SweepCount { get; private set; }

    public bool IsPending => _pending;

    public static AssetSweep Install(EngineHost host)
    {
        if (host.TryGetService<AssetSweep>() is { } existing)
        {
            return existing;
        }

        var sweep = new AssetSweep();
        host.AddSystem(FramePhase.EndOfFrame, sweep);
        host.SetService(sweep);
        return sweep;
    }

    /// <summary>Asks for a sweep at the end of the current frame.</summary>
    public static void Request() => Install(EngineHost.Current)._pending = true;

    public void Run(EngineHost host)
    {
        if (!_pending)
        {
            return;
        }

        _pending = false;
        SweepCount++;
        host.TryGetService<ResourceStore>()?.UnloadUnusedAssets();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
