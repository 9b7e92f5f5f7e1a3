using System.Text;
using System.Text.Json.Nodes;

namespace Pictello.ArtGen.Tables;

/// <summary>
/// The line-per-record table format: "[" on the first line, one JSON object per line followed by
/// a comma (none after the last), "]" on the last line and no line feed after it.
/// </summary>
public static class TableText
{
    public static string Write(IEnumerable<JsonObject> records)
    {
        var lines = records.Select(r => r.ToJsonString()).ToList();
        var text = new StringBuilder("[\n");
        for (var i = 0; i < lines.Count; i++)
        {
            text.Append(lines[i]).Append(i < lines.Count - 1 ? ",\n" : "\n");
        }

        return text.Append(']').ToString();
    }
}
