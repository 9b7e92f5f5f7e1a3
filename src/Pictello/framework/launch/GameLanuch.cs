/*
 * Takes the run from a loaded scene to a started game. Awake adds the listeners of FrameWorkInit,
 * and the coroutine begun in Start broadcasts that event, which sets up the managers and lets
 * GameStart create the IGame entry. The entry's InitGame can still subscribe to FrameWorkLanuch,
 * because that is broadcast a frame later. Update and OnApplicationFocus pass on input, advert
 * results and focus changes.
 */
using System.Collections;
using System.Reflection;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace KV;

/// <summary>
/// The launch behaviour, one per run: fixes the screen class, registers the framework's start-up
/// listeners, fires the start-up events over two frames and turns engine callbacks (pointer
/// presses, focus changes) into framework events.
/// </summary>
public sealed class GameLanuch : Behaviour
{
    private const float TabletRatio = 0.75f;

    public static GameLanuch? _instance;

    public MatchMode matchMode = MatchMode.Vertical;

    public bool IsPad;

    public bool isDebug;

    public bool isMaterial;

    public float beforeTime;

    public float exitTime;

    /// <summary>The modules searched for the game entry; the game's own assembly unless a host says otherwise.</summary>
    public List<Assembly> entryModules = [typeof(GameLanuch).Assembly];

    public enum MatchMode
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public bool Country() => true;

    public void PadMode()
    {
        var scalers = Node.GetComponentsInChildren<CanvasScaler>().ToList();
        // The cast comes before the division; integers would give 0 for 1080 by 1920 instead of
        // 0.5625.
        var ratio = (float)Host.Screen.Width / Host.Screen.Height;
        if (ratio >= TabletRatio)
        {
            IsPad = true;
        }

        // In Vertical mode 1080 by 1920 leaves IsPad false, so false == false fits the width and
        // the scalers get 0; 1536 by 2048 is exactly 0.75, so IsPad is true and they get 1.
        // Horizontal mode reverses both.
        var fitWidth = IsPad == (matchMode == MatchMode.Horizontal);
        foreach (var scaler in scalers)
        {
            scaler.MatchWidthOrHeight = fitWidth ? 0f : 1f;
        }
    }

    public void Regist()
    {
        // Listeners are appended, so CommonData opens the tables and local data first and
        // GameStart comes last. Each method group binds the instance current here, not one that
        // replaces it later.
        EventCenter.AddListener(FrameEventType.FrameWorkInit, CommonData.Instance.Init);
        EventCenter.AddListener(FrameEventType.FrameWorkInit, PanelController.Instance.Init);
        EventCenter.AddListener(FrameEventType.FrameWorkInit, ClickEffect.Instance.Init);
        EventCenter.AddListener(FrameEventType.FrameWorkInit, SDKManager.Instance.Init);
        EventCenter.AddListener(FrameEventType.FrameWorkInit, GameStart);
    }

    /// <summary>Finds the game entry by reflection (the last class listed wins) and starts it.</summary>
    public void GameStart()
    {
        var name = string.Empty;
        foreach (var type in Tools.GetType(typeof(IGame), entryModules))
        {
            // Only the simple name is kept; CreateEntry looks it up again and takes the first
            // module that has such a class.
            name = type.Name;
        }

        // No entry found, an unusable type and a throwing constructor all come back as null and
        // end in this one error.
        if (CreateEntry(name) is not IGame game)
        {
            Log.Error("未检测到IGame启动实例!");
            return;
        }

        Log.Info($"Game entry: {name}");
        game.InitGame();
    }

    /// <summary>Starts the named scene with fresh language data and panel registry.</summary>
    public void LoadSene(string sceneName)
    {
        // Dropped before the load, because a launch object's Awake in the new scene already uses
        // CommonData.Instance.
        CommonData.Instance = null!;
        PanelController.Instance = null!;
        SceneLoader.Load(Host, sceneName);
    }

    protected override void Awake()
    {
        CommonData.Instance.analyzeCountry = Country();
        // Must be set before FrameWorkInit is broadcast, since GameInit.InitGame reads the node
        // through it.
        _instance = this;
        Host.Input.MultiTouchEnabled = false;
        PadMode();
        Regist();
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    protected override void Update()
    {
        if (Host.Input.PointerDown)
        {
            EventCenter.Broadcast(FrameEventType.OnMouseClickDown);
        }

        var ads = AdsController.Instance;
        if (ads.isRewardCom)
        {
            // Cleared before the call, so a handler that throws is not run again next frame for
            // the same reward.
            ads.isRewardCom = false;
            ads.RewadVideoComplete();
        }

        ads.RunMainLoopCalls();
    }

    protected override void OnApplicationFocus(bool focus)
    {
        var now = Host.Clock.RealtimeSinceStartup;
        if (focus)
        {
            // Focus lost at 40 and regained at 55 gives 15.
            exitTime = now - beforeTime;
            EventCenter.Broadcast(FrameEventType.OnAppBack, exitTime);
            return;
        }

        beforeTime = now;
        try
        {
            EventCenter.Broadcast(FrameEventType.OnAppHome);
        }
        finally
        {
            // Whatever a listener did, the global values must reach storage before the app is gone.
            LocalDataManager.Instance.SyncGlobleData();
        }
    }

    protected override void OnDestroy()
    {
        // A newer launch object may have taken the field in its Awake, and that reference must
        // survive this one's end.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private IEnumerator StartRoutine()
    {
        Log.Info("Start-up: FrameWorkInit");
        // A false result ends the coroutine, so FrameWorkLanuch is not broadcast after a failed
        // set-up.
        if (!StartFailure.Guard(Host, nameof(FrameEventType.FrameWorkInit), () => EventCenter.Broadcast(FrameEventType.FrameWorkInit)))
        {
            yield break;
        }

        yield return null;
        Log.Info("Start-up: FrameWorkLanuch");
        if (!StartFailure.Guard(Host, nameof(FrameEventType.FrameWorkLanuch), () => EventCenter.Broadcast(FrameEventType.FrameWorkLanuch)))
        {
            yield break;
        }

        TrackSDK.Instance.SetProperty("avatar_registdate", DateTime.UtcNow, PropertyType.Once);
    }

    private object? CreateEntry(string name)
    {
        if (name.Length == 0)
        {
            return null;
        }

        var type = entryModules.Select(m => m.GetTypes().FirstOrDefault(t => t.Name == name && t.IsClass)).FirstOrDefault(t => t is not null);
        if (type is null || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            return null;
        }

        try
        {
            return Activator.CreateInstance(type);
        }
        catch (TargetInvocationException ex)
        {
            // Reflection wraps what the constructor threw, so the inner exception is logged as the
            // real cause.
            Log.Exception(ex.InnerException ?? ex);
            return null;
        }
    }
}
