/*
 * Describes outfits as plain data, part and print names plus two colour indexes, and keeps a table
 * of ready-made ones by name. Nothing here draws an outfit or checks a name, so a string in a
 * preset has an effect just where other code matches it. The three constructor values must be
 * given; the remaining properties have defaults, so a preset lists only what differs from them.
 */
namespace Pictello.ArtGen.Parts;

/// <summary>
/// An outfit as parts: the neckline and collar, the sleeves, the bottom, a print on the top and
/// on the bottom, small details (bows, buttons, pockets...) and which of the four outfit colours
/// the top and the bottom are cut from.
/// </summary>
public sealed record OutfitStyle(string Neck, string Sleeves, string Bottom)
{
    public string TopPrint { get; init; } = "";

    public string BottomPrint { get; init; } = "";

    /// <summary>
    /// Record equality compares this list by reference, so two styles with the same details in
    /// separate lists are not equal.
    /// </summary>
    public IReadOnlyList<string> Details { get; init; } = [];

    /// <summary>
    /// Zero-based index into the four outfit colours, so 0 to 3; the range is not checked here.
    /// </summary>
    public int TopColour { get; init; }

    public int BottomColour { get; init; }

    /// <summary>
    /// Keys are matched by exact case, and reading a missing one through the indexer throws.
    /// Entries are set through the indexer too, so a repeated key would silently replace the
    /// earlier outfit. The styles are shared; use a with expression to vary one. For example,
    /// "overalls" cuts the top from colour 1 and leaves the bottom on colour 0.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, OutfitStyle> Presets = new Dictionary<string, OutfitStyle>
    {
        ["sweet"] = new("collar", "puff", "skirt") { BottomPrint = "dots", Details = ["lace", "chestbow"] },
        ["cardigan"] = new("cardigan", "long", "pleated") { BottomColour = 2, Details = ["buttons"] },
        ["overalls"] = new("round", "short", "shorts") { TopColour = 1, Details = ["bib", "buttons"] },
        ["sailor"] = new("sailor", "short", "pleated") { TopColour = 1, Details = ["scarf"] },
        ["raincoat"] = new("hood", "long", "coat") { Details = ["buttons", "pockets"] },
        ["knit"] = new("high", "long", "skirt") { TopPrint = "knit", BottomPrint = "checks", BottomColour = 1, Details = ["knit"] },
        ["hoodie"] = new("hood", "long", "shorts") { BottomColour = 3, Details = ["strings", "pocket"] },
        ["summer"] = new("straps", "none", "skirt") { TopPrint = "flowers", BottomPrint = "flowers", Details = ["sash"] },
        ["gothic"] = new("collar", "puff", "skirt") { Details = ["lace", "laces", "chestbow"] },
        ["witch"] = new("cape", "wide", "gown") { BottomPrint = "stars" },
        ["sporty"] = new("round", "short", "shorts") { TopPrint = "number", BottomColour = 2, Details = ["stripes"] },
        ["jersey"] = new("zip", "long", "shorts") { BottomColour = 1, Details = ["stripes"] },
        ["denim"] = new("round", "short", "skirt") { TopColour = 1, Details = ["bib", "buttons", "stitch"] },
        ["tee"] = new("round", "short", "skirt") { TopColour = 1, TopPrint = "heart" },
        ["pajama"] = new("shirt", "long", "shorts") { TopPrint = "stars", BottomPrint = "stars", Details = ["buttons", "piping"] },
        ["blazer"] = new("blazer", "long", "pleated") { BottomPrint = "checks", BottomColour = 3, Details = ["buttons"] },
        ["apron"] = new("collar", "puff", "skirt") { Details = ["apron", "lace"] },
        ["yukata"] = new("wrap", "wide", "gown") { TopPrint = "flowers", BottomPrint = "flowers", Details = ["obi"] },
        ["princess"] = new("round", "puff", "gown") { BottomPrint = "sparkle", Details = ["lace", "chestbow", "tiers"] },
        ["marine"] = new("sailor", "puff", "skirt") { TopColour = 1, BottomPrint = "stripes", Details = ["scarf"] },
        ["forest"] = new("straps", "puff", "skirt") { TopPrint = "leaves", BottomPrint = "leaves", Details = ["leafhem"] },
        ["starry"] = new("round", "puff", "gown") { TopPrint = "stars", BottomPrint = "stars", Details = ["lace"] },
        ["cheer"] = new("v", "none", "pleated") { BottomColour = 1, Details = ["stripes", "chestbow"] },
    };
}
