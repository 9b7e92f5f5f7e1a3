using System.Text.Json;

/// <summary>
/// The install source decided from attribution conversion data: "organic" for an organic install,
/// else the media source in lower case. Without "af_status" nothing is decided.
/// </summary>
public readonly record struct InstallSource(string Source, bool? IsOrganic)
{
    public static InstallSource From(IReadOnlyDictionary<string, string> data)
    {
        if (!data.TryGetValue("af_status", out var status))
        {
            return new InstallSource(string.Empty, null);
        }

        if (status == "Organic" || status.ToLowerInvariant() == "organic")
        {
            return new InstallSource("organic", true);
        }

        return data.TryGetValue("media_source", out var media)
            ? new InstallSource(media.ToLowerInvariant(), false)
            : new InstallSource(string.Empty, null);
    }

    /// <summary>The conversion data as a flat dictionary; empty when the text is not a JSON object.</summary>
    public static Dictionary<string, string> Decode(string conversionData)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(conversionData);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return result;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                result[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            }
        }
        catch (JsonException)
        {
            result.Clear();
        }

        return result;
    }
}
