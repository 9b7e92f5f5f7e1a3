using Pictello.Engine.Drawing;
using Pictello.Engine.Events;
using Pictello.Engine.Layout;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.UI;

/// <summary>Registers the UI's frame systems with a host: events and hover feedback early, layout before drawing, then drawing.</summary>
public static class UiSystems
{
    /// <summary>Adds the event, hover, layout and draw systems; a second call adds nothing.</summary>
    public static void Install(EngineHost host)
    {
        if (host.GetSystem<EventSystem>() is null)
        {
            host.AddSystem(FramePhase.EarlyUpdate, new EventSystem(host));
        }

        if (host.GetSystem<HoverFeedback>() is null)
        {
            host.AddSystem(FramePhase.EarlyUpdate, new HoverFeedback());
        }

        if (host.GetSystem<LayoutSystem>() is null)
        {
            host.AddSystem(FramePhase.PreRender, new LayoutSystem());
        }

        if (host.GetSystem<SceneDrawSystem>() is null)
        {
            host.AddSystem(FramePhase.Render, new SceneDrawSystem());
        }
    }
}
