namespace Pictello.Engine.Rendering;

/// <summary>Turns a frame's draw list into pixels: on screen, or into a texture for capture.</summary>
public interface IRenderer
{
    /// <summary>Draws the frame to the window.</summary>
    void Present(DrawList frame);

    /// <summary>Draws the list into a new texture of the list's size and reads its pixels back.</summary>
    Texture2D RenderToTexture(DrawList frame);
}
