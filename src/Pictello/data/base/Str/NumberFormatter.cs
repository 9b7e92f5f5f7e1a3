using System.Globalization;

namespace Tallow.Base.Str;

/// <summary>
/// Short texts for numbers: byte sizes with a unit ("1.5KB") and large counts with unit signs
/// ("1.23M"). Texts use the invariant culture, so the decimal point is always ".".
/// </summary>
public static class NumberFormatter
{
    public static readonly string[] unitArray = ["B", "KB", "MB", "GB", "TB", "PB"];

    private const double UnitStep = 1024;

    // A size moves to the next unit from 1000 up, so it never shows four integer digits below "PB".
    private const double UnitThreshold = 1000;

    public static string ToBytesString(int num) => BytesConvertCommon(num);

    public static string ToBytesString(long num) => BytesConvertCommon(num);

    public static string ToBytesString(uint num) => BytesConvertCommon(num);

    public static string ToBytesString(ulong num) => BytesConvertCommon(num);

    /// <summary><paramref name="baseNum"/> multiplied <paramref name="exponent"/> times; 0 for a negative base or exponent.</summary>
    public static double Pow(double baseNum, int exponent)
    {
        if (baseNum < 0 || exponent < 0)
        {
            return 0;
        }

        var result = 1.0;
        for (var i = 0; i < exponent; i++)
        {
            result *= baseNum;
        }

        return result;
    }

    /// <summary>
    /// <paramref name="num"/> with a unit sign once it has enough digits: each entry of
    /// <paramref name="divitionPosition"/> is the number of digits to that unit, and the sign of the
    /// same index is appended. A unit is used only when at least <paramref name="integerCount"/>
    /// integer digits remain; at most <paramref name="decimalPointCount"/> decimals, trailing zeros cut.
    /// "" when the arguments make no sense.
    /// </summary>
    public static string BriefNumber(long num, int[] divitionPosition, string[] divitionSign, int integerCount, int decimalPointCount)
    {
        if (integerCount <= 0 || decimalPointCount < 0 || divitionPosition is null || divitionSign is null
            || divitionPosition.Length != divitionSign.Length || divitionPosition.Length == 0)
        {
            return string.Empty;
        }

        double value = num;
        var level = 0;
        var step = divitionPosition[0];
        while (true)
        {
            var unit = Pow(10, step);
            if (unit <= 0 || value < unit)
            {
                return PrintBrief(value, level, divitionSign, decimalPointCount);
            }

            var divided = value / unit;
            if (IntegerDigits(divided) < integerCount)
            {
                return PrintBrief(value, level, divitionSign, decimalPointCount);
            }

            if (level == divitionPosition.Length - 1)
            {
                return PrintBrief(divided, level + 1, divitionSign, decimalPointCount);
            }

            step = divitionPosition[level + 1] - divitionPosition[level];
            value = divided;
            level++;
        }
    }

    internal static string BytesConvertCommon(double num)
    {
        var unit = 0;
        while (num >= UnitThreshold && unit < unitArray.Length - 1)
        {
            num /= UnitStep;
            unit++;
        }

        var text = num > UnitThreshold
            ? Math.Truncate(num).ToString(CultureInfo.InvariantCulture)
            : num.ToString("G3", CultureInfo.InvariantCulture);
        return text + unitArray[unit];
    }

    private static int IntegerDigits(double value)
        => Math.Round(value, MidpointRounding.AwayFromZero).ToString("F0", CultureInfo.InvariantCulture).TrimStart('-').Length;

    private static string PrintBrief(double value, int level, string[] signs, int decimals)
    {
        var text = value.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        if (text.Contains('.'))
        {
            text = text.TrimEnd('0').TrimEnd('.');
        }

        return level >= 1 ? text + signs[level - 1] : text;
    }
}
