/*
 * Puts the run log where it cannot be written and checks that logging and the game carry on. One
 * test lets the writes fail, the other two block the log folder with a plain file, the last of
 * them during a full game start. Lines are sent through the static Log class, and the attached
 * RunLogFile passes them on or falls back.
 */
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Testing;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Framework.Tables;
using Xunit;

namespace Pictello.Tests.Framework.Launch;

/// <summary>A run log that cannot be written falls back to standard error and never stops the game.</summary>
public sealed class RunLogFailureTests
{
    private const string FullDevice = "/dev/full";

    [Fact]
    public void ALogOnAFullDiskSendsItsLinesToTheFallbackFromTheFirstFailureOn()
    {
        Assert.True(File.Exists(FullDevice), $"{FullDevice} (a device that is always full) is part of every Linux system");
        var fallback = new StringWriter();
        // Opening /dev/full succeeds and only writing to it fails, so this reaches the failure
        // during a write, not the one at opening.
        using var log = RunLogFile.Attach(FullDevice, fallback);

        Log.Error("Storage failed to write GlobleData/GlobleData.es3");
        Log.Info("Quitting");

        Assert.False(log.WritesToFile);
        var lines = fallback.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Two lines were logged but the notice may appear only once. The line whose write failed
        // must itself turn up in the fallback, so nothing is lost at the switch.
        Assert.Single(lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("[error] Storage failed to write GlobleData/GlobleData.es3", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("[info] Quitting", StringComparison.Ordinal));
    }

    [Fact]
    public void ALogFolderThatCannotBeMadeStillGivesALog()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["logs"], "in the way");

        // A file already has the folder's name, so the folder cannot be created; Start must still
        // return a usable log and leave that file as it was.
        using var log = RunLogFile.Start(folder["logs"]);
        Log.Info("still going");

        Assert.False(log.WritesToFile);
        Assert.Equal("in the way", File.ReadAllText(folder["logs"]));
    }

    [Fact]
    public void TheGameStartsWhenItsLogCannotBeWritten()
    {
        using var data = new TempFolder();
        File.WriteAllText(data[GameBoot.LogsFolder], "in the way");
        using var harness = HeadlessHarness.Boot();
        try
        {
            using var boot = GameBoot.Start(
                harness.Host,
                new LaunchOptions { DataDir = data.Path, Language = "English" },
                new GameFolders([GameResources.Folder, BootedGame.TestResources], data.Path));
            // The first frame raises the init event and the second the launch event, after which
            // the start panel is expected to be open.
            harness.RunFrames(2);

            Assert.True(LocalDataManager.Instance.isInit);
            Assert.Contains(PanelController.PanelName(typeof(StartPanel)), PanelController.Instance.panels.Keys);
        }
        finally
        {
            // GameBoot is started directly here, so the test clears the process-wide singletons
            // and listeners itself. The finally block runs after boot is disposed, and also when
            // an assertion fails.
            SingleTonRegistry.ResetAll();
            EventCenter.Clear();
        }
    }
}
