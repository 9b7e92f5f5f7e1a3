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

    /// <summary>Writes every bundle (in parallel, each file on its own) and removes stale ones; returns the bytes written.</summary>
    public long WriteTo(string streamingAssets)
    {
        var jobs = _items.Values.Select(s => (File: Path.Combine(streamingAssets, "item", s.Name.ToLowerInvariant() + ".bytes"), Sprites: (IEnumerable<SpriteEntry>)[s]))
            .Concat(_groups.Select(g => (File: Path.Combine(streamingAssets, "thumb", g.Key.ToLowerInvariant() + ".bytes"), Sprites: (IEnumerable<SpriteEntry>)g.Value.Values)))
            .OrderBy(j => j.File, StringComparer.Ordinal)
            .ToList();
        var sizes = new long[jobs.Count];
        Parallel.For(0, jobs.Count, i =>
        {
            var writer = new SpriteBundleWriter();
            foreach (var sprite in jobs[i].Sprites)
            {
                writer.Add(sprite.Name, sprite.Picture.ToPng(), border: sprite.Border);
            }

            writer.WriteTo(jobs[i].File);
            sizes[i] = new FileInfo(jobs[i].File).Length;
        });
        RemoveStale(streamingAssets, jobs.Select(j => j.File).ToHashSet(StringComparer.Ordinal));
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
