using KV;
using Pictello.Engine.Events;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.Timing;
using Xunit;

namespace Pictello.Tests.Framework.UiUtilities;

public sealed class LongButtonTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<(float Time, int Id, bool IsLong)> _sent = [];
    private readonly LongButton _button;
    private readonly PointerEventData _pointer = new();

    public LongButtonTests()
    {
        EventCenter.Clear();
        EventCenter.AddListener<int, bool>(global::EventType.DressPanelMoveItem, (id, isLong) => _sent.Add((Time.Now, id, isLong)));
        _button = new Node(_host, "MoveUp").AddComponent<LongButton>();
        _button.moveID = 3;
        _host.RunFrame();
    }

    public void Dispose()
    {
        EventCenter.Clear();
        _host.Dispose();
    }

    [Fact]
    public void HoldingRepeatsEveryDelayAndSendsNoTapOnRelease()
    {
        var pressedAt = Time.Now;
        _button.OnPointerDown(_pointer);
        _host.Step(5f);
        _button.OnPointerUp(_pointer);
        _host.Step(1f);

        Assert.Equal(2, _sent.Count);
        Assert.All(_sent, s => Assert.Equal((3, true), (s.Id, s.IsLong)));
        Assert.Equal(2f, _sent[0].Time - pressedAt, 1);
        Assert.Equal(4f, _sent[1].Time - pressedAt, 1);
    }

    [Fact]
    public void ATapSendsOneShortPress()
    {
        _button.OnPointerDown(_pointer);
        _host.Step(0.5f);
        _button.OnPointerUp(_pointer);
        _host.Step(3f);

        Assert.Equal([(3, false)], _sent.Select(s => (s.Id, s.IsLong)));
    }

    [Fact]
    public void SlidingOffTheButtonCancelsThePress()
    {
        _button.OnPointerDown(_pointer);
        _host.Step(0.5f);
        _button.OnPointerExit(_pointer);
        _host.Step(3f);
        _button.OnPointerUp(_pointer);

        Assert.Empty(_sent);
    }
}
