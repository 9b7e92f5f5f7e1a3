using System.Buffers.Binary;
using System.Collections;
using System.Globalization;
using System.Text;
using Tallow.Base.ErrCode;

namespace Tallow.Base.TypeChange;

/// <summary>
/// Turns configuration texts into typed values and back: scalars, enumerations given by number,
/// lists "a,b,c" and maps "k:v,k:v" (one level deep: elements, keys and values are converted
/// again), radix changes and zero padding. Every operation returns a result code and hands its
/// value through an out-parameter that is set on every path; nothing throws to the caller.
/// Numbers are read in the invariant culture.
/// </summary>
public static class TypeChangeHelper
{
    public const char KEY_VALUE_SPRITER = ':';
    public const char LIST_SPRITER = ',';
    public const char MAP_SPRITER = ',';
    public const int READER_FRAME_SIZE = 32;

    private static readonly int[] Radixes = [2, 8, 10, 16];

    // Binary results of 3 to 7 digits are shown as a whole byte.
    private const int ByteDigits = 8;
    private const int ShortestPaddedBinary = 3;

    public static int TryConvertValue<T>(string value, out T result)
    {
        var code = TryConvert(typeof(T), value, out var converted);
        result = converted is T typed ? typed : default!;
        return code;
    }

    /// <summary>Splits on <paramref name="listSpriter"/>, keeping the pieces that convert; pieces are not trimmed.</summary>
    public static int ConvertStringToAnyList<T>(string srcStr, out List<T> result, char listSpriter = LIST_SPRITER)
    {
        result = [];
        if (!TryTrim(srcStr, out var text))
        {
            return CErrCode.ERR_BASE_STRING_PARAMETER_ERROR;
        }

        foreach (var piece in text.Split(listSpriter))
        {
            if (TryConvertValue<T>(piece, out var element) == CErrCode.ERR_CommonSuccess)
            {
                result.Add(element);
            }
        }

        return CErrCode.ERR_CommonSuccess;
    }

    /// <summary>
    /// Reads "k:v" entries separated by <paramref name="mapSpriter"/>; an entry is kept when it has
    /// exactly one key and one value that both convert, and the first occurrence of a key wins.
    /// </summary>
    public static int ConvertStringToAnyMap<T, U>(string srcStr, out Dictionary<T, U> result, char keyValueSpriter = KEY_VALUE_SPRITER, char mapSpriter = MAP_SPRITER)
        where T : notnull
    {
        result = [];
        if (!TryTrim(srcStr, out var text))
        {
            return CErrCode.ERR_BASE_STRING_PARAMETER_ERROR;
        }

        using var reader = new StringReader(text);
        try
        {
            foreach (var entry in ReadStringFromReader(reader, mapSpriter))
            {
                var parts = entry.Split(keyValueSpriter);
                if (parts.Length == 2
                    && TryConvertValue<T>(parts[0], out var key) == CErrCode.ERR_CommonSuccess && key is not null
                    && TryConvertValue<U>(parts[1], out var value) == CErrCode.ERR_CommonSuccess)
                {
                    result.TryAdd(key, value);
                }
            }

            return CErrCode.ERR_CommonSuccess;
        }
        catch (Exception)
        {
            return CErrCode.ERR_BASE_TYPE_CHANGE_ERROR;
        }
    }

    /// <summary>Each element's invariant text followed by <paramref name="listSpriter"/>, without the last separator.</summary>
    public static int ParseListToString<T>(IEnumerable<T>? list, out string result, char listSpriter = LIST_SPRITER)
    {
        result = string.Empty;
        if (list is null)
        {
            return CErrCode.ERR_BASE_STRING_PARAMETER_ERROR;
        }

        var text = new StringBuilder();
        foreach (var element in list)
        {
            text.Append(Convert.ToString(element, CultureInfo.InvariantCulture)).Append(listSpriter);
        }

        if (text.Length > 0)
        {
            text.Length--;
        }

        result = text.ToString();
        return CErrCode.ERR_CommonSuccess;
    }

    /// <summary>Left-pads <paramref name="text"/> with zeros to <paramref name="limitedLength"/> characters; longer texts stay as they are.</summary>
    public static int RepairZero(string text, int limitedLength, out string result)
    {
        result = (text ?? string.Empty).PadLeft(limitedLength, '0');
        return CErrCode.ERR_CommonSuccess;
    }

    /// <summary>
    /// Rewrites a 32-bit integer from radix <paramref name="from"/> into radix <paramref name="to"/>
    /// (2, 8, 10 or 16). Negative numbers are written as their 32-bit two's complement in radixes 2,
    /// 8 and 16; hexadecimal digits are lower case.
    /// </summary>
    public static int ConvertBase(string value, int from, int to, out string outdata)
    {
        outdata = string.Empty;
        if (!Radixes.Contains(from) || !Radixes.Contains(to))
        {
            return CErrCode.ERR_BASE_TYPE_CHANGE_PARAMETER_ERROR;
        }

        if (string.IsNullOrEmpty(value))
        {
            return CErrCode.ERR_BASE_TYPE_CHANGE_EXCEPTION_ERROR;
        }

        try
        {
            var text = Convert.ToString(Convert.ToInt32(value, from), to);
            if (to == 2 && text.Length is >= ShortestPaddedBinary and < ByteDigits)
            {
                text = text.PadLeft(ByteDigits, '0');
            }

            outdata = text;
            return CErrCode.ERR_CommonSuccess;
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentException)
        {
            return CErrCode.ERR_BASE_TYPE_CHANGE_EXCEPTION_ERROR;
        }
    }

    /// <summary>The first four bytes as a little-endian signed integer.</summary>
    public static int BytesToInt32(byte[] data, out int result)
    {
        result = 0;
        if (data is null || data.Length < sizeof(int))
        {
            return CErrCode.ERR_BASE_TYPECOVER_LENGTH_ERROR;
        }

        result = BinaryPrimitives.ReadInt32LittleEndian(data);
        return CErrCode.ERR_CommonSuccess;
    }

    /// <summary>The zero value of a value type; null for a reference type.</summary>
    public static object? GetDefault(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    /// <summary>
    /// Splits the reader's text at each <paramref name="splitor"/> while reading it in frames of
    /// <see cref="READER_FRAME_SIZE"/> characters; pieces may span frames. A leading or doubled
    /// separator gives an empty piece, a trailing one does not.
    /// </summary>
    public static IEnumerable<string> ReadStringFromReader(TextReader reader, char splitor)
    {
        var frame = new char[READER_FRAME_SIZE];
        var piece = new StringBuilder();
        int read;
        while ((read = reader.Read(frame, 0, frame.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                if (frame[i] == splitor)
                {
                    yield return piece.ToString();
                    piece.Clear();
                }
                else
                {
                    piece.Append(frame[i]);
                }
            }
        }

        if (piece.Length > 0)
        {
            yield return piece.ToString();
        }
    }

    private static int TryConvert(Type type, string value, out object? result)
    {
        result = GetDefault(type);
        if (string.IsNullOrEmpty(value))
        {
            return CErrCode.ERR_BASE_TYPE_CHANGE_ERROR;
        }

        try
        {
            return ConvertNonEmpty(type, value, ref result);
        }
        catch (Exception)
        {
            result = GetDefault(type);
            return CErrCode.ERR_BASE_TYPE_CHANGE_ERROR;
        }
    }

    private static int ConvertNonEmpty(Type type, string value, ref object? result)
    {
        if (type == typeof(string))
        {
            result = value;
            return CErrCode.ERR_CommonSuccess;
        }

        if (type == typeof(bool))
        {
            // Only the exact text "0" is false.
            result = value != "0";
            return CErrCode.ERR_CommonSuccess;
        }

        if (type.IsEnum)
        {
            var number = ParseNumber(Enum.GetUnderlyingType(type), value);
            if (number is null)
            {
                return CErrCode.ERR_BASE_TYPE_CHANGE_ERROR;
            }

            result = Enum.ToObject(type, number);
            return CErrCode.ERR_CommonSuccess;
        }

        if (IsNumber(type))
        {
            var number = ParseNumber(type, value);
            if (number is null)
            {
                return CErrCode.ERR_BASE_TYPE_CHANGE_ERROR;
            }

            result = number;
            return CErrCode.ERR_CommonSuccess;
        }

        if (!type.IsGenericType)
        {
            // Vectors, records and other plain types have no text form here: converted to nothing.
            return CErrCode.ERR_CommonSuccess;
        }

        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(Dictionary<,>))
        {
            return ConvertMap(type, value, ref result);
        }

        if (definition == typeof(List<>))
        {
            return ConvertList(type, value, ref result);
        }

        return CErrCode.ERR_CommonSuccess;
    }

    private static int ConvertMap(Type type, string value, ref object? result)
    {
        var code = ConvertStringToAnyMap<string, string>(value, out var pairs, KEY_VALUE_SPRITER, MAP_SPRITER);
        if (code != CErrCode.ERR_CommonSuccess)
        {
            return code;
        }

        var arguments = type.GetGenericArguments();
        var map = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (keyText, valueText) in pairs)
        {
            if (TryConvert(arguments[0], keyText, out var key) == CErrCode.ERR_CommonSuccess && !IsEmpty(key)
                && TryConvert(arguments[1], valueText, out var entry) == CErrCode.ERR_CommonSuccess)
            {
                // Two texts of one key ("1" and "01") throw here, and the whole map fails.
                map.Add(key!, entry);
            }
        }

        result = map;
        return CErrCode.ERR_CommonSuccess;
    }

    private static int ConvertList(Type type, string value, ref object? result)
    {
        var code = ConvertStringToAnyList<string>(value, out var pieces, LIST_SPRITER);
        if (code != CErrCode.ERR_CommonSuccess)
        {
            return code;
        }

        var elementType = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var piece in pieces)
        {
            if (TryConvert(elementType, piece, out var element) == CErrCode.ERR_CommonSuccess)
            {
                list.Add(element);
            }
        }

        result = list;
        return CErrCode.ERR_CommonSuccess;
    }

    private static bool IsEmpty(object? key) => key is null || key is string { Length: 0 };

    private static bool TryTrim(string srcStr, out string text)
    {
        text = srcStr?.Trim() ?? string.Empty;
        return text.Length > 0;
    }

    private static bool IsNumber(Type type)
        => type == typeof(byte) || type == typeof(sbyte) || type == typeof(float) || type == typeof(double)
            || type == typeof(int) || type == typeof(uint) || type == typeof(short) || type == typeof(ushort)
            || type == typeof(long) || type == typeof(ulong);

    /// <summary>The number as a boxed value of <paramref name="type"/>, or null when it does not parse or overflows.</summary>
    private static object? ParseNumber(Type type, string value)
    {
        var culture = CultureInfo.InvariantCulture;
        const NumberStyles whole = NumberStyles.Integer;
        const NumberStyles real = NumberStyles.Float | NumberStyles.AllowThousands;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Byte => byte.TryParse(value, whole, culture, out var b) ? b : null,
            TypeCode.SByte => sbyte.TryParse(value, whole, culture, out var sb) ? sb : null,
            TypeCode.Int16 => short.TryParse(value, whole, culture, out var s) ? s : null,
            TypeCode.UInt16 => ushort.TryParse(value, whole, culture, out var us) ? us : null,
            TypeCode.Int32 => int.TryParse(value, whole, culture, out var i) ? i : null,
            TypeCode.UInt32 => uint.TryParse(value, whole, culture, out var ui) ? ui : null,
            TypeCode.Int64 => long.TryParse(value, whole, culture, out var l) ? l : null,
            TypeCode.UInt64 => ulong.TryParse(value, whole, culture, out var ul) ? ul : null,
            TypeCode.Single => float.TryParse(value, real, culture, out var f) ? f : null,
            TypeCode.Double => double.TryParse(value, real, culture, out var d) ? d : null,
            _ => null,
        };
    }
}
