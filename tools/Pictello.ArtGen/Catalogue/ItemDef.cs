using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pictello.ArtGen.Catalogue;

/// <summary>
/// One wardrobe entry as written in the catalogue: a painter style ("family/variant"), optional
/// colours and numbers for the painter, and its lock and visibility.
/// </summary>
public sealed class ItemDef
{
    [JsonPropertyName("s")] public string Style { get; init; } = "";

    [JsonPropertyName("c")] public List<string> Colours { get; init; } = [];

    [JsonPropertyName("k")] public Dictionary<string, float> Numbers { get; init; } = [];

    [JsonPropertyName("lock")] public bool Locked { get; init; }

    /// <summary>Hidden until a shop pack or the rating gift grants it.</summary>
    [JsonPropertyName("pack")] public int Pack { get; init; }

    [JsonPropertyName("gift")] public bool Gift { get; init; }

    [JsonPropertyName("close")] public bool Closed { get; init; }

    [JsonPropertyName("splice")] public int Splice { get; init; }

    [JsonIgnore] public bool Hidden => Pack != 0 || Gift;

    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; init; }
}
