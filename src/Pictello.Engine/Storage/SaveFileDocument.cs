/*
 * Holds the entries of one save file in memory and converts them to and from JSON bytes. Parse
 * keeps each value as a JsonElement beside its type name; Get turns it into a .NET value only on
 * request, while Set serializes at once, so later changes to the caller's object do not reach the
 * document. ToBytes writes the stored elements back without needing their .NET types.
 * DocumentFiles does the disk work and relies on Parse throwing InvalidDataException to recognise
 * a damaged file.
 */
using System.Text.Json;

namespace Pictello.Engine.Storage;

/// <summary>
/// The content of one save file: named values in the order they were first saved. On disk it is
/// {"key": {"type": "...", "value": ...}, ...}.
/// </summary>
internal sealed class SaveFileDocument
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private readonly OrderedDictionary<string, SaveEntry> _entries = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Keys => _entries.Keys.ToArray();

    /// <summary>
    /// Reads a document; anything that is not in the format is an <see cref="InvalidDataException"/>.
    /// A leading UTF-8 byte-order mark, as text editors write, is skipped.
    /// </summary>
    public static SaveFileDocument Parse(byte[] bytes)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(ByteOrderMark))
        {
            // JsonDocument.Parse rejects the mark in a byte buffer, so without this slice such a
            // file would be moved aside as damaged.
            text = text[ByteOrderMark.Length..];
        }

        try
        {
            using var json = JsonDocument.Parse(text, SaveFileJson.DocumentOptions);
            if (json.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"the top level is {json.RootElement.ValueKind}, not an object");
            }

            var document = new SaveFileDocument();
            foreach (var property in json.RootElement.EnumerateObject())
            {
                var entry = ReadEntry(property);
                // Keys compare ordinally, so "Gold" and "gold" are two entries; a true repeat
                // fails the whole file instead of letting one value silently win.
                if (!document._entries.TryAdd(property.Name, entry))
                {
                    throw new InvalidDataException($"the key '{property.Name}' appears twice");
                }
            }

            return document;
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException(ex.Message, ex);
        }
    }

    public bool Contains(string key) => _entries.ContainsKey(key);

    public bool TryGetEntry(string key, out SaveEntry entry) => _entries.TryGetValue(key, out entry);

    /// <summary>
    /// A fresh copy of the value stored under <paramref name="key"/>; a value that does not fit
    /// <typeparamref name="T"/> is an <see cref="InvalidOperationException"/> naming the expected and the found type.
    /// </summary>
    public T Get<T>(string key, string fileForMessages)
    {
        // Outside the try: a missing key surfaces as KeyNotFoundException, so callers check with
        // Contains or TryGetEntry first.
        var entry = _entries[key];
        try
        {
            // The saved type name is not compared here, so 5 saved as "int" also reads as a long.
            // A stored null comes back as null for a reference type despite the "!".
            return entry.Value.Deserialize<T>(SaveFileJson.Options)!;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new InvalidOperationException(
                $"The key '{key}' of '{fileForMessages}' cannot be read as {SaveFileJson.TypeName(typeof(T))}: it holds {KindOf(entry.Value)} saved as type '{entry.Type}' ({ex.Message})", ex);
        }
    }

    /// <summary>
    /// The recorded name comes from the static T, not the runtime type. Overwriting a key keeps its
    /// position.
    /// </summary>
    public void Set<T>(string key, T value)
        => _entries[key] = new SaveEntry(SaveFileJson.TypeName(typeof(T)), JsonSerializer.SerializeToElement(value, SaveFileJson.Options));

    public bool Remove(string key) => _entries.Remove(key);

    public void Clear() => _entries.Clear();

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer into the stream, so this block must end before
        // ToArray.
        using (var writer = new Utf8JsonWriter(stream, SaveFileJson.WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, entry) in _entries)
            {
                writer.WriteStartObject(key);
                writer.WriteString("type", entry.Type);
                writer.WritePropertyName("value");
                entry.Value.WriteTo(writer);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return stream.ToArray();
    }

    private static string KindOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        _ => "null",
    };

    private static SaveEntry ReadEntry(JsonProperty property)
    {
        var value = property.Value;
        // The kind is tested first because TryGetProperty throws on a non-object. A "value" of
        // null passes; extra properties are ignored and vanish at the next write.
        if (value.ValueKind != JsonValueKind.Object
            || !value.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !value.TryGetProperty("value", out var stored))
        {
            throw new InvalidDataException($"the entry '{property.Name}' is not {{\"type\": ..., \"value\": ...}}");
        }

        // Clone detaches the value from the JsonDocument, which Parse disposes before returning.
        return new SaveEntry(type.GetString()!, stored.Clone());
    }
}
