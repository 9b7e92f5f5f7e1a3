using SkiaSharp;

namespace Pictello.ArtGen.Drawing;

/// <summary>The fixed colours and line widths of the house style.</summary>
public static class Ink
{
    /// <summary>The one outline colour: a warm plum.</summary>
    public static readonly SKColor Plum = Hex("5E3354");

    /// <summary>Eye lashes and pupils: the plum, deeper.</summary>
    public static readonly SKColor Lash = Hex("3E1F3C");

    public static readonly SKColor Skin = Hex("FFE6D8");

    public static readonly SKColor SkinShadow = Hex("F6C3B4");

    public static readonly SKColor SkinLight = Hex("FFF4EE");

    public static readonly SKColor Blush = Hex("FF9BAE");

    public static readonly SKColor White = Hex("FFFFFF");

    public static readonly SKColor Coral = Hex("FD5F4E");

    public static readonly SKColor PlumText = Hex("532871");

    public static readonly SKColor GreyText = Hex("9D8598");

    public static readonly SKColor Pink = Hex("E8A7D5");

    public static readonly SKColor Lilac = Hex("D9C8F2");

    /// <summary>Main outline width at layout scale.</summary>
    public const float Line = 6f;

    /// <summary>Inner detail lines.</summary>
    public const float Detail = 3f;

    public static SKColor Hex(string hex)
        => SKColor.TryParse(hex.StartsWith('#') ? hex : "#" + hex, out var c) ? c : throw new FormatException($"'{hex}' is not a colour.");
}
