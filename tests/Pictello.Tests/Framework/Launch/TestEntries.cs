using KV;

namespace Pictello.Tests.Framework.Launch;

// The only game entries of the test assembly, declared in this order: the launch behaviour,
// pointed at this assembly, must start the last one.
internal sealed class FirstTestEntry : IGame
{
    public static int Started { get; set; }

    public void InitGame() => Started++;
}

internal sealed class SecondTestEntry : IGame
{
    public static int Started { get; set; }

    public void InitGame() => Started++;
}
