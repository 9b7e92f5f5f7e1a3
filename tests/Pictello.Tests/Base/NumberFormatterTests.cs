/*
 * Checks two ways of shortening numbers, byte sizes in steps of 1024 and decimal numbers with
 * caller-supplied units, together with the power function. Unusable arguments give an empty string
 * or zero instead of an exception.
 */
using Tallow.Base.Str;
using Xunit;

namespace Pictello.Tests.Base;

public sealed class NumberFormatterTests
{
    /// <summary>
    /// Powers of ten, matched by index with Signs: 3 goes with K, 6 with M and 9 with B.
    /// </summary>
    private static readonly int[] Positions = [3, 6, 9];
    private static readonly string[] Signs = ["K", "M", "B"];

    /// <summary>
    /// The unit changes at 1000 but the divisor is 1024, so 1000 becomes 1000 / 1024 = 0.977KB. PB
    /// is the last unit, so larger sizes just grow in front of it.
    /// </summary>
    [Theory]
    [InlineData(0L, "0B")]
    [InlineData(999L, "999B")]
    [InlineData(1000L, "0.977KB")]
    [InlineData(1023L, "0.999KB")]
    [InlineData(1536L, "1.5KB")]
    [InlineData(1024L * 1024, "1MB")]
    [InlineData(5L * 1024 * 1024 * 1024, "5GB")]
    [InlineData(1024L * 1024 * 1024 * 1024 * 1024 * 1500, "1500PB")]
    public void ByteSizesMoveUpAUnitFromAThousand(long bytes, string expected)
        => Assert.Equal(expected, NumberFormatter.ToBytesString(bytes));

    [Fact]
    public void EveryIntegerOverloadFormatsTheSameWay()
    {
        Assert.Equal("1.5KB", NumberFormatter.ToBytesString(1536));
        Assert.Equal("1.5KB", NumberFormatter.ToBytesString(1536u));
        // 2^64 / 2^50 is 2^14, or 16384.
        Assert.Equal("16384PB", NumberFormatter.ToBytesString(ulong.MaxValue));
    }

    /// <summary>
    /// A negative exponent gives 0, not a fraction: 2 to the -1 is 0 here, not 0.5.
    /// </summary>
    [Theory]
    [InlineData(2.0, 10, 1024.0)]
    [InlineData(7.0, 0, 1.0)]
    [InlineData(-2.0, 3, 0.0)]
    [InlineData(2.0, -1, 0.0)]
    public void PowMultipliesOrGivesZeroForNegativeInput(double baseNum, int exponent, double expected)
        => Assert.Equal(expected, NumberFormatter.Pow(baseNum, exponent));

    /// <summary>
    /// integerCount is the least number of digits left before the unit. With 2, 1500 would leave
    /// only "1" before K and stays whole, while 15000 becomes 15K. Negative numbers are never
    /// shortened in these cases.
    /// </summary>
    [Theory]
    [InlineData(999L, 1, 2, "999")]
    [InlineData(1500L, 1, 2, "1.5K")]
    [InlineData(1000L, 1, 2, "1K")]
    [InlineData(1234567L, 1, 2, "1.23M")]
    [InlineData(2_000_000_000L, 1, 2, "2B")]
    [InlineData(5_000_000_000_000L, 1, 0, "5000B")]
    [InlineData(1500L, 2, 2, "1500")]
    [InlineData(15_000L, 2, 1, "15K")]
    [InlineData(-5000L, 1, 2, "-5000")]
    public void BriefNumbersTakeTheLargestUnitThatKeepsEnoughDigits(long num, int integerCount, int decimals, string expected)
        => Assert.Equal(expected, NumberFormatter.BriefNumber(num, Positions, Signs, integerCount, decimals));

    [Fact]
    public void BriefNumberGivesNothingForArgumentsThatMakeNoSense()
    {
        // Refused in turn: no integer digits, negative decimals, tables of unequal length and
        // empty tables.
        Assert.Equal("", NumberFormatter.BriefNumber(1500, Positions, Signs, 0, 2));
        Assert.Equal("", NumberFormatter.BriefNumber(1500, Positions, Signs, 1, -1));
        Assert.Equal("", NumberFormatter.BriefNumber(1500, Positions, ["K", "M"], 1, 2));
        Assert.Equal("", NumberFormatter.BriefNumber(1500, [], [], 1, 2));
    }
}
