using KV;

/// <summary>A reporting facade the screens call at many points; it accepts every call and keeps nothing.</summary>
public sealed class TrackSDK : SingleTon<TrackSDK>
{
    public void InitAnalytics()
    {
    }

    public void SetProperty(string key, object value, PropertyType propertyType)
    {
    }

    public void EventTrack(string eventName)
    {
    }

    public void EventTrack(string eventName, string parameter, string value)
    {
    }

    public void EventTrack(string eventName, Dictionary<string, object> value)
    {
    }

    public void EventTrack(string eventName, string parameter, int value)
    {
    }
}
