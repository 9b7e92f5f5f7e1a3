/*
 * Plays short shot scripts against a small UI scene and compares the outcome of their check lines.
 * The constructor builds the nodes that the scripts name, and Play runs a script on that scene's
 * host, writing shots to a temporary folder. A check that fails at first is tried again until it
 * holds or the node timeout ends the script, while malformed lines are rejected earlier, in
 * ShotScript.Parse.
 */
using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Testing.Shots;
using Pictello.Engine.UI;
using Pictello.Tests.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.Shots;

/// <summary>Check lines in shot scripts: they pass quietly or end the script at their line with what was found.</summary>
public sealed class ShotCheckTests : IDisposable
{
    private readonly UiScene _scene = new(540, 960);
    /// <summary>
    /// A fresh directory for each test case, so a shot left by one case cannot be taken for
    /// another's.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pictello-checks-").FullName;

    public ShotCheckTests()
    {
        // The text sits on the child Label and not on Start, so "expect-text Start Play" passes
        // only if the check looks below the named node.
        var button = _scene.Box("Start", new Vector2(300, 1200), new Vector2(400, 160));
        var label = UiScene.Rect(button, "Label", Vector2.Zero, new Vector2(400, 160)).AddComponent<Text>();
        label.Value = "Play";
        var field = _scene.Box("Name", new Vector2(300, 800), new Vector2(400, 100)).AddComponent<InputField>();
        // The space in the text matters: "expect-text Name Beach day" must take the rest of the
        // line as one argument.
        field.Text = "Beach day";
        // Present but inactive, which lets the tests tell "found it inactive" from "found no such
        // node".
        _scene.Box("Hidden", Vector2.Zero, new Vector2(10, 10)).SetActive(false);
    }

    /// <summary>
    /// A null problem means the check must pass; otherwise it is the exact text expected between
    /// the line number and the timeout.
    /// </summary>
    [Theory]
    [InlineData("expect Root/Start", null)]
    [InlineData("expect Hidden", "expect: expected 'Hidden' on screen, found it inactive")]
    [InlineData("expect Nowhere", "expect: expected 'Nowhere' on screen, found no such node")]
    [InlineData("expect-not Hidden", null)]
    [InlineData("expect-not Nowhere", null)]
    [InlineData("expect-not Start", "expect-not: expected no active 'Start', found 'Root/Start' active")]
    [InlineData("expect-text Start Play", null)]
    [InlineData("expect-text Root/Start/Label Play", null)]
    [InlineData("expect-text Name Beach day", null)]
    [InlineData("expect-text Start Stop", "expect-text: expected 'Start' showing \"Stop\", found \"Play\"")]
    [InlineData("expect-text Hidden Play", "expect-text: expected 'Hidden' showing \"Play\", found no active node there")]
    [InlineData("expect-text Root Play", null)]
    public void ASceneCheckHoldsOrNamesTheLineAndWhatItFound(string check, string? problem)
    {
        var player = Play($"frames 1\n{check}\nshot after\n");

        if (problem is null)
        {
            Assert.Null(player.Error);
            Assert.Single(player.SavedShots);
        }
        else
        {
            Assert.NotNull(player.Error);
            Assert.Equal($"test, line 2: {problem} (after {ShotPlayer.DefaultNodeTimeoutSeconds} s)", player.Error.Message);
            Assert.Empty(player.SavedShots);
        }
    }

    /// <summary>
    /// Hidden is switched on at frame 30, so the check fails at first and must be retried. The
    /// small range shows that the script moves on soon after the node appears instead of sitting
    /// out the timeout.
    /// </summary>
    [Fact]
    public void ACheckWaitsForTheGameToGetThere()
    {
        var hidden = _scene.Harness.Find("Hidden");
        var host = _scene.Harness.Host;
        host.AddSystem(FramePhase.EndOfFrame, new RunOnFrame(30, () => hidden.SetActive(true)));

        var player = Play("expect Hidden\n");

        Assert.Null(player.Error);
        Assert.InRange(host.Clock.FrameCount, 30, 32);
    }

    /// <summary>
    /// A game's own verb returns null to pass or a text saying what is wrong, and the player adds
    /// the line, verb and timeout around that text.
    /// </summary>
    [Fact]
    public void TheGameAddsItsOwnChecks()
    {
        var seen = new List<string>();
        var checks = ShotChecks.Scene().Add(new ShotCheckVerb("expect-score", "a score", 1, (_, score) =>
        {
            seen.Add(score);
            return score == "10" ? null : $"expected {score}, found 10";
        }));

        var player = Play("expect-score 10\nexpect-score 12\n", checks);

        Assert.Equal("test, line 2: expect-score: expected 12, found 10 (after 5 s)", player.Error?.Message);
        // The failing check is called again until the timeout, so "12" can be recorded many times;
        // Distinct reduces the list to the order in which the values first arrived.
        Assert.Equal(["10", "12"], seen.Distinct());
    }

    /// <summary>
    /// These fail in Parse, before any frame runs. The message is compared in full, so adding or
    /// reordering a built-in command or scene check also changes the list of known commands
    /// expected here.
    /// </summary>
    [Theory]
    [InlineData("expect", "test, line 1: 'expect' needs a node path")]
    [InlineData("expect-text Start", "test, line 1: 'expect-text' needs a node path and the text its label shows")]
    [InlineData("expect-file data/x", "test, line 1: unknown command 'expect-file' (known: click, hover, type, key, wait, frames, drag, shot, quit, expect, expect-not, expect-text)")]
    public void ABadCheckLineIsRefusedWhenTheScriptIsRead(string line, string message)
    {
        var error = Assert.Throws<ShotScriptException>(() => ShotScript.Parse(line, "test"));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// "click" is a command of the player and "expect" a check that Scene() already holds; Add must
    /// refuse a clash with either.
    /// </summary>
    [Theory]
    [InlineData("click")]
    [InlineData("expect")]
    public void AVerbTakenAlreadyCannotBeAdded(string verb)
        => Assert.Throws<ArgumentException>(() => ShotChecks.Scene().Add(new ShotCheckVerb(verb, "x", 1, (_, _) => null)));

    private ShotPlayer Play(string script, ShotChecks? checks = null) => ShotRun.Play(_scene.Harness.Host, script, _folder, checks: checks);

    public void Dispose()
    {
        _scene.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Runs the action when the frame count equals the given frame, so it has to be added to the
    /// host before that frame is reached.
    /// </summary>
    private sealed class RunOnFrame(int frame, Action action) : IFrameSystem
    {
        public void Run(EngineHost host)
        {
            if (host.Clock.FrameCount == frame)
            {
                action();
            }
        }
    }
}
