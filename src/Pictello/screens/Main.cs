/*
 * Builds the three-tab hub once in Inited, then switches tabs through a single method,
 * UpdateMainBtn. Both OnShow, with the caller's tab number, and the toggle handlers, by way of
 * SelectWhenOn, end there; it recolours labels, shows one tab's contents and moves the marker. The
 * OpenMainType value doubles as the index into the tabs array, so the two orders must agree. A tab
 * whose layout fails keeps its toggle and label but has no contents. Listeners registered with
 * EventCenter in Inited are taken off again in Destroy.
 */
using KV;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;

/// <summary>
/// The hub: works, templates and shop tabs switched by a bar of toggles with a sliding marker,
/// and the settings button. Every way back from the editor or the photo screen opens it on a tab.
/// </summary>
public sealed class Main : PanelBase
{
    private const float MarkerSeconds = 0.1f;
    private const int BannerPosition = 1;

    public Node? checkMark;

    public Node? Top;

    public Button? setBtn;

    public Node? middle;

    public Template? templatePanel;

    public Template? worksPanel;

    public Template? shopPanel;

    public Toggle? worksToggle;

    public Toggle? templateToggle;

    public Toggle? shopToggle;

    public Text? worksToggleText;

    public Text? templateToggleText;

    public Text? shopToggleText;

    /// <summary>
    /// Null when the tab's layout could not be loaded or built, as with the other two contents
    /// fields; calls on them therefore use the null-conditional operator.
    /// </summary>
    public TemplatePanel? template;

    public WorksPanel? works;

    public ShopPanel? shop;

    /// <summary>
    /// Indexed by OpenMainType: 0 works, 1 templates, 2 shop. Empty until Inited fills it.
    /// </summary>
    private MainTab[] tabs = [];

    public override void OnInit()
    {
        PanelPath = AssetPath.Main;
        panelOrder = PanelOrder.Canvas;
        cacheType = CacheType.RealTime;
        isLoading = true;
    }

    public override void Inited()
    {
        base.Inited();
        var root = panelTransform!;
        checkMark = root.FindRequired("Down/Checkmark");
        Top = root.FindRequired("Top");
        setBtn = root.FindRequired("Top/SetBtn").GetComponent<Button>();
        middle = root.FindRequired("Middle");

        var buttons = root.FindRequired("BtnPanel");
        // The arguments after the toggle's name are the label's text ID and the marker's local x;
        // the works tab puts the marker at -290, the shop tab at 290.
        var worksTab = new MainTab(buttons, "WorksToggle", 10002, -290f);
        var templateTab = new MainTab(buttons, "TemplateToggle", 10001, 0f);
        var shopTab = new MainTab(buttons, "ShopToggle", 10003, 290f);
        // This order is the OpenMainType order, not the order of the text IDs; rearranging it
        // would make UpdateMainBtn show one tab's contents while switching on another's toggle.
        tabs = [worksTab, templateTab, shopTab];
        (worksToggle, templateToggle, shopToggle) = (worksTab.Toggle, templateTab.Toggle, shopTab.Toggle);
        (worksToggleText, templateToggleText, shopToggleText) = (worksTab.Label, templateTab.Label, shopTab.Label);

        templatePanel = OptionalLayout.Load(AssetPath.TemplatePanel, "templates tab's contents");
        template = BuildTab(templatePanel, templateTab, "templates tab's contents", root => new TemplatePanel(root));
        worksPanel = OptionalLayout.Load(AssetPath.WorksPanel, "works tab's contents");
        works = BuildTab(worksPanel, worksTab, "works tab's contents", root => new WorksPanel(root));
        shopPanel = OptionalLayout.Load(AssetPath.ShopPanel, "shop tab's contents");
        shop = BuildTab(shopPanel, shopTab, "shop tab's contents", root => new ShopPanel(root));

        // The handlers are attached after the contents are built, so a toggle change can only
        // reach tabs that already have their Content set.
        worksToggle!.OnValueChanged.AddListener(WorksToggleCallBack);
        templateToggle!.OnValueChanged.AddListener(TemplateToggleCallBack);
        shopToggle!.OnValueChanged.AddListener(ShopToggleCallBack);
        OnClickEventForButton(setBtn!, OpenSetupPanel);

        EventCenter.AddListener(EventType.UpdateWorksAllItem, UpdateWorksAllItem);
        EventCenter.AddListener(EventType.UpdateMainText, UpdateText);
        // MusicPanel answers by restarting its track from the beginning, provided the music
        // setting is on and a clip is loaded.
        EventCenter.Broadcast(EventType.PlayMusic);
        InitText();
        if (!GameLanuch._instance!.isMaterial)
        {
            AdsController.Instance.AdsInstance?.ShowBanner(BannerPosition);
        }
    }

    /// <summary>
    /// Expects the tab number as the first argument. Convert.ToInt32 takes a boxed int as well as a
    /// boxed OpenMainType, so 2 and OpenShop both open the shop.
    /// </summary>
    public override void OnShow(object[] para)
    {
        base.OnShow(para);
        UpdateMainBtn(Convert.ToInt32(para[0]));
    }

    /// <summary>
    /// Shows exactly the tab of <paramref name="type"/> (0 works, 1 templates, 2 shop); any other
    /// value hides all. The toggle is switched without its handler, so a tab is built once per switch.
    /// </summary>
    public void UpdateMainBtn(int type)
    {
        // Everything is hidden first, which lets the switch below reveal one tab without knowing
        // which was open before.
        foreach (var tab in tabs)
        {
            tab.Show(false);
        }

        switch (type)
        {
            case (int)OpenMainType.OpenShop:
                tabs[type].Show(true);
                shopToggle!.SetIsOnWithoutNotify(true);
                TrackSDK.Instance.EventTrack("avatar_tablebar", "tablebar_name", "tablebar_shop");
                // The shop's items are refreshed on every switch to this tab; the other two cases
                // leave their contents as they are.
                shop?.UpdateAllItem();
                break;
            case (int)OpenMainType.OpenTemplete:
                tabs[type].Show(true);
                templateToggle!.SetIsOnWithoutNotify(true);
                break;
            case (int)OpenMainType.OpenWorks:
                tabs[type].Show(true);
                worksToggle!.SetIsOnWithoutNotify(true);
                TrackSDK.Instance.EventTrack("avatar_tablebar", "tablebar_name", "tablebar_works");
                break;
        }

        PlayBtnAni(type);
    }

    /// <summary>Slides the marker under the tab of <paramref name="type"/>.</summary>
    public void PlayBtnAni(int type)
    {
        // The range check protects the array index: UpdateMainBtn passes its value on unchecked,
        // and for a value such as 5 the marker simply stays where it was.
        if (type is >= 0 and <= 2)
        {
            checkMark!.DoLocalMoveX(tabs[type].MarkerX, MarkerSeconds);
        }
    }

    public void InitText()
    {
        foreach (var tab in tabs)
        {
            tab.InitText();
        }
    }

    /// <summary>After a language change: the tab labels, the three titles and the template tiles.</summary>
    public void UpdateText()
    {
        // Labels come from the tabs, which exist even when their contents do not.
        InitText();
        template?.InitText();
        works?.InitText();
        shop?.InitText();
        template?.InitItemText();
    }

    public void UpdateWorksAllItem() => works?.UpdateAllItem();

    public void UpdateShopAllItem() => shop?.UpdateAllItem();

    /// <summary>Builds a tab's contents from <paramref name="layout"/>; a tab whose layout is damaged stays empty and the others work.</summary>
    private T? BuildTab<T>(Template? layout, MainTab tab, string leftOut, Func<Node, T> build)
        where T : class
    {
        if (layout is null)
        {
            return null;
        }

        // Declared outside the try so the catch can remove a half-built tree; it is still null
        // there if Instantiate itself threw.
        Node? root = null;
        try
        {
            root = layout.Instantiate(middle);
            var contents = build(root);
            // Set only after build has succeeded. On failure Content stays null, and MainTab.Show
            // then changes just the label's colour. Exceptions other than the two kinds caught
            // below still reach the caller.
            tab.Content = root.GetComponent<CanvasGroup>();
            return contents;
        }
        catch (Exception ex) when (ex is TemplateException or InvalidOperationException)
        {
            // A layout that reads but cannot be built, or lacks the parts its tab looks for.
            root?.Destroy();
            OptionalLayout.LogLeftOut(leftOut, ex);
            return null;
        }
    }

    public void OpenSetupPanel() => PanelController.Instance.Open<SetupPanel>();

    public void WorksToggleCallBack(bool isOn) => SelectWhenOn(isOn, OpenMainType.OpenWorks);

    public void TemplateToggleCallBack(bool isOn) => SelectWhenOn(isOn, OpenMainType.OpenTemplete);

    public void ShopToggleCallBack(bool isOn) => SelectWhenOn(isOn, OpenMainType.OpenShop);

    /// <summary>
    /// Removes the two listeners added in Inited; left registered, they would keep this panel
    /// reachable and run its handlers on later broadcasts.
    /// </summary>
    public override void Destroy(PanelBase panel, string name)
    {
        EventCenter.RemoveListener(EventType.UpdateWorksAllItem, UpdateWorksAllItem);
        EventCenter.RemoveListener(EventType.UpdateMainText, UpdateText);
        base.Destroy(panel, name);
    }

    /// <summary>
    /// A toggle also reports being switched off. Reacting only to the one switched on makes a
    /// change from works to shop run UpdateMainBtn once, with 2.
    /// </summary>
    private void SelectWhenOn(bool isOn, OpenMainType type)
    {
        if (isOn)
        {
            UpdateMainBtn((int)type);
        }
    }
}
