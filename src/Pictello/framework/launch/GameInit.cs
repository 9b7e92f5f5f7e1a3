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
        if (EngineHost.Current.GetService<GameSettings>().RedDots)
        {
            PanelController.Instance.Open<RedRootTestPanel>();
        }
        else
        {
            PanelController.Instance.Open<StartPanel>();
        }
    }
}
