using System.IO.Compression;
using System.Numerics;
using System.Text.Json;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;

namespace Pictello.Engine.Resources.Bundles;

/// <summary>
/// An opened sprite bundle. The index is read at once; each sprite's PNG is read when first asked
/// for and decoded when first drawn. An index or picture larger than its limit is refused unread.
/// Opened through the resource store, a picture still alive from an earlier open of the same file
/// is shared instead of read again.
/// </summary>
public sealed class SpriteBundle : IDisposable
{
    /// <summary>The largest index read; a real one lists a few hundred sprites in some kilobytes.</summary>
    public const long MaxIndexBytes = 4 * 1024 * 1024;

    /// <summary>The largest encoded picture read; the game's largest are a few hundred kilobytes.</summary>
    public const long MaxPictureBytes = 16 * 1024 * 1024;

    private readonly Dictionary<string, BundleSpriteEntry> _entries;
    private readonly Dictionary<string, Sprite> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);
    private readonly ZipArchive _zip;
    private readonly Action<string> _reportDamage;
    private readonly SharedBundlePictures? _shared;
    private readonly string _sharedKey;

    private SpriteBundle(string name, ZipArchive zip, BundleIndex index, Action<string> reportDamage, SharedBundlePictures? shared, string sharedKey)
    {
        Name = name;
        _zip = zip;
        _reportDamage = reportDamage;
        _shared = shared;
        _sharedKey = sharedKey;
        _entries = index.Sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    public string Name { get; }

    /// <summary>True once <see cref="Unload"/> has closed the file.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// Raised by <see cref="Unload"/> with the sprites handed out so far that stay alive (none when
    /// they were released with it); the resource store sweeps their textures later.
    /// </summary>
    public event Action<SpriteBundle, IReadOnlyList<Sprite>>? Unloaded;

    public IEnumerable<string> SpriteNames => _entries.Keys;

    public IReadOnlyCollection<Sprite> LoadedSprites => _loaded.Values;

    /// <param name="reportDamage">Takes the line about a sprite that cannot be read; the log's error line unless given.</param>
    public static SpriteBundle Open(string path, Action<string>? reportDamage = null) => Open(path, reportDamage, null);

    internal static SpriteBundle Open(string path, Action<string>? reportDamage, SharedBundlePictures? shared)
    {
        var sharedKey = shared is null ? string.Empty : SharedBundlePictures.BundleKey(path);
        var zip = ZipFile.OpenRead(path);
        try
        {
            var indexEntry = zip.GetEntry(BundleIndex.EntryName)
                ?? throw new InvalidDataException($"'{path}' has no {BundleIndex.EntryName}.");
            var index = JsonSerializer.Deserialize<BundleIndex>(ReadEntry(indexEntry, MaxIndexBytes), BundleIndex.JsonOptions)
                ?? throw new InvalidDataException($"'{path}' has an empty index.");
            if (index.Sprites.Any(s => s is null))
            {
                throw new InvalidDataException($"'{path}' has an index entry that is not a sprite.");
            }

            if (index.Sprites.DistinctBy(s => s.Name, StringComparer.Ordinal).Count() != index.Sprites.Count)
            {
                throw new InvalidDataException($"'{path}' lists a sprite name twice.");
            }

            return new SpriteBundle(Path.GetFileNameWithoutExtension(path), zip, index, reportDamage ?? Log.Error, shared, sharedKey);
        }
        catch
        {
            zip.Dispose();
            throw;
        }
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    public Sprite? LoadSprite(string name)
    {
        if (IsUnloaded)
        {
            throw new InvalidOperationException($"The bundle '{Name}' was unloaded; open it again to load '{name}'.");
        }

        if (_loaded.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        if (!_entries.TryGetValue(name, out var entry) || _unreadable.Contains(name))
        {
            return null;
        }

        if (ReadPicture(entry) is not { } texture)
        {
            return null;
        }

        var pivot = entry.Pivot is { Length: 2 } p ? new Vector2(p[0], p[1]) : new Vector2(0.5f, 0.5f);
        var border = entry.Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
        sprite = new Sprite(name, texture, pivot: pivot, border: border, pixelsPerUnit: entry.PixelsPerUnit ?? 100f);
        _loaded[name] = sprite;
        return sprite;
    }

    /// <summary>Every sprite that can be read; damaged ones are logged and left out.</summary>
    public IReadOnlyList<Sprite> LoadAllSprites() => _entries.Keys.Select(LoadSprite).OfType<Sprite>().ToList();

    /// <summary>Closes the file; with <paramref name="unloadAllLoadedObjects"/> the loaded pictures are released too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
        {
            return;
        }

        if (unloadAllLoadedObjects)
        {
            foreach (var sprite in _loaded.Values)
            {
                sprite.Texture.Release();
            }
        }

        var kept = unloadAllLoadedObjects ? [] : _loaded.Values.ToArray();
        _loaded.Clear();
        _zip.Dispose();
        IsUnloaded = true;
        Unloaded?.Invoke(this, kept);
    }

    public void Dispose() => Unload(false);

    // A damaged entry is treated like a missing name, so one bad picture costs that picture only.
    private Texture2D? ReadPicture(BundleSpriteEntry entry)
    {
        if (_shared?.Find(_sharedKey, entry.File) is { } earlier)
        {
            return earlier;
        }

        try
        {
            var zipEntry = _zip.GetEntry(entry.File)
                ?? throw new InvalidDataException($"the file '{entry.File}' is missing");
            var texture = Texture2D.FromEncoded(ReadEntry(zipEntry, MaxPictureBytes), entry.Name);
            _shared?.Keep(_sharedKey, entry.File, texture);
            return texture;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            _unreadable.Add(entry.Name);
            _reportDamage($"Bundle '{Name}': sprite '{entry.Name}' cannot be read ({ex.Message}).");
            return null;
        }
    }

    /// <summary>The entry's bytes, refused when it says or turns out to be larger than <paramref name="limit"/>.</summary>
    private static byte[] ReadEntry(ZipArchiveEntry entry, long limit)
    {
        if (entry.Length > limit)
        {
            throw new InvalidDataException($"'{entry.FullName}' is {entry.Length:N0} bytes, more than the {limit:N0} it may have");
        }

        using var stream = entry.Open();
        var buffer = new byte[entry.Length];
        var read = 0;
        int count;
        while (read < buffer.Length && (count = stream.Read(buffer, read, buffer.Length - read)) > 0)
        {
            read += count;
        }

        if (read < buffer.Length || stream.ReadByte() >= 0)
        {
            throw new InvalidDataException($"'{entry.FullName}' does not hold the {entry.Length:N0} bytes its bundle lists");
        }

        return buffer;
    }
}
