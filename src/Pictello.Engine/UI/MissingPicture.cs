using Pictello.Engine.Rendering;

namespace Pictello.Engine.UI;

/// <summary>
/// Stands in for a picture that was asked for and not found (its absence is logged where it was
/// looked for). An image showing it draws nothing, so no blank box appears; an image that is a
/// button's face draws a plain pill instead, so the button stays visible and usable.
/// </summary>
public static class MissingPicture
{
    private const float PillRadius = 90f;

    private static readonly Lazy<Sprite> Pill = new(() => PlainShapes.RoundedRectangle(PillRadius));

    /// <summary>The colour of the plain pill, times the image's own colour.</summary>
    public static readonly Color ButtonTint = Color.FromHex("FD5F4E");

    /// <summary>The stand-in itself; never drawn.</summary>
    public static Sprite Sprite { get; } = MakeStandIn();

    public static bool Is(Sprite? sprite) => ReferenceEquals(sprite, Sprite);

    /// <summary><paramref name="found"/>, or the stand-in when the picture was not found.</summary>
    public static Sprite Or(Sprite? found) => found ?? Sprite;

    private static Sprite MakeStandIn()
    {
        var texture = new Texture2D(1, 1, "Missing picture");
        texture.SetPixelData(new byte[4]);
        return new Sprite("Missing picture", texture);
    }

    /// <summary>What an image showing the stand-in draws: the plain pill for a button's face, else nothing.</summary>
    internal static Sprite? DrawnFor(Image image)
        => image.Node.GetComponent<Selectable>() is { } button && (button.TargetGraphic is null || ReferenceEquals(button.TargetGraphic, image))
            ? Pill.Value
            : null;
}
