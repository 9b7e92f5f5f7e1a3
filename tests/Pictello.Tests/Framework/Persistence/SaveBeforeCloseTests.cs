/*
 * Boots the game twice over one temporary data folder and checks that what the first run changed
 * is read back by the second. Boot creates a headless harness and starts the game on its host, and
 * Leave plays out one way of quitting. Disposing the Run takes both down and resets the static
 * singletons and listeners, so the second boot starts from the files rather than from objects left
 * in memory. The folder itself belongs to the test class and outlives both runs.
 */
using KV;
using Pictello.Engine.Storage;
using Pictello.Engine.Testing;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Framework.Launch;
using Pictello.Tests.Framework.Tables;
using Xunit;

namespace Pictello.Tests.Framework.Persistence;

/// <summary>The real game booted twice over one data folder: what the player did before closing is there next time.</summary>
public sealed class SaveBeforeCloseTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    public static TheoryData<string> WaysToLeave => new() { "window closed", "closed while in the background", "focus lost, then killed" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void AChoiceMadeJustBeforeLeavingIsThereOnTheNextStart(string way)
    {
        using (var run = Boot())
        {
            CommonData.Instance.LanguageName = "language_ChineseTraditional";
            LocalDataManager.Instance.SaveGlobleData("IsMusic", false);
            Leave(run.Harness, way);
        }

        using (Boot())
        {
            Assert.Equal("language_ChineseTraditional", CommonData.Instance.LanguageName);
            // The fallback is true, so a missing entry would fail here; only a stored false
            // passes.
            Assert.False(LocalDataManager.Instance.ReadGlobleData("IsMusic", true));
            // Boot asks for English, so a Chinese caption shows that the saved language wins over
            // the launch option.
            Assert.Equal("設定", Tools.GetLanguage(10026));
        }
    }

    [Fact]
    public void LosingFocusWritesTheGlobalFileEvenWithNothingChanged()
    {
        using var run = Boot();
        var file = Path.Combine(_data.Path, "GlobleData", "GlobleData.es3");
        // With the file gone, a successful read below proves that losing focus wrote it again,
        // although no setting changed.
        File.Delete(file);

        run.Harness.Host.SetFocus(false);

        Assert.Equal(111, new SaveFileStore(_data.Path).Load<int>("globleDataId", "GlobleData/GlobleData.es3"));
    }

    private static void Leave(HeadlessHarness harness, string way)
    {
        switch (way)
        {
            case "window closed":
                harness.Host.Quit();
                break;
            case "closed while in the background":
                harness.Host.SetFocus(false);
                // Saves once more after the focus loss, so that quitting is also tried with a save
                // later than the one focus loss triggered.
                LocalDataManager.Instance.SaveGlobleData("IsMusic", false);
                harness.Host.Quit();
                break;
            default:
                // A kill after focus loss runs no more code: only what focus loss wrote survives.
                harness.Host.SetFocus(false);
                break;
        }
    }

    private Run Boot()
    {
        var harness = HeadlessHarness.Boot();
        var boot = GameBoot.Start(
            harness.Host,
            new LaunchOptions { DataDir = _data.Path, Language = "English" },
            new GameFolders([GameResources.Folder, BootedGame.TestResources], _data.Path));
        harness.RunFrames(2);
        return new Run(harness, boot);
    }

    private sealed record Run(HeadlessHarness Harness, GameBoot Boot) : IDisposable
    {
        public void Dispose()
        {
            // The game goes before the harness whose host it runs on; the static state goes last,
            // so the next Boot inherits no singleton or listener.
            Boot.Dispose();
            Harness.Dispose();
            SingleTonRegistry.ResetAll();
            EventCenter.Clear();
        }
    }
}
