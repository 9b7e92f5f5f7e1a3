using Pictello.Engine.Runtime;
using Pictello.Engine.Testing.Monkey;

namespace KV;

/// <summary>The random-input run of <c>--monkey SECONDS --seed N</c> over the whole game.</summary>
public static class GameMonkey
{
    /// <summary>Starts the run when the flags ask for one; null otherwise.</summary>
    public static MonkeyRun? InstallIfAsked(EngineHost host, LaunchOptions options, bool watchMemory = true)
        => options.MonkeySeconds is { } seconds
            ? new MonkeyRun(seconds, options.Seed, () => PanelLeftovers.Find(host), watchMemory).StartOn(host)
            : null;
}
