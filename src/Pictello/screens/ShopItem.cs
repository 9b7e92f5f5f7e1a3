/*
 * Fills one shop tile from a pack's table row and carries out its purchase. A click leads to
 * VideoCallBack, either directly in material mode or as the callback handed to the rewarded video.
 * That method records the pack in ShopData, marks its items as new and opens RewardPanel, which
 * does the actual unlocking of the items. ShowOwned gives the tile its owned look both at
 * construction and right after a purchase.
 */
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>One outfit pack of the shop: bought with one rewarded video, then shown as owned.</summary>
public sealed class ShopItem
{
    private const int GetTextId = 10025;
    private const int BannerTextId = 10019;
    private const int OwnedTextId = 10029;

    public Node transform;

    public ShopJsonObject data;

    public Node? mb;

    public Text? btnText;

    public Text? text;

    public Text? mbText;

    public Image? spr;

    public Button? yesBtn;

    public ShopItem(Node transform, ShopJsonObject data)
    {
        this.transform = transform;
        this.data = data;
        mb = transform.FindRequired("mb");
        btnText = transform.FindRequired("yesBtn/Text").GetComponent<Text>();
        text = transform.FindRequired("ban/Text").GetComponent<Text>();
        mbText = transform.FindRequired("mb/Text").GetComponent<Text>();
        spr = transform.FindRequired("spr").GetComponent<Image>();
        yesBtn = transform.FindRequired("yesBtn").GetComponent<Button>();
        btnText!.Value = Tools.GetLanguage(GetTextId);
        text!.Value = Tools.GetLanguage(BannerTextId);
        mbText!.Value = Tools.GetLanguage(OwnedTextId);

        spr!.Sprite = MissingPicture.Or(LoaderManager.Instance.loader!.GetGroupAssetsFromAB<Sprite>(AssetPath.ShopUI, data.itemPic));
        spr.SetNativeSize();
        // Ownership is read from the stored list, so a pack bought in an earlier session starts
        // out as owned.
        if (ShopData.Instance.AllUnlockItem.Contains(data.ID))
        {
            ShowOwned();
        }

        // Material mode makes every pack free: no video, so no video badge.
        yesBtn!.Node.FindRequired("Badge").SetActive(!GameLanuch._instance!.isMaterial);
        yesBtn.OnClick.AddListener(ClickCallBack);
    }

    public void ClickCallBack()
    {
        if (GameLanuch._instance!.isMaterial)
        {
            VideoCallBack();
            return;
        }

        // Nothing is granted at the click itself; the purchase is left to the callback.
        AdsController.Instance.AdsInstance!.PlayStimulateAds(VideoCallBack, "rwd_shop");
    }

    /// <summary>The pack is bought: it shows as owned, is stored, and its items are granted.</summary>
    public void VideoCallBack()
    {
        ShowOwned();
        var bought = ShopData.Instance.AllUnlockItem;
        bought.Add(data.ID);
        // Adding to the list changes it only in memory; assigning it back runs the setter that
        // saves it. Buying pack 3 after pack 1 stores 1, 3, keeping the buying order.
        ShopData.Instance.AllUnlockItem = bought;
        // Turns the pack's item references into DressData row IDs, the form MarkNew and
        // RewardPanel take.
        var granted = data.suitGroup.Select(id => DressData.Instance.GetDressForID(id)!.ID).ToList();
        DressData.Instance.MarkNew(granted);

        TrackSDK.Instance.EventTrack("avatar_shopbuy1", "shop_itemid", data.ID);
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("item_get", new Dictionary<string, object>
        {
            ["game_name"] = "shop",
            ["item_id"] = data.ID,
        });
        // The window adapts to the pack: a suitGroup of one shows a single picture, a larger one
        // the grid.
        PanelController.Instance.Open<RewardPanel>(granted);
    }

    private void ShowOwned()
    {
        // Hiding the button also ends clicks on it, so an owned tile cannot start another
        // purchase.
        yesBtn!.Node.SetActive(false);
        mb!.SetActive(true);
    }
}
