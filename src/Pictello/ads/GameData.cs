using System.Globalization;
using KV;
using Pictello.Platform;
using Pictello.Engine.Diagnostics;

/// <summary>
/// Game-side pacing of interstitials and a few small stored game values. Interstitials wait for a
/// per-second countdown whose intervals, compliance flag and switch come from the online
/// configuration (organic or bought list), entry by entry falling back to the built-in values.
/// The countdown fields may be written by an advert SDK's notification thread.
/// </summary>
public sealed class GameData : SingleTon<GameData>
{
    public const int DefaultInsertSeconds = 60;
    public const int DefaultRandomNum = 3;
    public const string RandomNumKey = "RandomDressNum";
    public const string ABTestKey = "ABTest";
    public const string TemplateUnlockKey = "UnlockTemplateData";

    private const float TickSeconds = 1f;
    private const int ComplianceEntry = 0;
    private const int IntervalEntry = 1;
    private const int RewardIntervalEntry = 2;

    private static readonly string[] DefaultIntervals = ["1", "60", "60"];
    private static readonly string[] DefaultCompliance = ["0", "60", "60"];
    private static readonly string[] DefaultSwitch = ["1"];

    public double OnLineTime;

    public string bgMiddleID = "1731101";

    public int FalseAdberNum = 1;

    public volatile bool IsOrganic = true;

    public JavaClass? AndroidClass;

    public bool isFreeVideo;

    public List<BodyModel>? templateAllUnlock;

    public int randomNum = DefaultRandomNum;

    public string abTestFlag = string.Empty;

    public volatile int insertTime = DefaultInsertSeconds;

    public volatile bool insertCanShow;

    public volatile bool isRewardAdsCom;

    /// <summary>Free random dresses left; the editor spends one per random dress.</summary>
    public int RandomNum
    {
        get
        {
            randomNum = LocalDataManager.Instance.ReadGlobleData(RandomNumKey, DefaultRandomNum);
            return randomNum;
        }
        set
        {
            randomNum = value;
            LocalDataManager.Instance.SaveGlobleData(RandomNumKey, value);
        }
    }

    /// <summary>The body models whose template card has been unlocked.</summary>
    public List<BodyModel> TemplateAllUnlock
    {
        get
        {
            templateAllUnlock = LocalDataManager.Instance.ReadGlobleData(TemplateUnlockKey, new List<BodyModel>());
            return templateAllUnlock;
        }
        set
        {
            templateAllUnlock = value;
            LocalDataManager.Instance.SaveGlobleData(TemplateUnlockKey, value);
        }
    }

    /// <summary>The A/B group of this install, "A" or "B", drawn once and kept.</summary>
    public string ABTestFlag
    {
        get
        {
            var draw = Random.Shared.Next(2);
            if (abTestFlag.Length == 0)
            {
                abTestFlag = LocalDataManager.Instance.ReadGlobleData(ABTestKey, draw == 1 ? "B" : "A");
                LocalDataManager.Instance.SaveGlobleData(ABTestKey, abTestFlag);
            }

            return abTestFlag;
        }
    }

    /// <summary>
    /// Starts the one-second tick that the countdown and every timed advert display follow, restarts
    /// the countdown whenever the configuration arrives, and takes the version code from the app.
    /// </summary>
    public void Init()
    {
        Tools.Instance.RepeatInterval(false, -1, TickSeconds, () => EventCenter.Broadcast(global::EventType.OneSceondTimeUp), null);
        EventCenter.AddListener(global::EventType.OneSceondTimeUp, TimeUp);
        EventCenter.AddListener(CommonConfigEvent.ConfigComplete, RestartCountdown);
        AndroidClass = JavaClass.Open(PlatformClassNames.GameApplication);
        if (AndroidClass.CallStatic<string>("GetVersionCode") is { Length: > 0 } version)
        {
            CurrentBundleVersion.version = version;
        }
    }

    /// <summary>One second of the countdown; the tick that brings it to 0 allows an interstitial.</summary>
    public void TimeUp()
    {
        if (insertCanShow)
        {
            return;
        }

        insertTime -= 1;
        if (insertTime <= 0)
        {
            insertCanShow = true;
        }
    }

    /// <summary>Seconds of the next countdown: the post-reward interval once a rewarded video has completed.</summary>
    public int GetInsertTime() => PositiveEntry(PacingList(), isRewardAdsCom ? RewardIntervalEntry : IntervalEntry, DefaultIntervals);

    public int GetRewardInsertTime() => GetInsertTime();

    /// <summary>True when interstitials are to be shown on category-tab taps.</summary>
    public bool GetIsCompliance()
    {
        var list = PacingList();
        var entry = list is not null && list.Length > ComplianceEntry && IsInteger(list[ComplianceEntry], out _)
            ? list[ComplianceEntry]
            : DefaultCompliance[ComplianceEntry];
        return entry.Trim() == "1";
    }

    /// <summary>The online interstitial switch: interstitials are allowed while it is above 0.</summary>
    public int GetSwitchInsertAD()
    {
        var list = CommonConfig.GetInstance()?.GetSwitchInter();
        var value = list is not null && IsInteger(list[0], out var configured)
            ? configured
            : int.Parse(DefaultSwitch[0], CultureInfo.InvariantCulture);
        Log.Info("返回插屏开关：" + value);
        return value;
    }

    private void RestartCountdown() => insertTime = GetInsertTime();

    private string[]? PacingList()
    {
        var config = CommonConfig.GetInstance();
        return IsOrganic ? config?.GetNaturalConfig() : config?.GetBuyerConfig();
    }

    /// <summary>
    /// A configured interval must be a whole number of seconds above 0: anything else would stop
    /// interstitials for the whole run, so the built-in entry serves instead.
    /// </summary>
    private static int PositiveEntry(string[]? list, int index, string[] defaults)
    {
        if (list is not null && list.Length > index && IsInteger(list[index], out var seconds) && seconds > 0)
        {
            return seconds;
        }

        return int.Parse(defaults[index], CultureInfo.InvariantCulture);
    }

    private static bool IsInteger(string text, out int value)
        => int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
