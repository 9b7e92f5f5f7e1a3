/*
 * Drives the share button of the photo screen and checks the written file, its name, the launched
 * link and the state of the buttons. Each test dresses a record, opens the photo screen, clicks
 * share and steps the host far enough for the picture to be taken and the toast to appear. The
 * content check builds the same record a second time outside the photo screen and compares the two
 * images within a tolerance, because JPEG is lossy. Links go to the fixture's recording launcher,
 * so nothing is opened on the desktop.
 */
using KV;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.RenderTests.Raylib;
using Xunit;

namespace Pictello.RenderTests.Works;

/// <summary>The photo screen's share flow in a real window: the written picture, its name, the buttons and a folder that cannot be written.</summary>
[Collection(WindowCollection.Name)]
public sealed class SharePictureRenderTests(WindowFixture window)
{
    private const string Share = "CutPanel/DownBan/shareBtn";
    private static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 0, 7, TimeSpan.Zero);

    [WindowFact]
    public void AShareWritesA1080WideJpegThatMatchesARenderOfTheRecordFromASmallWindow()
    {
        using var game = new GameInWindow(window, 540, 960);
        var record = PhotoRecord.Dress(BodyModel.Body3, filter: 3);
        PanelController.Instance.Open<CutPanel>(OpenCutType.DressPanel);
        game.Host.Step(0.5f);

        game.Harness.Click(Share);
        game.Host.Step(0.5f);

        var file = Assert.Single(Directory.GetFiles(game.PicturesPath));
        var bytes = File.ReadAllBytes(file);
        // These three bytes start a JPEG file, so the format is checked by content and not by the
        // file's extension.
        Assert.Equal([0xFF, 0xD8, 0xFF], bytes[..3]);
        var picture = Texture2D.FromEncoded(bytes);
        Assert.Equal((1080, 1030), (picture.Width, picture.Height));
        Assert.Equal([new Uri(file).AbsoluteUri], game.Opened.Opened);

        var reference = RenderOfRecord(game, record);
        var (mean, worst) = Difference(picture, reference);
        // The mean catches a small shift over the whole picture, and the second limit catches a
        // missing or moved piece. One percent of 1080 by 1030 is about 11,124 pixels.
        Assert.True(mean < 3.0, $"Mean channel difference {mean:F2} from a render of the record.");
        Assert.True(worst < 0.01, $"{worst:P2} of the pixels differ by more than 40 from a render of the record.");
    }

    [WindowFact]
    public void TwoSharesWithinOneSecondGiveTwoFiles()
    {
        // The clock is set before the first frame and never moves, so both shares ask for the same
        // name, made of the date and time down to the second.
        using var game = new GameInWindow(window, 540, 960, g => g.Host.SetService<TimeProvider>(new StoppedClock(Noon)));
        PhotoRecord.Dress(BodyModel.Body1, filter: 0);
        PanelController.Instance.Open<CutPanel>(OpenCutType.DressPanel);
        game.Host.Step(0.5f);

        game.Harness.Click(Share);
        // The share button rests until about a second after the toast, so a shorter step would
        // make the second click do nothing. Stepping the host does not move the stopped clock.
        game.Host.Step(1.5f);
        game.Harness.Click(Share);
        game.Host.Step(1.5f);

        // The second file gets a "_2" suffix and does not overwrite the first. Ordinal order puts
        // '.' before '_', so the plain name comes first.
        Assert.Equal(["20261225120007.jpg", "20261225120007_2.jpg"], Directory.GetFiles(game.PicturesPath).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(2, game.Opened.Opened.Distinct().Count());
    }

    [WindowFact]
    public void TheButtonsRestWhileThePictureIsTakenAndComeBackASecondAfterTheToast()
    {
        using var game = new GameInWindow(window, 540, 960);
        PhotoRecord.Dress(BodyModel.Body2, filter: 1);
        var cut = OpenCut(game);
        Button[] buttons = [cut.picBtn!, cut.shareBtn!, cut.saveBtn!, cut.backBtn!];

        game.Harness.Click(Share);
        // No step has run since the click, so the buttons must already be off when the click has
        // been handled.
        Assert.All(buttons, button => Assert.False(button.Enabled));
        Assert.True(cut.picBtn!.Node.ActiveInHierarchy);
        Assert.False(cut.panel!.ActiveSelf);

        // The click is forced through even if something covers the button; a single file
        // afterwards proves that it started no second share.
        game.Harness.Click(Share, allowCovered: true);
        game.Host.Step(0.5f);
        Assert.Single(Directory.GetFiles(game.PicturesPath));
        Assert.True(cut.panel!.ActiveSelf);
        Assert.Contains("Saved to your photos!", game.VisibleToasts);
        Assert.All(buttons, button => Assert.False(button.Enabled));

        // With the half second above this makes 1.5 seconds since the click, enough for the rest
        // after the toast to end.
        game.Host.Step(1f);
        Assert.All(buttons, button => Assert.True(button.Enabled));
    }

    [WindowFact]
    public void APictureFolderThatCannotBeWrittenGivesAToastAndSharesNothing()
    {
        using var game = new GameInWindow(window, 540, 960);
        // A plain file holds the folder's path, so the folder cannot be created there. It lies
        // inside the game's own temporary folder and is deleted with it.
        File.WriteAllText(game.PicturesPath, "a file where the folder should be");
        PhotoRecord.Dress(BodyModel.Body4, filter: 2);
        var cut = OpenCut(game);

        game.Harness.Click(Share);
        game.Host.Step(0.6f);

        Assert.Contains("Couldn't save the picture. Please check your picture folder.", game.VisibleToasts);
        Assert.Empty(game.Opened.Opened);
        Assert.Equal(string.Empty, cut.scrPathName);
        // The buttons must come back after a failed save too, or the player could not try again.
        game.Host.Step(1f);
        Assert.True(cut.shareBtn!.Enabled);
    }

    private static CutPanel OpenCut(GameInWindow game)
    {
        PanelController.Instance.Open<CutPanel>(OpenCutType.DressPanel);
        game.Host.Step(0.5f);
        return Assert.IsType<CutPanel>(PanelController.Instance.panels[PanelController.PanelName(typeof(CutPanel))]);
    }

    /// <summary>The record's finished picture built on its own, away from the photo screen, at 1080 wide.</summary>
    private static Texture2D RenderOfRecord(GameInWindow game, AvatarDressData record)
    {
        // The photo screen is closed first and given time to go, so the reference is built apart
        // from it.
        PanelController.Instance.Close(PanelController.PanelName(typeof(CutPanel)));
        game.Host.Step(0.1f);
        var stage = new Node(game.Host, "Stage");
        stage.AddComponent<Canvas>().SortingOrder = 10;
        stage.AddComponent<CanvasScaler>();
        var node = LoaderManager.Instance.loader!.LoadTemplate(AssetPath.DressPre)!.Instantiate(stage);
        // The object itself is not needed: constructing it dresses the node, and the frame after
        // it lets the node settle before the capture.
        _ = new DressPre(node, record);
        game.Host.RunFrame();
        return SceneCapture.CaptureNode(game.Host, node, 1080);
    }

    /// <summary>Mean channel difference (0-255) and the share of pixels off by more than 40 in some channel.</summary>
    private static (double Mean, double Worst) Difference(Texture2D a, Texture2D b)
    {
        // The loop indexes both arrays by the length of the first, so the sizes must agree.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var pa = a.GetPixelData();
        var pb = b.GetPixelData();
        long sum = 0;
        var off = 0;
        for (var i = 0; i < pa.Length; i += 4)
        {
            // A pixel counts once however many of its channels are off: differences of 50, 45 and
            // 0 add 95 to the sum but only 1 to the count. Alpha is left out of both.
            var worst = 0;
            for (var c = 0; c < 3; c++)
            {
                var d = Math.Abs(pa[i + c] - pb[i + c]);
                sum += d;
                worst = Math.Max(worst, d);
            }

            if (worst > 40)
            {
                off++;
            }
        }

        var pixels = pa.Length / 4;
        return (sum / (pixels * 3.0), off / (double)pixels);
    }

    /// <summary>
    /// Only the current time is fixed; the rest of TimeProvider keeps its default behaviour.
    /// </summary>
    private sealed class StoppedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
