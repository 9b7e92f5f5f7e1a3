/*
 * Runs banner, rewarded and interstitial adverts through one mediation SDK object. InitAds
 * attaches the notification handlers, requests the loads and starts the coroutine that reopens the
 * reward lock. Playing a ready advert opens a numbered show, calls the SDK and schedules a
 * time-out; close, failure and time-out then meet in one End method per format, where an atomic
 * swap lets the first through. A reward does not run the caller's callback here: it raises flags,
 * and AdsController runs the callback from the per-frame step. Show state is shared between the
 * SDK's thread and the main loop, hence the volatile and Interlocked access.
 */
using System.Collections;
using System.Globalization;
using KV;
using Pictello.Engine.Coroutines;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Platform.Mediation;

/// <summary>
/// The release advert implementation over the mediation SDK: one load per format, readiness
/// checks, a short retry lock after "no video ready", notifications turned into facade calls,
/// pacing updates and analytics events, and revenue per impression. Notifications arrive on the
/// SDK's thread: they write plain fields, send events and hand anything that touches the game to
/// the per-frame step. A shown advert that never answers ends as closed without reward.
/// </summary>
public sealed class ADS_Mediation : IAds
{
    /// <summary>
    /// One-second ticks of DelayDuplicates that must pass while the reward lock is closed before it
    /// opens again.
    /// </summary>
    public const int targetTime = 2;

    private const float RewardedLoadDelaySeconds = 1f;
    private const float InterstitialStartDelaySeconds = 5f;

    private readonly IMediationSdk sdk;
    private readonly float answerTimeoutSeconds;

    /// <summary>
    /// Replaced by each interstitial request that passes the pacing gates, and kept after the show
    /// ends. The open flag swapped in EndInsertShow, not a null here, stops a second run for the
    /// same show.
    /// </summary>
    public Action? InterstitialcallBack;

    /// <summary>
    /// The last banner wish, show or hide. It may be set before the banner has loaded; the Loaded
    /// handler reads it to decide whether to hide the banner.
    /// </summary>
    public volatile bool isAutoShow;

    public readonly string appKey;
    public readonly string rewardID;
    public readonly string InterstitialID;
    public readonly string BannerID;
    public readonly string NatBannerID;
    public readonly string spID;

    /// <summary>
    /// Raised on the SDK's thread when a banner load succeeds; nothing in this class lowers it
    /// again.
    /// </summary>
    public volatile bool isLoaded;

    /// <summary>
    /// A tick count, not a time: it grows only while the reward lock is closed and returns to 0
    /// when the lock opens.
    /// </summary>
    public int startTime;

    /// <summary>
    /// The reward lock: true lets a request ask the SDK for a ready video, false answers it with
    /// the loading toast alone.
    /// </summary>
    public volatile bool IsCanRequireRewardAd = true;

    public volatile string NowstimulateID = string.Empty;

    public volatile string NowinsertID = string.Empty;

    // A show is open from its start until its close, its failure or its time-out, whichever comes first.
    private int rewardShowOpen;
    private int insertShowOpen;
    /// <summary>
    /// Shows are numbered from 1, because the counter is raised before use. The initial 0 in the
    /// on-screen fields therefore matches no real show.
    /// </summary>
    private int rewardShowNumber;
    private int insertShowNumber;

    // The number of the last show whose impression arrived; the time-out spares a show that reached the screen.
    private int rewardShowOnScreen;
    private int insertShowOnScreen;
    /// <summary>
    /// Tells EndRewardShow whether the show it ends had earned its reward.
    /// </summary>
    private volatile bool rewardedThisShow;

    public ADS_Mediation(IMediationSdk sdk, AdvertPlacements placements)
    {
        this.sdk = sdk;
        appKey = placements.AppKey;
        rewardID = placements.RewardID;
        InterstitialID = placements.InterstitialID;
        BannerID = placements.BannerID;
        NatBannerID = placements.NatBannerID;
        spID = placements.SplashID;
        answerTimeoutSeconds = placements.AnswerTimeoutSeconds;
    }

    /// <summary>
    /// Meant to run once: a second run would attach the handlers again and start a second
    /// coroutine, which would open the reward lock too early. AdsController.Init keeps to this by
    /// returning once an implementation is installed.
    /// </summary>
    public void InitAds()
    {
        sdk.SetDelayLoading(true);
        RequestAds();
        GameLanuch._instance!.StartCoroutine(DelayDuplicates());
    }

    public void RequestAds()
    {
        initBanner();
        initRewardVideo();
        initInterstitialAd();
        sdk.GlobalImpression += OnGlobalAdImpression;
    }

    /// <summary>
    /// Returns true when a video was started or, in material mode, when the reward was given at
    /// once. False means that only the loading toast was shown.
    /// </summary>
    public bool PlayStimulateAds(Action callBack, string stimulateID)
    {
        NowstimulateID = stimulateID;
        var facade = AdsController.Instance;
        // Material mode grants the reward without an advert: the callback runs synchronously and
        // bypasses the facade's pending queue.
        if (GameLanuch._instance!.isMaterial)
        {
            callBack?.Invoke();
            facade.StartPlayStimulate(stimulateID);
            facade.PlaySucceed(stimulateID);
            return true;
        }

        facade.VideostimulateID = stimulateID;
        // Stored before the show starts, since the reward may be reported from another thread;
        // RewadVideoComplete runs nothing when it finds the queue empty.
        facade.SetRewardVideoCallBack(callBack!);
        if (IsCanRequireRewardAd)
        {
            if (sdk.IsRewardedReady(rewardID))
            {
                Track("video_play", stimulateID);
                facade.StartPlayStimulate(stimulateID);
                // Must come before ShowRewarded: an answer that arrives during that call would
                // otherwise find the show not open and be ignored.
                OpenRewardShow();
                sdk.ShowRewarded(rewardID, "rwd");
                facade.PlayingAds(true);
                return true;
            }

            Track("video_noAds", stimulateID);
            facade.ShowLoading(stimulateID);
            // Closing the lock here means that further taps get the toast without another
            // readiness check or another video_noAds event, until DelayDuplicates opens it.
            IsCanRequireRewardAd = false;
        }
        else
        {
            facade.ShowLoading(stimulateID);
        }

        return false;
    }

    public void PlayInsertAds(Action callBack, string locate, string insertID)
    {
        var pacing = GameData.Instance;
        // A request refused here returns before callBack is stored, so callBack is not run.
        if (!pacing.insertCanShow || GameLanuch._instance!.isMaterial || pacing.GetSwitchInsertAD() <= 0)
        {
            return;
        }

        Log.Info("播放插屏");
        NowinsertID = insertID;
        // Restarted for each request that passes the gates, whether or not an advert is ready.
        // insertCanShow is left alone here; EndInsertShow clears it.
        pacing.insertTime = pacing.GetInsertTime();
        AdsController.Instance.TargetInsertID = locate;
        InterstitialcallBack = callBack;
        if (sdk.IsInterstitialReady(InterstitialID))
        {
            Track("insert_show", insertID);
            CommonData.Instance.canPlayInsert = false;
            // Opened before the SDK call for the same reason as a rewarded show: an early close
            // must find the flag raised.
            OpenInsertShow();
            sdk.ShowInterstitial(InterstitialID, insertID);
            AdsController.Instance.PlayingAds(true);
        }
        else
        {
            Track("insert_nonet", insertID);
        }
    }

    /// <summary>
    /// pos is not used; the position is fixed when initBanner loads the banner. Before the load
    /// completes only the wish is recorded, and the Loaded handler then leaves the banner unhidden.
    /// </summary>
    public void ShowBanner(int pos)
    {
        isAutoShow = true;
        if (isLoaded)
        {
            sdk.ShowBanner(BannerID);
        }
    }

    public void HideBanner()
    {
        // Lowered before the SDK call, so that a load finishing around now also sees that the
        // banner is unwanted.
        isAutoShow = false;
        sdk.HideBanner(BannerID);
    }

    public void JumpToPrivacyPolicyView()
    {
    }

    public void JumpToUserAgreementView()
    {
    }

    /// <summary>The format of a placement, as the revenue event names it.</summary>
    public string GetAdType(string id)
    {
        // Tested in order, so the first match wins if two placements share an identifier. An
        // identifier that matches none of the four, as NatBannerID may, gives "Null".
        if (id == rewardID)
        {
            return "RewardVideo";
        }

        if (id == InterstitialID)
        {
            return "Interstitial";
        }

        if (id == BannerID)
        {
            return "Banner";
        }

        return id == spID ? "Splash" : "Null";
    }

    /// <summary>
    /// A number as the networks send it: the whole text when it reads as one, else its leading
    /// digits, else 0. Read with "." as the decimal separator whatever the thread's culture.
    /// </summary>
    public float ObjectToFloat(object? obj2Float)
    {
        if (obj2Float is null)
        {
            return 0f;
        }

        var text = Convert.ToString(obj2Float, CultureInfo.InvariantCulture) ?? string.Empty;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            // "12.5 USD" does not parse as a whole, so its leading digits "12" give 12. "1,5"
            // gives 1, as a comma is not accepted, and "-3x" has no leading digit and gives 0.
            var digits = new string(text.TakeWhile(char.IsAsciiDigit).ToArray());
            value = float.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var prefix) ? prefix : 0f;
        }

        // "NaN" and "Infinity" parse successfully, so they are turned into 0 here to keep them out
        // of the revenue sum.
        return float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Every impression of any format: its revenue (eCPM / 1000) and format.</summary>
    public void OnGlobalAdImpression(Dictionary<string, object>? adInfo)
    {
        if (adInfo is null)
        {
            return;
        }

        // A missing tpAdUnitId leaves the format empty, while an unknown one is reported as
        // "Null". A missing ecpm counts as 0; an ecpm of "2.5" becomes a revenue of 0.0025 for
        // this impression.
        var adzcode = adInfo.TryGetValue("tpAdUnitId", out var unit) ? GetAdType(unit as string ?? string.Empty) : string.Empty;
        var ecpm = adInfo.TryGetValue("ecpm", out var value) ? ObjectToFloat(value) : 0f;
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ads_revenue", new Dictionary<string, object>
        {
            ["revenue"] = ecpm / 1000f,
            ["adzcode"] = adzcode,
        });
    }

    /// <summary>
    /// Drops the event when no analytics implementation is installed. The placement is sent under
    /// the key game_name.
    /// </summary>
    private static void Track(string eventName, string placement)
        => AnalyticsController.Instance.analyticsInstance?.OnNewEvent(eventName, "game_name", placement);

    private void initBanner()
    {
        var banner = sdk.Banner;
        banner.Loaded += (_, _) =>
        {
            Log.Info("OnBannerLoaded");
            isLoaded = true;
            if (!isAutoShow)
            {
                AdsController.Instance.RunOnMainLoop(() =>
                {
                    // Checked again on the main loop, because ShowBanner may have run after the
                    // SDK's thread queued this call; hiding then would undo the newer wish.
                    if (!isAutoShow)
                    {
                        sdk.HideBanner(BannerID);
                    }
                });
            }
        };
        banner.LoadFailed += (_, _) => Log.Info("OnBannerLoadFailed");
        banner.Impression += (_, _) => Log.Info("OnBannerImpression");
        banner.ShowFailed += (_, _, _) => Log.Info("OnBannerShowFailed");
        banner.Clicked += (_, _) => Log.Info("OnBannerClicked");
        banner.OneLayerLoadFailed += (_, _) => Log.Info("OnBannerOneLayerLoadFailed");
        banner.Closed += (_, _) => Log.Info("OnBannerClosed");
        // Comes after the subscriptions, so that a quick Loaded notification is not missed.
        sdk.LoadBanner(BannerID, string.Empty, simpleListener: true, BannerPosition.TopCenter);
    }

    private void initRewardVideo()
    {
        Log.Info("initRewardVideo1111");
        var rewarded = sdk.Rewarded;
        rewarded.Loaded += (_, _) => Log.Info("OnRewardVideolLoaded");
        rewarded.LoadFailed += (_, _) => Log.Info("OnRewardVideoLoadFailed");
        rewarded.Impression += (_, _) =>
        {
            Log.Info("OnRewardVideoImpression");
            // Marks the current show as having reached the screen, which makes TimeOut leave it to
            // its own close.
            Volatile.Write(ref rewardShowOnScreen, Volatile.Read(ref rewardShowNumber));
        };
        rewarded.ShowFailed += (_, _, _) =>
        {
            Log.Info("OnRewardVideoShowFailed");
            // Notifications carry no show number, so they end whichever show is current; only
            // TimeOut can pass an older number.
            EndRewardShow(rewardShowNumber);
        };
        rewarded.Clicked += (_, _) => Log.Info("OnRewardVideoClickedNew");
        rewarded.OneLayerLoadFailed += (_, _) => Log.Info("OnRewardVideoOneLayerLoadFailed");
        rewarded.Reward += (_, _) => OnRewardVideoReward();
        rewarded.Closed += (_, _) => EndRewardShow(rewardShowNumber);
        // The handlers above are attached at once and only the load is delayed, so they are in
        // place when its first notification arrives.
        TesselTools.Instance.RepeatInterval(1, RewardedLoadDelaySeconds, () => sdk.LoadRewarded(rewardID, simpleListener: true), null);
    }

    /// <summary>
    /// Here the subscriptions wait for the delay together with the load, and still come before it.
    /// The action must run once, since each further run would attach the handlers again.
    /// </summary>
    private void initInterstitialAd()
        => TesselTools.Instance.RepeatInterval(1, InterstitialStartDelaySeconds, () =>
        {
            var interstitial = sdk.Interstitial;
            interstitial.Loaded += (_, _) => Log.Info("OnInterstitialLoaded");
            interstitial.LoadFailed += (_, _) => Log.Info("OnInterstitialLoadFailed");
            interstitial.Impression += (_, _) =>
            {
                Log.Info("OnInterstitialImpression");
                Volatile.Write(ref insertShowOnScreen, Volatile.Read(ref insertShowNumber));
            };
            interstitial.ShowFailed += (_, _, _) =>
            {
                Log.Info("OnInterstitialShowFailed");
                EndInsertShow(insertShowNumber);
            };
            interstitial.Clicked += (_, _) => Log.Info("OnInterstitialClicked");
            interstitial.OneLayerLoadFailed += (_, _) => Log.Info("OnInterstitialOneLayerLoadFailed");
            interstitial.Closed += (_, _) => EndInsertShow(insertShowNumber);
            sdk.LoadInterstitial(InterstitialID, simpleListener: true);
        }, null);

    private void OnRewardVideoReward()
    {
        Log.Info("OnRewardVideoRewardNew");
        if (Volatile.Read(ref rewardShowOpen) == 0)
        {
            // The show already ended as closed without reward; a late reward must not grant one now.
            return;
        }

        rewardedThisShow = true;
        // The per-frame step sees this flag and calls RewadVideoComplete, which keeps the game's
        // callback off the SDK's thread.
        AdsController.Instance.isRewardCom = true;
        var pacing = GameData.Instance;
        // A reward also restarts the interstitial pacing, so a watched video pushes back the next
        // interstitial.
        pacing.insertCanShow = false;
        pacing.isRewardAdsCom = true;
        pacing.insertTime = pacing.GetInsertTime();
        Track("video_success", AdsController.Instance.VideostimulateID);
    }

    private void OpenRewardShow()
    {
        var number = Interlocked.Increment(ref rewardShowNumber);
        // Cleared before the show opens: in the other order, a reward arriving between the two
        // writes would be wiped and the show reported as failed.
        rewardedThisShow = false;
        Volatile.Write(ref rewardShowOpen, 1);
        GameLanuch._instance!.Invoke(() => TimeOut(number, rewarded: true), answerTimeoutSeconds);
    }

    private void OpenInsertShow()
    {
        var number = Interlocked.Increment(ref insertShowNumber);
        Volatile.Write(ref insertShowOpen, 1);
        GameLanuch._instance!.Invoke(() => TimeOut(number, rewarded: false), answerTimeoutSeconds);
    }

    /// <summary>
    /// Timers are not cancelled, so each carries its show's number. With a 90 s limit, if show 3
    /// closes after 30 s and show 4 opens at 40 s, the timer of show 3 fires at 90 s, finds number
    /// 4 and leaves that show alone.
    /// </summary>
    private void TimeOut(int number, bool rewarded)
    {
        var open = rewarded ? Volatile.Read(ref rewardShowOpen) : Volatile.Read(ref insertShowOpen);
        var current = rewarded ? Volatile.Read(ref rewardShowNumber) : Volatile.Read(ref insertShowNumber);
        var onScreen = rewarded ? Volatile.Read(ref rewardShowOnScreen) : Volatile.Read(ref insertShowOnScreen);
        // An advert that reached the screen has answered: its own close button ends it, however long the player looks.
        if (open == 0 || number != current || onScreen == number)
        {
            return;
        }

        Log.Error($"{(rewarded ? "Rewarded video" : "Interstitial")}: no answer within {answerTimeoutSeconds.ToString(CultureInfo.InvariantCulture)} s; counted as closed without reward.");
        if (rewarded)
        {
            EndRewardShow(number);
        }
        else
        {
            EndInsertShow(number);
        }
    }

    /// <summary>The rewarded video's close, failure or time-out; only the first of them for a show counts.</summary>
    private void EndRewardShow(int number)
    {
        // A close on the SDK's thread and a time-out on the main loop can race. The exchange hands
        // the 1 to a single caller; the other reads 0 and returns.
        if (number != Volatile.Read(ref rewardShowNumber) || Interlocked.Exchange(ref rewardShowOpen, 0) == 0)
        {
            return;
        }

        var facade = AdsController.Instance;
        if (!rewardedThisShow)
        {
            Track("video_fail", facade.VideostimulateID);
        }

        facade.OnCloseRewardVideo();
        Log.Info("OnRewardVideoClosedNew");
        Track("video_success", NowstimulateID);
    }

    /// <summary>The interstitial's close, failure or time-out: the countdown restarts and the caller's callback runs on the next frame.</summary>
    private void EndInsertShow(int number)
    {
        // The same guard as for rewarded shows, so the callback is queued at most once per show.
        if (number != Volatile.Read(ref insertShowNumber) || Interlocked.Exchange(ref insertShowOpen, 0) == 0)
        {
            return;
        }

        Log.Info("OnInterstitialClosed");
        var pacing = GameData.Instance;
        pacing.insertCanShow = false;
        pacing.insertTime = pacing.GetInsertTime();
        AdsController.Instance.OnCloseInterVideo();
        if (InterstitialcallBack is { } callBack)
        {
            AdsController.Instance.RunOnMainLoop(callBack);
        }
    }

    /// <summary>Opens the retry lock one to two seconds after a "no video ready" closed it.</summary>
    private IEnumerator DelayDuplicates()
    {
        var wfs = new WaitForSeconds(1f);
        while (true)
        {
            yield return wfs;
            if (IsCanRequireRewardAd)
            {
                continue;
            }

            // Ticks run freely, so the wait depends on when the lock closed. If that was 0.4 s
            // after a tick, the next ticks come 0.6 s and 1.6 s later, and the second one opens
            // the lock.
            startTime += 1;
            if (startTime >= targetTime)
            {
                startTime = 0;
                IsCanRequireRewardAd = true;
            }
        }
    }
}
