/*
 * Turns the catalogue into the game's tables, picture bundles, music, advert clips, icon and
 * review sheets. Run decides from the folders in the options which of these are made. Layers and
 * decorations are rendered in parallel first, BuildBundles packs them together with the UI art,
 * and the writers then share those same pictures. Rendering and bundling can also be called on
 * their own, in that order.
 */
using Pictello.ArtGen.Audio;
using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Decor;
using Pictello.ArtGen.Output;
using Pictello.ArtGen.Parts;
using Pictello.ArtGen.Sheets;
using Pictello.ArtGen.Tables;
using Pictello.ArtGen.Ui;
using Pictello.ArtGen.Video;

namespace Pictello.ArtGen;

/// <summary>Runs the whole generation: layer items, decorations, UI groups, music, clips, tables and review sheets.</summary>
public sealed class ArtGenerator(Catalogue.Catalogue catalogue)
{
    public const string StreamingAssets = "StreamingAssets";

    public const string Generated = "Resources/Generated";

    /// <summary>
    /// A folder left null switches its output off. The result is a one-line summary, empty when
    /// nothing was asked for.
    /// </summary>
    public string Run(GeneratorOptions options)
    {
        var notes = new List<string>();
        if (options.TablesFolder is { } tables)
        {
            notes.Add($"{GameTables.WriteTo(catalogue, tables).Count} table(s) updated");
        }

        // Updating only the tables needs no pictures, so the costly rendering is skipped.
        if (options.GameFolder is null && options.SheetsFolder is null)
        {
            return string.Join(", ", notes);
        }

        var layers = RenderLayers();
        var decorations = RenderDecorations();
        var set = BuildBundles(layers, decorations);
        if (options.GameFolder is { } game)
        {
            var bytes = set.WriteTo(Path.Combine(game, StreamingAssets));
            var generated = Path.Combine(game, Generated);
            bytes += MusicTrack.Write(Path.Combine(generated, MusicTrack.RelativePath));
            bytes += new HouseAdverts(catalogue, layers).Write(Path.Combine(generated, HouseAdverts.Folder));
            bytes += AppIcon.Write(Path.Combine(generated, AppIcon.RelativePath), catalogue, layers);
            // The first division drops part kilobytes and the second keeps fractions: 3,670,016
            // bytes become 3584 and then 3.5 MB.
            notes.Add($"{set.ItemCount} picture bundles, {set.GroupCount} sprite groups, music, {catalogue.File.Adverts.Count} clips and the icon ({bytes / 1024 / 1024.0:0.0} MB)");
        }

        if (options.SheetsFolder is { } sheets)
        {
            new ReviewSheets(catalogue, layers, decorations, set).Write(sheets);
            notes.Add("review sheets written");
        }

        return string.Join(", ", notes);
    }

    public IReadOnlyDictionary<int, LayerPicture> RenderLayers()
    {
        var renderer = new LayerRenderer(PartPainters.Default);
        var items = catalogue.Layers.ToList();
        var pictures = new LayerPicture[items.Count];
        // Each worker fills only its own index, so no lock is needed and the catalogue order is
        // kept. The renderer is shared, so Render must not keep state between calls.
        Parallel.For(0, items.Count, i => pictures[i] = renderer.Render(items[i]));
        return pictures.ToDictionary(p => p.Item.Id);
    }

    public IReadOnlyDictionary<int, Picture> RenderDecorations()
    {
        // Takes the items with a picture that Catalogue.Layers leaves out, so no item is rendered
        // by both methods.
        var items = catalogue.Items.Where(i => !i.Slot.IsAvatarLayer && i.HasPicture).ToList();
        var pictures = new Picture[items.Count];
        Parallel.For(0, items.Count, i =>
        {
            var painter = DecorPainters.Default.For(items[i].Family);
            var size = painter.Size(items[i]);
            pictures[i] = Picture.Render(size.Width, size.Height, c => painter.Paint(c, items[i])).Bled();
        });
        // Runs after the loop has finished, when each slot is filled. A repeated ID would throw
        // here.
        return items.Select((item, i) => (item.Id, pictures[i])).ToDictionary(p => p.Id, p => p.Item2);
    }

    public BundleSet BuildBundles(IReadOnlyDictionary<int, LayerPicture> layers, IReadOnlyDictionary<int, Picture> decorations)
    {
        var set = new BundleSet();
        // The boxes are worked out from all layers together, so they must be ready before single
        // layers are added.
        var boxes = WardrobeArt.Boxes(layers.Values);
        // Several threads add to the same set, so whatever AddLayer and AddDecoration change in it
        // has to stand concurrent calls.
        Parallel.ForEach(layers.Values, layer => WardrobeArt.AddLayer(set, layer, boxes[layer.Item.Slot.Id]));
        Parallel.ForEach(decorations, d => WardrobeArt.AddDecoration(set, catalogue.ById[d.Key], d.Value));
        new UiArt(catalogue, layers, decorations).AddTo(set);
        return set;
    }
}
