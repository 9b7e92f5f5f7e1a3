/*
 * Checks how WindowOptions.Parse reads the window's own flags from a command line it shares with
 * the game. Flags it doesn't know are passed over, absent ones leave defaults, and a bad value
 * raises an ArgumentException whose message tells the user what was expected.
 */
using Pictello.Engine.Raylib;
using Xunit;

namespace Pictello.Tests.Engine.Raylib;

public sealed class WindowOptionsTests
{
    [Fact]
    public void ReadsItsFlagsAndLeavesTheGameFlagsAlone()
    {
        // The game's flags stand before, between and after the window's, and one has a value of
        // its own ("English"), so skipping an unknown flag must not upset the reading of the next.
        // Without --window the size stays 540x960.
        var options = WindowOptions.Parse(["--lang", "English", "--shots", "out", "--debug-ads", "--script", "tour.txt", "--exit-after-frames", "30", "--demo"]);
        Assert.Equal("out", options.ShotsDirectory);
        Assert.Equal("tour.txt", options.ScriptFile);
        Assert.Equal(30, options.ExitAfterFrames);
        Assert.Equal((540, 960, "Pictello"), (options.Width, options.Height, options.Title));
    }

    [Fact]
    public void WindowFlagSetsTheSize()
    {
        var options = WindowOptions.Parse(["--demo", "--window", "1280x720"]);
        Assert.Equal((1280, 720), (options.Width, options.Height));
    }

    [Fact]
    public void NoFlagsGiveAPlainWindow()
    {
        var options = WindowOptions.Parse([]);
        Assert.Null(options.ShotsDirectory);
        Assert.Null(options.ScriptFile);
        Assert.Null(options.ExitAfterFrames);
        Assert.Equal(60, options.TargetFps);
    }

    /// <summary>
    /// The first string is the expected message and the rest become the argument array. A following
    /// flag doesn't count as a value: "--script --demo" reports a missing value and doesn't take
    /// "--demo" as the file. Zero and negative numbers are refused like text, and --script without
    /// --shots is refused even though its own value is good.
    /// </summary>
    [Theory]
    [InlineData("--shots needs a value", "--shots")]
    [InlineData("--script needs a value", "--shots", "out", "--script", "--demo")]
    [InlineData("--exit-after-frames needs a whole number above 0, not 'soon'", "--exit-after-frames", "soon")]
    [InlineData("--exit-after-frames needs a whole number above 0, not '0'", "--exit-after-frames", "0")]
    [InlineData("--shots DIR and --script FILE go together", "--script", "tour.txt")]
    [InlineData("--window needs a size as WIDTHxHEIGHT in pixels, like 1280x720, not '1280'", "--window", "1280")]
    [InlineData("--window needs a size as WIDTHxHEIGHT in pixels, like 1280x720, not '0x720'", "--window", "0x720")]
    [InlineData("--window needs a size as WIDTHxHEIGHT in pixels, like 1280x720, not '1280x-5'", "--window", "1280x-5")]
    public void BadValuesAreExplained(string message, params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => WindowOptions.Parse(args));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }
}
