using System.Text.RegularExpressions;
using Tallow.Base.ErrCode;

namespace Tallow.Base.Str;

/// <summary>
/// Search and replace on texts with result codes instead of exceptions. Searches compare
/// characters exactly (ordinal), whatever the machine's culture.
/// </summary>
public static class StringHelper
{
    /// <summary>Replaces the first <paramref name="oldValue"/> at or after <paramref name="startIndex"/>.</summary>
    public static int ReplaceFirst(string srcStr, string oldValue, string newValue, out string result, int startIndex = 0)
    {
        if (string.IsNullOrEmpty(srcStr))
        {
            result = string.Empty;
            return CErrCode.ERR_BASE_STRING_INPUT_ERROR;
        }

        result = srcStr;
        if (string.IsNullOrEmpty(oldValue))
        {
            return CErrCode.ERR_BASE_STRING_OLDVALUE_ERROR;
        }

        if (srcStr.Length < oldValue.Length)
        {
            return CErrCode.ERR_BASE_STRING_OLDVALUE_LENGTH_ERROR;
        }

        var index = IndexFrom(srcStr, oldValue, startIndex);
        if (index < 0)
        {
            return CErrCode.ERR_BASE_STRING_NOTMATCH_ERROR;
        }

        result = string.Concat(srcStr.AsSpan(0, index), newValue, srcStr.AsSpan(index + oldValue.Length));
        return CErrCode.ERR_CommonSuccess;
    }

    /// <summary>
    /// Counts <paramref name="mark"/> at or after <paramref name="startIndex"/> by removing one
    /// occurrence at a time, so occurrences that a removal joins together count too.
    /// </summary>
    public static int CountString(string srcStr, string mark, out int count, int startIndex = 0)
    {
        count = 0;
        if (string.IsNullOrEmpty(srcStr) || string.IsNullOrEmpty(mark))
        {
            return CErrCode.ERR_BASE_STRING_PARAMETER_ERROR;
        }

        var rest = srcStr;
        int index;
        while ((index = IndexFrom(rest, mark, startIndex)) >= 0)
        {
            rest = rest.Remove(index, mark.Length);
            count++;
        }

        return CErrCode.ERR_CommonSuccess;
    }

    /// <summary>The source up to, not including, the last <paramref name="mark"/>.</summary>
    public static int DelLastChar(string srcStr, string mark, out string result)
    {
        if (string.IsNullOrEmpty(srcStr))
        {
            result = string.Empty;
            return CErrCode.ERR_BASE_STRING_INPUT_ERROR;
        }

        var index = string.IsNullOrEmpty(mark) ? -1 : srcStr.LastIndexOf(mark, StringComparison.Ordinal);
        if (index < 0)
        {
            result = srcStr;
            return CErrCode.ERR_BASE_STRING_NOTMATCH_ERROR;
        }

        result = srcStr[..index];
        return CErrCode.ERR_CommonSuccess;
    }

    /// <summary>0 when the regular expression <paramref name="_express"/> matches somewhere in <paramref name="_value"/>.</summary>
    public static int QuickValidate(string _express, string _value)
    {
        if (_value is null)
        {
            return CErrCode.ERR_BASE_STRING_PARAMETER_ERROR;
        }

        if (_value.Length == 0)
        {
            return CErrCode.ERR_BASE_STRING_PARAMETER_LENGTH_ERROR;
        }

        try
        {
            return Regex.IsMatch(_value, _express) ? CErrCode.ERR_CommonSuccess : CErrCode.ERR_BASE_STRING_NOTMATCH_ERROR;
        }
        catch (ArgumentException)
        {
            // An absent or malformed expression is the caller's style error, not a missing match.
            return CErrCode.ERR_BASE_STRING_STYLE_ERROR;
        }
    }

    private static int IndexFrom(string text, string value, int startIndex)
        => startIndex < 0 || startIndex > text.Length ? -1 : text.IndexOf(value, startIndex, StringComparison.Ordinal);
}
