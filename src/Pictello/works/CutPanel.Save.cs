using KV;

public sealed partial class CutPanel
{
    private const string InsertLocate = "cutpanel ";
    private const string InsertId = "save";

    /// <summary>
    /// The picture button: keeps the work (new, or over its own number), leaves for the works tab
    /// and, after the first work kept from the editor, asks for a rating.
    /// </summary>
    public void SaveCallBack()
    {
        PacedInterstitial.Play(InsertLocate, InsertId, InsertId);
        var works = WorksData.Instance;
        if (type == OpenCutType.WorksWindows)
        {
            works.SaveAvatarDressData(Record.roleID, Record);
            CloseCallBack();
            return;
        }

        if (DressData.Instance.isEdit)
        {
            works.SaveAvatarDressData(Record.roleID, Record);
        }
        else
        {
            works.SaveAvatarDressData(Record);
        }

        SaveTrack();
        var panels = PanelController.Instance;
        panels.Close(PanelController.PanelName(typeof(DressPanel)));
        CloseCallBack();
        panels.Open<Main>(OpenMainType.OpenWorks);
        if (PraiseRewardData.Instance.IsRewardSave)
        {
            panels.Open<PraiseRewardPanel>();
        }
    }

    /// <summary>Reports every worn item, then the save with its items, slots and model.</summary>
    public void SaveTrack()
    {
        var itemIds = new List<int>();
        var slots = new List<int>();
        var analytics = AnalyticsController.Instance.analyticsInstance;
        foreach (var (slot, id) in Record.BodyDataDic ?? [])
        {
            if (id == DressData.Empty)
            {
                continue;
            }

            itemIds.Add(id);
            slots.Add((int)slot);
            analytics?.OnNewEvent("item_use", new Dictionary<string, object> { ["item_id"] = id, ["item_type2"] = (int)slot });
        }

        TrackSDK.Instance.EventTrack("avatar_save", new Dictionary<string, object>
        {
            ["save_itemid"] = itemIds,
            ["save_typeid"] = slots,
            ["save_model"] = Record.NowBodyID,
        });
    }
}
