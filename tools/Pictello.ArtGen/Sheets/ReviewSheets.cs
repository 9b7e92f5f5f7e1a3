using Pictello.ArtGen.Output;

namespace Pictello.ArtGen.Sheets;

/// <summary>Writes the review pages: every item of each slot, and every model in its default dress and a few random ones.</summary>
public sealed class ReviewSheets(Catalogue.Catalogue catalogue, IReadOnlyDictionary<int, LayerPicture> layers)
{
    public void Write(string folder)
    {
        var composer = new AvatarComposer(layers);
        var models = catalogue.Models.Select(m => (m.Name, composer.Compose(AvatarDress.Plain(catalogue.DefaultDress(m))))).ToList();
        ContactSheet.Write(Path.Combine(folder, "models.png"), "Models in their default dress", models, 540, 515, 5);
        foreach (var group in layers.Values.GroupBy(l => l.Item.Slot.Id).OrderBy(g => g.Key))
        {
            var slot = catalogue.Slots[group.Key];
            var cells = group.Select(l => (l.Item.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), Preview(l))).ToList();
            ContactSheet.Write(Path.Combine(folder, $"slot_{slot.Id:00}_{slot.Name}.png"), $"{slot.Id} {slot.Name}", cells, 270, 257, 8);
        }
    }

    private static Picture Preview(LayerPicture layer)
    {
        if (layer.Upper is null)
        {
            return layer.Main;
        }

        var both = new[] { layer.Main, layer.Upper };
        var box = SlotBox.Around(both);
        return Picture.Render(box.Width, box.Height, c =>
        {
            foreach (var p in both)
            {
                box.Place(p).Draw(c, SkiaSharp.SKRect.Create(0, 0, box.Width, box.Height));
            }
        }).Trimmed();
    }

}
