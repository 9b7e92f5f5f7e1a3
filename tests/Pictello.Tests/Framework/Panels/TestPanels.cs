/*
 * Supplies the small panels that the panel tests open, each differing from the shared base in one
 * setting such as its cache type, layer, loading flag or template path. The base sets the defaults
 * in OnInit, lets the subclass adjust them through Configure, and records the framework's calls in
 * a static journal. Tests read that journal through Count, and the arguments of each show through
 * Shows.
 */
using KV;
using Pictello.Engine.UI;

namespace Pictello.Tests.Framework.Panels;

/// <summary>A panel on the test template that writes each framework call into <see cref="Journal"/>.</summary>
public abstract class JournalPanel : PanelBase
{
    public const string TemplatePath = "Prefabs/Test/TestPanel";

    /// <summary>
    /// Shared by all test panels and never emptied here, so a test that counts calls has to clear
    /// it first.
    /// </summary>
    public static List<string> Journal { get; } = [];

    public List<object[]> Shows { get; } = [];

    public override void OnInit()
    {
        PanelPath = TemplatePath;
        // Runs after the default path is set, so a subclass can replace PanelPath; in the other
        // order its choice would be overwritten.
        Configure();
        Note(nameof(OnInit));
    }

    public override void Inited()
    {
        base.Inited();
        Note(nameof(Inited));
    }

    public override void OnShow(object[] para)
    {
        Shows.Add(para);
        Note(nameof(OnShow));
    }

    public override void Destroy(PanelBase panel, string name)
    {
        // Noted before the base call, so the entry exists even if the base throws.
        Note(nameof(Destroy));
        base.Destroy(panel, name);
    }

    /// <summary>
    /// Matches on the runtime type name, for example "CachedPanel.OnShow", so the calls of all
    /// instances of one class are added together.
    /// </summary>
    public int Count(string call) => Journal.Count(e => e == $"{GetType().Name}.{call}");

    protected abstract void Configure();

    private void Note(string call) => Journal.Add($"{GetType().Name}.{call}");
}

public sealed class RealTimePanel : JournalPanel
{
    protected override void Configure()
    {
    }
}

public sealed class SecondRealTimePanel : JournalPanel
{
    protected override void Configure()
    {
    }
}

public sealed class CachedPanel : JournalPanel
{
    protected override void Configure() => cacheType = CacheType.Cache;
}

public sealed class AlwaysPanel : JournalPanel
{
    protected override void Configure() => cacheType = CacheType.Always;
}

public sealed class HeavyPanel : JournalPanel
{
    protected override void Configure()
    {
        isLoading = true;
        panelOrder = PanelOrder.CanvasWindows;
    }
}

/// <summary>Wires the press animation on its button; <see cref="Pressed"/> counts the actions run.</summary>
public sealed class PressPanel : JournalPanel
{
    public int Pressed { get; private set; }

    public override void Inited()
    {
        base.Inited();
        OnClickEventForButton(panelTransform!.FindRequired("Btn").GetComponent<Button>()!, () => Pressed++);
    }

    protected override void Configure()
    {
    }
}

public sealed class MissingTemplatePanel : JournalPanel
{
    protected override void Configure() => PanelPath = "Prefabs/Test/Missing";
}

public sealed class NoGroupPanel : JournalPanel
{
    protected override void Configure() => PanelPath = "Prefabs/Test/NoGroup";
}

/// <summary>A heavy panel whose arguments handler fails.</summary>
public sealed class HeavyFailingShowPanel : JournalPanel
{
    public override void OnShow(object[] para)
    {
        // Records the show before failing, so the journal still proves that OnShow was reached.
        base.OnShow(para);
        throw new InvalidOperationException("show failed");
    }

    protected override void Configure() => isLoading = true;
}

public sealed class HeavyMissingPanel : JournalPanel
{
    protected override void Configure()
    {
        isLoading = true;
        PanelPath = "Prefabs/Test/Missing";
    }
}
