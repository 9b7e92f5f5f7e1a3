using System.Diagnostics;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Services;

/// <summary>Waits for work on other threads the way the window does: frames keep running while real time passes.</summary>
internal static class RealTime
{
    /// <summary>Runs tiny frames (the hand clock barely moves) until the condition holds, failing after 15 s.</summary>
    public static void PumpUntil(BootedGame game, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(15), "What the test waited for did not happen.");
            game.Host.RunFrame(0.001f);
            Thread.Sleep(5);
        }
    }
}
