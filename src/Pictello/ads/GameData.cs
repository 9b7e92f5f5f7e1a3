using KV;

/// <summary>
/// Game-side pacing state of interstitials: a per-second countdown that must run out before one
/// may be shown.
/// </summary>
public sealed class GameData : SingleTon<GameData>
{
    private const float TickSeconds = 1f;

    /// <summary>Picture name of the middle-background pattern that the dress screens tint.</summary>
    public string bgMiddleID = "1731101";

    public bool IsOrganic = true;

    public int insertTime = 60;

    public bool insertCanShow;

    public bool isRewardAdsCom;

    /// <summary>Starts the one-second tick that every timed advert display follows, and counts down on it.</summary>
    public void Init()
    {
        Tools.Instance.RepeatInterval(false, -1, TickSeconds, () => EventCenter.Broadcast(global::EventType.OneSceondTimeUp), null);
        EventCenter.AddListener(global::EventType.OneSceondTimeUp, TimeUp);
    }

    /// <summary>One second of the countdown; the tick that takes it from 1 to 0 allows an interstitial.</summary>
    public void TimeUp()
    {
        if (insertCanShow)
        {
            return;
        }

        insertTime -= 1;
        if (insertTime == 0)
        {
            insertCanShow = true;
        }
    }
}
