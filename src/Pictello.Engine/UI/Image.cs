using System.Numerics;
using Pictello.Engine.Layout;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// Draws a sprite (or, without one, a plain rect of <see cref="Graphic.Color"/>) over the node's
/// rect. A sprite of 100 pixels per unit measures one layout unit per pixel.
/// </summary>
public sealed class Image : Graphic, ITextureHolder, ILayoutElement
{
    /// <summary>Sprite pixels per layout unit at which a sprite shows at its pixel size.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Whether a sliced image draws its middle slice.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Simple and filled images keep the sprite's aspect inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's size in layout units, or zero without a sprite.</summary>
    public Vector2 NativeSize => Sprite is { } sprite ? sprite.Size * UnitsPerPixel(sprite) : Vector2.Zero;

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    public float PreferredWidth => PreferredSize.X;

    public float PreferredHeight => PreferredSize.Y;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    private Vector2 PreferredSize
        => Sprite is { } sprite && Type is ImageType.Sliced or ImageType.Tiled
            ? new Vector2(sprite.Border.X + sprite.Border.Z, sprite.Border.Y + sprite.Border.W) * UnitsPerPixel(sprite)
            : NativeSize;

    /// <summary>Sizes the node to the sprite's native size (no change without a sprite).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Node.SetSize(NativeSize);
        }
    }

    public void CollectTextures(ICollection<Texture2D> into)
    {
        var drawn = MissingPicture.Is(Sprite) ? MissingPicture.DrawnFor(this) : Sprite;
        if (drawn is not null)
        {
            into.Add(drawn.Texture);
        }
    }

    protected internal override void PopulateDraw(GraphicDrawContext context)
    {
        var rect = Node.Rect;
        var sprite = Sprite;
        var type = Type;
        var color = Color;
        if (MissingPicture.Is(sprite))
        {
            sprite = MissingPicture.DrawnFor(this);
            if (sprite is null)
            {
                return;
            }

            type = ImageType.Sliced;
            color *= MissingPicture.ButtonTint;
        }

        var texture = sprite?.Texture;
        var uv = sprite is null ? new Rect(0, 0, 1, 1) : ImageMesh.SpriteUv(sprite);
        var adjust = ColorAdjustVector;
        if (sprite is not null && PreserveAspect && type is ImageType.Simple or ImageType.Filled)
        {
            rect = ImageMesh.FitAspect(rect, sprite.Size, Node.Pivot);
        }

        switch (type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                var uvBorder = new Vector4(
                    sprite.Border.X / sprite.Texture.Width,
                    sprite.Border.Y / sprite.Texture.Height,
                    sprite.Border.Z / sprite.Texture.Width,
                    sprite.Border.W / sprite.Texture.Height);
                ImageMesh.AddSliced(context, texture, rect, uv, sprite.Border * UnitsPerPixel(sprite), uvBorder, FillCenter, color, adjust);
                break;
            case ImageType.Tiled when sprite is not null:
                ImageMesh.AddTiled(context, texture, rect, uv, NativeSize, color, adjust);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                ImageMesh.AddRadialFill(context, texture, rect, uv, FillOrigin, FillClockwise, _fillAmount, color, adjust);
                break;
            case ImageType.Filled:
                ImageMesh.AddLinearFill(context, texture, rect, uv, FillMethod == FillMethod.Vertical, FillOrigin == 1, _fillAmount, color, adjust);
                break;
            default:
                context.AddRect(texture, rect, uv, color, adjust);
                break;
        }
    }

    private static float UnitsPerPixel(Sprite sprite) => ReferencePixelsPerUnit / sprite.PixelsPerUnit;
}
