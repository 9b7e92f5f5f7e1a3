/*
 * Turns CollectTextures, which fills a list passed to it, into a call returning a new list for
 * assertions.
 */
using Pictello.Engine.Rendering;

namespace Pictello.Tests.Engine.TextRendering;

internal static class TextureHolderExtensions
{
    public static List<Texture2D> GetTexturesHeld(this ITextureHolder holder)
    {
        var textures = new List<Texture2D>();
        holder.CollectTextures(textures);
        return textures;
    }
}
