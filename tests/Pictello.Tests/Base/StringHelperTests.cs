/*
 * Checks string helpers that return a code and hand their result back through an out argument,
 * apart from QuickValidate, which returns only a code. When a replacement or cut fails, the out
 * argument holds the source text unchanged, so callers can tell failure from success only by the
 * code.
 */
using Tallow.Base.ErrCode;
using Tallow.Base.Str;
using Xunit;

namespace Pictello.Tests.Base;

public sealed class StringHelperTests
{
    /// <summary>
    /// The start is an index into the source: from 2, the match at 1 is skipped and the one at 4 is
    /// replaced, giving "abcaX". A start past the end, such as 99, counts as no match and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("abcabc", "bc", "X", 2, CErrCode.ERR_CommonSuccess, "abcaX")]
    [InlineData("abcabc", "bc", "X", 0, CErrCode.ERR_CommonSuccess, "aXabc")]
    [InlineData("abcabc", "bc", "", 0, CErrCode.ERR_CommonSuccess, "aabc")]
    [InlineData("", "bc", "X", 0, CErrCode.ERR_BASE_STRING_INPUT_ERROR, "")]
    [InlineData("abc", "", "X", 0, CErrCode.ERR_BASE_STRING_OLDVALUE_ERROR, "abc")]
    [InlineData("ab", "abc", "X", 0, CErrCode.ERR_BASE_STRING_OLDVALUE_LENGTH_ERROR, "ab")]
    [InlineData("abcabc", "bc", "X", 5, CErrCode.ERR_BASE_STRING_NOTMATCH_ERROR, "abcabc")]
    [InlineData("abcabc", "zz", "X", 0, CErrCode.ERR_BASE_STRING_NOTMATCH_ERROR, "abcabc")]
    [InlineData("abcabc", "bc", "X", 99, CErrCode.ERR_BASE_STRING_NOTMATCH_ERROR, "abcabc")]
    public void ReplaceFirstReplacesTheFirstOccurrenceFromTheStart(string src, string oldValue, string newValue, int start, int code, string expected)
    {
        Assert.Equal(code, StringHelper.ReplaceFirst(src, oldValue, newValue, out var result, start));
        Assert.Equal(expected, result);
    }

    /// <summary>
    /// Removing a match can join its neighbours into a new one: "aabb" loses "ab" at 1, becomes
    /// "ab" and counts again, giving 2 where a plain scan finds 1. Each search begins at start, so
    /// "abab" from 1 loses its second "ab" and then finds nothing more. No match is a success with
    /// count 0.
    /// </summary>
    [Theory]
    [InlineData("aaaa", "aa", 0, CErrCode.ERR_CommonSuccess, 2)]
    [InlineData("aabb", "ab", 0, CErrCode.ERR_CommonSuccess, 2)]
    [InlineData("abab", "ab", 1, CErrCode.ERR_CommonSuccess, 1)]
    [InlineData("xyz", "ab", 0, CErrCode.ERR_CommonSuccess, 0)]
    [InlineData("", "ab", 0, CErrCode.ERR_BASE_STRING_PARAMETER_ERROR, 0)]
    [InlineData("abab", "", 0, CErrCode.ERR_BASE_STRING_PARAMETER_ERROR, 0)]
    public void CountStringRemovesEachFoundMarkBeforeLookingAgain(string src, string mark, int start, int code, int expected)
    {
        Assert.Equal(code, StringHelper.CountString(src, mark, out var count, start));
        Assert.Equal(expected, count);
    }

    /// <summary>
    /// Everything from the last mark onwards goes, not just the mark: "a/b/c" becomes "a/b".
    /// </summary>
    [Theory]
    [InlineData("a/b/c", "/", CErrCode.ERR_CommonSuccess, "a/b")]
    [InlineData("1,2,", ",", CErrCode.ERR_CommonSuccess, "1,2")]
    [InlineData("abc", "/", CErrCode.ERR_BASE_STRING_NOTMATCH_ERROR, "abc")]
    [InlineData("", "/", CErrCode.ERR_BASE_STRING_INPUT_ERROR, "")]
    public void DelLastCharCutsAtTheLastMark(string src, string mark, int code, string expected)
    {
        Assert.Equal(code, StringHelper.DelLastChar(src, mark, out var result));
        Assert.Equal(expected, result);
    }

    /// <summary>
    /// The pattern may match anywhere unless it is anchored, so \d accepts "ab1c". Null and empty
    /// values have separate codes, and a pattern that cannot be parsed gives a code instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(@"^\d+$", "12345", CErrCode.ERR_CommonSuccess)]
    [InlineData(@"\d", "ab1c", CErrCode.ERR_CommonSuccess)]
    [InlineData(@"^\d+$", "12a45", CErrCode.ERR_BASE_STRING_NOTMATCH_ERROR)]
    [InlineData(@"^\d+$", "", CErrCode.ERR_BASE_STRING_PARAMETER_LENGTH_ERROR)]
    [InlineData(@"^\d+$", null, CErrCode.ERR_BASE_STRING_PARAMETER_ERROR)]
    [InlineData(@"(unclosed", "abc", CErrCode.ERR_BASE_STRING_STYLE_ERROR)]
    public void QuickValidateMatchesARegularExpression(string express, string? value, int code)
        => Assert.Equal(code, StringHelper.QuickValidate(express, value!));
}
