using KV;

/// <summary>
/// Shared ground of the in-game advert implementations: it keeps the waiting reward and
/// interstitial callbacks, arms the handlers that run them, and does the bookkeeping of a shown
/// or closed advert.
/// </summary>
public class ADS_BaseSDK : IAds
{
    public Action<string>? tempStimulateAction;

    public Action<string>? tempIntersAction;

    /// <summary>The interstitial callback waiting for its close.</summary>
    public Action? InsertCall;

    /// <summary>The reward callback waiting for its reward.</summary>
    public Action? videoCall;

    public string stimulateID = string.Empty;

    /// <summary>Interstitials may play unless the player has them all unlocked away.</summary>
    public bool canPlayInsert => !KVGameData.Instance.UnlockAllInsertAds;

    public virtual void InitAds() => ADSTools.Instance.initTimer();

    public virtual void PlayInsertAds(Action callBack, string locate, string insertID)
    {
        InsertCall = callBack;
        if (CommonData.Instance.insertrequire)
        {
            CommonData.Instance.insertrequire = false;
        }
    }

    public virtual bool PlayStimulateAds(Action callBack, string stimulateID)
    {
        videoCall = callBack;
        this.stimulateID = stimulateID;
        if (CommonData.Instance.adsrequire)
        {
            CommonData.Instance.insertrequire = false;
        }

        return true;
    }

    public virtual void ShowBanner(int pos)
    {
    }

    public virtual void HideBanner()
    {
    }

    public virtual void JumpToPrivacyPolicyView()
    {
    }

    public virtual void JumpToUserAgreementView()
    {
    }

    /// <summary>Arms the handler that runs the waiting interstitial callback once.</summary>
    public void setTempIntersAction() => tempIntersAction = _ =>
    {
        var call = InsertCall;
        InsertCall = null;
        call?.Invoke();
    };

    public void cleanTempIntersAction() => tempIntersAction = null;

    /// <summary>Arms the reward handler: it restarts the framework bookkeeping, then runs the reward callback.</summary>
    public void setTempStimulateAction() => tempStimulateAction = _ =>
    {
        CommonData.Instance.insertTimer = 0f;
        CommonData.Instance.canPlayInsert = false;
        AdsController.Instance.PlaySucceed(stimulateID);
        videoCall?.Invoke();
    };

    public void cleanTempStimulateAction() => tempStimulateAction = null;

    /// <summary>A rewarded video starts: counted, and the app's layer told.</summary>
    public void videoHandle()
    {
        KVGameData.Instance.StimulateAdsNum += 1;
        AdsController.Instance.PlayingAds(true);
    }

    public void onVideoClose()
    {
        AdsController.Instance.OnCloseRewardVideo();
        videoCall = null;
        stimulateID = string.Empty;
    }

    public void onInterstitialClose()
    {
        CommonData.Instance.insertTimer = 0f;
        CommonData.Instance.canPlayInsert = false;
        AdsController.Instance.OnCloseInterVideo();
        AnalyticsTools.Instance.EventDetailInsertADTrack(AnalyticsTools.Instance.m_detailInsertScene);
        InsertCall = null;
    }
}
