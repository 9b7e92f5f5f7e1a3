using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Output;
using SkiaSharp;

namespace Pictello.ArtGen.Ui;

/// <summary>The window and desktop icon: the first model's face on a rounded pink tile.</summary>
public static class AppIcon
{
    /// <summary>Where the icon goes under the generated resources; the window and the release build read it there.</summary>
    public const string RelativePath = "Icon/pictello.png";

    public const int Size = 256;

    // The head of the avatar picture (1080 x 1030), a square around the face.
    private static readonly SKRectI Face = new(215, 40, 865, 690);

    public static Picture Draw(Catalogue.Catalogue catalogue, IReadOnlyDictionary<int, LayerPicture> layers)
    {
        var model = catalogue.Models.First();
        var avatar = new AvatarComposer(layers).Compose(AvatarDress.Plain(catalogue.DefaultDress(model)));
        var face = avatar.Crop(Face);
        return Picture.Render(Size, Size, c =>
        {
            const float inset = 8f;
            using var shape = Shapes.RoundRect(inset, inset, Size - (2 * inset), Size - (2 * inset), 56f);
            using var shader = Brush.Vertical(0f, Size, Ink.Hex("FFD6EC"), Ink.Hex("F3A6CF"));
            Brush.Fill(c, shape, shader);
            c.Save();
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            var scale = (Size - (2 * inset)) * 1.04f / face.Width;
            var width = face.Width * scale;
            face.Draw(c, SKRect.Create((Size - width) / 2f, inset + 6f, width, face.Height * scale));
            c.Restore();
            Brush.Stroke(c, shape, Ink.White, 10f);
        });
    }

    public static long Write(string path, Catalogue.Catalogue catalogue, IReadOnlyDictionary<int, LayerPicture> layers)
        => OutputFile.Save(path, Draw(catalogue, layers).ToPng());
}
