using SkiaSharp;

namespace Pictello.ArtGen.Output;

/// <summary>
/// The one sprite size shared by every item of a slot: a box centred on the avatar frame's
/// centre, just big enough for all of them. So every layer node sits at the centre of the
/// avatar with no offset, which is where moving a layer back to (0, 0) puts it.
/// </summary>
public readonly record struct SlotBox(int HalfWidth, int HalfHeight)
{
    public const int CentreX = 540;

    public const int CentreY = 515;

    public int Width => 2 * HalfWidth;

    public int Height => 2 * HalfHeight;

    public SKRectI FrameRect => new(CentreX - HalfWidth, CentreY - HalfHeight, CentreX + HalfWidth, CentreY + HalfHeight);

    public static SlotBox Around(IEnumerable<Picture> pictures)
    {
        int hw = 1, hh = 1;
        foreach (var p in pictures)
        {
            hw = Math.Max(hw, Math.Max(CentreX - p.X, p.X + p.Width - CentreX));
            hh = Math.Max(hh, Math.Max(CentreY - p.Y, p.Y + p.Height - CentreY));
        }

        return new SlotBox(Math.Min(hw, CentreX), Math.Min(hh, CentreY));
    }

    /// <summary>The picture placed in this box.</summary>
    public Picture Place(Picture picture)
    {
        var r = FrameRect;
        return picture.Crop(new SKRectI(r.Left - picture.X, r.Top - picture.Y, r.Right - picture.X, r.Bottom - picture.Y));
    }
}
