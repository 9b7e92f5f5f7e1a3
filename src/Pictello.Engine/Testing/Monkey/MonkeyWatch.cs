using System.Diagnostics;
using Pictello.Engine.Diagnostics;

namespace Pictello.Engine.Testing.Monkey;

/// <summary>
/// What a random-input run must never show: a logged error, a frame that takes too long, leftovers
/// the game reports (panels, listeners), and memory that keeps growing after the warm-up.
/// </summary>
public sealed class MonkeyWatch : ILogSink, IDisposable
{
    public const double SlowFrameMilliseconds = 700;

    // Working set allowed on top of the one measured after the warm-up: more than this is growth, not noise.
    private const double AllowedGrowth = 0.25;
    private const int MaxFaults = 50;

    private readonly List<string> _faults = [];
    private readonly Stopwatch _frame = new();
    private readonly List<long> _minutes = [];
    private long? _warmWorkingSet;

    public MonkeyWatch()
    {
        Log.AddSink(this);
    }

    public IReadOnlyList<string> Faults => _faults;

    public double SlowestFrameMilliseconds { get; private set; }

    public long WarmWorkingSet => _warmWorkingSet ?? 0;

    public long LastWorkingSet { get; private set; }

    /// <summary>The working set after each further minute of the run, to tell growth that goes on from a step.</summary>
    public IReadOnlyList<long> WorkingSetByMinute => _minutes;

    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            Fault($"error logged: {entry.Message}");
        }
    }

    /// <summary>Ends the current frame's timing and starts the next one's.</summary>
    public void FrameEnded(int frame)
    {
        if (_frame.IsRunning)
        {
            var milliseconds = _frame.Elapsed.TotalMilliseconds;
            SlowestFrameMilliseconds = Math.Max(SlowestFrameMilliseconds, milliseconds);
            if (milliseconds > SlowFrameMilliseconds)
            {
                // Said at once too, so the lines around it in the log tell what the frame did.
                var fault = $"frame {frame} took {milliseconds:F0} ms";
                Log.Warning($"monkey: {fault}");
                Fault(fault);
            }
        }

        _frame.Restart();
    }

    /// <summary>Takes the working set the rest of the run is compared with.</summary>
    public void WarmedUp() => _warmWorkingSet = WorkingSet();

    /// <summary>Notes the working set at another minute after the warm-up.</summary>
    public void MinutePassed() => _minutes.Add(WorkingSet());

    /// <summary>Closes the run: memory against the warm-up, and what the game says it left over.</summary>
    public void Finish(IEnumerable<string> leftovers)
    {
        LastWorkingSet = WorkingSet();
        if (_warmWorkingSet is { } warm && LastWorkingSet > warm * (1 + AllowedGrowth))
        {
            Fault($"memory grew from {warm / 1048576} MB after the warm-up to {LastWorkingSet / 1048576} MB");
        }

        foreach (var leftover in leftovers)
        {
            Fault(leftover);
        }
    }

    public void Fault(string fault)
    {
        if (_faults.Count < MaxFaults)
        {
            _faults.Add(fault);
        }
    }

    public void Dispose() => Log.RemoveSink(this);

    private static long WorkingSet()
    {
        // Garbage is not growth: collect first so only what is still held counts.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }
}
