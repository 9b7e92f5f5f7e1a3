/*
 * Checks how FontLibrary measures text and breaks it into lines, and how the resulting TextLayout
 * maps between indexes and positions. Exact widths depend on the installed font, so tests measure
 * a sample first and derive the wrap width from it. LineTexts then turns a layout into plain
 * strings, which can be compared with the expected lines.
 */
using Pictello.Engine.Fonts;
using Xunit;

namespace Pictello.Tests.Engine.TextRendering;

public sealed class LayoutTests
{
    private readonly FontLibrary _library = new();

    [Fact]
    public void Width_grows_with_the_text_and_scales_with_the_size()
    {
        var hello = _library.Measure("Hello", 40);
        var helloWorld = _library.Measure("Hello world", 40);
        var big = _library.Measure("Hello", 80);

        Assert.True(hello.X > 40f, $"'Hello' at 40 should be wider than one em, was {hello.X}");
        Assert.True(helloWorld.X > hello.X + 40f);
        // Doubling the font size should double both measures; the tolerance of 0.5 allows for
        // small rounding differences.
        Assert.Equal(hello.X * 2f, big.X, 0.5f);
        Assert.Equal(hello.Y * 2f, big.Y, 0.5f);
    }

    [Fact]
    public void Latin_text_wraps_between_words_and_no_line_exceeds_the_width()
    {
        const string text = "the quick brown fox jumps over the lazy dog";
        // Just wide enough for three words: the 5 units to spare cannot hold " fox", so the first
        // break is known whatever the font.
        var width = _library.Measure("the quick brown", 40).X + 5f;

        var layout = _library.Layout(text, new TextSettings(40, WrapWidth: width));

        Assert.Equal(["the quick brown", "fox jumps over", "the lazy dog"], LineTexts(layout));
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width, $"line width {line.Width} > {width}"));
        Assert.Equal(3, layout.Lines.Count);
        // The first line counts with its full height and the two below it with the distance from
        // line to line.
        Assert.Equal(layout.LineHeight + (2 * layout.LinePitch), layout.Height, 0.01f);
    }

    [Fact]
    public void A_word_wider_than_the_line_is_broken_inside()
    {
        var width = _library.Measure("aaaaa", 40).X + 1f;

        var layout = _library.Layout("aaaaaaaaaaaaaaaaaaaaaa", new TextSettings(40, WrapWidth: width));

        Assert.True(layout.Lines.Count >= 4);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width));
        // Joining the lines must give back the word, which shows that no letter was lost or
        // doubled at a break.
        Assert.Equal("aaaaaaaaaaaaaaaaaaaaaa", string.Concat(LineTexts(layout)));
    }

    [Theory]
    [InlineData("one\ntwo", new[] { "one", "two" })]
    [InlineData("one\n\nthree", new[] { "one", "", "three" })]
    [InlineData("end\n", new[] { "end", "" })]
    [InlineData("", new[] { "" })]
    public void Line_feeds_always_break(string text, string[] expected)
    {
        var layout = _library.Layout(text, new TextSettings(40));

        Assert.Equal(expected, LineTexts(layout));
    }

    [CjkFontFact]
    public void Chinese_text_breaks_between_any_characters()
    {
        // Room for three characters, so eight of them fall into lines of 3, 3 and 2 with no spaces
        // to break at.
        var width = _library.Measure("你好世", 40).X + 2f;

        var layout = _library.Layout("你好世界你好世界", new TextSettings(40, WrapWidth: width));

        Assert.Equal(["你好世", "界你好", "世界"], LineTexts(layout));
    }

    [CjkFontFact]
    public void Closing_punctuation_does_not_start_a_line()
    {
        // The comma would be the first thing that overflows; it takes the character before it along.
        var width = _library.Measure("你好世", 40).X + 2f;

        var layout = _library.Layout("你好世，界", new TextSettings(40, WrapWidth: width));

        Assert.Equal(["你好", "世，界"], LineTexts(layout));
    }

    [Fact]
    public void Truncation_keeps_the_lines_that_fit_and_always_the_first()
    {
        var settings = new TextSettings(40);
        var oneLine = _library.Layout("a", settings);
        // The height of exactly two lines, with 1 to spare against rounding.
        var twoLinesHigh = oneLine.LineHeight + oneLine.LinePitch + 1f;

        var truncated = _library.Layout("1\n2\n3\n4", settings with { MaxHeight = twoLinesHigh });
        var tiny = _library.Layout("1\n2", settings with { MaxHeight = 1f });

        Assert.Equal(["1", "2"], LineTexts(truncated));
        Assert.True(truncated.IsTruncated);
        // Counts the characters up to the end of the last kept line: "1", the line feed and "2".
        Assert.Equal(3, truncated.VisibleLength);
        // A height of 1 holds no line at all, yet the first is kept so that something shows.
        Assert.Equal(["1"], LineTexts(tiny));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var box = new System.Numerics.Vector2(300f, 60f);
        var settings = new TextSettings(40, WrapWidth: box.X);

        var size = _library.FitFontSize("a longer sentence that needs room", settings, 8, 60, box);

        var fitted = _library.Layout("a longer sentence that needs room", settings with { FontSize = size });
        var larger = _library.Layout("a longer sentence that needs room", settings with { FontSize = size + 1 });
        // The upper bound is 59, not 60, so that size + 1 is still a size the search was allowed
        // to pick. Its failure to fit then proves that the result is the largest.
        Assert.InRange(size, 8, 59);
        Assert.True(fitted.Height <= box.Y && fitted.Width <= box.X);
        Assert.True(larger.Height > box.Y || larger.Width > box.X);
    }

    /// <summary>
    /// In "hello\nworld" index 5 is the end of the first line, before the line feed, and 6 is
    /// already the start of the second. Index 11 lies behind the last character and is still valid.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(11, 1)]
    public void Caret_placement_follows_lines_and_advances(int index, int expectedLine)
    {
        var layout = _library.Layout("hello\nworld", new TextSettings(40));

        var caret = layout.GetCaretPlacement(index);

        Assert.Equal(expectedLine, caret.Line);
        var line = layout.Lines[expectedLine];
        Assert.Equal(_library.Measure(layout.Text[line.Start..index], 40).X, caret.X, 0.01f);
        Assert.Equal(line.Top, caret.Top);
        // The way back: a point just below the top of the caret must lead to the same index.
        Assert.Equal(index, layout.GetIndexAt(new System.Numerics.Vector2(caret.X, caret.Top + 1f)));
    }

    [Fact]
    public void Centred_lines_share_a_centre()
    {
        var layout = _library.Layout("short\na much longer line", new TextSettings(40, Alignment: 0.5f));

        var first = layout.Lines[0];
        var second = layout.Lines[1];
        Assert.Equal(first.X + (first.Width / 2f), second.X + (second.Width / 2f), 0.01f);
        // With no wrap width the block is as wide as its longest line, so that line starts at 0
        // and only the short one is moved in.
        Assert.Equal(0f, second.X, 0.01f);
    }

    /// <summary>
    /// Trims the end, since the range of a line may take in the space or line feed it was broken
    /// at, and the tests should not depend on that.
    /// </summary>
    private static string[] LineTexts(TextLayout layout)
        => layout.Lines.Select(l => layout.Text[l.Start..l.End].TrimEnd()).ToArray();
}
