/*
 * Compares the tables, sprite bundles, music and advert clip under the test output directory with
 * what the generator produces in this process. The layers and bundles come from one static lazy
 * run, which the bundle, redraw and advert tests share; the first to ask for it triggers the
 * drawing. Tables and music are checked whole, while bundles, redrawn items and clips are checked
 * by sample.
 */
using Pictello.ArtGen;
using Pictello.ArtGen.Audio;
using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Output;
using Pictello.ArtGen.Parts;
using Pictello.ArtGen.Tables;
using Pictello.ArtGen.Video;
using Xunit;

namespace Pictello.Tests.Content;

/// <summary>
/// The committed tables are what the generator writes, and the generated files in the build are
/// exactly what the generator draws now, run after run.
/// </summary>
[Collection(Independent.Prefix + nameof(ReproducibilityTests))]
public sealed class ReproducibilityTests
{
    private static readonly Catalogue Catalogue = Catalogue.Load();
    private static readonly string Output = AppContext.BaseDirectory;
    /// <summary>
    /// The layers are returned beside the bundles because the redraw and advert tests need the
    /// pictures themselves, not their packed form.
    /// </summary>
    private static readonly Lazy<(IReadOnlyDictionary<int, LayerPicture> Layers, BundleSet Bundles)> Run = new(() =>
    {
        var generator = new ArtGenerator(Catalogue);
        var layers = generator.RenderLayers();
        return (layers, generator.BuildBundles(layers, generator.RenderDecorations()));
    });

    [Fact]
    public void TheCommittedTablesAreWhatTheGeneratorWrites()
        => Assert.All(GameTables.Build(Catalogue), t => Assert.Equal(t.Value, File.ReadAllText(Path.Combine(Output, "Resources", "Table", t.Key + ".txt"))));

    [Fact]
    public void ASampleOfEverySlotAndEveryUiGroupInTheBuildIsWhatTheGeneratorMakesNow()
    {
        var files = Run.Value.Bundles.Files();
        // Character 6 is the first one after "thumb/", so this takes the thumbnails whose names do
        // not start with a digit, then one item file per slot.
        var sample = files.Where(f => f.Path.StartsWith("thumb/", StringComparison.Ordinal) && !char.IsDigit(f.Path[6]))
            .Concat(files.Where(f => f.Path.StartsWith("item/", StringComparison.Ordinal)).GroupBy(f => SlotOf(f.Path)).Select(g => g.First()))
            .ToList();

        // An empty sample would pass the comparison below without checking anything.
        Assert.True(sample.Count > 35, $"only {sample.Count} files sampled");
        var differing = sample.Where(f => !BundleSet.Encode(f.Sprites).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Output, ArtGenerator.StreamingAssets, f.Path))));
        Assert.Empty(differing.Select(f => f.Path));
    }

    [Fact]
    public void DrawingAnItemAgainGivesTheSameBytes()
    {
        var renderer = new LayerRenderer(PartPainters.Default);
        foreach (var first in Run.Value.Layers.Values.GroupBy(l => l.Item.Slot.Id).Select(g => g.First()))
        {
            var again = renderer.Render(first.Item);
            Assert.Equal(first.Main.ToPng(), again.Main.ToPng());
            Assert.Equal(first.Upper?.ToPng(), again.Upper?.ToPng());
        }
    }

    [Fact]
    public void TheMusicAndTheClipsInTheBuildAreWhatTheGeneratorMakesNow()
    {
        var generated = Path.Combine(Output, ArtGenerator.Generated);
        Assert.Equal(MusicTrack.Render(Score.Load()), File.ReadAllBytes(Path.Combine(generated, MusicTrack.RelativePath)));
        var advert = Catalogue.File.Adverts[0];
        var frames = new HouseAdverts(Catalogue, Run.Value.Layers).Render(advert);
        // Frame files count from zero, so a clip of 24 frames ends in 023.jpg; only that last
        // frame is compared.
        Assert.Equal(frames[^1].ToJpeg(ClipWriter.Quality), File.ReadAllBytes(Path.Combine(generated, HouseAdverts.Folder, advert.Video, $"{frames.Count - 1:000}.jpg")));
    }

    /// <summary>The slot of an item bundle ("item/1110101.bytes" is slot 10; decorations and logos by their name).</summary>
    private static string SlotOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        // A name that is short or starts with a letter forms its own group.
        return name.Length >= 7 && char.IsDigit(name[0]) ? DressId.SlotOf(int.Parse(name[..7], System.Globalization.CultureInfo.InvariantCulture)).ToString(System.Globalization.CultureInfo.InvariantCulture) : name;
    }
}
