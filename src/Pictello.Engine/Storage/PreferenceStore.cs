namespace Pictello.Engine.Storage;

/// <summary>
/// Keyed ints, floats and strings in "&lt;data&gt;/prefs.json". Every change is written at once,
/// atomically. A key holds one type: reading it as another type gives the default.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    private readonly DocumentFiles _files;
    private readonly SaveFileDocument _values;

    public PreferenceStore(string dataFolder, TimeProvider? time = null)
    {
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        _files = new DocumentFiles(time ?? TimeProvider.System);
        _values = _files.Read(FilePath, FileName) ?? new SaveFileDocument();
    }

    public string FilePath { get; }

    /// <summary>The preference file, when it was found unreadable at start and moved aside.</summary>
    public IReadOnlyList<DamagedFile> DamagedFiles => _files.Damaged;

    internal AtomicFileWriter Writer => _files.Writer;

    public int GetInt(string key, int defaultValue = 0) => Get(key, IntType, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, FloatType, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, StringType, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public bool HasKey(string key) => _values.Contains(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>Writes the preferences; every change already does, so this only matters after an outside deletion.</summary>
    public void Save() => _files.Write(FilePath, _values);

    private T Get<T>(string key, string type, T defaultValue)
        => _values.TryGetEntry(key, out var entry) && entry.Type == type ? _values.Get<T>(key, FileName) : defaultValue;

    private void Set<T>(string key, T value)
    {
        _values.Set(key, value);
        Save();
    }
}
