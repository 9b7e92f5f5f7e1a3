using KV;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Hardening;

/// <summary>
/// Seeded random input over the whole game, headless on the fixed frame clock, so a seed replays
/// the same run exactly; a failing seed reproduces with <c>--monkey SECONDS --seed N</c>.
/// </summary>
public sealed class MonkeyTests
{
    private const double Seconds = 60;

    [Theory]
    [InlineData(18)]
    [InlineData(1)]
    public void AMinuteOfRandomInputLogsNoErrorAndLeavesNoPanelOrListenerBehind(int seed)
    {
        var options = new LaunchOptions { MonkeySeconds = Seconds, Seed = seed };
        using var game = new BootedGame(options: options, streamingAssets: BootedGame.BuiltStreamingAssets);
        using var monkey = GameMonkey.InstallIfAsked(game.Host, options, watchMemory: false)!;
        var frames = 0;
        while (!game.Host.QuitRequested && frames++ < Seconds * 60 * 2)
        {
            game.Host.RunFrame();
        }

        Assert.True(monkey.Passed, string.Join(Environment.NewLine, monkey.Report()));
    }
}
