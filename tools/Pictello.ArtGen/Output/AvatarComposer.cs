using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Output;

/// <summary>Stacks layer pictures the way the game does: slots by layer index, skin parts tinted, hair and irises recoloured.</summary>
public sealed class AvatarComposer(IReadOnlyDictionary<int, LayerPicture> layers)
{
    private static readonly HashSet<int> SkinSlots = [1, 6, 26, 27];

    /// <summary>The hair slots, which take the hair colour (pupils keep their own).</summary>
    private static bool IsHair(int slot) => slot is >= 10 and <= 16;

    public Picture Compose(AvatarDress dress)
    {
        var worn = dress.Ids.Where(layers.ContainsKey).Select(id => layers[id])
            .OrderBy(l => l.Item.Slot.Layer).ThenBy(l => l.Item.Slot.Id).ToList();
        return Picture.Render(Anatomy.Width, Anatomy.Height, canvas =>
        {
            foreach (var layer in worn)
            {
                var slot = layer.Item.Slot;
                var main = SkinSlots.Contains(slot.Id) ? Recolour.Tint(layer.Main, dress.Skin) : layer.Main;
                if (IsHair(slot.Id))
                {
                    main = Recolour.Apply(main, dress.Hair);
                }

                Place(canvas, main);
                if (layer.Upper is { } upper)
                {
                    Place(canvas, Recolour.Apply(upper, dress.Eyes));
                }
            }
        });
    }

    private static void Place(SKCanvas canvas, Picture picture)
        => picture.Draw(canvas, SKRect.Create(picture.X, picture.Y, picture.Width, picture.Height));
}
