/*
 * Receives a list of item IDs in OnShow and lays the window out by its length: one item gets a
 * single large picture, any other count uses the scrolling grid. Unlocking happens while the items
 * are being displayed, through DressData, not when the window is closed. IDs that
 * DressData.FindDress does not know are neither drawn nor unlocked. PickerIcon supplies the
 * picture for both layouts, and RewardItem calls it for each grid tile.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// The reward window: shows the items granted by a video, a shop pack or the rating gift and
/// records each as unlocked.
/// </summary>
public sealed class RewardPanel : PanelBase, IKeyboardPanel
{
    /// <summary>
    /// Text ID of the button's label, the same one SetupPanel uses for its confirm button.
    /// </summary>
    private const int CloseText = 10006;
    private const int OneItemTitle = 10023;
    private const int ManyItemsTitle = 10024;

    private static readonly Vector2 ManyItemsSize = new(970f, 860f);

    public Node? bg;

    public Text? titleText;

    public Text? closeBtnText;

    public Button? closeBtn;

    public Button? BackKeyButton => closeBtn;

    /// <summary>The window's one button is its OK.</summary>
    public Button? ConfirmKeyButton => closeBtn;

    public Node? IconBan;

    public Template? rewardItem;

    public Image? spr;

    public ScrollRect? ItemScroll;

    /// <summary>
    /// The IDs being shown. OnShow replaces it with the caller's own list, not a copy.
    /// </summary>
    public List<int> arr = [];

    public override void OnInit()
    {
        PanelPath = AssetPath.RewardPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        var root = panelTransform!;
        bg = root.FindRequired("bg");
        titleText = root.FindRequired("bg/titleText").GetComponent<Text>();
        closeBtnText = root.FindRequired("bg/closeBtn/Text").GetComponent<Text>();
        closeBtn = root.FindRequired("bg/closeBtn").GetComponent<Button>();
        IconBan = root.FindRequired("bg/IconBan");
        spr = root.FindRequired("bg/IconBan/spr").GetComponent<Image>();
        ItemScroll = root.FindRequired("bg/ItemScroll").GetComponent<ScrollRect>();
        // Loaded here because InitItem instantiates it once per granted item.
        rewardItem = LoaderManager.Instance.loader!.LoadTemplate(AssetPath.RewardItem);
        closeBtnText!.Value = Tools.GetLanguage(CloseText);
        OnClickEventForButton(closeBtn!, CloseBtnCallBack);
    }

    public override void OnShow(object[] para)
    {
        base.OnShow(para);
        // The first argument must be a List<int>; any other type fails the cast. PraiseRewardPanel
        // and ShopItem both pass the IDs they have just marked as new.
        arr = (List<int>)para[0];
        InitIcon();
    }

    public void InitIcon()
    {
        var dress = DressData.Instance;
        if (arr.Count == 1)
        {
            IconBan!.SetActive(true);
            titleText!.Value = Tools.GetLanguage(OneItemTitle);
            // With an unknown ID the title is still set, but the picture stays as it was and
            // nothing is unlocked.
            if (dress.FindDress(arr[0]) is { } row)
            {
                spr!.Sprite = PickerIcon(row);
                // Must follow the sprite assignment, as the native size is taken from the current
                // sprite.
                spr.SetNativeSize();
                dress.SaveAllUnlockItem(row.BigEquipTypeID, row.ID);
                dress.UpdateDressItemSelect(row.BigEquipTypeID);
            }

            return;
        }

        titleText!.Value = Tools.GetLanguage(ManyItemsTitle);
        IconBan!.SetActive(false);
        ItemScroll!.Node.SetActive(true);
        // An empty list also gets here: it has the many-items title and an empty grid, but the
        // background keeps its layout size.
        if (arr.Count > 1)
        {
            bg!.SizeDelta = ManyItemsSize;
        }

        InitItem();
    }

    public void InitItem()
    {
        var dress = DressData.Instance;
        // FindDress gives null for an unknown ID and OfType drops it, so three IDs with one
        // unknown make two tiles.
        foreach (var row in arr.Select(dress.FindDress).OfType<DressUpJsonObject>())
        {
            _ = new RewardItem(rewardItem!.Instantiate(ItemScroll!.Content), row);
            dress.SaveAllUnlockItem(row.BigEquipTypeID, row.ID);
        }
    }

    public void CloseBtnCallBack() => Close();

    /// <summary>An item's picture as its slot's picker shows it.</summary>
    public static Sprite? PickerIcon(DressUpJsonObject row)
        => DressData.Instance.GetFilePathType((int)row.BigEquipTypeID) is { } slot
            ? LoaderManager.Instance.loader!.GetGroupAssetsFromAB<Sprite>(slot.picName, row.ID.ToString())
            : null;
}
