/*
 * Checks the repeating timers of TesselTools and Tools by stepping an EngineHost's clock. Record
 * makes callbacks that write their name and the current time into _calls, so one list shows both
 * the order and the moment of each call.
 */
using KV;
using Pictello.Engine.Runtime;
using Pictello.Engine.Timing;
using Xunit;

namespace Pictello.Tests.Framework.UiUtilities;

public sealed class RepeatIntervalTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OneRepeatIsADelay()
    {
        TesselTools.Instance.RepeatInterval(1, 5f, Record("a"), null);

        // Just short of the 5 s delay nothing has run; 0.2 s later it has, and 10 s more bring no
        // second call.
        _host.Step(4.9f);
        Assert.Empty(_calls);
        _host.Step(0.2f);
        _host.Step(10f);

        Assert.Equal(["a@5"], _calls);
    }

    [Fact]
    public void ACountedTimerEndsRightAfterItsLastRepeat()
    {
        TesselTools.Instance.RepeatInterval(3, 1f, Record("a"), Record("e"));

        _host.Step(10f);

        // The end action runs at the same moment as the third repeat, after it, not one interval
        // later.
        Assert.Equal(["a@1", "a@2", "a@3", "e@3"], _calls);
    }

    [Fact]
    public void ATriggeredTimerRunsAtOnceToo()
    {
        // With true the action also runs immediately, and that run is not counted: one repeat
        // still follows at 1 s.
        Tools.Instance.RepeatInterval(true, 1, 1f, Record("r"), Record("e"));
        Assert.Equal(["r@0"], _calls);

        _host.Step(3f);

        Assert.Equal(["r@0", "r@1", "e@1"], _calls);
    }

    [Fact]
    public void AnEndlessTimerRunsUntilItIsKilled()
    {
        // A count of -1 sets no limit. Stepping 2.05 s leaves a small margin past the fourth run
        // at 2 s.
        var timer = Tools.Instance.RepeatInterval(false, -1, 0.5f, Record("t"), null);

        _host.Step(2.05f);
        timer.Kill();
        _host.Step(2f);

        Assert.Equal(["t@0.5", "t@1", "t@1.5", "t@2"], _calls);
    }

    /// <summary>
    /// Rounding to two decimals hides small drift in the clock, so the expected times can be
    /// written exactly.
    /// </summary>
    private Action Record(string name) => () => _calls.Add($"{name}@{Math.Round(Time.Now, 2)}");
}
