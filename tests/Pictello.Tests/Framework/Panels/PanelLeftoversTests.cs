/*
 * Checks that PanelLeftovers reports an event listener whose panel was closed and destroyed, and
 * stays silent for a panel that is open or kept in the cache. Each test opens a panel, registers
 * one of its methods as a listener, closes it and searches.
 */
using KV;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Framework.Panels;

/// <summary>The random-input run's check for what closed panels left behind.</summary>
public sealed class PanelLeftoversTests : IDisposable
{
    private readonly BootedGame _game = new();

    private enum TestEvent
    {
        Ping,
    }

    [Fact]
    public void AListenerOfAClosedPanelIsReportedWhileOneOfAnOpenPanelIsNot()
    {
        PanelController.Instance.Open<RealTimePanel>();
        var panel = (RealTimePanel)PanelController.Instance.panels[PanelController.PanelName(typeof(RealTimePanel))];
        EventCenter.AddListener(TestEvent.Ping, panel.OpenAnimation);
        // Rules out a report while the panel is open, so the one found later is due to the close.
        Assert.Empty(PanelLeftovers.Find(_game.Host));

        panel.Close();

        var leftover = Assert.Single(PanelLeftovers.Find(_game.Host));
        Assert.Equal("listener RealTimePanel.OpenAnimation on Ping outlives its panel", leftover);
    }

    [Fact]
    public void AClosedPanelKeptForTheNextOpenKeepsItsListenersRightfully()
    {
        PanelController.Instance.Open<AlwaysPanel>();
        var panel = (AlwaysPanel)PanelController.Instance.panels[PanelController.PanelName(typeof(AlwaysPanel))];
        EventCenter.AddListener(TestEvent.Ping, panel.OpenAnimation);

        // An AlwaysPanel is only hidden by its close, so its listener still has a living owner.
        panel.Close();

        Assert.Empty(PanelLeftovers.Find(_game.Host));
    }

    public void Dispose() => _game.Dispose();
}
