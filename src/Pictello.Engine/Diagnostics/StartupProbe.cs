using System.Globalization;

namespace Pictello.Engine.Diagnostics;

/// <summary>
/// Start-up marks for the start-up benchmark. With <c>PROBE_T0_NS</c> set (wall-clock nanoseconds
/// taken just before the process was started) each mark records the milliseconds since then, and
/// <see cref="Report"/> prints them as "probe WHAT: MS ms" lines, the format of the bare-window
/// baseline. Without the variable every call does nothing.
/// </summary>
public static class StartupProbe
{
    public const string Variable = "PROBE_T0_NS";

    private static readonly long? StartNs = ReadStart();
    private static readonly List<(string What, double Milliseconds)> Marks = [];
    private static readonly Queue<string> AtNextPresent = new();
    private static int _presentedFrames;

    public static bool Enabled => StartNs is not null;

    public static void Mark(string what)
    {
        if (StartNs is { } start)
        {
            lock (Marks)
            {
                Marks.Add((what, (NowNs() - start) / 1e6));
            }
        }
    }

    /// <summary>Marks <paramref name="what"/> when the next frame has been presented.</summary>
    public static void MarkNextPresent(string what)
    {
        if (Enabled)
        {
            AtNextPresent.Enqueue(what);
        }
    }

    /// <summary>Called by the window loop after each presented frame.</summary>
    public static void FramePresented()
    {
        if (!Enabled)
        {
            return;
        }

        if (++_presentedFrames == 1)
        {
            Mark("first frame presented");
        }

        while (AtNextPresent.TryDequeue(out var what))
        {
            Mark(what);
        }
    }

    public static void Report(TextWriter output)
    {
        lock (Marks)
        {
            foreach (var (what, milliseconds) in Marks)
            {
                output.WriteLine(FormattableString.Invariant($"probe {what}: {milliseconds:F1} ms"));
            }
        }
    }

    private static long NowNs() => (DateTime.UtcNow - DateTime.UnixEpoch).Ticks * 100;

    private static long? ReadStart()
        => long.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var ns) ? ns : null;
}
