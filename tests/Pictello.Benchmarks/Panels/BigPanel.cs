using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.UI;

namespace Pictello.Benchmarks.Panels;

/// <summary>A screen of about 2,000 nodes whose pictures come from item bundles, as a large game screen would.</summary>
public class BigPanel : PanelBase
{
    public const string TemplatePath = "Prefabs/Bench/BigPanel";

    public override void OnInit() => PanelPath = TemplatePath;

    public override void Inited()
    {
        base.Inited();
        var index = 0;
        foreach (var image in panelTransform!.GetComponentsInChildren<Image>())
        {
            var sprite = LoaderManager.Instance.loader!.GetABAsset<Sprite>((index++ % PanelCloseBenchmark.PictureCount).ToString());
            sprite?.Texture.GetPixelData();
            image.Sprite = sprite;
        }
    }
}

/// <summary>A second large screen that stays open underneath, so the heap holds a live game's worth of objects.</summary>
public sealed class BackdropPanel : BigPanel
{
    public override void OnInit()
    {
        base.OnInit();
        cacheType = CacheType.Always;
    }
}
