namespace Pictello.Platform.AppEvents;

/// <summary>The app-event analytics SDK: collection is switched on, events are logged by name.</summary>
public interface IAppEventSdk
{
    void EnableCollection();

    void LogEvent(string eventName, string? parameter = null, string? value = null);
}
