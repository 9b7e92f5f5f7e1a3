using System.Globalization;
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// The one-time rating request after the first work kept from the editor: one to three stars
/// close it, as does the corner button; four or five open the store page and, half a second later,
/// grant the rating gift.
/// </summary>
public sealed class PraiseRewardPanel : PanelBase, IKeyboardPanel
{
    private const int RequestTextId = 10021;
    private const string StarGroup = "Public";
    private const string FullStar = "evaluate_star1";
    private const string GiftKey = "ratingReward";
    private const float GiftDelaySeconds = 0.5f;

    public Button? star1;

    public Button? star2;

    public Button? star3;

    public Button? star4;

    public Button? star5;

    public Text? text;

    private Button? closeBtn;

    private bool _rated;

    private Button[] Stars => [star1!, star2!, star3!, star4!, star5!];

    public Button? BackKeyButton => closeBtn;

    public override void OnInit()
    {
        PanelPath = AssetPath.PraiseRewardPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        var root = panelTransform!;
        star1 = Star(root, 1);
        star2 = Star(root, 2);
        star3 = Star(root, 3);
        star4 = Star(root, 4);
        star5 = Star(root, 5);
        text = root.FindRequired("bg/Text").GetComponent<Text>()!;
        text.Value = Tools.GetLanguage(RequestTextId);
        closeBtn = root.FindRequired("bg/closeBtn").GetComponent<Button>()!;
        foreach (var low in new[] { star1, star2, star3, closeBtn })
        {
            low.OnClick.AddListener(OnCloseCallBack);
        }

        UIEventListener.Get(star4.Node).onClick += OnStarGoGoogleShop;
        UIEventListener.Get(star5.Node).onClick += OnStarGoGoogleShop;
    }

    /// <summary>Shown once per install: the flag drops as soon as the request appears.</summary>
    public override void OnShow(object[] para)
    {
        base.OnShow(para);
        PraiseRewardData.Instance.IsRewardSave = false;
    }

    public void OnCloseCallBack() => Close();

    /// <summary>Four or five stars; the gift comes once even when the player taps again meanwhile.</summary>
    public void OnStarGoGoogleShop(Node obj)
    {
        if (_rated)
        {
            return;
        }

        _rated = true;
        star4!.Interactable = false;
        star5!.Interactable = false;
        var full = LoaderManager.Instance.loader!.GetGroupAssetsFromAB<Sprite>(StarGroup, FullStar);
        var lit = obj.Name == star5.Node.Name ? 5 : 4;
        for (var i = 0; i < lit; i++)
        {
            Stars[i].GetComponent<Image>()!.Sprite = full;
        }

        Tools.Instance.OpenAppStore(string.Empty);
        Invoke(GoodRewardCallBack, GiftDelaySeconds);
    }

    /// <summary>Grants the gift's items with their "new" marks, then shows them in the reward window.</summary>
    public void GoodRewardCallBack()
    {
        var dress = DressData.Instance;
        var granted = new List<int>();
        foreach (var part in (dress.GetGlobalData(GiftKey)?.param1 ?? "").Split('#', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // An ID the tables lack is left out rather than granting some other item.
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && dress.FindDress(id) is { } row)
            {
                granted.Add(row.ID);
            }
            else
            {
                Log.Warning($"The rating gift names '{part}', which is no item; it is left out.");
            }
        }

        dress.MarkNew(granted);
        Close();
        PanelController.Instance.Open<RewardPanel>(granted);
    }

    private static Button Star(Node root, int n)
        => root.FindRequired($"bg/StarPanel/star{n}").GetComponent<Button>()
            ?? throw new InvalidOperationException($"Star {n} of the rating request has no button.");
}
