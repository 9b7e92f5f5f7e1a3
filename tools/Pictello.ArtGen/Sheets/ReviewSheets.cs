/*
 * Draws the generated art onto contact sheets for checking by eye, all saved in one folder. Write
 * goes from whole avatars, which the composer builds from the layers, to single items, decorations
 * and UI sprites. Each page is a lazy sequence of label and picture; Sheet turns it into a list,
 * which is when the pictures are composed, and passes it to ContactSheet.
 */
using System.Globalization;
using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Output;

namespace Pictello.ArtGen.Sheets;

/// <summary>
/// Writes the review pages: the models in their defaults and in random dresses, shared items on
/// every model, every item of each slot, the decorations and every UI sprite group.
/// </summary>
public sealed class ReviewSheets(Catalogue.Catalogue catalogue, IReadOnlyDictionary<int, LayerPicture> layers, IReadOnlyDictionary<int, Picture> decorations, BundleSet bundles)
{
    public void Write(string folder)
    {
        var composer = new AvatarComposer(layers);
        Sheet(folder, "models", "Models in their default dress", catalogue.Models.Select(m => (m.Name, composer.Compose(AvatarDress.Plain(catalogue.DefaultDress(m))))), 540, 515, 5);
        foreach (var model in catalogue.Models)
        {
            // Seeding with the model's id repeats the same dresses while the catalogue stays the
            // same. All eight draw from this one instance, so enumerating the sequence a second
            // time would give other dresses.
            var random = new Random(model.Id);
            Sheet(folder, $"random_{model.Id}", $"{model.Name}: random dresses", Enumerable.Range(1, 8).Select(i => ($"#{i}", composer.Compose(RandomDress.Make(catalogue, model, random)))), 432, 412, 4);
        }

        Sheet(folder, "shared", "Shared items on every model", SharedOnModels(composer), 432, 412, 5);
        foreach (var group in layers.Values.GroupBy(l => l.Item.Slot.Id).OrderBy(g => g.Key))
        {
            var slot = catalogue.Slots[group.Key];
            Sheet(folder, $"slot_{slot.Id:00}_{slot.Name}", $"{slot.Id} {slot.Name}", group.Select(l => (Name(l.Item), WardrobeArt.Preview(l))), 270, 257, 8);
        }

        foreach (var slot in decorations.Keys.Select(id => catalogue.ById[id].Slot).Distinct())
        {
            // A given colour replaces the checker with a plain backing, here for slots 30 and 31
            // only; null keeps the checker.
            var under = slot.Id is 30 or 31 ? Drawing.Ink.Pink : (SkiaSharp.SKColor?)null;
            Sheet(folder, $"slot_{slot.Id:00}_{slot.Name}", $"{slot.Id} {slot.Name}", decorations.Where(d => catalogue.ById[d.Key].Slot == slot).OrderBy(d => d.Key).Select(d => (d.Key.ToString(CultureInfo.InvariantCulture), d.Value)), 360, 344, 6, under);
        }

        // Groups keyed by a slot's PicName or Path are left out, so these pages hold only the
        // sprites that belong to no slot.
        foreach (var (group, sprites) in bundles.Groups.Where(g => !catalogue.File.Slots.Any(s => s.PicName == g.Key || s.Path == g.Key)).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            Sheet(folder, "ui_" + group, "Group " + group, sprites.Values.OrderBy(s => s.Name, StringComparer.Ordinal).Select(s => (s.Name, s.Picture)), 270, 257, 8);
        }

        Sheet(folder, "ui_logos", "Logos", bundles.Items.Values.Where(s => s.Name.StartsWith("logo_", StringComparison.Ordinal)).OrderBy(s => s.Name).Select(s => (s.Name, s.Picture)), 760, 340, 2);
    }

    private IEnumerable<(string, Picture)> SharedOnModels(AvatarComposer composer)
    {
        var shared = new[] { 17, 24, 23, 18, 21 }
            .Select(slot => catalogue.Items.Where(i => i.Slot.Id == slot && i.BodyId == 0 && i.Kind == DressModel.NormalDress).ToList())
            .ToList();
        // Models form the inner loop, so with five models each row of the five-column page shows
        // one round.
        for (var k = 0; k < 5; k++)
        {
            foreach (var model in catalogue.Models)
            {
                // The defaults of the five slots are taken out first, so that a shared item
                // replaces the model's own instead of joining it.
                var dress = catalogue.DefaultDress(model).Where(id => !new[] { 17, 24, 23, 18, 21 }.Contains(DressId.SlotOf(id))).ToList();
                // Adding the model's id staggers the choice between models: in a list of 7, k = 2
                // and id 3 pick index 5. Each list needs at least one item, because a remainder by
                // zero throws.
                dress.AddRange(shared.Select(list => list[(k + model.Id) % list.Count].Id));
                yield return ($"{model.Name} {k + 1}", composer.Compose(AvatarDress.Plain(dress)));
            }
        }
    }

    private static void Sheet(string folder, string name, string title, IEnumerable<(string, Picture)> cells, int w, int h, int columns, SkiaSharp.SKColor? background = null)
        => ContactSheet.Write(Path.Combine(folder, name + ".png"), title, cells.ToList(), w, h, columns, background);

    private static string Name(DressItem item) => item.Id.ToString(CultureInfo.InvariantCulture);
}
