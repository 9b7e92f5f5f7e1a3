using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>What a painter gets for one item: the row, its model, colours, a seeded random source and the canvases.</summary>
public sealed class PartContext
{
    public PartContext(DressItem item, SKCanvas canvas, SKCanvas? upper)
    {
        Item = item;
        Canvas = canvas;
        Upper = upper;
        Random = new Random(item.Id);
    }

    public DressItem Item { get; }

    /// <summary>The item's picture (for eyes: the lower half, drawn under the iris).</summary>
    public SKCanvas Canvas { get; }

    /// <summary>The eye's upper half (the recoloured iris); null for every other slot.</summary>
    public SKCanvas? Upper { get; }

    public Random Random { get; }

    public ModelDef? Model => Item.Model;

    public string Variant => Item.Variant;

    /// <summary>-1 for the left item of a pair and every single item, +1 for the right twin.</summary>
    public int Side => Item.Mirrored ? 1 : -1;

    public float Number(string key, float fallback) => Item.Def.Numbers.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>The item's own colour at an index, else the model's outfit palette, else the fallback.</summary>
    public SKColor Colour(int index, string fallback)
    {
        if (index < Item.Def.Colours.Count)
        {
            return Ink.Hex(Item.Def.Colours[index]);
        }

        var palette = Model?.Palette;
        return palette is not null && index < palette.Count ? Ink.Hex(palette[index]) : Ink.Hex(fallback);
    }

    public Tone ColourTone(int index, string fallback) => Tone.Of(Colour(index, fallback));

    public Tone HairTone => Tone.Of(Model?.Hair ?? "C8A2E8");

    public Tone EyeTone => Tone.Of(Model?.Eye ?? "8E6BD8");

    public SKColor BrowColour => Ink.Hex(Model?.Brow ?? "8A5468");
}
