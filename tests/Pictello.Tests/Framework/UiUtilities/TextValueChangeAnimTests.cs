/*
 * Checks TesselTools.TextValueChangeAnim, which counts a Text from one whole number to another
 * over a duration, after an optional wait. Each test creates Text nodes on a bare host, starts the
 * animation and steps the clock, reading the shown value as it goes. Running animations are
 * tracked in the shared animDic, which must be empty once they finish.
 */
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Framework.UiUtilities;

public sealed class TextValueChangeAnimTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheLoadingCounterCountsToAHundredInOneSecondThroughWholeNumbers()
    {
        var text = NewText("counter");
        var seen = new List<string>();

        TesselTools.Instance.TextValueChangeAnim(text, 0, 100, 1f, 0f);
        // At 60 frames per second, 70 frames last about 1.17 s, enough to finish the 1 s count.
        for (var i = 0; i < 70; i++)
        {
            _host.RunFrame();
            seen.Add(text.Value);
        }

        Assert.Equal("100", text.Value);
        Assert.All(seen, s => Assert.Matches("^[0-9]+$", s));
        // Equal to its own sorted copy, the sequence never goes down; repeated values are allowed.
        Assert.Equal(seen.Select(int.Parse).Order(), seen.Select(int.Parse));
        Assert.Empty(TesselTools.Instance.animDic);
    }

    [Fact]
    public void StartingAgainRestartsFromTheFirstValueAndOtherTextsAreLeftAlone()
    {
        var first = NewText("first");
        var second = NewText("second");
        TesselTools.Instance.TextValueChangeAnim(first, 0, 100, 1f, 0f);
        TesselTools.Instance.TextValueChangeAnim(second, 50, 60, 2f, 0f);
        _host.Step(0.5f);
        // Only 0.5 s of this text's 2 s have passed, so it is still between 50 and 59.
        var secondHalfway = int.Parse(second.Value);

        // The first count is half done. Starting again on the same text replaces it and shows the
        // new first value at once.
        TesselTools.Instance.TextValueChangeAnim(first, 10, 20, 1f, 0f);

        Assert.Equal("10", first.Value);
        _host.Step(1.1f);
        Assert.Equal("20", first.Value);
        Assert.InRange(secondHalfway, 50, 59);
        // By now 0.5 + 1.1 + 1 = 2.6 s have passed for the second text, whose 2 s count was not
        // disturbed by the restart.
        _host.Step(1f);
        Assert.Equal("60", second.Value);
    }

    [Fact]
    public void AWaitDelaysTheStart()
    {
        var text = NewText("late");
        text.Value = "-";

        TesselTools.Instance.TextValueChangeAnim(text, 0, 5, 1f, 2f);
        // Until the 2 s wait is over the text keeps its old value; the next step reaches 3.1 s,
        // past wait and count together.
        _host.Step(1.9f);
        Assert.Equal("-", text.Value);

        _host.Step(1.2f);
        Assert.Equal("5", text.Value);
    }

    private Text NewText(string name) => new Node(_host, name).AddComponent<Text>();
}
