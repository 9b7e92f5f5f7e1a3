using Pictello.Engine.UI;

namespace KV;

/// <summary>The cover shown while a heavy panel builds: a counter that runs from 0 to 100 in one second.</summary>
public sealed class LoadingPanel : PanelBase
{
    public Text? text;

    public LoadingPanel()
    {
        cacheType = CacheType.RealTime;
    }

    public override void OnInit()
    {
        PanelPath = AssetsPath.LoadingPanel;
        panelOrder = PanelOrder.CanvasTips;
    }

    public override void Inited()
    {
        base.Inited();
        text = panelTransform!.FindRequired("ban/Text").GetComponent<Text>();
        TesselTools.Instance.TextValueChangeAnim(text!, 0, 100, 1, 0);
    }
}
