using KV;

/// <summary>Whether the one-time rating request is still to come; kept as the global value "IsRewardSave".</summary>
public sealed class PraiseRewardData : SingleTon<PraiseRewardData>
{
    private const string Key = "IsRewardSave";

    public bool isRewardSave = true;

    /// <summary>True until the request has been shown once.</summary>
    public bool IsRewardSave
    {
        get => isRewardSave = LocalDataManager.Instance.ReadGlobleData(Key, true);
        set
        {
            isRewardSave = value;
            LocalDataManager.Instance.SaveGlobleData(Key, value);
        }
    }
}
