using System.Collections;
using Pictello.Engine.Coroutines;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

namespace KV;

/// <summary>
/// Opens and closes every panel: creates it on first open, places it in its canvas layer, keeps
/// the registry of live panels by name and applies the close policy. Also runs the loading cover
/// for heavy panels, a queue that opens panels one after another, and the keyboard layer
/// (<see cref="PanelKeyboard"/>).
/// </summary>
public sealed class PanelController : SingleTon<PanelController>
{
    private const string RootName = "CanvasRoot";
    private const float LoadingStepSeconds = 0.5f;

    private static readonly PanelOrder[] LayerRegistrationOrder =
    [
        PanelOrder.Canvas, PanelOrder.CanvasEffect, PanelOrder.CanvasTips, PanelOrder.CanvasWindows, PanelOrder.CanvasAD,
    ];

    public readonly Dictionary<string, PanelBase> panels = new();

    public readonly Dictionary<PanelOrder, Node> panelOrders = new();

    public Node? root;

    public readonly Stack<PanelItem> panelItems = new();

    public string defaultName = string.Empty;

    /// <summary>The screen a failed open falls back to when it would leave nothing on screen (the game sets its main screen).</summary>
    public PanelItem? home;

    private bool _coverFailureLogged;

    /// <summary>A panel's registry key: namespace and class name joined by a dot, or the bare class name.</summary>
    public static string PanelName(Type type) => type.Namespace is null ? type.Name : $"{type.Namespace}.{type.Name}";

    /// <summary>Listener of the framework's init event: finds the layers and starts serving the queue.</summary>
    public void Init()
    {
        root = EngineHost.Current.Scene.Find(RootName)
            ?? throw new InvalidOperationException($"The scene has no \"{RootName}\" object.");
        foreach (var order in LayerRegistrationOrder)
        {
            var layer = root.FindChild(order.ToString());
            if (layer is null)
            {
                Log.Error($"\"{RootName}\" has no layer \"{order}\".");
                continue;
            }

            panelOrders[order] = layer;
        }

        EventCenter.AddListener<string>(PanelEventType.PanelClose, openNextPanel);
        PanelKeyboard.Install(EngineHost.Current);
    }

    public void Open<T>(params object[] para)
        where T : PanelBase
        => Open(typeof(T), para);

    public void Open(Type type, object[] para)
    {
        var name = PanelName(type);
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ui_open", "ui_name", name);

        if (panels.TryGetValue(name, out var live))
        {
            live.OnShow(para);
            live.OpenAnimation();
            live.isCaching = false;
            return;
        }

        var panel = Create(type);
        if (panel.isLoading)
        {
            GameLanuch._instance!.StartCoroutine(OpenLoading(type, panel, para));
            return;
        }

        try
        {
            Place(panel, name);
            panel.Inited();
        }
        catch
        {
            Discard(panel);
            throw;
        }

        panels[name] = panel;
        panel.OnShow(para);
        panel.OpenAnimation();
    }

    /// <summary>Closes the live panel of that name; an unknown name is ignored.</summary>
    public void Close(string name)
    {
        if (panels.TryGetValue(name, out var panel))
        {
            panel.CloseAnimation();
        }
    }

    /// <summary>Queues an open. The queue is a stack: the item pushed last opens first.</summary>
    public void AddPanelStack(Type type, object[] para) => panelItems.Push(new PanelItem(type, para));

    public void OrderOpenPanels()
    {
        if (panelItems.Count > 0)
        {
            OpenPanelItem(panelItems.Pop());
        }
    }

    internal IEnumerator OpenLoading(Type type, PanelBase panel, object[] para)
    {
        var name = PanelName(type);
        OpenLoadingCover();
        var loadingName = PanelName(typeof(LoadingPanel));
        if (TryStep(panel, name, () => Place(panel, name)) is { } placeFailure)
        {
            Close(loadingName);
            LeaveSomethingOnScreen(type, placeFailure);
            yield break;
        }

        yield return new WaitForSeconds(LoadingStepSeconds);
        if (TryStep(panel, name, panel.Inited) is { } initFailure)
        {
            Close(loadingName);
            LeaveSomethingOnScreen(type, initFailure);
            yield break;
        }

        yield return new WaitForSeconds(LoadingStepSeconds);
        panels[name] = panel;
        try
        {
            panel.OnShow(para);
            panel.OpenAnimation();
        }
        finally
        {
            // A panel that fails while showing must not leave the cover blocking the whole screen.
            Close(loadingName);
        }
    }

    internal void openNextPanel(string name)
    {
        if (checkNextPanel(name))
        {
            OpenPanelItem(panelItems.Pop());
        }
    }

    internal bool checkNextPanel(string name) => name == defaultName && panelItems.Count > 0;

    internal void OpenPanelItem(PanelItem item)
    {
        defaultName = PanelName(item.panel);
        Open(item.panel, item.para);
    }

    private PanelBase Create(Type type)
    {
        if (!typeof(PanelBase).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.FullName} is not a panel.", nameof(type));
        }

        var host = root ?? throw new InvalidOperationException("Panels cannot open before the panel controller is initialised.");
        var panel = (PanelBase)host.AddComponent(type);
        panel.OnInit();
        return panel;
    }

    /// <summary>Instantiates the template and moves its root into the panel's layer.</summary>
    private void Place(PanelBase panel, string name)
    {
        panel.Init();
        if (!panelOrders.TryGetValue(panel.panelOrder, out var layer))
        {
            throw new InvalidOperationException($"Panel {name}: no canvas layer \"{panel.panelOrder}\".");
        }

        panel.panelTransform!.SetParent(layer, worldPositionStays: false);
    }

    /// <summary>A step of the loading cover; a failure is logged, the half-built panel removed and the failure returned.</summary>
    private static Exception? TryStep(PanelBase panel, string name, Action step)
    {
        try
        {
            step();
            return null;
        }
        catch (Exception ex)
        {
            Log.Error($"Panel {name} failed to open: {ex.Message}");
            Discard(panel);
            return ex;
        }
    }

    /// <summary>The cover over a heavy panel's build; a cover that cannot open leaves the build uncovered.</summary>
    private void OpenLoadingCover()
    {
        try
        {
            Open<LoadingPanel>(1.0f);
        }
        catch (Exception ex) when (ex is IDamagedFileError or InvalidDataException)
        {
            if (!_coverFailureLogged)
            {
                _coverFailureLogged = true;
                Log.Error($"The loading cover cannot open, so panels build without it: {ex.Message}");
            }
        }
    }

    /// <summary>
    /// After a panel failed to open: when no panel is left on screen, the home screen opens; when
    /// the home screen itself failed, the plain error screen says so, since the game cannot go on.
    /// </summary>
    private void LeaveSomethingOnScreen(Type failed, Exception failure)
    {
        if (panels.Count > 0)
        {
            return;
        }

        if (home is { } fallback && fallback.panel != failed)
        {
            Open(fallback.panel, fallback.para);
            return;
        }

        var host = EngineHost.Current;
        var log = host.TryGetService<RunLogFile>();
        StartFailure.ShowScreen(host, failure, log is { WritesToFile: true } ? log.FilePath : null);
    }

    private static void Discard(PanelBase panel)
    {
        panel.panelTransform?.Destroy();
        panel.Destroy();
    }
}
