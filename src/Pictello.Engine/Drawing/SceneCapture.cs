using System.Numerics;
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

        UiContext.Of(host).Layout.Update(force: false);
        var (list, scale) = TargetFor(host, screenArea, width);
        new SceneWalker().Walk(host, list, null, screenArea.Min, scale);
        return host.Renderer.RenderToTexture(list);
    }

    /// <summary>
    /// Draws only <paramref name="node"/> and its subtree, nothing above or beside it (toasts,
    /// overlays, other screens), over the screen-aligned box around the node's rect, at
    /// <paramref name="width"/> pixels across, on <paramref name="clear"/> (the screen's clear
    /// colour when null; <see cref="Color.Clear"/> leaves what the subtree does not cover transparent).
    /// </summary>
    public static Texture2D CaptureNode(EngineHost host, Node node, int width, Color? clear = null)
    {
        UiContext.Of(host).Layout.Update(force: false);
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        var area = Rect.FromMinMax(
            Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
            Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])));
        if (area.Width <= 0 || area.Height <= 0 || width <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(node), $"'{node.PathFromRoot}' is {area.Width}x{area.Height} on screen; a capture needs a positive size.");
        }

        var (list, scale) = TargetFor(host, area, width);
        list.ClearColor = clear ?? list.ClearColor;
        new SceneWalker().WalkSubtree(node, list, area.Min, scale);
        return host.Renderer.RenderToTexture(list);
    }

    private static (DrawList List, float Scale) TargetFor(EngineHost host, Rect area, int width)
    {
        var scale = width / area.Width;
        var list = new DrawList
        {
            Width = width,
            Height = Math.Max(1, (int)MathF.Round(area.Height * scale)),
            ClearColor = host.GetSystem<SceneDrawSystem>()?.ClearColor ?? Color.Black,
        };
        return (list, scale);
    }
}
