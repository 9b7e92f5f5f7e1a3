using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.Testing.Monkey;

/// <summary>
/// A random-input run of a given length on the game's clock: drives <see cref="MonkeyInput"/> every
/// frame, watches with <see cref="MonkeyWatch"/>, and quits the host when the time is up.
/// </summary>
public sealed class MonkeyRun : IFrameSystem, IDisposable
{
    // Memory is compared from the end of the first minute, or of the first half of a shorter run.
    private const double WarmUpSeconds = 60;

    private readonly MonkeyInput _input;
    private readonly MonkeyWatch _watch = new();
    private readonly Func<IEnumerable<string>> _leftovers;
    private readonly double _warmUpAt;
    private double _startedAt = double.NaN;
    private double _elapsed;
    private bool _warm;
    private double _nextMinuteAt = double.PositiveInfinity;

    /// <param name="leftovers">What the game holds that it should not any more (panels, listeners), as one line each.</param>
    /// <param name="watchMemory">Off where the process runs other work beside the game (a test run), whose memory would count too.</param>
    public MonkeyRun(double seconds, int seed, Func<IEnumerable<string>> leftovers, bool watchMemory = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        Seconds = seconds;
        Seed = seed;
        _input = new MonkeyInput(seed);
        _leftovers = leftovers;
        _warmUpAt = watchMemory ? Math.Min(WarmUpSeconds, seconds / 2) : double.PositiveInfinity;
    }

    public double Seconds { get; }

    public int Seed { get; }

    public bool Finished { get; private set; }

    public MonkeyWatch Watch => _watch;

    public bool Passed => Finished && _watch.Faults.Count == 0;

    /// <summary>Starts the run on the host; it quits the host when the time is up.</summary>
    public MonkeyRun StartOn(EngineHost host)
    {
        host.Input.Driven = true;
        host.AddSystem(FramePhase.EndOfFrame, this);
        host.Quitting += Finish;
        return this;
    }

    public void Run(EngineHost host)
    {
        if (Finished)
        {
            return;
        }

        var now = host.Clock.UnscaledSeconds;
        if (double.IsNaN(_startedAt))
        {
            _startedAt = now;
        }

        _elapsed = now - _startedAt;
        _watch.FrameEnded(host.Clock.FrameCount);
        if (!_warm && _elapsed >= _warmUpAt)
        {
            _warm = true;
            _watch.WarmedUp();
            _nextMinuteAt = _elapsed + 60;
        }
        else if (_elapsed >= _nextMinuteAt)
        {
            _watch.MinutePassed();
            _nextMinuteAt += 60;
        }

        if (_elapsed >= Seconds)
        {
            host.Quit();
            return;
        }

        _input.Next(host);
    }

    /// <summary>The run's closing lines: one per fault, then the figures.</summary>
    public IEnumerable<string> Report()
    {
        foreach (var fault in _watch.Faults)
        {
            yield return $"monkey: {fault}";
        }

        var memory = _watch.WarmWorkingSet > 0
            ? $"working set {_watch.WarmWorkingSet / 1048576} MB after the warm-up, {_watch.LastWorkingSet / 1048576} MB at the end" +
              (_watch.WorkingSetByMinute.Count > 0 ? $" (each further minute: {string.Join(", ", _watch.WorkingSetByMinute.Select(b => b / 1048576))} MB)" : string.Empty)
            : "memory not watched";
        yield return $"monkey: {(Passed ? "passed" : "FAILED")} — {Seconds:0.#} s, seed {Seed}, {_watch.Faults.Count} faults, slowest frame {_watch.SlowestFrameMilliseconds:F0} ms, {memory}";
    }

    public void Dispose() => _watch.Dispose();

    private void Finish()
    {
        if (Finished)
        {
            return;
        }

        Finished = true;
        if (_elapsed < Seconds)
        {
            _watch.Fault($"the game quit by itself after {_elapsed:F1} s");
        }

        _watch.Finish(_leftovers());
        foreach (var line in Report())
        {
            Log.Info(line);
        }
    }
}
