/*
 * Guards the error code table through reflection: its order, its single shared value, sample codes
 * from several areas and its size. Changing the table means updating these expectations with it.
 */
using System.Reflection;
using Tallow.Base.ErrCode;
using Xunit;

namespace Pictello.Tests.Base;

public sealed class CErrCodeTests
{
    /// <summary>
    /// Constants count as static fields, so these flags pick them up. The array keeps reflection's
    /// order, which the order test takes as the listing order.
    /// </summary>
    private static readonly FieldInfo[] Codes = typeof(CErrCode).GetFields(BindingFlags.Public | BindingFlags.Static);

    [Fact]
    public void CodesAreListedInValueOrderAndOnlyTwoShareAValue()
    {
        // GetRawConstantValue works only on constants and throws for a static readonly field.
        var values = Codes.Select(field => (int)field.GetRawConstantValue()!).ToArray();

        // Codes run from 0 downwards, and equal neighbours are allowed.
        Assert.Equal(values.OrderDescending(), values);
        var shared = Codes.GroupBy(field => (int)field.GetRawConstantValue()!).Where(group => group.Count() > 1).ToArray();
        var pair = Assert.Single(shared);
        Assert.Equal(["ERR_NET_PDU_INVALID_FIELD", "ERR_NET_NOT_ENOUGH_BUFFER"], pair.Select(field => field.Name));
        Assert.Equal(-22709, pair.Key);
    }

    [Theory]
    [InlineData("ERR_CommonSuccess", 0)]
    [InlineData("ERR_SYS_MODULE_NOT_FOUND", -10013)]
    [InlineData("ERR_BASE_NET_SOCKET_TMPRECVQUEUENULL", -15042)]
    [InlineData("ERR_SKILL_WEAPON_HAS_MANGLED", -21727)]
    [InlineData("ERR_VERSION_VERSION_EXPIRED", -22502)]
    [InlineData("ERR_NET_PDU_UNKNOWN_VERSION", -22720)]
    [InlineData("ERR_ASSET_FOLDER_NOTEMPTY", -22920)]
    [InlineData("ERR_BASE_ZIP_ZIPDECOMPRESS_ERROR", -23205)]
    public void EachAreaEndsWhereItsBlockEnds(string name, int value)
        => Assert.Equal(value, (int)Codes.Single(field => field.Name == name).GetRawConstantValue()!);

    /// <summary>
    /// Counts fields, not distinct values, so the pair sharing -22709 counts as two.
    /// </summary>
    [Fact]
    public void TheTableIsComplete() => Assert.Equal(193, Codes.Length);
}
