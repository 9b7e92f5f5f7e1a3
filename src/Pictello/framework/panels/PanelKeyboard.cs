using System.Numerics;
using Pictello.Engine.Events;
using Pictello.Engine.Input;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace KV;

/// <summary>
/// The keyboard layer of the panels: each frame, before the widgets, the keys go to the top panel
/// on screen when it is an <see cref="IKeyboardPanel"/>. Nothing happens while a text field takes
/// the typing (it answers Enter and Escape itself) or while something outside the panels, such as
/// a full-window advert, covers the top panel.
/// </summary>
public sealed class PanelKeyboard : IFrameSystem
{
    private static readonly Key[] PanelKeys = [Key.Escape, Key.Enter, Key.Undo, Key.Redo, Key.Left, Key.Right, Key.Up, Key.Down, Key.Delete];

    /// <summary>Adds the layer after the event system; a second call adds nothing.</summary>
    public static void Install(EngineHost host)
    {
        if (host.GetSystem<PanelKeyboard>() is null)
        {
            host.AddSystem(FramePhase.EarlyUpdate, new PanelKeyboard());
        }
    }

    public void Run(EngineHost host)
    {
        var input = host.Input;
        if (!AnyPanelKey(input) || TypingInField(host) || TopPanel() is not { } top || top is not IKeyboardPanel keys || IsCovered(host, top))
        {
            return;
        }

        foreach (var key in PanelKeys)
        {
            if (input.KeyPressed(key))
            {
                Answer(keys, key);
            }
        }
    }

    /// <summary>The panel drawn above all others that is shown and can be used (notes aside): highest layer, then last in it.</summary>
    public static PanelBase? TopPanel()
    {
        PanelBase? top = null;
        foreach (var panel in PanelController.Instance.panels.Values)
        {
            if (panel is IKeyboardPanel { HoldsKeys: false } || panel.isCaching || panel.panelTransform is not { ActiveInHierarchy: true } || panel.canvasGroup is not { Alpha: > 0f, Interactable: true })
            {
                continue;
            }

            if (top is null || IsAbove(panel, top))
            {
                top = panel;
            }
        }

        return top;
    }

    // The panel's own answer comes first, so a sub-panel (the editor's move pad) can take Escape.
    private static void Answer(IKeyboardPanel panel, Key key)
    {
        if (panel.OnPanelKey(key))
        {
            return;
        }

        switch (key)
        {
            case Key.Escape:
                Press(panel.BackKeyButton);
                break;
            case Key.Enter:
                Press(panel.ConfirmKeyButton);
                break;
        }
    }

    // The button's own listeners run, press animation included, so the key is the click.
    private static void Press(Button? button)
    {
        if (button is { IsDestroyed: false } && button.Node.ActiveInHierarchy && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }

    private static bool AnyPanelKey(InputState input)
    {
        foreach (var key in PanelKeys)
        {
            if (input.KeyPressed(key))
            {
                return true;
            }
        }

        return false;
    }

    private static bool TypingInField(EngineHost host)
        => host.GetSystem<EventSystem>()?.Selected?.GetComponent<InputField>() is { ReadOnly: false };

    private static bool IsAbove(PanelBase a, PanelBase b)
        => a.panelOrder != b.panelOrder
            ? a.panelOrder > b.panelOrder
            : a.panelTransform!.GetSiblingIndex() > b.panelTransform!.GetSiblingIndex();

    /// <summary>True when what lies in the middle of the screen belongs to a layer drawn above the panel's own.</summary>
    private static bool IsCovered(EngineHost host, PanelBase panel)
    {
        var centre = new Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f);
        if (host.GetSystem<EventSystem>()?.Raycast(centre)?.Node is not { } hit || hit.IsSelfOrDescendantOf(panel.panelTransform!))
        {
            return false;
        }

        return SortingOrderOf(hit) > SortingOrderOf(panel.panelTransform!);
    }

    private static int SortingOrderOf(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.SortingOrder;
            }
        }

        return 0;
    }
}
