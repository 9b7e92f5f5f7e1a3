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
            store.CacheFile(fomatUrl(path));
        }

        // A window closed while it was already in the background loses no focus on the way out.
        host.Quitting += () => SyncGlobleData();
        isInit = true;
    }

    public void SaveGlobleData<T>(string key, T v) => Store.Save(key, v, GlobleFile, Settings);

    public T ReadGlobleData<T>(string key, T defaultV) => ReadOrDefault(key, GlobleFile, defaultV);

    /// <summary>Removes a global value and writes the global file; false when the write failed.</summary>
    public bool DelGlobleKey(string key)
    {
        Store.DeleteKey(key, GlobleFile, Settings);
        return SyncGlobleData();
    }

    /// <summary>
    /// Writes the global values to storage. False when the write failed: the store has logged it and
    /// the values stay in memory for the next try.
    /// </summary>
    public bool SyncGlobleData() => _store is null || _store.StoreCachedFile(GlobleFile);

    public void SaveData<T>(T data, string pathName)
        where T : notnull
        => Store.Save(EntryName(data), data, fomatUrl(pathName), Settings);

    /// <summary>Stores a record and writes its file at once; false when the write failed (logged by the store, the old file kept).</summary>
    public bool saveDataToFile<T>(T data, string pathName)
        where T : notnull
    {
        SaveData(data, pathName);
        return syncDataToFile(pathName);
    }

    public T ReadData<T>(string key, string pathName, T? defaultV = null)
        where T : class, new()
    {
        var file = fomatUrl(pathName);
        Log.Info("read:" + file);
        return ReadOrDefault(key, file, defaultV ?? new T());
    }

    /// <summary>Writes a cached record file to storage; false when the write failed. A file not in the cache has nothing to write.</summary>
    public bool syncDataToFile(string path)
    {
        var file = fomatUrl(path);
        return !Store.FileExists(file, Settings) || Store.StoreCachedFile(file);
    }

    /// <summary>Deletes a record file from the cache and from storage; false when it could not be deleted from storage.</summary>
    public bool DelData(string path)
    {
        var file = fomatUrl(path);
        if (Store.FileExists(file, Settings))
        {
            Store.DeleteFile(file, Settings);
        }

        return !Store.FileExists(file, globleSetting) || Store.DeleteFile(file, globleSetting);
    }

    /// <summary>Deletes one entry of a record file and writes the file; false when the write failed.</summary>
    public bool DelKey(string key, string filePath)
    {
        Store.DeleteKey(key, fomatUrl(filePath), Settings);
        return syncDataToFile(filePath);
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
        if (ReadOrDefault(GlobleDataIdKey, GlobleFile, 0, globleSetting) != GlobleDataIdValue
            && !store.Save(GlobleDataIdKey, GlobleDataIdValue, GlobleFile, globleSetting))
        {
            Log.Warning($"'{GlobleFile}' cannot be stored now; the game goes on with the global values in memory and writes them when storage allows.");
        }

        store.CacheFile(GlobleFile);

        // Without a readable file the values still live in memory and are written at the next sync.
        if (!store.KeyExists(GlobleDataIdKey, GlobleFile, Settings))
        {
            store.Save(GlobleDataIdKey, GlobleDataIdValue, GlobleFile, Settings);
        }
    }

    // A value stored as another type is as unreadable as a damaged file: logged and read as the
    // default. A global value is then dropped from memory, so it is logged once and the next write
    // of the global file puts it right; a record is left alone, since its file holds the player's work.
    private T ReadOrDefault<T>(string key, string file, T defaultV, SaveFileSettings? settings = null)
    {
        var store = Store;
        var location = settings ?? Settings;
        try
        {
            return store.Load(key, file, defaultV, location);
        }
        catch (InvalidOperationException ex)
        {
            Log.Error($"Could not read '{key}' of '{file}', using the default: {ex.Message}");
            if (file == GlobleFile && location.Location == SaveFileLocation.Cache)
            {
                store.DeleteKey(key, file, location);
            }

            return defaultV;
        }
    }
}
