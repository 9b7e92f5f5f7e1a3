using System.Text.Json.Serialization;

namespace Pictello.ArtGen.Catalogue;

/// <summary>A shop pack: its picture name and theme model; its items are the entries tagged with its number.</summary>
public sealed class ShopDef
{
    [JsonPropertyName("id")] public int Id { get; init; }

    [JsonPropertyName("pic")] public string Picture { get; init; } = "";

    [JsonPropertyName("model")] public int Model { get; init; }

    [JsonPropertyName("title")] public string Title { get; init; } = "";
}
