using Pictello.Engine.Diagnostics;

namespace Pictello.Engine.Storage;

/// <summary>
/// Keyed ints, floats and strings in "&lt;data&gt;/prefs.json". Every change is written at once,
/// atomically; a change the disk cannot take stays in memory, is logged by the store and makes the
/// call return false, and the next write that succeeds stores it too. A key holds one type: reading
/// it as another type, or a stored value that cannot be read, gives the default and an error line.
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

    internal DocumentFiles Files => _files;

    public int GetInt(string key, int defaultValue = 0) => Get(key, IntType, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, FloatType, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, StringType, defaultValue);

    public bool SetInt(string key, int value) => Set(key, value);

    public bool SetFloat(string key, float value) => Set(key, value);

    public bool SetString(string key, string value) => Set(key, value ?? string.Empty);

    public bool HasKey(string key) => _values.Contains(key);

    public bool DeleteKey(string key) => !_values.Remove(key) || Save();

    public bool DeleteAll()
    {
        _values.Clear();
        return Save();
    }

    /// <summary>Writes the preferences; false when the disk could not take them.</summary>
    public bool Save() => _files.Write(FilePath, FileName, _values);

    private T Get<T>(string key, string type, T defaultValue)
    {
        if (!_values.TryGetEntry(key, out var entry))
        {
            return defaultValue;
        }

        if (entry.Type != type)
        {
            Log.Error($"The key '{key}' of '{FileName}' holds a {entry.Type}, not a {type}; the default is used.");
            return defaultValue;
        }

        try
        {
            return _values.Get<T>(key, FileName) ?? throw new InvalidOperationException($"The key '{key}' of '{FileName}' holds null.");
        }
        catch (InvalidOperationException ex)
        {
            Log.Error($"{ex.Message}; the default is used.");
            return defaultValue;
        }
    }

    private bool Set<T>(string key, T value)
    {
        _values.Set(key, value);
        return Save();
    }
}
