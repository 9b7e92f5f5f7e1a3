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
        var width = (int)MathF.Round(area.Width);
        var height = (int)MathF.Round(area.Height);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(screenArea), $"A capture needs a positive size, not {area.Width}x{area.Height}.");
        }

        UiContext.Of(host).Layout.Update(force: false);
        var list = new DrawList
        {
            Width = width,
            Height = height,
            ClearColor = host.GetSystem<SceneDrawSystem>()?.ClearColor ?? Color.Black,
        };
        new SceneWalker().Walk(host, list, null, area.Min);
        return host.Renderer.RenderToTexture(list);
    }
}
