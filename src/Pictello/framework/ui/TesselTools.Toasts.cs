using KV;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;

public partial class TesselTools
{
    private const float TipPacingSeconds = 0.4f;

    public Tween? tipRepectTween;

    public Node? tipTransform;

    public Template? tipPreGo;

    public List<ToastTip> toastTipList = [];

    public List<string> toastTipStringList = [];

    public bool canShowNewTip = true;

    /// <summary>The pool grows while it holds no more than this many views, so it ends at one more.</summary>
    public int maxTipCount = 6;

    /// <summary>
    /// Shows a short floating message: a text id of the language table or the text itself. Toasts
    /// start at least 0.4 s apart, in the order asked for; the rest wait their turn.
    /// </summary>
    public void ShowToastTip(ToastType toastType, object para)
    {
        var template = ToastTemplate();
        var s = toastType switch
        {
            ToastType.LangID => Tools.GetLanguage(Convert.ToInt32(para)),
            ToastType.Text => para.ToString() ?? string.Empty,
            _ => string.Empty,
        };

        if (toastTipList.Count <= maxTipCount)
        {
            toastTipList.Add(new ToastTip(template.Instantiate(tipTransform)));
        }

        if (canShowNewTip && IdleTip() is { } idle)
        {
            idle.Show(s);
            canShowNewTip = false;
            RepectTween();
            return;
        }

        toastTipStringList.Add(s);
    }

    private Template ToastTemplate()
    {
        if (tipPreGo is null)
        {
            tipTransform = PanelController.Instance.panelOrders.GetValueOrDefault(PanelOrder.CanvasTips)
                ?? throw new InvalidOperationException("Toasts need the CanvasTips layer, which the panel controller has not found.");
            var loader = LoaderManager.Instance.loader
                ?? throw new InvalidOperationException("Toasts need the loader, which is not installed yet.");
            tipPreGo = loader.LoadTemplate(AssetsPath.ToastTip)
                ?? throw new InvalidOperationException($"The toast template {AssetsPath.ToastTip} does not exist.");
        }

        return tipPreGo;
    }

    private ToastTip? IdleTip() => toastTipList.Find(tip => !tip.isShow);

    // The pacing timer: each step starts the next waiting text on an idle view, or, with none
    // waiting, lets the next toast start at once.
    private void RepectTween()
    {
        tipRepectTween?.Kill();
        tipRepectTween = RepeatInterval(-1, TipPacingSeconds, ShowNextWaitingTip, null);
    }

    private void ShowNextWaitingTip()
    {
        if (toastTipStringList.Count == 0)
        {
            canShowNewTip = true;
            return;
        }

        if (IdleTip() is { } idle)
        {
            idle.Show(toastTipStringList[0]);
            toastTipStringList.RemoveAt(0);
        }
    }
}
