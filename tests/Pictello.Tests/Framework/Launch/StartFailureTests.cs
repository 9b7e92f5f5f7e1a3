/*
 * Boots the game on a copy of its resources with one file damaged and checks that the start ends
 * on the error screen. Each case copies the resources, damages the copy, starts the game, runs
 * three frames, reads the screen and the log, and then clicks Close. The intact test takes the
 * same path without the damage, which shows that the copy itself is not what triggers the screen.
 */
using System.Text.RegularExpressions;
using KV;
using Pictello.Engine.Testing;
using Pictello.Engine.UI;
using Pictello.Tests.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Framework.Launch;

/// <summary>
/// A damaged shipped table or start-panel layout ends the start on the plain error screen, which
/// names the file and line and where the log is, and whose Close button quits.
/// </summary>
public sealed class StartFailureTests : IDisposable
{
    private readonly TempFolder _resources = new();
    private readonly TempFolder _data = new();

    /// <summary>
    /// Runs after the test's own boot and harness have been disposed. The singletons and listeners
    /// are static and would carry over into the next test if they were not cleared.
    /// </summary>
    public void Dispose()
    {
        SingleTonRegistry.ResetAll();
        EventCenter.Clear();
        _resources.Dispose();
        _data.Dispose();
    }

    public static TheoryData<string, string, string> Damages => new()
    {
        { "Table/language_English.txt", "malformed line", "Table/language_English line 4" },
        { "Table/language_English.txt", "duplicate ID", "language_English" },
        { "Table/language_English.txt", "wrong field type", "Table/language_English line 3" },
        { "Table/language_English.txt", "missing file", "language_English" },
        { "Table/Advertisement.txt", "malformed line", "Table/Advertisement line 4" },
        { "Table/Advertisement.txt", "duplicate ID", "Advertisement" },
        { "Table/Advertisement.txt", "missing file", "Advertisement" },
        { "Table/default_language.txt", "wrong field type", "Table/default_language line 3" },
        { "Table/default_language.txt", "missing file", "default_language" },
        { "Prefabs/Public/StartPanel.json", "malformed line", "StartPanel" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedShippedFileShowsThePlainErrorScreen(string file, string damage, string named)
    {
        ShippedResources.CopyTo(_resources);
        Damage(_resources[file], damage);
        using var harness = HeadlessHarness.Boot();
        // The copy is the only resource folder handed over, so a deleted file cannot be found in
        // the shipped resources instead.
        using var boot = GameBoot.Start(harness.Host, new LaunchOptions { DataDir = _data.Path, Language = "English" }, new GameFolders([_resources.Path], _data.Path));

        harness.RunFrames(3);

        var report = ErrorScreen.Shown(harness.Host);
        Assert.NotNull(report);
        Assert.Equal(StartFailure.Title, Text(harness, "ErrorScreen/Card/Title"));
        Assert.Contains(named, Text(harness, "ErrorScreen/Card/DetailsBox/Details"), StringComparison.Ordinal);
        Assert.Contains(Path.Combine(_data.Path, "logs", RunLogFile.FileName), Text(harness, "ErrorScreen/Card/Log"), StringComparison.Ordinal);
        Assert.Contains(named, File.ReadAllText(Path.Combine(_data.Path, "logs", RunLogFile.FileName)), StringComparison.Ordinal);

        harness.Click("ErrorScreen/Card/Close");
        Assert.True(harness.Host.QuitRequested);
    }

    [Fact]
    public void AnIntactGameShowsNoErrorScreen()
    {
        ShippedResources.CopyTo(_resources);
        using var harness = HeadlessHarness.Boot();
        using var boot = GameBoot.Start(harness.Host, new LaunchOptions { DataDir = _data.Path, Language = "English" }, new GameFolders([_resources.Path], _data.Path));

        harness.RunFrames(3);

        Assert.Null(ErrorScreen.Shown(harness.Host));
        Assert.Contains(PanelController.PanelName(typeof(StartPanel)), PanelController.Instance.panels.Keys);
    }

    private static string Text(HeadlessHarness harness, string path)
        => harness.Find(path).GetComponent<Pictello.Engine.UI.Text>()!.Value;

    /// <summary>
    /// Rewrites the file in place and needs at least four lines in it, as indexes 2 and 3 are used;
    /// a shorter file throws an index error unless it is to be deleted.
    /// </summary>
    private static void Damage(string file, string damage)
    {
        var lines = File.ReadAllLines(file);
        switch (damage)
        {
            case "missing file":
                // Returns straight after deleting, since the write at the end would create the
                // file again.
                File.Delete(file);
                return;
            case "malformed line":
                // Without its quotes the fourth line is no longer valid JSON.
                lines[3] = lines[3].Replace("\"", string.Empty, StringComparison.Ordinal);
                break;
            case "duplicate ID":
                // The fourth line becomes a copy of the third, so the same ID occurs twice while
                // both lines still parse.
                lines[3] = lines[2];
                break;
            default:
                // Handles "wrong field type" and any other name: a line holding "ID": 12 becomes
                // "ID": "one", a string where a number belongs. If the pattern does not match, the
                // line stays as it was.
                lines[2] = Regex.Replace(lines[2], "\"ID\": ?\\d+", "\"ID\": \"one\"");
                break;
        }

        File.WriteAllLines(file, lines);
    }
}
