using System.Numerics;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Rendering;

/// <summary>
/// A named region of a texture. <see cref="TextureRect"/> is in texture pixels from the top-left;
/// <see cref="Pivot"/> is a fraction of the region with y up; <see cref="Border"/> holds the
/// nine-slice insets in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect? textureRect = null, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        TextureRect = textureRect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public Rect TextureRect { get; }

    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    public Vector2 Size => TextureRect.Size;
}
