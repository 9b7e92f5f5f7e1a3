using KV;
using Pictello.Engine.Runtime;
using Pictello.Platform.AppEvents;

/// <summary>The app-event analytics: switched on at start; no game flow sends through it.</summary>
public sealed class AppEventSDK : AppEventIAnalytics
{
    private static IAppEventSdk? Sdk => EngineHost.Current.TryGetService<IAppEventSdk>();

    public void InitAnalytics() => Sdk?.EnableCollection();

    public void SetProperty(string key, object value, PropertyType propertyType)
    {
    }

    public void EventTrack(string eventName) => Sdk?.LogEvent(eventName);

    public void EventTrack(string eventName, string parameter, string value) => Sdk?.LogEvent(eventName, parameter, value);
}
