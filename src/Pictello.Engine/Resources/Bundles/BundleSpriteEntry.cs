using System.Text.Json.Serialization;

namespace Pictello.Engine.Resources.Bundles;

/// <summary>One sprite of a bundle's index. Pivot is a fraction with y up; border is left, bottom, right, top.</summary>
public sealed class BundleSpriteEntry
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = string.Empty;

    [JsonPropertyName("file")]
    public string File { get; set; } = string.Empty;

    [JsonPropertyName("pivot")]
    public float[]? Pivot { get; set; }

    [JsonPropertyName("border")]
    public float[]? Border { get; set; }

    [JsonPropertyName("ppu")]
    public float? PixelsPerUnit { get; set; }
}
