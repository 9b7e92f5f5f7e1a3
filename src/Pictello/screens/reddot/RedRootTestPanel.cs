using System.Globalization;
using System.Numerics;
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.UI;

/// <summary>
/// The red-dot demo (<c>--red-dots</c>): the seven sample nodes as cards, each with its count in a
/// badge. A tap on a leaf lowers its count by one; the listeners of every node on the way carry
/// the change up to the parents' badges. A badge at 0 turns a muted plum.
/// </summary>
public sealed class RedRootTestPanel : PanelBase
{
    private const string ListenerKeyPrefix = "RedRootTestPanel_";
    private const string CountPath = "numText";
    private const string BadgePath = "dot";

    // Hue, saturation, value, alpha: the coral badge turned a muted plum.
    private static readonly Vector4 ClearedBadge = new(0.85f, -0.75f, -0.3f, 0f);

    private static readonly RedpointNodeNames[] Leaves =
    [
        RedpointNodeNames.ModelA_Sub_1, RedpointNodeNames.ModelA_Sub_2, RedpointNodeNames.ModelB_Sub_1, RedpointNodeNames.ModelB_Sub_2,
    ];

    private readonly Dictionary<RedpointNodeNames, (Text Count, Image Badge)> _cards = new();

    public override void OnInit()
    {
        PanelPath = AssetPath.RedRootTestPanel;
        panelOrder = PanelOrder.Canvas;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        var manager = RedPointManager.Instance;
        foreach (var node in Enum.GetValues<RedpointNodeNames>())
        {
            var card = panelTransform!.FindRequired(node.ToString());
            _cards[node] = (card.FindRequired(CountPath).GetComponent<Text>()!, card.FindRequired(BadgePath).GetComponent<Image>()!);
        }

        OnClickEventForButton(ButtonOf(RedpointNodeNames.Root), () => Log.Info($"Red dots under Root: {manager.GetRedpointCount(manager.Root)}"));
        foreach (var leaf in Leaves)
        {
            var path = manager.PathOf(leaf);
            OnClickEventForButton(ButtonOf(leaf), () => manager.ChangeRedPointCount(path, -1));
        }

        foreach (var node in _cards.Keys)
        {
            var path = manager.PathOf(node);
            ShowCount(node, manager.GetRedpointCount(path));
            manager.SetCallBack(path, ListenerKeyOf(node), count => ShowCount(node, count));
        }
    }

    protected override void OnDestroy()
    {
        var manager = RedPointManager.Instance;
        foreach (var node in _cards.Keys)
        {
            manager.SetCallBack(manager.PathOf(node), ListenerKeyOf(node), null);
        }

        base.OnDestroy();
    }

    private static string ListenerKeyOf(RedpointNodeNames node) => ListenerKeyPrefix + node;

    private Button ButtonOf(RedpointNodeNames node) => panelTransform!.FindRequired(node.ToString()).GetComponent<Button>()!;

    private void ShowCount(RedpointNodeNames node, int count)
    {
        var (text, badge) = _cards[node];
        text.Value = count.ToString(CultureInfo.InvariantCulture);
        badge.Material!.SetVector(ColorAdjust.VectorName, count > 0 ? Vector4.Zero : ClearedBadge);
    }
}
