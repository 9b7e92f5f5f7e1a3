using System.Collections.Concurrent;
using Pictello.Engine.Resources.Bundles;

namespace Pictello.ArtGen.Output;

/// <summary>
/// Collects the bundles of one run: one "item/" bundle per by-name picture and one "thumb/"
/// bundle per sprite group, written under the streaming-assets folder with lower-case names.
/// </summary>
public sealed class BundleSet
{
    private readonly ConcurrentDictionary<string, SpriteEntry> _items = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, ConcurrentDictionary<string, SpriteEntry>> _groups = new(StringComparer.Ordinal);

    public int ItemCount => _items.Count;

    public int GroupCount => _groups.Count;

    public IReadOnlyDictionary<string, SpriteEntry> Items => _items;

    public IReadOnlyDictionary<string, ConcurrentDictionary<string, SpriteEntry>> Groups => _groups;

    public void AddItem(SpriteEntry sprite)
    {
        if (!_items.TryAdd(sprite.Name, sprite))
        {
            throw new InvalidOperationException($"Two pictures are named '{sprite.Name}'.");
        }
    }

    public void AddToGroup(string group, SpriteEntry sprite)
    {
        if (!_groups.GetOrAdd(group, _ => new ConcurrentDictionary<string, SpriteEntry>(StringComparer.Ordinal)).TryAdd(sprite.Name, sprite))
        {
            throw new InvalidOperationException($"Group '{group}' already holds a sprite named '{sprite.Name}'.");
        }
    }

    /// <summary>Every bundle file as a path under the streaming-assets folder ("item/1101101.bytes") and its sprites, in path order.</summary>
    public IReadOnlyList<(string Path, IReadOnlyCollection<SpriteEntry> Sprites)> Files()
        => _items.Values.Select(s => (Path: $"item/{s.Name.ToLowerInvariant()}.bytes", Sprites: (IReadOnlyCollection<SpriteEntry>)[s]))
            .Concat(_groups.Select(g => (Path: $"thumb/{g.Key.ToLowerInvariant()}.bytes", Sprites: (IReadOnlyCollection<SpriteEntry>)g.Value.Values.ToList())))
            .OrderBy(f => f.Path, StringComparer.Ordinal)
            .ToList();

    /// <summary>The bytes of one bundle file.</summary>
    public static byte[] Encode(IEnumerable<SpriteEntry> sprites)
    {
        var writer = new SpriteBundleWriter();
        foreach (var sprite in sprites)
        {
            writer.Add(sprite.Name, sprite.Picture.ToPng(), border: sprite.Border);
        }

        return writer.ToBytes();
    }

    /// <summary>Writes every bundle (in parallel, each file on its own) and removes stale ones; returns the bytes written.</summary>
    public long WriteTo(string streamingAssets)
    {
        var files = Files();
        var sizes = new long[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            var path = Path.Combine(streamingAssets, files[i].Path);
            sizes[i] = OutputFile.Save(path, Encode(files[i].Sprites));
        });
        RemoveStale(streamingAssets, files.Select(f => Path.Combine(streamingAssets, f.Path)).ToHashSet(StringComparer.Ordinal));
        return sizes.Sum();
    }

    private static void RemoveStale(string root, HashSet<string> keep)
    {
        foreach (var folder in new[] { "item", "thumb" })
        {
            var path = Path.Combine(root, folder);
            if (!Directory.Exists(path))
            {
                continue;
            }

            foreach (var file in Directory.GetFiles(path, "*.bytes"))
            {
                if (!keep.Contains(file))
                {
                    File.Delete(file);
                }
            }
        }
    }
}
