using KV;
using Pictello.Engine.Runtime;
using RLMSDK;

/// <summary>
/// The publisher analytics: every event carries the two day counters and goes as JSON to the
/// native plug-in through <see cref="UnitedSDKManager"/>. It also reports play time every 20 seconds.
/// </summary>
public sealed class RLM_SDK : IAnalytics
{
    public const string RegisterDateKey = "registerDate";
    public const string LastOpenDateKey = "lastOpenDate";
    public const double RunReportSeconds = 20;

    private const float TickSeconds = 1f;

    public string? registerDate;

    public string? lastOpenDate;

    /// <summary>Sent as "_day": 1 + whole days since the first launch.</summary>
    public int targetDay = 1;

    /// <summary>Sent as "user_day": 2 once a whole day has passed since the first launch.</summary>
    public int userDay = 1;

    public void InitAnalytics()
    {
        initTagetDay();
        RLMSDKManager.Instance.InitRLMSDK();
        OnNewEvent("app_open");
    }

    public void SetProperty(string key, string value) => UnitedSDKManager.Instance?.SetUserProperty(key, value);

    public void OnNewEvent(string eventId) => Send(eventId, []);

    public void OnNewEvent(string eventId, Dictionary<string, object> dic) => Send(eventId, [.. dic]);

    public void OnNewEvent(string eventId, string key, object value) => Send(eventId, [new(key, value)]);

    public void SendRunTime()
    {
        OnNewEvent("app_run", "_duration", GameData.Instance.OnLineTime);
        GameData.Instance.OnLineTime = 0;
    }

    public string GetOnlineParamsByKey(string key) => UnitedSDKManager.Instance?.GetOnlineParamsByKey(key) ?? string.Empty;

    public void SetAfSource(string value) => UnitedSDKManager.Instance?.setAfSource(value);

    public void SetChannelAB(string value) => UnitedSDKManager.Instance?.setChannelAB(value);

    public void SetAfCampaign(string value) => UnitedSDKManager.Instance?.setAfcampaign(value);

    /// <summary>
    /// Works out the day counters from the first-launch date (stored at the first launch) and
    /// starts the play-time tick.
    /// </summary>
    public void initTagetDay()
    {
        var prefs = PrefsData.Instance;
        var now = LaunchDate.Now(EngineHost.Current.TryGetService<TimeProvider>() ?? TimeProvider.System);
        registerDate = prefs.GetString(RegisterDateKey, string.Empty);
        lastOpenDate = prefs.GetString(LastOpenDateKey, string.Empty);
        if (registerDate.Length == 0)
        {
            registerDate = lastOpenDate = LaunchDate.ToText(now);
            prefs.SetString(RegisterDateKey, registerDate);
            prefs.SetString(LastOpenDateKey, lastOpenDate);
        }

        // A text that cannot be read counts as now, so both counters stay at 1.
        var registered = LaunchDate.Parse(registerDate) ?? now;
        var lastOpened = LaunchDate.Parse(lastOpenDate) ?? now;
        if ((now - lastOpened).TotalDays >= 1)
        {
            userDay += 1;
        }

        targetDay += Math.Max(0, (int)(now - registered).TotalDays);
        Tools.Instance.RepeatInterval(false, -1, TickSeconds, CountPlayTime, null);
    }

    private void CountPlayTime()
    {
        GameData.Instance.OnLineTime += 1;
        if (GameData.Instance.OnLineTime >= RunReportSeconds)
        {
            SendRunTime();
        }
    }

    private void Send(string eventId, List<KeyValuePair<string, object>> parameters)
    {
        parameters.Add(new("_day", targetDay));
        parameters.Add(new("user_day", userDay));
        UnitedSDKManager.Instance?.OnNewEvent(eventId, EventParameters.ToJson(parameters));
    }
}
