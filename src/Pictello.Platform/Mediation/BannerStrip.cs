using Pictello.Engine.Resources;
using Pictello.Engine.Scene;

namespace Pictello.Platform.Mediation;

/// <summary>The simulated banner: a strip at the top (or bottom) centre of the window.</summary>
public static class BannerStrip
{
    public const string Template = "Prefabs/Platform/MediationBanner";
    public const string NodeName = "MediationBanner";

    /// <summary>The strip on the stage, built hidden the first time.</summary>
    public static Node? Ensure(MediationStage stage, BannerPosition position)
    {
        if (stage.Node.Find(NodeName) is { } existing)
        {
            return existing;
        }

        var strip = stage.Host.GetService<ResourceStore>().LoadTemplate(Template)?.Instantiate(stage.Node);
        if (strip is null)
        {
            return null;
        }

        strip.Name = NodeName;
        strip.SetActive(false);
        if (position == BannerPosition.BottomCenter)
        {
            strip.AnchorMin = strip.AnchorMax = strip.Pivot = new System.Numerics.Vector2(0.5f, 0f);
            strip.AnchoredPosition = -strip.AnchoredPosition;
        }

        return strip;
    }
}
