using System.Text.Json.Serialization;

namespace Pictello.ArtGen.Catalogue;

/// <summary>Colour-panel shifts (hue, saturation, value, times 100) for hair and for eyes; the first of each is neutral.</summary>
public sealed class HueDef
{
    [JsonPropertyName("hair")] public List<int[]> Hair { get; init; } = [];

    [JsonPropertyName("eye")] public List<int[]> Eye { get; init; } = [];
}
