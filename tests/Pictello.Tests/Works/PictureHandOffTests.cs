/*
 * Checks what happens when the game passes a picture to the system for scanning or sharing, and
 * when it asks for storage permission. The game is booted with a file opener that only records
 * addresses, so a share shows up in _launcher.Opened and the logged calls in the game's log. Some
 * tests register their own native classes on the bridge to play a phone that fails or refuses.
 * Shares through SharePic take effect over later frames, so those tests step the host before
 * looking.
 */
using KV;
using Pictello.Engine.Bridge;
using Pictello.Engine.Testing;
using Pictello.Platform.Pictures;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Works;

/// <summary>The hand-offs of a picture to the phone, through the desktop stand-ins of a booted game.</summary>
public sealed class PictureHandOffTests : IDisposable
{
    private const string ShippedAppId = "com.pictello.avatar";
    private readonly RecordingUrlLauncher _launcher = new();
    private readonly BootedGame _game;

    public PictureHandOffTests()
    {
        // The service is set before the first frame, so no share can reach the real desktop
        // opener.
        _game = new BootedGame(beforeFirstFrame: game => game.Host.SetService(new DesktopFileOpener(_launcher)));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void SharingOpensTheWrittenPictureAndScanningIsLogged()
    {
        var picture = _game.Pictures["20261225150405.jpg"];
        // Three bytes are no complete picture, but sharing needs only a file that exists.
        File.WriteAllBytes(picture, [0xFF, 0xD8, 0xFF]);

        Tools.ScanFile([picture]);
        Tools.Instance.ShareSprite(picture, "share", "share");
        Tools.Instance.ShareSprite(_game.Pictures["missing.jpg"], "share", "share");

        Assert.True(_game.Log.Contains("Media scan: " + picture));
        // One entry for two shares: the missing file never gets to the launcher.
        Assert.Equal([new Uri(picture).AbsoluteUri], _launcher.Opened);
        // The helper object is made once and kept in the field.
        Assert.Same(Tools.Instance.GetAndroidJavaObject(), Tools.Instance.androidJavaObject);
    }

    [Fact]
    public void AFailingMediaScanIsDroppedAndTheFileStays()
    {
        var picture = _game.Pictures["a.jpg"];
        File.WriteAllBytes(picture, [1]);
        // Registered under the scanner's own name, so that ScanFile meets this failing version.
        NativeBridge.For(_game.Host).Register(new NativeClass(AndroidNames.MediaScanner)
            .Constructor(_ => new NativeObject(AndroidNames.MediaScanner))
            .StaticMethod(AndroidNames.ScanFile, _ => throw new InvalidOperationException("scanner gone")));

        // The exception must not come out of this call; if it did, the test would fail here.
        Tools.ScanFile([picture]);

        Assert.True(File.Exists(picture));
    }

    [Theory]
    [InlineData(true, 29, true, false)]
    [InlineData(false, 30, true, false)]
    [InlineData(false, 29, false, true)]
    public void PermissionIsHeldNotNeededAboveTheLevelOrAskedFor(bool held, int apiLevel, bool granted, bool asked)
    {
        var requests = new List<string>();
        var bridge = NativeBridge.For(_game.Host);
        // The tool asks the bridge for the system version, so answering here lets each row choose
        // its own level.
        bridge.Register(new NativeClass(AndroidNames.AppBridge(ShippedAppId)).StaticMethod(AndroidNames.GetAndroidVersion, _ => apiLevel));
        bridge.Register(new NativeClass(AndroidNames.Permission)
            .StaticMethod(AndroidNames.HasUserAuthorizedPermission, _ => held)
            .StaticMethod(AndroidNames.RequestUserPermission, args => requests.Add((string)args[0]!)));

        // With 29 as the limit, level 30 is granted without holding the permission, while level 29
        // is not above it: the answer is false for now and a request goes out.
        Assert.Equal(granted, Tools.Instance.RequestAndroidPermission(AndroidNames.WriteExternalStorage, 29));
        Assert.Equal(asked ? [AndroidNames.WriteExternalStorage] : [], requests);
    }

    [Fact]
    public void TheDesktopReportsItsApiLevelSettingAndGrantsStorage()
    {
        Assert.Equal(33, Tools.Instance.GetAndroidSDKVersion());
        // The limit of 40 lies above the reported 33, so the level does not excuse the request;
        // the grant has to come from the desktop's permission answer.
        Assert.True(Tools.Instance.RequestAndroidPermission(AndroidNames.WriteExternalStorage, 40));
    }

    [Fact]
    public void AShareOfAPictureStillOnItsWayWaitsUntilTheFileIsThere()
    {
        var path = _game.Pictures["later.png"];

        SharePic.Instance.ShareScreenshotWithText("look", path);
        _game.Host.Step(0.3f);
        // The file does not exist yet, so 0.3 s of frames must pass without a share and without
        // giving up.
        Assert.Empty(_launcher.Opened);

        File.WriteAllBytes(path, [1]);
        // A short step is enough once the file is there, so the wait has to look again at least
        // that often.
        _game.Host.Step(0.06f);
        Assert.Equal([new Uri(path).AbsoluteUri], _launcher.Opened);
        Assert.True(_game.Log.Contains("Share sheet: \"look\""));
    }

    [Fact]
    public void AScreenshotIsWrittenIntoTheDataFolderAndShared()
    {
        SharePic.Instance.Screenshot();
        // The screenshot is not ready within the call; frames have to run before it is written and
        // shared.
        _game.Host.RunFrames(2);

        var shot = Assert.Single(Directory.GetFiles(_game.Data.Path, "*_screenshot.png"));
        Assert.Equal([new Uri(shot).AbsoluteUri], _launcher.Opened);
        Assert.True(_game.Log.Contains("\"Test text\""));
    }

    /// <summary>
    /// The refused characters are passed in, so both rows give the same result on each platform.
    /// Where the colon is refused, 21:05:09 becomes 21-05-09.
    /// </summary>
    [Theory]
    [InlineData(new[] { '/', '\0' }, "25-12-2026_21:05:09_screenshot.png")]
    [InlineData(new[] { '/', '\0', ':', '*', '?', '<', '>', '|', '"', '\\' }, "25-12-2026_21-05-09_screenshot.png")]
    public void TheScreenshotNameKeepsOnlyCharactersTheFileSystemTakes(char[] refused, string expected)
        => Assert.Equal(expected, SharePic.FileNameFor(new DateTime(2026, 12, 25, 21, 5, 9), "screenshot.png", refused));

    [Fact]
    public void ClearingScreenshotsLeavesOtherFilesAndSubFolders()
    {
        File.WriteAllBytes(_game.Data["a_screenshot.png"], [1]);
        File.WriteAllBytes(_game.Data["keep.jpg"], [1]);
        Directory.CreateDirectory(_game.Data["sub"]);
        // A .png as well, but one level down, so it shows that clearing does not descend into
        // sub-folders.
        File.WriteAllBytes(_game.Data["sub/deep.png"], [1]);

        SharePic.Instance.Clear_SavedScreenShots();

        Assert.False(File.Exists(_game.Data["a_screenshot.png"]));
        Assert.True(File.Exists(_game.Data["keep.jpg"]));
        Assert.True(File.Exists(_game.Data["sub/deep.png"]));
    }
}
