using Pictello.ArtGen.Catalogue;
using SkiaSharp;

namespace Pictello.ArtGen.Decor;

/// <summary>Draws free-standing pictures (stickers, bubbles, backgrounds) at their own native size.</summary>
public interface IDecorPainter
{
    IReadOnlyCollection<string> Families { get; }

    SKSizeI Size(DressItem item);

    void Paint(SKCanvas canvas, DressItem item);
}
