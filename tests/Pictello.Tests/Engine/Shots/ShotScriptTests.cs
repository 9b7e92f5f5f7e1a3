/*
 * Pins down the text format of shot scripts: which command each line becomes, and how a bad line
 * or an unreadable file is reported. Parse is given a script name only to put it in messages,
 * while Load takes a path and reads the file itself. Both report failure with a
 * ShotScriptException carrying the line and the problem.
 */
using System.Numerics;
using Pictello.Engine.Input;
using Pictello.Engine.Testing.Shots;
using Xunit;

namespace Pictello.Tests.Engine.Shots;

public sealed class ShotScriptTests
{
    [Fact]
    public void ReadsEveryCommandWithItsLine()
    {
        const string text = "# tour of the start screen\r\n\nclick Canvas/Start Button\ntype 你好 world \nkey backspace\nwait 0.5\nframes 3\ndrag Canvas/My List 0 -300.5\nshot start_01\nhover Canvas/Start Button\nquit\n";
        var script = ShotScript.Parse(text, "tour.txt");
        Assert.Equal(
            new ShotCommand[]
            {
                new ClickCommand(3, "Canvas/Start Button"),
                new TypeCommand(4, "你好 world"),
                new KeyCommand(5, Key.Backspace),
                new WaitCommand(6, 0.5f),
                new FramesCommand(7, 3),
                new DragCommand(8, "Canvas/My List", new Vector2(0f, -300.5f)),
                new TakeShotCommand(9, "start_01"),
                new HoverCommand(10, "Canvas/Start Button"),
                new QuitCommand(11),
            },
            script.Commands);
    }

    /// <summary>
    /// Zero frames and negative waits get the same message as text that is no number, and shot
    /// names that could lead out of the folder are refused.
    /// </summary>
    [Theory]
    [InlineData("clik Canvas", 1, "unknown command 'clik'")]
    [InlineData("frames 1\nclick", 2, "'click' needs a node path")]
    [InlineData("key Space", 1, "unknown key 'Space'")]
    [InlineData("key 3", 1, "unknown key '3'")]
    [InlineData("wait soon", 1, "'soon' is not a number of seconds")]
    [InlineData("wait -1", 1, "'-1' is not a number of seconds")]
    [InlineData("frames 0", 1, "'0' is not a whole number of frames")]
    [InlineData("# ok\ndrag Canvas/List 10", 2, "'drag' needs a node path and a distance DX DY")]
    [InlineData("shot ../outside", 1, "'../outside' is not a plain file name")]
    [InlineData("shot ..", 1, "'..' is not a plain file name")]
    [InlineData("quit now", 1, "'quit' takes nothing after it")]
    public void BadLinesAreReportedWithTheirNumber(string text, int line, string problem)
    {
        var error = Assert.Throws<ShotScriptException>(() => ShotScript.Parse(text, "tour.txt"));
        Assert.Equal(line, error.Line);
        // Only the start is compared, so a problem may go on with further detail.
        Assert.StartsWith(problem, error.Problem, StringComparison.Ordinal);
        Assert.StartsWith($"tour.txt, line {line}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileIsAScriptError()
    {
        var error = Assert.Throws<ShotScriptException>(() => ShotScript.Load("/nonexistent/tour.txt"));
        // Lines count from 1, so 0 means that no single line is at fault, and the message leaves
        // the line out.
        Assert.Equal(0, error.Line);
        Assert.StartsWith("/nonexistent/tour.txt: the script cannot be read", error.Message, StringComparison.Ordinal);
    }
}
