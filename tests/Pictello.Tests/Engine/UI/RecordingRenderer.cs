/*
 * Takes the place of the host's renderer in the capture tests and copies out the size, vertices
 * and clips of the list it is given, so that they can be checked after the capture returns.
 */
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Tests.Engine.UI;

/// <summary>Keeps a copy of the last list it was asked to draw into a texture.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public int CapturedWidth { get; private set; }

    public int CapturedHeight { get; private set; }

    public DrawVertex[] CapturedVertices { get; private set; } = [];

    public Rect?[] CapturedClips { get; private set; } = [];

    /// <summary>
    /// Ordinary frames are not recorded, so they cannot overwrite a capture.
    /// </summary>
    public void Present(DrawList frame)
    {
    }

    public Texture2D RenderToTexture(DrawList frame)
    {
        CapturedWidth = frame.Width;
        CapturedHeight = frame.Height;
        CapturedVertices = frame.Vertices.ToArray();
        CapturedClips = frame.Batches.ToArray().Select(batch => batch.Clip).ToArray();
        return new Texture2D(frame.Width, frame.Height);
    }
}
