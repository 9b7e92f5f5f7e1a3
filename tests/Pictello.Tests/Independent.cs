namespace Pictello.Tests;

/// <summary>
/// Marks test classes that may run beside the others. A class qualifies when it touches no
/// process-wide state: no engine host (nor anything that makes one, like the harness or a booted
/// game), no game singleton or event bus, no log or log recorder, no environment variable or
/// current directory. Give such a class a collection of its own, which runs in parallel:
/// <c>[Collection(Independent.Prefix + nameof(MyTests))]</c>. A collection with a shared fixture
/// that does touch such state is declared with <c>DisableParallelization = true</c>, so it runs
/// alone after the parallel ones.
/// </summary>
public static class Independent
{
    public const string Prefix = "Independent: ";
}
