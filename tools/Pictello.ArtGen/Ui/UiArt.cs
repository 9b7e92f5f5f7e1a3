/*
 * Feeds the UI sprites into a BundleSet. The group builders are chained lazily, so each sprite is
 * rendered as the loop reaches it and added under its group.
 */
using Pictello.ArtGen.Output;

namespace Pictello.ArtGen.Ui;

/// <summary>Every UI sprite group the screens ask for, plus the two logos.</summary>
public sealed class UiArt(Catalogue.Catalogue catalogue, IReadOnlyDictionary<int, LayerPicture> layers, IReadOnlyDictionary<int, Picture> decorations)
{
    public void AddTo(BundleSet set)
    {
        foreach (var (group, sprite) in DressTypeSprites.Build(catalogue, layers, decorations)
                     .Concat(DressUiSprites.Build())
                     .Concat(PublicSprites.Build())
                     .Concat(LoadingSprites.Build())
                     .Concat(MainSprites.Build(catalogue, layers))
                     .Concat(ShopSprites.Build(catalogue, layers)))
        {
            set.AddToGroup(group, sprite);
        }

        // Logos belong to no group, so they are added as single items.
        foreach (var logo in Logos.Build())
        {
            set.AddItem(logo);
        }
    }
}
