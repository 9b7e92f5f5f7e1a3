using KV;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>One slot's list of entries, shown while its tab is open.</summary>
public sealed class DressItemScroll
{
    public readonly ScrollRect scroll;

    public readonly CanvasGroup canvasGroup;

    public DressItemScroll(Node transform, BigEquipType index)
    {
        canvasGroup = transform.GetComponent<CanvasGroup>()!;
        scroll = transform.GetComponent<ScrollRect>()!;
        DressData.Instance.DressScrollDic.TryAdd(index, this);
    }

    /// <summary>Where the list's entries go.</summary>
    public Node Content => scroll.Content!;

    /// <summary>The list's own toggle group: one entry chosen at a time.</summary>
    public ToggleGroup Group => Content.GetComponent<ToggleGroup>()!;

    public void SetCanvasActive(bool active) => Helper.SetActive(canvasGroup, active);
}
