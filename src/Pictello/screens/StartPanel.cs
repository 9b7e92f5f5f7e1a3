/*
 * Shows the opening screen and leads on to the main one. OnInit only records the layout path,
 * order and cache type; Inited needs the built panelTransform to find its nodes, choose pictures
 * and start the animation. From there control passes to listeners: the start button runs
 * StartGame, the policy link OpenPrivacyPolicy.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;

/// <summary>The first screen: the logo grows in, then the start button; a privacy-policy link below.</summary>
public sealed class StartPanel : PanelBase
{
    private const string ButtonGroup = "LoadingUI";
    private const float GrowSeconds = 0.5f;

    public Node? startBtn;

    public Node? logo;

    public override void OnInit()
    {
        PanelPath = AssetPath.StartPanel;
        panelOrder = PanelOrder.Canvas;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        startBtn = panelTransform!.FindRequired("StartBtn");
        logo = panelTransform.FindRequired("bg/logo");
        startBtn.GetComponent<Button>()!.OnClick.AddListener(StartGame);

        // The flag picks one of two picture pairs: true loads "start_e" and "logo_e", false
        // "start_c" and "logo_c".
        var english = CommonData.Instance.LangImageFlag;
        var loader = LoaderManager.Instance.loader!;
        startBtn.GetComponent<Image>()!.Sprite = MissingPicture.Or(loader.GetGroupAssetsFromAB<Sprite>(ButtonGroup, english ? "start_e" : "start_c"));
        logo.GetComponent<Image>()!.Sprite = MissingPicture.Or(loader.GetABAsset<Sprite>(english ? "logo_e" : "logo_c"));

        logo.DoScale(Vector2.One, GrowSeconds);
        // The delay equals the logo's duration, so the button starts growing at 0.5 s and is full
        // size at 1 s.
        startBtn.DoScale(Vector2.One, GrowSeconds).SetDelay(GrowSeconds);

        var policy = panelTransform.FindRequired("bg/Policy").GetComponent<Text>();
        TesselTools.CreateLink(policy, OpenPrivacyPolicy);
        StartupProbe.MarkNextPresent("start screen presented");
    }

    /// <summary>The start button: leaves the start screen for the main screen's templates tab.</summary>
    public void StartGame()
    {
        Close();
        PanelController.Instance.Open<Main>(OpenMainType.OpenTemplete);
    }

    private void OpenPrivacyPolicy() => Tools.Instance.OpenURL(Host.GetService<GameSettings>().Links.PrivacyPolicy);
}
