using KV;

/// <summary>The first screen: logo, start button and privacy link, built on its template.</summary>
public sealed class StartPanel : PanelBase
{
    public override void OnInit()
    {
        PanelPath = AssetPath.StartPanel;
        panelOrder = PanelOrder.Canvas;
        cacheType = CacheType.RealTime;
    }
}
