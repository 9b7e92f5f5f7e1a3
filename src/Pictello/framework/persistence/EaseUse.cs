using KV;

/// <summary>Shortcuts to global values and pictures that are safe before the local data is open or the loader is installed.</summary>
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

    public static T? LoadSprite<T>(string name)
        where T : class
        => LoaderManager.Instance.loader?.GetABAsset<T>(name);

    public static T? LoadSprite<T>(string abName, string name)
        where T : class
        => LoaderManager.Instance.loader?.GetGroupAssetsFromAB<T>(abName, name);
}
