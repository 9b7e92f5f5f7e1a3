using System.Text.Json.Serialization;

namespace Pictello.ArtGen.Catalogue;

/// <summary>A house-advert clip: its folder under Res/Video, its weight and its link.</summary>
public sealed class AdvertDef
{
    [JsonPropertyName("id")] public int Id { get; init; }

    [JsonPropertyName("video")] public string Video { get; init; } = "";

    [JsonPropertyName("weight")] public int Weight { get; init; }

    [JsonPropertyName("link")] public string Link { get; init; } = "";

    [JsonPropertyName("scene")] public string Scene { get; init; } = "";

    [JsonPropertyName("title")] public string Title { get; init; } = "";
}
