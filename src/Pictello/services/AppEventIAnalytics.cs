using KV;

/// <summary>The app-event analytics SDK as the game starts it.</summary>
public interface AppEventIAnalytics
{
    void InitAnalytics();

    void SetProperty(string key, object value, PropertyType propertyType);

    void EventTrack(string eventName);

    void EventTrack(string eventName, string parameter, string value);
}
