using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Drawing;

/// <summary>Renders the current scene, or an area of the screen, into a new texture.</summary>
public static class SceneCapture
{
    /// <summary>
    /// Lays out what is pending, draws the scene into a list the size of <paramref name="screenArea"/>
    /// (screen pixels, y up; the whole screen when null) and returns the renderer's texture of it.
    /// </summary>
    public static Texture2D Capture(EngineHost host, Rect? screenArea = null)
    {
        var area = screenArea ?? new Rect(0, 0, host.Screen.Width, host.Screen.Height);
        return Capture(host, area, (int)MathF.Round(area.Width));
    }

    /// <summary>
    /// Draws <paramref name="screenArea"/> scaled to <paramref name="width"/> pixels across (the
    /// height in proportion). The scene is drawn again at that size, not stretched from the screen,
    /// so texts and pictures stay sharp in a picture larger than the window.
    /// </summary>
    public static Texture2D Capture(EngineHost host, Rect screenArea, int width)
    {
        if (screenArea.Width <= 0 || screenArea.Height <= 0 || width <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(screenArea), $"A capture needs a positive size, not {screenArea.Width}x{screenArea.Height} at {width} wide.");
        }

        var scale = width / screenArea.Width;
        var height = Math.Max(1, (int)MathF.Round(screenArea.Height * scale));
        UiContext.Of(host).Layout.Update(force: false);
        var list = new DrawList
        {
            Width = width,
            Height = height,
            ClearColor = host.GetSystem<SceneDrawSystem>()?.ClearColor ?? Color.Black,
        };
        new SceneWalker().Walk(host, list, null, screenArea.Min, scale);
        return host.Renderer.RenderToTexture(list);
    }
}
