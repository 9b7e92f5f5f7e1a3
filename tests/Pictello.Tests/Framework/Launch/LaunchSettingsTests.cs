/*
 * Checks the choices made around a start: where the data folder lies, how flags change the shipped
 * settings, which settings files are refused and how run logs are rotated. The parsers and
 * resolvers are called directly, without booting a game. Only the log test writes to disk, in a
 * folder of its own.
 */
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Tests.Framework.Tables;
using Xunit;

namespace Pictello.Tests.Framework.Launch;

public sealed class LaunchSettingsTests
{
    /// <summary>
    /// A flag is taken as it stands, while XDG_DATA_HOME gets "/Pictello" appended. A relative XDG
    /// value is passed over like a missing one, and the folder then falls under .local/share in the
    /// home folder.
    /// </summary>
    [Theory]
    [InlineData("/flag/dir", "/xdg", "/home/u", "/flag/dir")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/Pictello")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/Pictello")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/Pictello")]
    public void DataFolderFollowsFlagThenXdgThenHome(string? flag, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        // The lookup is passed in as a function, so the rows need not change the environment of
        // the test process.
        Assert.Equal(expected, DataFolder.Resolve(flag, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void FlagsOverrideTheShippedSettings()
    {
        var shipped = GameSettings.Parse(File.ReadAllText(Path.Combine(GameResources.Folder, GameSettings.FileName)));
        var options = LaunchOptions.Parse(["--shots", "out", "--material", "--lang", "English", "--data-dir", "/tmp/p"]);

        var settings = shipped.With(options);

        // The shipped object must still read false after With, so the flags go into a separate
        // result. DebugAds was not among the flags and keeps its shipped value.
        Assert.False(shipped.Material);
        Assert.True(settings.Material);
        Assert.False(settings.DebugAds);
        Assert.Equal("English", settings.Language);
        Assert.Equal("/tmp/p", options.DataDir);
        Assert.NotEmpty(settings.VersionCode);
        Assert.StartsWith("https://", settings.Links.WebHost);
    }

    /// <summary>
    /// Empty text, cut-off JSON, NUL characters, a wrong root, a bare null and a wrongly typed
    /// field must all end in the same exception type, with the file name first in its message.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"Material\": tru")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{ \"Material\": \"yes\" }")]
    public void DamagedSettingsAreRefusedWithTheFileNamed(string json)
    {
        var error = Assert.Throws<InvalidDataException>(() => GameSettings.Parse(json));
        Assert.StartsWith(GameSettings.FileName, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFlagWithoutItsValueIsRefused()
    {
        // What follows --data-dir is itself a flag, so it must not be swallowed as the folder's
        // name.
        var error = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--data-dir", "--material"]));

        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void EachRunLogsToAFreshFileAndKeepsThePreviousOne()
    {
        // This only composes a unique path and creates nothing, so RunLogFile.Start has to make
        // the folder.
        var folder = Path.Combine(Path.GetTempPath(), "pictello-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (RunLogFile.Start(folder))
            {
                Log.Info("first run");
            }

            // The second start moves the first run's file to the previous name and begins an empty
            // one. The first log is disposed by then, so its line is complete on disk.
            using (RunLogFile.Start(folder))
            {
                Log.Error("second run");
            }

            var current = File.ReadAllText(Path.Combine(folder, RunLogFile.FileName));
            var previous = File.ReadAllText(Path.Combine(folder, RunLogFile.PreviousFileName));
            Assert.Contains("[error] second run", current);
            Assert.DoesNotContain("first run", current);
            Assert.Contains("[info] first run", previous);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
