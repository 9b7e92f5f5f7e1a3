/*
 * Converts parsed JSON elements into strings, booleans, numbers and vectors, checking the
 * element's kind before reading it. A mismatch is thrown as the error built by the caller's
 * TemplateSite, with Describe supplying the account of what was found. The vector readers go
 * through ReadFloats, which settles the number of entries before they index the result. No state
 * is kept between calls.
 */
using System.Numerics;
using System.Text.Json;

namespace Pictello.Engine.Resources.Templates;

/// <summary>Reads JSON primitives of a template, failing with the template, node and key named.</summary>
internal static class TemplateJson
{
    /// <summary>The members of an object, in order; a repeated key is an error, since only one of the two could win.</summary>
    public static List<JsonProperty> Members(JsonElement element, TemplateSite site, string key)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw site.Error(key, $"expects an object {{...}}, not {Describe(element)}");
        }

        var members = new List<JsonProperty>();
        // Keys are compared by case, so "pos" and "Pos" pass here as two different keys.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            if (!seen.Add(member.Name))
            {
                throw site.Error(member.Name, "the key appears twice");
            }

            // A JsonProperty still points into its JsonDocument, so the list must be used before
            // that document is disposed.
            members.Add(member);
        }

        return members;
    }

    /// <summary>
    /// A JSON null has its own kind and fails the check, which is why GetString cannot return null
    /// here.
    /// </summary>
    public static string ReadString(JsonElement element, TemplateSite site, string key)
        => element.ValueKind == JsonValueKind.String ? element.GetString()! : throw site.Error(key, $"expects a text \"...\", not {Describe(element)}");

    public static bool ReadBool(JsonElement element, TemplateSite site, string key)
        => element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw site.Error(key, $"expects true or false, not {Describe(element)}"),
        };

    public static float ReadFloat(JsonElement element, TemplateSite site, string key)
        => element.ValueKind == JsonValueKind.Number ? element.GetSingle() : throw site.Error(key, $"expects a number, not {Describe(element)}");

    public static double ReadDouble(JsonElement element, TemplateSite site, string key)
        => element.ValueKind == JsonValueKind.Number ? element.GetDouble() : throw site.Error(key, $"expects a number, not {Describe(element)}");

    /// <summary>
    /// TryGetInt32 returns false for a fraction or an overflow, so 1.5 and 3000000000 both end in
    /// this error instead of being rounded or cut.
    /// </summary>
    public static int ReadInt(JsonElement element, TemplateSite site, string key)
        => element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value)
            ? value
            : throw site.Error(key, $"expects a whole number in the int range, not {Describe(element)}");

    public static long ReadInteger(JsonElement element, TemplateSite site, string key)
        => element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var value)
            ? value
            : throw site.Error(key, $"expects a whole number, not {Describe(element)}");

    /// <summary>An array of exactly <paramref name="count"/> numbers, e.g. [x, y].</summary>
    public static float[] ReadFloats(JsonElement element, int count, TemplateSite site, string key, string shape)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array. With a
        // count of 2, [1, 2, 3] and [1, "2"] are both refused.
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != count
            || element.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number))
        {
            throw site.Error(key, $"expects {shape}, not {Describe(element)}");
        }

        return element.EnumerateArray().Select(e => e.GetSingle()).ToArray();
    }

    public static Vector2 ReadVector2(JsonElement element, TemplateSite site, string key)
    {
        var v = ReadFloats(element, 2, site, key, "[x, y]");
        return new Vector2(v[0], v[1]);
    }

    public static Vector4 ReadVector4(JsonElement element, TemplateSite site, string key)
    {
        var v = ReadFloats(element, 4, site, key, "[x, y, z, w]");
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    /// <summary>A short account of a JSON value for messages: its text when it is short, else its kind.</summary>
    public static string Describe(JsonElement element)
    {
        var text = element.GetRawText();
        // Text of up to 40 characters is quoted as written; a longer array is reported as "array",
        // which keeps messages short.
        return text.Length <= 40 ? text : element.ValueKind.ToString().ToLowerInvariant();
    }
}
