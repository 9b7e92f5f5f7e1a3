using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;

namespace KV;

/// <summary>
/// A screen or pop-up: a behaviour on "CanvasRoot" that owns a visual tree built from a template.
/// Only <see cref="PanelController"/> opens and closes panels; subclasses fill in the hooks.
/// </summary>
public class PanelBase : Behaviour
{
    private const float CacheSeconds = 5f;
    private const float PressedScale = 0.9f;
    private const float PressHalfSeconds = 0.1f;

    public string PanelPath = string.Empty;

    public Node? panelTransform;

    public CanvasGroup? canvasGroup;

    public CacheType cacheType = CacheType.RealTime;

    public PanelOrder panelOrder = PanelOrder.Canvas;

    public bool isCaching;

    public bool isLoading;

    public bool isWindow;

    /// <summary>The registry key: the class's qualified name.</summary>
    public string PanelName => PanelController.PanelName(GetType());

    public virtual void OpenAnimation()
    {
        OnShowing();
        panelTransform!.SetAsLastSibling();
        Helper.SetActive(canvasGroup!, true);
        OnShowed();
    }

    public virtual void CloseAnimation()
    {
        OnClosing();
        Helper.SetActive(canvasGroup!, false);
        OnClosed();
        DestroyThisPanelObj();
    }

    /// <summary>Sets <see cref="PanelPath"/>, <see cref="panelOrder"/>, <see cref="cacheType"/> and <see cref="isLoading"/>.</summary>
    public virtual void OnInit()
    {
    }

    /// <summary>Finds children, wires buttons and adds event listeners.</summary>
    public virtual void Inited()
    {
        isWindow = panelOrder == PanelOrder.CanvasWindows;
    }

    /// <summary>Receives the arguments of every open, reopen included.</summary>
    public virtual void OnShow(object[] para)
    {
    }

    public virtual void OnShowing()
    {
    }

    public virtual void OnShowed()
    {
    }

    public virtual void OnClosing()
    {
    }

    public virtual void OnClosed()
    {
    }

    /// <summary>Teardown. Subclasses remove their event listeners and then call the base.</summary>
    public virtual void Destroy(PanelBase panel, string name)
    {
        PanelController.Instance.panels.Remove(name);
        panel.panelTransform?.Destroy();
        panel.Destroy();
        LoaderManager.Instance.loader?.UnloadUnUsedAtlas(false);
        AssetSweep.Request();
    }

    /// <summary>
    /// Wires the press animation: each click shrinks the button to 90 % and back over 0.2 s, then
    /// runs <paramref name="tweenCallback"/>. The rest scale is taken once, now.
    /// </summary>
    public virtual void OnClickEventForButton(Button button, Action tweenCallback)
    {
        var restScale = button.Node.LocalScale.X;
        button.OnClick.AddListener(() => Tweens.Sequence()
            .Append(button.Node.DoScale(restScale * PressedScale, PressHalfSeconds))
            .Append(button.Node.DoScale(restScale, PressHalfSeconds))
            .OnComplete(tweenCallback));
    }

    /// <summary>Builds the visual tree from the template at <see cref="PanelPath"/>.</summary>
    public void Init()
    {
        var template = LoaderManager.Instance.loader!.LoadTemplate(PanelPath)
            ?? throw new InvalidOperationException($"Panel {PanelName}: no template at '{PanelPath}'.");
        panelTransform = template.Instantiate(null);
        canvasGroup = panelTransform.GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"Panel {PanelName}: the root of '{PanelPath}' has no canvas group.");
    }

    public void Close() => PanelController.Instance.Close(PanelName);

    public void DestroyThisPanelObj()
    {
        var name = PanelName;
        var panels = PanelController.Instance.panels;
        if (!panels.TryGetValue(name, out var registered))
        {
            return;
        }

        switch (registered.cacheType)
        {
            case CacheType.RealTime:
                registered.Destroy(registered, name);
                break;
            case CacheType.Cache:
                registered.isCaching = true;
                registered.Invoke(registered.WaitCaching, CacheSeconds);
                break;
            case CacheType.Always:
                registered.isCaching = true;
                break;
        }

        EventCenter.Broadcast(PanelEventType.PanelClose, name);
    }

    /// <summary>Runs 5 s after a close: destroys the panel unless it was reopened meanwhile.</summary>
    public void WaitCaching()
    {
        var name = PanelName;
        if (isCaching && PanelController.Instance.panels.TryGetValue(name, out var registered) && registered == this)
        {
            Destroy(this, name);
        }
    }
}
