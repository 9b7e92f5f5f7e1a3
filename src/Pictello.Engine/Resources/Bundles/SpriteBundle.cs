using System.IO.Compression;
using System.Numerics;
using System.Text.Json;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;

namespace Pictello.Engine.Resources.Bundles;

/// <summary>
/// An opened sprite bundle. The index is read at once; each sprite's PNG is read when first asked
/// for and decoded when first drawn.
/// </summary>
public sealed class SpriteBundle : IDisposable
{
    private readonly Dictionary<string, BundleSpriteEntry> _entries;
    private readonly Dictionary<string, Sprite> _loaded = new(StringComparer.Ordinal);
    private readonly ZipArchive _zip;

    private SpriteBundle(string name, ZipArchive zip, BundleIndex index)
    {
        Name = name;
        _zip = zip;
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

    public static SpriteBundle Open(string path)
    {
        var zip = ZipFile.OpenRead(path);
        try
        {
            var indexEntry = zip.GetEntry(BundleIndex.EntryName)
                ?? throw new InvalidDataException($"'{path}' has no {BundleIndex.EntryName}.");
            using var stream = indexEntry.Open();
            var index = JsonSerializer.Deserialize<BundleIndex>(stream, BundleIndex.JsonOptions)
                ?? throw new InvalidDataException($"'{path}' has an empty index.");
            return new SpriteBundle(Path.GetFileNameWithoutExtension(path), zip, index);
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

        if (!_entries.TryGetValue(name, out var entry))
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
        try
        {
            var zipEntry = _zip.GetEntry(entry.File)
                ?? throw new InvalidDataException($"the file '{entry.File}' is missing");
            using var stream = zipEntry.Open();
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            return Texture2D.FromEncoded(buffer.ToArray(), entry.Name);
        }
        catch (InvalidDataException ex)
        {
            Log.Error($"Bundle '{Name}': sprite '{entry.Name}' cannot be read ({ex.Message}).");
            return null;
        }
    }
}
