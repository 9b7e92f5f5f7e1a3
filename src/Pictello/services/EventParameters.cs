/*
 * Turns event parameters into the JSON text that RLM_SDK.Send hands to UnitedSDKManager. ToJson
 * writes the outer object and each name, and WriteValue picks the JSON form from the value's
 * runtime type, calling itself for the contents of maps and lists. The only shared state is the
 * read-only writer options; each call has its own buffer and writer.
 */
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// Event parameters as the publisher plug-in takes them: one JSON object in insertion order, with
/// numbers as numbers, flags as booleans, lists as arrays and everything else as text.
/// </summary>
public static class EventParameters
{
    // Texts go as they are (Chinese included), as the plug-in's own JSON reader expects.
    private static readonly JsonWriterOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string ToJson(IEnumerable<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is read because disposing the writer flushes it;
        // read earlier, the text could lack its end.
        using (var json = new Utf8JsonWriter(buffer, Readable))
        {
            json.WriteStartObject();
            foreach (var (key, value) in parameters)
            {
                // Names are not checked for repeats: a name given twice is written twice.
                json.WritePropertyName(key);
                WriteValue(json, value);
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        // Order matters here: a string is also an IEnumerable and a dictionary is too, so both
        // must be matched before the list case, or "ab" would become ["a","b"].
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            // Enums go as their number, not their name: PropertyType.Add is written as 2.
            case Enum choice:
                json.WriteNumberValue(Convert.ToInt64(choice, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case int or long or short or byte or sbyte or ushort or uint:
                json.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            // Kept apart from the other integers because Convert.ToInt64 throws above
            // long.MaxValue.
            case ulong big:
                json.WriteNumberValue(big);
                break;
            // Written as a float, since widening to double first would turn 0.1 into
            // 0.10000000149011612.
            case float single when float.IsFinite(single):
                json.WriteNumberValue(single);
                break;
            case double number when double.IsFinite(number):
                json.WriteNumberValue(number);
                break;
            case float or double:
                // JSON has no NaN or infinity; an unreadable number is sent as nothing.
                json.WriteNullValue();
                break;
            case decimal money:
                json.WriteNumberValue(money);
                break;
            case IDictionary map:
                json.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    // JSON names must be text, so an int key 3 becomes "3".
                    json.WritePropertyName(entry.Key.ToString() ?? string.Empty);
                    WriteValue(json, entry.Value);
                }

                json.WriteEndObject();
                break;
            case IEnumerable list:
                json.WriteStartArray();
                foreach (var item in list)
                {
                    WriteValue(json, item);
                }

                json.WriteEndArray();
                break;
            // Other types, such as char or DateTime, become culture-independent text.
            default:
                json.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
