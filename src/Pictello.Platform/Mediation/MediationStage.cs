using System.Collections.Concurrent;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Platform.Mediation;

/// <summary>
/// The SDK's own layer above every game layer: it holds the advert overlay and the banner, and
/// runs on the main thread what the SDK's threads hand it.
/// </summary>
public sealed class MediationStage : Behaviour
{
    public const string NodeName = "MediationSDK";

    /// <summary>Above the game's five layers (0 to 4).</summary>
    public const int SortingOrder = 20;

    private readonly ConcurrentQueue<Action> _calls = new();

    /// <summary>The stage of <paramref name="host"/>'s scene, made on first use.</summary>
    public static MediationStage For(EngineHost host)
    {
        if (host.Scene.Find(NodeName)?.GetComponent<MediationStage>() is { } existing)
        {
            return existing;
        }

        var node = new Node(host, NodeName);
        node.AddComponent<Canvas>().SortingOrder = SortingOrder;
        node.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0f;
        return node.AddComponent<MediationStage>();
    }

    /// <summary>Runs <paramref name="call"/> on the main thread at the next frame.</summary>
    public void Post(Action call) => _calls.Enqueue(call);

    protected override void Update()
    {
        while (_calls.TryDequeue(out var call))
        {
            call();
        }
    }
}
