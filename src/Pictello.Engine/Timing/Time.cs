/*
 * Forwards to the clock of the current host, looked up afresh on each access, so values follow a
 * change of current host.
 */
using Pictello.Engine.Runtime;

namespace Pictello.Engine.Timing;

/// <summary>The running host's clock, for code that has no host at hand.</summary>
public static class Time
{
    private static FrameClock Clock => EngineHost.Current.Clock;

    public static float Now => Clock.Time;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledTime => Clock.UnscaledTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;

    public static int FrameCount => Clock.FrameCount;

    /// <summary>
    /// A new scale shows from the next clock advance; the current frame's DeltaTime is already
    /// computed.
    /// </summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
