namespace Pictello.Engine.Timing;

/// <summary>
/// Game time of one engine host. Only the host advances it, one whole frame at a time,
/// so tests drive time by hand and nothing reads the wall clock. Totals are kept in double
/// precision so long runs do not drift.
/// </summary>
public sealed class FrameClock
{
    public float Time => (float)ScaledSeconds;

    public float DeltaTime { get; private set; }

    public float UnscaledTime => (float)UnscaledSeconds;

    public float UnscaledDeltaTime { get; private set; }

    public float RealtimeSinceStartup => UnscaledTime;

    public int FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public double ScaledSeconds { get; private set; }

    public double UnscaledSeconds { get; private set; }

    internal void Advance(float seconds)
    {
        if (seconds < 0f || float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A frame cannot last a negative time.");
        }

        UnscaledDeltaTime = seconds;
        UnscaledSeconds += seconds;
        DeltaTime = seconds * TimeScale;
        ScaledSeconds += DeltaTime;
        FrameCount++;
    }
}
