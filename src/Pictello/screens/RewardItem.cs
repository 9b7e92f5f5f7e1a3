using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>One tile of the reward window's grid: the granted item's picture.</summary>
public sealed class RewardItem
{
    public RewardItem(Node transform, DressUpJsonObject data)
    {
        var image = transform.FindRequired("spr").GetComponent<Image>()!;
        image.Sprite = RewardPanel.PickerIcon(data);
        image.SetNativeSize();
    }
}
