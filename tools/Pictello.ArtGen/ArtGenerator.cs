using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Output;
using Pictello.ArtGen.Parts;
using Pictello.ArtGen.Sheets;
using Pictello.ArtGen.Tables;

namespace Pictello.ArtGen;

/// <summary>Runs the whole generation: layer items, decorations, UI groups, music, clips, tables and review sheets.</summary>
public sealed class ArtGenerator(Catalogue.Catalogue catalogue)
{
    public string Run(GeneratorOptions options)
    {
        var notes = new List<string>();
        if (options.TablesFolder is { } tables)
        {
            var written = GameTables.WriteTo(catalogue, tables);
            notes.Add($"{written.Count} table(s) updated");
        }

        if (options.GameFolder is null && options.SheetsFolder is null)
        {
            return string.Join(", ", notes);
        }

        var layers = RenderLayers();
        if (options.SheetsFolder is { } sheets)
        {
            new ReviewSheets(catalogue, layers).Write(sheets);
            notes.Add("review sheets written");
        }

        return string.Join(", ", notes);
    }

    public IReadOnlyDictionary<int, LayerPicture> RenderLayers()
    {
        var renderer = new LayerRenderer(PartPainters.Default);
        var items = catalogue.Layers.Where(i => PartPainters.Default.Has(i.Family)).ToList();
        var pictures = new LayerPicture[items.Count];
        Parallel.For(0, items.Count, i => pictures[i] = renderer.Render(items[i]));
        return pictures.ToDictionary(p => p.Item.Id);
    }
}
