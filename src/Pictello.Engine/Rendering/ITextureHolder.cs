namespace Pictello.Engine.Rendering;

/// <summary>A component that draws textures; the unused-asset sweep keeps what holders report.</summary>
public interface ITextureHolder
{
    void CollectTextures(ICollection<Texture2D> into);
}
