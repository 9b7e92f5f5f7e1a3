using Pictello.Engine.Runtime;
using Pictello.Engine.UI;

namespace Pictello.Engine.Layout;

/// <summary>Lays out what changed, once a frame before drawing.</summary>
public sealed class LayoutSystem : IFrameSystem
{
    public void Run(EngineHost host) => UiContext.Of(host).Layout.Update(force: false);
}
