using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;

namespace Pictello.Platform.Pictures;

/// <summary>
/// The share-sheet plug-in on the desktop: the texts of the share are logged and the file is
/// opened with the desktop's default handler.
/// </summary>
public sealed class DesktopShareSheet(EngineHost host)
{
    /// <summary>The host's share sheet, added on first use.</summary>
    public static DesktopShareSheet For(EngineHost host)
    {
        if (host.TryGetService<DesktopShareSheet>() is { } existing)
        {
            return existing;
        }

        var sheet = new DesktopShareSheet(host);
        host.SetService(sheet);
        return sheet;
    }

    public void Share(string body, string filePath, string url, string subject, string mimeType, bool chooser, string chooserTitle)
    {
        Log.Info($"Share sheet: \"{body}\", {filePath} ({mimeType}), url \"{url}\", subject \"{subject}\", chooser {chooser} \"{chooserTitle}\"");
        DesktopFileOpener.For(host).Open(filePath);
    }
}
