using System.Text.Json.Serialization;

namespace Pictello.ArtGen.Catalogue;

/// <summary>One avatar slot: its tab, its layer and the sprite groups named after it.</summary>
public sealed class SlotDef
{
    [JsonPropertyName("id")] public int Id { get; init; }

    [JsonPropertyName("name")] public string Name { get; init; } = "";

    [JsonPropertyName("picName")] public string PicName { get; init; } = "";

    [JsonPropertyName("path")] public string Path { get; init; } = "";

    [JsonPropertyName("layer")] public int Layer { get; init; }

    [JsonPropertyName("color")] public bool ChangesColour { get; init; }

    [JsonPropertyName("move")] public int MoveType { get; init; }

    [JsonPropertyName("deletable")] public bool Deletable { get; init; }

    /// <summary>What the slot's tab picture shows: a dress ID, a glyph name, or empty for the slot's first item.</summary>
    [JsonPropertyName("tab")] public string Tab { get; init; } = "";

    /// <summary>"left" shows only the left half of the tab item (a pair of brows or earrings).</summary>
    [JsonPropertyName("tabCrop")] public string TabCrop { get; init; } = "";

    /// <summary>
    /// Item icons of a slot whose items come in pairs far apart on the face (cheek marks, earrings)
    /// bring the two halves together, so the icon is not mostly empty card.
    /// </summary>
    [JsonPropertyName("iconJoinsPair")] public bool IconJoinsPair { get; init; }

    /// <summary>Slots 1-28 are layers of the avatar picture; the rest are placed freely or sit behind it.</summary>
    [JsonIgnore] public bool IsAvatarLayer => Id is >= 1 and <= 28;
}
