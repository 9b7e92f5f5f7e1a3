using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace KV;

/// <summary>
/// Reads the line-per-record table format: the text is split at line feeds, the first and the last
/// line (the array brackets) are skipped, and every line between holds one record object. Whatever
/// follows the object on its line (the array comma, a carriage return) is ignored.
/// </summary>
internal static class TableRecordReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(TableJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>Yields the records in file order with their 1-based line numbers; reading stops at the first bad line.</summary>
    public static IEnumerable<(int Line, T Record)> Read<T>(string text, string path)
        where T : JsonBase, new()
    {
        var lines = text.Split('\n');
        for (var i = 1; i <= lines.Length - 2; i++)
        {
            yield return (i + 1, ParseLine<T>(lines[i], path, i + 1));
        }
    }

    private static T ParseLine<T>(string line, string path, int lineNumber)
        where T : JsonBase, new()
    {
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(line));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("The line does not start with a record object.");
            }

            return JsonSerializer.Deserialize<T>(ref reader, Options)
                ?? throw new JsonException("The line holds no record.");
        }
        catch (JsonException ex)
        {
            throw new TableLoadException($"{path} line {lineNumber}: not a {typeof(T).Name} record ({ex.Message})", ex);
        }
    }
}
