using System.Text.Json.Serialization;

namespace Pictello.ArtGen.Catalogue;

/// <summary>
/// The items of one slot: per model and shared. A twin slot (right eye, right hand...) gets the
/// mirrored item under the same item number.
/// </summary>
public sealed class WardrobeDef
{
    [JsonPropertyName("slot")] public int Slot { get; init; }

    [JsonPropertyName("twin")] public int Twin { get; init; }

    [JsonPropertyName("models")] public Dictionary<string, List<ItemDef>> Models { get; init; } = [];

    [JsonPropertyName("shared")] public List<ItemDef> Shared { get; init; } = [];
}
