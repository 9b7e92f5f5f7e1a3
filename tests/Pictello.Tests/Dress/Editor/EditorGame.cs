using KV;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.Tests.Framework.Launch;
using Pictello.Tests.Framework.Panels;

namespace Pictello.Tests.Dress.Editor;

/// <summary>
/// The real game booted headless with the built art and the test adverts, with the dress editor
/// opened behind its loading cover. Taps go through the harness at the nodes' places.
/// </summary>
internal sealed class EditorGame : IDisposable
{
    public const string Panel = "DressPanel";
    public const string VideoFinish = "TestAdPanel/Video/card/finishBtn";

    /// <summary>A tap on a button wired with the press animation acts after this long.</summary>
    private const float PressSeconds = 0.25f;

    public EditorGame(LaunchOptions? options = null)
    {
        Game = new BootedGame(options: (options ?? new LaunchOptions()) with { DebugAds = true }, streamingAssets: BootedGame.BuiltStreamingAssets);
        AnalyticsController.Instance = new AnalyticsController();
        AnalyticsController.Instance.InitAnalytics(Analytics);
    }

    public BootedGame Game { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public DressData Dress => DressData.Instance;

    public DressPanel Editor => (DressPanel)Game.Panels.panels[Panel];

    public bool EditorIsOpen => Game.Panels.panels.ContainsKey(Panel);

    /// <summary>Opens the editor on a new avatar of <paramref name="model"/>, or on a stored work, and waits out the loading cover.</summary>
    public DressPanel Open(BodyModel model = BodyModel.Body1, AvatarDressData? work = null)
    {
        Dress.NowBodyID = model;
        if (work is null)
        {
            Game.Panels.Open<DressPanel>();
        }
        else
        {
            Game.Panels.Open<DressPanel>(work);
        }

        Game.Host.Step(1.2f);
        return Editor;
    }

    public static string TabPath(BigEquipType slot) => $"{Panel}/TypeScroll/Viewport/Content/{DressPanel.TabName(slot)}";

    public static string EntryPath(BigEquipType slot, int id) => $"{Panel}/ItemPanel/{DressPanel.ListName(slot)}/Viewport/Content/{DressPanel.EntryName(id)}";

    public static string ColourPath(int id) => $"{Panel}/Top/colorToggle/maskGroup/mask/ColorPanel/Viewport/Content/{DressPanel.ColourName(id)}";

    public TypeItem Tab(BigEquipType slot) => Dress.DressTypeDic[slot];

    public DressItem Entry(BigEquipType slot, int id) => Dress.DressItemDic[slot].Values.Single(e => e.dressid == id);

    /// <summary>Scrolls the tab strip to the tab and taps it.</summary>
    public void OpenTab(BigEquipType slot)
    {
        BringIntoView(Editor.TypeScroll!, Game.Harness.Find(TabPath(slot)), horizontal: true);
        Game.Harness.Click(TabPath(slot));
        Game.Host.RunFrame();
    }

    /// <summary>Taps an entry of the open list (its card, or its badge while it is locked).</summary>
    public void Pick(BigEquipType slot, int id, bool allowCovered = false)
    {
        var entry = Game.Harness.Find(EntryPath(slot, id));
        BringIntoView(Dress.DressScrollDic[slot].scroll, entry, horizontal: false);
        Game.Harness.Click(EntryPath(slot, id) + (entry.FindRequired("adBtn").ActiveSelf ? "/adBtn" : "/clickBtn"), allowCovered);
        Game.Host.RunFrame();
    }

    /// <summary>Taps a button that plays its press animation first, and waits for its action.</summary>
    public void Press(string path, bool allowCovered = false)
    {
        Game.Harness.Click(path, allowCovered);
        Game.Host.Step(PressSeconds);
    }

    /// <summary>Slides the colour panel open and taps one of its colours.</summary>
    public void ChooseColour(int id)
    {
        Press($"{Panel}/Top/colorToggle/Image");
        Game.Host.Step(0.3f);
        Game.Harness.Click(ColourPath(id) + "/clickBtn");
    }

    /// <summary>Watches the open test video to its end; its reward runs on the next frame.</summary>
    public void FinishVideo()
    {
        Game.Host.RunFrame();
        Game.Harness.Click(VideoFinish);
        Game.Host.Step(0.5f);
    }

    public int Opened(string panel) => Analytics.Events.Count(e => e is { Event: "ui_open", Key: "ui_name" } && (string)e.Value == panel);

    public void Dispose() => Game.Dispose();

    /// <summary>Moves a scroll view so <paramref name="child"/> of its content lies in the middle of what shows.</summary>
    private void BringIntoView(ScrollRect scroll, Node child, bool horizontal)
    {
        var content = scroll.Content!;
        var shown = content.Children.Where(c => c.ActiveSelf).ToList();
        var at = shown.IndexOf(child);
        var fraction = shown.Count > 1 ? (float)at / (shown.Count - 1) : 0f;
        if (horizontal)
        {
            scroll.HorizontalNormalizedPosition = fraction;
        }
        else
        {
            scroll.VerticalNormalizedPosition = 1f - fraction;
        }

        scroll.StopMovement();
        Game.Host.RunFrame();
    }
}
