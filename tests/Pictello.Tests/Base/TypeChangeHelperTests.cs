/*
 * Pins down which result code and which output value the conversions of TypeChangeHelper give, for
 * good, bad, blank and absent text. The scalar and collection tables hold delegates built by
 * Convert, which hides the target type behind object so that one theory can run them all. The
 * other tests call the helper directly, where separators are passed in and failures can leave a
 * different value than TryConvertValue does. The reader tests work on texts longer than one frame,
 * because a piece cut by a frame edge has to be joined again.
 */
using System.Numerics;
using System.Text;
using Tallow.Base.ErrCode;
using Tallow.Base.TypeChange;
using Xunit;

namespace Pictello.Tests.Base;

public sealed class TypeChangeHelperTests
{
    private const int Ok = CErrCode.ERR_CommonSuccess;
    private const int ChangeError = CErrCode.ERR_BASE_TYPE_CHANGE_ERROR;
    private const int NoText = CErrCode.ERR_BASE_STRING_PARAMETER_ERROR;

    /// <summary>
    /// Backed by a byte, so 300 cannot be converted, while 9 fits and is accepted although no
    /// member has that value.
    /// </summary>
    public enum Colour : byte
    {
        /// <summary>
        /// No member is zero, so the default left by a failed conversion cannot be mistaken for a
        /// real colour.
        /// </summary>
        Red = 1,
        Blue = 2,
    }

    /// <summary>Each case converts a text and reports the code and the value it got.</summary>
    public static TheoryData<string, Func<(int Code, object? Value)>, int, object?> Scalars => new()
    {
        { "string", Convert<string>("hello"), Ok, "hello" },
        { "int", Convert<int>("-42"), Ok, -42 },
        { "int with blanks", Convert<int>(" 7 "), Ok, 7 },
        { "int overflow", Convert<int>("2147483648"), ChangeError, 0 },
        { "int not a number", Convert<int>("x"), ChangeError, 0 },
        { "empty int", Convert<int>(""), ChangeError, 0 },
        { "absent string", Convert<string>(null!), ChangeError, null },
        { "byte overflow", Convert<byte>("256"), ChangeError, (byte)0 },
        { "sbyte", Convert<sbyte>("-128"), Ok, (sbyte)-128 },
        { "short", Convert<short>("-32768"), Ok, short.MinValue },
        { "ushort negative", Convert<ushort>("-1"), ChangeError, (ushort)0 },
        { "uint", Convert<uint>("4294967295"), Ok, uint.MaxValue },
        { "long", Convert<long>("9223372036854775807"), Ok, long.MaxValue },
        { "ulong", Convert<ulong>("18446744073709551615"), Ok, ulong.MaxValue },
        { "float with a point", Convert<float>("1.5"), Ok, 1.5f },
        { "double with exponent", Convert<double>("-2.5e3"), Ok, -2500.0 },
        { "double not a number", Convert<double>("1,5x"), ChangeError, 0.0 },
        { "bool 0", Convert<bool>("0"), Ok, false },
        { "bool 1", Convert<bool>("1"), Ok, true },
        { "bool false", Convert<bool>("false"), Ok, true },
        { "bool no", Convert<bool>("no"), Ok, true },
        { "bool blank 0", Convert<bool>(" 0"), Ok, true },
        { "bool empty", Convert<bool>(""), ChangeError, false },
        { "enum by number", Convert<Colour>("2"), Ok, Colour.Blue },
        { "enum by name", Convert<Colour>("Blue"), ChangeError, default(Colour) },
        { "enum out of its type", Convert<Colour>("300"), ChangeError, default(Colour) },
        { "plain type", Convert<Vector2>("1,2"), Ok, Vector2.Zero },
        { "other generic type", Convert<HashSet<int>>("1,2"), Ok, null },
    };

    /// <summary>
    /// A bad element is dropped and the code stays Ok: "1,x,3" gives 1 and 3. Map entries without
    /// exactly one colon are dropped too, and a repeated key text keeps its first value. Keys "1"
    /// and "01" differ as text but both become 1, and that clash fails the whole map with null.
    /// </summary>
    public static TheoryData<string, Func<(int Code, object? Value)>, int, object?> Collections => new()
    {
        { "int list skips what fails", Convert<List<int>>("1,x,3"), Ok, new List<int> { 1, 3 } },
        { "list of a blank", Convert<List<int>>(" "), NoText, null },
        { "enum list", Convert<List<Colour>>("1,2,9"), Ok, new List<Colour> { Colour.Red, Colour.Blue, (Colour)9 } },
        { "string list keeps blanks inside", Convert<List<string>>(" a, b ,,c "), Ok, new List<string> { "a", " b ", "c" } },
        { "map keeps the first key", Convert<Dictionary<int, int>>("1:2,1:5,3"), Ok, new Dictionary<int, int> { [1] = 2 } },
        { "map of int to float", Convert<Dictionary<int, float>>("1:0.5,2:x,3:2"), Ok, new Dictionary<int, float> { [1] = 0.5f, [3] = 2f } },
        { "map keys that meet after converting", Convert<Dictionary<int, int>>("1:2,01:3"), ChangeError, null },
        { "map of a blank", Convert<Dictionary<string, string>>("  "), NoText, null },
        { "map entry with two colons", Convert<Dictionary<string, string>>("a:b:c,d:e"), Ok, new Dictionary<string, string> { ["d"] = "e" } },
    };

    [Theory]
    [MemberData(nameof(Scalars))]
    [MemberData(nameof(Collections))]
    public void TryConvertValueGivesTheValueOrACodeAndTheDefault(string name, Func<(int Code, object? Value)> convert, int code, object? expected)
    {
        // The conversion runs only here, so an exception fails its own case and not the building
        // of the table.
        var (actualCode, value) = convert();

        Assert.True(code == actualCode, $"{name}: code {actualCode}");
        // Both sides are boxed, so the tables spell out the exact type, such as (byte)0. Lists and
        // maps are compared by content.
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// The empty piece and "x" are skipped without changing the code. For maps the key separator
    /// comes before the entry separator; swapping the two characters would split the text wrongly.
    /// "a=3" loses to the earlier "a=1", and "c" has no value.
    /// </summary>
    [Fact]
    public void DirectListsAndMapsUseTheCallersSeparators()
    {
        Assert.Equal(Ok, TypeChangeHelper.ConvertStringToAnyList<int>("1;2;;x;4", out var list, ';'));
        Assert.Equal([1, 2, 4], list);

        Assert.Equal(Ok, TypeChangeHelper.ConvertStringToAnyMap<string, int>("a=1|b=2|a=3|c", out var map, '=', '|'));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, map);
    }

    /// <summary>
    /// Called directly, the helper hands back an empty collection next to the error code, whereas
    /// TryConvertValue gives null for a blank text.
    /// </summary>
    [Fact]
    public void AbsentTextsGiveEmptyCollectionsAndACode()
    {
        Assert.Equal(NoText, TypeChangeHelper.ConvertStringToAnyList<int>(null!, out var list, ','));
        Assert.Empty(list);
        Assert.Equal(NoText, TypeChangeHelper.ConvertStringToAnyMap<int, int>("", out var map, ':', ','));
        Assert.Empty(map);
    }

    [Fact]
    public void AMapReadsTheSameAcrossReaderFrames()
    {
        // Entries of varying width, so keys and values straddle the 32-character frames.
        var entries = Enumerable.Range(1, 40).Select(i => $"key{i}:{new string('v', i % 7)}{i}").ToList();
        var text = string.Join(",", entries);
        // Guards the test itself: with a short text few entries would cross a frame edge and the
        // comparison below would prove little.
        Assert.True(text.Length > 8 * TypeChangeHelper.READER_FRAME_SIZE);

        Assert.Equal(Ok, TypeChangeHelper.ConvertStringToAnyMap<string, string>(text, out var map, ':', ','));

        // Compares in order, so the map must also list its entries as they were read.
        Assert.Equal(entries, map.Select(pair => $"{pair.Key}:{pair.Value}"));
    }

    /// <summary>
    /// A separator closes a piece even when it is empty, but nothing is yielded for an empty rest
    /// after the last one. So "," gives one empty piece, and "a,,b," gives three pieces, not four.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData(",", new[] { "" })]
    [InlineData("a,,b,", new[] { "a", "", "b" })]
    [InlineData(",a", new[] { "", "a" })]
    public void TheReaderYieldsEmptyPiecesExceptAtTheEnd(string text, string[] expected)
        => Assert.Equal(expected, TypeChangeHelper.ReadStringFromReader(new StringReader(text), ','));

    /// <summary>
    /// With 32-character frames, length 31 puts the separator last in the first frame, 32 puts it
    /// first in the second, 33 just after that, and 64 first in the third.
    /// </summary>
    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(64)]
    public void ReaderPiecesSpanFramesWhereverTheSeparatorFalls(int firstLength)
    {
        var first = new string('a', firstLength);
        var second = new string('b', 40);
        // Seventy characters cannot fit in two frames, so this piece is joined from at least
        // three.
        var third = new StringBuilder().Append('c', 70).ToString();

        var pieces = TypeChangeHelper.ReadStringFromReader(new StringReader($"{first},{second},{third}"), ',');

        Assert.Equal([first, second, third], pieces);
    }

    [Fact]
    public void TheReaderIsLazy()
    {
        using var reader = new CountingReader(new string('x', 100) + ",tail");

        using var pieces = TypeChangeHelper.ReadStringFromReader(reader, ',').GetEnumerator();
        // Creating the enumerator must not touch the reader; work starts with the first MoveNext.
        Assert.Equal(0, reader.Frames);
        Assert.True(pieces.MoveNext());

        // The separator is at index 100, inside the fourth frame (96 to 127). Three reads would
        // not reach it, and a fifth would mean reading ahead.
        Assert.Equal(4, reader.Frames);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, ',', "1,2,3")]
    [InlineData(new[] { 7 }, ';', "7")]
    [InlineData(new int[0], ',', "")]
    public void ListsJoinWithTheSeparator(int[] list, char separator, string expected)
    {
        Assert.Equal(Ok, TypeChangeHelper.ParseListToString(list, out var text, separator));
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// The float needs a decimal point: written with a comma, 0.5 would split in two at the list
    /// separator. A null list gives an error code and empty text, unlike an empty list, which is
    /// Ok.
    /// </summary>
    [Fact]
    public void ListTextsRoundTripFloatsWhateverTheCulture()
    {
        Assert.Equal(Ok, TypeChangeHelper.ParseListToString(new List<float> { 0.5f, 2f }, out var text, ','));
        Assert.Equal("0.5,2", text);
        Assert.Equal(NoText, TypeChangeHelper.ParseListToString<int>(null, out var none, ','));
        Assert.Equal("", none);
    }

    /// <summary>
    /// Zeros go on the left, and a text already as wide as asked is never cut.
    /// </summary>
    [Theory]
    [InlineData("7", 3, "007")]
    [InlineData("1234", 3, "1234")]
    [InlineData("", 2, "00")]
    [InlineData("5", 0, "5")]
    public void RepairZeroPadsToTheWidth(string text, int width, string expected)
    {
        Assert.Equal(Ok, TypeChangeHelper.RepairZero(text, width, out var padded));
        Assert.Equal(expected, padded);
    }

    /// <summary>
    /// Binary results of three to seven digits are expected with zeros up to eight, as 5 gives
    /// 00000101, while 1, 10 and 11 stay short and 256 keeps its nine digits. Negative numbers
    /// appear as 32-bit two's complement in base 16. An unsupported radix and an unreadable number
    /// have different codes; 2147483648 is one above the int range.
    /// </summary>
    [Theory]
    [InlineData("255", 10, 2, Ok, "11111111")]
    [InlineData("2", 10, 2, Ok, "10")]
    [InlineData("1", 10, 2, Ok, "1")]
    [InlineData("3", 10, 2, Ok, "11")]
    [InlineData("5", 10, 2, Ok, "00000101")]
    [InlineData("64", 10, 2, Ok, "01000000")]
    [InlineData("256", 10, 2, Ok, "100000000")]
    [InlineData("ff", 16, 10, Ok, "255")]
    [InlineData("777", 8, 16, Ok, "1ff")]
    [InlineData("-1", 10, 16, Ok, "ffffffff")]
    [InlineData("-1", 10, 10, Ok, "-1")]
    [InlineData("12", 3, 10, CErrCode.ERR_BASE_TYPE_CHANGE_PARAMETER_ERROR, "")]
    [InlineData("12", 10, 3, CErrCode.ERR_BASE_TYPE_CHANGE_PARAMETER_ERROR, "")]
    [InlineData("19", 8, 10, CErrCode.ERR_BASE_TYPE_CHANGE_EXCEPTION_ERROR, "")]
    [InlineData("2147483648", 10, 2, CErrCode.ERR_BASE_TYPE_CHANGE_EXCEPTION_ERROR, "")]
    [InlineData("", 10, 2, CErrCode.ERR_BASE_TYPE_CHANGE_EXCEPTION_ERROR, "")]
    public void ConvertBaseRewritesBetweenRadixes(string value, int from, int to, int code, string expected)
    {
        Assert.Equal(code, TypeChangeHelper.ConvertBase(value, from, to, out var text));
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// The first byte is the lowest, bytes after the fourth are ignored, and fewer than four give
    /// the length error with 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0, 0, 0 }, Ok, 1)]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 9 }, Ok, -1)]
    [InlineData(new byte[] { 0x78, 0x56, 0x34, 0x12 }, Ok, 0x12345678)]
    [InlineData(new byte[] { 1, 2, 3 }, CErrCode.ERR_BASE_TYPECOVER_LENGTH_ERROR, 0)]
    public void BytesToInt32ReadsLittleEndian(byte[] data, int code, int expected)
    {
        Assert.Equal(code, TypeChangeHelper.BytesToInt32(data, out var value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void DefaultsAreZeroForValuesAndEmptyForReferences()
    {
        Assert.Equal(0, TypeChangeHelper.GetDefault(typeof(int)));
        Assert.Equal(Vector2.Zero, TypeChangeHelper.GetDefault(typeof(Vector2)));
        Assert.Null(TypeChangeHelper.GetDefault(typeof(string)));
    }

    /// <summary>
    /// The tuple is evaluated from left to right, so the call has assigned value before the second
    /// element reads and boxes it.
    /// </summary>
    private static Func<(int Code, object? Value)> Convert<T>(string text)
        => () => (TypeChangeHelper.TryConvertValue<T>(text, out var value), value);

    /// <summary>
    /// Counts block reads only; a final read that returns 0 at the end of the text counts as well.
    /// </summary>
    private sealed class CountingReader(string text) : StringReader(text)
    {
        public int Frames { get; private set; }

        public override int Read(char[] buffer, int index, int count)
        {
            Frames++;
            return base.Read(buffer, index, count);
        }
    }
}
