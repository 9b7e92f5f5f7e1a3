using KV;

/// <summary>Detailed advert reports the screens make; the publisher takes none of them, so every call is dropped.</summary>
public sealed class AnalyticsTools : SingleTon<AnalyticsTools>
{
    public DetailInsertScene m_detailInsertScene;

    public DetailRewardItemScene m_detailRewardItemScene;

    public void EventDetailInsertADTrack(DetailInsertScene scene)
    {
    }

    public void EventDetailRewardADTrack(DetailRewardItemScene scene)
    {
    }

    public void EventTrack(string eventName, string parameter, string value)
    {
    }

    public void EventTrack(string eventName)
    {
    }
}
