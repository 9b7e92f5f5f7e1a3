/*
 * Holds the sprite list that SpriteBundleWriter serialises and SpriteBundle.Open reads back, with
 * the entry name and JSON options both use.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Pictello.Engine.Resources;

namespace Pictello.Engine.Resources.Bundles;

/// <summary>The "index.json" entry of a sprite bundle.</summary>
public sealed class BundleIndex
{
    public const string EntryName = "index.json";

    /// <summary>
    /// Null pivot, border and ppu are left out of the JSON.
    /// </summary>
    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        TypeInfoResolver = EngineJson.Default,
    };

    [JsonPropertyName("sprites")]
    public List<BundleSpriteEntry> Sprites { get; set; } = [];
}
