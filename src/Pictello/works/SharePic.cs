using System.Collections;
using System.Globalization;
using Pictello.Engine.Coroutines;
using Pictello.Engine.Drawing;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;
using Pictello.Platform.Pictures;

namespace KV;

/// <summary>
/// Screenshots of the whole screen shared through the share-sheet plug-in. Kept as a framework
/// service; no screen of the game uses it.
/// </summary>
public sealed class SharePic : SingleTon<SharePic>
{
    private const float PollSeconds = 0.05f;
    private const string ImageMime = "image/png";

    public string ScreenshotName = "screenshot.png";

    public float width => EngineHost.Current.Screen.Width;

    public float height => EngineHost.Current.Screen.Height;

    private static string PersistentFolder => EngineHost.Current.GetService<SaveFileStore>().BaseFolder;

    public void Screenshot() => GameLanuch._instance!.StartCoroutine(ScreenshotRoutine());

    public void ShareScreenshotWithText(string text, string path)
        => GameLanuch._instance!.StartCoroutine(ShareWhenWritten(path, text, string.Empty, string.Empty));

    /// <summary>Deletes the ".png" files lying directly in the persistent folder; sub-folders and other files stay.</summary>
    public void Clear_SavedScreenShots()
    {
        foreach (var file in Directory.EnumerateFiles(PersistentFolder, "*.png", SearchOption.TopDirectoryOnly))
        {
            File.Delete(file);
        }
    }

    private IEnumerator ScreenshotRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        var picture = SceneCapture.Capture(EngineHost.Current);
        var path = Path.Combine(PersistentFolder, FileNameFor(DateTime.Now, ScreenshotName, Path.GetInvalidFileNameChars()));
        File.WriteAllBytes(path, picture.EncodeToPng());
        yield return ShareWhenWritten(path, "Test text", "Test subject.", "Select sharing app");
    }

    /// <summary>
    /// The screenshot's file name: the time, then the given name. Characters the file system refuses
    /// (the time's colons on Windows) become '-', so the write cannot fail on the name alone.
    /// </summary>
    internal static string FileNameFor(DateTime time, string name, IReadOnlyCollection<char> refused)
    {
        var text = time.ToString("dd-MM-yyyy_HH:mm:ss", CultureInfo.InvariantCulture) + "_" + name;
        return string.Concat(text.Select(c => refused.Contains(c) ? '-' : c));
    }

    // The file may still be on its way; check again every 0.05 s until it is there.
    private static IEnumerator ShareWhenWritten(string path, string body, string subject, string chooserTitle)
    {
        while (!File.Exists(path))
        {
            yield return new WaitForSeconds(PollSeconds);
        }

        DesktopShareSheet.For(EngineHost.Current).Share(body, path, string.Empty, subject, ImageMime, true, chooserTitle);
    }
}
