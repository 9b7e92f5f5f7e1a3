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

    /// <summary>
    /// Yields the records in file order with their 1-based line numbers; reading stops at the first
    /// bad line. Text that does not open with the "[" line, or (once its records are read) does not
    /// close with the "]" line, is not a table: an empty, overwritten or cut-short file.
    /// </summary>
    public static IEnumerable<(int Line, T Record)> Read<T>(string text, string path)
        where T : JsonBase, new()
    {
        var lines = text.Split('\n');
        if (!IsBracketLine(lines[0], '['))
        {
            throw new TableLoadException($"{path} line 1: not a table; its first line must hold only \"[\" ({Describe(text)}).");
        }

        for (var i = 1; i <= lines.Length - 2; i++)
        {
            yield return (i + 1, ParseLine<T>(lines[i], path, i + 1));
        }

        if (lines.Length < 2 || !IsBracketLine(lines[^1], ']'))
        {
            throw new TableLoadException($"{path} line {lines.Length}: the table does not end with a line holding only \"]\"; the file is cut short or damaged.");
        }
    }

    private static bool IsBracketLine(string line, char bracket) => line.Trim() is { Length: 1 } trimmed && trimmed[0] == bracket;

    private static string Describe(string text) => text.Length == 0 ? "the file is empty" : text.Contains('\0') ? "the file holds NUL bytes" : "it holds something else";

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
