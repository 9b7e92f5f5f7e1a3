using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Layout;

/// <summary>
/// Keeps one host's layout current. Each update fits the root canvases to the screen, then asks
/// every live layout controller for a signature of its inputs (own size, settings, children's
/// sizes and layout values). Only when one changed, or a rebuild was asked for, does a pass run:
/// per axis, inputs deepest first, then sizes and positions shallowest first. Nothing is
/// allocated while the layout stays the same.
/// </summary>
internal sealed class LayoutEngine
{
    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases;
    private readonly List<ILayoutController> _controllers = [];
    private bool _orderStale = true;
    private int _orderVersion = -1;
    private bool _rebuildRequested;

    public LayoutEngine(EngineHost host, List<Canvas> canvases)
    {
        _host = host;
        _canvases = canvases;
    }

    public int PassCount { get; private set; }

    public void Add(ILayoutController controller)
    {
        _controllers.Add(controller);
        _orderStale = true;
        _rebuildRequested = true;
    }

    public void Remove(ILayoutController controller)
    {
        _controllers.Remove(controller);
        _orderStale = true;
        _rebuildRequested = true;
    }

    public void RequestRebuild() => _rebuildRequested = true;

    public void Update(bool force)
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].FitToScreen();
        }

        if (_orderStale || _orderVersion != _host.Scene.OrderVersion)
        {
            SortByDepth();
        }

        if (!force && !_rebuildRequested && !AnyInputChanged())
        {
            return;
        }

        _rebuildRequested = false;
        RunPass();
        for (var i = 0; i < _controllers.Count; i++)
        {
            _controllers[i].LastSignature = _controllers[i].InputSignature();
        }
    }

    private bool AnyInputChanged()
    {
        for (var i = 0; i < _controllers.Count; i++)
        {
            if (_controllers[i].InputSignature() != _controllers[i].LastSignature)
            {
                return true;
            }
        }

        return false;
    }

    private void RunPass()
    {
        PassCount++;
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = _controllers.Count - 1; i >= 0; i--)
            {
                _controllers[i].CalculateLayoutInput(axis);
            }

            for (var i = 0; i < _controllers.Count; i++)
            {
                _controllers[i].SetLayout(axis);
            }
        }
    }

    private void SortByDepth()
    {
        foreach (var controller in _controllers)
        {
            var depth = 0;
            for (var n = controller.Node.Parent; n is not null; n = n.Parent)
            {
                depth++;
            }

            // Fitters go before the group on their own node when sizes are applied top-down.
            controller.LayoutDepth = (depth * 2) + (controller.AppliesBeforeGroups ? 0 : 1);
        }

        _controllers.Sort(static (a, b) => a.LayoutDepth.CompareTo(b.LayoutDepth));
        _orderStale = false;
        _orderVersion = _host.Scene.OrderVersion;
        _rebuildRequested = true;
    }
}
