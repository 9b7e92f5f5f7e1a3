/*
 * Counts presented frames and fills capture textures with one colour, without reading what the
 * list draws.
 */
namespace Pictello.Engine.Rendering;

/// <summary>Headless runs draw nothing on screen; captures give a texture cleared to the list's colour.</summary>
public sealed class NullRenderer : IRenderer
{
    public int PresentedFrames { get; private set; }

    public void Present(DrawList frame) => PresentedFrames++;

    public Texture2D RenderToTexture(DrawList frame)
    {
        // Texture2D throws on a size of zero or less, so a 0x0 list gives a 1x1 capture.
        var texture = new Texture2D(Math.Max(1, frame.Width), Math.Max(1, frame.Height), "capture");
        var clear = frame.ClearColor.ToColor32();
        var pixels = texture.GetPixelData();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = clear.R;
            pixels[i + 1] = clear.G;
            pixels[i + 2] = clear.B;
            pixels[i + 3] = clear.A;
        }

        // The loop wrote into the texture's own array, which does not change Version by itself.
        texture.MarkChanged();
        return texture;
    }
}
