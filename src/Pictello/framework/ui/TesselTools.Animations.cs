using System.Numerics;
using KV;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;

public partial class TesselTools
{
    private const float PopScale = 1.1f;
    private const float PopSeconds = 0.2f;
    private const float MaskAlpha = 0.6f;
    private const float MaskSeconds = 0.5f;
    private const float HintFadeSeconds = 1.5f;

    /// <summary>Slides a drawer to <paramref name="anchoredPosition"/>, landing with a bounce.</summary>
    public Tween DoDrawerAnim(Node drawer, Vector2 anchoredPosition, float duration)
        => drawer.DoAnchorPos(anchoredPosition, duration).SetEase(Ease.OutBounce);

    /// <summary>A panel's pop: up to 110 % and back in 0.2 s each.</summary>
    public Tween OpenPanelAnimation(Node panel)
        => Tweens.Sequence()
            .Append(panel.DoScale(PopScale, PopSeconds))
            .Append(panel.DoScale(1f, PopSeconds));

    /// <summary>Fades a dimming mask in from transparent to 60 %.</summary>
    public Tween DoMBAnim(Image mask)
    {
        mask.Color = mask.Color with { A = 0f };
        return mask.DoFade(MaskAlpha, MaskSeconds);
    }

    /// <summary>Fades a hint in and out over 1.5 s each; after that a tap on <paramref name="button"/> runs <paramref name="action"/>.</summary>
    public Tween FullScreenCloseAnimation(Text hint, Button button, Action action)
    {
        hint.Color = hint.Color with { A = 0f };
        return Tweens.Sequence()
            .Append(hint.DoFade(1f, HintFadeSeconds))
            .Append(hint.DoFade(0f, HintFadeSeconds))
            .AppendCallback(() => button.OnClick.AddListener(action));
    }

    /// <summary>
    /// Shows <paramref name="text"/> in the highlight colour while the global value <paramref name="key"/>
    /// is below <paramref name="num"/>, and in the colour it had when first seen otherwise.
    /// </summary>
    public void ChangeTextColor(Text text, string key, int num)
    {
        var name = text.Node.Name;
        if (!OldColor.TryGetValue(name, out var firstSeen))
        {
            OldColor[name] = firstSeen = text.Color;
        }

        text.Color = LocalDataManager.Instance.ReadGlobleData(key, 0) < num ? outColor : firstSeen;
    }

    /// <summary>The grey look of disabled pictures: the colour shader with every colour drained.</summary>
    public Material GetUIGray() => grayMaterial ??= Material.CreateColorAdjust(new Vector4(0f, -1f, 0f, 0f));

    /// <summary>The whole screen as it is drawn now.</summary>
    public Texture2D GetCanvasPicture() => SceneCapture.Capture(EngineHost.Current);
}
