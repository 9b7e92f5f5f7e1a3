using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>The avatar alone: the picture without its backgrounds and filter, kept as a transparent PNG.</summary>
public sealed partial class CutPanel
{
    /// <summary>The full picture's width; its height follows (1030).</summary>
    public const int AvatarPictureWidth = 1080;

    /// <summary>The stickers and bubbles of a picture.</summary>
    public const string PiecesPath = "ItemMask";

    /// <summary>What a picture of the avatar alone leaves out: the three backgrounds and the filter.</summary>
    public static readonly string[] AvatarAloneHides = ["BgPanel", DressPre.FilterPath];

    public Button? exportBtn;

    public void OpenExportWindow() => PanelController.Instance.Open<ExportWindow>();

    /// <summary>
    /// Writes the avatar alone (with or without its pieces) into the picture folder as a PNG and
    /// shows whether it was kept; the written path, or null.
    /// </summary>
    public string? ExportAvatar(bool withPieces)
    {
        if (!RequestPermission())
        {
            return null;
        }

        TrackSDK.Instance.EventTrack("avatar_picture");
        var written = WriteIntoPictureFolder((folder, now) => PictureFile.WritePng(folder, GetAvatarPicture(withPieces), now));
        if (written is not null)
        {
            Tools.ScanFile([written]);
        }

        TesselTools.Instance.ShowToastTip(ToastType.LangID, written is null ? NotSavedToastId : SavedToastId);
        return written;
    }

    /// <summary>The picture at 1080 x 1030 with only the avatar (and the pieces when asked) on a transparent ground.</summary>
    public Texture2D GetAvatarPicture(bool withPieces)
    {
        var root = picture!.transform;
        var hidden = AvatarAloneHides.Append(withPieces ? null : PiecesPath)
            .OfType<string>()
            .Select(root.FindRequired)
            .Where(n => n.ActiveSelf)
            .ToList();
        foreach (var node in hidden)
        {
            node.SetActive(false);
        }

        try
        {
            return SceneCapture.CaptureNode(Host, root, AvatarPictureWidth, Color.Clear);
        }
        finally
        {
            foreach (var node in hidden)
            {
                node.SetActive(true);
            }
        }
    }

    private void FindExportButton()
    {
        exportBtn = Part<Button>("Top/exportBtn");
        OnClickEventForButton(exportBtn, OpenExportWindow);
    }
}
