namespace Pictello.Engine.Fonts;

/// <summary>
/// Text textures by what they show. Texts that show the same thing share one texture; a texture
/// nobody uses is kept for a while (most recently freed first) in case its text comes back, and
/// released once the unused ones exceed a pixel budget.
/// </summary>
internal sealed class TextTextureCache
{
    private const long UnusedPixelBudget = 4L * 1024 * 1024;
    private readonly Dictionary<TextTextureKey, TextTexture> _entries = [];
    private readonly LinkedList<TextTexture> _unused = new();
    private long _unusedPixels;

    /// <summary>How many textures were drawn so far; a cache hit draws none.</summary>
    public int RasterizeCount { get; private set; }

    public int Count => _entries.Count;

    public TextTexture Acquire(TextLayout layout, float scale)
    {
        var key = TextTextureKey.For(layout, scale);
        if (!_entries.TryGetValue(key, out var entry))
        {
            var (texture, usedScale, padding) = TextRasterizer.Rasterize(layout, scale);
            RasterizeCount++;
            entry = new TextTexture(key, texture, usedScale, padding);
            _entries[key] = entry;
        }
        else if (entry.UnusedNode is not null)
        {
            _unused.Remove(entry.UnusedNode);
            _unusedPixels -= Pixels(entry);
            entry.UnusedNode = null;
        }

        entry.Users++;
        return entry;
    }

    public void Release(TextTexture entry)
    {
        if (entry.Users <= 0 || !_entries.TryGetValue(entry.Key, out var known) || !ReferenceEquals(known, entry))
        {
            return;
        }

        entry.Users--;
        if (entry.Users > 0)
        {
            return;
        }

        entry.UnusedNode = _unused.AddFirst(entry);
        _unusedPixels += Pixels(entry);
        while (_unusedPixels > UnusedPixelBudget && _unused.Last is { } oldest)
        {
            Evict(oldest.Value);
        }
    }

    /// <summary>Releases every texture nobody uses (fonts changed, so they cannot come back).</summary>
    public void ReleaseUnused()
    {
        while (_unused.Last is { } oldest)
        {
            Evict(oldest.Value);
        }
    }

    private void Evict(TextTexture entry)
    {
        _unused.Remove(entry.UnusedNode!);
        entry.UnusedNode = null;
        _unusedPixels -= Pixels(entry);
        _entries.Remove(entry.Key);
        entry.Texture.Release();
    }

    private static long Pixels(TextTexture entry) => (long)entry.Texture.Width * entry.Texture.Height;
}
