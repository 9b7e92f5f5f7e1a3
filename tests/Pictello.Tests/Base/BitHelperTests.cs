/*
 * Checks reading, setting and clearing single bits across the integer types. Two tables hold the
 * cases as delegates, because each type needs its own overload and a ref argument cannot be passed
 * through theory data. BitCheck answers an index outside the type with false, while BitSetN and
 * BitResetN answer it with an error code and leave the value alone.
 */
using Tallow.Base.Bit;
using Tallow.Base.ErrCode;
using Xunit;

namespace Pictello.Tests.Base;

public sealed class BitHelperTests
{
    private const int Ok = CErrCode.ERR_CommonSuccess;
    private const int BadBit = CErrCode.ERR_BASE_BIT_PARAMETER_ERROR;

    /// <summary>
    /// Indexes count from 0 at the lowest bit, so 128 has only bit 7 set. The cases just past the
    /// width matter because C# masks shift counts: for an int, 1 &lt;&lt; 32 is 1, so an unguarded
    /// check of bit 32 in -1 would read bit 0 and answer true.
    /// </summary>
    public static TheoryData<string, Func<bool>, bool> Checks => new()
    {
        { "byte 128 bit 7", () => BitHelper.BitCheck((byte)128, 7), true },
        { "byte 128 bit 6", () => BitHelper.BitCheck((byte)128, 6), false },
        { "byte 255 bit 8", () => BitHelper.BitCheck((byte)255, 8), false },
        { "byte 255 bit -1", () => BitHelper.BitCheck((byte)255, -1), false },
        { "short sign bit", () => BitHelper.BitCheck(short.MinValue, 15), true },
        { "short bit 16", () => BitHelper.BitCheck((short)-1, 16), false },
        { "int -1 bit 31", () => BitHelper.BitCheck(-1, 31), true },
        { "int -1 bit 32", () => BitHelper.BitCheck(-1, 32), false },
        { "long sign bit", () => BitHelper.BitCheck(long.MinValue, 63), true },
        { "long bit 64", () => BitHelper.BitCheck(-1L, 64), false },
        { "ushort bit 15", () => BitHelper.BitCheck((ushort)0x8000, 15), true },
        { "uint bit 31", () => BitHelper.BitCheck(0x8000_0000u, 31), true },
        { "uint bit 30", () => BitHelper.BitCheck(0x8000_0000u, 30), false },
        { "ulong bit 63", () => BitHelper.BitCheck(1UL << 63, 63), true },
        { "ulong bit 64", () => BitHelper.BitCheck(ulong.MaxValue, 64), false },
    };

    /// <summary>Each case runs one operation and reports its code and the value after it.</summary>
    public static TheoryData<string, Func<(int Code, object Value)>, int, object> Changes => new()
    {
        { "set byte bit 7", () => { byte v = 0; return (BitHelper.BitSetN(ref v, 7), v); }, Ok, (byte)128 },
        { "set byte bit 8", () => { byte v = 5; return (BitHelper.BitSetN(ref v, 8), v); }, BadBit, (byte)5 },
        { "set byte bit -1", () => { byte v = 5; return (BitHelper.BitSetN(ref v, -1), v); }, BadBit, (byte)5 },
        { "reset byte bit 0", () => { byte v = 5; return (BitHelper.BitResetN(ref v, 0), v); }, Ok, (byte)4 },
        { "reset byte bit 8", () => { byte v = 255; return (BitHelper.BitResetN(ref v, 8), v); }, BadBit, (byte)255 },
        { "set short sign bit", () => { short v = 0; return (BitHelper.BitSetN(ref v, 15), v); }, Ok, short.MinValue },
        { "reset short sign bit", () => { short v = -1; return (BitHelper.BitResetN(ref v, 15), v); }, Ok, short.MaxValue },
        { "set int bit 32", () => { var v = 1; return (BitHelper.BitSetN(ref v, 32), v); }, BadBit, 1 },
        { "set int sign bit", () => { var v = 0; return (BitHelper.BitSetN(ref v, 31), v); }, Ok, int.MinValue },
        { "set long bit 40", () => { var v = 0L; return (BitHelper.BitSetN(ref v, 40), v); }, Ok, 1L << 40 },
        { "reset long bit 64", () => { var v = -1L; return (BitHelper.BitResetN(ref v, 64), v); }, BadBit, -1L },
        { "set ushort bit 16", () => { ushort v = 0; return (BitHelper.BitSetN(ref v, 16), v); }, BadBit, (ushort)0 },
        { "reset ushort bit 15", () => { ushort v = ushort.MaxValue; return (BitHelper.BitResetN(ref v, 15), v); }, Ok, (ushort)0x7FFF },
        { "set uint bit 31", () => { var v = 0u; return (BitHelper.BitSetN(ref v, 31), v); }, Ok, 0x8000_0000u },
        { "reset uint bit -1", () => { var v = 7u; return (BitHelper.BitResetN(ref v, -1), v); }, BadBit, 7u },
        { "set ulong bit 63", () => { var v = 0UL; return (BitHelper.BitSetN(ref v, 63), v); }, Ok, 1UL << 63 },
        { "reset ulong bit 63", () => { var v = ulong.MaxValue; return (BitHelper.BitResetN(ref v, 63), v); }, Ok, ulong.MaxValue >> 1 },
    };

    /// <summary>
    /// The name is passed as the failure message, since a delegate says nothing about which case
    /// failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Checks))]
    public void BitCheckIsTrueOnlyForASetBitInsideTheType(string name, Func<bool> check, bool expected)
        => Assert.True(check() == expected, name);

    /// <summary>
    /// In each case the tuple is evaluated from left to right, so v is read after the call has
    /// changed it. Clearing bit 0 of 5 gives 4, and clearing the sign bit of the short -1 gives
    /// 32767. A refused index, such as 8 on a byte holding 5, must still report 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void SetAndResetChangeOneBitOrRefuseAnIndexOutsideTheType(string name, Func<(int Code, object Value)> change, int code, object value)
    {
        var (actualCode, actualValue) = change();
        Assert.True(code == actualCode, $"{name}: code {actualCode}");
        // Both values are boxed, so the table's expected entries are cast to the exact type; an
        // int 128 would not equal a byte 128.
        Assert.Equal(value, actualValue);
    }
}
