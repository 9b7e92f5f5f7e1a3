namespace Pictello.Engine.Storage;

/// <summary>
/// Keyed, typed values in JSON files under a base folder (paths like "GlobleData/GlobleData.es3";
/// folders are made as needed). Each call works on the file on disk or on the store's in-memory
/// copy of it, as its settings say; <see cref="CacheFile"/> and <see cref="StoreCachedFile"/> move
/// a whole file between the two. Every write to disk is atomic; a call that writes returns false
/// when the disk could not take it (logged once by the store; the stored file is kept as it was)
/// and never throws for it.
/// </summary>
public sealed class SaveFileStore
{
    private readonly Dictionary<string, SaveFileDocument> _cache = new(StringComparer.Ordinal);
    private readonly DocumentFiles _files;

    public SaveFileStore(string baseFolder, SaveFileSettings? defaultSettings = null, TimeProvider? time = null)
    {
        BaseFolder = Path.GetFullPath(baseFolder);
        DefaultSettings = defaultSettings ?? SaveFileSettings.OnFile;
        _files = new DocumentFiles(time ?? TimeProvider.System);
    }

    public string BaseFolder { get; }

    /// <summary>Used by every call that passes no settings of its own.</summary>
    public SaveFileSettings DefaultSettings { get; set; }

    /// <summary>Files found unreadable and moved aside during this run, oldest first.</summary>
    public IReadOnlyList<DamagedFile> DamagedFiles => _files.Damaged;

    internal AtomicFileWriter Writer => _files.Writer;

    internal DocumentFiles Files => _files;

    /// <summary>Stores a value; false when it was meant for the disk and the disk write failed.</summary>
    public bool Save<T>(string key, T value, string file, SaveFileSettings? settings = null)
    {
        var path = Locate(file);
        if (IsCache(settings))
        {
            CachedOrRead(path, create: true)!.Set(key, value);
            return true;
        }

        var document = _files.Read(path.Full, path.Name) ?? new SaveFileDocument();
        document.Set(key, value);
        return _files.Write(path.Full, path.Name, document);
    }

    /// <summary>The value under <paramref name="key"/>; a missing file or key is a <see cref="KeyNotFoundException"/>.</summary>
    public T Load<T>(string key, string file) => Load<T>(key, file, DefaultSettings);

    /// <inheritdoc cref="Load{T}(string, string)"/>
    public T Load<T>(string key, string file, SaveFileSettings settings)
    {
        var path = Locate(file);
        var document = Open(path, settings);
        if (document is null || !document.Contains(key))
        {
            throw new KeyNotFoundException($"The save file '{path.Name}' has no key '{key}'.");
        }

        return document.Get<T>(key, path.Name);
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when the file or key is missing.</summary>
    public T Load<T>(string key, string file, T defaultValue, SaveFileSettings? settings = null)
    {
        var path = Locate(file);
        var document = Open(path, settings);
        return document is not null && document.Contains(key) ? document.Get<T>(key, path.Name) : defaultValue;
    }

    public bool KeyExists(string key, string file, SaveFileSettings? settings = null)
        => Open(Locate(file), settings)?.Contains(key) ?? false;

    /// <summary>On file: whether the disk has the file; in the cache: whether the store holds a copy of it.</summary>
    public bool FileExists(string file, SaveFileSettings? settings = null)
    {
        var path = Locate(file);
        return IsCache(settings) ? _cache.ContainsKey(path.Name) : File.Exists(path.Full);
    }

    /// <summary>The keys of a file in the order they were first saved; empty when there is no file.</summary>
    public IReadOnlyList<string> GetKeys(string file, SaveFileSettings? settings = null)
        => Open(Locate(file), settings)?.Keys ?? [];

    /// <summary>Removes a key; false when the file on disk had to be rewritten and could not be.</summary>
    public bool DeleteKey(string key, string file, SaveFileSettings? settings = null)
    {
        var path = Locate(file);
        if (IsCache(settings))
        {
            CachedOrRead(path, create: false)?.Remove(key);
            return true;
        }

        var document = _files.Read(path.Full, path.Name);
        return document is null || !document.Remove(key) || _files.Write(path.Full, path.Name, document);
    }

    /// <summary>On file: deletes it from the disk (false when that failed); in the cache: drops the cached copy only.</summary>
    public bool DeleteFile(string file, SaveFileSettings? settings = null)
    {
        var path = Locate(file);
        if (IsCache(settings))
        {
            _cache.Remove(path.Name);
            return true;
        }

        return _files.Delete(path.Full, path.Name);
    }

    /// <summary>
    /// Names of the files directly inside <paramref name="folder"/>, sorted; the store's temporary
    /// and damaged files are left out. A missing folder has no files.
    /// </summary>
    public IReadOnlyList<string> GetFiles(string folder, SaveFileSettings? settings = null)
    {
        var path = Locate(folder);
        IEnumerable<string> names;
        if (IsCache(settings))
        {
            names = _cache.Keys.Where(k => ParentOf(k) == path.Name).Select(k => k[(k.LastIndexOf('/') + 1)..]);
        }
        else
        {
            names = _files.List(path.Full);
        }

        return names.Where(n => !StorageFileNames.IsBookkeeping(n)).Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Reads a file from disk into the cache, replacing any cached copy; a missing file leaves the cache as it is.</summary>
    public void CacheFile(string file)
    {
        var path = Locate(file);
        if (_files.Read(path.Full, path.Name) is { } document)
        {
            _cache[path.Name] = document;
        }
    }

    /// <summary>Writes the cached copy of a file to disk, replacing the stored file; false when the write failed.</summary>
    public bool StoreCachedFile(string file)
    {
        var path = Locate(file);
        if (!_cache.TryGetValue(path.Name, out var document))
        {
            throw new InvalidOperationException($"The save file '{path.Name}' is not in the cache, so there is nothing to store.");
        }

        return _files.Write(path.Full, path.Name, document);
    }

    /// <summary>The full path of a file of this store.</summary>
    public string GetFullPath(string file) => Locate(file).Full;

    private static string ParentOf(string name)
    {
        var slash = name.LastIndexOf('/');
        return slash < 0 ? string.Empty : name[..slash];
    }

    private bool IsCache(SaveFileSettings? settings) => (settings ?? DefaultSettings).Location == SaveFileLocation.Cache;

    private SaveFileDocument? Open(StorePath path, SaveFileSettings? settings)
        => IsCache(settings) ? CachedOrRead(path, create: false) : _files.Read(path.Full, path.Name);

    // The cache is filled from disk on first use, so a cached save never drops keys already stored.
    private SaveFileDocument? CachedOrRead(StorePath path, bool create)
    {
        if (_cache.TryGetValue(path.Name, out var cached))
        {
            return cached;
        }

        var document = _files.Read(path.Full, path.Name) ?? (create ? new SaveFileDocument() : null);
        if (document is not null)
        {
            _cache[path.Name] = document;
        }

        return document;
    }

    private StorePath Locate(string file)
    {
        var full = Path.GetFullPath(Path.Combine(BaseFolder, file));
        var relative = Path.GetRelativePath(BaseFolder, full);
        if (relative == ".")
        {
            relative = string.Empty;
        }

        if (Path.IsPathRooted(relative) || relative == ".." || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{file}' lies outside the save folder '{BaseFolder}'.", nameof(file));
        }

        return new StorePath(relative.Replace(Path.DirectorySeparatorChar, '/'), full);
    }

    private readonly record struct StorePath(string Name, string Full);
}
