using KV;
using Pictello.Engine.Diagnostics;

/// <summary>
/// The advert facade. A reward reported by an advert SDK (possibly on another thread) only raises
/// <see cref="isRewardCom"/>; the launch behaviour's per-frame step then runs the pending callback
/// on the main thread through <see cref="RewadVideoComplete"/>.
/// </summary>
public sealed class AdsController : SingleTon<AdsController>
{
    public volatile bool isRewardCom;

    private readonly Queue<Action> callbackQueue = new();

    /// <summary>Leaves exactly this callback pending; an older one is dropped.</summary>
    public void SetRewardVideoCallBack(Action RewardVideocallBack)
    {
        callbackQueue.Clear();
        callbackQueue.Enqueue(RewardVideocallBack);
        Log.Info("SetRewardVideoCallBack:" + callbackQueue.Count);
    }

    public void RewadVideoComplete()
    {
        Log.Info("RewadVideoComplete:00000000000");
        PlaySucceed("rwd");
        if (callbackQueue.Count == 0)
        {
            return;
        }

        Log.Info("RewadVideoComplete:111111111");
        GameData.Instance.isRewardAdsCom = true;
        callbackQueue.Dequeue()();
    }

    /// <summary>A reward restarts the framework's own interstitial bookkeeping.</summary>
    public void PlaySucceed(string stimulateID)
    {
        CommonData.Instance.insertTimer = 0f;
        CommonData.Instance.canPlayInsert = false;
    }
}
