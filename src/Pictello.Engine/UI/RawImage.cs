using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// Draws a whole texture (a capture, a video frame) over the node's rect. <see cref="UvRect"/>
/// picks the part shown, in texture UV space with the origin at the top-left.
/// </summary>
public sealed class RawImage : Graphic, ITextureHolder
{
    public Texture2D? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Sizes the node to the shown part of the texture, one layout unit per pixel.</summary>
    public void SetNativeSize()
    {
        if (Texture is { } texture)
        {
            Node.SetSize(new Vector2(texture.Width * UvRect.Width, texture.Height * UvRect.Height));
        }
    }

    public void CollectTextures(ICollection<Texture2D> into)
    {
        if (Texture is not null)
        {
            into.Add(Texture);
        }
    }

    protected internal override void PopulateDraw(GraphicDrawContext context)
        => context.AddRect(Texture, Node.Rect, UvRect, Color, ColorAdjustVector);
}
