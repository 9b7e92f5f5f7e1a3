/*
 * Gives every integer type the same three bit operations through thin public overloads over the
 * generic Check, Set and Reset. Those three first ask InRange whether the index fits the type,
 * then combine the value with the single-bit Mask. Set and Reset change the caller's variable by
 * reference and return a CErrCode value, while Check answers only true or false.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tallow.Base.ErrCode;

namespace Tallow.Base.Bit;

/// <summary>
/// Tests, sets and clears single bits of the seven integer types. Signed values are read as their
/// two's-complement pattern, so the top bit is the sign bit. An index outside the type is never a
/// set bit and never changes the value.
/// </summary>
public static class BitHelper
{
    public static bool BitCheck(byte data, int nBit) => Check(data, nBit);

    public static bool BitCheck(short data, int nBit) => Check(data, nBit);

    public static bool BitCheck(int data, int nBit) => Check(data, nBit);

    public static bool BitCheck(long data, int nBit) => Check(data, nBit);

    public static bool BitCheck(ushort data, int nBit) => Check(data, nBit);

    public static bool BitCheck(uint data, int nBit) => Check(data, nBit);

    public static bool BitCheck(ulong data, int nBit) => Check(data, nBit);

    /// <summary>
    /// A ref argument must match its parameter type exactly, so each integer type needs its own
    /// overload.
    /// </summary>
    public static int BitSetN(ref byte data, int nBit) => Set(ref data, nBit);

    public static int BitSetN(ref short data, int nBit) => Set(ref data, nBit);

    public static int BitSetN(ref int data, int nBit) => Set(ref data, nBit);

    public static int BitSetN(ref long data, int nBit) => Set(ref data, nBit);

    public static int BitSetN(ref ushort data, int nBit) => Set(ref data, nBit);

    public static int BitSetN(ref uint data, int nBit) => Set(ref data, nBit);

    public static int BitSetN(ref ulong data, int nBit) => Set(ref data, nBit);

    public static int BitResetN(ref byte data, int nBit) => Reset(ref data, nBit);

    public static int BitResetN(ref short data, int nBit) => Reset(ref data, nBit);

    public static int BitResetN(ref int data, int nBit) => Reset(ref data, nBit);

    public static int BitResetN(ref long data, int nBit) => Reset(ref data, nBit);

    public static int BitResetN(ref ushort data, int nBit) => Reset(ref data, nBit);

    public static int BitResetN(ref uint data, int nBit) => Reset(ref data, nBit);

    public static int BitResetN(ref ulong data, int nBit) => Reset(ref data, nBit);

    /// <summary>
    /// Compares with zero instead of testing for a positive result, because the mask of a signed
    /// type's top bit is negative: for a short, bit 15 gives -32768.
    /// </summary>
    private static bool Check<T>(T data, int nBit)
        where T : IBinaryInteger<T>
        => InRange<T>(nBit) && (data & Mask<T>(nBit)) != T.Zero;

    private static int Set<T>(ref T data, int nBit)
        where T : IBinaryInteger<T>
    {
        if (!InRange<T>(nBit))
        {
            return CErrCode.ERR_BASE_BIT_PARAMETER_ERROR;
        }

        // Setting a bit that is already set still reports success; a byte of 0 with nBit 3 becomes
        // 8.
        data |= Mask<T>(nBit);
        return CErrCode.ERR_CommonSuccess;
    }

    private static int Reset<T>(ref T data, int nBit)
        where T : IBinaryInteger<T>
    {
        if (!InRange<T>(nBit))
        {
            return CErrCode.ERR_BASE_BIT_PARAMETER_ERROR;
        }

        // The inverted mask keeps all other bits: 15 with nBit 0 becomes 14.
        data &= ~Mask<T>(nBit);
        return CErrCode.ERR_CommonSuccess;
    }

    /// <summary>
    /// Needed because C# masks shift counts: for an int, shifting 1 by 32 gives 1 again, so an
    /// unchecked index of 32 would hit bit 0. A byte accepts 0 to 7, a long 0 to 63.
    /// </summary>
    private static bool InRange<T>(int nBit) => nBit >= 0 && nBit < Unsafe.SizeOf<T>() * 8;

    private static T Mask<T>(int nBit)
        where T : IBinaryInteger<T>
        => T.One << nBit;
}
