using Pictello.Engine.Device;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;

namespace Pictello.Platform.Pictures;

/// <summary>
/// Opens a written picture with the desktop's default handler, as a phone's share dialog would
/// show it, and the picture folder in the file manager. Only an existing file or folder given by
/// its full path is opened, handed over as a file address through the launcher, which starts the
/// opener program without a shell.
/// </summary>
public sealed class DesktopFileOpener(IUrlLauncher launcher)
{
    /// <summary>The host's opener (the desktop's own handler), added on first use.</summary>
    public static DesktopFileOpener For(EngineHost host)
    {
        if (host.TryGetService<DesktopFileOpener>() is { } existing)
        {
            return existing;
        }

        var opener = new DesktopFileOpener(new DesktopUrlLauncher());
        host.SetService(opener);
        return opener;
    }

    /// <summary>Returns whether the handler could be asked; a missing or relative path is refused with a warning.</summary>
    public bool Open(string? path)
    {
        if (!IsFullPath(path))
        {
            return false;
        }

        if (!File.Exists(path))
        {
            Log.Warning($"Not opening '{path}': there is no such file.");
            return false;
        }

        return launcher.Launch(new Uri(path).AbsoluteUri);
    }

    /// <summary>Shows a folder in the file manager; a missing or relative path is refused with a warning.</summary>
    public bool OpenFolder(string? path)
    {
        if (!IsFullPath(path))
        {
            return false;
        }

        if (!Directory.Exists(path))
        {
            Log.Warning($"Not opening '{path}': there is no such folder.");
            return false;
        }

        return launcher.Launch(new Uri(path).AbsoluteUri);
    }

    private static bool IsFullPath([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? path)
    {
        if (!string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path))
        {
            return true;
        }

        Log.Warning($"Not opening '{path}': only a full path is opened.");
        return false;
    }
}
