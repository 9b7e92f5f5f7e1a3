using KV;

/// <summary>
/// Game-side pacing state of interstitials: a per-second countdown that must run out before one
/// may be shown.
/// </summary>
public sealed class GameData : SingleTon<GameData>
{
    public bool IsOrganic = true;

    public int insertTime = 60;

    public bool insertCanShow;

    public bool isRewardAdsCom;

    public void Init()
    {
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
