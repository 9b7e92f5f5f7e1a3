/*
 * Saves the avatar-alone picture through the export window of the photo screen and checks the file
 * pixel by pixel. Each test boots its own game on the shared window's renderer, dresses a known
 * record, and then lets OpenExportWindow go through the photo screen as a player would. The record
 * must be dressed before that, since the photo screen is opened on it. Alpha at a few fixed points
 * tells ground, avatar and sticker apart.
 */
using KV;
using Pictello.Engine.Input;
using Pictello.Engine.Rendering;
using Pictello.RenderTests.Raylib;
using Xunit;

namespace Pictello.RenderTests.Works;

/// <summary>The photo screen's avatar-alone PNG in a real window: transparent ground, opaque avatar, pieces by choice.</summary>
[Collection(WindowCollection.Name)]
public sealed class AvatarAloneRenderTests(WindowFixture window)
{
    // The record's sticker sits at (330, -250) from the picture's centre, away from the avatar.
    private const int StickerX = 540 + 330;
    /// <summary>
    /// The record's y points up while picture rows count down, so -250 becomes +250 from the middle
    /// row 515, which is row 765.
    /// </summary>
    private const int StickerY = 515 + 250;

    [WindowFact]
    public void TheSaveKeysAFullSizeTransparentPngWithTheAvatarAndItsPieces()
    {
        using var game = new GameInWindow(window, 540, 960);
        PhotoRecord.Dress(BodyModel.Body2, filter: 4);
        OpenExportWindow(game);
        Assert.True(game.Harness.IsVisible("ExportWindow/bg/Preview"));

        game.Harness.PressKey(Key.Enter);
        game.Host.Step(0.5f);

        var file = Assert.Single(Directory.GetFiles(game.PicturesPath));
        Assert.Matches(@"^\d{14}\.png$", Path.GetFileName(file));
        var bytes = File.ReadAllBytes(file);
        Assert.Equal([0x89, 0x50, 0x4E, 0x47], bytes[..4]);
        var picture = Texture2D.FromEncoded(bytes);
        // The size does not follow the 540 by 960 screen the game runs in.
        Assert.Equal((1080, 1030), (picture.Width, picture.Height));
        // The four corners and a point near the left edge must be fully transparent, which shows
        // that no background was drawn.
        Assert.All(new[] { (0, 0), (1079, 0), (0, 1029), (1079, 1029), (60, 515) }, p => Assert.Equal(0, Alpha(picture, p.Item1, p.Item2)));
        Assert.Equal(255, Alpha(picture, 540, 700));
        Assert.Equal(255, Alpha(picture, StickerX, StickerY));
        Assert.False(game.Harness.TryFind("ExportWindow") is { ActiveInHierarchy: true }, "the window closes after saving");
        Assert.Contains("Saved to your photos!", game.VisibleToasts);
    }

    [WindowFact]
    public void WithoutPiecesOnlyTheAvatarIsKeptAndThePhotoScreenIsLeftAsItWas()
    {
        using var game = new GameInWindow(window, 540, 960);
        PhotoRecord.Dress(BodyModel.Body1, filter: 2);
        var cut = OpenExportWindow(game);
        // Pieces are included by default, as the first test shows, so one click leaves them out.
        game.Harness.Click("ExportWindow/bg/piecesToggle");
        game.Host.RunFrame();

        game.Harness.Click("ExportWindow/bg/yesBtn");
        game.Host.Step(0.5f);

        var picture = Texture2D.FromEncoded(File.ReadAllBytes(Assert.Single(Directory.GetFiles(game.PicturesPath))));
        Assert.Equal(0, Alpha(picture, StickerX, StickerY));
        Assert.Equal(255, Alpha(picture, 540, 700));
        // These parts of the live photo screen must still be active after the save, so leaving
        // them out of the file may not leave them switched off on screen.
        Assert.All(new[] { "BgPanel", "Image", "ItemMask" }, part => Assert.True(cut.picture!.transform.FindRequired(part).ActiveSelf));
    }

    [WindowFact]
    public void EscapeClosesTheWindowWithoutAFile()
    {
        using var game = new GameInWindow(window, 540, 960);
        PhotoRecord.Dress(BodyModel.Body3, filter: 0);
        OpenExportWindow(game);

        game.Harness.PressKey(Key.Escape);
        game.Host.Step(0.5f);

        // The folder may not exist when nothing was saved, and GetFiles throws on a missing
        // folder, so existence is tested first.
        Assert.False(Directory.Exists(game.PicturesPath) && Directory.GetFiles(game.PicturesPath).Length > 0);
        Assert.False(PanelController.Instance.panels.ContainsKey(nameof(ExportWindow)));
        Assert.True(PanelController.Instance.panels.ContainsKey(nameof(CutPanel)));
    }

    private static CutPanel OpenExportWindow(GameInWindow game)
    {
        PanelController.Instance.Open<CutPanel>(OpenCutType.DressPanel);
        game.Host.Step(0.5f);
        game.Harness.Click("CutPanel/Top/exportBtn");
        game.Host.Step(0.5f);
        return Assert.IsType<CutPanel>(PanelController.Instance.panels[nameof(CutPanel)]);
    }

    /// <summary>
    /// Four bytes per pixel with alpha last, rows from the top: the sticker at (870, 765) in a 1080
    /// wide picture is byte ((765 * 1080) + 870) * 4 + 3 = 3308283.
    /// </summary>
    private static int Alpha(Texture2D picture, int x, int y) => picture.GetPixelData()[(((y * picture.Width) + x) * 4) + 3];
}
