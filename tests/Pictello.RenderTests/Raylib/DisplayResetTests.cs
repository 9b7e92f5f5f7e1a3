using Pictello.Engine.Raylib;
using Xunit;

namespace Pictello.RenderTests.Raylib;

/// <summary>
/// A virtual X server resets whenever its last client leaves and refuses connections meanwhile.
/// Windows open and close all through a test run, so the display check must get through a reset,
/// and the window library must never connect to a server the check has just left empty.
/// </summary>
public sealed class DisplayResetTests
{
    // A reset caught about one connection in ten here; a hundred rounds leave no luck to pass on.
    private const int Rounds = 100;

    [XvfbFact]
    public void TheCheckGetsThroughResetsAndHoldsTheServerUpForTheWindowsOwnConnection()
    {
        using var server = PrivateXServer.Start();
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", server.Display);
        try
        {
            for (var round = 1; round <= Rounds; round++)
            {
                using var held = DisplayProbe.TryConnect(out var reason);
                Assert.True(held is not null, $"round {round}, right after the last client left: {reason}");
                Assert.True(server.TryClientConnection(), $"round {round}: the window's connection was refused while the check held the display");
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }
}

/// <summary>A test that starts its own X server; skipped when the virtual X server is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !PrivateXServer.Installed)
        {
            Skip = $"{PrivateXServer.Program} is not installed (install xvfb).";
        }
    }
}
