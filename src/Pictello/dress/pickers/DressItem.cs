/*
 * Sets up one list entry according to its DressModel and turns a tap on it into changes to
 * DressData plus EventCenter broadcasts. Construction runs InitData, which picks the colour or the
 * icon set-up and then selects the entry if the dress already uses it. Taps are heard on clickBtn
 * and not on the toggle, so setting IsOn only changes what looks selected. A badge tap goes
 * through VideoCallBack to the reward callback, which ends in the same ClickCallBack as a plain
 * tap.
 */
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// One entry of a slot's list: an item to wear, a remove entry, a sticker or bubble to place, a
/// top background, or a colour swatch (skin, middle or bottom background). Locked entries carry a
/// badge that plays their rewarded video.
/// </summary>
public sealed class DressItem
{
    private const string DressUIGroup = "DressUI";
    private const string DeleteIcon = "edit_radio_cancel";
    private const string ItemVideo = "rwd_item";

    public readonly Node transform;

    public readonly Image spr;

    public readonly Image bg;

    public readonly Node ad;

    public readonly Node newSpr;

    public readonly Button clickBtn;

    public readonly int index;

    public readonly int dressid;

    /// <summary>
    /// Null for the colour types (BodyColor, BackgroundDown, BackgroundMiddle), which fill
    /// Colordata instead; InitIcon sets it for the rest or throws.
    /// </summary>
    public DressUpJsonObject? data;

    public ColorJsonObject? Colordata;

    /// <summary>
    /// Starts as the list's type but is replaced by the row's own dressModel in InitIcon, so a
    /// remove entry inside an ordinary list becomes Delete.
    /// </summary>
    public DressModel type;

    private readonly Toggle _toggle;
    /// <summary>
    /// Taps less than 0.6 seconds after the last accepted one are dropped: after a tap at 10.0, one
    /// at 10.3 is ignored and one at 10.7 passes.
    /// </summary>
    private readonly TapGuard _videoGuard = new();

    public DressItem(Node transform, ToggleGroup toggleGroup, int dressid, int index, DressModel type)
    {
        this.transform = transform;
        this.dressid = dressid;
        this.index = index;
        this.type = type;
        _toggle = transform.GetComponent<Toggle>()!;
        spr = transform.FindRequired("spr").GetComponent<Image>()!;
        bg = transform.FindRequired("Background").GetComponent<Image>()!;
        ad = transform.FindRequired("adBtn");
        newSpr = transform.FindRequired("Background/new");
        clickBtn = transform.FindRequired("clickBtn").GetComponent<Button>()!;
        ad.GetComponent<Button>()!.OnClick.AddListener(VideoCallBack);
        InitData(toggleGroup);
    }

    /// <summary>The slot the entry belongs to; colour swatches of the skin list have no row and belong to the body.</summary>
    public BigEquipType Slot => data?.BigEquipTypeID ?? BigEquipType.Body;

    public bool IsOn => _toggle.IsOn;

    /// <summary>
    /// The visible badge is itself the lock state, so hiding it anywhere unlocks the entry for this
    /// object.
    /// </summary>
    public bool IsLocked => ad.ActiveSelf;

    /// <summary>True when the entry could not show its picture and was left out of its list.</summary>
    public bool IsLeftOut { get; private set; }

    public void InitData(ToggleGroup toggleGroup)
    {
        // The first entry is on by default, which leaves the list with a selection when nothing in
        // it matches the dress.
        if (index == 0)
        {
            _toggle.IsOn = true;
        }

        switch (type)
        {
            case DressModel.BodyColor:
            case DressModel.BackgroundDown:
                InitColor();
                break;
            case DressModel.BackgroundMiddle:
                InitBgMiddleColor();
                break;
            default:
                InitIcon();
                break;
        }

        _toggle.Group = toggleGroup;
        clickBtn.OnClick.AddListener(ClickCallBack);
        // Must come last: matching reads the type, row and swatch colour that the set-up above
        // fills in.
        InitCheckType();
    }

    /// <summary>
    /// Here dressid is a key of the colour table, not of the dress table. The colour goes on the
    /// background image, and MatchesDress and ClickCallBack read it back from there.
    /// </summary>
    public void InitColor()
    {
        Colordata = TableTools.Instance.getDataByID(dressid, DressData.Instance.ColorTableDic);
        spr.Node.SetActive(false);
        ad.SetActive(false);
        bg.Color = SwatchColour(Colordata);
    }

    public void InitBgMiddleColor()
    {
        var dress = DressData.Instance;
        Colordata = TableTools.Instance.getDataByID(dressid, dress.ColorTableDic);
        spr.Node.SetActive(true);
        ad.SetActive(false);
        // The slot row's path names the asset group, and the pattern is the one currently held in
        // bgMiddleID. Each entry shows that same pattern, tinted with its own colour.
        var patternGroup = SlotRow(BigEquipType.Backgroundmiddle).path;
        ShowIcon(LoaderManager.Instance.loader!.GetGroupAssetsFromAB<Sprite>(patternGroup, GameData.Instance.bgMiddleID));
        spr.Color = SwatchColour(Colordata);
    }

    public void InitIcon()
    {
        var dress = DressData.Instance;
        data = dress.GetDressForID(dressid) ?? throw new InvalidDataException($"no dress row {dressid}");
        type = data.dressModel;
        spr.Node.SetActive(true);
        newSpr.SetActive(dress.DressNewList.Contains(dressid));
        // With isMaterial on, the entry is made free and visible whatever its row says. This
        // writes to the row object itself, and has to precede the reads of isActive and unlockType
        // below.
        if (GameLanuch._instance!.isMaterial)
        {
            data.unlockType = 0;
            data.isActive = true;
        }

        // An item already unlocked for its slot is shown even if its row is marked inactive.
        if (dress.AllUnlockItem.TryGetValue(data.BigEquipTypeID, out var unlocked) && unlocked.Contains(dressid))
        {
            data.isActive = true;
        }

        // Has to run before ShowIcon, which hides the node again when the picture is missing; the
        // other way round a left-out entry would reappear.
        transform.SetActive(data.isActive);
        var loader = LoaderManager.Instance.loader!;
        // The remove entry uses one shared icon; other entries use a picture named by their dress
        // ID, from the group in the slot row's picName.
        var icon = type == DressModel.Delete
            ? loader.GetGroupAssetsFromAB<Sprite>(DressUIGroup, DeleteIcon)
            : loader.GetGroupAssetsFromAB<Sprite>(SlotRow(data.BigEquipTypeID).picName, dressid.ToString());
        ShowIcon(icon);
        InitADType();
    }

    /// <summary>
    /// Only ever hides the badge, for a free item (unlockType 0) or one listed in AllUnlockItem. It
    /// never shows it, so a locked entry relies on the badge being active already.
    /// </summary>
    public void InitADType()
    {
        if (data is null || data.unlockType == 0
            || (DressData.Instance.AllUnlockItem.TryGetValue(data.BigEquipTypeID, out var unlocked) && unlocked.Contains(dressid)))
        {
            ad.SetActive(false);
        }
    }

    /// <summary>Whether the entry is what the dress being edited wears (or its colour).</summary>
    public bool MatchesDress
    {
        get
        {
            var dress = DressData.Instance;
            // Colours are compared as hex text. The middle background takes its colour from
            // Colordata because its tint sits on spr, not on bg. A slot missing from
            // DressBodyDataDic matches nothing.
            return type switch
            {
                DressModel.BackgroundDown => dress.BgDownColor == bg.Color.ToHex(),
                DressModel.BackgroundMiddle => dress.BgMiddleColor == SwatchColour(Colordata).ToHex(),
                DressModel.BodyColor => dress.BodyColor.ToHex() == bg.Color.ToHex(),
                _ => data is not null && dress.DressBodyDataDic.TryGetValue(data.BigEquipTypeID, out var worn) && worn == dressid,
            };
        }
    }

    /// <summary>Selects the entry when it matches the dress being edited.</summary>
    public void InitCheckType()
    {
        if (MatchesDress)
        {
            _toggle.IsOn = true;
        }
    }

    /// <summary>Shows the entry as the selected one of its list, without acting on the dress.</summary>
    public void ShowSelected() => _toggle.IsOn = true;

    public void ClickCallBack()
    {
        _toggle.IsOn = true;
        var dress = DressData.Instance;
        // For MoveClick slots the move button appears once something is tapped. A remove entry
        // also passes here, and OnDeleteCallBack then turns the button off again when it empties
        // an ordinary slot.
        if (data is not null && SlotRow(data.BigEquipTypeID).moveType == MoveType.MoveClick)
        {
            EventCenter.Broadcast(EventType.SetMoveBtnActive, true);
        }

        newSpr.SetActive(false);
        dress.isClickDress = true;
        switch (type)
        {
            case DressModel.BodyColor:
                dress.BodyColor = bg.Color;
                EventCenter.Broadcast(EventType.UpdateBodyColor, dress.BodyColor);
                break;
            case DressModel.NormalDress:
                // Wearing an item also takes it off the new list, so its mark does not return when
                // InitIcon next runs.
                dress.DressNewList.Remove(dressid);
                dress.DressBodyDataDic[data!.BigEquipTypeID] = dressid;
                EventCenter.Broadcast(EventType.UpdateDressBody, dress.DressBodyDataDic);
                break;
            case DressModel.Delete:
                OnDeleteCallBack();
                break;
            case DressModel.Decoration:
            case DressModel.Dialog:
                EventCenter.Broadcast(EventType.PutDressDecoration, type, dressid);
                break;
            case DressModel.BackgroundUp:
                EventCenter.Broadcast(EventType.UpdateBgColor, type, dressid);
                break;
            case DressModel.BackgroundMiddle:
                // The colour is stored in the dress before the broadcast, because the event
                // carries only the type and a 0, not the colour.
                dress.BgMiddleColor = Colordata!.colorLabel;
                EventCenter.Broadcast(EventType.UpdateBgColor, type, 0);
                break;
            case DressModel.BackgroundDown:
                dress.BgDownColor = Colordata!.colorLabel;
                EventCenter.Broadcast(EventType.UpdateBgColor, type, 0);
                break;
        }
    }

    /// <summary>The remove entry: empties its slot, or takes away every sticker or every bubble.</summary>
    public void OnDeleteCallBack()
    {
        var dress = DressData.Instance;
        switch (data!.BigEquipTypeID)
        {
            case BigEquipType.Decoration:
                dress.DeleteAllPieces(bubbles: false);
                break;
            case BigEquipType.Dialog1:
                dress.DeleteAllPieces(bubbles: true);
                break;
            case BigEquipType.BackGroundup:
                EventCenter.Broadcast(EventType.UpdateBgColor, DressModel.Delete, -1);
                break;
            case BigEquipType.Backgroundmiddle:
                EventCenter.Broadcast(EventType.UpdateBgColor, DressModel.Delete, DressPanel.MiddleBackgroundOff);
                break;
            default:
                // -1 means an empty slot; TypeItem.ShowSlotControls tests for the same value when
                // it decides whether a MoveClick slot can be moved.
                dress.DressBodyDataDic[data.BigEquipTypeID] = -1;
                EventCenter.Broadcast(EventType.UpdateDressBody, dress.DressBodyDataDic);
                EventCenter.Broadcast(EventType.SetMoveBtnActive, false);
                break;
        }
    }

    /// <summary>The badge: a rewarded video unlocks the entry, wears it and shows the reward window.</summary>
    public void VideoCallBack()
    {
        if (!_videoGuard.TryPass())
        {
            return;
        }

        AdsController.Instance.AdsInstance!.PlayStimulateAds(OnItemVideoRewarded, ItemVideo);
    }

    /// <summary>
    /// The badge goes first, so a repeated reward finds it hidden and stops in OnItemVideoRewarded.
    /// ClickCallBack then applies the item as a normal tap would.
    /// </summary>
    public void VideoSuccess()
    {
        ad.SetActive(false);
        ClickCallBack();
        PanelController.Instance.Open<RewardPanel>(new List<int> { dressid });
        _toggle.IsOn = true;
    }

    /// <summary>Re-reads selection and badge from the dress, e.g. after an unlock elsewhere.</summary>
    public void OnSelect()
    {
        // Only worn items are re-selected, and the toggle is never switched off here; the badge is
        // re-read for every type.
        if (type == DressModel.NormalDress && data is not null
            && DressData.Instance.DressBodyDataDic.TryGetValue(data.BigEquipTypeID, out var worn) && worn == dressid)
        {
            _toggle.IsOn = true;
        }

        InitADType();
    }

    /// <summary>
    /// A missing row or an unreadable label falls back to white, which as a tint leaves the pattern
    /// picture unchanged.
    /// </summary>
    private static Color SwatchColour(ColorJsonObject? colour)
        => colour is not null && Color.TryParseHex(colour.colorLabel, out var parsed) ? parsed : Color.White;

    /// <summary>The slot-table row of a slot; the table has one for every slot.</summary>
    private static FilePathJsonObject SlotRow(BigEquipType slot)
        => DressData.Instance.GetFilePathType((int)slot) ?? throw new InvalidDataException($"no slot row {slot}");

    /// <summary>
    /// A missing picture does not throw: the entry is logged, marked IsLeftOut and hidden, while
    /// the rest of the list goes on. Nothing resets IsLeftOut afterwards.
    /// </summary>
    private void ShowIcon(Sprite? icon)
    {
        spr.Sprite = icon;
        if (icon is null)
        {
            Log.Error($"Dress entry {dressid}: its picture is missing; left out of the list.");
            IsLeftOut = true;
            transform.SetActive(false);
            return;
        }

        spr.SetNativeSize();
    }

    /// <summary>A second reward for an entry already unlocked (a double tap on the badge) changes nothing.</summary>
    private void OnItemVideoRewarded()
    {
        if (!ad.ActiveSelf)
        {
            return;
        }

        // Only ordinary clothing is reported to tracking and analytics; other types skip this and
        // are still unlocked below.
        if (type == DressModel.NormalDress)
        {
            var dress = DressData.Instance;
            TrackSDK.Instance.EventTrack("avatar_unlockitem1", new Dictionary<string, object>
            {
                ["unlock_itemid"] = dressid,
                ["modelid"] = (int)dress.NowBodyID,
                ["unlock_mode"] = "rwd",
            });
            AnalyticsController.Instance.analyticsInstance?.OnNewEvent("item_get", new Dictionary<string, object>
            {
                ["item_id"] = dressid,
                ["item_type1"] = (int)data!.BigEquipTypeID,
            });
        }

        VideoSuccess();
    }
}
