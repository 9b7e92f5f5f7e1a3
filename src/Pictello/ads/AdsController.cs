using System.Collections.Concurrent;
using KV;
using Pictello.Engine.Device;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Platform.AppBridge;
using Pictello.Platform.Pictures;

/// <summary>
/// The advert facade: holds the active implementation and the one pending reward callback. A
/// reward reported by an advert SDK (possibly on another thread) only raises <see cref="isRewardCom"/>;
/// the launch behaviour's per-frame step then runs the callback on the main thread through
/// <see cref="RewadVideoComplete"/>. It also tells the app's own bridge class when an advert plays.
/// </summary>
public sealed class AdsController : SingleTon<AdsController>
{
    public const string LoadingToast = "AD loading at.....";

    private IAds? adsInstance;

    public volatile bool isRewardCom;

    public volatile string VideostimulateID = string.Empty;

    public volatile string TargetInsertID = string.Empty;

    private readonly Queue<Action> callbackQueue = new();

    private readonly ConcurrentQueue<Action> mainLoopCalls = new();

    public JavaClass? javaClass;

    /// <summary>The active implementation; set once by <see cref="Init"/>.</summary>
    public IAds? AdsInstance
    {
        get => adsInstance;
        private set => adsInstance = value;
    }

    /// <summary>Installs and starts the implementation; a second call changes nothing.</summary>
    public void Init(IAds adsCommon)
    {
        if (AdsInstance != null)
        {
            return;
        }

        AdsInstance = adsCommon;
        adsCommon.InitAds();
        javaClass = JavaClass.Open(AndroidNames.AppBridge(DeviceInfo.For(EngineHost.Current).AppIdentifier));
    }

    /// <summary>Tells the app's own layer that a rewarded video or an interstitial starts (true) or closes (false).</summary>
    public void PlayingAds(bool isPlay) => javaClass?.CallStatic(AppBridgeClasses.PlayintAds, isPlay);

    /// <summary>Leaves exactly this callback pending; an older one is dropped.</summary>
    public void SetRewardVideoCallBack(Action RewardVideocallBack)
    {
        lock (callbackQueue)
        {
            callbackQueue.Clear();
            callbackQueue.Enqueue(RewardVideocallBack);
            Log.Info("SetRewardVideoCallBack:" + callbackQueue.Count);
        }
    }

    /// <summary>Runs the pending reward callback, if any; called from the per-frame step after a reward.</summary>
    public void RewadVideoComplete()
    {
        Log.Info("RewadVideoComplete:00000000000");
        PlaySucceed("rwd");
        Action callBack;
        lock (callbackQueue)
        {
            if (callbackQueue.Count == 0)
            {
                return;
            }

            callBack = callbackQueue.Dequeue();
        }

        Log.Info("RewadVideoComplete:111111111");
        GameData.Instance.isRewardAdsCom = true;
        callBack();
    }

    /// <summary>Hands a call from an advert SDK's notification thread to the per-frame step.</summary>
    public void RunOnMainLoop(Action call) => mainLoopCalls.Enqueue(call);

    /// <summary>Runs the calls handed over since the last frame; the launch behaviour calls it every frame.</summary>
    public void RunMainLoopCalls()
    {
        while (mainLoopCalls.TryDequeue(out var call))
        {
            call();
        }
    }

    /// <summary>A reward restarts the framework's own interstitial bookkeeping.</summary>
    public void PlaySucceed(string stimulateID)
    {
        CommonData.Instance.insertTimer = 0f;
        CommonData.Instance.canPlayInsert = false;
    }

    public void ShowLoading(string stimulateID) => TesselTools.Instance.ShowToastTip(ToastType.Text, LoadingToast);

    public void OnCloseRewardVideo() => PlayingAds(false);

    public void OnCloseInterVideo() => PlayingAds(false);

    public void StartPlayStimulate(string stimulateID)
    {
    }
}
