using KV;

/// <summary>Shortcuts to the global values that are safe before the local data is open.</summary>
public static class EaseUse
{
    public static T GetGlobleData<T>(string key, T defaltValue)
        => LocalDataManager.Instance.isInit ? LocalDataManager.Instance.ReadGlobleData(key, defaltValue) : defaltValue;

    public static void SetGlobleData<T>(string key, T value)
    {
        if (LocalDataManager.Instance.isInit)
        {
            LocalDataManager.Instance.SaveGlobleData(key, value);
        }
    }
}
