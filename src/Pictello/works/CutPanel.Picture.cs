using System.Collections;
using KV;
using Pictello.Engine.Coroutines;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Platform.Pictures;

public sealed partial class CutPanel
{
    public const int SavedToastId = 10018;
    public const int NotSavedToastId = 10301;

    private const int PermissionFreeAbove = 29;
    private const float ScanSeconds = 0.1f;
    private const float ButtonsBackSeconds = 1f;
    private const string ShareTitle = "share";
    private const string ShareText = "share";

    /// <summary>The share button: takes the picture, writes it into the picture folder and shares it.</summary>
    public void ShareCallBack() => TakePicture(share: true);

    /// <summary>The top save button: takes and writes the picture without sharing it.</summary>
    public void PictureCallBack() => TakePicture(share: false);

    /// <summary>True when the picture may be written now; otherwise the system asks and the player taps again.</summary>
    public bool RequestPermission() => Tools.Instance.RequestAndroidPermission(AndroidNames.WriteExternalStorage, PermissionFreeAbove);

    /// <summary>Gives the buttons that start or leave a picture back their clicks.</summary>
    public void ShowPicBtn() => SetPictureButtons(true);

    /// <summary>
    /// The picture area (its subtree only, so no toast or overlay lands in the picture) drawn at
    /// its full layout width, 1080 pixels, whatever the window's size.
    /// </summary>
    public Texture2D GetCanvasPicture()
    {
        var area = panelTransform!.FindRequired(PictureAreaPath);
        return SceneCapture.CaptureNode(Host, area, (int)MathF.Round(area.Rect.Width));
    }

    private void TakePicture(bool share)
    {
        if (!RequestPermission())
        {
            return;
        }

        SetPictureButtons(false);
        panel!.SetActive(false);
        GameLanuch._instance!.StartCoroutine(SavePicture(share));
    }

    private IEnumerator SavePicture(bool share)
    {
        TrackSDK.Instance.EventTrack("avatar_picture");
        yield return WaitForEndOfFrame.Instance;
        if (IsGone)
        {
            yield break;
        }

        var written = WritePicture();
        yield return null;
        if (written is not null)
        {
            Tools.ScanFile([written]);
        }

        yield return new WaitForSeconds(ScanSeconds);
        if (IsGone)
        {
            yield break;
        }

        // Only the picture of this tap is shared: after a failed write there is nothing to share.
        if (written is not null && share)
        {
            Tools.Instance.ShareSprite(written, ShareTitle, ShareText);
        }

        panel!.SetActive(true);
        TesselTools.Instance.ShowToastTip(ToastType.LangID, written is null ? NotSavedToastId : SavedToastId);
        Invoke(ShowPicBtn, ButtonsBackSeconds);
    }

    /// <summary>The written file's path, or null (logged) when the picture folder cannot be written.</summary>
    private string? WritePicture() => WriteIntoPictureFolder((folder, now) => PictureFile.Write(folder, GetCanvasPicture(), now));

    /// <summary>Runs a picture write into the picture folder at the current time; its path, or null (logged) when the folder cannot be written.</summary>
    private string? WriteIntoPictureFolder(Func<string, DateTime, string> write)
    {
        var folder = Host.GetService<PictureFolder>().Path;
        try
        {
            var now = (Host.TryGetService<TimeProvider>() ?? TimeProvider.System).GetUtcNow().UtcDateTime;
            scrPathName = write(folder, now);
            Log.Info($"Picture written: {scrPathName}");
            return scrPathName;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture could not be written into {folder}: {ex.Message}");
            return null;
        }
    }

    // Back stays off too: leaving while the picture is taken would pull the picture area away.
    private void SetPictureButtons(bool enabled)
    {
        foreach (var button in new[] { picBtn, shareBtn, saveBtn, exportBtn, backBtn })
        {
            button!.Enabled = enabled;
        }
    }

    private bool IsGone => panelTransform is null || panelTransform.IsDestroyed;
}
