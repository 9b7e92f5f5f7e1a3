using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.UI;

namespace Pictello.Engine.Drawing;

/// <summary>
/// Draws the frame: one walk of the scene builds the draw list (screen-sized target, y up) and the
/// ray-cast list the event system uses next frame, then the list goes to the renderer.
/// </summary>
public sealed class SceneDrawSystem : IFrameSystem
{
    private readonly SceneWalker _walker = new();

    /// <summary>The list of the last frame drawn; buffers are reused from frame to frame.</summary>
    public DrawList LastFrame { get; } = new();

    public Color ClearColor { get; set; } = Color.Black;

    public void Run(EngineHost host)
    {
        var list = LastFrame;
        list.Clear();
        list.Width = host.Screen.Width;
        list.Height = host.Screen.Height;
        list.ClearColor = ClearColor;
        var raycasts = UiContext.Of(host).Raycasts;
        _walker.Walk(host, list, raycasts, Vector2.Zero, hover: HoverFeedback.Of(host));
        raycasts.MarkBuilt(host.Clock.FrameCount, host.Scene.OrderVersion);
        host.Renderer.Present(list);
    }
}
