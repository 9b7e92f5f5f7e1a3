using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Parts;

namespace Pictello.ArtGen.Output;

/// <summary>Draws one avatar layer item in the full avatar frame and cuts it to its content.</summary>
public sealed class LayerRenderer(PartPainters painters)
{
    /// <summary>Transparent border kept around content, wide enough for the edge bleed.</summary>
    public const int Margin = 4;

    public LayerPicture Render(DressItem item)
    {
        var painter = painters.For(item.Family);
        using var main = Frame(item, painter);
        using var upper = item.IsEye ? Frame(item, painter) : null;
        painter.Paint(new PartContext(item, main.Canvas, upper?.Canvas));
        return new LayerPicture(item, Cut(main), upper is null ? null : Cut(upper));
    }

    private static PaintSurface Frame(DressItem item, IPartPainter painter)
    {
        var surface = new PaintSurface(Anatomy.Width, Anatomy.Height);
        if (item.Mirrored && painter.MirrorsTwin)
        {
            surface.Canvas.Scale(-1f, 1f, Anatomy.MidX, 0f);
        }

        return surface;
    }

    private static Picture Cut(PaintSurface surface) => surface.ToPicture().Trimmed(Margin).Bled();
}
