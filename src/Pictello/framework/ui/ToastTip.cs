/*
 * Wraps one toast node that is reused rather than destroyed. The constructor hides it, Show resets
 * it and starts a rise and a fade, and the end of the rise calls Hide. Hide clears isShow, the
 * flag by which the toast queue finds a free view.
 */
using System.Numerics;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;

namespace KV;

/// <summary>
/// One pooled toast view: it rises 300 units in 1.5 s while fading out from 0.8 s on, then hides
/// and is free for the next text.
/// </summary>
public class ToastTip
{
    public const float RiseSeconds = 1.5f;
    private const float RiseHeight = 300f;
    /// <summary>
    /// The fade ends at 0.8 + 0.6 = 1.4 s, just before the rise completes at 1.5 s.
    /// </summary>
    private const float FadeDelay = 0.8f;
    private const float FadeSeconds = 0.6f;

    public Tween? tweener;

    public Node transform;

    public CanvasGroup cg;

    public bool isShow;

    public Text text;

    public ToastTip(Node view)
    {
        transform = view;
        cg = view.GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"The toast view '{view.Name}' has no canvas group on its root.");
        text = view.FindRequired("Text").GetComponent<Text>()
            ?? throw new InvalidOperationException($"The toast view '{view.Name}' has no text on its child 'Text'.");
        cg.Alpha = 0f;
        transform.LocalScale = Vector2.Zero;
    }

    /// <summary>
    /// Call it only while isShow is false, since tweens already running are not stopped here. The
    /// previous run left the view transparent, scaled to zero and raised, hence the resets.
    /// </summary>
    public void Show(string s)
    {
        cg.Alpha = 1f;
        text.Value = s;
        transform.LocalScale = Vector2.One;
        transform.LocalPosition = Vector2.Zero;
        isShow = true;
        tweener = transform.DoLocalMoveY(RiseHeight, RiseSeconds).SetEase(Ease.Linear).OnComplete(Hide);
        Tweens.To(() => cg.Alpha, a => cg.Alpha = a, 0f, FadeSeconds).SetDelay(FadeDelay).SetTarget(cg);
    }

    public void Hide()
    {
        transform.LocalScale = Vector2.Zero;
        isShow = false;
    }
}
