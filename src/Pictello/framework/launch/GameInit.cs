using KV;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

/// <summary>The game's entry: wires the loader, then on the launch event readies the data and opens the start screen (or the red-dot demo).</summary>
public sealed class GameInit : IGame
{
    public Node? gameLanuchTf;

    public void InitGame()
    {
        LoaderManager.Instance.Init(new AssetBundleLoader());
        EventCenter.AddListener(FrameEventType.FrameWorkLanuch, Start);
        gameLanuchTf = GameLanuch._instance!.Node;
    }

    public void Start()
    {
        TrackSDK.Instance.SetProperty("avatar_total_open", 1, PropertyType.Add);
        DressData.Instance.Init();
        ShopData.Instance.Init();
        GameData.Instance.Init();
        WorkTrash.Instance.EmptyOld();
        PanelController.Instance.home = new PanelItem(typeof(Main), [OpenMainType.OpenTemplete]);
        OpenFirstScreen();
    }

    /// <summary>The start screen, or what a run asks for instead: the red-dot test panel or the editor (--open-editor).</summary>
    private static void OpenFirstScreen()
    {
        var settings = EngineHost.Current.GetService<GameSettings>();
        if (settings.RedDots)
        {
            PanelController.Instance.Open<RedRootTestPanel>();
            return;
        }

        if (settings.OpenEditor is { } model)
        {
            DressData.Instance.NowBodyID = (BodyModel)model;
            PanelController.Instance.Open<DressPanel>();
            return;
        }

        PanelController.Instance.Open<StartPanel>();
    }
}
