using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;

namespace KV;

/// <summary>
/// The game's saves. Global values live in the global data file, held in memory and written on
/// <see cref="SyncGlobleData"/> (focus loss, quitting); record files go through the store's cache
/// and are written when saved. A file that cannot be read is kept aside by the store and read as
/// empty, so the game goes on with defaults.
/// </summary>
public class LocalDataManager : SingleTon<LocalDataManager>
{
    public const string GlobleDataIdKey = "globleDataId";
    public const int GlobleDataIdValue = 111;

    private const string DefaultExtension = ".es3";

    public SaveFileSettings Settings = SaveFileSettings.OnFile;

    public SaveFileSettings globleSetting = SaveFileSettings.OnFile;

    public string globleDataPath = "GlobleData/GlobleData";

    public bool isInit;

    private SaveFileStore? _store;

    /// <summary>A name with no dot after its first character gets ".es3"; anything else stays as it is.</summary>
    public static string fomatUrl(string url) => url.Length > 1 && url.IndexOf('.', 1) >= 0 ? url : url + DefaultExtension;

    public void init(List<string>? paths)
    {
        paths ??= [];
        var host = EngineHost.Current;
        var store = _store = host.GetService<SaveFileStore>();
        Settings = SaveFileSettings.InCache;

        // Record files share the store's cache with the global file, which opening has put there already.
        OpenGlobleData();
        foreach (var path in paths)
        {
            Guarded("preload " + fomatUrl(path), () => store.CacheFile(fomatUrl(path)));
        }

        // A window closed while it was already in the background loses no focus on the way out.
        host.Quitting += SyncGlobleData;
        isInit = true;
    }

    public void SaveGlobleData<T>(string key, T v) => Store.Save(key, v, GlobleFile, Settings);

    public T ReadGlobleData<T>(string key, T defaultV) => ReadOrDefault(key, GlobleFile, defaultV);

    public void DelGlobleKey(string key)
    {
        Store.DeleteKey(key, GlobleFile, Settings);
        SyncGlobleData();
    }

    /// <summary>Writes the global values to storage. A failed write is logged and the values stay in memory for the next try.</summary>
    public void SyncGlobleData()
    {
        if (_store is null)
        {
            return;
        }

        Guarded("write " + GlobleFile, () => _store.StoreCachedFile(GlobleFile));
    }

    public void SaveData<T>(T data, string pathName)
        where T : notnull
        => Store.Save(EntryName(data), data, fomatUrl(pathName), Settings);

    public void saveDataToFile<T>(T data, string pathName)
        where T : notnull
    {
        SaveData(data, pathName);
        syncDataToFile(pathName);
    }

    public T ReadData<T>(string key, string pathName, T? defaultV = null)
        where T : class, new()
    {
        var file = fomatUrl(pathName);
        Log.Info("read:" + file);
        return ReadOrDefault(key, file, defaultV ?? new T());
    }

    public void syncDataToFile(string path)
    {
        var file = fomatUrl(path);
        if (Store.FileExists(file, Settings))
        {
            Store.StoreCachedFile(file);
        }
    }

    public void DelData(string path)
    {
        var file = fomatUrl(path);
        if (Store.FileExists(file, Settings))
        {
            Store.DeleteFile(file, Settings);
        }

        if (Store.FileExists(file, globleSetting))
        {
            Store.DeleteFile(file, globleSetting);
        }
    }

    public void DelKey(string key, string filePath)
    {
        Store.DeleteKey(key, fomatUrl(filePath), Settings);
        syncDataToFile(filePath);
    }

    public bool FileExists(string path)
    {
        var file = fomatUrl(path);
        return Store.FileExists(file, Settings) || Store.FileExists(file, globleSetting);
    }

    private string GlobleFile => fomatUrl(globleDataPath);

    /// <summary>The save-file store of the running host, open from <see cref="init"/> until the process ends.</summary>
    private SaveFileStore Store => _store ?? throw new InvalidOperationException("The local data is not open yet: LocalDataManager.init has not run.");

    // The text form of a record is its class name, which names its entry in the file.
    private static string EntryName<T>(T data)
        where T : notnull
        => data.ToString() ?? typeof(T).Name;

    private void OpenGlobleData()
    {
        var store = Store;
        Guarded("open " + GlobleFile, () =>
        {
            if (ReadOrDefault(GlobleDataIdKey, GlobleFile, 0, globleSetting) != GlobleDataIdValue)
            {
                store.Save(GlobleDataIdKey, GlobleDataIdValue, GlobleFile, globleSetting);
            }

            store.CacheFile(GlobleFile);
        });

        // Without a readable file the values still live in memory and are written at the next sync.
        if (!store.FileExists(GlobleFile, Settings))
        {
            store.Save(GlobleDataIdKey, GlobleDataIdValue, GlobleFile, Settings);
        }
    }

    // A value stored as another type is as unreadable as a damaged file: logged, and the default is used.
    private T ReadOrDefault<T>(string key, string file, T defaultV, SaveFileSettings? settings = null)
    {
        var store = Store;
        try
        {
            return store.Load(key, file, defaultV, settings ?? Settings);
        }
        catch (InvalidOperationException ex)
        {
            Log.Error($"Could not read '{key}' of '{file}', using the default: {ex.Message}");
            return defaultV;
        }
    }

    private static void Guarded(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Storage failed to {what}: {ex.Message}");
        }
    }
}
