using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pictello.Platform.Analytics;

/// <summary>
/// Appends one JSON line per plug-in call (UTC time, method, arguments) to the events file. Calls
/// come from the main thread and from advert notification threads, so writes are serialised. When
/// the file reaches its limit it becomes "events.1.jsonl" (replacing an older one) and a new file starts.
/// </summary>
public sealed class AnalyticsEventFile(string folder, long limitBytes, Func<DateTime>? utcNow = null)
{
    public const string FileName = "events.jsonl";
    public const string PreviousFileName = "events.1.jsonl";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly JsonWriterOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly object _gate = new();
    private readonly Func<DateTime> _utcNow = utcNow ?? (() => DateTime.UtcNow);

    public string Path { get; } = System.IO.Path.Combine(folder, FileName);

    public void Append(string method, IReadOnlyList<string?> args)
    {
        var line = Line(method, args);
        lock (_gate)
        {
            Directory.CreateDirectory(folder);
            RotateIfFull();
            File.AppendAllText(Path, line, Utf8);
        }
    }

    private string Line(string method, IReadOnlyList<string?> args)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Readable))
        {
            json.WriteStartObject();
            json.WriteString("time", _utcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("method", method);
            json.WriteStartArray("args");
            foreach (var arg in args)
            {
                json.WriteStringValue(arg);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Utf8.GetString(buffer.ToArray()) + "\n";
    }

    private void RotateIfFull()
    {
        var file = new FileInfo(Path);
        if (file.Exists && file.Length >= limitBytes)
        {
            File.Move(Path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
        }
    }
}
