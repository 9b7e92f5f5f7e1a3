using Pictello.Engine.Diagnostics;

namespace Pictello.Platform.AppEvents;

/// <summary>The desktop app-event SDK: it only notes in the log what it would collect.</summary>
public sealed class DesktopAppEvents : IAppEventSdk
{
    public bool Collecting { get; private set; }

    public void EnableCollection()
    {
        Collecting = true;
        Log.Info("App events (desktop): collection on");
    }

    public void LogEvent(string eventName, string? parameter = null, string? value = null)
    {
        if (Collecting)
        {
            Log.Info(parameter is null ? $"App event (desktop): {eventName}" : $"App event (desktop): {eventName} {parameter}={value}");
        }
    }
}
