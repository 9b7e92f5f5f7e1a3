/*
 * Checks the random helper without fixing a seed, so the assertions are ones that hold for
 * practically any draw.
 */
using Tallow.Base.Random;
using Xunit;

namespace Pictello.Tests.Base;

public sealed class BaseRandomHelperTests
{
    [Fact]
    public void ChoiceOfNothingIsTheDefault()
    {
        // Null and empty lists both give the type's default instead of throwing. For int that is
        // 0, which a caller cannot tell from a drawn 0.
        Assert.Null(BaseRandomHelper.Choice<string>(null));
        Assert.Equal(0, BaseRandomHelper.Choice(new List<int>()));
        Assert.Equal(7, BaseRandomHelper.Choice(new List<int> { 7 }));
    }

    [Fact]
    public void ChoiceReachesEveryElement()
    {
        var list = new List<int> { 1, 2, 3, 4 };
        var seen = new HashSet<int>();
        for (var i = 0; i < 400 && seen.Count < list.Count; i++)
        {
            seen.Add(BaseRandomHelper.Choice(list));
        }

        // Missing one of four in 400 fair draws happens with a chance below 1e-49.
        Assert.Equal(list, seen.Order());
    }

    [Fact]
    public void GeneratorsMadeTogetherDoNotRepeatEachOther()
    {
        var first = BaseRandomHelper.CreateRandom();
        var second = BaseRandomHelper.CreateRandom();

        // Two generators with the same seed would give the same eight numbers, so comparing whole
        // runs exposes shared seeding, where a single equal draw could be chance.
        Assert.NotEqual(Enumerable.Range(0, 8).Select(_ => first.Next()), Enumerable.Range(0, 8).Select(_ => second.Next()));
    }
}
