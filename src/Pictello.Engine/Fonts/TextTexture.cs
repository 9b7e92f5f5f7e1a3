using Pictello.Engine.Rendering;

namespace Pictello.Engine.Fonts;

/// <summary>
/// A laid-out block drawn in white into a texture (tinted by vertex colour when drawn). The block's
/// top-left sits <see cref="Padding"/> pixels in from the texture's top-left; one layout unit is
/// <see cref="Scale"/> pixels. Shared through the library's cache and counted by its users.
/// </summary>
public sealed class TextTexture
{
    internal TextTexture(TextTextureKey key, Texture2D texture, float scale, int padding)
    {
        Key = key;
        Texture = texture;
        Scale = scale;
        Padding = padding;
    }

    public Texture2D Texture { get; }

    public float Scale { get; }

    public int Padding { get; }

    internal TextTextureKey Key { get; }

    internal int Users { get; set; }

    internal LinkedListNode<TextTexture>? UnusedNode { get; set; }
}
