using Pictello.Engine.Drawing;
using Pictello.Engine.Layout;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.UI;

/// <summary>
/// The UI state one host keeps between frames: live canvases, the layout controllers and the
/// ray-cast list of the last drawn frame. Created on first use, stored as a host service.
/// </summary>
internal sealed class UiContext
{
    private UiContext(EngineHost host)
    {
        Layout = new LayoutEngine(host, Canvases);
    }

    public List<Canvas> Canvases { get; } = [];

    public LayoutEngine Layout { get; }

    public RaycastList Raycasts { get; } = new();

    public static UiContext Of(EngineHost host)
    {
        var context = host.TryGetService<UiContext>();
        if (context is null)
        {
            context = new UiContext(host);
            host.SetService(context);
        }

        return context;
    }
}
