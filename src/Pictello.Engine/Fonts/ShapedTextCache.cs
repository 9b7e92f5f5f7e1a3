/*
 * Keeps shaped text by string and style in a dictionary whose nodes also sit in a recency list,
 * newest first. Font size is not part of the key because shaping is done at one em. FontLibrary
 * clears it when faces change.
 */
namespace Pictello.Engine.Fonts;

/// <summary>The most recently shaped strings, so measuring and re-laying out the same text is cheap.</summary>
internal sealed class ShapedTextCache
{
    private const int Capacity = 512;
    private readonly Dictionary<(string Text, FontStyle Style), LinkedListNode<ShapedEntry>> _entries = [];
    private readonly LinkedList<ShapedEntry> _order = new();

    public ShapedText GetOrAdd(string text, FontStyle style, Func<string, FontStyle, ShapedText> shape)
    {
        var key = (text, style);
        if (_entries.TryGetValue(key, out var node))
        {
            _order.Remove(node);
            _order.AddFirst(node);
            return node.Value.Shaped;
        }

        // If shaping throws, nothing has been stored yet.
        var shaped = shape(text, style);
        _entries[key] = _order.AddFirst(new ShapedEntry(key, shaped));
        // The 513th entry pushes out the list's tail, the one unused longest; the new one is at
        // the front.
        if (_entries.Count > Capacity)
        {
            var oldest = _order.Last!;
            _order.RemoveLast();
            _entries.Remove(oldest.Value.Key);
        }

        return shaped;
    }

    public void Clear()
    {
        _entries.Clear();
        _order.Clear();
    }

    private sealed record ShapedEntry((string Text, FontStyle Style) Key, ShapedText Shaped);
}
