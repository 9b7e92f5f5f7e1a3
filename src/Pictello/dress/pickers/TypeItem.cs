/*
 * Runs one slot tab, from its icon, badge and new mark to the switch of the visible list.
 * ClickCallBack is the single way to open a tab: it is reached from the toggle through OnClickItem
 * and from the badge once its video is rewarded. DressData.currentOpenGroup is the state all tabs
 * share, and it decides which list is hidden, which is shown and whether a toggle change needs any
 * action. ShowSlotControls then sends the slot's move and colour settings to the editor.
 */
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// One slot tab of the editor. Opening it shows the slot's list and tells the editor which of its
/// move and colour controls apply; a locked tab is reached through its rewarded video.
/// </summary>
public sealed class TypeItem
{
    private const string TypeGroup = "DressType";
    private const string TypeVideo = "rwd_type";
    private const string InsertLocate = "typeitem ";
    private const string InsertId = "DressPanel_Insert";

    public readonly Image bg;

    public readonly Image check;

    public readonly Image icon;

    public readonly Node ad;

    public readonly Node newSpr;

    public readonly BigEquipType bigEquipType;

    public readonly Node transform;

    private readonly Toggle _toggle;
    private readonly TapGuard _videoGuard = new();

    public TypeItem(Node transform, ToggleGroup toggleGroup, BigEquipType index, bool isUnlock)
    {
        this.transform = transform;
        bigEquipType = index;
        var dress = DressData.Instance;
        dress.DressTypeDic[index] = this;
        _toggle = transform.GetComponent<Toggle>()!;
        _toggle.Group = toggleGroup;
        bg = transform.FindRequired("Background").GetComponent<Image>()!;
        check = transform.FindRequired("Background/Checkmark").GetComponent<Image>()!;
        icon = transform.FindRequired("Background/icon").GetComponent<Image>()!;
        newSpr = transform.FindRequired("Background/new");
        ad = transform.FindRequired("adBtn");
        ad.GetComponent<Button>()!.OnClick.AddListener(VideoCallBack);

        // Body is the tab selected at the start. The toggle is set before its listener is
        // attached, so this does not run OnClickItem.
        if (index == BigEquipType.Body)
        {
            _toggle.IsOn = true;
        }

        // A true isUnlock means the tab needs unlocking, so it shows the badge, unless isMaterial
        // is on. InitIcon must follow, since its InitADType hides the badge again for a tab
        // already unlocked on this model.
        ad.SetActive(isUnlock && !GameLanuch._instance!.isMaterial);
        _toggle.OnValueChanged.AddListener(OnClickItem);
        InitIcon();

        // The two ponytail tabs start hidden but stay registered in DressTypeDic, so other code
        // can still reach them.
        if (index is BigEquipType.Leftponytail or BigEquipType.Rightponytail)
        {
            transform.SetActive(false);
        }
    }

    public bool IsLocked => ad.ActiveSelf;

    /// <summary>
    /// The isOn value is not read; only the comparison counts, so a toggle change on the tab
    /// already open does nothing.
    /// </summary>
    public void OnClickItem(bool isOn)
    {
        if (DressData.Instance.currentOpenGroup != bigEquipType)
        {
            ClickCallBack();
        }
    }

    /// <summary>Opens this tab: its list, the move and colour controls of its slot, and its "new" mark goes.</summary>
    public void ClickCallBack()
    {
        Log.Info("点击了");
        Log.Info(ad.ActiveSelf.ToString());
        if (!ad.ActiveSelf && GameData.Instance.GetIsCompliance())
        {
            Log.Info("不合规");
            AdsController.Instance.AdsInstance!.PlayInsertAds(() => TrackSDK.Instance.EventTrack("avatar_adimp", "adim_mode", "type"), InsertLocate, InsertId);
        }

        // Drops the flip control and its piece; MoveItem.OnPointerDown sends the same event with
        // true and itself. The type arguments are spelled out because a bare null gives the
        // compiler no type to infer.
        EventCenter.Broadcast<bool, MoveItem?>(EventType.SetFlipBtnActive, false, null);
        EventCenter.Broadcast(EventType.CloseMovePanel);

        var dress = DressData.Instance;
        // The old list has to be hidden while currentOpenGroup still names it. A slot without a
        // registered list is skipped.
        if (dress.DressScrollDic.TryGetValue(dress.currentOpenGroup, out var oldList))
        {
            oldList.SetCanvasActive(false);
        }

        dress.currentOpenGroup = bigEquipType;
        if (dress.DressScrollDic.TryGetValue(bigEquipType, out var list))
        {
            list.SetCanvasActive(true);
        }

        transform.GetComponentInParent<ScrollRect>()?.KeepInView(transform);

        if (newSpr.ActiveSelf)
        {
            // The direct index relies on InitIcon, which shows the mark only when the current
            // model has a list containing this slot.
            dress.DressTypeNewList[dress.NowBodyID].Remove(bigEquipType);
            newSpr.SetActive(false);
        }

        ShowSlotControls();
    }

    /// <summary>The move and colour controls of this (open) slot and its entries' selection, as the dress is now.</summary>
    public void ShowSlotControls()
    {
        var dress = DressData.Instance;
        var slot = dress.GetFilePathType((int)bigEquipType) ?? throw new InvalidDataException($"no slot row {bigEquipType}");
        // MoveNormal slots can always be moved, MoveClick slots only while something is worn (an
        // entry other than -1), and the rest never.
        var movable = slot.moveType switch
        {
            MoveType.MoveNormal => true,
            MoveType.MoveClick => dress.DressBodyDataDic.TryGetValue(bigEquipType, out var worn) && worn != -1,
            _ => false,
        };
        EventCenter.Broadcast(EventType.SetMoveBtnActive, movable);
        // The last argument is the colour kind, 1 for eyes and 0 for hair, the same numbers
        // ColorItem.InitShow compares with its row.
        EventCenter.Broadcast(EventType.SetColorBtnActive, slot.isChangeColor, IsEyeSlot(bigEquipType) ? 1 : 0);
        dress.UpdateDressItemSelect(bigEquipType);
    }

    /// <summary>The badge: a rewarded video unlocks the tab on this model and opens it.</summary>
    public void VideoCallBack()
    {
        if (!_videoGuard.TryPass())
        {
            return;
        }

        AdsController.Instance.AdsInstance!.PlayStimulateAds(OnTabVideoRewarded, TypeVideo);
    }

    /// <summary>
    /// Reads the model in NowBodyID for the new mark and the badge, so both describe the model
    /// current at the time of the call.
    /// </summary>
    public void InitIcon()
    {
        var dress = DressData.Instance;
        newSpr.SetActive(dress.DressTypeNewList.TryGetValue(dress.NowBodyID, out var fresh) && fresh.Contains(bigEquipType));
        // The slot's number goes into the picture name: slot 29 gives "edit_tab_29nml". A missing
        // picture is only logged, and the tab stays usable.
        var name = "edit_tab_" + (int)bigEquipType + "nml";
        icon.Sprite = LoaderManager.Instance.loader!.GetGroupAssetsFromAB<Sprite>(TypeGroup, name);
        if (icon.Sprite is null)
        {
            Log.Error($"Dress tab {bigEquipType}: its picture {name} is missing; the tab shows empty.");
        }

        icon.SetNativeSize();
        InitADType();
    }

    /// <summary>
    /// Unlocks are kept per model, so a tab opened on one model can still be locked on another.
    /// This only hides the badge and never brings it back.
    /// </summary>
    public void InitADType()
    {
        var dress = DressData.Instance;
        if (dress.AllUnlockType.TryGetValue(dress.NowBodyID, out var unlocked) && unlocked.Contains(bigEquipType))
        {
            ad.SetActive(false);
        }
    }

    private static bool IsEyeSlot(BigEquipType slot) => slot is BigEquipType.Lefteye or BigEquipType.Righteye;

    /// <summary>A second reward for a tab already opened (a double tap on the badge) changes nothing.</summary>
    private void OnTabVideoRewarded()
    {
        if (!ad.ActiveSelf)
        {
            return;
        }

        var dress = DressData.Instance;
        TrackSDK.Instance.EventTrack("avatar_unlockitem1", new Dictionary<string, object>
        {
            ["unlock_typeid"] = bigEquipType,
            ["modelid"] = (int)dress.NowBodyID,
        });
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("item_get", "item_type2", (int)bigEquipType);
        // Hidden first, so a repeated reward returns at the check above.
        ad.SetActive(false);
        ClickCallBack();
        dress.SaveAllUnlockType(dress.NowBodyID, bigEquipType);
        // By now ClickCallBack has set currentOpenGroup to this slot, so this tab's OnClickItem
        // sees no difference and does not open it a second time.
        _toggle.IsOn = true;
    }
}
