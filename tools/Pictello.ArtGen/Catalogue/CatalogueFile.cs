/*
 * Carries the deserialised catalogue as plain data, with each list starting empty and the two
 * single entries starting as default objects. CatalogueResolver walks the wardrobe, sticker,
 * bubble, background and middle-pattern entries to build the dress rows. An entry's position in
 * its list sets its item number there, so inserting or reordering entries changes the dress IDs of
 * those after it.
 */
using System.Text.Json.Serialization;

namespace Pictello.ArtGen.Catalogue;

/// <summary>The root of Data/catalogue.json: everything the tables and the pictures are made from.</summary>
public sealed class CatalogueFile
{
    [JsonPropertyName("slots")] public List<SlotDef> Slots { get; init; } = [];

    [JsonPropertyName("models")] public List<ModelDef> Models { get; init; } = [];

    [JsonPropertyName("wardrobe")] public List<WardrobeDef> Wardrobe { get; init; } = [];

    [JsonPropertyName("stickers")] public List<ItemDef> Stickers { get; init; } = [];

    [JsonPropertyName("bubbles")] public List<ItemDef> Bubbles { get; init; } = [];

    [JsonPropertyName("backgrounds")] public List<ItemDef> Backgrounds { get; init; } = [];

    [JsonPropertyName("middlePattern")] public ItemDef MiddlePattern { get; init; } = new();

    [JsonPropertyName("skinColours")] public List<string> SkinColours { get; init; } = [];

    [JsonPropertyName("backgroundColours")] public List<string> BackgroundColours { get; init; } = [];

    [JsonPropertyName("hues")] public HueDef Hues { get; init; } = new();

    [JsonPropertyName("shop")] public List<ShopDef> Shop { get; init; } = [];

    [JsonPropertyName("adverts")] public List<AdvertDef> Adverts { get; init; } = [];
}
