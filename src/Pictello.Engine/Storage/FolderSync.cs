using System.Runtime.InteropServices;

namespace Pictello.Engine.Storage;

/// <summary>
/// Flushes a folder's own entries to the disk, so a rename inside it survives a power cut. Only
/// Linux needs and allows it (fsync of the directory); elsewhere it does nothing.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    private const int DirectoryOnly = 0x10000;
    private const int CloseOnExec = 0x80000;

    /// <summary>True when the folder's entries are on the disk, or the platform has nothing to do.</summary>
    public static bool Flush(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var descriptor = Open(folder, ReadOnly | DirectoryOnly | CloseOnExec);
        if (descriptor < 0)
        {
            return false;
        }

        var synced = Sync(descriptor) == 0;
        Close(descriptor);
        return synced;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
