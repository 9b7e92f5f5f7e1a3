/*
 * Checks the two singleton bases: SingleTon, reached through an Instance that can be replaced, and
 * SingletonBase, reached through GetInstance. The private nested classes are the subjects, which
 * keeps their static state out of reach of other code.
 */
using KV;
using Xunit;

namespace Pictello.Tests.Framework.Launch;

public sealed class SingletonTests
{
    [Fact]
    public void InstanceIsBuiltOnceAndRebuiltAfterBeingCleared()
    {
        var first = Counter.Instance;
        Assert.Same(first, Counter.Instance);

        // Assigning null discards the instance, and the next read builds a new one.
        Counter.Instance = null!;
        var second = Counter.Instance;

        Assert.NotSame(first, second);
        var replacement = new Counter();
        Counter.Instance = replacement;
        Assert.Same(replacement, Counter.Instance);
    }

    [Fact]
    public void ResettingAllSingletonsClearsEveryTouchedType()
    {
        // Reading Instance first makes the type a touched one and gives the reference to compare
        // against after the reset.
        var before = Counter.Instance;

        SingleTonRegistry.ResetAll();

        Assert.NotSame(before, Counter.Instance);
    }

    [Fact]
    public void ConcurrentCallersShareOneLockedInstance()
    {
        var seen = new Shared[16];
        Parallel.For(0, seen.Length, i => seen[i] = Shared.GetInstance());

        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(1, Shared.Built);
    }

    [Fact]
    public void AFailedConstructionIsRetriedOnTheNextCall()
    {
        Flaky.FailNext = true;
        Assert.Throws<InvalidOperationException>(Flaky.GetInstance);

        var instance = Flaky.GetInstance();

        Assert.Same(instance, Flaky.GetInstance());
    }

    private sealed class Counter : SingleTon<Counter>;

    private sealed class Shared : SingletonBase<Shared>
    {
        private static int _built;

        public Shared()
        {
            Interlocked.Increment(ref _built);
            // The pause keeps the first construction running while other callers arrive, so a
            // missing lock would show up as more than one build.
            Thread.Sleep(20);
        }

        public static int Built => _built;
    }

    private sealed class Flaky : SingletonBase<Flaky>
    {
        public Flaky()
        {
            if (FailNext)
            {
                // Cleared before the throw, so just one construction fails and the retry succeeds.
                FailNext = false;
                throw new InvalidOperationException("constructor failed");
            }
        }

        public static bool FailNext { get; set; }
    }
}
