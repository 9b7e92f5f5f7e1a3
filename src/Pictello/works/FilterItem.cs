using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>One filter choice of the photo screen: a toggle with a thumbnail under the filter's own overlay.</summary>
public sealed class FilterItem
{
    public const string ThumbnailPath = "Image";

    /// <summary>Choices are named by their index: "FilterItem0" is no filter.</summary>
    public const string NamePrefix = "FilterItem";

    /// <summary>The sample portrait under the thumbnail: a template tile "img" + model number of the "MainUI" group.</summary>
    public const string SamplePath = "frame/sampleMask/sample";
    public const string SampleGroup = "MainUI";
    public const string SamplePrefix = "img";

    public Node transform;

    public int index;

    public FilterItem(Node transform, ToggleGroup toggleGroup, int index)
    {
        this.transform = transform;
        this.index = index;
        var toggle = transform.GetComponent<Toggle>()
            ?? throw new InvalidOperationException($"The filter choice '{transform.PathFromRoot}' has no toggle.");
        toggle.Group = toggleGroup;

        // Switched on before the handler is added, so opening on a work's filter sends nothing.
        if (index == DressData.Instance.NewAvatarDressData.FilterID)
        {
            toggle.IsOn = true;
        }

        var thumbnail = transform.Find(ThumbnailPath)?.GetComponent<Image>()
            ?? throw new InvalidOperationException($"The filter choice '{transform.PathFromRoot}' has no \"{ThumbnailPath}\" image.");
        thumbnail.Material = Material.CreateColorAdjust(DressData.Instance.FilterVecList[index]);
        toggle.OnValueChanged.AddListener(ClickCallBack);
    }

    public void ClickCallBack(bool isOn)
    {
        if (!isOn)
        {
            return;
        }

        if (index != 0)
        {
            TrackSDK.Instance.EventTrack("avatar_filter", "save_filterid", index);
        }

        DressData.Instance.NewAvatarDressData.FilterID = index;
        EventCenter.Broadcast(EventType.SetCutForFilter, index);
    }
}
